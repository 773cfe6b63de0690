using Rubinowo.localisation;

namespace Rubinowo.combat;

/// <summary>
/// The look of a fight beyond its rules: the monster's flinch and hit-point bar, the rank-up notice, the
/// hero's life bar, the monsters' strike (a red veil, a flash and a shake of the hero card, the life lost
/// rising from the bar), the strike's line, the wave marks, the wave banner, the next wave's line, the
/// pulse of the countdown digits and the slide-in of the end cards. Every handle is optional: the
/// scene's layout gives the ones its fight shows, and the fight plays the same without any of them.
/// Its motions are tweens of the nodes they move, each replacing the last one on the same property.
/// </summary>
public sealed class FightView
{
    // ---- handles assigned by the scene builder ----
    /// <summary>The monster's hit-point bar fill and its full width.</summary>
    public Panel? MonsterBar;
    public float MonsterBarWidth;
    /// <summary>The notice that pops up on a rank-up.</summary>
    public Label? RankNotice;
    /// <summary>The banner that carries the rank-up words (<see cref="RankNotice"/>) and the new rank.</summary>
    public Panel? RankBanner;
    public Label? RankNumber;
    /// <summary>The hero's life bar fill and its full width, and its colours while the life is low.</summary>
    public Panel? HeroBar;
    public float HeroBarWidth;
    public Rgba HeroBarLow = Rgba.Red;
    /// <summary>The life bar's lower colour, normal and low; none leaves the bar's own.</summary>
    public Rgba? HeroBarBottom, HeroBarLowBottom;
    /// <summary>The life label's outline while the life is low, so the red number stays readable; none leaves it.</summary>
    public Rgba? LowLifeOutline;
    /// <summary>The hero card, which shakes when the monsters strike, and the red flash laid over it.</summary>
    public Panel? Card, CardFlash;
    /// <summary>A red veil over the whole fight, flashed with every strike; takes no taps.</summary>
    public Panel? Veil;
    /// <summary>The thin red edge that a strike pulses round the window in a calm fight, in place of the veil; takes no taps.</summary>
    public Panel? StrikeEdge;
    /// <summary>The life lost at a strike, rising from the life.</summary>
    public Label? StrikeNumber;
    public StrikeLook Strike = StrikeLook.Dungeon;
    /// <summary>"Monsters strike: N / s", rebuilt when the strike grows.</summary>
    public Label? StrikeLine;
    public GameText? StrikeLineText;
    /// <summary>The banner that sweeps across at the start of every wave: its title and its line.</summary>
    public Panel? Banner;
    public Label? BannerTitle, BannerLine;
    public GameText? BannerLineText, FinalWaveText;
    /// <summary>"Next wave: N / W" on the get-ready panel.</summary>
    public Label? NextWave;
    public GameText? NextWaveText;
    /// <summary>A mark per wave: lit when cleared, ringed while fought.</summary>
    public Panel[] Marks = [];
    /// <summary>True for marks with a lit gradient and a number that changes colour with them.</summary>
    public bool ShadedMarks;
    /// <summary>True when a won fight lights every mark.</summary>
    public bool MarksLightOnVictory;
    /// <summary>Font sizes of the get-ready panel (its text, then the countdown digits); none keeps the label's own and does not pulse.</summary>
    public float? GetReadySize, DigitSize;
    /// <summary>The victory and defeat cards, which slide in from above.</summary>
    public Panel? VictoryCard, DefeatCard;

    private Fight _fight = null!;
    private TweenRunner _tweens = null!;
    private Picture _monster = null!;
    private Rgba _monsterColor = Rgba.White;
    private float _monsterScale = 1f;
    private float _cardX, _strikeY, _bannerX, _digitScale = 1f;
    private int _strikeShown = -1, _strikeLineShown = -1;
    private bool _lowShown;
    private Rgba _lifeOutline;

    /// <summary>More tweens than a fight runs at once: the monster's, the hero card's, the strike's, the banners' and the drops'.</summary>
    private const int TweensAtOnce = 64;

