using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.localisation;
using static Rubinowo.Tests.Combat.LevelFixture;

namespace Rubinowo.Tests.Combat;

/// <summary>The level fight: monsters, taps, critical hits, the damage every second, kills, experience and ranks.</summary>
public class LevelFightTests
{
    // Level 1, stat row 0: 40 hit points, level 1, 2 rubies, 4 experience.
    private static readonly MonsterRow Row0 = GameCatalog.Default.Levels[0].Monsters[0];

    /// <summary>A hero whose equipment deals nothing on its own, so only taps change the hit points.</summary>
    private static void NoTicks(Rubinowo.state.PlayerPrefer p) => p.obrazenianasekunde = 0f;

    [Fact]
    public void The_scene_starts_with_a_drawn_monster_hidden_frames_and_timers_and_full_hit_points()
    {
        // Draws: stat row 2, look 3 (level 3's row 2 and its fourth look).
        var f = Open(level: 3, row: 2, look: 3);
        var row = GameCatalog.Default.Levels[2].Monsters[2];

        Assert.Equal(2, f.Fight.randomowo1);
        Assert.Equal(3, f.Fight.randomowo2);
        Assert.Equal($"{TranslateSource.GetTranslation(f.Rt, GameCatalog.Default.Levels[2].MonsterNames[3].Id)}, LVL {row.Level}", f.Label("namezwierz").Text);
        Assert.Equal($"{row.HitPoints} / {row.HitPoints} HP", f.Label("zyciezwierz").Text);
        Assert.Equal("monster/level3/3", ((Picture)f.Node("imagae_zwierz")).Sprite.Id);
        Assert.Equal("bg/level/3", ((Picture)f.Node("tlo")).Sprite.Id);
        for (int n = 1; n <= 3; n++)
        {
            Assert.False(f.Shown($"potki/ramkapotka{n}"));
            Assert.False(f.Shown($"potki/czas_image_potka{n}"));
        }
        Assert.Equal(0, f.Rt.Random.QueuedCount);
    }

    [Theory]
    // klikniecia 4, multiplier 1.1: 1.1 × 4 = 4.4000001 in single precision, truncated to 4.
    [InlineData(0, 4)]   // draw 0 is critical: 4
    [InlineData(5, 4)]   // draw 5 is the last critical value: 4
    [InlineData(6, 4)]   // draw 6 is a normal hit: 4
    [InlineData(49, 4)]
    public void Tap_damage_with_no_potion(int critDraw, int damage)
    {
        var f = Open(setup: NoTicks);
        f.Hit(critDraw);
        Assert.Equal(Row0.HitPoints - damage, f.Fight.aktualnezyciezwierzaka);
        Assert.Equal($"{Row0.HitPoints - damage} / {Row0.HitPoints} HP", f.Label("zyciezwierz").Text);
    }

    [Theory]
    [InlineData(new[] { 2 }, 0, 8)]      // critical potion × 2: (1.1 × 4) × 2 = 8.8000002 → 8
    [InlineData(new[] { 2 }, 6, 4)]      // the critical potion leaves a normal hit alone
    [InlineData(new[] { 3 }, 6, 12)]     // damage potion × 3: 4 × 3 = 12
    [InlineData(new[] { 3 }, 0, 13)]     // damage potion, critical: 1.1 × 12 = 13.2 → 13
    [InlineData(new[] { 2, 3 }, 0, 26)]  // both: (1.1 × 12) × 2 = 26.4 → 26
    [InlineData(new[] { 1 }, 0, 4)]      // the experience potion does not touch damage
    public void Tap_damage_with_potions_drunk_first(int[] potions, int critDraw, int damage)
    {
        var f = Open(setup: p =>
        {
            NoTicks(p);
            p.mikstura_expa = p.mikstura_ciosu_krytycznego = p.mikstura_obrazen = 1;
        });
        foreach (var n in potions)
        {
            f.Tap($"potki/potka{n}");
            f.TapMonster(); // drinks: no draw is taken
        }
        Assert.Equal(Row0.HitPoints, f.Fight.aktualnezyciezwierzaka);
        f.Hit(critDraw);
        Assert.Equal(Row0.HitPoints - damage, f.Fight.aktualnezyciezwierzaka);
    }

