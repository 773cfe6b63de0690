using System.Globalization;

namespace Rubinowo.Engine;

/// <summary>
/// The one way the game opens its files (the store and its backup, settings.json, the language files,
/// the art cache, the font, the lock, the exports, an imported save, the log):
/// <list type="bullet">
/// <item>only a regular file is read or written: a FIFO, a device, a socket or a folder in a file's place
/// is refused at once, and opening never waits (it is opened without blocking and checked after opening);</item>
/// <item>each kind of file has its size cap, and a larger one is not read;</item>
/// <item>nothing is written through a link: a file is replaced by renaming a new one over its name, and
/// a file kept open for writing (the log, the lock) is opened without following links;</item>
/// <item>a bad file is kept, or set aside under a name no file has yet, never over an earlier one.</item>
/// </list>
/// What was wrong comes back as one plain phrase for the caller's log line, which names the file.
/// </summary>
public static class SafeFiles
{
    /// <summary>What is at <paramref name="path"/>, links followed, found without opening it; <paramref name="isLink"/> tells whether the name itself is a link.</summary>
    public static EntryKind Look(string path, out string description, out bool isLink)
    {
        if (PosixFiles.Supported)
        {
            var kind = PosixFiles.KindOf(path, out description);
            isLink = kind != EntryKind.Missing && PosixFiles.IsLink(path);
            return kind;
        }
        isLink = IsWindowsLink(path);
        if (Directory.Exists(path))
        {
            description = "a folder";
            return EntryKind.Folder;
        }
        description = "a regular file";
        return File.Exists(path) ? EntryKind.RegularFile : EntryKind.Missing;
    }

    /// <summary>What is at <paramref name="path"/>, links followed, found without opening it.</summary>
    public static EntryKind Look(string path, out string description) => Look(path, out description, out _);

