namespace Rubinowo.Engine;

/// <summary>
/// Keeps a second game off a data folder: an exclusive lock on <c>rubinowo.lock</c> in the folder,
/// taken before the store is opened and held until the process ends. The system drops the lock when
/// the process dies, so a crash never leaves a folder locked.
///
/// On Linux and macOS the lock is flock(2): .NET takes it for a file opened with
/// <see cref="FileShare.None"/>, and it is taken once more directly so it holds even when .NET's own
/// file locking is switched off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING). On Windows the file is opened
/// without sharing. The lock file is never deleted: removing it while a second game opens it would
/// let both believe they hold the folder. The handle is not passed on to child processes (.NET
/// opens files close-on-exec), so a browser the game started cannot keep the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rubinowo.lock";

    private FileStream? _file;

    private DataFolderLock(string path, FileStream? file, bool heldElsewhere, string? problem)
    {
        Path = path;
        _file = file;
        HeldByAnotherProcess = heldElsewhere;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>True while this process holds the folder.</summary>
    public bool IsHeld => _file != null;

    /// <summary>True when another process holds the folder: this one must leave the store alone.</summary>
    public bool HeldByAnotherProcess { get; }

    /// <summary>
    /// Why the lock could not be taken although no other game is known to hold it (a read-only folder
    /// without a lock file, something in the lock file's place that cannot be moved); null when all went
    /// well. The game then runs without writing the store (see <see cref="FilePrefs.Open(string, ILog, SaveProblem)"/>).
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder if needed. Anything but a regular
    /// file in the lock's place (a folder, a FIFO, a link, a dangling one too) is set aside under a new
    /// name and a fresh lock file is made. Never throws; when no lock can be had, <see cref="IsHeld"/> is
    /// false and <see cref="Problem"/> says why: the game must then leave the store as it is.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        FileStream? file = null;
        string? setAsideNote = null;
        Microsoft.Win32.SafeHandles.SafeFileHandle? folderHold = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Two games starting at once must not both set aside what is in the lock's place and each take
            // a fresh lock file of its own: the look, the mending and the locking are done one game at a time.
            if (PosixFiles.Supported) folderHold = PosixFiles.LockFolderBriefly(System.IO.Path.GetFullPath(folder));
            var kind = SafeFiles.Look(path, out string what, out bool isLink);
            if (kind is EntryKind.Folder or EntryKind.Special || isLink)
            {
                string odd = isLink && kind == EntryKind.RegularFile ? "a link" : what;
                var aside = SafeFiles.SetAside(path, n => $"{path}.set-aside-{(n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}", out string error);
                if (aside is null) return Unlocked(path, $"{odd} is in the lock file's place and could not be set aside ({error})");
                setAsideNote = $"{char.ToUpperInvariant(odd[0])}{odd[1..]} was in the lock file's place; it has been set aside as {System.IO.Path.GetFileName(aside)} and a fresh lock file made.";
            }
            file = SafeFiles.OpenKept(path, read: true, allowReadOnly: true);
            if (PosixFiles.Supported && !PosixFiles.TryLockExclusive(file.SafeFileHandle))
            {
                file.Dispose();
                return new DataFolderLock(path, null, heldElsewhere: true, null);
            }
            return new DataFolderLock(path, file, heldElsewhere: false, null) { Note = setAsideNote };
        }
        catch (IOException e) when (HeldByOther(e))
        {
            file?.Dispose();
            return new DataFolderLock(path, null, heldElsewhere: true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file?.Dispose();
            return Unlocked(path, e.Message);
        }
        finally
        {
            folderHold?.Dispose();
        }
    }

    /// <summary>What taking the lock had to put right first (something odd set aside), for the log; null when nothing.</summary>
    public string? Note { get; private init; }

    private static DataFolderLock Unlocked(string path, string reason) =>
        new(path, null, heldElsewhere: false,
            $"Could not lock the data folder ({reason}; lock file {path}); the game plays on without saving, so that no second game can write over the same save.");

    /// <summary>True for the error an open gets while another process holds the file's lock.</summary>
    private static bool HeldByOther(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33; // sharing or lock violation
        return PosixFiles.Supported && PosixFiles.IsLockedByOther(e);
    }

    /// <summary>Lets the folder go; the lock file stays.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
