using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// The short banner that tells of an achievement just earned: a trophy, "Achievement earned!" and its
/// name, in a bottom corner over every screen (the right one in a fight, clear of the monster, its bar,
/// the hero card and the potions; the left one elsewhere), letting taps through, with the achievement cue. It stays <see cref="ShownSeconds"/> and then fades;
/// several earned at once follow one another. The one banner lives for the whole process.
/// </summary>
public sealed class AchievementBanner : GameBehaviour
{
    public const float ShownSeconds = 3.5f, FadeSeconds = 0.4f;
    public const float Margin = 16, Y = 628, W = 404, H = 80;

    private Panel _banner = null!;
    private Label _title = null!, _name = null!;
    private float _left;
    private Action? _hide;

    /// <summary>Adds the banner to the process, once.</summary>
    public static void Attach(GameProcess game)
    {
        if (game.Runtime.FindObject(nameof(AchievementBanner)) is not null) return;
        var banner = game.Runtime.AddPersistent(new AchievementBanner(), nameof(AchievementBanner));
        banner.Build(game.Runtime.Overlay);
    }

    /// <summary>The banner's panel, for tests and the layout walk.</summary>
    public Panel Panel => _banner;

    private void Build(Panel overlay)
    {
        _banner = overlay.Add(new Panel("osiagniecie_zdobyte")
        {
            Position = new Vec2(Margin, Y), Size = new Vec2(W, H), Color = Palette.Night.WithAlpha(0.95f), GradientBottom = Palette.NightLight,
            CornerRadius = 14, BorderColor = Palette.Gold, BorderWidth = 3, Shadow = 0.5f, Visible = false,
        });
        _banner.Add(new Picture("ikona", new SpriteRef("icon/trophy")) { Position = new Vec2(12, 12), Size = new Vec2(56, 56) });
        _title = _banner.Add(new Label("naglowek")
        {
            Position = new Vec2(80, 6), Size = new Vec2(W - 94, 30), FontSize = 20, MinFontSize = 13, Color = Palette.Gold, Align = TextAlign.Start,
        });
        _name = _banner.Add(new Label("nazwa")
        {
            Position = new Vec2(80, 36), Size = new Vec2(W - 94, 38), FontSize = 28, MinFontSize = 16, Color = Palette.TextLight, Align = TextAlign.Start,
            Outline = new Rgba(0, 0, 0, 0.7f),
        });
    }

    public override void Update(float dt)
    {
        if (_left > 0)
        {
            _left -= dt;
            if (_left <= 0) Fade();
            return;
        }
        if (_banner.Visible && _banner.Color.A > 0) return;
        int index = Game.Achievements.TakeAnnouncement();
        if (index < 0) return;
        Show(Game.Achievements.Rows[index]);
    }

    private void Show(AchievementRow row)
    {
        _title.Text = TranslateSource.GetTranslation(Runtime, AchievementTexts.AchievementEarned.Id);
        _name.Text = TranslateSource.GetTranslation(Runtime, row.Name.Id) + row.NameSuffix;
        bool fight = Runtime.CurrentScene?.Get<combat.Fight>() is not null;
        _banner.X = fight ? Runtime.VirtualWidth - Margin - W : Margin;
        _banner.BringToFront();
        // It appears whole at once: a banner fading in would show its words over what lies under it.
        _banner.Visible = true;
        _banner.Color = _banner.Color.WithAlpha(0.95f);
        foreach (var child in _banner.Children) child.Color = child.Color.WithAlpha(1f);
        _name.Outline = _name.Outline.WithAlpha(0.7f);
        _left = ShownSeconds;
        Sound.Play(SoundCue.Achievement);
    }

    private void Fade()
    {
        // The words are gone before the panel is half clear, so they never show over what lies under it.
        Tweens.Alpha(_banner, 0f, FadeSeconds).Then(_hide ??= () => _banner.Visible = false);
        foreach (var child in _banner.Children) Tweens.Alpha(child, 0f, FadeSeconds * 0.4f);
        Tweens.OutlineAlpha(_name, 0f, FadeSeconds * 0.4f);
    }
}
