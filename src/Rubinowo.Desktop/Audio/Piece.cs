namespace Rubinowo.Desktop.Audio;

/// <summary>A looping piece of music: its tempo, one chord per bar (which also sets the number of bars), its parts and its echo.</summary>
internal sealed record Piece(int Bpm, string Chords, IReadOnlyList<Part> Parts, float EchoSeconds = 0.3f, float EchoFeedback = 0.3f, float EchoMix = 0.25f);
