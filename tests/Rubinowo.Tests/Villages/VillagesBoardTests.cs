/*
 * Drives the hub's villages board by pressing nodes by name, then checks what a player would see
 * and where the game ends up: shown nodes, texts, colours, the scene name, the saved preferences
 * and the chosen village in g.wyborwioski. Most tests start from Board, which prepares the hero,
 * stubs the scenes a village can lead to and opens the board. From there a tile press chooses a
 * village and opens its card, and one of the card's two buttons saves and may change the scene.
 * Each test builds its own game, so nothing but the two name lists is shared.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Villages;

/// <summary>The villages board of the hub: the tiles, the chosen village's card, its dimming and its two actions.</summary>
public class VillagesBoardTests
{
    /// <summary>
    /// The button and the two figures of a side change colour together, so the tests compare all
    /// three names at once.
    /// </summary>
    private static readonly string[] RaidSide = { "wioska_przycisk1", "pillager1", "pillager2" };
    private static readonly string[] TradeSide = { "wioska_przycisk2", "villager1", "villager2" };

    /// <summary>The hub of a rank-20 hero with the given lives and freed villages (1 to 5), every scene it can open stubbed.</summary>
    private static GameProcess Board(int lives, MemoryPrefs? prefs = null, MemoryLog? log = null, params int[] freed)
    {
        // The rank, lives and flags are set in this callback, ahead of the press that opens the
        // board and draws the tiles from them. With no freed numbers the loop does nothing and no
        // village is marked as freed.
        var g = HubFixture.Enter(p =>
        {
            p.ranga_gracza = 20;
            p.zycia_gracza = lives;
            foreach (int n in freed) p.VillageFlag(n) = 1;
        }, prefs, log: log);
        foreach (var village in GameCatalog.Default.Villages) g.Stub(village.Scene);
        foreach (var village in GameCatalog.Default.Villages) g.Stub(village.MarketScene);
        g.Press("PokazNajazdy");
        return g;
    }

    private static void AssertColours(GameProcess g, IEnumerable<string> names, Rgba colour)
    {
        foreach (var name in names) Assert.Equal(colour, g.Colour(name));
    }

    [Fact]
    public void Rank_14_does_not_open_the_board()
    {
        // One rank below the 15 with which the real-raid test gets in. The handler is called
        // directly, and the levels panel must stay in view.
        var g = HubFixture.Enter(p => p.ranga_gracza = 14);
        g.Hub().PokazNajazdy();
        Assert.False(g.Shown("najazdy"));
        Assert.True(g.Shown("poziomy"));
    }

    [Fact]
    public void Each_tile_shows_the_raided_or_the_freed_picture_and_state()
    {
        var g = Board(3, freed: new[] { 2, 5 });
        var hub = g.Hub();
        var lists = hub.villageSprites;
        // The first five lists must be the hub's own named fields in village order; the length
        // check and the loop below cover however many villages the catalogue has.
        Assert.Equal(new[] { hub.SpriteWioska1, hub.SpriteWioska2, hub.SpriteWioska3, hub.SpriteWioska4, hub.SpriteWioska5 }, lists.Take(5));
        Assert.Equal(GameCatalog.Default.Villages.Length, lists.Length);
        for (int n = 1; n <= lists.Length; n++)
        {
            bool freed = n is 2 or 5;
            Assert.Equal(2, lists[n - 1].Count);
            Assert.NotEqual(lists[n - 1][0], lists[n - 1][1]);
            // Villages count from 1 but lists from 0, and in each list picture 0 is raided and 1
            // is freed. So village 2 must show lists[1][1], and village 3 lists[2][0].
            Assert.Equal(lists[n - 1][freed ? 1 : 0], ((Picture)g.Node($"ImageWioska{n}")).Sprite);
            Assert.Equal(freed, g.Shown($"Wioska{n}/stan/uwolniona"));
            Assert.Equal(!freed, g.Shown($"Wioska{n}/stan/pod_najazdem"));
        }
        Assert.False(g.Shown("info_wioski"));
    }

    [Fact]
    public void A_flag_neither_0_nor_1_leaves_the_picture_as_it_was()
    {
        // Board is not used because it opens the board at once, while here the marker has to be in
        // place before the opening press redraws the tiles. Flag 7 matches neither picture, so the
        // marker must survive.
        var g = HubFixture.Enter(p => { p.ranga_gracza = 20; p.VillageFlag(3) = 7; });
        var picture = (Picture)g.Node("ImageWioska3");
        var marker = new SpriteRef("icon/star");
        picture.Sprite = marker;
        g.Press("PokazNajazdy");
        Assert.Equal(marker, picture.Sprite);
    }

    [Fact]
    public void A_freed_village_dims_the_raid_side_and_trades()
    {
        var prefs = new MemoryPrefs();
        var g = Board(3, prefs, freed: 2);
        g.Press("Wioska2");
        Assert.True(g.Shown("info_wioski"));
        Assert.Equal("Wioska 2", g.Text("Name_Najazd")); // "Village 2" in English
        Assert.Equal("3", g.Text("ilosc_serduszek"));
        Assert.Equal(2, g.wyborwioski);
        AssertColours(g, RaidSide, Rgba.Dimmed);
        AssertColours(g, TradeSide, Rgba.White);

        // The raid button only saves.
        g.PlayerPrefer.ilosc_rubinow = 321f;
        g.Press("wioska_przycisk1");
        // Time passes before the scene is checked, so that a scene change arriving late would fail
        // the test too.
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
        Assert.Equal(321f, prefs.GetFloat("ilosc_rubinow"));

        // A new amount, so the check after the trade press cannot pass on the 321 saved by the
        // raid press.
        g.PlayerPrefer.ilosc_rubinow = 654f;
        g.Press("wioska_przycisk2");
        Assert.Equal("handel2", g.SceneName());
        Assert.Equal(654f, prefs.GetFloat("ilosc_rubinow"));
        // The choice outlives the hub.
        Assert.Equal(2, g.wyborwioski);
    }

    [Fact]
    public void A_raided_village_opens_its_raid_and_keeps_the_choice_for_it()
    {
        var prefs = new MemoryPrefs();
        var g = Board(4, prefs);
        g.Press("Wioska3");
        AssertColours(g, RaidSide, Rgba.White);
        AssertColours(g, TradeSide, Rgba.Dimmed);

        g.Press("wioska_przycisk2");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());

        // Changed in memory just before the press, so finding 77 in the preferences proves that
        // the raid button saves as it opens the scene.
        g.PlayerPrefer.doswiadczenie = 77;
        g.Press("wioska_przycisk1");
        Assert.Equal("wioska3", g.SceneName());
        Assert.Equal(3, g.wyborwioski);
        Assert.Equal(77, prefs.GetInt("doswiadczenie ")); // the key ends with a space
    }

    [Fact]
    public void The_raid_button_opens_the_real_raid_of_the_chosen_village()
    {
        // Board would stub wioska2, so the hub is entered directly and the real scene loads with
        // its Atakiwiosek component. Rank 15 and one life are enough, and freeing village 1 must
        // not affect village 2.
        var g = HubFixture.Enter(p => { p.ranga_gracza = 15; p.zycia_gracza = 1; p.VillageFlag(1) = 1; });
        g.Press("PokazNajazdy");
        g.Press("Wioska2");
        g.Press("wioska_przycisk1");
        g.Run(0.1f);
        Assert.Equal("wioska2", g.SceneName());
        Assert.NotNull(g.Runtime.CurrentScene!.Get<raids.Atakiwiosek>());
        Assert.Equal(2, g.wyborwioski);
    }

    [Fact]
    public void Without_lives_both_sides_are_dimmed_and_nothing_opens()
    {
        // Village 1 is raided, so with lives left its raid side would be white; here the lack of
        // lives dims it.
        var g = Board(0);
        g.Press("Wioska1");
        AssertColours(g, RaidSide, Rgba.Dimmed);
        AssertColours(g, TradeSide, Rgba.Dimmed);
        g.Press("wioska_przycisk1");
        g.Press("wioska_przycisk2");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
    }

    [Fact]
    public void Minus_one_life_leaves_the_raid_button_white_yet_the_raid_does_not_start()
    {
        // The colour does not tell whether the button acts: the raid side is dimmed at 0 lives and
        // white at -1, yet the raid starts at neither.
        var g = Board(-1);
        g.Press("Wioska4");
        AssertColours(g, RaidSide, Rgba.White);
        Assert.Equal("-1", g.Text("ilosc_serduszek"));
        g.Press("wioska_przycisk1");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
    }

    [Fact]
    public void Choosing_never_brightens_and_closing_restores_every_picture()
    {
        var g = Board(3, freed: 1);
        var hub = g.Hub();
        // Village 1 is freed and dims the raid side; village 2 is raided and dims the trade side.
        // Since choosing leaves earlier dimming alone, both end up dimmed. The handlers are called
        // directly because the open card covers the tiles.
        hub.Wioska1();
        hub.Wioska2();
        AssertColours(g, RaidSide, Rgba.Dimmed);
        AssertColours(g, TradeSide, Rgba.Dimmed);
        Assert.Equal("Wioska 2", g.Text("Name_Najazd")); // "Village 2" in English

        g.Press("Wyjdzwiosk");
        Assert.False(g.Shown("info_wioski"));
        Assert.Equal(0, g.wyborwioski);
        AssertColours(g, RaidSide, Rgba.White);
        AssertColours(g, TradeSide, Rgba.White);
        // With nothing chosen neither action opens a scene.
        hub.Wioska1Start();
        hub.HandelStart();
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
    }

    [Fact]
    public void The_card_covers_the_hub_and_esc_closes_it_like_its_button()
    {
        var g = Board(0);
        g.Press("Wioska1");
        // The navigation and the other tiles lie under the card's veil.
        var root = g.Runtime.CurrentScene!.Root;
        Assert.Equal("info_wioski", TapTargets.HitTest(root, new Vec2(100, 500))!.Name);
        Assert.Equal("info_wioski", TapTargets.HitTest(root, new Vec2(1200, 300))!.Name);

        // Esc closes one layer only: the card goes and the choice returns to 0, but the board
        // beneath stays open.
        g.Runtime.Input.Back();
        g.Run(0.1f);
        Assert.False(g.Shown("info_wioski"));
        Assert.True(g.Shown("najazdy"));
        Assert.Equal(0, g.wyborwioski);
        AssertColours(g, RaidSide, Rgba.White);
    }

    [Fact]
    public void Lives_bought_in_the_shop_show_on_the_board_and_the_card()
    {
        var g = Board(2);
        Assert.Equal("2", g.Text("najazdy/zycia/ilosc"));
        g.Press("PokazSklep");
        g.Press("Kup_zycia_2");
        // The purchase turns 2 lives into 12, and the count is read after the board is opened
        // again.
        g.Press("PokazNajazdy");
        Assert.Equal("12", g.Text("najazdy/zycia/ilosc"));
        g.Press("Wioska5");
        Assert.Equal("12", g.Text("ilosc_serduszek"));
    }

    [Fact]
    public void Back_from_a_market_the_hub_shows_no_card_and_a_stale_choice_does_nothing()
    {
        var g = Board(3, freed: 2);
        g.Press("Wioska2");
        g.Press("wioska_przycisk2");
        Assert.Equal("handel2", g.SceneName());

        // The choice is still 2 after the reload, but the new hub must not take it as an open
        // card: the card stays hidden and the buttons keep their undimmed colour until a tile is
        // pressed.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        Assert.False(g.Shown("info_wioski"));
        Assert.Equal(2, g.wyborwioski);
        g.Press("PokazNajazdy");
        Assert.False(g.Shown("info_wioski"));
        Assert.Equal(Rgba.White, g.Colour("wioska_przycisk2"));
    }
}
