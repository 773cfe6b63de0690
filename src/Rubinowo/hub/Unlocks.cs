using Rubinowo.localisation;

namespace Rubinowo.hub;

/// <summary>
/// The one rule for what is open in the hub and what opens the rest: a board or a level opens at a
/// rank; the dungeons are cleared in order, each once the one before it is.
/// </summary>
public static class Unlocks
{
    private static readonly Unlock Open = new(PlaceState.Open);

    /// <summary>The dungeons board: open from its rank.</summary>
    public static Unlock DungeonBoard(GameCatalog catalog, int rank) =>
        catalog.Ranks.DungeonsOpen(rank) ? Open : Unlock.LockedBy(NavigationTexts.OpensAtRank, catalog.Ranks.DungeonsOpenAt);

    /// <summary>The villages board: open from its rank.</summary>
    public static Unlock VillageBoard(GameCatalog catalog, int rank) =>
        catalog.Ranks.VillagesOpen(rank) ? Open : Unlock.LockedBy(NavigationTexts.OpensAtRank, catalog.Ranks.VillagesOpenAt);

    /// <summary>A level: open from the rank its row names.</summary>
    public static Unlock Level(LevelRow level, int rank) =>
        level.IsOpenAt(rank) ? Open : Unlock.LockedBy(NavigationTexts.OpensAtRank, level.OpensAtRank);

    /// <summary>
    /// A dungeon, with <paramref name="cleared"/> dungeons cleared: locked with its board while the rank
    /// is below it; else cleared, the next to clear, or locked until the one before it is cleared.
    /// </summary>
    public static Unlock Dungeon(GameCatalog catalog, DungeonRow dungeon, int rank, int cleared)
    {
        if (DungeonBoard(catalog, rank) is { IsLocked: true } board) return board;
        if (dungeon.Number <= cleared) return new Unlock(PlaceState.Cleared);
        if (dungeon.Number == cleared + 1) return new Unlock(PlaceState.Next);
        return Unlock.LockedBy(NavigationTexts.AfterDungeon, dungeon.Number - 1);
    }

    /// <summary>The reason in words: the text followed by its number ("From rank 25").</summary>
    public static string Say(Runtime runtime, (GameText Words, int Number) reason) =>
        TranslateSource.GetTranslation(runtime, reason.Words.Id) + NumberText.Format(reason.Number);
}
