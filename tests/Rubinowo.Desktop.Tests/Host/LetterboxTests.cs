/*
 * Checks how a 1280x720 scene is fitted into a window and how window points are turned back into
 * scene points.
 */
using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale. For 800x800 that is 800 / 1280 = 0.625, so the
    /// scene is 450 high and (800 - 450) / 2 = 175 is left above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0)]
    [InlineData(1920, 1080, 1.5, 0, 0)]
    [InlineData(640, 360, 0.5, 0, 0)]
    [InlineData(1280, 1000, 1.0, 0, 140)]   // bars above and below
    [InlineData(2000, 720, 1.0, 360, 0)]    // bars left and right
    [InlineData(800, 800, 0.625, 0, 175)]
    public void TheSceneIsScaledUniformlyAndCentred(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    /// <summary>
    /// The offset is subtracted before dividing by the scale. At 1280x1000 the scene covers y from
    /// 140 up to but not including 860.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, true, 0, 0)]
    [InlineData(1280, 720, 1279, 719, true, 1279, 719)]
    [InlineData(1920, 1080, 960, 540, true, 640, 360)]
    [InlineData(1280, 1000, 100, 140, true, 100, 0)]
    [InlineData(1280, 1000, 100, 139, false, 0, 0)]   // top bar
    [InlineData(1280, 1000, 100, 860, false, 0, 0)]   // bottom bar
    [InlineData(2000, 720, 300, 300, false, 0, 0)]    // left bar
    [InlineData(2000, 720, 1000, 300, true, 640, 300)]
    public void WindowPointsMapToTheSceneAndBarsTakeNoTaps(float w, float h, float px, float py, bool inside, float vx, float vy)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(inside, box.ToVirtual(px, py, out var p));
        // For a point on a bar only the refusal is checked.
        if (!inside) return;
        Assert.Equal(vx, p.X, 3);
        Assert.Equal(vy, p.Y, 3);
    }

    [Fact]
    public void AnEmptyWindowDoesNotDivideByZero()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.Equal(1, box.Scale);
    }
}
