using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The font's rasterised letters and the packed picture pages, kept in one file of the data folder
/// so that a later start reads them instead of making them again. The file names what it was made
/// from (the game's build and the font file's path, size, time and hash) and ends with a checksum of
/// everything before it; a file that is damaged, cut short, from another build or for another font
/// is not used (one log line says why) and is made anew. It is written to a side file first and
/// moved into place, so a start that is cut short never leaves a half file behind.
/// </summary>
public static class ArtCache
{
    public const string FileName = "art-cache.bin";
    private const ulong Magic = 0x3148_4341_4254_5241; // the file's own mark
    private const int Format = 1;
    private const int MaxPages = 64, MaxGlyphs = 4096, MaxEntries = 100_000, MaxFontSide = 8192;
    /// <summary>Far larger than the art ever takes; a larger file is not read.</summary>
    public const long MaxFileSize = 512L * 1024 * 1024;

    /// <summary>What the cached art was made from; a cache made from anything else is not used.</summary>
    public sealed record Key(string Build, string FontPath, long FontLength, long FontWriteTicks, byte[] FontHash)
    {
        public bool Matches(Key other) =>
            Build == other.Build && FontPath == other.FontPath && FontLength == other.FontLength
            && FontWriteTicks == other.FontWriteTicks && FontHash.AsSpan().SequenceEqual(other.FontHash);
    }

    /// <summary>The art kept in the file.</summary>
    internal sealed record Contents(GameFont.Raster Font, List<PictureAtlas.Page> Pages, Dictionary<string, PictureAtlas.Entry> Entries);