    [Fact]
    public void The_damage_order_is_single_precision_and_truncates()
    {
        Assert.Equal(4, levelone.TapDamage(4, 1, 1.1f, 1, true));
        Assert.Equal(8, levelone.TapDamage(4, 1, 1.1f, 2, true));
        Assert.Equal(13, levelone.TapDamage(4, 3, 1.1f, 1, true));
        Assert.Equal(12, levelone.TapDamage(4, 3, 1.1f, 1, false));
        // 2.3f × 10 rounds to exactly 23 in single precision; the same product in double precision
        // (22.9999995) would truncate to 22.
        Assert.Equal(23, levelone.TapDamage(10, 1, 2.3f, 1, true));
    }

    [Theory]
    [InlineData(5, "krytyczny")]
    [InlineData(6, "zwykly")]
    public void A_hit_shows_one_number_in_the_template_of_its_kind(int critDraw, string template)
    {
        var f = Open(setup: NoTicks);
        f.Hit(critDraw);
        var popup = Assert.Single(f.Popups);
        Assert.Equal(template, popup.Name);
        Assert.Equal("4", ((Label)popup).Text);
    }

    [Fact]
    public void Damage_zero_shows_0()
    {
        var f = Open(setup: p => { NoTicks(p); p.klikniecia = 0; });
        f.Hit(10);
        Assert.Equal("0", ((Label)Assert.Single(f.Popups)).Text);
        Assert.Equal(Row0.HitPoints, f.Fight.aktualnezyciezwierzaka);
    }

    [Fact]
    public void A_chosen_potion_is_drunk_by_the_tap_instead_of_a_hit()
    {
        var f = Open(setup: p => { NoTicks(p); p.mikstura_obrazen = 2; });
        f.Tap("potki/potka3");
        f.Queue(0); // would be a critical draw, but a drinking tap takes none
        f.TapMonster();

        Assert.Equal(1, f.Rt.Random.QueuedCount);
        Assert.Equal(Row0.HitPoints, f.Fight.aktualnezyciezwierzaka);
        Assert.Empty(f.Popups);
        Assert.Equal(1, f.P.mikstura_obrazen);
        Assert.Equal(3, f.Fight.obrazeniaodpotki);
        Assert.Equal(0, f.Fight.funkcja);
    }

    [Fact]
    public void A_tap_kill_pays_counts_and_the_label_shows_the_next_monsters_full_hit_points()
    {
        var f = Open(setup: NoTicks, row: 0, look: 0);
        f.Fight.aktualnezyciezwierzaka = 3;
        var next = GameCatalog.Default.Levels[0].Monsters[3];
        // Draws: critical draw 10 (normal), the ruby burst, loot gate 39 (nothing) and item 0,
        // then the next monster: stat row 3, look 5.
        f.Queue([10, .. RubyBurst, 39, 0, 3, 5]);
        f.TapMonster();

        Assert.Equal(0, f.Rt.Random.QueuedCount);
        Assert.Equal(Row0.Rubies, f.P.ilosc_rubinow);
        Assert.Equal(1, f.P.ilosc_zabitychpotworkow);
        Assert.Equal(Row0.Experience, f.P.doswiadczenie);
        Assert.Equal($"{next.HitPoints} / {next.HitPoints} HP", f.Label("zyciezwierz").Text);
        Assert.Equal(3, f.Fight.randomowo1);
        Assert.Equal(5, f.Fight.randomowo2);
        Assert.Equal(3, f.Drops.Count(d => d.Sprite.Id == "icon/ruby"));
        // The hero card counts up to the new rubies and ends on them.
        for (int i = 0; i < 45; i++) f.Rt.Frame(Rubinowo.Tests.Support.FightFixture.Step);
        Assert.Equal(Row0.Rubies.ToString(), f.Label("karta/Rubiny").Text);
    }

