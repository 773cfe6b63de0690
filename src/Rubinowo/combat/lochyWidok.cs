using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.combat;

/// <summary>
/// The look of a dungeon fight beyond its rules: the monster's hit-point bar and its flinch, the hero's
/// life bar, the monsters' strike (a red flash and a shake of the hero card, the lost life rising from
/// the bar), the wave banner, the eight wave marks, the pulse of the countdown digits and the slide-in
/// of the end cards. Every handle is optional; the fight plays the same without any of them.
/// </summary>
public sealed class lochyWidok
{
    // ---- handles assigned by the scene builder ----
    /// <summary>The monster's hit-point bar fill and its full width.</summary>
    public Panel? PasekPotwora;
    public float PasekPotworaWidth;
    /// <summary>The hero's life bar fill and its full width.</summary>
    public Panel? PasekBohatera;
    public float PasekBohateraWidth;
    /// <summary>The hero card, which shakes when the monsters strike, and the red flash laid over it.</summary>
    public Panel? Karta;
    public Panel? KartaBlysk;
    /// <summary>A red veil over the whole fight, flashed faintly with every strike; takes no taps.</summary>
    public Panel? Trafienie;
    /// <summary>The life lost at a strike, rising from the life bar.</summary>
    public Label? Cios;
    /// <summary>"Monsters strike: N / s", rebuilt when the strike grows.</summary>
    public Label? CiosPotworow;
    public GameText? CiosPotworowTekst;
    /// <summary>The banner that sweeps across at the start of every wave: its title and its line.</summary>
    public Panel? Baner;
    public Label? BanerTytul, BanerOpis;
    public GameText? BanerOpisTekst, OstatniaFalaTekst;
    /// <summary>"Next wave: N / 8" on the get-ready panel.</summary>
    public Label? NastepnaFala;
    public GameText? NastepnaFalaTekst;
    /// <summary>Eight marks of the waves: lit when cleared, ringed while fought.</summary>
    public Panel[] ZnacznikiFal = Array.Empty<Panel>();
    /// <summary>The victory and defeat cards, which slide in from above.</summary>
    public Panel? KartaWygranej, KartaPorazki;
    /// <summary>Font sizes of the get-ready panel: its text, and the countdown digits.</summary>
    public float RozmiarTekstu = 52, RozmiarCyfr = 88;

    public static readonly Rgba LifeGreen = Rgba.Hex("#5fe08a");
    public static readonly Rgba Gold = Rgba.Hex("#f2c14e");
    public static readonly Rgba GoldDark = Rgba.Hex("#9a6b1f");
    public static readonly Rgba Unlit = Rgba.Hex("#1c1430").WithAlpha(0.85f);
    public static readonly Rgba Ink = Rgba.Hex("#2a1a10");
    public static readonly Rgba TextLight = Rgba.Hex("#fff6e0");

    private lochy _fight = null!;
    private TweenRunner _tweens = null!;
    private Runtime _rt = null!;

    private readonly MonsterFlinch _flinch = new();
    private Tween? _cardFlash, _veil, _shake, _strikeAlpha, _strikeOutline, _strikeRise;
    private Tween? _bannerIn, _bannerOut, _digitPulse;
    private float _cardX, _strikeY, _bannerX, _digitScale = 1f;
    private int _strikeShown = -1, _strikeLineShown = -1;
    private bool _lowShown;
    private Rgba _lifeOutline;
    private Action<float>? _shakeStep;

    /// <summary>Called once when the fight starts, before anything is shown.</summary>
    public void Przygotuj(lochy fight)
    {
        _fight = fight;
        _tweens = fight.Scene!.Tweens;
        _rt = fight.Runtime;
        _flinch.Prepare(fight.imagae_zwierz, _tweens);
        if (Karta != null) _cardX = Karta.X;
        if (Cios != null) _strikeY = Cios.Y;
        if (Baner != null)
        {
            _bannerX = Baner.X;
            Baner.Visible = false;
        }
        if (KartaBlysk != null) KartaBlysk.Visible = false;
        if (Trafienie != null) Trafienie.Visible = false;
        if (Cios != null) Cios.Visible = false;
        _digitScale = fight.Gotowsc_odliczanie.Scale;
        _lifeOutline = fight.Zycie.Outline;
        _shakeStep = t =>
        {
            // A few quick swings that die away.
            if (Karta != null) Karta.X = _cardX + MathF.Sin(t * MathF.PI * 7f) * 10f * (1f - t);
        };
    }

