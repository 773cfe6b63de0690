/*
 * Drives a level scene with taps and frame steps and compares three views of a potion: the fight's
 * multipliers, the timers and flags in the game's LevelPotions, and the nodes shown on screen.
 * Drinking takes two taps in order: one on the potion's button, which sets funkcja, then one on
 * the monster, which drinks instead of hitting. The countdown then needs simulated time, so the
 * tests step the runtime until the potion ends. Two tests carry a running potion further, one into
 * the next scene of the same game and one into a new game that shares only the prefs.
 */
using Rubinowo.state;
using static Rubinowo.Tests.Combat.LevelFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Combat;

/// <summary>The three battle potions of the level fight: choosing, drinking, countdowns, quirks of the toggles, resume.</summary>
public class BattlePotionTests
{
    private static LevelFixture WithPotions(int expa = 1, int kryt = 1, int obrazen = 1, int duration = 40) =>
        Open(setup: p =>
        {
            // With no damage every second, only taps lower the hit points, so the monster survives
            // the long runs and an unchanged value proves that a tap did not hit.
            p.obrazenianasekunde = 0f;
            p.mikstura_expa = expa;
            p.mikstura_ciosu_krytycznego = kryt;
            p.mikstura_obrazen = obrazen;
            p.czastrwaniapotek = duration;
        });

    /// <summary>
    /// Use this once per potion in a fixture: a button's toggle stays set after drinking, so a
    /// second call would only clear the choice and its monster tap would be a hit.
    /// </summary>
    private static void Drink(LevelFixture f, int n)
    {
        f.Tap($"potki/potka{n}");
        f.TapMonster();
    }

    /// <summary>The first press on potion <paramref name="n"/>'s button only clears the choice; the second chooses it again.</summary>
    private static void AssertFirstPressClearsSecondChooses(LevelFixture f, int n)
    {
        // Expects the toggle of potion n to be set already from an earlier press; on a fresh
        // button the first press would choose the potion and the next assertion would fail.
        f.Tap($"potki/potka{n}");
        Assert.Equal(0, f.Fight.funkcja);
        Assert.False(f.Shown($"potki/ramkapotka{n}"));
        f.Tap($"potki/potka{n}");
        Assert.Equal(n, f.Fight.funkcja);
        Assert.True(f.Shown($"potki/ramkapotka{n}"));
    }

    [Fact]
    public void The_countdown_reads_40_twice_then_39_down_to_1_and_the_potion_ends_after_about_41_seconds()
    {
        // Two in stock, so that one remains after drinking and the button can come back at the
        // end.
        var f = WithPotions(expa: 2);
        Drink(f, 1);
        double drunkAt = f.Rt.Time;
        var texts = new List<string>();
        var changes = new List<double>();
        double? endedAt = null;
        var label = f.Label("potki/text_czas_potka1");
        while (f.Rt.Time - drunkAt < 45)
        {
            f.Rt.Frame(Step);
            bool shown = f.Shown("potki/czas_image_potka1");
            // The label is read every frame but recorded only when it changes, so the doubled 40
            // is a single entry and shows up only in the time before the next one.
            if (shown && (texts.Count == 0 || texts[^1] != label.Text))
            {
                texts.Add(label.Text);
                changes.Add(f.Rt.Time - drunkAt);
            }
            // Frames before the timer first appears do not count as the end, hence the check that
            // a text was already seen.
            if (!shown && texts.Count > 0 && endedAt is null) endedAt = f.Rt.Time - drunkAt;
            if (endedAt is null) Assert.Equal(3, f.Fight.mnoznikexpa);
        }

        // Forty texts, 40 down to 1: the first lasts two seconds and the other 39 one second each,
        // which gives the 41 seconds checked below.
        Assert.Equal(Enumerable.Range(1, 40).Reverse().Select(s => $"{s} SEK"), texts);
        Assert.InRange(changes[0], 0.0, 0.05);     // 40 SEK at once
        Assert.InRange(changes[1], 1.95, 2.1);     // 39 SEK two seconds later
        Assert.InRange(endedAt!.Value, 41.0, 41.2);
        Assert.Equal(1, f.Fight.mnoznikexpa);
        Assert.Equal(0, f.Game.LevelPotions.aktywnapotka1);
        // The timer rests at -1 after the end, not at 0.
        Assert.Equal(-1, f.Game.LevelPotions.potka1_czas);
        Assert.True(f.Shown("potki/potka1"), "one potion is left, so its button shows again");
    }

