using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>One letter of the font: where its picture is in the atlas and how it sits on the line, in atlas pixels.</summary>
public readonly record struct Glyph(float OffsetX, float OffsetY, float AdvanceX, float X, float Y, float Width, float Height);

/// <summary>
/// The font everything is written in: a system TTF rasterised at a large size with the Latin
/// letters the languages need, or raylib's built-in font when no TTF is found. Finding the file,
/// rasterising it and making the mipmaps take no window, so <see cref="Prepare"/> does them on a
/// worker thread while the window opens; <see cref="PreparedFont.Finish"/> sends the atlas to the
/// driver. The letters are laid out exactly as raylib lays them out.
/// </summary>
public sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;
    /// <summary>Empty atlas pixels around each letter, as raylib leaves them.</summary>
    public const int AtlasPadding = 4;
    private const int TableSize = 0x180;

    private readonly Glyph[] _glyphs;
    private readonly int[] _codepoints;
    private readonly int[] _table = new int[TableSize];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private readonly float[] _advances = new float[TableSize];
    private readonly bool _owned;

    private GameFont(uint texture, int width, int height, int baseSize, int padding, Glyph[] glyphs, int[] codepoints,
        bool owned, string? path, float spacing)
    {
        Texture = texture;
        AtlasWidth = width;
        AtlasHeight = height;
        Size = baseSize;
        Padding = padding;
        _glyphs = glyphs;
        _codepoints = codepoints;
        _owned = owned;
        Path = path;
        Description = path ?? "built-in";
        Spacing = spacing;
        Array.Fill(_table, -1);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp == '?') _fallback = i;
            if ((uint)cp < TableSize) { if (_table[cp] < 0) _table[cp] = i; }
            else _others.TryAdd(cp, i);
        }
        for (int cp = 0; cp < TableSize; cp++) _advances[cp] = Measure(cp);
    }

    public uint Texture { get; }
    /// <summary>The TrueType file the letters come from; null for the built-in font.</summary>
    public string? Path { get; }
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }
    /// <summary>The size the letters were rasterised at, in pixels.</summary>
    public int Size { get; }
    public int Padding { get; }
    public string Description { get; }
    /// <summary>Extra room after each letter, in font sizes (the built-in font needs some).</summary>
    public float Spacing { get; }
    public int GlyphCount => _glyphs.Length;

    /// <summary>Basic Latin, Latin-1, Latin Extended-A, and the typographic marks of Polish and English texts.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0xFFFD });
        return list.ToArray();
    }

    /// <summary>Finds, rasterises and prepares the font on a worker thread; no window is needed yet.</summary>
    public static PreparedFont Prepare(ILog log) => new(Task.Run(() => Rasterise(log, FontLocator.Find(log))), log);

    /// <summary>Prepares and finishes the font at once (needs the window).</summary>
    public static GameFont Load(ILog log) => Prepare(log).Finish();

    /// <summary>The letter the layout uses for a codepoint: its own, or '?' when the font lacks it.</summary>
    public ref readonly Glyph Glyph(int codepoint) => ref _glyphs[Index(codepoint)];

    private int Index(int codepoint)
    {
        if ((uint)codepoint < TableSize) return _table[codepoint] is >= 0 and var i ? i : _fallback;
        return _others.TryGetValue(codepoint, out var j) ? j : _fallback;
    }

    public float Advance(int codepoint)
    {
        if ((uint)codepoint < TableSize) return _advances[codepoint];
        return Measure(codepoint);
    }

    private float Measure(int codepoint)
    {
        if (_glyphs.Length == 0 || Size == 0) return 0.5f + Spacing;
        ref readonly var g = ref Glyph(codepoint);
        float advance = g.AdvanceX;
        if (advance == 0) advance = g.Width;
        return advance / Size + Spacing;
    }

    /// <summary>The rasterised font before it is sent to the driver: the letters' coverage with all mipmap levels, and the letters.</summary>
    internal sealed record Raster(string Path, byte[] Pixels, int Width, int Height, int Mipmaps, Glyph[] Glyphs, int[] Codepoints);

    /// <summary>Rasterises the font file at <paramref name="path"/>; null (logged) for none or one that cannot be used.</summary>
    internal static Raster? Rasterise(ILog log, string? path)
    {
        if (path is null)
        {
            log.Warn("No TrueType font with Polish letters was found (looked for DejaVu Sans, Arial, Segoe UI); " +
                     "using the built-in font, which lacks them.");
            return null;
        }
        var read = SafeFiles.Read(path, TrueTypeWidths.MaxFontFileSize);
        if (read.Data is not { } file)
        {
            log.Warn($"Could not read the font {path} ({read.Problem}); using the built-in font.");
            return null;
        }
        var cps = Codepoints();
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* c = cps)
            infos = Raylib.LoadFontData(data, file.Length, BaseSize, c, cps.Length, FontType.Default);
        if (infos == null)
        {
            log.Warn($"Could not load the font {path}; using the built-in font.");
            return null;
        }
        try
        {
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(infos, &recs, cps.Length, BaseSize, AtlasPadding, 0);
            try
            {
                if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
                {
                    log.Warn($"Could not lay out the letters of {path}; using the built-in font.");
                    return null;
                }
                var glyphs = new Glyph[cps.Length];
                var codepoints = new int[cps.Length];
                for (int i = 0; i < cps.Length; i++)
                {
                    codepoints[i] = infos[i].Value;
                    glyphs[i] = new Glyph(infos[i].OffsetX, infos[i].OffsetY, infos[i].AdvanceX, recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
                }
                var pixels = Mipmaps.Single(Coverage((byte*)atlas.Data, atlas.Width * atlas.Height), atlas.Width, atlas.Height, out int levels);
                return new Raster(path, pixels, atlas.Width, atlas.Height, levels, glyphs, codepoints);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                if (recs != null) Raylib.MemFree(recs);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, cps.Length);
        }
    }

    /// <summary>The alpha of gray-and-alpha texel pairs: the letters' coverage, one byte a texel.</summary>
    private static byte[] Coverage(byte* grayAlpha, int texels)
    {
        var coverage = new byte[texels];
        for (int i = 0; i < texels; i++) coverage[i] = grayAlpha[2 * i + 1];
        return coverage;
    }

    /// <summary>A font being prepared on a worker thread.</summary>
    public sealed class PreparedFont
    {
        private readonly Task<Raster?> _work;
        private readonly ILog _log;

        internal PreparedFont(Task<Raster?> work, ILog log)
        {
            _work = work;
            _log = log;
        }

        /// <summary>Waits for the worker and sends the atlas to the driver (needs the window).</summary>
        public GameFont Finish()
        {
            Raster? raster;
            try
            {
                raster = _work.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                _log.Warn($"Preparing the font failed ({e.Message}); using the built-in font.");
                raster = null;
            }
            if (raster != null)
            {
                uint id;
                fixed (byte* p = raster.Pixels)
                    id = Rlgl.LoadTexture(p, raster.Width, raster.Height, PixelFormat.UncompressedGrayscale, raster.Mipmaps);
                if (id != 0)
                {
                    var texture = new Texture2D { Id = id, Width = raster.Width, Height = raster.Height, Mipmaps = raster.Mipmaps, Format = PixelFormat.UncompressedGrayscale };
                    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                    _log.Info($"Font: {raster.Path} ({raster.Glyphs.Length} letters).");
                    return new GameFont(id, raster.Width, raster.Height, BaseSize, AtlasPadding, raster.Glyphs, raster.Codepoints, owned: true, raster.Path, 0f);
                }
                _log.Warn($"The graphics driver refused the letters of {raster.Path}; using the built-in font.");
            }
            var font = Raylib.GetFontDefault();
            // Its letters' coverage alone, in the one-byte form the shaders read.
            var image = Raylib.LoadImageFromTexture(font.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var coverage = Coverage((byte*)image.Data, image.Width * image.Height);
            uint builtIn;
            fixed (byte* p = coverage) builtIn = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedGrayscale, 1);
            int width = image.Width, height = image.Height;
            Raylib.UnloadImage(image);
            var glyphs = new Glyph[font.GlyphCount];
            var codepoints = new int[font.GlyphCount];
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                codepoints[i] = g.Value;
                glyphs[i] = new Glyph(g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
            }
            return new GameFont(builtIn, width, height, font.BaseSize, font.GlyphPadding, glyphs, codepoints, owned: true, path: null, 0.1f);
        }
    }

    public void Dispose()
    {
        if (_owned) Rlgl.UnloadTexture(Texture);
    }
}
