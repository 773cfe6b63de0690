/*
 * Follows a wave fight from Fighting through the break and countdown to the next wave, and on to
 * Won, Lost or Left. Tests bound to one kind use its own fixture and may start the defeat routine
 * by hand to hit a chosen moment. The theories go through Open, which hands back the shared
 * WaveFight type so that one body checks dungeon and raid alike.
 */
using Rubinowo.combat;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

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
        // Long enough for the get-ready text and the whole countdown together.
        f.Run(7.2f);
        Assert.Equal(FightState.Fighting, f.Fight.State);
        // Wave 1 is already cleared, so the loop starts at 2; no break follows the last wave, so
        // the wait is skipped there.
        for (int w = 2; w <= catalog.Dungeons.Waves.Count; w++)
        {
            f.ClearWave();
            if (w < catalog.Dungeons.Waves.Count) f.Run(7.2f);
        }
        f.Run(0.6f);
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
        // Setting the life to zero and starting the routine directly places the defeat in the
        // middle of the countdown, without waiting for a monster's blow.
        f.Stan.zyciebohatera = 0;
        f.Fight.StartRoutine(f.Fight.koniec_przegrales());
        f.Run(0.2f);
        Assert.Equal(FightState.Lost, f.Fight.State);
        int left = f.Fight.odliczanie;
        // Outlasts the rest of the countdown, so an unchanged number and digit show that it
        // stopped instead of finishing.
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
        // Unlike the dungeon, the raid's countdown runs to 0 after the defeat, yet the wave number
        // stays at 1.
        Assert.Equal(0, f.Fight.odliczanie);
        Assert.Equal(1, f.Stan.numer_fali);
    }

    private static (FightFixture Fixture, WaveFight Fight) Open(FightKind kind, int life)
    {
        void Hero(PlayerPrefer p)
        {
            // A tap strong enough to kill at once and no damage every second leave each kill to
            // the test's own taps.
            p.klikniecia = 100000;
            p.obrazenianasekunde = 0f;
            p.maxzycia = life;
        }
        FightFixture f = kind == FightKind.Dungeon ? DungeonFixture.Open(setup: Hero) : RaidFixture.Open(setup: Hero);
        return (f, f.Scene.Get<WaveFight>()!);
    }

    [Theory]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void After_the_get_ready_text_the_fight_counts_down_then_fights_the_next_wave(FightKind kind)
    {
        var (f, fight) = Open(kind, 10_000);
        while (fight.State == FightState.Fighting) f.TapMonster();

        // Stops 0.1 seconds short of the change, then steps 0.2 to land just past it, which pins
        // the length of the text from both sides.
        f.Run(WaveFight.GetReadySeconds - 0.1f);
        Assert.Equal(FightState.BetweenWaves, fight.State);
        f.Run(0.2f);
        Assert.Equal(FightState.Countdown, fight.State);
        // obrazeniaon is 1 outside the fighting and back to 0 with the next wave; the wave number
        // also moves only then, not when the countdown begins.
        Assert.Equal(1, fight.obrazeniaon);
        Assert.Equal(1, fight.CurrentWave);

        f.Run(WaveFight.CountdownFrom + 0.2f);
        Assert.Equal(FightState.Fighting, fight.State);
        Assert.Equal(0, fight.obrazeniaon);
        Assert.Equal(2, fight.CurrentWave);
    }

    [Theory]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void A_fallen_hero_loses_a_moment_later_though_the_wave_is_cleared_meanwhile(FightKind kind)
    {
        // With a single hit point the hero falls to the first damage, while one monster is kept
        // alive for the tap below.
        var (f, fight) = Open(kind, 1);
        var waves = f.Game.WavesOf(kind);
        while (waves.pozostalepotworki > 1) f.TapMonster();

        Assert.True(f.RunUntil(() => fight.State == FightState.Falling, 3f));
        Assert.Equal(FightResult.Undecided, fight.Result);
        Assert.False(f.Shown("przegraniec"));
        // Kills the last monster while the hero is falling; the empty wave must neither open a
        // break nor turn the defeat into a victory.
        f.TapMonster();
        Assert.Equal(0, waves.pozostalepotworki);
        Assert.Equal(FightState.Falling, fight.State);
        Assert.Equal(1, fight.obrazeniaon);

        f.Run(0.15f);
        Assert.Equal(FightState.Lost, fight.State);
        Assert.Equal(FightResult.Lost, fight.Result);
        Assert.True(f.Shown("przegraniec"));
    }
}
