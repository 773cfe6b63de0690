/*
 * Walks a fight in waves through its states: Fighting, BetweenWaves, Fighting again, then Won and
 * Left, or Lost. The two tests of a defeat during the countdown form a pair: a dungeon stops
 * counting once it is decided, while a raid counts down to 0, and in both the wave number stays at
 * 1.
 */
using Rubinowo.combat;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;

namespace Rubinowo.Tests.Combat;

/// <summary>The states a fight in waves passes through, and the routines that end with a state.</summary>
public class FightStateTests
{
    [Fact]
    public void A_dungeon_fights_waits_between_waves_fights_again_and_is_left_after_the_victory()
    {
        var f = DungeonFixture.Open(1, p => { DungeonFixture.Strong(p); p.maxzycia = 10_000; });
        Assert.Equal(FightState.Fighting, f.Fight.State);
        f.ClearWave();
        Assert.Equal(FightState.BetweenWaves, f.Fight.State);
        // Long enough for the countdown between waves to end and the next wave to start.
        f.Run(7.2f);
        Assert.Equal(FightState.Fighting, f.Fight.State);
        for (int w = 2; w <= catalog.Dungeons.Waves.Count; w++)
        {
            f.ClearWave();
            if (w < catalog.Dungeons.Waves.Count) f.Run(7.2f);
        }
        f.Run(0.6f);
        // Kept in a variable because the tap below leaves the fight, and its state is read after
        // that.
        var fight = f.Fight;
        Assert.Equal(FightState.Won, fight.State);
        f.Tap("Ukoncznajazd");
        Assert.Equal(FightState.Left, fight.State);
    }

    [Fact]
    public void A_dungeon_decided_during_its_countdown_ends_the_countdown_with_the_state()
    {
        var f = DungeonFixture.Open(1, p => { DungeonFixture.Strong(p); p.maxzycia = 500; });
        f.ClearWave();
        f.Run(2.5f);
        string digit = f.Label("Gotowsc_odliczanie").Text;
        f.Stan.zyciebohatera = 0;
        // The defeat is started by hand, with the hero's life at 0, so that it falls in the middle
        // of the countdown.
        f.Fight.StartRoutine(f.Fight.koniec_przegrales());
        f.Run(0.2f);
        Assert.Equal(FightState.Lost, f.Fight.State);
        int left = f.Fight.odliczanie;
        // With 2.5 of at most 7.2 seconds gone, 6 more would have finished the countdown had it
        // gone on.
        f.Run(6f);
        Assert.Equal(left, f.Fight.odliczanie);
        Assert.Equal(digit, f.Label("Gotowsc_odliczanie").Text);
        Assert.Equal(1, f.Stan.numer_fali);
    }

    [Fact]
    public void A_raid_decided_during_its_countdown_counts_on_but_starts_no_wave()
    {
        var f = RaidFixture.Open(1, p => { RaidFixture.Strong(p); p.maxzycia = 500; });
        f.ClearWave();
        f.Run(2.5f);
        f.Stan.zyciebohatera = 0;
        f.Fight.StartRoutine(f.Fight.koniec_przegrales());
        f.Run(0.2f);
        Assert.Equal(FightState.Lost, f.Fight.State);
        f.Run(6f);
        // Unlike the dungeon's, this countdown runs out; the unchanged wave number shows that
        // reaching 0 does not start a wave in a lost raid.
        Assert.Equal(0, f.Fight.odliczanie);
        Assert.Equal(1, f.Stan.numer_fali);
    }
}
