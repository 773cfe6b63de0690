using System.Collections;
using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// Tells the player, in a banner above every screen, that the save file was found damaged and what
/// the game did about it (loaded the backup, or started afresh), or that the game cannot save at all.
/// A save that loaded as it was shows no banner, whatever was wrong with its backup (the log says
/// that). The banner fades out after a while or when tapped.
/// </summary>
public sealed class SaveNotice : GameBehaviour
{
    public const float ShownSeconds = 12f;

    private Panel? _banner;

    /// <summary>Shows the banner when opening the store found something wrong.</summary>
    public static void ShowIfNeeded(GameProcess game)
    {
        if (game.Prefs is not FilePrefs { Report: { NeedsNotice: true } report }) return;
        if (TextFor(report) is not { } text) return;
        game.Log.Warn("Save notice shown: " + report.Message);
        var notice = game.Runtime.AddPersistent(new SaveNotice(), "SaveNotice");
        notice.Build(game.Runtime.Overlay, text);
    }

    /// <summary>The banner's text for what opening the store found, or null when the player's progress loaded as it was.</summary>
    public static GameText? TextFor(PrefsLoadReport report)
    {
        if (report.SavingBlocked) return MenuTexts.CannotSave;
        return report.Outcome switch
        {
            PrefsLoadOutcome.RestoredFromBackup => MenuTexts.BackupLoaded,
            PrefsLoadOutcome.StartedFreshAfterDamage => MenuTexts.StartedAfresh,
            // Nothing was loaded because the data folder itself could not be made.
            PrefsLoadOutcome.Fresh => MenuTexts.NoDataFolder,
            _ => null,
        };
    }

    private void Build(Panel overlay, GameText text)
    {
        _banner = overlay.Add(new Panel("zapis_uszkodzony")
        {
            Position = new Vec2(240, 16), Size = new Vec2(800, 84), Color = Palette.RubyDark.WithAlpha(0.95f),
            CornerRadius = 14, BorderColor = Palette.Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        _banner.OnTap = Close;
        _banner.Add(new Picture("ikona", new SpriteRef("icon/skull")) { Position = new Vec2(18, 18), Size = new Vec2(48, 48) });
        var label = _banner.Add(new Label("tekst")
        {
            Position = new Vec2(80, 6), Size = new Vec2(700, 72), FontSize = 24, Color = Palette.TextLight, Wrap = true,
        });
        TranslateText.Mark(label, text.Id);
    }

    public override void Start() => StartRoutine(FadeLater());

    private IEnumerator FadeLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        Close();
    }

    private void Close()
    {
        if (_banner is null) return;
        var banner = _banner;
        _banner = null;
        Tweens.Alpha(banner, 0, 0.6f).Then(banner.Destroy);
        foreach (var child in banner.Children) Tweens.Alpha(child, 0, 0.6f);
    }
}
