using System.Collections;
using Rubinowo.ads;
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.shared;

namespace Rubinowo.combat;

/// <summary>
/// The dungeon fight: waves with a fixed number of monsters each, killed by taps as in the level
/// fight while the equipment hits once a second. Here the monsters strike back: once a second the hero
/// loses life, more in every wave, and the life is not restored between waves. A cleared wave is
/// followed by a short countdown; clearing the last wins the dungeon (its rubies, the next dungeon
/// opens), running out of life loses it (a life is lost). Both ends go back to the hub through the ad
/// gate. Kills pay no rubies and no experience and drop no ingredient.
/// </summary>
public sealed class lochy : WaveFight
{
    /// <summary>The dungeon's row of the catalogue (scene data).</summary>
    public DungeonRow Row = null!;

    /// <summary>The look of the fight beyond its rules: bars, banners, the strike's flash. Optional.</summary>
    public lochyWidok? Widok;

    private Action? _wygrana;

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
        zyciezwierz.Text = NumberText.HitPoints(Math.Max(0, aktualnezyciezwierzaka), max);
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

    /// <summary>The routine after wave <paramref name="wave"/> is cleared: the countdown, or after the last wave the victory.</summary>
    protected override IEnumerator AfterWave(int wave) => wave < Plan.Count ? Countdown() : Victory();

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
        p.ilosc_rubinow += Row.RewardRubies;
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
