/*
 * FIFOs, links and folders are put where the save or the backup belongs, and the tests check that
 * opening and writing neither hang on them nor write through them. Make creates the odd entry and
 * returns the words the report must use for it. Calls that could block on a FIFO run through
 * Within, which turns a hang into a failed test. WriteGeneration prepares sound saves, and the
 * generation read back shows whether the save, the backup or a fresh store was used.
 */
using System.Runtime.InteropServices;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

/// <summary>
/// Things that are not regular files in a save's place. They are never opened as a store (a FIFO
/// would hang the start), are set aside with a log line that says what they are, and saving goes on
/// with regular files. These need Linux or macOS, where such files exist; elsewhere they pass at once.
/// </summary>
public class FilePrefsSpecialFileTests
{
    public enum Thing { Fifo, LinkToDevice, DanglingLink, LinkToFolder }

    private static readonly bool Unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static string Make(Thing thing, string path)
    {
        switch (thing)
        {
            case Thing.Fifo:
                // C# has no octal literals, so the mode is parsed from text in base 8; "644" is
                // 420 in decimal. mkfifo returns 0 on success.
                Assert.Equal(0, mkfifo(path, Convert.ToInt32("644", 8)));
                return "a named pipe (FIFO)";
            case Thing.LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                return "a link to a character device";
            case Thing.DanglingLink:
                // The target is never created, so the link exists but leads nowhere.
                File.CreateSymbolicLink(path, path + ".gone");
                return "a link that leads nowhere";
            default:
                File.CreateSymbolicLink(path, Path.GetTempPath());
                // The expected words name what the link leads to, not the link itself.
                return "a folder";
        }
    }

    private static FilePrefs OpenWithin(TempFolder dir, MemoryLog log) => Within(dir, "opening the store", () => FilePrefs.Open(dir.Path, log));

    /// <summary>Runs a store call, failing (and releasing any reader stuck on a FIFO) if it does not return in time.</summary>
    private static T Within<T>(TempFolder dir, string what, Func<T> act)
    {
        // Runs the call on another thread, because a blocked open of a FIFO cannot be given a time
        // limit from the thread it blocks.
        var run = Task.Run(act);
        if (run.Wait(TimeSpan.FromSeconds(10))) return run.Result;
        // Opening a FIFO for reading waits for a writer. Opening the files for writing gives a
        // stuck reader its other end, so the background thread can finish before the test fails.
        foreach (var fifo in Directory.GetFiles(dir.Path))
            try { using var _ = new FileStream(fifo, FileMode.Open, FileAccess.Write); } catch (IOException) { }
        Assert.Fail(what + " hung");
        return default!;
    }

    /// <summary>
    /// Opens a new store on each call. Calling it with 1 and then 2 leaves 2 in the save and 1 in
    /// the backup.
    /// </summary>
    private static void WriteGeneration(string folder, int generation)
    {
        var prefs = FilePrefs.Open(folder, new MemoryLog());
        prefs.SetInt("generation", generation);
        Assert.Equal(FlushResult.Written, prefs.Flush());
    }

