using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.localisation;
using static Rubinowo.Tests.Dungeons.DungeonFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Dungeons;

/// <summary>The dungeon fight: the start, the monsters, taps and ticks, the waves and their countdown, the strike back.</summary>
public class DungeonFightTests
{
    /// <summary>
    /// Expected texts are built from the translation table of the fixture's own runtime, so a test
    /// checks the number and its place in the label, not the wording.
    /// </summary>
    private static string T(DungeonFixture f, int id) => TranslateSource.GetTranslation(f.Rt, id);

    /// <summary>A hero whose equipment deals nothing on its own, so only taps change the hit points.</summary>
    private static void NoTicks(Rubinowo.state.PlayerPrefer p) => p.obrazenianasekunde = 0f;

    [Fact]
    public void The_scene_starts_at_wave_1_with_full_life_whatever_an_earlier_dungeon_left()
    {
        var game = GameProcess.Create(random: new RandomService(5));
        // The reference is taken before the scene opens and read again afterwards, so the scene's
        // start has to reset this very object. Every field gets a value that differs from the
        // expected one, otherwise a missed reset would go unseen.
        var stan = game.DungeonWaves;
        (stan.numer_fali, stan.pozostalepotworki, stan.ileobrazen, stan.zyciebohatera) = (6, 3, 9, -4);
        var f = Open(3, p => p.maxzycia = 175, row: 2, look: 4, game: game);

        Assert.Equal((1, 10, 1, 175), (stan.numer_fali, stan.pozostalepotworki, stan.ileobrazen, stan.zyciebohatera));
        Assert.Equal(0, f.Fight.obrazeniaon);
        Assert.Equal(T(f, 235) + "1", f.Label("fala").Text);
        Assert.Equal("10" + T(f, 236), f.Label("pozostalosc").Text);
        Assert.Equal("175", f.Label("Zycie").Text);

        // Dungeon numbers start at 1 and the catalogue list at 0, so dungeon 3 is entry 2. The row
        // selects the hit points and the look only the picture, which is why row 2 and look 4
        // differ here.
        int hp = GameCatalog.Default.Dungeons[2].HitPoints[2];
        Assert.Equal((2, 4), (f.Fight.randomowo1, f.Fight.randomowo2));
        Assert.Equal($"{hp} / {hp} HP", f.Label("zyciezwierz").Text);
        Assert.Equal("monster/lochy3/4", ((Picture)f.Node("imagae_zwierz")).Sprite.Id);
        Assert.Equal("bg/lochy/3", ((Picture)f.Node("tlo")).Sprite.Id);

        Assert.True(f.Shown("imagae_zwierz"));
        foreach (var hidden in new[] { "przygotuj_sie", "ukonczono_atak", "przegraniec", "potki/ramkapotka1", "potki/czas_image_potka3" })
            Assert.False(f.Shown(hidden), hidden);
    }

    [Fact]
    public void Every_dungeon_has_its_own_scene_and_monsters()
    {
        var game = GameProcess.Create(random: new RandomService(9));
        var f = new DungeonFixture(game);
        for (int d = 1; d <= GameCatalog.Default.Dungeons.Length; d++)
        {
            f.OpenScene(d, row: 3, look: 5);
            Assert.Equal($"lochy{d}", f.Scene.Name);
            Assert.Equal($"monster/lochy{d}/5", ((Picture)f.Node("imagae_zwierz")).Sprite.Id);
            Assert.Equal(GameCatalog.Default.Dungeons[d - 1].HitPoints[3], f.Fight.aktualnezyciezwierzaka);
        }
    }

    [Theory]
    [InlineData(49, 19, 1.1f, 19)]  // a normal hit
    [InlineData(5, 19, 1.1f, 20)]   // draw 5 is critical: 1.1 × 19 = 20.9 → 20
    [InlineData(6, 19, 2.5f, 19)]   // draw 6 is not
    public void A_tap_deals_the_level_fights_damage_and_shows_its_number(int critDraw, int taps, float multiplier, int damage)
    {
        // The 2.5 multiplier belongs to the case with draw 6: a critical hit would deal 47 there,
        // so a result of 19 shows that the multiplier was not applied.
        var f = Open(9, p => { NoTicks(p); p.klikniecia = taps; p.mnoznikciosukytycznego = multiplier; }, row: 3);
        int max = GameCatalog.Default.Dungeons[8].HitPoints[3];
        f.Hit(critDraw);
        Assert.Equal(max - damage, f.Fight.aktualnezyciezwierzaka);
        Assert.Equal($"{max - damage} / {max} HP", f.Label("zyciezwierz").Text);
        // The "or" is part of the name pattern, so Visible is required for both names. Single also
        // fails if a normal and a critical number show together.
        var number = Assert.Single(f.Node("liczby").Children, c => c.Visible && c.Name is "zwykly" or "krytyczny");
        Assert.Equal(critDraw < 6 ? "krytyczny" : "zwykly", number.Name);
        Assert.Equal(damage.ToString(), ((Label)number).Text);
    }

