using System.Globalization;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the nine dungeon scenes: the dungeon's background, the monster in the middle with its
/// hit-point bar, the hero card with the life bar at the top left, the wave plate with its eight marks
/// at the top right, the potions on the right, the dungeon's name at the bottom, the get-ready panel,
/// the wave banner, the red flash of the monsters' strike, and the victory and defeat cards.
/// </summary>
public static class DungeonScene
{
    public const float MonsterX = 450, MonsterY = 214, MonsterSize = 380;
    public const float BarX = 430, BarY = 606, BarW = 420, BarH = 34;
    public const float PotionX = 1128, PotionY = 262, PotionSize = 104, PotionGap = 128;
    public const float CardX = 16, CardY = 16, CardW = 500, CardH = 200;
    public const float LifeBarX = 192, LifeBarW = 236, LifeBarH = 34;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);

    /// <summary>The builder of scene "lochy{d}".</summary>
    public static Action<Scene> For(int dungeon) => s => Build(s, DungeonData.Lochy[dungeon - 1]);

    public static void Build(Scene s, DungeonData.Loch data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        root.Add(new Panel("cien_gora") { Size = new Vec2(Runtime.VirtualWidth, 230), Color = new Rgba(0, 0, 0, 0.5f), GradientBottom = Rgba.Clear });
        root.Add(new Panel("cien_dol") { Position = new Vec2(0, 540), Size = new Vec2(Runtime.VirtualWidth, 180), Color = Rgba.Clear, GradientBottom = new Rgba(0, 0, 0, 0.6f) });

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        var fight = new lochy();
        var look = new lochyWidok();
        fight.Widok = look;
        var card = new wczytywanie();

        // ---- flying skulls: they burst out from behind the monster, which stays in sight ----
        var drops = Group(root, "dropy");
        spawner.bot = drops.Add(new Panel("bot")
        {
            Position = new Vec2(MonsterX + MonsterSize / 2 - drop.Size / 2, MonsterY + MonsterSize / 2 - drop.Size / 2),
            Size = new Vec2(drop.Size, drop.Size), Visible = false,
        });

        // ---- the monster ----
        var potworek = fight.potworek = Group(root, "potworek");
        potworek.Add(new Panel("cien_potwora")
        {
            Position = new Vec2(MonsterX + 70, MonsterY + MonsterSize - 104), Size = new Vec2(MonsterSize - 140, 34),
            Color = new Rgba(0, 0, 0, 0.4f), CornerRadius = 17,
        });
        fight.imagae_zwierz = potworek.Add(new Picture("imagae_zwierz", SpriteRef.None)
        {
            Position = new Vec2(MonsterX, MonsterY), Size = new Vec2(MonsterSize, MonsterSize), OnTap = fight.Potworek,
        });
        var bar = potworek.Add(new Panel("pasek")
        {
            Position = new Vec2(BarX, BarY), Size = new Vec2(BarW, BarH), Color = Rgba.Hex("#1a0d24"),
            CornerRadius = BarH / 2, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        look.PasekPotwora = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(BarW - 8, BarH - 8), Color = Rgba.Hex("#b86aff"),
            GradientBottom = Rgba.Hex("#5a2a8a"), CornerRadius = (BarH - 8) / 2,
        });
        look.PasekPotworaWidth = BarW - 8;
        fight.zyciezwierz = Text(bar, "zyciezwierz", 0, 0, BarW, BarH, size: 24, color: TextLight);
        fight.zyciezwierz.Outline = Outline;

        // ---- the dungeon's name and the goal, at the bottom ----
        var title = Composed(s, root, "tytul", 24, 604, 600, 44, DungeonData.Teksty.Loch, Num(data.Numer), 32, Gold, TextAlign.Start);
        title.Outline = Outline;
        var name = Text(root, "nazwa", 24, 646, 600, 40, data.Nazwa, 26, Parchment, TextAlign.Start);
        name.Outline = Outline;
        var goal = Text(root, "cel", 24, 688, 600, 28, DungeonData.Teksty.Cel, 20, Parchment.WithAlpha(0.85f), TextAlign.Start);
        goal.Outline = Outline;

        BuildHeroCard(s, root, card, fight, look);
        BuildWaves(root, fight, look);
        BuildPotions(root, fight);
        BuildGetReady(root, fight, look);
        BuildBanner(root, look);

        // The red flash of the monsters' strike lies over the fight but takes no taps.
        look.Trafienie = root.Add(new Panel("trafienie")
        {
            Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = new Rgba(0.85f, 0.05f, 0.1f, 0f),
            GradientBottom = new Rgba(0.5f, 0f, 0.05f, 0f), Visible = false,
        });

        BuildVictory(root, fight, look, data.Numer);
        BuildDefeat(root, fight, look);

        // ---- the damage numbers, on top ----
        var popups = Group(root, "liczby");
        numbers.parent = popups;
        numbers.zwykly = popups.Add(new Label("zwykly")
        {
            Size = new Vec2(180, 64), FontSize = 44, Color = TextLight, Outline = new Rgba(0.1f, 0.05f, 0.1f, 1f), Visible = false,
        });
        numbers.krytyczny = popups.Add(new Label("krytyczny")
        {
            Size = new Vec2(260, 96), FontSize = 72, Color = Rgba.Hex("#ffd23f"), Outline = RubyDark, Visible = false,
        });
        numbers.wysokosc = 130;
        numbers.czasWidocznosci = 0.9f;

        // ---- scene data ----
        fight.zycie_animal = new List<int>(data.Zycie);
        fight.image_animal = new List<SpriteRef>();
        for (int k = 0; k < DungeonData.Looks; k++) fight.image_animal.Add(new SpriteRef(data.Potwor(k)));
        fight.obrazek_drop = new List<SpriteRef> { new(DungeonData.Lup) };
        fight.rangalista = new List<SpriteRef>(LevelScene.Odznaki);
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;

        s.Add(card, "wczytywanie");
        s.Add(fight, "lochy");
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A label that shows a translated text followed by a fixed ending ("Dungeon " + "3").</summary>
    private static Label Composed(Scene s, Node parent, string name, float x, float y, float w, float h, int textId, string suffix,
        float size, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Text(parent, name, x, y, w, h, size: size, color: color, align: align, text: suffix);
        var rt = s.Runtime;
        TranslateScene.AddScript(rt, () => label.Text = TranslateSource.GetTranslation(rt, textId) + suffix);
        return label;
    }

    /// <summary>
    /// The hero card: portrait, nickname, rank and rubies (filled by the card's own controller), the
    /// potions in stock, and the hero's life bar, which flashes red and shakes when the monsters strike.
    /// </summary>
    private static void BuildHeroCard(Scene s, Node root, wczytywanie card, lochy fight, lochyWidok look)
    {
        var panel = Card(root, "karta", CardX, CardY, CardW, CardH);
        look.Karta = panel;
        panel.Add(new Panel("ramka_portretu")
        {
            Position = new Vec2(12, 12), Size = new Vec2(132, 132), Color = Night, CornerRadius = 14,
            BorderColor = GoldDark, BorderWidth = 3,
        });
        card.skin = panel.Add(new Picture("skin", FrontendScenes.Portrety[0]) { Position = new Vec2(18, 18), Size = new Vec2(120, 120) });
        card.avatarekgracza = new List<SpriteRef>(FrontendScenes.Portrety);
        card.rangalista = new List<SpriteRef>(LevelScene.Odznaki);

        card.NickName = Text(panel, "NickName", 158, 10, 330, 40, size: 32, color: Gold, align: TextAlign.Start);
        card.NickName.Outline = Outline;
        card.ranga = panel.Add(new Picture("ranga", LevelScene.Odznaki[0]) { Position = new Vec2(156, 54), Size = new Vec2(46, 46) });
        card.Level = Text(panel, "Level", 206, 54, 70, 46, size: 32, color: TextLight, align: TextAlign.Start);
        card.Level.Outline = Outline;
        panel.Add(new Picture("ikona_rubinu", new SpriteRef("icon/ruby")) { Position = new Vec2(284, 58), Size = new Vec2(38, 38) });
        card.Rubiny = Text(panel, "Rubiny", 326, 54, 160, 46, size: 32, color: Rgba.Hex("#ff8a9a"), align: TextAlign.Start);
        card.Rubiny.Outline = Outline;

        // The potions in stock, as on the level card.
        var icons = new Panel[3];
        for (int i = 0; i < 3; i++)
        {
            icons[i] = panel.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(158 + i * 40, 108), Size = new Vec2(34, 34), Color = Night, CornerRadius = 8,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            icons[i].Add(new Picture("ikona", new SpriteRef(LevelScene.PotionPictures[i])) { Position = new Vec2(3, 3), Size = new Vec2(28, 28) });
        }
        (card.potka1, card.potka2, card.potka3) = (icons[0], icons[1], icons[2]);

        // ---- the life ----
        var row = Group(panel, "zycie", 12, 152, CardW - 24, 40);
        row.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(0, 0), Size = new Vec2(40, 40) });
        var caption = Text(row, "podpis", 44, 0, 146, 40, DungeonData.Teksty.ZycieBohatera, 18, Parchment, TextAlign.Start);
        caption.Outline = Outline;
        var lifeBar = row.Add(new Panel("pasek_zycia")
        {
            Position = new Vec2(LifeBarX, 3), Size = new Vec2(LifeBarW, LifeBarH), Color = Rgba.Hex("#14091c"),
            CornerRadius = LifeBarH / 2, BorderColor = Gold, BorderWidth = 3,
        });
        look.PasekBohatera = lifeBar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(LifeBarW - 8, LifeBarH - 8), Color = lochyWidok.LifeGreen,
            GradientBottom = Rgba.Hex("#1f8a4a"), CornerRadius = (LifeBarH - 8) / 2,
        });
        look.PasekBohateraWidth = LifeBarW - 8;
        fight.Zycie = Text(lifeBar, "Zycie", 0, 0, LifeBarW, LifeBarH, size: 24, color: TextLight);
        fight.Zycie.Outline = Outline;
        var lost = look.Cios = Text(row, "cios", LifeBarX + LifeBarW + 6, 2, 52, 36, size: 26, color: Rgba.Hex("#ff4a5a"), align: TextAlign.Start);
        lost.Outline = new Rgba(0.15f, 0f, 0.05f, 0.85f);

        // The red flash of a strike lies over the whole card.
        look.KartaBlysk = panel.Add(new Panel("blysk")
        {
            Size = new Vec2(CardW, CardH), Color = new Rgba(1f, 0.1f, 0.15f, 0f), CornerRadius = 18, Visible = false,
        });

        // The dungeon never changes the rank; its display shares the card's labels.
        fight.rangtext = card.Level;
        fight.ranga = card.ranga;
        fight.Rubiny = card.Rubiny;
    }

    /// <summary>The wave plate: the wave, the monsters left, and eight marks.</summary>
    private static void BuildWaves(Node root, lochy fight, lochyWidok look)
    {
        var plate = Card(root, "fale", 800, 16, 464, 172);
        plate.BlocksTaps = false;
        fight.fala = Text(plate, "fala", 20, 8, 220, 56, size: 40, color: Gold, align: TextAlign.Start);
        fight.fala.Outline = Outline;
        var left = plate.Add(new Panel("ramka_pozostalo")
        {
            Position = new Vec2(254, 14), Size = new Vec2(190, 46), Color = Night.WithAlpha(0.85f), CornerRadius = 12,
            BorderColor = GoldDark, BorderWidth = 2,
        });
        left.Add(new Picture("czaszka", new SpriteRef("icon/skull")) { Position = new Vec2(8, 6), Size = new Vec2(34, 34) });
        fight.pozostalosc = Text(left, "pozostalosc", 46, 0, 136, 46, size: 28, color: TextLight, align: TextAlign.Start);
        fight.pozostalosc.Outline = Outline;

        var marks = new Panel[lochy.Fale];
        for (int i = 0; i < lochy.Fale; i++)
        {
            marks[i] = plate.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(20 + i * 54, 76), Size = new Vec2(44, 40), Color = lochyWidok.Unlit, CornerRadius = 10,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            var number = Text(marks[i], "numer", 0, 0, 44, 40, size: 22, color: TextLight, text: Num(i + 1));
            number.Outline = Outline;
        }
        look.ZnacznikiFal = marks;

        plate.Add(new Picture("miecz", new SpriteRef("icon/sword")) { Position = new Vec2(20, 126), Size = new Vec2(34, 34) });
        look.CiosPotworow = Text(plate, "cios_potworow", 62, 124, 382, 38, size: 24, color: Rgba.Hex("#ff9a9a"), align: TextAlign.Start);
        look.CiosPotworow.Outline = Outline;
        look.CiosPotworowTekst = DungeonData.Teksty.CiosPotworow;
    }

    private static void BuildPotions(Node root, lochy fight)
    {
        var column = Group(root, "potki", PotionX - 40, PotionY - 64, 190, 3 * PotionGap + 80);
        var caption = Text(column, "tytul", 0, 10, 190, 40, LevelData.Teksty.Mikstury, 26, Parchment);
        caption.Outline = Outline;
        Action[] presses = { fight.Potka1, fight.Potka2, fight.Potka3 };
        var buttons = new Panel[3];
        var frames = new Panel[3];
        var timers = new Panel[3];
        var texts = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            float x = 40, y = 64 + i * PotionGap;
            // An empty slot shows where a potion goes, even with none in stock.
            column.Add(new Panel($"miejsce{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = new Rgba(0.08f, 0.05f, 0.14f, 0.5f),
                CornerRadius = 22, BorderColor = GoldDark.WithAlpha(0.7f), BorderWidth = 2,
            }).Add(new Picture("ikona", new SpriteRef(LevelScene.PotionPictures[i]))
            {
                Position = new Vec2(22, 16), Size = new Vec2(60, 60), Color = new Rgba(0.2f, 0.2f, 0.25f, 0.5f),
            });
            var button = column.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#241a40"), CornerRadius = 22, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
                OnTap = presses[i],
            });
            button.Add(new Picture("ikona", new SpriteRef(LevelScene.PotionPictures[i])) { Position = new Vec2(12, 8), Size = new Vec2(80, 80) });
            var count = button.Add(new Label("ilosc", "0")
            {
                Position = new Vec2(PotionSize - 46, PotionSize - 34), Size = new Vec2(42, 30), FontSize = 24,
                Color = TextLight, Outline = Outline, Align = TextAlign.End,
            });
            fight.PotionCounts[i] = count;
            buttons[i] = button;

            // The countdown takes the button's place while the potion runs.
            var timer = column.Add(new Panel($"czas_image_potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = Rgba.Hex("#1b3a2a"),
                GradientBottom = Rgba.Hex("#0d1f16"), CornerRadius = 22, BorderColor = Emerald, BorderWidth = 3, Shadow = 0.5f,
            });
            timer.Add(new Picture("ikona", new SpriteRef(LevelScene.PotionPictures[i])) { Position = new Vec2(22, 6), Size = new Vec2(60, 60), Color = new Rgba(1, 1, 1, 0.55f) });
            texts[i] = Text(timer, $"text_czas_potka{i + 1}", 0, 64, PotionSize, 38, size: 26, color: Rgba.Hex("#9dffb8"));
            texts[i].Outline = Outline;
            timers[i] = timer;

            // The selection frame rings the chosen button; taps pass through it to the button.
            var frame = column.Add(new Panel($"ramkapotka{i + 1}")
            {
                Position = new Vec2(x - 8, y - 8), Size = new Vec2(PotionSize + 16, PotionSize + 16), Color = Rgba.Clear,
                CornerRadius = 28, BorderColor = Rgba.Hex("#fff3b0"), BorderWidth = 5,
            });
            var hint = Text(frame, "wskazowka", -250, 26, 240, 70, LevelData.Teksty.Wskazowka, 22, Gold, TextAlign.End);
            hint.Wrap = true;
            hint.Outline = Outline;
            frames[i] = frame;
        }
        (fight.potka1, fight.potka2, fight.potka3) = (buttons[0], buttons[1], buttons[2]);
        (fight.ramkapotka1, fight.ramkapotka2, fight.ramkapotka3) = (frames[0], frames[1], frames[2]);
        (fight.czas_image_potka1, fight.czas_image_potka2, fight.czas_image_potka3) = (timers[0], timers[1], timers[2]);
        (fight.text_czas_potka1, fight.text_czas_potka2, fight.text_czas_potka3) = (texts[0], texts[1], texts[2]);
    }

    /// <summary>The get-ready panel between waves: "wave cleared", the get-ready text and the countdown digits, the next wave.</summary>
    private static void BuildGetReady(Node root, lochy fight, lochyWidok look)
    {
        const float w = 500;
        var panel = fight.przygotuj_sie = Card(root, "przygotuj_sie", 640 - w / 2, 250, w, 250);
        var cleared = Text(panel, "oczyszczona", 0, 18, w, 40, DungeonData.Teksty.FalaOczyszczona, 28, Rgba.Hex("#9dffb8"));
        cleared.Outline = Outline;
        fight.Gotowsc_odliczanie = Text(panel, "Gotowsc_odliczanie", 0, 66, w, 110, size: look.RozmiarTekstu, color: Gold);
        fight.Gotowsc_odliczanie.Outline = RubyDark;
        look.NastepnaFala = Text(panel, "nastepna_fala", 0, 186, w, 44, size: 28, color: Parchment);
        look.NastepnaFala.Outline = Outline;
        look.NastepnaFalaTekst = DungeonData.Teksty.NastepnaFala;
    }

    /// <summary>The banner that sweeps across the screen when a wave begins; it takes no taps.</summary>
    private static void BuildBanner(Node root, lochyWidok look)
    {
        var banner = look.Baner = root.Add(new Panel("baner")
        {
            Position = new Vec2(0, 300), Size = new Vec2(Runtime.VirtualWidth, 96), Color = RubyDark.WithAlpha(0.86f),
            GradientBottom = Rgba.Hex("#3a0610").WithAlpha(0.88f), BorderColor = Gold, BorderWidth = 3, Visible = false,
        });
        look.BanerTytul = Text(banner, "tytul", 0, 4, Runtime.VirtualWidth, 56, size: 48, color: Gold);
        look.BanerTytul.Outline = new Rgba(0.2f, 0f, 0.05f, 0.9f);
        look.BanerOpis = Text(banner, "opis", 0, 58, Runtime.VirtualWidth, 34, size: 24, color: TextLight);
        look.BanerOpis.Outline = Outline;
        look.BanerOpisTekst = DungeonData.Teksty.PotworowWFali;
        look.OstatniaFalaTekst = DungeonData.Teksty.OstatniaFala;
    }

    private static void BuildVictory(Node root, lochy fight, lochyWidok look, int dungeon)
    {
        var veil = fight.ukonczono_atak = Veil(root, "ukonczono_atak");
        veil.Visible = false;
        var card = look.KartaWygranej = Card(veil, "karta", 340, 110, 600, 500);
        card.Add(new Picture("puchar", new SpriteRef("icon/trophy")) { Position = new Vec2(250, 18), Size = new Vec2(100, 100) });
        var title = Text(card, "tytul", 0, 118, 600, 64, DungeonData.Teksty.Zwyciestwo, 56, Gold);
        title.Outline = RubyDark;
        var text = Text(card, "opis", 50, 184, 500, 80, DungeonData.Teksty.ZwyciestwoOpis, 24, Parchment);
        text.Wrap = true;
        text.Outline = Outline;

        var reward = Frame(card, "nagroda", 60, 272, 480, 124, Gold);
        Text(reward, "tytul", 0, 4, 480, 30, DungeonData.Teksty.Nagroda, 22, Gold);
        reward.Add(new Picture("rubin", new SpriteRef("icon/ruby")) { Position = new Vec2(108, 38), Size = new Vec2(40, 40) });
        var rubies = Text(reward, "rubiny", 156, 38, 260, 40, DungeonData.Teksty.PlusRubiny, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start);
        rubies.Outline = Outline;
        reward.Add(new Picture("gwiazda", new SpriteRef("icon/star")) { Position = new Vec2(108, 82), Size = new Vec2(34, 34) });
        int next = dungeon < 9 ? DungeonData.Teksty.NastepnyLoch : DungeonData.Teksty.WszystkieLochy;
        var opens = Text(reward, "nastepny", 156, 80, 310, 38, next, 22, Rgba.Hex("#a8f0a8"), TextAlign.Start);
        opens.Outline = Outline;

        Button(card, "Ukoncznajazd", 150, 414, 300, 66, fight.Ukoncznajazd, DungeonData.Teksty.Odbierz, ButtonStyle.Emerald, "icon/check", 28);
    }

    private static void BuildDefeat(Node root, lochy fight, lochyWidok look)
    {
        var veil = fight.przegraniec = Veil(root, "przegraniec");
        veil.Color = new Rgba(0.12f, 0f, 0.02f, 0.7f);
        var card = look.KartaPorazki = Card(veil, "karta", 360, 130, 560, 440);
        card.BorderColor = Ruby;
        card.Add(new Picture("czaszka", new SpriteRef("icon/skull")) { Position = new Vec2(230, 18), Size = new Vec2(100, 100) });
        var title = Text(card, "tytul", 0, 118, 560, 64, DungeonData.Teksty.Porazka, 56, Rgba.Hex("#ff5a6e"));
        title.Outline = new Rgba(0.15f, 0f, 0.05f, 0.9f);
        var text = Text(card, "opis", 50, 184, 460, 80, DungeonData.Teksty.PorazkaOpis, 24, Parchment);
        text.Wrap = true;
        text.Outline = Outline;
        var loss = Frame(card, "strata", 90, 272, 380, 60, Ruby);
        loss.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(70, 10), Size = new Vec2(40, 40) });
        var lost = Text(loss, "zycie", 118, 0, 240, 60, DungeonData.Teksty.MinusZycie, 26, Rgba.Hex("#ff8a9a"), TextAlign.Start);
        lost.Outline = Outline;
        Button(card, "Ukonczprzegranynajazd", 130, 352, 300, 66, fight.Ukonczprzegranynajazd, DungeonData.Teksty.Wycofaj, ButtonStyle.Ruby, "icon/back", 28);
    }
}
