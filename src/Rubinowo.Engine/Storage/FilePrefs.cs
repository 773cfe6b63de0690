using System.Globalization;

namespace Rubinowo.Engine;

/// <summary>
/// The preferences store kept in a file, <c>prefs.dat</c> in the data folder (format: <see cref="PrefsFileFormat"/>).
///
/// Writing is atomic: the whole store goes to <c>prefs.dat.tmp</c> and is flushed to the disk; the
/// current <c>prefs.dat</c> gets a second name, <c>prefs.bak.tmp</c> (a hard link, or a flushed copy),
/// which is renamed over <c>prefs.bak</c>; the temporary file is renamed over <c>prefs.dat</c>; and the
/// folder is synced so the renames themselves reach the disk. Every rename replaces its target in one
/// step, so at every instant <c>prefs.dat</c> is the old or the new complete file and a backup that
/// existed still exists, whether the process is killed or the power goes between any two steps. A
/// write cut short leaves at most a stray temporary file, which the next open removes. A failed write
/// is logged and retried at the next flush; a backup that cannot be refreshed is logged and the save
/// is written anyway.
///
/// Opening never destroys a file and never opens anything but a regular file: a FIFO, a device or a
/// dangling link in the save's place is never opened (so it cannot hang the game) and is treated as
/// damaged. A damaged or unreadable <c>prefs.dat</c> is renamed to
/// <c>prefs.damaged-YYYYMMDD-HHMMSS[-n].dat</c> and the backup is used if it is sound, otherwise the store
/// starts empty; a damaged backup is set aside the same way. If a damaged file cannot even be renamed,
/// it is left exactly as it is: a damaged <c>prefs.dat</c> blocks all writing (the game keeps running
/// on the values in memory and tries to move the file aside again at every flush, so saving resumes as
/// soon as that works), and a damaged <c>prefs.bak</c> that cannot be moved is simply never replaced.
/// <see cref="Report"/> tells what happened.
///
/// One process uses a data folder at a time (the desktop holds a <see cref="DataFolderLock"/>). All
/// calls come from the main loop; writes are serialised anyway so a last flush from an exit handler
/// cannot interleave with another one. Every file operation goes through <see cref="PrefsFileSystem"/>.
/// </summary>
public sealed class FilePrefs : Prefs
{
    public const string FileName = "prefs.dat";
    public const string BackupName = "prefs.bak";
    public const string TempName = "prefs.dat.tmp";
    /// <summary>The backup's next generation, a second name for prefs.dat until it is renamed over prefs.bak.</summary>
    public const string BackupStagingName = "prefs.bak.tmp";

    private readonly ILog _log;
    private readonly PrefsFileSystem _fs;
    private readonly object _writeGate = new();
    private string? _damagedPrimaryReason;
    private bool _backupBlocked;
    private string? _lastWriteError;
    private string? _lastBackupError;
    private bool _folderSyncRefusalSaid;
    private int _failedWrites;
    private SaveProblem _refusal;
    private string _refusalReason = "";

    private FilePrefs(string directory, ILog log, PrefsFileSystem fs, SaveProblem refuseWrites)
    {
        _log = log;
        _fs = fs;
        _refusal = refuseWrites;
        if (refuseWrites != SaveProblem.None) _refusalReason = DescribeRefusal(refuseWrites);
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        BackupPath = Path.Combine(DirectoryPath, BackupName);
        TempPath = Path.Combine(DirectoryPath, TempName);
        BackupStagingPath = Path.Combine(DirectoryPath, BackupStagingName);
        Report = Load();
    }

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>. Never throws for a bad or missing file.</summary>
    public static FilePrefs Open(string directory, ILog log) => new(directory, log, PrefsFileSystem.Real, SaveProblem.None);

    /// <summary>
    /// Opens the store to read only, for <paramref name="why"/> (the folder could not be locked): nothing
    /// in the folder is written, renamed or removed, and every save is refused, so the player is told.
    /// </summary>
    public static FilePrefs Open(string directory, ILog log, SaveProblem why) => new(directory, log, PrefsFileSystem.Real, why);

    internal static FilePrefs Open(string directory, ILog log, PrefsFileSystem fs) => new(directory, log, fs, SaveProblem.None);

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string BackupStagingPath { get; }

