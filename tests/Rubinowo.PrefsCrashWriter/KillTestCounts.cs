namespace Rubinowo.PrefsCrashWriter;

/// <summary>What a kill test found. Every count but <see cref="Kills"/>, <see cref="KilledMidWrite"/> and <see cref="Generations"/> must be 0.</summary>
public sealed record KillTestCounts
{
    public int Kills { get; init; }
    /// <summary>Kills that left a temporary file behind: they struck inside a write.</summary>
    public int KilledMidWrite { get; init; }
    /// <summary>Generations written by all the children together.</summary>
    public long Generations { get; init; }
    /// <summary>A store or backup that opened with mixed or damaged values, or a file set aside as damaged.</summary>
    public int Corrupt { get; init; }
    /// <summary>A store that did not open as loaded (or a child that could not start on it).</summary>
    public int Unloadable { get; init; }
    /// <summary>A store older than the last write the child had finished.</summary>
    public int LostBeyondLastWrite { get; init; }
    /// <summary>No sound backup although a generation had already replaced an earlier one.</summary>
    public int BackupMissing { get; init; }
    public TimeSpan Elapsed { get; init; }
    /// <summary>The first few faults, said in words.</summary>
    public IReadOnlyList<string> Faults { get; init; } = Array.Empty<string>();

    public bool Clean => Corrupt == 0 && Unloadable == 0 && LostBeyondLastWrite == 0 && BackupMissing == 0;

    public override string ToString() =>
        $"{Kills} kills ({KilledMidWrite} inside a write), {Generations} generations written, " +
        $"{Corrupt} corrupt, {Unloadable} unloadable, {LostBeyondLastWrite} lost beyond the last write, " +
        $"{BackupMissing} without a backup, in {Elapsed.TotalSeconds:0.0} s";
}
