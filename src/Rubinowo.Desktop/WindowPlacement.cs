using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// Where the window opens: where it was last time, if that can still be seen and grabbed; otherwise
/// centred on the monitor it opened on. Its size is the saved one (or the usual), kept between the
/// smallest readable size and the monitor's.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top edge must lie on a monitor for the player to grab it there.</summary>
    public const int GrabWidth = 120, GrabHeight = 24;

    public static ScreenArea Choose(SavedWindow? saved, IReadOnlyList<ScreenArea> monitors, int currentMonitor,
        int width = GameWindow.Width, int height = GameWindow.Height,
        int minWidth = GameWindow.MinWidth, int minHeight = GameWindow.MinHeight)
    {
        if (monitors.Count == 0)
        {
            var s = saved ?? new SavedWindow(0, 0, width, height);
            return new ScreenArea(s.X, s.Y, Math.Max(minWidth, s.Width), Math.Max(minHeight, s.Height));
        }
        var home = monitors[Math.Clamp(currentMonitor, 0, monitors.Count - 1)];
        if (saved is { } w)
        {
            var top = new ScreenArea(w.X, w.Y, w.Width, Math.Min(w.Height, GrabHeight));
            foreach (var m in monitors)
            {
                var (across, down) = m.Overlap(top);
                if (across >= Math.Min(GrabWidth, w.Width) && down >= Math.Min(GrabHeight, w.Height))
                {
                    var (fw, fh) = Fit(w.Width, w.Height, m, minWidth, minHeight);
                    return new ScreenArea(w.X, w.Y, fw, fh);
                }
            }
            width = w.Width;
            height = w.Height;
        }
        var (cw, ch) = Fit(width, height, home, minWidth, minHeight);
        return new ScreenArea(home.X + (home.Width - cw) / 2, home.Y + (home.Height - ch) / 2, cw, ch);
    }

    private static (int Width, int Height) Fit(int width, int height, ScreenArea monitor, int minWidth, int minHeight) =>
        (Math.Max(minWidth, Math.Min(width, monitor.Width)), Math.Max(minHeight, Math.Min(height, monitor.Height)));
}
