using Rubinowo.equipment;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The equipment's own screens on the hub's equipment panel: a stat card for each piece
/// (opened by tapping the piece's slot) and the help topics on what the stats mean. Every handle of
/// <see cref="ekwipunekmanager"/> and <see cref="corobiinfo"/> is assigned here.
/// </summary>
public static partial class HubScene
{
    // The stat card, centred on the board; the veil behind it covers the whole screen.
    private const float StatW = 660, StatH = 480, StatX = BoardX + (BoardW - StatW) / 2, StatY = BoardY + (BoardH - StatH) / 2;
    private const float HelpW = 580, HelpH = 340, HelpX = BoardX + (BoardW - HelpW) / 2, HelpY = BoardY + (BoardH - HelpH) / 2;

    /// <summary>
    /// Builds the stat cards and the help topics under the equipment panel (so they are shown only with it,
    /// and above its slots), binds every slot to its card, and hands the cards to the controller.
    /// </summary>
    private static void EquipmentScreens(Scene s, GameCatalog catalog, Panel panel)
    {
        var m = s.Add(new ekwipunekmanager(), "ekwipunekmanager");
        var help = new corobiinfo();
        // The cards share one layer, so the card opened last comes to the front within it, and the help topics stay above.
        var cards = Group(panel, "karty", 0, 0, 0, 0);

        foreach (var piece in catalog.Equipment)
        {
            var rows = piece is ArmourPiece
                ? new (GameText, string, Action)[]
                {
                    (EquipmentTexts.PotionTime, "icon/clock", help.PokazZegar),
                    (EquipmentTexts.DamagePerSecond, "equipment/kilof/2", help.PokazKilof),
                    (EquipmentTexts.Armour, "icon/shield", help.PokazZbroja),
                }
                : new (GameText, string, Action)[]
                {
                    (EquipmentTexts.DamagePerTap, "icon/sword", help.Pokazobrazenia),
                    (EquipmentTexts.CriticalHit, "icon/star", help.Pokazcioskrytyczny),
                };
            Bind(panel, piece.Key, () => m.ShowCard(piece));
            var card = PieceCard(cards, piece, ekwipunekmanager.CardLabels[piece.Key], () => m.UpgradeCard(piece), () => m.HideCard(piece), rows);
            m.Attach(card, piece);
        }

        // The help topics lie above every stat card.
        help.zegar = HelpTopic(panel, "info_zegar", EquipmentTexts.PotionTime, "icon/clock", EquipmentTexts.PotionTimeHelp, help.Wyjdz);
        help.kilof = HelpTopic(panel, "info_kilof", EquipmentTexts.DamagePerSecond, "equipment/kilof/2", EquipmentTexts.DamagePerSecondHelp, help.Wyjdz);
        help.zbroja = HelpTopic(panel, "info_zbroja", EquipmentTexts.Armour, "icon/shield", EquipmentTexts.ArmourHelp, help.Wyjdz);
        help.cioskrytyczny = HelpTopic(panel, "info_cioskrytyczny", EquipmentTexts.CriticalHit, "icon/star", EquipmentTexts.CriticalHitHelp, help.Wyjdz);
        help.obrazenia = HelpTopic(panel, "info_obrazenia", EquipmentTexts.DamagePerTap, "icon/sword", EquipmentTexts.DamagePerTapHelp, help.Wyjdz);
        // Added after the stat controller, so Esc closes a help topic before the card under it.
        s.Add(help, "corobiinfo");
    }

    /// <summary>A tap on the piece's slot (frame and picture alike) opens its stat card.</summary>
    private static void Bind(Panel panel, string piece, Action open)
    {
        var slot = panel.Find("slot_" + piece) ?? throw new InvalidOperationException($"the equipment panel has no slot for \"{piece}\"");
        slot.OnTap = open;
        slot.PointerFeedback = true;
        slot.TapCue = SoundCue.ButtonClick;
    }

    /// <summary>A full-screen veil under the equipment panel (placed so it covers the header and the navigation too).</summary>
    private static Panel ScreenVeil(Panel parent, string name) =>
        parent.Add(new Panel(name)
        {
            Position = new Vec2(-parent.ScreenPosition.X, -parent.ScreenPosition.Y), Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = Shade, BlocksTaps = true,
        });

