/*
 * Plays dungeons to their decision with heroes tuned to win or to fall, then checks what the end
 * panels do to the record, the wave state and the scene. Won and Lost carry a fight up to the
 * visible panel; tests go on from there by tapping its button or calling the button's method
 * directly. A fight is decided first and its panel follows about a tenth of a second later, so
 * several tests look at the state between the two.
 */
using Rubinowo.ads;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.platform;
using Rubinowo.Tests.Ads;
using static Rubinowo.Tests.Dungeons.DungeonFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Dungeons;

/// <summary>How a dungeon ends: the victory and the defeat, their buttons, the ad gate and the rewards.</summary>
public class DungeonEndTests
{
    private static string T(DungeonFixture f, int id) => TranslateSource.GetTranslation(f.Rt, id);

    /// <summary>Clears all eight waves with a hero who kills with every tap.</summary>
    private static void WinAllWaves(DungeonFixture f)
    {
        for (int w = 1; w <= catalog.Dungeons.Waves.Count; w++)
        {
            f.ClearWave();
            // The pause must pass before the next wave has monsters to clear; after the last wave
            // the caller waits for the victory panel instead.
            if (w < catalog.Dungeons.Waves.Count) f.Run(7.2f);
        }
    }

    /// <summary>
    /// A life of 10,000 outlasts the strikes taken during the waves. The setup runs last and can
    /// override these values; a game passed in lets the caller prepare its services first.
    /// </summary>
    private static DungeonFixture Won(int dungeon = 1, GameProcess? game = null, Action<Rubinowo.state.PlayerPrefer>? setup = null)
    {
        var f = Open(dungeon, p => { Strong(p); p.maxzycia = 10_000; setup?.Invoke(p); }, game: game);
        WinAllWaves(f);
        f.Run(0.6f);
        Assert.True(f.Shown("ukonczono_atak"));
        return f;
    }

