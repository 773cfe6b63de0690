using System.Globalization;
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The hub "game": a header (hero, rank, rubies), a navigation bar on the left and the board area
/// that each of the hub's panels fills, plus the rank information and the thank-you card on top.
/// Every handle of <see cref="gamemanage"/> is assigned here and every button is bound to its operation.
/// </summary>
public static partial class HubScene
{
    /// <summary>Text ids of the hub.</summary>
    public static class Teksty
    {
        public const int Poziomy = 21, Ekwipunek = 22, Mikstury = 23, Statystyki = 24, Wioski = 25, Sklep = 26, Lochy = 27,
            WybierzPoziom = 28, WybierzLoch = 29, Poziom = 30, Ranga = 31, Loch = 32, WioskiOdRangi = 33, LochyOdRangi = 34,
            Doswiadczenie = 35, Ulepszenia = 36, PunktyDoRozdania = 37, ObrazeniaNaSekunde = 38, ObrazeniaNaStukniecie = 39,
            MaksymalneZycie = 40, CzasMikstur = 41, Ochrona = 42, BronINarzedzia = 43, CzasGry = 44, WytworzoneMikstury = 45,
            PokonanePotwory = 46, DarmoweRubiny = 47, ObejrzyjKanal = 48, OcenGre = 49, Rubiny = 50, Zycia = 51,
            GarscRubinow = 52, SakiewkaRubinow = 53, SkrzyniaRubinow = 54, KilkaSerc = 55, GarscSerc = 56, SkrzyniaSerc = 57,
            Rangi = 58, RangiOpis = 59, Zamknij = 60, Dziekujemy = 61, DziekujemyOpis = 62, OdbierzPrezent = 63,
            TworzenieMikstur = 64, TworzenieOpis = 65, MiksturaDoswiadczenia = 66, MiksturaKrytyczna = 67, MiksturaObrazen = 68,
            ObronaWiosek = 69, ObronaOpis = 70, Uwolniona = 71, PodNajazdem = 72, Najazd = 73, Handel = 74, Pokonany = 75,
            Wejdz = 76, PrzygodaWLiczbach = 77, JeszczeZamkniety = 78, Wioska = 79,
            Helm = 214, Zbroja = 215, Spodnie = 216, Buty = 217, Miecz = 218, Luk = 219, Strzaly = 220, Kilof = 221,
            Motyka = 222, Siekiera = 223, Lopata = 224,
            ButelkaWody = 225, Roslinka = 226, Proszek = 227, Pioro = 228, Gluty = 229, Patyk = 230, ZlotePioro = 231,
            TwojaRanga = 232, WZapasie = 233, DarmoweRazOpis = 234;
    }

    // The board area right of the navigation bar and below the header.
    private const float BoardX = 216, BoardY = 92, BoardW = 1056, BoardH = 620;
    /// <summary>The level and dungeon boards leave room below them for the second button bar.</summary>
    private const float ShortBoardH = 532;

    private static readonly string[] Armour = { "helm", "zbroja", "spodnie", "buty" };
    private static readonly string[] Tools = { "miecz", "luk", "strzaly", "kilof", "motyka", "siekiera", "lopata" };
    private static readonly int[] ArmourNames = { Teksty.Helm, Teksty.Zbroja, Teksty.Spodnie, Teksty.Buty };
    private static readonly int[] ToolNames = { Teksty.Miecz, Teksty.Luk, Teksty.Strzaly, Teksty.Kilof, Teksty.Motyka, Teksty.Siekiera, Teksty.Lopata };

    public static void Build(Scene s)
    {
        var game = (GameProcess)s.Runtime.Owner!;
        var p = game.PlayerPrefer;
        var root = s.Root;
        Backdrop(root, "bg/game");

        var g = s.Add(new gamemanage(), "gamemanage");
        s.Add(new time(), "time");
        FillLists(g);

        Header(root, g, p);
        Navigation(s, root, g, p);

        LevelBoard(s, root, g, p);
        SecondBar(root, g, p);
        DungeonBoard(s, root, g, p);
        EquipmentPanel(s, root, g);
        CraftingPanel(s, root, g);
        StatisticsPanel(root, g);
        ShopPanel(root, g);
        VillagesBoard(s, root, g, p);

        g.Wymagany_lvl = Notice(root, "Wymagany_lvl", 440, 20, 400, 52, Teksty.JeszczeZamkniety);
        RankInformation(root, g, p);
        ThankYou(s, root);
    }

