/*
 * Runs the real game through start, input and exit, and judges it by its exit code, output,
 * screenshots and the files left in a fresh data folder. Three tests cover the ways a run ends:
 * SIGTERM, a closed window and a time limit given as an option. The last creates a hero, using a
 * headless copy of the game to find where to click. Saved files are checked only after the process
 * has ended.
 */
using Rubinowo.Engine;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The real game in a real window: it opens, draws, takes clicks and typing, and saves on the way out.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(ITestOutputHelper output)
{
    private void Report(GameApp app) => output.WriteLine(app.Output);

    [WindowFact]
    public void TheWindowOpensDrawsTheMenuAndSavesOnSigterm()
    {
        var dir = GameApp.NewDataDir("smoke");
        using var app = GameApp.Start(dir);
        try
        {
            Thread.Sleep(1500);
            var shot = ScreenshotPath("menu.png");
            app.Screenshot(shot);
            // A blank window would give one colour or a few, so the threshold tells a drawn menu
            // from an empty one without comparing pictures.
            Assert.True(GameApp.ColourCount(shot) > 50, "the screenshot of the menu is (nearly) blank");

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
            Assert.Contains("Quitting on SIGTERM", app.Output);
            Assert.True(File.Exists(Path.Combine(dir, FilePrefs.FileName)), "no save file in the data folder");
            Assert.True(File.Exists(Path.Combine(dir, FileLog.FileName)));
        }
        finally
        {
            Report(app);
        }
    }

    [WindowFact]
    public void ClosingTheWindowEndsTheGameCleanly()
    {
        var dir = GameApp.NewDataDir("close");
        using var app = GameApp.Start(dir);
        try
        {
            Thread.Sleep(800);
            app.CloseWindow();
            // The exit code can be read only once the process has ended, so the wait is asserted
            // first.
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not end when its window was closed");
            Assert.Equal(0, app.ExitCode);
            Assert.Contains("Window closed", app.Output);
            Assert.True(File.Exists(Path.Combine(dir, FilePrefs.FileName)), "no save file in the data folder");
        }
        finally
        {
            Report(app);
        }
    }

    [WindowFact]
    public void EveryScreenshotAskedForOnTheCommandLineIsSaved()
    {
        var dir = GameApp.NewDataDir("screenshot-option");
        string first = Path.Combine(dir, "shots", "first.png"), second = Path.Combine(dir, "shots", "second.png");
        // Both pictures are due before the game quits by itself at 2.5 s. The test does not create
        // the "shots" folder, so saving into it is left to the game.
        using var app = GameApp.Start(dir, "--screenshot-after", "0.8", first, "--screenshot-after", "1.6", second, "--quit-after", "2.5");
        try
        {
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not quit after its time");
            Assert.Equal(0, app.ExitCode);
            Assert.True(File.Exists(first), "the first screenshot was not saved");
            Assert.True(File.Exists(second), "the second screenshot was not saved");
            Assert.True(GameApp.ColourCount(second) > 50, "the screenshot of the menu is (nearly) blank");
        }
        finally
        {
            output.WriteLine(app.Output);
        }
    }

    [WindowFact]
    public void ANewPlayerCreatesAHeroWithMouseAndKeyboardAndItIsSaved()
    {
        // The same scenes built headless give the click positions; the window is 1280×720, so a
        // node's virtual rectangle is its window rectangle.
        var model = GameProcess.Create().Start();
        // The copy has to be running with a current scene before the first click looks up a node
        // in it.
        model.Run(0.1f);

        var dir = GameApp.NewDataDir("newplayer");
        WindowDriver.Play(dir, model, output, (app, drive) =>
        {
            Thread.Sleep(1000);
            drive.Click("menu/graj");
            drive.Click("etap1/prawo");
            drive.Click("etap1/dalej");
            drive.Click("etap2/NameHeroField");

            // The ë and ł lie outside ASCII, and ł outside Latin-1 too, so the name comes back
            // equal only if typing and saving both keep such letters.
            const string nick = "Zoëł";
            app.Type(nick);
            // The copy gets the same text and some game time, so that it can follow the next click
            // as the window does.
            model.Runtime.Input.Type(nick);
            model.Run(0.2f);
            Thread.Sleep(500);
            app.Screenshot(ScreenshotPath("new-player-nickname.png"));

            drive.Click("etap2/idzdalej");
            // Only the window is given this time; no later click needs a position from the copy.
            Thread.Sleep(2500);
            app.Screenshot(ScreenshotPath("new-player-after-creation.png"));

            // The game is ended before its store is opened, so the values read below are what it
            // left on disk.
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);

            var log = new MemoryLog();
            var store = FilePrefs.Open(dir, log);
            Assert.Equal(1, store.GetInt("stworzonapostac"));
            Assert.Equal(1, store.GetInt("numer_postaci"));
            Assert.Equal(nick, store.GetString("NickName"));
            Assert.NotEqual("", store.GetString("TranslateNow"));
        });
    }
}
