using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the ten level scenes: the level's background, the monster in the middle with its
/// name and hit-point bar, the hero card with the exit at the top left, the three potion buttons on
/// the right, and the layers of flying drops and damage numbers above everything.
/// </summary>
public static class LevelScene
{
    public static readonly SpriteRef[] Odznaki =
        Enumerable.Range(0, 9).Select(i => new SpriteRef($"badge/{i}")).ToArray();

    public static readonly string[] PotionPictures = { "potion/expa", "potion/kryt", "potion/obrazen" };

    // Where things sit (virtual units).
    public const float MonsterX = 450, MonsterY = 230, MonsterSize = 380;
    public const float BarX = 430, BarY = 626, BarW = 420, BarH = 34;
    public const float PotionX = 1128, PotionY = 196, PotionSize = 112, PotionGap = 138;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);

    /// <summary>The builder of scene "level{n}".</summary>
    public static Action<Scene> For(int level) => s => Build(s, LevelData.Poziomy[level - 1]);

    public static void Build(Scene s, LevelData.Poziom data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        // A soft shade at the top and bottom keeps the texts readable on any background.
        root.Add(new Panel("cien_gora") { Size = new Vec2(Runtime.VirtualWidth, 200), Color = new Rgba(0, 0, 0, 0.45f), GradientBottom = Rgba.Clear });
        root.Add(new Panel("cien_dol") { Position = new Vec2(0, 560), Size = new Vec2(Runtime.VirtualWidth, 160), Color = Rgba.Clear, GradientBottom = new Rgba(0, 0, 0, 0.5f) });

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        var fight = new levelone();
        var card = new wczytywanie();

        // ---- the monster ----
        var arena = Group(root, "arena");
        var title = Text(arena, "tytul", 700, 22, 560, 46, data.TytulTekst, 32, Gold, TextAlign.End);
        title.Outline = Outline;
        arena.Add(new Panel("cien_potwora")
        {
            Position = new Vec2(MonsterX + 70, MonsterY + MonsterSize - 104), Size = new Vec2(MonsterSize - 140, 34),
            Color = new Rgba(0, 0, 0, 0.35f), CornerRadius = 17,
        });
        fight.namezwierz = Text(arena, "namezwierz", 290, 180, 700, 54, size: 40, color: TextLight);
        fight.namezwierz.Outline = Outline;
        fight.imagae_zwierz = arena.Add(new Picture("imagae_zwierz", SpriteRef.None)
        {
            Position = new Vec2(MonsterX, MonsterY), Size = new Vec2(MonsterSize, MonsterSize), OnTap = fight.Potworek,
        });
        var bar = arena.Add(new Panel("pasek")
        {
            Position = new Vec2(BarX, BarY), Size = new Vec2(BarW, BarH), Color = Rgba.Hex("#2a0d14"),
            CornerRadius = BarH / 2, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        fight.PasekZycia = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(BarW - 8, BarH - 8), Color = Rgba.Hex("#ff5a6e"),
            GradientBottom = RubyDark, CornerRadius = (BarH - 8) / 2,
        });
        fight.PasekZyciaWidth = BarW - 8;
        fight.zyciezwierz = Text(bar, "zyciezwierz", 0, 0, BarW, BarH, size: 24, color: TextLight);
        fight.zyciezwierz.Outline = Outline;

        // ---- flying drops, above the monster ----
        var drops = Group(root, "dropy");
        spawner.bot = drops.Add(new Panel("bot")
        {
            Position = new Vec2(MonsterX + MonsterSize / 2 - drop.Size / 2, MonsterY + MonsterSize / 2 - drop.Size / 2),
            Size = new Vec2(drop.Size, drop.Size), Visible = false,
        });

        // ---- the hero card ----
        BuildHeroCard(root, card, fight);

        // ---- the potions ----
        BuildPotions(root, fight);

        // ---- the rank-up notice and the damage numbers, on top ----
        var awans = Text(root, "awans", 340, 60, 600, 70, LevelData.Teksty.Awans, 56, Gold);
        awans.Outline = RubyDark;
        awans.Visible = false;
        fight.Awans = awans;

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
        foreach (var row in data.Wiersze)
        {
            fight.zycie_animal.Add(row.Zycie);
            fight.level_animal.Add(row.Level);
            fight.nagroda_animal.Add(row.Nagroda);
            fight.doswiadczenie_animal.Add(row.Doswiadczenie);
        }
        for (int k = 0; k < data.Nazwy.Length; k++)
        {
            fight.nama_animal_tekst.Add(data.Nazwy[k]);
            fight.image_animal.Add(new SpriteRef(data.Potwor(k)));
        }
        fight.rangalista.AddRange(Odznaki);
        foreach (var id in LevelData.Dropy) fight.obrazek_drop.Add(new SpriteRef(id));
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;

        s.Add(card, "wczytywanie");
        s.Add(fight, "levelone");
    }

    private static void BuildHeroCard(Node root, wczytywanie card, levelone fight)
    {
        var panel = Card(root, "karta", 16, 16, 480, 156);
        panel.Add(new Panel("ramka_portretu")
        {
            Position = new Vec2(12, 12), Size = new Vec2(132, 132), Color = Night, CornerRadius = 14,
            BorderColor = GoldDark, BorderWidth = 3,
        });
        card.skin = panel.Add(new Picture("skin", FrontendScenes.Portrety[0]) { Position = new Vec2(18, 18), Size = new Vec2(120, 120) });
        card.avatarekgracza = new List<SpriteRef>(FrontendScenes.Portrety);
        card.rangalista = new List<SpriteRef>(Odznaki);

        card.NickName = Text(panel, "NickName", 158, 10, 310, 40, size: 32, color: Gold, align: TextAlign.Start);
        card.NickName.Outline = Outline;

        card.ranga = panel.Add(new Picture("ranga", Odznaki[0]) { Position = new Vec2(156, 54), Size = new Vec2(46, 46) });
        card.Level = Text(panel, "Level", 206, 54, 70, 46, size: 32, color: TextLight, align: TextAlign.Start);
        card.Level.Outline = Outline;
        panel.Add(new Picture("ikona_rubinu", new SpriteRef("icon/ruby")) { Position = new Vec2(284, 58), Size = new Vec2(38, 38) });
        card.Rubiny = Text(panel, "Rubiny", 326, 54, 146, 46, size: 32, color: Rgba.Hex("#ff8a9a"), align: TextAlign.Start);
        card.Rubiny.Outline = Outline;

        var icons = new Panel[3];
        for (int i = 0; i < 3; i++)
        {
            icons[i] = panel.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(158 + i * 40, 110), Size = new Vec2(34, 34), Color = Night, CornerRadius = 8,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            icons[i].Add(new Picture("ikona", new SpriteRef(PotionPictures[i])) { Position = new Vec2(3, 3), Size = new Vec2(28, 28) });
        }
        (card.potka1, card.potka2, card.potka3) = (icons[0], icons[1], icons[2]);

        Button(panel, "wyjdz", 318, 106, 150, 42, card.Wyjdzdowyboru, LevelData.Teksty.Wyjdz, ButtonStyle.Night, "icon/back", 24);

        // The fight shares the card's rank, badge and ruby labels.
        fight.rangtext = card.Level;
        fight.ranga = card.ranga;
        fight.Rubiny = card.Rubiny;
    }

    private static void BuildPotions(Node root, levelone fight)
    {
        var column = Group(root, "potki", PotionX - 40, PotionY - 64, 190, 3 * PotionGap + 80);
        var caption = Text(column, "tytul", 0, 0, 190, 40, LevelData.Teksty.Mikstury, 26, Parchment);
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
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = new Rgba(0.08f, 0.05f, 0.14f, 0.45f),
                CornerRadius = 22, BorderColor = GoldDark.WithAlpha(0.7f), BorderWidth = 2,
            }).Add(new Picture("ikona", new SpriteRef(PotionPictures[i]))
            {
                Position = new Vec2(24, 18), Size = new Vec2(64, 64), Color = new Rgba(0.2f, 0.2f, 0.25f, 0.5f),
            });
            var button = column.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(PotionSize, PotionSize), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#241a40"), CornerRadius = 22, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
                OnTap = presses[i],
            });
            button.Add(new Picture("ikona", new SpriteRef(PotionPictures[i])) { Position = new Vec2(14, 10), Size = new Vec2(84, 84) });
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
            timer.Add(new Picture("ikona", new SpriteRef(PotionPictures[i])) { Position = new Vec2(24, 6), Size = new Vec2(64, 64), Color = new Rgba(1, 1, 1, 0.55f) });
            texts[i] = Text(timer, $"text_czas_potka{i + 1}", 0, 68, PotionSize, 40, size: 26, color: Rgba.Hex("#9dffb8"));
            texts[i].Outline = Outline;
            timers[i] = timer;

            // The selection frame rings the chosen button; taps pass through it to the button.
            var frame = column.Add(new Panel($"ramkapotka{i + 1}")
            {
                Position = new Vec2(x - 8, y - 8), Size = new Vec2(PotionSize + 16, PotionSize + 16), Color = Rgba.Clear,
                CornerRadius = 28, BorderColor = Rgba.Hex("#fff3b0"), BorderWidth = 5,
            });
            var hint = Text(frame, "wskazowka", -250, 30, 240, 70, LevelData.Teksty.Wskazowka, 22, Gold, TextAlign.End);
            hint.Wrap = true;
            hint.Outline = Outline;
            frames[i] = frame;
        }
        (fight.potka1, fight.potka2, fight.potka3) = (buttons[0], buttons[1], buttons[2]);
        (fight.ramkapotka1, fight.ramkapotka2, fight.ramkapotka3) = (frames[0], frames[1], frames[2]);
        (fight.czas_image_potka1, fight.czas_image_potka2, fight.czas_image_potka3) = (timers[0], timers[1], timers[2]);
        (fight.text_czas_potka1, fight.text_czas_potka2, fight.text_czas_potka3) = (texts[0], texts[1], texts[2]);
    }
}