    /// <summary>
    /// The build of the game (its version and the identities of its assemblies, which change whenever
    /// their code does) and the font file; null when the font cannot be read.
    /// </summary>
    public static Key? KeyFor(string fontPath, string? build = null)
    {
        try
        {
            var info = new FileInfo(fontPath);
            // Read by the one rule: a FIFO in the font's place must not hold up the start.
            if (SafeFiles.Read(fontPath, TrueTypeWidths.MaxFontFileSize).Data is not { } font) return null;
            byte[] hash = SHA256.HashData(font);
            build ??= Build();
            return new Key(build, info.FullName, font.Length, info.LastWriteTimeUtc.Ticks, hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The game's version and the identities of its own assemblies: the art code, the catalogue the
    /// pictures are listed in and the engine. A build of the same code has the same identities.
    /// </summary>
    private static string Build() =>
        $"{GameVersion.Text} {typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId} "
        + $"{typeof(GameVersion).Assembly.ManifestModule.ModuleVersionId} {typeof(ILog).Assembly.ManifestModule.ModuleVersionId}";

    /// <summary>The cached art when the file holds art made from <paramref name="key"/>; null (with one log line unless there is no file) otherwise.</summary>
    internal static Contents? Read(string folder, Key key, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        var read = SafeFiles.Read(path, MaxFileSize);
        if (read.Status == FileReadStatus.Missing) return null;
        if (read.Data is not { } data)
        {
            // Replaced by the next write; what it was is left to the log.
            log.Warn($"The art cache {path} is not used ({read.Problem}); making the art anew.");
            return null;
        }
        var contents = Parse(data, key, out var problem);
        if (contents is null) log.Info($"The art cache {path} is not used ({problem}); making the art anew.");
        return contents;
    }

    /// <summary>Writes the art for <paramref name="key"/>, replacing the file only once the new one is whole; false (logged) when it cannot.</summary>
    internal static bool Write(string folder, Key key, Contents contents, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        var side = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            SafeFiles.WriteAtomically(path, side, Serialise(key, contents), log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The art cache {path} could not be written ({e.Message}); the next start makes the art again.");
            return false;
        }
    }

    internal static byte[] Serialise(Key key, Contents contents)
    {
        using var memory = new MemoryStream();
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Format);
            w.Write(key.Build);
            w.Write(key.FontPath);
            w.Write(key.FontLength);
            w.Write(key.FontWriteTicks);
            w.Write(key.FontHash.Length);
            w.Write(key.FontHash);

            var font = contents.Font;
            w.Write(font.Path);
            w.Write(font.Width);
            w.Write(font.Height);
            w.Write(font.Mipmaps);
            w.Write(font.Pixels.Length);
            w.Write(font.Pixels);
            w.Write(font.Glyphs.Length);
            foreach (var g in font.Glyphs)
            {
                w.Write(g.OffsetX); w.Write(g.OffsetY); w.Write(g.AdvanceX);
                w.Write(g.X); w.Write(g.Y); w.Write(g.Width); w.Write(g.Height);
            }
            w.Write(font.Codepoints.Length);
            foreach (int cp in font.Codepoints) w.Write(cp);

            w.Write(contents.Pages.Count);
            foreach (var page in contents.Pages)
            {
                int rows = Math.Min(PictureAtlas.PageHeight, page.ShelfY + page.ShelfHeight);
                w.Write(page.ShelfY); w.Write(page.ShelfHeight); w.Write(page.CursorX); w.Write(rows);
                w.Write(MemoryMarshal.AsBytes(page.Pixels.AsSpan(0, rows * PictureAtlas.PageWidth)));
            }
            w.Write(contents.Entries.Count);
            foreach (var (id, e) in contents.Entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                w.Write(id);
                w.Write(e.Page); w.Write(e.X); w.Write(e.Y); w.Write(e.Width); w.Write(e.Height); w.Write(e.Opaque);
                w.Write(e.SeenX); w.Write(e.SeenY); w.Write(e.SeenWidth); w.Write(e.SeenHeight);
            }
            w.Flush();
            w.Write(Checksum(memory.GetBuffer().AsSpan(0, (int)memory.Length)));
        }
        return memory.ToArray();
    }

    /// <summary>The art in <paramref name="data"/>, or null with the reason when it is damaged or was made from something else.</summary>
    internal static Contents? Parse(byte[] data, Key key, out string? problem)
    {
        problem = null;
        if (data.Length < 8 + 4 + 8 || BitConverter.ToUInt64(data, 0) != Magic)
        {
            problem = "it is not an art cache";
            return null;
        }
        if (BitConverter.ToUInt64(data, data.Length - 8) != Checksum(data.AsSpan(0, data.Length - 8)))
        {
            problem = "it is damaged: its checksum does not match";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, 0, data.Length - 8, writable: false), Encoding.UTF8);
            r.ReadUInt64();
            if (r.ReadInt32() != Format)
            {
                problem = "it is of another format";
                return null;
            }
            var stored = new Key(r.ReadString(), r.ReadString(), r.ReadInt64(), r.ReadInt64(), r.ReadBytes(Count(r, 64)));
            if (stored.Build != key.Build)
            {
                problem = $"it was made by another build of the game ({stored.Build})";
                return null;
            }
            if (!stored.Matches(key))
            {
                problem = "it was made from another font file";
                return null;
            }

            string fontPath = r.ReadString();
            int width = Count(r, MaxFontSide, 1), height = Count(r, MaxFontSide, 1), mipmaps = Count(r, 32, 1);
            int pixelCount = Count(r, int.MaxValue);
            if (pixelCount != MipmapBytes(width, height, mipmaps)) throw new InvalidDataException("the font's pixels do not fit its size");
            var pixels = Exactly(r, pixelCount);
            int glyphCount = Count(r, MaxGlyphs);
            var glyphs = new Glyph[glyphCount];
            for (int i = 0; i < glyphCount; i++)
            {
                glyphs[i] = new Glyph(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                var g = glyphs[i];
                if (!(g.X >= 0 && g.Y >= 0 && g.Width >= 0 && g.Height >= 0 && g.X + g.Width <= width && g.Y + g.Height <= height))
                    throw new InvalidDataException("a letter lies outside the font's picture");
            }
            if (Count(r, MaxGlyphs) != glyphCount) throw new InvalidDataException("the letters and their codepoints differ in number");
            var codepoints = new int[glyphCount];
            for (int i = 0; i < glyphCount; i++) codepoints[i] = r.ReadInt32();
            var font = new GameFont.Raster(fontPath, pixels, width, height, mipmaps, glyphs, codepoints);

            int pageCount = Count(r, MaxPages);
            var pages = new List<PictureAtlas.Page>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                int shelfY = Count(r, PictureAtlas.PageHeight), shelfHeight = Count(r, PictureAtlas.PageHeight);
                int cursorX = Count(r, PictureAtlas.PageWidth), rows = Count(r, PictureAtlas.PageHeight);
                if (rows != Math.Min(PictureAtlas.PageHeight, shelfY + shelfHeight)) throw new InvalidDataException("a page's rows do not match its shelves");
                var page = new PictureAtlas.Page(new uint[PictureAtlas.PageWidth * PictureAtlas.PageHeight])
                {
                    ShelfY = shelfY,
                    ShelfHeight = shelfHeight,
                    CursorX = cursorX,
                };
                var bytes = MemoryMarshal.AsBytes(page.Pixels.AsSpan(0, rows * PictureAtlas.PageWidth));
                if (r.Read(bytes) != bytes.Length) throw new EndOfStreamException();
                pages.Add(page);
            }
            int entryCount = Count(r, MaxEntries);
            var entries = new Dictionary<string, PictureAtlas.Entry>(entryCount, StringComparer.Ordinal);
            for (int i = 0; i < entryCount; i++)
            {
                var id = r.ReadString();
                var e = new PictureAtlas.Entry(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(),
                    r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                if ((uint)e.Page >= (uint)pageCount || e.X < 0 || e.Y < 0 || e.Width <= 0 || e.Height <= 0
                    || e.X + e.Width > PictureAtlas.PageWidth || e.Y + e.Height > pages[e.Page].ShelfY + pages[e.Page].ShelfHeight)
                    throw new InvalidDataException($"the picture \"{id}\" lies outside its page");
                if (e.SeenX < 0 || e.SeenY < 0 || e.SeenWidth < 0 || e.SeenHeight < 0 || e.SeenX + e.SeenWidth > e.Width || e.SeenY + e.SeenHeight > e.Height)
                    throw new InvalidDataException($"the seen part of the picture \"{id}\" lies outside it");
                if (!entries.TryAdd(id, e)) throw new InvalidDataException($"the picture \"{id}\" is there twice");
            }
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("there is more after the last picture");
            return new Contents(font, pages, entries);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException)
        {
            problem = $"it does not hold what it says ({e.Message})";
            return null;
        }
    }

