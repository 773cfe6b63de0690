using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.raids;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the five raid scenes: the village's background, the raider in the middle with its
/// hit-point bar, the hero card at the top left, the wave and the raiders left at the top, the hero's
/// life at the top right, the potions on the right, and the get-ready, victory and defeat panels.
/// </summary>
public static class RaidScene
{
    public const float MonsterX = 450, MonsterY = 200, MonsterSize = 380;
    public const float BarX = 430, BarY = 596, BarW = 420, BarH = 34;
    public const float PotionX = 1128, PotionY = 250, PotionSize = 104, PotionGap = 128;
    public const float LifeBarW = 232;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);
    private static readonly Rgba LifeGreen = Rgba.Hex("#5fe08a");

    /// <summary>The builder of scene "wioska{v}".</summary>
    public static Action<Scene> For(int village) => s => Build(s, RaidData.Wioski[village - 1]);

    public static void Build(Scene s, RaidData.Wioska data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        root.Add(new Panel("cien_gora") { Size = new Vec2(Runtime.VirtualWidth, 210), Color = new Rgba(0, 0, 0, 0.5f), GradientBottom = Rgba.Clear });
        root.Add(new Panel("cien_dol") { Position = new Vec2(0, 540), Size = new Vec2(Runtime.VirtualWidth, 180), Color = Rgba.Clear, GradientBottom = new Rgba(0, 0, 0, 0.55f) });

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        var fight = new Atakiwiosek();
        var card = new wczytywaniewiosek();

        // ---- the raider ----
        var potworek = fight.potworek = Group(root, "potworek");
        potworek.Add(new Panel("cien_potwora")
        {
            Position = new Vec2(MonsterX + 70, MonsterY + MonsterSize - 104), Size = new Vec2(MonsterSize - 140, 34),
            Color = new Rgba(0, 0, 0, 0.35f), CornerRadius = 17,
        });
        fight.imagae_zwierz = potworek.Add(new Picture("imagae_zwierz", SpriteRef.None)
        {
            Position = new Vec2(MonsterX, MonsterY), Size = new Vec2(MonsterSize, MonsterSize), OnTap = fight.Potworek,
        });
        var bar = potworek.Add(new Panel("pasek")
        {
            Position = new Vec2(BarX, BarY), Size = new Vec2(BarW, BarH), Color = Rgba.Hex("#2a0d14"),
            CornerRadius = BarH / 2, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        fight.PasekZycia = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(BarW - 8, BarH - 8), Color = Rgba.Hex("#ff8a3d"),
            GradientBottom = Rgba.Hex("#a8401a"), CornerRadius = (BarH - 8) / 2,
        });
        fight.PasekZyciaWidth = BarW - 8;
        fight.zyciezwierz = Text(bar, "zyciezwierz", 0, 0, BarW, BarH, size: 24, color: TextLight);
        fight.zyciezwierz.Outline = Outline;

        // ---- the village's name and the goal, at the bottom ----
        var title = Composed(s, root, "tytul", 24, 650, 560, 44, RaidData.Teksty.Tytul, Num(data.Numer), 32, Gold, TextAlign.Start);
        title.Outline = Outline;
        var goal = Text(root, "cel", 24, 688, 560, 28, RaidData.Teksty.Cel, 20, Parchment, TextAlign.Start);
        goal.Outline = Outline;

        // ---- flying drops, above the raider ----
        var drops = Group(root, "dropy");
        spawner.bot = drops.Add(new Panel("bot")
        {
            Position = new Vec2(MonsterX + MonsterSize / 2 - drop.Size / 2, MonsterY + MonsterSize / 2 - drop.Size / 2),
            Size = new Vec2(drop.Size, drop.Size), Visible = false,
        });

        BuildHeroCard(root, card, fight);
        BuildWaves(root, fight);
        BuildLife(root, fight);
        BuildPotions(root, fight);
        BuildGetReady(root, fight);

        // The red flash of the raiders' strike lies over the fight but takes no taps.
        fight.Trafienie = root.Add(new Panel("trafienie")
        {
            Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = new Rgba(0.85f, 0.05f, 0.1f, 0f),
            GradientBottom = new Rgba(0.6f, 0f, 0.05f, 0f), Visible = false,
        });

        BuildVictory(root, fight);
        BuildDefeat(root, fight);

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
        for (int k = 0; k < RaidData.Looks; k++) fight.image_animal.Add(new SpriteRef(data.Potwor(k)));
        fight.obrazek_drop = new List<SpriteRef> { new(data.Lup) };
        fight.rangalista = new List<SpriteRef>(LevelScene.Odznaki);
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;

        s.Add(card, "wczytywaniewiosek");
        s.Add(fight, "Atakiwiosek");
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A text made of a translated part and a fixed suffix, rebuilt at every translation pass.</summary>
    private static Label Composed(Scene s, Node parent, string name, float x, float y, float w, float h, int textId, string suffix,
        float size, Rgba color, TextAlign align = TextAlign.Center)
    {
        var label = Text(parent, name, x, y, w, h, size: size, color: color, align: align, text: suffix);
        var rt = s.Runtime;
        localisation.TranslateScene.AddScript(rt, () => label.Text = localisation.TranslateSource.GetTranslation(rt, textId) + suffix);
        return label;
    }

    private static void BuildHeroCard(Node root, wczytywaniewiosek card, Atakiwiosek fight)
    {
        var panel = Card(root, "karta", 16, 16, 380, 138);
        panel.Add(new Panel("ramka_portretu")
        {
            Position = new Vec2(12, 12), Size = new Vec2(114, 114), Color = Night, CornerRadius = 14,
            BorderColor = GoldDark, BorderWidth = 3,
        });
        card.skin = panel.Add(new Picture("skin", FrontendScenes.Portrety[0]) { Position = new Vec2(17, 17), Size = new Vec2(104, 104) });
        card.avatarekgracza = new List<SpriteRef>(FrontendScenes.Portrety);
        card.rangalista = new List<SpriteRef>(LevelScene.Odznaki);

        card.ranga = panel.Add(new Picture("ranga", LevelScene.Odznaki[0]) { Position = new Vec2(138, 14), Size = new Vec2(46, 46) });
        card.Level = Text(panel, "Level", 188, 14, 60, 46, size: 32, color: TextLight, align: TextAlign.Start);
        card.Level.Outline = Outline;
        panel.Add(new Picture("ikona_rubinu", new SpriteRef("icon/ruby")) { Position = new Vec2(240, 18), Size = new Vec2(38, 38) });
        card.Rubiny = Text(panel, "Rubiny", 280, 14, 94, 46, size: 30, color: Rgba.Hex("#ff8a9a"), align: TextAlign.Start);
        card.Rubiny.Outline = Outline;

        var icons = new Panel[3];
        for (int i = 0; i < 3; i++)
        {
            icons[i] = panel.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(140 + i * 46, 82), Size = new Vec2(40, 40), Color = Night, CornerRadius = 9,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            icons[i].Add(new Picture("ikona", new SpriteRef(LevelScene.PotionPictures[i])) { Position = new Vec2(4, 4), Size = new Vec2(32, 32) });
        }
        (card.potka1, card.potka2, card.potka3) = (icons[0], icons[1], icons[2]);
        panel.Add(new Picture("ikona_wioski", new SpriteRef("icon/village")) { Position = new Vec2(300, 74), Size = new Vec2(56, 56) });

        // The fight shares the card's rank, badge and ruby labels.
        fight.rangtext = card.Level;
        fight.ranga = card.ranga;
        fight.Rubiny = card.Rubiny;
    }

    private static void BuildWaves(Node root, Atakiwiosek fight)
    {
        var panel = Group(root, "fale", 420, 12, 440, 170);
        panel.Add(new Picture("ikona", new SpriteRef("icon/sword")) { Position = new Vec2(40, 16), Size = new Vec2(44, 44) });
        panel.Add(new Picture("ikona2", new SpriteRef("icon/sword")) { Position = new Vec2(356, 16), Size = new Vec2(44, 44), FlipX = true });
        fight.fala = Text(panel, "fala", 84, 4, 272, 66, size: 54, color: Gold);
        fight.fala.Outline = RubyDark;
        fight.pozostalosc = Text(panel, "pozostalosc", 0, 70, 440, 40, size: 30, color: TextLight);
        fight.pozostalosc.Outline = Outline;
        var marks = new Panel[Atakiwiosek.Fale];
        float w = 5 * 40 + 4 * 14, x0 = (440 - w) / 2;
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = panel.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(x0 + i * 54, 118), Size = new Vec2(40, 40), Color = Night.WithAlpha(0.85f),
                CornerRadius = 20, BorderColor = i == 0 ? Rgba.White : GoldDark, BorderWidth = i == 0 ? 4 : 2, Shadow = 0.4f,
            });
            var digit = Text(marks[i], "numer", 0, 0, 40, 40, size: 22, color: TextLight, text: Num(i + 1));
            digit.Outline = Outline;
        }
        fight.ZnacznikiFal = marks;
    }

    private static void BuildLife(Node root, Atakiwiosek fight)
    {
        var panel = Card(root, "zycie", 884, 16, 380, 138);
        panel.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(16, 20), Size = new Vec2(80, 80) });
        var caption = Text(panel, "podpis", 108, 10, 260, 30, RaidData.Teksty.ZycieBohatera, 22, Parchment, TextAlign.Start);
        caption.Outline = Outline;
        fight.Zycie = Text(panel, "Zycie", 108, 36, 150, 56, size: 50, color: TextLight, align: TextAlign.Start);
        fight.Zycie.Outline = Outline;
        fight.Cios = Text(panel, "cios", 262, 52, 110, 44, size: 38, color: Rgba.Hex("#ff5a5a"), align: TextAlign.Start);
        fight.Cios.Outline = Outline;
        fight.Cios.Visible = false;
        var track = panel.Add(new Panel("pasek_bohatera")
        {
            Position = new Vec2(108, 94), Size = new Vec2(LifeBarW + 8, 18), Color = Rgba.Hex("#14301e"),
            CornerRadius = 9, BorderColor = GoldDark, BorderWidth = 2,
        });
        fight.PasekBohatera = track.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(LifeBarW, 10), Color = LifeGreen, CornerRadius = 5,
        });
        fight.PasekBohateraWidth = LifeBarW;
        fight.CiosNajezdzcow = Text(panel, "cios_najezdzcow", 16, 110, 352, 26, size: 19, color: Rgba.Hex("#ffb0a0"), align: TextAlign.Start);
        fight.CiosNajezdzcow.Outline = Outline;
        fight.CiosNajezdzcowTekst = RaidData.Teksty.CiosNajezdzcow;
    }

    private static void BuildPotions(Node root, Atakiwiosek fight)
    {
        var column = Group(root, "potki", PotionX - 40, PotionY - 56, 190, 3 * PotionGap + 70);
        var caption = Text(column, "tytul", 0, 0, 190, 40, LevelData.Teksty.Mikstury, 26, Parchment);
        caption.Outline = Outline;
        Action[] presses = { fight.Potka1, fight.Potka2, fight.Potka3 };
        var buttons = new Panel[3];
        var frames = new Panel[3];
        var timers = new Panel[3];
        var texts = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            float x = 44, y = 56 + i * PotionGap;
            var picture = new SpriteRef(LevelScene.PotionPictures[i]);
            // An empty slot shows where a potion goes, even with none in stock.
            column.Add(new Panel($"miejsce{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = new Rgba(0.08f, 0.05f, 0.14f, 0.45f),
                CornerRadius = 22, BorderColor = GoldDark.WithAlpha(0.7f), BorderWidth = 2,
            }).Add(new Picture("ikona", picture)
            {
                Position = new Vec2(22, 16), Size = new Vec2(60, 60), Color = new Rgba(0.2f, 0.2f, 0.25f, 0.5f),
            });
            var button = column.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#241a40"), CornerRadius = 22, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
                OnTap = presses[i],
            });
            button.Add(new Picture("ikona", picture) { Position = new Vec2(12, 8), Size = new Vec2(80, 80) });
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
            timer.Add(new Picture("ikona", picture) { Position = new Vec2(22, 6), Size = new Vec2(60, 60), Color = new Rgba(1, 1, 1, 0.55f) });
            texts[i] = Text(timer, $"text_czas_potka{i + 1}", 0, 62, PotionSize, 38, size: 24, color: Rgba.Hex("#9dffb8"));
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

    private static void BuildGetReady(Node root, Atakiwiosek fight)
    {
        var panel = fight.przygotuj_sie = Card(root, "przygotuj_sie", 400, 250, 480, 220);
        panel.BlocksTaps = false;
        panel.Add(new Picture("ikona", new SpriteRef("icon/shield")) { Position = new Vec2(24, 24), Size = new Vec2(64, 64) });
        panel.Add(new Picture("ikona2", new SpriteRef("icon/shield")) { Position = new Vec2(392, 24), Size = new Vec2(64, 64) });
        fight.Gotowsc_odliczanie = Text(panel, "Gotowsc_odliczanie", 0, 20, 480, 120, size: 72, color: Gold);
        fight.Gotowsc_odliczanie.Outline = RubyDark;
        fight.NastepnaFala = Text(panel, "nastepna_fala", 0, 146, 480, 50, size: 32, color: Parchment);
        fight.NastepnaFala.Outline = Outline;
        fight.NastepnaFalaTekst = RaidData.Teksty.NastepnaFala;
    }

    private static void BuildVictory(Node root, Atakiwiosek fight)
    {
        var veil = fight.ukonczono_atak = Veil(root, "ukonczono_atak");
        veil.Visible = false;
        var panel = Card(veil, "karta_zwyciestwa", 340, 96, 600, 520);
        panel.BorderColor = Rgba.Hex("#ffe08a");
        panel.Add(new Picture("puchar", new SpriteRef("icon/trophy")) { Position = new Vec2(240, 18), Size = new Vec2(120, 120) });
        Text(panel, "tytul", 0, 140, 600, 70, RaidData.Teksty.Zwyciestwo, 60, Gold).Outline = RubyDark;
        var opis = Text(panel, "opis", 50, 210, 500, 84, RaidData.Teksty.ZwyciestwoOpis, 24, Parchment);
        opis.Wrap = true;
        Text(panel, "nagroda", 0, 298, 600, 34, RaidData.Teksty.Nagroda, 24, Gold.WithAlpha(0.9f));
        var reward = Frame(panel, "nagrody", 70, 336, 460, 70, Gold);
        reward.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(18, 11), Size = new Vec2(48, 48) });
        Text(reward, "zycie", 70, 0, 150, 70, RaidData.Teksty.PlusZycie, 28, TextLight, TextAlign.Start).Outline = Outline;
        reward.Add(new Picture("rubin", new SpriteRef("icon/ruby")) { Position = new Vec2(224, 11), Size = new Vec2(48, 48) });
        Text(reward, "rubiny", 276, 0, 180, 70, RaidData.Teksty.PlusRubiny, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start).Outline = Outline;
        Button(panel, "odbierz", 150, 428, 300, 70, fight.Ukoncznajazd, RaidData.Teksty.Odbierz, ButtonStyle.Emerald, "icon/check", 28);
    }

    private static void BuildDefeat(Node root, Atakiwiosek fight)
    {
        var veil = fight.przegraniec = Veil(root, "przegraniec");
        veil.Color = new Rgba(0.12f, 0, 0.02f, 0.7f);
        var panel = Card(veil, "karta_porazki", 340, 120, 600, 470);
        panel.BorderColor = Ruby;
        panel.Add(new Picture("czaszka", new SpriteRef("icon/skull")) { Position = new Vec2(245, 18), Size = new Vec2(110, 110) });
        Text(panel, "tytul", 0, 130, 600, 70, RaidData.Teksty.Porazka, 60, Rgba.Hex("#ff6a6a")).Outline = Rgba.Hex("#3a0008");
        var opis = Text(panel, "opis", 50, 200, 500, 84, RaidData.Teksty.PorazkaOpis, 24, Parchment);
        opis.Wrap = true;
        var loss = Frame(panel, "strata", 130, 290, 340, 64, Ruby);
        loss.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(16, 10), Size = new Vec2(44, 44), Color = Rgba.Dimmed });
        Text(loss, "zycie", 68, 0, 260, 64, RaidData.Teksty.MinusZycie, 26, Rgba.Hex("#ff9a9a"), TextAlign.Start).Outline = Outline;
        Button(panel, "wycofaj", 150, 378, 300, 70, fight.Ukonczprzegranynajazd, RaidData.Teksty.Wycofaj, ButtonStyle.Ruby, "icon/back", 28);
    }
}
