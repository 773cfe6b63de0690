/*
 * Presses keys through the game's input and checks that they act as the matching buttons do.
 * KeyTests covers fights, where the level fixture steps the clock, and the menu and creation,
 * where a whole game process runs. A key press is only queued until a frame is run, so input comes
 * first and the frame after it. FirstFightHintTests uses the same level fixture to check when the
 * tapping hint appears.
 */
using Rubinowo.Engine;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Navigation;

/// <summary>Keys as extras: 1 to 3 drink, Space taps once per press, Tab and Enter move through and press the buttons.</summary>
public class KeyTests
{
    /// <summary>
    /// Runs one frame after the press, since the input takes effect there and the caller reads the
    /// result at once.
    /// </summary>
    private static void Press(GameProcess g, GameKey key)
    {
        g.Runtime.Input.Press(key);
        g.Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void Space_taps_the_monster_once_per_press()
    {
        // With 1 damage for a tap and none over time, the fall in the monster's life equals the
        // number of taps counted.
        var f = LevelFixture.Open(setup: p => { p.klikniecia = 1; p.obrazenianasekunde = 0; });
        int before = f.Fight.aktualnezyciezwierzaka;
        f.Queue(49);
        f.Rt.Input.Press(GameKey.TapMonster);
        // Half a second passes after one press and only 1 life is lost, so the key does not repeat
        // by itself.
        f.Run(0.5f);
        Assert.Equal(before - 1, f.Fight.aktualnezyciezwierzaka);
        f.Queue(49, 49);
        // Two presses before the same frame must both count: 1 from before plus 2 now gives 3 in
        // all.
        f.Rt.Input.Press(GameKey.TapMonster);
        f.Rt.Input.Press(GameKey.TapMonster);
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(before - 3, f.Fight.aktualnezyciezwierzaka);
    }

    [Theory]
    [InlineData(GameKey.Potion1, 1)]
    [InlineData(GameKey.Potion2, 2)]
    [InlineData(GameKey.Potion3, 3)]
    public void A_number_key_presses_its_potion_button(GameKey key, int potion)
    {
        // Two levels start from the same setup with one of each potion. One gets the key and the
        // other the tap, so the button's own behaviour is the measure.
        var byKey = LevelFixture.Open(setup: p => { p.mikstura_expa = 1; p.mikstura_ciosu_krytycznego = 1; p.mikstura_obrazen = 1; });
        var byTap = LevelFixture.Open(setup: p => { p.mikstura_expa = 1; p.mikstura_ciosu_krytycznego = 1; p.mikstura_obrazen = 1; });
        byKey.Rt.Input.Press(key);
        byKey.Rt.Frame(FightFixture.Step);
        byTap.Tap($"potki/potka{potion}");
        Assert.Equal(byTap.Shown($"potki/ramkapotka{potion}"), byKey.Shown($"potki/ramkapotka{potion}"));
        // Equality alone would also hold if neither frame were shown, so the effect itself is
        // required too.
        Assert.True(byKey.Shown($"potki/ramkapotka{potion}"));
    }

    [Fact]
    public void Tab_chooses_the_buttons_in_turn_and_Enter_presses_the_chosen_one()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        Press(g, GameKey.NextButton);
        // The expected order is play first, then language. Pressing the second one opens the
        // language card.
        Assert.Equal("graj", g.Runtime.Chooser.Chosen!.Name);
        Press(g, GameKey.NextButton);
        Assert.Equal("jezyk", g.Runtime.Chooser.Chosen!.Name);
        Press(g, GameKey.PressButton);
        Assert.True(g.Runtime.CurrentScene!.Find("language")!.IsShown);
        // The chosen button has gone with the menu; Tab starts again at the first button shown, the card's.
        Press(g, GameKey.NextButton);
        Assert.Equal("language", g.Runtime.Chooser.Chosen!.Parent!.Name);
    }

    [Fact]
    public void Enter_with_no_button_chosen_walks_the_creation_to_the_hub()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        // Nothing is chosen with Tab here, so Enter has to find the step that leads on: menu,
        // portrait page, name page, hub.
        Press(g, GameKey.PressButton);
        Assert.True(g.Runtime.CurrentScene!.Find("etap1")!.IsShown);
        Press(g, GameKey.PressButton);
        Assert.True(g.Runtime.CurrentScene!.Find("etap2")!.IsShown);
        // The name page needs a name of sufficient length before Enter can finish it.
        g.Runtime.Input.Type("Bolko");
        Press(g, GameKey.PressButton);
        g.Run(0.1f);
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        Assert.Equal("Bolko", g.PlayerPrefer.NickName);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("jezyk")]
    public void Enter_with_no_button_chosen_presses_nothing_under_an_open_card(string card)
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        // The card lies over the menu. If Enter got through to the play button, the first creation
        // page would be shown, which the last check rules out.
        g.Press(card);
        g.Run(0.1f);
        Press(g, GameKey.PressButton);
        g.Run(0.1f);
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
        Assert.False(g.Runtime.CurrentScene!.Find("etap1")!.IsShown);
    }
}

/// <summary>
/// The hint depends on the count of defeated monsters at the start and on whether a tap has been
/// made in this run.
/// </summary>
public class FirstFightHintTests
{
    [Fact]
    public void A_new_player_sees_the_hint_until_the_first_tap_and_never_again_in_the_run()
    {
        var f = LevelFixture.Open(setup: p => p.ilosc_zabitychpotworkow = 0);
        Assert.True(f.Shown("podpowiedz_stukania"));
        f.Hit();
        Assert.False(f.Shown("podpowiedz_stukania"));
        // Opening the level again keeps the same run, so the hint must stay away even in a fresh
        // scene.
        f.OpenScene(1);
        Assert.False(f.Shown("podpowiedz_stukania"));
    }

    [Fact]
    public void A_player_who_has_defeated_monsters_gets_no_hint()
    {
        var f = LevelFixture.Open(setup: p => p.ilosc_zabitychpotworkow = 3);
        Assert.False(f.Shown("podpowiedz_stukania"));
    }
}
