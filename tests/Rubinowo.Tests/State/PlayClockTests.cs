using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.State;

/// <summary>The play clock: the scenes that count time, and a stored time that is out of range.</summary>
public class PlayClockTests
{
    private const float Step = 1f / 60f;

    private static int TotalSeconds(PlayerPrefer p) => p.sekundy + 60 * p.minuty + 3600 * p.godziny;

    [Theory]
    [InlineData("game")]
    [InlineData("level1")]
    [InlineData("lochy1")]
    [InlineData("wioska1")]
    [InlineData("handel1")]
    public void Every_playing_scene_counts_the_time_and_the_hub_stores_it(string scene)
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => { p.ranga_gracza = 30; p.VillageFlag(1) = 1; }, prefs);
        g.Runtime.LoadScene(scene);
        g.Runtime.Frame(Step);
        Assert.Equal(scene, g.SceneName());
        int before = TotalSeconds(g.PlayerPrefer);

        g.Run(10.5f);
        Assert.Equal(scene, g.SceneName());
        Assert.Equal(before + 10, TotalSeconds(g.PlayerPrefer));

        // The clock never saves; the hub's save as it opens stores what it counted.
        g.Runtime.LoadScene("game");
        g.Runtime.Frame(Step);
        Assert.Equal(g.PlayerPrefer.sekundy, prefs.GetInt("sekundy"));
        Assert.Equal(g.PlayerPrefer.minuty, prefs.GetInt("minuty"));
    }

    [Theory]
    // seconds, minutes, hours in the store (or, without the load, in the record), and what the hub stores as it opens
    [InlineData(75, 2, 0, true, 15, 3, 0)]
    [InlineData(60, 59, 2, true, 0, 0, 3)]
    [InlineData(3725, 58, 1, true, 5, 0, 3)]
    [InlineData(59, 75, 0, true, 59, 15, 1)]
    [InlineData(75, 2, 0, false, 75, 2, 0)] // already in the record: the first tick carries it
    public void Seconds_and_minutes_of_sixty_or_more_are_carried_and_the_clock_goes_on_below_sixty(
        int seconds, int minutes, int hours, bool throughLoad, int savedSeconds, int savedMinutes, int savedHours)
    {
        var prefs = new MemoryPrefs();
        GameProcess g;
        if (throughLoad)
        {
            var stored = new PlayerPrefer { sekundy = seconds, minuty = minutes, godziny = hours, odebrananagrodapodziekowanie = 1 };
            PlayerKeys.Default.WriteAll(stored, prefs);
            prefs.SetInt(PlayerKeys.HeroCreated, 1);
            var log = new MemoryLog();
            g = GameProcess.Create(prefs, log).Start();
            g.Run(0.1f);
            g.Tap("menu/graj");
            g.Run(loading.Seconds + 0.05f);
            Assert.Equal("game", g.SceneName());
            Assert.True(log.Contains("play time", LogLevel.Warning));
        }
        else
        {
            g = HubFixture.Enter(p => (p.sekundy, p.minuty, p.godziny) = (seconds, minutes, hours), prefs);
        }
        Assert.Equal((savedSeconds, savedMinutes, savedHours), (prefs.GetInt("sekundy"), prefs.GetInt("minuty"), prefs.GetInt("godziny")));

        g.Run(10.5f);
        var p = g.PlayerPrefer;
        Assert.InRange(p.sekundy, 0, 59);
        Assert.InRange(p.minuty, 0, 59);
        Assert.Equal(seconds + 60 * minutes + 3600 * hours + 10, TotalSeconds(p));
        g.Press("pokazOsiagniecia");
        Assert.Equal(p.godziny == 0 ? $"{p.minuty} min" : $"{p.godziny}h {p.minuty} min", g.Text("czas"));
    }
}
