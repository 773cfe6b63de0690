using Rubinowo.frontend;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The settings panel's list of saves to import, a card of its own on the panel's veil, shown in place
/// of the settings card: a line on where the saves come from (and that a file can be dropped onto the
/// window), a page of rows, one a file, the page's arrows and number, and the way back.
/// </summary>
public static class ImportListLayout
{
    /// <summary>How many files a page of the list shows.</summary>
    public const int RowsPerPage = 5;
    private const float CardX = 240, CardY = 40, CardW = 800, CardH = 640;
    private const float Margin = 40, RowsY = 136, RowH = 70, RowGap = 8, FootY = 560, FootH = 60;

    public static ImportList Build(Scene s, Panel veil, Panel settingsCard, Action closeSettings)
    {
        var list = s.Add(new ImportList(), ImportList.ObjectName);
        list.SettingsCard = settingsCard;
        var card = list.Card = Card(veil, "importList", CardX, CardY, CardW, CardH);
        Text(card, "tytul", 0, 16, CardW, 50, ImportTexts.Title, 38, Gold).Outline = new Rgba(0, 0, 0, 0.7f);
        list.CloseSettings = closeSettings;
        IconButton(card, "close", CardW - 68, 14, 52, "icon/close", list.CloseAll);
        Text(card, "hint", Margin, 72, CardW - 2 * Margin, 56, ImportTexts.Hint, 20, Parchment).Wrap = true;

        float rowW = CardW - 2 * Margin;
        var rows = new ImportList.Row[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++)
        {
            int index = i;
            var button = Button(card, "row" + i, Margin, RowsY + i * (RowH + RowGap), rowW, RowH, () => list.Choose(index), style: ButtonStyle.Night);
            // The button's own caption is not used: a row shows three texts of its own.
            button.Find("label")!.Destroy();
            var name = Text(button, "name", 16, 4, 440, 36, size: 26, color: Gold, align: TextAlign.Start);
            var when = Text(button, "when", 470, 4, rowW - 470 - 16, 36, size: 20, color: TextLight, align: TextAlign.End);
            var details = Text(button, "details", 16, 38, rowW - 32, 28, size: 20, color: Parchment, align: TextAlign.Start);
            rows[i] = new ImportList.Row(button, name, when, details);
        }
        list.Rows = rows;
        var message = list.Message = Text(card, "message", Margin, RowsY, rowW, 120, size: 24, color: TextLight);
        message.Wrap = true;
        list.Note = Text(card, "note", Margin, FootY - 36, rowW, 30, size: 18, color: Parchment);

        list.Earlier = IconButton(card, "earlier", Margin, FootY, FootH, "icon/arrow_left", list.ShowEarlier);
        list.Page = Text(card, "page", Margin + FootH + 8, FootY, 130, FootH, size: 24, color: Gold);
        list.Later = IconButton(card, "later", Margin + FootH + 146, FootY, FootH, "icon/arrow_right", list.ShowLater);
        Button(card, "back", CardW - Margin - 220, FootY, 220, FootH, list.Close, MenuTexts.Back, ButtonStyle.Night, "icon/back", 26);
        return list;
    }
}
