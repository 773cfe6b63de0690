namespace Rubinowo.state;

/// <summary>How one record field is stored: its key (exact, trailing spaces included), kind and default.</summary>
public sealed record PlayerKey(string Key, string Field, PrefKind Kind, Func<PlayerPrefer, object> Get, Action<PlayerPrefer, object> Set, object Default);
