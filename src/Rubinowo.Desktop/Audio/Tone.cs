namespace Rubinowo.Desktop.Audio;

/// <summary>
/// One synthesised voice: an oscillator (or noise) whose pitch may glide and wobble, an optional
/// phase-modulation partner for bell-like tones, a filter whose cutoff may glide, and an envelope:
/// a straight attack, an exponential fall towards the sustain level, and after <see cref="Length"/>
/// an exponential release. Every sound of the game is made of these.
/// </summary>
internal sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    /// <summary>Pitch at the start, in hertz.</summary>
    public float Hz { get; init; } = 440;
    /// <summary>Pitch the glide ends on; zero keeps <see cref="Hz"/>.</summary>
    public float ToHz { get; init; }
    /// <summary>Seconds the pitch takes to glide (exponentially) from <see cref="Hz"/> to <see cref="ToHz"/>.</summary>
    public float Glide { get; init; } = 0.1f;
    /// <summary>Vibrato depth in semitones and its rate in hertz.</summary>
    public float Vibrato { get; init; }
    public float VibratoHz { get; init; } = 5.5f;
    /// <summary>Phase modulation: the partner's frequency as a ratio of the tone's, its depth and how fast the depth dies away.</summary>
    public float FmRatio { get; init; }
    public float FmDepth { get; init; }
    public float FmDecay { get; init; } = 0.2f;

    public FilterMode Filter { get; init; }
    public float Cutoff { get; init; } = 2000;
    /// <summary>Cutoff the filter glides to (exponentially, over <see cref="FilterGlide"/> seconds); zero keeps it.</summary>
    public float ToCutoff { get; init; }
    public float FilterGlide { get; init; } = 0.2f;
    /// <summary>Filter resonance (Q); 0.7 is flat.</summary>
    public float Resonance { get; init; } = 0.7f;

    public float Attack { get; init; } = 0.002f;
    /// <summary>Time constant of the fall from full to the sustain level, in seconds.</summary>
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; }
    /// <summary>Seconds the note is held before its release starts.</summary>
    public float Length { get; init; } = 10f;
    /// <summary>Time constant of the release, in seconds.</summary>
    public float Release { get; init; } = 0.05f;
    public float Gain { get; init; } = 0.5f;
    /// <summary>Seeds the noise, so the same tone always sounds the same.</summary>
    public ulong Seed { get; init; } = 1;
}
