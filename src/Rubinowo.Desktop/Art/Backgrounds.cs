/*
 * Paints the full-screen backgrounds pixel by pixel. Build picks a painter from the split picture
 * name and hands it one ArtRandom seeded from the id; the painter fills a new PixelImage from back
 * to front, since later calls cover earlier ones. Many painters keep the array that Scenery.Ridge
 * returns, indexed by column, and use it to seat trees, houses and castles on the ground. The
 * random source is shared through a whole picture, so adding, removing or reordering a draw
 * changes what follows it in that picture. The numbered painters take numbers from 1 and read
 * their tables at number minus one.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>Full-screen backgrounds, 320×180 (16:9), one look per scene kind, level, dungeon and village.</summary>
internal static class Backgrounds
{
    /// <summary>
    /// The painters mix these with literal coordinates such as a floor at row 130, so changing the
    /// size here would not rescale the pictures.
    /// </summary>
    public const int W = 320, H = 180;

    static uint C(string hex) => Colour.Hex(hex);

    /// <summary>
    /// Returns null for a name it does not know, a number its guard rejects, or a part count other
    /// than two or three. p[0] is not looked at, so the caller must already have routed the name
    /// here.
    /// </summary>
    public static PixelImage? Build(string[] p, string id, Rubinowo.catalog.GameCatalog catalog)
    {
        // The seed comes from id and not from p, so two ids that lead to the same painter still
        // differ in their stars, ridges and trees.
        var rng = new ArtRandom(id);
        if (p.Length == 2)
            return p[1] switch
            {
                "menu" => Menu(rng),
                "loading" => Loading(rng),
                "game" => Tavern(rng),
                "handel" => Market(rng),
                _ => null,
            };
        if (p.Length != 3) return null;
        // The catalogue sets which numbers are accepted, while the count of drawn looks goes to
        // SpriteArt.Place separately, because the catalogue may hold more entries than there are
        // looks. The painters index their tables directly, so the n they receive must lie within
        // the looks.
        return p[1] switch
        {
            "level" when SpriteArt.Number(p[2], 1, catalog.Levels.Length, out int l) => SpriteArt.Place(l, LevelLooks, n => Level(n, rng)),
            "lochy" when SpriteArt.Number(p[2], 1, catalog.Dungeons.Length, out int d) => SpriteArt.Place(d, DungeonLooks.Length, n => Dungeon(n, rng)),
            "wioska" when SpriteArt.Number(p[2], 1, catalog.Villages.Length, out int v) => SpriteArt.Place(v, VillageSkies.Length, n => Village(n, rng)),
            _ => null,
        };
    }

    /// <summary>
    /// The menu sky's moon, in background pixels: right of the cards the menu opens (the hero's creation,
    /// the languages, the settings) and below the gear, so no card cuts it off and its halo stays whole.
    /// </summary>
    public static readonly (int X, int Y, int Radius) MenuMoon = (290, 48, 11);

    /// <summary>How far the moon's halo reaches from its centre, in background pixels.</summary>
    public static int HaloReach(int radius) => (int)MathF.Ceiling(radius * Scenery.HaloShare);

    static PixelImage Menu(ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        Scenery.Gradient(img, 0, 130, C("#1a0f35"), C("#2e1a55"), C("#552a72"), C("#8a3a78"), C("#d0606a"), C("#f59a5a"));
        Scenery.Stars(img, rng, 70, 60, C("#fff6d8"));
        // The position is read from MenuMoon rather than written here, so code that lays out
        // around the moon and its halo agrees with what is painted.
        Scenery.Orb(img, MenuMoon.X, MenuMoon.Y, MenuMoon.Radius, C("#fff0c8"), C("#ffd6a0"));
        Scenery.Mountains(img, rng, 120, 40, C("#5a2d6a"), C("#c49ab8"));
        Scenery.Ridge(img, rng, 130, 16, 60, C("#3d1f52"), C("#6a3a7a"));
        // The castle on its hill, windows glowing gold.
        var hill = Scenery.Ridge(img, rng, 150, 14, 80, C("#2a1640"), C("#4a2a5a"));
        // Rows grow downwards, so adding 2 to the ridge height sinks the castle's foot into the
        // hill and leaves no gap under it.
        Scenery.Castle(img, 96, hill[96] + 2, 2, C("#241236"), C("#ffcc4a"), rng);
        var front = Scenery.Ridge(img, rng, 168, 10, 50, C("#1a2a2a"), C("#2e4a3a"));
        // Steps of 9 to 16 pixels. Columns 60 to 140 stay free of pines so the castle at column 96
        // is not hidden; a skipped column draws no pine height but still draws its step.
        for (int x = 4; x < W; x += 9 + rng.Range(0, 8))
            if (x < 60 || x > 140) Scenery.Pine(img, x, front[x] + 3, 12 + rng.Range(0, 10), C("#16302a"));
        return img;
    }

    static PixelImage Loading(ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        Scenery.Gradient(img, 0, 140, C("#0e0a26"), C("#1c1444"), C("#2e1f5e"), C("#47307a"), C("#6a3e86"));
        Scenery.Stars(img, rng, 120, 100, C("#fff6d8"));
        Scenery.Orb(img, 160, 52, 18, C("#ffb0b8"), C("#ff5a6e"));
        Scenery.Mountains(img, rng, 130, 46, C("#2a1f4a"), C("#8a86b8"));
        var hill = Scenery.Ridge(img, rng, 150, 12, 70, C("#1c1838"), C("#34305a"));
        // A road winds from the viewer towards the moon.
        for (int y = hill[160] + 2; y < H; y++)
        {
            // t runs from near 0 at the hilltop to just under 1 at the bottom edge, and drives
            // both width and sway. With hill[160] = 150, row 165 gives t = 0.5, half = 11 and cx =
            // 165, so the road covers columns 154 to 176.
            float t = (y - hill[160]) / (float)(H - hill[160]);
            // Squaring t keeps the far road thin and widens it quickly near the viewer; the
            // leading 1 keeps it three pixels wide at the horizon.
            int half = 1 + (int)(t * t * 40);
            int cx = 160 + (int)(MathF.Sin(t * 5f) * 18 * t);
            for (int x = cx - half; x <= cx + half; x++) img.Set(x, y, (x + y) % 7 == 0 ? C("#7a6a8a") : C("#5a4a6e"));
        }
        // The pines leave out columns 116 to 204, so they frame the road and the moon above it.
        // Their feet lie within the last eight rows or on the bottom edge, which puts them in
        // front of the hill.
        for (int x = 3; x < W; x += 7 + rng.Range(0, 6))
            if (Math.Abs(x - 160) > 44) Scenery.Pine(img, x, H - rng.Range(0, 8), 16 + rng.Range(0, 14), C("#120e24"));
        return img;
    }

    /// <summary>The hub: inside a warm tavern, a fire in the hearth and the night behind the window.</summary>
    static PixelImage Tavern(ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        // Plank wall.
        for (int x = 0; x < W; x++)
        {
            // Planks are 12 columns wide and cycle through three browns. Column 25 is in plank 2,
            // takes the third brown, and as 25 % 12 = 1 gets the light edge beside the dark gap.
            int plank = x / 12;
            uint c = plank % 3 == 0 ? C("#6a3e24") : plank % 3 == 1 ? C("#7a4a2a") : C("#70442a");
            for (int y = 0; y < 130; y++)
            {
                uint p = x % 12 == 0 ? C("#3e2214") : x % 12 == 1 ? Colour.Light(c, 0.1f) : c;
                // Knots come from a fixed formula and not from rng, so the wall is the same for
                // any id and uses up no draws. The plank term shifts the pattern from one board to
                // the next.
                if ((x * 13 + y * 7 + plank * 31) % 53 == 0) p = Colour.Dark(c, 0.25f);
                img[x, y] = p;
            }
        }
        // Beams.
        img.FillRect(0, 10, W, 7, C("#4a2a18")); img.FillRect(0, 10, W, 1, C("#8a5a34"));
        // Gives posts at columns 20, 120 and 220, each with a one-pixel light edge on the left.
        for (int bx = 20; bx < W; bx += 100) { img.FillRect(bx, 0, 8, 130, C("#4a2a18")); img.FillRect(bx, 0, 1, 130, C("#8a5a34")); }
        // Window with the night and a moon.
        img.FillRect(36, 34, 44, 40, C("#3e2214"));
        // The night is painted on an image of its own so that the gradient and stars cannot spill
        // onto the wall. At 38×34, stamped at (39, 37), it leaves three pixels of the 44×40 frame
        // showing on all sides.
        var win = new PixelImage(38, 34);
        Scenery.Gradient(win, 0, 34, C("#1a1040"), C("#3a2a6a"), C("#5a3a7a"));
        Scenery.Stars(win, rng, 14, 20, C("#fff6d8"));
        win.FillEllipse(28, 9, 4, 4, C("#fff0c8"));
        img.Stamp(win, 39, 37);
        img.FillRect(58, 37, 2, 34, C("#3e2214")); img.FillRect(39, 53, 38, 2, C("#3e2214"));
        // Hearth of stone with a fire.
        int hx = 190, hy = 56;
        for (int y = hy; y < 130; y++)
            for (int x = hx; x < hx + 70; x++)
            {
                // Courses are 7 rows high with stones 10 columns wide, and odd courses shift by
                // half a stone. In course 1 the first upright joint falls at hx + 5, in course 0
                // at hx.
                bool joint = (y - hy) % 7 == 0 || (x - hx + ((y - hy) / 7 % 2) * 5) % 10 == 0;
                // The tone is taken from picture coordinates, not from the hearth's corner. It
                // changes on the course joints only because hy is a multiple of 7, so move the
                // hearth with care.
                img[x, y] = joint ? C("#4a4450") : ((x / 10 + y / 7) % 3 == 0 ? C("#8a8290") : C("#77707e"));
            }
        img.FillRect(hx - 4, hy - 4, 78, 5, C("#5a3a22")); img.FillRect(hx - 4, hy - 4, 78, 1, C("#9a6a3e"));
        img.FillRect(hx + 14, hy + 26, 42, 48, C("#1a0e14"));
        // Sixty overlapping one-pixel tongues make the fire. Each draws its column first and then
        // its height of 6 to 25, and a later tongue covers an earlier one in the same column.
        for (int i = 0; i < 60; i++)
        {
            int fx = hx + 18 + rng.Range(0, 34), fh = rng.Range(6, 26);
            for (int j = 0; j < fh; j++)
            {
                // t is the height within this tongue, so short and tall ones show the same bands.
                // With fh = 10, rows 0 to 2 are pale yellow, 3 to 5 orange and 6 to 9 red.
                float t = j / (float)fh;
                img.Set(fx, hy + 72 - j, t < 0.3f ? C("#fff2a0") : t < 0.6f ? C("#ffb22a") : C("#e0501c"));
            }
        }
        // The log goes on after the flames so that it hides their lowest rows.
        img.FillRect(hx + 18, hy + 70, 34, 4, C("#4a2a18"));
        // Firelight around the hearth. It must come before the floor, whose opaque pixels cover
        // the part that falls below row 130.
        for (int j = -50; j < 50; j++)
            for (int i = -70; i < 70; i++)
            {
                // Doubling j * j flattens the glow to an ellipse reaching 70 columns sideways and
                // about 49 rows up and down, which is why j needs to run only from -50 to 49. The
                // dither limit falls from 1 at the centre to 0 at the rim, so the light thins out
                // instead of ending in an edge.
                float d = MathF.Sqrt(i * i + j * j * 2f);
                if (d < 70 && Scenery.Dither(i, j) < (70 - d) / 70f) img.Blend(hx + 35 + i, hy + 60 + j, Colour.WithAlpha(C("#ffa040"), 26));
            }
        // Shelf with bottles and a barrel.
        img.FillRect(100, 60, 60, 3, C("#4a2a18"));
        uint[] bottles = [C("#3aa84a"), C("#e0203c"), C("#f2c037"), C("#3a6ad0"), C("#9a3ad0")];
        // Seven bottles at 8-pixel steps end at column 156, just inside the shelf. Subtracting bh
        // from row 60 stands them on the shelf top whatever their height.
        for (int i = 0; i < 7; i++)
        {
            uint b = bottles[rng.Range(0, bottles.Length)];
            int bx = 104 + i * 8, bh = 6 + rng.Range(0, 4);
            img.FillRect(bx, 60 - bh, 5, bh, b); img.FillRect(bx + 1, 60 - bh - 3, 3, 3, Colour.Dark(b, 0.3f)); img.Set(bx + 1, 60 - bh + 1, Colour.Light(b, 0.6f));
        }
        // Floor.
        for (int y = 130; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Boards are 8 rows high, with end joints 40 columns apart. Shifting by 23 per row
                // staggers them: row 0 has a joint at column 0, row 1 at column 17.
                int row = (y - 130) / 8;
                bool seam = (y - 130) % 8 == 0 || (x + row * 23) % 40 == 0;
                img[x, y] = seam ? C("#3a2012") : row % 2 == 0 ? C("#5a3420") : C("#623a24");
            }
        // Table and barrels in front.
        img.FillRect(20, 120, 90, 6, C("#8a5a34")); img.FillRect(20, 120, 90, 1, C("#b07a4a")); img.FillRect(28, 126, 6, 30, C("#5a3420")); img.FillRect(96, 126, 6, 30, C("#5a3420"));
        img.FillRect(40, 112, 6, 8, C("#d0d0d8")); img.FillRect(41, 110, 4, 2, C("#fff8e0"));
        for (int b = 0; b < 2; b++)
        {
            int bx = 272 + b * 22, by = 130;
            img.FillEllipse(bx + 9, by + 14, 10, 17, C("#7a4a2a"));
            img.FillRect(bx, by + 4, 19, 2, C("#5a5460")); img.FillRect(bx, by + 22, 19, 2, C("#5a5460"));
            img.FillRect(bx + 3, by, 2, 30, C("#8a5a34"));
        }
        Scenery.Vignette(img, C("#1a0a10"));
        return img;
    }

    static PixelImage Market(ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        Scenery.Gradient(img, 0, 110, C("#4a8ad8"), C("#6aa8e8"), C("#9accf0"), C("#d8eef0"));
        Scenery.Orb(img, 60, 30, 10, C("#fff4c0"), C("#fff0a0"));
        // One cloud per 80-column slot, moved by up to 29 columns, so they stay spread over the
        // sky while still looking scattered.
        for (int i = 0; i < 4; i++) Scenery.Cloud(img, rng, 40 + i * 80 + rng.Range(0, 30), 20 + rng.Range(0, 30), 8 + rng.Range(0, 5), C("#ffffff"), C("#d8e4f0"));
        Scenery.Ridge(img, rng, 110, 18, 70, C("#5a9a4a"), C("#7aba5a"));
        var ground = Scenery.Ridge(img, rng, 128, 4, 90, C("#7aa84a"), C("#9ac85a"));
        uint[] walls = [C("#e8d8b0"), C("#d8c090"), C("#f0e4c8")];
        // The house loop picks with the literal bounds 3 for walls and 4 for roofs, so a colour
        // added to either array is not used until its bound grows too.
        uint[] roofs = [C("#b8402a"), C("#8a4a2a"), C("#c86a2a"), C("#6a4a8a")];
        for (int x = 6; x < W - 20; x += 30 + rng.Range(0, 12))
            Scenery.House(img, x, ground[x] + 2, 18 + rng.Range(0, 8), 14 + rng.Range(0, 6), walls[rng.Range(0, 3)], roofs[rng.Range(0, 4)], false);
        // Cobbled square.
        for (int y = 134; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Cobbles are 9 columns by 6 rows, and each row shifts by 4. The second row
                // therefore has its first upright seam at column 5.
                bool seam = (y - 134) % 6 == 0 || (x + ((y - 134) / 6) * 4) % 9 == 0;
                img[x, y] = seam ? C("#6a5a4e") : ((x / 9 + y / 6) % 3 == 0 ? C("#a8988a") : C("#9a8a7c"));
            }
        // Market stall with a striped awning and goods.
        int sx = 70, sw = 180, top = 70;
        img.FillRect(sx + 4, top + 14, 4, 70, C("#5a3420")); img.FillRect(sx + sw - 8, top + 14, 4, 70, C("#5a3420"));
        // The awning widens by one pixel on both sides every second row, from 180 columns at the
        // top to 194 at row 15, which gives it a sloping look.
        for (int j = 0; j < 16; j++)
            for (int x = sx - j / 2; x < sx + sw + j / 2; x++)
            {
                // Adding 400 keeps the dividend positive left of sx; otherwise integer division
                // would round towards zero and make the stripe there too wide. Column 63 gives 393
                // / 12 = 32, red; column 70 gives 33, cream; column 78 gives 34, red.
                bool red = ((x - sx + 400) / 12) % 2 == 0;
                uint c = red ? C("#d02a3a") : C("#f6ecd8");
                img.Set(x, top + j, j < 2 ? Colour.Light(c, 0.2f) : j > 13 ? Colour.Dark(c, 0.2f) : c);
            }
        // Scallops along the hem. The step equals the stripe width, so the quotient rises by one
        // each time and the two darker colours alternate.
        for (int x = sx - 8; x < sx + sw + 8; x += 12)
            img.FillEllipse(x + 6, top + 16, 6, 3, ((x - sx + 400) / 12) % 2 == 0 ? C("#b01e2e") : C("#e0d4bc"));
        img.FillRect(sx, top + 56, sw, 8, C("#8a5a34")); img.FillRect(sx, top + 56, sw, 1, C("#b07a4a"));
        img.FillRect(sx, top + 64, sw, 26, C("#6a4024"));
        for (int i = 0; i < 14; i++)
        {
            // The 14 goods stand 12 columns apart, and the last one ends before the counter does.
            // Their centre at top + 52 with a radius of 4 rests them on the counter at top + 56.
            int gx = sx + 8 + i * 12;
            uint g = (i % 4) switch { 0 => C("#d82a2a"), 1 => C("#f2c037"), 2 => C("#3a9a3a"), _ => C("#8a2a6a") };
            img.FillEllipse(gx + 4, top + 52, 4.5f, 4, g);
            img.Set(gx + 2, top + 50, Colour.Light(g, 0.6f));
        }
        Scenery.Vignette(img, C("#2a1a30"), 60);
        return img;
    }

    /// <summary>
    /// The order is the village number, and Village also tests 2, 3, 4 and 5 by value for weather,
    /// hills and lit windows, so rows cannot be swapped alone. Each row needs four colours, top of
    /// the sky first, because the lake reads all four.
    /// </summary>
    static readonly string[] VillageSkies =
    [
        "#5a9ae0,#7ab4ec,#a8d2f0,#e0f0f0", // spring morning
        "#3a2a6a,#8a4a7a,#e0784a,#f6b45a", // autumn evening
        "#8aa8c8,#a8c0d8,#c8d8e8,#e8f0f4", // winter
        "#4a6ab8,#8a7ac0,#f08a6a,#ffc07a", // sunset by the lake
        "#0e0a26,#1c1444,#2e1f5e,#47307a", // night
    ];

    static PixelImage Village(int v, ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        // v must be from 1 to VillageSkies.Length; anything else throws here.
        uint[] sky = VillageSkies[v - 1].Split(',').Select(Colour.Hex).ToArray();
        Scenery.Gradient(img, 0, 120, sky);
        bool night = v == 5, winter = v == 3;
        // By day the sun moves 45 columns right per village and hangs 50 rows lower for the
        // evening skies 2 and 4. Village 4 has it at (220, 76), village 1 at (85, 26).
        if (night) { Scenery.Stars(img, rng, 90, 80, C("#fff6d8")); Scenery.Orb(img, 260, 30, 9, C("#fff0c8"), C("#c0b0ff")); }
        else Scenery.Orb(img, 40 + v * 45, 26 + (v == 2 || v == 4 ? 50 : 0), 10, C("#fff4c0"), C("#ffe0a0"));
        // The white and the shade are mixed with this village's own sky colours, so that clouds
        // suit a winter or sunset sky without a table of their own.
        if (!night) for (int i = 0; i < 3; i++) Scenery.Cloud(img, rng, 50 + i * 100 + rng.Range(0, 30), 18 + rng.Range(0, 20), 7 + rng.Range(0, 4), Colour.Mix(C("#ffffff"), sky[2], 0.3f), Colour.Mix(C("#d8e0ec"), sky[1], 0.3f));
        // Village 1 has no arm and takes the default green, as would a number added later.
        uint hillFar = v switch { 2 => C("#8a5a3a"), 3 => C("#c8d4e4"), 4 => C("#5a4a7a"), 5 => C("#1c2a3a"), _ => C("#5a9a4a") };
        uint hillNear = v switch { 2 => C("#a86a2a"), 3 => C("#eef2f8"), 4 => C("#3a6a4a"), 5 => C("#1a3a2a"), _ => C("#7ab04a") };
        Scenery.Mountains(img, rng, 112, 30, Colour.Mix(hillFar, sky[1], 0.4f), winter ? C("#ffffff") : null);
        Scenery.Ridge(img, rng, 118, 14, 60, hillFar, Colour.Light(hillFar, 0.2f));
        // The index (145 - y) / 6 reads the sky upside down: rows 124 to 127 take colour 3, the
        // horizon, and rows 140 to 145 take colour 0, the top. Pixels on the ripple pattern move
        // further towards the lake blue, 0.55 instead of 0.35.
        if (v == 4)
        {
            // A lake that mirrors the sky.
            for (int y = 124; y < 146; y++)
                for (int x = 0; x < W; x++)
                    img[x, y] = Colour.Mix(sky[Math.Min(3, (145 - y) / 6)], C("#2a4a8a"), 0.35f + ((x + y * 3) % 17 == 0 ? 0.2f : 0f));
        }
        // By the lake the near ground starts at 156 instead of 138, or it would cover the water
        // just painted.
        var ground = Scenery.Ridge(img, rng, v == 4 ? 156 : 138, 6, 90, hillNear, Colour.Light(hillNear, 0.2f));
        uint[] walls = [C("#e8d8b0"), C("#d8c090"), C("#f0e4c8"), C("#c8a880")];
        uint[] roofs = [C("#b8402a"), C("#8a4a2a"), C("#c86a2a"), C("#6a4a8a"), C("#4a6a8a")];
        bool lit = night || v == 2 || v == 4;
        for (int x = 8; x < W - 20; x += 26 + rng.Range(0, 16))
        {
            // About one plot in four holds a tree instead of a house. The continue still runs the
            // loop's step, so the next plot is spaced as usual.
            if (rng.Chance(0.25f)) { Scenery.Pine(img, x + 6, ground[x] + 3, 16 + rng.Range(0, 10), v == 2 ? C("#8a4a1a") : C("#2a5a2a"), winter ? C("#ffffff") : null); continue; }
            uint wall = walls[rng.Range(0, walls.Length)];
            if (night) wall = Colour.Dark(wall, 0.55f);
            Scenery.House(img, x, ground[x] + 2, 16 + rng.Range(0, 10), 12 + rng.Range(0, 8), wall, roofs[rng.Range(0, roofs.Length)], lit, winter ? C("#ffffff") : null);
        }
        // Path and fence in front.
        int py = Math.Min(H - 14, ground[0] + 14);
        for (int y = py; y < H; y++)
            for (int x = 0; x < W; x++) img[x, y] = (x * 3 + y * 5) % 23 == 0 ? Colour.Dark(C("#b09070"), 0.2f) : (winter ? C("#e0e8f0") : C("#b09070"));
        uint fence = night ? C("#3a2a20") : C("#7a5030");
        // Posts are 12 rows high and end on the path's first row, so the fence goes on after the
        // path and the houses behind it.
        for (int x = 0; x < W; x += 10) img.FillRect(x, py - 12, 2, 12, fence);
        img.FillRect(0, py - 9, W, 2, fence); img.FillRect(0, py - 4, W, 2, fence);
        if (night) Scenery.Vignette(img, C("#0a0818"), 70);
        return img;
    }

    /// <summary>
    /// The order is the dungeon number. Dungeon also picks arches, bars and decorations from that
    /// number, so moving a row separates its colours from its details.
    /// </summary>
    static readonly (string Stone, string Mortar, string Light, string Floor)[] DungeonLooks =
    [
        ("#5a5866", "#2a2632", "#ffa040", "#3a3642"), // grey keep
        ("#4a6048", "#1e2a1e", "#c0ff70", "#2e3a2a"), // mossy crypt
        ("#4a6a8a", "#1a2a40", "#a0e0ff", "#2a3a50"), // frozen vault
        ("#6a3a30", "#2a1010", "#ff6a2a", "#3a1a14"), // ember halls
        ("#5a3a7a", "#221234", "#e080ff", "#30204a"), // crystal caves
        ("#8a7450", "#3a2e1a", "#ffd070", "#54442a"), // sand tomb
        ("#7a7470", "#2e2a28", "#f0f0c0", "#4a4440"), // bone ossuary
        ("#2e2a3a", "#0e0a16", "#7a6aff", "#1a1624"), // shadow deep
        ("#7a2a3a", "#2a0a14", "#ff4a6a", "#3a1420"), // ruby heart
    ];

    static PixelImage Dungeon(int d, ArtRandom rng)
    {
        var look = DungeonLooks[d - 1];
        var img = new PixelImage(W, H);
        uint stone = C(look.Stone), mortar = C(look.Mortar), light = C(look.Light), floor = C(look.Floor);
        // The last two arguments vary the brickwork without a table: dungeon 3 gets 16 and 8,
        // dungeon 1 gets 20 and 10, dungeon 5 gets 24 and 10.
        Scenery.Bricks(img, rng, 0, 136, stone, mortar, 16 + (d % 3) * 4, 8 + d % 2 * 2);
        // Arches into the dark, one to three of them.
        int arches = 1 + d % 3;
        for (int a = 0; a < arches; a++)
        {
            // Spreads the arches evenly and narrows them as their number grows. Dungeon 1 has two,
            // centred on columns 106 and 213 and 34 wide; one alone would be 40 wide at column
            // 160.
            int ax = W * (a + 1) / (arches + 1), aw = 46 - arches * 6, ah = 70;
            for (int y = 136 - ah - aw / 2; y < 136; y++)
                for (int x = ax - aw / 2 - 4; x < ax + aw / 2 + 4; x++)
                {
                    // dy is measured from the row where the curve begins, so a negative value
                    // means the round top.
                    float dx = x - ax, dy = y - (136 - ah);
                    // Below that row the opening has straight sides; above it, it is a half circle
                    // of radius aw / 2, so the two parts meet without a step. The rim repeats the
                    // same test four pixels wider.
                    bool inside = dy >= 0 ? Math.Abs(dx) < aw / 2f : dx * dx + dy * dy < aw * aw / 4f;
                    bool rim = dy >= 0 ? Math.Abs(dx) < aw / 2f + 4 : dx * dx + dy * dy < (aw / 2f + 4) * (aw / 2f + 4);
                    // Pure dark down to row 80, then slowly towards the mortar colour: row 135
                    // gives 55 / 120, about 0.46. The opening so looks deep at the top and catches
                    // some light near the floor.
                    if (inside) img.Set(x, y, Colour.Mix(C("#06040a"), mortar, Math.Clamp((y - 80) / 120f, 0, 0.5f)));
                    else if (rim) img.Set(x, y, ((x + y) / 3) % 2 == 0 ? Colour.Light(stone, 0.2f) : Colour.Light(stone, 0.1f));
                }
            // The bars start only aw / 4 above the curve's base, not at its crown, and stand 6
            // columns apart.
            if (d >= 4) // bars in the deeper dungeons
                for (int x = ax - aw / 2 + 4; x < ax + aw / 2; x += 6) img.FillRect(x, 136 - ah - aw / 4, 2, ah + aw / 4, C("#3a3a44"));
        }
        // Floor of large flags receding.
        for (int y = 136; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Four rows of flags, 11 pixels high. Their widths grow from 28 through 34 and 40
                // to 46 towards the viewer, which gives the depth, and the shift of 17 per row
                // keeps joints from lining up.
                int row = (y - 136) / 11;
                bool seam = (y - 136) % 11 == 0 || (x + row * 17) % (28 + row * 6) == 0;
                img[x, y] = seam ? mortar : (row % 2 == 0 ? floor : Colour.Light(floor, 0.06f));
            }
        // Drawn after the arches so that the ledge covers the feet of openings and bars.
        img.FillRect(0, 134, W, 2, Colour.Dark(stone, 0.4f));
        // Torches between the arches.
        for (int t = 0; t <= arches; t++)
        {
            // Takes the midpoints between arches and walls, hence one torch more than arches: two
            // arches give columns 53, 160 and 266. With one to three arches none comes near the
            // edge, so the check below matters only for a much larger count.
            int tx = (int)(W * (t + 0.5f) / (arches + 1));
            if (tx < 14 || tx > W - 14) continue;
            Scenery.Torch(img, tx, 60, light);
        }
        // Chains, moss, bones or crystals by the dungeon's kind.
        for (int i = 0; i < 8; i++)
        {
            // One spot is drawn before the switch for all kinds, in the upper wall; cases 5 and 7
            // move it down to suit their own decoration.
            int x = rng.Range(4, W - 4), y = rng.Range(4, 50);
            switch (d)
            {
                // The loop test draws a fresh limit on each pass, so a strand is 6 to 19 pixels
                // long and uses a varying number of draws. Storing the limit first would change
                // the rest of the picture.
                case 2: for (int j = 0; j < rng.Range(6, 20); j++) img.Set(x + (j % 3 == 0 ? 1 : 0), y + j, C("#4a8a3a")); break;
                // An icicle narrows from 3 pixels at the top to 1; the Max keeps the tip visible
                // where (6 - j) / 2 reaches 0.
                case 3: for (int j = 0; j < 6; j++) img.FillRect(x - (5 - j) / 2, y + j, Math.Max(1, (6 - j) / 2), 1, C("#d8f0ff")); break;
                case 5: img.FillRect(x, y + 80, 2, 6, C("#e0a0ff")); img.FillRect(x + 2, y + 82, 2, 4, C("#b060e0")); break;
                // The remainder folds the wall row into floor rows 140 to 169. The two pixels one
                // row higher at the ends form the bone's knobs.
                case 7: img.FillRect(x, 140 + y % 30, 5, 2, C("#e8e0c8")); img.Set(x - 1, 139 + y % 30, C("#e8e0c8")); img.Set(x + 5, 139 + y % 30, C("#e8e0c8")); break;
                // Chains for the dungeons without a case of their own, with light and dark pixels
                // alternating as links.
                default: for (int j = 0; j < rng.Range(8, 24); j += 2) { img.Set(x, y + j, C("#6a6a74")); img.Set(x, y + j + 1, C("#3a3a44")); } break;
            }
        }
        Scenery.Vignette(img, C("#06040a"), 140);
        return img;
    }

    /// <summary>The levels drawn by hand: meadow, forest, swamp, desert, snow, caves, volcano, ruins, sky islands, dark castle.</summary>
    const int LevelLooks = 10;

    /// <summary>
    /// Paints one level's scene. The default arm draws look 10, so a new look needs its own case as
    /// well as a higher LevelLooks.
    /// </summary>
    static PixelImage Level(int level, ArtRandom rng)
    {
        var img = new PixelImage(W, H);
        // The sections of a switch share one scope in C#, which is why the ridges kept for later
        // use have different names: m, d, s, c6, g8 and r10.
        switch (level)
        {
            case 1: // meadow
                Scenery.Gradient(img, 0, 120, C("#3a7ad8"), C("#5a9ae8"), C("#8ac0f0"), C("#c8e4f4"));
                Scenery.Orb(img, 262, 28, 12, C("#fff4c0"), C("#fff0a0"));
                for (int i = 0; i < 5; i++) Scenery.Cloud(img, rng, 20 + i * 70 + rng.Range(0, 20), 20 + rng.Range(0, 40), 8 + rng.Range(0, 6), C("#ffffff"), C("#d0e0f0"));
                Scenery.Ridge(img, rng, 120, 24, 80, C("#6aaa5a"), C("#8aca6a"));
                Scenery.Ridge(img, rng, 136, 14, 70, C("#4a9a3a"), C("#6aba4a"));
                var m = Scenery.Ridge(img, rng, 156, 8, 60, C("#3a8a2a"), C("#5aaa3a"));
                for (int x = 10; x < W; x += 40 + rng.Range(0, 30)) Scenery.RoundTree(img, x, m[x] + 2, 7 + rng.Range(0, 3), C("#2a7a2a"), C("#6a4020"));
                // Both coordinates are drawn before the test, so the number of draws is fixed even
                // though some flowers are dropped. The test keeps them on the front meadow and off
                // the hills behind.
                for (int i = 0; i < 140; i++)
                {
                    int x = rng.Range(0, W), y = rng.Range(150, H);
                    uint f = (i % 4) switch { 0 => C("#ffffff"), 1 => C("#ffe04a"), 2 => C("#ff6a8a"), _ => C("#8a6aff") };
                    if (y > m[x] + 2) img.Set(x, y, f);
                }
                break;
            case 2: // forest
                Scenery.Gradient(img, 0, 110, C("#6aa0c8"), C("#90bcd8"), C("#c0dce0"), C("#e0ecd8"));
                for (int layer = 0; layer < 4; layer++)
                {
                    // Goes from pale grey-green at layer 0 to dark green at layer 3, so the far
                    // trees seem lost in mist. Ridge and pines share the colour and merge into one
                    // mass.
                    uint g = Colour.Mix(C("#9ab8a8"), C("#143a1e"), layer / 3f);
                    int baseY = 96 + layer * 22;
                    var r = Scenery.Ridge(img, rng, baseY, 6, 60, g);
                    for (int x = rng.Range(0, 6); x < W; x += 5 + layer * 2 + rng.Range(0, 5))
                        Scenery.Pine(img, x, r[x] + 2, 14 + layer * 8 + rng.Range(0, 8), g);
                }
                // The path widens by 4 pixels per row, from 12 at row 150 to 128 at the bottom.
                for (int y = 150; y < H; y++) { int half = (y - 150) * 2 + 6; img.FillRect(160 - half, y, half * 2, 1, C("#8a6a4a")); }
                break;
            case 3: // swamp
                Scenery.Gradient(img, 0, 120, C("#2a3a2e"), C("#4a5a3e"), C("#7a8a5a"), C("#a8b07a"));
                Scenery.Orb(img, 90, 40, 10, C("#e8f0c0"), C("#c0d090"));
                Scenery.Ridge(img, rng, 118, 12, 50, C("#3a4a2e"));
                // The water replaces whatever the ridge left below row 122, so only the bank above
                // it remains. It darkens towards the viewer, with lighter specks set by a fixed
                // pattern.
                for (int y = 122; y < H; y++)
                    for (int x = 0; x < W; x++)
                        img[x, y] = ((x * 7 + y * 13) % 29 == 0) ? C("#6a8a5a") : Colour.Mix(C("#3a4a2a"), C("#1e2a1a"), (y - 122) / 60f);
                for (int i = 0; i < 7; i++)
                {
                    int tx = 20 + i * 45 + rng.Range(0, 20), ty = 122 + rng.Range(0, 40), th = 30 + rng.Range(0, 30);
                    img.FillRect(tx, ty - th, 3, th, C("#2a2218"));
                    // Three bare branches, right, left and right, each rising 6 rows over 9
                    // columns. The lowest starts 22 rows below the top, so it fits on the shortest
                    // trunk of 30.
                    for (int b = 0; b < 3; b++) img.Line(tx + 1, ty - th + 6 + b * 8, tx + 1 + (b % 2 == 0 ? 9 : -9), ty - th + b * 8, C("#2a2218"));
                    img.FillEllipse(tx + 1, ty + 1, 8, 2, C("#4a5a3a"));
                }
                // Six dithered bands of mist over water and trees. The x term drops them by 0, 1
                // or 2 rows in 20-column pieces, so they do not read as ruled lines.
                for (int y = 100; y < 150; y += 9)
                    for (int x = 0; x < W; x++) if (Scenery.Dither(x, y) < 0.5f) img.Blend(x, y + (x / 20) % 3, Colour.WithAlpha(C("#d8e0c0"), 60));
                for (int i = 0; i < 18; i++) img.Set(rng.Range(0, W), rng.Range(60, 150), C("#e0ff70"));
                break;
            case 4: // desert
                Scenery.Gradient(img, 0, 110, C("#f09a4a"), C("#f6b45a"), C("#fad07a"), C("#fce4a8"));
                Scenery.Orb(img, 230, 36, 16, C("#fff8d0"), C("#ffe080"));
                // Pyramids 30, 24 and 18 rows high, all ending on row 99. Each row is j pixels
                // wide on both sides of px, light on the left and dark on the right.
                for (int k = 0; k < 3; k++)
                {
                    int px = 60 + k * 34, ph = 30 - k * 6;
                    for (int j = 0; j < ph; j++) { img.FillRect(px - j, 100 - ph + j, j, 1, C("#d8a060")); img.FillRect(px, 100 - ph + j, j, 1, C("#b07a40")); }
                }
                Scenery.Ridge(img, rng, 112, 14, 90, C("#e8b868"), C("#f6d088"), 2);
                Scenery.Ridge(img, rng, 134, 16, 100, C("#d89a50"), C("#f0c070"), 2);
                var d = Scenery.Ridge(img, rng, 158, 10, 80, C("#c8843e"), C("#e8a85a"), 2);
                // The cacti have fixed columns and only their height follows the dune. A column
                // added here must be below W, as it indexes the ridge array.
                foreach (int cx in new[] { 40, 250, 290 })
                {
                    int by = d[cx] + 4;
                    img.FillRect(cx, by - 22, 4, 22, C("#3a8a3a")); img.FillRect(cx, by - 22, 1, 22, C("#5aaa4a"));
                    img.FillRect(cx - 5, by - 14, 5, 3, C("#3a8a3a")); img.FillRect(cx - 5, by - 20, 3, 6, C("#3a8a3a"));
                    img.FillRect(cx + 4, by - 17, 5, 3, C("#3a8a3a")); img.FillRect(cx + 7, by - 24, 3, 7, C("#3a8a3a"));
                }
                break;
            case 5: // snow
                Scenery.Gradient(img, 0, 120, C("#6a8ac0"), C("#8aa8d0"), C("#b0c8e0"), C("#dce8f2"));
                Scenery.Mountains(img, rng, 110, 60, C("#7a8ab0"), C("#f4f8ff"), 20);
                Scenery.Ridge(img, rng, 130, 12, 70, C("#dce6f2"), C("#ffffff"));
                var s = Scenery.Ridge(img, rng, 150, 8, 60, C("#eef4fa"), C("#ffffff"));
                for (int x = 6; x < W; x += 14 + rng.Range(0, 16)) Scenery.Pine(img, x, s[x] + 3, 16 + rng.Range(0, 14), C("#2a5a4a"), C("#ffffff"));
                // The flakes come last so that they fall in front of the trees as well as the sky.
                for (int i = 0; i < 160; i++) img.Set(rng.Range(0, W), rng.Range(0, H), C("#ffffff"));
                break;
            case 6: // cave
                img.Fill(C("#2a1e1a"));
                Scenery.Gradient(img, 0, H, C("#1a1210"), C("#2e221c"), C("#3e2e24"), C("#2a1e18"));
                for (int x = 0; x < W; x += rng.Range(6, 16))
                {
                    int len = rng.Range(8, 40), w = rng.Range(3, 7);
                    // Multiplying before dividing keeps the taper from rounding to nothing. With w
                    // = 6 and len = 20 the stalactite is 6 wide at the ceiling, 3 at j = 10, and
                    // held at 1 for the tip.
                    for (int j = 0; j < len; j++) img.FillRect(x - w * (len - j) / len / 2, j, Math.Max(1, w * (len - j) / len), 1, j < 2 ? C("#5a463a") : C("#4a3a30"));
                }
                Scenery.Ridge(img, rng, 120, 30, 50, C("#33261f"), C("#44352a"));
                var c6 = Scenery.Ridge(img, rng, 150, 10, 40, C("#4a3a2e"), C("#6a5444"));
                // An underground pool catching the crystals' light.
                img.FillEllipse(200, 163, 50, 6, C("#1e4a5a"));
                img.FillEllipse(196, 162, 36, 3, C("#2e6a7a"));
                for (int x = 0; x < W; x += rng.Range(12, 30))
                {
                    int len = rng.Range(10, 34), w = rng.Range(4, 9);
                    for (int j = 0; j < len; j++)
                    {
                        // The stalactite turned over: j = 0 is the tip, len rows above the ground.
                        // With w = 8 and len = 20 it is 1 wide there, 4 at j = 10 and 6 at the
                        // foot. Near column 0 the left side runs out of the picture, which
                        // FillRect and Set have to accept.
                        int half = w * j / len / 2, y = c6[Math.Min(W - 1, x)] - len + j;
                        img.FillRect(x - half, y, Math.Max(1, half * 2), 1, C("#5a4636"));
                        img.Set(x - half, y, C("#7a644e"));
                    }
                }
                for (int i = 0; i < 9; i++)
                {
                    // The margin of 10 columns matches the glow loop below, so the light around a
                    // crystal stays within the picture.
                    int x = rng.Range(10, W - 10), y = rng.Range(60, 150);
                    uint cr = i % 2 == 0 ? C("#5ae0d0") : C("#c070ff");
                    // The glow is laid down before the crystal so that it does not tint the solid
                    // pixels.
                    for (int j = -10; j <= 10; j++) for (int k = -10; k <= 10; k++) if (j * j + k * k < 100 && Scenery.Dither(x + k, y + j) < 0.4f) img.Blend(x + k, y + j, Colour.WithAlpha(cr, 40));
                    img.FillRect(x, y - 6, 2, 7, cr); img.FillRect(x + 2, y - 3, 2, 4, Colour.Dark(cr, 0.3f)); img.Set(x, y - 6, C("#ffffff"));
                }
                break;
            case 7: // volcano
                Scenery.Gradient(img, 0, 120, C("#1a0a0e"), C("#3a0e14"), C("#7a1a1a"), C("#c0401e"), C("#e8702a"));
                // The cone grows by one column on both sides per row, from 24 wide at row 40 to
                // 182 at row 119. The split at column 200 gives a lit and a shaded slope.
                for (int j = 0; j < 80; j++)
                {
                    int half = 12 + j;
                    for (int x = 200 - half; x < 200 + half; x++) img.Set(x, 40 + j, x < 200 ? C("#3a1a1a") : C("#2a1012"));
                }
                img.FillRect(190, 40, 20, 3, C("#ff8a2a"));
                // Lava trickles down the cone as a dotted line, one pixel every second row,
                // swaying up to 5 columns to either side.
                for (int j = 0; j < 60; j += 2) img.Set(200 + (int)(MathF.Sin(j * 0.4f) * 6), 42 + j, C("#ff6a1a"));
                for (int i = 0; i < 60; i++) img.Blend(200 + rng.Range(-30, 30), rng.Range(0, 40), Colour.WithAlpha(C("#5a4a4a"), 90));
                Scenery.Ridge(img, rng, 134, 14, 60, C("#2a1214"), C("#5a2218"));
                for (int y = 150; y < H; y++)
                    for (int x = 0; x < W; x++) img[x, y] = ((x / 6 + y / 3) % 5 == 0) ? C("#ffb02a") : ((x + y) % 11 == 0 ? C("#ff6a1a") : C("#d8401a"));
                // Edges the lava with a dark line and a glowing one. Row 150 is also the lava's
                // first row, so this has to follow the loop above.
                for (int x = 0; x < W; x++) { img.Set(x, 149, C("#1a0a0a")); img.Set(x, 150, C("#ffe07a")); }
                for (int i = 0; i < 40; i++) img.Set(rng.Range(0, W), rng.Range(0, 140), C("#ffa040"));
                break;
            case 8: // ruins
                Scenery.Gradient(img, 0, 120, C("#6a6a8a"), C("#8a8aa0"), C("#b0aab0"), C("#d0c8c0"));
                for (int i = 0; i < 4; i++) Scenery.Cloud(img, rng, 30 + i * 90, 20 + rng.Range(0, 20), 10, C("#c0c0cc"), C("#9a9aaa"));
                var g8 = Scenery.Ridge(img, rng, 140, 10, 70, C("#5a7a4a"), C("#7a9a5a"));
                for (int i = 0; i < 6; i++)
                {
                    int x = 20 + i * 52 + rng.Range(0, 10), h = 30 + rng.Range(0, 50);
                    // The ground is sampled near the middle of the 12-pixel column, and the 4
                    // extra rows bury its foot where the ridge slopes. The present spacing stays
                    // well inside the array; the Min guards a wider one.
                    int by = g8[Math.Min(W - 1, x + 5)] + 4;
                    img.FillRect(x, by - h, 12, h, C("#b0a890")); img.FillRect(x, by - h, 2, h, C("#d0c8b0")); img.FillRect(x + 10, by - h, 2, h, C("#8a8270"));
                    for (int j = by - h; j < by; j += 5) img.FillRect(x + 4, j, 1, 3, C("#8a8270"));
                    img.FillRect(x - 2, by - h - 3, 16, 3, C("#c0b8a0"));
                    for (int k = 0; k < 4; k++) img.Set(x + rng.Range(0, 12), by - h - 3, C("#e8e0c8"));
                    // A column that gets a block uses one draw more than one that does not, so
                    // this choice also affects the columns after it.
                    if (rng.Chance(0.5f)) img.FillRect(x + rng.Range(0, 6), by - h - 5, 6, 2, C("#c0b8a0")); // a fallen block on top
                }
                img.FillRect(120, 86, 80, 6, C("#b0a890")); img.FillRect(120, 86, 80, 1, C("#d0c8b0"));
                // Each tuft is two pixels, a dark root with a lighter tip above it.
                for (int i = 0; i < 120; i++) { int x = rng.Range(0, W), y = rng.Range(150, H); img.Set(x, y, C("#4a6a3a")); img.Set(x, y - 1, C("#6a8a4a")); }
                break;
            case 9: // sky islands
                Scenery.Gradient(img, 0, H, C("#4a8af0"), C("#6aa8f4"), C("#94c4f6"), C("#c0dcf8"), C("#e4f0fc"));
                Scenery.Orb(img, 60, 30, 12, C("#fffce0"), C("#fff4b0"));
                for (int i = 0; i < 10; i++) Scenery.Cloud(img, rng, rng.Range(0, W), 150 + rng.Range(0, 30), 12 + rng.Range(0, 8), C("#ffffff"), C("#dce8f8"));
                // Each entry is the centre column, the top row and the width.
                foreach (var (ix, iy, iw) in new[] { (70, 110, 60), (210, 84, 80), (280, 40, 30), (140, 50, 24) })
                {
                    for (int j = 0; j < iw / 2; j++)
                    {
                        // The underside is a parabola, almost flat under the grass and steep at
                        // the end. For iw = 60, half is 30 at j = 0, 27 at j = 10 and 2 at the
                        // last row, j = 29.
                        int half = iw / 2 - j * j * 2 / iw;
                        img.FillRect(ix - half, iy + j, half * 2, 1, j < 3 ? C("#5aba4a") : (j + ix) % 5 == 0 ? C("#6a4a30") : C("#8a6a44"));
                    }
                    img.FillRect(ix - iw / 2, iy - 1, iw, 2, C("#7ad05a"));
                    // Only the two islands wider than 40 have room for a tree and a waterfall. The
                    // water runs to the bottom edge, with a white pixel every third row.
                    if (iw > 40) { Scenery.RoundTree(img, ix - iw / 5, iy, 6, C("#2a8a3a"), C("#6a4020")); for (int y = iy + 4; y < H; y++) img.Set(ix + iw / 4, y, y % 3 == 0 ? C("#ffffff") : C("#a8d8ff")); }
                }
                break;
            default: // dark castle
                Scenery.Gradient(img, 0, 130, C("#0e0612"), C("#1e0e26"), C("#341638"), C("#4a1e3e"), C("#5a2438"));
                for (int i = 0; i < 5; i++) Scenery.Cloud(img, rng, 20 + i * 70, 14 + rng.Range(0, 24), 12, C("#2a1a30"), C("#1a0e20"));
                int lx = 60;
                // Lightning as a random walk. The upper bound of Range is excluded, so -2 to 3
                // gives steps of -2 to 2 and the bolt has no lean. It comes before the ridge and
                // castle, which cover it where they meet.
                for (int y = 0; y < 90; y++) { lx += rng.Range(-2, 3); img.Set(lx, y, C("#f0e8ff")); img.Set(lx + 1, y, C("#a080ff")); }
                var r10 = Scenery.Ridge(img, rng, 150, 20, 60, C("#1a0e16"), C("#2e1a26"));
                Scenery.Castle(img, 200, r10[200] + 4, 4, C("#120a12"), C("#ff3a3a"), rng);
                // Jagged spikes along the bottom, each two lines that climb 20 rows and fall back
                // 12. They are the nearest thing to the viewer and so are drawn last.
                for (int x = 0; x < W; x += 20) { img.Line(x, H, x + 4, H - 20, C("#0a0608")); img.Line(x + 4, H - 20, x + 8, H - 12, C("#0a0608")); }
                break;
        }
        return img;
    }
}
