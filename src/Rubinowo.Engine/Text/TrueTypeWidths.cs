using System.Buffers.Binary;

namespace Rubinowo.Engine;

/// <summary>
/// The letter widths of a TrueType file, read without drawing anything: the horizontal metrics (hmtx)
/// of the glyph each codepoint maps to (cmap, format 4), scaled as the desktop's rasteriser scales them
/// for a given pixel height (the height from the highest ascender to the lowest descender, hhea) and
/// cut to whole pixels as it does. So a headless check measures a text exactly as the window lays it out.
/// </summary>
public sealed class TrueTypeWidths : IGlyphWidths
{
    private readonly Dictionary<int, float> _cache = new();
    private readonly ushort[] _advances;
    private readonly Dictionary<int, int> _glyphOf;
    private readonly float _scale;
    private readonly int _pixelHeight;

    private TrueTypeWidths(ushort[] advances, Dictionary<int, int> glyphOf, float scale, int pixelHeight)
    {
        _advances = advances;
        _glyphOf = glyphOf;
        _scale = scale;
        _pixelHeight = pixelHeight;
    }

    /// <summary>Reads the file's metrics for letters rasterised <paramref name="pixelHeight"/> pixels high.</summary>
    public static TrueTypeWidths Read(string path, int pixelHeight) =>
        Parse(SafeFiles.ReadRegular(path, MaxFontFileSize, out string tooLarge) ?? throw new IOException($"The font {path} is not read: {tooLarge}."), pixelHeight);

    /// <summary>Far larger than any font file; a larger one is not read.</summary>
    public const long MaxFontFileSize = 64L * 1024 * 1024;

    public static TrueTypeWidths Parse(byte[] font, int pixelHeight)
    {
        var data = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == "hhea") hhea = offset;
            else if (tag == "hmtx") hmtx = offset;
            else if (tag == "cmap") cmap = offset;
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("the font has no hhea, hmtx or cmap table");
        short ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        short descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
        var advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data[(hmtx + 4 * i)..]);
        float scale = (float)pixelHeight / (ascent - descent);
        return new TrueTypeWidths(advances, ReadCmap(data, cmap), scale, pixelHeight);
    }

    /// <summary>The Unicode subtable of format 4: codepoint to glyph for the basic plane.</summary>
    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int sub = -1;
        for (int i = 0; i < count; i++)
        {
            var record = data.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(data[offset..]) != 4) continue;
            if (platform == 3 && encoding == 1 || platform == 0) { sub = offset; break; }
        }
        if (sub < 0) throw new InvalidDataException("the font has no Unicode character map of format 4");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(sub + 6)..]) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        var map = new Dictionary<int, int>();
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + 2 * s)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(data[rangeAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    /// <summary>The advance in font sizes, in whole pixels of the rasterised height; a missing letter measures as '?'.</summary>
    public float Advance(int codepoint)
    {
        if (_cache.TryGetValue(codepoint, out float known)) return known;
        if (!_glyphOf.TryGetValue(codepoint, out int glyph) && !_glyphOf.TryGetValue('?', out glyph)) glyph = 0;
        int advance = _advances[Math.Min(glyph, _advances.Length - 1)];
        float width = (int)(advance * _scale) / (float)_pixelHeight;
        _cache[codepoint] = width;
        return width;
    }
}
