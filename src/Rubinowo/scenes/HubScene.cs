using System.Globalization;
using Rubinowo.hub;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The hub "game": a header (hero, rank, rubies), a navigation bar on the left and the board area
/// that each of the hub's panels fills, plus the rank information and the thank-you card on top.
/// Every handle of <see cref="gamemanage"/> is assigned here and every button is bound to its operation.
/// </summary>
public static partial class HubScene
{
    // The board area right of the navigation bar and below the header.
    private const float BoardX = 216, BoardY = 92, BoardW = 1056, BoardH = 620;
    /// <summary>The level and dungeon boards leave room below them for the second button bar.</summary>
    private const float ShortBoardH = 532;

    public static void Build(Scene s)
    {
        var game = (GameProcess)s.Runtime.Owner!;
        var p = game.PlayerPrefer;
        var root = s.Root;
        Backdrop(root, "bg/game");

        var g = s.Add(new gamemanage(), "gamemanage");
        g.Header = s.Add(new HubHeader(), "HubHeader");
        g.Shop = s.Add(new HubShop(), "HubShop");
        g.Statistics = s.Add(new HubStatistics(), "HubStatistics");
        var banners = g.Banners = s.Add(new HubBanners(), "HubBanners");
        g.Fights = s.Add(new HubFights { Banners = banners }, "HubFights");
        g.Upgrades = s.Add(new HubUpgrades(), "HubUpgrades");
        s.Add(new time(), "time");
        FillLists(game.Catalog, g);

        Header(root, g, p);
        Navigation(s, game, root, g, p);

        LevelBoard(s, game.Catalog, root, g, p);
        SecondBar(root, g);
        DungeonBoard(s, game.Catalog, root, g, p);
        EquipmentPanel(s, game.Catalog, root, g);
        CraftingPanel(game.Catalog, root, g);
        StatisticsPanel(s, root, g);
        ShopPanel(game.Catalog, root, g);
        VillagesBoard(s, game.Catalog, root, g, p);
        // The "+N" beside the rubies hangs below the header, over the board's top: laid after the boards, so
        // it lies on them, and before the cards, which cover it as they cover the header.
        RubyGain(root, g);
        VillageCard(game.Catalog, root, g, p);

        // The lock notice lies in the middle of the board area, clear of every board's title: on the level
        // and dungeon boards just below the first row of buttons, where it hides only pictures.
        banners.Wymagany_lvl = Notice(root, "Wymagany_lvl", BoardX + (BoardW - LockNoticeW) / 2, LockNoticeY, LockNoticeW, LockNoticeH, HubTexts.Locked);
        banners.Wymagany_lvl.BorderWidth = 3;
        banners.Wymagany_lvl.Shadow = 0.6f;
        var notice = banners.Wymagany_lvl.Find<Label>("tekst")!;
        notice.Height = 30;
        notice.Y = 4;
        banners.lockReasonLabel = Text(banners.Wymagany_lvl, "powod", notice.X, 32, notice.Width, 28, size: 20, color: Gold);
        banners.lockReasonLabel.MinFontSize = 12;
        RankInformation(game.Catalog, root, g, p);
        RankUpBanner(root, g);
        ThankYou(s, root);
        // In the header, between the menu button and the rank: the purse at the far right needs all its
        // width for large counts, and the rank's badge must stay in sight.
        // Inside the header, so the cards and veils over the hub cover it as they cover the header.
        SettingsPanelLayout.Build(s, MenuX + MenuW + 10, 11, root.Find("naglowek"));
    }

    private static void FillLists(GameCatalog catalog, gamemanage g)
    {
        g.ktoryavatar = new List<SpriteRef>(FrontendScenes.Portraits);
        List<SpriteRef> Looks(EquipmentPiece piece)
        {
            var list = new List<SpriteRef>(piece.Levels);
            for (int k = 1; k <= piece.Levels; k++) list.Add(new SpriteRef(piece.Picture(k)));
            return list;
        }
        (g.helmlista, g.zbrojalista, g.spodnielista, g.butylista) =
            (Looks(catalog.Armour[0]), Looks(catalog.Armour[1]), Looks(catalog.Armour[2]), Looks(catalog.Armour[3]));
        (g.mieczlista, g.luklista, g.strzalylista, g.kiloflista, g.motykalista, g.siekieralista, g.lopatalista) =
            (Looks(catalog.Tools[0]), Looks(catalog.Tools[1]), Looks(catalog.Tools[2]), Looks(catalog.Tools[3]),
             Looks(catalog.Tools[4]), Looks(catalog.Tools[5]), Looks(catalog.Tools[6]));
        g.Header.rangalista = FightLayout.Badges(catalog);
        List<SpriteRef> UpgradePictures(StatUpgrade upgrade) => Pictures(upgrade.Pictures, 0, upgrade.TopLevel + 1);
        g.Upgrades.pictureLists = [.. catalog.Upgrades.Select(UpgradePictures)];
    }

    /// <summary>
    /// Makes the names prefix + first up to prefix + (first + count - 1): "upgrade/tap/", 0 and 3
    /// give upgrade/tap/0, /1 and /2. The invariant culture keeps the numbers in these names the
    /// same whatever language the player uses. A count of zero gives an empty list.
    /// </summary>
    private static List<SpriteRef> Pictures(string prefix, int first, int count)
    {
        var list = new List<SpriteRef>(count);
        for (int i = 0; i < count; i++) list.Add(new SpriteRef(prefix + (first + i).ToString(CultureInfo.InvariantCulture)));
        return list;
    }

