/*
 * Plays purchases in two games that start alike: one presses once with a bulk amount chosen, the
 * other repeats the single press. Record then turns the touched fields of each save into a line,
 * and the two lines must be equal, so prices and side effects are compared without being worked
 * out here. Stat upgrades, equipment and potions are covered this way. Further tests check the
 * captions and the switch itself, and the last one calls BulkBuying.Plan directly with small
 * numbers.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Equipment;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// A bulk purchase is the single purchase repeated: each at its own price, and it stops where one
/// more single purchase would be refused. Every case is checked against a twin game that makes the
/// same purchases one press at a time.
/// </summary>
public class BulkBuyTests
{
    /// <summary>
    /// The panel is part of the path because the equipment and potion boards each have their own
    /// switch. An amount other than One or Ten falls to the max button.
    /// </summary>
    private static void Choose(GameProcess g, BulkAmount amount, string panel = "ekwipunek") =>
        g.Press(panel + "/ile_kupic/" + amount switch { BulkAmount.One => "x1", BulkAmount.Ten => "x10", _ => "max" });

    /// <summary>The fields of the record the purchases touch, as one comparable line.</summary>
    private static string Record(PlayerPrefer p) => string.Join(",",
        p.pukty_do_rozdania, p.lvl_ulepszenia_obraz_na_sek, p.lvl_ulepszenia_obraz, p.obrazenianasekunde, p.klikniecia,
        p.ilosc_rubinow, p.level_motyka, p.level_zbroja, p.obrazeniana_klikniecie_motyka, p.mnoznikciosukytycznego, p.czastrwaniapotek,
        p.obrazenianasekunde, p.mikstura_expa, p.butelka_wody, p.roslinka, p.wyprudukowanepotki);

    /// <summary>
    /// The smallest of three limits decides: the chosen amount, the points and the levels left. Ten
    /// with 3 points buys 3; Max with 9 points from level 1 buys 4, because the top is reached at
    /// 5; One buys 1 although 4 points are there.
    /// </summary>
    [Theory]
    [InlineData(BulkAmount.Ten, 3, 0, 3)]
    [InlineData(BulkAmount.Max, 9, 1, 4)]
    [InlineData(BulkAmount.Max, 2, 0, 2)]
    [InlineData(BulkAmount.One, 4, 0, 1)]
    public void A_stat_upgrade_press_buys_what_the_points_and_the_top_allow(BulkAmount amount, int points, int level, int bought)
    {
        // One setup serves both games, as the comparison means nothing unless they start from the
        // same save.
        void Setup(PlayerPrefer p) { p.pukty_do_rozdania = points; p.lvl_ulepszenia_obraz_na_sek = level; }
        var bulk = HubFixture.Enter(Setup);
        var single = HubFixture.Enter(Setup);
        bulk.Press("PokazEq");
        single.Press("PokazEq");
        Choose(bulk, amount);
        // The cost shows before the press: the button says how many it buys.
        Assert.Equal(BulkBuying.Plus(bought), bulk.Text("plus_ulep1/label"));
        bulk.Press("plus_ulep1");
        for (int i = 0; i < bought; i++) single.Press("plus_ulep1");
        Assert.Equal(Record(single.PlayerPrefer), Record(bulk.PlayerPrefer));
        Assert.Equal(level + bought, bulk.PlayerPrefer.lvl_ulepszenia_obraz_na_sek);
        // Where it stopped, one more single press is refused (or the button is gone).
        if (bulk.Shown("plus_ulep1"))
        {
            // After Ten or Max the points or the levels are used up and the button must be gone.
            // One leaves 3 of its 4 points at level 1, so there it may still show.
            Assert.Equal(BulkAmount.One, amount);
        }
    }

    [Theory]
    [InlineData("motyka", BulkAmount.Max)]
    [InlineData("motyka", BulkAmount.Ten)]
    [InlineData("zbroja", BulkAmount.Max)]
    public void An_equipment_press_pays_each_level_at_its_own_price_and_stops_before_the_refused_one(string piece, BulkAmount amount)
    {
        var row = GameCatalog.Default.Armour.Concat<EquipmentPiece>(GameCatalog.Default.Tools).First(x => x.Key == piece);
        // Enough for the first three levels and a little, not the fourth.
        float rubies = row.Prices[0] + row.Prices[1] + row.Prices[2] + 1f;
        var bulk = EquipmentFixture.Enter(p => p.ilosc_rubinow = rubies);
        var single = EquipmentFixture.Enter(p => p.ilosc_rubinow = rubies);
        Choose(bulk, amount);
        bulk.Open(piece);
        single.Open(piece);
        // The card shows the sum of the three prices before the purchase, not the price of the
        // next level.
        Assert.Contains(NumberText.Format((float)(row.Prices[0] + row.Prices[1] + row.Prices[2])), bulk.Card(piece, "koszt" + (piece == "zbroja" ? "zbroja" : piece)));
        Assert.Contains("×3", bulk.Card(piece, "koszt" + piece));
        bulk.Buy(piece);
        for (int i = 0; i < 3; i++) single.Buy(piece);
        Assert.Equal(Record(single.PlayerPrefer), Record(bulk.PlayerPrefer));
        // The rubies were the three prices plus 1, so exactly 1 is left if each level was charged
        // at its own price.
        Assert.Equal(1f, bulk.PlayerPrefer.ilosc_rubinow);
        // One more single press is refused: the rubies do not reach the fourth price.
        Choose(bulk, BulkAmount.One);
        // The switch is set back to One first, so that what is refused is a single purchase.
        var before = Record(bulk.PlayerPrefer);
        bulk.Buy(piece);
        Assert.Equal(before, Record(bulk.PlayerPrefer));
    }

    [Fact]
    public void An_equipment_press_stops_at_the_top_level()
    {
        // The rubies are far more than the levels cost, which leaves the top level as the thing
        // that stops the press.
        var g = EquipmentFixture.Enter(p => { p.ilosc_rubinow = 1e9f; p.level_motyka = 3; });
        Choose(g, BulkAmount.Max);
        g.Open("motyka");
        g.Buy("motyka");
        Assert.Equal(GameCatalog.Default.Tools.First(t => t.Key == "motyka").Levels, g.PlayerPrefer.level_motyka);
    }

    /// <summary>
    /// Other ingredients are stocked at 20, so water is the scarcest. Max with 4 water makes 4, Ten
    /// with 12 water is held to 10 by the amount, and One makes 1 from 5.
    /// </summary>
    [Theory]
    [InlineData(BulkAmount.Max, 4, 7, 4)]
    [InlineData(BulkAmount.Ten, 12, 15, 10)]
    [InlineData(BulkAmount.One, 5, 5, 1)]
    public void A_brewing_press_makes_as_many_as_the_scarcest_ingredient_allows(BulkAmount amount, int water, int herb, int made)
    {
        void Setup(PlayerPrefer p)
        {
            // Stock returns a reference, so the assignment writes into the save. The loop has to
            // run before the two lines below it, or it would put a scarce ingredient back to 20.
            foreach (var ingredient in GameCatalog.Default.Recipes[0].Ingredients) p.Stock(ingredient) = 20;
            p.butelka_wody = water;
            p.roslinka = herb;
        }
        var bulk = HubFixture.Enter(Setup);
        var single = HubFixture.Enter(Setup);
        bulk.Press("Pokaz_Potki");
        single.Press("Pokaz_Potki");
        Choose(bulk, amount, "potki");
        // The count appears on the button from two upwards; a single brew has the plain caption.
        Assert.Equal(made > 1 ? "Uwarz ×" + NumberText.Format(made) : "Uwarz", bulk.Text("createpotion1/label"));
        bulk.Press("potki/createpotion1");
        for (int i = 0; i < made; i++) single.Press("potki/createpotion1");
        Assert.Equal(Record(single.PlayerPrefer), Record(bulk.PlayerPrefer));
        Assert.Equal(made, bulk.PlayerPrefer.wyprudukowanepotki);
    }

    [Theory]
    [InlineData("PL", "english", "Brew ×10", "Brew")]
    [InlineData("EN", "polish", "Uwarz ×10", "Uwarz")]
    public void The_brew_captions_keep_the_bulk_amount_through_a_change_of_language(string from, string button, string ten, string one)
    {
        var prefs = new MemoryPrefs();
        // The language is stored before the hub is entered, so the hub starts in it and the button
        // pressed later is a real change.
        prefs.SetString("TranslateNow", from);
        var g = HubFixture.Enter(p =>
        {
            // Everything is filled first and one ingredient of the third recipe lowered
            // afterwards. The first two recipes still offer ten, so they do not depend on that
            // one.
            foreach (var recipe in GameCatalog.Default.Recipes)
                foreach (var ingredient in recipe.Ingredients) p.Stock(ingredient) = 20;
            // The third recipe lacks an ingredient: its button brews one at most whatever the switch says.
            p.Stock(GameCatalog.Default.Recipes[2].Ingredients[1]) = 1;
        }, prefs);
        g.Press("Pokaz_Potki");
        Choose(g, BulkAmount.Ten, "potki");
        g.Press("settings");
        g.Press("settingsPanel/" + button);
        // The change of language writes the captions anew, and the amount chosen before it has to
        // be joined to the new word.
        Assert.Equal(ten, g.Text("createpotion1/label"));
        Assert.Equal(ten, g.Text("createpotion2/label"));
        Assert.Equal(one, g.Text("createpotion3/label"));
    }

    [Fact]
    public void The_switch_marks_its_choice_and_the_choice_holds_in_the_next_hub()
    {
        var g = HubFixture.Enter();
        g.Press("PokazEq");
        Choose(g, BulkAmount.Ten);
        Assert.Equal(BulkAmount.Ten, g.BulkAmount);
        Assert.Equal(Palette.TabCurrentBorder, ((Rubinowo.Engine.Panel)g.Node("ile_kupic/x10")).BorderColor);
        Assert.Equal(Palette.GoldDark, ((Rubinowo.Engine.Panel)g.Node("ile_kupic/x1")).BorderColor);
        // Loading the scene builds new nodes, so the mark seen afterwards must come from the
        // amount the game kept and not from the old button.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.05f);
        Assert.Equal(Palette.TabCurrentBorder, ((Rubinowo.Engine.Panel)g.Node("ile_kupic/x10")).BorderColor);
    }

    [Fact]
    public void Plan_sums_each_level_at_its_own_price_and_stops_where_the_rubies_run_short()
    {
        int[] prices = { 10, 20, 40, 80 };
        // The price at a level is the cost of leaving it: level 1 costs 10, level 4 costs 80, and
        // level 5 has no price.
        int? Price(int level) => level <= prices.Length ? prices[level - 1] : null;
        // From level 1 the sums run 10, 30, 70, 150. With 149 the fourth step is out of reach, so
        // the plan is 3 for 70.
        Assert.Equal((3, 70f), BulkBuying.Plan(int.MaxValue, 1, 5, 149f, Price));
        // Having exactly the price is enough: 150 pays for all four steps.
        Assert.Equal((4, 150f), BulkBuying.Plan(int.MaxValue, 1, 5, 150f, Price));
        // Here the limit of 2 stops the plan, long before the rubies do.
        Assert.Equal((2, 30f), BulkBuying.Plan(2, 1, 5, 1000f, Price));
        Assert.Equal((1, 80f), BulkBuying.Plan(10, 4, 5, 1000f, Price));
        // At the top level, or with less than the first price as in the next line, the plan is
        // zero purchases for zero rubies, not an error.
        Assert.Equal((0, 0f), BulkBuying.Plan(10, 5, 5, 1000f, Price));
        Assert.Equal((0, 0f), BulkBuying.Plan(10, 1, 5, 9.99f, Price));
    }
}
