using System.Collections;
using Rubinowo.ads;
using Rubinowo.Engine;
using Rubinowo.frontend;

namespace Rubinowo.combat;

/// <summary>
/// The dungeon fight: eight waves with a fixed number of monsters each, killed by taps as in the level
/// fight while the equipment hits once a second. Here the monsters strike back: once a second the hero
/// loses life, more in every wave, and the life is not restored between waves. A cleared wave is
/// followed by a short countdown; clearing the eighth wins the dungeon (250 rubies, the next dungeon
/// opens), running out of life loses it (a life is lost). Both ends go back to the hub through the ad
/// gate. Kills pay no rubies and no experience and drop no ingredient.
/// </summary>
public sealed class lochy : WaveFight
{
    public const int Fale = 8;
    public const float NagrodaRubiny = 250f;

    /// <summary>Monsters to kill in waves 1 to 8.</summary>
    public static readonly int[] PotworkiFali = { 10, 9, 11, 14, 17, 23, 24, 25 };
    /// <summary>How much the monsters' strike grows when waves 1 to 8 begin (wave 1 starts at 1).</summary>
    public static readonly int[] WzrostObrazen = { 0, 1, 1, 1, 1, 2, 2, 2 };

    /// <summary>The look of the fight beyond its rules: bars, banners, the strike's flash. Optional.</summary>
    public lochyWidok? Widok;

    private Action? _wygrana;

    public lochy() : base(Fale, PotworkiFali, WzrostObrazen) { }

    protected override BattlePotionState PotionState => Game.DungeonPotions;

    /// <summary>The process-wide wave state of the dungeons.</summary>
    public DungeonWaveState Stan => Game.DungeonWaves;
    protected override WaveState Waves => Stan;

    protected override void OnPrepare() => Widok?.Przygotuj(this);
    protected override void OnFightStarted() => Widok?.FalaStart(this);
    protected override void OnRetranslated() => Widok?.Przetlumacz(this);
    protected override void OnHit(bool ciosKrytyczny) => Widok?.Trafiony(ciosKrytyczny);
    protected override void OnMonsterAppears() => Widok?.Pojawia(this);
    protected override void OnWaveCleared() => Widok?.FalaOczyszczona(this);
    protected override void OnCountdownDigit() => Widok?.Odliczanie(this);
    protected override void OnWaveStarted() => Widok?.FalaStart(this);
    protected override void OnStruck(int damage) => Widok?.Uderzenie(damage);
    protected override void OnVictoryShown() => Widok?.Koniec(this);
    protected override void OnLifeShown(int life) => Widok?.ZycieBohatera(life, PlayerPrefer.maxzycia, LowLife);

    /// <summary>A wave cleared in the same moment leaves its get-ready panel behind the defeat panel otherwise.</summary>
    protected override void OnDefeatShown()
    {
        przygotuj_sie.Hide();
        Widok?.Koniec(this);
    }

    /// <summary>The hit points of the current monster; the label never shows less than 0.</summary>
    protected override void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        zyciezwierz.Text = Num(Math.Max(0, aktualnezyciezwierzaka)) + " / " + Num(max) + " HP";
        Widok?.ZyciePotwora(aktualnezyciezwierzaka, max);
    }

    // ---- a tap ----

    /// <summary>A tap on the monster: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek()
    {
        // Once the dungeon is decided the monster no longer fights; its panel covers it anyway.
        if (Wynik != Koniec.Trwa) return;
        TapHit();
    }

    // ---- between waves ----

    protected override IEnumerator AfterWave(int wave) => wave switch
    {
        1 => fala_czas_nr_1(),
        2 => fala_czas_nr_2(),
        3 => fala_czas_nr_3(),
        4 => fala_czas_nr_4(),
        5 => fala_czas_nr_5(),
        6 => fala_czas_nr_6(),
        7 => fala_czas_nr_7(),
        _ => fala_czas_nr_8(),
    };

    public IEnumerator fala_czas_nr_1() => Countdown();
    public IEnumerator fala_czas_nr_2() => Countdown();
    public IEnumerator fala_czas_nr_3() => Countdown();
    public IEnumerator fala_czas_nr_4() => Countdown();
    public IEnumerator fala_czas_nr_5() => Countdown();
    public IEnumerator fala_czas_nr_6() => Countdown();
    public IEnumerator fala_czas_nr_7() => Countdown();

    /// <summary>The eighth wave is cleared: a moment later the victory panel shows, unless the hero fell first.</summary>
    public IEnumerator fala_czas_nr_8() => Victory();

    /// <summary>
    /// The get-ready text for two seconds, then 5, 4, 3, 2, 1 a second each, then the next wave: more
    /// monsters and a harder strike. In a dungeon the countdown stops as soon as the dungeon is decided.
    /// </summary>
    private IEnumerator Countdown()
    {
        yield return GetReady;
        while (odliczanie > 0)
        {
            if (Wynik != Koniec.Trwa) yield break;
            CountDigit();
            yield return OneSecond;
        }
        if (Wynik != Koniec.Trwa) yield break;
        BeginNextWave();
    }

    // ---- the two ends ----

    /// <summary>
    /// The victory button: through the ad gate, pays 250 rubies, opens the next dungeon and goes to the
    /// hub. Only the first press counts, so the reward is never paid twice (a second click in the same
    /// frame, or one while an advertisement is on screen, would otherwise pay again).
    /// </summary>
    public void Ukoncznajazd()
    {
        if (Zakonczony || Wynik != Koniec.Wygrana) return;
        Zakonczony = true;
        AdsControl.GetAds(Runtime).ActionAds(_wygrana ??= Wygrana);
    }

    private void Wygrana()
    {
        var p = PlayerPrefer;
        p.ilosc_rubinow += NagrodaRubiny;
        p.levellochow += 1;
        ResetWavesToHub();
    }

    /// <summary>The defeat button: takes a life (also below 0), resets the waves and goes to the hub through the ad gate. Only the first press counts.</summary>
    public void Ukonczprzegranynajazd()
    {
        if (Zakonczony || Wynik != Koniec.Przegrana) return;
        PayDefeat();
    }
}
