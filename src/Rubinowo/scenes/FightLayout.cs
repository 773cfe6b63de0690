using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.shared;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The pieces the three fight layouts (level, dungeon, raid) build alike: the shades behind the texts,
/// the monster with its shadow and hit-point bar, the drop spawner, the potion column, the potions on
/// the hero card and the layer of damage numbers. Each layout keeps its own sizes and colours.
/// </summary>
public static class FightLayout
{
    public static readonly Rgba Outline = new(0, 0, 0, 0.75f);

    /// <summary>The rank badges, one per band of the catalogue's ranks.</summary>
    public static List<SpriteRef> Badges(GameCatalog catalog)
    {
        var badges = new List<SpriteRef>(catalog.Ranks.Badges);
        for (int i = 0; i < catalog.Ranks.Badges; i++) badges.Add(new SpriteRef("badge/" + NumberText.Format(i)));
        return badges;
    }

    /// <summary>A soft shade at the top and bottom keeps the texts readable on any background.</summary>
    public static void Shades(Node root, float topHeight, float topAlpha, float bottomY, float bottomAlpha)
    {
        root.Add(new Panel("cien_gora") { Size = new Vec2(Runtime.VirtualWidth, topHeight), Color = new Rgba(0, 0, 0, topAlpha), GradientBottom = Rgba.Clear });
        root.Add(new Panel("cien_dol")
        {
            Position = new Vec2(0, bottomY), Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight - bottomY), Color = Rgba.Clear,
            GradientBottom = new Rgba(0, 0, 0, bottomAlpha),
        });
    }

    /// <summary>The shadow under the monster standing at (x, y) in a square of <paramref name="size"/>.</summary>
    public static void MonsterShadow(Node parent, float x, float y, float size, float alpha) =>
        parent.Add(new Panel("cien_potwora")
        {
            Position = new Vec2(x + 70, y + size - 104), Size = new Vec2(size - 140, 34),
            Color = new Rgba(0, 0, 0, alpha), CornerRadius = 17,
        });

    /// <summary>The monster's picture, its tap target.</summary>
    public static Picture MonsterPicture(Node parent, float x, float y, float size, Action onTap) =>
        parent.Add(new Picture("imagae_zwierz", SpriteRef.None)
        {
            Position = new Vec2(x, y), Size = new Vec2(size, size), OnTap = onTap,
        });

    /// <summary>
    /// The monster's hit-point bar ("pasek"): a track, its fill ("wypelnienie") and the hit points on
    /// top ("zyciezwierz"). The fill's full width is the bar's width less 8.
    /// </summary>
    public static (Panel fill, Label text) HitPointBar(Node parent, float x, float y, float w, float h, Rgba track, Rgba fill, Rgba fillBottom)
    {
        var bar = parent.Add(new Panel("pasek")
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = track,
            CornerRadius = h / 2, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        var filling = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(w - 8, h - 8), Color = fill,
            GradientBottom = fillBottom, CornerRadius = (h - 8) / 2,
        });
        var text = Text(bar, "zyciezwierz", 0, 0, w, h, size: 24, color: TextLight);
        text.Outline = Outline;
        return (filling, text);
    }

    /// <summary>The layer of flying drops ("dropy") with the spawner's start point at the monster's middle.</summary>
    public static void Drops(Node root, drop spawner, float monsterX, float monsterY, float monsterSize)
    {
        var drops = Group(root, "dropy");
        spawner.bot = drops.Add(new Panel("bot")
        {
            Position = new Vec2(monsterX + monsterSize / 2 - drop.Size / 2, monsterY + monsterSize / 2 - drop.Size / 2),
            Size = new Vec2(drop.Size, drop.Size), Visible = false,
        });
    }

    /// <summary>The layer of damage numbers ("liczby"), an ordinary and a critical template.</summary>
    public static void DamageNumbers(Node root, pokazObrazenia numbers)
    {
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
    }

    /// <summary>
    /// The scene data of a wave fight: the hit points per stat row, the monster picture of each look,
    /// the picture that bursts out of a defeated monster, the rank badges, and the scene's number and
    /// drop layers.
    /// </summary>
    public static void WaveFightData(GameCatalog catalog, WaveFight fight, WavePlan plan, IEnumerable<int> hitPoints, Func<int, string> monster,
        int looks, string burst, pokazObrazenia numbers, drop spawner)
    {
        fight.Plan = plan;
        fight.zycie_animal = new List<int>(hitPoints);
        fight.image_animal = new List<SpriteRef>();
        for (int k = 0; k < looks; k++) fight.image_animal.Add(new SpriteRef(monster(k)));
        fight.obrazek_drop = new List<SpriteRef> { new(burst) };
        fight.rangalista = Badges(catalog);
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;
    }

    // ---- the hero card ----

    /// <summary>The portrait in its frame at the card's top left; the frame is the portrait plus twice <paramref name="inset"/>.</summary>
    public static void Portrait(GameProcess game, Node card, HeroCard hero, float frameSize, float inset)
    {
        card.Add(new Panel("ramka_portretu")
        {
            Position = new Vec2(12, 12), Size = new Vec2(frameSize, frameSize), Color = Night, CornerRadius = 14,
            BorderColor = GoldDark, BorderWidth = 3,
        });
        float size = frameSize - 2 * inset;
        hero.skin = card.Add(new Picture("skin", FrontendScenes.Portraits[0]) { Position = new Vec2(12 + inset, 12 + inset), Size = new Vec2(size, size) });
        hero.avatarekgracza = new List<SpriteRef>(FrontendScenes.Portraits);
        hero.rangalista = Badges(game.Catalog);
    }

    /// <summary>
    /// The rank badge ("ranga") at (x, y) with the rank number ("Level") beside it, then the ruby icon
    /// and the rubies ("Rubiny") on the same line.
    /// </summary>
    public static void CardRank(GameProcess game, Node card, HeroCard hero, float x, float y, float levelWidth, float rubyX, float rubiesX, float rubiesWidth, float rubiesSize)
    {
        hero.ranga = card.Add(new Picture("ranga", Badges(game.Catalog)[0]) { Position = new Vec2(x, y), Size = new Vec2(46, 46) });
        hero.Level = Text(card, "Level", x + 50, y, levelWidth, 46, size: 32, color: TextLight, align: TextAlign.Start);
        hero.Level.Outline = Outline;
        card.Add(new Picture("ikona_rubinu", new SpriteRef("icon/ruby")) { Position = new Vec2(rubyX, y + 4), Size = new Vec2(38, 38) });
        hero.Rubiny = Text(card, "Rubiny", rubiesX, y, rubiesWidth, 46, size: rubiesSize, color: Rgba.Hex("#ff8a9a"), align: TextAlign.Start);
        hero.Rubiny.Outline = Outline;
    }

    /// <summary>The three potions in stock ("potka1" to "potka3") in a row from (x, y), each a square of <paramref name="size"/>.</summary>
    public static void CardPotions(GameProcess game, Node card, HeroCard hero, float x, float y, float size, float step, float radius, float inset)
    {
        var potions = game.Catalog.Potions;
        var icons = new Panel[potions.Length];
        for (int i = 0; i < potions.Length; i++)
        {
            icons[i] = card.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x + i * step, y), Size = new Vec2(size, size), Color = Night, CornerRadius = radius,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            icons[i].Add(new Picture("ikona", new SpriteRef(potions[i].Item.Picture))
            {
                Position = new Vec2(inset, inset), Size = new Vec2(size - 2 * inset, size - 2 * inset),
            });
        }
        (hero.potka1, hero.potka2, hero.potka3) = (icons[0], icons[1], icons[2]);
    }

    // ---- the potion column ----

    /// <summary>Where the pieces of a potion column sit; the icons are centred across their button.</summary>
    public sealed record PotionColumnLook
    {
        /// <summary>The column's top left and the height it adds below the three buttons.</summary>
        public float X, Y, ExtraHeight;
        /// <summary>The "Potions" caption's top.</summary>
        public float CaptionY;
        /// <summary>The first button's top left inside the column, the button's side and the step to the next.</summary>
        public float ButtonX, ButtonY, ButtonSize, Gap;
        /// <summary>The empty slot's fill opacity.</summary>
        public float SlotAlpha;
        /// <summary>The dim icon of the empty slot, also used on the running timer.</summary>
        public float SlotIconSize, SlotIconY;
        /// <summary>The icon on the button.</summary>
        public float ButtonIconSize, ButtonIconY;
        /// <summary>The seconds left on the running timer.</summary>
        public float TimerTextY, TimerTextH, TimerTextSize;
        /// <summary>The hint beside the selection frame.</summary>
        public float HintY;
    }

    /// <summary>
    /// The column of the three potion buttons ("potki"): for each an empty slot ("miejsce1"), the button
    /// ("potka1") with its count, the running timer ("czas_image_potka1", "text_czas_potka1") and the
    /// selection frame with its hint ("ramkapotka1"), wired to the fight.
    /// </summary>
    public static void PotionColumn(GameProcess game, Node root, BattleFight fight, PotionColumnLook look)
    {
        var potions = game.Catalog.Potions;
        float size = look.ButtonSize;
        var column = Group(root, "potki", look.X, look.Y, 190, potions.Length * look.Gap + look.ExtraHeight);
        var caption = Text(column, "tytul", 0, look.CaptionY, 190, 40, FightTexts.Potions, 26, Parchment);
        caption.Outline = Outline;
        Action[] presses = { fight.Potka1, fight.Potka2, fight.Potka3 };
        var buttons = new Panel[potions.Length];
        var frames = new Panel[potions.Length];
        var timers = new Panel[potions.Length];
        var texts = new Label[potions.Length];
        float slotIconX = (size - look.SlotIconSize) / 2, buttonIconX = (size - look.ButtonIconSize) / 2;
        for (int i = 0; i < potions.Length; i++)
        {
            float x = look.ButtonX, y = look.ButtonY + i * look.Gap;
            var picture = new SpriteRef(potions[i].Item.Picture);
            // An empty slot shows where a potion goes, even with none in stock.
            column.Add(new Panel($"miejsce{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(size, size), Color = new Rgba(0.08f, 0.05f, 0.14f, look.SlotAlpha),
                CornerRadius = 22, BorderColor = GoldDark.WithAlpha(0.7f), BorderWidth = 2,
            }).Add(new Picture("ikona", picture)
            {
                Position = new Vec2(slotIconX, look.SlotIconY), Size = new Vec2(look.SlotIconSize, look.SlotIconSize),
                Color = new Rgba(0.2f, 0.2f, 0.25f, 0.5f),
            });
            var button = column.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(size, size), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#241a40"), CornerRadius = 22, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
                OnTap = presses[i],
            });
            button.Add(new Picture("ikona", picture)
            {
                Position = new Vec2(buttonIconX, look.ButtonIconY), Size = new Vec2(look.ButtonIconSize, look.ButtonIconSize),
            });
            var count = button.Add(new Label("ilosc", "0")
            {
                Position = new Vec2(size - 46, size - 34), Size = new Vec2(42, 30), FontSize = 24,
                Color = TextLight, Outline = Outline, Align = TextAlign.End,
            });
            fight.PotionCounts[i] = count;
            buttons[i] = button;

            // The countdown takes the button's place while the potion runs.
            var timer = column.Add(new Panel($"czas_image_potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(size, size), Color = Rgba.Hex("#1b3a2a"),
                GradientBottom = Rgba.Hex("#0d1f16"), CornerRadius = 22, BorderColor = Emerald, BorderWidth = 3, Shadow = 0.5f,
            });
            timer.Add(new Picture("ikona", picture)
            {
                Position = new Vec2(slotIconX, 6), Size = new Vec2(look.SlotIconSize, look.SlotIconSize), Color = new Rgba(1, 1, 1, 0.55f),
            });
            texts[i] = Text(timer, $"text_czas_potka{i + 1}", 0, look.TimerTextY, size, look.TimerTextH, size: look.TimerTextSize, color: Rgba.Hex("#9dffb8"));
            texts[i].Outline = Outline;
            timers[i] = timer;

            // The selection frame rings the chosen button; taps pass through it to the button.
            var frame = column.Add(new Panel($"ramkapotka{i + 1}")
            {
                Position = new Vec2(x - 8, y - 8), Size = new Vec2(size + 16, size + 16), Color = Rgba.Clear,
                CornerRadius = 28, BorderColor = Rgba.Hex("#fff3b0"), BorderWidth = 5,
            });
            var hint = Text(frame, "wskazowka", -250, look.HintY, 240, 70, FightTexts.TapToDrink, 22, Gold, TextAlign.End);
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
