using System.Globalization;

namespace Rubinowo.state;

/// <summary>
/// The complete check of a store file offered for import, before anything of the player's is touched:
/// its format and checksum, its record version (upgraded, in the copy read, by the upgrade steps), every
/// key's kind and range by the key table, and that it holds a hero. Only a file that passes all of it
/// may replace the player's progress.
/// </summary>
public sealed class StoreImport
{
    private StoreImport(ImportVerdict verdict, string reason, Prefs? store, PlayerPrefer? record)
    {
        Verdict = verdict;
        Reason = reason;
        Store = store;
        Record = record;
    }

    public ImportVerdict Verdict { get; }
    /// <summary>Why the file was refused, in a sentence for the log; empty for a sound file.</summary>
    public string Reason { get; }
    /// <summary>The store as it will replace the player's, for a sound file.</summary>
    public Prefs? Store { get; }
    /// <summary>The record the store holds, for a sound file.</summary>
    public PlayerPrefer? Record { get; }

    public bool IsSound => Verdict == ImportVerdict.Sound;

    /// <summary>Reads and checks the file at <paramref name="path"/>; never changes it or the player's store.</summary>
    public static StoreImport Examine(string path, PlayerKeys keys, ILog log)
    {
        var store = FilePrefs.ReadFile(path, out string reason, out bool newerFormat);
        if (store is null) return new(newerFormat ? ImportVerdict.Newer : ImportVerdict.NotASave, reason, null, null);
        if (RecordVersion.NewerReason(store, log) is { } newer) return new(ImportVerdict.Newer, newer, null, null);
        RecordVersion.Upgrade(store, log);

        var record = new PlayerPrefer();
        keys.ReadAll(record, store);
        var found = new MemoryLog();
        int fixes = keys.Check(record, store, found);
        if (fixes > 0)
        {
            foreach (var (_, line) in found.Lines) log.Warn("In the offered file: " + line);
            return new(ImportVerdict.OutOfRange, $"{fixes.ToString(CultureInfo.InvariantCulture)} of its values are out of range or of the wrong kind, the first: {found.Lines[0].Message}", null, null);
        }
        if (!keys.HoldsHero(store)) return new(ImportVerdict.NoHero, "it holds no hero", null, null);

        // A store with a hero is a created hero, whatever its flag said.
        store.SetInt(PlayerKeys.HeroCreated, 1);
        return new(ImportVerdict.Sound, "", store, record);
    }
}
