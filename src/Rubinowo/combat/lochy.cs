using System.Collections;
using System.Globalization;
using Rubinowo.ads;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// The dungeon fight: eight waves with a fixed number of monsters each, killed by taps as in the level
/// fight while the equipment hits once a second. Here the monsters strike back: once a second the hero
/// loses life, more in every wave, and the life is not restored between waves. A cleared wave is
/// followed by a short countdown; clearing the eighth wins the dungeon (250 rubies, the next dungeon
/// opens), running out of life loses it (a life is lost). Both ends go back to the hub through the ad
/// gate. Kills pay no rubies and no experience and drop no ingredient.
/// </summary>
public sealed class lochy : BattleFight
{
    public const int Fale = 8;
    /// <summary>A critical-hit draw below this value is critical (six values, 0 to 5).</summary>
    public const int CriticalBelow = 6;
    /// <summary>From this life down the life label turns red, for the rest of the fight.</summary>
    public const int NiskieZycie = 20;
    public const float NagrodaRubiny = 250f;
    /// <summary>Seconds the get-ready text shows before the countdown digits.</summary>
    public const float PrzygotujSekundy = 2f;
    public const int OdliczanieOd = 5;

    // Text ids of the shared fight words.
    public const int TekstFala = 235, TekstPozostalo = 236, TekstPrzygotuj = 237;

    /// <summary>Monsters to kill in waves 1 to 8.</summary>
    public static readonly int[] PotworkiFali = { 10, 9, 11, 14, 17, 23, 24, 25 };
    /// <summary>How much the monsters' strike grows when waves 1 to 8 begin (wave 1 starts at 1).</summary>
    public static readonly int[] WzrostObrazen = { 0, 1, 1, 1, 1, 2, 2, 2 };

    /// <summary>Opaque red: a low life.</summary>
    public static readonly Rgba Czerwony = new(1f, 0f, 0f, 1f);

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private static readonly Wait GetReady = Wait.Seconds(PrzygotujSekundy);
    private static readonly Wait Moment = Wait.Seconds(0.1f);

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

    /// <summary>The look of the fight beyond its rules: bars, banners, the strike's flash. Optional.</summary>
    public lochyWidok? Widok;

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

    /// <summary>How the dungeon ended. The first end shown is final: a defeat and a victory never both show.</summary>
    public Koniec Wynik { get; private set; }
    /// <summary>True once a victory or defeat button has been pressed; a second press does nothing.</summary>
    public bool Zakonczony { get; private set; }

    public enum Koniec { Trwa, Wygrana, Przegrana }

    private readonly CachedIntText _lifeText = new();
    private readonly CachedIntText _leftText = new();
    private bool _lowLife, _defeatStarted;
    private Rgba _lifeColor;
    private Action? _wygrana, _doHubu;

    protected override BattlePotionState PotionState => Game.DungeonPotions;

    /// <summary>The process-wide wave state of the dungeons.</summary>
    public DungeonWaveState Stan => Game.DungeonWaves;

    public override void Start()
    {
        TranslateScene.AddScript(Runtime, OnTranslated);
        _lifeColor = Zycie.Color;
        Widok?.Przygotuj(this);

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
        Widok?.FalaStart(this);
    }

    private void OnTranslated()
    {
        ShowWave();
        ShowLeft();
        if (przygotuj_sie.Visible && odliczanie == OdliczanieOd) ShowGetReady();
        Widok?.Przetlumacz(this);
    }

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

