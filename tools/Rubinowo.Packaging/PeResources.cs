using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Rubinowo.Packaging;

/// <summary>
/// Reads back what a Windows executable carries in its resources: the version block's strings and
/// the sizes of the icon images, so that a published Rubinowo.exe is checked as Explorer would see it.
/// </summary>
public sealed class PeResources
{
    private const int TypeIcon = 3, TypeGroupIcon = 14, TypeVersion = 16, TypeManifest = 24;

    public required IReadOnlyDictionary<string, string> VersionStrings { get; init; }
    /// <summary>Each image of the first icon group, by pixel size, and whether its data is a PNG.</summary>
    public required IReadOnlyList<(int Size, bool IsPng)> Icons { get; init; }
    /// <summary>The program's manifest as text, or empty if it has none.</summary>
    public string Manifest { get; init; } = "";

    public static PeResources Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var directory = pe.PEHeaders.PEHeader?.ResourceTableDirectory ?? default;
        if (directory.Size == 0) return new PeResources { VersionStrings = new Dictionary<string, string>(), Icons = [] };
        var section = pe.GetSectionData(directory.RelativeVirtualAddress);
        var root = section.GetContent(0, directory.Size).ToArray();
        byte[] Data(int type, int? name)
        {
            var leaf = FindLeaf(root, type, name);
            if (leaf is null) return [];
            int rva = BinaryPrimitives.ReadInt32LittleEndian(root.AsSpan(leaf.Value));
            int size = BinaryPrimitives.ReadInt32LittleEndian(root.AsSpan(leaf.Value + 4));
            return pe.GetSectionData(rva).GetContent(0, size).ToArray();
        }

        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var version = Data(TypeVersion, null);
        if (version.Length > 0) ReadVersionStrings(version, 0, version.Length, strings);

        var icons = new List<(int, bool)>();
        var group = Data(TypeGroupIcon, null);
        if (group.Length >= 6)
        {
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            for (int i = 0; i < count && 6 + 14 * (i + 1) <= group.Length; i++)
            {
                var entry = group.AsSpan(6 + 14 * i);
                int size = entry[0] == 0 ? 256 : entry[0];
                int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
                var image = Data(TypeIcon, id);
                icons.Add((size, image.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])));
            }
        }
        return new PeResources { VersionStrings = strings, Icons = icons, Manifest = Encoding.UTF8.GetString(Data(TypeManifest, null)) };
    }

    /// <summary>
    /// The data entry of a resource: type, then name (the first one if <paramref name="name"/> is null),
    /// then the first language; its offset in the resource section, or null if there is none.
    /// </summary>
    static int? FindLeaf(byte[] root, int type, int? name)
    {
        int? at = Child(root, 0, type);
        if (at is null) return null;
        at = Child(root, at.Value, name);
        if (at is null) return null;
        at = Child(root, at.Value, null);
        return at is { } leaf && (leaf & 0x8000_0000) == 0 ? leaf : null;
    }

    /// <summary>The entry of a resource directory with the given number (or its first entry), as an offset.</summary>
    static int? Child(byte[] root, int directory, int? id)
    {
        directory &= 0x7FFF_FFFF;
        if (directory + 16 > root.Length) return null;
        int named = BinaryPrimitives.ReadUInt16LittleEndian(root.AsSpan(directory + 12));
        int numbered = BinaryPrimitives.ReadUInt16LittleEndian(root.AsSpan(directory + 14));
        for (int i = 0; i < named + numbered; i++)
        {
            int entry = directory + 16 + 8 * i;
            if (entry + 8 > root.Length) return null;
            uint key = BinaryPrimitives.ReadUInt32LittleEndian(root.AsSpan(entry));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(root.AsSpan(entry + 4));
            if (id is null || ((key & 0x8000_0000) == 0 && key == id)) return (int)target;
        }
        return null;
    }

    /// <summary>Walks the version block's nodes and keeps every String's key and value.</summary>
    static void ReadVersionStrings(byte[] data, int start, int end, Dictionary<string, string> strings)
    {
        int at = start;
        while (at + 6 <= end)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
            bool text = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
            if (length < 6 || at + length > end) return;
            int keyStart = at + 6, keyEnd = keyStart;
            while (keyEnd + 1 < at + length && (data[keyEnd] | data[keyEnd + 1]) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(data, keyStart, keyEnd - keyStart);
            int value = Align(keyEnd + 2);
            int valueBytes = text ? valueLength * 2 : valueLength;
            if (key is "VS_VERSION_INFO" or "StringFileInfo" || (key.Length == 8 && valueLength == 0 && text))
                ReadVersionStrings(data, Align(value + valueBytes), at + length, strings);
            else if (text && key != "VarFileInfo" && value + valueBytes <= at + length)
                strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
            at = Align(at + length);
        }
    }

    static int Align(int offset) => (offset + 3) & ~3;
}
