using System.Buffers.Binary;
using Rubinowo.Packaging;

namespace Rubinowo.Desktop.Tests.Packaging;

/// <summary>
/// The macOS version a binary needs, as the publish reads it to fill in and check the bundle's
/// minimum: a wrong reading would let a bundle promise a macOS its binaries do not start on.
/// </summary>
public sealed class MachOMinimumTests
{
    private const uint BuildVersion = 0x32, VersionMin = 0x24, Segment64 = 0x19;
    private const uint MacOS = 1, IOS = 2;

    /// <summary>A 64-bit Mach-O with the given load commands (each a command number and its words after the size).</summary>
    static byte[] Thin(params (uint Command, uint[] Words)[] commands)
    {
        var body = new List<byte>();
        foreach (var (command, words) in commands)
        {
            body.AddRange(Word(command));
            body.AddRange(Word((uint)(8 + 4 * words.Length)));
            foreach (var w in words) body.AddRange(Word(w));
        }
        var header = new List<byte>();
        header.AddRange(Word(0xFEEDFACF));
        header.AddRange(Word(0x0100000C)); // arm64
        header.AddRange(Word(0));
        header.AddRange(Word(2)); // an executable
        header.AddRange(Word((uint)commands.Length));
        header.AddRange(Word((uint)body.Count));
        header.AddRange(Word(0));
        header.AddRange(Word(0));
        return [.. header, .. body];
    }

    static byte[] Word(uint value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        return b;
    }

    /// <summary>A universal binary holding the given parts, each at a 16-byte boundary.</summary>
    static byte[] Universal(params byte[][] parts)
    {
        int offset = 8 + 20 * parts.Length;
        var file = new List<byte>();
        var header = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)parts.Length);
        var data = new List<byte>();
        for (int i = 0; i < parts.Length; i++)
        {
            while ((offset + data.Count) % 16 != 0) data.Add(0);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 8), (uint)(offset + data.Count));
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 20 * i + 12), (uint)parts[i].Length);
            data.AddRange(parts[i]);
        }
        file.AddRange(header);
        file.AddRange(data);
        return [.. file];
    }

    static uint Packed(int major, int minor, int patch = 0) => (uint)(major << 16 | minor << 8 | patch);

    public static TheoryData<string, byte[], string?> Binaries => new()
    {
        // The version command comes after a segment, as in real binaries: the reader must step over it by its size.
        { "build version after a segment", Thin((Segment64, new uint[14]), (BuildVersion, [MacOS, Packed(15, 0), Packed(15, 2), 0])), "15.0.0" },
        { "the older version command", Thin((VersionMin, [Packed(10, 13, 4), Packed(10, 15)])), "10.13.4" },
        { "a build version for iOS says nothing about macOS", Thin((BuildVersion, [IOS, Packed(17, 0), Packed(17, 0), 0])), null },
        { "no version command", Thin((Segment64, new uint[14])), null },
        { "a universal binary needs what its most demanding part needs",
            Universal(Thin((BuildVersion, [MacOS, Packed(12, 0), Packed(14, 0), 0])), Thin((BuildVersion, [MacOS, Packed(15, 1), Packed(15, 2), 0]))), "15.1.0" },
        // A Java class file starts with the same four bytes as a universal binary.
        { "a Java class file", [0xCA, 0xFE, 0xBA, 0xBE, 0x00, 0x00, 0x00, 0x41, 0, 0, 0, 0], null },
        { "a command whose size runs past the end", [.. Thin((BuildVersion, [MacOS, Packed(15, 0), 0, 0]))[..^4]], null },
    };

    [Theory]
    [MemberData(nameof(Binaries))]
    public void ReadsTheMinimumMacOSOfABinary(string what, byte[] file, string? expected)
    {
        Assert.True(expected == MachOMinimum.Read(file)?.ToString(), what);
    }

    [Fact]
    public void AJavaClassFileIsNoMachO()
    {
        Assert.False(MachOMinimum.IsMachO([0xCA, 0xFE, 0xBA, 0xBE, 0x00, 0x00, 0x00, 0x41]));
        Assert.True(MachOMinimum.IsMachO(Universal(Thin())));
    }
}