    [Theory]
    [InlineData(Thing.Fifo, false)]
    [InlineData(Thing.Fifo, true)]
    [InlineData(Thing.LinkToDevice, true)]
    [InlineData(Thing.DanglingLink, false)]
    [InlineData(Thing.LinkToFolder, true)]
    public void A_special_file_named_prefs_dat_is_never_opened_and_is_set_aside(Thing thing, bool withBackup)
    {
        if (!Unix) return;
        using var dir = new TempFolder();
        if (withBackup)
        {
            WriteGeneration(dir.Path, 1);
            WriteGeneration(dir.Path, 2);
            // Clears the save's place for the special entry. The backup with generation 1 stays
            // and is what must be restored.
            File.Delete(dir.File(FilePrefs.FileName));
        }
        string what = Make(thing, dir.File(FilePrefs.FileName));

        var log = new MemoryLog();
        var prefs = OpenWithin(dir, log);

        Assert.Equal(withBackup ? PrefsLoadOutcome.RestoredFromBackup : PrefsLoadOutcome.StartedFreshAfterDamage, prefs.Report.Outcome);
        Assert.Contains(what, prefs.Report.Message);
        Assert.True(log.Contains(what), "the log does not say what was in the save's place");
        Assert.Equal(withBackup ? 1 : 0, prefs.GetInt("generation"));
        var aside = Assert.Single(dir.SetAside());
        // Moved as it was, never read into a copy.
        Assert.NotEqual(EntryKind.RegularFile, PrefsFileSystem.Real.Inspect(dir.File(aside), out _));

        // The moved entry must not hinder later saving: this write has to leave a regular
        // prefs.dat that loads without any recovery.
        prefs.SetInt("generation", 3);
        Assert.Equal(FlushResult.Written, prefs.Flush());
        var again = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, again.Report.Outcome);
        Assert.Equal(3, again.GetInt("generation"));
    }

    [Fact]
    public void A_fifo_named_prefs_bak_beside_a_sound_save_is_set_aside_without_a_banner()
    {
        if (!Unix) return;
        using var dir = new TempFolder();
        WriteGeneration(dir.Path, 1);
        Make(Thing.Fifo, dir.File(FilePrefs.BackupName));

        var log = new MemoryLog();
        var prefs = OpenWithin(dir, log);
        Assert.Equal(PrefsLoadOutcome.Loaded, prefs.Report.Outcome);
        // The save itself loaded, so no progress was lost and the player needs no notice. The
        // warning in the log is the only sign.
        Assert.False(prefs.Report.NeedsNotice);
        Assert.True(log.Contains("named pipe (FIFO)", LogLevel.Warning));
        Assert.Single(dir.SetAside());

        prefs.SetInt("generation", 2);
        Assert.Equal(FlushResult.Written, prefs.Flush());
        // This write keeps the previous save as the backup, which shows that the place freed by
        // the FIFO is used again.
        Assert.Equal(EntryKind.RegularFile, PrefsFileSystem.Real.Inspect(dir.File(FilePrefs.BackupName), out _));
    }

    [Fact]
    public void A_fifo_that_takes_the_save_files_place_during_play_is_set_aside_not_copied_as_the_backup()
    {
        if (!Unix) return;
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        prefs.SetInt("generation", 1);
        prefs.Flush();
        // Swaps the file while the store is open, so the check made at opening cannot catch it and
        // the write has to look again.
        File.Delete(dir.File(FilePrefs.FileName));
        Make(Thing.Fifo, dir.File(FilePrefs.FileName));

        prefs.SetInt("generation", 2);
        // Guarded by the time limit because a write that copied the old save into the backup would
        // block on reading the FIFO.
        Assert.Equal(FlushResult.Written, Within(dir, "the write", prefs.Flush));
        Assert.True(log.Contains("named pipe (FIFO)", LogLevel.Warning));
        Assert.Single(dir.SetAside());
        // The only earlier save was deleted, so there was nothing sound to keep as a backup.
        Assert.False(File.Exists(dir.File(FilePrefs.BackupName)));
        Assert.Equal(2, FilePrefs.Open(dir.Path, new MemoryLog()).GetInt("generation"));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_as_the_save_and_replaced_by_the_save_itself_with_a_log_line()
    {
        if (!Unix) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        WriteGeneration(elsewhere.Path, 7);
        var target = elsewhere.File(FilePrefs.FileName);
        // Kept to prove below that saving replaces the link and does not write through it into the
        // other folder.
        var targetBytes = File.ReadAllBytes(target);
        File.CreateSymbolicLink(dir.File(FilePrefs.FileName), target);

        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        Assert.Equal(PrefsLoadOutcome.Loaded, prefs.Report.Outcome);
        Assert.Equal(7, prefs.GetInt("generation"));

        prefs.SetInt("generation", 8);
        Assert.Equal(FlushResult.Written, prefs.Flush());
        Assert.True(log.Contains("is a link"), string.Join("\n", log.Lines));
        // LinkTarget is null for anything that is not a link, so the save is now a file of its
        // own.
        Assert.Null(new FileInfo(dir.File(FilePrefs.FileName)).LinkTarget);
        Assert.Equal(targetBytes, File.ReadAllBytes(target));
        Assert.Equal(8, FilePrefs.Open(dir.Path, new MemoryLog()).GetInt("generation"));
    }

    /// <summary>
    /// The runtime looks a native function up at its first call, so the declaration does no harm on
    /// systems without libc, where the tests return before reaching it.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
