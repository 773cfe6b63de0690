using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The achievements: a few fixed rows of thresholds on the game's counters, and one row for every
/// dungeon and every village of the catalogue, plus one for opening every level, made from those
/// families so a new dungeon or village brings its own. Adding another is one row in <see cref="Fixed"/>.
/// </summary>
public static class Achievements
{
    /// <summary>A wave fight won with this much life or less counts as won by a hair.</summary>
    public const int CloseWinLife = 10;

    /// <summary>The rows that stand on their own, in the board's order before the families' rows.</summary>
    public static readonly ImmutableArray<AchievementRow> Fixed =
    [
        new("zabicia_1", AchievementTexts.FirstBlood, AchievementTexts.CountsKills, AchievementCounter.Kills, 1),
        new("zabicia_100", AchievementTexts.Hunter, AchievementTexts.CountsKills, AchievementCounter.Kills, 100),
        new("zabicia_10000", AchievementTexts.Slayer, AchievementTexts.CountsKills, AchievementCounter.Kills, 10_000),
        new("zabicia_1000000", AchievementTexts.BestiaryLegend, AchievementTexts.CountsKills, AchievementCounter.Kills, 1_000_000),
        new("ranga_10", AchievementTexts.RisingStar, AchievementTexts.CountsRank, AchievementCounter.Rank, 10),
        new("ranga_25", AchievementTexts.Veteran, AchievementTexts.CountsRank, AchievementCounter.Rank, 25),
        new("ranga_50", AchievementTexts.Master, AchievementTexts.CountsRank, AchievementCounter.Rank, 50),
        new("ranga_80", AchievementTexts.Grandmaster, AchievementTexts.CountsRank, AchievementCounter.Rank, 80),
        new("mikstury_1", AchievementTexts.FirstBrew, HubTexts.PotionsBrewed, AchievementCounter.PotionsBrewed, 1),
        new("mikstury_100", AchievementTexts.Alchemist, HubTexts.PotionsBrewed, AchievementCounter.PotionsBrewed, 100),
        new("handel_1", AchievementTexts.FirstDeal, AchievementTexts.CountsTrades, AchievementCounter.Trades, 1),
        new("handel_100", AchievementTexts.Merchant, AchievementTexts.CountsTrades, AchievementCounter.Trades, 100),
        new("krytyczne_1", AchievementTexts.LuckyStrike, AchievementTexts.CountsCriticalHits, AchievementCounter.CriticalHits, 1),
        new("krytyczne_1000", AchievementTexts.Wrecker, AchievementTexts.CountsCriticalHits, AchievementCounter.CriticalHits, 1000),
        new("czas_60", AchievementTexts.SettlingIn, AchievementTexts.CountsMinutes, AchievementCounter.PlayMinutes, 60),
        new("czas_1440", AchievementTexts.FaithfulHero, AchievementTexts.CountsMinutes, AchievementCounter.PlayMinutes, 1440),
        new("ekwipunek_szczyt", AchievementTexts.MasterSmith, AchievementTexts.CountsPiecesAtTop, AchievementCounter.PiecesAtTop, 1),
        new("na_wlosku", AchievementTexts.ByAHair, AchievementTexts.CountsCloseWins, AchievementCounter.CloseWins, 1),
        new("rubiny_1000000", AchievementTexts.Treasurer, AchievementTexts.CountsRubiesHeld, AchievementCounter.RubiesHeld, 1_000_000),
    ];

    /// <summary>
    /// Every achievement of <paramref name="catalog"/>, in the board's order: the fixed rows, every level
    /// opened, then one per dungeon (named as the dungeon) and one per village.
    /// </summary>
    public static ImmutableArray<AchievementRow> Of(GameCatalog catalog)
    {
        var rows = ImmutableArray.CreateBuilder<AchievementRow>(Fixed.Length + 1 + catalog.Dungeons.Length + catalog.Villages.Length);
        rows.AddRange(Fixed);
        rows.Add(new("poziomy_wszystkie", AchievementTexts.Explorer, AchievementTexts.CountsLevels, AchievementCounter.LevelsOpen, catalog.Levels.Length));
        foreach (var dungeon in catalog.Dungeons)
            rows.Add(new("lochy" + NumberText.Format(dungeon.Number), dungeon.Name, AchievementTexts.CountsDungeon, AchievementCounter.DungeonCleared, 1, dungeon.Number));
        foreach (var village in catalog.Villages)
            rows.Add(new(village.StoreKey, AchievementTexts.VillageDefender, AchievementTexts.CountsVillage, AchievementCounter.VillageFreed, 1, village.Number)
            {
                NameSuffix = NumberText.Format(village.Number),
            });
        return rows.MoveToImmutable();
    }
}