    /// <summary>What opening the store found: loaded, fresh, restored from the backup, or started afresh after damage.</summary>
    public PrefsLoadReport Report { get; }

    /// <summary>How many times the store has been written to the disk by this instance.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True while a damaged save file that could not be moved aside keeps the store from writing.</summary>
    public bool SavingBlocked => _damagedPrimaryReason != null;

    /// <summary>True when this store never writes its folder (it could not be locked, or the save is from a newer game).</summary>
    public bool ReadOnly => _refusal != SaveProblem.None;

    /// <summary>
    /// Why the player's progress is not being kept at the moment: the store writes nothing (see
    /// <see cref="ReadOnly"/>), or its last write failed and what failed it; <see cref="SaveProblem.None"/>
    /// once a write succeeds again.
    /// </summary>
    public SaveProblem Problem { get; private set; }

    /// <summary>
    /// From now on nothing of the store's folder is written: the store and its backup stay byte for
    /// byte as they are. For a save a newer game wrote, which this one must never rewrite.
    /// </summary>
    public void RefuseWrites(SaveProblem why, string reason)
    {
        lock (_writeGate)
        {
            if (_refusal == SaveProblem.None) _refusal = why;
            _refusalReason = reason;
            Problem = _refusal;
            _log.Warn($"Nothing will be written to {DirectoryPath}: {reason}.");
        }
    }

    private static string DescribeRefusal(SaveProblem why) => why switch
    {
        SaveProblem.NotLocked => "the data folder could not be locked, so this game leaves the save as it is",
        SaveProblem.NewerVersion => "the save comes from a newer version of the game, which this one must not rewrite",
        _ => "the game is not writing to this folder",
    };

    // ---------------------------------------------------------------- loading

