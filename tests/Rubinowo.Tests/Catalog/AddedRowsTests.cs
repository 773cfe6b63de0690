/*
 * Plays the added catalogue rows from end to end, through taps on a running game. Hub starts a
 * game over an in-memory store, prepares the hero's record and opens the hub scene; from there
 * Press, FightUntil and Node drive whatever scene is current. A test that checks saving keeps the
 * MemoryPrefs it passed in and hands it to Reloaded, which reads a fresh record from that store,
 * so a value that changed just in the running game would not pass. The record must be prepared
 * before the hub loads, because the hub's buttons depend on it.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Catalog;

/// <summary>
/// A new level, dungeon or village is one catalogue row and its texts: a game made of the catalogue
/// with an eleventh level, a tenth dungeon and a sixth village enters each from the hub, fights it to
/// its end and keeps what it won through the store.
/// </summary>
public class AddedRowsTests
{
    /// <summary>
    /// Shared by the game and by Reloaded, so the keys that read the store come from the same rows
    /// as the keys that wrote it.
    /// </summary>
    private static readonly GameCatalog Added = AddedRows.Catalog();
    private const float Step = 1f / 60f;

    /// <summary>A returning hero, prepared by <paramref name="setup"/>, in the hub of a game made of the added rows.</summary>
    private static GameProcess Hub(MemoryPrefs prefs, Action<PlayerPrefer> setup)
    {
        // The start scene runs first, then the record is filled in, then the hub is loaded, so the
        // hub builds its buttons from the prepared rank and progress.
        var g = CatalogGame.Create(Added, prefs).Start();
        g.Run(0.1f);
        // Set before setup runs, so a test can still override it.
        g.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        setup(g.PlayerPrefer);
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        return g;
    }

    /// <summary>
    /// The scene is looked up on each call, so the same helper works after a scene change. A wrong
    /// path throws with the scene's name instead of failing later on a null.
    /// </summary>
    private static Node Node(GameProcess g, string path) =>
        g.Runtime.CurrentScene!.Find(path) ?? throw new InvalidOperationException($"no node at \"{path}\" in \"{g.Runtime.CurrentScene!.Name}\"");

    private static void Press(GameProcess g, string path)
    {
        // A tap on a hidden node fails here with its path. Tests that expect a tap to do nothing
        // call g.Tap directly. The 0.1 seconds afterwards give a scene change time to finish.
        Assert.True(Node(g, path).IsShown, $"\"{path}\" is not shown");
        g.Tap(path);
        g.Run(0.1f);
    }

    /// <summary>Taps the monster whenever it shows, until the node at <paramref name="until"/> shows.</summary>
    private static void FightUntil(GameProcess g, string until, float limitSeconds = 300f)
    {
        // Counts simulated time, not real time: 300 seconds are about 18000 frames. Node throws if
        // the scene changes to one without the awaited node.
        for (float t = 0; t < limitSeconds && !Node(g, until).IsShown; t += Step)
        {
            var monster = Node(g, "imagae_zwierz");
            if (monster.IsShown)
            {
                // Half the width and height are added to the position, so the tap lands in the
                // middle of the picture.
                var p = monster.ScreenPosition;
                g.Runtime.Input.Tap(p.X + monster.Width / 2, p.Y + monster.Height / 2);
            }
            // Frames go on while the monster is hidden, which lets the countdown between waves
            // pass.
            g.Runtime.Frame(Step);
        }
        // The loop also ends at the time limit, so this check tells a finished fight from one that
        // ran out of time.
        Assert.True(Node(g, until).IsShown, $"\"{until}\" never showed");
    }

    /// <summary>The record as a new process of the same game reads it back from the store.</summary>
    private static PlayerPrefer Reloaded(MemoryPrefs prefs)
    {
        // Starts from an empty record and reads it with the keys of the added catalogue, which
        // include the sixth village's flag.
        var record = new PlayerPrefer();
        new PlayerKeys(Added).ReadAll(record, prefs);
        return record;
    }

    private static void Strong(PlayerPrefer p)
    {
        // One tap is enough for a kill, the damage per second is off so that kills come from taps,
        // and the life outlasts the fights played here.
        p.klikniecia = 100_000;
        p.obrazenianasekunde = 0f;
        p.maxzycia = 100_000;
    }

    [Fact]
    public void The_eleventh_level_opens_at_its_rank_pays_its_monsters_and_leads_back_to_the_hub()
    {
        var prefs = new MemoryPrefs();
        var g = Hub(prefs, p => { p.ranga_gracza = 51; Strong(p); });
        var hub = g.Runtime.CurrentScene!.Get<hub.gamemanage>()!;
        // Eleven levels give ten entries here, and the last one follows the rank of level 11:
        // white at 51, dimmed at 50.
        Assert.Equal(10, hub.levelButtons.Length);
        Assert.Equal(Rgba.White, hub.levelButtons[^1].Color);

        Press(g, "poziomy/level11");
        Assert.Equal("level11", g.Runtime.CurrentScene!.Name);
        Assert.Equal("Poziom 11 · Kryształowa pustka", ((Label)Node(g, "tytul")).Text);
        var fight = g.Runtime.CurrentScene.Get<combat.levelone>()!;
        // The monster is drawn at random, so the expected row comes from the fight's own draw:
        // randomowo1 picks the stat row and randomowo2 the name. It is read before the kill,
        // because a kill draws the next monster.
        var row = Added.Level(11).Monsters[fight.randomowo1];
        Assert.StartsWith(Added.Level(11).MonsterNames[fight.randomowo2].Polish + ", LVL " + row.Level, ((Label)Node(g, "namezwierz")).Text);

        double rubies = g.PlayerPrefer.ilosc_rubinow;
        Press(g, "imagae_zwierz");
        Assert.Equal(rubies + row.Rubies, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, g.PlayerPrefer.ilosc_zabitychpotworkow);

        Press(g, "karta/wyjdz");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        // Read after leaving through the hero card, so the reward has to be in the store by then.
        Assert.Equal(rubies + row.Rubies, Reloaded(prefs).ilosc_rubinow);
    }

    [Fact]
    public void A_level_below_its_rank_stays_dimmed_and_shut()
    {
        // Rank 50 is one below the rank 51 at which the test above enters the level.
        var g = Hub(new MemoryPrefs(), p => p.ranga_gracza = 50);
        Assert.Equal(Rgba.Dimmed, g.Runtime.CurrentScene!.Get<hub.gamemanage>()!.levelButtons[^1].Color);
        g.Tap("poziomy/level11");
        g.Run(0.1f);
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
    }

    [Fact]
    public void The_tenth_dungeon_follows_the_ninth_and_winning_it_is_kept()
    {
        var prefs = new MemoryPrefs();
        // With nine dungeons cleared the tenth is next; winning it moves levellochow from 9 to 10.
        var g = Hub(prefs, p => { p.ranga_gracza = 70; p.levellochow = 9; Strong(p); });
        Press(g, "PokazLochy");
        Press(g, "lochy/loch10");
        Assert.Equal("lochy10", g.Runtime.CurrentScene!.Name);
        Assert.Equal("Kryształowa Głębia", ((Label)Node(g, "nazwa")).Text);

        double rubies = g.PlayerPrefer.ilosc_rubinow;
        FightUntil(g, "ukonczono_atak");
        Press(g, "Ukoncznajazd");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        Assert.Equal(10, g.PlayerPrefer.levellochow);
        // The sum is exact, so the kills on the way paid no rubies and the reward was paid once.
        Assert.Equal(rubies + catalog.Dungeons.Reward, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(10, Reloaded(prefs).levellochow);

        // Every dungeon is cleared now: none can be entered again.
        Press(g, "PokazLochy");
        g.Tap("lochy/loch10");
        g.Run(0.1f);
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
    }

    [Fact]
    public void The_sixth_village_is_defended_from_the_board_saved_under_its_own_key_and_then_trades()
    {
        var prefs = new MemoryPrefs();
        // Three lives, so that the life won with the village shows as a fourth.
        var g = Hub(prefs, p => { p.ranga_gracza = 20; p.zycia_gracza = 3; Strong(p); });
        Press(g, "PokazNajazdy");
        Press(g, "Wioska6");
        Assert.Equal("Wioska 6", ((Label)Node(g, "Name_Najazd")).Text);
        Press(g, "wioska_przycisk1");
        Assert.Equal("wioska6", g.Runtime.CurrentScene!.Name);

        FightUntil(g, "ukonczono_atak");
        // Winning alone leaves the flag at 0; pressing the reward button stores the 1.
        Assert.Equal(0, prefs.GetInt("wioska6"));
        Press(g, "odbierz");
        Assert.Equal(1, prefs.GetInt("wioska6"));
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        Assert.Equal((1, 4), (g.PlayerPrefer.VillageFlag(6), g.PlayerPrefer.zycia_gracza));
        Assert.Equal(1, Reloaded(prefs).VillageFlag(6));

        // Set before the market opens, where the label has to read 2. One trade then takes one
        // apple and pays 25 rubies.
        g.PlayerPrefer.jablko = 2;
        Press(g, "PokazNajazdy");
        Press(g, "Wioska6");
        Press(g, "wioska_przycisk2");
        Assert.Equal("handel6", g.Runtime.CurrentScene!.Name);
        Assert.Equal("2", ((Label)Node(g, "ilosc_goldow")).Text);
        double rubies = g.PlayerPrefer.ilosc_rubinow;
        Press(g, "trade1");
        Assert.Equal((1, rubies + 25f), (g.PlayerPrefer.jablko, g.PlayerPrefer.ilosc_rubinow));
    }
}
