/*
 * Opens equipment cards in a running game and checks their texts, pictures, prices and buy buttons
 * against the levels and rubies in the player's record. A test usually enters through
 * EquipmentFixture with a prepared record, opens a piece by its name and reads nodes under
 * "Statystki" plus that name. Stored levels outside the valid range and a shortened price list
 * must be logged and must not lead to a sale. The last tests put a fake advertising service under
 * the game to see which card waits for an advertisement, and switch the language while a card is
 * open.
 */
using Rubinowo.Engine;
using Rubinowo.platform;
using Rubinowo.Tests.Ads;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Equipment;

/// <summary>The stat cards of the eleven pieces: what they show, the price line and the buy button's colour.</summary>
public class EquipmentPanelTests
{
    [Fact]
    public void The_hub_opens_with_every_stat_card_hidden_and_a_slot_tap_opens_only_its_own()
    {
        var g = EquipmentFixture.Enter();
        foreach (var piece in EquipmentFixture.Armour.Concat(EquipmentFixture.Tools))
            Assert.False(g.Shown("Statystki" + piece), piece);

        // One card is opened, then all the others are checked again, so a slot wired to a second
        // card would be caught.
        g.Open("luk");
        Assert.True(g.Shown("Statystkiluk"));
        foreach (var piece in EquipmentFixture.Armour.Concat(EquipmentFixture.Tools).Where(p => p != "luk"))
            Assert.False(g.Shown("Statystki" + piece), piece);

        g.Press("Statystkiluk/zamknij");
        Assert.False(g.Shown("Statystkiluk"));
        Assert.True(g.Shown("ekwipunek"));
    }

    /// <summary>
    /// The label names follow no single pattern (kilofhel but kilofzbroja, koszthelmu but
    /// kosztzbroja), so each row spells them out instead of building them from the piece.
    /// </summary>
    [Theory]
    [InlineData("helm", "NameHelm", "Levelhelm", "czashelm", "kilofhel", "zbrojahelm", "koszthelmu", "Wooden helmet", 150)]
    [InlineData("zbroja", "NameZbroja", "Levelzbroja", "czaszbroja", "kilofzbroja", "zbrojazbroja", "kosztzbroja", "Wooden armour", 250)]
    [InlineData("spodnie", "NameSpodnie", "Levelspodnie", "czasspodnie", "kilofspodnie", "zbrojaspodnie", "kosztspodnie", "Wooden trousers", 200)]
    [InlineData("buty", "NameButy", "Levelbuty", "czasbuty", "kilofbuty", "zbrojabuty", "kosztbuty", "Wooden boots", 150)]
    public void A_new_hero_s_armour_card_shows_level_one(string piece, string name, string level, string seconds, string perSecond,
        string armour, string cost, string expectedName, int price)
    {
        var g = EquipmentFixture.Enter();
        g.Open(piece);
        Assert.Equal(expectedName, g.Card(piece, name));
        Assert.Equal("LEVEL 1", g.Card(piece, level));
        Assert.Equal("10 s", g.Card(piece, seconds));
        Assert.Equal("0.5/s", g.Card(piece, perSecond));
        Assert.Equal("1", g.Card(piece, armour));
        Assert.Equal($"The upgrade costs {price} rubies", g.Card(piece, cost));
        Assert.Equal($"equipment/{piece}/1", ((Picture)g.Node($"Statystki{piece}/{piece}")).Sprite.Id);
        Assert.True(g.Shown($"Statystki{piece}/buy_{piece}"));
        // The button is shown because a next level exists, and dimmed because a new hero's rubies
        // do not reach even the lowest price here, 150.
        Assert.Equal(Rgba.Dimmed, g.BuyColour(piece));
    }