    private PrefsLoadReport Load()
    {
        try
        {
            _fs.CreateFolder(DirectoryPath);
        }
        catch (Exception e)
        {
            string text = $"The data folder could not be created ({e.Message}); the game runs without saving until it can.";
            _log.Error($"{text} Folder: {DirectoryPath}");
            return new PrefsLoadReport(PrefsLoadOutcome.Fresh, null, text, Array.Empty<string>(), false) { NeedsNotice = true };
        }

        if (ReadOnly)
        {
            Problem = _refusal;
            _log.Warn($"The save is opened to read only: {_refusalReason}. Folder: {DirectoryPath}");
        }
        else
        {
            RemoveLeftover(TempPath);
            RemoveLeftover(BackupStagingPath);
        }

        var setAside = new List<string>();
        var primary = ReadStore(FilePath, out bool primaryMissing, out string primaryReason, out bool primaryNewer);
        if (primaryNewer || NewerBackup())
        {
            // Not damage: a later game wrote it. Neither file is touched, and neither is written over.
            if (primary != null) Adopt(primary);
            string newer = $"The save in {DirectoryPath} comes from a newer version of Rubinowo ({(primaryNewer ? primaryReason : "its backup " + BackupName + " does")}); it is left as it is and nothing is saved until the game is updated.";
            _refusal = SaveProblem.NewerVersion;
            _refusalReason = DescribeRefusal(SaveProblem.NewerVersion);
            Problem = _refusal;
            _log.Error(newer);
            return new PrefsLoadReport(PrefsLoadOutcome.NewerVersion, null, newer, setAside, false);
        }
        if (primary != null)
        {
            Adopt(primary);
            string text = $"Save loaded ({primary.Count} values).";
            string? backupNote = CheckBackupBesideGoodFile(setAside);
            // The player's progress loaded as it was: a bad backup is the log's business, not a banner's.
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
                setAside, false);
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

        var backup = ReadStore(BackupPath, out bool backupMissing, out string backupReason, out _);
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
        var backup = ReadStore(BackupPath, out bool missing, out string reason, out _);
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

    /// <summary>
    /// Reads one store file. Null with <paramref name="missing"/> when there is none, else null with a
    /// reason when it is unusable, with <paramref name="newer"/> when that is because a later game wrote it.
    /// </summary>
    private Dictionary<string, PrefValue>? ReadStore(string path, out bool missing, out string reason, out bool newer) =>
        ReadStoreFile(_fs, path, out missing, out reason, out newer);

    private bool NewerBackup()
    {
        if (!_fs.Exists(BackupPath)) return false;
        ReadStore(BackupPath, out _, out _, out bool newer);
        return newer;
    }

    /// <summary>The one reading of a store file, for the store's own files and for a file offered for import.</summary>
    private static Dictionary<string, PrefValue>? ReadStoreFile(PrefsFileSystem fs, string path, out bool missing, out string reason, out bool newer)
    {
        newer = false;
        var read = fs.Read(path, PrefsFileFormat.MaxFileSize);
        missing = read.Status == FileReadStatus.Missing;
        reason = read.Problem;
        return read.Data is { } data ? PrefsFileFormat.TryDecode(data, out reason, out newer) : null;
    }

    /// <summary>Removes what an earlier run left of a write it did not finish.</summary>
    private void RemoveLeftover(string path)
    {
        try
        {
            if (!_fs.Exists(path)) return;
            _fs.Delete(path);
            _log.Info($"Removed an unfinished save left by an earlier run: {path}");
        }
        catch (Exception e)
        {
            _log.Warn($"Could not remove the unfinished save {path}: {e.Message}");
        }
    }

    /// <summary>Renames a damaged file to a name no file has yet; never overwrites anything.</summary>
    private bool TrySetAside(string path, out string newPath, out string error)
    {
        if (ReadOnly)
        {
            newPath = "";
            error = "the game is not writing to this folder";
            return false;
        }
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

    /// <summary>
    /// Reads a store file from anywhere (a file the player dropped onto the window) without touching it:
    /// only a regular file, no larger than a store may be, whose layout and checksum hold. Null with the
    /// reason otherwise.
    /// </summary>
    public static MemoryPrefs? ReadFile(string path, out string reason) => ReadFile(path, out reason, out _);

    /// <summary>As <see cref="ReadFile(string, out string)"/>, with <paramref name="newerFormat"/> when the file is a whole store of a newer game's format.</summary>
    public static MemoryPrefs? ReadFile(string path, out string reason, out bool newerFormat)
    {
        var values = ReadStoreFile(PrefsFileSystem.Real, path, out bool missing, out reason, out newerFormat);
        if (missing) reason = "there is no such file";
        return values is null ? null : new MemoryPrefs(values);
    }

    public override string? KeepCopy(string why)
    {
        lock (_writeGate)
        {
            if (ReadOnly)
            {
                _log.Error($"No copy of the save was kept: {_refusalReason}.");
                return null;
            }
            try
            {
                _fs.CreateFolder(DirectoryPath);
                byte[] bytes = PrefsFileFormat.Encode(Values);
                string stamp = _fs.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                for (int n = 0; n < 1000; n++)
                {
                    string path = Path.Combine(DirectoryPath, n == 0 ? $"prefs.{why}-{stamp}.dat" : $"prefs.{why}-{stamp}-{n}.dat");
                    if (_fs.Exists(path)) continue;
                    using (var file = _fs.Create(path))
                    {
                        _fs.Write(file, bytes);
                        _fs.Flush(file);
                    }
                    SyncFolder();
                    _log.Info($"A copy of the save was kept as {path}.");
                    return path;
                }
                _log.Error($"No free name for a copy of the save in {DirectoryPath}.");
            }
            catch (Exception e)
            {
                _log.Error($"Could not keep a copy of the save in {DirectoryPath}: {e.Message}");
            }
            return null;
        }
    }

    // ---------------------------------------------------------------- writing

    protected override bool WriteOut()
    {
        lock (_writeGate)
        {
            if (ReadOnly) return Refuse();
            try
            {
                if (!ClearDamagedFilesBeforeWrite()) return false;
                _fs.CreateFolder(DirectoryPath);
                byte[] bytes = PrefsFileFormat.Encode(Values);
                _fs.Delete(TempPath);
                using (var file = _fs.Create(TempPath))
                {
                    _fs.Write(file, bytes);
                    _fs.Flush(file);
                }
                if (ClearSaveFilePlace()) RefreshBackup();
                _fs.Rename(TempPath, FilePath);
                SyncFolder();
                WriteCount++;
                if (_failedWrites > 0)
                    _log.Info($"The save file was written again after {_failedWrites} failed attempts.");
                _failedWrites = 0;
                _lastWriteError = null;
                Problem = SaveProblem.None;
                return true;
            }
            catch (Exception e)
            {
                TryDelete(TempPath);
                return Fail(e.Message, ProblemOf(e));
            }
        }
    }

    /// <summary>
    /// Looks at what holds the save file's name before the new file takes it: true when it is a regular
    /// file, the one to keep as the backup. Anything else that appeared there since the store was opened
    /// (a folder, a FIFO) is set aside rather than replaced or copied.
    /// </summary>
    private bool ClearSaveFilePlace()
    {
        var kind = _fs.Inspect(FilePath, out string what);
        if (kind is EntryKind.RegularFile && _fs.IsLink(FilePath))
        {
            // The rename below replaces the link itself; what it led to is never written.
            _log.Warn($"The save file {FilePath} is a link; it is replaced by the save itself, and the file it led to is left as it was.");
            return true;
        }
        if (kind is EntryKind.RegularFile) return true;
        if (kind is EntryKind.Missing) return false;
        if (!TrySetAside(FilePath, out string aside, out string error))
            throw new IOException($"{what} is in the save file's place and could not be moved aside ({error})");
        _log.Warn($"{char.ToUpperInvariant(what[0])}{what[1..]} had taken the save file's place; it has been set aside as {Path.GetFileName(aside)}.");
        return false;
    }

    /// <summary>The current prefs.dat becomes prefs.bak. A failure costs only the backup's freshness, never the save.</summary>
    private void RefreshBackup()
    {
        if (_backupBlocked) return;
        try
        {
            _fs.ReplaceBackup(FilePath, BackupPath, BackupStagingPath);
            _lastBackupError = null;
        }
        catch (Exception e)
        {
            TryDelete(BackupStagingPath);
            if (string.Equals(e.Message, _lastBackupError, StringComparison.Ordinal)) return;
            _lastBackupError = e.Message;
            _log.Warn($"Could not refresh the backup {BackupPath}: {e.Message}. The save is written anyway; the backup keeps an older save.");
        }
    }

    private void SyncFolder()
    {
        if (_fs.SyncFolder(DirectoryPath) || _folderSyncRefusalSaid) return;
        _folderSyncRefusalSaid = true;
        _log.Info($"The folder {DirectoryPath} cannot be synced here; the save's renames reach the disk when the system decides.");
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
                return Fail($"the damaged save file ({_damagedPrimaryReason}) still cannot be moved aside ({error}), so nothing is written over it",
                    SaveProblem.DamagedFileInTheWay);
            }
        }
        if (_backupBlocked && (!_fs.Exists(BackupPath) || TrySetAside(BackupPath, out _, out _)))
            _backupBlocked = false;
        return true;
    }

