namespace Rubinowo.Robustness;

/// <summary>One bad value put under one key of a sound store: its key, a description, and how it is written.</summary>
public sealed record TamperCase(string Key, string Value, Action<Prefs> Write);
