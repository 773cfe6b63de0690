using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The ranks: the experience each rank needs to rise to the next, and the ranks that open the villages
/// and the dungeons. A rank's badge is chosen by its band of ten ranks (the first band has nine).
/// </summary>
public sealed record RankTable(ImmutableArray<int> Experience, int VillagesOpenAt, int DungeonsOpenAt, int Badges)
{
    /// <summary>How many ranks have an experience requirement; the last of them is the last rank a kill can still add experience below.</summary>
    public int Count => Experience.Length;

    /// <summary>The badge index for a rank: 0 for ranks 1–9, then one per ten ranks up to the last badge; −1 (leave as is) below 1.</summary>
    public int Band(int rank) => rank < 1 ? -1 : Math.Min(rank / 10, Badges - 1);

    /// <summary>The one rule that opens the villages board (and lets a village be chosen).</summary>
    public bool VillagesOpen(int rank) => rank >= VillagesOpenAt;

    /// <summary>The one rule that opens the dungeon board.</summary>
    public bool DungeonsOpen(int rank) => rank >= DungeonsOpenAt;
}
