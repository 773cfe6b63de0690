/*
 * Turns a name into a small pixel picture, either from rows of letters that a palette maps to
 * colours or by computing the colour of each pixel. Build looks among the letter pictures first,
 * renders a match with a palette of its own and centres it; the remaining names go to the methods
 * that paint straight onto a canvas. Flag stands apart, with its own names and a 24 by 16 result.
 * Both return null for a name they don't know. Nothing is cached, so each call makes a new image.
 * Items borrows Pal, Centre and Flask.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>Small 16-pixel icons for buttons and counters, and the two language flags.</summary>
internal static class Icons
{
    /// <summary>
    /// Each name here has a case in one of the two switches of Build; a name added without one
    /// makes Build return null. The flags "pl" and "en" are not listed because Flag handles them.
    /// </summary>
    public static readonly string[] Names =
    [
        "ruby", "heart", "star", "language", "web", "video", "arrow_left", "arrow_right", "check", "close", "back",
        "lock", "sword", "shield", "clock", "skull", "potion", "shop", "trophy", "village", "dungeon", "map", "gear",
    ];

    /// <summary>
    /// Makes a new palette on each call, because Set changes the palette it is called on and
    /// callers then recolour letters for a single picture. With one shared instance, the stone of
    /// "dungeon" or the liquid of a potion would leak into later pictures. A colour changed here
    /// reaches the pictures in Icons and Items that use its letter without overriding it.
    /// </summary>
    internal static Palette Pal() => new Palette()
        .Set('r', "#d8203a").Set('R', "#ff6a7a", false).Set('d', "#8a0c22", false).Set('l', "#ff8a98", false).Set('L', "#ffd0d8", false)
        .Set('W', "#ffffff", false).Set('w', "#f6f2ea").Set('y', "#f2c037").Set('Y', "#fff1a0", false).Set('o', "#b8782a")
        .Set('s', "#a7b0c4").Set('S', "#e8eef8", false).Set('b', "#8a5a34").Set('g', "#3aa84a").Set('u', "#3a7ad8")
        .Set('k', "#2a1a30", false).Set('n', "#f0e4c8").Set('i', "#5a5a6a", false).Set('c', "#bfe6f0");

    /// <summary>
    /// Build replaces the colours of l, L, R, r and d for this picture; only the glint W keeps its
    /// colour from Pal.
    /// </summary>
    static readonly string[] Ruby =
    [
        "...LLLLRRRR...",
        "..LWLLlRRRrr..",
        ".LLLLllRRRrrr.",
        "lllllllRRrrrrr",
        ".lllllRRRrrrd.",
        "..lllRRRRrrd..",
        "...llRRRrrd...",
        "....lRRRrd....",
        ".....lRrd.....",
        "......Rd......",
    ];

    /// <summary>
    /// Only the left half is written out; Template.Mirror makes the full rows once, when the class
    /// is initialised. The pair in rightSwap names the highlight W and the body colour r.
    /// </summary>
    internal static readonly string[] Heart = Template.Mirror(
    [
        "..rrr..",
        ".rWrrr.",
        "rWrrrrr",
        "rrrrrrr",
        "rrrrrrr",
        "rrrrrrr",
        ".rrrrrr",
        "..rrrrr",
        "...rrrr",
        "....rrr",
        ".....rr",
        "......r",
    ], rightSwap: "Wr");

    static readonly string[] Star = Template.Mirror(
    [
        "......y",
        ".....yy",
        ".....yY",
        "....yyy",
        "yyyyyyy",
        ".yyyyyy",
        "..yyyyy",
        "...yyyy",
        "...yyyy",
        "..yyyyy",
        "..yyy..",
        ".yy....",
    ], rightSwap: "Yy");

    /// <summary>
    /// These 16 rows already use the full height of the icon. Taller art makes Centre enlarge the
    /// whole canvas.
    /// </summary>
    static readonly string[] Language =
    [
        ".uuuuuuuuuuu..",
        "uuuuuwwuuuuuu.",
        "uuuuwuuwuuuuu.",
        "uuuuwuuwuuuuu.",
        "uuuwwwwwwuuuu.",
        "uuuwuuuuwuuuu.",
        "uuwuuuuuuwuuu.",
        ".uuuuuuuuuuu..",
        "...uuu.yyyyyyy",
        "...uu.yyykyyyy",
        "...u..yykykyyy",
        "......yykkkyyy",
        "......yykykyyy",
        ".......yyyyyyy",
        "..........yyy.",
        "...........yy.",
    ];

    /// <summary>
    /// Serves both arrows: Build flips the rendered picture for "arrow_left", so an edit here
    /// changes the two together.
    /// </summary>
    static readonly string[] ArrowRight =
    [
        "......yy......",
        "......yyy.....",
        "......yyyy....",
        "yyyyyyyyyyy...",
        "yyyyyyyyyyyy..",
        "yyyyyyyyyyyyy.",
        "yyyyyyyyyyyy..",
        "yyyyyyyyyyy...",
        "......yyyy....",
        "......yyy.....",
        "......yy......",
    ];

    static readonly string[] Check =
    [
        "...........gg",
        "..........ggg",
        ".........ggg.",
        "........ggg..",
        "gg.....ggg...",
        "ggg...ggg....",
        ".ggg.ggg.....",
        "..ggggg......",
        "...ggg.......",
        "....g........",
    ];

    static readonly string[] Close =
    [
        "rr........rr",
        "rrr......rrr",
        ".rrr....rrr.",
        "..rrr..rrr..",
        "...rrrrrr...",
        "....rrrr....",
        "....rrrr....",
        "...rrrrrr...",
        "..rrr..rrr..",
        ".rrr....rrr.",
        "rrr......rrr",
        "rr........rr",
    ];

    static readonly string[] Back =
    [
        "....u.........",
        "...uu.........",
        "..uuuuuuuu....",
        ".uuuuuuuuuuu..",
        "..uuuuuuuuuuu.",
        "...uu.....uuuu",
        "....u......uuu",
        "...........uuu",
        "...........uuu",
        "..........uuu.",
        ".....uuuuuuuu.",
        ".....uuuuuuu..",
        ".....uuuuu....",
    ];

    /// <summary>
    /// The keyhole k touches the right edge of the half, so that its mirror image completes it.
    /// </summary>
    static readonly string[] Lock = Template.Mirror(
    [
        "....sss",
        "...ss..",
        "..ss...",
        "..s....",
        "..s....",
        "yyyyyyy",
        "yYyyyyy",
        "yyyyykk",
        "yyyyykk",
        "yyyyyyk",
        "yyyyyyk",
        "yyyyyyy",
        "yyyyyyy",
    ], oddCentre: false, rightSwap: "Yy");

    static readonly string[] Sword =
    [
        "............ss",
        "...........sSs",
        "..........sSs.",
        ".........sSs..",
        "........sSs...",
        ".......sSs....",
        "......sSs.....",
        "..y..sSs......",
        "..yysSs.......",
        "...yys........",
        "...byyy.......",
        "..bb..yy......",
        ".bb...........",
        "oo............",
    ];

    static readonly string[] Shield = Template.Mirror(
    [
        "yyyyyyy",
        "yuuuuuy",
        "yuUuuuy",
        "yuuuuuy",
        "yuuuuuy",
        "yyyyyyy",
        "yuuuuuy",
        ".yuuuuy",
        ".yuuuuy",
        "..yuuuy",
        "...yuuy",
        "....yyy",
        "......y",
    ], rightSwap: "Uu");

    /// <summary>
    /// The half has no highlight letter, so no rightSwap is passed; the same goes for Village.
    /// </summary>
    static readonly string[] Skull = Template.Mirror(
    [
        "...nnnn",
        ".nnnnnn",
        "nnnnnnn",
        "nnnnnnn",
        "nkkknnn",
        "nkkknnn",
        "nkkknnn",
        ".nnnnnk",
        "..nnnnn",
        "..nknkn",
        "...nnnn",
    ]);

    /// <summary>
    /// Shared with Items.Potion, which recolours r (the liquid) and W (the glint) and leaves b and
    /// c alone. Keep those roles when redrawing, or the potions there lose their distinct colours.
    /// </summary>
    internal static readonly string[] Flask = Template.Mirror(
    [
        "....bbb",
        ".....cc",
        ".....cc",
        "....ccc",
        "..ccccc",
        ".cccrrr",
        ".crrrrr",
        "crrrrrr",
        "crWrrrr",
        "crrrrrr",
        ".crrrrr",
        "..ccccc",
    ], rightSwap: "Wr");

    /// <summary>
    /// Written out in full because the yellow, red and green goods on the counter differ from left
    /// to right.
    /// </summary>
    static readonly string[] Shop =
    [
        "bbbbbbbbbbbbbb",
        "rrwwrrwwrrwwrr",
        "rrwwrrwwrrwwrr",
        "rrwwrrwwrrwwrr",
        ".r..w..r..w..r",
        ".b..........b.",
        ".b..........b.",
        ".b.yy.rr.gg.b.",
        ".bbbbbbbbbbbb.",
        ".bnnnnnnnnnnb.",
        ".bnnnnnnnnnnb.",
        ".bbbbbbbbbbbb.",
    ];

    static readonly string[] Trophy = Template.Mirror(
    [
        "..yyyyy",
        "yyyYyyy",
        "y.yYyyy",
        "y.yYyyy",
        ".yyyyyy",
        "..yyyyy",
        "...yyyy",
        ".....yy",
        "......y",
        ".....yy",
        "...yyyy",
        "..ooooo",
        "..ooooo",
    ], rightSwap: "Yy");

    static readonly string[] Village = Template.Mirror(
    [
        "......r",
        ".....rr",
        "....rrr",
        "...rrrr",
        "..rrrrr",
        ".rrrrrr",
        "rrrrrrr",
        ".nnnnnn",
        ".nyynnn",
        ".nyynnb",
        ".nnnnbb",
        ".nnnnbb",
        ".nnnnbb",
    ]);

    static readonly string[] Dungeon = Template.Mirror(
    [
        "....sss",
        "..sssss",
        ".sSsskk",
        ".sskkkk",
        "sssikik",
        "sskikik",
        "sskikik",
        "sskikik",
        "sskikik",
        "sskikik",
        "sskikik",
        "iiiiiii",
    ], rightSwap: "Ss");

    static readonly string[] Map =
    [
        "bnnnnnnnnnnnnb",
        "bnnggnnnnnnnnb",
        "bnggggnnnuunnb",
        "bnnggnkknuuunb",
        "bnnnnnnnknuunb",
        "bnnnknnnnnnnnb",
        "bnnknnnnnnrnrb",
        "bnnknnnnnnnrnb",
        "bnnnkkknnnrnrb",
        "bnnnnnnnnnnnnb",
        "bnnnnnnnnnnnnb",
    ];

    /// <summary>
    /// The match is exact and case-sensitive, so "Ruby" gives null. Computed icons are drawn on 16
    /// by 16 pixels, while a letter picture comes back larger if its rendered art is larger.
    /// </summary>
    public static PixelImage? Build(string name)
    {
        // "web", "video", "clock" and "gear" have no rows; they fall to null here and are picked
        // up by the second switch.
        string[]? rows = name switch
        {
            "ruby" => Ruby,
            "heart" => Heart,
            "star" => Star,
            "language" => Language,
            "arrow_right" => ArrowRight,
            "arrow_left" => ArrowRight,
            "check" => Check,
            "close" => Close,
            "back" => Back,
            "lock" => Lock,
            "sword" => Sword,
            "shield" => Shield,
            "skull" => Skull,
            "potion" => Flask,
            "shop" => Shop,
            "trophy" => Trophy,
            "village" => Village,
            "dungeon" => Dungeon,
            "map" => Map,
            _ => null,
        };
        if (rows != null)
        {
            var pal = Pal();
            // Turns the blue-grey of s, which Sword and Lock also use, into brown stone for this
            // picture. Recolouring has to come before Template.Render, which is handed the palette
            // as it then stands.
            if (name == "dungeon") pal.Set('s', "#8a7a70").Set('S', "#c0b0a0", false).Set('i', "#4a4450", false);
            // Logo.Ruby gives these five letters the same colours, so change both places together
            // to keep icon and logo alike.
            if (name == "ruby") // the gem's facets carry their own light
                foreach (char c in "lLRrd") pal.Set(c, c switch { 'l' => "#ff5a6e", 'L' => "#ffc2cc", 'R' => "#e8203e", 'r' => "#c0122e", _ => "#7a0820" }, false);
            var art = Centre(Template.Render(rows, pal), 16);
            // Flipping after centring swaps the margins too, so the two arrows stay exact mirror
            // images even when the spare width is odd.
            return name == "arrow_left" ? FlipX(art) : art;
        }
        return name switch
        {
            "web" => Globe(),
            "video" => Video(),
            "clock" => Clock(),
            "gear" => Gear(),
            _ => null,
        };
    }

    /// <summary>A silver cog of eight teeth round a hole.</summary>
    static PixelImage Gear()
    {
        var img = new PixelImage(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // The middle of 16 pixels lies between the eighth and ninth, at 7.5, which keeps
                // the shape symmetrical. The other round icons measure from the same point.
                float dx = x - 7.5f, dy = y - 7.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // Eight teeth: the rim reaches further out where the cosine of eight times the angle is high.
                bool tooth = MathF.Cos(8 * angle) > 0.2f;
                // With the limit at 0.2 a tooth takes about 20 of each 45 degrees. Pixel (15, 7)
                // lies 7.52 from the centre at about -4 degrees, where the cosine is 0.86, so it
                // is drawn as part of a tooth. Midway between teeth, at 22.5 degrees, the cosine
                // is -1 and the rim stops at 5.6.
                float outer = tooth ? 7.6f : 5.6f;
                // The inner limit cuts out the middle 4 by 4 pixels: their corners lie 2.12 from
                // the centre, and the next pixels out lie at 2.55.
                if (r > outer || r < 2.2f) continue;
                uint c = Colour.Hex("#c4ccdc");
                if (dx + dy < -3) c = Colour.Hex("#eef2fa");
                else if (dx + dy > 3) c = Colour.Hex("#7e8698");
                // Comes after the light and dark sides so that the ring round the hole has one
                // colour all the way.
                if (r < 3.4f) c = Colour.Hex("#5a6070");
                img[x, y] = c;
            }
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }

    /// <summary>Puts a picture in the middle of a square canvas.</summary>
    internal static PixelImage Centre(PixelImage art, int size)
    {
        // The canvas never crops: art wider or taller than size enlarges the square. For 13 by 12
        // art and size 16 the offsets are 1 and 2, and an odd spare pixel goes to the right or
        // bottom.
        int s = Math.Max(size, Math.Max(art.Width, art.Height));
        var img = new PixelImage(s, s);
        img.Stamp(art, (s - art.Width) / 2, (s - art.Height) / 2);
        return img;
    }

    /// <summary>
    /// Draws into a new image and returns that, so the caller has to use the result.
    /// </summary>
    internal static PixelImage FlipX(PixelImage art)
    {
        var img = new PixelImage(art.Width, art.Height);
        img.Stamp(art, 0, 0, flipX: true);
        return img;
    }

    static PixelImage Globe()
    {
        var img = new PixelImage(16, 16);
        string[] land =
        [
            "..............",
            ".....gg.......",
            "...gggggg.....",
            "..gggggg...g..",
            "..ggggg...ggg.",
            "...ggg....ggg.",
            "....gg.....g..",
            ".....ggg......",
            "......gggg....",
            "......ggg.....",
            ".......g......",
            "..............",
        ];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float dx = x - 7.5f, dy = y - 7.5f;
                // A pixel 6.5 above the centre already gives at least 42.5, so the disc covers
                // rows and columns 2 to 13 and leaves a margin for the outline.
                if (dx * dx + dy * dy > 42f) continue;
                // The land map is 14 wide and 12 high and sits one column and two rows in; these
                // limits must follow if its size changes.
                bool isLand = y >= 2 && y < 14 && x >= 1 && x < 15 && land[y - 2][x - 1] == 'g';
                uint c = isLand ? Colour.Hex("#4ab04a") : Colour.Hex("#3a7ad8");
                // Lightens the grid: one straight meridian, the equator, and a thin ellipse
                // reaching about 3.9 sideways and 4.6 up and down, which reads as curved
                // meridians.
                if (x == 7 || y == 7 || MathF.Abs(dx * dx / 30f + dy * dy / 42f - 0.5f) < 0.06f) c = Colour.Light(c, 0.35f);
                // Works on the colour the grid step left, so grid lines are shaded along with land
                // and sea.
                if (dx + dy < -6) c = Colour.Light(c, 0.3f); else if (dx + dy > 6) c = Colour.Dark(c, 0.3f);
                img[x, y] = c;
            }
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }

    static PixelImage Video()
    {
        var img = new PixelImage(16, 16);
        for (int y = 2; y < 14; y++)
            for (int x = 1; x < 15; x++)
            {
                bool corner = (x == 1 || x == 14) && (y == 2 || y == 13);
                if (corner) continue;
                img[x, y] = y < 4 ? Colour.Hex("#ff5a5a") : y > 11 ? Colour.Hex("#a01020") : Colour.Hex("#e02030");
            }
        // Row j is min(j, 6 - j) + 1 pixels long, so the rows run 1, 2, 3, 4, 3, 2, 1 and form a
        // triangle pointing right.
        for (int j = 0; j < 7; j++)
            for (int i = 0; i <= Math.Min(j, 6 - j); i++) img[6 + i, 5 + j] = Colour.Hex("#ffffff");
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }

    static PixelImage Clock()
    {
        var img = new PixelImage(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float dx = x - 7.5f, dy = y - 7.5f, d = dx * dx + dy * dy;
                if (d > 44f) continue;
                // Squared distances from 30 to 44 form the rim, lit at the top-left; anything
                // nearer is the face.
                img[x, y] = d > 30f ? (dx + dy < 0 ? Colour.Hex("#fff1a0") : Colour.Hex("#c98a22")) : Colour.Hex("#f6f0e0");
            }
        uint k = Colour.Hex("#2a1a30");
        // The eight marks sit at a squared distance of 30.5, so they replace the innermost pixels
        // of the rim and must be painted after it.
        foreach (var (x, y) in new[] { (7, 2), (8, 2), (13, 7), (13, 8), (7, 13), (8, 13), (2, 7), (2, 8) }) img[x, y] = Colour.Hex("#a08a6a");
        // The hands show three o'clock. The red pixel goes last because the upright hand starts on
        // the same spot and would cover it.
        img.Line(7, 8, 7, 4, k); img.Line(8, 8, 11, 8, k); img[8, 7] = k; img[7, 8] = Colour.Hex("#d8203a");
        img.Outline(Colour.Rgba(28, 14, 34));
        return img;
    }

    /// <summary>
    /// The result is not passed through Centre, so it keeps its oblong shape, and its frame is
    /// painted here instead of by Outline.
    /// </summary>
    public static PixelImage? Flag(string name)
    {
        const int w = 24, h = 16;
        var img = new PixelImage(w, h);
        if (name == "pl")
        {
            // The cloth is rows 1 to 14, so splitting at row 8 gives each colour seven rows.
            for (int y = 1; y < h - 1; y++)
                for (int x = 1; x < w - 1; x++) img[x, y] = y < h / 2 ? Colour.Hex("#f6f4f0") : Colour.Hex("#d8203a");
        }
        else if (name == "en")
        {
            uint blue = Colour.Hex("#1e3a8a"), white = Colour.Hex("#f6f4f0"), red = Colour.Hex("#d8203a");
            for (int y = 1; y < h - 1; y++)
                for (int x = 1; x < w - 1; x++)
                {
                    float fx = x - 1 + 0.5f, fy = y - 1 + 0.5f, fw = w - 2, fh = h - 2;
                    float len = MathF.Sqrt(fw * fw + fh * fh);
                    // Distances in pixels from the pixel's middle to the two diagonals of the 22
                    // by 14 cloth.
                    float d1 = MathF.Abs(fh * fx - fw * fy) / len, d2 = MathF.Abs(fh * fx - fw * (fh - fy)) / len;
                    uint c = blue;
                    // Later tests overwrite earlier ones: red narrows the white diagonals, then
                    // the upright cross covers both. Offsets from the middle are 0.5, 1.5, 2.5 and
                    // so on, so the cross is six pixels wide, with the middle two red.
                    if (d1 < 2f || d2 < 2f) c = white;
                    if (d1 < 0.9f || d2 < 0.9f) c = red;
                    float cx = fx - fw / 2, cy = fy - fh / 2;
                    if (MathF.Abs(cx) < 2.6f || MathF.Abs(cy) < 2.6f) c = white;
                    if (MathF.Abs(cx) < 1.2f || MathF.Abs(cy) < 1.2f) c = red;
                    img[x, y] = c;
                }
        }
        else return null;
        // Light falls on the top-left edge; the cloth darkens a touch to the bottom-right.
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                // The first test wins, so the top-right and bottom-left corners of the cloth are
                // lightened, not darkened.
                if (y == 1 || x == 1) img[x, y] = Colour.Light(img[x, y], 0.3f);
                else if (y == h - 2 || x == w - 2) img[x, y] = Colour.Dark(img[x, y], 0.25f);
            }
        for (int x = 0; x < w; x++) { img[x, 0] = Colour.Rgba(28, 14, 34); img[x, h - 1] = Colour.Rgba(28, 14, 34); }
        for (int y = 0; y < h; y++) { img[0, y] = Colour.Rgba(28, 14, 34); img[w - 1, y] = Colour.Rgba(28, 14, 34); }
        return img;
    }
}
