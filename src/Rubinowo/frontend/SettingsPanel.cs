using System.Collections.Immutable;
using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// The settings panel, opened by the gear in the menu and the hub and lying over either: the music and
/// effects volumes in steps of a tenth, mute, fullscreen, the language, the data folder and the export
/// of the save. Every change goes to the player's settings (<see cref="Runtime.UserSettings"/>), which
/// the host writes to settings.json and the sound and the window follow; the language goes the way the
/// menu's buttons take it. Esc closes the panel.
/// </summary>
public sealed class SettingsPanel : GameBehaviour
{
    public const string ObjectName = "SettingsPanel";
    /// <summary>One press of − or + moves a volume this far (a tenth of full).</summary>
    public const float VolumeStep = 0.1f;

    // ---- handles ----
    /// <summary>The veil behind the card; shown while the panel is open.</summary>
    public Panel Veil = null!;
    public Label MusicValue = null!, EffectsValue = null!, MuteValue = null!, FullscreenValue = null!, Status = null!;
    /// <summary>The language buttons, the current language's one marked.</summary>
    public Panel? PolishButton, EnglishButton;

    /// <summary>The comfort card, over the settings card while it shows, and its controls.</summary>
    public Panel? ComfortCard;
    public Label? CalmValue;
    public readonly Panel?[] NotationButtons = new Panel?[Notations.Length];
    public readonly Panel?[] SizeButtons = new Panel?[UserSettings.TextSizes.Length];

    /// <summary>The notations in the order the comfort card offers them.</summary>
    public static readonly ImmutableArray<NumberNotation> Notations = [NumberNotation.Full, NumberNotation.Short, NumberNotation.Scientific];

    private int _shownRevision = -1;

    /// <summary>What a tap on the store's export asks the time of; the local clock unless a test sets it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    private UserSettings Settings => Runtime.UserSettings;

    public bool IsOpen => Veil.Visible;

    public override void Start()
    {
        Veil.Hide();
        TranslateScene.AddScript(Runtime, ShowValues);
    }

    /// <summary>The values follow the settings while the panel shows, whoever changed them (F11 too).</summary>
    public override void Update(float dt)
    {
        if (Veil.Visible && Settings.Revision != _shownRevision) ShowValues();
    }

    public override bool OnBack()
    {
        if (!Veil.Visible) return false;
        if (ComfortShown) CloseComfort();
        else Close();
        return true;
    }

    public bool ComfortShown => ComfortCard is { Visible: true };

    /// <summary>Shows the comfort card in the settings card's place.</summary>
    public void OpenComfort()
    {
        if (ComfortCard is null) return;
        ShowValues();
        ComfortCard.Visible = true;
        ComfortCard.BringToFront();
        Sound.Play(SoundCue.PanelOpen);
    }

    /// <summary>Back from the comfort card to the settings.</summary>
    public void CloseComfort()
    {
        if (!ComfortShown) return;
        ComfortCard!.Visible = false;
        Sound.Play(SoundCue.PanelClose);
    }

    public void ToggleCalm() => Settings.ReduceMotion = !Settings.ReduceMotion;
    public void SetNotation(NumberNotation notation) => Settings.Notation = notation;
    public void SetTextSize(int percent) => Settings.TextSize = percent;

    public void Open()
    {
        if (Veil.Visible) return;
        Status.Text = "";
        ShowValues();
        Veil.Show();
        // Over whatever the scene has opened since it was built.
        Veil.BringToFront();
        Sound.Play(SoundCue.PanelOpen);
    }

    public void Close()
    {
        if (!Veil.Visible) return;
        if (ComfortCard != null) ComfortCard.Visible = false;
        Veil.Hide();
        Sound.Play(SoundCue.PanelClose);
    }

    // ---- the settings ----

    public void MusicDown() => Settings.MusicVolume = Stepped(Settings.MusicVolume, -1);
    public void MusicUp() => Settings.MusicVolume = Stepped(Settings.MusicVolume, +1);
    public void EffectsDown() => Settings.EffectsVolume = Stepped(Settings.EffectsVolume, -1);
    public void EffectsUp() => Settings.EffectsVolume = Stepped(Settings.EffectsVolume, +1);
    public void ToggleMute() => Settings.Muted = !Settings.Muted;
    public void ToggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;