    /// <summary>Called once when the fight starts, before anything is shown: remembers the scene's own look.</summary>
    public void Prepare(Fight fight)
    {
        _fight = fight;
        _tweens = fight.Scene!.Tweens;
        // Every motion a fight can have running at once, made now rather than at the taps that start them.
        _tweens.Reserve(TweensAtOnce);
        _monster = fight.imagae_zwierz;
        _monsterColor = _monster.Color;
        _monsterScale = _monster.Scale;
        if (Card != null) _cardX = Card.X;
        if (StrikeNumber != null) _strikeY = StrikeNumber.Y;
        if (Banner != null)
        {
            _bannerX = Banner.X;
            Banner.Visible = false;
        }
        if (CardFlash != null) CardFlash.Visible = false;
        if (Veil != null) Veil.Visible = false;
        if (StrikeEdge != null) StrikeEdge.Visible = false;
        if (StrikeNumber != null) StrikeNumber.Visible = false;
        if (fight is WaveFight wave)
        {
            _digitScale = wave.Gotowsc_odliczanie.Scale;
            _lifeOutline = wave.Zycie.Outline;
        }
    }

    private string T(GameText? text) => text is null ? "" : TranslateSource.GetTranslation(_fight.Runtime, text.Id);

    // ---- the monster ----

    public void MonsterHitPoints(int current, int max)
    {
        if (MonsterBar != null) MonsterBar.Width = MonsterBarWidth * Fight.BarShare(current, max);
    }

    /// <summary>True while the player wants fights calm: no full-window flashes and nothing shakes or squashes.</summary>
    public bool Calm => _fight.Runtime.UserSettings.ReduceMotion;

    /// <summary>The strike's veil comes on at most this often, calm or not: no flashing faster than three times a second.</summary>
    public const float VeilMinInterval = 1f / 3f;

    private double _veilOnAt = double.NegativeInfinity;

    /// <summary>A short squash and flash of the monster, deeper and golden for a critical hit; in a calm fight its colour alone.</summary>
    public void MonsterHit(bool critical)
    {
        if (!Calm) _monster.Scale = _monsterScale * (critical ? 0.84f : 0.92f);
        _monster.Color = critical ? new Rgba(1f, 0.85f, 0.35f, _monsterColor.A) : new Rgba(1f, 0.55f, 0.55f, _monsterColor.A);
        _tweens.Scale(_monster, _monsterScale, 0.14f).SetEase(Ease.OutBack);
        _tweens.Color(_monster, _monsterColor, 0.16f);
    }

    /// <summary>The next monster grows into place, in its own colour at once.</summary>
    public void MonsterAppears()
    {
        _tweens.Stop(_monster, TweenProperty.Color);
        _monster.Color = _monsterColor;
        if (Calm)
        {
            _tweens.Stop(_monster, TweenProperty.Scale);
            _monster.Scale = _monsterScale;
            return;
        }
        _monster.Scale = _monsterScale * 0.6f;
        _tweens.Scale(_monster, _monsterScale, 0.22f).SetEase(Ease.OutBack);
    }

    /// <summary>How long the rank-up banner stays before it slides away.</summary>
    public const float RankBannerSeconds = 1.8f;
    /// <summary>How far above its place the banner starts its drop.</summary>
    public const float RankBannerDrop = 60;

    private float _rankBannerY = float.NaN;