    /// <summary>
    /// Changes the label it is given and returns that same label, so it can be wrapped around a
    /// Text or Composed call without a separate variable.
    /// </summary>
    private static Label Outlined(Label label)
    {
        label.Outline = new Rgba(0, 0, 0, 0.7f);
        return label;
    }

    /// <summary>
    /// Adds a square picture, white when no colour is given. The name matters where a caller
    /// searches for the icon later, as LockedLook does with "ikona".
    /// </summary>
    private static Picture Icon(Node parent, string name, string icon, float x, float y, float size, Rgba? color = null) =>
        parent.Add(new Picture(name, new SpriteRef(icon)) { Position = new Vec2(x, y), Size = new Vec2(size, size), Color = color ?? Rgba.White });

    /// <summary>
    /// With the default y the title reaches from 14 to 62 and the subtitle begins at 60. A caller
    /// that moves or enlarges one has to place the other to match.
    /// </summary>
    private static Label Title(Node parent, GameText text, float width, float y = 14) =>
        Outlined(Text(parent, "tytul", 0, y, width, 48, text, 36, Gold));

    private static Label Subtitle(Node parent, GameText text, float width, float y = 60) =>
        Text(parent, "opis", 40, y, width - 80, 30, text, 21, Parchment.WithAlpha(0.85f));

    // ---- Header ----

    private const float HeaderX = 8, MenuX = 420, MenuW = 140;

