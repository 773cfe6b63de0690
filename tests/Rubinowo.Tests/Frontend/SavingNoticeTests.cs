using System.Buffers.Binary;
using System.Security.Cryptography;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Frontend;

/// <summary>
/// The player sees when progress is not kept: a lasting notice on every screen while saves fail, saying
/// why, gone at the first save that succeeds; failed saves are retried at growing intervals, not at every
/// frame. A save from a newer game is never rewritten, at the start as at an import.
/// </summary>
public sealed class SavingNoticeTests
{
    /// <summary>The disk as it is, except that creating a file fails with a system error while <see cref="Errno"/> is set.</summary>
    private sealed class RefusingDisk : PrefsFileSystem
    {
        public int? Errno { get; set; }
        public int Creates { get; private set; }

        public override Stream Create(string path)
        {
            Creates++;
            if (Errno is { } errno) throw new IOException("the disk refused", errno);
            return base.Create(path);
        }
    }

    private static string NoticeText(GameProcess game) =>
        ((Label)game.Runtime.Overlay.Find(SavingNotice.NodeName + "/tekst")!).Text;

    private static bool NoticeShown(GameProcess game) => game.Runtime.Overlay.Find(SavingNotice.NodeName) is { IsShown: true };

    /// <summary>Runs frames of play (ten a second, which is all the waits need) that change the store each frame, as a fight does.</summary>
    private static void Play(GameProcess game, float seconds)
    {
        for (int frame = 0; frame < seconds * 10; frame++)
        {
            game.Prefs.SetInt("frame", frame);
            game.Runtime.Frame(0.1f);
        }
    }

    [Theory]
    [InlineData(28, "NotSavedDiskFull")]   // ENOSPC
    [InlineData(122, "NotSavedDiskFull")]  // EDQUOT
    [InlineData(30, "NotSavedReadOnly")]   // EROFS
    [InlineData(13, "NotSavedReadOnly")]   // EACCES
    [InlineData(5, "NotSavedFailing")]     // EIO
    public void Failing_saves_show_why_on_every_screen_are_retried_ever_later_and_the_notice_goes_at_the_next_save(int errno, string text)
    {
        using var dir = new TempFolder();
        var disk = new RefusingDisk();
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog(), disk);
        var game = GameProcess.Create(prefs).Start();
        game.Run(1f);
        Assert.False(NoticeShown(game));

        disk.Errno = errno;
        int before = disk.Creates;
        Play(game, 25f);
        var expected = (GameText)typeof(MenuTexts).GetField(text)!.GetValue(null)!;
        Assert.True(NoticeShown(game));
        Assert.Equal(TranslateSource.GetTranslation(game.Runtime, expected.Id), NoticeText(game));
        // Waits of 1, 2, 4, 8 and 16 s: a handful of tries in 25 s, where every frame would be 250 (1 500 at 60 frames a second).
        Assert.InRange(disk.Creates - before, 2, 6);
        game.Runtime.LoadScene(scenenames.menu);
        Play(game, 1f);
        Assert.True(NoticeShown(game));

