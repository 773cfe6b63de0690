/*
 * Draws potions and goods with the same letter-and-palette method as Icons, whose base palette and
 * centring it reuses. Potion recolours the one shared flask, while Build picks rows for an item
 * and overrides the letters that need other colours. Both then render and centre the art on a
 * canvas of at least 16 by 16. The two sets of names are separate, and each method returns null
 * for a name outside its own.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>Potions, crafting ingredients and trade goods, each a 16-pixel picture.</summary>
internal static class Items
{
    /// <summary>
    /// These names belong to Potion; Build does not know them. A new one needs a liquid colour in
    /// Potion.
    /// </summary>
    public static readonly string[] Potions = ["expa", "kryt", "obrazen"];

    /// <summary>
    /// Each name has a case in Build, and the spelling must match it exactly.
    /// </summary>
    public static readonly string[] Names =
    [
        "butelka_wody", "roslinka", "proszek_niebieski", "pioro", "gluty", "patyk", "zlote_pioro",
        "jablko", "burak", "gold", "miecho", "arbuz",
    ];

    public static PixelImage? Potion(string name)
    {
        string? liquid = name switch { "expa" => "#3ac04a", "kryt" => "#f2d030", "obrazen" => "#e0203c", _ => null };
        if (liquid is null) return null;
        // Only the liquid and its glint change. The glint is mixed from the liquid itself, so a
        // new potion needs a single colour. Icons.Pal() returns a new palette, so the "potion"
        // icon stays red.
        var pal = Icons.Pal().Set('r', liquid).Set('W', Colour.Light(Colour.Hex(liquid), 0.7f), false);
        return Icons.Centre(Template.Render(Icons.Flask, pal), 16);
    }

    /// <summary>
    /// The left half of the bottle. Build recolours the water u and its glint W; the stopper b and
    /// glass c keep the shared colours.
    /// </summary>
    static readonly string[] Bottle = Template.Mirror(
    [
        "...bb",
        "...bb",
        "...cc",
        "...cc",
        "..ccc",
        ".cccc",
        "ccuuu",
        "cuWuu",
        "cuuuu",
        "cuuuu",
        "cuuuu",
        ".cccc",
    ], oddCentre: false, rightSwap: "Wu");

    /// <summary>
    /// The highlight G has no colour in Icons.Pal(), so Build must set it.
    /// </summary>
    static readonly string[] Plant =
    [
        "......gg.....",
        ".....gGgg....",
        ".....gggg....",
        "..gg..gg.....",
        ".gGgg.g..gg..",
        ".gggg.g.gGgg.",
        "..ggggg.gggg.",
        "......ggggg..",
        "......g......",
        "......g......",
        ".....bbb.....",
        "....bbbbb....",
    ];

    static readonly string[] Powder =
    [
        "......W......",
        "..W..........",
        ".......u.....",
        ".....uuuu..W.",
        "....uUuuuu...",
        "...uUuuuuuu..",
        "..uuuuuuuuuu.",
        ".uuuuuuuuuuuu",
        "bbbbbbbbbbbbb",
        ".bbbbbbbbbbb.",
    ];

    /// <summary>
    /// Used for both "pioro" and "zlote_pioro", which differ only in the colours Build gives to w,
    /// n and k. A change of shape affects the two.
    /// </summary>
    static readonly string[] Feather =
    [
        "...........nn",
        ".........wwwn",
        "........wwwn.",
        ".......wwwn..",
        "......wwwwn..",
        ".....wwwwn...",
        "....wwwwn....",
        "...wwwwn.....",
        "...wwwn......",
        "..kwn........",
        ".k...........",
        "k............",
    ];

    /// <summary>
    /// The body letter a is missing from Icons.Pal() and gets its colour in Build; p in Beet works
    /// the same way.
    /// </summary>
    static readonly string[] Goo =
    [
        "....aaaa.....",
        "..aaaaaaaa...",
        ".aWaaaaaaaa..",
        ".aWaaaaaaaaa.",
        "aaaaaaaaaaaaa",
        ".aaa.aaaa.aa.",
        "..a...aa...a.",
        "......a......",
    ];

    static readonly string[] Stick =
    [
        "...........bb",
        "..........bb.",
        ".........bb..",
        "....g...bb...",
        "....bb.bb....",
        ".....bbb.....",
        "....bb.......",
        "...bb........",
        "..bb.........",
        ".bb..........",
        "bb...........",
    ];

    static readonly string[] Apple =
    [
        "......b.gg...",
        "......bggg...",
        "..rrr.b.rrr..",
        ".rWrrrrrrrrr.",
        "rWrrrrrrrrrrr",
        "rrrrrrrrrrrrr",
        "rrrrrrrrrrrrr",
        "rrrrrrrrrrrrr",
        ".rrrrrrrrrrr.",
        "..rrrr.rrrr..",
    ];

    static readonly string[] Beet =
    [
        "...g...g.....",
        "...gg.gg..g..",
        "....gggg.gg..",
        ".....ggggg...",
        "......ggg....",
        "....ppppp....",
        "...pWpppppp..",
        "..pWpppppppp.",
        "..pppppppppp.",
        "...pppppppp..",
        "....pppppp...",
        ".....pppp....",
        "......pp.....",
        ".......p.....",
    ];

    static readonly string[] Gold =
    [
        "......yyy.....",
        ".....yYyyy....",
        "....yyyyyyo...",
        "...yyYyyyyyo..",
        "..yyyyyyYyyyo.",
        ".yyYyyyyyyyyyo",
        "oooooooooooooo",
    ];

    static readonly string[] Meat =
    [
        "......rrrrr...",
        "....rrWrrrrr..",
        "...rWrrrrrrrr.",
        "...rrrrrrrrrr.",
        "...rrrrrrrrrr.",
        "....rrrrrrrr..",
        "....nrrrrrr...",
        "...nn.rrr.....",
        "..nn..........",
        "nnnn..........",
        "nnn...........",
    ];

    static readonly string[] Melon =
    [
        "RRRRRRRRRRRRRR",
        "rrrkrrrrrkrrrr",
        "wrrrrrkrrrrrrw",
        "gwrrkrrrrrkrwg",
        ".gwrrrrkrrrwg.",
        "..gwwrrrrwwg..",
        "...ggwwwwgg...",
        ".....gggg.....",
    ];

    public static PixelImage? Build(string name)
    {
        // Starts from the shared colours, so a case lists only what differs. "jablko", for
        // instance, keeps the shared red for r, and "gold" keeps y and Y. The overrides last for
        // this call only.
        var pal = Icons.Pal();
        string[]? rows = null;
        // Each case must set both rows and any letters the shared palette lacks. There is no
        // default case: an unknown name leaves rows null.
        switch (name)
        {
            case "butelka_wody": rows = Bottle; pal.Set('u', "#4a9af0").Set('W', "#d8f0ff", false); break;
            case "roslinka": rows = Plant; pal.Set('g', "#4ab04a").Set('G', "#9ae07a", false).Set('b', "#7a4a2a"); break;
            case "proszek_niebieski": rows = Powder; pal.Set('u', "#4a7af0").Set('U', "#a8c8ff", false).Set('W', "#e0f0ff", false).Set('b', "#8a5a34"); break;
            case "pioro": rows = Feather; pal.Set('w', "#f4f4f8").Set('n', "#a8a8c0", false).Set('k', "#6a5a4a", false); break;
            case "zlote_pioro": rows = Feather; pal.Set('w', "#f6c83a").Set('n', "#b0701e", false).Set('k', "#7a4a1a", false); break;
            case "gluty": rows = Goo; pal.Set('a', "#6ad04a").Set('W', "#d0ffb0", false); break;
            case "patyk": rows = Stick; pal.Set('b', "#8a5a34").Set('g', "#4ab04a", false); break;
            case "jablko": rows = Apple; pal.Set('W', "#ffb0b8", false).Set('g', "#4ab04a", false).Set('b', "#6a4020", false); break;
            case "burak": rows = Beet; pal.Set('p', "#9a1e4a").Set('W', "#e07aa0", false).Set('g', "#3a9a3a"); break;
            case "gold": rows = Gold; pal.Set('o', "#b0701e", false); break;
            case "miecho": rows = Meat; pal.Set('r', "#c0503a").Set('W', "#f0a08a", false).Set('n', "#f0e4c8"); break;
            // Overrides all five letters the melon uses, so later changes to the shared palette
            // don't reach it.
            case "arbuz": rows = Melon; pal.Set('r', "#e8384a", false).Set('R', "#ff7a84", false).Set('w', "#e8f0c0", false).Set('g', "#2a8a3a", false).Set('k', "#2a1a20", false); break;
        }
        // Rendering waits until the switch has finished with the palette.
        return rows is null ? null : Icons.Centre(Template.Render(rows, pal), 16);
    }
}
