using System.Collections;
using Rubinowo.ads;
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.shared;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// The wave state of a fight in waves, kept for the life of the process. Every fight sets it afresh
/// when it starts, so it always begins at wave 1 with the hero's full life.
/// </summary>
public abstract class WaveState
{
    /// <summary>The current wave, from 1.</summary>
    public int numer_fali = 1;
    /// <summary>Monsters of the current wave still to be killed by a tap.</summary>
    public int pozostalepotworki;
    /// <summary>The hero's life left in this fight.</summary>
    public int zyciebohatera;
    /// <summary>Life the hero loses at each strike of the monsters.</summary>
    public int ileobrazen = 1;
}

/// <summary>
/// What the dungeon and the village raid share: a fixed number of waves with a fixed number of
/// monsters each, killed by taps as in the level fight while the equipment hits once a second; the
/// monsters strike the hero once a second, harder in every wave, and the life is not restored between
/// waves. A cleared wave is followed by a get-ready text and a countdown; clearing the last wave wins,
/// running out of life loses. Kills pay no rubies and no experience and drop no ingredient.
/// The rewards, and what each fight does around those steps, belong to the fight itself.
/// </summary>
public abstract class WaveFight : BattleFight
{
    /// <summary>From this life down the life label turns red, for the rest of the fight.</summary>
    public const int NiskieZycie = 20;
    /// <summary>Seconds the get-ready text shows before the countdown digits.</summary>
    public const float PrzygotujSekundy = 2f;
    public const int OdliczanieOd = 5;

    /// <summary>Opaque red: a low life.</summary>
    public static readonly Rgba Czerwony = new(1f, 0f, 0f, 1f);

    protected static readonly Wait OneSecond = Wait.Seconds(1f);
    protected static readonly Wait GetReady = Wait.Seconds(PrzygotujSekundy);
    protected static readonly Wait Moment = Wait.Seconds(0.1f);

    // ---- scene data (placeholders of the right length until the scene replaces them) ----
    /// <summary>Maximum hit points per stat row; rows 0 to 3 are drawn.</summary>
    public List<int> zycie_animal = Enumerable.Repeat(0, 5).ToList();
    /// <summary>The monster picture per look; looks 0 to 5 are drawn.</summary>
    public List<SpriteRef> image_animal = Enumerable.Repeat(SpriteRef.None, 7).ToList();
    /// <summary>The picture that bursts out of every defeated monster.</summary>
    public List<SpriteRef> obrazek_drop = new() { SpriteRef.None };
    /// <summary>The nine rank badges.</summary>
    public List<SpriteRef> rangalista = Enumerable.Repeat(SpriteRef.None, 9).ToList();

    // ---- handles ----
    /// <summary>The monster and its tap target; hidden between waves.</summary>
    public Panel potworek = null!;
    public Picture imagae_zwierz = null!;
    public Label zyciezwierz = null!, fala = null!, pozostalosc = null!, Zycie = null!;
    public Panel przygotuj_sie = null!;
    public Label Gotowsc_odliczanie = null!;
    public Panel ukonczono_atak = null!, przegraniec = null!;
    public Label rangtext = null!;
    public Picture ranga = null!;
    public pokazObrazenia pokazObrazenia = null!;
    public drop drop = null!;

    // ---- fight state ----
    /// <summary>Stat row of the current monster (0 to 3).</summary>
    public int randomowo1;
    /// <summary>Look of the current monster (0 to 5).</summary>
    public int randomowo2;
    /// <summary>Hit points left; may fall below 0 for an instant before the kill is handled.</summary>
    public int aktualnezyciezwierzaka;
    /// <summary>1 while the hero takes no damage: between waves, after victory and after defeat.</summary>
    public int obrazeniaon;
    /// <summary>The next countdown digit.</summary>
    public int odliczanie = OdliczanieOd;

    /// <summary>How the fight ended. The first end shown is final: a defeat and a victory never both show.</summary>
    public Koniec Wynik { get; protected set; }
    /// <summary>True once a victory or defeat button has been pressed; a second press does nothing.</summary>
    public bool Zakonczony { get; protected set; }

    public enum Koniec { Trwa, Wygrana, Przegrana }

    /// <summary>The fight's waves: monsters and the strike's growth per wave (scene data).</summary>
    public WavePlan Plan = null!;
    private readonly CachedIntText _lifeText = new();
    private readonly CachedIntText _leftText = new();
    private bool _lowLife, _defeatStarted;
    private Rgba _lifeColor;
    private Action? _doHubu;

    /// <summary>The process-wide wave state of this kind of fight.</summary>
    protected abstract WaveState Waves { get; }

    /// <summary>True while the life label shows red.</summary>
    protected bool LowLife => _lowLife;