    [Fact]
    public void A_tap_kill_counts_bursts_skulls_and_pays_nothing()
    {
        var f = Open(1, p => { NoTicks(p); p.klikniecia = 1000; p.ilosc_rubinow = 40f; p.doswiadczenie = 7; });
        var before = (f.P.ilosc_rubinow, f.P.doswiadczenie, f.P.ranga_gracza, f.P.roslinka, f.P.arbuz, f.P.pukty_do_rozdania);
        // The first draw, 49, makes the hit a normal one, and the last two pick row 3 and look 2
        // of the next monster. The nine between are used up by the kill itself. The check for an
        // empty queue at the end fails if the fight draws fewer numbers.
        f.Queue(49, 1, 150, 230, 5, 160, 240, 2, 170, 250, 3, 2);
        f.TapMonster();

        Assert.Equal(1, f.P.ilosc_zabitychpotworkow);
        Assert.Equal(9, f.Stan.pozostalepotworki);
        Assert.Equal("9" + T(f, 236), f.Label("pozostalosc").Text);
        var skulls = f.Drops.Where(p => p.Name == "drop").ToList();
        Assert.Equal(3, skulls.Count);
        Assert.All(skulls, s => Assert.Equal("icon/skull", s.Sprite.Id));
        // The next monster: row 3, look 2, at full hit points.
        Assert.Equal((3, 2), (f.Fight.randomowo1, f.Fight.randomowo2));
        Assert.Equal(GameCatalog.Default.Dungeons[0].HitPoints[3], f.Fight.aktualnezyciezwierzaka);
        // The tuple holds copies of the values from before the tap, so a reward in any of these
        // six fields breaks the equality.
        Assert.Equal(before, (f.P.ilosc_rubinow, f.P.doswiadczenie, f.P.ranga_gracza, f.P.roslinka, f.P.arbuz, f.P.pukty_do_rozdania));
        Assert.Equal(0, f.Rt.Random.QueuedCount);
    }

    [Fact]
    public void A_kill_by_the_damage_every_second_bursts_and_replaces_the_monster_but_does_not_count()
    {
        // No tap is made, so the kill can come only from the damage per second. The run of 1.05 s
        // has room for one such hit, and 500.9 is enough for the row 0 monster.
        var f = Open(1, p => { p.obrazenianasekunde = 500.9f; p.klikniecia = 1; });
        f.Run(1.05f);
        Assert.Equal(10, f.Stan.pozostalepotworki);
        Assert.Equal(0, f.P.ilosc_zabitychpotworkow);
        Assert.Equal(3, f.Drops.Count(c => c.Name == "drop"));
        Assert.Equal(GameCatalog.Default.Dungeons[0].HitPoints[f.Fight.randomowo1], f.Fight.aktualnezyciezwierzaka);
    }

    [Fact]
    public void The_last_kill_of_a_wave_leaves_no_negative_hit_points_on_the_label()
    {
        // The last kill draws no new monster, so its overkill would stay on the label.
        var f = Open(1, Strong, row: 0);
        // With one monster left, the next kill ends the wave, so no new monster replaces the dead
        // one and its negative hit points stay in the controller. Only the label and the bar are
        // held at 0.
        f.Stan.pozostalepotworki = 1;
        f.Hit();
        Assert.Equal(0, f.Stan.pozostalepotworki);
        Assert.True(f.Fight.aktualnezyciezwierzaka < 0);
        Assert.Equal($"0 / {GameCatalog.Default.Dungeons[0].HitPoints[0]} HP", f.Label("zyciezwierz").Text);
        Assert.Equal(0f, f.Node("pasek/wypelnienie").Width);
    }

    [Fact]
    public void The_monsters_strike_once_a_second_and_harder_in_every_wave()
    {
        // The life has to outlast the strikes of all eight waves, hence 10,000 instead of a normal
        // value.
        var f = Open(1, p => { Strong(p); p.maxzycia = 10_000; });
        int[] monsters = { 10, 9, 11, 14, 17, 23, 24, 25 };
        int[] strike = { 1, 2, 3, 4, 5, 7, 9, 11 };
        for (int w = 1; w <= 8; w++)
        {
            Assert.Equal(w, f.Stan.numer_fali);
            Assert.Equal(monsters[w - 1], f.Stan.pozostalepotworki);
            Assert.Equal(strike[w - 1], f.Stan.ileobrazen);
            Assert.Equal(T(f, 235) + w, f.Label("fala").Text);
            Assert.Equal(monsters[w - 1] + T(f, 236), f.Label("pozostalosc").Text);

            // Two strikes in a row: each takes the wave's strike, a second (and the frame the wait ends in) apart.
            int frames = 0;
            // The first strike can come after any part of a second, since the wave is already
            // running when the loop begins. It only lines the count up with a strike, and the
            // second one gives the true interval in frames.
            for (int strikes = 0; strikes < 2; strikes++)
            {
                int life = f.Stan.zyciebohatera;
                int waited = 0;
                // The limit of 70 frames ends the loop when no strike comes, and the comparison
                // below then fails instead of the test hanging.
                while (f.Stan.zyciebohatera == life && waited < 70) { f.Run(Step); waited++; }
                Assert.Equal(life - strike[w - 1], f.Stan.zyciebohatera);
                Assert.Equal((life - strike[w - 1]).ToString(), f.Label("Zycie").Text);
                if (strikes == 1) frames = waited;
            }
            Assert.InRange(frames, 60, 62);

            f.ClearWave();
            // The pause between waves takes 7 s, and the extra 0.2 s covers waits that end a frame
            // late. No wave follows the eighth.
            if (w < 8) f.Run(7.2f);
        }
    }

