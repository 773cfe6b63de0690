/*
 * Checks that the window's place, its fullscreen state and its icon hold in the real game, with
 * settings passed between runs through a data folder. Each test saves settings first, starts the
 * game on them through Run, and reads them back once Run has returned and the process has ended.
 * The expected rectangles assume a 1280×720 screen.
 */
using Rubinowo.Desktop.Art;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The window's icon, its remembered place and size, and fullscreen by key.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHabitsWindowTests(ITestOutputHelper output)
{
    private static UserSettings Saved(string dir) => new SettingsFile(dir, new MemoryLog()).Load();

    private static void Save(string dir, UserSettings s) => Assert.True(new SettingsFile(dir, new MemoryLog()).Save(s));

    /// <summary>
    /// A failed assertion in the test skips the termination and exit code check, but the output is
    /// still logged before the game is disposed.
    /// </summary>
    private void Run(string dir, Action<GameApp> test)
    {
        using var app = GameApp.Start(dir);
        try
        {
            Thread.Sleep(1200);
            test(app);
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            output.WriteLine(app.Output);
        }
    }

    [WindowFact]
    public void The_window_opens_where_it_was_goes_fullscreen_by_key_and_remembers_both()
    {
        var dir = GameApp.NewDataDir("habits");
        var place = new SavedWindow(100, 50, 800, 500);
        Save(dir, new UserSettings { Window = place });

        Run(dir, app =>
        {
            Assert.Equal(new ScreenArea(100, 50, 800, 500), app.Geometry());
            app.PressKey("F11");
            Thread.Sleep(800);
            Assert.Equal(new ScreenArea(0, 0, 1280, 720), app.Geometry());
        });
        var after = Saved(dir);
        Assert.True(after.Fullscreen);
        // The game quit while covering the screen, yet the saved place must still be the windowed
        // rectangle, or the next run could not restore it.
        Assert.Equal(place, after.Window);

        // The next run starts fullscreen; Alt+Enter brings back the window where it was.
        Run(dir, app =>
        {
            Assert.Equal(new ScreenArea(0, 0, 1280, 720), app.Geometry());
            app.PressKey("alt+Return");
            Thread.Sleep(800);
            Assert.Equal(new ScreenArea(100, 50, 800, 500), app.Geometry());
        });
        Assert.False(Saved(dir).Fullscreen);
    }

    [WindowFact]
    public void A_window_saved_off_every_screen_opens_centred_and_shows_the_games_icon()
    {
        var dir = GameApp.NewDataDir("offscreen");
        Save(dir, new UserSettings { Window = new SavedWindow(5000, 4000, 640, 360) });
        Run(dir, app =>
        {
            // Centred on the screen: (1280 - 640) / 2 = 320 and (720 - 360) / 2 = 180, with the
            // saved size kept.
            Assert.Equal(new ScreenArea(320, 180, 640, 360), app.Geometry());

            var icon = X11.Icon(Convert.ToUInt64(app.WindowId));
            Assert.True(icon is not null, "the window has no icon");
            var (w, h, pixels) = icon.Value;
            var drawn = AppIcon.Build(AppIcon.WindowSize);
            Assert.Equal((drawn.Width, drawn.Height), (w, h));
            // X keeps 0xAARRGGBB; the picture keeps its bytes as R, G, B, A.
            static uint Argb(uint rgba) => (rgba & 0xFF00FF00u) | (rgba & 0xFFu) << 16 | (rgba >> 16 & 0xFFu);
            // Argb swaps the red and blue bytes: 0xFF332211 becomes 0xFF112233.
            Assert.Equal(drawn.Pixels.Select(Argb), pixels);
        });
        Assert.Equal(new SavedWindow(320, 180, 640, 360), Saved(dir).Window);
    }
}
