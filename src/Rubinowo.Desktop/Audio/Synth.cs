using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// Renders <see cref="Tone"/>s into sample buffers: band-limited oscillators (so bright tones do not
/// alias into a whine), a state-variable filter, noise and envelopes. Pure arithmetic on floats:
/// the same tone gives the same samples every run.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    /// <summary>Below this the envelope counts as ended once the note is released.</summary>
    private const float Silent = 1e-4f;

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Adds the tone into <paramref name="into"/> from sample <paramref name="start"/>. With
    /// <paramref name="wrap"/> whatever runs past the end comes round to the beginning, so a loop's
    /// last notes ring on into its first bar; without it the tone is cut at the end of the buffer.
    /// </summary>
    public static void Add(float[] into, int start, Tone tone, bool wrap = false)
    {
        int length = into.Length;
        if (length == 0) return;
        int held = Samples(tone.Length);
        int tail = (int)(tone.Release * Rate * 9.3f); // e^-9.3 ≈ 1e-4
        int total = held + tail;
        if (!wrap) total = Math.Min(total, length - start);
        else total = Math.Min(total, length);
        if (total <= 0) return;

        var noise = new ArtRandom(tone.Seed * 0x9E3779B97F4A7C15UL + 1);
        var filter = new StateVariableFilter(tone.Filter, tone.Cutoff, tone.Resonance);
        double phase = 0, fmPhase = 0;
        float fromHz = tone.Hz, toHz = tone.ToHz > 0 ? tone.ToHz : tone.Hz;
        float fromCut = tone.Cutoff, toCut = tone.ToCutoff > 0 ? tone.ToCutoff : tone.Cutoff;
        float attack = MathF.Max(tone.Attack, 1f / Rate);
        float releaseStart = 1f;

        for (int i = 0; i < total; i++)
        {
            float t = i / (float)Rate;
            float hz = Glide(fromHz, toHz, t, tone.Glide);
            if (tone.Vibrato > 0) hz *= MathF.Pow(2f, tone.Vibrato / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            double step = hz / Rate;

            float s = tone.Wave switch
            {
                Wave.Sine when tone.FmDepth > 0 => MathF.Sin((float)(2 * Math.PI * phase)
                    + tone.FmDepth * MathF.Exp(-t / tone.FmDecay) * MathF.Sin((float)(2 * Math.PI * fmPhase))),
                Wave.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Wave.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
                Wave.Saw => (float)(2 * phase - 1) - Blep(phase, step),
                Wave.Square => Pulse(phase, step, 0.5),
                Wave.Pulse => Pulse(phase, step, 0.25),
                _ => noise.Float() * 2f - 1f,
            };
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            fmPhase += step * tone.FmRatio;
            if (fmPhase >= 1) fmPhase -= Math.Floor(fmPhase);

            if (tone.Filter != FilterMode.None)
            {
                if ((i & 15) == 0 && toCut != fromCut) filter.Tune(Glide(fromCut, toCut, t, tone.FilterGlide), tone.Resonance);
                s = filter.Process(s);
            }

            float env;
            if (i < held)
            {
                env = t < attack ? t / attack : tone.Sustain + (1f - tone.Sustain) * MathF.Exp(-(t - attack) / MathF.Max(tone.Decay, 1e-4f));
                // A struck sound with nothing to sustain has ended once it has died away.
                if (tone.Sustain <= 0 && t >= attack && env < Silent) break;
                releaseStart = env;
            }
            else
            {
                env = releaseStart * MathF.Exp(-(i - held) / (Rate * MathF.Max(tone.Release, 1e-4f)));
                if (env < Silent) break;
            }

            int at = start + i;
            if (at >= length) at -= length;
            into[at] += s * env * tone.Gain;
        }
    }

    /// <summary>An exponential move from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then held.</summary>
    private static float Glide(float from, float to, float t, float seconds)
    {
        if (seconds <= 0 || t >= seconds) return to;
        if (from == to) return from;
        return from * MathF.Pow(to / from, t / seconds);
    }

    /// <summary>The polynomial correction that rounds off an oscillator's jump, so it does not alias.</summary>
    private static float Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0;
    }

    private static float Pulse(double phase, double step, double width)
    {
        float s = phase < width ? 1f : -1f;
        double fall = phase - width;
        if (fall < 0) fall += 1;
        // Centre the narrow pulse, so it has no constant offset.
        return s + Blep(phase, step) - Blep(fall, step) - (float)(2 * width - 1);
    }

    // ---------------------------------------------------------------- whole buffers

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so the loudest is at <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = Peak(samples);
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>Takes away any constant offset, which would click where the sound starts and stops.</summary>
    public static void RemoveOffset(float[] samples)
    {
        if (samples.Length == 0) return;
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Short fades at both ends, so an effect starts and ends on silence.</summary>
    public static void FadeEnds(float[] samples, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, Samples(inSeconds)), fadeOut = Math.Min(samples.Length, Samples(outSeconds));
        for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>
    /// A feedback echo run round the loop twice, keeping the second pass: the echoes of the last bar
    /// fall into the first, exactly as they would while the loop repeats.
    /// </summary>
    public static void LoopEcho(float[] loop, float seconds, float feedback, float mix)
    {
        int delay = Math.Max(1, Samples(seconds));
        var line = new float[delay];
        var dry = (float[])loop.Clone();
        int at = 0;
        var tone = new StateVariableFilter(FilterMode.LowPass, 2500, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                float echo = line[at];
                line[at] = tone.Process(dry[i] + echo * feedback);
                at = at + 1 == delay ? 0 : at + 1;
                if (pass == 1) loop[i] = dry[i] + echo * mix;
            }
        }
    }

    /// <summary>Floats to 16-bit samples, rounding and clamping at the ends of the range.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue + 1, short.MaxValue);
        return pcm;
    }
}
