namespace Rubinowo.Engine;

/// <summary>
/// What the music should sound like at one moment: the current place at one gain and, while a
/// crossfade runs, the place before it at another. Gains already include the music volume and mute.
/// </summary>
public readonly record struct MusicMix(MusicPlace Current, float CurrentGain, MusicPlace Previous, float PreviousGain);
