/*
 * Turns a piece's chord names and text patterns into one float loop, which SoundBank converts to
 * 16-bit samples. Render walks the parts, bars and tokens, Play chooses the tones for one token,
 * and Synth.Add mixes them into the buffer Render owns. Note and Chord both read names through
 * PitchClass, and a name they can't read throws FormatException, which ends the whole render. No
 * state is kept between calls, so several pieces can be rendered at once on different threads.
 */
namespace Rubinowo.Desktop.Audio;

/// <summary>
/// Plays a <see cref="Piece"/> into one seamless loop: every note is laid at its step, a note or echo
/// that rings past the end comes round into the beginning, so the last sample leads into the first
/// exactly as the piece goes on.
/// </summary>
internal static class Sequencer
{
    /// <summary>The loudest sample of a loop; music sits under the effects.</summary>
    public const float Peak = 0.5f;
    /// <summary>
    /// Fixes the bar's length whatever its number of tokens: at 120 Bpm it lasts 44100 × 60 × 4 /
    /// 120 = 88200 samples.
    /// </summary>
    private const int BeatsPerBar = 4;

    /// <summary>How many samples one bar of the piece lasts (whole samples, so every loop is bars × this).</summary>
    public static int SamplesPerBar(Piece piece) => (int)Math.Round(Synth.Rate * 60.0 * BeatsPerBar / piece.Bpm);

    public static float[] Render(Piece piece)
    {
        var chords = piece.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int bar = SamplesPerBar(piece);
        var loop = new float[bar * chords.Length];
        foreach (var part in piece.Parts)
        {
            // A pattern shorter than the chord list repeats: two bars under four chords play as 0,
            // 1, 0, 1. Split returns at least one entry, so the modulo below can't divide by zero.
            var bars = part.Pattern.Split('|');
            for (int b = 0; b < chords.Length; b++)
            {
                var tokens = Tokens(bars[b % bars.Length]);
                for (int i = 0; i < tokens.Length; i++)
                {
                    string token = tokens[i];
                    // Neither token starts a note. A "-" with no note before it in its own bar is
                    // therefore silent, as holds don't cross the bar line.
                    if (token is "." or "-") continue;
                    int held = 1;
                    while (i + held < tokens.Length && tokens[i + held] == "-") held++;
                    // Worked out from the bar's start instead of by adding rounded steps, so
                    // rounding never builds up: with 16 tokens in 88200 samples, steps 1 and 2
                    // fall at 5512 and 11025.
                    int at = b * bar + (int)((long)i * bar / tokens.Length);
                    // "1 - - 5" holds its first note for 3 of 4 steps, so 3 × 88200 / 4 / 44100 =
                    // 1.5 seconds.
                    float seconds = held * bar / (float)tokens.Length / Synth.Rate;
                    Play(loop, at, part, token, Chord(chords[b]), seconds, seed: (ulong)(b * 64 + i + 1));
                }
            }
        }
        // Normalising comes last because the echo changes the level; done earlier, the loudest
        // sample would no longer sit at Peak.
        Synth.RemoveOffset(loop);
        Synth.LoopEcho(loop, piece.EchoSeconds, piece.EchoFeedback, piece.EchoMix);
        Synth.Normalise(loop, Peak);
        return loop;
    }

