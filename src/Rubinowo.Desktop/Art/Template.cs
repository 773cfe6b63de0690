namespace Rubinowo.Desktop.Art;

/// <summary>
/// Colours for the letters of a template. Each letter has a base colour and says whether it is
/// shaded (light on the top-left edge of its region, dark on the bottom-right edge).
/// '.' and ' ' are always transparent.
/// </summary>
internal sealed class Palette
{
    readonly Dictionary<char, (uint Colour, bool Shade)> _entries = new();

    public uint OutlineColour { get; set; } = Colour.Rgba(28, 14, 34);

    public Palette Set(char letter, uint colour, bool shade = true)
    {
        _entries[letter] = (colour, shade);
        return this;
    }

    public Palette Set(char letter, string hex, bool shade = true) => Set(letter, Colour.Hex(hex), shade);

    public bool TryGet(char letter, out uint colour, out bool shade)
    {
        if (_entries.TryGetValue(letter, out var e)) { colour = e.Colour; shade = e.Shade; return true; }
        colour = 0; shade = false;
        return false;
    }

    public Palette Clone()
    {
        var p = new Palette { OutlineColour = OutlineColour };
        foreach (var kv in _entries) p._entries[kv.Key] = kv.Value;
        return p;
    }
}

/// <summary>Turns hand-written rows of palette letters into pictures.</summary>
internal static class Template
{
    /// <summary>
    /// Completes left halves into symmetric rows. With <paramref name="oddCentre"/> the last letter of each
    /// half is the centre column and is not repeated. <paramref name="rightSwap"/> holds letter pairs
    /// ("Wr": W becomes r) applied to the mirrored half.
    /// </summary>
    public static string[] Mirror(string[] halves, bool oddCentre = true, string rightSwap = "")
    {
        var rows = new string[halves.Length];
        int width = halves.Max(h => h.Length);
        for (int i = 0; i < halves.Length; i++)
        {
            string half = halves[i].PadRight(width, '.');
            var back = half.ToCharArray();
            Array.Reverse(back);
            // Highlights belong to the top-left only: on the mirrored side they become their base letter.
            for (int k = 0; k + 1 < rightSwap.Length; k += 2)
                for (int j = 0; j < back.Length; j++)
                    if (back[j] == rightSwap[k]) back[j] = rightSwap[k + 1];
            rows[i] = half + new string(back, oddCentre ? 1 : 0, back.Length - (oddCentre ? 1 : 0));
        }
        return rows;
    }

    /// <summary>
    /// Draws the rows with the palette. With an outline the picture gets one pixel of margin on every side
    /// and a dark line around the shape. Letters missing from the palette are transparent.
    /// </summary>
    public static PixelImage Render(string[] rows, Palette palette, bool outline = true, int margin = -1)
    {
        if (margin < 0) margin = outline ? 1 : 0;
        int h = rows.Length, w = rows.Max(r => r.Length);
        var img = new PixelImage(w + 2 * margin, h + 2 * margin);
        DrawInto(img, rows, palette, margin, margin);
        if (outline) img.Outline(palette.OutlineColour);
        return img;
    }

    /// <summary>Draws the rows into an existing picture at (ox, oy), over what is there.</summary>
    public static void DrawInto(PixelImage img, string[] rows, Palette palette, int ox, int oy, bool flipX = false)
    {
        int h = rows.Length;
        int w = rows.Max(r => r.Length);
        char At(int x, int y)
        {
            if (y < 0 || y >= h || x < 0) return '.';
            string row = rows[y];
            return x < row.Length ? row[x] : '.';
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                char c = rows[y][x];
                if (c == '.' || c == ' ' || !palette.TryGet(c, out uint colour, out bool shade)) continue;
                if (shade)
                {
                    // An edge is where the region of this letter ends. Top and left edges catch the light,
                    // bottom and right edges fall into shadow; a one-pixel line keeps its base colour.
                    int score = (At(x, y - 1) != c ? 1 : 0) + (At(x - 1, y) != c ? 1 : 0)
                              - (At(x, y + 1) != c ? 1 : 0) - (At(x + 1, y) != c ? 1 : 0);
                    if (score > 0) colour = Colour.Light(colour, 0.3f);
                    else if (score < 0) colour = Colour.Dark(colour, 0.3f);
                }
                int px = flipX ? ox + w - 1 - x : ox + x;
                if ((colour >> 24) == 255) img.Set(px, oy + y, colour); else img.Blend(px, oy + y, colour);
            }
    }
}
