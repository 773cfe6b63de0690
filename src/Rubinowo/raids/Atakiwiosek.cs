using System.Collections;
using System.Globalization;
using Rubinowo.ads;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.raids;

/// <summary>
/// The defence of a village: five waves with a fixed number of raiders each. Taps hit the raider as in
/// the level fight and the equipment hits once a second, while the raiders strike the hero once a
/// second, harder in every wave. Between waves the fight pauses for a countdown. Clearing the fifth
/// wave saves the village for good (its key is written at once), gives a life and 750 rubies; losing
/// all the hero's life loses the raid and costs a life. Both ends go back to the hub through the ad gate.
/// Raiders pay no rubies and no experience and drop no ingredient.
/// </summary>
public sealed class Atakiwiosek : BattleFight
{
    public const int Fale = 5;
    /// <summary>A critical-hit draw below this value is critical (six values, 0 to 5).</summary>
    public const int CriticalBelow = 6;
    /// <summary>From this life down the life label turns red.</summary>
    public const int NiskieZycie = 20;
    public const float NagrodaRubiny = 750f;
    /// <summary>Seconds of "GET READY" before the countdown digits.</summary>
    public const float PrzygotujSekundy = 2f;
    public const int OdliczanieOd = 5;

    /// <summary>Raiders to kill in waves 1 to 5.</summary>
    public static readonly int[] PotworkiFali = { 6, 9, 10, 11, 17 };
    /// <summary>How much the raiders' strike grows when waves 1 to 5 begin (wave 1 starts at 1).</summary>
    public static readonly int[] WzrostObrazen = { 0, 1, 1, 1, 2 };

    /// <summary>The keys of the five villages' saved flags, written at once when a village is saved.</summary>
    public static readonly string[] KluczeWiosek = { "wioska1", "wioska2", "wioska3", "wioska4", "wioska5" };

    /// <summary>Opaque red: a low life.</summary>
    public static readonly Rgba Czerwony = new(1f, 0f, 0f, 1f);

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private static readonly Wait Getready = Wait.Seconds(PrzygotujSekundy);
    private static readonly Wait Moment = Wait.Seconds(0.1f);

    // ---- scene data (placeholders until the scene replaces them) ----
    /// <summary>Maximum hit points per stat row; rows 0 to 3 are drawn.</summary>
    public List<int> zycie_animal = Enumerable.Repeat(0, 5).ToList();
    /// <summary>The raider picture per look; looks 0 to 5 are drawn.</summary>
    public List<SpriteRef> image_animal = Enumerable.Repeat(SpriteRef.None, 7).ToList();
    /// <summary>The picture that bursts out of a defeated raider.</summary>
    public List<SpriteRef> obrazek_drop = new() { SpriteRef.None };
    /// <summary>The nine rank badges.</summary>
    public List<SpriteRef> rangalista = Enumerable.Repeat(SpriteRef.None, 9).ToList();

    // ---- handles ----
    public Label zyciezwierz = null!, fala = null!, pozostalosc = null!, Zycie = null!, Gotowsc_odliczanie = null!;
    public Label rangtext = null!;
    public Picture imagae_zwierz = null!, ranga = null!;
    /// <summary>The raider and its tap target; hidden between waves.</summary>
    public Panel potworek = null!;
    public Panel przygotuj_sie = null!, ukonczono_atak = null!, przegraniec = null!;
    public pokazObrazenia pokazObrazenia = null!;
    public drop drop = null!;

    // ---- optional decoration ----
    /// <summary>The raider's hit-point bar: its width follows the hit points left.</summary>
    public Panel? PasekZycia;
    public float PasekZyciaWidth;
    /// <summary>The hero's life bar.</summary>
    public Panel? PasekBohatera;
    public float PasekBohateraWidth;
    /// <summary>"Raiders strike: N / s", rebuilt when the strike grows.</summary>
    public Label? CiosNajezdzcow;
    public int CiosNajezdzcowTekst = -1;
    /// <summary>Under the countdown: "Next wave: N / 5".</summary>
    public Label? NastepnaFala;
    public int NastepnaFalaTekst = -1;
    /// <summary>Five marks of the waves: lit when cleared, ringed while fought.</summary>
    public Panel[] ZnacznikiFal = Array.Empty<Panel>();
    /// <summary>A red veil that flashes when the raiders strike.</summary>
    public Panel? Trafienie;
    /// <summary>The number of the strike, popping up by the life.</summary>
    public Label? Cios;