    [Fact]
    public void A_button_hides_while_its_stock_is_empty_and_while_it_runs_and_drinking_the_last_hides_it()
    {
        // The stocks cover three cases: none at all, one left after drinking, and the last one
        // drunk.
        var f = WithPotions(expa: 0, kryt: 2, obrazen: 1);
        Assert.False(f.Shown("potki/potka1"));
        Assert.True(f.Shown("potki/potka2"));
        Assert.Equal("2", f.Label("potki/potka2/ilosc").Text);

        Drink(f, 2);
        Assert.False(f.Shown("potki/potka2"), "hidden while it runs, though one is left");
        Assert.Equal(1, f.P.mikstura_ciosu_krytycznego);
        Drink(f, 3);
        Assert.False(f.Shown("potki/potka3"));
        Assert.Equal(0, f.P.mikstura_obrazen);

        // Longer than the roughly 41 seconds a 40 second potion runs, so both potions have ended.
        f.Run(42);
        Assert.True(f.Shown("potki/potka2"));
        Assert.False(f.Shown("potki/potka3"), "the last one was drunk");
    }

    [Fact]
    public void Pressing_another_potion_moves_the_choice_and_a_press_on_a_toggle_still_set_only_clears_it()
    {
        var f = WithPotions();
        f.Tap("potki/potka2");
        Assert.True(f.Shown("potki/ramkapotka2"));
        // Moving the choice hides potion 2's frame but leaves its toggle set, which the last step
        // of this test relies on.
        f.Tap("potki/potka1");
        Assert.True(f.Shown("potki/ramkapotka1"));
        Assert.False(f.Shown("potki/ramkapotka2"));
        f.TapMonster();
        Assert.Equal(0, f.P.mikstura_expa);
        Assert.Equal(1, f.P.mikstura_ciosu_krytycznego);
        Assert.Equal(3, f.Fight.mnoznikexpa);

        // Potion 2's toggle is still 1: the first press only clears the choice.
        AssertFirstPressClearsSecondChooses(f, 2);
    }

    [Fact]
    public void After_a_potion_has_run_out_the_first_press_on_its_button_only_clears_the_choice()
    {
        var f = WithPotions(obrazen: 2, duration: 2);
        Drink(f, 3);
        f.Run(4);
        Assert.True(f.Shown("potki/potka3"));
        // PotionColumn counts from zero, so index 2 is potion 3; its toggle has outlived both the
        // drinking and the end of the effect.
        Assert.Equal(1, f.Fight.PotionColumn[2].Chosen);

        AssertFirstPressClearsSecondChooses(f, 3);
    }

    [Fact]
    public void When_a_potion_ends_while_another_is_chosen_the_frame_hides_but_the_next_tap_still_drinks()
    {
        var f = WithPotions(duration: 2);
        Drink(f, 1);
        f.Tap("potki/potka3");
        Assert.True(f.Shown("potki/ramkapotka3"));
        f.Run(4); // potion 1 ends and refreshes the buttons
        Assert.Equal(0, f.Game.LevelPotions.aktywnapotka1);
        Assert.False(f.Shown("potki/ramkapotka3"));
        // Frame and choice now disagree: the refresh hid the frame but left funkcja at 3, and
        // funkcja decides what the next tap does.
        Assert.Equal(3, f.Fight.funkcja);

        int hp = f.Fight.aktualnezyciezwierzaka;
        f.TapMonster();
        Assert.Equal(hp, f.Fight.aktualnezyciezwierzaka);
        Assert.Equal(0, f.P.mikstura_obrazen);
        Assert.Equal(3, f.Fight.obrazeniaodpotki);
    }