    [Fact]
    public void A_kill_by_the_damage_per_second_pays_but_does_not_count_in_the_statistic()
    {
        // 2.9 per second deals 2 a tick.
        var f = Open(setup: p => p.obrazenianasekunde = 2.9f);
        f.Fight.aktualnezyciezwierzaka = 4;
        f.Run(1.0f);
        Assert.Equal(2, f.Fight.aktualnezyciezwierzaka);
        // The second tick kills: the ruby burst, loot gate 39 and item 0, next monster row 1, look 1.
        f.Queue([.. RubyBurst, 39, 0, 1, 1]);
        f.Run(1.0f);

        Assert.Equal(0, f.Rt.Random.QueuedCount);
        Assert.Equal(Row0.Rubies, f.P.ilosc_rubinow);
        Assert.Equal(Row0.Experience, f.P.doswiadczenie);
        Assert.Equal(0, f.P.ilosc_zabitychpotworkow);
        Assert.Empty(f.Popups);
    }

    [Fact]
    public void The_damage_per_second_ticks_a_little_slower_than_once_a_second()
    {
        // Level 10, row 3: 2200 hit points, far more than a minute of ticks.
        var f = Open(level: 10, row: 3, setup: p => p.obrazenianasekunde = 1f);
        int start = f.Fight.aktualnezyciezwierzaka;
        f.Run(10.0f);
        int ticks = start - f.Fight.aktualnezyciezwierzaka;
        Assert.InRange(ticks, 9, 10);
        f.Run(50.0f);
        Assert.InRange(start - f.Fight.aktualnezyciezwierzaka, 58, 60);
    }

    [Theory]
    // rank 1 needs 50; row 0 pays 4 experience.
    [InlineData(46, 2, 0)]   // exactly the requirement: rank up, nothing left
    [InlineData(96, 2, 50)]  // twice the requirement: one rank, the rest kept
    [InlineData(45, 1, 49)]  // one short: no rank-up
    public void A_kill_raises_the_rank_at_most_once(int experienceBefore, int rank, int experienceAfter)
    {
        var f = Open(setup: p => { NoTicks(p); p.doswiadczenie = experienceBefore; });
        f.Fight.aktualnezyciezwierzaka = 1;
        // Critical draw 10, ruby burst, loot 39/0 (nothing), next monster 0/0.
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();

        Assert.Equal(rank, f.P.ranga_gracza);
        Assert.Equal(experienceAfter, f.P.doswiadczenie);
        Assert.Equal(rank - 1, f.P.pukty_do_rozdania);
        Assert.Equal(rank.ToString(), f.Label("karta/Level").Text);
    }

    [Theory]
    [InlineData(9, "badge/1")]   // rank 9 → 10: the second badge
    [InlineData(14, "badge/1")]  // rank 15 stays in the second band
    [InlineData(19, "badge/2")]
    [InlineData(30, "badge/3")]  // rank 30 needs 19900, more than rank 31 will
    [InlineData(79, "badge/8")]  // rank 80: the last badge
    public void A_rank_up_shows_the_new_rank_and_the_badge_of_its_band(int rank, string badge)
    {
        var f = Open(setup: p =>
        {
            NoTicks(p);
            p.ranga_gracza = rank;
            // One kill of row 0 (4 experience) reaches the requirement of the rank.
            p.doswiadczenie = Math.Max(0, Ranks.Default.Experience[rank - 1] - Row0.Experience);
        });
        f.Fight.aktualnezyciezwierzaka = 1;
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();

        Assert.Equal(rank + 1, f.P.ranga_gracza);
        Assert.Equal((rank + 1).ToString(), f.Label("karta/Level").Text);
        Assert.Equal(badge, ((Picture)f.Node("karta/ranga")).Sprite.Id);
        Assert.True(f.Shown("awans"));
    }

