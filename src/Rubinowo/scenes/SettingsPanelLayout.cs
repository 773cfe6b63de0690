using Rubinowo.frontend;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The gear button and the settings panel it opens, built into a scene (the menu and the hub) on top of
/// everything else. The panel is a card over a veil: two volumes with − and + steps, mute and
/// fullscreen switches, the two languages (the current one marked), the data-folder and export buttons
/// with a line that says how the export went, and the import button that opens the list of saves to import.
/// </summary>
public static class SettingsPanelLayout
{
    public const float GearSize = 56;
    private const float CardX = 370, CardY = 28, CardW = 540, CardH = 664;
    private const float LabelX = 40, LabelW = 220, ControlX = 270, ControlW = 230, RowH = 56;

    /// <summary>
    /// Adds the gear at (<paramref name="gearX"/>, <paramref name="gearY"/>) and the closed panel to the scene. The
    /// gear goes into <paramref name="gearParent"/> when given (a header, so the cards laid over it cover the gear
    /// too), placed within it; the panel always lies over everything.
    /// </summary>
    public static SettingsPanel Build(Scene s, float gearX, float gearY, Node? gearParent = null)
    {
        var root = s.Root;
        var panel = s.Add(new SettingsPanel(), SettingsPanel.ObjectName);
        IconButton(gearParent ?? root, "settings", gearX, gearY, GearSize, "icon/gear", panel.Open);

        var veil = panel.Veil = Veil(root, "settingsPanel");
        var card = Card(veil, "card", CardX, CardY, CardW, CardH);
        Text(card, "tytul", 0, 16, CardW, 50, SettingsTexts.Title, 38, Gold).Outline = new Rgba(0, 0, 0, 0.7f);
        IconButton(card, "close", CardW - 68, 14, 52, "icon/close", panel.Close);
        Button(card, "comfort", 16, 18, 132, 48, panel.OpenComfort, ComfortTexts.Open, ButtonStyle.Night, textSize: 22);

        float y = 88;
        panel.MusicValue = VolumeRow(card, "music", y, SettingsTexts.Music, panel.MusicDown, panel.MusicUp);
        y += RowH + 14;
        panel.EffectsValue = VolumeRow(card, "effects", y, SettingsTexts.Effects, panel.EffectsDown, panel.EffectsUp);
        y += RowH + 14;
        panel.MuteValue = SwitchRow(card, "mute", y, SettingsTexts.Mute, panel.ToggleMute);
        y += RowH + 14;
        panel.FullscreenValue = SwitchRow(card, "fullscreen", y, SettingsTexts.Fullscreen, panel.ToggleFullscreen);
        y += RowH + 14;
        RowLabel(card, "languageLabel", y, SettingsTexts.Language);
        panel.PolishButton = WithChoiceMark(Button(card, "polish", ControlX, y, 112, RowH, panel.SetPolish, MenuTexts.Polish, ButtonStyle.Night, textSize: 24));
        panel.EnglishButton = WithChoiceMark(Button(card, "english", ControlX + 118, y, 112, RowH, panel.SetEnglish, MenuTexts.English, ButtonStyle.Night, textSize: 24));
        y += RowH + 28;
        Button(card, "dataFolder", LabelX, y, 224, 64, panel.OpenDataFolder, SettingsTexts.OpenDataFolder, ButtonStyle.Night, textSize: 24);
        Button(card, "exportSave", CardW - LabelX - 224, y, 224, 64, panel.ExportSave, SettingsTexts.ExportSave, ButtonStyle.Emerald, textSize: 24);
        y += 64 + 12;
        var imports = ImportListLayout.Build(s, veil, card, panel.Close);
        Button(card, "importSave", LabelX, y, CardW - 2 * LabelX, 64, imports.Open, ImportTexts.ImportSave, ButtonStyle.Night, textSize: 24);
        y += 64 + 14;
        var status = panel.Status = Text(card, "status", LabelX, y, CardW - 2 * LabelX, CardH - y - 12, size: 20, color: Parchment);
        status.Wrap = true;
        BuildComfort(veil, panel);
        return panel;
    }