    public override void Start()
    {
        TranslateScene.AddScript(Runtime, OnTranslated);
        _lifeColor = Zycie.Color;
        OnPrepare();

        HideFramesAndTimers();
        przygotuj_sie.Hide();
        przegraniec.Hide();

        var stan = Waves;
        stan.zyciebohatera = PlayerPrefer.maxzycia;
        ShowLife();

        stan.numer_fali = 1;
        stan.pozostalepotworki = Plan.MonstersOf(1);
        stan.ileobrazen = 1;
        obrazeniaon = 0;
        ShowWave();
        ShowLeft();

        LosujZwierzaka();
        StartRoutine(obrazenia());
        StartRoutine(obrazeniazadawanenam());
        ResumePotions();
        OnFightStarted();
    }

    private void OnTranslated()
    {
        ShowWave();
        ShowLeft();
        if (przygotuj_sie.Visible && odliczanie == OdliczanieOd) ShowGetReady();
        OnRetranslated();
    }

    // ---- what each fight adds around the shared steps ----

    /// <summary>At the start, before anything is shown: remember the look of the scene.</summary>
    protected virtual void OnPrepare() { }
    /// <summary>At the end of the start, once wave 1 is set up.</summary>
    protected virtual void OnFightStarted() { }
    /// <summary>After every translation pass.</summary>
    protected virtual void OnRetranslated() { }
    /// <summary>A tap has hit the monster.</summary>
    protected virtual void OnHit(bool ciosKrytyczny) { }
    /// <summary>A new monster shows in sight.</summary>
    protected virtual void OnMonsterAppears() { }
    /// <summary>The last monster of a wave fell to a tap; the get-ready panel shows.</summary>
    protected virtual void OnWaveCleared() { }
    /// <summary>A countdown digit has just been shown.</summary>
    protected virtual void OnCountdownDigit() { }
    /// <summary>The next wave has begun after the countdown.</summary>
    protected virtual void OnWaveStarted() { }
    /// <summary>The monsters have struck the hero for <paramref name="damage"/>.</summary>
    protected virtual void OnStruck(int damage) { }
    /// <summary>The victory panel has just been shown.</summary>
    protected virtual void OnVictoryShown() { }
    /// <summary>The defeat panel has just been shown.</summary>
    protected abstract void OnDefeatShown();
    /// <summary>The hero's life has been written to its label.</summary>
    protected abstract void OnLifeShown(int life);
    /// <summary>Writes the current monster's hit points to its label and bar.</summary>
    protected abstract void ShowHitPoints();
    /// <summary>The routine that follows the clearing of wave <paramref name="wave"/>: a countdown, or the victory after the last.</summary>
    protected abstract IEnumerator AfterWave(int wave);

    // ---- the monster ----

    /// <summary>Draws a new monster: a stat row in [0, 4), then a look in [0, 6), and shows it.</summary>
    public void LosujZwierzaka()
    {
        randomowo1 = Runtime.Random.Range(0, 4);
        randomowo2 = Runtime.Random.Range(0, 6);
        aktualnezyciezwierzaka = zycie_animal[randomowo1];
        ShowHitPoints();
        imagae_zwierz.Sprite = image_animal[randomowo2];
    }

    // ---- a tap ----

    /// <summary>A hit of a tap: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    protected void TapHit()
    {
        if (DrinkChosenPotion()) return;
        int hp = TapStrike(out bool ciosKrytyczny);
        aktualnezyciezwierzaka -= hp;
        pokazObrazenia.NewText(hp, ciosKrytyczny);
        ShowHitPoints();
        OnHit(ciosKrytyczny);
        if (aktualnezyciezwierzaka <= 0) TapKill();
    }

    /// <summary>A monster killed by a tap counts towards the wave; the wave's last one starts the countdown.</summary>
    private void TapKill()
    {
        var stan = Waves;
        if (stan.pozostalepotworki > 0) Burst();
        PlayerPrefer.ilosc_zabitychpotworkow += 1;
        stan.pozostalepotworki -= 1;
        ShowLeft();
        if (stan.pozostalepotworki == 0)
        {
            potworek.Hide();
            ShowGetReady();
            przygotuj_sie.Show();
            obrazeniaon = 1;
            OnWaveCleared();
            StartRoutine(AfterWave(stan.numer_fali));
        }
        if (stan.pozostalepotworki > 0)
        {
            LosujZwierzaka();
            OnMonsterAppears();
        }
    }

    private void Burst()
    {
        var img = obrazek_drop[0];
        drop.AddDropItem(img);
        drop.AddDropItem(img);
        drop.AddDropItem(img);
    }

    // ---- the equipment's damage every second ----

    /// <summary>
    /// Once a second the equipment deals the damage per second, truncated (2.9 deals 2). A monster
    /// killed this way bursts and is replaced but does not count: neither as a kill nor towards the
    /// wave. It goes on between waves and after the end, on the hidden monster too.
    /// </summary>
    public IEnumerator obrazenia()
    {
        // One running copy that repeats: the same timing as a fresh copy after each step,
        // a second plus the frame in which the wait ends.
        while (true)
        {
            yield return OneSecond;
            aktualnezyciezwierzaka -= (int)PlayerPrefer.obrazenianasekunde;
            ShowHitPoints();
            if (aktualnezyciezwierzaka <= 0)
            {
                Burst();
                LosujZwierzaka();
                if (potworek.Visible) OnMonsterAppears();
            }
        }
    }

