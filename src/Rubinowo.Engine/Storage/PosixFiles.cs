using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rubinowo.Engine;

/// <summary>
/// The few POSIX calls .NET does not offer and the store needs on Linux and macOS: the kind of a
/// file (a FIFO or a device must never be opened as a save), opening a file in a way that cannot
/// block, a hard link, syncing a folder, and an exclusive lock that holds even when .NET's own file
/// locking is switched off. Elsewhere <see cref="Supported"/> is false and callers use plain .NET.
/// </summary>
internal static class PosixFiles
{
    private static readonly bool Mac = OperatingSystem.IsMacOS();
    private static readonly bool MacIntel = Mac && RuntimeInformation.ProcessArchitecture == Architecture.X64;

    /// <summary>True when the calls are there and read a file's kind where this code expects it.</summary>
    public static bool Supported { get; } = Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() && !Mac) return false;
        try
        {
            // "/" must read as a folder and the running program as a regular file; anything else means
            // this system lays out its file status differently, and plain .NET is the safer guess.
            if ((PathMode("/", followLinks: true, out _) & TypeMask) != Folder) return false;
            var self = Environment.ProcessPath;
            return self is null || (PathMode(self, followLinks: true, out _) & TypeMask) == Regular;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    // Flag values differ between the two systems.
    private static int ReadOnlyNonBlocking => Mac ? 0x4 | 0x20000 | 0x1000000 : 0x800 | 0x100 | 0x80000; // O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private static int ReadOnlyCloseOnExec => Mac ? 0x1000000 : 0x80000;
    private static int CurrentFolder => Mac ? -2 : -100;            // AT_FDCWD
    private static int FollowLinks => Mac ? 0x40 : 0x400;           // AT_SYMLINK_FOLLOW
    private static int WouldBlock => Mac ? 35 : 11;                 // EWOULDBLOCK
    private const int NoEntry = 2, NotFolder = 20, Invalid = 22;    // ENOENT, ENOTDIR, EINVAL (the same on both)
    private static bool NotSupportedErrno(int errno) => errno == Invalid || errno == (Mac ? 45 : 95) || errno == (Mac ? 102 : 95);

    // The file-type bits of st_mode, the same on Linux and macOS.
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000,
        Link = 0xA000, Socket = 0xC000;

    /// <summary>What is at <paramref name="path"/>, links followed; never opens it.</summary>
    public static EntryKind KindOf(string path, out string description)
    {
        int mode = PathMode(path, followLinks: true, out int errno);
        if (mode < 0)
        {
            description = "";
            if (errno != NoEntry && errno != NotFolder)
                throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(errno)}");
            // A link whose target is gone still has a name that would be opened.
            if (PathMode(path, followLinks: false, out _) < 0) return EntryKind.Missing;
            description = "a link that leads nowhere";
            return EntryKind.Special;
        }
        var kind = Classify(mode, out description);
        if (kind == EntryKind.Special && (PathMode(path, followLinks: false, out _) & TypeMask) == Link)
            description = "a link to " + description;
        return kind;
    }

    /// <summary>Opens a file for reading without ever waiting (a FIFO with no writer would block) and refuses anything but a regular file.</summary>
    public static SafeFileHandle OpenRegularForReading(string path) => OpenRegular(path, ReadOnlyNonBlocking);

    /// <summary>
    /// Opens an existing regular file for writing (or for reading and writing) without waiting and
    /// without following a link: a link, a FIFO, a device or a folder in its place is refused at once.
    /// </summary>
    public static SafeFileHandle OpenRegularForWriting(string path, bool alsoRead) =>
        OpenRegular(path, (alsoRead ? 2 : 1) | NoFollow | (ReadOnlyNonBlocking & ~0x3));

    /// <summary>True when the name itself is a symbolic link (whatever it leads to).</summary>
    public static bool IsLink(string path) => (PathMode(path, followLinks: false, out _) & TypeMask) == Link;

    private static int NoFollow => Mac ? 0x100 : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private static int LinkLoop => Mac ? 62 : 40;                   // ELOOP: O_NOFOLLOW met a link
    private const int NoReader = 6, IsFolder = 21;                  // ENXIO (a FIFO opened for writing with no reader), EISDIR

    private static SafeFileHandle OpenRegular(string path, int flags)
    {
        int fd = open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoEntry) throw new FileNotFoundException("the file is gone", path);
            if (errno == LinkLoop) throw new IOException("it is a link, and files are never written through a link");
            if (errno == NoReader) throw new IOException("it is a named pipe (FIFO), not a regular file");
            if (errno == IsFolder) throw new IOException("it is a folder, not a regular file");
            throw new IOException($"it could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}") { HResult = errno };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int mode = HandleMode(fd, out int statError);
        if (mode < 0 || Classify(mode, out _) != EntryKind.RegularFile)
        {
            handle.Dispose();
            throw new IOException(mode < 0
                ? $"it could not be examined: {Marshal.GetPInvokeErrorMessage(statError)}"
                : $"it is {DescribeKind(mode)}, not a regular file");
        }
        return handle;
    }

    /// <summary>A second name for a file; false when the file system has no hard links (FAT, some network shares).</summary>
    public static bool TryHardLink(string existing, string newName, out string error)
    {
        if (linkat(CurrentFolder, existing, CurrentFolder, newName, FollowLinks) == 0)
        {
            error = "";
            return true;
        }
        error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return false;
    }

    /// <summary>
    /// Makes the folder's entries (the names just renamed) durable. False when it cannot be done here:
    /// the folder cannot be opened for reading, or its file system does not sync folders.
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        int fd = open(folder, ReadOnlyCloseOnExec);
        if (fd < 0) return false;
        try
        {
            if (fsync(fd) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (NotSupportedErrno(errno)) return false;
            throw new IOException($"the folder could not be synced: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>
    /// Takes an exclusive advisory lock on an open file without waiting. False only when another
    /// process holds it; a file system without locks counts as locked, since nothing better can be done.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        const int exclusive = 2, noWait = 4;
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (flock((int)handle.DangerousGetHandle(), exclusive | noWait) == 0) return true;
            return Marshal.GetLastPInvokeError() != WouldBlock;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>
    /// Holds an exclusive lock on the folder itself for a moment (a few tries over about a second), so two
    /// games starting together look at and mend the folder's lock file one after the other. Null when the
    /// folder cannot be opened or locked here; the caller then goes on without it.
    /// </summary>
    public static SafeFileHandle? LockFolderBriefly(string folder)
    {
        const int exclusive = 2, noWait = 4;
        int fd = open(folder, ReadOnlyCloseOnExec);
        if (fd < 0) return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            if (flock(fd, exclusive | noWait) == 0) return handle;
            if (Marshal.GetLastPInvokeError() != WouldBlock) break;
            Thread.Sleep(10);
        }
        handle.Dispose();
        return null;
    }

    /// <summary>True for the error .NET reports when another process holds a file's lock.</summary>
    public static bool IsLockedByOther(IOException e) => e.HResult == WouldBlock;

    private static EntryKind Classify(int mode, out string description)
    {
        description = DescribeKind(mode);
        return (mode & TypeMask) switch
        {
            Regular => EntryKind.RegularFile,
            Folder => EntryKind.Folder,
            _ => EntryKind.Special,
        };
    }

    private static string DescribeKind(int mode) => (mode & TypeMask) switch
    {
        Regular => "a regular file",
        Folder => "a folder",
        Fifo => "a named pipe (FIFO)",
        CharDevice => "a character device",
        BlockDevice => "a block device",
        Socket => "a socket",
        Link => "a link",
        _ => $"a file of unknown kind (mode {mode:X})",
    };

    // ---- st_mode of a path or an open file. Linux: statx, whose layout is the same on every
    // architecture (stx_mode, 16 bits, at byte 28). macOS: stat with 64-bit inodes (st_mode, 16 bits, at byte 4).

    private const int StatBufferSize = 256;

    private static int PathMode(string path, bool followLinks, out int errno)
    {
        var buffer = new byte[StatBufferSize];
        int result;
        if (!Mac) result = statx(CurrentFolder, path, followLinks ? 0 : 0x100 /* AT_SYMLINK_NOFOLLOW */, 0x1 /* STATX_TYPE */, buffer);
        else if (MacIntel) result = followLinks ? stat_intel(path, buffer) : lstat_intel(path, buffer);
        else result = followLinks ? stat_arm(path, buffer) : lstat_arm(path, buffer);
        errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        return result == 0 ? ModeIn(buffer) : -1;
    }

    private static int HandleMode(int fd, out int errno)
    {
        var buffer = new byte[StatBufferSize];
        int result;
        if (!Mac) result = statx(fd, "", 0x1000 /* AT_EMPTY_PATH */, 0x1, buffer);
        else result = MacIntel ? fstat_intel(fd, buffer) : fstat_arm(fd, buffer);
        errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        return result == 0 ? ModeIn(buffer) : -1;
    }

    private static int ModeIn(byte[] buffer) => BitConverter.ToUInt16(buffer, Mac ? 4 : 28);

    // open is variadic in C; without O_CREAT the mode is never read, so it is declared with two
    // arguments, which is also the only safe way on Apple's arm64 calling convention.
    [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int flock(int fd, int operation);
    [DllImport("libc", SetLastError = true)] private static extern int linkat(int oldFolder, string oldPath, int newFolder, string newPath, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int statx(int folder, string path, int flags, uint mask, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "stat$INODE64")] private static extern int stat_intel(string path, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "lstat$INODE64")] private static extern int lstat_intel(string path, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "fstat$INODE64")] private static extern int fstat_intel(int fd, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "stat")] private static extern int stat_arm(string path, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "lstat")] private static extern int lstat_arm(string path, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "fstat")] private static extern int fstat_arm(int fd, byte[] buffer);
}