    /// <summary>
    /// The rows fall into two groups at level one: sword, bow and arrows show damage 0 with a 0.1x
    /// multiplier, while the four working tools show 1 and 0x.
    /// </summary>
    [Theory]
    [InlineData("miecz", "NameMiecz", "Levelmiecz", "obrazeniamiecz", "cioskrytycznymiecz", "kosztmiecz", "Wooden sword", "0", "0.1x")]
    [InlineData("luk", "NameLuk", "Levelluk", "obrazenialuk", "cioskrytycznyluk", "kosztluk", "Wooden bow", "0", "0.1x")]
    [InlineData("strzaly", "NameStrzaly", "Levelstrzaly", "obrazeniastrzaly", "cioskrytycznystrzaly", "kosztstrzaly", "Wooden arrows", "0", "0.1x")]
    [InlineData("kilof", "NameKilof", "Levelkilof", "obrazeniakilof", "cioskrytycznykilof", "kosztkilof", "Wooden pickaxe", "1", "0x")]
    [InlineData("motyka", "NameMotyka", "Levelmotyka", "obrazeniamotyka", "cioskrytycznymotyka", "kosztmotyka", "Wooden hoe", "1", "0x")]
    [InlineData("siekiera", "NameSiekiera", "Levelsiekiera", "obrazeniasiekiera", "cioskrytycznysiekiera", "kosztsiekiera", "Wooden axe", "1", "0x")]
    [InlineData("lopata", "NameLopata", "Levellopata", "obrazenialopata", "cioskrytycznylopata", "kosztlopata", "Wooden shovel", "1", "0x")]
    public void A_new_hero_s_tool_card_shows_level_one(string piece, string name, string level, string damage, string multiplier,
        string cost, string expectedName, string expectedDamage, string expectedMultiplier)
    {
        var g = EquipmentFixture.Enter();
        g.Open(piece);
        Assert.Equal(expectedName, g.Card(piece, name));
        Assert.Equal("LEVEL 1", g.Card(piece, level));
        Assert.Equal(expectedDamage, g.Card(piece, damage));
        Assert.Equal(expectedMultiplier, g.Card(piece, multiplier));
        Assert.StartsWith("The upgrade costs ", g.Card(piece, cost));
        Assert.Equal($"equipment/{piece}/1", ((Picture)g.Node($"Statystki{piece}/{piece}")).Sprite.Id);
    }

    /// <summary>
    /// The top level differs by piece, 6 for the helmet and 5 for the pickaxe. Each is tested on
    /// both sides of that edge: helmet level 5 still offers an upgrade for 90000, level 6 offers
    /// none.
    /// </summary>
    [Theory]
    [InlineData("helm", 5, "The upgrade costs 90000 rubies", true)]
    [InlineData("helm", 6, "Fully upgraded", false)]
    [InlineData("kilof", 4, "The upgrade costs 55000 rubies", true)]
    [InlineData("kilof", 5, "Fully upgraded", false)]
    public void The_last_level_before_the_top_still_has_a_price_and_the_top_has_no_buy_button(string piece, int level, string costText, bool buyShown)
    {
        var g = EquipmentFixture.Enter(p =>
        {
            // Any piece other than helm sets the pickaxe's level, and the cost label below is
            // chosen the same way, so a row for a third piece needs its own branch in both places.
            if (piece == "helm") p.level_helmu = level;
            else p.level_kilof = level;
        });
        g.Open(piece);
        Assert.Equal(costText, g.Card(piece, piece == "helm" ? "koszthelmu" : "kosztkilof"));
        Assert.Equal(buyShown, g.Shown($"Statystki{piece}/buy_{piece}"));
        Assert.Equal($"equipment/{piece}/{level}", ((Picture)g.Node($"Statystki{piece}/{piece}")).Sprite.Id);
    }

