/*
 * Drives the village raid through time and compares its counters with what the screen shows. Tests
 * open a scene through the raid fixture with a chosen damage and life, then tap the raider or let
 * time run, and read back the shared wave state, labels, panels and drops. Strikes come about a
 * second apart, a countdown lasts about seven seconds, and the end panels follow their cause by a
 * fraction of a second. Tests that write the wave state do so after opening, because opening a
 * raid resets it.
 */
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.Tests.Raids.RaidFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Raids;

/// <summary>The village raid: its start, waves and countdowns, the two kinds of kill, the raiders' strikes and the hero's fall.</summary>
public class RaidFightTests
{
    /// <summary>
    /// Reads the expected text from the translation table, so the check holds in whichever language
    /// is set. The number comes last here but first in Left, as in WAVE 1 and 6 LEFT.
    /// </summary>
    private static string Wave(RaidFixture f, int n) => TranslateSource.GetTranslation(f.Rt, 235) + n;
    private static string Left(RaidFixture f, int n) => n + TranslateSource.GetTranslation(f.Rt, 236);
    private static string GetReady(RaidFixture f) => TranslateSource.GetTranslation(f.Rt, 237);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_raid_starts_at_wave_1_with_6_raiders_full_life_and_its_panels_hidden(int village)
    {
        // Row 2 selects HitPoints[2] for the first raider and look 4 the sprite ending in /4.
        // Villages count from 1 and the catalogue array from 0, hence village - 1.
        var f = Open(village, p => p.maxzycia = 150, row: 2, look: 4);
        var data = GameCatalog.Default.Villages[village - 1];

        Assert.Equal(Wave(f, 1), f.Label("fala").Text);
        Assert.Equal(Left(f, 6), f.Label("pozostalosc").Text);
        Assert.Equal("150", f.Label("Zycie").Text);
        Assert.Equal($"{data.HitPoints[2]} / {data.HitPoints[2]} HP", f.Label("zyciezwierz").Text);
        Assert.Equal($"monster/wioska{village}/4", ((Picture)f.Node("imagae_zwierz")).Sprite.Id);
        Assert.Equal($"bg/wioska/{village}", ((Picture)f.Node("tlo")).Sprite.Id);
        Assert.True(f.Shown("imagae_zwierz"));
        foreach (var hidden in new[] { "przygotuj_sie", "przegraniec", "ukonczono_atak" })
            Assert.False(f.Shown(hidden), hidden);
        for (int n = 1; n <= 3; n++)
        {
            Assert.False(f.Shown($"potki/ramkapotka{n}"));
            Assert.False(f.Shown($"potki/czas_image_potka{n}"));
        }
        // A forced random value left in the queue would skew a later draw.
        Assert.Equal(0, f.Rt.Random.QueuedCount);
    }

    [Fact]
    public void A_raid_after_another_in_the_same_process_begins_again_at_wave_1()
    {
        // Leaves the first raid at wave 2 with 0 raiders. The wave state hangs on the game and
        // outlives the scene, so the next opening has to overwrite it.
        var f = Open(1, Strong);
        f.ClearWave();
        f.RunUntil(() => f.Stan.numer_fali == 2, 8f);
        f.ClearWave();
        Assert.Equal(0, f.Stan.pozostalepotworki);

        f.OpenScene(4);
        Assert.Equal(1, f.Stan.numer_fali);
        Assert.Equal(6, f.Stan.pozostalepotworki);
        Assert.Equal(1, f.Stan.ileobrazen);
        Assert.Equal(f.P.maxzycia, f.Stan.zyciebohatera);
        Assert.Equal(Wave(f, 1), f.Label("fala").Text);
        Assert.Equal(Left(f, 6), f.Label("pozostalosc").Text);
    }

