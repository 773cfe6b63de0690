/*
 * Plays a dungeon or a raid to a chosen end, leaves through the end card and checks which hub
 * panel is open. Hero settles the outcome before the scene opens, and the loop then advances the
 * fight until it reaches that state.
 */
using Rubinowo.combat;
using Rubinowo.hub;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>After a dungeon or a raid, won or lost, the hub opens on the board the fight was chosen on.</summary>
public class WaveFightReturnTests
{
    /// <summary>
    /// With a win, taps of 100000 clear the waves; with a loss, the hero has one life and the loop
    /// never taps.
    /// </summary>
    private static void Hero(PlayerPrefer p, bool win)
    {
        p.ranga_gracza = 80;
        p.odebrananagrodapodziekowanie = 1;
        p.obrazenianasekunde = 0f;
        p.klikniecia = win ? 100000 : 1;
        p.maxzycia = win ? 100000 : 1;
    }

    [Theory]
    [InlineData(FightKind.Dungeon, true, HubPanel.Dungeons)]
    [InlineData(FightKind.Dungeon, false, HubPanel.Dungeons)]
    [InlineData(FightKind.Raid, true, HubPanel.Villages)]
    [InlineData(FightKind.Raid, false, HubPanel.Villages)]
    public void The_hub_opens_on_the_board_the_fight_came_from(FightKind kind, bool win, HubPanel board)
    {
        FightFixture f = kind == FightKind.Dungeon
            ? DungeonFixture.Open(setup: p => Hero(p, win))
            : RaidFixture.Open(setup: p => Hero(p, win));
        var fight = f.Scene.Get<WaveFight>()!;
        var end = win ? FightState.Won : FightState.Lost;
        // A fight ending the other way would never reach the wanted state, so the guard turns an
        // endless loop into a failure.
        for (int guard = 0; fight.State != end; guard++)
        {
            Assert.True(guard < 20_000, "the fight never ended");
            if (win && fight.State == FightState.Fighting) f.TapMonster();
            else f.Rt.Frame(FightFixture.Step);
        }

        // Esc presses the end card's button.
        f.Rt.Input.Back();
        f.Run(0.1f);

        Assert.Equal("game", f.Rt.CurrentScene!.Name);
        Assert.Equal(board, f.Rt.CurrentScene.Get<gamemanage>()!.OpenPanel);
    }
}
