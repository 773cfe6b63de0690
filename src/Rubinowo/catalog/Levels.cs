using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The level fights, in the order they open: level K opens at rank 5 × (K − 1) + 1. Each level has
/// <see cref="StatRows"/> stat rows (hit points, the level shown, rubies, experience) and <see cref="Looks"/>
/// looks, each with its name.
///
/// Tuned with tools/Rubinowo.Balance at 4 taps a second, spending every upgrade point on tap damage
/// and then damage per second, and always fighting in the highest open level: level 2 opens after
/// about 4 minutes, rank 15 comes within the first hour and rank 25 within three; experience per hit
/// point grows level by level, so ranks keep coming after the stat upgrades run out.
/// </summary>
public static class Levels
{
    /// <summary>How many stat rows and looks every level's row holds.</summary>
    public const int StatRows = 4, Looks = 6;

    //                 hit points, level shown, rubies, experience
    public static readonly ImmutableArray<LevelRow> Default =
    [
        new(1, OpensAtRank: 1, new(300, "Poziom 1 · Łąka", "Level 1 · Meadow"),
            [new(40, 1, 2, 4), new(50, 2, 3, 5), new(60, 3, 4, 7), new(80, 4, 5, 9)],
            [
                new(238, "Glutek", "Slimeling"),
                new(239, "Grzybek", "Shroomling"),
                new(240, "Żuk łąkowy", "Meadow beetle"),
                new(241, "Nietoperek", "Bat"),
                new(242, "Wilczek", "Wolf pup"),
                new(243, "Goblin", "Goblin"),
            ]),
        new(2, OpensAtRank: 6, new(301, "Poziom 2 · Las", "Level 2 · Forest"),
            [new(110, 6, 8, 13), new(140, 7, 11, 18), new(170, 8, 13, 22), new(220, 9, 18, 30)],
            [
                new(244, "Wilk", "Wolf"),
                new(245, "Pająk", "Spider"),
                new(246, "Muchomor", "Toadstool"),
                new(247, "Leśny goblin", "Forest goblin"),
                new(248, "Jelonek", "Stag beetle"),
                new(249, "Nocek", "Night bat"),
            ]),
        new(3, OpensAtRank: 11, new(302, "Poziom 3 · Bagna", "Level 3 · Swamp"),
            [new(220, 11, 17, 29), new(275, 12, 23, 38), new(340, 13, 29, 49), new(440, 14, 40, 66)],
            [
                new(250, "Bagienny glut", "Bog slime"),
                new(251, "Błędny ognik", "Will-o'-wisp"),
                new(252, "Pająk wodny", "Water spider"),
                new(253, "Pływak", "Diving beetle"),
                new(254, "Bagienny goblin", "Bog goblin"),
                new(255, "Purchawka", "Puffball"),
            ]),
        new(4, OpensAtRank: 16, new(303, "Poziom 4 · Pustynia", "Level 4 · Desert"),
            [new(340, 16, 31, 51), new(425, 17, 40, 67), new(525, 18, 52, 87), new(680, 19, 70, 117)],
            [
                new(256, "Skarabeusz", "Scarab"),
                new(257, "Wyschnięty szkielet", "Dry skeleton"),
                new(258, "Piaskowy pająk", "Sand spider"),
                new(259, "Piaskowy golem", "Sand golem"),
                new(260, "Dżin", "Djinn"),
                new(261, "Szakal", "Jackal"),
            ]),
        new(5, OpensAtRank: 21, new(304, "Poziom 5 · Śnieżne szczyty", "Level 5 · Snowy peaks"),
            [new(460, 21, 47, 78), new(575, 22, 62, 103), new(715, 23, 80, 134), new(920, 24, 108, 180)],
            [
                new(262, "Lodowy wilk", "Ice wolf"),
                new(263, "Mroźny golem", "Frost golem"),
                new(264, "Śnieżna zjawa", "Snow wraith"),
                new(265, "Lodowy nietoperz", "Ice bat"),
                new(266, "Mroźny glut", "Frost slime"),
                new(267, "Zamarznięty szkielet", "Frozen skeleton"),
            ]),
        new(6, OpensAtRank: 26, new(305, "Poziom 6 · Jaskinie", "Level 6 · Caves"),
            [new(580, 26, 70, 116), new(725, 27, 91, 152), new(900, 28, 119, 198), new(1160, 29, 160, 267)],
            [
                new(268, "Jaskiniowy nietoperz", "Cave bat"),
                new(269, "Jaskiniowy pająk", "Cave spider"),
                new(270, "Kamienny golem", "Stone golem"),
                new(271, "Kryształowy glut", "Crystal slime"),
                new(272, "Szkielet górnika", "Miner skeleton"),
                new(273, "Kobold", "Kobold"),
            ]),
        new(7, OpensAtRank: 31, new(306, "Poziom 7 · Wulkan", "Level 7 · Volcano"),
            [new(700, 31, 101, 168), new(875, 32, 132, 220), new(1085, 33, 172, 286), new(1400, 34, 232, 386)],
            [
                new(274, "Ognisty chochlik", "Fire imp"),
                new(275, "Lawowy golem", "Lava golem"),
                new(276, "Ognisty smok", "Fire drake"),
                new(277, "Magmowy glut", "Magma slime"),
                new(278, "Żarzący nietoperz", "Ember bat"),
                new(279, "Magmowy żuk", "Magma beetle"),
            ]),
        new(8, OpensAtRank: 36, new(307, "Poziom 8 · Ruiny", "Level 8 · Ruins"),
            [new(820, 36, 138, 230), new(1025, 37, 181, 301), new(1270, 38, 235, 391), new(1640, 39, 317, 528)],
            [
                new(280, "Szkielet wojownik", "Skeleton warrior"),
                new(281, "Upiór", "Wraith"),
                new(282, "Strażnik ruin", "Ruin guardian"),
                new(283, "Grobowy pająk", "Tomb spider"),
                new(284, "Goblin rabuś", "Goblin raider"),
                new(285, "Chochlik", "Imp"),
            ]),
        new(9, OpensAtRank: 41, new(308, "Poziom 9 · Podniebne wyspy", "Level 9 · Sky islands"),
            [new(950, 41, 188, 314), new(1190, 42, 247, 412), new(1470, 43, 320, 534), new(1900, 44, 433, 721)],
            [
                new(286, "Burzowy nietoperz", "Storm bat"),
                new(287, "Duch chmur", "Cloud spirit"),
                new(288, "Wietrzny chochlik", "Wind imp"),
                new(289, "Wiwerna", "Wyvern"),
                new(290, "Chmurny glut", "Cloud slime"),
                new(291, "Gromowy żuk", "Thunder beetle"),
            ]),
        new(10, OpensAtRank: 46, new(309, "Poziom 10 · Mroczny zamek", "Level 10 · Dark castle"),
            [new(1100, 46, 251, 418), new(1375, 47, 329, 549), new(1705, 48, 428, 713), new(2200, 49, 577, 961)],
            [
                new(292, "Kościany rycerz", "Bone knight"),
                new(293, "Widmo", "Phantom"),
                new(294, "Demon", "Demon"),
                new(295, "Czarny smok", "Black dragon"),
                new(296, "Żelazny golem", "Iron golem"),
                new(297, "Wampirzy nietoperz", "Vampire bat"),
            ]),
    ];
}
