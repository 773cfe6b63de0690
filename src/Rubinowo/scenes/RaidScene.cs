using Rubinowo.combat;
using Rubinowo.frontend;
using Rubinowo.raids;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the raid scenes: the village's background, the raider in the middle with its
/// hit-point bar, the hero card at the top left, the wave and the raiders left at the top, the hero's
/// life at the top right, the potions on the right, and the get-ready, victory and defeat panels.
/// </summary>
public static class RaidScene
{
    /// <summary>
    /// Width of the full life fill, without its track. The track, the fill and the width given to
    /// the fight all derive from it, so a change here keeps the three in step.
    /// </summary>
    public const float LifeBarW = 232;

    /// <summary>Builds the raid scene of a village.</summary>
    public static void Build(Scene s, VillageRow data)
    {
        var game = (GameProcess)s.Runtime.Owner!;
        var root = s.Root;
        var (spawner, numbers) = FightLayout.Begin(s, data.Background, topHeight: 210, topAlpha: 0.5f, bottomY: 540, bottomAlpha: 0.55f);
        var fight = new Atakiwiosek { Row = data, Plan = data.Waves };
        var card = new wczytywaniewiosek();

        // ---- the raider ----
        fight.potworek = Group(root, "potworek");
        FightLayout.Monster(fight.potworek, fight, FightLooks.RaidMonster);

        // ---- the village's name and the goal, at the bottom ----
        Composed(s, root, "tytul", 24, 650, 560, 38, RaidTexts.VillageDefence, NumberText.Format(data.Number), 32, Gold, TextAlign.Start).Outline = FightLayout.Outline;
        FightLayout.Outlined(root, "cel", 24, 688, 560, 28, RaidTexts.Goal, 20, Parchment, TextAlign.Start);

        // ---- flying drops, above the raider ----
        FightLayout.Drops(root, spawner, FightLooks.RaidMonster);

        var panel = FightLayout.HeroCard(game, root, card, fight, FightLooks.RaidCard);
        panel.Add(new Picture("ikona_wioski", new SpriteRef("icon/village")) { Position = new Vec2(300, 74), Size = new Vec2(56, 56) });
        BuildWaves(root, fight, data.Waves.Count);
        BuildLife(root, fight);
        FightLayout.PotionColumn(game, root, fight, FightLooks.RaidPotions);
        FightLayout.GetReady(root, fight, FightLooks.RaidGetReady, RaidTexts.NextWave, panel =>
        {
            panel.Add(new Picture("ikona", new SpriteRef("icon/shield")) { Position = new Vec2(24, 24), Size = new Vec2(64, 64) });
            panel.Add(new Picture("ikona2", new SpriteRef("icon/shield")) { Position = new Vec2(392, 24), Size = new Vec2(64, 64) });
        });
        FightLayout.StrikeVeil(root, fight, bottomRed: 0.6f);
        fight.View.Strike = StrikeLook.Raid;

        FightLayout.EndCards(root, fight, FightLooks.RaidVictory, BuildReward,
            FightLooks.RaidDefeat, FightLooks.RaidLoss);

        FightLayout.Finish(s, game.Catalog, fight, "Atakiwiosek", card, "wczytywaniewiosek", spawner, numbers,
            data.HitPoints, data.MonsterPicture, catalog.Villages.Looks, [data.Burst]);
    }

    /// <summary>The wave and the raiders left at the top, between two swords, over a mark per wave.</summary>
    private static void BuildWaves(Node root, Atakiwiosek fight, int waves)
    {
        var panel = Group(root, "fale", 420, 12, 440, 170);
        panel.Add(new Picture("ikona", new SpriteRef("icon/sword")) { Position = new Vec2(40, 16), Size = new Vec2(44, 44) });
        panel.Add(new Picture("ikona2", new SpriteRef("icon/sword")) { Position = new Vec2(356, 16), Size = new Vec2(44, 44), FlipX = true });
        fight.fala = FightLayout.Outlined(panel, "fala", 84, 4, 272, 66, null, 54, Gold, outline: RubyDark);
        fight.pozostalosc = FightLayout.Outlined(panel, "pozostalosc", 0, 70, 440, 40, null, 30, TextLight);
        var marks = new Panel[waves];
        float w = waves * 40 + (waves - 1) * 14, x0 = (440 - w) / 2;
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = panel.Add(new Panel($"znacznik{i + 1}")
            {
                Position = new Vec2(x0 + i * 54, 118), Size = new Vec2(40, 40), Color = Night.WithAlpha(0.85f),
                CornerRadius = 20, BorderColor = i == 0 ? Rgba.White : GoldDark, BorderWidth = i == 0 ? 4 : 2, Shadow = 0.4f,
            });
            Text(marks[i], "numer", 0, 0, 40, 40, size: 22, color: TextLight, text: NumberText.Format(i + 1)).Outline = FightLayout.Outline;
        }
        fight.View.Marks = marks;
    }

    /// <summary>The hero's life at the top right: the heart, the life and its bar, the strike's number and the raiders' strike.</summary>
    private static void BuildLife(Node root, Atakiwiosek fight)
    {
        var view = fight.View;
        var panel = Card(root, "zycie", 884, 16, 380, 138);
        panel.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(16, 20), Size = new Vec2(80, 80) });
        FightLayout.Outlined(panel, "podpis", 108, 10, 260, 30, RaidTexts.HeroLife, 22, Parchment, TextAlign.Start);
        fight.Zycie = FightLayout.Outlined(panel, "Zycie", 108, 36, 150, 56, null, 50, TextLight, TextAlign.Start);
        view.StrikeNumber = FightLayout.Outlined(panel, "cios", 262, 52, 110, 44, null, 38, Rgba.Hex("#ff5a5a"), TextAlign.Start);
        view.StrikeNumber.Visible = false;
        var track = panel.Add(new Panel("pasek_bohatera")
        {
            Position = new Vec2(108, 94), Size = new Vec2(LifeBarW + 8, 18), Color = Rgba.Hex("#14301e"),
            CornerRadius = 9, BorderColor = GoldDark, BorderWidth = 2,
        });
        view.HeroBar = track.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(LifeBarW, 10), Color = LifeGreen, CornerRadius = 5,
        });
        view.HeroBarWidth = LifeBarW;
        view.StrikeLine = FightLayout.Outlined(panel, "cios_najezdzcow", 16, 110, 352, 26, null, 19, Rgba.Hex("#ffb0a0"), TextAlign.Start);
        view.StrikeLineText = RaidTexts.RaidersStrike;
    }

    /// <summary>The victory card's reward: a life and the rubies.</summary>
    private static void BuildReward(Panel card)
    {
        Text(card, "nagroda", 0, 298, 600, 34, RaidTexts.Reward, 24, Gold.WithAlpha(0.9f));
        var reward = Frame(card, "nagrody", 70, 336, 460, 70, Gold);
        reward.Add(new Picture("serce", new SpriteRef("icon/heart")) { Position = new Vec2(18, 11), Size = new Vec2(48, 48) });
        FightLayout.Outlined(reward, "zycie", 70, 0, 150, 70, RaidTexts.PlusLife, 28, TextLight, TextAlign.Start);
        reward.Add(new Picture("rubin", new SpriteRef("icon/ruby")) { Position = new Vec2(224, 11), Size = new Vec2(48, 48) });
        FightLayout.Outlined(reward, "rubiny", 276, 0, 180, 70, RaidTexts.PlusRubies, 28, Rgba.Hex("#ff8a9a"), TextAlign.Start);
    }
}
