namespace Rubinowo.catalog;

/// <summary>
/// One achievement: its key (its store key is "osiagniecie_{key}"), its name (followed by
/// <see cref="NameSuffix"/>, a village's number for instance), the line that says what it counts, the
/// counter it watches with the row it names (a village's number, 0 for none) and the count that earns it.
/// It gives nothing but itself: no rubies, no stats.
/// </summary>
public sealed record AchievementRow(string Key, GameText Name, GameText Text, AchievementCounter Counter, long Threshold, int Subject = 0)
{
    /// <summary>What follows the name on screen: "" or the number of the row it names.</summary>
    public string NameSuffix { get; init; } = "";

    /// <summary>The store key that keeps the day it was earned.</summary>
    public string StoreKey => "osiagniecie_" + Key;
}