        disk.Errno = null;
        Play(game, (float)SaveRetry.LongestWait + 1);
        Assert.False(NoticeShown(game));
        Assert.Equal(SaveProblem.None, prefs.Problem);
        Assert.Equal(FlushResult.Unchanged, prefs.Flush());
    }

    [Fact]
    public void The_exit_tries_once_more_however_long_the_wait()
    {
        using var dir = new TempFolder();
        var disk = new RefusingDisk();
        var prefs = FilePrefs.Open(dir.Path, new MemoryLog(), disk);
        var game = GameProcess.Create(prefs).Start();
        disk.Errno = 28;
        Play(game, 10f);
        disk.Errno = null;
        Assert.Equal(FlushResult.Written, game.SaveOnExit());
        Assert.Equal(99, FilePrefs.Open(dir.Path, new MemoryLog()).GetInt("frame"));
    }

    [Fact]
    public void A_store_opened_to_read_only_changes_nothing_in_its_folder_and_says_so()
    {
        using var dir = new TempFolder();
        WriteStore(dir.Path, RecordVersion.Current);
        File.WriteAllText(dir.File(FilePrefs.TempName), "a write an earlier run did not finish");
        var before = Snapshot(dir.Path);

        var prefs = FilePrefs.Open(dir.Path, new MemoryLog(), SaveProblem.NotLocked);
        var game = GameProcess.Create(prefs).Start();
        Play(game, 5f);
        Assert.Equal(FlushResult.Failed, game.SaveOnExit());
        Assert.Null(prefs.KeepCopy("before-import"));

        Assert.Equal(before, Snapshot(dir.Path));
        Assert.True(NoticeShown(game));
        Assert.Equal(TranslateSource.GetTranslation(game.Runtime, MenuTexts.NotSavedNoLock.Id), NoticeText(game));
    }

    public enum Newer { RecordVersion, FormatVersion, BackupFormatVersion }

    [Theory]
    [InlineData(Newer.RecordVersion)]
    [InlineData(Newer.FormatVersion)]
    [InlineData(Newer.BackupFormatVersion)]
    public void A_save_from_a_newer_game_is_left_byte_for_byte_and_the_game_says_to_update(Newer newer)
    {
        using var dir = new TempFolder();
        WriteStore(dir.Path, newer == Newer.RecordVersion ? RecordVersion.Current + 1 : RecordVersion.Current);
        if (newer == Newer.FormatVersion) MakeNewerFormat(dir.File(FilePrefs.FileName));
        if (newer == Newer.BackupFormatVersion) MakeNewerFormat(dir.File(FilePrefs.BackupName));
        var before = Snapshot(dir.Path);

        var log = new MemoryLog();
        var prefs = FilePrefs.Open(dir.Path, log);
        Assert.NotEqual(PrefsLoadOutcome.StartedFreshAfterDamage, prefs.Report.Outcome);
        var game = GameProcess.Create(prefs, log).Start();
        Play(game, 5f);
        game.SaveOnExit();

        Assert.Equal(before, Snapshot(dir.Path));
        Assert.Equal(SaveProblem.NewerVersion, prefs.Problem);
        Assert.Equal(TranslateSource.GetTranslation(game.Runtime, MenuTexts.NotSavedNewer.Id), NoticeText(game));
        Assert.False(log.Contains("damaged"));

        // The import's check gives the same verdict on the same file.
        var offered = newer == Newer.BackupFormatVersion ? FilePrefs.BackupName : FilePrefs.FileName;
        Assert.Equal(ImportVerdict.Newer, StoreImport.Examine(dir.File(offered), PlayerKeys.Default, new MemoryLog()).Verdict);
    }

    private static void WriteStore(string folder, int recordVersion)
    {
        for (int i = 0; i < 2; i++)
        {
            var prefs = FilePrefs.Open(folder, new MemoryLog());
            PlayerKeys.Default.Save(new PlayerPrefer { NickName = "Zofia", ilosc_rubinow = 500 + i }, prefs);
            prefs.SetInt(PlayerKeys.HeroCreated, 1);
            prefs.SetInt(PlayerKeys.Version, recordVersion);
            Assert.Equal(FlushResult.Written, prefs.Flush());
        }
    }

    /// <summary>The same store as a later game's format would write it: a higher format version, a sound checksum.</summary>
    private static void MakeNewerFormat(string path)
    {
        var bytes = File.ReadAllBytes(path);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), PrefsFileFormat.Version + 1);
        int end = bytes.Length - PrefsFileFormat.ChecksumSize;
        SHA256.HashData(bytes.AsSpan(0, end), bytes.AsSpan(end));
        File.WriteAllBytes(path, bytes);
    }

    private static string Snapshot(string folder) =>
        string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
            .Select(f => Path.GetFileName(f) + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}
