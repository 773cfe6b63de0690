namespace Rubinowo.scenes;

/// <summary>
/// The numbers of the nine dungeons, declared once. Each dungeon has four stat rows of monster hit
/// points and six looks (the pictures "monster/lochy{D}/{k}"); a skull bursts out of every monster.
///
/// A dungeon is a sprint: 133 tap kills (10 + 9 + 11 + 14 + 17 + 23 + 24 + 25) while the monsters take
/// 1, 2, 3, 4, 5, 7, 9 and 11 life a second in the eight waves, and the life is not restored between
/// waves. That is 854 life for every second one monster lasts on average, so a hero with 225 life
/// survives only when most monsters fall to a single tap and the taps come fast. The rows are sized
/// against the hero each dungeon expects (<see cref="Bohater"/>): dungeon 1 is a fair fight for a
/// rank-25 hero with every stat upgrade (19 per tap, 12 a second, 225 life) who taps five times a
/// second, and is lost at three; every later dungeon expects a stronger hero and asks a little more of
/// the same hero than the one before. tests/Rubinowo.Tests/Dungeons plays each dungeon with its hero,
/// and every dungeon with the rank-25 hero.
/// </summary>
public static class DungeonData
{
    /// <summary>
    /// The hero a dungeon is made for: the rank at which a player usually gets there, and the fight
    /// stats then (the four stat upgrades full, the tools and armour bought with the rubies of the
    /// ranks since).
    /// </summary>
    public readonly record struct Bohater(int Ranga, int Klikniecia, float Krytyczny, float NaSekunde, int MaxZycia);

    /// <summary>One dungeon: its four rows of monster hit points and the hero it is made for.</summary>
    public sealed record Loch(int Numer, int[] Zycie, Bohater Bohater)
    {
        public string Tlo => $"bg/lochy/{Numer}";
        public string Potwor(int look) => $"monster/lochy{Numer}/{look}";
        public int Nazwa => Teksty.Nazwy + Numer - 1;
    }

    public const int Rows = 4, Looks = 6;

    /// <summary>The picture that bursts out of a defeated dungeon monster.</summary>
    public const string Lup = "icon/skull";

    //                                     monster hit points of rows 0 to 3        the hero it is made for
    public static readonly Loch[] Lochy =
    {
        new(1, new[] { 10, 14, 17, 19 },   new(25, 19, 1.1f, 12f, 225)),
        new(2, new[] { 15, 19, 24, 27 },   new(30, 27, 1.5f, 14f, 225)),
        new(3, new[] { 19, 25, 31, 35 },   new(35, 35, 1.9f, 16f, 225)),
        new(4, new[] { 24, 31, 38, 43 },   new(40, 43, 2.3f, 18f, 225)),
        new(5, new[] { 28, 37, 45, 51 },   new(45, 51, 2.7f, 20f, 225)),
        new(6, new[] { 32, 42, 52, 59 },   new(50, 59, 3.1f, 22f, 225)),
        new(7, new[] { 37, 48, 59, 75 },   new(55, 67, 3.5f, 24f, 225)),
        new(8, new[] { 41, 54, 70, 84 },   new(60, 75, 3.9f, 26f, 225)),
        new(9, new[] { 46, 60, 78, 93 },   new(65, 83, 4.3f, 28f, 225)),
    };

    /// <summary>Text ids of the dungeon's own words.</summary>
    public static class Teksty
    {
        public const int Loch = 480, Nazwy = 481, ZycieBohatera = 490, CiosPotworow = 491, NastepnaFala = 492,
            Zwyciestwo = 493, ZwyciestwoOpis = 494, Nagroda = 495, PlusRubiny = 496, NastepnyLoch = 497, WszystkieLochy = 498,
            Odbierz = 499, Porazka = 500, PorazkaOpis = 501, MinusZycie = 502, Wycofaj = 503, Cel = 504,
            PotworowWFali = 505, OstatniaFala = 506, FalaOczyszczona = 507;
    }
}