    // ---- fight state ----
    /// <summary>Stat row of the current raider (0 to 3).</summary>
    public int randomowo1;
    /// <summary>Look of the current raider (0 to 5).</summary>
    public int randomowo2;
    public int aktualnezyciezwierzaka;
    /// <summary>1 while the hero takes no damage: between waves, after victory and after defeat.</summary>
    public int obrazeniaon;
    /// <summary>The next countdown digit.</summary>
    public int odliczanie = OdliczanieOd;

    /// <summary>How the raid ended: none yet, won or lost. The first end shown is final.</summary>
    public Koniec Wynik { get; private set; }
    /// <summary>True once a victory or defeat button has been pressed; a second press does nothing.</summary>
    public bool Zakonczony { get; private set; }

    public enum Koniec { Trwa, Wygrana, Przegrana }

    private readonly CachedIntText _lifeText = new();
    private bool _lowLife;
    private Rgba _lifeColor;
    private Rgba _monsterColor = Rgba.White;
    private float _monsterScale = 1f;
    private Tween? _hitScale, _hitColor, _flash, _strikeAlpha, _strikeRise;
    private float _strikeY;
    private int _strikeShown = -1;
    private Action? _wygrana, _doHubu;

    protected override BattlePotionState PotionState => Game.RaidPotions;

    /// <summary>The process-wide wave state of the raids.</summary>
    public RaidWaveState Stan => Game.RaidWaves;

    public override void Start()
    {
        TranslateScene.AddScript(Runtime, OnTranslated);
        _lifeColor = Zycie.Color;
        _monsterColor = imagae_zwierz.Color;
        _monsterScale = imagae_zwierz.Scale;
        if (Cios != null) _strikeY = Cios.Y;

        HideFramesAndTimers();
        przygotuj_sie.Hide();
        przegraniec.Hide();

        var stan = Stan;
        stan.zyciebohatera = PlayerPrefer.maxzycia;
        ShowLife();

        stan.numer_fali = 1;
        stan.pozostalepotworki = PotworkiFali[0];
        stan.ileobrazen = 1;
        obrazeniaon = 0;
        ShowWave();
        ShowLeft();

        LosujZwierzaka();
        StartRoutine(obrazenia());
        StartRoutine(obrazeniazadawanenam());
        ResumePotions();
    }

    private void OnTranslated()
    {
        ShowWave();
        ShowLeft();
        ShowStrike();
        if (przygotuj_sie.Visible && odliczanie == OdliczanieOd) ShowGetReady();
    }

    // ---- the raider ----

    /// <summary>Draws a new raider: a stat row in [0, 4), then a look in [0, 6), and shows it.</summary>
    public void LosujZwierzaka()
    {
        randomowo1 = Runtime.Random.Range(0, 4);
        randomowo2 = Runtime.Random.Range(0, 6);
        aktualnezyciezwierzaka = zycie_animal[randomowo1];
        ShowHitPoints();
        imagae_zwierz.Sprite = image_animal[randomowo2];
    }

