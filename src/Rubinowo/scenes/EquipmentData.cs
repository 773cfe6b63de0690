namespace Rubinowo.scenes;

/// <summary>
/// The numbers of the eleven equipment pieces, declared once: for every piece its key, the text id of
/// its level-1 name (level k is that id + k − 1), the prices of its upgrades and what each upgrade adds.
///
/// Prices: entry k−1 is the price in rubies of the upgrade from level k to k+1; the last entry belongs
/// to the top level, which is never bought, and is 0. The first upgrades cost about what a minute or
/// two on the meadow pays (its monsters pay 2–5 rubies); the last ones cost what hours in the dark
/// castle pay (its monsters pay 250–580), so the rubies of the late levels always have a use.
/// Armour walks wood, iron, steel, gold, crystal, ruby; weapons and tools skip steel.
/// </summary>
public static class EquipmentData
{
    public const int ArmourLevels = 6, ToolLevels = 5;

    /// <summary>
    /// One armour upgrade: seconds added to the piece's potion time and to the hero's, damage per
    /// second added to the piece's and to the hero's, and armour added to the piece.
    /// </summary>
    public readonly record struct KrokZbroi(int Czas, float NaSekunde, int Pancerz);

    /// <summary>
    /// One tool upgrade: tap damage added to the piece's and to the hero's, the amount added to the
    /// piece's own critical multiplier, and the amount added to the hero's total multiplier.
    /// </summary>
    public readonly record struct KrokNarzedzia(int Obrazenia, float MnoznikWlasny, float MnoznikCalkowity);

    /// <summary>An armour piece: key, text id of its level-1 name, six prices.</summary>
    public sealed record CzescZbroi(string Klucz, int PierwszaNazwa, int[] Ceny);

    /// <summary>A weapon or tool: key, text id of its level-1 name, five prices, four upgrade steps.</summary>
    public sealed record Narzedzie(string Klucz, int PierwszaNazwa, int[] Ceny, KrokNarzedzia[] Kroki);

    //                                                seconds, per second, armour     (from level)
    public static readonly KrokZbroi[] KrokiZbroi =
    {
        new(5, 0.5f, 2),    // 1 → 2
        new(5, 0.5f, 2),    // 2 → 3
        new(10, 1.0f, 3),   // 3 → 4
        new(10, 1.0f, 3),   // 4 → 5
        new(15, 1.5f, 4),   // 5 → 6
    };

    //                                    damage, own multiplier, hero's multiplier
    private static readonly KrokNarzedzia[] KrokiBroni =     // sword and bow
        { new(1, 0.2f, 0.2f), new(1, 0.2f, 0.2f), new(2, 0.2f, 0.2f), new(3, 0.3f, 0.3f) };
    private static readonly KrokNarzedzia[] KrokiStrzal =    // the last step gives the hero less than the arrows show
        { new(1, 0.2f, 0.2f), new(1, 0.2f, 0.2f), new(2, 0.2f, 0.2f), new(3, 0.3f, 0.2f) };
    private static readonly KrokNarzedzia[] KrokiNarzedzi =  // pickaxe, hoe and axe
        { new(2, 0f, 0f), new(3, 0.1f, 0.1f), new(3, 0.1f, 0.1f), new(4, 0.1f, 0.1f) };
    private static readonly KrokNarzedzia[] KrokiLopaty =    // the first step gives the hero more than the shovel shows
        { new(2, 0f, 0.1f), new(3, 0.1f, 0.1f), new(3, 0.1f, 0.1f), new(4, 0.1f, 0.1f) };

    //                      key        names  prices of the upgrades from level 1, 2, 3, 4, 5 (6 is the top)
    public static readonly CzescZbroi Helm    = new("helm",    170, new[] { 150, 1500,  8000, 30000,  90000, 0 });
    public static readonly CzescZbroi Zbroja  = new("zbroja",  180, new[] { 250, 2500, 12000, 45000, 130000, 0 });
    public static readonly CzescZbroi Spodnie = new("spodnie", 190, new[] { 200, 2000, 10000, 40000, 110000, 0 });
    public static readonly CzescZbroi Buty    = new("buty",    200, new[] { 150, 1500,  8000, 30000,  90000, 0 });

    //                            key         names  prices from level 1, 2, 3, 4 (5 is the top)
    public static readonly Narzedzie Miecz     = new("miecz",    100, new[] { 100, 1200,  9000, 45000, 0 }, KrokiBroni);
    public static readonly Narzedzie Luk       = new("luk",      110, new[] { 120, 1400, 10000, 50000, 0 }, KrokiBroni);
    public static readonly Narzedzie Strzaly   = new("strzaly",  120, new[] {  80, 1000,  8000, 40000, 0 }, KrokiStrzal);
    public static readonly Narzedzie Kilof     = new("kilof",    130, new[] { 150, 1600, 11000, 55000, 0 }, KrokiNarzedzi);
    public static readonly Narzedzie Motyka    = new("motyka",   140, new[] { 100, 1000,  7000, 35000, 0 }, KrokiNarzedzi);
    public static readonly Narzedzie Siekiera  = new("siekiera", 150, new[] { 120, 1300,  9000, 45000, 0 }, KrokiNarzedzi);
    public static readonly Narzedzie Lopata    = new("lopata",   160, new[] { 100, 1100,  8000, 40000, 0 }, KrokiLopaty);

    /// <summary>The four armour pieces in the order the screens list them.</summary>
    public static readonly CzescZbroi[] Ochrona = { Helm, Zbroja, Spodnie, Buty };
    /// <summary>The seven weapons and tools in the order the screens list them.</summary>
    public static readonly Narzedzie[] BronINarzedzia = { Miecz, Luk, Strzaly, Kilof, Motyka, Siekiera, Lopata };

    /// <summary>The picture of a piece at a level: "equipment/helm/3".</summary>
    public static string Obraz(string klucz, int level) => "equipment/" + klucz + "/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Text ids of the equipment screens' own words.</summary>
    public static class Teksty
    {
        public const int Poziom = 210, KosztUlepszenia = 211, Rubinow = 212, Maksimum = 213;
        public const int CzasMikstur = 320, NaSekunde = 321, Pancerz = 322, CiosKrytyczny = 323, Obrazenia = 324,
            Ulepsz = 325, Zamknij = 326, CoDajaStatystyki = 327,
            OpisCzasu = 328, OpisNaSekunde = 329, OpisPancerza = 330, OpisCiosu = 331, OpisObrazen = 332, Rozumiem = 333;
    }
}
