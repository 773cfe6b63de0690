using Rubinowo.catalog;
using Rubinowo.shared;

namespace Rubinowo.Tests.Support;

/// <summary>
/// The game's own catalogue with a row more in three families, as a maintainer would add them: an
/// eleventh level, a tenth dungeon and a sixth village, each bringing its own texts under new ids.
/// Shared by the headless tests and the desktop's art tests.
/// </summary>
public static class AddedRows
{
    /// <summary>The game's own catalogue with an eleventh level, a tenth dungeon and a sixth village, and their texts.</summary>
    public static GameCatalog Catalog()
    {
        var game = GameCatalog.Default;
        var level = new LevelRow(11, OpensAtRank: 51, new GameText(990, "Poziom 11 · Kryształowa pustka", "Level 11 · Crystal void"),
            [new(1300, 51, 700, 1100), new(1600, 52, 900, 1400), new(2000, 53, 1150, 1750), new(2600, 54, 1500, 2300)],
            [
                new(991, "Kryształowy glut", "Crystal slime"), new(992, "Pustkowy upiór", "Void wraith"), new(993, "Lśniący żuk", "Gleaming beetle"),
                new(994, "Kryształowy smok", "Crystal dragon"), new(995, "Szklany golem", "Glass golem"), new(996, "Świetlik", "Glowbat"),
            ]);
        var dungeon = new DungeonRow(10, new GameText(997, "Kryształowa Głębia", "The Crystal Deep"), [50, 66, 84, 100],
            catalog.Dungeons.Waves, catalog.Dungeons.Skull, catalog.Dungeons.Reward, new DungeonHero(70, 91, 4.7f, 30f, 225));
        var village = new VillageRow(6, [300, 360, 420, 480], catalog.Villages.Waves, catalog.Villages.RewardRubies, catalog.Villages.RewardLives,
            new MarketOffer(Items.Apple, "ilosc_goldow", 25f, Items.Feather, "ilosc_potek", 40f));
        return game with
        {
            Levels = game.Levels.Add(level),
            Dungeons = game.Dungeons.Add(dungeon),
            Villages = game.Villages.Add(village),
        };
    }
}
