using Rubinowo.combat;
using Rubinowo.frontend;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the dungeon scenes: the dungeon's background, the monster in the middle with its
/// hit-point bar, the hero card with the life bar at the top left, the wave plate with a mark per wave
/// at the top right, the potions on the right, the dungeon's name at the bottom, the get-ready panel,
/// the wave banner, the red flash of the monsters' strike, and the victory and defeat cards.
/// </summary>
public static class DungeonScene
{
    public const float LifeBarX = 192, LifeBarW = 236, LifeBarH = 34;

    /// <summary>Builds the scene of a dungeon.</summary>
    public static void Build(Scene s, DungeonRow data)
    {
        var game = (GameProcess)s.Runtime.Owner!;
        var root = s.Root;
        var (spawner, numbers) = FightLayout.Begin(s, data.Background, topHeight: 230, topAlpha: 0.5f, bottomY: 540, bottomAlpha: 0.6f);
        var fight = new lochy { Row = data, Plan = data.Waves };
        var view = fight.View;
        var card = new wczytywanie();

        // ---- flying skulls: they burst out from behind the monster, which stays in sight ----
        FightLayout.Drops(root, spawner, FightLooks.DungeonMonster);
        fight.potworek = Group(root, "potworek");
        FightLayout.Monster(fight.potworek, fight, FightLooks.DungeonMonster);

        // ---- the dungeon's name and the goal, at the bottom ----
        Composed(s, root, "tytul", 24, 604, 600, 44, DungeonTexts.Dungeon, NumberText.Format(data.Number), 32, Gold, TextAlign.Start).Outline = FightLayout.Outline;
        FightLayout.Outlined(root, "nazwa", 24, 646, 600, 40, data.Name, 26, Parchment, TextAlign.Start);
        FightLayout.Outlined(root, "cel", 24, 688, 600, 28, DungeonTexts.Goal, 20, Parchment.WithAlpha(0.85f), TextAlign.Start);

        BuildHeroCard(game, root, card, fight);
        BuildWaves(root, fight, data.Waves.Count);
        FightLayout.PotionColumn(game, root, fight, FightLooks.DungeonPotions);
        FightLayout.GetReady(root, fight, FightLooks.DungeonGetReady, DungeonTexts.NextWave, panel =>
            FightLayout.Outlined(panel, "oczyszczona", 0, 18, FightLooks.DungeonGetReady.W, 40, DungeonTexts.WaveCleared, 28, Rgba.Hex("#9dffb8")));
        (view.GetReadySize, view.DigitSize) = (52, 88);
        BuildBanner(root, view);
        FightLayout.StrikeVeil(root, fight, bottomRed: 0.5f);
        view.Strike = StrikeLook.Dungeon;

        FightLayout.EndCards(root, fight, FightLooks.DungeonVictory, victory => BuildReward(victory, data.Number < game.Catalog.Dungeons.Length),
            FightLooks.DungeonDefeat, FightLooks.DungeonLoss);

        FightLayout.Finish(s, game.Catalog, fight, "lochy", card, "wczytywanie", spawner, numbers,
            data.HitPoints, data.MonsterPicture, catalog.Dungeons.Looks, [data.Burst]);
    }

