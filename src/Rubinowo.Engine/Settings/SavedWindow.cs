namespace Rubinowo.Engine;

/// <summary>Where the window was and how large, in screen pixels, when the game last ran windowed.</summary>
public readonly record struct SavedWindow(int X, int Y, int Width, int Height);
