/*
 * Follows a player from the hub into a dungeon, through the fight and back, and checks what ends
 * up in the stored preferences. HubFixture enters the hub with a prepared player and a MemoryPrefs
 * the test keeps hold of, Fight plays the scene to its result, and the end card's button leads
 * back to the hub. The record is then read from those preferences into a new PlayerPrefer, so
 * values that exist only in memory cannot pass.
 */
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Dungeons;

/// <summary>Into a dungeon from the hub and back: the win or the loss reaches the saved record at the hub's next save.</summary>
public class DungeonHubTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Aims at the centre of the node on screen; the tap is only queued, and the frame that follows
    /// delivers it.
    /// </summary>
    private static void Tap(GameProcess g, Node node)
    {
        var p = node.ScreenPosition;
        g.Runtime.Input.Tap(p.X + node.Width / 2, p.Y + node.Height / 2);
        g.Runtime.Frame(Step);
    }

    /// <summary>Taps the monster whenever it is shown until the dungeon is decided, then waits for the end card.</summary>
    private static lochy Fight(GameProcess g)
    {
        var fight = g.Runtime.CurrentScene!.Get<lochy>()!;
        for (int guard = 0; fight.Result == FightResult.Undecided; guard++)
        {
            // At 60 frames a second the limit is about 333 s of play. Between waves the monster is
            // hidden, so the loop then only lets time pass.
            Assert.True(guard < 20_000, "the dungeon never ended");
            if (fight.imagae_zwierz.IsShown) Tap(g, fight.imagae_zwierz);
            else g.Runtime.Frame(Step);
        }
        g.Run(0.6f);
        return fight;
    }

    [Fact]
    public void A_won_dungeon_is_saved_by_the_hub_and_opens_the_next_one()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p =>
        {
            (p.ranga_gracza, p.klikniecia, p.obrazenianasekunde, p.maxzycia, p.ilosc_rubinow) = (25, 1000, 0f, 10_000, 5f);
        }, prefs);
        g.Press("PokazLochy");
        g.Press("loch1");
        Assert.Equal("lochy1", g.SceneName());

        Assert.Equal(FightResult.Won, Fight(g).Result);
        g.Press("Ukoncznajazd");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());

        var saved = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(saved, prefs);
        // The rubies are the 5 from the setup plus 250 for the win, and 133 is the sum of the
        // eight waves: 10 + 9 + 11 + 14 + 17 + 23 + 24 + 25.
        Assert.Equal(1, saved.levellochow);
        Assert.Equal(255f, saved.ilosc_rubinow);
        Assert.Equal(133, saved.ilosc_zabitychpotworkow);

        g.Press("PokazLochy");
        Assert.Equal(HubFixture.Cleared, g.Colour("loch1/obraz"));
        // A cleared dungeon no longer opens, so this press must leave the player in the hub.
        g.Press("loch1");
        Assert.Equal("game", g.SceneName());
        g.Press("loch2");
        Assert.Equal("lochy2", g.SceneName());
    }

    [Fact]
    public void A_lost_dungeon_costs_a_saved_life_and_can_be_tried_again()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p =>
        {
            (p.ranga_gracza, p.levellochow, p.klikniecia, p.obrazenianasekunde, p.maxzycia, p.zycia_gracza) = (40, 4, 1, 0f, 30, 3);
        }, prefs);
        g.Press("PokazLochy");
        g.Press("loch5");
        Assert.Equal("lochy5", g.SceneName());

        Assert.Equal(FightResult.Lost, Fight(g).Result);
        g.Press("Ukonczprzegranynajazd");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());

        var saved = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(saved, prefs);
        // The loss takes one of the three lives and leaves the dungeon progress at 4, which is why
        // dungeon 5 can be entered again.
        Assert.Equal((2, 4), (saved.zycia_gracza, saved.levellochow));

        g.Press("PokazLochy");
        g.Press("loch5");
        Assert.Equal("lochy5", g.SceneName());
        g.Runtime.Frame(Step);
        // The lost run ended with its life used up, so wave 1 and 30 show that the new try starts
        // over.
        Assert.Equal(1, g.DungeonWaves.numer_fali);
        Assert.Equal(30, g.DungeonWaves.zyciebohatera);
    }
}