    /// <summary>
    /// The rank-up moment: the banner drops in with the new rank, its words pop and its rank flashes gold,
    /// the hero card flashes, and after <see cref="RankBannerSeconds"/> it slides back up and hides.
    /// Without a banner, the words alone pop up, hold and fade away.
    /// </summary>
    public void RankUp(int rank)
    {
        if (RankBanner is { } banner)
        {
            if (float.IsNaN(_rankBannerY)) _rankBannerY = banner.Y;
            float y = _rankBannerY;
            _tweens.Stop(banner, TweenProperty.Y);
            banner.Visible = true;
            banner.BringToFront();
            banner.Y = y - RankBannerDrop;
            // One motion for its whole stay, so a later move of the same node can't cut the drop short.
            const float dropIn = 0.3f, slideOut = 0.25f, total = dropIn + RankBannerSeconds + slideOut;
            _tweens.Animate(banner, TweenProperty.Y, total, t =>
            {
                float at = t * total;
                if (at < dropIn)
                {
                    float k = at / dropIn;
                    banner.Y = y - RankBannerDrop * (1 - k) * (1 - k);
                }
                else if (at < dropIn + RankBannerSeconds) banner.Y = y;
                else banner.Y = y - RankBannerDrop * MathF.Min(1, (at - dropIn - RankBannerSeconds) / slideOut);
            }).Then(() =>
            {
                banner.Visible = false;
                banner.Y = y;
            });
            if (RankNotice is { } words)
            {
                words.Scale = 0.5f;
                _tweens.Scale(words, 1f, 0.35f).SetEase(Ease.OutBack);
            }
            if (RankNumber is { } number)
            {
                number.Text = NumberText.Format(rank);
                number.Color = Palette.Gold;
                number.Scale = 1.4f;
                _tweens.Scale(number, 1f, 0.4f).SetEase(Ease.OutBack);
                _tweens.Color(number, Palette.TextLight, 0.6f, delay: 0.3f);
            }
            // The rank on the hero card pops too.
            if (_fight.rangtext is { } cardRank)
            {
                cardRank.Scale = 1.6f;
                _tweens.Scale(cardRank, 1f, 0.45f).SetEase(Ease.OutBack);
            }
            return;
        }
        if (RankNotice is not { } notice) return;
        notice.Visible = true;
        notice.Scale = 0.4f;
        notice.Color = notice.Color.WithAlpha(1f);
        notice.Outline = notice.Outline.WithAlpha(1f);
        _tweens.Scale(notice, 1f, 0.3f).SetEase(Ease.OutBack);
        _tweens.Alpha(notice, 0f, 0.5f, delay: 1.2f).Then(() => notice.Visible = false);
        _tweens.OutlineAlpha(notice, 0f, 0.5f, delay: 1.2f);
    }

    // ---- the hero ----

    public void HeroLife(WaveFight fight, int life, int max)
    {
        if (HeroBar == null) return;
        bool low = fight.IsLowLife;
        HeroBar.Width = HeroBarWidth * Fight.BarShare(life, max);
        HeroBar.Color = low ? HeroBarLow : Palette.LifeGreen;
        if (HeroBarBottom is { } bottom) HeroBar.GradientBottom = low ? HeroBarLowBottom ?? bottom : bottom;
        if (LowLifeOutline is { } outline && low != _lowShown)
        {
            _lowShown = low;
            fight.Zycie.Outline = low ? outline : _lifeOutline;
        }
    }

    /// <summary>
    /// The monsters strike: the veil and the card flash red, the card shakes, the life lost rises. In a
    /// calm fight a red edge pulses round the window and the life figure turns red and back instead.
    /// </summary>
    public void Struck(int damage)
    {
        if (Calm) StruckCalmly();
        else
        {
            if (CardFlash is { } flash)
            {
                flash.Visible = true;
                flash.Color = flash.Color.WithAlpha(0.6f);
                _tweens.Alpha(flash, 0f, 0.45f).SetEase(Ease.OutQuad);
            }
            double now = _fight.Runtime.Time;
            if (Veil is { } veil && now - _veilOnAt >= VeilMinInterval - 1e-6)
            {
                _veilOnAt = now;
                veil.Visible = true;
                veil.Color = veil.Color.WithAlpha(Strike.VeilAlpha);
                _tweens.Alpha(veil, 0f, 0.35f);
            }
            if (Card is { } card)
            {
                card.X = _cardX;
                // A few quick swings that die away.
                _tweens.Animate(card, TweenProperty.X, 0.32f, _shakeCard ??= ShakeCard).Then(_cardHome ??= CardHome);
            }
        }
        if (StrikeNumber is { } label)
        {
            if (_strikeShown != damage)
            {
                _strikeShown = damage;
                label.Text = "-" + NumberText.Format(damage);
            }
            label.Visible = true;
            label.Y = _strikeY;
            label.Color = label.Color.WithAlpha(1f);
            label.Outline = label.Outline.WithAlpha(Strike.NumberOutlineAlpha);
            // Letters and outline fade together and the number is put away once clear.
            _tweens.Alpha(label, 0f, Strike.FadeDuration, delay: Strike.FadeDelay).Then(_hideStrike ??= HideStrikeNumber);
            _tweens.OutlineAlpha(label, 0f, Strike.FadeDuration, delay: Strike.FadeDelay);
            var rise = _tweens.MoveY(label, _strikeY - Strike.Rise, 0.8f);
            if (Strike.RiseEases) rise.SetEase(Ease.OutQuad);
        }
    }

