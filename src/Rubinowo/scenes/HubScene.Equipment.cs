using Rubinowo.Engine;
using Rubinowo.equipment;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using EqTeksty = Rubinowo.scenes.EquipmentData.Teksty;

namespace Rubinowo.scenes;

/// <summary>
/// The equipment's own screens on the hub's equipment panel: a stat card for each of the eleven pieces
/// (opened by tapping the piece's slot) and the five help topics on what the stats mean. Every handle of
/// <see cref="ekwipunekmanager"/> and <see cref="corobiinfo"/> is assigned here.
/// </summary>
public static partial class HubScene
{
    // The stat card, centred on the board; the veil behind it covers the whole screen.
    private const float StatW = 660, StatH = 480, StatX = BoardX + (BoardW - StatW) / 2, StatY = BoardY + (BoardH - StatH) / 2;
    private const float HelpW = 580, HelpH = 340, HelpX = BoardX + (BoardW - HelpW) / 2, HelpY = BoardY + (BoardH - HelpH) / 2;

    /// <summary>The handles of one stat card, for assigning to the controller's fields.</summary>
    private sealed record StatCard(Panel Panel, Panel Buy, Picture BuyPicture, Picture Picture, Label Name, Label Level, Label Cost, Label[] Values);

    /// <summary>
    /// Builds the stat cards and the help topics under the equipment panel (so they are shown only with it,
    /// and above its slots), binds every slot to its card, and sets the lists of the controller.
    /// </summary>
    private static void EquipmentScreens(Scene s, Panel panel)
    {
        var m = s.Add(new ekwipunekmanager(), "ekwipunekmanager");
        var help = new corobiinfo();
        // The cards share one layer, so the card opened last comes to the front within it, and the help topics stay above.
        var cards = Group(panel, "karty", 0, 0, 0, 0);

        StatCard ArmourCard(EquipmentData.CzescZbroi piece, string pictureName, string nameLabel, string levelLabel,
            string[] values, string costLabel, Action open, Action buy, Action close)
        {
            Bind(panel, piece.Klucz, open);
            return PieceCard(cards, piece.Klucz, pictureName, nameLabel, levelLabel, costLabel, buy, close,
                new (string, int, string, Action)[]
                {
                    (values[0], EqTeksty.CzasMikstur, "icon/clock", help.PokazZegar),
                    (values[1], EqTeksty.NaSekunde, "equipment/kilof/2", help.PokazKilof),
                    (values[2], EqTeksty.Pancerz, "icon/shield", help.PokazZbroja),
                });
        }

        StatCard ToolCard(EquipmentData.Narzedzie piece, string nameLabel, string levelLabel, string[] values, string costLabel,
            Action open, Action buy, Action close)
        {
            Bind(panel, piece.Klucz, open);
            return PieceCard(cards, piece.Klucz, piece.Klucz, nameLabel, levelLabel, costLabel, buy, close,
                new (string, int, string, Action)[]
                {
                    (values[0], EqTeksty.Obrazenia, "icon/sword", help.Pokazobrazenia),
                    (values[1], EqTeksty.CiosKrytyczny, "icon/star", help.Pokazcioskrytyczny),
                });
        }

        var c = ArmourCard(EquipmentData.Helm, "helm", "NameHelm", "Levelhelm", new[] { "czashelm", "kilofhel", "zbrojahelm" }, "koszthelmu",
            m.PokazHelmStatystyki, m.Update_helm, m.wyjdz_z_helm);
        (m.Statystkihelm, m.buy_helm, m.buy_helm_anim, m.helm, m.NameHelm, m.Levelhelm, m.koszthelmu) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.czashelm, m.kilofhel, m.zbrojahelm) = (c.Values[0], c.Values[1], c.Values[2]);

