using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The equipment pieces: the <see cref="Armour"/> pieces of <see cref="ArmourLevels"/> levels (wood, iron,
/// steel, gold, crystal, ruby) and the weapons and tools (<see cref="Tools"/>) of <see cref="ToolLevels"/>
/// (steel is skipped, too close to iron to tell apart).
///
/// Prices: entry k−1 is the price in rubies of the upgrade from level k to k+1; the last entry belongs
/// to the top level, which is never bought, and is 0. The first upgrades cost about what a minute or
/// two on the meadow pays (its monsters pay 2–5 rubies); the last ones cost what hours in the dark
/// castle pay (its monsters pay 250–580), so the rubies of the late levels always have a use.
/// </summary>
public static class Equipment
{
    /// <summary>How many levels a piece climbs: armour walks every material, weapons and tools skip steel.</summary>
    public const int ArmourLevels = 6, ToolLevels = 5;

    //                                                     seconds, per second, armour     (from level)
    private static readonly ImmutableArray<ArmourStep> ArmourSteps =
    [
        new(5, 0.5f, 2),    // 1 → 2
        new(5, 0.5f, 2),    // 2 → 3
        new(10, 1.0f, 3),   // 3 → 4
        new(10, 1.0f, 3),   // 4 → 5
        new(15, 1.5f, 4),   // 5 → 6
    ];

    //                                                   damage, own multiplier, hero's multiplier
    private static readonly ImmutableArray<ToolStep> WeaponSteps =   // sword and bow
        [new(1, 0.2f, 0.2f), new(1, 0.2f, 0.2f), new(2, 0.2f, 0.2f), new(3, 0.3f, 0.3f)];
    private static readonly ImmutableArray<ToolStep> ArrowSteps =    // the last step gives the hero less than the arrows show
        [new(1, 0.2f, 0.2f), new(1, 0.2f, 0.2f), new(2, 0.2f, 0.2f), new(3, 0.3f, 0.2f)];
    private static readonly ImmutableArray<ToolStep> ToolSteps =     // pickaxe, hoe and axe
        [new(2, 0f, 0f), new(3, 0.1f, 0.1f), new(3, 0.1f, 0.1f), new(4, 0.1f, 0.1f)];
    private static readonly ImmutableArray<ToolStep> ShovelSteps =   // the first step gives the hero more than the shovel shows
        [new(2, 0f, 0.1f), new(3, 0.1f, 0.1f), new(3, 0.1f, 0.1f), new(4, 0.1f, 0.1f)];

    public static readonly ArmourPiece Helmet = new("helm", new(214, "Hełm", "Helmet"),
        [
            new(170, "Drewniany hełm", "Wooden helmet"),
            new(171, "Żelazny hełm", "Iron helmet"),
            new(172, "Stalowy hełm", "Steel helmet"),
            new(173, "Złoty hełm", "Golden helmet"),
            new(174, "Kryształowy hełm", "Crystal helmet"),
            new(175, "Rubinowy hełm", "Ruby helmet"),
        ],
        [150, 1500, 8000, 30000, 90000, 0], ArmourSteps)
    { OpensThroughAdGate = true };
    public static readonly ArmourPiece BodyArmour = new("zbroja", new(215, "Zbroja", "Armour"),
        [
            new(180, "Drewniana zbroja", "Wooden armour"),
            new(181, "Żelazna zbroja", "Iron armour"),
            new(182, "Stalowa zbroja", "Steel armour"),
            new(183, "Złota zbroja", "Golden armour"),
            new(184, "Kryształowa zbroja", "Crystal armour"),
            new(185, "Rubinowa zbroja", "Ruby armour"),
        ],
        [250, 2500, 12000, 45000, 130000, 0], ArmourSteps);
    public static readonly ArmourPiece Trousers = new("spodnie", new(216, "Spodnie", "Trousers"),
        [
            new(190, "Drewniane spodnie", "Wooden trousers"),
            new(191, "Żelazne spodnie", "Iron trousers"),
            new(192, "Stalowe spodnie", "Steel trousers"),
            new(193, "Złote spodnie", "Golden trousers"),
            new(194, "Kryształowe spodnie", "Crystal trousers"),
            new(195, "Rubinowe spodnie", "Ruby trousers"),
        ],
        [200, 2000, 10000, 40000, 110000, 0], ArmourSteps);
    public static readonly ArmourPiece Boots = new("buty", new(217, "Buty", "Boots"),
        [
            new(200, "Drewniane buty", "Wooden boots"),
            new(201, "Żelazne buty", "Iron boots"),
            new(202, "Stalowe buty", "Steel boots"),
            new(203, "Złote buty", "Golden boots"),
            new(204, "Kryształowe buty", "Crystal boots"),
            new(205, "Rubinowe buty", "Ruby boots"),
        ],
        [150, 1500, 8000, 30000, 90000, 0], ArmourSteps);
    public static readonly ToolPiece Sword = new("miecz", new(218, "Miecz", "Sword"),
        [
            new(100, "Drewniany miecz", "Wooden sword"),
            new(101, "Żelazny miecz", "Iron sword"),
            new(102, "Złoty miecz", "Golden sword"),
            new(103, "Kryształowy miecz", "Crystal sword"),
            new(104, "Rubinowy miecz", "Ruby sword"),
        ],
        [100, 1200, 9000, 45000, 0], WeaponSteps);
    public static readonly ToolPiece Bow = new("luk", new(219, "Łuk", "Bow"),
        [
            new(110, "Drewniany łuk", "Wooden bow"),
            new(111, "Żelazny łuk", "Iron bow"),
            new(112, "Złoty łuk", "Golden bow"),
            new(113, "Kryształowy łuk", "Crystal bow"),
            new(114, "Rubinowy łuk", "Ruby bow"),
        ],
        [120, 1400, 10000, 50000, 0], WeaponSteps);
    public static readonly ToolPiece Arrows = new("strzaly", new(220, "Strzały", "Arrows"),
        [
            new(120, "Drewniane strzały", "Wooden arrows"),
            new(121, "Żelazne strzały", "Iron arrows"),
            new(122, "Złote strzały", "Golden arrows"),
            new(123, "Kryształowe strzały", "Crystal arrows"),
            new(124, "Rubinowe strzały", "Ruby arrows"),
        ],
        [80, 1000, 8000, 40000, 0], ArrowSteps);
    public static readonly ToolPiece Pickaxe = new("kilof", new(221, "Kilof", "Pickaxe"),
        [
            new(130, "Drewniany kilof", "Wooden pickaxe"),
            new(131, "Żelazny kilof", "Iron pickaxe"),
            new(132, "Złoty kilof", "Golden pickaxe"),
            new(133, "Kryształowy kilof", "Crystal pickaxe"),
            new(134, "Rubinowy kilof", "Ruby pickaxe"),
        ],
        [150, 1600, 11000, 55000, 0], ToolSteps);
    public static readonly ToolPiece Hoe = new("motyka", new(222, "Motyka", "Hoe"),
        [
            new(140, "Drewniana motyka", "Wooden hoe"),
            new(141, "Żelazna motyka", "Iron hoe"),
            new(142, "Złota motyka", "Golden hoe"),
            new(143, "Kryształowa motyka", "Crystal hoe"),
            new(144, "Rubinowa motyka", "Ruby hoe"),
        ],
        [100, 1000, 7000, 35000, 0], ToolSteps);
    public static readonly ToolPiece Axe = new("siekiera", new(223, "Siekiera", "Axe"),
        [
            new(150, "Drewniana siekiera", "Wooden axe"),
            new(151, "Żelazna siekiera", "Iron axe"),
            new(152, "Złota siekiera", "Golden axe"),
            new(153, "Kryształowa siekiera", "Crystal axe"),
            new(154, "Rubinowa siekiera", "Ruby axe"),
        ],
        [120, 1300, 9000, 45000, 0], ToolSteps);
    public static readonly ToolPiece Shovel = new("lopata", new(224, "Łopata", "Shovel"),
        [
            new(160, "Drewniana łopata", "Wooden shovel"),
            new(161, "Żelazna łopata", "Iron shovel"),
            new(162, "Złota łopata", "Golden shovel"),
            new(163, "Kryształowa łopata", "Crystal shovel"),
            new(164, "Rubinowa łopata", "Ruby shovel"),
        ],
        [100, 1100, 8000, 40000, 0], ShovelSteps);

    /// <summary>The armour pieces in the order the screens list them.</summary>
    public static readonly ImmutableArray<ArmourPiece> Armour = [Helmet, BodyArmour, Trousers, Boots];
    /// <summary>The weapons and tools in the order the screens list them.</summary>
    public static readonly ImmutableArray<ToolPiece> Tools = [Sword, Bow, Arrows, Pickaxe, Hoe, Axe, Shovel];
}
