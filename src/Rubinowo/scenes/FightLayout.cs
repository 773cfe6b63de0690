using Rubinowo.combat;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// What the three fight layouts (level, dungeon, raid) build alike: the backdrop and its shades, the
/// monster with its shadow and hit-point bar, the layers of drops and damage numbers, the hero card,
/// the potion column, the scene data and the controllers; and for the fights in waves the strike's
/// veil, the get-ready panel and the end cards. Each layout gives its own sizes and colours.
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

    /// <summary>
    /// The start of every fight scene: the backdrop with a soft shade at the top and the bottom (so the
    /// texts read on any background), and the drop and damage-number spawners.
    /// </summary>
    public static (drop Drops, pokazObrazenia Numbers) Begin(Scene s, string background, float topHeight, float topAlpha, float bottomY, float bottomAlpha)
    {
        var root = s.Root;
        Backdrop(root, background);
        root.Add(new Panel("cien_gora") { Size = new Vec2(Runtime.VirtualWidth, topHeight), Color = new Rgba(0, 0, 0, topAlpha), GradientBottom = Rgba.Clear });
        root.Add(new Panel("cien_dol")
        {
            Position = new Vec2(0, bottomY), Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight - bottomY), Color = Rgba.Clear,
            GradientBottom = new Rgba(0, 0, 0, bottomAlpha),
        });
        return (s.Add(new drop(), "drop"), s.Add(new pokazObrazenia(), "pokazObrazenia"));
    }

    /// <summary>
    /// The monster in its group: its shadow, its picture (the tap target) and its hit-point bar
    /// ("pasek": a track, its fill and the hit points on top, "zyciezwierz").
    /// </summary>
    public static void Monster(Node group, Fight fight, MonsterLook look)
    {
        const float x = MonsterLook.X, size = MonsterLook.Size;
        group.Add(new Panel("cien_potwora")
        {
            Position = new Vec2(x + 70, look.Y + size - 104), Size = new Vec2(size - 140, 34),
            Color = new Rgba(0, 0, 0, look.ShadowAlpha), CornerRadius = 17,
        });
        fight.imagae_zwierz = group.Add(new Picture("imagae_zwierz", SpriteRef.None)
        {
            Position = new Vec2(x, look.Y), Size = new Vec2(size, size), OnTap = fight.Potworek,
        });
        const float w = MonsterLook.BarW, h = MonsterLook.BarH;
        var bar = group.Add(new Panel("pasek")
        {
            Position = new Vec2(MonsterLook.BarX, look.BarY), Size = new Vec2(w, h), Color = look.BarTrack,
            CornerRadius = h / 2, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        fight.View.MonsterBar = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(w - 8, h - 8), Color = look.BarFill,
            GradientBottom = look.BarFillBottom, CornerRadius = (h - 8) / 2,
        });
        fight.View.MonsterBarWidth = w - 8;
        fight.zyciezwierz = Text(bar, "zyciezwierz", 0, 0, w, h, size: 24, color: TextLight);
        fight.zyciezwierz.Outline = Outline;
    }

    /// <summary>The first fight's hint over the monster's feet, above its bar ("podpowiedz_stukania"): a pointing hand and the words, on a dark tab.</summary>
    public static void TapHint(Scene s, Node group, Fight fight, MonsterLook look)
    {
        var hint = fight.TapHint = group.Add(new Panel("podpowiedz_stukania")
        {
            Position = new Vec2(MonsterLook.BarX + 40, look.BarY - 64), Size = new Vec2(MonsterLook.BarW - 80, 52),
            Color = Night.WithAlpha(0.85f), CornerRadius = 16, BorderColor = Gold, BorderWidth = 2, Visible = false,
        });
        hint.Add(new Picture("ikona", new SpriteRef("upgrade/tap/1")) { Position = new Vec2(10, 4), Size = new Vec2(44, 44) });
        var words = Outlined(hint, "tekst", 60, 0, MonsterLook.BarW - 80 - 70, 52, null, 28, Gold);
        DevicePrompt.Attach(s, words, NavigationTexts.TapTheMonster, NavigationTexts.PadTapTheMonster);
    }

    /// <summary>The layer of flying drops ("dropy") with the spawner's start point at the monster's middle.</summary>
    public static void Drops(Node root, drop spawner, MonsterLook look)
    {
        var drops = Group(root, "dropy");
        spawner.bot = drops.Add(new Panel("bot")
        {
            Position = new Vec2(MonsterLook.X + MonsterLook.Size / 2 - drop.Size / 2, look.Y + MonsterLook.Size / 2 - drop.Size / 2),
            Size = new Vec2(drop.Size, drop.Size), Visible = false,
        });
    }

    /// <summary>A label with the fights' dark rim, at the root of its text's options.</summary>
    public static Label Outlined(Node parent, string name, float x, float y, float w, float h, GameText? words, float size, Rgba color,
        TextAlign align = TextAlign.Center, Rgba? outline = null)
    {
        var label = Text(parent, name, x, y, w, h, words, size, color, align);
        label.Outline = outline ?? Outline;
        return label;
    }

    /// <summary>
    /// The end of every fight scene: the damage numbers on top, the scene data the fight draws from, and
    /// the controllers (the hero card before the fight, the play clock last).
    /// </summary>
    public static void Finish(Scene s, GameCatalog catalog, Fight fight, string fightName, HeroCard card, string cardName,
        drop spawner, pokazObrazenia numbers, IEnumerable<int> hitPoints, Func<int, string> monster, int looks, IEnumerable<string> bursts)
    {
        DamageNumbers(s.Root, numbers);
        fight.zycie_animal = new List<int>(hitPoints);
        fight.image_animal = new List<SpriteRef>();
        for (int k = 0; k < looks; k++) fight.image_animal.Add(new SpriteRef(monster(k)));
        fight.obrazek_drop = bursts.Select(b => new SpriteRef(b)).ToList();
        fight.rangalista = Badges(catalog);
        fight.pokazObrazenia = numbers;
        fight.drop = spawner;
        // Drops fly below the wave marks, the monster's name and the hero card, never over them.
        var keepClear = new List<Node>(fight.View.Marks);
        if (fight is levelone { namezwierz: { } name }) keepClear.Add(name);
        if (card.Level?.Parent is { } heroCard) keepClear.Add(heroCard);
        spawner.KeepClear = [.. keepClear];
        s.Add(card, cardName);
        s.Add(fight, fightName);
        s.Add(new time(), "time");
    }

    /// <summary>A critical hit's number: golden, and larger than an ordinary one so it reads without its colour.</summary>
    public static readonly Rgba CriticalNumber = Rgba.Hex("#ffd23f");

    /// <summary>The layer of damage numbers ("liczby"), an ordinary and a critical template.</summary>
    private static void DamageNumbers(Node root, pokazObrazenia numbers)
    {
        var popups = Group(root, "liczby");
        numbers.parent = popups;
        numbers.zwykly = popups.Add(new Label("zwykly")
        {
            Size = new Vec2(180, 64), FontSize = 44, Color = TextLight, Outline = new Rgba(0.1f, 0.05f, 0.1f, 1f), Visible = false,
        });
        numbers.krytyczny = popups.Add(new Label("krytyczny")
        {
            Size = new Vec2(260, 96), FontSize = 72, Color = CriticalNumber, Outline = RubyDark, Visible = false,
        });
        numbers.wysokosc = 130;
        numbers.czasWidocznosci = 0.9f;
    }

    // ---- the hero card ----

    /// <summary>
    /// The hero card ("karta") at the top left: the portrait in its frame, the nickname for a card that
    /// shows it, the rank badge ("ranga") and number ("Level") with the rubies ("Rubiny") beside them,
    /// and the potions in stock ("potka1" and on). The fight shares the card's rank, badge and ruby labels.
    /// </summary>
    public static Panel HeroCard(GameProcess game, Node root, HeroCard hero, Fight fight, HeroCardLook look)
    {
        var card = Card(root, "karta", 16, 16, look.W, look.H);
        card.Add(new Panel("ramka_portretu")
        {
            Position = new Vec2(12, 12), Size = new Vec2(look.Frame, look.Frame), Color = Night, CornerRadius = 14,
            BorderColor = GoldDark, BorderWidth = 3,
        });
        float size = look.Frame - 2 * look.Inset;
        hero.skin = card.Add(new Picture("skin", FrontendScenes.Portraits[0]) { Position = new Vec2(12 + look.Inset, 12 + look.Inset), Size = new Vec2(size, size) });
        hero.avatarekgracza = new List<SpriteRef>(FrontendScenes.Portraits);
        hero.rangalista = Badges(game.Catalog);
        if (look.NickWidth is { } nickWidth && hero is wczytywanie withName)
            withName.NickName = Outlined(card, "NickName", 158, 10, nickWidth, 40, null, 32, Gold, TextAlign.Start);

        float y = look.RankY;
        hero.ranga = card.Add(new Picture("ranga", hero.rangalista[0]) { Position = new Vec2(look.RankX, y), Size = new Vec2(46, 46) });
        hero.Level = Outlined(card, "Level", look.RankX + 50, y, look.LevelWidth, 46, null, 32, TextLight, TextAlign.Start);
        card.Add(new Picture("ikona_rubinu", new SpriteRef("icon/ruby")) { Position = new Vec2(look.RubyX, y + 4), Size = new Vec2(38, 38) });
        hero.Rubiny = Outlined(card, "Rubiny", look.RubiesX, y, look.RubiesWidth, 46, null, look.RubiesSize, Rgba.Hex("#ff8a9a"), TextAlign.Start);
        hero.Rubiny.MinFontSize = 16;
        hero.Level.MinFontSize = 16;
        ExperienceBar(card, hero, look.RankX, y + 47, look.W - look.RankX - 14);
        var gain = hero.RubyGain = Outlined(card, "zysk_rubinow", look.RubiesX, look.H + 2, look.RubiesWidth, 30, null, 24, Rgba.Hex("#9dffb8"), TextAlign.Start);
        gain.Visible = false;

        var potions = game.Catalog.Potions;
        var icons = new Panel[potions.Length];
        float side = look.PotionSize, inset = look.PotionInset;
        for (int i = 0; i < potions.Length; i++)
        {
            icons[i] = card.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(look.PotionsX + i * look.PotionStep, look.PotionsY), Size = new Vec2(side, side), Color = Night,
                CornerRadius = look.PotionRadius, BorderColor = GoldDark, BorderWidth = 2,
            });
            icons[i].Add(new Picture("ikona", new SpriteRef(potions[i].Item.Picture))
            {
                Position = new Vec2(inset, inset), Size = new Vec2(side - 2 * inset, side - 2 * inset),
            });
        }
        hero.PotionIcons = icons;

        fight.rangtext = hero.Level;
        fight.ranga = hero.ranga;
        fight.Rubiny = hero.Rubiny;
        return card;
    }

    /// <summary>The thin experience bar of a hero card ("doswiadczenie"): a dark track and its gold fill.</summary>
    public static void ExperienceBar(Node card, HeroCard hero, float x, float y, float w)
    {
        var track = card.Add(new Panel("pasek_doswiadczenia")
        {
            Position = new Vec2(x, y), Size = new Vec2(w, 7), Color = Night, CornerRadius = 3.5f, BorderColor = GoldDark, BorderWidth = 1,
        });
        hero.XpFill = track.Add(new Panel("wypelnienie") { Position = new Vec2(1, 1), Size = new Vec2(0, 5), Color = Gold, GradientBottom = GoldDark, CornerRadius = 2.5f });
        hero.XpFullWidth = w - 2;
    }

    // ---- the potion column ----

    /// <summary>
    /// The column of the potion buttons ("potki"), one row for each battle potion of the catalogue: an
    /// empty slot ("miejsce1"), the button ("potka1") with its count, the running timer
    /// ("czas_image_potka1", "text_czas_potka1") and the selection frame with its hint ("ramkapotka1"),
    /// wired to the fight.
    /// </summary>
    public static void PotionColumn(GameProcess game, Node root, Fight fight, PotionColumnLook look)
    {
        var potions = game.Catalog.Potions;
        float size = look.ButtonSize;
        var column = Group(root, "potki", look.X, look.Y, 190, potions.Length * look.Gap + look.ExtraHeight);
        Outlined(column, "tytul", 0, look.CaptionY, 190, 40, FightTexts.Potions, 26, Parchment);
        var rows = new PotionButton[potions.Length];
        float slotIconX = (size - look.SlotIconSize) / 2, buttonIconX = (size - look.ButtonIconSize) / 2;
        for (int i = 0; i < potions.Length; i++)
        {
            float x = look.ButtonX, y = look.ButtonY + i * look.Gap;
            int number = i + 1;
            var picture = new SpriteRef(potions[i].Item.Picture);
            // An empty slot shows where a potion goes, even with none in stock.
            var slot = column.Add(new Panel($"miejsce{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(size, size), Color = new Rgba(0.08f, 0.05f, 0.14f, look.SlotAlpha),
                CornerRadius = 22, BorderColor = GoldDark.WithAlpha(0.7f), BorderWidth = 2,
            });
            slot.Add(new Picture("ikona", picture)
            {
                Position = new Vec2(slotIconX, look.SlotIconY), Size = new Vec2(look.SlotIconSize, look.SlotIconSize),
                Color = new Rgba(0.2f, 0.2f, 0.25f, 0.5f),
            });
            var button = column.Add(new Panel($"potka{i + 1}")
            {
                Position = new Vec2(x, y), Size = new Vec2(size, size), Color = Rgba.Hex("#4b3a78"),
                GradientBottom = Rgba.Hex("#241a40"), CornerRadius = 22, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
                OnTap = () => fight.PressPotion(number), PointerFeedback = true, TapCue = SoundCue.ButtonClick,
            });
            button.Add(new Picture("ikona", picture)
            {
                Position = new Vec2(buttonIconX, look.ButtonIconY), Size = new Vec2(look.ButtonIconSize, look.ButtonIconSize),
            });
            // The count on a dark tab in the corner, so it reads over the picture; it shrinks to fit a large stock.
            var tab = button.Add(new Panel("ilosc_tlo")
            {
                Position = new Vec2(size - 64, size - 32), Size = new Vec2(60, 28), Color = Night.WithAlpha(0.85f), CornerRadius = 10,
            });
            var count = tab.Add(new Label("ilosc", "0")
            {
                Position = new Vec2(4, 0), Size = new Vec2(52, 28), FontSize = 22, MinFontSize = 12,
                Color = TextLight, Outline = Outline, Align = TextAlign.End,
            });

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
            var timerText = Outlined(timer, $"text_czas_potka{i + 1}", 0, look.TimerTextY, size, look.TimerTextH, null, look.TimerTextSize, Rgba.Hex("#9dffb8"));

            // The selection frame rings the chosen button; taps pass through it to the button.
            var frame = column.Add(new Panel($"ramkapotka{i + 1}")
            {
                Position = new Vec2(x - 8, y - 8), Size = new Vec2(size + 16, size + 16), Color = Rgba.Clear,
                CornerRadius = 28, BorderColor = Rgba.Hex("#fff3b0"), BorderWidth = 5,
            });
            Outlined(frame, "wskazowka", -250, look.HintY, 240, 70, FightTexts.TapToDrink, 22, Gold, TextAlign.End).Wrap = true;
            rows[i] = new PotionButton(potions[i], button, frame, timer, timerText) { Count = count, Slot = slot };
        }
        fight.PotionColumn = rows;
    }

    // ---- the fights in waves ----

    /// <summary>The red veil of the monsters' strike ("trafienie"): over the fight, but it takes no taps.</summary>
    public static void StrikeVeil(Node root, WaveFight fight, float bottomRed)
    {
        fight.View.Veil = root.Add(new Panel("trafienie")
        {
            Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = new Rgba(0.85f, 0.05f, 0.1f, 0f),
            GradientBottom = new Rgba(bottomRed, 0f, 0.05f, 0f), Visible = false,
        });
        // A calm fight's strike: only a red rim round the window, its middle clear.
        fight.View.StrikeEdge = root.Add(new Panel("krawedz_trafienia")
        {
            Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = new Rgba(0.9f, 0.1f, 0.15f, 0f),
            BorderColor = StrikeEdgeColour, BorderWidth = StrikeEdgeWidth, Visible = false,
        });
    }

    /// <summary>How wide the calm strike's red rim is, and its colour at its height.</summary>
    public const float StrikeEdgeWidth = 10;
    public static readonly Rgba StrikeEdgeColour = new(0.95f, 0.15f, 0.2f, 1f);

    /// <summary>
    /// The get-ready panel between waves ("przygotuj_sie"): what the fight lays beneath the texts, the
    /// get-ready text and then the countdown digits ("Gotowsc_odliczanie"), and the next wave's line
    /// ("nastepna_fala").
    /// </summary>
    public static Panel GetReady(Node root, WaveFight fight, GetReadyLook look, GameText nextWave, Action<Panel> beneath)
    {
        var panel = fight.przygotuj_sie = Card(root, "przygotuj_sie", look.X, look.Y, look.W, look.H);
        panel.BlocksTaps = look.BlocksTaps;
        beneath(panel);
        fight.Gotowsc_odliczanie = Outlined(panel, "Gotowsc_odliczanie", 0, look.DigitsY, look.W, look.DigitsH, null, look.DigitsSize, Gold, outline: RubyDark);
        fight.View.NextWave = Outlined(panel, "nastepna_fala", 0, look.NextY, look.W, look.NextH, null, look.NextSize, Parchment);
        fight.View.NextWaveText = nextWave;
        return panel;
    }

    /// <summary>
    /// The two end cards, each over its veil: the victory card on "ukonczono_atak" with its reward and
    /// the button that collects it, then the defeat card on "przegraniec" (a dark red veil) with its loss
    /// line and the button that retreats. Both leave the fight through the fight's end operations.
    /// </summary>
    public static void EndCards(Node root, WaveFight fight, EndCardLook victory, Action<Panel> reward, EndCardLook defeat, LossLook loss)
    {
        var won = EndCard(root, fight, true, victory);
        reward(won);
        EndButton(won, victory.Button, fight.Ukoncznajazd, ButtonStyle.Emerald, "icon/check");
        var lost = EndCard(root, fight, false, defeat);
        Loss(lost, loss);
        EndButton(lost, defeat.Button, fight.Ukonczprzegranynajazd, ButtonStyle.Ruby, "icon/back");
    }

    /// <summary>An end card over its veil, with its picture, title and text.</summary>
    private static Panel EndCard(Node root, WaveFight fight, bool victory, EndCardLook look)
    {
        var veil = Veil(root, victory ? "ukonczono_atak" : "przegraniec");
        if (victory)
        {
            fight.ukonczono_atak = veil;
            veil.Visible = false;
        }
        else
        {
            fight.przegraniec = veil;
            veil.Color = new Rgba(0.12f, 0f, 0.02f, 0.7f);
        }
        var card = Card(veil, look.Name, look.X, look.Y, look.W, look.H);
        if (look.Border is { } border) card.BorderColor = border;
        if (look.SlidesIn && victory) fight.View.VictoryCard = card;
        else if (look.SlidesIn) fight.View.DefeatCard = card;
        card.Add(new Picture(victory ? "puchar" : "czaszka", new SpriteRef(look.Icon)) { Position = new Vec2(look.IconX, 18), Size = new Vec2(look.IconSize, look.IconSize) });
        Outlined(card, "tytul", 0, look.TitleY, look.W, look.TitleH, look.Title, look.TitleSize, look.TitleColour, outline: look.TitleOutline);
        var text = Text(card, "opis", 50, look.TextY, look.TextW, look.TextH, look.Text, 24, Parchment);
        text.Wrap = true;
        if (look.TextOutlined) text.Outline = Outline;
        return card;
    }

    private static void EndButton(Panel card, EndButtonLook look, Action onTap, ButtonStyle style, string icon) =>
        Button(card, look.Name, look.X, look.Y, look.W, look.H, onTap, look.Text, style, icon, 28);

    /// <summary>The loss line of a defeat card ("strata"): a heart and the life that the defeat costs.</summary>
    private static void Loss(Panel card, LossLook look)
    {
        var loss = Frame(card, "strata", look.X, look.Y, look.W, look.H, Ruby);
        loss.Add(new Picture("serce", new SpriteRef("icon/heart"))
        {
            Position = new Vec2(look.HeartX, (look.H - look.HeartSize) / 2), Size = new Vec2(look.HeartSize, look.HeartSize), Color = look.Heart,
        });
        Outlined(loss, "zycie", look.TextX, 0, look.TextW, look.H, look.Words, 26, look.Colour, TextAlign.Start);
    }
}
