using Rubinowo.hub;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The villages board of the hub: a tile per village (the village, a raider while it is raided or its
/// market's good once freed, its name and state), the hero's lives, and the chosen village's card with
/// its raiders and the raid button on one side and its market and the trade button on the other.
/// </summary>
public static partial class HubScene
{
    private const float VillageW = 188, VillageH = 300, VillageGap = 204, VillageY = 108;
    /// <summary>The words of a freed village and of one under attack; an orange red, so the two differ in lightness and hue for every eye.</summary>
    public static readonly Rgba FreedGreen = Rgba.Hex("#a8f0a8"), RaidedRed = Rgba.Hex("#ff8c5a");

    private static void VillagesBoard(Scene s, GameCatalog catalog, Node root, gamemanage g, PlayerPrefer p)
    {
        var panel = g.najazdy = Card(root, "najazdy", BoardX, BoardY, BoardW, BoardH);
        // Opening the board leaves the second button bar as it was; an opaque card hides what lies under it.
        panel.Color = panel.Color.WithAlpha(1f);
        panel.GradientBottom = panel.GradientBottom?.WithAlpha(1f);
        Title(panel, HubTexts.VillageDefence, BoardW);
        Subtitle(panel, HubTexts.VillageDefenceHint, BoardW);

        var villages = catalog.Villages;
        var pictures = new Picture[villages.Length];
        var lists = new List<SpriteRef>[villages.Length];
        g.underAttackLines = new Node?[villages.Length];
        g.freedLines = new Node?[villages.Length];
        g.villageTiles = new Panel?[villages.Length];
        g.freedBorder = Gold;
        g.raidedBorder = GoldDark;
        // The tiles share the board's width, so a longer family still fits it.
        float gap = Math.Min(VillageGap, (BoardW - 52 + VillageGap - VillageW) / villages.Length), w = VillageW - (VillageGap - gap);
        for (int i = 0; i < villages.Length; i++)
        {
            var village = villages[i];
            int n = village.Number;
            var market = village.Market;
            lists[i] = new List<SpriteRef> { new(village.MonsterPicture(0)), new(market.Good.Picture) };
            g.raiderPictures.Add(new SpriteRef(village.MonsterPicture(1)));
            g.raiderPictures.Add(new SpriteRef(village.MonsterPicture(2)));
            g.villagerPictures.Add(new SpriteRef(market.Good.Picture));
            g.villagerPictures.Add(new SpriteRef(market.Item.Picture));

            bool freed = p.VillageFlag(n) == 1;
            var tile = g.villageTiles[i] = panel.Add(new Panel("Wioska" + NumberText.Format(n))
            {
                Position = new Vec2(26 + i * gap, VillageY), Size = new Vec2(w, VillageH), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#1e1636"), CornerRadius = 14, BorderColor = freed ? Gold : GoldDark, BorderWidth = 3,
                Shadow = 0.45f, OnTap = () => g.ChooseVillage(n), PointerFeedback = true, TapCue = SoundCue.ButtonClick,
            });
            tile.Add(new Picture("tlo", new SpriteRef(village.Background)) { Position = new Vec2(7, 7), Size = new Vec2(w - 14, 170), KeepAspect = false });
            pictures[i] = tile.Add(new Picture("ImageWioska" + NumberText.Format(n), lists[i][freed ? 1 : 0])
            {
                Position = new Vec2(w / 2 - 56, 54), Size = new Vec2(112, 112),
            });
            Outlined(Composed(s, tile, "nazwa", 0, 182, w, 40, HubTexts.Village, NumberText.Format(n), 28, Gold));
            var line = tile.Add(new Panel("stan") { Position = new Vec2(12, 228), Size = new Vec2(w - 24, 58), Color = Night.WithAlpha(0.8f), CornerRadius = 10 });
            var raided = g.underAttackLines[i] = Group(line, "pod_najazdem", 0, 0, w - 24, 58);
            Icon(raided, "ikona", "icon/sword", 6, 15, 28);
            Text(raided, "tekst", 36, 0, w - 64, 58, HubTexts.UnderAttack, 20, RaidedRed).Wrap = true;
            raided.Visible = !freed;
            var free = g.freedLines[i] = Group(line, "uwolniona", 0, 0, w - 24, 58);
            Icon(free, "ikona", "icon/check", 6, 15, 28);
            Text(free, "tekst", 36, 0, w - 64, 58, HubTexts.Freed, 20, FreedGreen).Wrap = true;
            free.Visible = freed;
        }
        g.villagePictures = pictures;
        g.villageSprites = lists;

        Text(panel, "wybierz", 0, VillageY + VillageH + 12, BoardW, 34, VillageTexts.ChooseVillage, 24, Parchment.WithAlpha(0.85f));
        var lives = Frame(panel, "zycia", 250, 476, 556, 110, Gold);
        Icon(lives, "ikona", "icon/heart", 20, 24, 62);
        Text(lives, "podpis", 96, 10, 230, 46, HubTexts.Lives, 28, Gold, TextAlign.Start);
        Text(lives, "opis", 96, 54, 330, 46, VillageTexts.LostRaidCostsALife, 18, Parchment, TextAlign.Start).Wrap = true;
        g.boardLivesLabel = Outlined(Text(lives, "ilosc", 430, 0, 116, 110, size: 52, color: TextLight, text: NumberText.Format(p.zycia_gracza)));
        g.boardLivesLabel.MinFontSize = 24;
    }

    /// <summary>The chosen village's card, over a veil: nothing else can be tapped until it is closed.</summary>
    private static void VillageCard(GameCatalog catalog, Node root, gamemanage g, PlayerPrefer p)
    {
        const float w = 680, h = 480;
        var veil = g.info_wioski = Veil(root, "info_wioski");
        var card = Card(veil, "karta", (Runtime.VirtualWidth - w) / 2, 130, w, h);
        g.Name_Najazd = Outlined(Text(card, "Name_Najazd", 0, 14, w, 52, size: 40, color: Gold, text: "Village 1"));
        var heart = card.Add(new Panel("serca")
        {
            Position = new Vec2(w / 2 - 160, 70), Size = new Vec2(320, 48), Color = Night, CornerRadius = 24, BorderColor = GoldDark, BorderWidth = 2,
        });
        Icon(heart, "ikona", "icon/heart", 14, 7, 34);
        Text(heart, "podpis", 54, 0, 150, 48, VillageTexts.YourLives, 20, Parchment, TextAlign.Start);
        g.ilosc_serduszek = Outlined(Text(heart, "ilosc_serduszek", 206, 0, 104, 48, size: 32, color: TextLight, text: NumberText.Format(p.zycia_gracza)));
        g.ilosc_serduszek.MinFontSize = 16;

        var raid = Frame(card, "strona_najazdu", 24, 134, 308, 262, GoldDark);
        Text(raid, "podpis", 0, 6, 308, 34, VillageTexts.Raiders, 24, RaidedRed);
        // Village 1 only supplies the first pictures, so the catalog must hold a village with that
        // number. The four icons are kept as handles because the one card serves all the villages.
        var first = catalog.Village(1);
        g.pillager1 = Icon(raid, "pillager1", first.MonsterPicture(1), 22, 42, 124);
        g.pillager2 = Icon(raid, "pillager2", first.MonsterPicture(2), 162, 42, 124);
        g.wioska_przycisk1 = CardButton(raid, "wioska_przycisk1", g.Wioska1Start, HubTexts.Raid, "icon/sword");

        // The market frame mirrors the raid frame: x is 680 - 24 - 308 = 348, and as the raid side
        // ends at 332, 16 units stay between them.
        var market = Frame(card, "strona_targu", w - 24 - 308, 134, 308, 262, GoldDark);
        Text(market, "podpis", 0, 6, 308, 34, VillageTexts.Market, 24, FreedGreen);
        g.villager1 = Icon(market, "villager1", first.Market.Good.Picture, 32, 52, 104);
        g.villager2 = Icon(market, "villager2", first.Market.Item.Picture, 172, 52, 104);
        g.wioska_przycisk2 = CardButton(market, "wioska_przycisk2", g.HandelStart, HubTexts.Trade, "icon/shop");

        Button(card, "Wyjdzwiosk", w / 2 - 110, h - 70, 220, 56, g.Wyjdzwiosk, HubTexts.Close, ButtonStyle.Night, "icon/close", 24);
        // Hidden only after its content is built, so the hub opens with the board uncovered.
        veil.Visible = false;
    }

    /// <summary>A button of the village card: a light button picture (the one the controller dims) with an icon and a caption.</summary>
    private static Picture CardButton(Node parent, string name, Action onTap, GameText caption, string icon)
    {
        // The sizes fit the 308 wide side frames: 24 + 260 + 24 fills the width. The caption
        // starts at 80, right of the icon, and ends 24 before the button's edge.
        const float bw = 260, bh = 74;
        var button = parent.Add(new Picture(name, new SpriteRef("ui/button"))
        {
            Position = new Vec2(24, 174), Size = new Vec2(bw, bh), KeepAspect = false, OnTap = onTap, PointerFeedback = true, TapCue = SoundCue.ButtonClick,
        });
        Icon(button, "ikona", icon, 30, 15, 44);
        Text(button, "label", 80, 0, bw - 104, bh, caption, 30, Ink);
        return button;
    }
}