    private static void FillLists(gamemanage g)
    {
        g.ktoryavatar = new List<SpriteRef>(FrontendScenes.Portrety);
        g.helmlista = Pictures("equipment/helm/", 1, 6);
        g.zbrojalista = Pictures("equipment/zbroja/", 1, 6);
        g.spodnielista = Pictures("equipment/spodnie/", 1, 6);
        g.butylista = Pictures("equipment/buty/", 1, 6);
        g.mieczlista = Pictures("equipment/miecz/", 1, 5);
        g.luklista = Pictures("equipment/luk/", 1, 5);
        g.strzalylista = Pictures("equipment/strzaly/", 1, 5);
        g.kiloflista = Pictures("equipment/kilof/", 1, 5);
        g.motykalista = Pictures("equipment/motyka/", 1, 5);
        g.siekieralista = Pictures("equipment/siekiera/", 1, 5);
        g.lopatalista = Pictures("equipment/lopata/", 1, 5);
        g.rangalista = Pictures("badge/", 0, 9);
        g.ulepszenie_obr_na_sek = Pictures("upgrade/dps/", 0, 6);
        g.ulepszenie_obr = Pictures("upgrade/tap/", 0, 6);
        g.ulepszenie_zycia = Pictures("upgrade/life/", 0, 6);
        g.ulepszenie_czasu = Pictures("upgrade/time/", 0, 6);
    }

    private static List<SpriteRef> Pictures(string prefix, int first, int count)
    {
        var list = new List<SpriteRef>(count);
        for (int i = 0; i < count; i++) list.Add(new SpriteRef(prefix + (first + i).ToString(CultureInfo.InvariantCulture)));
        return list;
    }

    private static Label Outlined(Label label)
    {
        label.Outline = new Rgba(0, 0, 0, 0.7f);
        return label;
    }

    private static Picture Icon(Node parent, string name, string icon, float x, float y, float size, Rgba? color = null) =>
        parent.Add(new Picture(name, new SpriteRef(icon)) { Position = new Vec2(x, y), Size = new Vec2(size, size), Color = color ?? Rgba.White });

    private static Label Title(Node parent, int textId, float width, float y = 14) =>
        Outlined(Text(parent, "tytul", 0, y, width, 48, textId, 36, Gold));

    private static Label Subtitle(Node parent, int textId, float width, float y = 60) =>
        Text(parent, "opis", 40, y, width - 80, 30, textId, 21, Parchment.WithAlpha(0.85f));

    // ---- Header ----

