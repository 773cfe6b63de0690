/*
 * Draws a hero's round 32 by 32 medallion from a half-bust of letters, a backdrop colour and a
 * palette. Build paints in a fixed order: shaded disc, mirrored bust clipped to the disc, gold
 * ring, then outline. Each layer relies on the ones before it, since the bust blends over the disc
 * and the outline looks for the edge of what is already opaque. The letter rows and the Heroes
 * table are shared and only read.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>The four heroes a player can pick: knight, ranger, mage and dwarf, each a bust on a round backdrop.</summary>
internal static class Portraits
{
    // Left halves; the last letter of each row is the centre column.
    static readonly string[] Knight =
    [
        "...........pp",
        "..........ppp",
        "..........pPp",
        ".......mmmmpp",
        ".....mmmmmmmm",
        "....mMMmmmmmm",
        "...mMMmmmmmmm",
        "...mMmmmmmmmm",
        "...gggggggggg",
        "...mmkkkkkkkm",
        "...mmsssssssm",
        "...mmsswesssm",
        "...mmsssssssm",
        "...mmssssssss",
        "...mmssssssss",
        "...mmmsssssnn",
        "....mmmsssssh",
        ".....mmmmmmmm",
        "......kmmmmmm",
        "...MMMMkccccc",
        ".MMmmmmkccccg",
        "MMmmmmmkcccgG",
        "Mmmmmmmkccccg",
        "mmmmmmmkccccc",
        "mmmmmmkkccccc",
        "mmmmmmkcccccc",
    ];

    /// <summary>
    /// Like the other busts this is 26 rows of 13 letters. Keep the rows equally long, because the
    /// last letter is the centre column and a short row would move it.
    /// </summary>
    static readonly string[] Ranger =
    [
        "..........ooo",
        "........ooooo",
        "......ooooooo",
        ".....oooOOooo",
        "....oooOhhhhh",
        "....ooOhhhhhh",
        "...oooOhhssss",
        "...ooOhhsssss",
        "...ooOhsssLLs",
        "...oOhhswesss",
        "...oOhhsssssS",
        "...oohhssssss",
        "...oohhssssss",
        "...oohhhssssn",
        "...oohhhsssss",
        "..ooohhhhssss",
        "..oohhhhhssss",
        "..oohhhhhhsss",
        ".ooohhhhhhooo",
        "ooooohhhhhoog",
        "oooooohhhhogG",
        "ooooooohhhocg",
        "oooooooohhocc",
        "ooooooooohocc",
        "oooooooooocct",
        "oooooooooocct",
    ];

    /// <summary>
    /// The n letters lie inside the beard here, which is why the mage's palette gives n a pale grey
    /// in place of the reddish mouth colour from Base.
    /// </summary>
    static readonly string[] Mage =
    [
        "............a",
        "...........aa",
        "..........aaa",
        "..........aya",
        ".........aaaa",
        ".........aaaa",
        "........aaaaa",
        "......ggggggg",
        "...aaaaaaaaaa",
        ".....ssssssss",
        ".....sswesssS",
        ".....ssssssss",
        ".....bbsssssb",
        ".....bbbbbbbb",
        ".....bbbbbnnb",
        ".....bbbbbbbb",
        "......bbbbbbb",
        "...rrrbbbbbbb",
        ".rrrrrrbbbbbb",
        "rrrrrrrrbbbbb",
        "rrrrrrrrrbbbg",
        "rrrrrrrrrrbgy",
        "rrrrrrrrrrrgg",
        "rrrrrrrrrrrrr",
        "rrrrrrrrrrrrr",
        "rrrrrrrrrrrrr",
    ];

    static readonly string[] Dwarf =
    [
        ".............",
        "..hh.........",
        "..hh.........",
        "..Hhh...mmmmm",
        "...Hhhmmmmmmm",
        "....hmmMMmmmm",
        ".....mMmmmmmm",
        ".....ggggggGg",
        ".....mkkkkkkm",
        ".....ssssssss",
        ".....ssweeSss",
        ".....ssssssss",
        "....bbsssssss",
        "....bbbsssbbb",
        "....bbbbbnnnb",
        "....bbbbbbbbb",
        "....bbbbbbbbb",
        "...lbbbbBbbbb",
        ".lllbbbbBbbbb",
        "lllllbbbBbbbb",
        "llllllbbBBbbb",
        "lllllllbgbbbg",
        "lllllllkgkkgG",
        "llllllllllkkg",
        "lllllllllllll",
        "lllllllllllll",
    ];

    /// <summary>
    /// The position in this table is the hero number: 0 knight, 1 ranger, 2 mage, 3 dwarf. It must
    /// stay below the letter arrays, since static fields are initialised in textual order and Rows
    /// would otherwise be null. The palette is a function, so each Build gets a fresh one.
    /// </summary>
    static readonly (string[] Rows, uint Backdrop, Func<Palette> Palette)[] Heroes =
    [
        (Knight, Colour.Hex("#3b5b9c"), () => Base()
            .Set('m', "#a7b0c4").Set('M', "#dfe6f2", false).Set('p', "#d8283c").Set('P', "#ff7482", false)
            .Set('g', "#f2c037").Set('G', "#fff1a0", false).Set('c', "#b8182e").Set('k', "#3a3450", false)
            .Set('h', "#c98a6a", false)),
        (Ranger, Colour.Hex("#3e7d3a"), () => Base()
            .Set('o', "#2f6b34").Set('O', "#62a84e", false).Set('h', "#b4502a").Set('c', "#7a4a26")
            .Set('t', "#4a2c18", false).Set('g', "#f2c037", false).Set('k', "#3a2416", false).Set('L', "#e8a890", false)
            .Set('n', "#c2505a", false)),
        (Mage, Colour.Hex("#5b2b82"), () => Base()
            .Set('a', "#3a3aa8").Set('y', "#ffe45a", false).Set('g', "#f2c037").Set('b', "#eae6f0")
            .Set('r', "#6a2a9a").Set('n', "#b0a8c0", false)),
        (Dwarf, Colour.Hex("#9c5a2a"), () => Base()
            .Set('h', "#eee0c0").Set('H', "#ffffff", false).Set('m', "#8e97a8").Set('M', "#d0d8e6", false)
            .Set('g', "#f2c037").Set('G', "#fff1a0", false).Set('b', "#e0702a").Set('B', "#ffa050", false)
            .Set('l', "#6a4a30").Set('k', "#4a3020", false).Set('n', "#8a3a2a", false)),
    ];

    /// <summary>
    /// Holds the face colours the heroes share. Ranger, mage and dwarf set n again afterwards, so
    /// they count on the later Set replacing this one.
    /// </summary>
    static Palette Base() => new Palette()
        .Set('s', "#f0b890").Set('S', "#ffd8b8", false).Set('w', "#ffffff", false).Set('e', "#2a1a3a", false)
        .Set('n', "#a04050", false);

    /// <summary>
    /// A number outside 0 to 3 throws IndexOutOfRangeException.
    /// </summary>
    public static PixelImage Build(int hero)
    {
        var (rows, backdrop, palette) = Heroes[hero];
        const int size = 32;
        var img = new PixelImage(size, size);
        const float c = 15.5f, r = 14.6f;

        // Round backdrop in three bands, lighter towards the top-left like the light in every picture.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // Runs from about 0.7 at the top-left edge to -0.7 at the bottom-right. Pixel (8,
                // 8) has dx = dy = -7, so lit is 14 / 29.2 = 0.48 and it takes the light band; the
                // centre gives 0 and keeps the plain backdrop.
                float lit = (-dx - dy) / (2 * r);
                uint col = lit > 0.25f ? Colour.Light(backdrop, 0.25f) : lit < -0.3f ? Colour.Dark(backdrop, 0.3f) : backdrop;
                if (d > r - 1.2f) col = Colour.Dark(backdrop, 0.5f);
                img[x, y] = col;
            }

        var bust = Template.Render(Template.Mirror(rows), palette());
        // The + 1 in oy puts the bust's last row at y = 32, just below the picture, so the
        // shoulders run off the bottom edge. The circle test below drops that row.
        int ox = (size - bust.Width) / 2 + 1, oy = size - bust.Height + 1;
        for (int y = 0; y < bust.Height; y++)
            for (int x = 0; x < bust.Width; x++)
            {
                int px = ox + x, py = oy + y;
                float dx = px + 0.5f - c, dy = py + 0.5f - c;
                // The limit, r - 0.6 = 14, is exactly where the ring starts, so the bust fills the
                // disc up to the gold and never sticks out past it.
                if (dx * dx + dy * dy > (r - 0.6f) * (r - 0.6f)) continue;
                img.Blend(px, py, bust[x, y]);
            }

        // Gold ring and a dark outline around the medallion.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r - 0.6f && d <= r + 0.6f) img[x, y] = (dx + dy) < 0 ? Colour.Hex("#ffe27a") : Colour.Hex("#c98a22");
            }
        // This has to come last: it colours only transparent pixels beside opaque ones, so the
        // ring must already be there to be outlined.
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }
}