    [Fact]
    public void A_cleared_wave_pauses_for_get_ready_and_a_countdown_without_damage_then_the_next_wave_begins()
    {
        var f = Open(1, p => { Strong(p); p.maxzycia = 500; });
        f.ClearWave();
        Assert.False(f.Shown("imagae_zwierz"));
        Assert.True(f.Shown("przygotuj_sie"));
        Assert.Equal(T(f, 237), f.Label("Gotowsc_odliczanie").Text);
        // The value is 1 while the strikes are held back and 0 while they land, as the checks at
        // the scene's start and after the countdown show.
        Assert.Equal(1, f.Fight.obrazeniaon);
        // Read after the clear, because strikes may already have landed while the wave was being
        // fought.
        int life = f.Stan.zyciebohatera;

        f.Run(1.9f);
        Assert.Equal(T(f, 237), f.Label("Gotowsc_odliczanie").Text);
        var seen = new List<string>();
        // These 312 frames are 5.2 s and end about 7.1 s after the clear. The list grows only when
        // the text changes while the overlay is shown, so it holds the order of the texts and not
        // their length.
        for (int i = 0; i < 5 * 60 + 12; i++)
        {
            f.Run(Step);
            string text = f.Label("Gotowsc_odliczanie").Text;
            if (f.Shown("przygotuj_sie") && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }
        Assert.Equal(new[] { T(f, 237), "5", "4", "3", "2", "1" }, seen);
        Assert.Equal(life, f.Stan.zyciebohatera);

        // Seven seconds after the clear the next wave is on.
        f.Run(0.25f);
        Assert.True(f.Shown("imagae_zwierz"));
        Assert.False(f.Shown("przygotuj_sie"));
        Assert.Equal((2, 9, 2, 0, 5), (f.Stan.numer_fali, f.Stan.pozostalepotworki, f.Stan.ileobrazen, f.Fight.obrazeniaon, f.Fight.odliczanie));
        f.Run(1.05f);
        Assert.Equal(life - 2, f.Stan.zyciebohatera);
    }

    [Fact]
    public void The_life_turns_red_at_20_and_stays_red()
    {
        // A strike of 1 takes 22 to 21 after one second and to 20 after two, which tests both
        // sides of the limit: 21 keeps the normal colour and 20 is already red.
        var f = Open(1, p => { NoTicks(p); p.maxzycia = 22; });
        var normal = f.Label("Zycie").Color;
        f.Run(1.05f);
        Assert.Equal("21", f.Label("Zycie").Text);
        Assert.Equal(normal, f.Label("Zycie").Color);
        f.Run(1.02f);
        Assert.Equal("20", f.Label("Zycie").Text);
        Assert.Equal(Rgba.Red, f.Label("Zycie").Color);
        // A life that somehow grows again keeps the red.
        f.Stan.zyciebohatera = 200;
        f.Run(1.02f);
        Assert.Equal(Rgba.Red, f.Label("Zycie").Color);
    }

    [Fact]
    public void The_life_label_never_shows_less_than_0()
    {
        var f = Open(1, p => { NoTicks(p); p.maxzycia = 100; });
        // Set after opening, because the scene's start overwrites both values. One strike gives 2
        // - 11 = -9, which the state keeps while the label and the bar stop at 0.
        f.Stan.zyciebohatera = 2;
        f.Stan.ileobrazen = 11;
        f.Run(1.05f);
        Assert.Equal(-9, f.Stan.zyciebohatera);
        Assert.Equal("0", f.Label("Zycie").Text);
        Assert.Equal(0f, f.Node("karta/zycie/pasek_zycia/wypelnienie").Width);
    }

    [Fact]
    public void The_hero_card_flashes_and_shakes_when_the_monsters_strike()
    {
        var f = Open(1, p => { NoTicks(p); p.maxzycia = 100; });
        var card = f.Node("karta");
        // The resting place is read before the first strike, so the last check proves that the
        // shake leaves no offset behind.
        float x = card.X;
        var bar = f.Node("karta/zycie/pasek_zycia/wypelnienie");
        float full = bar.Width;
        f.Run(1.02f);
        Assert.True(f.Shown("karta/blysk"));
        Assert.True(f.Node("karta/blysk").Color.A > 0.3f);
        Assert.Equal("-1", f.Label("karta/zycie/cios").Text);
        f.Run(0.08f);
        Assert.NotEqual(x, card.X);
        f.Run(0.6f);
        Assert.Equal(x, card.X);
        // About 1.7 s have passed, so just one strike of 1 has landed and the bar stands at 99 of
        // 100.
        Assert.Equal(full * 0.99f, bar.Width, 0.01f);
    }
}
