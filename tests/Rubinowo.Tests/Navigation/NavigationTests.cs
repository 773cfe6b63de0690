/*
 * Walks the ways back out of levels, raids, the market, the hub and the creation, and checks where
 * each leads and what it saves. Back input is queued and acted on in the next frame, so a frame or
 * short run follows it before the scene is read. Combat tests use the level and raid fixtures, the
 * others a game process. Two tests on the hub's navigation complete the set: the marking of the
 * open board and the absence of second entries to boards.
 */
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Navigation;

/// <summary>The ways out of every screen: Esc, the hub's way to the menu, the market's way back, the creation's step back.</summary>
public class NavigationTests
{
    [Fact]
    public void Esc_in_a_level_leaves_it_as_the_leave_button_does()
    {
        // Two equal levels are played the same way, with the way of leaving as the only
        // difference, so any gap in the saved state comes from it.
        var byKey = LevelFixture.Open(setup: p => p.mikstura_obrazen = 1);
        var byButton = LevelFixture.Open(setup: p => p.mikstura_obrazen = 1);
        foreach (var f in new[] { byKey, byButton })
        {
            // The potion is drunk and 3 s pass, so that a partly used timer exists and has to be
            // saved on leaving.
            f.Tap("potki/potka3");
            f.TapMonster();
            f.Run(3f);
        }
        byKey.Rt.Input.Back();
        byKey.Rt.Frame(FightFixture.Step);
        byButton.Tap("karta/wyjdz");
        byButton.Rt.Frame(FightFixture.Step);
        foreach (var f in new[] { byKey, byButton })
        {
            Assert.Equal("game", f.Rt.CurrentScene!.Name);
            // The default of -1 falls outside the range, so a timer that was not saved fails here.
            Assert.InRange(f.Prefs.GetInt(state.PlayerKeys.PotionTimer(3), -1), 1, 100);
        }
        Assert.Equal(byButton.Prefs.GetInt(state.PlayerKeys.PotionTimer(3), -1), byKey.Prefs.GetInt(state.PlayerKeys.PotionTimer(3), -1));
    }

    [Fact]
    public void Esc_presses_a_raids_end_card_but_never_leaves_a_raid_in_progress()
    {
        // The low maxzycia is set after the strong setup, which it has to override so that the
        // raid is lost within 4 s.
        var f = RaidFixture.Open(1, p => { RaidFixture.Strong(p); p.zycia_gracza = 3; p.maxzycia = 1; });
        // The first Back comes while the raid is running and must leave the scene as it is. The
        // one after the defeat presses the end card, and lives go from 3 to 2.
        f.Rt.Input.Back();
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal("wioska1", f.Rt.CurrentScene!.Name);
        Assert.True(f.RunUntil(() => f.Shown("przegraniec"), 4f));
        f.Rt.Input.Back();
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(2, f.P.zycia_gracza);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void Esc_on_the_victory_card_collects_the_reward_once()
    {
        var f = RaidFixture.Open(1, p => { RaidFixture.Strong(p); p.zycia_gracza = 3; p.ilosc_rubinow = 100f; });
        f.WinAll();
        // Both presses land before the same frame. One reward takes the lives from 3 to 4; a
        // second collection would push them further.
        f.Rt.Input.Back();
        f.Rt.Input.Back();
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(1, f.P.VillageFlag(1));
        Assert.Equal(4, f.P.zycia_gracza);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void The_second_creation_page_steps_back_to_the_portrait_keeping_the_name()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        g.Tap("menu/graj");
        // Moving the portrait to the right gives number 1, a choice that can be told from the
        // starting one after stepping back.
        g.Tap("etap1/prawo");
        g.Tap("etap1/dalej");
        g.Runtime.Input.Type("Zbyszko");
        g.Run(0.05f);
        g.Tap("etap2/wstecz");
        var scene = g.Runtime.CurrentScene!;
        Assert.True(scene.Find("etap1")!.IsShown);
        Assert.False(scene.Find("etap2")!.IsShown);
        Assert.Equal(1, g.PlayerPrefer.numer_postaci);
        g.Tap("etap1/dalej");
        Assert.Equal("Zbyszko", scene.Find<TextInput>("NameHeroField")!.Text);
        // Esc steps back as the button does: to the portrait, then to the menu.
        g.Runtime.Input.Back();
        g.Run(0.05f);
        Assert.True(scene.Find("etap1")!.IsShown);
        Assert.False(scene.Find("etap2")!.IsShown);
        g.Runtime.Input.Back();
        g.Run(0.05f);
        Assert.True(scene.Find("menu/graj")!.IsShown);
    }

    [Fact]
    public void The_hub_leads_back_to_the_menu_and_saves_first()
    {
        // An unusual amount is set up and then read from the prefs rather than from the running
        // player, which proves that it was written before the menu opened.
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 321f);
        g.Press("naglowek/menu");
        g.Run(0.05f);
        Assert.Equal("menu", g.SceneName());
        Assert.Equal(321f, g.Prefs.GetFloat("ilosc_rubinow", 0f));
    }

    [Fact]
    public void The_markets_back_returns_to_the_villages_board_and_the_next_hub_opens_at_the_levels()
    {
        var g = HubFixture.Enter(p => { p.ranga_gracza = 20; p.VillageFlag(2) = 1; });
        g.Runtime.LoadSceneNow("handel2");
        g.Run(0.1f);
        g.Press("Wroc");
        g.Run(0.05f);
        Assert.Equal("game", g.SceneName());
        Assert.Equal(HubPanel.Villages, g.Hub().OpenPanel);
        Assert.True(g.Shown("najazdy"));
        // The villages board is asked for by the market's way back alone. A later plain load must
        // not inherit it.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.05f);
        Assert.Equal(HubPanel.Levels, g.Hub().OpenPanel);
    }

    [Fact]
    public void The_open_board_is_marked_in_the_navigation_and_only_it()
    {
        // Rank 30 is above the limit of 25, so the dungeons board opens instead of raising a lock
        // notice.
        var g = HubFixture.Enter(p => p.ranga_gracza = 30);
        foreach (var (button, board) in new[] { ("PokazSklep", HubPanel.Shop), ("PokazLochy", HubPanel.Dungeons), ("PokazPoziom", HubPanel.Levels) })
        {
            g.Press(button);
            // A tab's index equals the number of its board in the enum. Checking all of them after
            // each press also catches a mark left on the board before.
            var tabs = g.Hub().navTabs;
            for (int i = 0; i < tabs.Length; i++)
                Assert.Equal(i == (int)board ? shared.Palette.TabCurrentBorder : shared.Palette.Gold, tabs[i]!.BorderColor);
        }
    }

    [Fact]
    public void The_boards_under_the_levels_are_not_opened_a_second_way()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 30);
        Assert.Null(g.Runtime.CurrentScene!.Find("zakladka_poziomy"));
        Assert.Null(g.Runtime.CurrentScene!.Find("zakladka_lochy"));
    }
}