    [Fact]
    public void Six_tap_kills_clear_wave_1_then_get_ready_and_5_to_1_then_wave_2_with_9_raiders_and_a_strike_of_2()
    {
        var f = Open(1, Strong);
        for (int k = 1; k <= 5; k++)
        {
            f.TapMonster();
            Assert.Equal(Left(f, 6 - k), f.Label("pozostalosc").Text);
            Assert.True(f.Shown("imagae_zwierz"));
        }
        f.TapMonster();
        Assert.Equal(Left(f, 0), f.Label("pozostalosc").Text);
        Assert.False(f.Shown("imagae_zwierz"));
        Assert.True(f.Shown("przygotuj_sie"));
        Assert.Equal(GetReady(f), f.Label("Gotowsc_odliczanie").Text);
        // Taken once the wave is cleared, as strikes may land during the taps; the countdown must
        // leave this figure alone.
        int life = f.Stan.zyciebohatera;

        // Samples the countdown away from its edges: get ready at 1.9 s, 5 at 2.1 s, then 4, 3, 2
        // and 1 at 3.1, 4.1, 5.1 and 6.1 s.
        f.Run(1.9f);
        Assert.Equal(GetReady(f), f.Label("Gotowsc_odliczanie").Text);
        string[] digits = { "5", "4", "3", "2", "1" };
        f.Run(0.2f);
        foreach (var digit in digits)
        {
            Assert.Equal(digit, f.Label("Gotowsc_odliczanie").Text);
            Assert.False(f.Shown("imagae_zwierz"));
            // Another full second after the 1 would land at 7.1 s, when wave 2 may have begun, so
            // the raider's return is awaited instead.
            if (digit != "1") f.Run(1f);
        }
        Assert.True(f.RunUntil(() => f.Shown("imagae_zwierz"), 1.2f));

        // Seven seconds without a strike.
        Assert.Equal(life, f.Stan.zyciebohatera);
        Assert.False(f.Shown("przygotuj_sie"));
        Assert.Equal(Wave(f, 2), f.Label("fala").Text);
        Assert.Equal(Left(f, 9), f.Label("pozostalosc").Text);
        Assert.Equal(2, f.Stan.ileobrazen);
        Assert.True(f.RunUntil(() => f.Stan.zyciebohatera < life, 1.2f));
        Assert.Equal(life - 2, f.Stan.zyciebohatera);
    }

    [Fact]
    public void The_waves_bring_6_9_10_11_and_17_raiders_striking_1_2_3_4_and_6()
    {
        var f = Open(2, Strong);
        // Both arrays are indexed by wave - 1. The raiders add up to 6 + 9 + 10 + 11 + 17 = 53,
        // the kill count expected at the end.
        int[] raiders = { 6, 9, 10, 11, 17 }, strikes = { 1, 2, 3, 4, 6 };
        for (int wave = 1; wave <= 5; wave++)
        {
            Assert.Equal(raiders[wave - 1], f.Stan.pozostalepotworki);
            Assert.Equal(strikes[wave - 1], f.Stan.ileobrazen);
            Assert.Equal(Wave(f, wave), f.Label("fala").Text);
            f.ClearWave();
            // The fifth wave has no countdown after it; the victory panel comes instead.
            if (wave < 5) Assert.True(f.RunUntil(() => f.Shown("imagae_zwierz"), 8f));
        }
        Assert.Equal(53, f.P.ilosc_zabitychpotworkow);
        f.Run(0.2f);
        Assert.True(f.Shown("ukonczono_atak"));
        Assert.False(f.Shown("przygotuj_sie"));
        Assert.False(f.Shown("imagae_zwierz"));
    }

    [Fact]
    public void A_raider_killed_by_the_damage_per_second_bursts_and_is_replaced_but_does_not_count()
    {
        // Taps are worth 0 here, so the kill can come only from the 500 damage per second.
        var f = Open(1, p => { p.obrazenianasekunde = 500f; p.klikniecia = 0; });
        Assert.True(f.RunUntil(() => f.Drops.Any(), 1.2f));

        Assert.Equal(3, f.Drops.Count(d => d.Sprite.Id == GameCatalog.Default.Villages[0].Burst));
        Assert.Equal(6, f.Stan.pozostalepotworki);
        Assert.Equal(0, f.P.ilosc_zabitychpotworkow);
        // Positive life shows that a new raider has taken the dead one's place.
        Assert.True(f.Fight.aktualnezyciezwierzaka > 0);
        Assert.Equal(Left(f, 6), f.Label("pozostalosc").Text);
    }

