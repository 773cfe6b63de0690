using Rubinowo.Engine;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// The recipe of every sound effect: a few tones laid at their moments in a buffer exactly as long as
/// the cue's row in the sound table says. Soft attacks, low-passed tops and short tails keep the
/// frequent ones (taps, hits, clicks) gentle enough to hear a thousand times.
/// </summary>
internal static class EffectSounds
{
    /// <summary>The loudest sample of every effect; the table's volumes balance them against each other.</summary>
    public const float Peak = 0.89f;

    public static float[] Make(SoundCue cue)
    {
        var rule = SoundTable.Rule(cue);
        var buffer = new float[Synth.Samples(rule.Seconds)];
        void At(double seconds, Tone tone) => Synth.Add(buffer, Synth.Samples(seconds), tone);

        switch (cue)
        {
            case SoundCue.Tap:
                // A soft knock: a falling sine body and a dull click.
                At(0, new Tone { Hz = 330, ToHz = 150, Glide = 0.03f, Decay = 0.018f, Gain = 0.9f });
                At(0, new Tone { Wave = Wave.Noise, Filter = FilterMode.LowPass, Cutoff = 2500, ToCutoff = 600, FilterGlide = 0.01f, Decay = 0.006f, Gain = 0.5f, Seed = 11 });
                break;

            case SoundCue.Hit:
                // A thump with some bite: a falling low sine, a triangle knock and a band of noise.
                At(0, new Tone { Hz = 200, ToHz = 70, Glide = 0.08f, Decay = 0.045f, Gain = 1f });
                At(0, new Tone { Wave = Wave.Triangle, Hz = 420, ToHz = 180, Glide = 0.04f, Decay = 0.025f, Gain = 0.4f });
                At(0, new Tone { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 1800, Resonance = 1.2f, Decay = 0.022f, Gain = 0.8f, Seed = 12 });
                break;

            case SoundCue.CriticalHit:
                // A heavier hit with a ringing clang on top.
                At(0, new Tone { Hz = 180, ToHz = 55, Glide = 0.1f, Decay = 0.07f, Gain = 1f });
                At(0, new Tone { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 2400, ToCutoff = 900, FilterGlide = 0.08f, Resonance = 1.1f, Decay = 0.04f, Gain = 0.9f, Seed = 13 });
                At(0.008, new Tone { Hz = 1046, FmRatio = 2.76f, FmDepth = 1.6f, FmDecay = 0.06f, Decay = 0.09f, Gain = 0.32f });
                At(0.008, new Tone { Hz = 1568, Decay = 0.11f, Gain = 0.2f });
                At(0.008, new Tone { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 5000, Decay = 0.05f, Gain = 0.22f, Seed = 14 });
                break;

            case SoundCue.MonsterDeath:
                // A wobbling fall and a puff of dust.
                At(0, new Tone { Wave = Wave.Square, Hz = 440, ToHz = 70, Glide = 0.36f, Vibrato = 0.8f, VibratoHz = 16, Filter = FilterMode.LowPass, Cutoff = 2200, ToCutoff = 300, FilterGlide = 0.35f, Attack = 0.004f, Decay = 0.2f, Gain = 0.4f });
                At(0, new Tone { Hz = 130, ToHz = 45, Glide = 0.2f, Decay = 0.1f, Gain = 0.6f });
                At(0.03, new Tone { Wave = Wave.Noise, Filter = FilterMode.LowPass, Cutoff = 2000, ToCutoff = 200, FilterGlide = 0.3f, Attack = 0.02f, Decay = 0.14f, Gain = 0.55f, Seed = 15 });
                break;

            case SoundCue.DropAppears:
                // A quick rising blip with a glint.
                At(0, new Tone { Wave = Wave.Triangle, Hz = 880, ToHz = 1760, Glide = 0.06f, Attack = 0.003f, Decay = 0.06f, Gain = 0.6f });
                At(0.05, new Tone { Hz = 2637, Attack = 0.002f, Decay = 0.05f, Gain = 0.22f });
                break;

            case SoundCue.RubiesCollected:
                // Two coin chimes, the second higher, with a little sparkle.
                At(0, new Tone { Wave = Wave.Square, Hz = Synth.Hz(83), Filter = FilterMode.LowPass, Cutoff = 5000, Decay = 0.2f, Sustain = 0.6f, Length = 0.07f, Release = 0.015f, Gain = 0.3f });
                At(0.07, new Tone { Wave = Wave.Square, Hz = Synth.Hz(88), Filter = FilterMode.LowPass, Cutoff = 5000, ToCutoff = 1800, FilterGlide = 0.2f, Decay = 0.09f, Gain = 0.3f });
                At(0.07, new Tone { Hz = Synth.Hz(100), Decay = 0.06f, Gain = 0.12f });
                break;

            case SoundCue.Purchase:
                // The till's rattle, then three bell notes climbing.
                At(0, new Tone { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 3000, Decay = 0.02f, Gain = 0.35f, Seed = 16 });
                At(0.025, Bell(84, 0.12f, 0.28f));
                At(0.085, Bell(88, 0.12f, 0.28f));
                At(0.145, Bell(91, 0.16f, 0.3f));
                break;

            case SoundCue.Upgrade:
                // A rising arpeggio that ends on a held, shimmering top note.
                int[] climb = [72, 76, 79];
                for (int i = 0; i < climb.Length; i++)
                    At(i * 0.07, Lead(climb[i], 0.06f, 0.3f));
                At(0.21, Lead(84, 0.2f, 0.32f) with { Vibrato = 0.12f, VibratoHz = 7, Release = 0.06f });
                At(0.21, new Tone { Hz = Synth.Hz(96), Attack = 0.01f, Decay = 0.12f, Gain = 0.1f });
                break;

            case SoundCue.Denied:
                // Two low notes falling: a gentle "no", never a buzzer.
                At(0, Soft(57, 0.09f, 0.5f));
                At(0.12, Soft(53, 0.12f, 0.5f));
                break;

            case SoundCue.RankUp:
                // A little fanfare: three quick notes, then a bright held chord with a bell on top.
                At(0, Brass(72, 0.08f, 0.3f));
                At(0.1, Brass(76, 0.08f, 0.3f));
                At(0.2, Brass(79, 0.08f, 0.3f));
                foreach (int n in (int[])[72, 76, 79, 84]) At(0.32, Brass(n, 0.55f, 0.22f) with { Release = 0.12f });
                At(0.32, Bell(96, 0.4f, 0.16f));
                break;

            case SoundCue.PotionUsed:
                // A gulp and a handful of rising bubbles.
                At(0, new Tone { Hz = 190, ToHz = 120, Glide = 0.08f, Attack = 0.005f, Decay = 0.05f, Gain = 0.5f });
                float[] bubbles = [0.06f, 0.11f, 0.15f, 0.21f, 0.26f, 0.33f, 0.38f];
                for (int i = 0; i < bubbles.Length; i++)
                {
                    float from = 380 + 70 * ((i * 5) % 7);
                    At(bubbles[i], new Tone { Hz = from, ToHz = from * 2.2f, Glide = 0.035f, Attack = 0.003f, Decay = 0.025f, Gain = 0.35f });
                }
                break;

            case SoundCue.WaveStart:
                // A horn call over two low drum strokes.
                At(0, Horn(67, 0.17f));
                At(0.22, Horn(72, 0.3f));
                At(0, Drum(110, 70, 0.5f));
                At(0.22, Drum(110, 70, 0.55f));
                break;

            case SoundCue.Victory:
                // A bright jingle up to a held major chord.
                int[] jingle = [67, 72, 76, 79];
                for (int i = 0; i < jingle.Length; i++) At(i * 0.12, Lead(jingle[i], 0.09f, 0.3f));
                foreach (int n in (int[])[72, 76, 79, 84]) At(0.5, Brass(n, 0.9f, 0.2f) with { Release = 0.2f });
                At(0.5, Bell(91, 0.5f, 0.14f));
                At(0.5, Drum(120, 50, 0.5f));
                break;

            case SoundCue.Defeat:
                // Four notes sinking, slow and soft, over a low tone.
                int[] sinking = [67, 66, 65, 64];
                for (int i = 0; i < sinking.Length; i++)
                    At(i * 0.33, Soft(sinking[i], i == 3 ? 0.5f : 0.26f, 0.42f) with { Vibrato = 0.1f, VibratoHz = 4.5f, Release = 0.12f });
                At(0.99, new Tone { Wave = Wave.Triangle, Hz = Synth.Hz(40), Attack = 0.08f, Decay = 1f, Sustain = 0.5f, Length = 0.4f, Release = 0.1f, Gain = 0.35f });
                break;

            case SoundCue.Achievement:
                // Four bells climbing a major chord, the last one held and shimmering over a soft low fifth.
                int[] bells = [79, 84, 88, 91];
                for (int i = 0; i < bells.Length; i++) At(i * 0.09, Bell(bells[i], i == 3 ? 0.55f : 0.14f, 0.26f));
                At(0.27, Bell(103, 0.35f, 0.08f));
                At(0.27, Soft(60, 0.5f, 0.22f) with { Release = 0.12f });
                At(0.27, Soft(67, 0.5f, 0.16f) with { Release = 0.12f });
                break;

            case SoundCue.ButtonClick:
                // A tiny wooden click.
                At(0, new Tone { Hz = 1500, ToHz = 1100, Glide = 0.01f, Decay = 0.01f, Gain = 0.8f });
                At(0, new Tone { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 3000, Decay = 0.003f, Gain = 0.3f, Seed = 17 });
                break;

            case SoundCue.PanelOpen:
                // A soft upward swish.
                At(0, Swish(500, 2500, 0.14f));
                At(0, new Tone { Hz = 400, ToHz = 700, Glide = 0.12f, Attack = 0.02f, Decay = 0.07f, Gain = 0.3f });
                break;

            case SoundCue.PanelClose:
                // The same swish downwards.
                At(0, Swish(2500, 600, 0.12f));
                At(0, new Tone { Hz = 700, ToHz = 400, Glide = 0.1f, Attack = 0.01f, Decay = 0.06f, Gain = 0.3f });
                break;
        }

        Synth.RemoveOffset(buffer);
        Synth.FadeEnds(buffer, 0.0015f, 0.01f);
        Synth.Normalise(buffer, Peak);
        return buffer;
    }