    private string T(GameText? text) => text is null ? "" : TranslateSource.GetTranslation(_rt, text.Id);
    private static string Num(int n) => NumberText.Format(n);

    /// <summary>Texts built in code follow the language at every translation pass.</summary>
    public void Przetlumacz(lochy fight)
    {
        _strikeLineShown = -1;
        ShowStrikeLine(fight.Stan.ileobrazen);
        if (Baner is { Visible: true }) FillBanner(fight);
        if (NastepnaFala is { Visible: true }) FillNextWave(fight, fight.Stan.numer_fali);
    }

    // ---- the monster ----

    public void ZyciePotwora(int current, int max)
    {
        if (PasekPotwora == null) return;
        float share = BattleFight.BarShare(current, max);
        PasekPotwora.Width = PasekPotworaWidth * share;
    }

    /// <summary>A short squash and flash of the monster, restarted on every hit.</summary>
    public void Trafiony(bool ciosKrytyczny) => _flinch.Hit(ciosKrytyczny);

    /// <summary>The next monster grows into place.</summary>
    public void Pojawia(lochy fight) => _flinch.Appears();

    // ---- the hero ----

    public void ZycieBohatera(int life, int max, bool low)
    {
        if (PasekBohatera == null) return;
        float share = BattleFight.BarShare(life, max);
        PasekBohatera.Width = PasekBohateraWidth * share;
        // A low life darkens the bar, so the red number on it stays readable; the number gets a light rim.
        PasekBohatera.Color = low ? Rgba.Hex("#6a0a1a") : LifeGreen;
        PasekBohatera.GradientBottom = low ? Rgba.Hex("#2a0008") : Rgba.Hex("#1f8a4a");
        if (low != _lowShown)
        {
            _lowShown = low;
            _fight.Zycie.Outline = low ? new Rgba(1f, 0.92f, 0.85f, 0.95f) : _lifeOutline;
        }
    }

    /// <summary>The monsters strike: the hero card flashes red and shakes, the lost life rises from the bar.</summary>
    public void Uderzenie(int damage)
    {
        if (KartaBlysk is { } flash)
        {
            _cardFlash?.Cancel();
            flash.Visible = true;
            flash.Color = flash.Color.WithAlpha(0.6f);
            _cardFlash = _tweens.Alpha(flash, 0f, 0.45f).SetEase(Ease.OutQuad);
        }
        if (Trafienie is { } veil)
        {
            _veil?.Cancel();
            veil.Visible = true;
            veil.Color = veil.Color.WithAlpha(0.16f);
            _veil = _tweens.Alpha(veil, 0f, 0.35f);
        }
        if (Karta != null && _shakeStep != null)
        {
            _shake?.Cancel();
            Karta.X = _cardX;
            var card = Karta;
            _shake = _tweens.Float(card, Zero, _shakeStep, 1f, 0.32f).Then(() => card.X = _cardX);
        }
        if (Cios is { } label)
        {
            if (_strikeShown != damage)
            {
                _strikeShown = damage;
                label.Text = "-" + Num(damage);
            }
            _strikeAlpha?.Cancel();
            _strikeOutline?.Cancel();
            _strikeRise?.Cancel();
            label.Visible = true;
            label.Y = _strikeY;
            label.Color = label.Color.WithAlpha(1f);
            label.Outline = label.Outline.WithAlpha(0.85f);
            _strikeAlpha = _tweens.Alpha(label, 0f, 0.5f, delay: 0.3f);
            _strikeOutline = _tweens.Float(label, () => label.Outline.A, v => label.Outline = label.Outline.WithAlpha(v), 0f, 0.5f, delay: 0.3f);
            _strikeRise = _tweens.Float(label, () => label.Y, v => label.Y = v, _strikeY - 34f, 0.8f).SetEase(Ease.OutQuad);
        }
    }

    private static float Zero() => 0f;

    private void ShowStrikeLine(int strike)
    {
        if (CiosPotworow == null || _strikeLineShown == strike) return;
        _strikeLineShown = strike;
        CiosPotworow.Text = T(CiosPotworowTekst) + Num(strike) + " / s";
    }

    // ---- the waves ----

