using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 virtual scene sits in a window of any size: scaled uniformly to fit,
/// centred, with dark bars filling the rest.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight,
        float virtualWidth = Runtime.VirtualWidth, float virtualHeight = Runtime.VirtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1, 0, 0);
        float scale = MathF.Min(windowWidth / virtualWidth, windowHeight / virtualHeight);
        return new Letterbox(scale, (windowWidth - virtualWidth * scale) / 2, (windowHeight - virtualHeight * scale) / 2);
    }

    public float Width => Runtime.VirtualWidth * Scale;
    public float Height => Runtime.VirtualHeight * Scale;

    /// <summary>The virtual point under a window point; false when it lies in a bar.</summary>
    public bool ToVirtual(float windowX, float windowY, out Vec2 point)
    {
        float x = (windowX - OffsetX) / Scale, y = (windowY - OffsetY) / Scale;
        point = new Vec2(x, y);
        return x >= 0 && y >= 0 && x < Runtime.VirtualWidth && y < Runtime.VirtualHeight;
    }
}
