using System.Collections.Immutable;

namespace Rubinowo.localisation;

/// <summary>
/// The lines the named texts of the code get: the map to write, the names given a line by this plan
/// (new texts) and the names the old map had that no text has now (removed or renamed texts).
/// </summary>
public sealed record TextLinePlan(
    TextLineMap Map,
    ImmutableArray<KeyValuePair<string, int>> Given,
    ImmutableArray<KeyValuePair<string, int>> Dropped)
{
    /// <summary>True when the old map is not what the code needs.</summary>
    public bool ChangesTheMap => !Given.IsEmpty || !Dropped.IsEmpty;
}
