/*
 * Turns a piece name and a level text into a finished icon. Build checks both, maps the level to a
 * material, picks the piece's letter grid and has Template.Render colour it with that material's
 * palette. The result is centred, and crystal and ruby pieces then get a halo. Shape and material
 * meet only through the palette letters, so a grid can be redrawn without touching colours, and
 * the reverse.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>
/// One picture per equipment piece and level. Each piece has one shape; its level picks the material
/// (wood, iron, steel, gold, crystal, ruby), and the higher materials add a set gem and glints of light.
/// </summary>
internal static class Equipment
{
    /// <summary>
    /// Build uses the count both to limit the level and to choose between SixLevels and FiveLevels.
    /// A new entry also needs its own arm in Build's switch, or it is drawn as a shovel.
    /// </summary>
    public static readonly (string Piece, int Levels)[] Pieces =
    [
        ("helm", 6), ("zbroja", 6), ("spodnie", 6), ("buty", 6),
        ("miecz", 5), ("luk", 5), ("strzaly", 5), ("kilof", 5), ("motyka", 5), ("siekiera", 5), ("lopata", 5),
    ];

    /// <summary>
    /// Declared from plainest to finest; PaletteFor and Build compare with &gt;=, so the order
    /// carries meaning.
    /// </summary>
    enum Material { Wood, Iron, Steel, Gold, Crystal, Ruby }

    // Armour has six levels and walks every material; weapons and tools have five and skip steel,
    // which is too close to iron to tell apart at a glance.
    static readonly Material[] SixLevels = [Material.Wood, Material.Iron, Material.Steel, Material.Gold, Material.Crystal, Material.Ruby];
    /// <summary>
    /// Indexed by level - 1, so the same level can mean different materials: level 3 is steel for a
    /// helm but gold for a sword.
    /// </summary>
    static readonly Material[] FiveLevels = [Material.Wood, Material.Iron, Material.Gold, Material.Crystal, Material.Ruby];

    /// <summary>
    /// Assigns a colour to each letter the grids use. Highlight M and shade k are computed from the
    /// metal, so changing the metal carries them along.
    /// </summary>
    static Palette PaletteFor(Material m)
    {
        (string metal, string trim, string handle, string? gem, string? glow) = m switch
        {
            Material.Wood => ("#a8743e", "#6a4424", "#7a4a26", null, null),
            Material.Iron => ("#8a909c", "#b08a4a", "#6a4024", null, null),
            Material.Steel => ("#c8d4e6", "#f2c037", "#5a3a2a", null, null),
            Material.Gold => ("#f2c037", "#b0701e", "#8a2a3a", "#e8203e", null),
            Material.Crystal => ("#8ee4f4", "#e4ecf6", "#4a2a6a", "#c060ff", "#e8ffff"),
            _ => ("#e0203c", "#f2c037", "#2e1a36", "#ffffff", "#ffd6a0"),
        };
        var p = new Palette()
            .Set('m', metal).Set('M', Colour.Light(Colour.Hex(metal), 0.55f), false)
            .Set('t', trim).Set('h', handle).Set('k', Colour.Dark(Colour.Hex(metal), 0.6f), false)
            .Set('s', "#f0ead8", false).Set('f', m >= Material.Gold ? "#f6f2ea" : "#c84a3a");
        // Grids contain g at every level. Without a gem it takes the metal colour and blends into
        // the piece; gold, crystal and ruby give it a colour of its own.
        if (gem != null) p.Set('g', gem, false); else p.Set('g', metal);
        // Only crystal and ruby have a glow colour, so x stays unset for the other materials.
        if (glow != null) p.Set('x', glow, false);
        if (m == Material.Wood) p.OutlineColour = Colour.Hex("#2a160e");
        return p;
    }

    /// <summary>
    /// Letters are palette keys and dots are empty cells. Rows within a grid share one width, here
    /// nine cells, and an edit should keep it.
    /// </summary>
    static readonly string[] Helm = Template.Mirror(
    [
        "......mmm",
        "....mmmmm",
        "...mMMmmm",
        "..mMmmmmm",
        "..mMmmmmm",
        ".mmmmmmmg",
        ".mmmmmmmm",
        ".mkkkkkkm",
        ".mmmmmmmm",
        ".mmmmkmmm",
        ".mmmmmmmm",
        ".mmmmkmmm",
        "..mmmmmmm",
        "..mmmmmmm",
        "...tttttt",
    ], rightSwap: "Mm");

    static readonly string[] Armour = Template.Mirror(
    [
        ".mmmm....",
        "mmmmmmttt",
        "mMmmmmmmt",
        "mmmmmmmmm",
        ".mmmMmmmm",
        "..mMmmmmg",
        "..mmmmmmm",
        "..mmmmmmk",
        "..mmmmmmm",
        "..ttttttt",
        "..mmmmmmm",
        "...mmmmmm",
        "...mmmmmm",
    ], rightSwap: "Mm");

    static readonly string[] Trousers = Template.Mirror(
    [
        "..ttttttt",
        "..mmmmmmg",
        "..mMmmmmm",
        "..mMmmmmm",
        "..mMmmm..",
        "..mMmmm..",
        "..mmmmm..",
        "..mmmmm..",
        "..ttttt..",
        "..mmmmm..",
        "..mmmmm..",
        "..mmmmm..",
        "..mmmmm..",
        "..mmmmm..",
        "..kkkkk..",
    ], rightSwap: "Mm");

    /// <summary>
    /// Written at full width instead of through Mirror, because both toes point the same way.
    /// </summary>
    static readonly string[] Boots =
    [
        "..mmmm....mmmm...",
        "..mMmm....mMmm...",
        "..mMmm....mMmm...",
        "..mmmm....mmmm...",
        "..tgtt....tgtt...",
        "..mmmm....mmmm...",
        "..mmmm....mmmm...",
        "..mmmmm...mmmmm..",
        "..mmmmmm..mmmmmm.",
        ".mmmmmmm.mmmmmmmm",
        ".kkkkkkk.kkkkkkkk",
    ];

    /// <summary>
    /// Has no M cells, so no highlight swap is passed to Mirror.
    /// </summary>
    static readonly string[] Sword = Template.Mirror(
    [
        "....m",
        "...mm",
        "x..mm",
        "...mm",
        "...mm",
        "...mm",
        ".x.mm",
        "...mm",
        "...mm",
        "...mm",
        "...mm",
        "...mm",
        "ttttt",
        ".tttg",
        "....h",
        "....h",
        "....h",
        "...tt",
    ]);

    static readonly string[] Pickaxe = Template.Mirror(
    [
        "...mmmm",
        ".mmmmmm",
        "mmm..tg",
        "m....tt",
        "m....hh",
        ".....hh",
        ".x...hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....hh",
        ".....tt",
    ]);

    /// <summary>
    /// The blade reaches out to one side of the handle only, so the grid is spelled out in full,
    /// like the axe below.
    /// </summary>
    static readonly string[] Hoe =
    [
        "........tttt..",
        ".mmmmmmmtgtt..",
        "mmmmmmmmthht..",
        "mm.......hh...",
        "m........hh...",
        "....x....hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........hh...",
        ".........tt...",
    ];

    static readonly string[] Axe =
    [
        ".....mmttt....",
        "...mmmmthht...",
        "..mmmmmthht...",
        ".mmmmmmthht...",
        "mmmmgmmthht...",
        "mmmmmmmthht...",
        ".mmmmmmthht...",
        "..mmmmmthht...",
        "...mmmm.hh....",
        ".....mm.hh....",
        "........hh....",
        ".x......hh....",
        "........hh....",
        "........hh....",
        "........hh....",
        "........hh....",
        "........tt....",
    ];

    static readonly string[] Shovel = Template.Mirror(
    [
        "....ttt",
        "......h",
        "......h",
        "......h",
        ".x....h",
        "......h",
        "......h",
        "......h",
        "......h",
        "....ttt",
        ".mmmmmm",
        ".mMmmmm",
        ".mMmmmg",
        ".mMmmmm",
        ".mmmmmm",
        "..mmmmm",
        "...mmmm",
        ".....mm",
    ], rightSwap: "Mm");

    /// <summary>
    /// A stamp of 5 by 15 cells that Arrows copies three times; its size is tied to the grid and
    /// offsets there.
    /// </summary>
    static readonly string[] Arrow =
    [
        "..m..",
        ".mmm.",
        "mmmmm",
        "..h..",
        "..h..",
        "..h..",
        "..h..",
        "..h..",
        "..h..",
        "..h..",
        "..h..",
        ".fhf.",
        "ffhff",
        "ffhff",
        "f.h.f",
    ];

    /// <summary>
    /// Computes the grid instead of spelling it out, because the limb follows a parabola. It
    /// returns a new array of 18 rows, 10 cells wide, on each call.
    /// </summary>
    static string[] Bow()
    {
        // A limb bent like a D, a grip in the middle and a straight string.
        var g = new char[18, 10];
        for (int y = 0; y < 18; y++) for (int x = 0; x < 10; x++) g[y, x] = '.';
        for (int y = 0; y < 18; y++)
        {
            // t runs from -1 at the top row to 1 at the bottom. Its square puts the limb at column
            // 7 at the tips and column 1 by the grip, so the two-cell-wide tips meet the string's
            // column 8.
            float t = (y - 8.5f) / 8.5f;
            int x = 1 + (int)MathF.Round(6 * t * t);
            char ch = y < 2 || y > 15 ? 't' : y >= 7 && y <= 10 ? 'h' : 'm';
            g[y, x] = ch; g[y, Math.Min(9, x + 1)] = ch;
            if (y >= 1 && y <= 16) g[y, 8] = 's';
        }
        g[8, 4] = 'g'; g[3, 5] = 'x'; g[14, 0] = 'x';
        var rows = new string[18];
        // A rectangular array has no rows to hand out, so each one is copied into a buffer before
        // it becomes a string.
        for (int y = 0; y < 18; y++) { var r = new char[10]; for (int x = 0; x < 10; x++) r[x] = g[y, x]; rows[y] = new string(r); }
        return rows;
    }

    static string[] Arrows()
    {
        // Three arrows side by side, staggered like a handful from a quiver.
        var g = new char[18][];
        for (int y = 0; y < 18; y++) g[y] = new string('.', 15).ToCharArray();
        // Offsets fill the 15 by 18 grid exactly: the last arrow ends at column 10 + 5 and the
        // lowest at row 3 + 15. A longer Arrow or a larger offset would index past the end. Dots
        // are skipped so that only drawn cells are copied.
        foreach (var (ox, oy) in new[] { (0, 3), (5, 0), (10, 2) })
            for (int y = 0; y < Arrow.Length; y++)
                for (int x = 0; x < 5; x++)
                    if (Arrow[y][x] != '.') g[oy + y][ox + x] = Arrow[y][x];
        g[1][2] = 'x'; g[9][13] = 'x';
        return g.Select(r => new string(r)).ToArray();
    }

    /// <summary>
    /// Returns null for a piece not in Pieces or a level text that SpriteArt.Number does not accept
    /// for the range 1 to the piece's count.
    /// </summary>
    public static PixelImage? Build(string piece, string levelText)
    {
        int levels = 0;
        // Zero means the name was not found, since the listed counts are 5 or 6.
        foreach (var (name, count) in Pieces) if (name == piece) levels = count;
        if (levels == 0 || !SpriteArt.Number(levelText, 1, levels, out int level)) return null;
        Material m = (levels == 6 ? SixLevels : FiveLevels)[level - 1];
        // Unknown names have already returned, so the default arm is reached only by "lopata".
        string[] rows = piece switch
        {
            "helm" => Helm,
            "zbroja" => Armour,
            "spodnie" => Trousers,
            "buty" => Boots,
            "miecz" => Sword,
            "luk" => Bow(),
            "strzaly" => Arrows(),
            "kilof" => Pickaxe,
            "motyka" => Hoe,
            "siekiera" => Axe,
            _ => Shovel,
        };
        var pal = PaletteFor(m);
        var art = Template.Render(rows, pal);
        var img = Icons.Centre(art, 22);
        // Comes after centring because the halo is painted on the empty pixels around the piece.
        if (m >= Material.Crystal) Glow(img, m == Material.Ruby ? Colour.Hex("#ff7a5a") : Colour.Hex("#a0f0ff"));
        return img;
    }

    /// <summary>A faint halo just outside the outline for the two finest materials.</summary>
    static void Glow(PixelImage img, uint colour)
    {
        // Positions are gathered before any pixel changes, so the halo is judged against the
        // original art and cannot feed on itself. Only the four direct neighbours count, so a
        // pixel touching the piece just at a corner stays empty. Edge pixels ask about x = -1 or y
        // = -1, which IsOpaqueAt must accept.
        var halo = new List<(int, int)>();
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (!img.IsOpaqueAt(x, y) && (img.IsOpaqueAt(x - 1, y) || img.IsOpaqueAt(x + 1, y) || img.IsOpaqueAt(x, y - 1) || img.IsOpaqueAt(x, y + 1)))
                    halo.Add((x, y));
        foreach (var (x, y) in halo) img[x, y] = Colour.WithAlpha(colour, 110);
    }
}
