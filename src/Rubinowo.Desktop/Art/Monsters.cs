/*
 * Turns a place name with a number, such as "level3", and a slot number into one finished monster
 * picture, or null when either is not accepted. Build picks the place's Look row, takes the family
 * in that slot, derives a small palette from the row's hue and lets Template draw the family's
 * letter grid with it. Templates are shared by all the places, so two places with the same family
 * differ by palette alone. Some families bend the palette before it is used, and dungeon monsters
 * get a glowing rim from Aura as the last step.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>
/// Monsters: one hand-drawn template per creature family, coloured per place. Each level, dungeon and
/// village has its own <see cref="PerPlace"/> families and its own colour range, so no two places look alike.
/// </summary>
internal static class Monsters
{
    /// <summary>
    /// Each row in the three look tables lists exactly this many families, and Build accepts slots
    /// 0 to PerPlace - 1 as an index into them. Raising it means lengthening each row too, or the
    /// new slots index past the end.
    /// </summary>
    public const int PerPlace = 6;
    /// <summary>
    /// Prefixes that Build looks for at the start of a place string. None is the start of another,
    /// so at most one can match. The last one is handled by the default arm of Build's two
    /// switches, so a fourth prefix needs arms of its own there.
    /// </summary>
    static readonly string[] Places = ["level", "lochy", "wioska"];

    /// <summary>
    /// Key into Templates. A family named in a look table must have a template, since Build indexes
    /// the dictionary directly and a missing key throws.
    /// </summary>
    enum Family { Slime, Bat, Mushroom, Wolf, Goblin, Skeleton, Spider, Golem, Imp, Ghost, Dragon, Beetle }

    // Letters: a body, b second colour (wings, belly, clothes), c bone (horns, claws, teeth), e glowing eyes,
    // w white, p pupil, k dark (mouths, gaps), W highlight.
    static readonly Dictionary<Family, string[]> Templates = new()
    {
        [Family.Slime] = Template.Mirror(
        [
            "......aaaa",
            "....aaaaaa",
            "...aaWaaaa",
            "..aaWaaaaa",
            "..aaaaaaaa",
            ".aaawwaaaa",
            ".aaawpaaaa",
            ".aaaaaaaaa",
            "aaaaaaakkk",
            "aaaaaaaaaa",
            "aaaaaaaaaa",
            ".aaaaaaaaa",
            "..bbbbbbbb",
        ], rightSwap: "Wa"),
        [Family.Bat] = Template.Mirror(
        [
            "a......a..",
            "aa.....aa.",
            "aba...aaaa",
            "abba.aaeaa",
            "abbbaaaaaa",
            "abbbbaaawk",
            "abbbbbaaaa",
            "ab.bbbbaaa",
            "a...bb.aaa",
            "......c.a.",
        ]),
        [Family.Mushroom] = Template.Mirror(
        [
            "......aaa",
            "....aaaaa",
            "...aawwaa",
            "..aaawwaa",
            ".aaaaaaaa",
            ".awwaaaww",
            "aawwaaaaa",
            "aaaaaaaaa",
            "..ccccccc",
            "...bbbbbb",
            "...bbwbbb",
            "...bbpbbb",
            "...bbbbbb",
            "...bbbbkk",
            "..bbbbbbb",
            "..cc.....",
        ]),
        [Family.Wolf] =
        [
            "...a..a...............",
            "...aa.aa..............",
            "..aaaaaaa.............",
            ".aaaeaaaaa..........aa",
            "aaaaaaaaaaa........aa.",
            "kaaaaaaaaaaaaaaaaaaa..",
            ".wcbbaaaaaaaaaaaaaaa..",
            "..bbbaaaaaaaaaaaaaaa..",
            "....bbbaaaaaaaaaaaaa..",
            ".....bbbbaaaaaaaaaaa..",
            ".....aa.aabbbbbbaa.aa.",
            ".....aa..aa....aa..aa.",
            ".....aa..aa....aa..aa.",
            "....cc..cc....cc..cc..",
        ],
        [Family.Goblin] = Template.Mirror(
        [
            ".....aaa",
            "a...aaaa",
            "aa.aaaaa",
            ".aaaaeea",
            "..aaaaaa",
            "...aawkk",
            "....aaaa",
            "..bbbbbb",
            ".abbbbbb",
            "aabbbbbb",
            "a.cccccc",
            "..bbbbbb",
            "...aa...",
            "...aa...",
            "..ccc...",
        ]),
        [Family.Skeleton] = Template.Mirror(
        [
            "....aaaa",
            "...aaaaa",
            "..aaaaaa",
            "..akkaaa",
            "..akeaaa",
            "...aaaak",
            "...akaka",
            "....aaaa",
            ".......a",
            ".aaaaaaa",
            "a..aaaaa",
            "a...kkka",
            "a..aaaaa",
            "a...kkka",
            "a..aaaaa",
            "....aaaa",
            "....a...",
            "....a...",
            "...aa...",
        ]),
        [Family.Spider] = Template.Mirror(
        [
            "......aaaa",
            "a....aaaaa",
            ".a..aaaabb",
            "..a.aaaabb",
            "aa.a.aaaaa",
            "..aaaaaaaa",
            "aa..aaeaea",
            "..aa.aaaaa",
            ".a..a.aaca",
            "a..a......",
            "..a.......",
        ]),
        [Family.Golem] = Template.Mirror(
        [
            ".....aaaa",
            "....aaaaa",
            "....aeeaa",
            "....aaaaa",
            ".aaaaaaaa",
            "aaaaaabaa",
            "aaa.aaaaa",
            "aaa.aabaa",
            "aaa.aaaaa",
            "aaa.aaaaa",
            "ccc.aaaaa",
            "ccc.aaaaa",
            "....aaa..",
            "....aaa..",
            "...aaaa..",
        ]),
        [Family.Imp] = Template.Mirror(
        [
            "...c....",
            "...cc...",
            "....caaa",
            "b...aaaa",
            "bb.aeeaa",
            "bbbaawkk",
            "bbbb.aaa",
            ".bbbaaaa",
            "..bbaaaa",
            "...aaaaa",
            "....aaaa",
            "....aa..",
            "....aa..",
            "...cc...",
        ]),
        [Family.Ghost] = Template.Mirror(
        [
            ".....aaa",
            "...aaaaa",
            "..aWaaaa",
            ".aWaaaaa",
            ".aakkaaa",
            ".aakeaaa",
            "aaaaaaaa",
            "aaaaaakk",
            "aaaaaakk",
            ".aaaaaaa",
            ".aaaaaaa",
            ".aaaaaaa",
            ".aa.aaaa",
            ".a...aa.",
        ], rightSwap: "Wa"),
        [Family.Dragon] =
        [
            "..c..c................",
            "..cc.cc.......bb......",
            "..aaaaa......bbbb.....",
            ".aaeaaaa....bbbbbb....",
            "aaaaaaaaa..bbbbbbbb...",
            "wkwaaaaaa.abbbbbbbbb..",
            "...aaaaaa.aabbbbbbbbb.",
            "......aaaaaaabbbbbbbbb",
            ".......aaaaaaaaa......",
            "......aaccccaaaaaa....",
            "......accccaaaaaaaa...",
            ".......accaaaaaaaaaa..",
            ".......aa..aa....aaaa.",
            ".......aa..aa......aaa",
            "......cc..cc.........a",
        ],
        [Family.Beetle] = Template.Mirror(
        [
            "........c",
            "........c",
            "......bbb",
            "..k..bebb",
            "...k.bbbb",
            "....aaaaa",
            "k..aWaaak",
            ".kaaWaaak",
            "..aaaaaak",
            "k.aaaaaak",
            ".kaaaaaak",
            "..aaaaaak",
            "...aaaaak",
            "..k.aaaa.",
        ], rightSwap: "Wa"),
    };

    /// <summary>A place's look: its families, the hue range of their bodies, and their eyes and bones.</summary>
    readonly record struct Look(Family[] Families, float Hue, float HueStep, float Sat, float Val, string Eye, string Bone);

    /// <summary>
    /// Row n - 1 dresses level n, so the order of rows matters and inserting one shifts the places
    /// after it. The order inside a row matters as well: slot k gets hue Hue + k * HueStep, so the
    /// meadow runs 95, 135, 175, 215, 255, 295 from slime to goblin. The array is built again on
    /// each read, which is why Build keeps it in a local.
    /// </summary>
    static Look[] LevelLooks =>
    [
        new([Family.Slime, Family.Mushroom, Family.Beetle, Family.Bat, Family.Wolf, Family.Goblin], 95, 40, 0.55f, 0.80f, "#ffe45a", "#f0e4c8"),   // meadow
        new([Family.Wolf, Family.Spider, Family.Mushroom, Family.Goblin, Family.Beetle, Family.Bat], 25, 22, 0.55f, 0.60f, "#ffd23a", "#e8d8b0"),   // forest
        new([Family.Slime, Family.Ghost, Family.Spider, Family.Beetle, Family.Goblin, Family.Mushroom], 75, 50, 0.45f, 0.55f, "#d0ff5a", "#c8c8a0"), // swamp
        new([Family.Beetle, Family.Skeleton, Family.Spider, Family.Golem, Family.Imp, Family.Wolf], 30, 10, 0.55f, 0.85f, "#ff5a2a", "#f8ecd0"),    // desert
        new([Family.Wolf, Family.Golem, Family.Ghost, Family.Bat, Family.Slime, Family.Skeleton], 195, 14, 0.30f, 0.92f, "#5ad8ff", "#ffffff"),     // snow
        new([Family.Bat, Family.Spider, Family.Golem, Family.Slime, Family.Skeleton, Family.Goblin], 260, 25, 0.30f, 0.55f, "#5affd0", "#d8d0c0"),  // cave
        new([Family.Imp, Family.Golem, Family.Dragon, Family.Slime, Family.Bat, Family.Beetle], 8, 12, 0.80f, 0.80f, "#ffe45a", "#3a2a2a"),         // volcano
        new([Family.Skeleton, Family.Ghost, Family.Golem, Family.Spider, Family.Goblin, Family.Imp], 165, 35, 0.30f, 0.62f, "#7affa0", "#e0dcc8"),  // ruins
        new([Family.Bat, Family.Ghost, Family.Imp, Family.Dragon, Family.Slime, Family.Beetle], 200, 45, 0.40f, 0.95f, "#ffd23a", "#fff4d0"),       // sky islands
        new([Family.Skeleton, Family.Ghost, Family.Imp, Family.Dragon, Family.Golem, Family.Bat], 285, 20, 0.55f, 0.45f, "#ff3a4a", "#d8d0e0"),     // dark castle
    ];

    /// <summary>
    /// Nine rows, read like the level rows. The eye colour does double duty here, because Build
    /// also passes it to Aura for the rim. A HueStep of 180 in the seventh row makes neighbouring
    /// slots alternate between two opposite hues, 45 and 225, though a saturation of 0.10 leaves
    /// only a slight tint.
    /// </summary>
    static Look[] DungeonLooks =>
    [
        new([Family.Skeleton, Family.Bat, Family.Goblin, Family.Spider, Family.Golem, Family.Ghost], 230, 15, 0.15f, 0.60f, "#ff8a2a", "#e8e0d0"),
        new([Family.Slime, Family.Spider, Family.Mushroom, Family.Skeleton, Family.Beetle, Family.Ghost], 110, 20, 0.50f, 0.55f, "#c0ff70", "#d0d8b0"),
        new([Family.Ghost, Family.Golem, Family.Wolf, Family.Skeleton, Family.Bat, Family.Slime], 205, 12, 0.45f, 0.85f, "#a0e8ff", "#f0f8ff"),
        new([Family.Imp, Family.Dragon, Family.Golem, Family.Bat, Family.Beetle, Family.Slime], 15, 10, 0.85f, 0.70f, "#ffd23a", "#4a2a2a"),
        new([Family.Golem, Family.Spider, Family.Ghost, Family.Imp, Family.Slime, Family.Bat], 285, 25, 0.55f, 0.75f, "#ffffff", "#f0d0ff"),
        new([Family.Skeleton, Family.Beetle, Family.Golem, Family.Spider, Family.Imp, Family.Wolf], 40, 8, 0.50f, 0.70f, "#40e0ff", "#fff0c8"),
        new([Family.Skeleton, Family.Ghost, Family.Bat, Family.Spider, Family.Wolf, Family.Dragon], 45, 180, 0.10f, 0.80f, "#7affa0", "#f0ead8"),
        new([Family.Ghost, Family.Imp, Family.Spider, Family.Bat, Family.Skeleton, Family.Dragon], 250, 30, 0.45f, 0.35f, "#b08aff", "#b8b0d0"),
        new([Family.Dragon, Family.Golem, Family.Imp, Family.Ghost, Family.Skeleton, Family.Slime], 350, 12, 0.75f, 0.75f, "#ffe45a", "#ffd0d8"),
    ];

    /// <summary>
    /// Five rows, read like the level rows. A sixth village would start again at the first row with
    /// its hue moved: 80 + 97 + 13 * 6 = 255.
    /// </summary>
    static Look[] VillageLooks =>
    [
        new([Family.Goblin, Family.Wolf, Family.Slime, Family.Bat, Family.Beetle, Family.Spider], 80, 30, 0.50f, 0.65f, "#ff4a3a", "#f0e4c8"),
        new([Family.Wolf, Family.Goblin, Family.Mushroom, Family.Spider, Family.Imp, Family.Bat], 28, 15, 0.65f, 0.70f, "#ffe45a", "#f0d8a0"),
        new([Family.Wolf, Family.Skeleton, Family.Ghost, Family.Golem, Family.Goblin, Family.Bat], 210, 15, 0.25f, 0.85f, "#ff5a5a", "#ffffff"),
        new([Family.Slime, Family.Goblin, Family.Beetle, Family.Spider, Family.Imp, Family.Wolf], 170, 35, 0.50f, 0.65f, "#ffd23a", "#e8e0c8"),
        new([Family.Skeleton, Family.Ghost, Family.Imp, Family.Bat, Family.Wolf, Family.Dragon], 270, 25, 0.45f, 0.45f, "#ffe45a", "#d8d0e8"),
    ];

    /// <summary>
    /// Gives null rather than throwing when the slot, the prefix or the place number is refused, so
    /// callers must check the result. The id does not choose the monster; it only feeds the random
    /// generator that nudges the hue.
    /// </summary>
    public static PixelImage? Build(string placeNumber, string kText, string id, Rubinowo.catalog.GameCatalog catalog)
    {
        if (!SpriteArt.Number(kText, 0, PerPlace - 1, out int k)) return null;
        Look[]? looks = null;
        int n = 0;
        // The match is case-sensitive, and the length test skips a bare prefix: "level" alone
        // leaves looks null and ends in the null return below, while "level3" passes on "3".
        foreach (string place in Places)
            if (placeNumber.StartsWith(place, StringComparison.Ordinal) && placeNumber.Length > place.Length)
            {
                int count = place switch { "level" => catalog.Levels.Length, "lochy" => catalog.Dungeons.Length, _ => catalog.Villages.Length };
                // The upper limit comes from the catalogue, not from the look table, so n can be
                // larger than the number of rows. The lower limit of 1 keeps n - 1 from going
                // negative in the row lookup.
                if (!SpriteArt.Number(placeNumber[place.Length..], 1, count, out n)) return null;
                looks = place switch { "level" => LevelLooks, "lochy" => DungeonLooks, _ => VillageLooks };
            }
        if (looks is null) return null;
        // A place the catalogue adds after the hand-drawn ones takes an earlier place's families, in other colours.
        Look look = looks[(n - 1) % looks.Length];
        // Level 11 with ten rows reuses the meadow: its hue becomes 95 + 97 * 1 + 13 * 11 = 335.
        // The first term moves each further round through the table, and the second separates
        // places within a round. The record's with-expression makes a changed copy.
        if (n > looks.Length) look = look with { Hue = look.Hue + 97f * ((n - 1) / looks.Length) + 13f * n };
        Family family = look.Families[k];
        var rng = new ArtRandom(id);

        // The slot sets the main hue and the generator adds a few degrees either way. Nothing is
        // wrapped here, so the value handed on can pass 360.
        float hue = look.Hue + k * look.HueStep + rng.Range(-6, 7);
        uint body = Colour.Hsv(hue, look.Sat, look.Val);
        // The second colour sits 35 degrees further round than the body and is usually a little
        // duller: for the meadow, saturation 0.55 gives 0.54 and value 0.80 gives 0.70.
        uint second = Colour.Hsv(hue + 35, Math.Min(1f, look.Sat * 0.8f + 0.1f), Math.Min(1f, look.Val * 0.75f + 0.1f));
        uint bone = Colour.Hex(look.Bone);
        // Families not listed keep the plain place colours. These changes must come before the
        // palette is built, because the dark, highlight and outline colours are all worked out
        // from the final body.
        switch (family)
        {
            // The second colour is copied after the body has changed, so both letters draw in the
            // same bone tint.
            case Family.Skeleton: body = Colour.Mix(bone, body, 0.25f); second = body; break;
            // Alpha 225 lets a little of the background show through the ghost. It is applied
            // after the mix, so the blend cannot alter it.
            case Family.Ghost: body = Colour.WithAlpha(Colour.Mix(Colour.Hex("#f4f0ff"), body, 0.35f), 225); break;
            // The second colour is the hue opposite the place's own, which makes the chest marks
            // stand out. The bone letter, used for the fists, is lightened from the stone body
            // that was just mixed, so the order of these assignments matters.
            case Family.Golem: body = Colour.Mix(Colour.Hex("#8a8290"), body, 0.5f); second = Colour.Hsv(hue + 180, 0.5f, 0.7f); bone = Colour.Light(body, 0.3f); break;
            // Only the cap follows the place; the stalk and gills stay cream everywhere.
            case Family.Mushroom: second = Colour.Hex("#f0e0c0"); bone = Colour.Hex("#e0c8a0"); break;
            // Multiplying the hue by 0.2 squeezes the place's range into greens: 91 becomes about
            // 108 and 295 becomes 149. The clothes keep the place's full hue, and a floor of 0.5
            // on the value keeps the skin readable in dark places.
            case Family.Goblin: body = Colour.Hsv(hue * 0.2f + 90, 0.5f, Math.Max(0.5f, look.Val)); second = Colour.Hsv(hue, look.Sat, look.Val * 0.8f); break;
        }
        uint eye = Colour.Hex(look.Eye);
        // The highlight takes the alpha of the body, so on a ghost it is as see-through as the
        // pixels around it. Eyes, white and pupil do not depend on the family.
        var pal = new Palette()
            .Set('a', body).Set('b', second).Set('c', bone).Set('e', eye, false).Set('w', "#ffffff", false)
            .Set('p', "#1a0e24", false).Set('k', Colour.Dark(body, 0.7f), false).Set('W', Colour.WithAlpha(Colour.Light(body, 0.6f), Colour.A(body)), false);
        // The outline is a darkened relative of the body colour instead of plain black. It has to
        // be set before the palette goes to Render.
        pal.OutlineColour = Colour.Dark(Colour.Mix(body, Colour.Hex("#1c0e22"), 0.7f), 0.2f);

        var art = Template.Render(Templates[family], pal);
        var img = Icons.Centre(art, 24);
        // Dungeon monsters are tougher: a faint glow of their eye colour rims them.
        if (placeNumber.StartsWith("lochy", StringComparison.Ordinal)) Aura(img, eye);
        return img;
    }

    /// <summary>
    /// Paints a one-pixel rim into the transparent pixels that touch the figure at a side; touching
    /// at a corner does not count. The figure's own pixels are left as they are.
    /// </summary>
    static void Aura(PixelImage img, uint colour)
    {
        // The rim is collected first and painted afterwards. A rim pixel has alpha 80, which
        // IsOpaqueAt already counts as opaque, so painting during the scan would make the next
        // pixel qualify too and smear the glow to the right and downwards.
        var rim = new List<(int, int)>();
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (!img.IsOpaqueAt(x, y) && (img.IsOpaqueAt(x - 1, y) || img.IsOpaqueAt(x + 1, y) || img.IsOpaqueAt(x, y - 1) || img.IsOpaqueAt(x, y + 1)))
                    rim.Add((x, y));
        foreach (var (x, y) in rim) img[x, y] = Colour.WithAlpha(colour, 80);
    }
}
