/*
 * Builds one raid scene as a tree of nodes and hands the fight the pieces it will change while
 * playing. Build creates the two controllers, wczytywaniewiosek and Atakiwiosek, and the private
 * helpers then add one panel each and store its labels, bars and marks in the controllers' fields.
 * Buttons go the other way: they receive methods of the fight as their handlers. Nodes added later
 * lie over earlier ones, so the order of the calls is also the order of the layers. The
 * controllers join the scene last, once those fields are filled.
 */
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.raids;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the five raid scenes: the village's background, the raider in the middle with its
/// hit-point bar, the hero card at the top left, the wave and the raiders left at the top, the hero's
/// life at the top right, the potions on the right, and the get-ready, victory and defeat panels.
/// </summary>
public static class RaidScene
{
    /// <summary>
    /// The raider's square and its bar share the centre line x = 640 (450 + 380 / 2 and 430 + 420 /
    /// 2). The square ends at y = 580, so the bar at 596 leaves 16 between them; move them
    /// together.
    /// </summary>
    public const float MonsterX = 450, MonsterY = 200, MonsterSize = 380;
    public const float BarX = 430, BarY = 596, BarW = 420, BarH = 34;
    /// <summary>
    /// PotionGap is the step from one button's top to the next, not the space between them: 128 -
    /// 104 leaves 24 free.
    /// </summary>
    public const float PotionX = 1128, PotionY = 250, PotionSize = 104, PotionGap = 128;
    /// <summary>
    /// Width of the full life fill, without its track. The track, the fill and the width given to
    /// the fight all derive from it, so a change here keeps the three in step.
    /// </summary>
    public const float LifeBarW = 232;

    private static readonly Rgba Outline = new(0, 0, 0, 0.75f);
    private static readonly Rgba LifeGreen = Rgba.Hex("#5fe08a");

    /// <summary>The builder of scene "wioska{v}".</summary>
    public static Action<Scene> For(int village) => s => Build(s, RaidData.Wioski[village - 1]);

    /// <summary>
    /// Both controllers must exist before any layout runs, because the helpers write into their
    /// fields and bind buttons to the fight's methods.
    /// </summary>
    public static void Build(Scene s, RaidData.Wioska data)
    {
        var root = s.Root;
        Backdrop(root, data.Tlo);
        FightLayout.Shades(root, topHeight: 210, topAlpha: 0.5f, bottomY: 540, bottomAlpha: 0.55f);

        var spawner = s.Add(new drop(), "drop");
        var numbers = s.Add(new pokazObrazenia(), "pokazObrazenia");
        var fight = new Atakiwiosek();
        var card = new wczytywaniewiosek();

        // ---- the raider ----
        var potworek = fight.potworek = Group(root, "potworek");
        FightLayout.MonsterShadow(potworek, MonsterX, MonsterY, MonsterSize, 0.35f);
        // Potworek, handed over here, is a different member from potworek, the group node assigned
        // above; only the capital tells them apart.
        fight.imagae_zwierz = FightLayout.MonsterPicture(potworek, MonsterX, MonsterY, MonsterSize, fight.Potworek);
        (fight.PasekZycia, fight.zyciezwierz) = FightLayout.HitPointBar(potworek, BarX, BarY, BarW, BarH, Rgba.Hex("#2a0d14"), Rgba.Hex("#ff8a3d"), Rgba.Hex("#a8401a"));
        // The fight is told the bar's width less 4 on each side: 420 - 8 = 412. The life bar keeps
        // the same margin around its fill.
        fight.PasekZyciaWidth = BarW - 8;

        // ---- the village's name and the goal, at the bottom ----
        var title = Composed(s, root, "tytul", 24, 650, 560, 44, RaidData.Teksty.Tytul, NumberText.Format(data.Numer), 32, Gold, TextAlign.Start);
        title.Outline = Outline;
        var goal = Text(root, "cel", 24, 688, 560, 28, RaidData.Teksty.Cel, 20, Parchment, TextAlign.Start);
        goal.Outline = Outline;

        // ---- flying drops, above the raider ----
        FightLayout.Drops(root, spawner, MonsterX, MonsterY, MonsterSize);

        // The helpers draw in separate areas except the get-ready card, which overlaps the raider
        // and so has to come after it.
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

        // The end panels follow the flash so that their veils lie above it.
        BuildVictory(root, fight);
        BuildDefeat(root, fight);

        // ---- the damage numbers, on top ----
        FightLayout.DamageNumbers(root, numbers);

        // ---- scene data ----
        FightLayout.WaveFightData(fight, data.Zycie, data.Potwor, RaidData.Looks, data.Lup, numbers, spawner);

        // By now every label, bar and data field set in this method is in place; keep new wiring
        // above these lines.
        s.Add(card, "wczytywaniewiosek");
        s.Add(fight, "Atakiwiosek");
        s.Add(new time(), "time");
    }

