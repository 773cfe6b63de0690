using Rubinowo.catalog;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.Tests.Support;

/// <summary>
/// The game's own catalogue with a row more in three families, as a maintainer would add them: a level,
/// a dungeon and a village after the last row of each, numbered on from it, a little harder than it, and
/// bringing their own texts under ids after the highest the game uses. However many rows the game has,
/// the added ones never take a number or a text id that is already there.
/// Shared by the headless tests and the desktop's art tests.
/// </summary>
public static class AddedRows
{
    private static readonly GameCatalog Game = GameCatalog.Default;

    /// <summary>The first text id after every text of the game's own catalogue.</summary>
    private static readonly int FirstFreeId = LanguageFiles.Texts(Game)[^1].Id + 1;

    /// <summary>The level after the last: it opens five ranks later (within the rank table) and its monsters are a fifth stronger.</summary>
    public static LevelRow Level { get; } = MakeLevel(Game.Levels[^1], FirstFreeId);

    /// <summary>The dungeon after the last, a tenth harder, made for a stronger hero.</summary>
    public static DungeonRow Dungeon { get; } = MakeDungeon(Game.Dungeons[^1], FirstFreeId + 7);

    /// <summary>The village after the last, a fifth harder, buying apples and selling feathers, made for a stronger hero.</summary>
    public static VillageRow Village { get; } = MakeVillage(Game.Villages[^1], Game.Ranks.Count);

    /// <summary>The game's own catalogue with <see cref="Level"/>, <see cref="Dungeon"/> and <see cref="Village"/> after its last rows.</summary>
    public static GameCatalog Catalog() => Game with
    {
        Levels = Game.Levels.Add(Level),
        Dungeons = Game.Dungeons.Add(Dungeon),
        Villages = Game.Villages.Add(Village),
    };

    private static LevelRow MakeLevel(LevelRow last, int id)
    {
        int n = last.Number + 1;
        return new LevelRow(n, Math.Min(last.OpensAtRank + 5, Game.Ranks.Count),
            new GameText(id, $"Poziom {n} · Kryształowa pustka", $"Level {n} · Crystal void"),
            [.. last.Monsters.Select(m => new MonsterRow(m.HitPoints * 6 / 5, m.Level + 5, m.Rubies * 6 / 5, m.Experience * 6 / 5))],
            [
                new(id + 1, "Kryształowy glut", "Crystal slime"), new(id + 2, "Pustkowy upiór", "Void wraith"),
                new(id + 3, "Lśniący żuk", "Gleaming beetle"), new(id + 4, "Kryształowy smok", "Crystal dragon"),
                new(id + 5, "Szklany golem", "Glass golem"), new(id + 6, "Świetlik", "Glowbat"),
            ]);
    }

    private static DungeonRow MakeDungeon(DungeonRow last, int id) => last with
    {
        Number = last.Number + 1,
        Name = new GameText(id, "Kryształowa Głębia", "The Crystal Deep"),
        HitPoints = [.. last.HitPoints.Select(hp => hp * 11 / 10)],
        Hero = last.Hero with { Rank = last.Hero.Rank + 5, TapDamage = last.Hero.TapDamage + 8, CriticalMultiplier = last.Hero.CriticalMultiplier + 0.4f },
    };

    private static VillageRow MakeVillage(VillageRow last, int lastRank) => last with
    {
        Number = last.Number + 1,
        HitPoints = [.. last.HitPoints.Select(hp => hp * 6 / 5)],
        Market = new MarketOffer(Items.Apple, "ilosc_goldow", 25f, Items.Feather, "ilosc_potek", 40f),
        Hero = last.Hero with { Rank = Math.Min(last.Hero.Rank + 5, lastRank), TapDamage = last.Hero.TapDamage * 6 / 5 },
    };
}
