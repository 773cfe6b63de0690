/*
 * Presses the back key in dungeon and raid fights and checks that scene, state, wave, result and
 * lives stay as they were, then that the same key in a level heads for the hub scene. The fight's
 * values are read just before the first press, so a change made by opening the fight or playing a
 * wave does not count.
 */
using Rubinowo.combat;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// A fight in waves has no way out but its end: Esc, in a wave or between waves, leaves nothing and
/// costs nothing, while a level keeps its Esc to leave.
/// </summary>
public class WaveFightBackKeyTests
{
    private static void Back(FightFixture f)
    {
        f.Rt.Input.Back();
        f.Rt.Frame(FightFixture.Step);
    }

    /// <summary>
    /// One tap deals far more than a weak hero's, and zero damage per second leaves the taps to
    /// clear the wave.
    /// </summary>
    private static void Strong(PlayerPrefer p)
    {
        p.klikniecia = 100000;
        p.obrazenianasekunde = 0f;
        p.zycia_gracza = 5;
    }

    [Theory]
    [InlineData(FightKind.Dungeon, false)]
    [InlineData(FightKind.Dungeon, true)]
    [InlineData(FightKind.Raid, false)]
    [InlineData(FightKind.Raid, true)]
    public void Esc_in_a_wave_fight_changes_nothing(FightKind kind, bool betweenWaves)
    {
        FightFixture f = kind == FightKind.Dungeon ? DungeonFixture.Open(setup: Strong) : RaidFixture.Open(setup: Strong);
        var fight = f.Scene.Get<WaveFight>()!;
        string scene = f.Scene.Name;
        if (betweenWaves)
        {
            while (fight.State == FightState.Fighting) f.TapMonster();
            Assert.Equal(FightState.BetweenWaves, fight.State);
        }
        var state = fight.State;
        int wave = fight.CurrentWave;

        Back(f);
        f.Run(0.5f);
        Back(f);

        Assert.Null(f.Rt.PendingScene);
        Assert.Equal(scene, f.Scene.Name);
        Assert.Equal(state, fight.State);
        Assert.Equal(wave, fight.CurrentWave);
        Assert.Equal(FightResult.Undecided, fight.Result);
        Assert.Equal(5, f.P.zycia_gracza);
    }

    [Fact]
    public void Esc_in_a_level_leaves_it_as_its_leave_button_does()
    {
        var f = LevelFixture.Open();
        Back(f);
        // After one frame the scene change may still be pending or already be done, so either
        // place counts.
        Assert.Equal("game", f.Rt.PendingScene ?? f.Scene.Name);
    }
}
