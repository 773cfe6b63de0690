using System.Buffers.Binary;
using Rubinowo.Desktop.Art;

namespace Rubinowo.Packaging;

/// <summary>
/// The game's icon in the forms each system's desktop wants, every size drawn afresh by the game's
/// art code (a shrunk picture would blur the pixel art): PNGs for the Linux icon theme, a Windows
/// .ico and a macOS .icns, each holding PNG images.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes of the hicolor icon theme the game's icon comes in.</summary>
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The sizes a Windows icon holds (Explorer, the task bar, Alt+Tab, at any display scale).</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The .icns chunk types and their pixel sizes (the "@2x" ones are the larger images of a point size).</summary>
    public static readonly (string Type, int Size)[] MacChunks =
    [
        ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Png(int size) => PngEncoder.Encode(AppIcon.Build(size));

    /// <summary>A Windows icon file: the directory of images, then each image as a PNG.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes) => Ico(sizes.Select(s => (s, Png(s))).ToList());

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            WriteDirectoryEntry(w, size, png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// The part of an icon directory entry shared by .ico files and the group-icon resource: width and
    /// height (0 stands for 256), no palette, one plane, 32 bits a pixel, the image's length.
    /// </summary>
    public static void WriteDirectoryEntry(BinaryWriter w, int size, int length)
    {
        if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(size), "A Windows icon image is 1 to 256 pixels a side.");
        w.Write((byte)(size == 256 ? 0 : size));
        w.Write((byte)(size == 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(length);
    }

    /// <summary>A macOS icon file: "icns" and the file's length, then a typed chunk for each image (lengths big-endian).</summary>
    public static byte[] Icns() => Icns(MacChunks.Select(c => (c.Type, Png(c.Size))).ToList());

    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> chunks)
    {
        int length = 8 + chunks.Sum(c => 8 + c.Png.Length);
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in chunks)
        {
            if (type.Length != 4) throw new ArgumentException($"An icns chunk type has four letters, not \"{type}\".", nameof(chunks));
            for (int i = 0; i < 4; i++) file[at + i] = (byte)type[i];
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
