/*
 * Builds a dungeon's fight scene from one DungeonData.Loch row: it creates the controllers, lays
 * out the nodes and stores references to them in those controllers. For returns a delegate, and
 * running it calls Build, which does the whole job through the private Build methods. The fight
 * (lochy) receives the nodes and labels it works with, while its view (lochyWidok) receives bars,
 * marks, cards and text ids for display. Nodes added later lie over earlier ones, so the order of
 * calls in Build is also the drawing order. The card, the fight and the clock join the scene last,
 * once their fields are filled.
 */
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;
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
    /// <summary>
    /// The monster is centred on x = 640 (450 + 380 / 2), the same middle line as its bar (430 +
    /// 420 / 2), the get-ready panel and both end cards, so moving one means moving the others.
    /// </summary>
    public const float MonsterX = 450, MonsterY = 214, MonsterSize = 380;
    public const float BarX = 430, BarY = 606, BarW = 420, BarH = 34;
    /// <summary>
    /// PotionGap is the step from one button's top to the next, not the space between them: 128 -
    /// 104 leaves 24 free.
    /// </summary>
    public const float PotionX = 1128, PotionY = 262, PotionSize = 104, PotionGap = 128;
    public const float CardX = 16, CardY = 16, CardW = 500, CardH = 200;
    /// <summary>
    /// These are measured inside the life row, which itself starts 12 into the card, so the bar
    /// runs from 204 to 440 on the card.
    /// </summary>
    public const float LifeBarX = 192, LifeBarW = 236, LifeBarH = 34;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);

    /// <summary>The builder of scene "lochy{d}".</summary>
    public static Action<Scene> For(int dungeon) => s => Build(s, DungeonData.Lochy[dungeon - 1]);

    /// <summary>
    /// For passes Lochy[dungeon - 1], so dungeon 1 is entry 0. A number outside 1 to 9 throws only
    /// when the builder runs, not when For is called.
    /// </summary>
    public static void Build(Scene s, DungeonData.Loch data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        // The shades sit behind the texts: the top one, 230 high, reaches below the hero card
        // (ending at 216) and the wave plate (188), and the bottom one starts at 540, above the
        // hit-point bar and the dungeon's name.
        FightLayout.Shades(root, topHeight: 230, topAlpha: 0.5f, bottomY: 540, bottomAlpha: 0.6f);

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        // The fight and its view are created before any node because the layout steps below store
        // nodes in both; the fight joins the scene only at the end.
        var fight = new lochy();
        var look = new lochyWidok();
        fight.Widok = look;
        var card = new wczytywanie();

        // ---- flying skulls: they burst out from behind the monster, which stays in sight ----
        FightLayout.Drops(root, spawner, MonsterX, MonsterY, MonsterSize);

        // ---- the monster ----
        var potworek = fight.potworek = Group(root, "potworek");
        // The shadow is added before the picture so that the monster covers it.
        FightLayout.MonsterShadow(potworek, MonsterX, MonsterY, MonsterSize, 0.4f);
        // Potworek is the fight's method, passed along with the picture; potworek in lower case is
        // the group node that holds the monster.
        fight.imagae_zwierz = FightLayout.MonsterPicture(potworek, MonsterX, MonsterY, MonsterSize, fight.Potworek);
        (look.PasekPotwora, fight.zyciezwierz) = FightLayout.HitPointBar(potworek, BarX, BarY, BarW, BarH, Rgba.Hex("#1a0d24"), Rgba.Hex("#b86aff"), Rgba.Hex("#5a2a8a"));
        // The width of a full fill: 420 less 8 gives 412. It has to follow BarW, or a full bar
        // would no longer fit its track.
        look.PasekPotworaWidth = BarW - 8;

        // ---- the dungeon's name and the goal, at the bottom ----
        var title = Composed(s, root, "tytul", 24, 604, 600, 44, DungeonData.Teksty.Loch, NumberText.Format(data.Numer), 32, Gold, TextAlign.Start);
        title.Outline = Outline;
        // Nazwa is a text id, not a text: 481 + Numer - 1, so 481 for dungeon 1 and 489 for
        // dungeon 9. Id 490 already belongs to another text.
        var name = Text(root, "nazwa", 24, 646, 600, 40, data.Nazwa, 26, Parchment, TextAlign.Start);
        name.Outline = Outline;
        var goal = Text(root, "cel", 24, 688, 600, 28, DungeonData.Teksty.Cel, 20, Parchment.WithAlpha(0.85f), TextAlign.Start);
        goal.Outline = Outline;

        // The order from here on decides what covers what. The card, plate, potions, get-ready
        // panel and banner come before the strike's flash and are reddened by it; the end cards
        // come after it, and the damage numbers lie above them all.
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
        FightLayout.DamageNumbers(root, numbers);

        // ---- scene data ----
        FightLayout.WaveFightData(fight, data.Zycie, data.Potwor, DungeonData.Looks, DungeonData.Lup, numbers, spawner);

        // The card goes in before the fight, which shares its rank, badge and ruby labels, and the
        // play clock goes last. By now the scene data has been handed over too.
        s.Add(card, "wczytywanie");
        s.Add(fight, "lochy");
        s.Add(new time(), "time");
    }

    /// <summary>
    /// The hero card: portrait, nickname, rank and rubies (filled by the card's own controller), the
    /// potions in stock, and the hero's life bar, which flashes red and shakes when the monsters strike.
    /// </summary>
    private static void BuildHeroCard(Scene s, Node root, wczytywanie card, lochy fight, lochyWidok look)
    {
        var panel = Card(root, "karta", CardX, CardY, CardW, CardH);
        // The portrait, labels, potions and life bar are all children of this panel, so moving it
        // moves them together.
        look.Karta = panel;
        FightLayout.Portrait(panel, card, frameSize: 132, inset: 6);

        card.NickName = Text(panel, "NickName", 158, 10, 330, 40, size: 32, color: Gold, align: TextAlign.Start);
        card.NickName.Outline = Outline;
        // Has to run before the end of this method, where card.Level, card.ranga and card.Rubiny
        // are copied into the fight. The copies are plain references, so labels created later
        // would not reach it.
        FightLayout.CardRank(panel, card, x: 156, y: 54, levelWidth: 70, rubyX: 284, rubiesX: 326, rubiesWidth: 160, rubiesSize: 32);

        // The potions in stock, as on the level card.
        FightLayout.CardPotions(panel, card, x: 158, y: 108, size: 34, step: 40, radius: 8, inset: 3);

        // ---- the life ----
        var row = Group(panel, "zycie", 12, 152, CardW - 24, 40);
        row.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(0, 0), Size = new Vec2(40, 40) });
        var caption = Text(row, "podpis", 44, 0, 146, 40, DungeonData.Teksty.ZycieBohatera, 18, Parchment, TextAlign.Start);
        caption.Outline = Outline;
        // The bar is 34 high in a row of 40, so y = 3 centres it, and a corner radius of half its
        // height gives it round ends.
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
        // Must equal the width given to the fill above (236 - 8 = 228), which leaves a rim of 4 on
        // each side.
        look.PasekBohateraWidth = LifeBarW - 8;
        // The text is a sibling of the fill and spans the whole bar, so it keeps its place when
        // the fill's width changes. It is added after the fill to lie over it.
        fight.Zycie = Text(lifeBar, "Zycie", 0, 0, LifeBarW, LifeBarH, size: 24, color: TextLight);
        fight.Zycie.Outline = Outline;
        // Starts 6 past the life bar, at 434 in the row, and ends at 486. On the card that is 498
        // of 500, so a wider bar or label would run over the card's edge.
        var lost = look.Cios = Text(row, "cios", LifeBarX + LifeBarW + 6, 2, 52, 36, size: 26, color: Rgba.Hex("#ff4a5a"), align: TextAlign.Start);
        lost.Outline = new Rgba(0.15f, 0f, 0.05f, 0.85f);

        // The red flash of a strike lies over the whole card.
        look.KartaBlysk = panel.Add(new Panel("blysk")
        {
            Size = new Vec2(CardW, CardH), Color = new Rgba(1f, 0.1f, 0.15f, 0f), CornerRadius = 18, Visible = false,
        });

        // The dungeon never changes the rank; its display shares the card's labels.
        fight.rangtext = card.Level;
        // The same node is held by both controllers, so a change made through either one shows on
        // the card.
        fight.ranga = card.ranga;
        fight.Rubiny = card.Rubiny;
    }

    /// <summary>The wave plate: the wave, the monsters left, and eight marks.</summary>
    private static void BuildWaves(Node root, lochy fight, lochyWidok look)
    {
        var plate = Card(root, "fale", 800, 16, 464, 172);
        // The plate only shows information, so taps on it go through to whatever lies beneath.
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

        // The number of marks follows lochy.Fale, but the plate's width does not. With eight, the
        // last mark starts at 20 + 7 * 54 = 398 and ends at 442 of 464; a ninth would stick out.
        var marks = new Panel[lochy.Fale];
        for (int i = 0; i < lochy.Fale; i++)
        {
            // Each mark starts unlit. Entry i stands for wave i + 1, and the view receives the
            // array in that order.
            marks[i] = plate.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(20 + i * 54, 76), Size = new Vec2(44, 40), Color = lochyWidok.Unlit, CornerRadius = 10,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            var number = Text(marks[i], "numer", 0, 0, 44, 40, size: 22, color: TextLight, text: NumberText.Format(i + 1));
            number.Outline = Outline;
        }
        look.ZnacznikiFal = marks;

        plate.Add(new Picture("miecz", new SpriteRef("icon/sword")) { Position = new Vec2(20, 126), Size = new Vec2(34, 34) });
        // The label gets no words here; the view receives the text id separately, as it does for
        // the next wave's line and the banner.
        look.CiosPotworow = Text(plate, "cios_potworow", 62, 124, 382, 38, size: 24, color: Rgba.Hex("#ff9a9a"), align: TextAlign.Start);
        look.CiosPotworow.Outline = Outline;
        look.CiosPotworowTekst = DungeonData.Teksty.CiosPotworow;
    }

    /// <summary>
    /// The column starts 40 left of and 64 above the first button, and ButtonX and ButtonY add the
    /// same amounts back, so the button lands exactly on PotionX, PotionY. Change each pair
    /// together.
    /// </summary>
    private static void BuildPotions(Node root, lochy fight) => FightLayout.PotionColumn(root, fight, new FightLayout.PotionColumnLook
    {
        X = PotionX - 40, Y = PotionY - 64, ExtraHeight = 80, CaptionY = 10,
        ButtonX = 40, ButtonY = 64, ButtonSize = PotionSize, Gap = PotionGap, SlotAlpha = 0.5f,
        SlotIconSize = 60, SlotIconY = 16, ButtonIconSize = 80, ButtonIconY = 8,
        TimerTextY = 64, TimerTextH = 38, TimerTextSize = 26, HintY = 26,
    });

    /// <summary>The get-ready panel between waves: "wave cleared", the get-ready text and the countdown digits, the next wave.</summary>
    private static void BuildGetReady(Node root, lochy fight, lochyWidok look)
    {
        const float w = 500;
        var panel = fight.przygotuj_sie = Card(root, "przygotuj_sie", 640 - w / 2, 250, w, 250);
        var cleared = Text(panel, "oczyszczona", 0, 18, w, 40, DungeonData.Teksty.FalaOczyszczona, 28, Rgba.Hex("#9dffb8"));
        cleared.Outline = Outline;
        // One label serves both the get-ready text and the digits; its starting size is read from
        // the view so that the two agree.
        fight.Gotowsc_odliczanie = Text(panel, "Gotowsc_odliczanie", 0, 66, w, 110, size: look.RozmiarTekstu, color: Gold);
        fight.Gotowsc_odliczanie.Outline = RubyDark;
        look.NastepnaFala = Text(panel, "nastepna_fala", 0, 186, w, 44, size: 28, color: Parchment);
        look.NastepnaFala.Outline = Outline;
        look.NastepnaFalaTekst = DungeonData.Teksty.NastepnaFala;
    }

    /// <summary>The banner that sweeps across the screen when a wave begins; it takes no taps.</summary>
    private static void BuildBanner(Node root, lochyWidok look)
    {
        // Hidden until a wave begins. Its colours are slightly transparent, so the fight stays
        // visible behind it.
        var banner = look.Baner = root.Add(new Panel("baner")
        {
            Position = new Vec2(0, 300), Size = new Vec2(Runtime.VirtualWidth, 96), Color = RubyDark.WithAlpha(0.86f),
            GradientBottom = Rgba.Hex("#3a0610").WithAlpha(0.88f), BorderColor = Gold, BorderWidth = 3, Visible = false,
        });
        look.BanerTytul = Text(banner, "tytul", 0, 4, Runtime.VirtualWidth, 56, size: 48, color: Gold);
        look.BanerTytul.Outline = new Rgba(0.2f, 0f, 0.05f, 0.9f);
        look.BanerOpis = Text(banner, "opis", 0, 58, Runtime.VirtualWidth, 34, size: 24, color: TextLight);
        look.BanerOpis.Outline = Outline;
        // The view holds both ids, one for the count of monsters in the wave and one for the last
        // wave, because the label itself is left without words.
        look.BanerOpisTekst = DungeonData.Teksty.PotworowWFali;
        look.OstatniaFalaTekst = DungeonData.Teksty.OstatniaFala;
    }

    /// <summary>
    /// Lays the victory card inside its veil. The fight holds the veil and the view holds the card,
    /// so hiding the veil hides everything on it, while the card can be moved on its own.
    /// </summary>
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
        // No amount is passed in: the words come entirely from the text id, so they do not follow
        // a change in what the fight pays.
        var rubies = Text(reward, "rubiny", 156, 38, 260, 40, DungeonData.Teksty.PlusRubiny, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start);
        rubies.Outline = Outline;
        reward.Add(new Picture("gwiazda", new SpriteRef("icon/star")) { Position = new Vec2(108, 82), Size = new Vec2(34, 34) });
        // Dungeon 8 still announces the next dungeon, while dungeon 9 says that all are done. The
        // 9 is the length of DungeonData.Lochy written out, so a longer table needs it changed
        // here too.
        int next = dungeon < 9 ? DungeonData.Teksty.NastepnyLoch : DungeonData.Teksty.WszystkieLochy;
        var opens = Text(reward, "nastepny", 156, 80, 310, 38, next, 22, Rgba.Hex("#a8f0a8"), TextAlign.Start);
        opens.Outline = Outline;

        // The button only calls the fight's Ukoncznajazd; nothing is paid or saved by the layout.
        Button(card, "Ukoncznajazd", 150, 414, 300, 66, fight.Ukoncznajazd, DungeonData.Teksty.Odbierz, ButtonStyle.Emerald, "icon/check", 28);
    }

    /// <summary>
    /// Built like the victory card, but it needs no dungeon number because its texts are the same
    /// for all nine.
    /// </summary>
    private static void BuildDefeat(Node root, lochy fight, lochyWidok look)
    {
        var veil = fight.przegraniec = Veil(root, "przegraniec");
        // A dark red tint sets the defeat apart from the victory, whose veil keeps its default
        // colour.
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
        // Leaves through Ukonczprzegranynajazd, not the victory's method, so the two buttons must
        // not be swapped.
        Button(card, "Ukonczprzegranynajazd", 130, 352, 300, 66, fight.Ukonczprzegranynajazd, DungeonData.Teksty.Wycofaj, ButtonStyle.Ruby, "icon/back", 28);
    }
}