    [Fact]
    public void Clearing_the_eighth_wave_shows_the_victory_panel_a_moment_later_and_the_hero_takes_no_more_damage()
    {
        var f = Open(1, p => { Strong(p); p.maxzycia = 10_000; });
        // Seven waves are cleared with their pauses and the eighth on its own, so the state just
        // before the panel can be seen.
        for (int w = 1; w < catalog.Dungeons.Waves.Count; w++) { f.ClearWave(); f.Run(7.2f); }
        f.ClearWave();
        Assert.True(f.Shown("przygotuj_sie"));
        Assert.Equal(T(f, 237), f.Label("Gotowsc_odliczanie").Text);
        Assert.False(f.Shown("ukonczono_atak"));
        f.Run(0.12f);
        Assert.True(f.Shown("ukonczono_atak"));
        Assert.False(f.Shown("przygotuj_sie"));
        Assert.False(f.Shown("imagae_zwierz"));
        Assert.False(f.Shown("przegraniec"));
        Assert.Equal(FightResult.Won, f.Fight.Result);
        Assert.Equal(8, f.Stan.numer_fali);

        int life = f.Stan.zyciebohatera;
        f.Run(5f);
        Assert.Equal(life, f.Stan.zyciebohatera);
        Assert.Equal(8, f.Stan.numer_fali);
        Assert.Equal(133, f.P.ilosc_zabitychpotworkow);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    [InlineData(9, 8)]
    public void The_victory_button_pays_250_rubies_opens_the_next_dungeon_and_goes_to_the_hub(int dungeon, int cleared)
    {
        // The record has cleared one dungeon less than the one being won, so the win raises
        // levellochow by one. Rubies are read after the fight, which leaves only the button's 250
        // in the difference.
        var f = Won(dungeon, setup: p => { p.levellochow = cleared; p.ilosc_rubinow = 10.5f; });
        double rubies = f.P.ilosc_rubinow;
        f.Tap("Ukoncznajazd");
        Assert.Equal(rubies + 250f, f.P.ilosc_rubinow);
        Assert.Equal(cleared + 1, f.P.levellochow);
        Assert.Equal((1, 1), (f.Stan.numer_fali, f.Stan.ileobrazen));
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void The_reward_is_paid_once_even_for_two_presses_in_one_frame()
    {
        var f = Won();
        var button = f.Node("Ukoncznajazd");
        var p = button.ScreenPosition;
        // Two direct calls and a tap on the button fall within the same frame; the total must be
        // 250, not 500 or 750.
        f.Fight.Ukoncznajazd();
        f.Fight.Ukoncznajazd();
        f.Rt.Input.Tap(p.X + 10, p.Y + 10);
        f.Rt.Frame(Step);
        Assert.Equal(250f, f.P.ilosc_rubinow);
        Assert.Equal(1, f.P.levellochow);
    }

    [Fact]
    public void With_an_advertisement_due_the_reward_waits_for_its_end_and_a_second_press_pays_nothing_more()
    {
        var sdk = new FakeAdvertisingSdk();
        var game = GameProcess.Create(random: new RandomService(3),
            platform: PlatformServices.Headless() with { Kind = PlatformKind.AndroidPhone, Ads = sdk });
        var ads = AdsControl.GetAds(game.Runtime);
        game.Runtime.Frame(Step);
        var ad = sdk.Load(ads.Nowzone!);
        var f = Won(game: game);
        // Set after the fight, so that the advertisement is due at the moment the button is
        // tapped.
        ads.time = 0f;

        f.Tap("Ukoncznajazd");
        Assert.Single(sdk.Shown);
        Assert.Equal(0f, f.P.ilosc_rubinow);
        Assert.Equal("lochy1", f.Rt.CurrentScene!.Name);
        // While the advertisement is on screen the gate passes straight through: a second press must not pay.
        f.Tap("Ukoncznajazd");
        Assert.Equal(0f, f.P.ilosc_rubinow);

        // StopSound marks the end of the advertisement; the next frame pays 250 once and changes
        // the scene, though the button was tapped twice.
        sdk.StopSound(ad);
        f.Rt.Frame(Step);
        Assert.Equal(250f, f.P.ilosc_rubinow);
        Assert.Equal(1, f.P.levellochow);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Theory]
    [InlineData(3, 3)]   // life 3 with a strike of 1: lost after the third strike, at exactly 0
    [InlineData(1, 1)]
    public void Life_at_0_loses_the_dungeon_a_moment_later(int life, int strikes)
    {
        var f = Open(2, p => { NoTicks(p); p.maxzycia = life; });
        for (int i = 0; i < strikes; i++)
        {
            Assert.False(f.Shown("przegraniec"));
            int before = f.Stan.zyciebohatera;
            // Steps until the life changes, so one pass of the outer loop is one strike. The guard
            // gives up after 70 steps, so a strike that never comes fails the checks below instead
            // of hanging the test.
            for (int guard = 0; f.Stan.zyciebohatera == before && guard < 70; guard++) f.Run(Step);
        }
        Assert.Equal(0, f.Stan.zyciebohatera);
        Assert.Equal("0", f.Label("Zycie").Text);
        Assert.False(f.Shown("przegraniec"));
        f.Run(0.12f);
        Assert.True(f.Shown("przegraniec"));
        Assert.Equal(FightResult.Lost, f.Fight.Result);
        Assert.Equal(1, f.Fight.obrazeniaon);
        // The monster stays where it is; the life does not fall further.
        Assert.True(f.Node("imagae_zwierz").Visible);
        f.Run(3f);
        Assert.Equal(0, f.Stan.zyciebohatera);
        Assert.False(f.Shown("ukonczono_atak"));
    }

    [Fact]
    public void Life_1_does_not_lose()
    {
        // The first strike, about a second in, takes 2 down to 1. Half a second more is past the
        // panel's delay but short of the next strike.
        var f = Open(1, p => { NoTicks(p); p.maxzycia = 2; });
        f.Run(1.05f);
        Assert.Equal(1, f.Stan.zyciebohatera);
        f.Run(0.5f);
        Assert.False(f.Shown("przegraniec"));
        Assert.Equal(FightResult.Undecided, f.Fight.Result);
    }

    private static DungeonFixture Lost(Action<Rubinowo.state.PlayerPrefer>? setup = null)
    {
        // A life of 1 falls to the first strike, and 1.7 seconds cover that strike and the delay
        // of the panel.
        var f = Open(4, p => { NoTicks(p); p.maxzycia = 1; setup?.Invoke(p); });
        f.Run(1.7f);
        Assert.True(f.Shown("przegraniec"));
        return f;
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(0, -1)]   // a life is taken even when none is left
    public void The_defeat_button_takes_a_life_and_goes_to_the_hub(int lives, int after)
    {
        var f = Lost(p => { p.zycia_gracza = lives; p.levellochow = 3; p.ilosc_rubinow = 99f; });
        // Kept before the tap, because the hub replaces the dungeon scene and obrazeniaon is still
        // read from this fight.
        var fight = f.Fight;
        f.Tap("Ukonczprzegranynajazd");
        Assert.Equal(after, f.P.zycia_gracza);
        Assert.Equal((1, 1, 0), (f.Stan.numer_fali, f.Stan.ileobrazen, fight.obrazeniaon));
        Assert.Equal(3, f.P.levellochow);
        Assert.Equal(99f, f.P.ilosc_rubinow);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void A_life_is_taken_once_even_for_two_presses_in_one_frame()
    {
        var f = Lost(p => p.zycia_gracza = 5);
        f.Fight.Ukonczprzegranynajazd();
        f.Fight.Ukonczprzegranynajazd();
        f.Rt.Frame(Step);
        Assert.Equal(4, f.P.zycia_gracza);
    }

    [Fact]
    public void A_hero_who_falls_as_the_last_wave_is_cleared_loses_and_never_sees_both_panels()
    {
        var f = Open(1, p => { Strong(p); p.maxzycia = 10_000; });
        for (int w = 1; w < catalog.Dungeons.Waves.Count; w++) { f.ClearWave(); f.Run(7.2f); }
        // The last monster of the last wave is left, with one life to go.
        f.Stan.pozostalepotworki = 1;
        f.Stan.zyciebohatera = 1;
        int before = f.Stan.zyciebohatera;
        for (int guard = 0; f.Stan.zyciebohatera == before && guard < 70; guard++) f.Run(Step);
        // The strike here is 11 and the life is not held at 0, so 1 becomes -10.
        Assert.Equal(1 - 11, f.Stan.zyciebohatera);
        // The defeat is under way; the last monster falls in the same moment.
        f.Hit();
        // Half a second is enough for either panel to appear, so the checks show that the first
        // decision stands.
        f.Run(0.5f);
        Assert.Equal(FightResult.Lost, f.Fight.Result);
        Assert.True(f.Shown("przegraniec"));
        Assert.False(f.Shown("ukonczono_atak"));
        Assert.False(f.Shown("przygotuj_sie"));
        // The victory's reward cannot be taken.
        f.Fight.Ukoncznajazd();
        f.Rt.Frame(Step);
        Assert.Equal(0, f.P.levellochow);
        Assert.Equal(0f, f.P.ilosc_rubinow);
    }

    [Fact]
    public void A_wave_cleared_just_as_the_hero_falls_does_not_start_the_next_wave_behind_the_defeat_panel()
    {
        var f = Open(1, p => { Strong(p); p.maxzycia = 1; });
        // With one monster left, the single hit below clears the wave.
        f.Stan.pozostalepotworki = 1;
        for (int guard = 0; f.Stan.zyciebohatera == 1 && guard < 70; guard++) f.Run(Step);
        f.Hit();
        // Ten seconds is longer than the 7.2 that the other tests wait for a new wave, so
        // numer_fali staying at 1 shows that none was started.
        f.Run(10f);
        Assert.True(f.Shown("przegraniec"));
        Assert.Equal(1, f.Stan.numer_fali);
        Assert.Equal(1, f.Fight.obrazeniaon);
        Assert.Equal(0, f.Stan.zyciebohatera);
    }

    [Fact]
    public void A_potion_drunk_in_a_dungeon_is_the_dungeons_own_and_triples_the_taps()
    {
        // A tap of 10 tripled takes 30; with no damage over time, the hit is the only thing that
        // lowers the monster's life.
        var f = Open(9, p => { NoTicks(p); p.klikniecia = 10; p.mikstura_obrazen = 2; p.czastrwaniapotek = 30; }, row: 3);
        f.Tap("potki/potka3");
        // The button only chooses the potion; this first tap on the monster drinks it, taking the
        // stock from 2 to 1.
        f.TapMonster();
        Assert.Equal(1, f.P.mikstura_obrazen);
        Assert.Equal(1, f.Game.DungeonPotions.aktywnapotka3);
        Assert.Equal(0, f.Game.LevelPotions.aktywnapotka3);
        Assert.Equal(0, f.Game.RaidPotions.aktywnapotka3);
        int hp = f.Fight.aktualnezyciezwierzaka;
        f.Hit();
        Assert.Equal(hp - 30, f.Fight.aktualnezyciezwierzaka);
        f.Run(1.1f);
        Assert.True(f.Shown("potki/czas_image_potka3"));
        Assert.Equal("30 SEK", f.Label("potki/text_czas_potka3").Text);
    }

    [Fact]
    public void The_end_panels_cover_the_fight_so_a_tap_on_the_monster_does_nothing_after_a_defeat()
    {
        var f = Lost(p => p.klikniecia = 1000);
        int left = f.Stan.pozostalepotworki, hp = f.Fight.aktualnezyciezwierzaka;
        f.Hit();
        // Potworek is called directly as well, so both ways are tested: a tap stopped by the panel
        // and a call that gets past it.
        f.Fight.Potworek();
        Assert.Equal((left, hp), (f.Stan.pozostalepotworki, f.Fight.aktualnezyciezwierzaka));
        Assert.Equal(0, f.P.ilosc_zabitychpotworkow);
    }

    /// <summary>
    /// Without damage over time the monsters lose life only to taps, so a test decides by itself
    /// when one dies.
    /// </summary>
    private static void NoTicks(Rubinowo.state.PlayerPrefer p) => p.obrazenianasekunde = 0f;
}
