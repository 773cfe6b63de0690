namespace Rubinowo.state;

/// <summary>
/// How one record field is stored: its key (exact, trailing spaces included), kind and default, and the
/// range of values the rules allow it (checked after every load).
/// </summary>
public sealed record PlayerKey(string Key, string Field, PrefKind Kind, Func<PlayerPrefer, object> Get, Action<PlayerPrefer, object> Set, object Default, KeyRange Range)
{
    /// <summary>
    /// For a field kept as a double (the rubies): the key that keeps its exact value as text beside the
    /// float key, which is still written for older games and still read when the exact key is absent.
    /// Null for every other field.
    /// </summary>
    public string? ExactKey { get; init; }
}
