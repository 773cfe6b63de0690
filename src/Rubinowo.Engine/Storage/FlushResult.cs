namespace Rubinowo.Engine;

/// <summary>What <see cref="Prefs.Flush"/> did.</summary>
public enum FlushResult
{
    /// <summary>Nothing had changed since the last write: what is stored is already current.</summary>
    Unchanged,
    /// <summary>The changed values were written.</summary>
    Written,
    /// <summary>The write failed; the values stay in memory and the next flush tries again.</summary>
    Failed,
}
