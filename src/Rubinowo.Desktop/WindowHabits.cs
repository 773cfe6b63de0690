using Raylib_cs;
using Rubinowo.Desktop.Art;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// What a desktop window is expected to do: show the game's icon, open where it was last time at the
/// size it had, switch to fullscreen and back with F11 or Alt+Enter (or when the settings say so), and
/// remember its place and size for the next run. Fullscreen is a borderless window over the whole
/// monitor, so switching is quick and the monitor's mode is never changed.
/// </summary>
internal sealed unsafe class WindowHabits
{
    private readonly UserSettings _settings;
    private SavedWindow? _windowed;

    private WindowHabits(UserSettings settings) => _settings = settings;

    /// <summary>Called once the window is open: icon, saved place and size, fullscreen from the settings.</summary>
    public static WindowHabits Apply(UserSettings settings, ILog log)
    {
        var habits = new WindowHabits(settings);
        SetIcon();
        if (settings.Window is { } saved)
        {
            var place = WindowPlacement.Choose(saved, Monitors(), Raylib.GetCurrentMonitor());
            if (place.X != saved.X || place.Y != saved.Y || place.Width != saved.Width || place.Height != saved.Height)
                log.Info($"The saved window place ({saved.Width}×{saved.Height} at {saved.X}, {saved.Y}) does not fit the screens now; it opens at {place.Width}×{place.Height} at {place.X}, {place.Y}.");
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            habits._windowed = new SavedWindow(place.X, place.Y, place.Width, place.Height);
        }
        habits.FollowFullscreen();
        return habits;
    }

    /// <summary>Once a frame: the fullscreen keys, and the window follows the fullscreen setting.</summary>
    public void EachFrame()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            _settings.Fullscreen = !_settings.Fullscreen;
        FollowFullscreen();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void FollowFullscreen()
    {
        bool full = IsFullscreen;
        if (_settings.Fullscreen == full) return;
        if (!full) _windowed = Windowed() ?? _windowed;
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Before the window closes: its last windowed place and size go into the settings.</summary>
    public void Remember()
    {
        if (!IsFullscreen) _windowed = Windowed() ?? _windowed;
        if (_windowed is { } w) _settings.Window = w;
    }

    private static SavedWindow? Windowed()
    {
        if (Raylib.IsWindowMinimized()) return null;
        var p = Raylib.GetWindowPosition();
        return new SavedWindow((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static void SetIcon()
    {
        var icon = AppIcon.Build(AppIcon.WindowSize);
        fixed (uint* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
