using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>Leaving the game in the middle of a fight keeps what the fight earned.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExitSaveWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void SigtermDuringALevelFightSavesTheWholeRecord()
    {
        var hero = SavedHero.Prepare("exit-save", new PlayerPrefer { NickName = "Bolko", ilosc_rubinow = 10, odebrananagrodapodziekowanie = 1 });
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("poziomy/level1");
            drive.TapMonster(50);
            Thread.Sleep(1000);

            // No way back to the hub: the process is told to end while the fight is on screen.
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);

            var saved = hero.SaveFile();
            output.WriteLine($"saved rubies {saved.GetFloat("ilosc_rubinow")}, kills {saved.GetInt("ilosc_zabitychpotworkow")}");
            Assert.True(saved.GetFloat("ilosc_rubinow") > 10, "the rubies of the fight were lost on exit");
            Assert.True(saved.GetInt("ilosc_zabitychpotworkow") > 0, "the kills of the fight were lost on exit");
            Assert.Equal("Bolko", saved.GetString("NickName"));
        });
    }
}