    /// <summary>A count or size read from the file, checked to lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    private static int Count(BinaryReader r, int max, int min = 0)
    {
        int n = r.ReadInt32();
        if (n < min || n > max) throw new InvalidDataException($"a size of {n} is out of range");
        return n;
    }

    private static byte[] Exactly(BinaryReader r, int count)
    {
        var bytes = r.ReadBytes(count);
        if (bytes.Length != count) throw new EndOfStreamException();
        return bytes;
    }

    private static long MipmapBytes(int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>A fast 64-bit checksum (four interleaved multiply-rotate lanes, then the tail), enough to catch a damaged file.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime1 = 0x9E3779B185EBCA87, Prime2 = 0xC2B2AE3D27D4EB4F;
        ulong a = Prime1, b = Prime2, c = 0x165667B19E3779F9, d = 0x27D4EB2F165667C5;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = ulong.RotateLeft(a + words[i] * Prime2, 31) * Prime1;
            b = ulong.RotateLeft(b + words[i + 1] * Prime2, 31) * Prime1;
            c = ulong.RotateLeft(c + words[i + 2] * Prime2, 31) * Prime1;
            d = ulong.RotateLeft(d + words[i + 3] * Prime2, 31) * Prime1;
        }
        ulong h = ulong.RotateLeft(a, 1) + ulong.RotateLeft(b, 7) + ulong.RotateLeft(c, 12) + ulong.RotateLeft(d, 18);
        for (; i < words.Length; i++) h = ulong.RotateLeft(h ^ (words[i] * Prime2), 27) * Prime1;
        for (int j = words.Length * 8; j < data.Length; j++) h = ulong.RotateLeft(h ^ (data[j] * Prime1), 11) * Prime2;
        h ^= (ulong)data.Length;
        h ^= h >> 33; h *= Prime2; h ^= h >> 29; h *= Prime1; h ^= h >> 32;
        return h;
    }
}