        c = ArmourCard(EquipmentData.Zbroja, "zbroja", "NameZbroja", "Levelzbroja", new[] { "czaszbroja", "kilofzbroja", "zbrojazbroja" }, "kosztzbroja",
            m.PokazZbrojaStatystyki, m.Update_Zbroja, m.wyjdz_z_zbroja);
        (m.Statystkizbroja, m.buy_zbroja, m.buy_zbroja_anim, m.zbroja, m.NameZbroja, m.Levelzbroja, m.kosztzbroja) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.czaszbroja, m.kilofzbroja, m.zbrojazbroja) = (c.Values[0], c.Values[1], c.Values[2]);

        c = ArmourCard(EquipmentData.Spodnie, "spodnie", "NameSpodnie", "Levelspodnie", new[] { "czasspodnie", "kilofspodnie", "zbrojaspodnie" }, "kosztspodnie",
            m.PokazSpodnieStatystyki, m.Update_Spodnie, m.wyjdz_z_spodnie);
        (m.Statystkispodnie, m.buy_spodnie, m.buy_spodnie_anim, m.spodnie, m.NameSpodnie, m.Levelspodnie, m.kosztspodnie) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.czasspodnie, m.kilofspodnie, m.zbrojaspodnie) = (c.Values[0], c.Values[1], c.Values[2]);

        c = ArmourCard(EquipmentData.Buty, "buty", "NameButy", "Levelbuty", new[] { "czasbuty", "kilofbuty", "zbrojabuty" }, "kosztbuty",
            m.PokazButyStatystyki, m.Update_Buty, m.wyjdz_z_buty);
        (m.Statystkibuty, m.buy_buty, m.buy_buty_anim, m.buty, m.NameButy, m.Levelbuty, m.kosztbuty) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.czasbuty, m.kilofbuty, m.zbrojabuty) = (c.Values[0], c.Values[1], c.Values[2]);

        c = ToolCard(EquipmentData.Miecz, "NameMiecz", "Levelmiecz", new[] { "obrazeniamiecz", "cioskrytycznymiecz" }, "kosztmiecz",
            m.PokazMieczStatystyki, m.Update_Miecz, m.wyjdz_z_miecz);
        (m.Statystkimiecz, m.buy_miecz, m.buy_miecz_anim, m.miecz, m.NameMiecz, m.Levelmiecz, m.kosztmiecz) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazeniamiecz, m.cioskrytycznymiecz) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Luk, "NameLuk", "Levelluk", new[] { "obrazenialuk", "cioskrytycznyluk" }, "kosztluk",
            m.PokazLukStatystyki, m.Update_Luk, m.wyjdz_z_luk);
        (m.Statystkiluk, m.buy_luk, m.buy_luk_anim, m.luk, m.NameLuk, m.Levelluk, m.kosztluk) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazenialuk, m.cioskrytycznyluk) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Strzaly, "NameStrzaly", "Levelstrzaly", new[] { "obrazeniastrzaly", "cioskrytycznystrzaly" }, "kosztstrzaly",
            m.PokazStrzalyStatystyki, m.Update_Strzaly, m.wyjdz_z_strzaly);
        (m.Statystkistrzaly, m.buy_strzaly, m.buy_strzaly_anim, m.strzaly, m.NameStrzaly, m.Levelstrzaly, m.kosztstrzaly) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazeniastrzaly, m.cioskrytycznystrzaly) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Kilof, "NameKilof", "Levelkilof", new[] { "obrazeniakilof", "cioskrytycznykilof" }, "kosztkilof",
            m.PokazKilofStatystyki, m.Update_Kilof, m.wyjdz_z_kilof);
        (m.Statystkikilof, m.buy_kilof, m.buy_kilof_anim, m.kilof, m.NameKilof, m.Levelkilof, m.kosztkilof) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazeniakilof, m.cioskrytycznykilof) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Motyka, "NameMotyka", "Levelmotyka", new[] { "obrazeniamotyka", "cioskrytycznymotyka" }, "kosztmotyka",
            m.PokazMotykaStatystyki, m.Update_Motyka, m.wyjdz_z_motyka);
        (m.Statystkimotyka, m.buy_motyka, m.buy_motyka_anim, m.motyka, m.NameMotyka, m.Levelmotyka, m.kosztmotyka) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazeniamotyka, m.cioskrytycznymotyka) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Siekiera, "NameSiekiera", "Levelsiekiera", new[] { "obrazeniasiekiera", "cioskrytycznysiekiera" }, "kosztsiekiera",
            m.PokazSiekieraStatystyki, m.Update_Siekiera, m.wyjdz_z_siekiera);
        (m.Statystkisiekiera, m.buy_siekiera, m.buy_siekiera_anim, m.siekiera, m.NameSiekiera, m.Levelsiekiera, m.kosztsiekiera) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazeniasiekiera, m.cioskrytycznysiekiera) = (c.Values[0], c.Values[1]);

        c = ToolCard(EquipmentData.Lopata, "NameLopata", "Levellopata", new[] { "obrazenialopata", "cioskrytycznylopata" }, "kosztlopata",
            m.PokazLopataStatystyki, m.Update_Lopata, m.wyjdz_z_lopata);
        (m.Statystkilopata, m.buy_lopata, m.buy_lopata_anim, m.lopata, m.NameLopata, m.Levellopata, m.kosztlopata) = (c.Panel, c.Buy, c.BuyPicture, c.Picture, c.Name, c.Level, c.Cost);
        (m.obrazenialopata, m.cioskrytycznylopata) = (c.Values[0], c.Values[1]);

        (m.cena_helm, m.image_helm) = (Prices(EquipmentData.Helm.Ceny), Looks("helm", EquipmentData.ArmourLevels));
        (m.cena_zbroja, m.image_zbroja) = (Prices(EquipmentData.Zbroja.Ceny), Looks("zbroja", EquipmentData.ArmourLevels));
        (m.cena_spodnie, m.image_spodnie) = (Prices(EquipmentData.Spodnie.Ceny), Looks("spodnie", EquipmentData.ArmourLevels));
        (m.cena_buty, m.image_buty) = (Prices(EquipmentData.Buty.Ceny), Looks("buty", EquipmentData.ArmourLevels));
        (m.cena_miecz, m.image_miecz) = (Prices(EquipmentData.Miecz.Ceny), Looks("miecz", EquipmentData.ToolLevels));
        (m.cena_luk, m.image_luk) = (Prices(EquipmentData.Luk.Ceny), Looks("luk", EquipmentData.ToolLevels));
        (m.cena_strzaly, m.image_strzaly) = (Prices(EquipmentData.Strzaly.Ceny), Looks("strzaly", EquipmentData.ToolLevels));
        (m.cena_kilof, m.image_kilof) = (Prices(EquipmentData.Kilof.Ceny), Looks("kilof", EquipmentData.ToolLevels));
        (m.cena_motyka, m.image_motyka) = (Prices(EquipmentData.Motyka.Ceny), Looks("motyka", EquipmentData.ToolLevels));
        (m.cena_siekiera, m.image_siekiera) = (Prices(EquipmentData.Siekiera.Ceny), Looks("siekiera", EquipmentData.ToolLevels));
        (m.cena_lopata, m.image_lopata) = (Prices(EquipmentData.Lopata.Ceny), Looks("lopata", EquipmentData.ToolLevels));

        // The help topics lie above every stat card.
        help.zegar = HelpTopic(panel, "info_zegar", EqTeksty.CzasMikstur, "icon/clock", EqTeksty.OpisCzasu, help.Wyjdz);
        help.kilof = HelpTopic(panel, "info_kilof", EqTeksty.NaSekunde, "equipment/kilof/2", EqTeksty.OpisNaSekunde, help.Wyjdz);
        help.zbroja = HelpTopic(panel, "info_zbroja", EqTeksty.Pancerz, "icon/shield", EqTeksty.OpisPancerza, help.Wyjdz);
        help.cioskrytyczny = HelpTopic(panel, "info_cioskrytyczny", EqTeksty.CiosKrytyczny, "icon/star", EqTeksty.OpisCiosu, help.Wyjdz);
        help.obrazenia = HelpTopic(panel, "info_obrazenia", EqTeksty.Obrazenia, "icon/sword", EqTeksty.OpisObrazen, help.Wyjdz);
        // Added after the stat controller, so Esc closes a help topic before the card under it.
        s.Add(help, "corobiinfo");
    }

    /// <summary>A tap on the piece's slot (frame and picture alike) opens its stat card.</summary>
    private static void Bind(Panel panel, string piece, Action open)
    {
        var slot = panel.Find("slot_" + piece) ?? throw new InvalidOperationException($"the equipment panel has no slot for \"{piece}\"");
        slot.OnTap = open;
    }

    private static List<int> Prices(int[] prices) => new(prices);

    private static List<SpriteRef> Looks(string piece, int levels)
    {
        var list = new List<SpriteRef>(levels);
        for (int k = 1; k <= levels; k++) list.Add(new SpriteRef(EquipmentData.Obraz(piece, k)));
        return list;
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
    private static StatCard PieceCard(Panel layer, string piece, string pictureName, string nameLabel, string levelLabel,
        string costLabel, Action buy, Action close, (string Label, int Caption, string Icon, Action Help)[] rows)
    {
        var veil = ScreenVeil(layer, "Statystki" + piece);
        var card = Ui.Card(veil, "karta", StatX, StatY, StatW, StatH);
        var name = Outlined(Text(card, nameLabel, 20, 14, StatW - 40, 52, size: 36, color: Gold));

        Frame(card, "ramka", 30, 82, 210, 210, Gold);
        var picture = card.Add(new Picture(pictureName, new SpriteRef(EquipmentData.Obraz(piece, 1))) { Position = new Vec2(45, 97), Size = new Vec2(180, 180) });
        var pill = card.Add(new Panel("poziom") { Position = new Vec2(30, 304), Size = new Vec2(210, 48), Color = Night, CornerRadius = 24, BorderColor = Gold, BorderWidth = 2 });
        Icon(pill, "ikona", "icon/star", 14, 10, 28);
        var level = Outlined(Text(pill, levelLabel, 44, 0, 156, 48, size: 26, color: Gold));

        var values = new Label[rows.Length];
        float rowH = 64, gap = rows.Length == 3 ? 8 : 40, top = rows.Length == 3 ? 82 : 100;
        for (int i = 0; i < rows.Length; i++)
        {
            var (label, caption, icon, help) = rows[i];
            var row = Frame(card, "stat" + NumberText.Format(i + 1), 262, top + i * (rowH + gap), 368, rowH, GoldDark);
            Icon(row, "ikona", icon, 10, 10, 44);
            Text(row, "podpis", 62, 0, 172, rowH, caption, 19, Parchment, TextAlign.Start).Wrap = true;
            values[i] = Outlined(Text(row, label, 228, 0, 86, rowH, size: 26, color: TextLight, align: TextAlign.End));
            var ask = row.Add(new Panel("pomoc")
            {
                Position = new Vec2(324, 14), Size = new Vec2(36, 36), Color = Rgba.Hex("#4b3a78"), GradientBottom = Rgba.Hex("#241a40"),
                CornerRadius = 18, BorderColor = Gold, BorderWidth = 2, OnTap = help,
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

        var buyButton = card.Add(new Panel("buy_" + piece) { Position = new Vec2(110, 414), Size = new Vec2(230, 56), OnTap = buy });
        var buyPicture = buyButton.Add(new Picture("buy_" + piece + "_anim", new SpriteRef("ui/button")) { Size = new Vec2(230, 56), KeepAspect = false });
        Icon(buyButton, "ikona", "icon/ruby", 16, 10, 36);
        Text(buyButton, "label", 56, 0, 166, 56, EqTeksty.Ulepsz, 26, Ink);
        Button(card, "zamknij", 360, 414, 190, 56, close, EqTeksty.Zamknij, ButtonStyle.Night, "icon/close", 24);

        return new StatCard(veil, buyButton, buyPicture, picture, name, level, cost, values);
    }

    /// <summary>A help topic: its name, a picture and what the stat does, over a veil; closing hides every topic.</summary>
    private static Panel HelpTopic(Panel panel, string name, int title, string icon, int text, Action close)
    {
        var veil = ScreenVeil(panel, name);
        var card = Ui.Card(veil, "karta", HelpX, HelpY, HelpW, HelpH);
        Outlined(Text(card, "tytul", 20, 14, HelpW - 40, 48, title, 32, Gold));
        Frame(card, "ramka", 30, 78, 150, 150, Gold);
        card.Add(new Picture("obraz", new SpriteRef(icon)) { Position = new Vec2(45, 93), Size = new Vec2(120, 120) });
        var body = Text(card, "opis", 200, 78, HelpW - 230, 170, text, 21, TextLight, TextAlign.Start);
        body.Wrap = true;
        body.VerticalAlign = TextAlign.Start;
        Button(card, "Wyjdz", (HelpW - 200) / 2, HelpH - 78, 200, 56, close, EqTeksty.Zamknij, ButtonStyle.Night, "icon/close", 24);
        return veil;
    }
}