    /// <summary>A bell: a sine with a phase-modulated partner at an unharmonic ratio.</summary>
    internal static Tone Bell(int midi, float decay, float gain) =>
        new() { Hz = Synth.Hz(midi), FmRatio = 3.5f, FmDepth = 1.4f, FmDecay = decay * 0.6f, Attack = 0.002f, Decay = decay, Gain = gain };

    /// <summary>A bright, short square note with a closing filter.</summary>
    internal static Tone Lead(int midi, float length, float gain) =>
        new() { Wave = Wave.Square, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 3600, ToCutoff = 1500, FilterGlide = 0.2f, Attack = 0.004f, Decay = 0.12f, Sustain = 0.4f, Length = length, Release = 0.04f, Gain = gain };

    /// <summary>A brass-like saw whose filter opens as it starts.</summary>
    internal static Tone Brass(int midi, float length, float gain) =>
        new() { Wave = Wave.Saw, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 900, ToCutoff = 2800, FilterGlide = 0.06f, Attack = 0.015f, Decay = 0.2f, Sustain = 0.7f, Length = length, Release = 0.06f, Gain = gain };

    /// <summary>A round, dark note: triangle through a low-pass.</summary>
    internal static Tone Soft(int midi, float length, float gain) =>
        new() { Wave = Wave.Triangle, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 1100, Attack = 0.006f, Decay = 0.15f, Sustain = 0.6f, Length = length, Release = 0.03f, Gain = gain };

    internal static Tone Horn(int midi, float length) =>
        new() { Wave = Wave.Saw, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 700, ToCutoff = 2200, FilterGlide = 0.1f, Attack = 0.03f, Decay = 0.3f, Sustain = 0.8f, Length = length, Release = 0.08f, Gain = 0.35f };

    /// <summary>A tuned drum: a sine falling in pitch.</summary>
    internal static Tone Drum(float hz, float toHz, float gain) =>
        new() { Hz = hz, ToHz = toHz, Glide = 0.12f, Attack = 0.001f, Decay = 0.12f, Gain = gain };

    private static Tone Swish(float fromHz, float toHz, float seconds) =>
        new() { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = fromHz, ToCutoff = toHz, FilterGlide = seconds, Resonance = 1.5f, Attack = seconds * 0.4f, Decay = seconds * 0.4f, Gain = 0.5f, Seed = 18 };
}
