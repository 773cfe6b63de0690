namespace Rubinowo.scenes;

/// <summary>
/// The numbers of the five village raids, declared once. Each village has four stat rows of raider hit
/// points and six looks (the pictures "monster/wioska{V}/{k}"); the bursting picture is the village's
/// own good, carried off by the raiders and won back with every one of them.
///
/// A raid is won by 53 tap kills (6 + 9 + 10 + 11 + 17) while the raiders take 1, 2, 3, 4 and 6 life a
/// second in the five waves: 200 life for every second one raider lasts on average. Village 1 is a fair
/// fight for a rank-15 hero who put the points into tap damage (19 per tap, 12 a second, 100 life) and
/// taps four times a second; each later village wants a stronger hero (tests/Rubinowo.Tests/Raids
/// plays each one with its hero, and the rank-15 hero against the rest).
/// </summary>
public static class RaidData
{
    /// <summary>One village: its four rows of raider hit points and the good its raiders carry.</summary>
    public sealed record Wioska(int Numer, int[] Zycie, string Lup)
    {
        public string Tlo => $"bg/wioska/{Numer}";
        public string Potwor(int look) => $"monster/wioska{Numer}/{look}";
    }

    public const int Rows = 4, Looks = 6;

    //                                  raider hit points of stat rows 0 to 3
    public static readonly Wioska[] Wioski =
    {
        new(1, new[] { 14, 18, 26, 34 }, "item/jablko"),
        new(2, new[] { 60, 75, 90, 110 }, "item/burak"),
        new(3, new[] { 110, 135, 160, 190 }, "item/gold"),
        new(4, new[] { 160, 195, 230, 270 }, "item/miecho"),
        new(5, new[] { 240, 290, 340, 400 }, "item/arbuz"),
    };

    /// <summary>Text ids of the raid's own words.</summary>
    public static class Teksty
    {
        public const int Tytul = 520, ZycieBohatera = 521, CiosNajezdzcow = 522, NastepnaFala = 523,
            Zwyciestwo = 524, ZwyciestwoOpis = 525, Nagroda = 526, PlusZycie = 527, PlusRubiny = 528, Odbierz = 529,
            Porazka = 530, PorazkaOpis = 531, MinusZycie = 532, Wycofaj = 533, Cel = 534, Fale = 535;
    }
}
