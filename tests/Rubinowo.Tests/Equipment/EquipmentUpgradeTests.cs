/*
 * Drives the equipment panel through a running game and checks what each purchase takes in rubies
 * and adds to the piece and to the hero. EquipmentFixture.Enter starts a game in which the given
 * callback has prepared the player's record; a test then opens a piece's card, buys through it and
 * reads the card's texts beside the fields of PlayerPrefer. A card must be opened before its buy
 * button can be pressed or its colour read. The last three tests cover the helmet alone, whose
 * purchase completes only when a running advertisement ends.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Equipment;

/// <summary>Buying the pieces' levels for rubies: prices, increments to the pieces and the hero's totals, saving, the helmet's gate.</summary>
public class EquipmentUpgradeTests
{
    /// <summary>
    /// Covers every upgrade in these tests and stays below 2^24, so a float holds it and any whole
    /// price taken from it exactly; the sums below can therefore be compared without a tolerance.
    /// </summary>
    private const float Rich = 1e7f;

    // Seconds, per second, armour shown on an armour card at levels 1 to 6.
    private static readonly string[][] ArmourRows =
    {
        new[] { "10 s", "0.5/s", "1" }, new[] { "15 s", "1/s", "3" }, new[] { "20 s", "1.5/s", "5" },
        new[] { "30 s", "2.5/s", "8" }, new[] { "40 s", "3.5/s", "11" }, new[] { "55 s", "5/s", "15" },
    };

    /// <summary>
    /// Six levels mean five purchases: each pass reads the card first and buys afterwards, so pass
    /// 6 only reads. ArmourRows is indexed from 0, so level 3 is row 2: "20 s", "1.5/s", "5".
    /// </summary>
    [Theory]
    [InlineData("helm", "czashelm", "kilofhel", "zbrojahelm", "Levelhelm")]
    [InlineData("spodnie", "czasspodnie", "kilofspodnie", "zbrojaspodnie", "Levelspodnie")]
    public void An_armour_piece_climbs_its_six_levels_and_then_offers_nothing(string piece, string seconds, string perSecond, string armour, string level)
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = Rich);
        g.Open(piece);
        for (int l = 1; l <= 6; l++)
        {
            Assert.Equal("LEVEL " + l, g.Card(piece, level));
            Assert.Equal(ArmourRows[l - 1][0], g.Card(piece, seconds));
            Assert.Equal(ArmourRows[l - 1][1], g.Card(piece, perSecond));
            Assert.Equal(ArmourRows[l - 1][2], g.Card(piece, armour));
            // The picture changes with the level too; its sprite id ends in the level number, such
            // as equipment/helm/3.
            Assert.Equal($"equipment/{piece}/{l}", ((Picture)g.Node($"Statystki{piece}/{piece}")).Sprite.Id);
            if (l < 6) g.Buy(piece);
        }
        Assert.False(g.Shown($"Statystki{piece}/buy_{piece}"));
        // The helmet's price label is named koszthelmu, while the trousers' label takes the
        // piece's own name, hence the special case.
        Assert.Equal("Fully upgraded", g.Card(piece, "koszt" + (piece == "helm" ? "helmu" : piece)));
        var data = piece == "helm" ? catalog.Equipment.Helmet : catalog.Equipment.Trousers;
        Assert.Equal(Rich - data.Prices.Take(5).Sum(), g.PlayerPrefer.ilosc_rubinow);
    }

    /// <summary>
    /// Each row holds the damage and the critical multiplier the card shows at one level, split at
    /// the bar: "6|0.1x" in third place means 6 and 0.1x at level 3. Five rows need four purchases,
    /// so the last pass only reads.
    /// </summary>
    [Theory]
    [InlineData("miecz", "0|0.1x", "1|0.3x", "2|0.5x", "4|0.7x", "7|1x")]
    [InlineData("strzaly", "0|0.1x", "1|0.3x", "2|0.5x", "4|0.7x", "7|1x")]
    [InlineData("kilof", "1|0x", "3|0x", "6|0.1x", "9|0.2x", "13|0.3x")]
    [InlineData("lopata", "1|0x", "3|0x", "6|0.1x", "9|0.2x", "13|0.3x")]
    public void A_tool_climbs_its_five_levels(string piece, params string[] rows)
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = Rich);
        g.Open(piece);
        for (int l = 1; l <= 5; l++)
        {
            var expected = rows[l - 1].Split('|');
            Assert.Equal(expected[0], g.Card(piece, "obrazenia" + piece));
            Assert.Equal(expected[1], g.Card(piece, "cioskrytyczny" + piece));
            if (l < 5) g.Buy(piece);
        }
        Assert.False(g.Shown($"Statystki{piece}/buy_{piece}"));
        Assert.Equal(5, LevelOf(g, piece));
    }

    /// <summary>
    /// A piece missing from this list gives -1, which fails the comparison with level 5 instead of
    /// passing unnoticed. A new row in the theory above needs its field added here.
    /// </summary>
    private static int LevelOf(GameProcess g, string piece) => piece switch
    {
        "miecz" => g.PlayerPrefer.level_miecz,
        "strzaly" => g.PlayerPrefer.level_strzaly,
        "kilof" => g.PlayerPrefer.level_kilof,
        "lopata" => g.PlayerPrefer.level_lopata,
        _ => -1,
    };

    /// <summary>
    /// The hero's totals are running sums that each purchase adds to, so this catches a wrong
    /// increment in any piece even where its own card looks right.
    /// </summary>
    [Fact]
    public void Every_piece_at_its_top_level_brings_the_hero_s_totals_to_220_20_73_and_5()
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = Rich);
        foreach (var piece in EquipmentFixture.Armour.Concat(EquipmentFixture.Tools))
        {
            g.Open(piece);
            // Five tries are enough for armour. A tool with five levels has lost its button after
            // four, so the check before each purchase skips the fifth.
            for (int i = 0; i < 5; i++)
                if (g.Shown($"Statystki{piece}/buy_{piece}")) g.Buy(piece);
            // The piece's name is passed as the failure message, since the loop would not
            // otherwise tell which piece still had a level to sell.
            Assert.False(g.Shown($"Statystki{piece}/buy_{piece}"), piece);
            g.Press($"Statystki{piece}/zamknij");
        }
        var p = g.PlayerPrefer;
        Assert.Equal(220, p.czastrwaniapotek);
        // Three decimals are compared because this total is built from many float additions; the
        // whole-number totals are compared exactly.
        Assert.Equal(20f, p.obrazenianasekunde, 3);
        Assert.Equal(73, p.klikniecia);
        Assert.Equal(5f, p.mnoznikciosukytycznego, 3);
        int spent = GameCatalog.Default.Armour.Sum(a => a.Prices.Sum()) + GameCatalog.Default.Tools.Sum(t => t.Prices.Sum());
        Assert.Equal(Rich - spent, p.ilosc_rubinow);
        // The hero card on the equipment panel follows.
        g.Runtime.Frame(1f / 60f);
        Assert.Equal("73", g.Text("wartosc1"));
    }

    /// <summary>
    /// The lower edge of what can be bought: with 100 rubies against a price of 100 the button is
    /// lit and the purchase leaves 0. The next level costs 1000, so the refreshed button is dimmed
    /// at once. The hero's total goes from 4 to 6.
    /// </summary>
    [Fact]
    public void Rubies_exactly_equal_to_the_price_buy_the_level_and_leave_nothing()
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = 100f);
        g.Open("motyka");
        Assert.Equal(Rgba.White, g.BuyColour("motyka"));
        g.Buy("motyka");
        Assert.Equal(0f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(2, g.PlayerPrefer.level_motyka);
        Assert.Equal(3, g.PlayerPrefer.obrazeniana_klikniecie_motyka);
        Assert.Equal(6, g.PlayerPrefer.klikniecia);
        Assert.Equal("LEVEL 2", g.Card("motyka", "Levelmotyka"));
        Assert.Equal("The upgrade costs 1000 rubies", g.Card("motyka", "kosztmotyka"));
        Assert.Equal(Rgba.Dimmed, g.BuyColour("motyka"));
    }

    /// <summary>
    /// The counterpart of the test above: 99.99 against 100 must not be rounded up. The press goes
    /// through the same button, and rubies, level and total all keep their starting values.
    /// </summary>
    [Fact]
    public void Rubies_a_fraction_short_buy_nothing()
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = 99.99f);
        g.Open("motyka");
        g.Buy("motyka");
        Assert.Equal(99.99f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, g.PlayerPrefer.level_motyka);
        Assert.Equal(4, g.PlayerPrefer.klikniecia);
    }

    /// <summary>
    /// The level and the multiplier are set together because the card's step adds to the stored
    /// value: 0.7 + 0.3 gives the 1x expected at level 5, while the hero's total gains only 0.2.
    /// The two numbers differ on purpose of the data, so one cannot be derived from the other.
    /// </summary>
    [Fact]
    public void The_arrows_last_step_adds_more_to_their_own_multiplier_than_to_the_hero_s()
    {
        var g = EquipmentFixture.Enter(p =>
        {
            p.ilosc_rubinow = Rich;
            p.level_strzaly = 4;
            p.mnoznikciosukrytycznego_strzaly = 0.7f;
        });
        // Read before the purchase, so that the expected values come from the same float addition
        // and can be compared exactly.
        float own = g.PlayerPrefer.mnoznikciosukrytycznego_strzaly, total = g.PlayerPrefer.mnoznikciosukytycznego;
        g.Open("strzaly");
        g.Buy("strzaly");
        Assert.Equal(own + 0.3f, g.PlayerPrefer.mnoznikciosukrytycznego_strzaly);
        Assert.Equal(total + 0.2f, g.PlayerPrefer.mnoznikciosukytycznego);
    }

    /// <summary>
    /// The step from level 1 to 2. The shovel's own card still reads 0x, yet the hero's total rises
    /// by 0.1; for the other three neither moves.
    /// </summary>
    [Theory]
    [InlineData("lopata", 0.1f)]
    [InlineData("kilof", 0f)]
    [InlineData("motyka", 0f)]
    [InlineData("siekiera", 0f)]
    public void The_first_step_of_a_tool_leaves_its_own_multiplier_and_only_the_shovel_raises_the_hero_s(string piece, float totalGain)
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = Rich);
        float total = g.PlayerPrefer.mnoznikciosukytycznego;
        g.Open(piece);
        g.Buy(piece);
        Assert.Equal("0x", g.Card(piece, "cioskrytyczny" + piece));
        Assert.Equal(total + totalGain, g.PlayerPrefer.mnoznikciosukytycznego);
    }

    /// <summary>
    /// The boots start at level 5 with that level's three values set by hand, since the purchase
    /// adds to what the record holds: 40 + 15 = 55, 3.5 + 1.5 = 5 and 11 + 4 = 15. The hero's own
    /// totals are not prepared to match, so only their change is checked.
    /// </summary>
    [Fact]
    public void The_armour_s_last_step_adds_15_seconds_one_and_a_half_per_second_and_4_armour()
    {
        var g = EquipmentFixture.Enter(p =>
        {
            p.ilosc_rubinow = Rich;
            p.level_buty = 5;
            p.czas_potek_buty = 40;
            p.ile_na_sekunde_buty = 3.5f;
            p.zbroja_buty = 11;
        });
        var p = g.PlayerPrefer;
        int seconds = p.czastrwaniapotek;
        float perSecond = p.obrazenianasekunde;
        g.Open("buty");
        g.Buy("buty");
        Assert.Equal((55, 5f, 15, 6), (p.czas_potek_buty, p.ile_na_sekunde_buty, p.zbroja_buty, p.level_buty));
        Assert.Equal(seconds + 15, p.czastrwaniapotek);
        Assert.Equal(perSecond + 1.5f, p.obrazenianasekunde);
        Assert.Equal("Fully upgraded", g.Card("buty", "kosztbuty"));
        Assert.False(g.Shown("Statystkibuty/buy_buty"));
    }

    [Fact]
    public void An_upgrade_is_kept_in_memory_and_reaches_the_store_at_the_hub_s_next_save()
    {
        var prefs = new MemoryPrefs();
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = 1000f, prefs: prefs);
        g.Open("luk");
        g.Buy("luk");
        Assert.Equal(2, g.PlayerPrefer.level_luk);
        // The default of 1 makes this hold whether the store has no such key yet or still has the
        // old level.
        Assert.Equal(1, prefs.GetInt("level_luk", 1));

        // Leaving for the level board and coming back to the equipment is the way through the hub
        // that writes the record.
        g.Press("Statystkiluk/zamknij");
        g.Press("PokazPoziom");
        g.Press("PokazEq");
        Assert.Equal(2, prefs.GetInt("level_luk"));
        Assert.Equal(880f, prefs.GetFloat("ilosc_rubinow"));
        // The stored key ends in a space; without it the lookup would ask for a different key.
        Assert.Equal(5, prefs.GetInt("klikniecia "));
    }

    /// <summary>
    /// 250 rubies cover either piece but not both: the trousers take 200, and the remaining 50 are
    /// too few for the zbroja. Both cards are opened through the controller's methods so that one
    /// can be bought from while the other is open.
    /// </summary>
    [Fact]
    public void Only_the_upgraded_piece_s_card_is_refreshed()
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = 250f);
        var m = g.Equipment();
        m.PokazZbrojaStatystyki();
        m.PokazSpodnieStatystyki();
        Assert.Equal(Rgba.White, g.BuyColour("zbroja"));
        m.Update_Spodnie();
        Assert.Equal(50f, g.PlayerPrefer.ilosc_rubinow);
        // The other open card keeps the colour of its last refresh until it is opened again.
        Assert.Equal(Rgba.White, g.BuyColour("zbroja"));
        m.PokazZbrojaStatystyki();
        Assert.Equal(Rgba.Dimmed, g.BuyColour("zbroja"));
    }

    // ---- The helmet passes the ad gate ----

    [Fact]
    public void The_helmet_s_upgrade_waits_for_a_due_advertisement_and_pays_only_when_it_runs()
    {
        var phone = EquipmentPanelTests.AdDue(p => p.ilosc_rubinow = 500f);
        var g = phone.Game;
        var ads = Rubinowo.ads.AdsControl.GetAds(g.Runtime);
        // Opening the helmet's card passes the gate as well. The high value keeps the
        // advertisement from running there, and setting it back to 0 makes it due for the
        // purchase.
        ads.time = 1000;
        g.Open("helm");
        ads.time = 0;

        g.Buy("helm");
        Assert.Single(phone.Sdk.Shown);
        // While the advertisement runs nothing has been paid or raised; both happen when StopSound
        // reports its end, and 500 becomes 350.
        Assert.Equal(1, g.PlayerPrefer.level_helmu);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);

        phone.Sdk.StopSound(phone.Ad);
        Assert.Equal(2, g.PlayerPrefer.level_helmu);
        Assert.Equal(350f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal("LEVEL 2", g.Card("helm", "Levelhelm"));
        // The refresh passed the gate again, straight through: no second advertisement.
        Assert.Single(phone.Sdk.Shown);
    }

    /// <summary>
    /// The price is 150, so 200 rubies are enough when the upgrade is asked for and 100 are too few
    /// when the advertisement ends. The later check must decide, or the rubies would go below zero.
    /// </summary>
    [Fact]
    public void Rubies_spent_while_the_helmet_s_advertisement_runs_are_checked_when_it_ends()
    {
        var phone = EquipmentPanelTests.AdDue(p => p.ilosc_rubinow = 200f);
        var g = phone.Game;
        g.Equipment().Update_helm();
        g.PlayerPrefer.ilosc_rubinow = 100f;
        phone.Sdk.StopSound(phone.Ad);
        Assert.Equal(1, g.PlayerPrefer.level_helmu);
        Assert.Equal(100f, g.PlayerPrefer.ilosc_rubinow);
    }

    /// <summary>
    /// The rubies would cover the price, so only the hub's absence can stop the upgrade: the
    /// advertisement's end arrives after the scene that asked for it has been replaced by the menu.
    /// </summary>
    [Fact]
    public void A_helmet_upgrade_whose_advertisement_ends_after_the_hub_has_gone_is_not_made()
    {
        var phone = EquipmentPanelTests.AdDue(p => p.ilosc_rubinow = 500f);
        var g = phone.Game;
        g.Equipment().Update_helm();
        g.Runtime.LoadSceneNow("menu");
        phone.Sdk.StopSound(phone.Ad);
        Assert.Equal(1, g.PlayerPrefer.level_helmu);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);
    }
}