    private static void Header(Node root, gamemanage g, PlayerPrefer p)
    {
        var bar = root.Add(new Panel("naglowek")
        {
            Position = new Vec2(HeaderX, 6), Size = new Vec2(1264, 78), Color = NightLight.WithAlpha(0.95f), GradientBottom = Night,
            CornerRadius = 16, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        Frame(bar, "ramka_portretu", 10, 6, 66, 66, Gold);
        int hero = p.numer_postaci;
        var portrait = hero >= 0 && hero < FrontendScenes.Portraits.Length ? FrontendScenes.Portraits[hero] : FrontendScenes.Portraits[0];
        bar.Add(new Picture("portret", portrait) { Position = new Vec2(13, 9), Size = new Vec2(60, 60) });
        Outlined(Text(bar, "nick", 90, 0, MenuX - 100, 78, size: 36, color: Gold, align: TextAlign.Start, text: p.NickName)).MinFontSize = 20;

        // The way back to the menu (and so to the language choice); the settings gear follows it.
        Button(bar, "menu", MenuX, 12, MenuW, 54, g.BackToMenu, NavigationTexts.Menu, ButtonStyle.Night, "icon/back", 22);

        // The rank: badge and number; a tap opens the rank information. The right end stays free for the settings.
        var rank = bar.Add(new Panel("Pokazrangi")
        {
            Position = new Vec2(640, 8), Size = new Vec2(236, 62), Color = ButtonNightTop, GradientBottom = ButtonNightBottom,
            CornerRadius = 14, BorderColor = Gold, BorderWidth = 2, OnTap = g.Pokazrangi, PointerFeedback = true, TapCue = SoundCue.ButtonClick,
        });
        g.Header.ranga = rank.Add(new Picture("ranga", new SpriteRef("badge/0")) { Position = new Vec2(8, 3), Size = new Vec2(56, 56) });
        // The caption and the rank lie one above the other, so a larger text keeps them apart.
        Text(rank, "podpis", 72, 4, 150, 22, HubTexts.YourRank, 18, Parchment.WithAlpha(0.85f), TextAlign.Start).MinFontSize = 12;
        g.Header.rangtext = Outlined(Text(rank, "rangtext", 72, 26, 150, 30, size: 30, color: Gold, align: TextAlign.Start));
        var track = rank.Add(new Panel("pasek_doswiadczenia")
        {
            Position = new Vec2(72, 52), Size = new Vec2(152, 7), Color = Night, CornerRadius = 3.5f, BorderColor = GoldDark, BorderWidth = 1,
        });
        g.Header.xpFill = track.Add(new Panel("wypelnienie") { Position = new Vec2(1, 1), Size = new Vec2(0, 5), Color = Gold, GradientBottom = GoldDark, CornerRadius = 2.5f });
        g.Header.xpFullWidth = 150;

        var purse = bar.Add(new Panel("skarbiec")
        {
            Position = new Vec2(890, 8), Size = new Vec2(290, 62), Color = RubyDark.WithAlpha(0.9f), GradientBottom = Rgba.Hex("#3a0610"),
            CornerRadius = 14, BorderColor = Gold, BorderWidth = 2,
        });
        Icon(purse, "ikona", "icon/ruby", 10, 9, 44);
        g.Header.rubiny = Outlined(Text(purse, "rubiny", 62, 0, 218, 62, size: 34, color: TextLight, align: TextAlign.Start));
        g.Header.rubiny.MinFontSize = 16;
    }

    private const float LockNoticeW = 400, LockNoticeH = 64, LockNoticeY = BoardY + 282;

    /// <summary>The "+N" of a rise in rubies, under the purse's figures.</summary>
    private static void RubyGain(Node root, gamemanage g)
    {
        var purse = root.Find("naglowek/skarbiec")!;
        g.Header.rubyGain = Outlined(Text(root, "zysk_rubinow", purse.ScreenPosition.X + 62, purse.ScreenPosition.Y + purse.Height + 10, 220, 30,
            size: 24, color: Rgba.Hex("#9dffb8"), align: TextAlign.Start));
        g.Header.rubyGain.Visible = false;
    }

    // ---- Navigation ----

    private static void Navigation(Scene s, GameProcess game, Node root, gamemanage g, PlayerPrefer p)
    {
        var nav = root.Add(new Panel("nawigacja")
        {
            Position = new Vec2(8, BoardY), Size = new Vec2(200, BoardH), Color = Night.WithAlpha(0.88f), GradientBottom = Night.WithAlpha(0.95f),
            CornerRadius = 18, BorderColor = GoldDark, BorderWidth = 2, Shadow = 0.4f, BlocksTaps = true,
        });
        var catalog = game.Catalog;
        var items = new (string Name, Action Tap, GameText Text, string Icon, HubPanel Board, (GameText, int)? Lock)[]
        {
            ("PokazPoziom", g.PokazPoziom, HubTexts.Levels, "icon/map", HubPanel.Levels, null),
            ("PokazLochy", g.PokazLochy, HubTexts.Dungeons, "icon/dungeon", HubPanel.Dungeons, Unlocks.DungeonBoard(catalog, p.ranga_gracza).Reason),
            ("PokazEq", g.PokazEq, HubTexts.Equipment, "icon/shield", HubPanel.Equipment, null),
            ("Pokaz_Potki", g.Pokaz_Potki, HubTexts.Potions, "icon/potion", HubPanel.Crafting, null),
            ("PokazNajazdy", g.PokazNajazdy, HubTexts.Villages, "icon/village", HubPanel.Villages, Unlocks.VillageBoard(catalog, p.ranga_gracza).Reason),
            ("pokazOsiagniecia", g.pokazOsiagniecia, HubTexts.Statistics, "icon/trophy", HubPanel.Statistics, null),
            ("PokazSklep", g.PokazSklep, HubTexts.Shop, "icon/shop", HubPanel.Shop, null),
        };
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            var button = Button(nav, it.Name, 8, 10 + i * 86, 184, 76, it.Tap, it.Text, ButtonStyle.Night, it.Icon, 21);
            g.navTabs[(int)it.Board] = button;
            if (it.Lock is { } reason)
            {
                LockedLook(s, button, reason);
                g.lockedButtons[button] = reason;
            }
            if (it.Board == HubPanel.Equipment) UpgradeBadge(button, g);
        }
    }

    /// <summary>
    /// A button whose board the rank does not open yet: greyed, a small lock on its icon and, under the
    /// caption, what opens it.
    /// </summary>
    private static void LockedLook(Scene s, Panel button, (GameText Words, int Number) reason)
    {
        // Needs a button built with both an icon and a caption, under the names "ikona" and
        // "label"; without either, the next use of the missing node throws.
        var icon = button.Find<Picture>("ikona")!;
        icon.Color = Rgba.Dimmed;
        var label = button.Find<Label>("label")!;
        label.Color = TextLight.WithAlpha(0.6f);
        // Caption and reason share the button: at a height of 76 the caption's box ends at about
        // 47 and the reason's runs from 38 to about 70. The two boxes overlap a little, so
        // changing one fraction calls for a look at the other.
        label.Height = button.Height * 0.62f;
        // Hangs the lock on the icon's lower right corner. Being 22 in size but set back by 18 and
        // 20, it sticks out 4 to the right and 2 below.
        Icon(button, "klodka", "icon/lock", icon.X + icon.Width - 18, icon.Y + icon.Height - 20, 22);
        var why = Composed(s, button, "powod", label.X, button.Height * 0.5f, label.Width, button.Height * 0.42f, reason.Words,
            NumberText.Format(reason.Number), 15, Gold);
        why.MinFontSize = 11;
    }

    /// <summary>The badge on the equipment entry: a red disc with the points that wait to be spent.</summary>
    private static void UpgradeBadge(Panel button, gamemanage g)
    {
        var badge = button.Add(new Panel("odznaka_punktow")
        {
            Position = new Vec2(button.Width + 2 - HubHeader.BadgeSize, -8), Size = new Vec2(HubHeader.BadgeSize, HubHeader.BadgeSize),
            Color = Badge, CornerRadius = HubHeader.BadgeSize / 2,
            BorderColor = TextLight, BorderWidth = 2, Shadow = 0.4f, Visible = false,
        });
        g.Header.upgradeBadge = badge;
        g.Header.upgradeBadgeCount = Outlined(Text(badge, "liczba", 0, 0, HubHeader.BadgeSize, HubHeader.BadgeSize, size: 20, color: TextLight));
        g.Header.upgradeBadgeCount.MinFontSize = 12;
    }

    // ---- Level and dungeon boards ----

    /// <summary>
    /// Where board button <paramref name="i"/> (from 0) of <paramref name="count"/> sits, and how wide it
    /// is: rows of five, a shorter last row centred; a family of more than two rows keeps two rows of
    /// narrower buttons, so every button fits the board.
    /// </summary>
    private static (float X, float Y, float W) BoardSpot(int i, int count)
    {
        // The count must be at least 1, since zero gives zero rows and then a division by zero;
        // the callers ask only from inside loops over that count. Step and RowStep run from edge
        // to edge, so 16 units stay free between neighbours in both directions.
        const int PerRow = 5;
        const float Width = 188, Step = 204, RowStep = 226;
        // Adding the divisor less one before an integer division rounds up. Up to ten buttons take
        // one or two rows, and the second division evens the rows out: 9 buttons go 5 and 4, 7 go
        // 4 and 3, 12 go 6 and 6.
        int rows = count <= 2 * PerRow ? (count + PerRow - 1) / PerRow : 2;
        int perRow = (count + rows - 1) / rows;
        // The cast forces a float division; with integers, 5 / 6 would be 0 and the buttons would
        // vanish. Six in a row give 5/6, so a width of about 157 and a step of 170; five or fewer
        // keep full size.
        float k = Math.Min(1f, (float)PerRow / perRow);
        int row = i / perRow, col = i % perRow;
        int inRow = Math.Min(perRow, count - row * perRow);
        // A row short of perRow is moved right by half a step for each missing button. With 11
        // buttons the second row holds 5 of 6, so button 6 sits at x = 26 + 102 * 5/6 = 111 and y
        // = 70 + 226 = 296. Only the width is scaled: the height stays 210, and the second row
        // ends at 506, inside the board's 532.
        return (26 + (col * Step + (perRow - inRow) * Step / 2) * k, 70 + row * RowStep, Width * k);
    }

    private static void LevelBoard(Scene s, GameCatalog catalog, Node root, gamemanage g, PlayerPrefer p)
    {
        g.poziomy = Card(root, "poziomy", BoardX, BoardY, BoardW, ShortBoardH);
        Title(g.poziomy, HubTexts.ChooseLevel, BoardW);
        var levels = catalog.Levels;
        var buttons = new Picture[Math.Max(0, levels.Length - 1)];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            string number = NumberText.Format(level.Number);
            var (x, y, w) = BoardSpot(i, levels.Length);
            var unlock = Unlocks.Level(level, p.ranga_gracza);
            var picture = BoardButton(s, g.poziomy, level.Scene, x, y, w, () => g.Fights.EnterLevel(level.Number), level.Background,
                HubTexts.Level, number, unlock.State, HubTexts.Rank, NumberText.Format(level.OpensAtRank));
            if (unlock.Reason is { } locked) g.lockedButtons[picture.Parent!] = locked;
            if (i >= 1) buttons[i - 1] = picture;
        }
        g.Fights.levelButtons = buttons;
    }

