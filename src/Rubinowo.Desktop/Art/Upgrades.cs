/*
 * Draws a 24×24 picture for an upgrade kind and level. The kind picks rows of palette letters,
 * three sets kept here and the heart borrowed from Icons, and Template colours and outlines them.
 * That art is stamped into the upper 18 rows, then five pips are set pixel by pixel beneath it, so
 * the level changes only the pips.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>
/// The stat upgrades (damage per second, damage per tap, life, potion time) as a flame, a tapping hand,
/// a heart and an hourglass, with a row of five pips of which the upgrade's level are lit.
/// </summary>
internal static class Upgrades
{
    /// <summary>
    /// SpriteArt lists six ids, levels 0 to 5, for each kind here, so a kind also needs an arm in
    /// Build's switch or its ids give null.
    /// </summary>
    public static readonly string[] Kinds = ["dps", "tap", "life", "time"];

    /// <summary>
    /// Half rows: the seventh letter is the centre column and is not repeated, so 7 letters become
    /// 13 columns.
    /// </summary>
    static readonly string[] Flame = Template.Mirror(
    [
        "......r",
        ".....rr",
        "....rrr",
        "...rrro",
        "..rrroo",
        "..rrooo",
        ".rrooyo",
        ".rrooyy",
        ".rooyyy",
        ".rooyyW",
        ".rooyWW",
        "..rooyW",
        "...rooy",
    ]);

    static readonly string[] Hand =
    [
        "y...sss.....y",
        "....sSs......",
        ".y..sSs...y..",
        "....sSs......",
        "....sSsss....",
        "....sSssssss.",
        ".ss.sSsssssss",
        ".sSssSsssssss",
        ".sSsssssssss.",
        "..sssssssss..",
        "..sssssssss..",
        "...sssssss...",
        "...ccccccc...",
        "...ccccccc...",
    ];

    static readonly string[] Hourglass = Template.Mirror(
    [
        "tttttt",
        ".tcccc",
        ".tcyyy",
        ".t.cyy",
        ".t..cy",
        ".t...y",
        ".t..cy",
        ".t.ccy",
        ".tcyyy",
        ".tyyyy",
        "tttttt",
    ]);

    public static PixelImage? Build(string kind, int level)
    {
        string[]? rows = kind switch { "dps" => Flame, "tap" => Hand, "life" => Icons.Heart, "time" => Hourglass, _ => null };
        if (rows is null) return null;
        var pal = Icons.Pal()
            .Set('o', "#f07a1a").Set('y', "#ffd23a").Set('W', "#fff8d0", false)
            .Set('s', "#f0b890").Set('S', "#ffd8b8", false).Set('c', "#3a6ad0");
        // Set replaces a letter's earlier entry, so these lines must follow the shared colours.
        // Here only the red keeps its shaded edges.
        if (kind == "dps") pal.Set('r', "#d8301c").Set('y', "#ffd23a", false).Set('o', "#f07a1a", false);
        if (kind == "time") pal.Set('t', "#8a5a34").Set('c', "#bfe6f0", false).Set('y', "#f2c037", false);
        if (kind == "tap") pal.Set('y', "#fff1a0", false);
        var art = Template.Render(rows, pal);

        const int w = 24, h = 24;
        var img = new PixelImage(w, h);
        // The outline adds a pixel on each side: the 13×13 flame becomes 15×15 and lands at (4,
        // 1).
        img.Stamp(art, (w - art.Width) / 2, Math.Max(0, (18 - art.Height) / 2));

        // Five pips, the first <level> of them lit gold.
        for (int i = 0; i < 5; i++)
        {
            // Pips start at x = 2, 6, 10, 14 and 18. With a step of 4, neighbours share one dark
            // outline pixel between them.
            int px = 2 + i * 4, py = 19;
            bool lit = i < level;
            uint fill = lit ? Colour.Hex("#f2c037") : Colour.Hex("#3a2a48");
            uint hi = lit ? Colour.Hex("#fff1a0") : Colour.Hex("#5a4a6a");
            uint lo = lit ? Colour.Hex("#b0701e") : Colour.Hex("#2a1e36");
            img.Set(px + 1, py, hi); img.Set(px, py + 1, hi); img.Set(px + 1, py + 1, fill);
            img.Set(px + 2, py + 1, lo); img.Set(px + 1, py + 2, lo);
            img.Set(px, py + 2, Colour.Rgba(28, 14, 34)); img.Set(px + 2, py, Colour.Rgba(28, 14, 34));
            img.Set(px, py, Colour.Rgba(28, 14, 34)); img.Set(px + 2, py + 2, Colour.Rgba(28, 14, 34));
            img.Set(px + 1, py - 1, Colour.Rgba(28, 14, 34)); img.Set(px - 1, py + 1, Colour.Rgba(28, 14, 34));
            img.Set(px + 3, py + 1, Colour.Rgba(28, 14, 34)); img.Set(px + 1, py + 3, Colour.Rgba(28, 14, 34));
        }
        return img;
    }
}