    /// <summary>
    /// One stat card: the piece's name, its picture in a frame, its level, a row per stat (icon, caption,
    /// value and a help button), the cost line, the buy button (a light button picture that dims) and a close button.
    /// </summary>
    private static EquipmentCard PieceCard(Panel layer, EquipmentPiece piece, string[] labels, Action buy, Action close,
        (GameText Caption, string Icon, Action Help)[] rows)
    {
        // The label names: the piece's name, its level, one per stat row, then its cost.
        string nameLabel = labels[0], levelLabel = labels[1], costLabel = labels[^1];
        var veil = ScreenVeil(layer, "Statystki" + piece.Key);
        var card = Ui.Card(veil, "karta", StatX, StatY, StatW, StatH);
        var name = Outlined(Text(card, nameLabel, 20, 14, StatW - 40, 52, size: 36, color: Gold));

        Frame(card, "ramka", 30, 82, 210, 210, Gold);
        var picture = card.Add(new Picture(piece.Key, new SpriteRef(piece.Picture(1))) { Position = new Vec2(45, 97), Size = new Vec2(180, 180) });
        var pill = card.Add(new Panel("poziom") { Position = new Vec2(30, 304), Size = new Vec2(210, 48), Color = Night, CornerRadius = 24, BorderColor = Gold, BorderWidth = 2 });
        Icon(pill, "ikona", "icon/star", 14, 10, 28);
        var level = Outlined(Text(pill, levelLabel, 44, 0, 156, 48, size: 26, color: Gold));

        var values = new Label[rows.Length];
        float rowH = 64, gap = rows.Length == 3 ? 8 : 40, top = rows.Length == 3 ? 82 : 100;
        for (int i = 0; i < rows.Length; i++)
        {
            var (caption, icon, help) = rows[i];
            string label = labels[2 + i];
            var row = Frame(card, "stat" + NumberText.Format(i + 1), 262, top + i * (rowH + gap), 368, rowH, GoldDark);
            Icon(row, "ikona", icon, 10, 10, 44);
            Text(row, "podpis", 62, 0, 172, rowH, caption, 19, Parchment, TextAlign.Start).Wrap = true;
            values[i] = Outlined(Text(row, label, 228, 0, 86, rowH, size: 26, color: TextLight, align: TextAlign.End));
            var ask = row.Add(new Panel("pomoc")
            {
                Position = new Vec2(324, 14), Size = new Vec2(36, 36), Color = Rgba.Hex("#4b3a78"), GradientBottom = Rgba.Hex("#241a40"),
                CornerRadius = 18, BorderColor = Gold, BorderWidth = 2, OnTap = help, PointerFeedback = true, TapCue = SoundCue.ButtonClick,
            });
            Text(ask, "znak", 0, 0, 36, 36, size: 24, color: Gold, text: "?");
        }

        var line = card.Add(new Panel("koszt") { Position = new Vec2(30, 364), Size = new Vec2(StatW - 60, 40), Color = Night.WithAlpha(0.85f), CornerRadius = 12 });
        Icon(line, "ikona", "icon/ruby", 10, 6, 28);
        var cost = Text(line, costLabel, 44, 0, StatW - 120, 40, size: 22, color: Parchment);

        // Under the buy button: a trophy that shows once the top level hides the button.
        var trophy = card.Add(new Panel("najwyzszy")
        {
            Position = new Vec2(110, 414), Size = new Vec2(230, 56), Color = Rgba.Hex("#ffd976"), GradientBottom = Rgba.Hex("#d19a2a"),
            CornerRadius = 18, BorderColor = GoldDark, BorderWidth = 3,
        });
        Icon(trophy, "ikona", "icon/trophy", 24, 6, 44);
        Icon(trophy, "znak", "icon/check", 160, 8, 40);
        Icon(trophy, "gwiazda", "icon/star", 94, 10, 36);

        var buyButton = card.Add(new Panel("buy_" + piece.Key) { Position = new Vec2(110, 414), Size = new Vec2(230, 56), OnTap = buy, RepeatsWhileHeld = true });
        var buyPicture = buyButton.Add(new Picture("buy_" + piece.Key + "_anim", new SpriteRef("ui/button")) { Size = new Vec2(230, 56), KeepAspect = false });
        // The button itself is clear: its picture answers the pointer. A press sounds the upgrade or the refusal.
        buyButton.PointerFeedback = true;
        buyButton.FeedbackNode = buyPicture;
        Icon(buyButton, "ikona", "icon/ruby", 16, 10, 36);
        Text(buyButton, "label", 56, 0, 166, 56, EquipmentTexts.Upgrade, 26, Ink);
        Button(card, "zamknij", 360, 414, 190, 56, close, EquipmentTexts.Close, ButtonStyle.Night, "icon/close", 24);

        return new EquipmentCard(piece.Key, veil, buyButton, buyPicture, picture, name, level, cost, values);
    }

    /// <summary>A help topic: its name, a picture and what the stat does, over a veil; closing hides every topic.</summary>
    private static Panel HelpTopic(Panel panel, string name, GameText title, string icon, GameText text, Action close)
    {
        var veil = ScreenVeil(panel, name);
        var card = Ui.Card(veil, "karta", HelpX, HelpY, HelpW, HelpH);
        Outlined(Text(card, "tytul", 20, 14, HelpW - 40, 48, title, 32, Gold));
        Frame(card, "ramka", 30, 78, 150, 150, Gold);
        card.Add(new Picture("obraz", new SpriteRef(icon)) { Position = new Vec2(45, 93), Size = new Vec2(120, 120) });
        var body = Text(card, "opis", 200, 78, HelpW - 230, 170, text, 21, TextLight, TextAlign.Start);
        body.Wrap = true;
        body.VerticalAlign = TextAlign.Start;
        Button(card, "Wyjdz", (HelpW - 200) / 2, HelpH - 78, 200, 56, close, EquipmentTexts.Close, ButtonStyle.Night, "icon/close", 24);
        return veil;
    }
}