    private static void DungeonBoard(Scene s, GameCatalog catalog, Node root, gamemanage g, PlayerPrefer p)
    {
        g.lochy = Card(root, "lochy", BoardX, BoardY, BoardW, ShortBoardH);
        Title(g.lochy, HubTexts.ChooseDungeon, BoardW);
        var dungeons = catalog.Dungeons;
        var buttons = new Picture[dungeons.Length];
        int cleared = p.levellochow;
        for (int i = 0; i < dungeons.Length; i++)
        {
            var dungeon = dungeons[i];
            int n = dungeon.Number;
            var (x, y, w) = BoardSpot(i, dungeons.Length);
            var unlock = Unlocks.Dungeon(catalog, dungeon, p.ranga_gracza, cleared);
            var (line, suffix) = unlock switch
            {
                { State: PlaceState.Cleared } => (HubTexts.Cleared, ""),
                { State: PlaceState.Next } => (HubTexts.Enter, ""),
                { Reason: { } why } => (why.Words, NumberText.Format(why.Number)),
                _ => (HubTexts.Dungeon, ""),
            };
            buttons[i] = BoardButton(s, g.lochy, "loch" + NumberText.Format(n), x, y, w, () => g.Fights.EnterDungeon(n), dungeon.Background,
                HubTexts.Dungeon, NumberText.Format(n), unlock.State, line, suffix);
            if (unlock.Reason is { } closed) g.lockedButtons[buttons[i].Parent!] = closed;
        }
        g.Fights.lochyButtons = buttons;
    }

