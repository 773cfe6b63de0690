/*
 * Drives the hub's potion panel through its buttons and checks three places after each step: the
 * player record, the labels and colours on screen, and the preference store. Most tests set the
 * stock on entering the hub and then open the panel, because opening it works out which recipes
 * can be made and colours the rows. Each of the three recipes takes one water and two ingredients
 * of its own, so the water ties them together. The last tests cover the item cards, their texts in
 * two languages and the back key.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Crafting;

/// <summary>The hub's potion panel: stock, dimmed recipes and red ingredients, crafting and its save.</summary>
public class CraftingTests
{
    /// <summary>
    /// Row k - 1 holds the labels of recipe k. Each name is a stock field followed by the recipe's
    /// number, so the shared water has three labels, one in each row.
    /// </summary>
    private static readonly string[][] IngredientLabels =
    {
        new[] { "butelka_wody1", "roslinka1", "proszek_niebieski1" },
        new[] { "butelka_wody2", "pioro2", "gluty2" },
        new[] { "butelka_wody3", "patyk3", "zlote_pioro3" },
    };

    /// <summary>The stock label of recipe <paramref name="k"/>'s (from 1) potion.</summary>
    private static string PotionLabel(int k) => GameCatalog.Default.Recipes[k - 1].Potion.Field + k;

    /// <summary>
    /// Ingredient labels have this colour while in stock, and a potion's label keeps it even at
    /// zero.
    /// </summary>
    private static readonly Rgba SceneLabelColour = Rubinowo.shared.Palette.TextLight;

    private static void Stock(PlayerPrefer p, int each)
    {
        p.butelka_wody = p.roslinka = p.proszek_niebieski = p.pioro = p.gluty = p.patyk = p.zlote_pioro = each;
    }

    /// <summary>
    /// The order matters to the expected arrays: water first, then the pairs of recipes 1, 2 and 3
    /// at indexes 1-2, 3-4 and 5-6.
    /// </summary>
    private static int[] Ingredients(PlayerPrefer p) =>
        new[] { p.butelka_wody, p.roslinka, p.proszek_niebieski, p.pioro, p.gluty, p.patyk, p.zlote_pioro };

    /// <summary>
    /// In recipe order, so recipe k's potion is at index k - 1.
    /// </summary>
    private static int[] Potions(PlayerPrefer p) => new[] { p.mikstura_expa, p.mikstura_ciosu_krytycznego, p.mikstura_obrazen };

    [Fact]
    public void A_new_hero_sees_every_recipe_dimmed_every_ingredient_red_and_cannot_craft()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(prefs: prefs);
        g.Press("Pokaz_Potki");
        for (int k = 1; k <= 3; k++)
        {
            Assert.Equal(Rgba.Dimmed, g.Colour($"potki/createpotion{k}"));
            foreach (var label in IngredientLabels[k - 1])
            {
                Assert.Equal("0", g.Text("potki/" + label));
                Assert.Equal(Rgba.Red, g.Colour("potki/" + label));
            }
            Assert.Equal(SceneLabelColour, g.Colour("potki/" + PotionLabel(k)));
        }
        // pomoc holds one flag for each recipe, 1 when the stock allows it and 0 when it does not.
        Assert.Equal((0, 0, 0), (g.Hub().pomoc[0], g.Hub().pomoc[1], g.Hub().pomoc[2]));

        // A dimmed button can still be pressed, so the press itself must leave the counts at zero
        // and not take them to -1.
        for (int k = 1; k <= 3; k++) g.Press($"potki/createpotion{k}");
        Assert.All(Ingredients(g.PlayerPrefer), n => Assert.Equal(0, n));
        Assert.All(Potions(g.PlayerPrefer), n => Assert.Equal(0, n));
        Assert.Equal(0, g.PlayerPrefer.wyprudukowanepotki);
    }

    [Fact]
    public void Crafting_the_first_recipe_uses_the_only_water_so_the_second_recipe_dims_too()
    {
        var prefs = new MemoryPrefs();
        // Both recipes have their own pair, but there is one water between them: each looks
        // possible until the other is made.
        var g = HubFixture.Enter(p => { p.butelka_wody = 1; p.roslinka = 1; p.proszek_niebieski = 1; p.pioro = 1; p.gluty = 1; }, prefs);
        g.Press("Pokaz_Potki");
        Assert.Equal((1, 1, 0), (g.Hub().pomoc[0], g.Hub().pomoc[1], g.Hub().pomoc[2]));
        Assert.Equal(Rgba.White, g.Colour("potki/createpotion1"));
        Assert.Equal(Rgba.White, g.Colour("potki/createpotion2"));
        Assert.Equal(Rgba.Dimmed, g.Colour("potki/createpotion3"));

        g.Press("potki/createpotion1");
        var p = g.PlayerPrefer;
        // Water and the first pair drop from 1 to 0, while the second recipe's feather and slime
        // stay at 1.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 0, 0 }, Ingredients(p));
        Assert.Equal(new[] { 1, 0, 0 }, Potions(p));
        Assert.Equal(1, p.wyprudukowanepotki);
        Assert.Equal("1", g.Text("potki/" + PotionLabel(1)));
        Assert.Equal((0, 0, 0), (g.Hub().pomoc[0], g.Hub().pomoc[1], g.Hub().pomoc[2]));
        Assert.Equal(Rgba.Dimmed, g.Colour("potki/createpotion1"));
        Assert.Equal(Rgba.Dimmed, g.Colour("potki/createpotion2"));
        // The water label turns red in all three rows, not just in the row that was brewed.
        foreach (var label in new[] { "butelka_wody1", "roslinka1", "proszek_niebieski1", "butelka_wody2", "butelka_wody3" })
            Assert.Equal(Rgba.Red, g.Colour("potki/" + label));
        Assert.Equal(SceneLabelColour, g.Colour("potki/pioro2"));
        Assert.Equal(SceneLabelColour, g.Colour("potki/gluty2"));

        // The craft is in the store at once, statistic included.
        Assert.Equal(0, prefs.GetInt("butelka_wody", -1));
        Assert.Equal(1, prefs.GetInt("mikstura_expa"));
        // The stored key ends with a space, unlike the field's name, and a lookup without it would
        // miss the value.
        Assert.Equal(1, prefs.GetInt("wyprudukowanepotki "));

        // The second recipe now lacks only water, so its feather must not be spent.
        g.Press("potki/createpotion2");
        Assert.Equal(new[] { 1, 0, 0 }, Potions(p));
        Assert.Equal(1, p.pioro);
    }

    /// <summary>
    /// From a stock of 2 each, the water and the recipe's own pair fall to 1 and the other four
    /// stay at 2. For k = 2 the pair is at indexes 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 1, 1, 2, 2, 2, 2 }, new[] { 1, 0, 0 })]
    [InlineData(2, new[] { 1, 2, 2, 1, 1, 2, 2 }, new[] { 0, 1, 0 })]
    [InlineData(3, new[] { 1, 2, 2, 2, 2, 1, 1 }, new[] { 0, 0, 1 })]
    public void Each_recipe_takes_one_of_its_three_ingredients_and_gives_its_potion(int k, int[] left, int[] potions)
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => Stock(p, 2), prefs);
        g.Press("Pokaz_Potki");
        g.Press($"potki/createpotion{k}");
        Assert.Equal(left, Ingredients(g.PlayerPrefer));
        Assert.Equal(potions, Potions(g.PlayerPrefer));
        Assert.Equal(1, g.PlayerPrefer.wyprudukowanepotki);
        Assert.Equal("1", g.Text("potki/" + PotionLabel(k)));
        // Every recipe uses water, so the second row's water label shows 1 whichever recipe was
        // made.
        Assert.Equal("1", g.Text("potki/butelka_wody2"));

        // The last water goes into the second potion; a third tap finds nothing and changes nothing.
        g.Press($"potki/createpotion{k}");
        g.Press($"potki/createpotion{k}");
        Assert.Equal(2, Potions(g.PlayerPrefer)[k - 1]);
        Assert.Equal(2, g.PlayerPrefer.wyprudukowanepotki);
        Assert.All(Ingredients(g.PlayerPrefer), n => Assert.True(n >= 0));
        Assert.Equal(0, g.PlayerPrefer.butelka_wody);
        Assert.Equal(2, prefs.GetInt("wyprudukowanepotki "));
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, prefs.GetInt("butelka_wody", -1));
        Assert.Equal(Rgba.Dimmed, g.Colour($"potki/createpotion{k}"));
    }

    [Fact]
    public void Every_craft_adds_exactly_one_to_the_statistic_shown_on_the_statistics_panel()
    {
        // Four crafts use all 4 waters, and the third recipe's pair is used twice, so each press
        // succeeds and the statistic goes from 10 to 14.
        var g = HubFixture.Enter(p => { Stock(p, 4); p.wyprudukowanepotki = 10; });
        g.Press("Pokaz_Potki");
        g.Press("potki/createpotion1");
        g.Press("potki/createpotion2");
        g.Press("potki/createpotion3");
        g.Press("potki/createpotion3");
        Assert.Equal(14, g.PlayerPrefer.wyprudukowanepotki);
        g.Press("pokazOsiagniecia");
        Assert.Equal("14", g.Text("wyprudukowanepotki"));
    }

    [Fact]
    public void A_recipe_cannot_be_crafted_before_the_panel_has_looked_at_the_stock()
    {
        var g = HubFixture.Enter(p => Stock(p, 3));
        // Brew counts recipes from 0, while the buttons count from 1. It is called here with the
        // panel never opened, so even a stock of 3 each must not be spent.
        g.Hub().Brew(0);
        g.Hub().Brew(1);
        g.Hub().Brew(2);
        Assert.Equal(new[] { 3, 3, 3, 3, 3, 3, 3 }, Ingredients(g.PlayerPrefer));
        Assert.Equal(0, g.PlayerPrefer.wyprudukowanepotki);
    }

    [Theory]
    [InlineData(-1, 5)]
    [InlineData(5, -2)]
    [InlineData(-3, -3)]
    public void A_count_below_zero_from_a_damaged_save_counts_as_missing_and_never_sinks_further(int water, int herb)
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => { Stock(p, 5); p.butelka_wody = water; p.roslinka = herb; }, prefs);
        g.Press("Pokaz_Potki");
        Assert.Equal(0, g.Hub().pomoc[0]);
        Assert.Equal(Rgba.Dimmed, g.Colour("potki/createpotion1"));
        // Only a count below zero is expected in red; in the first two cases the other ingredient
        // still stands at 5.
        if (water < 0) Assert.Equal(Rgba.Red, g.Colour("potki/butelka_wody1"));
        if (herb < 0) Assert.Equal(Rgba.Red, g.Colour("potki/roslinka1"));
        // The label shows the damaged count as it is, for example -1, and does not round it up to
        // zero.
        Assert.Equal(water.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Text("potki/butelka_wody1"));

        g.Press("potki/createpotion1");
        Assert.Equal(water, g.PlayerPrefer.butelka_wody);
        Assert.Equal(herb, g.PlayerPrefer.roslinka);
        Assert.Equal(0, g.PlayerPrefer.mikstura_expa);
        // The refused craft must not change the stored count either.
        Assert.Equal(water, prefs.GetInt("butelka_wody"));
    }

    [Fact]
    public void A_flag_from_an_earlier_look_does_not_craft_from_stock_that_is_gone()
    {
        var g = HubFixture.Enter(p => Stock(p, 1));
        g.Press("Pokaz_Potki");
        // The flag is set from the stock seen at opening. The next line changes the record without
        // a refresh, so the flag stays at 1 and the craft has to check the stock again.
        Assert.Equal(1, g.Hub().pomoc[1]);
        g.PlayerPrefer.gluty = 0; // spent elsewhere while the panel stayed open
        g.Press("potki/createpotion2");
        Assert.Equal(0, g.PlayerPrefer.mikstura_ciosu_krytycznego);
        // A craft takes all its ingredients or none: the water stays although only the slime is
        // missing.
        Assert.Equal(1, g.PlayerPrefer.butelka_wody);
        Assert.Equal(0, g.PlayerPrefer.gluty);
    }

    [Fact]
    public void Golden_feathers_gained_in_the_hub_make_the_damage_potion_craftable_and_bright_at_the_next_opening()
    {
        var prefs = new MemoryPrefs();
        // Water and sticks are there, so the golden feather alone holds the third recipe back.
        var g = HubFixture.Enter(p => { p.butelka_wody = 2; p.patyk = 2; }, prefs);
        g.Press("Pokaz_Potki");
        Assert.Equal(0, g.Hub().pomoc[2]);
        Assert.Equal(Rgba.Dimmed, g.Colour("potki/createpotion3"));
        Assert.Equal(Rgba.Red, g.Colour("potki/zlote_pioro3"));

        g.PlayerPrefer.zlote_pioro += 5; // as the thank-you gift gives them while the hub stays loaded
        // Going to another panel first makes the next press a new opening, which looks at the
        // stock again.
        g.Press("pokazOsiagniecia");
        g.Press("Pokaz_Potki");
        Assert.Equal(1, g.Hub().pomoc[2]);
        Assert.Equal("5", g.Text("potki/zlote_pioro3"));
        Assert.Equal(Rgba.White, g.Colour("potki/createpotion3"));
        Assert.Equal(SceneLabelColour, g.Colour("potki/zlote_pioro3"));

        g.Press("potki/createpotion3");
        Assert.Equal(1, g.PlayerPrefer.mikstura_obrazen);
        // Five feathers were gained and one was used, and the store already has the remaining 4.
        Assert.Equal(4, prefs.GetInt("zlote_pioro"));

        // A fresh visit to the hub takes the colours the panel is built with.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("Pokaz_Potki");
        Assert.Equal(Rgba.White, g.Colour("potki/createpotion3"));
        Assert.Equal(SceneLabelColour, g.Colour("potki/zlote_pioro3"));
    }

    [Fact]
    public void The_stock_survives_a_new_process_through_the_store()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => Stock(p, 1), prefs);
        g.Press("Pokaz_Potki");
        g.Press("potki/createpotion3");

        // An empty record filled from the same store stands for the next start of the game, so
        // only what was saved can match.
        var record = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(record, prefs);
        Assert.Equal(Ingredients(g.PlayerPrefer), Ingredients(record));
        Assert.Equal(new[] { 0, 0, 1 }, Potions(record));
        Assert.Equal(1, record.wyprudukowanepotki);
    }

    /// <summary>
    /// Pairs each info button's number with its picture. The potions are at 4, 7 and 10, each after
    /// the ingredients that first appear in its recipe; water is listed once.
    /// </summary>
    public static TheoryData<int, string> Items() => new()
    {
        { 1, "item/butelka_wody" }, { 2, "item/roslinka" }, { 3, "item/proszek_niebieski" }, { 4, "potion/expa" },
        { 5, "item/pioro" }, { 6, "item/gluty" }, { 7, "potion/kryt" }, { 8, "item/patyk" }, { 9, "item/zlote_pioro" },
        { 10, "potion/obrazen" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_info_button_opens_the_card_with_its_item_until_the_card_is_closed(int k, string picture)
    {
        var g = HubFixture.Enter();
        g.Press("Pokaz_Potki");
        Assert.False(g.Shown("cotojestmikstury"));
        g.Press($"potki/skladnik{k}");
        Assert.True(g.Shown("cotojestmikstury"));
        Assert.Equal(picture, ((Picture)g.Node("Obrazek_Skladniki")).Sprite.Id);
        // Buttons 1 to 10 use translations 80 to 89.
        string text = TranslateSource.GetTranslation(g.Runtime, 79 + k);
        // Without this check, two blank texts would pass as equal.
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.Equal(text, g.Text("Text_Skladniki"));
        Assert.False(string.IsNullOrWhiteSpace(g.Text("Nazwa_Skladnika")));

        // The card covers the recipes: a craft tap lands on it and does nothing.
        g.Tap("potki/createpotion1");
        Assert.True(g.Shown("cotojestmikstury"));

        g.Press("wyjdzskladnikiinfo");
        Assert.False(g.Shown("cotojestmikstury"));
    }

    [Fact]
    public void The_ten_item_texts_are_distinct_and_follow_the_language()
    {
        var g = HubFixture.Enter();
        // The copy keeps the Polish texts for comparison even if translating overwrites the hub's
        // own collection.
        var polish = g.Hub().skladnikitekst.ToArray();
        Assert.Equal(10, polish.Distinct().Count());
        Assert.All(polish, t => Assert.False(string.IsNullOrWhiteSpace(t)));

        TranslateSource.SetLanguage(g.Runtime, "EN");
        TranslateScene.Translate(g.Runtime);
        var english = g.Hub().skladnikitekst;
        // Compared place by place, so a single item left untranslated fails.
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotEqual(polish[i], english[i]));
        Assert.Contains("water", english[0], StringComparison.OrdinalIgnoreCase);
        Assert.Contains("potion", english[9], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Esc_closes_the_item_card_first_and_then_leaves_the_panel()
    {
        var g = HubFixture.Enter();
        g.Press("Pokaz_Potki");
        g.Press("potki/skladnik5");
        g.Runtime.Input.Back();
        // One frame handles the key press, so each press closes one layer: the card first, then
        // the panel.
        g.Run(1f / 60f);
        Assert.False(g.Shown("cotojestmikstury"));
        Assert.True(g.Shown("potki"));
        g.Runtime.Input.Back();
        g.Run(1f / 60f);
        Assert.False(g.Shown("potki"));
        Assert.True(g.Shown("poziomy"));
    }
}
