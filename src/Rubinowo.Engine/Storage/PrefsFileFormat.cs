using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Rubinowo.Engine;

/// <summary>
/// The on-disk layout of the preferences store. All numbers are little-endian.
/// <code>
/// header   "RBPF"  magic                      4 bytes
///          version (1)                         u16
///          flags   (0)                         u16
///          entry count                         u32
///          body length in bytes                u32
/// body     per entry: kind u8 (1 int, 2 float, 3 string), key (string), value
///            int    i32
///            float  u32, the raw IEEE-754 bits (NaN payloads and -0 survive)
///            string encoding u8 (0 UTF-8, 1 UTF-16LE) + byte length u32 + bytes
/// trailer  SHA-256 of header and body          32 bytes
/// </code>
/// Strings are UTF-8 whenever they are well-formed; a string holding a lone surrogate is kept as
/// raw UTF-16 instead, so no two distinct keys can ever collapse into one. The file length must be
/// exactly header + body + trailer, so truncation, padding, random bytes and flipped bits are all
/// caught before any entry is trusted.
/// </summary>
internal static class PrefsFileFormat
{
    public const int HeaderSize = 16;
    public const int ChecksumSize = 32;
    public const ushort Version = 1;
    /// <summary>A save file larger than this is not read into memory; it is treated as damaged.</summary>
    public const long MaxFileSize = 64L * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "RBPF"u8;
    private const byte Utf8Tag = 0;
    private const byte Utf16Tag = 1;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IEnumerable<KeyValuePair<string, PrefValue>> entries)
    {
        var sorted = new List<KeyValuePair<string, PrefValue>>(entries);
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));

        long bodyLength = 0;
        foreach (var (key, value) in sorted)
        {
            bodyLength += 1 + StringSize(key);
            bodyLength += value.Kind == PrefKind.String ? StringSize(value.String ?? "") : 4;
        }
        if (HeaderSize + bodyLength + ChecksumSize > MaxFileSize)
            throw new IOException($"the store would take {bodyLength} bytes, more than the {MaxFileSize} allowed");

        var bytes = new byte[HeaderSize + bodyLength + ChecksumSize];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)sorted.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)bodyLength);

        int at = HeaderSize;
        foreach (var (key, value) in sorted)
        {
            span[at++] = (byte)value.Kind;
            at = WriteString(span, at, key);
            switch (value.Kind)
            {
                case PrefKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Int);
                    at += 4;
                    break;
                case PrefKind.Float:
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], BitConverter.SingleToInt32Bits(value.Float));
                    at += 4;
                    break;
                case PrefKind.String:
                    at = WriteString(span, at, value.String ?? "");
                    break;
                default:
                    throw new InvalidOperationException($"unknown value kind {value.Kind} for key '{key}'");
            }
        }

        SHA256.HashData(span[..at], span[at..]);
        return bytes;
    }

    /// <summary>Reads a whole file image; returns null and a reason when it is not a sound store.</summary>
    public static Dictionary<string, PrefValue>? TryDecode(ReadOnlySpan<byte> data, out string reason) =>
        TryDecode(data, out reason, out _);

    /// <summary>
    /// Reads a whole file image; null and a reason when it is not a sound store, with
    /// <paramref name="newerFormat"/> when it is a whole store of a format version newer than this
    /// game reads (written by a later game: not damaged, only beyond this one).
    /// </summary>
    public static Dictionary<string, PrefValue>? TryDecode(ReadOnlySpan<byte> data, out string reason, out bool newerFormat)
    {
        reason = "";
        newerFormat = false;
        if (data.Length == 0) { reason = "the file is empty"; return null; }
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic))
        {
            reason = "it does not start like a save file";
            return null;
        }
        if (data.Length < HeaderSize + ChecksumSize) { reason = "the file is cut short"; return null; }

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        ushort flags = BinaryPrimitives.ReadUInt16LittleEndian(data[6..]);
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[8..]);
        uint bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);

        long expected = HeaderSize + (long)bodyLength + ChecksumSize;
        if (data.Length < expected) { reason = "the file is cut short"; return null; }
        if (data.Length > expected) { reason = "the file has extra bytes at its end"; return null; }

        Span<byte> hash = stackalloc byte[ChecksumSize];
        SHA256.HashData(data[..(HeaderSize + (int)bodyLength)], hash);
        if (!hash.SequenceEqual(data[(HeaderSize + (int)bodyLength)..]))
        {
            reason = "its checksum does not match its contents";
            return null;
        }
        // Checked after the checksum: a version number that passes it was really written that way.
        if (version != Version)
        {
            newerFormat = version > Version;
            reason = $"it has format version {version}, this game reads version {Version}";
            return null;
        }
        if (flags != 0) { reason = $"it has unknown format flags {flags}"; return null; }

        var body = data.Slice(HeaderSize, (int)bodyLength);
        // Every entry takes at least 1 (kind) + 5 (empty key) + 4 (value) bytes.
        if (count > body.Length / 10 + 1) { reason = "its entry count does not fit its size"; return null; }

        var values = new Dictionary<string, PrefValue>((int)count, StringComparer.Ordinal);
        int at = 0;
        for (uint i = 0; i < count; i++)
        {
            if (at >= body.Length) { reason = "an entry runs past the end of the data"; return null; }
            var kind = (PrefKind)body[at++];
            if (!TryReadString(body, ref at, out var key, out reason)) return null;
            PrefValue value;
            switch (kind)
            {
                case PrefKind.Int:
                case PrefKind.Float:
                    if (body.Length - at < 4) { reason = "an entry runs past the end of the data"; return null; }
                    int raw = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
                    at += 4;
                    value = kind == PrefKind.Int ? PrefValue.Of(raw) : PrefValue.Of(BitConverter.Int32BitsToSingle(raw));
                    break;
                case PrefKind.String:
                    if (!TryReadString(body, ref at, out var text, out reason)) return null;
                    value = PrefValue.Of(text);
                    break;
                default:
                    reason = $"an entry has the unknown kind {(byte)kind}";
                    return null;
            }
            if (!values.TryAdd(key, value)) { reason = $"the key '{key}' appears twice"; return null; }
        }
        if (at != body.Length) { reason = "there are stray bytes after the last entry"; return null; }
        return values;
    }

    private static long StringSize(string s) => 1 + 4 + (IsWellFormed(s) ? StrictUtf8.GetByteCount(s) : 2L * s.Length);

    private static int WriteString(Span<byte> span, int at, string s)
    {
        if (IsWellFormed(s))
        {
            span[at++] = Utf8Tag;
            int n = StrictUtf8.GetBytes(s, span[(at + 4)..]);
            BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)n);
            return at + 4 + n;
        }
        span[at++] = Utf16Tag;
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)(2 * s.Length));
        at += 4;
        foreach (char c in s)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], c);
            at += 2;
        }
        return at;
    }

    private static bool TryReadString(ReadOnlySpan<byte> body, ref int at, out string value, out string reason)
    {
        value = "";
        reason = "";
        if (body.Length - at < 5) { reason = "a text runs past the end of the data"; return false; }
        byte tag = body[at];
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(body[(at + 1)..]);
        at += 5;
        if (length > (uint)(body.Length - at)) { reason = "a text runs past the end of the data"; return false; }
        var bytes = body.Slice(at, (int)length);
        at += (int)length;
        switch (tag)
        {
            case Utf8Tag:
                try
                {
                    value = StrictUtf8.GetString(bytes);
                    return true;
                }
                catch (DecoderFallbackException)
                {
                    reason = "a text is not valid UTF-8";
                    return false;
                }
            case Utf16Tag:
                if (length % 2 != 0) { reason = "a UTF-16 text has an odd length"; return false; }
                value = string.Create(bytes.Length / 2, bytes.ToArray(), static (chars, raw) =>
                {
                    for (int i = 0; i < chars.Length; i++)
                        chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(raw.AsSpan(2 * i));
                });
                return true;
            default:
                reason = $"a text has the unknown encoding {tag}";
                return false;
        }
    }

    /// <summary>True when the string has no lone surrogate, so UTF-8 keeps it exactly.</summary>
    private static bool IsWellFormed(string s)
    {
        if (!s.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF')) return true;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