    /// <summary>
    /// A big board button: the place's art on top (the picture the controller colours), its name and
    /// number, and a line under it saying what it needs or what it is. Locked ones carry a lock.
    /// </summary>
    private static Picture BoardButton(Scene s, Node parent, string name, float x, float y, float w, Action onTap, string art,
        GameText nameText, string number, PlaceState state, GameText lineText, string lineSuffix)
    {
        const float h = 210;
        var button = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = ButtonNightTop, GradientBottom = Rgba.Hex("#1e1636"),
            CornerRadius = 14, BorderColor = state == PlaceState.Locked ? GoldDark : Gold, BorderWidth = 3, Shadow = 0.45f, OnTap = onTap, PointerFeedback = true,
            TapCue = SoundCue.ButtonClick,
        });
        var picture = button.Add(new Picture("obraz", new SpriteRef(art)) { Position = new Vec2(7, 7), Size = new Vec2(w - 14, 118), KeepAspect = false });
        Outlined(Text(button, "numer", 0, 20, w, 80, size: 64, color: TextLight, text: number)).Visible = state != PlaceState.Locked;
        Outlined(Composed(s, button, "nazwa", 0, 128, w, 36, nameText, number, 27, Gold));
        var line = button.Add(new Panel("warunek") { Position = new Vec2(14, 168), Size = new Vec2(w - 28, 32), Color = Night.WithAlpha(0.8f), CornerRadius = 10 });
        switch (state)
        {
            case PlaceState.Locked:
                Icon(button, "klodka", "icon/lock", w / 2 - 26, 40, 52);
                Icon(line, "ikona", "icon/lock", 6, 4, 24);
                if (lineSuffix.Length > 0) Composed(s, line, "tekst", 30, 0, w - 64, 32, lineText, lineSuffix, 20, Parchment);
                else Text(line, "tekst", 30, 0, w - 64, 32, HubTexts.Locked, 17, Parchment.WithAlpha(0.8f));
                break;
            case PlaceState.Cleared:
                Icon(button, "znak", "icon/check", w - 50, 12, 38);
                Icon(line, "ikona", "icon/star", 6, 4, 24);
                Text(line, "tekst", 30, 0, w - 64, 32, lineText, 20, Rgba.Hex("#a8f0a8"));
                break;
            case PlaceState.Next:
                Icon(line, "ikona", "icon/sword", 6, 4, 24);
                Text(line, "tekst", 30, 0, w - 64, 32, lineText, 20, Gold);
                break;
            default:
                Icon(line, "ikona", "icon/star", 6, 4, 24);
                Composed(s, line, "tekst", 30, 0, w - 64, 32, lineText, lineSuffix, 20, Parchment);
                break;
        }
        return picture;
    }

    /// <summary>
    /// The strip under the level and dungeon boards: the rank notices and the ranks button. The boards
    /// themselves are opened from the navigation on the left, which marks the open one.
    /// </summary>
    private static void SecondBar(Node root, gamemanage g)
    {
        // Both notices and the ranks button fill the strip's 1056: 10 to 440, 450 to 880 and 892
        // to 1046. The notices are kept as handles, the button is not.
        g.przyciki2 = root.Add(new Panel("przyciki2")
        {
            Position = new Vec2(BoardX, BoardY + ShortBoardH + 8), Size = new Vec2(BoardW, BoardH - ShortBoardH - 8),
            Color = Night.WithAlpha(0.88f), GradientBottom = Night.WithAlpha(0.95f), CornerRadius = 16,
            BorderColor = GoldDark, BorderWidth = 2, Shadow = 0.4f, BlocksTaps = true,
        });
        g.lvl15 = Notice(g.przyciki2, "lvl15", 10, 10, 430, 60, HubTexts.VillagesOpenAtRank);
        g.lvl25 = Notice(g.przyciki2, "lvl25", 450, 10, 430, 60, HubTexts.DungeonsOpenAtRank);
        Button(g.przyciki2, "rangi", 892, 10, 154, 60, g.Pokazrangi, HubTexts.Ranks, ButtonStyle.Gold, "icon/trophy", 22);
    }

    /// <summary>A small banner: a lock and one line of text.</summary>
    private static Panel Notice(Node parent, string name, float x, float y, float w, float h, GameText text)
    {
        var banner = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = Rgba.Hex("#5a1424"), GradientBottom = Rgba.Hex("#2e0812"),
            CornerRadius = 12, BorderColor = Gold, BorderWidth = 2, Shadow = 0.35f,
        });
        // The lock is centred in height, so a banner of 64 puts it at 16. The text starts right of
        // it at 48 and ends 8 before the edge.
        Icon(banner, "ikona", "icon/lock", 10, (h - 32) / 2, 32);
        Text(banner, "tekst", 48, 0, w - 56, h, text, 19, TextLight).Wrap = true;
        return banner;
    }

    // ---- Equipment panel ----

    private static void EquipmentPanel(Scene s, GameCatalog catalog, Node root, gamemanage g)
    {
        var panel = g.ekwipunek = Card(root, "ekwipunek", BoardX, BoardY, BoardW, BoardH);

        // The hero card.
        var hero = Frame(panel, "bohater", 20, 20, 300, 580, GoldDark);
        Frame(hero, "ramka", 40, 20, 220, 220, Gold);
        g.Avatar = hero.Add(new Picture("Avatar", FrontendScenes.Portraits[0]) { Position = new Vec2(46, 26), Size = new Vec2(208, 208) });
        g.Name = Outlined(Text(hero, "Name", 10, 250, 280, 48, size: 36, color: Gold));
        Text(hero, "podpis_doswiadczenia", 10, 312, 280, 30, HubTexts.Experience, 22, Parchment.WithAlpha(0.85f));
        var pill = hero.Add(new Panel("pasek") { Position = new Vec2(20, 346), Size = new Vec2(260, 50), Color = Night, CornerRadius = 25, BorderColor = Gold, BorderWidth = 2 });
        // The way to the next rank fills the pill from the left, under its figures.
        g.experiencePillFill = pill.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(3, 3), Size = new Vec2(0, 44), Color = GoldDark.WithAlpha(0.75f), GradientBottom = RubyDark.WithAlpha(0.6f), CornerRadius = 22,
        });
        g.experiencePillWidth = 254;
        Icon(pill, "ikona", "icon/star", 12, 11, 28);
        g.doswiadczenie = Outlined(Text(pill, "doswiadczenie", 46, 0, 206, 50, size: 28, color: TextLight));
        var stats = new (GameText Text, string Icon)[]
        {
            (HubTexts.DamagePerTap, "icon/sword"), (HubTexts.DamagePerSecond, "icon/clock"),
            (HubTexts.MaximumLife, "icon/heart"), (HubTexts.PotionDuration, "icon/potion"),
        };
        var values = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 414 + i * 40;
            Icon(hero, "ikona_staty" + NumberText.Format(i + 1), stats[i].Icon, 16, y + 4, 28);
            // The name takes two lines where one is too short; the value keeps its own column and shrinks to fit it.
            var name = Text(hero, "staty" + NumberText.Format(i + 1), 50, y, 142, 38, stats[i].Text, 16, Parchment, TextAlign.Start);
            name.Wrap = true;
            name.MinFontSize = 12;
            values[i] = Outlined(Text(hero, "wartosc" + NumberText.Format(i + 1), 196, y, 92, 38, size: 24, color: TextLight, align: TextAlign.End));
            values[i].MinFontSize = 13;
        }
        s.Add(new HeroStats { TapDamage = values[0], PerSecond = values[1], Life = values[2], PotionTime = values[3] }, nameof(HeroStats));

        // The pieces: the armour in a row, the weapons and tools in rows of four below.
        Text(panel, "ochrona", 340, 22, 380, 34, HubTexts.Protection, 26, Gold, TextAlign.Start);
        var armour = new Picture[catalog.Armour.Length];
        for (int i = 0; i < armour.Length; i++) armour[i] = Slot(panel, catalog.Armour[i], 340 + i * SlotStep, 64);
        (g.helm, g.zbroja, g.spodnie, g.buty) = (armour[0], armour[1], armour[2], armour[3]);
        Text(panel, "bron", 340, 224, 380, 34, HubTexts.WeaponsAndTools, 26, Gold, TextAlign.Start);
        var tools = new Picture[catalog.Tools.Length];
        for (int i = 0; i < tools.Length; i++) tools[i] = Slot(panel, catalog.Tools[i], 340 + (i % 4) * SlotStep, 264 + (i / 4) * 140);
        (g.miecz, g.luk, g.strzaly, g.kilof, g.motyka, g.siekiera, g.lopata) = (tools[0], tools[1], tools[2], tools[3], tools[4], tools[5], tools[6]);

        // The stat upgrades, and the switch of how many a press buys (here and on the pieces' cards).
        Text(panel, "ulepszenia", 720, 22, 130, 34, HubTexts.Upgrades, 26, Gold, TextAlign.Start);
        BulkSwitch(panel, g, 850, 18);
        var names = new[] { HubTexts.DamagePerSecond, HubTexts.DamagePerTap, HubTexts.MaximumLife, HubTexts.PotionDuration };
        var upgrades = g.Upgrades;
        var pictures = upgrades.pictures = new Picture[names.Length];
        var plus = upgrades.plusButtons = new Panel[names.Length];
        upgrades.levelLabels = new Label?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int n = i + 1, index = i;
            var row = Frame(panel, "ulepszenie" + NumberText.Format(n), 720, 60 + i * 118, 316, 110, GoldDark);
            pictures[i] = row.Add(new Picture("ulepsza" + NumberText.Format(n) + "_image", new SpriteRef("upgrade/dps/0")) { Position = new Vec2(8, 7), Size = new Vec2(96, 96) });
            Text(row, "nazwa", 112, 6, 128, 56, names[i], 19, TextLight, TextAlign.Start).Wrap = true;
            upgrades.levelLabels[i] = Outlined(Text(row, "poziom", 112, 62, 120, 40, size: 30, color: Gold, align: TextAlign.Start));
            plus[i] = Button(row, "plus_ulep" + NumberText.Format(n), 244, 38, 60, 60, () => upgrades.Buy(index), style: ButtonStyle.Emerald, textSize: 44, text: "+");
            plus[i].RepeatsWhileHeld = true;
        }
        var points = Frame(panel, "punkty_ramka", 720, 538, 316, 62, Gold);
        Text(points, "podpis", 14, 0, 212, 62, HubTexts.PointsToSpend, 22, Parchment, TextAlign.Start);
        upgrades.pointsLabel = Outlined(Text(points, "punkty", 230, 0, 76, 62, size: 36, color: Gold));
        upgrades.pointsLabel.MinFontSize = 18;

        // Last, so the pieces' stat cards lie above the slots and the upgrades.
        EquipmentScreens(s, catalog, panel);
    }

    /// <summary>The bulk switch: three small buttons, ×1, ×10 and Max; the chosen one is marked.</summary>
    private static void BulkSwitch(Node parent, gamemanage g, float x, float y)
    {
        // Runs once for the equipment panel and once for the potion panel, so there are two sets
        // of the same three buttons. The controller gets each set as an array in the order one,
        // ten, max, and has to mark the chosen one in both.
        var group = Group(parent, "ile_kupic", x, y, 192, 40);
        var amounts = new (string Name, GameText Text, Action Tap)[]
        {
            ("x1", NavigationTexts.BuyOne, g.BulkOne), ("x10", NavigationTexts.BuyTen, g.BulkTen), ("max", NavigationTexts.BuyMax, g.BulkMax),
        };
        var buttons = new Panel[amounts.Length];
        for (int i = 0; i < amounts.Length; i++)
        {
            buttons[i] = Button(group, amounts[i].Name, i * 64, 0, 60, 40, amounts[i].Tap, amounts[i].Text, ButtonStyle.Night, textSize: 20);
            buttons[i].CornerRadius = 10;
            buttons[i].BorderWidth = 2;
        }
        g.bulkSwitches.Add(buttons);
    }

    /// <summary>A framed equipment slot with its picture and the piece's name under it.</summary>
    /// <summary>How far apart the equipment slots stand.</summary>
    private const float SlotStep = 94;

    private static Picture Slot(Node parent, EquipmentPiece piece, float x, float y)
    {
        var frame = Frame(parent, "slot_" + piece.Key, x, y, 86, 86);
        var picture = frame.Add(new Picture(piece.Key, SpriteRef.None) { Position = new Vec2(7, 7), Size = new Vec2(72, 72) });
        // As wide as a slot's step less a little, so neighbouring names keep a gap at any text size.
        Text(parent, "nazwa_" + piece.Key, x - 4, y + 88, SlotStep - 2, 26, piece.Name, 17, Parchment);
        return picture;
    }

    // ---- Shop ----

    private static void ShopPanel(GameCatalog catalog, Node root, gamemanage g)
    {
        var shop = g.Shop;
        var panel = g.sklep = Card(root, "sklep", BoardX, BoardY, BoardW, BoardH);
        Title(panel, HubTexts.Shop, BoardW);
        var columns = new (GameText Title, string Icon)[] { (HubTexts.FreeRubies, "icon/ruby"), (HubTexts.Rubies, "icon/ruby"), (HubTexts.Lives, "icon/heart") };
        for (int c = 0; c < 3; c++)
        {
            float x = 24 + c * 344;
            Icon(panel, "ikona" + NumberText.Format(c + 1), columns[c].Icon, x + 4, 76, 30);
            Text(panel, "kolumna" + NumberText.Format(c + 1), x + 40, 72, 280, 38, columns[c].Title, 26, Gold, TextAlign.Start);
        }
        string free = "+" + NumberText.Format(Shop.FreeRubies);
        shop.darmowe1 = Offer(panel, "Darmowe_rubiny_1", 24, 118, shop.Darmowe_rubiny_1, "icon/ruby", 1, free, HubTexts.VisitOurChannel, free: true);
        shop.darmowe2 = Offer(panel, "Darmowe_rubiny_2", 24, 278, shop.Darmowe_rubiny_2, "icon/star", 1, free, HubTexts.RateTheGame, free: true);
        shop.pendingMark1 = PendingMark(shop.darmowe1.Parent!);
        shop.pendingMark2 = PendingMark(shop.darmowe2.Parent!);
        shop.freeStateLines[0] = FreeStateLine(shop.darmowe1.Parent!);
        shop.freeStateLines[1] = FreeStateLine(shop.darmowe2.Parent!);
        var note = Frame(panel, "uwaga", 24, 438, 320, 148, GoldDark);
        Icon(note, "ikona", "icon/check", 16, 50, 48);
        Text(note, "tekst", 76, 0, 230, 148, HubTexts.FreeRewardsOnce, 20, Parchment, TextAlign.Start).Wrap = true;
        // The packs in two columns, rubies and lives, each named as the hub names its operation.
        foreach (var (packs, name, x) in new[] { (catalog.RubyPacks, "Kup_rubinny_", 368f), (catalog.LifePacks, "Kup_zycia_", 712f) })
            for (int i = 0; i < packs.Length; i++)
            {
                var pack = packs[i];
                string amount = "+" + (pack.Rubies != 0 ? NumberText.Format(pack.Rubies) : NumberText.Format(pack.Lives));
                Offer(panel, name + NumberText.Format(i + 1), x, 118 + i * 160, () => shop.BuyPack(pack), pack.Icon, pack.Pile, amount, pack.Name);
            }
        // Laid after the cards, so it lies over the packs it is shown above.
        var notice = shop.shopNotice = panel.Add(new Panel("komunikat")
        {
            Position = new Vec2(BoardW / 2 - 260, BoardH - 96), Size = new Vec2(520, 70), Color = Night.WithAlpha(0.95f),
            CornerRadius = 18, BorderColor = Gold, BorderWidth = 3, Shadow = 0.6f, Visible = false,
        });
        shop.shopNoticeText = Outlined(Text(notice, "tekst", 16, 0, 488, 70, size: 28, color: Gold));
    }

    /// <summary>The line over the foot of a free card's picture that says it waits or is taken.</summary>
    private static Label FreeStateLine(Node card)
    {
        // The dark tab is what is hidden, not the label that is returned. Setting the text alone
        // shows nothing: the label's parent has to be made visible too.
        var tab = card.Add(new Panel("stan") { Position = new Vec2(10, 110), Size = new Vec2(120, 30), Color = Night.WithAlpha(0.9f), CornerRadius = 10, Visible = false });
        return Text(tab, "tekst", 6, 0, 108, 30, size: 18, color: Parchment);
    }

    /// <summary>The mark a free card shows while its reward waits: a clock in a dark disc on the card's corner.</summary>
    private static Panel PendingMark(Node card)
    {
        // Placed from the card's right edge: on a tile of 320 it starts at 262 and ends 10 before
        // the edge, clear of the amount's first figures at 134.
        var mark = card.Add(new Panel("pending")
        {
            Position = new Vec2(card.Width - 58, 10), Size = new Vec2(48, 48), Color = Night.WithAlpha(0.85f),
            CornerRadius = 24, BorderColor = Gold, BorderWidth = 2, Visible = false,
        });
        Icon(mark, "ikona", "icon/clock", 6, 6, 36);
        return mark;
    }

    /// <summary>A shop tile: its picture (the one that dims once a free offer is taken), the amount and a caption.</summary>
    private static Picture Offer(Node parent, string name, float x, float y, Action onTap, string icon, int pile, string amount, GameText caption, bool free = false)
    {
        var tile = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(320, 148), Color = free ? Rgba.Hex("#2f7a52") : Rgba.Hex("#4b3a78"),
            GradientBottom = free ? EmeraldDark : Rgba.Hex("#241a40"), CornerRadius = 16, BorderColor = Gold, BorderWidth = 3,
            Shadow = 0.45f, OnTap = onTap, PointerFeedback = true,
        });
        Picture main;
        if (free)
        {
            var ruby = tile.Add(new Picture("obraz", new SpriteRef("icon/ruby")) { Position = new Vec2(14, 22), Size = new Vec2(104, 104) });
            // A free offer always shows a ruby, as that is the reward. Another icon, such as the
            // star for rating the game, becomes a small sign at the ruby's lower right. The pile
            // is not used in this branch.
            if (icon != "icon/ruby") Icon(tile, "znak", icon, 80, 88, 40);
            main = ruby;
        }
        else
        {
            // One, two or three of the icon in a little pile: a bigger pack looks bigger.
            main = null!;
            // Each entry is x, y and size. One and two have their own layouts; any other number,
            // zero included, gives three.
            float[][] spots = pile switch
            {
                1 => new[] { new[] { 22f, 26f, 96f } },
                2 => new[] { new[] { 10f, 38f, 80f }, new[] { 48f, 18f, 80f } },
                _ => new[] { new[] { 6f, 48f, 70f }, new[] { 56f, 48f, 70f }, new[] { 30f, 12f, 76f } },
            };
            for (int i = 0; i < spots.Length; i++)
            {
                var pic = tile.Add(new Picture("obraz" + NumberText.Format(i + 1), new SpriteRef(icon)) { Position = new Vec2(spots[i][0], spots[i][1]), Size = new Vec2(spots[i][2], spots[i][2]) });
                // Keeps the first picture of the pile and ignores the rest, so the returned handle
                // covers just one of them. ShopPanel uses the result only for free offers, which
                // have a single large picture.
                main ??= pic;
            }
        }
        Outlined(Text(tile, "ilosc", 134, 18, 176, 60, size: 46, color: Gold, align: TextAlign.Start, text: amount));
        Text(tile, "opis", 134, 78, 176, 56, caption, 20, TextLight, TextAlign.Start).Wrap = true;
        return main;
    }

    // ---- Rank information and the thank-you card ----

    private static void RankInformation(GameCatalog catalog, Node root, gamemanage g, PlayerPrefer p)
    {
        var veil = g.inforangi = Veil(root, "inforangi");
        var card = Card(veil, "karta", 240, 70, 800, 580);
        Title(card, HubTexts.Ranks, 800);
        Subtitle(card, HubTexts.RanksHint, 800);
        var ranks = catalog.Ranks;
        // The player's band is found once, while the hub is built, and no handle to the tiles is
        // kept. The highlighted tile therefore stays as it is until the hub is built again.
        int current = ranks.Band(p.ranga_gracza);
        // With nine badges, band 0 reads 1–9, band 1 reads 10–19 and band 8 reads just 80. Three
        // tiles fit in a row, so band 4 is in column 1 of row 1, at x 280 and y 232. Three rows
        // end at 476, above the close button at 500; a fourth would run into it.
        for (int b = 0; b < ranks.Badges; b++)
        {
            // Each band is ten ranks, the first from rank 1; the last band is the last rank's alone.
            string range = b == ranks.Badges - 1 ? NumberText.Format(10 * b)
                : NumberText.Format(Math.Max(1, 10 * b)) + "–" + NumberText.Format(10 * b + 9);
            bool mine = b == current;
            var tile = Frame(card, "odznaka" + NumberText.Format(b), 28 + (b % 3) * 252, 104 + (b / 3) * 128, 240, 116, mine ? Gold : GoldDark);
            if (mine) tile.BorderWidth = 4;
            tile.Add(new Picture("obraz", new SpriteRef("badge/" + NumberText.Format(b))) { Position = new Vec2(8, 8), Size = new Vec2(100, 100) });
            Text(tile, "podpis", 112, 14, 120, 26, mine ? HubTexts.YourRank : HubTexts.Rank, 18, mine ? Gold : Parchment, TextAlign.Start);
            Outlined(Text(tile, "zakres", 112, 40, 120, 50, size: 34, color: mine ? Gold : TextLight, align: TextAlign.Start, text: range));
        }
        Button(card, "Zamknijrangi", 290, 500, 220, 60, g.Zamknijrangi, HubTexts.Close, ButtonStyle.Night, "icon/close", 26);
    }

    /// <summary>The banner that greets a new rank: the words, the badge's gold and the rank in large figures.</summary>
    private static void RankUpBanner(Node root, gamemanage g)
    {
        (g.Banners.rankUpBanner, _, g.Banners.rankUpNumber) = scenes.RankUpBanner.Build(root, NavigationTexts.RankUp, 440, 250);
    }

    private static void ThankYou(Scene s, Node root)
    {
        var thanks = s.Add(new podziekowania(), "podziekowania");
        var veil = thanks.podziekowaniaTransform = Veil(root, "podziekowania");
        var card = Card(veil, "karta", 320, 130, 640, 460);
        Title(card, HubTexts.ThankYou, 640, 18);
        Text(card, "opis", 40, 76, 560, 110, HubTexts.ThankYouText, 24, TextLight).Wrap = true;
        // The rubies, then each item of the gift: its picture, its name and how many.
        var gifts = new List<(string Icon, GameText Name, string Amount)> { ("icon/ruby", HubTexts.Rubies, "+" + NumberText.Format(podziekowania.GiftRubies)) };
        foreach (var (item, count) in podziekowania.GiftItems) gifts.Add((item.Picture, item.Name, "×" + NumberText.Format(count)));
        thanks.giftTiles = new Node?[gifts.Count];
        float step = 186, left = (640 - (gifts.Count - 1) * step - 168) / 2;
        for (int i = 0; i < gifts.Count; i++)
        {
            var tile = thanks.giftTiles[i] = Frame(card, "prezent" + NumberText.Format(i + 1), left + i * step, 196, 168, 152, Gold);
            tile.Add(new Picture("obraz", new SpriteRef(gifts[i].Icon)) { Position = new Vec2(50, 8), Size = new Vec2(68, 68) });
            Text(tile, "nazwa", 6, 78, 156, 30, gifts[i].Name, 18, Parchment).MinFontSize = 12;
            Outlined(Text(tile, "ilosc", 0, 106, 168, 42, size: 32, color: Gold, text: gifts[i].Amount));
        }
        Button(card, "ZamknijPodziekowanie", 170, 372, 300, 66, thanks.ZamknijPodziekowanie, HubTexts.CollectGift, ButtonStyle.Emerald, "icon/check", 28);
    }
}
