/*
 * Enters a game process with in-memory prefs, puts the virtual pointer on a control, runs the
 * clock past the tip's delay and compares the tip shown with the expected words. The private
 * helpers carry most tests: Hub starts the hub in a chosen language, Centre finds where to point,
 * and RestOn waits and reads the tip. The pointer stays where RestOn left it, so a later step may
 * rely on it or has to move it. Tests that change the player's data directly then call the refresh
 * or reopen the board, and only afterwards read the tip again. Equipment, fight, market and
 * character creation are entered through their own fixture, scene or menu path.
 */
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Equipment;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Navigation;

/// <summary>A refused control says why when the pointer rests on it: the tip's timing, and its words in both languages.</summary>
public class HoverTipTests
{
    /// <summary>
    /// Half the size is added to the screen position, so a node at X 100 with width 40 is pointed
    /// at X 120.
    /// </summary>
    private static Vec2 Centre(Node n) => new(n.ScreenPosition.X + n.Width / 2, n.ScreenPosition.Y + n.Height / 2);

    /// <summary>
    /// The language is stored before the hub is entered, so the texts made on entry are already in
    /// it. The setup, if given, shapes the player the hub opens with.
    /// </summary>
    private static GameProcess Hub(string language, Action<PlayerPrefer>? setup = null)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        return HubFixture.Enter(setup, prefs);
    }

    /// <summary>Rests the pointer on the node long enough for its tip and returns the tip shown.</summary>
    private static string? RestOn(GameProcess g, Node node)
    {
        // The extra 0.05 s carries the clock just past the delay, so the tip is due whenever the
        // node has one. A null result therefore means the control gives no reason, not that the
        // wait was too short.
        g.Runtime.Input.Pointer = Centre(node);
        g.Runtime.Run(HoverTips.Delay + 0.05f);
        return g.Runtime.Tips.Shown;
    }

    [Fact]
    public void The_tip_shows_after_the_rest_time_near_the_pointer_above_everything_and_goes_when_the_pointer_leaves()
    {
        var g = Hub("EN", p => p.pukty_do_rozdania = 0);
        g.Press("PokazEq");
        var stat = g.Node("ulepsza1_image");
        g.Runtime.Input.Pointer = Centre(stat);
        // The two runs straddle the threshold: 0.1 s before the delay nothing shows, and 0.15 s
        // more ends 0.05 s after it.
        g.Runtime.Run(HoverTips.Delay - 0.1f);
        Assert.Null(g.Runtime.Tips.Shown);
        g.Runtime.Run(0.15f);
        Assert.Equal("No points to spend", g.Runtime.Tips.Shown);
        var tip = g.Runtime.Tips.Box;
        // The last child of the overlay lies above its siblings, so no other overlay node can
        // cover the tip.
        Assert.Same(tip, g.Runtime.Overlay.Children[^1]);
        // The whole box has to fit in the virtual screen, whatever the length of its text; near
        // the pointer means its top edge is within 80 units of the stat's centre, above or below.
        Assert.True(tip.X >= 0 && tip.Y >= 0 && tip.X + tip.Width <= Runtime.VirtualWidth && tip.Y + tip.Height <= Runtime.VirtualHeight);
        Assert.InRange(tip.Y - Centre(stat).Y, -80, 80);

        // A resting pointer changes nothing more.
        int version = tip.LookVersion;
        g.Runtime.Run(0.5f);
        Assert.Equal(version, tip.LookVersion);

        // Leaving takes effect within a single frame, while coming back needs the full delay
        // again.
        g.Runtime.Input.Pointer = new Vec2(640, 20);
        g.Runtime.Frame(1f / 60f);
        Assert.Null(g.Runtime.Tips.Shown);
        g.Runtime.Input.Pointer = Centre(stat);
        g.Runtime.Frame(1f / 60f);
        Assert.Null(g.Runtime.Tips.Shown); // the rest starts afresh
        // A null pointer stands for no pointer at all, which must not keep counting the rest on
        // the last node.
        g.Runtime.Input.Pointer = null;
        g.Runtime.Run(0.5f);
        Assert.Null(g.Runtime.Tips.Shown);
    }

    [Fact]
    public void A_control_that_works_again_loses_its_tip_and_one_that_works_has_none()
    {
        var g = Hub("EN", p => p.pukty_do_rozdania = 0);
        g.Press("PokazEq");
        var stat = g.Node("ulepsza1_image");
        Assert.NotNull(RestOn(g, stat));
        // The points are written straight into the player's data, so the upgrades have to be
        // refreshed before the control can drop its reason. The pointer still rests on the stat,
        // hence one frame is enough to see the tip go.
        g.PlayerPrefer.pukty_do_rozdania = 3;
        g.Hub().Upgrades.Refresh();
        g.Runtime.Frame(1f / 60f);
        Assert.Null(g.Runtime.Tips.Shown);
        Assert.Null(RestOn(g, g.Node("plus_ulep1")));
    }

    [Theory]
    [InlineData("EN", "No points to spend", "Highest level")]
    [InlineData("PL", "Brak punktów do rozdania", "Najwyższy poziom")]
    public void A_stat_without_points_or_at_the_top_says_so(string language, string noPoints, string top)
    {
        // Both reasons hold for the third stat, with zero points and level 5. The test expects the
        // highest level to win, since more points would not help there.
        var g = Hub(language, p => { p.pukty_do_rozdania = 0; p.lvl_ulepszenia_zycia = 5; });
        g.Press("PokazEq");
        Assert.Equal(noPoints, RestOn(g, g.Node("ulepsza1_image")));
        Assert.Equal(top, RestOn(g, g.Node("ulepsza3_image")));
    }

    [Theory]
    [InlineData("EN", "Rubies short: ")]
    [InlineData("PL", "Brakuje rubinów: ")]
    public void An_equipment_upgrade_says_how_many_rubies_are_missing_and_the_top_level_says_so(string language, string shortBy)
    {
        var g = EquipmentFixture.Enter(p => { p.level_zbroja = 1; p.level_buty = 6; }, language);
        // The price is read from the catalogue, so the test survives a change of prices. Holding 7
        // rubies less must give a shortage of exactly 7.
        int price = g.Catalog.Armour[1].Prices[0];
        g.PlayerPrefer.ilosc_rubinow = price - 7;
        g.Open("zbroja");
        Assert.Equal(Rgba.Dimmed, g.BuyColour("zbroja"));
        Assert.Equal(shortBy + "7", RestOn(g, g.Node("Statystkizbroja/buy_zbroja")));

        // Holding exactly the price is enough: the shortage is 0 and the tip must be gone. The
        // open card is refreshed by hand because the rubies were changed behind its back.
        g.PlayerPrefer.ilosc_rubinow = price;
        g.Equipment().RefreshOpenCards();
        Assert.Null(RestOn(g, g.Node("Statystkizbroja/buy_zbroja")));

        // The armour card is left before the boots card is opened. Boots at level 6 are at the
        // top, so the reason is the level and not the rubies, and it rests on the card's item
        // node.
        g.Equipment().wyjdz_z_zbroja();
        g.Open("buty");
        Assert.Equal(language == "EN" ? "Highest level" : "Najwyższy poziom", RestOn(g, g.Node("Statystkibuty/buty")));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("PL")]
    public void A_brew_names_the_ingredients_it_lacks(string language)
    {
        var g = Hub(language);
        var recipe = g.Catalog.Recipes[0];
        // One of each ingredient is enough for a brew. Emptying the first and third while the
        // second stays in stock proves that the tip lists only what is lacking, in the recipe's
        // order, so the recipe needs at least three ingredients.
        foreach (var item in recipe.Ingredients) g.PlayerPrefer.Stock(item) = 1;
        g.PlayerPrefer.Stock(recipe.Ingredients[0]) = 0;
        g.PlayerPrefer.Stock(recipe.Ingredients[2]) = 0;
        g.Hub().Pokaz_Potki();
        string Name(int i) => recipe.Ingredients[i].Name.In(language)!;
        string expected = (language == "EN" ? "Missing: " : "Brakuje: ") + Name(0) + ", " + Name(2);
        Assert.Equal(expected, RestOn(g, g.Node("createpotion1")));

        // With the stock restored, the board is shown again so that the button is judged by the
        // new amounts.
        foreach (var item in recipe.Ingredients) g.PlayerPrefer.Stock(item) = 1;
        g.Hub().Pokaz_Potki();
        Assert.Null(RestOn(g, g.Node("createpotion1")));
    }

    [Theory]
    [InlineData("EN", "Rubies short: 40", "Missing: ")]
    [InlineData("PL", "Brakuje rubinów: 40", "Brakuje: ")]
    public void A_market_offer_out_of_reach_says_why(string language, string rubiesShort, string missing)
    {
        // The village is marked as freed and the rank set to 20 before its market scene is loaded
        // directly.
        var g = Hub(language, p => { p.ranga_gracza = 20; p.VillageFlag(1) = 1; });
        var offer = g.Catalog.Village(1).Market;
        // Each side of the trade lacks its own thing: one button wants rubies, 40 short of the
        // price, and the other wants the good, of which there is none. Neither reason may appear
        // on the wrong button.
        g.PlayerPrefer.ilosc_rubinow = offer.Price - 40;
        g.PlayerPrefer.Stock(offer.Good) = 0;
        g.Runtime.LoadSceneNow("handel1");
        g.Run(0.1f);
        Assert.Equal(rubiesShort, RestOn(g, g.Node("trade2")));
        Assert.Equal(missing + offer.Good.Name.In(language), RestOn(g, g.Node("trade1")));
    }

    /// <summary>
    /// A null means that the button works and has no tip. Trade depends on the village being free;
    /// the raid needs a village not yet free and at least one life. With freed 1 and lives 0, the
    /// raid button says the village is free already, so that reason goes before the missing lives.
    /// </summary>
    [Theory]
    [InlineData("EN", 0, 3, "Free the village first: win its raid", null)]
    [InlineData("PL", 0, 3, "Najpierw uwolnij wioskę: wygraj najazd", null)]
    [InlineData("EN", 0, 0, "Free the village first: win its raid", "No lives left: the shop sells them")]
    [InlineData("PL", 0, 0, "Najpierw uwolnij wioskę: wygraj najazd", "Brak żyć: kupisz je w sklepie")]
    [InlineData("EN", 1, 3, null, "This village is free already")]
    [InlineData("PL", 1, 0, null, "Ta wioska jest już wolna")]
    public void A_greyed_button_of_the_village_card_says_why(string language, int freed, int lives, string? trade, string? raid)
    {
        var g = Hub(language, p => { p.ranga_gracza = 20; p.VillageFlag(2) = freed; p.zycia_gracza = lives; });
        g.Press("PokazNajazdy");
        g.Press("Wioska2");
        // Each greyed button has its tip, and each button that works has none.
        Assert.Equal(trade is not null, g.Colour("wioska_przycisk2") == Rgba.Dimmed);
        // The dimmed colour and the presence of a reason are checked together, so a button can
        // neither be grey without a word nor explain itself while it works.
        Assert.Equal(raid is not null, g.Colour("wioska_przycisk1") == Rgba.Dimmed);
        Assert.Equal(trade, RestOn(g, g.Node("wioska_przycisk2")));
        Assert.Equal(raid, RestOn(g, g.Node("wioska_przycisk1")));
        g.Runtime.Input.Pointer = null;

        // The next village's card says what holds for it, not what held for this one.
        g.Press("Wyjdzwiosk");
        // The flag is flipped for the next village. If village 2 was free (1), village 3 is not
        // (0), so its trade button must now carry a reason; in the opposite case a leftover reason
        // must be cleared.
        g.PlayerPrefer.VillageFlag(3) = 1 - freed;
        g.PlayerPrefer.zycia_gracza = 3;
        g.Press("Wioska3");
        Assert.Equal(trade is null, g.Node("wioska_przycisk2").HoverTip is not null);
    }

    [Theory]
    [InlineData("EN", "Rubies", "Rubies: spend them on equipment and lives", "Bought by the market of village ", "Ingredient of: ")]
    [InlineData("PL", "Rubiny", "Rubiny: ulepszysz za nie ekwipunek i kupisz życia", "Kupuje je targ wioski ", "Składnik: ")]
    public void Each_part_of_the_thank_you_gift_is_named_and_says_what_it_is_for(string language, string rubies, string rubiesTip, string boughtBy,
        string ingredientOf)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        // The fixture is told that the player has not been thanked yet, which is what lets the
        // gift card open on entry.
        var g = HubFixture.Enter(prefs: prefs, thanked: false);
        Assert.True(g.Shown("podziekowania"));
        Assert.Equal(rubies, g.Text("prezent1/nazwa"));
        Assert.Equal(rubiesTip, RestOn(g, g.Node("prezent1")));
        var gifts = hub.podziekowania.GiftItems;
        for (int i = 0; i < gifts.Length; i++)
        {
            // The first tile holds the rubies, so the item at index 0 is on tile 2, index 1 on
            // tile 3 and so on.
            var (item, count) = gifts[i];
            string tile = "prezent" + (i + 2);
            Assert.Equal(item.Name.In(language), g.Text(tile + "/nazwa"));
            Assert.Equal("×" + count, g.Text(tile + "/ilosc"));
            // Use in a recipe goes before sale at a market. An item found in no recipe must be the
            // good of some village, otherwise the lookup of its number fails the test.
            var recipe = g.Catalog.Recipes.FirstOrDefault(r => r.Ingredients.Contains(item));
            var village = g.Catalog.Villages.FirstOrDefault(v => v.Market.Good == item);
            string tip = recipe is not null ? ingredientOf + recipe.Potion.Name.In(language) : boughtBy + village!.Number;
            Assert.Equal(tip, RestOn(g, g.Node(tile)));
        }
    }

    [Theory]
    [InlineData("EN", "At least 3 characters", "Each free reward can be taken only once.")]
    [InlineData("PL", "Co najmniej 3 znaki", "Każdą darmową nagrodę odbierzesz tylko raz.")]
    public void The_dimmed_finish_of_the_creation_and_a_taken_free_card_say_why(string language, string tooShort, string takenOnce)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        // The creation is reached from the menu of a fresh process, as the hub fixture would
        // already be past it.
        var g = GameProcess.Create(prefs).Start();
        g.Run(0.1f);
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        // Two characters are one short of the minimum. Typing appends, so the later "c" makes
        // "Abc", the shortest name accepted, and the reason has to vanish.
        g.Runtime.Input.Type("Ab");
        g.Run(0.05f);
        var finish = g.Runtime.CurrentScene!.Find("etap2/idzdalej")!;
        Assert.Equal(tooShort, RestOn(g, finish));
        g.Runtime.Input.Type("c");
        g.Run(0.05f);
        Assert.Null(RestOn(g, finish));

        // Only the first free card is marked as taken, so the second serves as the control case
        // without a tip.
        var hub = Hub(language, p => p.darmowe_rubiny1 = 1);
        hub.Press("PokazSklep");
        Assert.Equal(takenOnce, RestOn(hub, hub.Node("Darmowe_rubiny_1")));
        Assert.Null(RestOn(hub, hub.Node("Darmowe_rubiny_2")));
    }

    [Theory]
    [InlineData("EN", "From rank 31")]
    [InlineData("PL", "Od rangi 31")]
    public void A_lock_says_what_opens_it(string language, string reason)
    {
        var g = Hub(language, p => p.ranga_gracza = 1);
        // The reason is first read from the node itself and then through the pointer, which
        // separates a wrong text from a tip that fails to show.
        Assert.Equal(reason, g.Node("level7").HoverTip);
        Assert.Equal(reason, RestOn(g, g.Node("level7")));
    }

    [Theory]
    [InlineData("EN", "None of this potion left")]
    [InlineData("PL", "Brak tej mikstury")]
    public void A_potion_out_of_stock_says_so_in_a_fight(string language, string none)
    {
        var g = Hub(language);
        // All potions are emptied first and the second is then given 2, an order that matters
        // because the loop would wipe it out.
        foreach (var potion in g.Catalog.Potions) g.PlayerPrefer.Stock(potion.Item) = 0;
        g.PlayerPrefer.Stock(g.Catalog.Potions[1].Item) = 2;
        g.Runtime.LoadSceneNow("level1");
        g.Run(0.2f);
        Assert.False(g.Shown("potka1"));
        // The button of an empty potion is hidden and cannot be pointed at, so the reason sits on
        // the place that holds it.
        Assert.Equal(none, RestOn(g, g.Node("miejsce1")));
        Assert.Null(RestOn(g, g.Node("potka2")));
    }
}

/// <summary>
/// Checks that closing one card with Esc leaves nothing behind that would swallow the next Esc. The
/// item card is opened and closed on the brewing board, then the village card on another board, and
/// a single Esc must close that one too.
/// </summary>
public class VillageCardBackTests
{
    [Fact]
    public void Esc_closes_the_village_card_after_the_item_card_was_closed_with_Esc()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 40);
        g.Press("Pokaz_Potki");
        g.Press("skladnik1");
        g.PressBack();
        Assert.False(g.Shown("cotojestmikstury"));
        g.Press("PokazNajazdy");
        g.Press("ImageWioska1");
        Assert.True(g.Shown("info_wioski"));
        g.PressBack();
        Assert.False(g.Shown("info_wioski"));
    }
}
