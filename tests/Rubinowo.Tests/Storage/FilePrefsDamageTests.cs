/*
 * Save and backup files are damaged on purpose here, to check how FilePrefs.Open recovers and what
 * later writes do. Most tests first call WriteTwoGenerations, so that the backup is one write
 * behind the save, then damage a file and open the store again. The generation number read back
 * tells which file the data came from: 2 is the save, 1 the backup and 0 a fresh start. FixedClock
 * replaces the file system layer where a test needs a fixed time or a failing move.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Storage;

public class FilePrefsDamageTests
{
    public enum Damage { Truncated, RandomBytes, FlippedByte, Empty, FolderInItsPlace, ExtraBytes, NewerVersion }

    /// <summary>
    /// Pairs each kind of damage with and without a backup, 14 cases in all. A new member of Damage
    /// joins by itself but also needs a case in Apply, or the file would stay sound and the test
    /// would fail.
    /// </summary>
    public static TheoryData<Damage, bool> DamageCases()
    {
        var data = new TheoryData<Damage, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    /// <summary>Writes two generations so that prefs.dat holds 2 and prefs.bak holds 1.</summary>
    private static void WriteTwoGenerations(TempFolder dir)
    {
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog());
        prefs.SetInt("generation", 1);
        prefs.SetString("NickName", "Żaneta ");
        // This flush between the two changes is what makes two generations. The nickname is set
        // once and carried into the second write, so both files hold it.
        prefs.Flush();
        prefs.SetInt("generation", 2);
        prefs.Flush();
    }

    private static void Apply(Damage damage, string file)
    {
        // The bytes are read before the switch, so the file must exist as a regular file whichever
        // damage is applied.
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.RandomBytes:
                var random = new byte[bytes.Length];
                // The fixed seed gives the same bytes on each run, and the length stays that of
                // the real file, so length alone cannot reveal the damage.
                new Random(7).NextBytes(random);
                File.WriteAllBytes(file, random);
                break;
            case Damage.FlippedByte:
                // Flips a single bit in the middle and leaves the length as it was, the smallest
                // change that must still be noticed.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Empty:
                File.WriteAllBytes(file, []);
                break;
            case Damage.FolderInItsPlace:
                File.Delete(file);
                Directory.CreateDirectory(file);
                // The note gives the folder content, so Content can later prove that the folder
                // was moved whole.
                File.WriteAllText(Path.Combine(file, "note.txt"), "inside");
                break;
            case Damage.ExtraBytes:
                // The whole sound save is still there, followed by four zero bytes, so a reader
                // that stopped at the end of the data would miss this damage.
                File.WriteAllBytes(file, [.. bytes, 0, 0, 0, 0]);
                break;
            case Damage.NewerVersion:
                // Changes only the byte at index 4, leaving the length and the rest of the file
                // alone.
                bytes[4] = 9;
                File.WriteAllBytes(file, bytes);
                break;
        }
    }

    /// <summary>The bytes of a file, or of the one file inside a folder, to prove it was not changed.</summary>
    private static byte[] Content(string path) =>
        Directory.Exists(path) ? File.ReadAllBytes(Path.Combine(path, "note.txt")) : File.ReadAllBytes(path);

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_damaged_save_is_set_aside_untouched_and_the_game_goes_on(Damage damage, bool withBackup)
    {
        using var dir = new TempFolder();
        WriteTwoGenerations(dir);
        if (!withBackup) File.Delete(dir.File(FilePrefs.BackupName));
        var file = dir.File(FilePrefs.FileName);
        Apply(damage, file);
        // Taken after the damage but before Open, since opening moves the file away. It is the
        // reference for both later checks that the set-aside copy is unchanged.
        var damagedBytes = Content(file);

        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);

        var report = prefs.Report;
        Assert.True(report.NeedsNotice);
        Assert.False(report.SavingBlocked);
        Assert.NotNull(report.SetAsidePath);
        Assert.Equal(dir.Path, Path.GetDirectoryName(report.SetAsidePath));
        Assert.Matches(@"^prefs\.damaged-\d{8}-\d{6}\.dat$", Path.GetFileName(report.SetAsidePath));
        Assert.Equal(damagedBytes, Content(report.SetAsidePath!));
        Assert.Contains(Path.GetFileName(report.SetAsidePath)!, report.Message);
        // Opening leaves the save's place empty, whether a file or a folder stood there. The next
        // write fills it.
        Assert.False(File.Exists(file) || Directory.Exists(file));
        if (withBackup)
        {
            Assert.Equal(PrefsLoadOutcome.RestoredFromBackup, report.Outcome);
            // The backup is one write behind the save, so the restored generation is 1, not 2.
            Assert.Equal(1, prefs.GetInt("generation"));
            Assert.Equal("Żaneta ", prefs.GetString("NickName"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("backup"));
        }
        else
        {
            Assert.Equal(PrefsLoadOutcome.StartedFreshAfterDamage, report.Outcome);
            Assert.Equal(0, prefs.Count);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("afresh"));
        }

        // Play on: the store writes a sound prefs.dat again and never touches the set-aside file.
        var rt = new Runtime(prefs, log);
        prefs.SetInt("gold", 3);
        // There is no explicit flush here: running the runtime for 0.2 seconds must be enough to
        // write the change.
        rt.Run(0.2f);
        Assert.False(prefs.IsChanged);
        var again = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, again.Report.Outcome);
        Assert.Equal(3, again.GetInt("gold"));
        // A restored store carries its old values into the new save, while a fresh one has no
        // generation and reads as 0.
        Assert.Equal(withBackup ? 1 : 0, again.GetInt("generation"));
        Assert.Equal(damagedBytes, Content(report.SetAsidePath!));
        // Exactly one entry means that the sound backup was not set aside and that later writes
        // and the second opening added nothing.
        Assert.Single(dir.SetAside());
    }

    [Fact]
    public void Set_aside_names_never_clash()
    {
        using var dir = new TempFolder();
        var clock = new FixedClock();
        var contents = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var text = "broken " + i;
            contents.Add(text);
            File.WriteAllText(dir.File(FilePrefs.FileName), text);
            // The clock stands still, so the three openings fall in the same second and ask for
            // the same name. The second and third get -1 and -2 instead of overwriting the earlier
            // file.
            FilePrefs.Open(dir.Path, new MemoryLog(), clock);
        }
        // The name without a number was made first but is listed last, because '-' sorts before
        // '.' in ordinal order.
        Assert.Equal(
            new[] { "prefs.damaged-20240229-235958-1.dat", "prefs.damaged-20240229-235958-2.dat", "prefs.damaged-20240229-235958.dat" },
            dir.SetAside());
        Assert.Equal(contents[0], File.ReadAllText(dir.File("prefs.damaged-20240229-235958.dat")));
        Assert.Equal(contents[2], File.ReadAllText(dir.File("prefs.damaged-20240229-235958-2.dat")));
    }

    [Fact]
    public void A_missing_save_beside_a_good_backup_is_restored_and_written_back()
    {
        using var dir = new TempFolder();
        WriteTwoGenerations(dir);
        File.Delete(dir.File(FilePrefs.FileName));

        var prefs = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.RestoredFromBackup, prefs.Report.Outcome);
        Assert.Null(prefs.Report.SetAsidePath);
        Assert.Contains("missing", prefs.Report.Message);
        Assert.Equal(1, prefs.GetInt("generation"));

        // Nothing was set since the opening, so this writes only if a restored store already
        // counts as changed. Without that, the save would still be missing at the next opening.
        prefs.Flush();
        var again = FilePrefs.Open(dir.Path, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, again.Report.Outcome);
        Assert.Equal(1, again.GetInt("generation"));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_too()
    {
        using var dir = new TempFolder();
        WriteTwoGenerations(dir);
        Apply(Damage.FlippedByte, dir.File(FilePrefs.FileName));
        Apply(Damage.Truncated, dir.File(FilePrefs.BackupName));
        var primary = File.ReadAllBytes(dir.File(FilePrefs.FileName));
        var backup = File.ReadAllBytes(dir.File(FilePrefs.BackupName));

        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);

        Assert.Equal(PrefsLoadOutcome.StartedFreshAfterDamage, prefs.Report.Outcome);
        Assert.Equal(0, prefs.Count);
        Assert.Equal(2, prefs.Report.SetAsidePaths.Count);
        // The set-aside paths keep an order: the save comes first, and is what SetAsidePath gives,
        // and the backup second.
        Assert.Equal(primary, File.ReadAllBytes(prefs.Report.SetAsidePath!));
        Assert.Equal(backup, File.ReadAllBytes(prefs.Report.SetAsidePaths[1]));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The broken backup has to be moved while opening, because a later write puts the previous
    /// save in its place and would destroy it.
    /// </summary>
    [Fact]
    public void A_damaged_backup_beside_a_good_save_is_set_aside_before_it_could_be_replaced()
    {
        using var dir = new TempFolder();
        WriteTwoGenerations(dir);
        Apply(Damage.RandomBytes, dir.File(FilePrefs.BackupName));
        var backup = File.ReadAllBytes(dir.File(FilePrefs.BackupName));

        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        Assert.Equal(PrefsLoadOutcome.Loaded, prefs.Report.Outcome);
        Assert.Equal(2, prefs.GetInt("generation"));
        Assert.False(prefs.Report.NeedsNotice); // the progress loaded as it was: the log says it, no banner
        Assert.Equal(backup, File.ReadAllBytes(prefs.Report.SetAsidePath!));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_blocks_writing_until_it_can()
    {
        using var dir = new TempFolder();
        var file = dir.File(FilePrefs.FileName);
        File.WriteAllText(file, "not a save");
        // The flag makes MoveAside throw until the test clears it, so the same open store meets
        // the failure first and the recovery later.
        var fs = new FixedClock { MoveFails = true };
        var log = new MemoryLog();

        var prefs = FilePrefs.Open(dir.Path, log, fs);
        Assert.Equal(PrefsLoadOutcome.StartedFreshAfterDamage, prefs.Report.Outcome);
        Assert.True(prefs.Report.SavingBlocked);
        Assert.Null(prefs.Report.SetAsidePath);
        Assert.Contains("could not be moved aside", prefs.Report.Message);

        var rt = new Runtime(prefs, log);
        prefs.SetInt("gold", 8);
        rt.Run(0.5f);
        // The refused write loses nothing in memory: the change stays pending and the value can
        // still be read.
        Assert.True(prefs.IsChanged);
        Assert.Equal(8, prefs.GetInt("gold"));
        Assert.Equal("not a save", File.ReadAllText(file));
        // The untouched save is the only entry, so the refused write left neither a temporary file
        // nor a backup behind.
        Assert.Equal(new[] { FilePrefs.FileName }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error)); // the open, then the first refused write

        fs.MoveFails = false;
        // After a failed save the next one is tried a moment later, not at every frame.
        rt.Run((float)SaveRetry.FirstWait);
        // The retry first moves the broken file aside and then writes, so the block lifts without
        // the store being opened again.
        Assert.False(prefs.IsChanged);
        Assert.False(prefs.SavingBlocked);
        var aside = Assert.Single(dir.SetAside());
        Assert.Equal("not a save", File.ReadAllText(dir.File(aside)));
        Assert.Equal(8, FilePrefs.Open(dir.Path, new MemoryLog()).GetInt("gold"));
    }

    /// <summary>
    /// Unlike a damaged save, a damaged backup that cannot be moved does not block saving.
    /// Generations 3 to 5 are all written, and only the renewal of the backup is skipped.
    /// </summary>
    [Fact]
    public void A_damaged_backup_that_cannot_be_moved_is_never_replaced()
    {
        using var dir = new TempFolder();
        WriteTwoGenerations(dir);
        var backupFile = dir.File(FilePrefs.BackupName);
        File.WriteAllText(backupFile, "broken backup");

        var prefs = FilePrefs.Open(dir.Path, new MemoryLog(), new FixedClock { MoveFails = true });
        Assert.Equal(PrefsLoadOutcome.Loaded, prefs.Report.Outcome);
        Assert.False(prefs.Report.NeedsNotice);
        for (int i = 3; i <= 5; i++)
        {
            prefs.SetInt("generation", i);
            prefs.Flush();
            Assert.False(prefs.IsChanged);
        }
        Assert.Equal("broken backup", File.ReadAllText(backupFile));
        // Moves fail in this opening as well, so it reads the save under the same conditions as
        // before.
        Assert.Equal(5, FilePrefs.Open(dir.Path, new MemoryLog(), new FixedClock { MoveFails = true }).GetInt("generation"));
    }

    /// <summary>Pins the clock used in set-aside names and can make renaming fail, as a locked folder would.</summary>
    private sealed class FixedClock : PrefsFileSystem
    {
        public bool MoveFails { get; set; }
        public override DateTime Now() => new(2024, 2, 29, 23, 59, 58);

        public override void MoveAside(string from, string to)
        {
            // Throws before the base call, so a failed move leaves both paths as they were.
            if (MoveFails) throw new UnauthorizedAccessException("Access to the path is denied.");
            base.MoveAside(from, to);
        }
    }
}
