using System.Collections;
using Rubinowo.ads;
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.shared;

namespace Rubinowo.raids;

/// <summary>
/// The defence of a village: waves with a fixed number of raiders each. Taps hit the raider as in
/// the level fight and the equipment hits once a second, while the raiders strike the hero once a
/// second, harder in every wave. Between waves the fight pauses for a countdown. Clearing the last
/// wave saves the village for good (its key is written at once), gives a life and 750 rubies; losing
/// all the hero's life loses the raid and costs a life. Both ends go back to the hub through the ad gate.
/// Raiders pay no rubies and no experience and drop no ingredient.
/// </summary>
public sealed class Atakiwiosek : WaveFight
{
    /// <summary>The village of this raid scene (scene data): its raiders, waves and reward.</summary>
    public VillageRow Row = null!;

    // ---- optional decoration ----
    /// <summary>The raider's hit-point bar: its width follows the hit points left.</summary>
    public Panel? PasekZycia;
    public float PasekZyciaWidth;
    /// <summary>The hero's life bar.</summary>
    public Panel? PasekBohatera;
    public float PasekBohateraWidth;
    /// <summary>"Raiders strike: N / s", rebuilt when the strike grows.</summary>
    public Label? CiosNajezdzcow;
    public GameText? CiosNajezdzcowTekst;
    /// <summary>Under the countdown: "Next wave: N / 5".</summary>
    public Label? NastepnaFala;
    public GameText? NastepnaFalaTekst;
    /// <summary>Five marks of the waves: lit when cleared, ringed while fought.</summary>
    public Panel[] ZnacznikiFal = Array.Empty<Panel>();
    /// <summary>A red veil that flashes when the raiders strike.</summary>
    public Panel? Trafienie;
    /// <summary>The number of the strike, popping up by the life.</summary>
    public Label? Cios;

    private readonly MonsterFlinch _flinch = new();
    private Tween? _flash, _strikeAlpha, _strikeRise;
    private float _strikeY;
    private int _strikeShown = -1;
    private Action? _wygrana;

    protected override BattlePotionState PotionState => Game.RaidPotions;

    /// <summary>The process-wide wave state of the raids.</summary>
    public RaidWaveState Stan => Game.RaidWaves;
    protected override WaveState Waves => Stan;

    protected override void OnPrepare()
    {
        _flinch.Prepare(imagae_zwierz, Scene!.Tweens);
        if (Cios != null) _strikeY = Cios.Y;
    }

    protected override void OnRetranslated() => ShowStrike();
    protected override void OnHit(bool ciosKrytyczny) => _flinch.Hit(ciosKrytyczny);
    protected override void OnMonsterAppears() => _flinch.Appears();
    protected override void OnStruck(int damage) => Struck(damage);

    protected override void OnWaveCleared()
    {
        int wave = Stan.numer_fali;
        MarkWaves(cleared: wave);
        if (NastepnaFala != null)
        {
            NastepnaFala.Visible = wave < Plan.Count;
            if (wave < Plan.Count) NastepnaFala.Text = T(NastepnaFalaTekst) + NumberText.Ratio(wave + 1, Plan.Count);
        }
    }

    protected override void OnWaveStarted()
    {
        ShowStrike();
        MarkWaves(cleared: Stan.numer_fali - 1);
    }

    /// <summary>A lost raid clears the chosen village.</summary>
    protected override void OnDefeatShown() => Game.wyborwioski = 0;

    protected override void OnLifeShown(int life)
    {
        if (PasekBohatera != null)
        {
            int max = PlayerPrefer.maxzycia;
            float share = BattleFight.BarShare(life, max);
            PasekBohatera.Width = PasekBohateraWidth * share;
            PasekBohatera.Color = LowLife ? Czerwony : Rgba.Hex("#5fe08a");
        }
    }

