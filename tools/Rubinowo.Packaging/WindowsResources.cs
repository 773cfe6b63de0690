using System.Text;

namespace Rubinowo.Packaging;

/// <summary>
/// A compiled Windows resource file (.res) for the game's executable: its icon in several sizes and
/// the version block Explorer shows (the name "Rubinowo", the version, the file's own name). The
/// compiler puts it into the assembly, and the SDK copies it from there into Rubinowo.exe.
/// </summary>
public static class WindowsResources
{
    private const ushort TypeIcon = 3, TypeGroupIcon = 14, TypeVersion = 16, TypeManifest = 24;
    /// <summary>The id Windows looks for first when it wants a program's icon.</summary>
    public const ushort AppIconGroupId = 32512;
    /// <summary>Language neutral, Unicode: the one string table the version block holds.</summary>
    public const string StringTableKey = "000004b0";

    /// <summary>
    /// What Windows is told about the program when it starts: it runs with the player's own rights.
    /// (The compiler writes this same one for a program without resources of its own.)
    /// </summary>
    public const string Manifest =
        """
        <?xml version="1.0" encoding="UTF-8" standalone="yes"?>
        <assembly xmlns="urn:schemas-microsoft-com:asm.v1" manifestVersion="1.0">
          <assemblyIdentity version="1.0.0.0" name="Rubinowo.app"/>
          <trustInfo xmlns="urn:schemas-microsoft-com:asm.v2">
            <security>
              <requestedPrivileges xmlns="urn:schemas-microsoft-com:asm.v3">
                <requestedExecutionLevel level="asInvoker" uiAccess="false"/>
              </requestedPrivileges>
            </security>
          </trustInfo>
        </assembly>

        """;

    public sealed record VersionStrings(string Version, string FileName)
    {
        public IReadOnlyList<(string Key, string Value)> Strings =>
        [
            ("CompanyName", "The Rubinowo developers"),
            ("FileDescription", "Rubinowo"),
            ("FileVersion", FourPart(Version)),
            ("InternalName", Path.GetFileNameWithoutExtension(FileName)),
            ("LegalCopyright", "Copyright (c) The Rubinowo developers. MIT licence."),
            ("OriginalFilename", FileName),
            ("ProductName", "Rubinowo"),
            ("ProductVersion", Version),
        ];
    }

    public static byte[] Build(IReadOnlyList<(int Size, byte[] Png)> icons, VersionStrings version)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        // A .res file starts with an empty entry that marks it as a 32-bit resource file.
        Entry(w, 0, 0, [], 0);
        for (int i = 0; i < icons.Count; i++) Entry(w, TypeIcon, (ushort)(i + 1), icons[i].Png, 0x1010);
        Entry(w, TypeGroupIcon, AppIconGroupId, GroupIcon(icons), 0x1030);
        Entry(w, TypeVersion, 1, VersionBlock(version), 0x0030);
        Entry(w, TypeManifest, 1, Encoding.UTF8.GetBytes(Manifest), 0x1030);
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>One resource: its header (type and name as numbers), then its data, both padded to four bytes.</summary>
    static void Entry(BinaryWriter w, ushort type, ushort name, byte[] data, ushort memoryFlags)
    {
        w.Write(data.Length);
        w.Write(32); // the header's length
        w.Write((ushort)0xFFFF); w.Write(type);
        w.Write((ushort)0xFFFF); w.Write(name);
        w.Write(0); // data version
        w.Write(memoryFlags);
        w.Write((ushort)0); // language neutral
        w.Write(0); // version
        w.Write(0); // characteristics
        w.Write(data);
        Pad(w);
    }

    static byte[] GroupIcon(IReadOnlyList<(int Size, byte[] Png)> icons)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            IconFiles.WriteDirectoryEntry(w, icons[i].Size, icons[i].Png.Length);
            w.Write((ushort)(i + 1));
        }
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>VS_VERSIONINFO: the fixed numbers, then the strings, then the one translation they are in.</summary>
    static byte[] VersionBlock(VersionStrings version)
    {
        var numbers = VersionNumbers(version.Version);
        using var fixedInfo = new MemoryStream();
        using (var f = new BinaryWriter(fixedInfo, Encoding.Unicode, leaveOpen: true))
        {
            f.Write(0xFEEF04BDu); // the block's signature
            f.Write(0x00010000u); // its layout's version
            f.Write((uint)(numbers[0] << 16 | numbers[1])); f.Write((uint)(numbers[2] << 16 | numbers[3]));
            f.Write((uint)(numbers[0] << 16 | numbers[1])); f.Write((uint)(numbers[2] << 16 | numbers[3]));
            f.Write(0x3Fu); // every flag below is meaningful
            f.Write(0u); // not a debug, pre-release or patched build
            f.Write(0x00040004u); // for 32- and 64-bit Windows
            f.Write(1u); // an application
            f.Write(0u); f.Write(0u); f.Write(0u);
        }
        var strings = version.Strings.Select(s => Block(s.Key, Utf16z(s.Value), (ushort)(s.Value.Length + 1), text: true, [])).ToArray();
        var table = Block(StringTableKey, [], 0, text: true, strings);
        var stringInfo = Block("StringFileInfo", [], 0, text: true, [table]);
        var translation = Block("Translation", [0x00, 0x00, 0xB0, 0x04], 4, text: false, []);
        var varInfo = Block("VarFileInfo", [], 0, text: true, [translation]);
        var info = fixedInfo.ToArray();
        return Block("VS_VERSION_INFO", info, (ushort)info.Length, text: false, [stringInfo, varInfo]);
    }

    /// <summary>
    /// One node of the version block: its length, its value's length (in characters for text, else in
    /// bytes), whether the value is text, its key, then the value and the children, each starting on a
    /// four-byte boundary. The length leaves out the padding after the last child.
    /// </summary>
    static byte[] Block(string key, byte[] value, ushort valueLength, bool text, byte[][] children)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write((ushort)0); // the length, written at the end
        w.Write(valueLength);
        w.Write((ushort)(text ? 1 : 0));
        w.Write(Utf16z(key));
        Pad(w);
        w.Write(value);
        foreach (var child in children)
        {
            Pad(w);
            w.Write(child);
        }
        w.Flush();
        var bytes = buffer.ToArray();
        if (bytes.Length > ushort.MaxValue) throw new InvalidOperationException($"The version block's \"{key}\" is too long.");
        bytes[0] = (byte)bytes.Length;
        bytes[1] = (byte)(bytes.Length >> 8);
        return bytes;
    }

    static byte[] Utf16z(string s) => Encoding.Unicode.GetBytes(s + "\0");

    static void Pad(BinaryWriter w)
    {
        while (w.BaseStream.Position % 4 != 0) w.Write((byte)0);
    }

    /// <summary>The version's four numbers (major, minor, patch, build), missing ones as 0; a pre-release label is left out.</summary>
    public static int[] VersionNumbers(string version)
    {
        var core = version.Split('-', '+')[0].Split('.');
        if (core.Length > 4) throw new ArgumentException($"\"{version}\" has more than four numbers.", nameof(version));
        var numbers = new int[4];
        for (int i = 0; i < core.Length; i++)
            if (!ushort.TryParse(core[i], out var n)) throw new ArgumentException($"\"{version}\" is not a version of numbers from 0 to 65535.", nameof(version));
            else numbers[i] = n;
        return numbers;
    }

    static string FourPart(string version) => string.Join('.', VersionNumbers(version));
}
