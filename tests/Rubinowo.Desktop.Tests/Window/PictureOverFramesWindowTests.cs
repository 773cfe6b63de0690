using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// Drawing as fast as it can (as the frame benchmark does), the window draws a new scene's picture
/// over several frames, its largest nodes a band of rows at a time, while the last picture stays on
/// screen; held to its frame rate it draws the picture at once. Both must end in the same picture,
/// in a letterboxed window too, where the picture does not cover the whole window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PictureOverFramesWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_scene_drawn_over_frames_ends_in_the_picture_drawn_at_once()
    {
        var hero = new PlayerPrefer { NickName = "Pasmo", numer_postaci = 1, odebrananagrodapodziekowanie = 1, ranga_gracza = 5 };
        var shots = new List<string>();
        foreach (bool overFrames in new[] { false, true })
        {
            var saved = SavedHero.Prepare(overFrames ? "over-frames" : "at-once", hero, "pl");
            // 1000×700 keeps the scene's 16:9 with bars above and below it.
            Assert.True(new SettingsFile(saved.Dir, new MemoryLog()).Save(new UserSettings { Window = new SavedWindow(0, 0, 1000, 700) }));
            // A frame count far beyond the test's time only takes the cap off the frame rate.
            using var app = overFrames ? GameApp.Start(saved.Dir, "--bench-frames", "100000000") : GameApp.Start(saved.Dir);
            try
            {
                Thread.Sleep(1200);
                // The menu's main button: the loading screen (its six seconds), then the hub, each a new picture.
                app.PressKey("Return");
                Thread.Sleep(9000);
                var shot = GameApp.ScreenshotPath($"hub-{(overFrames ? "over-frames" : "at-once")}.png");
                app.Screenshot(shot);
                shots.Add(shot);
                app.TerminateAndWait();
                Assert.Equal(0, app.ExitCode);
            }
            finally
            {
                output.WriteLine(app.Output);
            }
        }
        Assert.True(GameApp.ColourCount(shots[0]) > 50, "the hub drawn at once is (nearly) blank");
        Assert.Equal(0, GameApp.DifferingPixels(shots[0], shots[1]));
    }
}
