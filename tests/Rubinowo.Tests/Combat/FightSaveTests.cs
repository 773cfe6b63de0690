/*
 * Compares the running record with what the store holds at chosen moments of a fight. InUse builds
 * a game whose record may be saved, and Stored reads that game's store into a fresh record. Saves
 * happen at an interval of Fight.SaveEverySeconds and at once on events such as a rank-up or a
 * lost dungeon. A dungeon's reward is stored when its victory button is pressed, whereas a lost
 * life is already missing from the store while the running record still has it.
 */
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Combat;

/// <summary>What a fight earns reaches the store as the fight goes, never more than the rules have settled.</summary>
public sealed class FightSaveTests
{
    private static GameProcess InUse(int seed = 1234)
    {
        // A fixed seed makes the draws, and so the kills and loot, the same on each run.
        var game = GameProcess.Create(random: new RandomService(seed));
        game.RecordInUse = true; // as after hero creation or the loading scene
        // Fills the game's existing array, which must be at least as long as the rank table.
        GameCatalog.Default.Ranks.Experience.CopyTo(game.wymagane_doswiadczenie);
        return game;
    }

    /// <summary>The record as the store holds it now.</summary>
    private static PlayerPrefer Stored(GameProcess game)
    {
        var record = new PlayerPrefer();
        game.RecordKeys.ReadAll(record, game.Prefs);
        return record;
    }

