using System.Buffers.Binary;

namespace Rubinowo.Packaging;

/// <summary>
/// The oldest macOS a Mach-O binary says it runs on, read from its load commands (LC_BUILD_VERSION,
/// or the older LC_VERSION_MIN_MACOSX); for a universal binary, the highest of its parts.
/// </summary>
public static class MachOMinimum
{
    private const uint Magic32 = 0xFEEDFACE, Magic64 = 0xFEEDFACF, FatMagic = 0xCAFEBABE, FatMagic64 = 0xCAFEBABF;
    private const uint LoadVersionMinMacOS = 0x24, LoadBuildVersion = 0x32, PlatformMacOS = 1;

    /// <summary>Whether the file starts as a Mach-O binary does (thin or universal).</summary>
    public static bool IsMachO(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) return false;
        uint little = BinaryPrimitives.ReadUInt32LittleEndian(file), big = BinaryPrimitives.ReadUInt32BigEndian(file);
        // A Java class file starts with the same four bytes as a universal binary; its next number is
        // its version (45 or more), where a universal binary has a handful of parts.
        return little is Magic32 or Magic64 || (big is FatMagic or FatMagic64 && BinaryPrimitives.ReadUInt32BigEndian(file[4..]) is > 0 and < 32);
    }

    /// <summary>The minimum macOS version, or null for a Mach-O that names none (or a file that is no Mach-O).</summary>
    public static Version? Read(ReadOnlySpan<byte> file)
    {
        if (!IsMachO(file)) return null;
        uint big = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (big is FatMagic or FatMagic64)
        {
            bool wide = big == FatMagic64;
            int parts = (int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            Version? highest = null;
            for (int i = 0; i < parts; i++)
            {
                int entry = 8 + i * (wide ? 32 : 20);
                if (entry + (wide ? 32 : 20) > file.Length) break;
                long offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(file[(entry + 8)..]) : BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
                long size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(file[(entry + 16)..]) : BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 12)..]);
                if (offset < 0 || size < 0 || offset + size > file.Length) continue;
                var part = Thin(file.Slice((int)offset, (int)size));
                if (part != null && (highest is null || part > highest)) highest = part;
            }
            return highest;
        }
        return Thin(file);
    }

    static Version? Thin(ReadOnlySpan<byte> file)
    {
        if (file.Length < 28) return null;
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(file);
        if (magic is not (Magic32 or Magic64)) return null;
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        int at = magic == Magic64 ? 32 : 28;
        for (int i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (size < 8 || at + size > file.Length) return null;
            if (command == LoadBuildVersion && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            if (command == LoadVersionMinMacOS && size >= 16)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
            at += size;
        }
        return null;
    }

    /// <summary>A macOS version as Apple writes it: 15.0, or 15.0.1 where the third number is not 0.</summary>
    public static string Show(Version v) => v.Build > 0 ? $"{v.Major}.{v.Minor}.{v.Build}" : $"{v.Major}.{v.Minor}";

    /// <summary>A version packed as xxxx.yy.zz in one number.</summary>
    public static Version Decode(uint packed) => new((int)(packed >> 16), (int)(packed >> 8 & 0xFF), (int)(packed & 0xFF));
}
