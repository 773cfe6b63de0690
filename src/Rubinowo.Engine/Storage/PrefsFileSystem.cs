using System.Runtime.InteropServices;

namespace Rubinowo.Engine;

/// <summary>
/// Every file operation the store makes, in one place, so that a test can make any step fail or stop
/// half way (as a crash or a power cut would) and then look at what a restart finds. <see cref="Real"/>
/// is the disk. The steps of one write, in order: <see cref="Create"/>, <see cref="Write"/>,
/// <see cref="Flush"/>, <see cref="ReplaceBackup"/>, <see cref="Rename"/>, <see cref="SyncFolder"/>.
/// </summary>
internal class PrefsFileSystem
{
    public static readonly PrefsFileSystem Real = new();

    public virtual DateTime Now() => DateTime.Now;

    // ---------------------------------------------------------------- looking and reading

    /// <summary>What is at <paramref name="path"/> (links followed), found without opening it.</summary>
    public virtual EntryKind Inspect(string path, out string description) => SafeFiles.Look(path, out description);

    /// <summary>True when the name itself is a link.</summary>
    public virtual bool IsLink(string path)
    {
        SafeFiles.Look(path, out _, out bool isLink);
        return isLink;
    }

    /// <summary>True when something has the name; also when it cannot even be looked at, since it is in the way all the same.</summary>
    public bool Exists(string path)
    {
        try
        {
            return Inspect(path, out _) != EntryKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxLength"/> bytes (see <see cref="SafeFiles.Read"/>):
    /// never waits, never throws for the file's sake.
    /// </summary>
    public FileRead Read(string path, long maxLength)
    {
        try
        {
            switch (Inspect(path, out string what))
            {
                case EntryKind.Missing:
                    return new FileRead(FileReadStatus.Missing, null, "there is no such file");
                case EntryKind.Folder:
                    return new FileRead(FileReadStatus.NotRegular, null, "a folder is in its place");
                case EntryKind.Special:
                    return new FileRead(FileReadStatus.NotRegular, null, $"it is {what}, not a regular file, so it was not opened");
            }
            var data = ReadAll(path, maxLength, out string tooLarge);
            return data is null
                ? new FileRead(FileReadStatus.TooLarge, null, tooLarge)
                : new FileRead(FileReadStatus.Read, data, "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileRead(FileReadStatus.Missing, null, "there is no such file");
        }
        catch (Exception e)
        {
            // Also a FIFO or a folder that took the name between the look and the open.
            return new FileRead(FileReadStatus.Unreadable, null, $"it could not be read: {e.Message}");
        }
    }

    /// <summary>Reads a whole regular file by the one rule of <see cref="SafeFiles.ReadRegular"/>.</summary>
    public virtual byte[]? ReadAll(string path, long maxLength, out string reason) => SafeFiles.ReadRegular(path, maxLength, out reason);

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Removes a file, a special file or an empty folder; nothing happens when there is none.</summary>
    public virtual void Delete(string path) => SafeFiles.RemoveName(path);

    /// <summary>Renames a file or folder; fails rather than replace anything at <paramref name="to"/>.</summary>
    public virtual void MoveAside(string from, string to) => SafeFiles.MoveAsideNoReplace(from, to);

    // ---------------------------------------------------------------- the steps of a write

    /// <summary>Creates a new file that must not exist yet.</summary>
    public virtual Stream Create(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);

    public virtual void Write(Stream file, byte[] bytes) => file.Write(bytes);

    /// <summary>Pushes what was written through to the disk itself.</summary>
    public virtual void Flush(Stream file) => ((FileStream)file).Flush(flushToDisk: true);

    /// <summary>
    /// Makes <paramref name="backup"/> hold what <paramref name="current"/> holds in one atomic step: a
    /// second name for the current file (a hard link, or a copy flushed to the disk where the file system
    /// has no links) is made at <paramref name="staging"/> and renamed over the backup. So a backup that
    /// exists never stops existing, whatever moment the power goes.
    /// </summary>
    public virtual void ReplaceBackup(string current, string backup, string staging)
    {
        Delete(staging);
        if (!HardLink(current, staging))
        {
            File.Copy(current, staging, overwrite: false);
            using var copy = new FileStream(staging, FileMode.Open, FileAccess.Write, FileShare.None, bufferSize: 1);
            copy.Flush(flushToDisk: true);
        }
        File.Move(staging, backup, overwrite: true);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one atomic step.</summary>
    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>
    /// Makes the renames in the folder durable. Windows has no such call (its renames are journaled):
    /// nothing to do there. False when it cannot be done here, so the caller can say so once.
    /// </summary>
    public virtual bool SyncFolder(string folder) => !PosixFiles.Supported || PosixFiles.SyncFolder(folder);

    /// <summary>Gives a file a second name; false when the file system has no hard links (FAT, some network shares).</summary>
    public virtual bool HardLink(string existing, string newName)
    {
        if (PosixFiles.Supported) return PosixFiles.TryHardLink(existing, newName, out _);
        return OperatingSystem.IsWindows() && CreateHardLinkW(newName, existing, IntPtr.Zero);
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode, SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool CreateHardLinkW(string newName, string existing, IntPtr security);
}