    [Fact]
    public void A_level_fights_earnings_reach_the_store_within_the_save_interval_as_the_hubs_whole_record_save()
    {
        var f = LevelFixture.Open(game: InUse(), setup: p => p.klikniecia = 40);
        for (int i = 0; i < 600; i++) f.TapMonster(); // ten seconds of taps
        Assert.True(f.P.ilosc_zabitychpotworkow > 0);
        // One full interval and a frame, so that a save falls due after the last tap.
        f.Run(Fight.SaveEverySeconds + Step);

        var stored = Stored(f.Game);
        Assert.Equal(f.P.ilosc_zabitychpotworkow, stored.ilosc_zabitychpotworkow);
        Assert.Equal(f.P.ilosc_rubinow, stored.ilosc_rubinow);
        Assert.Equal(f.P.doswiadczenie, stored.doswiadczenie);
        Assert.Equal(RecordVersion.Current, f.Game.Prefs.GetInt(PlayerKeys.Version));
        // Every key the hub writes, of the same kinds, and nothing else: a store the hub could have written.
        var hub = new MemoryPrefs();
        f.Game.RecordKeys.Save(f.P, hub);
        // Compares keys and value kinds, not values, sorted so that the order of writing does not
        // matter. Potion timers and the language are left out because the hub's record save does
        // not write them.
        Assert.Equal(hub.Entries.Select(e => (e.Key, e.Value.Kind)).OrderBy(e => e.Key, StringComparer.Ordinal),
            f.Game.Prefs.Entries.Where(e => !e.Key.StartsWith("potka", StringComparison.Ordinal) && e.Key != "TranslateNow")
                .Select(e => (e.Key, e.Value.Kind)).OrderBy(e => e.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void A_rank_up_reaches_the_store_in_the_same_frame()
    {
        // One hit kills, and one experience is missing for the first rank-up, so whatever the kill
        // pays is enough.
        var f = LevelFixture.Open(game: InUse(), setup: p =>
        {
            p.klikniecia = 1_000_000;
            p.doswiadczenie = GameCatalog.Default.Ranks.Experience[0] - 1;
        });
        f.Hit();
        Assert.Equal(2, f.P.ranga_gracza);
        // No time runs between the hit and this read, so the interval cannot have written it.
        Assert.Equal(2, Stored(f.Game).ranga_gracza);
        Assert.Equal(1, Stored(f.Game).pukty_do_rozdania);
    }

    [Fact]
    public void A_fight_writes_nothing_before_a_hero_was_created_or_loaded()
    {
        // Built without InUse, so RecordInUse is not set and even two full intervals must leave
        // the store without the record.
        var game = GameProcess.Create(random: new RandomService(1));
        var f = LevelFixture.Open(game: game, setup: p => p.klikniecia = 1_000_000);
        f.Hit();
        f.Run(Fight.SaveEverySeconds * 2);
        Assert.False(game.Prefs.HasKey("ilosc_zabitychpotworkow"));
    }

    [Fact]
    public void A_dungeon_being_fought_saves_its_kills_but_no_life_and_no_reward()
    {
        var f = DungeonFixture.Open(game: InUse(), setup: p =>
        {
            DungeonFixture.Strong(p);
            p.maxzycia = 10_000;
            p.zycia_gracza = 3;
            p.ilosc_rubinow = 100;
        });
        f.ClearWave();
        f.Run(Fight.SaveEverySeconds + Step);
        var stored = Stored(f.Game);
        Assert.Equal(f.P.ilosc_zabitychpotworkow, stored.ilosc_zabitychpotworkow);
        Assert.True(stored.ilosc_zabitychpotworkow > 0);
        // Lives, rubies and progress are as set up: an undecided dungeon stores its kills alone.
        Assert.Equal(3, stored.zycia_gracza);
        Assert.Equal(100d, stored.ilosc_rubinow);
        Assert.Equal(0, stored.levellochow);
    }

    /// <summary>
    /// A life is taken even from 0, which gives -1. The lowest int stays as it is, because one less
    /// would wrap round to the highest.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, int.MinValue)]
    public void A_lost_dungeon_owes_its_life_in_the_store_from_the_moment_it_is_lost(int lives, int owed)
    {
        // A single hit point and no damage of its own, so the hero loses within the 1.7 seconds
        // below.
        var f = DungeonFixture.Open(4, game: InUse(), setup: p =>
        {
            p.obrazenianasekunde = 0f;
            p.maxzycia = 1;
            p.zycia_gracza = lives;
        });
        f.Run(1.7f);
        Assert.True(f.Shown("przegraniec"));
        Assert.Equal(lives, f.P.zycia_gracza); // the button takes it from the record
        Assert.Equal(owed, Stored(f.Game).zycia_gracza); // a quit here does not keep it
        f.Run(Fight.SaveEverySeconds * 2); // later saves of the decided fight still owe it
        Assert.Equal(owed, Stored(f.Game).zycia_gracza);

        f.Tap("Ukonczprzegranynajazd");
        f.Run(0.5f);
        Assert.Equal(owed, f.P.zycia_gracza);
        Assert.Equal(owed, Stored(f.Game).zycia_gracza); // taken once, not twice
    }

    [Fact]
    public void A_won_dungeon_costs_no_life_and_its_reward_is_saved_with_the_victory_button()
    {
        var f = DungeonFixture.Open(game: InUse(), setup: p =>
        {
            DungeonFixture.Strong(p);
            p.maxzycia = 10_000;
            p.zycia_gracza = 2;
        });
        // The wait for the next wave is skipped after the last one, since none follows.
        for (int w = 1; w <= GameCatalog.Default.Dungeons[0].Waves.Count; w++)
        {
            f.ClearWave();
            if (w < GameCatalog.Default.Dungeons[0].Waves.Count) f.Run(7.2f);
        }
        f.Run(Fight.SaveEverySeconds + 0.6f);
        Assert.True(f.Shown("ukonczono_atak"));
        // Won but not yet confirmed: a save has fallen due, and it holds neither a lost life nor
        // the cleared dungeon.
        Assert.Equal(2, Stored(f.Game).zycia_gracza);
        Assert.Equal(0, Stored(f.Game).levellochow);

        f.Tap("Ukoncznajazd");
        f.Run(0.5f);
        Assert.Equal(1, Stored(f.Game).levellochow);
        Assert.Equal(250d, Stored(f.Game).ilosc_rubinow);
    }
}
