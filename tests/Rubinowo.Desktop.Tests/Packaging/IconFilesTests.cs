/*
 * Parses the generated .ico and .icns bytes by hand and compares them with the size tables in
 * IconFiles. Both walks keep a running position that must end on the array's length, so a gap, an
 * overlap or trailing bytes fails the test. PngSize ties each embedded image to the size declared
 * for it.
 */
using System.Buffers.Binary;
using Rubinowo.Packaging;

namespace Rubinowo.Desktop.Tests.Packaging;

/// <summary>
/// The icon files made when publishing, read back as Windows and macOS read them: a wrong offset or
/// length in a directory would show a blank or broken icon on that system only.
/// </summary>
public sealed class IconFilesTests
{
    /// <summary>The width and height a PNG's header gives.</summary>
    static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]), "not a PNG");
        // Width and height follow the 8-byte signature and the first chunk's length and type; PNG
        // numbers are big-endian, unlike the .ico fields.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void EachImageOfTheWindowsIconIsWhereItsEntrySaysAndOfItsSize()
    {
        var ico = IconFiles.Ico(IconFiles.WindowsSizes);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.WindowsSizes.Length, count);
        // Image data must begin right after the 6-byte header and the 16-byte entries: with three
        // entries, at 6 + 48 = 54.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, so 256 is written as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.WindowsSizes[i], side);
            Assert.Equal(end, offset);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void TheMacIconGivesItsLengthAndEachChunksTypeLengthAndSize()
    {
        var icns = IconFiles.Icns();
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8;
        foreach (var (type, size) in IconFiles.MacChunks)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length counts its own 8 bytes of type and length, so the PNG is 8 bytes
            // shorter.
            Assert.Equal((size, size), PngSize(icns.AsSpan(at + 8, length - 8)));
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    /// <summary>
    /// One byte holds neither size: 0 would read back as 256, and 257 cut to a byte as 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void AWindowsIconImageOutsideItsSizesIsRefused(int size)
    {
        using var w = new BinaryWriter(new MemoryStream());
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.WriteDirectoryEntry(w, size, 10));
    }
}