    private void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        zyciezwierz.Text = aktualnezyciezwierzaka.ToString(CultureInfo.InvariantCulture) + " / "
            + max.ToString(CultureInfo.InvariantCulture) + " HP";
        if (PasekZycia != null)
        {
            float share = max > 0 ? Math.Clamp((float)aktualnezyciezwierzaka / max, 0f, 1f) : 0f;
            PasekZycia.Width = PasekZyciaWidth * share;
        }
    }

    // ---- a tap ----

    /// <summary>A tap on the raider: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek()
    {
        if (DrinkChosenPotion()) return;

        var p = PlayerPrefer;
        int d = Runtime.Random.Range(0, p.szansenakrytykcios);
        bool ciosKrytyczny = d < CriticalBelow;
        int hp = levelone.TapDamage(p.klikniecia, obrazeniaodpotki, p.mnoznikciosukytycznego, mnoznikciosukrytycznegopotka, ciosKrytyczny);
        aktualnezyciezwierzaka -= hp;
        pokazObrazenia.NewText(hp, ciosKrytyczny);
        ShowHitPoints();
        HitReaction(ciosKrytyczny);
        if (aktualnezyciezwierzaka <= 0) TapKill();
    }

    private void TapKill()
    {
        var stan = Stan;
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
            MarkWaves(cleared: stan.numer_fali);
            if (NastepnaFala != null)
            {
                NastepnaFala.Visible = stan.numer_fali < Fale;
                if (stan.numer_fali < Fale) NastepnaFala.Text = T(NastepnaFalaTekst) + Num(stan.numer_fali + 1) + " / " + Num(Fale);
            }
            StartRoutine(stan.numer_fali switch
            {
                1 => fala_czas_nr_1(),
                2 => fala_czas_nr_2(),
                3 => fala_czas_nr_3(),
                4 => fala_czas_nr_4(),
                _ => fala_czas_nr_5(),
            });
        }
        if (stan.pozostalepotworki > 0)
        {
            LosujZwierzaka();
            MonsterAppears();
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
    /// Once a second the equipment deals the damage per second, truncated. A raider killed this way
    /// bursts and is replaced, but does not count: the wave goes on, also while the raider is hidden.
    /// </summary>
    public IEnumerator obrazenia()
    {
        // One running copy that repeats: the same timing as a fresh copy after each step.
        while (true)
        {
            yield return OneSecond;
            aktualnezyciezwierzaka -= (int)PlayerPrefer.obrazenianasekunde;
            ShowHitPoints();
            if (aktualnezyciezwierzaka <= 0)
            {
                Burst();
                LosujZwierzaka();
                if (potworek.Visible) MonsterAppears();
            }
        }
    }

    // ---- the raiders strike back ----

    /// <summary>Once a second, unless the fight is paused, the raiders take the strike of the wave from the hero's life.</summary>
    public IEnumerator obrazeniazadawanenam()
    {
        while (true)
        {
            yield return OneSecond;
            var stan = Stan;
            if (obrazeniaon == 0)
            {
                stan.zyciebohatera -= stan.ileobrazen;
                Struck(stan.ileobrazen);
            }
            ShowLife();
            if (stan.zyciebohatera <= 0 && Wynik == Koniec.Trwa && !_defeatPending)
            {
                _defeatPending = true;
                StartRoutine(koniec_przegrales());
            }
        }
    }

    // The defeat routine is started once; the fall is final.
    private bool _defeatPending;

    // ---- between waves ----

    public IEnumerator fala_czas_nr_1() => Countdown();
    public IEnumerator fala_czas_nr_2() => Countdown();
    public IEnumerator fala_czas_nr_3() => Countdown();
    public IEnumerator fala_czas_nr_4() => Countdown();

    /// <summary>"GET READY" for two seconds, then 5, 4, 3, 2, 1, then the next wave with more raiders and a harder strike.</summary>
    private IEnumerator Countdown()
    {
        yield return Getready;
        while (odliczanie > 0)
        {
            Gotowsc_odliczanie.Text = Digit(odliczanie);
            odliczanie -= 1;
            yield return OneSecond;
        }
        if (Wynik != Koniec.Trwa) yield break;

        var stan = Stan;
        potworek.Show();
        przygotuj_sie.Hide();
        stan.numer_fali += 1;
        int index = Math.Clamp(stan.numer_fali, 1, Fale) - 1;
        stan.pozostalepotworki = PotworkiFali[index];
        stan.ileobrazen += WzrostObrazen[index];
        ShowWave();
        ShowLeft();
        ShowStrike();
        MarkWaves(cleared: stan.numer_fali - 1);
        obrazeniaon = 0;
        odliczanie = OdliczanieOd;
        LosujZwierzaka();
        MonsterAppears();
    }

    /// <summary>The last wave is cleared: a moment later the victory panel shows, unless the hero fell first.</summary>
    public IEnumerator fala_czas_nr_5()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Wygrana;
        obrazeniaon = 1;
        potworek.Hide();
        przygotuj_sie.Hide();
        ukonczono_atak.Show();
    }

    /// <summary>The hero has fallen: the damage stops, the defeat panel shows and the chosen village is cleared.</summary>
    public IEnumerator koniec_przegrales()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Przegrana;
        obrazeniaon = 1;
        przegraniec.Show();
        Game.wyborwioski = 0;
    }

    // ---- the two ends ----

    /// <summary>
    /// The victory button: through the ad gate, marks the chosen village saved (its key written at
    /// once), pays a life and 750 rubies and opens the hub. A second press, or a win over a village
    /// that was already saved, pays nothing more.
    /// </summary>
    public void Ukoncznajazd()
    {
        if (Zakonczony) return;
        Zakonczony = true;
        AdsControl.GetAds(Runtime).ActionAds(_wygrana ??= Wygrana);
    }

    private void Wygrana()
    {
        var p = PlayerPrefer;
        int n = Game.wyborwioski;
        bool juzUwolniona = false;
        if (n >= 1 && n <= Fale)
        {
            ref int flaga = ref Flaga(p, n);
            juzUwolniona = flaga == 1;
            flaga = 1;
            Prefs.SetInt(KluczeWiosek[n - 1], 1);
        }
        if (!juzUwolniona)
        {
            p.zycia_gracza += 1;
            p.ilosc_rubinow += NagrodaRubiny;
        }
        Game.wyborwioski = 0;
        Stan.numer_fali = 1;
        Stan.ileobrazen = 1;
        ShowWave();
        Runtime.LoadScene(scenenames.game);
    }

    /// <summary>The defeat button: takes a life, resets the waves and goes back to the hub through the ad gate.</summary>
    public void Ukonczprzegranynajazd()
    {
        if (Zakonczony) return;
        Zakonczony = true;
        PlayerPrefer.zycia_gracza -= 1;
        Stan.numer_fali = 1;
        obrazeniaon = 0;
        Stan.ileobrazen = 1;
        ShowWave();
        AdsControl.GetAds(Runtime).ActionAds(_doHubu ??= () => Runtime.LoadScene(scenenames.game));
    }

    /// <summary>The saved flag of village <paramref name="n"/> (1 to 5).</summary>
    public static ref int Flaga(PlayerPrefer p, int n)
    {
        switch (n)
        {
            case 1: return ref p.wioska1;
            case 2: return ref p.wioska2;
            case 3: return ref p.wioska3;
            case 4: return ref p.wioska4;
            case 5: return ref p.wioska5;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "villages are numbered 1 to 5");
        }
    }

    // ---- the rank ----

    /// <summary>Shows the rank number and its badge (a rank of 0 or less keeps the badge). The rank cannot change in a raid.</summary>
    public void RangaUp()
    {
        rangtext.Text = PlayerPrefer.ranga_gracza.ToString(CultureInfo.InvariantCulture);
        int band = RankTable.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
    }

    // ---- labels ----

    private string T(int id) => id >= 0 ? TranslateSource.GetTranslation(Runtime, id) : "";
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private static string Digit(int n) => n >= 0 && n < Digits.Length ? Digits[n] : Num(n);

    private void ShowWave() => fala.Text = T(235) + Num(Stan.numer_fali);
    private void ShowLeft() => pozostalosc.Text = Num(Stan.pozostalepotworki) + T(236);
    private void ShowGetReady() => Gotowsc_odliczanie.Text = T(237);

    private void ShowStrike()
    {
        if (CiosNajezdzcow != null) CiosNajezdzcow.Text = T(CiosNajezdzcowTekst) + Num(Stan.ileobrazen) + " / s";
    }

    /// <summary>The life label never shows less than 0, though the life itself may fall below it.</summary>
    private void ShowLife()
    {
        int life = Stan.zyciebohatera;
        Zycie.Text = _lifeText.Get(Math.Max(0, life));
        if (life <= NiskieZycie) _lowLife = true;
        Zycie.Color = _lowLife ? Czerwony : _lifeColor;
        if (PasekBohatera != null)
        {
            int max = PlayerPrefer.maxzycia;
            float share = max > 0 ? Math.Clamp((float)life / max, 0f, 1f) : 0f;
            PasekBohatera.Width = PasekBohateraWidth * share;
            PasekBohatera.Color = _lowLife ? Czerwony : Rgba.Hex("#5fe08a");
        }
    }

    private void MarkWaves(int cleared)
    {
        for (int i = 0; i < ZnacznikiFal.Length; i++)
        {
            var mark = ZnacznikiFal[i];
            bool done = i < cleared, now = i == cleared && cleared < Fale;
            mark.Color = done ? scenes.Ui.Gold : scenes.Ui.Night.WithAlpha(0.85f);
            mark.BorderColor = now ? Rgba.White : scenes.Ui.GoldDark;
            mark.BorderWidth = now ? 4 : 2;
        }
    }

    // ---- feedback ----

    /// <summary>A short squash and flash of the raider, restarted on every hit.</summary>
    private void HitReaction(bool ciosKrytyczny)
    {
        _hitScale?.Cancel();
        _hitColor?.Cancel();
        imagae_zwierz.Scale = _monsterScale * (ciosKrytyczny ? 0.84f : 0.92f);
        imagae_zwierz.Color = ciosKrytyczny ? new Rgba(1f, 0.85f, 0.35f, _monsterColor.A) : new Rgba(1f, 0.55f, 0.55f, _monsterColor.A);
        _hitScale = Scene!.Tweens.Scale(imagae_zwierz, _monsterScale, 0.14f).SetEase(Ease.OutBack);
        _hitColor = Scene.Tweens.Color(imagae_zwierz, _monsterColor, 0.16f);
    }

    /// <summary>The next raider grows into place.</summary>
    private void MonsterAppears()
    {
        _hitScale?.Cancel();
        _hitColor?.Cancel();
        imagae_zwierz.Color = _monsterColor;
        imagae_zwierz.Scale = _monsterScale * 0.6f;
        _hitScale = Scene!.Tweens.Scale(imagae_zwierz, _monsterScale, 0.22f).SetEase(Ease.OutBack);
        _hitColor = null;
    }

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