    [Fact]
    public void A_running_potion_resumes_in_the_next_level_scene_from_the_stored_seconds()
    {
        var f = WithPotions(duration: 40);
        Drink(f, 3);
        f.Run(5.0f);
        int left = f.Game.LevelPotions.potka3_czas;
        // The doubled first reading costs one second, so about 36 of the 40 remain after five
        // seconds; the range allows one either way.
        Assert.InRange(left, 35, 37);

        // The hero card's exit writes the timers before the gate; the hub then opens level 2.
        f.Card.Wyjdzdowyboru();
        Assert.Equal("game", f.Rt.PendingScene);
        // The default of -99 tells a missing key from a stored 0, which is what the undrunk potion
        // 1 writes.
        Assert.Equal(left, f.Prefs.GetInt(PlayerKeys.PotionTimer(3), -99));
        Assert.Equal(0, f.Prefs.GetInt(PlayerKeys.PotionTimer(1), -99));
        f.OpenScene(2);

        // The multiplier is back as soon as the scene is open, while the timer image is checked
        // only after a few frames.
        Assert.Equal(3, f.Fight.obrazeniaodpotki);
        Assert.False(f.Shown("potki/potka3"));
        f.Run(0.05f);
        Assert.True(f.Shown("potki/czas_image_potka3"));
        Assert.Equal($"{left} SEK", f.Label("potki/text_czas_potka3").Text);
        f.Run(left + 2.5f);
        Assert.Equal(1, f.Fight.obrazeniaodpotki);
        Assert.False(f.Shown("potki/czas_image_potka3"));
    }

    [Fact]
    public void After_a_restart_the_stored_seconds_remain_but_no_potion_is_active()
    {
        var f = WithPotions();
        Drink(f, 2);
        f.Run(3);
        f.Card.Wyjdzdowyboru();
        int stored = f.Prefs.GetInt(PlayerKeys.PotionTimer(2), -99);
        // Plenty of time must be left, otherwise an inactive potion after the restart could simply
        // have run out.
        Assert.True(stored > 30);

        // The new process gets the stored seconds from the prefs but not the active flag, so the
        // multiplier stays 1 and the button is offered for the one potion in stock.
        var again = Open(game: GameProcess.Create(f.Prefs), setup: p => p.mikstura_ciosu_krytycznego = 1);
        Assert.Equal(stored, again.Game.LevelPotions.potka2_czas);
        Assert.Equal(0, again.Game.LevelPotions.aktywnapotka2);
        Assert.Equal(1, again.Fight.mnoznikciosukrytycznegopotka);
        again.Run(0.5f);
        Assert.False(again.Shown("potki/czas_image_potka2"));
        Assert.True(again.Shown("potki/potka2"));
    }

    [Fact]
    public void Each_fight_kind_keeps_its_own_potion_state()
    {
        var game = GameProcess.Create();
        game.LevelPotions.aktywnapotka1 = 1;
        Assert.Equal(0, game.DungeonPotions.aktywnapotka1);
        Assert.Equal(0, game.RaidPotions.aktywnapotka1);
        // Both flags read 0 even if dungeon and raid shared one object, so that pair needs its own
        // identity check.
        Assert.NotSame(game.DungeonPotions, game.RaidPotions);
    }

    [Theory]
    [InlineData("PL", "40 SEK")]
    [InlineData("EN", "40 s")]
    public void The_countdown_writes_its_seconds_in_the_language(string language, string expected)
    {
        var prefs = new Rubinowo.Engine.MemoryPrefs();
        // The language is stored before the game is created, and WithPotions is bypassed because
        // it cannot take a game.
        prefs.SetString("TranslateNow", language);
        var game = GameProcess.Create(prefs, platform: Rubinowo.platform.PlatformServices.Headless(), random: new Rubinowo.Engine.RandomService(1234));
        var f = Open(game: game, setup: p => { p.mikstura_expa = 1; p.czastrwaniapotek = 40; p.obrazenianasekunde = 0f; });
        Drink(f, 1);
        // Well inside the two seconds for which the first reading stands.
        f.Run(0.1f);
        Assert.Equal(expected, f.Label("potki/text_czas_potka1").Text);
    }
}
