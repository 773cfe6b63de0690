using Rubinowo.localisation;

namespace Rubinowo.hub;

/// <summary>
/// What opens each lock of the hub, as the text the lock shows: a board or a level opens at a rank,
/// a dungeon once the one before it is cleared. Null where nothing is locked.
/// </summary>
public static class LockReasons
{
    /// <summary>The dungeons board: its rank, while the hero is below it.</summary>
    public static (GameText Words, int Number)? Dungeons(GameCatalog catalog, int rank) =>
        catalog.Ranks.DungeonsOpen(rank) ? null : (NavigationTexts.OpensAtRank, catalog.Ranks.DungeonsOpenAt);

    /// <summary>The villages board: its rank, while the hero is below it.</summary>
    public static (GameText Words, int Number)? Villages(GameCatalog catalog, int rank) =>
        catalog.Ranks.VillagesOpen(rank) ? null : (NavigationTexts.OpensAtRank, catalog.Ranks.VillagesOpenAt);

    /// <summary>A level: the rank it opens at, while the hero is below it.</summary>
    public static (GameText Words, int Number)? Level(LevelRow level, int rank) =>
        level.IsOpenAt(rank) ? null : (NavigationTexts.OpensAtRank, level.OpensAtRank);

    /// <summary>
    /// A dungeon: the board's rank first, then the dungeon before it, while that is not cleared; a
    /// cleared dungeon and the next one to clear are open.
    /// </summary>
    public static (GameText Words, int Number)? Dungeon(GameCatalog catalog, DungeonRow dungeon, int rank, int cleared)
    {
        if (Dungeons(catalog, rank) is { } board) return board;
        return dungeon.Number <= cleared + 1 ? null : (NavigationTexts.AfterDungeon, dungeon.Number - 1);
    }

    /// <summary>The reason in words: the text followed by its number ("From rank 25").</summary>
    public static string Say(Runtime runtime, (GameText Words, int Number) reason) =>
        TranslateSource.GetTranslation(runtime, reason.Words.Id) + NumberText.Format(reason.Number);
}
