using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The villages board of the hub: five village tiles (the village, a raider while it is raided or its
/// market's good once freed, its name and state), the hero's lives, and the chosen village's card with
/// its raiders and the raid button on one side and its market and the trade button on the other.
/// </summary>
public static partial class HubScene
{
    private const float VillageW = 188, VillageH = 300, VillageGap = 204, VillageY = 108;
    private static readonly Rgba FreedGreen = Rgba.Hex("#a8f0a8"), RaidedRed = Rgba.Hex("#ff9a9a");

    private static void VillagesBoard(Scene s, Node root, gamemanage g, PlayerPrefer p)
    {
        var panel = g.najazdy = Card(root, "najazdy", BoardX, BoardY, BoardW, BoardH);
        // Opening the board leaves the second button bar as it was; an opaque card hides what lies under it.
        panel.Color = panel.Color.WithAlpha(1f);
        panel.GradientBottom = panel.GradientBottom?.WithAlpha(1f);
        Title(panel, Teksty.ObronaWiosek, BoardW);
        Subtitle(panel, Teksty.ObronaOpis, BoardW);

        Action[] choose = { g.Wioska1, g.Wioska2, g.Wioska3, g.Wioska4, g.Wioska5 };
        var pictures = new Picture[gamemanage.Villages];
        var lists = new List<SpriteRef>[gamemanage.Villages];
        g.kolorUwolnionej = Gold;
        g.kolorNajechanej = GoldDark;
        for (int n = 1; n <= gamemanage.Villages; n++)
        {
            int i = n - 1;
            var raid = RaidData.Wioski[i];
            lists[i] = new List<SpriteRef> { new(raid.Potwor(0)), new(TradeData.Wioski[i].Towar) };
            g.pillagerlista.Add(new SpriteRef(raid.Potwor(1)));
            g.pillagerlista.Add(new SpriteRef(raid.Potwor(2)));
            g.villagerlista.Add(new SpriteRef(TradeData.Wioski[i].Towar));
            g.villagerlista.Add(new SpriteRef(TradeData.Wioski[i].Przedmiot));

            bool freed = gamemanage.Flaga(p, n) == 1;
            var tile = g.kafelkiWiosek[i] = panel.Add(new Panel("Wioska" + NumberText.Format(n))
            {
                Position = new Vec2(26 + i * VillageGap, VillageY), Size = new Vec2(VillageW, VillageH), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#1e1636"), CornerRadius = 14, BorderColor = freed ? Gold : GoldDark, BorderWidth = 3,
                Shadow = 0.45f, OnTap = choose[i],
            });
            tile.Add(new Picture("tlo", new SpriteRef(raid.Tlo)) { Position = new Vec2(7, 7), Size = new Vec2(VillageW - 14, 170), KeepAspect = false });
            pictures[i] = tile.Add(new Picture("ImageWioska" + NumberText.Format(n), lists[i][freed ? 1 : 0])
            {
                Position = new Vec2(VillageW / 2 - 56, 54), Size = new Vec2(112, 112),
            });
            Outlined(Composed(s, tile, "nazwa", 0, 182, VillageW, 40, Teksty.Wioska, NumberText.Format(n), 28, Gold));
            var line = tile.Add(new Panel("stan") { Position = new Vec2(12, 228), Size = new Vec2(VillageW - 24, 58), Color = Night.WithAlpha(0.8f), CornerRadius = 10 });
            var raided = g.podNajazdem[i] = Group(line, "pod_najazdem", 0, 0, VillageW - 24, 58);
            Icon(raided, "ikona", "icon/sword", 6, 15, 28);
            Text(raided, "tekst", 36, 0, VillageW - 64, 58, Teksty.PodNajazdem, 20, RaidedRed).Wrap = true;
            raided.Visible = !freed;
            var free = g.uwolniona[i] = Group(line, "uwolniona", 0, 0, VillageW - 24, 58);
            Icon(free, "ikona", "icon/check", 6, 15, 28);
            Text(free, "tekst", 36, 0, VillageW - 64, 58, Teksty.Uwolniona, 20, FreedGreen).Wrap = true;
            free.Visible = freed;
        }
        (g.ImageWioska1, g.ImageWioska2, g.ImageWioska3, g.ImageWioska4, g.ImageWioska5) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);
        (g.SpriteWioska1, g.SpriteWioska2, g.SpriteWioska3, g.SpriteWioska4, g.SpriteWioska5) = (lists[0], lists[1], lists[2], lists[3], lists[4]);

        Text(panel, "wybierz", 0, VillageY + VillageH + 12, BoardW, 34, TradeData.Teksty.WybierzWioske, 24, Parchment.WithAlpha(0.85f));
        var lives = Frame(panel, "zycia", 250, 476, 556, 110, Gold);
        Icon(lives, "ikona", "icon/heart", 20, 24, 62);
        Text(lives, "podpis", 96, 10, 230, 46, Teksty.Zycia, 28, Gold, TextAlign.Start);
        Text(lives, "opis", 96, 54, 360, 46, TradeData.Teksty.PrzegranyNajazd, 18, Parchment, TextAlign.Start).Wrap = true;
        g.zyciaTablicy = Outlined(Text(lives, "ilosc", 446, 0, 96, 110, size: 52, color: TextLight, text: NumberText.Format(p.zycia_gracza)));

        VillageCard(root, g, p);
    }

    /// <summary>The chosen village's card, over a veil: nothing else can be tapped until it is closed.</summary>
    private static void VillageCard(Node root, gamemanage g, PlayerPrefer p)
    {
        const float w = 680, h = 480;
        var veil = g.info_wioski = Veil(root, "info_wioski");
        var card = Card(veil, "karta", (Runtime.VirtualWidth - w) / 2, 130, w, h);
        g.Name_Najazd = Outlined(Text(card, "Name_Najazd", 0, 14, w, 52, size: 40, color: Gold, text: "Village 1"));
        var heart = card.Add(new Panel("serca")
        {
            Position = new Vec2(w / 2 - 130, 70), Size = new Vec2(260, 48), Color = Night, CornerRadius = 24, BorderColor = GoldDark, BorderWidth = 2,
        });
        Icon(heart, "ikona", "icon/heart", 14, 7, 34);
        Text(heart, "podpis", 54, 0, 140, 48, TradeData.Teksty.TwojeZycia, 20, Parchment, TextAlign.Start);
        g.ilosc_serduszek = Outlined(Text(heart, "ilosc_serduszek", 190, 0, 60, 48, size: 32, color: TextLight, text: NumberText.Format(p.zycia_gracza)));

        var raid = Frame(card, "strona_najazdu", 24, 134, 308, 262, GoldDark);
        Text(raid, "podpis", 0, 6, 308, 34, TradeData.Teksty.Najezdzcy, 24, RaidedRed);
        g.pillager1 = Icon(raid, "pillager1", RaidData.Wioski[0].Potwor(1), 22, 42, 124);
        g.pillager2 = Icon(raid, "pillager2", RaidData.Wioski[0].Potwor(2), 162, 42, 124);
        g.wioska_przycisk1 = CardButton(raid, "wioska_przycisk1", g.Wioska1Start, Teksty.Najazd, "icon/sword");

        var market = Frame(card, "strona_targu", w - 24 - 308, 134, 308, 262, GoldDark);
        Text(market, "podpis", 0, 6, 308, 34, TradeData.Teksty.Targ, 24, FreedGreen);
        g.villager1 = Icon(market, "villager1", TradeData.Wioski[0].Towar, 32, 52, 104);
        g.villager2 = Icon(market, "villager2", TradeData.Wioski[0].Przedmiot, 172, 52, 104);
        g.wioska_przycisk2 = CardButton(market, "wioska_przycisk2", g.HandelStart, Teksty.Handel, "icon/shop");

        Button(card, "Wyjdzwiosk", w / 2 - 110, h - 70, 220, 56, g.Wyjdzwiosk, Teksty.Zamknij, ButtonStyle.Night, "icon/close", 24);
        veil.Visible = false;
    }

    /// <summary>A button of the village card: a light button picture (the one the controller dims) with an icon and a caption.</summary>
    private static Picture CardButton(Node parent, string name, Action onTap, int caption, string icon)
    {
        const float bw = 260, bh = 74;
        var button = parent.Add(new Picture(name, new SpriteRef("ui/button"))
        {
            Position = new Vec2(24, 174), Size = new Vec2(bw, bh), KeepAspect = false, OnTap = onTap,
        });
        Icon(button, "ikona", icon, 30, 15, 44);
        Text(button, "label", 80, 0, bw - 104, bh, caption, 30, Ink);
        return button;
    }
}