    // ---- the monsters strike back ----

    /// <summary>
    /// Once a second, while a wave is fought, the monsters take the wave's strike from the hero's life.
    /// At 20 or less the life turns red; at 0 or less the fight is lost (the defeat is started once).
    /// </summary>
    public IEnumerator obrazeniazadawanenam()
    {
        while (true)
        {
            yield return OneSecond;
            var stan = Waves;
            if (obrazeniaon == 0)
            {
                stan.zyciebohatera -= stan.ileobrazen;
                OnStruck(stan.ileobrazen);
            }
            ShowLife();
            // Once the fight is decided a fall changes nothing: the defeat would not show anyway.
            if (stan.zyciebohatera <= 0 && Wynik == Koniec.Trwa && !_defeatStarted)
            {
                _defeatStarted = true;
                StartRoutine(koniec_przegrales());
            }
        }
    }

    // ---- between waves ----

    /// <summary>
    /// The end of a countdown: the next wave begins with more monsters and a harder strike. The
    /// countdown runs for the waves before the last only, so the wave never passes the last.
    /// </summary>
    protected void BeginNextWave()
    {
        var stan = Waves;
        potworek.Show();
        przygotuj_sie.Hide();
        stan.numer_fali = Math.Min(stan.numer_fali + 1, Plan.Count);
        stan.pozostalepotworki = Plan.MonstersOf(stan.numer_fali);
        stan.ileobrazen += Plan.StrikeGrowth[stan.numer_fali - 1];
        ShowWave();
        ShowLeft();
        obrazeniaon = 0;
        odliczanie = OdliczanieOd;
        LosujZwierzaka();
        OnMonsterAppears();
        OnWaveStarted();
    }

    /// <summary>Shows the next countdown digit and counts it off.</summary>
    protected void CountDigit()
    {
        Gotowsc_odliczanie.Text = Digit(odliczanie);
        odliczanie -= 1;
        OnCountdownDigit();
    }

    /// <summary>The last wave is cleared: a moment later the victory panel shows, unless the hero fell first.</summary>
    protected IEnumerator Victory()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Wygrana;
        obrazeniaon = 1;
        potworek.Hide();
        przygotuj_sie.Hide();
        ukonczono_atak.Show();
        OnVictoryShown();
    }

    /// <summary>The hero has fallen: a moment later the damage stops and the defeat panel shows. The monster stays.</summary>
    public IEnumerator koniec_przegrales()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Przegrana;
        obrazeniaon = 1;
        przegraniec.Show();
        OnDefeatShown();
    }

    // ---- the defeat button ----

    /// <summary>The defeat's cost, once its button counts: takes a life (also below 0), resets the waves and goes to the hub through the ad gate.</summary>
    protected void PayDefeat()
    {
        Zakonczony = true;
        PlayerPrefer.zycia_gracza -= 1;
        Waves.numer_fali = 1;
        obrazeniaon = 0;
        Waves.ileobrazen = 1;
        ShowWave();
        AdsControl.GetAds(Runtime).ActionAds(_doHubu ??= () => Runtime.LoadScene(scenenames.game));
    }

    /// <summary>After the victory's reward: the waves reset and the hub opens.</summary>
    protected void ResetWavesToHub()
    {
        Waves.numer_fali = 1;
        Waves.ileobrazen = 1;
        ShowWave();
        Runtime.LoadScene(scenenames.game);
    }

    // ---- the rank ----

    /// <summary>Shows the rank number and its badge (a rank of 0 or less keeps the badge). The rank cannot change in a wave fight.</summary>
    public void RangaUp()
    {
        rangtext.Text = NumberText.Format(PlayerPrefer.ranga_gracza);
        int band = Catalog.Ranks.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
    }

    // ---- labels ----

    /// <summary>The text in the current language; none gives an empty text.</summary>
    protected string T(GameText? text) => text is null ? "" : TranslateSource.GetTranslation(Runtime, text.Id);
    protected static string Num(int n) => NumberText.Format(n);

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    internal static string Digit(int n) => n >= 0 && n < Digits.Length ? Digits[n] : Num(n);

    private void ShowWave() => fala.Text = T(FightTexts.Wave) + Digit(Waves.numer_fali);
    private void ShowLeft() => pozostalosc.Text = _leftText.Get(Waves.pozostalepotworki) + T(FightTexts.Left);
    private void ShowGetReady() => Gotowsc_odliczanie.Text = T(FightTexts.GetReady);

    /// <summary>The life label: never less than 0 on screen, though the life itself may fall below it; red from 20 down.</summary>
    private void ShowLife()
    {
        int life = Waves.zyciebohatera;
        Zycie.Text = _lifeText.Get(Math.Max(0, life));
        if (life <= NiskieZycie) _lowLife = true;
        Zycie.Color = _lowLife ? Czerwony : _lifeColor;
        OnLifeShown(life);
    }
}
