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
    public virtual EntryKind Inspect(string path, out string description)
    {
        if (PosixFiles.Supported) return PosixFiles.KindOf(path, out description);
        if (Directory.Exists(path))
        {
            description = "a folder";
            return EntryKind.Folder;
        }
        description = "a regular file";
        return File.Exists(path) ? EntryKind.RegularFile : EntryKind.Missing;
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
    /// Reads a whole regular file. Opening cannot block, and anything but a regular file is refused
    /// with an <see cref="IOException"/>. Null, with a reason, when the file is longer than <paramref name="maxLength"/>.
    /// </summary>
    public virtual byte[]? ReadAll(string path, long maxLength, out string reason)
    {
        using var handle = PosixFiles.Supported
            ? PosixFiles.OpenRegularForReading(path)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = RandomAccess.GetLength(handle);
        if (length > maxLength)
        {
            reason = $"it is {length} bytes long, far larger than any save";
            return null;
        }
        var data = new byte[length];
        int read = 0;
        while (read < data.Length)
        {
            int n = RandomAccess.Read(handle, data.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        reason = "";
        return read == data.Length ? data : data[..read];
    }

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Removes a file, a special file or an empty folder; nothing happens when there is none.</summary>
    public virtual void Delete(string path)
    {
        if (Inspect(path, out _) == EntryKind.Folder) Directory.Delete(path, recursive: false);
        else File.Delete(path);
    }

    /// <summary>Renames a file or folder; fails rather than replace anything at <paramref name="to"/>.</summary>
    public virtual void MoveAside(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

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
