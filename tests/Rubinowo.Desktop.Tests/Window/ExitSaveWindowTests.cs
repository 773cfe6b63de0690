using Rubinowo.Engine;
using Rubinowo.state;
using Xunit.Abstractions;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>Leaving the game in the middle of a fight keeps what the fight earned.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExitSaveWindowTests(ITestOutputHelper output)
{
    private static void Hero(Prefs prefs)
    {
        PlayerKeys.WriteAll(new PlayerPrefer { NickName = "Bolko", ilosc_rubinow = 10, odebrananagrodapodziekowanie = 1 }, prefs);
        prefs.SetInt("stworzonapostac", 1);
    }

    [WindowFact]
    public void SigtermDuringALevelFightSavesTheWholeRecord()
    {
        var dir = GameApp.NewDataDir("exit-save");
        var store = FilePrefs.Open(dir, new MemoryLog());
        Hero(store);
        store.Flush();
        var prefs = new MemoryPrefs();
        Hero(prefs);
        var model = GameProcess.Create(prefs).Start();
        model.Run(0.1f);

        using var app = GameApp.Start(dir);
        var drive = new WindowDriver(app, model);
        try
        {
            drive.EnterHub();
            drive.Click("poziomy/level1");
            var monster = model.Runtime.CurrentScene!.Find("imagae_zwierz")!;
            var m = monster.ScreenPosition;
            for (int i = 0; i < 50; i++) app.Click(m.X + monster.Width / 2, m.Y + monster.Height / 2);
            Thread.Sleep(1000);

            // No way back to the hub: the process is told to end while the fight is on screen.
            app.Terminate();
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not end after SIGTERM");
            Assert.Equal(0, app.ExitCode);

            var saved = FilePrefs.Open(dir, new MemoryLog());
            output.WriteLine($"saved rubies {saved.GetFloat("ilosc_rubinow")}, kills {saved.GetInt("ilosc_zabitychpotworkow")}");
            Assert.True(saved.GetFloat("ilosc_rubinow") > 10, "the rubies of the fight were lost on exit");
            Assert.True(saved.GetInt("ilosc_zabitychpotworkow") > 0, "the kills of the fight were lost on exit");
            Assert.Equal("Bolko", saved.GetString("NickName"));
        }
        finally
        {
            output.WriteLine(app.Output);
        }
    }
}
