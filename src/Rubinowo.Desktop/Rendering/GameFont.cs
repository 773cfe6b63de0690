using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// The font everything is written in: a system TTF loaded at a large size with the Latin
/// letters the languages need, or raylib's built-in font when no TTF is found.
/// </summary>
public sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;
    private const int TableSize = 0x180;

    private readonly float[] _advances = new float[TableSize];
    private readonly bool _owned;

    private GameFont(Font font, bool owned, string description, float spacing)
    {
        Font = font;
        Spacing = spacing;
        _owned = owned;
        Description = description;
        for (int cp = 0; cp < TableSize; cp++) _advances[cp] = Measure(cp);
    }

    public Font Font { get; }
    public string Description { get; }
    /// <summary>Extra room after each letter, in font sizes (the built-in font needs some).</summary>
    public float Spacing { get; }

    /// <summary>Basic Latin, Latin-1, Latin Extended-A, and the typographic marks of Polish and English texts.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0xFFFD });
        return list.ToArray();
    }

    public static GameFont Load(ILog log)
    {
        var path = FontLocator.Find(log);
        if (path != null)
        {
            var cps = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                log.Info($"Font: {path} ({font.GlyphCount} letters).");
                return new GameFont(font, owned: true, path, 0f);
            }
            log.Warn($"Could not load the font {path}; using the built-in font.");
        }
        else
        {
            log.Warn("No TrueType font with Polish letters was found (looked for DejaVu Sans, Arial, Segoe UI); " +
                     "using the built-in font, which lacks them.");
        }
        return new GameFont(Raylib.GetFontDefault(), owned: false, "built-in", 0.1f);
    }

    public float Advance(int codepoint)
    {
        if ((uint)codepoint < TableSize) return _advances[codepoint];
        return Measure(codepoint);
    }

    private float Measure(int codepoint)
    {
        var font = Font;
        if (font.GlyphCount == 0 || font.BaseSize == 0) return 0.5f + Spacing;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0) advance = font.Recs[index].Width;
        return advance / font.BaseSize + Spacing;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