    private static void Header(Node root, gamemanage g, PlayerPrefer p)
    {
        var bar = root.Add(new Panel("naglowek")
        {
            Position = new Vec2(8, 6), Size = new Vec2(1264, 78), Color = NightLight.WithAlpha(0.95f), GradientBottom = Night,
            CornerRadius = 16, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        Frame(bar, "ramka_portretu", 10, 6, 66, 66, Gold);
        int hero = p.numer_postaci;
        var portrait = hero >= 0 && hero < FrontendScenes.Portrety.Length ? FrontendScenes.Portrety[hero] : FrontendScenes.Portrety[0];
        bar.Add(new Picture("portret", portrait) { Position = new Vec2(13, 9), Size = new Vec2(60, 60) });
        Outlined(Text(bar, "nick", 90, 0, 520, 78, size: 36, color: Gold, align: TextAlign.Start, text: p.NickName));

        // The rank: badge and number; a tap opens the rank information.
        var rank = bar.Add(new Panel("Pokazrangi")
        {
            Position = new Vec2(738, 8), Size = new Vec2(236, 62), Color = Rgba.Hex("#4b3a78"), GradientBottom = Rgba.Hex("#241a40"),
            CornerRadius = 14, BorderColor = Gold, BorderWidth = 2, OnTap = g.Pokazrangi,
        });
        g.ranga = rank.Add(new Picture("ranga", new SpriteRef("badge/0")) { Position = new Vec2(8, 3), Size = new Vec2(56, 56) });
        Text(rank, "podpis", 72, 4, 150, 24, Teksty.TwojaRanga, 18, Parchment.WithAlpha(0.85f), TextAlign.Start);
        g.rangtext = Outlined(Text(rank, "rangtext", 72, 24, 150, 36, size: 32, color: Gold, align: TextAlign.Start));

        var purse = bar.Add(new Panel("skarbiec")
        {
            Position = new Vec2(988, 8), Size = new Vec2(266, 62), Color = RubyDark.WithAlpha(0.9f), GradientBottom = Rgba.Hex("#3a0610"),
            CornerRadius = 14, BorderColor = Gold, BorderWidth = 2,
        });
        Icon(purse, "ikona", "icon/ruby", 10, 9, 44);
        g.rubiny = Outlined(Text(purse, "rubiny", 62, 0, 194, 62, size: 34, color: TextLight, align: TextAlign.Start));
    }

    // ---- Navigation ----

    private static void Navigation(Scene s, Node root, gamemanage g, PlayerPrefer p)
    {
        var nav = root.Add(new Panel("nawigacja")
        {
            Position = new Vec2(8, BoardY), Size = new Vec2(200, BoardH), Color = Night.WithAlpha(0.88f), GradientBottom = Night.WithAlpha(0.95f),
            CornerRadius = 18, BorderColor = GoldDark, BorderWidth = 2, Shadow = 0.4f, BlocksTaps = true,
        });
        var items = new (string Name, Action Tap, int Text, string Icon, bool Locked)[]
        {
            ("PokazPoziom", g.PokazPoziom, Teksty.Poziomy, "icon/map", false),
            ("PokazLochy", g.PokazLochy, Teksty.Lochy, "icon/dungeon", p.ranga_gracza < RankTable.DungeonsRank),
            ("PokazEq", g.PokazEq, Teksty.Ekwipunek, "icon/shield", false),
            ("Pokaz_Potki", g.Pokaz_Potki, Teksty.Mikstury, "icon/potion", false),
            ("PokazNajazdy", g.PokazNajazdy, Teksty.Wioski, "icon/village", p.ranga_gracza < RankTable.VillagesRank),
            ("pokazOsiagniecia", g.pokazOsiagniecia, Teksty.Statystyki, "icon/trophy", false),
            ("PokazSklep", g.PokazSklep, Teksty.Sklep, "icon/shop", false),
        };
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            var button = Button(nav, it.Name, 8, 10 + i * 86, 184, 76, it.Tap, it.Text, ButtonStyle.Night, it.Icon, 21);
            if (it.Locked) LockedLook(button);
        }
    }

    /// <summary>A button whose board the rank does not open yet: greyed, with a lock in the corner.</summary>
    private static void LockedLook(Panel button)
    {
        button.Find<Picture>("ikona")!.Color = Rgba.Dimmed;
        button.Find<Label>("label")!.Color = TextLight.WithAlpha(0.55f);
        Icon(button, "klodka", "icon/lock", button.Width - 32, 4, 26);
    }

    // ---- Level and dungeon boards ----

    private static void LevelBoard(Scene s, Node root, gamemanage g, PlayerPrefer p)
    {
        g.poziomy = Card(root, "poziomy", BoardX, BoardY, BoardW, ShortBoardH);
        Title(g.poziomy, Teksty.WybierzPoziom, BoardW);
        var buttons = new Picture[9];
        Action[] enter = { g.Level1, g.Level2, g.Level3, g.Level4, g.Level5, g.Level6, g.Level7, g.Level8, g.Level9, g.Level10 };
        for (int k = 1; k <= 10; k++)
        {
            int col = (k - 1) % 5, row = (k - 1) / 5;
            int needed = RankTable.LevelOpensAt(k);
            var picture = BoardButton(s, g.poziomy, "level" + NumberText.Format(k), 26 + col * 204, 70 + row * 226, enter[k - 1], "bg/level/" + NumberText.Format(k),
                Teksty.Poziom, NumberText.Format(k), p.ranga_gracza >= needed ? State.Open : State.Locked, Teksty.Ranga, NumberText.Format(needed));
            if (k >= 2) buttons[k - 2] = picture;
        }
        g.levelButtons = buttons;
    }

    private static void DungeonBoard(Scene s, Node root, gamemanage g, PlayerPrefer p)
    {
        g.lochy = Card(root, "lochy", BoardX, BoardY, BoardW, ShortBoardH);
        Title(g.lochy, Teksty.WybierzLoch, BoardW);
        var buttons = new Picture[9];
        Action[] enter = { g.Lochy1Akcja, g.Lochy2Akcja, g.Lochy3Akcja, g.Lochy4Akcja, g.Lochy5Akcja, g.Lochy6Akcja, g.Lochy7Akcja, g.Lochy8Akcja, g.Lochy9Akcja };
        int cleared = p.levellochow;
        for (int n = 1; n <= 9; n++)
        {
            int row = (n - 1) / 5, col = (n - 1) % 5;
            float x = row == 0 ? 26 + col * 204 : 128 + col * 204;
            var state = n <= cleared ? State.Cleared : n == cleared + 1 ? State.Next : State.Locked;
            buttons[n - 1] = BoardButton(s, g.lochy, "loch" + NumberText.Format(n), x, 70 + row * 226, enter[n - 1], "bg/lochy/" + NumberText.Format(n),
                Teksty.Loch, NumberText.Format(n), state, state switch { State.Cleared => Teksty.Pokonany, State.Next => Teksty.Wejdz, _ => Teksty.Loch }, "");
        }
        g.lochyButtons = buttons;
    }

    private enum State { Open, Locked, Next, Cleared }

    /// <summary>
    /// A big board button: the place's art on top (the picture the controller colours), its name and
    /// number, and a line under it saying what it needs or what it is. Locked ones carry a lock.
    /// </summary>
    private static Picture BoardButton(Scene s, Node parent, string name, float x, float y, Action onTap, string art,
        int nameId, string number, State state, int lineId, string lineSuffix)
    {
        const float w = 188, h = 210;
        var button = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = Rgba.Hex("#4b3a78"), GradientBottom = Rgba.Hex("#1e1636"),
            CornerRadius = 14, BorderColor = state == State.Locked ? GoldDark : Gold, BorderWidth = 3, Shadow = 0.45f, OnTap = onTap,
        });
        var picture = button.Add(new Picture("obraz", new SpriteRef(art)) { Position = new Vec2(7, 7), Size = new Vec2(w - 14, 118), KeepAspect = false });
        Outlined(Text(button, "numer", 0, 20, w, 80, size: 64, color: TextLight, text: number)).Visible = state != State.Locked;
        Outlined(Composed(s, button, "nazwa", 0, 128, w, 36, nameId, number, 27, Gold));
        var line = button.Add(new Panel("warunek") { Position = new Vec2(14, 168), Size = new Vec2(w - 28, 32), Color = Night.WithAlpha(0.8f), CornerRadius = 10 });
        switch (state)
        {
            case State.Locked:
                Icon(button, "klodka", "icon/lock", w / 2 - 26, 40, 52);
                Icon(line, "ikona", "icon/lock", 6, 4, 24);
                if (lineSuffix.Length > 0) Composed(s, line, "tekst", 30, 0, w - 64, 32, lineId, lineSuffix, 20, Parchment);
                else Text(line, "tekst", 30, 0, w - 64, 32, Teksty.JeszczeZamkniety, 17, Parchment.WithAlpha(0.8f));
                break;
            case State.Cleared:
                Icon(button, "znak", "icon/check", w - 50, 12, 38);
                Icon(line, "ikona", "icon/star", 6, 4, 24);
                Text(line, "tekst", 30, 0, w - 64, 32, lineId, 20, Rgba.Hex("#a8f0a8"));
                break;
            case State.Next:
                Icon(line, "ikona", "icon/sword", 6, 4, 24);
                Text(line, "tekst", 30, 0, w - 64, 32, lineId, 20, Gold);
                break;
            default:
                Icon(line, "ikona", "icon/star", 6, 4, 24);
                Composed(s, line, "tekst", 30, 0, w - 64, 32, lineId, lineSuffix, 20, Parchment);
                break;
        }
        return picture;
    }

    /// <summary>The strip under the level and dungeon boards: the two board tabs and the rank notices.</summary>
    private static void SecondBar(Node root, gamemanage g, PlayerPrefer p)
    {
        g.przyciki2 = root.Add(new Panel("przyciki2")
        {
            Position = new Vec2(BoardX, BoardY + ShortBoardH + 8), Size = new Vec2(BoardW, BoardH - ShortBoardH - 8),
            Color = Night.WithAlpha(0.88f), GradientBottom = Night.WithAlpha(0.95f), CornerRadius = 16,
            BorderColor = GoldDark, BorderWidth = 2, Shadow = 0.4f, BlocksTaps = true,
        });
        Button(g.przyciki2, "zakladka_poziomy", 10, 10, 170, 60, g.PokazPoziom, Teksty.Poziomy, ButtonStyle.Ruby, "icon/map", 20);
        var dungeons = Button(g.przyciki2, "zakladka_lochy", 190, 10, 170, 60, g.PokazLochy, Teksty.Lochy, ButtonStyle.Ruby, "icon/dungeon", 20);
        if (p.ranga_gracza < RankTable.DungeonsRank) LockedLook(dungeons);
        g.lvl15 = Notice(g.przyciki2, "lvl15", 372, 10, 250, 60, Teksty.WioskiOdRangi);
        g.lvl25 = Notice(g.przyciki2, "lvl25", 632, 10, 250, 60, Teksty.LochyOdRangi);
        Button(g.przyciki2, "rangi", 892, 10, 154, 60, g.Pokazrangi, Teksty.Rangi, ButtonStyle.Gold, "icon/trophy", 22);
    }

    /// <summary>A small banner: a lock and one line of text.</summary>
    private static Panel Notice(Node parent, string name, float x, float y, float w, float h, int textId)
    {
        var banner = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = Rgba.Hex("#5a1424"), GradientBottom = Rgba.Hex("#2e0812"),
            CornerRadius = 12, BorderColor = Gold, BorderWidth = 2, Shadow = 0.35f,
        });
        Icon(banner, "ikona", "icon/lock", 10, (h - 32) / 2, 32);
        Text(banner, "tekst", 48, 0, w - 56, h, textId, 19, TextLight).Wrap = true;
        return banner;
    }

    // ---- Equipment panel ----

    private static void EquipmentPanel(Scene s, Node root, gamemanage g)
    {
        var panel = g.ekwipunek = Card(root, "ekwipunek", BoardX, BoardY, BoardW, BoardH);

        // The hero card.
        var hero = Frame(panel, "bohater", 20, 20, 300, 580, GoldDark);
        Frame(hero, "ramka", 40, 20, 220, 220, Gold);
        g.Avatar = hero.Add(new Picture("Avatar", FrontendScenes.Portrety[0]) { Position = new Vec2(46, 26), Size = new Vec2(208, 208) });
        g.Name = Outlined(Text(hero, "Name", 10, 250, 280, 48, size: 36, color: Gold));
        Text(hero, "podpis_doswiadczenia", 10, 312, 280, 30, Teksty.Doswiadczenie, 22, Parchment.WithAlpha(0.85f));
        var pill = hero.Add(new Panel("pasek") { Position = new Vec2(20, 346), Size = new Vec2(260, 50), Color = Night, CornerRadius = 25, BorderColor = Gold, BorderWidth = 2 });
        Icon(pill, "ikona", "icon/star", 12, 11, 28);
        g.doswiadczenie = Outlined(Text(pill, "doswiadczenie", 46, 0, 206, 50, size: 28, color: TextLight));
        var stats = new (int Text, string Icon)[]
        {
            (Teksty.ObrazeniaNaStukniecie, "icon/sword"), (Teksty.ObrazeniaNaSekunde, "icon/clock"),
            (Teksty.MaksymalneZycie, "icon/heart"), (Teksty.CzasMikstur, "icon/potion"),
        };
        var values = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 414 + i * 40;
            Icon(hero, "ikona_staty" + NumberText.Format(i + 1), stats[i].Icon, 16, y + 4, 28);
            Text(hero, "staty" + NumberText.Format(i + 1), 50, y, 170, 36, stats[i].Text, 17, Parchment, TextAlign.Start);
            values[i] = Outlined(Text(hero, "wartosc" + NumberText.Format(i + 1), 204, y, 84, 36, size: 24, color: TextLight, align: TextAlign.End));
        }
        s.Add(new StatyBohatera { klikniecia = values[0], nasekunde = values[1], zycie = values[2], czasmikstur = values[3] }, "StatyBohatera");

        // The eleven pieces.
        Text(panel, "ochrona", 340, 22, 380, 34, Teksty.Ochrona, 26, Gold, TextAlign.Start);
        var armour = new Picture[4];
        for (int i = 0; i < 4; i++) armour[i] = Slot(panel, Armour[i], 340 + i * 94, 64, ArmourNames[i]);
        g.helm = armour[0]; g.zbroja = armour[1]; g.spodnie = armour[2]; g.buty = armour[3];
        Text(panel, "bron", 340, 224, 380, 34, Teksty.BronINarzedzia, 26, Gold, TextAlign.Start);
        var tools = new Picture[7];
        for (int i = 0; i < 7; i++) tools[i] = Slot(panel, Tools[i], 340 + (i % 4) * 94, 264 + (i / 4) * 140, ToolNames[i]);
        g.miecz = tools[0]; g.luk = tools[1]; g.strzaly = tools[2]; g.kilof = tools[3];
        g.motyka = tools[4]; g.siekiera = tools[5]; g.lopata = tools[6];

        // The four stat upgrades.
        Text(panel, "ulepszenia", 720, 22, 316, 34, Teksty.Ulepszenia, 26, Gold, TextAlign.Start);
        var rows = new (int Text, Action Buy)[]
        {
            (Teksty.ObrazeniaNaSekunde, g.Ulepszenie1), (Teksty.ObrazeniaNaStukniecie, g.Ulepszenie2),
            (Teksty.MaksymalneZycie, g.Ulepszenie3), (Teksty.CzasMikstur, g.Ulepszenie4),
        };
        var pictures = new Picture[4];
        var plus = new Panel[4];
        for (int i = 0; i < 4; i++)
        {
            int n = i + 1;
            var row = Frame(panel, "ulepszenie" + NumberText.Format(n), 720, 60 + i * 118, 316, 110, GoldDark);
            pictures[i] = row.Add(new Picture("ulepsza" + NumberText.Format(n) + "_image", new SpriteRef("upgrade/dps/0")) { Position = new Vec2(8, 7), Size = new Vec2(96, 96) });
            Text(row, "nazwa", 112, 6, 128, 56, rows[i].Text, 19, TextLight, TextAlign.Start).Wrap = true;
            g.ulepszeniaText[i] = Outlined(Text(row, "poziom", 112, 62, 120, 40, size: 30, color: Gold, align: TextAlign.Start));
            plus[i] = Button(row, "plus_ulep" + NumberText.Format(n), 244, 38, 60, 60, rows[i].Buy, style: ButtonStyle.Emerald, textSize: 44, text: "+");
        }
        g.ulepsza1_image = pictures[0]; g.ulepsza2_image = pictures[1]; g.ulepsza3_image = pictures[2]; g.ulepsza4_image = pictures[3];
        g.plus_ulep1 = plus[0]; g.plus_ulep2 = plus[1]; g.plus_ulep3 = plus[2]; g.plus_ulep4 = plus[3];
        var points = Frame(panel, "punkty_ramka", 720, 538, 316, 62, Gold);
        Text(points, "podpis", 14, 0, 220, 62, Teksty.PunktyDoRozdania, 22, Parchment, TextAlign.Start);
        g.punkty = Outlined(Text(points, "punkty", 230, 0, 76, 62, size: 36, color: Gold));

        // Last, so the pieces' stat cards lie above the slots and the upgrades.
        EquipmentScreens(s, panel);
    }

    /// <summary>A framed equipment slot with its picture and the piece's name under it.</summary>
    private static Picture Slot(Node parent, string name, float x, float y, int textId)
    {
        var frame = Frame(parent, "slot_" + name, x, y, 86, 86);
        var picture = frame.Add(new Picture(name, SpriteRef.None) { Position = new Vec2(7, 7), Size = new Vec2(72, 72) });
        Text(parent, "nazwa_" + name, x - 6, y + 88, 98, 26, textId, 17, Parchment);
        return picture;
    }

    // ---- Statistics ----

    private static void StatisticsPanel(Node root, gamemanage g)
    {
        var panel = g.osiagniecia = Card(root, "osiagniecia", BoardX, BoardY, BoardW, BoardH);
        Title(panel, Teksty.Statystyki, BoardW);
        Subtitle(panel, Teksty.PrzygodaWLiczbach, BoardW);
        var tiles = new (string Icon, int Caption, string Name)[]
        {
            ("icon/clock", Teksty.CzasGry, "czas"), ("icon/potion", Teksty.WytworzoneMikstury, "wyprudukowanepotki"),
            ("icon/skull", Teksty.PokonanePotwory, "zabitepotworki"),
        };
        var values = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            var tile = Frame(panel, "kafel" + NumberText.Format(i + 1), 54 + i * 324, 150, 300, 360, Gold);
            Icon(tile, "ikona", tiles[i].Icon, 94, 36, 112);
            Text(tile, "podpis", 10, 170, 280, 60, tiles[i].Caption, 26, Parchment).Wrap = true;
            values[i] = Outlined(Text(tile, tiles[i].Name, 10, 250, 280, 72, size: 52, color: Gold, text: "0"));
        }
        g.czas = values[0];
        g.wyprudukowanepotki = values[1];
        g.zabitepotworki = values[2];
    }

    // ---- Shop ----

    private static void ShopPanel(Node root, gamemanage g)
    {
        var panel = g.sklep = Card(root, "sklep", BoardX, BoardY, BoardW, BoardH);
        Title(panel, Teksty.Sklep, BoardW);
        var columns = new (int Title, string Icon)[] { (Teksty.DarmoweRubiny, "icon/ruby"), (Teksty.Rubiny, "icon/ruby"), (Teksty.Zycia, "icon/heart") };
        for (int c = 0; c < 3; c++)
        {
            float x = 24 + c * 344;
            Icon(panel, "ikona" + NumberText.Format(c + 1), columns[c].Icon, x + 4, 76, 30);
            Text(panel, "kolumna" + NumberText.Format(c + 1), x + 40, 72, 280, 38, columns[c].Title, 26, Gold, TextAlign.Start);
        }
        g.darmowe1 = Offer(panel, "Darmowe_rubiny_1", 24, 118, g.Darmowe_rubiny_1, "icon/ruby", 1, "+500", Teksty.ObejrzyjKanal, free: true);
        g.darmowe2 = Offer(panel, "Darmowe_rubiny_2", 24, 278, g.Darmowe_rubiny_2, "icon/star", 1, "+500", Teksty.OcenGre, free: true);
        g.pendingMark1 = PendingMark(g.darmowe1.Parent!);
        g.pendingMark2 = PendingMark(g.darmowe2.Parent!);
        var note = Frame(panel, "uwaga", 24, 438, 320, 148, GoldDark);
        Icon(note, "ikona", "icon/check", 16, 50, 48);
        Text(note, "tekst", 76, 0, 230, 148, Teksty.DarmoweRazOpis, 20, Parchment, TextAlign.Start).Wrap = true;
        Offer(panel, "Kup_rubinny_1", 368, 118, g.Kup_rubinny_1, "icon/ruby", 1, "+1000", Teksty.GarscRubinow);
        Offer(panel, "Kup_rubinny_2", 368, 278, g.Kup_rubinny_2, "icon/ruby", 2, "+2500", Teksty.SakiewkaRubinow);
        Offer(panel, "Kup_rubinny_3", 368, 438, g.Kup_rubinny_3, "icon/ruby", 3, "+5000", Teksty.SkrzyniaRubinow);
        Offer(panel, "Kup_zycia_1", 712, 118, g.Kup_zycia_1, "icon/heart", 1, "+5", Teksty.KilkaSerc);
        Offer(panel, "Kup_zycia_2", 712, 278, g.Kup_zycia_2, "icon/heart", 2, "+10", Teksty.GarscSerc);
        Offer(panel, "Kup_zycia_3", 712, 438, g.Kup_zycia_3, "icon/heart", 3, "+15", Teksty.SkrzyniaSerc);
    }

    /// <summary>The mark a free card shows while its reward waits: a clock in a dark disc on the card's corner.</summary>
    private static Panel PendingMark(Node card)
    {
        var mark = card.Add(new Panel("pending")
        {
            Position = new Vec2(card.Width - 58, 10), Size = new Vec2(48, 48), Color = Night.WithAlpha(0.85f),
            CornerRadius = 24, BorderColor = Gold, BorderWidth = 2, Visible = false,
        });
        Icon(mark, "ikona", "icon/clock", 6, 6, 36);
        return mark;
    }

    /// <summary>A shop tile: its picture (the one that dims once a free offer is taken), the amount and a caption.</summary>
    private static Picture Offer(Node parent, string name, float x, float y, Action onTap, string icon, int pile, string amount, int caption, bool free = false)
    {
        var tile = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(320, 148), Color = free ? Rgba.Hex("#2f7a52") : Rgba.Hex("#4b3a78"),
            GradientBottom = free ? EmeraldDark : Rgba.Hex("#241a40"), CornerRadius = 16, BorderColor = Gold, BorderWidth = 3,
            Shadow = 0.45f, OnTap = onTap,
        });
        Picture main;
        if (free)
        {
            var ruby = tile.Add(new Picture("obraz", new SpriteRef("icon/ruby")) { Position = new Vec2(14, 22), Size = new Vec2(104, 104) });
            if (icon != "icon/ruby") Icon(tile, "znak", icon, 80, 88, 40);
            main = ruby;
        }
        else
        {
            // One, two or three of the icon in a little pile: a bigger pack looks bigger.
            main = null!;
            float[][] spots = pile switch
            {
                1 => new[] { new[] { 22f, 26f, 96f } },
                2 => new[] { new[] { 10f, 38f, 80f }, new[] { 48f, 18f, 80f } },
                _ => new[] { new[] { 6f, 48f, 70f }, new[] { 56f, 48f, 70f }, new[] { 30f, 12f, 76f } },
            };
            for (int i = 0; i < spots.Length; i++)
            {
                var pic = tile.Add(new Picture("obraz" + NumberText.Format(i + 1), new SpriteRef(icon)) { Position = new Vec2(spots[i][0], spots[i][1]), Size = new Vec2(spots[i][2], spots[i][2]) });
                main ??= pic;
            }
        }
        Outlined(Text(tile, "ilosc", 134, 18, 176, 60, size: 46, color: Gold, align: TextAlign.Start, text: amount));
        Text(tile, "opis", 134, 78, 176, 56, caption, 20, TextLight, TextAlign.Start).Wrap = true;
        return main;
    }

    // ---- Rank information and the thank-you card ----

    private static void RankInformation(Node root, gamemanage g, PlayerPrefer p)
    {
        var veil = g.inforangi = Veil(root, "inforangi");
        var card = Card(veil, "karta", 240, 70, 800, 580);
        Title(card, Teksty.Rangi, 800);
        Subtitle(card, Teksty.RangiOpis, 800);
        int current = RankTable.Band(p.ranga_gracza);
        string[] ranges = { "1–9", "10–19", "20–29", "30–39", "40–49", "50–59", "60–69", "70–79", "80" };
        for (int b = 0; b < 9; b++)
        {
            bool mine = b == current;
            var tile = Frame(card, "odznaka" + NumberText.Format(b), 28 + (b % 3) * 252, 104 + (b / 3) * 128, 240, 116, mine ? Gold : GoldDark);
            if (mine) tile.BorderWidth = 4;
            tile.Add(new Picture("obraz", new SpriteRef("badge/" + NumberText.Format(b))) { Position = new Vec2(8, 8), Size = new Vec2(100, 100) });
            Text(tile, "podpis", 112, 14, 120, 26, mine ? Teksty.TwojaRanga : Teksty.Ranga, 18, mine ? Gold : Parchment, TextAlign.Start);
            Outlined(Text(tile, "zakres", 112, 40, 120, 50, size: 34, color: mine ? Gold : TextLight, align: TextAlign.Start, text: ranges[b]));
        }
        Button(card, "Zamknijrangi", 290, 500, 220, 60, g.Zamknijrangi, Teksty.Zamknij, ButtonStyle.Night, "icon/close", 26);
    }

    private static void ThankYou(Scene s, Node root)
    {
        var thanks = s.Add(new podziekowania(), "podziekowania");
        var veil = thanks.podziekowaniaTransform = Veil(root, "podziekowania");
        var card = Card(veil, "karta", 320, 130, 640, 460);
        Title(card, Teksty.Dziekujemy, 640, 18);
        Text(card, "opis", 40, 76, 560, 110, Teksty.DziekujemyOpis, 24, TextLight).Wrap = true;
        var gifts = new (string Icon, string Amount)[] { ("icon/ruby", "+750"), ("item/jablko", "×5"), ("item/zlote_pioro", "×5") };
        for (int i = 0; i < 3; i++)
        {
            var tile = Frame(card, "prezent" + NumberText.Format(i + 1), 50 + i * 186, 200, 168, 140, Gold);
            tile.Add(new Picture("obraz", new SpriteRef(gifts[i].Icon)) { Position = new Vec2(44, 10), Size = new Vec2(80, 80) });
            Outlined(Text(tile, "ilosc", 0, 92, 168, 44, size: 34, color: Gold, text: gifts[i].Amount));
        }
        Button(card, "ZamknijPodziekowanie", 170, 372, 300, 66, thanks.ZamknijPodziekowanie, Teksty.OdbierzPrezent, ButtonStyle.Emerald, "icon/check", 28);
    }
}

/// <summary>
/// The hero's four fighting totals on the equipment panel, kept in step with the record; a text is
/// rebuilt only when its value changes.
/// </summary>
public sealed class StatyBohatera : GameBehaviour
{
    public Label klikniecia = null!, nasekunde = null!, zycie = null!, czasmikstur = null!;
    private readonly CachedIntText _tap = new(), _life = new();
    private readonly CachedFloatText _perSecond = new();
    private int _timeValue = int.MinValue;
    private string _timeText = "";

    public override void Update(float dt)
    {
        var p = PlayerPrefer;
        klikniecia.Text = _tap.Get(p.klikniecia);
        nasekunde.Text = _perSecond.Get(p.obrazenianasekunde);
        zycie.Text = _life.Get(p.maxzycia);
        if (p.czastrwaniapotek != _timeValue)
        {
            _timeValue = p.czastrwaniapotek;
            _timeText = NumberText.Format(_timeValue) + " s";
        }
        czasmikstur.Text = _timeText;
    }
}
