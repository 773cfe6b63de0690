/*
 * Builds the window icon and checks its size, that a second build matches it pixel for pixel,
 * which points are opaque, and that red dominates the centre.
 */
using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Art;

public sealed class AppIconTests
{
    [Fact]
    public void The_window_icon_is_a_ruby_on_a_rounded_tile_and_the_same_every_time()
    {
        var icon = AppIcon.Build(AppIcon.WindowSize);
        Assert.Equal((AppIcon.WindowSize, AppIcon.WindowSize), (icon.Width, icon.Height));
        Assert.True(icon.SamePixels(AppIcon.Build(AppIcon.WindowSize)));
        // Rounded corners are see-through; just inside the rim, the edges' middles are not.
        Assert.False(icon.IsOpaqueAt(0, 0));
        Assert.False(icon.IsOpaqueAt(icon.Width - 1, icon.Height - 1));
        Assert.True(icon.IsOpaqueAt(icon.Width / 2, icon.Height / 16));
        // The middle is mostly ruby red.
        int red = 0, total = 0;
        for (int y = 20; y < 44; y++)
            for (int x = 20; x < 44; x++, total++)
            {
                uint c = icon[x, y];
                // A pixel keeps red in its lowest byte, then green, then blue. The margins are
                // relative: with r = 200, g must be below 140 and b below 160.
                uint r = c & 0xFF, g = c >> 8 & 0xFF, b = c >> 16 & 0xFF;
                if (r > 150 && r > g + 60 && r > b + 40) red++;
            }
        Assert.True(red > total / 2, $"only {red} of {total} middle pixels are ruby red");
    }
}
