using System.Runtime.InteropServices;

namespace Rubinowo.Tests.Storage;

/// <summary>The things a player's disk (or a prank) can put in the place of a file the game opens.</summary>
public enum Hostile { Missing, Empty, Truncated, RandomBytes, Huge, Folder, Fifo, DanglingLink, LinkOutside, ReadOnly }

/// <summary>Makes a <see cref="Hostile"/> thing at a path, from the bytes a sound file there would hold, and finds it again after.</summary>
internal static class HostileFile
{
    /// <summary>Larger than any file of the game may be (sparse, so it costs no disk).</summary>
    public const long HugeLength = 65L * 1024 * 1024;
    public const string MarkerName = "keep-me.txt";

    public static bool Unix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// Puts <paramref name="kind"/> at <paramref name="path"/>; <paramref name="outside"/> is a folder
    /// outside the data folder for links to lead into. Returns the bytes put there (null for none).
    /// </summary>
    public static byte[]? Make(Hostile kind, string path, byte[] sound, string outside)
    {
        switch (kind)
        {
            case Hostile.Missing:
                if (File.Exists(path)) File.Delete(path);
                return null;
            case Hostile.Empty:
                return Write(path, []);
            case Hostile.Truncated:
                return Write(path, sound[..(sound.Length / 2)]);
            case Hostile.RandomBytes:
                var noise = new byte[4096];
                new Random(21).NextBytes(noise);
                return Write(path, noise);
            case Hostile.Huge:
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(HugeLength);
                return null;
            case Hostile.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, MarkerName), "a folder the player made");
                return null;
            case Hostile.Fifo:
                Assert.Equal(0, mkfifo(path, Convert.ToInt32("644", 8)));
                return null;
            case Hostile.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(outside, "gone-" + Path.GetFileName(path)));
                return null;
            case Hostile.LinkOutside:
                var target = Path.Combine(outside, "outside-" + Path.GetFileName(path));
                File.WriteAllBytes(target, sound);
                File.CreateSymbolicLink(path, target);
                return sound;
            default:
                Write(path, sound);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                return sound;
        }
    }

    private static byte[] Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>True when the thing made is still somewhere under <paramref name="folder"/> (at its name or set aside), or outside as it was.</summary>
    public static bool StillThere(Hostile kind, string folder, string outside, byte[]? bytes)
    {
        var names = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories);
        switch (kind)
        {
            case Hostile.Empty or Hostile.Truncated or Hostile.RandomBytes:
                return names.Any(n => File.Exists(n) && !IsLink(n) && File.ReadAllBytes(n).AsSpan().SequenceEqual(bytes));
            case Hostile.Huge:
                return names.Any(n => File.Exists(n) && new FileInfo(n).Length == HugeLength);
            case Hostile.Folder:
                return names.Any(n => Path.GetFileName(n) == MarkerName);
            case Hostile.Fifo:
                return names.Any(n => !IsLink(n) && IsFifo(n));
            case Hostile.DanglingLink:
                return names.Any(n => IsLink(n) && Rubinowo.Engine.SafeFiles.Look(n, out string what) == Rubinowo.Engine.EntryKind.Special && what.Contains("nowhere", StringComparison.Ordinal));
            case Hostile.LinkOutside:
                return Directory.GetFiles(outside, "outside-*").All(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));
            default:
                return true;
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static bool IsFifo(string path) =>
        Rubinowo.Engine.SafeFiles.Look(path, out string what) == Rubinowo.Engine.EntryKind.Special && what.Contains("FIFO", StringComparison.Ordinal);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