    private static GameProcess LanguageGame(string language)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        var game = GameProcess.Create(prefs, random: new RandomService(1234)).Start();
        game.Run(0.1f);
        return game;
    }

    [Theory]
    [InlineData("EN", "Rank up!")]
    [InlineData("PL", "Awans!")]
    public void A_rank_gained_mid_fight_drops_in_the_banner_with_the_new_rank_on_top_and_it_goes_after_a_while(string language, string words)
    {
        var f = Open(setup: p =>
        {
            NoTicks(p);
            p.ranga_gracza = 9;
            p.doswiadczenie = Math.Max(0, Ranks.Default.Experience[8] - Row0.Experience);
        }, game: LanguageGame(language));
        Assert.False(f.Shown("awans"));
        f.Fight.aktualnezyciezwierzaka = 1;
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();

        var banner = f.Node("awans");
        Assert.True(banner.IsShown);
        Assert.Same(banner, f.Scene.Root.Children[^1]);
        Assert.Equal("10", f.Label("awans/ranga").Text);
        Assert.Equal(words, f.Label("awans/tytul").Text);
        float restY = 60;
        f.Rt.Run(0.5f);
        Assert.Equal(restY, banner.Y, 1f);
        f.Rt.Run(combat.FightView.RankBannerSeconds + 0.2f);
        Assert.False(banner.IsShown);
        Assert.Equal(restY, banner.Y, 1f);
    }

    [Theory]
    [InlineData(10, 10, 80)]          // rank 80 gains no experience and stays below the last entry
    [InlineData(150000, 0, 81)]       // the leftover is still compared with the entry for rank 80
    public void At_rank_80_kills_add_no_experience(int experienceBefore, int experienceAfter, int rankAfter)
    {
        var f = Open(setup: p => { NoTicks(p); p.ranga_gracza = 80; p.doswiadczenie = experienceBefore; });
        f.Fight.aktualnezyciezwierzaka = 1;
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();

        Assert.Equal(experienceAfter, f.P.doswiadczenie);
        Assert.Equal(rankAfter, f.P.ranga_gracza);
        Assert.Equal(Row0.Rubies, f.P.ilosc_rubinow);
    }

    [Fact]
    public void Past_rank_80_there_is_no_rank_up_test()
    {
        var f = Open(setup: p => { NoTicks(p); p.ranga_gracza = 81; p.doswiadczenie = 1_000_000; });
        f.Fight.aktualnezyciezwierzaka = 1;
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();
        Assert.Equal(81, f.P.ranga_gracza);
        Assert.Equal(1_000_000, f.P.doswiadczenie);
        Assert.Equal(1, f.P.ilosc_zabitychpotworkow);
    }

    [Fact]
    public void The_experience_potion_triples_the_experience_of_a_kill()
    {
        var f = Open(setup: p => { NoTicks(p); p.mikstura_expa = 1; });
        f.Tap("potki/potka1");
        f.TapMonster();
        f.Fight.aktualnezyciezwierzaka = 1;
        f.Queue([10, .. RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();
        Assert.Equal(3 * Row0.Experience, f.P.doswiadczenie);
    }

    [Fact]
    public void Every_tap_makes_the_monster_flinch_and_it_settles_back()
    {
        var f = Open(setup: NoTicks);
        var monster = f.Node("imagae_zwierz");
        f.Hit(10);
        Assert.True(monster.Scale < 1f);
        Assert.NotEqual(Rgba.White, monster.Color);
        f.Run(0.3f);
        Assert.Equal(1f, monster.Scale, 3);
        Assert.Equal(Rgba.White, monster.Color);
    }

    [Fact]
    public void Monster_names_follow_the_language()
    {
        var f = Open(level: 1, row: 1, look: 0);
        TranslateSource.SetLanguage(f.Rt, "PL");
        TranslateScene.Translate(f.Rt);
        Assert.Equal("Glutek, LVL 2", f.Label("namezwierz").Text);
        TranslateSource.SetLanguage(f.Rt, "EN");
        TranslateScene.Translate(f.Rt);
        Assert.Equal("Slimeling, LVL 2", f.Label("namezwierz").Text);
        Assert.Equal("Level 1 · Meadow", f.Label("arena/tytul").Text);
    }

    [Fact]
    public void Every_level_has_four_rows_six_named_looks_and_opens_its_own_scene()
    {
        for (int level = 1; level <= GameCatalog.Default.Levels.Length; level++)
        {
            var data = GameCatalog.Default.Levels[level - 1];
            Assert.Equal(level, data.Number);
            Assert.Equal(catalog.Levels.StatRows, data.Monsters.Length);
            Assert.Equal(catalog.Levels.Looks, data.MonsterNames.Length);
            var f = Open(level: level, row: 3, look: 5);
            Assert.Equal(data.Monsters[3].HitPoints, f.Fight.aktualnezyciezwierzaka);
            Assert.DoesNotContain("[", f.Label("namezwierz").Text);
            Assert.DoesNotContain(((MemoryLog)f.Game.Log).Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
        }
    }
}