    /// <summary>The hit points of the current raider, as they are (below 0 for the instant of a kill), and its bar.</summary>
    protected override void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        zyciezwierz.Text = NumberText.HitPoints(aktualnezyciezwierzaka, max);
        if (PasekZycia != null)
        {
            float share = BattleFight.BarShare(aktualnezyciezwierzaka, max);
            PasekZycia.Width = PasekZyciaWidth * share;
        }
    }

    // ---- a tap ----

    /// <summary>A tap on the raider: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek() => TapHit();

    // ---- between waves ----

    /// <summary>The routine after wave <paramref name="wave"/> is cleared: the countdown, or after the last wave the victory.</summary>
    protected override IEnumerator AfterWave(int wave) => wave < Plan.Count ? Countdown() : Victory();

    /// <summary>
    /// "GET READY" for two seconds, then 5, 4, 3, 2, 1, then the next wave with more raiders and a
    /// harder strike. In a raid the digits count down to the end even once the raid is decided; only
    /// the next wave does not start.
    /// </summary>
    private IEnumerator Countdown()
    {
        yield return GetReady;
        while (odliczanie > 0)
        {
            CountDigit();
            yield return OneSecond;
        }
        if (Wynik != Koniec.Trwa) yield break;
        BeginNextWave();
    }

    // ---- the two ends ----

    /// <summary>
    /// The victory button: through the ad gate, marks the chosen village saved (its key written at
    /// once), pays a life and 750 rubies and opens the hub. A second press, or a win over a village
    /// that was already saved, pays nothing more.
    /// </summary>
    public void Ukoncznajazd()
    {
        // Pays only for a raid that was won, once, even if reached other than through the victory card.
        if (Zakonczony || Wynik != Koniec.Wygrana) return;
        Zakonczony = true;
        AdsControl.GetAds(Runtime).ActionAds(_wygrana ??= Wygrana);
    }

    private void Wygrana()
    {
        var p = PlayerPrefer;
        bool juzUwolniona = false;
        if (Catalog.VillageOrNone(Game.wyborwioski) is { } village)
        {
            ref int flaga = ref p.VillageFlag(village.Number);
            juzUwolniona = flaga == 1;
            flaga = 1;
            Prefs.SetInt(village.StoreKey, 1);
        }
        if (!juzUwolniona)
        {
            p.zycia_gracza += Row.RewardLives;
            p.ilosc_rubinow += Row.RewardRubies;
        }
        Game.wyborwioski = 0;
        ResetWavesToHub();
    }

    /// <summary>The defeat button: takes a life, resets the waves and goes back to the hub through the ad gate.</summary>
    public void Ukonczprzegranynajazd()
    {
        if (Zakonczony || Wynik != Koniec.Przegrana) return;
        PayDefeat();
    }

    // ---- labels ----

    private void ShowStrike()
    {
        if (CiosNajezdzcow != null) CiosNajezdzcow.Text = T(CiosNajezdzcowTekst) + Num(Stan.ileobrazen) + " / s";
    }

    private void MarkWaves(int cleared)
    {
        for (int i = 0; i < ZnacznikiFal.Length; i++)
        {
            var mark = ZnacznikiFal[i];
            bool done = i < cleared, now = i == cleared && cleared < ZnacznikiFal.Length;
            mark.Color = done ? Palette.Gold : Palette.Night.WithAlpha(0.85f);
            mark.BorderColor = now ? Rgba.White : Palette.GoldDark;
            mark.BorderWidth = now ? 4 : 2;
        }
    }

    // ---- feedback ----

    /// <summary>The raiders' strike: a red flash over the screen and the strike's number by the life.</summary>
    private void Struck(int damage)
    {
        var tweens = Scene!.Tweens;
        if (Trafienie is { } veil)
        {
            _flash?.Cancel();
            veil.Visible = true;
            veil.Color = veil.Color.WithAlpha(0.22f);
            _flash = tweens.Alpha(veil, 0f, 0.35f);
        }
        if (Cios is { } label)
        {
            if (_strikeShown != damage)
            {
                _strikeShown = damage;
                label.Text = "-" + Num(damage);
            }
            _strikeAlpha?.Cancel();
            _strikeRise?.Cancel();
            label.Visible = true;
            label.Y = _strikeY;
            label.Color = label.Color.WithAlpha(1f);
            label.Outline = label.Outline.WithAlpha(0.8f);
            _strikeAlpha = tweens.Alpha(label, 0f, 0.6f, delay: 0.2f);
            _strikeRise = tweens.Float(label, () => label.Y, v => label.Y = v, _strikeY - 14f, 0.8f);
        }
    }
}