    /// <summary>True when something has the name; also when it cannot even be looked at, since it is in the way all the same.</summary>
    public static bool Exists(string path)
    {
        try
        {
            return Look(path, out _) != EntryKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>True when a regular file has the name (links followed); false for anything else, or when it cannot be looked at.</summary>
    public static bool IsRegularFile(string path)
    {
        try
        {
            return Look(path, out _) == EntryKind.RegularFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxLength"/> bytes. Never waits, never throws
    /// for the file's sake: a missing file, anything but a regular file, one too large or one that cannot
    /// be read comes back as what it is, with the phrase for the log.
    /// </summary>
    public static FileRead Read(string path, long maxLength) => PrefsFileSystem.Real.Read(path, maxLength);

    /// <summary>
    /// Reads a whole file that must be a regular one. Opening cannot block, and anything but a regular
    /// file is refused with an <see cref="IOException"/>. Null, with a reason, when the file is longer
    /// than <paramref name="maxLength"/>.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxLength, out string reason)
    {
        using var handle = PosixFiles.Supported
            ? PosixFiles.OpenRegularForReading(path)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = RandomAccess.GetLength(handle);
        if (length > maxLength)
        {
            reason = $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes long, more than the {maxLength.ToString(CultureInfo.InvariantCulture)} such a file may have";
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

    /// <summary>
    /// Writes <paramref name="bytes"/> as the file <paramref name="path"/> in one step: they go to the new
    /// file <paramref name="tempPath"/> (whatever had that name is removed first, so nothing is written
    /// through a link there), are flushed to the disk, and the file is renamed over <paramref name="path"/>.
    /// A link in <paramref name="path"/>'s place is replaced by the file itself (the file it led to is
    /// left as it was), with a line in <paramref name="log"/>. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be done; the old file is then as it was.
    /// </summary>
    public static void WriteAtomically(string path, string tempPath, ReadOnlySpan<byte> bytes, ILog log)
    {
        var kind = Look(path, out string what, out bool isLink);
        if (kind == EntryKind.Folder && !isLink) throw new IOException($"a folder is in the place of {path}");
        RemoveName(tempPath);
        try
        {
            using (var file = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryRemoveName(tempPath);
            throw;
        }
        if (isLink || kind == EntryKind.Special)
            log.Warn($"{path} was {(isLink ? "a link" : what)}; it has been replaced by the file itself{(isLink ? ", and what it led to is left as it was" : "")}.");
    }

    /// <summary>
    /// Opens a regular file to keep open and write to (the log, the lock), creating it when there is
    /// none; never through a link, never waiting on a FIFO. Read-only when <paramref name="allowReadOnly"/>
    /// and the file cannot be opened for writing (a read-only folder still locks). Throws
    /// <see cref="IOException"/> naming what is in the way.
    /// </summary>
    public static FileStream OpenKept(string path, bool read, bool allowReadOnly = false)
    {
        if (!PosixFiles.Supported)
        {
            if (IsWindowsLink(path)) throw new IOException("it is a link, and files are never written through a link");
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, read ? FileAccess.ReadWrite : FileAccess.Write,
                    read ? FileShare.None : FileShare.ReadWrite, bufferSize: read ? 4096 : 0);
            }
            catch (UnauthorizedAccessException) when (allowReadOnly && File.Exists(path))
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
        }
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                var handle = OpenExisting(path, read, allowReadOnly, out bool writable);
                return new FileStream(handle, writable ? (read ? FileAccess.ReadWrite : FileAccess.Write) : FileAccess.Read, bufferSize: 0);
            }
            catch (FileNotFoundException)
            {
                try
                {
                    // Never follows a link, and fails when anything took the name meanwhile.
                    return new FileStream(path, FileMode.CreateNew, read ? FileAccess.ReadWrite : FileAccess.Write,
                        read ? FileShare.None : FileShare.ReadWrite, bufferSize: 0);
                }
                catch (IOException) when (attempt < 2 && Exists(path))
                {
                }
            }
        }
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle OpenExisting(string path, bool read, bool allowReadOnly, out bool writable)
    {
        writable = true;
        try
        {
            return PosixFiles.OpenRegularForWriting(path, read);
        }
        catch (IOException e) when (allowReadOnly && e.HResult is 13 or 30) // EACCES, EROFS
        {
            writable = false;
            if (PosixFiles.IsLink(path)) throw new IOException("it is a link, and files are never written through a link");
            return PosixFiles.OpenRegularForReading(path);
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> (a file, a special file, a link or a folder) to the first name of
    /// <paramref name="nameFor"/>(0), (1), … that nothing has yet, never replacing anything. The new path,
    /// or null with <paramref name="error"/> when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, Func<int, string> nameFor, out string error)
    {
        error = "";
        for (int n = 0; n < 1000; n++)
        {
            string newPath = nameFor(n);
            if (Exists(newPath)) continue;
            try
            {
                MoveAsideNoReplace(path, newPath);
                return newPath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Exists(newPath)) continue; // another file took the name in between
                error = e.Message;
                return null;
            }
        }
        error = "no free name for it";
        return null;
    }

    /// <summary>Renames a file or folder; fails rather than replace anything at <paramref name="to"/>.</summary>
    public static void MoveAsideNoReplace(string from, string to)
    {
        // Either way the name itself is renamed: a link is moved as the link, whatever it leads to.
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    /// <summary>Removes a file, a special file, a link or an empty folder; nothing happens when there is none.</summary>
    public static void RemoveName(string path)
    {
        var kind = Look(path, out _, out bool isLink);
        if (kind == EntryKind.Folder && !isLink) Directory.Delete(path, recursive: false);
        else if (kind != EntryKind.Missing || isLink || (PosixFiles.Supported && PosixFiles.IsLink(path))) File.Delete(path);
    }

    private static void TryRemoveName(string path)
    {
        try
        {
            RemoveName(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write removes it, or says why it cannot.
        }
    }

    private static bool IsWindowsLink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists || Directory.Exists(path) ? info.Attributes.HasFlag(FileAttributes.ReparsePoint) : info.LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