    private Action? _hideStrike;

    private void HideStrikeNumber()
    {
        if (StrikeNumber != null) StrikeNumber.Visible = false;
    }

    /// <summary>How strongly the calm strike's edge shows at its height, and how long it takes to fade.</summary>
    public const float EdgeAlpha = 0.55f, EdgeFade = 0.6f;
    /// <summary>The colour the life figure takes at a calm strike, before it goes back to its own.</summary>
    public static readonly Rgba StruckLife = Rgba.Hex("#ff5a5a");

    private void StruckCalmly()
    {
        if (StrikeEdge is { } edge)
        {
            edge.Visible = true;
            FadeEdge(0f);
            _tweens.Animate(edge, TweenProperty.Color, EdgeFade, _fadeEdge ??= FadeEdge).Then(_edgeGone ??= EdgeGone);
        }
        if (_fight is WaveFight wave)
        {
            var life = wave.Zycie;
            var own = life.Color;
            life.Color = StruckLife;
            _tweens.Color(life, own, EdgeFade);
        }
    }

    private Action<float>? _fadeEdge;
    private Action? _edgeGone;

    private void FadeEdge(float t) => StrikeEdge!.BorderColor = StrikeEdge.BorderColor.WithAlpha(EdgeAlpha * (1f - Ease.OutQuad(t)));
    private void EdgeGone() => StrikeEdge!.Visible = false;

    private Action<float>? _shakeCard;
    private Action? _cardHome;

    private void ShakeCard(float t) => Card!.X = _cardX + MathF.Sin(t * MathF.PI * 7f) * 10f * (1f - t);
    private void CardHome() => Card!.X = _cardX;

    // ---- the waves ----

    /// <summary>Texts built in code follow the language at every translation pass.</summary>
    public void Retranslated(WaveFight fight)
    {
        _strikeLineShown = -1;
        ShowStrikeLine(fight.CurrentStrike);
        if (Banner is { Visible: true }) FillBanner(fight);
        if (NextWave is { Visible: true }) FillNextWave(fight, fight.CurrentWave);
    }

    private void ShowStrikeLine(int strike)
    {
        if (StrikeLine == null || _strikeLineShown == strike) return;
        _strikeLineShown = strike;
        StrikeLine.Text = T(StrikeLineText) + NumberText.Format(strike) + " / s";
    }

    /// <summary>A wave begins: its mark is ringed, the strike line is rebuilt and the banner sweeps across.</summary>
    public void WaveBegins(WaveFight fight)
    {
        MarkWaves(cleared: fight.CurrentWave - 1);
        ShowStrikeLine(fight.CurrentStrike);
        if (NextWave != null) NextWave.Visible = false;
        if (Banner is not { } banner) return;
        FillBanner(fight);
        banner.Visible = true;
        float start = _bannerX - Runtime.VirtualWidth, end = _bannerX + Runtime.VirtualWidth;
        banner.X = start;
        // In for 0.35 s, held until 1.6 s, out by 1.9 s: one motion of the banner's position.
        const float In = 0.35f, Out = 1.6f, Gone = 1.9f;
        _tweens.Animate(banner, TweenProperty.X, Gone, t =>
        {
            float e = t * Gone;
            banner.X = e < In ? start + (_bannerX - start) * Ease.OutQuad(e / In)
                : e < Out ? _bannerX
                : _bannerX + (end - _bannerX) * Ease.InQuad(Math.Min(1f, (e - Out) / (Gone - Out)));
        }).Then(() => banner.Visible = false);
    }

