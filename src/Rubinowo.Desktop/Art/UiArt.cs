namespace Rubinowo.Desktop.Art;

/// <summary>
/// Interface pieces made to be drawn nine-sliced: the corners hold all ornament and the edges are the same
/// along their length, so they stretch cleanly. The button is light so that the renderer's tints
/// (dimmed grey, red, white) read at a glance.
/// </summary>
internal static class UiArt
{
    public static readonly string[] Names = ["frame", "button", "panel"];

    public static PixelImage? Build(string name) => name switch
    {
        "frame" => Frame(),
        "button" => Button(),
        "panel" => Panel(),
        _ => null,
    };

    static readonly uint Ink = Colour.Rgba(28, 14, 34);

    /// <summary>24×24: 8-pixel corners with a ruby stud, a double gold line along the edges, dark inside.</summary>
    static PixelImage Frame()
    {
        const int s = 24;
        var img = new PixelImage(s, s);
        uint inside = Colour.Hex("#221430f0"), goldLight = Colour.Hex("#fff1a0"), gold = Colour.Hex("#f2c037"), goldDark = Colour.Hex("#a8661c");
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                int d = Math.Min(Math.Min(x, y), Math.Min(s - 1 - x, s - 1 - y));
                bool topLeft = x <= y ? x == d : y == d;
                topLeft = (x == d && x <= s - 1 - y) || (y == d && y <= s - 1 - x);
                uint c = d switch
                {
                    0 => Ink,
                    1 => topLeft ? goldLight : goldDark,
                    2 => gold,
                    3 => Ink,
                    4 => topLeft ? Colour.Dark(gold, 0.3f) : Colour.Dark(gold, 0.5f),
                    5 => Ink,
                    _ => inside,
                };
                img[x, y] = c;
            }
        // Corner studs: a small ruby in a gold setting, drawn the same in all four corners.
        string[] stud = [".kkk.", "kyyyk", "kyrLk", "kyrrk", ".kkk."];
        var pal = new Palette().Set('k', Ink, false).Set('y', gold, false).Set('r', "#d8203a", false).Set('L', "#ffb0b8", false);
        foreach (var (cx, cy) in new[] { (0, 0), (s - 5, 0), (0, s - 5), (s - 5, s - 5) })
            Template.DrawInto(img, stud, pal, cx, cy);
        return img;
    }

    /// <summary>
    /// 24×12 button with the face of the game's gold buttons: a gradient from light to deep gold, a dark
    /// gold rim and rounded corners, so a picture button looks like the panel buttons beside it. It is
    /// light so that the renderer's tints (dimmed grey, red, white) read at a glance.
    /// </summary>
    static PixelImage Button()
    {
        const int w = 24, h = 12;
        var img = new PixelImage(w, h);
        uint top = Colour.Hex("#ffd976"), bottom = Colour.Hex("#d19a2a"), rim = Colour.Hex("#9a6b1f"), shine = Colour.Hex("#fff0b8");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int dx = Math.Min(x, w - 1 - x), dy = Math.Min(y, h - 1 - y);
                if (dx + dy < 1) continue; // rounded corners
                uint c;
                if (dx == 0 || dy == 0 || dx + dy == 1) c = rim;
                else if (y == 1) c = shine;
                else c = Colour.Mix(top, bottom, (y - 1) / (float)(h - 3));
                img[x, y] = c;
            }
        return img;
    }

    /// <summary>24×24 panel: deep purple body, thin gold rim with light on the top-left, rounded corners.</summary>
    static PixelImage Panel()
    {
        const int s = 24;
        var img = new PixelImage(s, s);
        uint body = Colour.Hex("#2e1c44f4"), bodyHigh = Colour.Hex("#3a2656f4"), gold = Colour.Hex("#e0b040"), goldLight = Colour.Hex("#fff1a0"), goldDark = Colour.Hex("#9a6020");
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                int dx = Math.Min(x, s - 1 - x), dy = Math.Min(y, s - 1 - y);
                if (dx + dy < 2) continue; // rounded corners
                int d = Math.Min(dx, dy);
                bool lit = x < s - 1 - x && x == d || y < s - 1 - y && y == d;
                uint c = d == 0 || dx + dy == 2 ? Ink : d == 1 ? (lit ? goldLight : goldDark) : d == 2 ? gold : d == 3 ? Ink : y < 8 ? bodyHigh : body;
                img[x, y] = c;
            }
        return img;
    }
}
