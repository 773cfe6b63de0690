/*
 * Checks the size of the built icon, that two builds match, that two opposite corners are
 * see-through, and that red dominates the centre.
 */
using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Art;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_ruby_on_a_rounded_tile_and_the_same_every_time()
    {
        var icon = WindowIcon.Build();
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
        Assert.True(icon.SamePixels(WindowIcon.Build()));
        // Rounded corners are see-through; the edges' middles and the centre are not.
        Assert.False(icon.IsOpaqueAt(0, 0));
        Assert.False(icon.IsOpaqueAt(icon.Width - 1, icon.Height - 1));
        // Row 0 itself must be opaque here, so the tile has to reach the picture's top edge.
        Assert.True(icon.IsOpaqueAt(icon.Width / 2, 0));
        // The middle is mostly ruby red.
        int red = 0, total = 0;
        for (int y = 20; y < 44; y++)
            for (int x = 20; x < 44; x++, total++)
            {
                uint c = icon[x, y];
                // Each channel has a fixed limit, with red in the lowest byte. Of the 576 pixels
                // sampled, at least 289 must pass.
                if ((c & 0xFF) > 150 && (c >> 8 & 0xFF) < 110 && (c >> 16 & 0xFF) < 130) red++;
            }
        Assert.True(red > total / 2, $"only {red} of {total} middle pixels are ruby red");
    }
}
