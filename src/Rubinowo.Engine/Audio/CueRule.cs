namespace Rubinowo.Engine;

/// <summary>
/// One sound effect's row: its name, how long the made sound lasts, and the rules that keep a burst
/// of repeats from drilling — how many may sound at once, the shortest time between two starts, and
/// how far each start's pitch (in semitones, either way) and volume (a fraction below full) may wander.
/// </summary>
public readonly record struct CueRule(
    SoundCue Cue,
    string Name,
    float Seconds,
    int MaxVoices,
    float MinGapSeconds,
    float PitchSpreadSemitones,
    float VolumeSpread,
    float Volume);