    /// <summary>
    /// The comfort card, laid over the settings card in its place: calm fights, the notation of numbers and
    /// the size of texts, each choice a row of buttons with the chosen one marked, and the way back.
    /// </summary>
    private static void BuildComfort(Panel veil, SettingsPanel panel)
    {
        var card = panel.ComfortCard = Card(veil, "comfortCard", CardX, CardY, CardW, CardH);
        card.Visible = false;
        // Opaque, so none of the settings beneath shows through.
        card.Color = card.Color.WithAlpha(1f);
        card.GradientBottom = card.GradientBottom?.WithAlpha(1f);
        Text(card, "tytul", 0, 16, CardW, 50, ComfortTexts.Title, 38, Gold).Outline = new Rgba(0, 0, 0, 0.7f);
        IconButton(card, "close", CardW - 68, 14, 52, "icon/close", panel.Close);

        float y = 88, wide = CardW - 2 * LabelX;
        panel.CalmValue = SwitchRow(card, "calm", y, ComfortTexts.ReduceMotion, panel.ToggleCalm);
        y += RowH + 6;
        var note = Text(card, "calmNote", LabelX, y, wide, 64, ComfortTexts.ReduceMotionNote, 18, Parchment, TextAlign.Start);
        note.Wrap = true;
        y += 64 + 14;
        Text(card, "numbersLabel", LabelX, y, wide, 40, ComfortTexts.Numbers, 28, TextLight, TextAlign.Start);
        y += 44;
        for (int i = 0; i < SettingsPanel.Notations.Length; i++)
        {
            var notation = SettingsPanel.Notations[i];
            panel.NotationButtons[i] = ChoiceButton(card, "numbers" + i, i, y, () => panel.SetNotation(notation));
        }
        y += RowH + 18;
        Text(card, "sizeLabel", LabelX, y, wide, 40, ComfortTexts.TextSize, 28, TextLight, TextAlign.Start);
        y += 44;
        for (int i = 0; i < UserSettings.TextSizes.Length; i++)
        {
            int size = UserSettings.TextSizes[i];
            panel.SizeButtons[i] = ChoiceButton(card, "size" + i, i, y, () => panel.SetTextSize(size));
        }
        Button(card, "back", LabelX, CardH - 64 - 24, wide, 64, panel.CloseComfort, ComfortTexts.Back, ButtonStyle.Night, textSize: 26);
    }

    /// <summary>One of a row of three choices; its caption is written by the panel, and the chosen one wears the chosen look and its mark.</summary>
    private static Panel ChoiceButton(Node card, string name, int column, float y, Action choose)
    {
        const float gap = 10;
        float w = (CardW - 2 * LabelX - 2 * gap) / 3;
        return WithChoiceMark(Button(card, name, LabelX + column * (w + gap), y, w, RowH, choose, style: ButtonStyle.Night, textSize: 24));
    }

    private static void RowLabel(Node card, string name, float y, GameText text) =>
        Text(card, name, LabelX, y, LabelW, RowH, text, 30, TextLight, TextAlign.Start);

    /// <summary>A volume: its name, − and + buttons, and the percentage between them (returned).</summary>
    private static Label VolumeRow(Node card, string name, float y, GameText text, Action down, Action up)
    {
        RowLabel(card, name + "Label", y, text);
        Button(card, name + "Down", ControlX, y, RowH, RowH, down, style: ButtonStyle.Night, textSize: 34, text: "-");
        var value = Text(card, name + "Value", ControlX + RowH, y, ControlW - 2 * RowH, RowH, size: 28, color: Gold);
        Button(card, name + "Up", ControlX + ControlW - RowH, y, RowH, RowH, up, style: ButtonStyle.Night, textSize: 34, text: "+");
        return value;
    }

    /// <summary>A switch: its name and a button whose caption says on or off, and whose look and check mark say it too (its caption returned).</summary>
    private static Label SwitchRow(Node card, string name, float y, GameText text, Action toggle)
    {
        RowLabel(card, name + "Label", y, text);
        var button = WithChoiceMark(Button(card, name, ControlX, y, ControlW, RowH, toggle, style: ButtonStyle.Night, textSize: 28));
        return button.Find<Label>("label")!;
    }
}