    private static string[] Tokens(string bar)
    {
        var trimmed = bar.Trim();
        // Without inner spaces each character is a step, so "1.5-" has four. Names such as "F#4"
        // need a space-separated bar, even when the bar holds just one note: "F#4 -".
        if (!trimmed.Contains(' ')) return trimmed.Select(c => c.ToString()).ToArray();
        return trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    private static void Play(float[] loop, int at, Part part, string token, (int Root, bool Minor) chord, float seconds, ulong seed)
    {
        float g = part.Gain;
        switch (part.Instrument)
        {
            case Instrument.Pad:
                // The chord's three notes kept between G3 and F#4, so each chord moves little from the last.
                foreach (int step in (int[])[0, chord.Minor ? 3 : 4, 7])
                {
                    // 55 % 12 is 7, and adding 24 keeps the remainder from going negative. C major
                    // gives 60, 64 and 55. Each note is then doubled six cents flat and sharp,
                    // which makes the pair beat slowly.
                    int note = 55 + (chord.Root + step - 55 % 12 + 24) % 12;
                    foreach (float cents in (float[])[-6f, 6f])
                        Synth.Add(loop, at, new Tone
                        {
                            Wave = Wave.Saw, Hz = Synth.Hz(note + cents / 100f), Filter = FilterMode.LowPass, Cutoff = 1200,
                            Attack = 0.35f, Sustain = 1f, Length = seconds, Release = 0.4f, Gain = 0.07f * g,
                        }, wrap: true);
                }
                return;
            case Instrument.Kick:
                // Drums leave Sustain at zero, so Decay ends them and the held time has no effect.
                Synth.Add(loop, at, new Tone { Hz = 140, ToHz = 45, Glide = 0.07f, Decay = 0.16f, Gain = 0.75f * g * Accent(token) }, wrap: true);
                return;
            case Instrument.Snare:
                Synth.Add(loop, at, new Tone { Wave = Wave.Noise, Filter = FilterMode.BandPass, Cutoff = 1900, Resonance = 0.9f, Decay = 0.08f, Gain = 0.45f * g * Accent(token), Seed = seed }, wrap: true);
                Synth.Add(loop, at, new Tone { Wave = Wave.Triangle, Hz = 210, ToHz = 170, Glide = 0.04f, Decay = 0.045f, Gain = 0.25f * g * Accent(token) }, wrap: true);
                return;
            case Instrument.Hat:
                Synth.Add(loop, at, new Tone { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 7500, Decay = 0.022f, Gain = 0.18f * g * Accent(token), Seed = seed }, wrap: true);
                return;
            case Instrument.OpenHat:
                Synth.Add(loop, at, new Tone { Wave = Wave.Noise, Filter = FilterMode.HighPass, Cutoff = 6500, Decay = 0.11f, Gain = 0.12f * g * Accent(token), Seed = seed }, wrap: true);
                return;
            case Instrument.Tom:
                Synth.Add(loop, at, EffectSounds.Drum(170, 95, 0.55f * g * Accent(token)), wrap: true);
                return;
        }

        int midi = Note(token, chord, part.Octave);
        Tone tone = part.Instrument switch
        {
            Instrument.Bass => new Tone
            {
                Wave = Wave.Triangle, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 800,
                Attack = 0.005f, Decay = 0.2f, Sustain = 0.6f, Length = seconds * 0.9f, Release = 0.05f, Gain = 0.42f * g,
            },
            Instrument.Pluck => new Tone
            {
                Wave = Wave.Pulse, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 2600, ToCutoff = 700, FilterGlide = 0.18f,
                Decay = 0.14f, Gain = 0.16f * g,
            },
            Instrument.Lead => new Tone
            {
                Wave = Wave.Square, Hz = Synth.Hz(midi), Filter = FilterMode.LowPass, Cutoff = 2600, Vibrato = 0.12f, VibratoHz = 5.5f,
                Attack = 0.015f, Decay = 0.25f, Sustain = 0.65f, Length = seconds * 0.92f, Release = 0.08f, Gain = 0.16f * g,
            },
            _ => EffectSounds.Bell(midi, 0.5f, 0.2f * g),
        };
        Synth.Add(loop, at, tone, wrap: true);
        // A sine, Tone's default wave, strengthens the fundamental under the filtered triangle;
        // equal Length and Release let both go together.
        if (part.Instrument == Instrument.Bass)
            Synth.Add(loop, at, new Tone { Hz = Synth.Hz(midi), Attack = 0.005f, Decay = 0.3f, Sustain = 0.5f, Length = seconds * 0.9f, Release = 0.05f, Gain = 0.25f * g }, wrap: true);
    }

    private static float Accent(string token) => token == "o" ? 0.55f : 1f;

    /// <summary>The MIDI note of a token: a note name with its octave, or a chord tone in the part's octave.</summary>
    internal static int Note(string token, (int Root, bool Minor) chord, int octave)
    {
        // Octave 4 starts at MIDI 60. For Am in octave 2 the root is 45, so "3", "5" and "8" give
        // 48, 52 and 57.
        int root = 12 * (octave + 1) + chord.Root;
        switch (token)
        {
            case "1": return root;
            case "3": return root + (chord.Minor ? 3 : 4);
            case "5": return root + 7;
            case "8": return root + 12;
        }
        // A named note ignores the chord and the part's octave: "F#4" has pitch class 6 and uses
        // two characters, leaving "4", so 12 × 5 + 6 = 66.
        int pitch = PitchClass(token, out int used);
        if (used >= token.Length || !int.TryParse(token.AsSpan(used), out int noteOctave))
            throw new FormatException($"\"{token}\" is not a note");
        return 12 * (noteOctave + 1) + pitch;
    }

    /// <summary>A chord name ("C", "F#m", "Bb") as its root's pitch class and whether it is minor.</summary>
    internal static (int Root, bool Minor) Chord(string name)
    {
        int root = PitchClass(name, out int used);
        return (root, name.AsSpan(used) is "m");
    }

    private static int PitchClass(string text, out int used)
    {
        int pc = text[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{text}\" does not start with a note name"),
        };
        used = 1;
        if (text.Length > 1 && text[1] == '#') { pc++; used = 2; }
        else if (text.Length > 1 && text[1] == 'b') { pc--; used = 2; }
        // Wraps names that step outside the octave: "Cb" goes from -1 to 11, and "B#" from 12 to
        // 0.
        return (pc + 12) % 12;
    }
}