    /// <summary>The hit points of the current monster; the label never shows less than 0.</summary>
    private void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        zyciezwierz.Text = Math.Max(0, aktualnezyciezwierzaka).ToString(CultureInfo.InvariantCulture) + " / "
            + max.ToString(CultureInfo.InvariantCulture) + " HP";
        Widok?.ZyciePotwora(aktualnezyciezwierzaka, max);
    }

    // ---- a tap ----

    /// <summary>A tap on the monster: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek()
    {
        // Once the dungeon is decided the monster no longer fights; its panel covers it anyway.
        if (Wynik != Koniec.Trwa) return;
        if (DrinkChosenPotion()) return;

        var p = PlayerPrefer;
        int d = Runtime.Random.Range(0, p.szansenakrytykcios);
        bool ciosKrytyczny = d < CriticalBelow;
        int hp = levelone.TapDamage(p.klikniecia, obrazeniaodpotki, p.mnoznikciosukytycznego, mnoznikciosukrytycznegopotka, ciosKrytyczny);
        aktualnezyciezwierzaka -= hp;
        pokazObrazenia.NewText(hp, ciosKrytyczny);
        ShowHitPoints();
        Widok?.Trafiony(ciosKrytyczny);
        if (aktualnezyciezwierzaka <= 0) TapKill();
    }

    /// <summary>A monster killed by a tap counts towards the wave; the wave's last one starts the countdown.</summary>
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
            Widok?.FalaOczyszczona(this);
            StartRoutine(stan.numer_fali switch
            {
                1 => fala_czas_nr_1(),
                2 => fala_czas_nr_2(),
                3 => fala_czas_nr_3(),
                4 => fala_czas_nr_4(),
                5 => fala_czas_nr_5(),
                6 => fala_czas_nr_6(),
                7 => fala_czas_nr_7(),
                _ => fala_czas_nr_8(),
            });
        }
        if (stan.pozostalepotworki > 0)
        {
            LosujZwierzaka();
            Widok?.Pojawia(this);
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
                if (potworek.Visible) Widok?.Pojawia(this);
            }
        }
    }

    // ---- the monsters strike back ----

    /// <summary>
    /// Once a second, while a wave is fought, the monsters take the wave's strike from the hero's life.
    /// At 20 or less the life turns red; at 0 or less the dungeon is lost (the defeat is started once).
    /// </summary>
    public IEnumerator obrazeniazadawanenam()
    {
        while (true)
        {
            yield return OneSecond;
            var stan = Stan;
            if (obrazeniaon == 0)
            {
                stan.zyciebohatera -= stan.ileobrazen;
                Widok?.Uderzenie(stan.ileobrazen);
            }
            ShowLife();
            if (stan.zyciebohatera <= 0 && !_defeatStarted)
            {
                _defeatStarted = true;
                StartRoutine(koniec_przegrales());
            }
        }
    }

    // ---- between waves ----

    public IEnumerator fala_czas_nr_1() => Countdown();
    public IEnumerator fala_czas_nr_2() => Countdown();
    public IEnumerator fala_czas_nr_3() => Countdown();
    public IEnumerator fala_czas_nr_4() => Countdown();
    public IEnumerator fala_czas_nr_5() => Countdown();
    public IEnumerator fala_czas_nr_6() => Countdown();
    public IEnumerator fala_czas_nr_7() => Countdown();

    /// <summary>
    /// The get-ready text for two seconds, then 5, 4, 3, 2, 1 a second each, then the next wave: more
    /// monsters and a harder strike. Nothing starts once the dungeon is decided.
    /// </summary>
    private IEnumerator Countdown()
    {
        yield return GetReady;
        while (odliczanie > 0)
        {
            if (Wynik != Koniec.Trwa) yield break;
            Gotowsc_odliczanie.Text = Digit(odliczanie);
            odliczanie -= 1;
            Widok?.Odliczanie(this);
            yield return OneSecond;
        }
        if (Wynik != Koniec.Trwa) yield break;

        var stan = Stan;
        potworek.Show();
        przygotuj_sie.Hide();
        // The countdown steps exist for waves 1 to 7 only, so the wave never passes 8.
        stan.numer_fali = Math.Min(stan.numer_fali + 1, Fale);
        stan.pozostalepotworki = PotworkiFali[stan.numer_fali - 1];
        stan.ileobrazen += WzrostObrazen[stan.numer_fali - 1];
        ShowWave();
        ShowLeft();
        obrazeniaon = 0;
        odliczanie = OdliczanieOd;
        LosujZwierzaka();
        Widok?.Pojawia(this);
        Widok?.FalaStart(this);
    }

    /// <summary>The eighth wave is cleared: a moment later the victory panel shows, unless the hero fell first.</summary>
    public IEnumerator fala_czas_nr_8()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Wygrana;
        obrazeniaon = 1;
        potworek.Hide();
        przygotuj_sie.Hide();
        ukonczono_atak.Show();
        Widok?.Koniec(this);
    }

    /// <summary>The hero has fallen: a moment later the damage stops and the defeat panel shows. The monster stays.</summary>
    public IEnumerator koniec_przegrales()
    {
        yield return Moment;
        if (Wynik != Koniec.Trwa) yield break;
        Wynik = Koniec.Przegrana;
        obrazeniaon = 1;
        // A wave cleared in the same moment leaves its get-ready panel behind the defeat panel otherwise.
        przygotuj_sie.Hide();
        przegraniec.Show();
        Widok?.Koniec(this);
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
        Stan.numer_fali = 1;
        Stan.ileobrazen = 1;
        p.levellochow += 1;
        ShowWave();
        Runtime.LoadScene(scenenames.game);
    }

    /// <summary>The defeat button: takes a life (also below 0), resets the waves and goes to the hub through the ad gate. Only the first press counts.</summary>
    public void Ukonczprzegranynajazd()
    {
        if (Zakonczony || Wynik != Koniec.Przegrana) return;
        Zakonczony = true;
        PlayerPrefer.zycia_gracza -= 1;
        Stan.numer_fali = 1;
        obrazeniaon = 0;
        Stan.ileobrazen = 1;
        ShowWave();
        AdsControl.GetAds(Runtime).ActionAds(_doHubu ??= () => Runtime.LoadScene(scenenames.game));
    }

    // ---- the rank ----

    /// <summary>Shows the rank number and its badge (a rank of 0 or less keeps the badge). The rank cannot change in a dungeon.</summary>
    public void RangaUp()
    {
        rangtext.Text = PlayerPrefer.ranga_gracza.ToString(CultureInfo.InvariantCulture);
        int band = RankTable.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
    }

    // ---- labels ----

    private string T(int id) => TranslateSource.GetTranslation(Runtime, id);

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    internal static string Digit(int n) => n >= 0 && n < Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);

    private void ShowWave() => fala.Text = T(TekstFala) + Digit(Stan.numer_fali);
    private void ShowLeft() => pozostalosc.Text = _leftText.Get(Stan.pozostalepotworki) + T(TekstPozostalo);
    private void ShowGetReady() => Gotowsc_odliczanie.Text = T(TekstPrzygotuj);

    /// <summary>The life label: never less than 0 on screen, though the life itself may fall below it; red from 20 down.</summary>
    private void ShowLife()
    {
        int life = Stan.zyciebohatera;
        Zycie.Text = _lifeText.Get(Math.Max(0, life));
        if (life <= NiskieZycie) _lowLife = true;
        Zycie.Color = _lowLife ? Czerwony : _lifeColor;
        Widok?.ZycieBohatera(life, PlayerPrefer.maxzycia, _lowLife);
    }
}
