/*
 * Plays a game whose catalogue has an extra level, dungeon and village, using the same screens as
 * a player would. Hub starts a game and opens the hub on a prepared record, Press and FightUntil
 * drive it through the scenes, and Reloaded reads the store into a fresh record to show what was
 * really saved. The rows come from AddedRows and are shared by the tests, while each test has its
 * own store and game.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Catalog;

/// <summary>
/// A new level, dungeon or village is one catalogue row and its texts: a game made of the catalogue
/// with a level, a dungeon and a village after the last of each enters each from the hub, fights it to
/// its end and keeps what it won through the store.
/// </summary>
public class AddedRowsTests
{
    private static readonly GameCatalog Added = AddedRows.Catalog();
    private static readonly LevelRow Level = AddedRows.Level;
    private static readonly DungeonRow Dungeon = AddedRows.Dungeon;
    private static readonly VillageRow Village = AddedRows.Village;
    private const float Step = 1f / 60f;

    /// <summary>A returning hero, prepared by <paramref name="setup"/>, in the hub of a game made of the added rows.</summary>
    private static GameProcess Hub(MemoryPrefs prefs, Action<PlayerPrefer> setup)
    {
        var g = CatalogGame.Create(Added, prefs).Start();
        g.Run(0.1f);
        g.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        setup(g.PlayerPrefer);
        // The hub is loaded again after the setup, so that it builds its buttons and boards from
        // the prepared record and not from the one the game started with.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        return g;
    }

    private static Node Node(GameProcess g, string path) =>
        g.Runtime.CurrentScene!.Find(path) ?? throw new InvalidOperationException($"no node at \"{path}\" in \"{g.Runtime.CurrentScene!.Name}\"");

    /// <summary>
    /// A hidden button fails here with its path, where a bare tap would do nothing and let a later
    /// check fail for an unclear reason. The short run afterwards gives the tap and any change of
    /// scene time to take effect.
    /// </summary>
    private static void Press(GameProcess g, string path)
    {
        Assert.True(Node(g, path).IsShown, $"\"{path}\" is not shown");
        g.Tap(path);
        g.Run(0.1f);
    }

    /// <summary>Taps the monster whenever it shows, until the node at <paramref name="until"/> shows.</summary>
    private static void FightUntil(GameProcess g, string until, float limitSeconds = 300f)
    {
        // The limit counts simulated seconds, 300 of them at 60 frames each, so a slow machine
        // does not change the outcome. A fight that never ends fails at the check after the loop.
        for (float t = 0; t < limitSeconds && !Node(g, until).IsShown; t += Step)
        {
            var monster = Node(g, "imagae_zwierz");
            if (monster.IsShown)
            {
                // ScreenPosition is the node's corner, so half the width and height are added to
                // hit its middle. The tap is queued before Frame, which then handles it.
                var p = monster.ScreenPosition;
                g.Runtime.Input.Tap(p.X + monster.Width / 2, p.Y + monster.Height / 2);
            }
            g.Runtime.Frame(Step);
        }
        Assert.True(Node(g, until).IsShown, $"\"{until}\" never showed");
    }

    /// <summary>The record as a new process of the same game reads it back from the store.</summary>
    private static PlayerPrefer Reloaded(MemoryPrefs prefs)
    {
        var record = new PlayerPrefer();
        // The keys must be built from the extended catalogue: the default ones have no entry for
        // the added village, and its flag would be left unread.
        new PlayerKeys(Added).ReadAll(record, prefs);
        return record;
    }

    private static void Strong(PlayerPrefer p)
    {
        p.klikniecia = 100_000;
        p.obrazenianasekunde = 0f;
        p.maxzycia = 100_000;
    }

    [Fact]
    public void The_added_level_opens_at_its_rank_pays_its_monsters_and_leads_back_to_the_hub()
    {
        var prefs = new MemoryPrefs();
        var g = Hub(prefs, p => { p.ranga_gracza = Level.OpensAtRank; Strong(p); });
        var hub = g.Runtime.CurrentScene!.Get<hub.gamemanage>()!;
        // Every level after the first has a button that the rank can dim.
        Assert.Equal(Added.Levels.Length - 1, hub.Fights.levelButtons.Length);
        // The added level is the last button, and a hero exactly at its opening rank must already
        // find it undimmed.
        Assert.Equal(Rgba.White, hub.Fights.levelButtons[^1].Color);

        Press(g, "poziomy/" + Level.Scene);
        Assert.Equal(Level.Scene, g.Runtime.CurrentScene!.Name);
        Assert.Equal(Level.Title.Polish, ((Label)Node(g, "tytul")).Text);
        var fight = g.Runtime.CurrentScene.Get<combat.levelone>()!;
        // The monster is drawn at random, so the expected row and name are taken from the fight's
        // own draws: randomowo1 picks the stats and randomowo2 the name. The row is read before
        // the tap, as the kill may bring a new draw.
        var row = Level.Monsters[fight.randomowo1];
        Assert.StartsWith(Level.MonsterNames[fight.randomowo2].Polish + ", LVL " + row.Level, ((Label)Node(g, "namezwierz")).Text);

        double rubies = g.PlayerPrefer.ilosc_rubinow;
        Press(g, "imagae_zwierz");
        Assert.Equal(rubies + row.Rubies, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, g.PlayerPrefer.ilosc_zabitychpotworkow);

        Press(g, "karta/wyjdz");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        // Comparing with the reloaded record shows that leaving the fight saved the reward; the
        // game's own record would have it in any case.
        Assert.Equal(rubies + row.Rubies, Reloaded(prefs).ilosc_rubinow);
    }

    [Fact]
    public void A_level_below_its_rank_stays_dimmed_and_shut()
    {
        // One rank short is the nearest value at which the level must stay shut.
        var g = Hub(new MemoryPrefs(), p => p.ranga_gracza = Level.OpensAtRank - 1);
        Assert.Equal(Rgba.Dimmed, g.Runtime.CurrentScene!.Get<hub.gamemanage>()!.Fights.levelButtons[^1].Color);
        g.Tap("poziomy/" + Level.Scene);
        g.Run(0.1f);
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
    }

    [Fact]
    public void The_added_dungeon_follows_the_last_and_winning_it_is_kept()
    {
        var prefs = new MemoryPrefs();
        string button = "lochy/loch" + Dungeon.Number;
        // With levellochow one below the added number, each earlier dungeon counts as cleared and
        // the added one is next in line.
        var g = Hub(prefs, p => { p.ranga_gracza = Dungeon.Hero.Rank; p.levellochow = Dungeon.Number - 1; Strong(p); });
        Press(g, "PokazLochy");
        Press(g, button);
        Assert.Equal(Dungeon.Scene, g.Runtime.CurrentScene!.Name);
        Assert.Equal(Dungeon.Name.Polish, ((Label)Node(g, "nazwa")).Text);

        double rubies = g.PlayerPrefer.ilosc_rubinow;
        FightUntil(g, "ukonczono_atak");
        Press(g, "Ukoncznajazd");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        Assert.Equal(Dungeon.Number, g.PlayerPrefer.levellochow);
        Assert.Equal(rubies + Dungeon.RewardRubies, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(Dungeon.Number, Reloaded(prefs).levellochow);

        // Every dungeon is cleared now: none can be entered again.
        Press(g, "PokazLochy");
        // A plain Tap is used because Press would insist that the button shows, and what matters
        // here is that tapping it leads nowhere.
        g.Tap(button);
        g.Run(0.1f);
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
    }

    [Fact]
    public void The_added_village_is_defended_from_the_board_saved_under_its_own_key_and_then_trades()
    {
        var prefs = new MemoryPrefs();
        int n = Village.Number;
        string tile = "Wioska" + n;
        var g = Hub(prefs, p => { p.ranga_gracza = Village.Hero.Rank; p.zycia_gracza = 3; Strong(p); });
        Press(g, "PokazNajazdy");
        Press(g, tile);
        Assert.Equal("Wioska " + n, ((Label)Node(g, "Name_Najazd")).Text);
        Press(g, "wioska_przycisk1");
        Assert.Equal(Village.Scene, g.Runtime.CurrentScene!.Name);

        FightUntil(g, "ukonczono_atak");
        // Winning alone does not free the village: the stored flag is still 0 until the reward is
        // collected with odbierz, which sets it and saves.
        Assert.Equal(0, prefs.GetInt(Village.StoreKey));
        Press(g, "odbierz");
        Assert.Equal(1, prefs.GetInt(Village.StoreKey));
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        // The hero began with 3 lives, so the reward is checked as an addition to them and not as
        // a new total.
        Assert.Equal((1, 3 + Village.RewardLives), (g.PlayerPrefer.VillageFlag(n), g.PlayerPrefer.zycia_gracza));
        Assert.Equal(1, Reloaded(prefs).VillageFlag(n));

        // Two units are put in stock so that one sale leaves 1, which tells selling a single unit
        // from selling out.
        g.PlayerPrefer.Stock(Village.Market.Good) = 2;
        Press(g, "PokazNajazdy");
        Press(g, tile);
        Press(g, "wioska_przycisk2");
        Assert.Equal(Village.MarketScene, g.Runtime.CurrentScene!.Name);
        Assert.Equal("2", ((Label)Node(g, Village.Market.GoodCountName)).Text);
        double rubies = g.PlayerPrefer.ilosc_rubinow;
        Press(g, "trade1");
        Assert.Equal((1, rubies + Village.Market.PaidPerUnit), (g.PlayerPrefer.Stock(Village.Market.Good), g.PlayerPrefer.ilosc_rubinow));
    }
}
