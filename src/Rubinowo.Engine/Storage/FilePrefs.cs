using System.Globalization;

namespace Rubinowo.Engine;

/// <summary>
/// The preferences store kept in a file, <c>prefs.dat</c> in the data folder (format: <see cref="PrefsFileFormat"/>).
///
/// Writing is atomic: the whole store goes to <c>prefs.dat.tmp</c>, is flushed to the disk, the current
/// <c>prefs.dat</c> becomes the backup <c>prefs.bak</c> (a hard link or copy, so the old file never stops
/// existing) and the temporary file is renamed over <c>prefs.dat</c>. At every instant <c>prefs.dat</c> is
/// either the old or the new complete file; a process killed mid-write leaves at most a stray temporary
/// file, which the next open removes. A failed write is logged and retried at the next flush.
///
/// Opening never destroys a file. A damaged or unreadable <c>prefs.dat</c> is renamed to
/// <c>prefs.damaged-YYYYMMDD-HHMMSS[-n].dat</c> and the backup is used if it is sound, otherwise the store
/// starts empty; a damaged backup is set aside the same way. If a damaged file cannot even be renamed,
/// it is left exactly as it is: a damaged <c>prefs.dat</c> blocks all writing (the game keeps running
/// on the values in memory and tries to move the file aside again at every flush, so saving resumes as
/// soon as that works), and a damaged <c>prefs.bak</c> that cannot be moved is simply never replaced.
/// <see cref="Report"/> tells what happened.
///
/// One process is expected to use a data folder at a time. All calls come from the main loop; writes
/// are serialised anyway so a last flush from an exit handler cannot interleave with another one.
/// </summary>
public sealed class FilePrefs : Prefs
{
    public const string FileName = "prefs.dat";
    public const string BackupName = "prefs.bak";
    public const string TempName = "prefs.dat.tmp";

    private readonly ILog _log;
    private readonly PrefsFileSystem _fs;
    private readonly object _writeGate = new();
    private string? _damagedPrimaryReason;
    private bool _backupBlocked;
    private string? _lastWriteError;
    private int _failedWrites;

    private FilePrefs(string directory, ILog log, PrefsFileSystem fs)
    {
        _log = log;
        _fs = fs;
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        BackupPath = Path.Combine(DirectoryPath, BackupName);
        TempPath = Path.Combine(DirectoryPath, TempName);
        Report = Load();
    }

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>. Never throws for a bad or missing file.</summary>
    public static FilePrefs Open(string directory, ILog log) => new(directory, log, PrefsFileSystem.Real);

    internal static FilePrefs Open(string directory, ILog log, PrefsFileSystem fs) => new(directory, log, fs);

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>What opening the store found: loaded, fresh, restored from the backup, or started afresh after damage.</summary>
    public PrefsLoadReport Report { get; }

    /// <summary>How many times the store has been written to the disk by this instance.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True while a damaged save file that could not be moved aside keeps the store from writing.</summary>
    public bool SavingBlocked => _damagedPrimaryReason != null;

    // ---------------------------------------------------------------- loading

