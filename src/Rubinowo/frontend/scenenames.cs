namespace Rubinowo.frontend;

/// <summary>The names by which the game switches screens.</summary>
public static class scenenames
{
    /// <summary>The first scene; its script moves straight on to the menu.</summary>
    public const string start = "start";
    public const string menu = "menu";
    public const string loading = "loading";
    public const string game = "game";

    public const string level1 = "level1";
    public const string level2 = "level2";
    public const string level3 = "level3";
    public const string level4 = "level4";
    public const string level5 = "level5";
    public const string level6 = "level6";
    public const string level7 = "level7";
    public const string level8 = "level8";
    public const string level9 = "level9";
    public const string level10 = "level10";

    public const string lochy1 = "lochy1";
    public const string lochy2 = "lochy2";
    public const string lochy3 = "lochy3";
    public const string lochy4 = "lochy4";
    public const string lochy5 = "lochy5";
    public const string lochy6 = "lochy6";
    // Dungeon 7 has its own scene; it must not share the name of dungeon 8.
    public const string lochy7 = "lochy7";
    public const string lochy8 = "lochy8";
    public const string lochy9 = "lochy9";

    public const string wioska1 = "wioska1";
    public const string wioska2 = "wioska2";
    public const string wioska3 = "wioska3";
    public const string wioska4 = "wioska4";
    public const string wioska5 = "wioska5";

    public const string handel1 = "handel1";
    public const string handel2 = "handel2";
    public const string handel3 = "handel3";
    public const string handel4 = "handel4";
    public const string handel5 = "handel5";

    public static readonly string[] Levels = { level1, level2, level3, level4, level5, level6, level7, level8, level9, level10 };
    public static readonly string[] Lochy = { lochy1, lochy2, lochy3, lochy4, lochy5, lochy6, lochy7, lochy8, lochy9 };
    public static readonly string[] Wioski = { wioska1, wioska2, wioska3, wioska4, wioska5 };
    public static readonly string[] Handel = { handel1, handel2, handel3, handel4, handel5 };
}
