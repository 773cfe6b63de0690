/*
 * Paints a rank badge from code as a 24 by 24 pixel image, with the band number choosing both the
 * colours and the ornaments. Build works like a painter: ribbon tails, wings and wreath go down
 * first, the medal disc covers their inner ends, and rivets, star or gem, and crown land on top.
 * Moving a step therefore changes what hides what. Positions derive from one shared centre and
 * radius, so changing either shifts the whole badge.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>
/// Nine rank badges that climb visibly: wood, copper, iron, silver, gold, then gold set with an emerald,
/// a sapphire, a ruby, and last a diamond under a crown. Each band adds ornament to the one before.
/// </summary>
internal static class Badges
{
    const int Size = 24;

    /// <summary>
    /// The index is the band number, so order matters: Build's thresholds (3 for ribbons, 4 for the
    /// wreath, 6 for wings, 7 for the crown) count on it. A null Gem selects the embossed star.
    /// </summary>
    static readonly (string Metal, string? Gem, string Ribbon)[] Bands =
    [
        ("#9a6a3e", null, "#6a8a4a"),       // wood
        ("#d08048", null, "#3a6a9a"),       // copper
        ("#8a8e9a", null, "#7a3a8a"),       // iron
        ("#d0d8e4", null, "#3a5ab0"),       // silver
        ("#f2c037", null, "#c02a3a"),       // gold
        ("#f2c037", "#2ec060", "#1e7a3a"),  // emerald
        ("#e4e8f0", "#3a6ae8", "#2a3a9a"),  // sapphire
        ("#f2c037", "#e8203e", "#8a0c22"),  // ruby
        ("#fff0a8", "#c8f4ff", "#5a2a8a"),  // diamond
    ];

    /// <summary>
    /// Accepts bands 0 to 8; another value throws at the table lookup before anything is drawn.
    /// </summary>
    public static PixelImage Build(int band)
    {
        var (metalHex, gemHex, ribbonHex) = Bands[band];
        uint metal = Colour.Hex(metalHex), ribbon = Colour.Hex(ribbonHex);
        var img = new PixelImage(Size, Size);
        // Crowned bands sit lower and slightly smaller: centre 14 minus radius 8 puts the medal's
        // top at row 6, leaving rows 2 to 5 for the crown. Otherwise the radius grows from 5.5 at
        // band 0 to 8.5 at band 4, then stays there.
        float cx = 11.5f, cy = band >= 7 ? 14f : 11.5f;
        float r = band >= 7 ? 8f : 5.5f + Math.Min(band, 4) * 0.75f;

        // Ribbon tails hang under the medal from silver up.
        if (band >= 3)
            for (int j = 0; j < 8; j++)
            {
                // Tails start two pixels inside the rim so the medal, painted later, hides the
                // join. They splay outward one pixel every three rows. The last rows pass the
                // bottom edge (band 3 covers 17 to 24, and the image ends at 23), so Set has to
                // tolerate coordinates outside the image.
                int y = (int)(cy + r - 2) + j;
                for (int i = 0; i < 3; i++)
                {
                    img.Set((int)cx - 3 - j / 3 + i, y, i == 0 ? Colour.Light(ribbon, 0.25f) : ribbon);
                    img.Set((int)cx + 2 + j / 3 + i, y, i == 2 ? Colour.Dark(ribbon, 0.3f) : ribbon);
                }
            }

        // Wings from the sapphire band on.
        if (band >= 6)
        {
            uint feather = band == 8 ? Colour.Hex("#fff8e0") : Colour.Hex("#e8eef8");
            for (int f = 0; f < 4; f++)
            {
                // Feathers shorten from 6 to 3 pixels going down, and i / 2 lifts each one a pixel
                // every two columns towards its tip. Each takes two rows, light above dark, hence
                // the step of f * 2.
                int len = 6 - f;
                for (int i = 0; i < len; i++)
                {
                    int y = (int)cy - 3 + f * 2;
                    img.Set((int)(cx - r) - i, y - i / 2, f == 0 ? Colour.Light(feather, 0.3f) : feather);
                    img.Set((int)(cx - r) - i, y + 1 - i / 2, Colour.Dark(feather, 0.15f));
                    img.Set((int)(cx + r) + 1 + i, y - i / 2, feather);
                    img.Set((int)(cx + r) + 1 + i, y + 1 - i / 2, Colour.Dark(feather, 0.25f));
                }
            }
        }

        // A laurel wreath round the lower half from gold on.
        if (band >= 4)
        {
            uint leaf = band == 8 ? Colour.Hex("#f2c037") : Colour.Hex("#3aa84a");
            // Y grows downward, so angles from 30 to 150 degrees lie below the centre. The extra
            // 1.6 on the radius keeps the leaves outside the disc that is painted next.
            for (int a = 30; a <= 150; a += 24)
            {
                float rad = a * MathF.PI / 180f;
                foreach (int side in new[] { -1, 1 })
                {
                    float lx = cx + side * MathF.Cos(rad) * (r + 1.6f), ly = cy + MathF.Sin(rad) * (r + 1.6f);
                    img.Set((int)MathF.Round(lx), (int)MathF.Round(ly), side < 0 ? Colour.Light(leaf, 0.2f) : leaf);
                    img.Set((int)MathF.Round(lx + side), (int)MathF.Round(ly - 1), Colour.Dark(leaf, 0.1f));
                }
            }
        }

        // The medal itself, lit from the top-left, with a darker rim.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // The two halves cancel, leaving x - 11.5: the centre falls between columns 11 and
                // 12, which makes the disc symmetric in an even width.
                float dx = x + 0.5f - cx - 0.5f, dy = y + 0.5f - cy - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // Positive towards the top-left and about 0.7 at most on the rim. With r = 8.5,
                // the highlight begins where dx + dy drops below -5.1.
                float lit = -(dx + dy) / (2 * r);
                uint c = lit > 0.3f ? Colour.Light(metal, 0.35f) : lit < -0.3f ? Colour.Dark(metal, 0.3f) : metal;
                if (band == 0 && ((y + (x / 4)) % 3 == 0)) c = Colour.Dark(c, 0.12f); // wood grain
                // Rim and inner ring replace the shading computed above. The outer 1.3 pixels go
                // dark from copper on; the next pixel inward forms a lighter ring from iron on,
                // tinted only on its lit half.
                if (d > r - 1.3f && band >= 1) c = Colour.Dark(metal, 0.42f);
                else if (d > r - 2.3f && band >= 2) c = Colour.Light(metal, lit > 0 ? 0.2f : 0f);
                img[x, y] = c;
            }

        // Rivets round the rim from iron on.
        if (band >= 2)
            for (int a = 0; a < 360; a += band >= 5 ? 45 : 90)
            {
                float rad = a * MathF.PI / 180f;
                img.Set((int)MathF.Round(cx + MathF.Cos(rad) * (r - 1.8f)), (int)MathF.Round(cy + MathF.Sin(rad) * (r - 1.8f)), Colour.Light(metal, 0.6f));
            }

        int ex = (int)cx, ey = (int)cy;
        if (gemHex is null)
        {
            // An embossed star in the middle.
            uint hi = Colour.Light(metal, 0.6f), lo = Colour.Dark(metal, 0.5f);
            string[] star = ["..x..", ".xxx.", "xxxxx", ".xxx.", ".x.x."];
            // Each star cell also drops a dark copy one pixel down and right. Later cells paint
            // over the copies that fall inside the star, so the shadow survives only along its
            // lower-right edge.
            for (int j = 0; j < 5; j++)
                for (int i = 0; i < 5; i++)
                    if (star[j][i] == 'x') { img.Set(ex - 2 + i + 1, ey - 2 + j + 1, lo); img.Set(ex - 2 + i, ey - 2 + j, hi); }
        }
        else
        {
            uint gem = Colour.Hex(gemHex);
            string[] cut = [".ldd.", "lLlrd", "llrrd", ".rrd.", "..d.."];
            for (int j = 0; j < 5; j++)
                for (int i = 0; i < 5; i++)
                {
                    // Dots yield 0, which is skipped below so the medal shows through the corners
                    // of the cut.
                    uint c = cut[j][i] switch
                    {
                        'L' => Colour.Hex("#ffffff"),
                        'l' => Colour.Light(gem, 0.4f),
                        'r' => gem,
                        'd' => Colour.Dark(gem, 0.35f),
                        _ => 0u,
                    };
                    if (c != 0) img.Set(ex - 2 + i, ey - 2 + j, c);
                }
        }

        // A crown over the medal for the two highest bands; the top one has three jewels and shines.
        if (band >= 7)
        {
            uint gold = Colour.Hex("#f2c037"), goldLight = Colour.Hex("#fff1a0");
            int top = (int)(cy - r) - 4, left = ex - 5;
            // Both crowns have five rows, so their base lands on row 6, over the medal's top edge.
            // The blank first row makes the ruby crown one pixel shorter.
            string[] crown = band == 8
                ? ["x....x....x", "xx..xxx..xx", "xxxxxxxxxxx", "xxxxxxxxxxx", "bbbbbbbbbbb"]
                : ["...........", "x....x....x", "xx..xxx..xx", "xxxxxxxxxxx", "bbbbbbbbbbb"];
            for (int j = 0; j < crown.Length; j++)
                for (int i = 0; i < crown[j].Length; i++)
                {
                    char ch = crown[j][i];
                    if (ch == '.') continue;
                    uint c = ch == 'b' ? Colour.Dark(gold, 0.3f) : j <= 1 || i < 3 ? goldLight : gold;
                    img.Set(left + i, top + j, c);
                }
            if (band == 8)
            {
                // Jewels sit on the row just above the base, under the crown's three points.
                foreach (var (gx, gem) in new[] { (1, "#e8203e"), (5, "#3a6ae8"), (9, "#2ec060") }) img.Set(left + gx, top + 3, Colour.Hex(gem));
                uint spark = Colour.Hex("#ffffff");
                foreach (var (sx, sy) in new[] { (2, 3), (21, 5), (3, 19), (20, 18) })
                { img.Set(sx, sy, spark); img.Set(sx - 1, sy, Colour.Hex("#c8f4ff")); img.Set(sx + 1, sy, Colour.Hex("#c8f4ff")); img.Set(sx, sy - 1, Colour.Hex("#c8f4ff")); img.Set(sx, sy + 1, Colour.Hex("#c8f4ff")); }
            }
        }

        // Runs last so the outline is worked out from the finished silhouette, ornaments included.
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }
}
