/*
 * Runs short forms of the soak and the tamper walk, which must report no faults, and then tests
 * the checkers behind them. One test plants bad values in a running game and expects Findings to
 * count them; another compares the tamper table with the record's keys. They guard against a clean
 * result from a checker that sees or covers too little.
 */
using Rubinowo.Robustness;

namespace Rubinowo.Tests.Robustness;

/// <summary>Short forms of the tamper walk and the soak (the tools run the long ones by hand).</summary>
public sealed class RobustnessRunTests(ITestOutputHelper output)
{
    private sealed class OutputWriter(ITestOutputHelper output) : StringWriter
    {
        public override void WriteLine(string? value) => output.WriteLine(value ?? "");
    }

    [Fact]
    public void One_game_hour_of_random_play_across_all_scenes_finds_no_fault()
    {
        var findings = Soak.Run(new OutputWriter(output), hours: 1, seed: 3);
        // Zero faults would also be the result of a run that checked nothing, hence the floor on
        // the number of checks.
        Assert.True(findings.Checks >= 59);
        Assert.True(findings.Faults == 0, string.Join("\n", findings.Examples));
    }

    [Fact]
    public void Every_fortieth_tamper_case_through_every_scene_finds_no_fault()
    {
        var findings = TamperWalk.Run(new OutputWriter(output), secondsPerScene: 0.5f, every: 40);
        Assert.True(findings.Checks > 0);
        Assert.True(findings.Faults == 0, string.Join("\n", findings.Examples));
    }

    [Fact]
    public void The_checks_see_a_NaN_on_screen_and_a_negative_count()
    {
        var prefs = new Rubinowo.Engine.MemoryPrefs();
        Findings.WriteSoundHero(prefs);
        var game = GameProcess.Create(prefs).Start();
        game.Run(0.1f);
        game.Tap("menu/graj");
        game.Run(Rubinowo.state.loading.Seconds + 0.5f);
        // Planted once the hub is up, over a hero written as sound, so the two exact counts below
        // come from these two lines.
        game.PlayerPrefer.ilosc_rubinow = double.NaN;
        game.PlayerPrefer.mikstura_expa = -1;
        game.Run(0.1f);

        var findings = new Findings();
        findings.Check(game, "hub");
        Assert.True(findings.NotFiniteOnScreen >= 1);
        Assert.Equal(1, findings.NotFinite);
        Assert.Equal(1, findings.NegativeCounts);
    }

    [Fact]
    public void The_tamper_table_covers_every_key_of_the_record_and_those_beside_it()
    {
        var keys = TamperWalk.Cases().Select(c => c.Key).ToHashSet(StringComparer.Ordinal);
        // One way only: the table may hold further keys.
        foreach (var key in Rubinowo.state.PlayerKeys.Default.All) Assert.Contains(key.Key, keys);
        Assert.Contains(Rubinowo.state.PlayerKeys.HeroCreated, keys);
        Assert.Contains(Rubinowo.state.PlayerKeys.ExactRubies, keys);
        Assert.Contains(Rubinowo.state.PlayerKeys.Version, keys);
    }
}
