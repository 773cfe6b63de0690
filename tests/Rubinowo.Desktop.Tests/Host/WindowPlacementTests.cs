using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 200, 1280, 1024);

    [Theory]
    // Where it was, on the first or the second monitor.
    [InlineData(100, 80, 1000, 600, 100, 80, 1000, 600)]
    [InlineData(2000, 300, 1000, 600, 2000, 300, 1000, 600)]
    // Mostly off the right edge, but enough of its top still on a monitor to grab it.
    [InlineData(3050, 500, 1000, 600, 3050, 500, 1000, 600)]
    // Off every monitor: in the gap above the second one, far away, or with its top above every screen.
    [InlineData(2500, -400, 800, 500, 560, 290, 800, 500)]
    [InlineData(9000, 9000, 800, 500, 560, 290, 800, 500)]
    [InlineData(300, -30, 800, 500, 560, 290, 800, 500)]
    // Larger than its monitor: kept on it, shrunk to fit; below the smallest readable size: grown.
    [InlineData(1920, 200, 3000, 2000, 1920, 200, 1280, 1024)]
    [InlineData(40, 40, 200, 100, 40, 40, GameWindow.MinWidth, GameWindow.MinHeight)]
    public void A_saved_window_opens_where_it_was_if_it_can_be_grabbed_there_and_centred_if_not(
        int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var place = WindowPlacement.Choose(new SavedWindow(x, y, w, h), [Left, Right], currentMonitor: 0);
        Assert.Equal(new ScreenArea(ex, ey, ew, eh), place);
    }

    [Fact]
    public void With_nothing_saved_the_window_is_centred_at_the_usual_size_on_its_monitor()
    {
        Assert.Equal(new ScreenArea(1920, 200 + (1024 - 720) / 2, 1280, 720),
            WindowPlacement.Choose(null, [Left, Right], currentMonitor: 1));
        // A small screen gets the whole screen, never less than the readable minimum.
        Assert.Equal(new ScreenArea(0, 0, 1024, 600), WindowPlacement.Choose(null, [new ScreenArea(0, 0, 1024, 600)], 0));
        Assert.Equal(new ScreenArea(10, 20, GameWindow.MinWidth, GameWindow.MinHeight),
            WindowPlacement.Choose(new SavedWindow(10, 20, 50, 50), [], 0));
    }
}