    /// <summary>A volume one step up or down, on the tenths (a hand-edited 55 % goes to 60 % or 50 %), kept within 0 to 1.</summary>
    public static float Stepped(float volume, int direction)
    {
        float tenths = volume / VolumeStep;
        float next = direction > 0 ? MathF.Floor(tenths + 1e-3f) + 1 : MathF.Ceiling(tenths - 1e-3f) - 1;
        return Math.Clamp(MathF.Round(next) * VolumeStep, 0f, 1f);
    }

    public void SetPolish() => LanguageChoice.Apply(Runtime, "PL");
    public void SetEnglish() => LanguageChoice.Apply(Runtime, "EN");

    // ---- the data folder and the export ----

    /// <summary>Shows the data folder in the system's file manager.</summary>
    public void OpenDataFolder()
    {
        if (SaveExport.DataFolder(Game) is not { } folder)
        {
            Game.Log.Warn("The save is not kept in a folder here, so there is no data folder to open.");
            Status.Text = this.T(SettingsTexts.FolderNotOpened);
            return;
        }
        if (!ShowFolder(folder)) Status.Text = this.T(SettingsTexts.FolderNotOpened);
    }

    /// <summary>Writes a dated copy of the save and shows its folder; the panel says which file it wrote, or that it could not.</summary>
    public void ExportSave()
    {
        if (SaveExport.Export(Game, Clock()) is not { } copy)
        {
            Status.Text = this.T(SettingsTexts.ExportFailed);
            Sound.Play(SoundCue.Denied);
            return;
        }
        Status.Text = this.T(SettingsTexts.Exported) + StoreExport.FolderName + "/" + Path.GetFileName(copy);
        Sound.Play(SoundCue.Purchase);
        // The line keeps naming the copy even when its folder cannot be shown: that the copy exists matters more.
        if (Path.GetDirectoryName(copy) is { } folder) ShowFolder(folder);
    }

    private bool ShowFolder(string folder)
    {
        if (Game.Platform.Files is { } files && files.OpenFolder(folder)) return true;
        Game.Log.Warn($"Could not show the folder {folder}.");
        return false;
    }

    private void ShowValues()
    {
        var s = Settings;
        _shownRevision = s.Revision;
        MusicValue.Text = Percent(s.MusicVolume);
        EffectsValue.Text = Percent(s.EffectsVolume);
        ShowSwitch(MuteValue, s.Muted);
        ShowSwitch(FullscreenValue, s.Fullscreen);
        if (CalmValue != null) ShowSwitch(CalmValue, s.ReduceMotion);
        string language = TranslateSource.CurrentLanguage(Runtime);
        if (PolishButton != null) ChosenLook.Choice(PolishButton, language == "PL");
        if (EnglishButton != null) ChosenLook.Choice(EnglishButton, language == "EN");
        for (int i = 0; i < NotationButtons.Length; i++)
            ShowChoice(NotationButtons[i], this.T(ComfortTexts.NotationNames[i]), s.Notation == Notations[i]);
        for (int i = 0; i < SizeButtons.Length; i++)
            ShowChoice(SizeButtons[i], NumberText.Format(UserSettings.TextSizes[i]) + " %", s.TextSize == UserSettings.TextSizes[i]);
    }

    /// <summary>A switch says on or off in words, and looks it: green with a check mark while on.</summary>
    private void ShowSwitch(Label caption, bool on)
    {
        caption.Text = this.T(on ? SettingsTexts.On : SettingsTexts.Off);
        if (caption.Parent is Panel button) ChosenLook.Switch(button, on);
    }

    /// <summary>A choice's caption, and the chosen one's look and check mark.</summary>
    private static void ShowChoice(Panel? button, string caption, bool chosen)
    {
        if (button is null) return;
        if (button.Find<Label>("label") is { } label) label.Text = caption;
        ChosenLook.Choice(button, chosen);
    }

    private static string Percent(float volume) => NumberText.Format((int)MathF.Round(volume * 100)) + " %";
}
