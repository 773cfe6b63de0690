using Rubinowo.combat;
using Rubinowo.frontend;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the level scenes: the level's background, the monster in the middle with its name and
/// hit-point bar, the hero card with the exit at the top left, the potion buttons on the right, and the
/// layers of flying drops and damage numbers above everything.
/// </summary>
public static class LevelScene
{
    /// <summary>Builds the scene of a level.</summary>
    public static void Build(Scene s, LevelRow data)
    {
        var game = (GameProcess)s.Runtime.Owner!;
        var root = s.Root;
        var (spawner, numbers) = FightLayout.Begin(s, data.Background, topHeight: 200, topAlpha: 0.45f, bottomY: 560, bottomAlpha: 0.5f);
        var fight = new levelone();
        var card = new wczytywanie();

        // ---- the monster, with the level's title and the monster's name above it ----
        var arena = Group(root, "arena");
        FightLayout.Outlined(arena, "tytul", 700, 22, 560, 46, data.Title, 32, Gold, TextAlign.End);
        fight.namezwierz = FightLayout.Outlined(arena, "namezwierz", 290, 180, 700, 54, null, 40, TextLight);
        FightLayout.Monster(arena, fight, FightLooks.LevelMonster);
        FightLayout.TapHint(s, arena, fight, FightLooks.LevelMonster);

        // ---- flying drops, above the monster ----
        FightLayout.Drops(root, spawner, FightLooks.LevelMonster);

        var panel = FightLayout.HeroCard(game, root, card, fight, FightLooks.LevelCard);
        card.Exit = Button(panel, "wyjdz", 318, 106, 150, 42, card.Wyjdzdowyboru, FightTexts.Leave, ButtonStyle.Night, "icon/back", 24);
        FightLayout.PotionColumn(game, root, fight, FightLooks.LevelPotions);

        // ---- the rank-up notice, on top ----
        // ---- the rank-up banner, on top: the hub's banner, over the arena right of the hero card ----
        (fight.View.RankBanner, fight.View.RankNotice, fight.View.RankNumber) = RankUpBanner.Build(root, FightTexts.RankUp, 560, 60);

        foreach (var row in data.Monsters)
        {
            fight.level_animal.Add(row.Level);
            fight.nagroda_animal.Add(row.Rubies);
            fight.doswiadczenie_animal.Add(row.Experience);
        }
        fight.MonsterNameTexts.AddRange(data.MonsterNames);
        FightLayout.Finish(s, game.Catalog, fight, "levelone", card, "wczytywanie", spawner, numbers,
            data.Monsters.Select(r => r.HitPoints), data.MonsterPicture, data.MonsterNames.Length, game.Catalog.Loot.DropPictures());
    }
}
