namespace Rubinowo.Engine;

/// <summary>One effect that reached the output: which, on which voice, how loud, at what pitch and game time.</summary>
public readonly record struct PlayedEffect(SoundCue Cue, int Voice, float Volume, float Pitch, double Time);
