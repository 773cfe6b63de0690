namespace Rubinowo.scenes;

/// <summary>The button of a fight's end card: its node name, its place on the card and its text.</summary>
public sealed record EndButtonLook(string Name, float X, float Y, float W, float H, GameText Text);
