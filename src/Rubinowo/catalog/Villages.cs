using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The villages. Each has <see cref="StatRows"/> stat rows of raider hit points and <see cref="Looks"/> looks; the bursting picture
/// is the village's own good, carried off by the raiders and won back with every one of them. Saving a
/// village pays 750 rubies and a life, and opens its market.
///
/// A raid is won by 53 tap kills (6 + 9 + 10 + 11 + 17) while the raiders take 1, 2, 3, 4 and 6 life a
/// second in the five waves: 200 life for every second one raider lasts on average. Village 1 is a fair
/// fight for a rank-15 hero who put the points into tap damage and damage per second and taps four
/// times a second; each later village wants a stronger hero, the one its row names
/// (tests/Rubinowo.Tests/Raids plays each one with its hero, and the first village's hero against the
/// rest).
/// </summary>
public static class Villages
{
    /// <summary>How many stat rows and looks every village's raiders have.</summary>
    public const int StatRows = 4, Looks = 6;

    /// <summary>The waves every raid has, the same for every village.</summary>
    public static readonly WavePlan Waves = new([6, 9, 10, 11, 17], [0, 1, 1, 1, 2]);

    public const float RewardRubies = 750f;
    public const int RewardLives = 1;

    //        raider hit points of rows 0 to 3          market: the good bought, its count label, paid; the item sold, its count label, price
    //                                                  the hero it is made for: rank, tap, critical, per second, life
    public static readonly ImmutableArray<VillageRow> Default =
    [
        new(1, [14, 18, 26, 34], Waves, RewardRubies, RewardLives,
            new(Items.Apple, "ilosc_jablek", 20f, Items.Water, "ilosc_butelek", 100f),
            new(15, 19, 1.1f, 12f, 100)),
        new(2, [60, 75, 90, 110], Waves, RewardRubies, RewardLives,
            new(Items.Beet, "ilosc_burakow", 15f, Items.GoldenFeather, "ilosc_piorzlotych", 750f),
            new(25, 30, 1.5f, 14f, 225)),
        new(3, [110, 135, 160, 190], Waves, RewardRubies, RewardLives,
            new(Items.Gold, "ilosc_goldow", 60f, Items.CriticalPotion, "ilosc_potek", 600f),
            new(35, 45, 2.0f, 16f, 225)),
        new(4, [160, 195, 230, 270], Waves, RewardRubies, RewardLives,
            new(Items.Meat, "ilosc_goldow", 30f, Items.BluePowder, "ilosc_potek", 15f),
            new(45, 60, 2.8f, 18f, 225)),
        new(5, [240, 290, 340, 400], Waves, RewardRubies, RewardLives,
            new(Items.Watermelon, "ilosc_goldow", 20f, Items.Herb, "ilosc_potek", 35f),
            new(60, 88, 5.0f, 20f, 225)),
    ];
}
