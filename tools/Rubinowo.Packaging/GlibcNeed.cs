/*
 * Finds the newest glibc a 64-bit little-endian ELF file asks for by reading its bytes directly,
 * without running it. Read walks the section headers to the version-needs section, then two nested
 * chains in it: one record per needed library, and under each the versions wanted from it. Name
 * turns a version's offset into text through the linked string table, and the highest GLIBC_
 * number wins. Null can mean either that no such version was found or that the layout was refused.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rubinowo.Packaging;

/// <summary>
/// The newest glibc a Linux binary needs: the highest GLIBC_x.y among the symbol versions it asks
/// its libraries for (the ELF version-needs section), which is what the loader refuses to start
/// without.
/// </summary>
public static class GlibcNeed
{
    /// <summary>
    /// Compared with the type field, 4 bytes into each section header.
    /// </summary>
    private const uint SectionVersionNeeds = 0x6FFF_FFFE;

    /// <summary>Whether the file starts as a 64-bit little-endian ELF file does.</summary>
    public static bool IsElf64(ReadOnlySpan<byte> file) =>
        file.Length >= 64 && file[..4].SequenceEqual((ReadOnlySpan<byte>)[0x7F, (byte)'E', (byte)'L', (byte)'F']) && file[4] == 2 && file[5] == 1;

    /// <summary>The highest glibc version the binary asks for, or null if it asks for none (or is no 64-bit ELF).</summary>
    public static Version? Read(ReadOnlySpan<byte> file)
    {
        if (!IsElf64(file)) return null;
        // The 64 bytes IsElf64 insists on cover these three header fields, the last of which ends
        // at byte 62.
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // An entry of at least 64 bytes holds every header field read below. The product is taken
        // as long because two 16-bit numbers can multiply past the int range.
        if (entrySize < 64 || sections <= 0 || sections + (long)entrySize * count > file.Length) return null;
        Version? highest = null;
        for (int i = 0; i < count; i++)
        {
            var header = file[(int)(sections + (long)entrySize * i)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionVersionNeeds) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // Index of the section that holds the version names as zero-terminated strings.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            int entries = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x2C..]); // sh_info: how many files
            if (link >= count || offset < 0 || size < 0 || offset + size > file.Length) return null;
            var strings = file[(int)(sections + (long)entrySize * link)..];
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt < 0 || stringsSize < 0 || stringsAt + stringsSize > file.Length) return null;
            var names = file.Slice((int)stringsAt, (int)stringsSize);
            var needs = file.Slice((int)offset, (int)size);
            int need = 0;
            // Ends at the declared number of records, at a zero link, or where a 16-byte record no
            // longer fits.
            for (int n = 0; n < entries && need + 16 <= needs.Length; n++)
            {
                int auxCount = BinaryPrimitives.ReadUInt16LittleEndian(needs[(need + 2)..]);
                // Links count from the record that holds them, not from the section's start: a
                // record at 0 with link 16 has its first version at 16, and a further link of 16
                // leads to 32.
                int aux = need + (int)BinaryPrimitives.ReadUInt32LittleEndian(needs[(need + 8)..]);
                for (int a = 0; a < auxCount && aux >= 0 && aux + 16 <= needs.Length; a++)
                {
                    var name = Name(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(needs[(aux + 8)..]));
                    // Versions compare by number, so 2.34 beats 2.4, which text order would
                    // reverse. A name such as GLIBC_PRIVATE does not parse and is passed over.
                    if (name.StartsWith("GLIBC_", StringComparison.Ordinal) && Version.TryParse(name["GLIBC_".Length..], out var v)
                        && (highest is null || v > highest))
                        highest = v;
                    int nextAux = (int)BinaryPrimitives.ReadUInt32LittleEndian(needs[(aux + 12)..]);
                    if (nextAux == 0) break;
                    aux += nextAux;
                }
                int next = (int)BinaryPrimitives.ReadUInt32LittleEndian(needs[(need + 12)..]);
                if (next == 0) break;
                need += next;
            }
        }
        return highest;
    }

    static string Name(ReadOnlySpan<byte> names, int at)
    {
        // An offset outside the table gives an empty name, which fails the GLIBC_ test, and a
        // string without a closing zero runs to the table's end.
        if (at < 0 || at >= names.Length) return "";
        int end = names[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? names[at..] : names.Slice(at, end));
    }
}