    private void FillBanner(WaveFight fight)
    {
        int wave = fight.CurrentWave, waves = fight.Plan.Count;
        if (BannerTitle != null) BannerTitle.Text = T(FightTexts.Wave) + NumberText.Ratio(wave, waves);
        if (BannerLine != null)
        {
            string line = T(BannerLineText) + NumberText.Format(fight.Plan.MonstersOf(Math.Clamp(wave, 1, waves)))
                + "   ·   " + T(StrikeLineText) + NumberText.Format(fight.CurrentStrike) + " / s";
            BannerLine.Text = wave == waves && FinalWaveText is not null ? T(FinalWaveText) + "   " + line : line;
        }
    }

    /// <summary>A wave is cleared: its mark lights up, the banner goes, and the get-ready panel names the next wave.</summary>
    public void WaveCleared(WaveFight fight)
    {
        int wave = fight.CurrentWave;
        MarkWaves(cleared: wave);
        if (Banner is { Visible: true } banner)
        {
            _tweens.Stop(banner, TweenProperty.X);
            banner.Visible = false;
        }
        if (NextWave != null)
        {
            NextWave.Visible = wave < fight.Plan.Count;
            if (wave < fight.Plan.Count) FillNextWave(fight, wave);
        }
        if (GetReadySize is { } size)
        {
            // The get-ready text is long in some languages: it takes the smaller size, the digits the larger.
            fight.Gotowsc_odliczanie.FontSize = size;
            PulseDigit(fight, 1.15f);
        }
    }

    private void FillNextWave(WaveFight fight, int cleared)
    {
        if (NextWave != null) NextWave.Text = T(NextWaveText) + NumberText.Ratio(cleared + 1, fight.Plan.Count);
    }

    /// <summary>Each countdown digit pops up large and settles.</summary>
    public void CountdownDigit(WaveFight fight)
    {
        if (DigitSize is not { } size) return;
        fight.Gotowsc_odliczanie.FontSize = size;
        PulseDigit(fight, 1.4f);
    }

    private void PulseDigit(WaveFight fight, float from)
    {
        var label = fight.Gotowsc_odliczanie;
        label.Scale = _digitScale * from;
        _tweens.Scale(label, _digitScale, 0.3f).SetEase(Ease.OutBack);
    }

    private void MarkWaves(int cleared)
    {
        for (int i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            bool done = i < cleared, now = i == cleared && cleared < Marks.Length;
            mark.Color = done ? Palette.Gold : Palette.Night.WithAlpha(0.85f);
            mark.BorderColor = now ? Rgba.White : Palette.GoldDark;
            mark.BorderWidth = now ? 4 : 2;
            if (!ShadedMarks) continue;
            mark.GradientBottom = done ? Palette.GoldDark : null;
            // The number stays readable on a lit mark.
            if (mark.Children.Count > 0 && mark.Children[0] is Label number) number.Color = done ? Palette.Ink : Palette.TextLight;
        }
    }

    // ---- the end ----

    /// <summary>The fight is decided: the banner goes, and the end card slides down into place.</summary>
    public void Decided(WaveFight fight)
    {
        if (Banner != null)
        {
            _tweens.Stop(Banner, TweenProperty.X);
            Banner.Visible = false;
        }
        bool won = fight.Result == FightResult.Won;
        if (won && MarksLightOnVictory) MarkWaves(cleared: fight.Plan.Count);
        var card = won ? VictoryCard : DefeatCard;
        if (card == null) return;
        float y = card.Y;
        card.Y = y - 90f;
        _tweens.MoveY(card, y, 0.4f).SetEase(Ease.OutBack);
    }
}
