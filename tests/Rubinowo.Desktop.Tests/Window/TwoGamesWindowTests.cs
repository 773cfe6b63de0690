/*
 * Runs two game processes on one data folder at the same time. The first is in a level when the
 * second starts, shows its message, and ends on a click with its own exit code. The first then
 * plays on and is terminated, and the save and the log are checked after that.
 */
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>Two games on one data folder: the second refuses in a small window, the first plays on and keeps its progress.</summary>
[Collection(WindowCollection.Name)]
public sealed class TwoGamesWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void ASecondGameOnTheSameFolderRefusesAndTheFirstKeepsItsProgress()
    {
        var hero = SavedHero.Prepare("two-games", new PlayerPrefer { NickName = "Bolko", ilosc_rubinow = 10, odebrananagrodapodziekowanie = 1 });
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("poziomy/level1");
            drive.TapMonster(20);

            using (var second = GameApp.Start(app.DataDir))
            {
                second.Screenshot(GameApp.ScreenshotPath("second-game-refused.png"));
                second.Click(320, 110);
                bool ended = second.WaitForExit(TimeSpan.FromSeconds(15));
                // Written before the checks, so the second game's output is there to read when one
                // of them fails.
                output.WriteLine(second.Output);
                Assert.True(ended, "the second game's message did not close on a click");
                Assert.Equal(SingleInstance.ExitAlreadyRunning, second.ExitCode);
            }

            drive.TapMonster(20);
            Assert.False(app.HasExited);
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });

        var saved = hero.SaveFile();
        output.WriteLine($"saved rubies {saved.GetFloat("ilosc_rubinow")}, kills {saved.GetInt("ilosc_zabitychpotworkow")}");
        // The hero started with exactly 10 rubies, so anything above that was earned in this run.
        Assert.True(saved.GetFloat("ilosc_rubinow") > 10, "the first game's rubies were lost");
        Assert.Equal("Bolko", saved.GetString("NickName"));
        var log = File.ReadAllText(Path.Combine(hero.Dir, FileLog.FileName));
        Assert.Contains("already running", log);
        // The search starts at the refusal, so a save logged before it does not count: the first
        // game must have saved again afterwards.
        Assert.Contains("Saved.", log[log.IndexOf("already running", StringComparison.Ordinal)..]);
    }
}
