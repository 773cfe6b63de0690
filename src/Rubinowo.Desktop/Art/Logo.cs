/*
 * Paints the title picture in layers on a 160 by 48 canvas. Build turns the word into a mask of
 * letter pixels, grows it twice with Dilate to get the gold edge and the dark rim, and colours
 * each pixel by the innermost layer it belongs to. The result is stamped over its own shadow, and
 * DrawRuby adds the gem from Ruby last.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>The game's name in chunky ruby letters with a gold rim, under a cut ruby.</summary>
internal static class Logo
{
    /// <summary>
    /// Pixels per glyph cell. The canvas does not scale with it: at 3 the word would need 207
    /// pixels, x0 would turn negative and the mask writes would fail.
    /// </summary>
    const int Cell = 2;

    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['R'] = ["######.", "#######", "##...##", "##...##", "#######", "######.", "##.##..", "##..##.", "##...##", "##...##"],
        ['U'] = ["##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "#######", ".#####."],
        ['B'] = ["######.", "#######", "##...##", "##...##", "######.", "#######", "##...##", "##...##", "#######", "######."],
        ['I'] = ["######", "######", "..##..", "..##..", "..##..", "..##..", "..##..", "..##..", "######", "######"],
        ['N'] = ["##...##", "###..##", "###..##", "####.##", "##.#.##", "##.#.##", "##.####", "##..###", "##..###", "##...##"],
        ['O'] = [".#####.", "#######", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "#######", ".#####."],
        ['W'] = ["##...##", "##...##", "##...##", "##...##", "##...##", "##.#.##", "##.#.##", "#######", "###.###", "##...##"],
    };

    public static PixelImage Build()
    {
        const int w = 160, h = 48;
        const string word = "RUBINOWO";
        // The glyphs total 55 cells, or 110 pixels, and seven gaps of 4 add 28. That gives 138, so
        // the word starts at column 11.
        int textW = word.Sum(ch => Glyphs[ch][0].Length * Cell) + (word.Length - 1) * Cell * 2;
        int x0 = (w - textW) / 2, y0 = 22;

        // Letter mask at cell scale.
        var mask = new bool[w, h];
        int x = x0;
        foreach (char ch in word)
        {
            string[] g = Glyphs[ch];
            for (int gy = 0; gy < g.Length; gy++)
                for (int gx = 0; gx < g[gy].Length; gx++)
                    if (g[gy][gx] == '#')
                        for (int j = 0; j < Cell; j++)
                            for (int i = 0; i < Cell; i++) mask[x + gx * Cell + i, y0 + gy * Cell + j] = true;
            x += g[0].Length * Cell + Cell * 2;
        }

        var img = new PixelImage(w, h);
        // Each pass adds one pixel, so gold contains the mask and rim contains gold. The tests
        // below must therefore run from mask outwards.
        bool[,] gold = Dilate(mask, 1);
        bool[,] rim = Dilate(gold, 1);
        uint outline = Colour.Rgba(30, 10, 30);
        uint goldLight = Colour.Hex("#fff1a0"), goldMid = Colour.Hex("#f2c037"), goldDark = Colour.Hex("#a8661c");
        int textH = 10 * Cell;
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                if (mask[xx, yy])
                {
                    // Ruby fill in bands: bright top, deep bottom, with a glint at each stroke's top-left.
                    float t = (yy - y0) / (float)textH;
                    // The letters fill rows 22 to 41, and the bands begin at rows 22, 25, 31 and
                    // 37.
                    uint c = t < 0.15f ? Colour.Hex("#ff6b7a") : t < 0.45f ? Colour.Hex("#e0203c") : t < 0.75f ? Colour.Hex("#b0102c") : Colour.Hex("#780a24");
                    // Looks up and left without a bounds check, which relies on the letters
                    // starting well inside the canvas.
                    if (!mask[xx, yy - 1] && !mask[xx - 1, yy]) c = Colour.Hex("#ffd0d6");
                    img[xx, yy] = c;
                }
                else if (gold[xx, yy])
                {
                    bool upper = yy < y0 + textH / 2;
                    // Only the outermost gold pixel of a column counts as an edge, since gold also
                    // covers the letters.
                    bool edgeTop = !gold[xx, yy - 1], edgeBottom = !gold[xx, Math.Min(h - 1, yy + 1)];
                    img[xx, yy] = edgeTop ? goldLight : edgeBottom ? goldDark : upper ? goldMid : Colour.Mix(goldMid, goldDark, 0.45f);
                }
                else if (rim[xx, yy]) img[xx, yy] = outline;
            }

        // A drop shadow under the letters gives them weight on any background.
        var shadowed = new PixelImage(w, h);
        uint shadow = Colour.Rgba(20, 6, 28, 150);
        // Shifts the shape two pixels right and down. IsOpaqueAt is asked about coordinates down
        // to -2 here.
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
                if (img.IsOpaqueAt(xx - 2, yy - 2)) shadowed[xx, yy] = shadow;
        shadowed.Stamp(img, 0, 0);

        // The rim of the letters starts at row 20, so the gem must end above that.
        DrawRuby(shadowed, w / 2, 1);
        return shadowed;
    }

    /// <summary>A cut ruby 17 wide, top at y.</summary>
    static void DrawRuby(PixelImage img, int cx, int y)
    {
        var framed = Ruby();
        img.Stamp(framed, cx - framed.Width / 2, y);
        // Sparkles beside the gem.
        uint spark = Colour.Hex("#fff6c8");
        // The offsets are fixed from cx, so a wider gem needs them moved out.
        foreach (var (sx, sy) in new[] { (cx - 16, y + 5), (cx + 15, y + 10) })
        {
            img.Set(sx, sy, spark); img.Set(sx - 1, sy, spark); img.Set(sx + 1, sy, spark); img.Set(sx, sy - 1, spark); img.Set(sx, sy + 1, spark);
        }
    }

    /// <summary>The logo's cut ruby with its gold and dark rims.</summary>
    internal static PixelImage Ruby()
    {
        string[] ruby =
        [
            "....kkkkkkkkk....",
            "...kLLlWlllRrk...",
            "..kLLllWllRRrrk..",
            ".kLLlllWlRRRrrrk.",
            "kkkkkkkkkkkkkkkkk",
            "kLLlllrrrRRRrrddk",
            ".kLllrrrrRRrrddk.",
            "..kllrrrrRrrddk..",
            "...klrrrrRrrdk...",
            "....klrrrRrddk...",
            ".....klrrRrdk....",
            "......klrRrk.....",
            ".......klrk......",
            "........k........",
        ];
        var pal = new Palette()
            .Set('k', Colour.Hex("#4a0a1e"), false).Set('L', "#ffc2cc", false).Set('l', "#ff5a6e", false)
            .Set('W', "#ffffff", false).Set('R', "#e8203e", false).Set('r', "#c0122e", false).Set('d', "#7a0820", false);
        // Has to be set before Template.Render, which draws the gold rim from it.
        pal.OutlineColour = Colour.Hex("#f2c037");
        var gem = Template.Render(ruby, pal);
        // One spare pixel on each side gives the dark outline room outside the gold.
        var framed = new PixelImage(gem.Width + 2, gem.Height + 2);
        framed.Stamp(gem, 1, 1);
        framed.Outline(Colour.Rgba(30, 10, 30));
        return framed;
    }

    /// <summary>
    /// Writes to a new array, because growing in place would spread from pixels just added.
    /// </summary>
    static bool[,] Dilate(bool[,] m, int r)
    {
        int w = m.GetLength(0), h = m.GetLength(1);
        var o = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!m[x, y]) continue;
                for (int j = -r; j <= r; j++)
                    for (int i = -r; i <= r; i++)
                    {
                        // With r at 1, as in both calls, only the four direct neighbours are
                        // added. At 2 the limit is 3, a 5 by 5 square without its corners.
                        if (Math.Abs(i) + Math.Abs(j) > r + (r > 1 ? 1 : 0)) continue;
                        int xx = x + i, yy = y + j;
                        if (xx >= 0 && yy >= 0 && xx < w && yy < h) o[xx, yy] = true;
                    }
            }
        return o;
    }
}
