namespace Rubinowo.catalog;

/// <summary>What an achievement watches: one of the counts the player record keeps, or one made from it.</summary>
public enum AchievementCounter
{
    /// <summary>Monsters killed by taps.</summary>
    Kills,
    /// <summary>The hero's rank.</summary>
    Rank,
    /// <summary>How many levels the rank has opened.</summary>
    LevelsOpen,
    /// <summary>1 once the dungeon the row names (its subject) has been cleared; the dungeons are cleared in order.</summary>
    DungeonCleared,
    /// <summary>The saved flag of the village the row names (its subject).</summary>
    VillageFreed,
    /// <summary>Potions brewed.</summary>
    PotionsBrewed,
    /// <summary>Trades made at the village markets, either offer.</summary>
    Trades,
    /// <summary>Critical hits dealt by taps.</summary>
    CriticalHits,
    /// <summary>Whole minutes of play.</summary>
    PlayMinutes,
    /// <summary>How many equipment pieces stand at their top level.</summary>
    PiecesAtTop,
    /// <summary>Dungeons and raids won with the hero's life at <see cref="Achievements.CloseWinLife"/> or less.</summary>
    CloseWins,
    /// <summary>The rubies in the purse now, whole.</summary>
    RubiesHeld,
}
