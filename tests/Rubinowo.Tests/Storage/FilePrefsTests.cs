/*
 * Checks the player store against real folders on disk. The tests set values through a FilePrefs,
 * flush them, and then look at the outcome from outside that instance: through a second Open on
 * the same folder, through Reopen on a copy of one file, or by the raw bytes and timestamps. That
 * detour matters because the first instance answers from memory and would give the right values
 * even if nothing had reached the disk. Two tests drive the store through a Runtime instead of
 * calling Flush, to show when frames cause a write and when they don't.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

public class FilePrefsTests
{
    /// <summary>
    /// Floats are compared as raw bits because ordinary equality hides differences: -0 equals 0,
    /// and NaNs with different payloads can't be told apart by value.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    private static float FromBits(int bits) => BitConverter.Int32BitsToSingle(bits);

    /// <summary>
    /// Holds the bits as int, so a payload is stated exactly and doesn't depend on how a float is
    /// passed around. 0x7F80_0001 is signalling because the top mantissa bit, 0x0040_0000, is
    /// clear; a conversion that quiets it would turn it into 0x7FC0_0001 and fail the comparison.
    /// </summary>
    public static readonly TheoryData<string, int> FloatBits = new()
    {
        { "0.1", Bits(0.1f) },
        { "1.1", Bits(1.1f) },
        { "-0", unchecked((int)0x8000_0000) },
        { "epsilon", Bits(float.Epsilon) },
        { "max", Bits(float.MaxValue) },
        { "-infinity", Bits(float.NegativeInfinity) },
        { "quiet NaN with payload", 0x7FC0_1234 },
        { "negative NaN with payload", unchecked((int)0xFFC5_4321) },
        { "signalling NaN", 0x7F80_0001 },
    };

    [Fact]
    public void Values_round_trip_exactly_through_a_new_instance()
    {
        using var dir = new TempFolder();
        var strings = new Dictionary<string, string>
        {
            ["NickName"] = "Zażółć gęślą jaźń ĄĘÓŁŚŻŹĆŃ",
            ["trailing"] = "ala ma kota   ",
            ["empty"] = "",
            ["emoji"] = "🙂 rubin 💎",
            ["nul"] = "a\0b",
            ["lone surrogate"] = "x\uD800y",
            ["other lone surrogate"] = "x\uFFFDy",
            ["łąka "] = "klucz po polsku ze spacją",
            // Two keys that UTF-8 with replacement would merge into one.
            ["key \uD800"] = "lone high surrogate",
            ["key \uFFFD"] = "replacement character",
        };
        // Two keys differ only by a trailing space and hold 4 and 99, so trimming keys would lose
        // one of them. The empty string must also work as a key.
        var ints = new Dictionary<string, int>
        {
            ["klikniecia "] = 4,
            ["klikniecia"] = 99,
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
            ["zero"] = 0,
            [""] = -7,
        };

        var first = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Fresh, first.Report.Outcome);
        foreach (var (k, v) in strings) first.SetString(k, v);
        foreach (var (k, v) in ints) first.SetInt(k, v);
        // The "f " prefix keeps the float keys apart from the others: "max" is also an int key,
        // and a shared key would break both the count and the values checked below.
        foreach (var row in FloatBits) first.SetFloat("f " + row.Data.Item1, FromBits(row.Data.Item2));
        first.Flush();
        Assert.False(first.IsChanged);

        var second = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, second.Report.Outcome);
        // 10 strings, 6 ints and 9 floats make 25 entries; a lower count means that two keys were
        // merged or one was dropped.
        Assert.Equal(strings.Count + ints.Count + FloatBits.Count, second.Count);
        // The defaults here and below are values that were never stored, so a missing key can't
        // pass as a match.
        foreach (var (k, v) in strings) Assert.Equal(v, second.GetString(k, "<missing>"));
        foreach (var (k, v) in ints) Assert.Equal(v, second.GetInt(k, 12345));
        foreach (var row in FloatBits)
            Assert.Equal(row.Data.Item2, Bits(second.GetFloat("f " + row.Data.Item1, 777f)));
        Assert.False(second.IsChanged);
    }

    [Fact]
    public void Every_flush_keeps_the_previous_good_file_as_the_backup()
    {
        using var dir = new TempFolder();
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog());
        for (int generation = 1; generation <= 4; generation++)
        {
            prefs.SetInt("generation", generation);
            prefs.SetString("name", "gen " + generation);
            prefs.Flush();

            // After the third flush, for example, the main file holds 3 and the backup holds 2.
            Assert.Equal(generation, Reopen(dir.File(FilePrefs.FileName)).GetInt("generation"));
            if (generation > 1)
            {
                var backup = Reopen(dir.File(FilePrefs.BackupName));
                Assert.Equal(generation - 1, backup.GetInt("generation"));
                Assert.Equal("gen " + (generation - 1), backup.GetString("name"));
            }
            else
            {
                // The first flush finds no earlier file, so there is nothing to keep as a backup.
                Assert.False(File.Exists(dir.File(FilePrefs.BackupName)));
            }
            Assert.False(File.Exists(dir.File(FilePrefs.TempName)));
        }
    }

    /// <summary>Opens a lone copy of one store file, to look at it without touching the folder.</summary>
    private static FilePrefs Reopen(string file)
    {
        var copy = Path.Combine(Path.GetTempPath(), "rubinowo-prefs-view-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            // The copy takes the main file's name whichever file it came from, so a backup is
            // loaded as a store in its own right and can't be helped by a sound file beside it.
            File.Copy(file, Path.Combine(copy, FilePrefs.FileName));
            var prefs = FilePrefs.Open(copy, new MemoryLog());
            Assert.Equal(PrefsLoadOutcome.Loaded, prefs.Report.Outcome);
            return prefs;
        }
        finally
        {
            // The folder is gone before the caller reads anything, so the returned store is good
            // only for reading the values it already holds in memory.
            Directory.Delete(copy, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_writes_the_store_only_after_a_change(bool onDisk)
    {
        using var dir = new TempFolder();
        Prefs prefs = onDisk ? FilePrefs.Open(dir.Path, new MemoryLog()) : new MemoryPrefs();
        int Writes() => prefs is FilePrefs f ? f.WriteCount : ((MemoryPrefs)prefs).WriteCount;
        var rt = new Runtime(prefs, new MemoryLog());

        rt.Run(0.5f);
        Assert.Equal(0, Writes());

        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        rt.Run(0.5f);
        // Both changes were made before the next frame, so they share one write.
        Assert.Equal(1, Writes());

        prefs.SetInt("a", 1); // the same value again is no change
        prefs.SetFloat("c", 0.5f);
        prefs.SetFloat("c", 0.5f);
        rt.Frame(1f / 60f);
        rt.Run(0.5f);
        // Only "c" was new, which takes the total from 1 to 2; the repeated values and the extra
        // frames add nothing.
        Assert.Equal(2, Writes());

        if (onDisk)
        {
            var file = dir.File(FilePrefs.FileName);
            // The timestamp reveals a rewrite with identical content, which comparing the bytes
            // alone would miss.
            var stamp = File.GetLastWriteTimeUtc(file);
            var bytes = File.ReadAllBytes(file);
            rt.Run(0.5f);
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    [Fact]
    public void Reading_a_value_with_the_wrong_type_gives_the_default_and_leaves_the_file_alone()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        prefs.SetInt("ranga_gracza", 7);
        prefs.SetFloat("ilosc_rubinow", 2.5f);
        prefs.SetString("NickName", "Ola");
        prefs.Flush();
        var file = dir.File(FilePrefs.FileName);
        var bytes = File.ReadAllBytes(file);

        var rt = new Runtime(prefs, log);
        // No conversion takes place between types: the stored 7 doesn't come back as 7f, nor 2.5
        // as 2.
        Assert.Equal(1.5f, prefs.GetFloat("ranga_gracza", 1.5f));
        Assert.Equal("none", prefs.GetString("ranga_gracza", "none"));
        Assert.Equal(-1, prefs.GetInt("ilosc_rubinow", -1));
        Assert.Equal(3, prefs.GetInt("NickName", 3));
        rt.Run(0.5f);

        Assert.Equal(7, prefs.GetInt("ranga_gracza"));
        // The one write is the explicit flush above; the mismatched reads must not mark the store
        // as changed.
        Assert.Equal(1, prefs.WriteCount);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_failed_write_is_logged_once_kept_in_memory_and_retried()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        prefs.SetInt("gold", 10);
        prefs.Flush();

        // A folder where the temporary file must go makes every write fail, even for root.
        var blocker = dir.File(FilePrefs.TempName);
        // The inner folder keeps the blocker from being empty, so a non-recursive delete can't
        // clear it out of the way.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        prefs.SetInt("gold", 20);
        for (int i = 0; i < 5; i++) Assert.Equal(FlushResult.Failed, prefs.Flush());
        Assert.True(prefs.IsChanged);
        Assert.Equal(1, prefs.WriteCount);
        // Five failed flushes leave one error line, so a store that retries often doesn't flood
        // the log.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(10, Reopen(dir.File(FilePrefs.FileName)).GetInt("gold"));

        Directory.Delete(blocker, recursive: true);
        Assert.Equal(FlushResult.Written, prefs.Flush());
        Assert.False(prefs.IsChanged);
        Assert.Equal(FlushResult.Unchanged, prefs.Flush());
        Assert.Equal(20, Reopen(dir.File(FilePrefs.FileName)).GetInt("gold"));
        // The backup is 10, the last value written successfully, so the failed attempts didn't
        // disturb the chain of generations.
        Assert.Equal(10, Reopen(dir.File(FilePrefs.BackupName)).GetInt("gold"));
    }

    [Fact]
    public void An_unfinished_temporary_file_is_ignored_and_removed_on_open()
    {
        using var dir = new TempFolder();
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog());
        prefs.SetInt("gold", 5);
        prefs.Flush();
        File.WriteAllBytes(dir.File(FilePrefs.TempName), new byte[] { (byte)'R', (byte)'B', 1, 2, 3 });

        var reopened = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, reopened.Report.Outcome);
        Assert.Equal(5, reopened.GetInt("gold"));
        Assert.False(File.Exists(dir.File(FilePrefs.TempName)));
        // A leftover temporary file is deleted outright, not set aside as a damaged store would be
        // worth keeping.
        Assert.Empty(dir.SetAside());
    }

    [Fact]
    public void The_data_folder_is_created_when_missing()
    {
        using var dir = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        var nested = Path.Combine(dir.Path, "a", "Rubinowo");
        var prefs = FilePrefs.Open(nested, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Fresh, prefs.Report.Outcome);
        Assert.False(prefs.Report.NeedsNotice);
        prefs.SetString("TranslateNow", "PL");
        prefs.Flush();
        Assert.True(File.Exists(Path.Combine(nested, FilePrefs.FileName)));
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_leaves_the_game_running_in_memory()
    {
        using var dir = new TempFolder();
        // A plain file sits where the folder should be, so the folder can't be created.
        var notAFolder = dir.File("plain-file");
        File.WriteAllText(notAFolder, "keep me");
        var log = new MemoryLog();
        var prefs = FilePrefs.Open(notAFolder, log);
        Assert.Equal(PrefsLoadOutcome.Fresh, prefs.Report.Outcome);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);

        prefs.SetInt("gold", 1);
        prefs.Flush();
        // The flush had nowhere to write, so the change stays pending while reads still return it.
        Assert.True(prefs.IsChanged);
        Assert.Equal(1, prefs.GetInt("gold"));
        Assert.Equal("keep me", File.ReadAllText(notAFolder));
    }
}