    /// <summary>
    /// The hero card, and on it the hero's life bar, which flashes red and shakes when the monsters
    /// strike, with the life lost rising beside it.
    /// </summary>
    private static void BuildHeroCard(GameProcess game, Node root, wczytywanie card, lochy fight)
    {
        var view = fight.View;
        var look = FightLooks.DungeonCard;
        var panel = view.Card = FightLayout.HeroCard(game, root, card, fight, look);

        var row = Group(panel, "zycie", 12, 152, look.W - 24, 40);
        row.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(0, 0), Size = new Vec2(40, 40) });
        FightLayout.Outlined(row, "podpis", 44, 0, 146, 40, DungeonTexts.HeroLife, 18, Parchment, TextAlign.Start);
        var lifeBar = row.Add(new Panel("pasek_zycia")
        {
            Position = new Vec2(LifeBarX, 3), Size = new Vec2(LifeBarW, LifeBarH), Color = Rgba.Hex("#14091c"),
            CornerRadius = LifeBarH / 2, BorderColor = Gold, BorderWidth = 3,
        });
        view.HeroBar = lifeBar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(LifeBarW - 8, LifeBarH - 8), Color = LifeGreen,
            GradientBottom = Rgba.Hex("#1f8a4a"), CornerRadius = (LifeBarH - 8) / 2,
        });
        view.HeroBarWidth = LifeBarW - 8;
        // A low life darkens the bar, so the red number on it stays readable; the number gets a light rim.
        (view.HeroBarLow, view.HeroBarBottom, view.HeroBarLowBottom) = (Rgba.Hex("#6a0a1a"), Rgba.Hex("#1f8a4a"), Rgba.Hex("#2a0008"));
        view.LowLifeOutline = new Rgba(1f, 0.92f, 0.85f, 0.95f);
        fight.Zycie = FightLayout.Outlined(lifeBar, "Zycie", 0, 0, LifeBarW, LifeBarH, null, 24, TextLight);
        view.StrikeNumber = FightLayout.Outlined(row, "cios", LifeBarX + LifeBarW + 6, 2, 52, 36, null, 26, Rgba.Hex("#ff4a5a"), TextAlign.Start,
            new Rgba(0.15f, 0f, 0.05f, 0.85f));

        // The red flash of a strike lies over the whole card.
        view.CardFlash = panel.Add(new Panel("blysk")
        {
            Size = new Vec2(look.W, look.H), Color = new Rgba(1f, 0.1f, 0.15f, 0f), CornerRadius = 18, Visible = false,
        });
    }

    /// <summary>The wave plate: the wave, the monsters left, a mark per wave and the monsters' strike.</summary>
    private static void BuildWaves(Node root, lochy fight, int waves)
    {
        var plate = Card(root, "fale", 800, 16, 464, 172);
        plate.BlocksTaps = false;
        fight.fala = FightLayout.Outlined(plate, "fala", 20, 8, 220, 56, null, 40, Gold, TextAlign.Start);
        var left = plate.Add(new Panel("ramka_pozostalo")
        {
            Position = new Vec2(254, 14), Size = new Vec2(190, 46), Color = Night.WithAlpha(0.85f), CornerRadius = 12,
            BorderColor = GoldDark, BorderWidth = 2,
        });
        left.Add(new Picture("czaszka", new SpriteRef("icon/skull")) { Position = new Vec2(8, 6), Size = new Vec2(34, 34) });
        fight.pozostalosc = FightLayout.Outlined(left, "pozostalosc", 46, 0, 136, 46, null, 28, TextLight, TextAlign.Start);

        var marks = new Panel[waves];
        for (int i = 0; i < waves; i++)
        {
            marks[i] = plate.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(20 + i * 54, 76), Size = new Vec2(44, 40), Color = Night.WithAlpha(0.85f), CornerRadius = 10,
                BorderColor = GoldDark, BorderWidth = 2,
            });
            Text(marks[i], "numer", 0, 0, 44, 40, size: 22, color: TextLight, text: NumberText.Format(i + 1)).Outline = FightLayout.Outline;
        }
        (fight.View.Marks, fight.View.ShadedMarks, fight.View.MarksLightOnVictory) = (marks, true, true);

        plate.Add(new Picture("miecz", new SpriteRef("icon/sword")) { Position = new Vec2(20, 126), Size = new Vec2(34, 34) });
        fight.View.StrikeLine = FightLayout.Outlined(plate, "cios_potworow", 62, 124, 382, 38, null, 24, Rgba.Hex("#ff9a9a"), TextAlign.Start);
        fight.View.StrikeLineText = DungeonTexts.MonstersStrike;
    }

    /// <summary>The banner that sweeps across the screen when a wave begins; it takes no taps.</summary>
    private static void BuildBanner(Node root, FightView view)
    {
        var banner = view.Banner = root.Add(new Panel("baner")
        {
            Position = new Vec2(0, 300), Size = new Vec2(Runtime.VirtualWidth, 96), Color = RubyDark.WithAlpha(0.86f),
            GradientBottom = Rgba.Hex("#3a0610").WithAlpha(0.88f), BorderColor = Gold, BorderWidth = 3, Visible = false,
        });
        view.BannerTitle = FightLayout.Outlined(banner, "tytul", 0, 4, Runtime.VirtualWidth, 56, null, 48, Gold, outline: new Rgba(0.2f, 0f, 0.05f, 0.9f));
        view.BannerLine = FightLayout.Outlined(banner, "opis", 0, 58, Runtime.VirtualWidth, 34, null, 24, TextLight);
        (view.BannerLineText, view.FinalWaveText) = (DungeonTexts.MonstersInWave, DungeonTexts.FinalWave);
    }

    /// <summary>The victory card's reward: the rubies, and the next dungeon opening (or every dungeon conquered).</summary>
    private static void BuildReward(Panel card, bool anotherDungeon)
    {
        var reward = Frame(card, "nagroda", 60, 272, 480, 124, Gold);
        Text(reward, "tytul", 0, 4, 480, 30, DungeonTexts.Reward, 22, Gold);
        reward.Add(new Picture("rubin", new SpriteRef("icon/ruby")) { Position = new Vec2(108, 38), Size = new Vec2(40, 40) });
        FightLayout.Outlined(reward, "rubiny", 156, 38, 260, 40, DungeonTexts.PlusRubies, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start);
        reward.Add(new Picture("gwiazda", new SpriteRef("icon/star")) { Position = new Vec2(108, 82), Size = new Vec2(34, 34) });
        var next = anotherDungeon ? DungeonTexts.NextDungeonOpen : DungeonTexts.EveryDungeonConquered;
        FightLayout.Outlined(reward, "nastepny", 156, 80, 310, 38, next, 22, Rgba.Hex("#a8f0a8"), TextAlign.Start);
    }
}
