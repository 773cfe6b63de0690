using System.Collections.Immutable;
using System.Globalization;

namespace Rubinowo.catalog;

/// <summary>
/// One piece of equipment: its key (the player record names its fields after it), its name, the name
/// of each of its levels, and the price of the upgrade from each level (entry k − 1 is the price from
/// level k; the top level's entry is never charged and is 0). Its picture at level k is
/// "equipment/{key}/{k}".
/// </summary>
public abstract record EquipmentPiece(string Key, GameText Name, ImmutableArray<GameText> LevelNames, ImmutableArray<int> Prices)
{
    /// <summary>True for a piece whose card opens, and whose upgrade runs, only after the ad gate (the helmet).</summary>
    public bool OpensThroughAdGate { get; init; }

    /// <summary>The number of levels, the top one included.</summary>
    public int Levels => Prices.Length;

    public string Picture(int level) => "equipment/" + Key + "/" + level.ToString(CultureInfo.InvariantCulture);
}
