/*
 * Buys stat upgrades through the equipment panel and checks that points, levels, stats, pictures,
 * labels and plus buttons agree afterwards. A purchase takes one point, raises one level and adds
 * that upgrade's step to its stat; a plus button is shown only while a point is left and its level
 * is below the top. Most tests prepare the record through HubFixture.Enter, while the last one
 * starts a game on an altered catalogue. The panel has to be opened with PokazEq before buttons
 * are judged, because its refresh decides which of them are visible.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Hub;

/// <summary>Spending rank points on the four stat upgrades of the equipment panel.</summary>
public class StatUpgradeTests
{
    /// <summary>
    /// Ordered as the upgrades are: damage per second, damage per tap, maximum life, potion
    /// seconds. The array counts from 0 but the button names from 1, hence Plus[upgrade - 1] in one
    /// test and Plus[row] in another.
    /// </summary>
    private static readonly string[] Plus = { "plus_ulep1", "plus_ulep2", "plus_ulep3", "plus_ulep4" };

    [Fact]
    public void The_last_level_of_an_upgrade_hides_only_its_own_button()
    {
        var prefs = new MemoryPrefs();
        // Two points leave one after the purchase, so the third button can only vanish because its
        // level reached 5, and the other three must stay.
        var g = HubFixture.Enter(p => { p.pukty_do_rozdania = 2; p.lvl_ulepszenia_zycia = 4; }, prefs);
        g.Press("PokazEq");
        Assert.Equal("upgrade/life/4", ((Picture)g.Node("ulepsza3_image")).Sprite.Id);
        Assert.Equal("4 / 5", g.Text("ulepszenie3/poziom"));

        g.Press("plus_ulep3");
        Assert.Equal(5, g.PlayerPrefer.lvl_ulepszenia_zycia);
        // Writing level 4 into the record did not raise the stat, so life is still at its starting
        // 100 and this one purchase adds 25.
        Assert.Equal(125, g.PlayerPrefer.maxzycia);
        Assert.Equal(1, g.PlayerPrefer.pukty_do_rozdania);
        Assert.False(g.Shown("plus_ulep3"));
        Assert.True(g.Shown("plus_ulep1"));
        Assert.True(g.Shown("plus_ulep2"));
        Assert.True(g.Shown("plus_ulep4"));
        Assert.Equal("upgrade/life/5", ((Picture)g.Node("ulepsza3_image")).Sprite.Id);
        Assert.Equal("5 / 5", g.Text("ulepszenie3/poziom"));
        Assert.Equal("1", g.Text("punkty"));
        Assert.Equal("125", g.Text("wartosc3"));
        // Saved at once.
        Assert.Equal(5, prefs.GetInt("lvl_ulepszenia_zycia"));
        Assert.Equal(125, prefs.GetInt("maxzycia"));
        Assert.Equal(1, prefs.GetInt("pukty_do_rozdania"));
    }

    [Fact]
    public void Five_damage_per_second_upgrades_take_it_from_2_to_12_and_then_every_button_goes()
    {
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 5);
        g.Press("PokazEq");
        for (int i = 0; i < 5; i++) g.Press("plus_ulep1");
        // Five steps of 2 on the starting 2: 2 + 5 × 2 = 12.
        Assert.Equal(12.0f, g.PlayerPrefer.obrazenianasekunde);
        Assert.Equal(5, g.PlayerPrefer.lvl_ulepszenia_obraz_na_sek);
        Assert.Equal(0, g.PlayerPrefer.pukty_do_rozdania);
        // The value labels do not follow the button numbers: damage per second is bought with
        // plus_ulep1 but shown in wartosc2.
        Assert.Equal("12", g.Text("wartosc2"));
        // The first button has reached its top level; the other three, still at level 0, go
        // because no point is left.
        foreach (var plus in Plus) Assert.False(g.Shown(plus));
    }

    [Theory]
    [InlineData(1, 4f)]   // damage per second 2 → 4
    [InlineData(2, 7f)]   // damage per tap 4 → 7
    [InlineData(3, 125f)] // maximum life 100 → 125
    [InlineData(4, 50f)]  // potion seconds 40 → 50
    public void Each_upgrade_raises_its_own_stat_and_only_that(int upgrade, float expected)
    {
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 1);
        g.Press("PokazEq");
        g.Press(Plus[upgrade - 1]);
        var p = g.PlayerPrefer;
        float[] stats = { p.obrazenianasekunde, p.klikniecia, p.maxzycia, p.czastrwaniapotek };
        float[] start = { 2f, 4f, 100f, 40f };
        int[] levels = { p.lvl_ulepszenia_obraz_na_sek, p.lvl_ulepszenia_obraz, p.lvl_ulepszenia_zycia, p.lvl_ulepszenia_czasu };
        for (int i = 0; i < 4; i++)
        {
            // The three stats that were not bought must equal their starting values, which catches
            // an upgrade wired to the wrong field.
            Assert.Equal(i == upgrade - 1 ? expected : start[i], stats[i]);
            Assert.Equal(i == upgrade - 1 ? 1 : 0, levels[i]);
        }
        Assert.Equal(0, p.pukty_do_rozdania);
    }

    [Fact]
    public void With_no_points_every_plus_is_hidden_and_the_pictures_show_the_levels()
    {
        var g = HubFixture.Enter(p =>
        {
            p.pukty_do_rozdania = 0;
            p.lvl_ulepszenia_obraz_na_sek = 1;
            p.lvl_ulepszenia_obraz = 2;
            p.lvl_ulepszenia_zycia = 3;
            p.lvl_ulepszenia_czasu = 5;
        });
        // The scene shows the plus buttons until the panel's refresh decides.
        Assert.True(g.Node("plus_ulep1").Visible);
        g.Press("PokazEq");
        foreach (var plus in Plus) Assert.False(g.Shown(plus));
        Assert.Equal("upgrade/dps/1", ((Picture)g.Node("ulepsza1_image")).Sprite.Id);
        Assert.Equal("upgrade/tap/2", ((Picture)g.Node("ulepsza2_image")).Sprite.Id);
        Assert.Equal("upgrade/life/3", ((Picture)g.Node("ulepsza3_image")).Sprite.Id);
        Assert.Equal("upgrade/time/5", ((Picture)g.Node("ulepsza4_image")).Sprite.Id);
        Assert.Equal("0", g.Text("punkty"));
    }

    [Fact]
    public void A_stored_level_of_five_with_points_left_cannot_be_raised_past_five()
    {
        var g = HubFixture.Enter(p => { p.pukty_do_rozdania = 3; p.lvl_ulepszenia_czasu = 5; });
        g.Press("PokazEq");
        Assert.False(g.Shown("plus_ulep4"));
        // Buy counts upgrades from 0, so 3 is the one behind plus_ulep4. The call goes round the
        // hidden button, so Buy itself must refuse at the top level and leave points, level and
        // stat alone.
        g.Hub().Upgrades.Buy(3); // even when called directly
        Assert.Equal(5, g.PlayerPrefer.lvl_ulepszenia_czasu);
        Assert.Equal(3, g.PlayerPrefer.pukty_do_rozdania);
        Assert.Equal(40, g.PlayerPrefer.czastrwaniapotek);
    }

    [Fact]
    public void New_points_after_leaving_bring_the_buttons_back_on_the_next_entry()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => p.lvl_ulepszenia_obraz = 5, prefs);
        g.Press("PokazEq");
        foreach (var plus in Plus) Assert.False(g.Shown(plus));
        // Changed while the hub is open; the buttons are checked only after the scene has been
        // loaded again.
        g.PlayerPrefer.pukty_do_rozdania = 1; // a fight gave a point
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("PokazEq");
        Assert.True(g.Shown("plus_ulep1"));
        // The point brings back buttons below the top level, but this upgrade is stored at 5 and
        // stays hidden.
        Assert.False(g.Shown("plus_ulep2"));
    }

    /// <summary>
    /// Each step and top level differs from the default catalogue's (steps 2, 3, 25 and 10, top 5),
    /// so a number fixed in the code instead of read from the catalogue would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 7f, 3)]
    [InlineData(1, 2f, 2)]
    [InlineData(2, 40f, 6)]
    [InlineData(3, 5f, 4)]
    public void An_upgrade_takes_its_step_and_its_top_level_from_the_catalogue(int row, float step, int top)
    {
        var game = GameCatalog.Default;
        // The with expressions and SetItem build changed copies, so the shared GameCatalog.Default
        // stays as it is for other tests.
        var catalog = game with { Upgrades = game.Upgrades.SetItem(row, game.Upgrades[row] with { Step = step, TopLevel = top }) };
        var g = CatalogGame.Create(catalog, new MemoryPrefs()).Start();
        g.Run(0.1f);
        g.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        // Two points more than the purchases need: the plus must then disappear because of the
        // level, not for want of points.
        g.PlayerPrefer.pukty_do_rozdania = top + 2;
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        // Reads the record afresh on each call, so the same function gives the value before and
        // after the purchases.
        float Stat() => row switch
        {
            0 => g.PlayerPrefer.obrazenianasekunde,
            1 => g.PlayerPrefer.klikniecia,
            2 => g.PlayerPrefer.maxzycia,
            _ => g.PlayerPrefer.czastrwaniapotek,
        };
        float start = Stat();

        g.Press("PokazEq");
        for (int i = 0; i < top; i++) g.Press(Plus[row]);

        // For row 2 this is 100 + 6 × 40 = 340.
        Assert.Equal(start + top * step, Stat());
        Assert.Equal(2, g.PlayerPrefer.pukty_do_rozdania);
        Assert.False(g.Shown(Plus[row]), "the top level hides the plus");
        Assert.Equal(NumberText.Ratio(top, top), g.Text($"ulepszenie{row + 1}/poziom"));
        Assert.Equal(catalog.Upgrades[row].Pictures + NumberText.Format(top), ((Picture)g.Node($"ulepsza{row + 1}_image")).Sprite.Id);
    }
}
