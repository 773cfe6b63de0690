namespace Rubinowo.scenes;

/// <summary>
/// The numbers of the ten level fights, declared once. Each level has four stat rows (hit points, the
/// level shown, rubies, experience) and six looks (a name by text id and the picture
/// "monster/level{L}/{k}"); a monster pairs a row with a look, drawn independently.
///
/// Tuned with tools/Rubinowo.Balance at 4 taps a second, spending every upgrade point on tap damage
/// and then damage per second, and always fighting in the highest open level: level 2 opens after
/// about 4 minutes, rank 15 comes within the first hour and rank 25 within three; experience per hit
/// point grows level by level, so ranks keep coming after the stat upgrades run out.
/// </summary>
public static class LevelData
{
    /// <summary>One stat row of a level's monsters.</summary>
    public readonly record struct Row(int Zycie, int Level, int Nagroda, int Doswiadczenie);

    /// <summary>One level: its title text, its four stat rows and the text ids of its six monster names.</summary>
    public sealed record Poziom(int Numer, int TytulTekst, Row[] Wiersze, int[] Nazwy)
    {
        public string Tlo => $"bg/level/{Numer}";
        public string Potwor(int look) => $"monster/level{Numer}/{look}";
    }

    public const int Rows = 4, Looks = 6;

    /// <summary>The text id of the name of look <paramref name="look"/> (0 to 5) of level <paramref name="level"/> (1 to 10).</summary>
    public static int NameText(int level, int look) => 238 + Looks * (level - 1) + look;

    public static int TitleText(int level) => 299 + level;

    private static int[] Names(int level) => Enumerable.Range(0, Looks).Select(k => NameText(level, k)).ToArray();

    //                                    hit points, level, rubies, experience
    public static readonly Poziom[] Poziomy =
    {
        // Meadow: slimeling, shroomling, meadow beetle, bat, wolf pup, goblin
        new(1, TitleText(1), new Row[] { new(40, 1, 2, 4), new(50, 2, 3, 5), new(60, 3, 4, 7), new(80, 4, 5, 9) }, Names(1)),
        // Forest: wolf, spider, toadstool, forest goblin, stag beetle, night bat
        new(2, TitleText(2), new Row[] { new(110, 6, 8, 13), new(140, 7, 11, 18), new(170, 8, 13, 22), new(220, 9, 18, 30) }, Names(2)),
        // Swamp: bog slime, will-o'-wisp, water spider, diving beetle, bog goblin, puffball
        new(3, TitleText(3), new Row[] { new(220, 11, 17, 29), new(275, 12, 23, 38), new(340, 13, 29, 49), new(440, 14, 40, 66) }, Names(3)),
        // Desert: scarab, dry skeleton, sand spider, sand golem, djinn, jackal
        new(4, TitleText(4), new Row[] { new(340, 16, 31, 51), new(425, 17, 40, 67), new(525, 18, 52, 87), new(680, 19, 70, 117) }, Names(4)),
        // Snowy peaks: ice wolf, frost golem, snow wraith, ice bat, frost slime, frozen skeleton
        new(5, TitleText(5), new Row[] { new(460, 21, 47, 78), new(575, 22, 62, 103), new(715, 23, 80, 134), new(920, 24, 108, 180) }, Names(5)),
        // Caves: cave bat, cave spider, stone golem, crystal slime, miner skeleton, kobold
        new(6, TitleText(6), new Row[] { new(580, 26, 70, 116), new(725, 27, 91, 152), new(900, 28, 119, 198), new(1160, 29, 160, 267) }, Names(6)),
        // Volcano: fire imp, lava golem, fire drake, magma slime, ember bat, magma beetle
        new(7, TitleText(7), new Row[] { new(700, 31, 101, 168), new(875, 32, 132, 220), new(1085, 33, 172, 286), new(1400, 34, 232, 386) }, Names(7)),
        // Ruins: skeleton warrior, wraith, ruin guardian, tomb spider, goblin raider, imp
        new(8, TitleText(8), new Row[] { new(820, 36, 138, 230), new(1025, 37, 181, 301), new(1270, 38, 235, 391), new(1640, 39, 317, 528) }, Names(8)),
        // Sky islands: storm bat, cloud spirit, wind imp, wyvern, cloud slime, thunder beetle
        new(9, TitleText(9), new Row[] { new(950, 41, 188, 314), new(1190, 42, 247, 412), new(1470, 43, 320, 534), new(1900, 44, 433, 721) }, Names(9)),
        // Dark castle: bone knight, phantom, demon, black dragon, iron golem, vampire bat
        new(10, TitleText(10), new Row[] { new(1100, 46, 251, 418), new(1375, 47, 329, 549), new(1705, 48, 428, 713), new(2200, 49, 577, 961) }, Names(10)),
    };

    /// <summary>The drop pictures: 7 is the ruby; the others follow the loot table (1 → 0 … 7 → 6, 8 → 8 … 12 → 12).</summary>
    public static readonly string[] Dropy =
    {
        "item/roslinka", "item/butelka_wody", "item/proszek_niebieski", "item/pioro", "item/gluty", "item/patyk",
        "item/zlote_pioro", "icon/ruby", "item/jablko", "item/burak", "item/gold", "item/miecho", "item/arbuz",
    };

    /// <summary>Text ids of the level fight's own words.</summary>
    public static class Teksty
    {
        public const int Wyjdz = 298, Awans = 299, Mikstury = 310, Wskazowka = 311;
    }
}