    /// <summary>
    /// The first armour upgrade costs 250. Exactly 250 is enough and 249.99 is not, so the
    /// comparison includes the price itself and the rubies are not rounded up first.
    /// </summary>
    [Theory]
    [InlineData(250f, true)]
    [InlineData(249.99f, false)]
    [InlineData(1e6f, true)]
    [InlineData(0f, false)]
    public void The_buy_button_is_white_when_the_rubies_reach_the_price_and_dimmed_below_it(float rubies, bool white)
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = rubies);
        g.Open("zbroja");
        Assert.Equal(white ? Rgba.White : Rgba.Dimmed, g.BuyColour("zbroja"));
    }

    [Fact]
    public void The_card_speaks_polish_with_the_name_and_picture_of_the_level()
    {
        // Two different levels show that name and picture follow the stored level: helmet 4 is the
        // golden one and shovel 2 the iron one, not the wooden names of level one.
        var g = EquipmentFixture.Enter(p => { p.level_helmu = 4; p.level_lopata = 2; }, language: "PL");
        g.Open("helm");
        Assert.Equal("Złoty hełm", g.Card("helm", "NameHelm"));
        Assert.Equal("POZIOM 4", g.Card("helm", "Levelhelm"));
        Assert.Equal("Koszt ulepszenia to 30000 rubinów", g.Card("helm", "koszthelmu"));
        Assert.Equal("equipment/helm/4", ((Picture)g.Node("Statystkihelm/helm")).Sprite.Id);
        g.Press("Statystkihelm/zamknij");

        g.Open("lopata");
        Assert.Equal("Żelazna łopata", g.Card("lopata", "NameLopata"));
        Assert.Equal("Ulepsz", g.Text("Statystkilopata/buy_lopata/label"));
    }

    [Fact]
    public void Two_cards_may_be_open_at_once_and_each_close_button_hides_only_its_own()
    {
        var g = EquipmentFixture.Enter();
        var m = g.Equipment();
        // The cards are opened by calling the methods directly instead of tapping slots, which
        // shows that opening the second does not itself hide the first.
        m.PokazMieczStatystyki();
        m.PokazButyStatystyki();
        Assert.True(g.Shown("Statystkimiecz"));
        Assert.True(g.Shown("Statystkibuty"));
        g.Press("Statystkibuty/zamknij");
        Assert.False(g.Shown("Statystkibuty"));
        Assert.True(g.Shown("Statystkimiecz"));
    }

    [Fact]
    public void Esc_closes_the_open_card_first_and_then_leaves_the_equipment_panel()
    {
        var g = EquipmentFixture.Enter();
        g.Open("siekiera");
        // Back undoes one layer at a time: the first press takes only the card and leaves the
        // panel, the second takes the panel and brings back the level board.
        g.PressBack();
        Assert.False(g.Shown("Statystkisiekiera"));
        Assert.True(g.Shown("ekwipunek"));

        g.PressBack();
        Assert.False(g.Shown("ekwipunek"));
        Assert.True(g.Shown("poziomy"));
    }

    [Fact]
    public void A_stored_level_beyond_the_top_shows_the_top_without_a_buy_button_and_keeps_the_record()
    {
        // The log is handed over on entry so that it also catches what is reported before the card
        // is opened.
        var log = new MemoryLog();
        // Level 9 lies above the helmet's top of 6. The million rubies is more than the last price
        // of 90000, so a refused sale can only come from the level, not from a lack of money.
        var g = EquipmentFixture.Enter(p => { p.level_helmu = 9; p.ilosc_rubinow = 1e6f; }, log: log);
        g.Open("helm");
        Assert.Equal("LEVEL 6", g.Card("helm", "Levelhelm"));
        Assert.Equal("equipment/helm/6", ((Picture)g.Node("Statystkihelm/helm")).Sprite.Id);
        Assert.Equal("Fully upgraded", g.Card("helm", "koszthelmu"));
        Assert.False(g.Shown("Statystkihelm/buy_helm"));
        Assert.Contains(log.Lines, e => e.Message.Contains("helm") && e.Message.Contains('9'));

        // The buy button is hidden, so the purchase method is called directly to prove that it
        // refuses by itself. The record must still hold 9: the card shows 6, but the stored level
        // is not lowered to match.
        g.Equipment().Update_helm();
        Assert.Equal(9, g.PlayerPrefer.level_helmu);
        Assert.Equal(1e6f, g.PlayerPrefer.ilosc_rubinow);
    }

    [Fact]
    public void A_stored_level_below_one_shows_level_one_and_can_not_be_bought_from()
    {
        var log = new MemoryLog();
        // Level 0 is the first value below the range. The card falls back to level one for its
        // text and picture, yet the button stays hidden, unlike at a true level one.
        var g = EquipmentFixture.Enter(p => { p.level_luk = 0; p.ilosc_rubinow = 1e6f; }, log: log);
        g.Open("luk");
        Assert.Equal("LEVEL 1", g.Card("luk", "Levelluk"));
        Assert.Equal("equipment/luk/1", ((Picture)g.Node("Statystkiluk/luk")).Sprite.Id);
        Assert.False(g.Shown("Statystkiluk/buy_luk"));

        // Called past the hidden button: the level must stay 0 and no rubies may be taken, so
        // showing level one does not turn into a sale from level one.
        g.Equipment().Update_Luk();
        Assert.Equal(0, g.PlayerPrefer.level_luk);
        Assert.Equal(1e6f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(4, g.PlayerPrefer.klikniecia);
        Assert.Contains(log.Lines, e => e.Message.Contains("luk") && e.Message.Contains("outside"));
    }

    [Fact]
    public void A_price_list_shorter_than_the_levels_is_reported_and_its_missing_upgrade_is_not_sold()
    {
        var log = new MemoryLog();
        var g = EquipmentFixture.Enter(p => { p.level_miecz = 3; p.ilosc_rubinow = 1e6f; }, log: log);
        var m = g.Equipment();
        // Only the first price is left, so a sword at level 3 finds no entry for its next upgrade.
        // The list is shortened in place before the card opens, because the card reads it to
        // colour the button.
        m.cena_miecz.RemoveRange(1, m.cena_miecz.Count - 1);

        g.Open("miecz");
        // Dimmed in spite of a million rubies: a missing price counts as one that can not be paid,
        // not as free. Buying is still attempted next and must change neither level nor rubies.
        Assert.Equal(Rgba.Dimmed, g.BuyColour("miecz"));
        g.Buy("miecz");
        Assert.Equal(3, g.PlayerPrefer.level_miecz);
        Assert.Equal(1e6f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Contains(log.Lines, e => e.Message.Contains("price list of the miecz"));
    }

    // ---- The helmet and the ad gate ----

    internal sealed class Phone
    {
        /// <summary>
        /// The three belong to one run: Sdk is the fake that Game's platform was built with, and Ad
        /// is the interstitial loaded through it, needed later to end that same advertisement.
        /// </summary>
        public required GameProcess Game { get; init; }
        public required FakeAdvertisingSdk Sdk { get; init; }
        public required FakeAdvertisingSdk.Interstitial Ad { get; init; }
    }

    /// <summary>A hub on a phone whose advertisement has loaded and is due.</summary>
    internal static Phone AdDue(Action<state.PlayerPrefer>? setup = null)
    {
        // The order matters: the fake goes into the platform before the game is entered, and only
        // the running game can give the ads object whose zone is loaded. Nowzone must be set by
        // then, as it is used without a null check.
        var sdk = new FakeAdvertisingSdk();
        var platform = new PlatformServices(PlatformKind.AndroidPhone, new RecordingBrowser(), DiskResources.NextToGame(), sdk);
        var g = EquipmentFixture.Enter(setup, platform: platform);
        var ads = Rubinowo.ads.AdsControl.GetAds(g.Runtime);
        var ad = sdk.Load(ads.Nowzone!);
        // With no time left to wait the advertisement is due, so the next action that asks for one
        // shows it.
        ads.time = 0;
        return new Phone { Game = g, Sdk = sdk, Ad = ad };
    }


    [Fact]
    public void The_helmet_card_waits_for_a_due_advertisement_and_opens_when_it_ends()
    {
        var phone = AdDue();
        var g = phone.Game;
        g.Open("helm");
        Assert.Single(phone.Sdk.Shown);
        Assert.False(g.Shown("Statystkihelm"));

        // Ending the advertisement opens the card at once: no frame is run between this call and
        // the check.
        phone.Sdk.StopSound(phone.Ad);
        Assert.True(g.Shown("Statystkihelm"));
        Assert.Equal("LEVEL 1", g.Card("helm", "Levelhelm"));
    }

    [Theory]
    [InlineData("zbroja")]
    [InlineData("miecz")]
    [InlineData("lopata")]
    public void Other_pieces_never_show_an_advertisement(string piece)
    {
        // An advertisement is loaded and due here as well, so an empty Shown list means these
        // pieces do not ask for one, not that none was ready.
        var phone = AdDue();
        phone.Game.Open(piece);
        Assert.Empty(phone.Sdk.Shown);
        Assert.True(phone.Game.Shown("Statystki" + piece));
    }

    [Theory]
    [InlineData("PL", "10 SEK", "0.5/sek", "EN", "10 s", "0.5/s")]
    [InlineData("EN", "10 s", "0.5/s", "PL", "10 SEK", "0.5/sek")]
    public void The_card_writes_seconds_in_the_language_and_follows_a_switch(string language, string seconds, string perSecond,
        string other, string otherSeconds, string otherPerSecond)
    {
        var g = EquipmentFixture.Enter(language: language);
        g.Open("helm");
        Assert.Equal(seconds, g.Card("helm", "czashelm"));
        Assert.Equal(perSecond, g.Card("helm", "kilofhel"));

        // The card stays open during the switch. The language is set first, then the scene is
        // translated, and a short run follows before the labels are read. Both directions are
        // tested, so neither language can pass merely by being the one the card started with.
        Rubinowo.localisation.TranslateSource.SetLanguage(g.Runtime, other);
        Rubinowo.localisation.TranslateScene.Translate(g.Runtime);
        g.Run(0.05f);
        Assert.Equal(otherSeconds, g.Card("helm", "czashelm"));
        Assert.Equal(otherPerSecond, g.Card("helm", "kilofhel"));
    }
}