    /// <summary>A save refused because this store does not write its folder: said once, counted as a failed attempt.</summary>
    private bool Refuse()
    {
        Problem = _refusal;
        if (_failedWrites++ == 0) _log.Warn($"The save is not written: {_refusalReason}.");
        return false;
    }

    /// <summary>What an error of a write says about the disk, for the player.</summary>
    internal static SaveProblem ProblemOf(Exception e)
    {
        if (e is UnauthorizedAccessException) return SaveProblem.ReadOnlyFolder;
        int code = e.HResult;
        // ENOSPC, EDQUOT (Linux, macOS); ERROR_HANDLE_DISK_FULL, ERROR_DISK_FULL (Windows).
        if (code is 28 or 122 or 69 or unchecked((int)0x80070027) or unchecked((int)0x80070070)) return SaveProblem.DiskFull;
        // EROFS, EACCES, EPERM; ERROR_WRITE_PROTECT, ERROR_ACCESS_DENIED.
        if (code is 30 or 13 or 1 or unchecked((int)0x80070013) or unchecked((int)0x80070005)) return SaveProblem.ReadOnlyFolder;
        return SaveProblem.Failing;
    }

    private bool Fail(string error, SaveProblem problem)
    {
        Problem = problem;
        _failedWrites++;
        if (!string.Equals(error, _lastWriteError, StringComparison.Ordinal))
        {
            _log.Error($"Could not write the save file {FilePath}: {error}. The values stay in memory and the write is retried.");
            _lastWriteError = error;
        }
        return false;
    }

    private void TryDelete(string path)
    {
        try
        {
            _fs.Delete(path);
        }
        catch (Exception)
        {
            // The next write reports the problem if the file stays in the way.
        }
    }
}