    [Fact]
    public void A_tap_kill_pays_no_rubies_no_experience_and_no_loot_and_the_last_raider_of_a_wave_bursts_too()
    {
        var f = Open(1, p => { Strong(p); p.ilosc_rubinow = 10f; p.doswiadczenie = 7; });
        var before = new PlayerPrefer();
        // Shrinks the wave to one raider, so a single tap covers both a tap kill and the end of a
        // wave.
        f.Stan.pozostalepotworki = 1;
        f.TapMonster();

        Assert.Equal(0, f.Stan.pozostalepotworki);
        Assert.Equal(3, f.Drops.Count());
        Assert.Equal(10f, f.P.ilosc_rubinow);
        Assert.Equal(7, f.P.doswiadczenie);
        Assert.Equal(1, f.P.ranga_gracza);
        Assert.Equal(before.roslinka + before.jablko + before.arbuz, f.P.roslinka + f.P.jablko + f.P.arbuz);
        Assert.Equal(1, f.P.ilosc_zabitychpotworkow);
    }

    [Fact]
    public void Taps_hit_as_in_the_level_fight_with_critical_hits_and_damage_numbers()
    {
        var f = Open(5, p => p.obrazenianasekunde = 0f, row: 3);
        int full = GameCatalog.Default.Villages[4].HitPoints[3];
        // The two queued numbers fall on either side of the critical limit, giving one popup of
        // each kind; the names are sorted so that their order does not matter.
        f.Rt.Random.Queue(6);
        f.TapMonster();
        f.Rt.Random.Queue(5);
        f.TapMonster();
        // 4 a tap; a critical hit of 1.1 × 4 truncates to 4 as well.
        Assert.Equal(full - 8, f.Fight.aktualnezyciezwierzaka);
        Assert.Equal($"{full - 8} / {full} HP", f.Label("zyciezwierz").Text);
        Assert.Equal(new[] { "krytyczny", "zwykly" }, f.Popups.Select(p => p.Name).Order().ToArray());
    }

    [Fact]
    public void With_100_life_and_no_kills_the_hero_falls_at_the_100th_strike_and_the_label_turns_red_at_20()
    {
        var f = Open(1, p => { p.obrazenianasekunde = 0f; p.maxzycia = 100; });
        var white = f.Label("Zycie").Color;
        int strikes = 0, last = 100;
        while (f.Stan.zyciebohatera > 0)
        {
            f.Rt.Frame(Step);
            // Frames without a strike are skipped, so the counter follows changes of life. At 21
            // the label must still have its first colour, at 20 be red.
            if (f.Stan.zyciebohatera == last) continue;
            strikes++;
            last = f.Stan.zyciebohatera;
            Assert.Equal(last.ToString(), f.Label("Zycie").Text);
            Assert.Equal(last <= 20 ? Rgba.Red : white, f.Label("Zycie").Color);
            Assert.False(f.Shown("przegraniec"));
            // Bounds the loop: 100 strikes take about 100 s, so a hero who stops losing life fails
            // here instead of looping for ever.
            Assert.True(f.Rt.Time < 110);
        }
        Assert.Equal(100, strikes);
        // The fall takes two steps: when life reaches 0 the village is still chosen, and within
        // 0.15 s the panel appears and the choice is cleared.
        Assert.Equal(1, f.Game.wyborwioski);
        f.Run(0.15f);
        Assert.True(f.Shown("przegraniec"));
        Assert.Equal(0, f.Game.wyborwioski);
        Assert.Equal(1, f.Fight.obrazeniaon);

        // The fall is final: no further life is lost, and the defeat panel swallows taps on the raider.
        f.Run(3f);
        Assert.Equal(0, f.Stan.zyciebohatera);
        int hp = f.Fight.aktualnezyciezwierzaka;
        f.TapMonster();
        Assert.Equal(hp, f.Fight.aktualnezyciezwierzaka);
        Assert.Empty(f.Popups);
        Assert.Equal(5, f.P.zycia_gracza); // the life is taken only by the button
    }

    [Fact]
    public void The_life_label_never_shows_less_than_0()
    {
        var f = Open(1, p => { p.obrazenianasekunde = 0f; p.maxzycia = 3; });
        // One strike falls within 1.1 s, giving 3 - 5 = -2: the state keeps the negative number
        // while the label stops at 0.
        f.Stan.ileobrazen = 5;
        f.Run(1.1f);
        Assert.Equal(-2, f.Stan.zyciebohatera);
        Assert.Equal("0", f.Label("Zycie").Text);
        Assert.Equal(Rgba.Red, f.Label("Zycie").Color);
    }

