namespace Rubinowo.state;

/// <summary>The experience each rank needs, the nine badge bands and the hub's rank thresholds.</summary>
public static class RankTable
{
    public const int Ranks = 80;
    public const int VillagesRank = 15;
    public const int DungeonsRank = 25;

    /// <summary>Entry i: experience needed at rank i + 1 to rise to rank i + 2.</summary>
    public static readonly int[] Values =
    {
        50, 150, 200, 250, 310, 670, 970, 1700, 2600, 3800,
        4400, 5650, 6160, 6254, 7254, 7400, 8570, 8710, 8810, 9090,
        10210, 11900, 12900, 13810, 14000, 15500, 16400, 17700, 18600, 19900,
        19300, 19400, 20500, 21700, 23200, 25000, 26700, 28500, 30000, 31900,
        33900, 36400, 38200, 40500, 42700, 43900, 46200, 48200, 50200, 52500,
        54300, 56000, 57400, 59200, 63000, 65400, 67200, 69600, 72350, 74600,
        77200, 79300, 81400, 83000, 85400, 87400, 89200, 91030, 95000, 96300,
        98200, 100000, 103600, 108000, 113000, 116500, 125300, 133000, 141000, 150000,
    };

    /// <summary>The badge index for a rank: 0 for ranks 1–9, then one per ten ranks up to 8; −1 (leave as is) below 1.</summary>
    public static int Band(int rank) => rank < 1 ? -1 : Math.Min(rank / 10, 8);

    /// <summary>The lowest rank that opens level K (1 to 10).</summary>
    public static int LevelOpensAt(int level) => level <= 1 ? 1 : 5 * (level - 1) + 1;
}
