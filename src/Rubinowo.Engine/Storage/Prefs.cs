namespace Rubinowo.Engine;

/// <summary>The kind of value a preference key holds.</summary>
public enum PrefKind : byte { Int = 1, Float = 2, String = 3 }

/// <summary>One stored value: an integer, a single-precision float or a string.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);
}

/// <summary>
/// The key-value preferences store. Keys are compared exactly, trailing spaces included.
/// A read names the default returned when the key is missing or holds another kind of value.
/// Writes mark the store changed; <see cref="Flush"/> writes it out, which the runtime does once
/// at the end of every frame that changed it.
/// </summary>
public abstract class Prefs
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public bool IsChanged { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => Values.ContainsKey(key);
    /// <summary>The kind of value stored under <paramref name="key"/>, or null when the key is missing.</summary>
    public PrefKind? KindOf(string key) => Values.TryGetValue(key, out var v) ? v.Kind : null;
    public int Count => Values.Count;
    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => Values;

    /// <summary>
    /// Replaces every value with those of <paramref name="source"/> (an imported store, already checked);
    /// the store is then written out like any change.
    /// </summary>
    public void ReplaceAll(Prefs source)
    {
        Values.Clear();
        foreach (var (key, value) in source.Values) Values[key] = value;
        IsChanged = true;
    }

    /// <summary>
    /// Keeps a copy of the values as they are now beside the store, named for <paramref name="why"/>
    /// (a name no file has yet), before something replaces them. Returns the copy's path, or null when
    /// it could not be written (said in the log) or the store has no file.
    /// </summary>
    public virtual string? KeepCopy(string why) => null;

    private void Set(string key, PrefValue value)
    {
        if (Values.TryGetValue(key, out var old) && old.Kind == value.Kind && SameValue(old, value)) return;
        Values[key] = value;
        IsChanged = true;
    }

    private static bool SameValue(PrefValue a, PrefValue b) => a.Kind switch
    {
        PrefKind.Int => a.Int == b.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
        _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
    };

    /// <summary>Writes the store out if it changed since the last write, and says whether it did.</summary>
    public FlushResult Flush()
    {
        if (!IsChanged) return FlushResult.Unchanged;
        if (!WriteOut()) return FlushResult.Failed;
        IsChanged = false;
        return FlushResult.Written;
    }

    /// <summary>Persists <see cref="Values"/>; returns false when the write failed and must be retried.</summary>
    protected abstract bool WriteOut();
}

/// <summary>A store that lives in memory only, for tests.</summary>
public sealed class MemoryPrefs : Prefs
{
    public MemoryPrefs() { }

    /// <summary>A store holding <paramref name="values"/>, as read from a file, unchanged.</summary>
    public MemoryPrefs(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        foreach (var (key, value) in values) Values[key] = value;
    }

    public int WriteCount { get; private set; }

    /// <summary>The copies kept by <see cref="KeepCopy"/>, oldest first.</summary>
    public List<MemoryPrefs> KeptCopies { get; } = new();

    public override string? KeepCopy(string why)
    {
        KeptCopies.Add(new MemoryPrefs(Values));
        return $"memory:{why}-{KeptCopies.Count}";
    }

    protected override bool WriteOut()
    {
        WriteCount++;
        return true;
    }
}
