/*
 * Stores with a missing, current, newer or malformed version key are loaded here, to check which
 * version they count as, which one they hold afterwards and that the record comes through whole.
 * The sample record from Played is written either by WriteAll, which adds no version key, or by
 * Save, which does. Load upgrades the store in place, so the tests read the store again after it.
 * The last test takes the same path through the loading scene of a whole game.
 */
using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Tests.State;

/// <summary>The record's version key and the upgrade steps that run after a store is loaded.</summary>
public class RecordVersionTests
{
    /// <summary>How the version key of an old or odd store is set before loading it.</summary>
    public enum VersionKey { Missing, Current, Newer, Text, Float, Negative }

    /// <summary>
    /// The cases: the version the store counts as, the version it holds after loading, and whether a
    /// warning is logged.
    /// </summary>
    public static TheoryData<VersionKey, int, int, bool> Cases => new()
    {
        { VersionKey.Missing, 0, RecordVersion.Current, false },
        { VersionKey.Current, RecordVersion.Current, RecordVersion.Current, false },
        { VersionKey.Newer, RecordVersion.Current + 1, RecordVersion.Current + 1, true },
        { VersionKey.Text, 0, RecordVersion.Current, true },
        { VersionKey.Float, 0, RecordVersion.Current, true },
        { VersionKey.Negative, 0, RecordVersion.Current, true },
    };

    /// <summary>
    /// Missing has no case on purpose: the store was filled by WriteAll, which writes no version
    /// key, so leaving it alone gives the missing key.
    /// </summary>
    private static void SetVersion(Prefs prefs, VersionKey key)
    {
        switch (key)
        {
            case VersionKey.Current: prefs.SetInt(PlayerKeys.Version, RecordVersion.Current); break;
            case VersionKey.Newer: prefs.SetInt(PlayerKeys.Version, RecordVersion.Current + 1); break;
            case VersionKey.Text: prefs.SetString(PlayerKeys.Version, "jeden"); break;
            // The number itself would pass, but it is stored as a float, and the kind decides: the
            // store counts as version 0 and a warning is logged.
            case VersionKey.Float: prefs.SetFloat(PlayerKeys.Version, 1f); break;
            case VersionKey.Negative: prefs.SetInt(PlayerKeys.Version, -3); break;
        }
    }

    /// <summary>
    /// Builds a new record on each call, so the expected record is never the object that was
    /// written. Values differ from the defaults where a loss must show, such as klikniecia at 40
    /// where the default is 4.
    /// </summary>
    private static PlayerPrefer Played()
    {
        var p = new PlayerPrefer
        {
            NickName = "Ala", ilosc_rubinow = 1234.5f, ranga_gracza = 17, levellochow = 3, doswiadczenie = 99,
            klikniecia = 40, mnoznikciosukrytycznego_luk = 0.35f, odebrananagrodapodziekowanie = 1,
        };
        p.VillageFlag(2) = 1;
        return p;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_store_of_any_version_loads_its_record_and_holds_a_version_after(VersionKey key, int countsAs, int after, bool warns)
    {
        var prefs = new MemoryPrefs();
        PlayerKeys.Default.WriteAll(Played(), prefs);
        SetVersion(prefs, key);
        var log = new MemoryLog();

        // The version must be asked for before Load, because Load raises the key in this same
        // store to the current version.
        Assert.Equal(countsAs, RecordVersion.Of(prefs, log));
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.Load(loaded, prefs, log);

        // The fallback of -1 tells an absent key apart from a stored version 0. A newer store
        // keeps its higher number and is not lowered to the current one.
        Assert.Equal(after, prefs.GetInt(PlayerKeys.Version, -1));
        Assert.Equal(warns, log.Lines.Any(l => l.Level == LogLevel.Warning));
        var want = Played();
        foreach (var k in PlayerKeys.Default.All)
            Assert.Equal(k.Get(want), k.Get(loaded));
    }

    [Fact]
    public void The_whole_record_save_writes_the_current_version_and_a_store_so_written_loads_unchanged()
    {
        var prefs = new MemoryPrefs();
        PlayerKeys.Default.Save(Played(), prefs);
        Assert.Equal(RecordVersion.Current, prefs.GetInt(PlayerKeys.Version, -1));
        // The version key is the other extra entry beside the record's own keys.
        Assert.Equal(PlayerKeys.Default.All.Count + 2, prefs.Count); // with the rubies' exact key
        // Flush clears the changed mark, so IsChanged below reports only what Load itself writes,
        // which must be nothing.
        prefs.Flush();
        var before = prefs.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

        var log = new MemoryLog();
        PlayerKeys.Default.Load(new PlayerPrefer(), prefs, log);

        Assert.False(prefs.IsChanged);
        Assert.Equal(before, prefs.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The starting versions must be 0, 1 and so on up to Current - 1, in order. With a current
    /// version of 2 that means 0, 1; a gap, a repeat or a swapped pair fails.
    /// </summary>
    [Fact]
    public void The_steps_go_one_version_at_a_time_from_0_to_the_current_version()
    {
        var from = RecordVersion.Steps.Select(step => step.From).ToArray();
        Assert.Equal(Enumerable.Range(0, RecordVersion.Current), from);
    }

    [Fact]
    public void An_old_store_changes_only_by_its_version_key()
    {
        var prefs = new MemoryPrefs();
        PlayerKeys.Default.WriteAll(Played(), prefs);
        var before = prefs.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

        PlayerKeys.Default.Load(new PlayerPrefer(), prefs, new MemoryLog());

        var after = prefs.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        // Remove returns true only if the key was there, which proves that the upgrade added it.
        // What remains must then equal the store as it was before loading.
        Assert.True(after.Remove(PlayerKeys.Version));
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_loading_scene_upgrades_an_old_store_before_it_reads_the_record()
    {
        var prefs = new MemoryPrefs();
        PlayerKeys.Default.WriteAll(Played(), prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        var game = GameProcess.Create(prefs);
        game.Runtime.LoadSceneNow("loading");
        // The scene load and this single short frame must be enough for both the upgrade and the
        // reading of the record.
        game.Runtime.Frame(0.02f);

        Assert.Equal(RecordVersion.Current, prefs.GetInt(PlayerKeys.Version, -1));
        Assert.Equal(1234.5f, game.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, game.PlayerPrefer.VillageFlag(2));
    }
}
