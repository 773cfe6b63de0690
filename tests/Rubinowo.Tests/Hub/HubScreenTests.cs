/*
 * Checks what the hub shows for a given record: panels, level buttons, badge, labels and language.
 * Most of the record is set inside HubFixture.Enter, before the hub scene loads, and the tests
 * then press navigation buttons and read colours, sprites and texts from the scene's nodes. Where
 * a test changes the live record later, it runs at least one frame before it reads the labels
 * again.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Hub;

/// <summary>Opening the hub, the rank notices, the level buttons, the panel switching and the rank information.</summary>
public class HubScreenTests
{
    /// <summary>The highest open level of a rank that opens them all, however many the catalogue has.</summary>
    private const int EveryLevel = int.MaxValue;

    /// <summary>
    /// The panels whose visibility AssertPanels compares. The rank information, inforangi, is not
    /// among them, so tests that care about it check it by itself.
    /// </summary>
    private static readonly string[] MainPanels = { "poziomy", "ekwipunek", "potki", "osiagniecia", "przyciki2", "najazdy", "info_wioski", "sklep", "lochy" };

    /// <summary>
    /// Goes through the whole list both ways: a panel named in shown must be visible and one not
    /// named must be hidden, so a panel left open by mistake fails as well.
    /// </summary>
    private static void AssertPanels(GameProcess g, params string[] shown)
    {
        foreach (var panel in MainPanels)
            Assert.True(g.Shown(panel) == shown.Contains(panel), $"{panel} should be {(shown.Contains(panel) ? "shown" : "hidden")}");
    }

    [Fact]
    public void A_new_hero_enters_on_the_level_board_with_only_level_one_open()
    {
        var g = HubFixture.Enter();
        AssertPanels(g, "poziomy", "przyciki2");
        Assert.False(g.Shown("inforangi"));
        Assert.False(g.Shown("Wymagany_lvl"));
        Assert.True(g.Shown("lvl15"));
        Assert.True(g.Shown("lvl25"));
        Assert.Equal(Rgba.White, g.Colour("level1/obraz"));
        // Starts at 2 because level 1 is open at the new hero's rank of 1.
        for (int k = 2; k <= GameCatalog.Default.Levels.Length; k++) Assert.Equal(Rgba.Dimmed, g.Colour($"level{k}/obraz"));
        Assert.Equal("badge/0", ((Picture)g.Node("ranga")).Sprite.Id);
        Assert.Equal("1", g.Text("rangtext"));
        Assert.Equal("0", g.Text("rubiny"));
        // Every level but the first has a button the rank can dim, every dungeon one.
        Assert.Equal(GameCatalog.Default.Levels.Length - 1, g.Hub().Fights.levelButtons.Length);
        Assert.Equal(GameCatalog.Default.Dungeons.Length, g.Hub().Fights.lochyButtons.Length);
    }

    /// <summary>
    /// The cases stand on both sides of each change: the lvl15 notice goes between 14 and 15, lvl25
    /// between 24 and 25. In each case the badge number is the rank divided by ten, rounded down,
    /// so 46 gives badge/4. Rank 24 opens five levels, since level 5 needs 21 and level 6 needs 26.
    /// </summary>
    [Theory]
    [InlineData(6, true, true, 2, "badge/0")]
    [InlineData(14, true, true, 3, "badge/1")]
    [InlineData(15, false, true, 3, "badge/1")]
    [InlineData(24, false, true, 5, "badge/2")]
    [InlineData(25, false, false, 5, "badge/2")]
    [InlineData(46, false, false, 10, "badge/4")]
    [InlineData(80, false, false, EveryLevel, "badge/8")]
    public void Notices_level_buttons_and_badge_follow_the_rank(int rank, bool notice15, bool notice25, int highestOpen, string badge)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = rank);
        Assert.Equal(notice15, g.Shown("lvl15"));
        Assert.Equal(notice25, g.Shown("lvl25"));
        for (int k = 2; k <= GameCatalog.Default.Levels.Length; k++)
            Assert.Equal(k <= highestOpen ? Rgba.White : Rgba.Dimmed, g.Colour($"level{k}/obraz"));
        Assert.Equal(badge, ((Picture)g.Node("ranga")).Sprite.Id);
        Assert.Equal(rank.ToString(), g.Text("rangtext"));
    }

    [Fact]
    public void The_equipment_panel_shows_the_hero_and_the_experience_still_to_reach()
    {
        var g = HubFixture.Enter(p =>
        {
            p.NickName = "Bożydar";
            p.numer_postaci = 3;
            p.level_helmu = 6;
            p.level_lopata = 5;
        });
        g.Press("PokazEq");
        AssertPanels(g, "ekwipunek");
        // Rank and experience were left as a new record has them, so this is the first rank's goal
        // of 50.
        Assert.Equal("0 / 50", g.Text("doswiadczenie"));
        Assert.Equal("Bożydar", g.Text("ekwipunek/Name"));
        Assert.Equal("portrait/3", ((Picture)g.Node("ekwipunek/Avatar")).Sprite.Id);
        Assert.Equal("equipment/helm/6", ((Picture)g.Node("ekwipunek/helm")).Sprite.Id);
        Assert.Equal("equipment/lopata/5", ((Picture)g.Node("ekwipunek/lopata")).Sprite.Id);
        // The number that ends a sprite's id is the item's level. The sword was not set above, so
        // it keeps the starting level 1, while the helmet shows 6.
        Assert.Equal("equipment/miecz/1", ((Picture)g.Node("ekwipunek/miecz")).Sprite.Id);
        Assert.Equal("4", g.Text("wartosc1"));   // damage per tap
        Assert.Equal("2", g.Text("wartosc2"));   // damage per second
        Assert.Equal("100", g.Text("wartosc3")); // maximum life
        Assert.Equal("40 s", g.Text("wartosc4"));
    }

    /// <summary>
    /// The goal does not grow evenly: it falls from 19900 at rank 30 to 19300 at rank 31. Reading
    /// the neighbouring rank's row would therefore be caught.
    /// </summary>
    [Theory]
    [InlineData(30, 1234, "1234 / 19900")]
    [InlineData(31, 0, "0 / 19300")]
    [InlineData(80, 7, "7 / 150000")]
    public void The_experience_label_reads_the_rank_table(int rank, int experience, string expected)
    {
        var g = HubFixture.Enter(p => { p.ranga_gracza = rank; p.doswiadczenie = experience; });
        g.Press("PokazEq");
        Assert.Equal(expected, g.Text("doswiadczenie"));
    }

    [Theory]
    [InlineData("PokazEq", new[] { "ekwipunek" })]
    [InlineData("Pokaz_Potki", new[] { "potki" })]
    [InlineData("pokazOsiagniecia", new[] { "osiagniecia" })]
    [InlineData("PokazSklep", new[] { "sklep" })]
    public void Each_navigation_button_shows_its_own_panel_and_the_level_board_comes_back(string button, string[] shown)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 30);
        g.Press(button);
        AssertPanels(g, shown);
        g.Press("PokazPoziom");
        AssertPanels(g, "poziomy", "przyciki2");
        // Rank 30 is past both 15 and 25, so the return of the level board must not bring the two
        // notices back.
        Assert.False(g.Shown("lvl15"));
        Assert.False(g.Shown("lvl25"));
    }

    [Fact]
    public void The_villages_board_stays_closed_below_rank_15_and_opens_from_it()
    {
        // Rank 14 is one below the opening rank, so the press must leave the level board as it
        // was.
        var low = HubFixture.Enter(p => p.ranga_gracza = 14);
        low.Press("PokazNajazdy");
        AssertPanels(low, "poziomy", "przyciki2");

        var g = HubFixture.Enter(p => p.ranga_gracza = 15);
        g.Press("PokazEq");
        g.Press("PokazNajazdy");
        // The villages board leaves the other panels as they were; it lies on top of them.
        Assert.True(g.Shown("najazdy"));
        Assert.True(g.Shown("ekwipunek"));
        // The tap lands on the board or on one of its village tiles.
        var hit = TapTargets.HitTest(g.Runtime.CurrentScene!.Root, new Vec2(700, 400));
        while (hit != null && hit.Name != "najazdy") hit = hit.Parent;
        // The loop climbs from the node that was hit towards the root and stops at najazdy. It
        // ends on null if the tap landed on something outside that board, such as the equipment
        // panel still open beneath it.
        Assert.NotNull(hit);
    }

    [Fact]
    public void The_rank_information_opens_from_the_header_and_closes_again()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 42);
        g.Press("Pokazrangi");
        Assert.True(g.Shown("inforangi"));
        Assert.True(g.Shown("poziomy")); // nothing else changes
        // Rank 42 belongs to badge 4, and the gold border marks the player's own badge in the
        // list.
        Assert.Equal(shared.Palette.Gold, ((Panel)g.Node("inforangi/odznaka4")).BorderColor);
        g.Press("Zamknijrangi");
        Assert.False(g.Shown("inforangi"));
        Assert.True(g.Shown("poziomy"));
    }

    [Fact]
    public void The_rubies_label_counts_up_to_a_rise_in_whole_rubies_and_shows_a_fall_at_once()
    {
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 1000f);
        // Changed after the hub has opened with 1000, so the label sees a gain of 234.25 to climb.
        // A value set inside Enter would simply be the starting count.
        g.PlayerPrefer.ilosc_rubinow = 1234.25f;
        g.Runtime.Frame(1f / 60f);
        // Climbing: a whole number between the old count and the new one.
        double climbing = double.Parse(g.Text("rubiny"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(climbing, 1000, 1234);
        Assert.Equal(Math.Floor(climbing), climbing);
        Assert.Equal("+234.25", g.Text("zysk_rubinow"));
        // Once the climb is over the label shows the exact amount, fraction included, where it
        // showed whole rubies on the way.
        g.Run(CountUp.Seconds + 0.05f);
        Assert.Equal("1234.25", g.Text("rubiny"));
        // A price paid shows paid within the frame.
        g.PlayerPrefer.ilosc_rubinow = 34.25f;
        g.Runtime.Frame(1f / 60f);
        Assert.Equal("34.25", g.Text("rubiny"));
    }

    [Theory]
    [InlineData("PL", "Poziomy", "Wybierz poziom", "Poziom 3", "Ranga 11")]
    [InlineData("EN", "Levels", "Choose a level", "Level 3", "Rank 11")]
    public void The_hub_speaks_the_chosen_language(string language, string nav, string title, string level, string rank)
    {
        var prefs = new MemoryPrefs();
        // Must be in the store before Enter creates the process and builds the hub's texts.
        prefs.SetString("TranslateNow", language);
        var g = HubFixture.Enter(prefs: prefs);
        Assert.Equal(nav, g.Text("PokazPoziom/label"));
        Assert.Equal(title, g.Text("poziomy/tytul"));
        Assert.Equal(level, g.Text("level3/nazwa"));
        Assert.Equal(rank, g.Text("level3/warunek/tekst"));
        // No text of the hub is left empty or as a bare id.
        g.Runtime.CurrentScene!.Root.Visit(n =>
        {
            if (n is Label l && l.Text.StartsWith('[')) Assert.Fail($"untranslated text \"{l.Text}\" on {n}");
        });
    }
}