    private PrefsLoadReport Load()
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
        }
        catch (Exception e)
        {
            string text = $"The data folder could not be created ({e.Message}); the game runs without saving until it can.";
            _log.Error($"{text} Folder: {DirectoryPath}");
            return new PrefsLoadReport(PrefsLoadOutcome.Fresh, null, text, Array.Empty<string>(), false) { NeedsNotice = true };
        }

        RemoveLeftoverTemp();

        var setAside = new List<string>();
        var primary = ReadStore(FilePath, out bool primaryMissing, out string primaryReason);
        if (primary != null)
        {
            Adopt(primary);
            string text = $"Save loaded ({primary.Count} values).";
            string? backupNote = CheckBackupBesideGoodFile(setAside);
            if (backupNote != null)
            {
                text += " " + backupNote;
                _log.Warn($"{text} Folder: {DirectoryPath}");
            }
            else
            {
                _log.Info($"{text} File: {FilePath}");
            }
            return new PrefsLoadReport(PrefsLoadOutcome.Loaded, setAside.Count > 0 ? setAside[0] : null, text,
                setAside, false) { NeedsNotice = backupNote != null };
        }

        var message = new List<string>();
        bool damage = false;
        if (primaryMissing)
        {
            if (_fs.Exists(BackupPath)) message.Add($"The save file {FileName} was missing.");
        }
        else
        {
            damage = true;
            if (TrySetAside(FilePath, out string aside, out string error))
            {
                setAside.Add(aside);
                message.Add($"The save file {FileName} was damaged ({primaryReason}) and has been set aside as {Path.GetFileName(aside)}.");
            }
            else
            {
                _damagedPrimaryReason = primaryReason;
                message.Add($"The save file {FileName} is damaged ({primaryReason}) and could not be moved aside ({error}); it is left untouched.");
            }
        }

        var backup = ReadStore(BackupPath, out bool backupMissing, out string backupReason);
        PrefsLoadOutcome outcome;
        if (backup != null)
        {
            Adopt(backup);
            // Write the restored values back as prefs.dat at the first flush, so the next start finds them there.
            IsChanged = true;
            outcome = PrefsLoadOutcome.RestoredFromBackup;
            message.Add($"Progress was restored from the backup {BackupName} ({backup.Count} values).");
        }
        else
        {
            if (!backupMissing)
            {
                damage = true;
                message.Add(SetAsideBackup(backupReason, setAside));
            }
            else if (damage)
            {
                message.Add("There is no backup.");
            }
            outcome = damage ? PrefsLoadOutcome.StartedFreshAfterDamage : PrefsLoadOutcome.Fresh;
            if (damage) message.Add("The game starts afresh.");
        }
        if (SavingBlocked) message.Add("Nothing will be saved until that file is moved away.");

        string summary = message.Count > 0 ? string.Join(" ", message) : "No save found; starting a new one.";
        if (outcome == PrefsLoadOutcome.Fresh) _log.Info($"{summary} Folder: {DirectoryPath}");
        else if (outcome == PrefsLoadOutcome.RestoredFromBackup && !SavingBlocked) _log.Warn($"{summary} Folder: {DirectoryPath}");
        else _log.Error($"{summary} Folder: {DirectoryPath}");
        return new PrefsLoadReport(outcome, setAside.Count > 0 ? setAside[0] : null, summary, setAside, SavingBlocked);
    }

    /// <summary>
    /// With a sound prefs.dat, the backup is still looked at: the next write would replace it, and a damaged
    /// file is never replaced without being set aside first. Returns a note when the backup was damaged.
    /// </summary>
    private string? CheckBackupBesideGoodFile(List<string> setAside)
    {
        if (!_fs.Exists(BackupPath)) return null;
        var backup = ReadStore(BackupPath, out bool missing, out string reason);
        if (backup != null || missing) return null;
        return SetAsideBackup(reason, setAside);
    }

    private string SetAsideBackup(string reason, List<string> setAside)
    {
        if (TrySetAside(BackupPath, out string aside, out string error))
        {
            setAside.Add(aside);
            return $"The backup {BackupName} was damaged ({reason}) and has been set aside as {Path.GetFileName(aside)}.";
        }
        _backupBlocked = true;
        return $"The backup {BackupName} is damaged ({reason}) and could not be moved aside ({error}); it is left untouched and no new backup will be kept.";
    }

    private void Adopt(Dictionary<string, PrefValue> loaded)
    {
        Values.Clear();
        foreach (var (key, value) in loaded) Values[key] = value;
        IsChanged = false;
    }

    /// <summary>Reads one store file. Null with <paramref name="missing"/> when there is none, else null with a reason when it is unusable.</summary>
    private Dictionary<string, PrefValue>? ReadStore(string path, out bool missing, out string reason)
    {
        missing = false;
        reason = "";
        try
        {
            if (Directory.Exists(path))
            {
                reason = "a folder is in its place";
                return null;
            }
            if (!File.Exists(path))
            {
                missing = true;
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > PrefsFileFormat.MaxFileSize)
            {
                reason = $"it is {length} bytes long, far larger than any save";
                return null;
            }
            var data = new byte[length];
            stream.ReadExactly(data);
            return PrefsFileFormat.TryDecode(data, out reason);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            return null;
        }
        catch (Exception e)
        {
            reason = $"it could not be read: {e.Message}";
            return null;
        }
    }

    private void RemoveLeftoverTemp()
    {
        if (!_fs.Exists(TempPath)) return;
        try
        {
            if (Directory.Exists(TempPath)) Directory.Delete(TempPath, recursive: false);
            else File.Delete(TempPath);
            _log.Info($"Removed an unfinished save left by an earlier run: {TempPath}");
        }
        catch (Exception e)
        {
            _log.Warn($"Could not remove the unfinished save {TempPath}: {e.Message}");
        }
    }

    /// <summary>Renames a damaged file to a name no file has yet; never overwrites anything.</summary>
    private bool TrySetAside(string path, out string newPath, out string error)
    {
        string stamp = _fs.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        error = "";
        for (int n = 0; n < 1000; n++)
        {
            newPath = Path.Combine(DirectoryPath, n == 0 ? $"prefs.damaged-{stamp}.dat" : $"prefs.damaged-{stamp}-{n}.dat");
            if (_fs.Exists(newPath)) continue;
            try
            {
                _fs.MoveAside(path, newPath);
                return true;
            }
            catch (Exception e)
            {
                if (_fs.Exists(newPath)) continue; // another file took the name in between
                error = e.Message;
                newPath = "";
                return false;
            }
        }
        error = "no free name for it";
        newPath = "";
        return false;
    }

    // ---------------------------------------------------------------- writing

    protected override bool WriteOut()
    {
        lock (_writeGate)
        {
            try
            {
                if (!ClearDamagedFilesBeforeWrite()) return false;
                Directory.CreateDirectory(DirectoryPath);
                byte[] bytes = PrefsFileFormat.Encode(Values);
                WriteDurably(TempPath, bytes);
                if (File.Exists(FilePath))
                {
                    if (_backupBlocked) File.Move(TempPath, FilePath, overwrite: true);
                    else File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
                }
                else if (Directory.Exists(FilePath))
                {
                    throw new IOException("a folder is in the save file's place");
                }
                else
                {
                    File.Move(TempPath, FilePath, overwrite: false);
                }
                WriteCount++;
                if (_failedWrites > 0)
                    _log.Info($"The save file was written again after {_failedWrites} failed attempts.");
                _failedWrites = 0;
                _lastWriteError = null;
                return true;
            }
            catch (Exception e)
            {
                TryDelete(TempPath);
                return Fail(e.Message);
            }
        }
    }

    /// <summary>Retries moving aside damaged files that could not be moved when the store was opened.</summary>
    private bool ClearDamagedFilesBeforeWrite()
    {
        if (_damagedPrimaryReason != null)
        {
            if (!_fs.Exists(FilePath))
            {
                _damagedPrimaryReason = null;
            }
            else if (TrySetAside(FilePath, out string aside, out string error))
            {
                _log.Warn($"The damaged save file has now been set aside as {aside}; saving resumes.");
                _damagedPrimaryReason = null;
            }
            else
            {
                return Fail($"the damaged save file ({_damagedPrimaryReason}) still cannot be moved aside ({error}), so nothing is written over it");
            }
        }
        if (_backupBlocked && (!_fs.Exists(BackupPath) || TrySetAside(BackupPath, out _, out _)))
            _backupBlocked = false;
        return true;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        TryDelete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private bool Fail(string error)
    {
        _failedWrites++;
        if (!string.Equals(error, _lastWriteError, StringComparison.Ordinal))
        {
            _log.Error($"Could not write the save file {FilePath}: {error}. The values stay in memory and the write is retried.");
            _lastWriteError = error;
        }
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception)
        {
            // The next write reports the problem if the temporary file stays in the way.
        }
    }
}

/// <summary>The few file-system steps the store takes that tests need to make fail or pin down.</summary>
internal class PrefsFileSystem
{
    public static readonly PrefsFileSystem Real = new();

    public virtual DateTime Now() => DateTime.Now;

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Renames a file or folder; fails rather than replace anything at <paramref name="to"/>.</summary>
    public virtual void MoveAside(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }
}