    /// <summary>A wave begins: its banner sweeps across, its mark is ringed, the strike line is rebuilt.</summary>
    public void FalaStart(lochy fight)
    {
        int wave = fight.Stan.numer_fali;
        MarkWaves(cleared: wave - 1);
        ShowStrikeLine(fight.Stan.ileobrazen);
        if (NastepnaFala != null) NastepnaFala.Visible = false;
        if (Baner is not { } banner) return;
        FillBanner(fight);
        _bannerIn?.Cancel();
        _bannerOut?.Cancel();
        banner.Visible = true;
        banner.X = _bannerX - Runtime.VirtualWidth;
        _bannerIn = _tweens.MoveX(banner, _bannerX, 0.35f).SetEase(Ease.OutQuad);
        _bannerOut = _tweens.MoveX(banner, _bannerX + Runtime.VirtualWidth, 0.3f, delay: 1.6f).SetEase(Ease.InQuad)
            .Then(() => banner.Visible = false);
    }

    private void FillBanner(lochy fight)
    {
        var stan = fight.Stan;
        int waves = fight.Plan.Count;
        if (BanerTytul != null) BanerTytul.Text = T(FightTexts.Wave) + NumberText.Ratio(stan.numer_fali, waves);
        if (BanerOpis != null)
        {
            string line = T(BanerOpisTekst) + Num(fight.Plan.MonstersOf(Math.Clamp(stan.numer_fali, 1, waves)))
                + "   ·   " + T(CiosPotworowTekst) + Num(stan.ileobrazen) + " / s";
            BanerOpis.Text = stan.numer_fali == waves && OstatniaFalaTekst is not null ? T(OstatniaFalaTekst) + "   " + line : line;
        }
    }

    /// <summary>A wave is cleared: its mark lights up and the get-ready panel names the next wave.</summary>
    public void FalaOczyszczona(lochy fight)
    {
        int wave = fight.Stan.numer_fali;
        MarkWaves(cleared: wave);
        if (Baner is { Visible: true } banner)
        {
            _bannerIn?.Cancel();
            _bannerOut?.Cancel();
            banner.Visible = false;
        }
        if (NastepnaFala != null)
        {
            NastepnaFala.Visible = wave < fight.Plan.Count;
            if (wave < fight.Plan.Count) FillNextWave(fight, wave);
        }
        // The get-ready text is long in some languages: it takes the smaller size, the digits the larger.
        fight.Gotowsc_odliczanie.FontSize = RozmiarTekstu;
        PulseDigit(fight, 1.15f);
    }

    private void FillNextWave(lochy fight, int cleared)
    {
        if (NastepnaFala != null) NastepnaFala.Text = T(NastepnaFalaTekst) + NumberText.Ratio(cleared + 1, fight.Plan.Count);
    }

    /// <summary>Each countdown digit pops up large and settles.</summary>
    public void Odliczanie(lochy fight)
    {
        fight.Gotowsc_odliczanie.FontSize = RozmiarCyfr;
        PulseDigit(fight, 1.4f);
    }

    private void PulseDigit(lochy fight, float from)
    {
        var label = fight.Gotowsc_odliczanie;
        _digitPulse?.Cancel();
        label.Scale = _digitScale * from;
        _digitPulse = _tweens.Scale(label, _digitScale, 0.3f).SetEase(Ease.OutBack);
    }

    private void MarkWaves(int cleared)
    {
        for (int i = 0; i < ZnacznikiFal.Length; i++)
        {
            var mark = ZnacznikiFal[i];
            bool done = i < cleared, now = i == cleared && cleared < ZnacznikiFal.Length;
            mark.Color = done ? Gold : Unlit;
            mark.GradientBottom = done ? GoldDark : null;
            mark.BorderColor = now ? Rgba.White : GoldDark;
            mark.BorderWidth = now ? 4 : 2;
            // The number stays readable on a lit mark.
            if (mark.Children.Count > 0 && mark.Children[0] is Label number) number.Color = done ? Ink : TextLight;
        }
    }

    // ---- the end ----

    /// <summary>The dungeon is decided: the banner goes, and the end card slides down into place.</summary>
    public void Koniec(lochy fight)
    {
        _bannerIn?.Cancel();
        _bannerOut?.Cancel();
        if (Baner != null) Baner.Visible = false;
        if (fight.Wynik == lochy.Koniec.Wygrana) MarkWaves(cleared: fight.Plan.Count);
        var card = fight.Wynik == lochy.Koniec.Wygrana ? KartaWygranej : KartaPorazki;
        if (card == null) return;
        float y = card.Y;
        card.Y = y - 90f;
        _tweens.MoveY(card, y, 0.4f).SetEase(Ease.OutBack);
    }
}