    [Fact]
    public void A_fall_in_the_moment_before_the_victory_panel_is_a_defeat_and_shows_no_victory()
    {
        var f = Open(1, p => { Strong(p); p.maxzycia = 1; });
        // The last raider of the last wave falls in the same tenth of a second as the hero.
        f.Stan.numer_fali = 5;
        f.Stan.pozostalepotworki = 1;
        // Stops once life goes from 1 to 0, before the defeat panel is up. The tap then clears the
        // last wave, so both ends are pending and the fall must win.
        Assert.True(f.RunUntil(() => f.Stan.zyciebohatera <= 0, 1.2f));
        f.TapMonster();
        f.Run(0.3f);

        Assert.True(f.Shown("przegraniec"));
        Assert.False(f.Shown("ukonczono_atak"));
        Assert.Equal(FightResult.Lost, f.Fight.Result);
    }

    [Fact]
    public void The_experience_potion_can_be_drunk_in_a_raid_and_runs_on_the_raids_own_state()
    {
        var f = Open(1, p => { p.obrazenianasekunde = 0f; p.mikstura_expa = 2; p.maxzycia = 500; });
        f.Tap("potki/potka1");
        Assert.True(f.Shown("potki/ramkapotka1"));
        // While the potion's frame is open a tap on the raider does no damage.
        int hp = f.Fight.aktualnezyciezwierzaka;
        f.TapMonster();

        Assert.Equal(hp, f.Fight.aktualnezyciezwierzaka);
        Assert.Equal(1, f.P.mikstura_expa);
        // Raid, level and dungeon each hold their own potion state, and drinking here may start
        // the raid's alone.
        Assert.Equal(1, f.Game.RaidPotions.aktywnapotka1);
        Assert.Equal(0, f.Game.LevelPotions.aktywnapotka1);
        Assert.Equal(0, f.Game.DungeonPotions.aktywnapotka1);
        Assert.False(f.Shown("potki/potka1"));
        f.Run(0.1f);
        Assert.True(f.Shown("potki/czas_image_potka1"));
        Assert.Equal("40 SEK", f.Label("potki/text_czas_potka1").Text);
        Assert.Equal(0f, f.P.ilosc_rubinow);
    }

    [Fact]
    public void The_hero_card_shows_rank_badge_portrait_potions_in_stock_and_the_rubies_every_frame()
    {
        var f = Open(1, p =>
        {
            // The stocks cover zero, a negative count and a positive one.
            p.ranga_gracza = 15; p.numer_postaci = 2; p.ilosc_rubinow = 750f;
            p.mikstura_expa = 0; p.mikstura_ciosu_krytycznego = -1; p.mikstura_obrazen = 2;
        });
        Assert.Equal("15", f.Label("karta/Level").Text);
        Assert.Equal("badge/1", ((Picture)f.Node("karta/ranga")).Sprite.Id);
        Assert.Equal("portrait/2", ((Picture)f.Node("karta/skin")).Sprite.Id);
        f.AssertPotionsInStockAndRubiesFollow();
    }

    [Fact]
    public void The_labels_follow_the_language()
    {
        var f = Open(1, Strong);
        TranslateSource.SetLanguage(f.Rt, "EN");
        TranslateScene.Translate(f.Rt);
        // Texts are spelled out because Wave and Left read the translation table themselves and
        // would agree with a wrong entry.
        Assert.Equal("WAVE 1", f.Label("fala").Text);
        Assert.Equal("6 LEFT", f.Label("pozostalosc").Text);
        Assert.Equal("Defence of village 1", f.Label("tytul").Text);

        TranslateSource.SetLanguage(f.Rt, "PL");
        TranslateScene.Translate(f.Rt);
        Assert.Equal("FALA 1", f.Label("fala").Text);
        Assert.Equal("6 ZOSTAŁO", f.Label("pozostalosc").Text);
        Assert.Equal("Obrona wioski 1", f.Label("tytul").Text);
        f.ClearWave();
        TranslateScene.Translate(f.Rt);
        Assert.Equal("PRZYGOTUJ SIĘ", f.Label("Gotowsc_odliczanie").Text);
    }
}