    private static void BuildHeroCard(Node root, wczytywaniewiosek card, Atakiwiosek fight)
    {
        var panel = Card(root, "karta", 16, 16, 380, 138);
        FightLayout.Portrait(panel, card, frameSize: 114, inset: 5);

        FightLayout.CardRank(panel, card, x: 138, y: 14, levelWidth: 60, rubyX: 240, rubiesX: 280, rubiesWidth: 94, rubiesSize: 30);

        FightLayout.CardPotions(panel, card, x: 140, y: 82, size: 40, step: 46, radius: 9, inset: 4);
        panel.Add(new Picture("ikona_wioski", new SpriteRef("icon/village")) { Position = new Vec2(300, 74), Size = new Vec2(56, 56) });

        // The fight shares the card's rank, badge and ruby labels.
        fight.rangtext = card.Level;
        // These assignments copy references, so both controllers write to the same labels and
        // badge. They have to follow the card calls above: an object put into the card's field
        // later would not reach the fight.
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
        // Centres five marks of 40 with four spaces of 14: w = 256 and x0 = (440 - 256) / 2 = 92.
        // The 5 and 4 are written out while the array's length comes from Atakiwiosek.Fale, so
        // both must change together.
        float w = 5 * 40 + 4 * 14, x0 = (440 - w) / 2;
        for (int i = 0; i < marks.Length; i++)
        {
            // The step of 54 is a mark plus its space, so the fifth starts at 92 + 216 = 308 and
            // ends at 348, leaving 92 on the right as well. A radius of half the side makes each a
            // circle. The first gets the thick white border, so the row opens with wave 1
            // highlighted.
            marks[i] = panel.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(x0 + i * 54, 118), Size = new Vec2(40, 40), Color = Night.WithAlpha(0.85f),
                CornerRadius = 20, BorderColor = i == 0 ? Rgba.White : GoldDark, BorderWidth = i == 0 ? 4 : 2, Shadow = 0.4f,
            });
            var digit = Text(marks[i], "numer", 0, 0, 40, 40, size: 22, color: TextLight, text: NumberText.Format(i + 1));
            digit.Outline = Outline;
        }
        // The array counts from 0 while the digits count from 1: wave 3 is at index 2.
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
        // The strike's figure starts hidden, so no empty or stale number shows beside the life.
        fight.Cios.Visible = false;
        var track = panel.Add(new Panel("pasek_bohatera")
        {
            Position = new Vec2(108, 94), Size = new Vec2(LifeBarW + 8, 18), Color = Rgba.Hex("#14301e"),
            CornerRadius = 9, BorderColor = GoldDark, BorderWidth = 2,
        });
        // The fill sits 4 inside its track on every side: 232 + 8 wide and 10 + 8 high.
        fight.PasekBohatera = track.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(LifeBarW, 10), Color = LifeGreen, CornerRadius = 5,
        });
        fight.PasekBohateraWidth = LifeBarW;
        fight.CiosNajezdzcow = Text(panel, "cios_najezdzcow", 16, 110, 352, 26, size: 19, color: Rgba.Hex("#ffb0a0"), align: TextAlign.Start);
        fight.CiosNajezdzcow.Outline = Outline;
        // The label above is created without words; the fight receives the text id separately, as
        // it does for the next-wave line.
        fight.CiosNajezdzcowTekst = RaidData.Teksty.CiosNajezdzcow;
    }

    /// <summary>
    /// X and Y place the column, and the button offsets count from there: the first button's top is
    /// 250 - 56 + 56 = 250, which is PotionY again. Changing ButtonY alone would shift the buttons
    /// away from that constant.
    /// </summary>
    private static void BuildPotions(Node root, Atakiwiosek fight) => FightLayout.PotionColumn(root, fight, new FightLayout.PotionColumnLook
    {
        X = PotionX - 40, Y = PotionY - 56, ExtraHeight = 70, CaptionY = 0,
        ButtonX = 44, ButtonY = 56, ButtonSize = PotionSize, Gap = PotionGap, SlotAlpha = 0.45f,
        SlotIconSize = 60, SlotIconY = 16, ButtonIconSize = 80, ButtonIconY = 8,
        TimerTextY = 62, TimerTextH = 38, TimerTextSize = 24, HintY = 26,
    });

    private static void BuildGetReady(Node root, Atakiwiosek fight)
    {
        var panel = fight.przygotuj_sie = Card(root, "przygotuj_sie", 400, 250, 480, 220);
        // The card spans x 400 to 880 and y 250 to 470, over much of the raider's square, so it
        // must not swallow taps meant for what lies beneath.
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
        // The description is wider than one line of its 500 by 84 box may hold, so it wraps
        // instead of running past the card.
        opis.Wrap = true;
        Text(panel, "nagroda", 0, 298, 600, 34, RaidData.Teksty.Nagroda, 24, Gold.WithAlpha(0.9f));
        var reward = Frame(panel, "nagrody", 70, 336, 460, 70, Gold);
        reward.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(18, 11), Size = new Vec2(48, 48) });
        Text(reward, "zycie", 70, 0, 150, 70, RaidData.Teksty.PlusZycie, 28, TextLight, TextAlign.Start).Outline = Outline;
        reward.Add(new Picture("rubin", new SpriteRef("icon/ruby")) { Position = new Vec2(224, 11), Size = new Vec2(48, 48) });
        Text(reward, "rubiny", 276, 0, 180, 70, RaidData.Teksty.PlusRubiny, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start).Outline = Outline;
        // The handler is bound to this scene's own fight, so claiming the reward ends the raid
        // that was just played.
        Button(panel, "odbierz", 150, 428, 300, 70, fight.Ukoncznajazd, RaidData.Teksty.Odbierz, ButtonStyle.Emerald, "icon/check", 28);
    }

    private static void BuildDefeat(Node root, Atakiwiosek fight)
    {
        var veil = fight.przegraniec = Veil(root, "przegraniec");
        // Replaces the veil's own colour with a dark red at 0.7 opacity, which sets defeat apart
        // from victory at a glance.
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
        // Defeat leaves through its own handler, separate from the one that claims the victory
        // reward; keep the two buttons' methods apart.
        Button(panel, "wycofaj", 150, 378, 300, 70, fight.Ukonczprzegranynajazd, RaidData.Teksty.Wycofaj, ButtonStyle.Ruby, "icon/back", 28);
    }
}
