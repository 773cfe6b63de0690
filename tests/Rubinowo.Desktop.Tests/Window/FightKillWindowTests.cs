using System.Diagnostics;
using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>A fight's earnings survive the game being killed in the middle of it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FightKillWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void KillNineAfterTwentySecondsOfTapsKeepsTheFightsEarningsUpToTheLastTenSeconds()
    {
        // Every tap kills (and a kill by a tap is counted), so the taps sent tell how many kills the
        // game had made by any moment; the equipment's damage a second kills too, but is not counted.
        var hero = SavedHero.Prepare("fight-kill", new PlayerPrefer
        {
            NickName = "Mieszko", ilosc_rubinow = 10, odebrananagrodapodziekowanie = 1, klikniecia = 1_000_000,
        });
        var model = hero.Model;
        int tapsTenSecondsBeforeTheKill = 0, taps = 0;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("poziomy/level1");
            Assert.Equal("level1", model.Runtime.CurrentScene!.Name);
            var (x, y) = drive.Centre("imagae_zwierz");
            var clock = Stopwatch.StartNew();
            var tapTimes = new List<double>();
            while (clock.Elapsed.TotalSeconds < 20)
            {
                app.Click(x, y);
                tapTimes.Add(clock.Elapsed.TotalSeconds);
            }
            // SIGKILL: no handler runs, nothing is flushed on the way out.
            Process.GetProcessById(app.Pid).Kill();
            double killedAt = clock.Elapsed.TotalSeconds;
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not die");
            taps = tapTimes.Count;
            // A tap sent before this moment has been counted for a good while when the game is killed.
            tapsTenSecondsBeforeTheKill = tapTimes.Count(t => t <= killedAt - 10);
        });

        var saved = hero.Saved();
        output.WriteLine($"{taps} taps in 20 s, {tapsTenSecondsBeforeTheKill} of them 10 s or more before the kill; "
            + $"after the kill the save holds {saved.ilosc_zabitychpotworkow} kills and {saved.ilosc_rubinow} rubies");
        Assert.True(tapsTenSecondsBeforeTheKill > 10, "too few taps to tell");
        Assert.True(saved.ilosc_zabitychpotworkow >= tapsTenSecondsBeforeTheKill,
            $"the save holds {saved.ilosc_zabitychpotworkow} kills, fewer than the {tapsTenSecondsBeforeTheKill} made 10 s before the kill");
        Assert.True(saved.ilosc_zabitychpotworkow <= taps);
        Assert.True(saved.ilosc_rubinow > 10, "the fight's rubies were lost");
        Assert.Equal("Mieszko", saved.NickName);

        // The next start loads the hero with those earnings and its hub keeps them.
        var again = GameProcess.Create(FilePrefs.ReadFile(Path.Combine(hero.Dir, FilePrefs.FileName), out _)).Start();
        again.Run(0.1f);
        WindowDriver.Play(hero.Dir, again, output, (app, drive) =>
        {
            drive.EnterHub();
            Thread.Sleep(1000);
            var reloaded = hero.Saved();
            Assert.Equal(saved.ilosc_zabitychpotworkow, reloaded.ilosc_zabitychpotworkow);
            Assert.Equal(saved.ilosc_rubinow, reloaded.ilosc_rubinow);
            app.TerminateAndWait();
        });
    }
}
