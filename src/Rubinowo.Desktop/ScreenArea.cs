namespace Rubinowo.Desktop;

/// <summary>A rectangle on the desktop in screen pixels: a monitor, or the window's inside.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels of the other rectangle lie inside this one, across and down.</summary>
    public (int Across, int Down) Overlap(ScreenArea other) =>
        (Math.Max(0, Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X)),
         Math.Max(0, Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y)));
}
