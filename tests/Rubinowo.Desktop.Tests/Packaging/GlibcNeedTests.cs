using System.Buffers.Binary;
using System.Text;
using Rubinowo.Packaging;

namespace Rubinowo.Desktop.Tests.Packaging;

/// <summary>
/// The glibc a Linux binary needs, read from its version-needs section as the loader reads it: a
/// reading too low would let the README promise systems the game does not start on.
/// </summary>
public sealed class GlibcNeedTests
{
    /// <summary>
    /// A 64-bit ELF file with a string table and a version-needs section: one entry per library, each
    /// with the versions it asks for, chained by their "next" offsets as a linker writes them.
    /// </summary>
    static byte[] Elf(params (string Library, string[] Versions)[] libraries)
    {
        var strings = new List<byte> { 0 };
        int Add(string s)
        {
            int at = strings.Count;
            strings.AddRange(Encoding.ASCII.GetBytes(s));
            strings.Add(0);
            return at;
        }
        var needs = new List<byte>();
        for (int l = 0; l < libraries.Length; l++)
        {
            var (library, versions) = libraries[l];
            var header = new byte[16];
            BinaryPrimitives.WriteUInt16LittleEndian(header, 1);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), (ushort)versions.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), (uint)Add(library));
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), 16);
            bool last = l == libraries.Length - 1;
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(12), last ? 0u : (uint)(16 + 16 * versions.Length));
            needs.AddRange(header);
            for (int v = 0; v < versions.Length; v++)
            {
                var aux = new byte[16];
                BinaryPrimitives.WriteUInt32LittleEndian(aux.AsSpan(8), (uint)Add(versions[v]));
                BinaryPrimitives.WriteUInt32LittleEndian(aux.AsSpan(12), v == versions.Length - 1 ? 0u : 16u);
                needs.AddRange(aux);
            }
        }
        int stringsAt = 64, needsAt = stringsAt + strings.Count, sectionsAt = (needsAt + needs.Count + 7) / 8 * 8;
        var file = new byte[sectionsAt + 3 * 64];
        "\u007fELF"u8.CopyTo(file);
        file[4] = 2; file[5] = 1; file[6] = 1;
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        strings.ToArray().CopyTo(file, stringsAt);
        needs.ToArray().CopyTo(file, needsAt);
        void Section(int index, uint type, int offset, int size, uint link, uint info)
        {
            var h = file.AsSpan(sectionsAt + 64 * index);
            BinaryPrimitives.WriteUInt32LittleEndian(h[4..], type);
            BinaryPrimitives.WriteUInt64LittleEndian(h[0x18..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(h[0x20..], (ulong)size);
            BinaryPrimitives.WriteUInt32LittleEndian(h[0x28..], link);
            BinaryPrimitives.WriteUInt32LittleEndian(h[0x2C..], info);
        }
        Section(1, 3, stringsAt, strings.Count, 0, 0);
        Section(2, 0x6FFF_FFFE, needsAt, needs.Count, 1, (uint)libraries.Length);
        return file;
    }

    public static TheoryData<string, byte[], string?> Binaries => new()
    {
        // The highest version sits in the second library's list, after others: every link of both chains is followed.
        { "versions over two libraries", Elf(("libm.so.6", ["GLIBC_2.2.5", "GLIBC_2.29"]), ("libc.so.6", ["GLIBC_2.2.5", "GLIBC_2.34", "GLIBC_2.35", "GLIBC_2.17"])), "2.35" },
        // Versions compare as numbers: 2.9 is older than 2.17.
        { "numbers, not letters", Elf(("libc.so.6", ["GLIBC_2.17", "GLIBC_2.9"])), "2.17" },
        { "other libraries' versions do not count", Elf(("libstdc++.so.6", ["GLIBCXX_3.4.30", "CXXABI_1.3"])), null },
        { "no needs at all", Elf(), null },
        { "not an ELF file", "MZ this is something else entirely, long enough to be looked at closely"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Binaries))]
    public void ReadsTheNewestGlibcABinaryNeeds(string what, byte[] file, string? expected)
    {
        Assert.True(expected == GlibcNeed.Read(file)?.ToString(), what);
    }
}
