using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The shop: three ruby packs and three life packs, granted at once (there is no payment anywhere), and
/// the two one-time free rewards of 500 rubies, paid two seconds after their page was opened.
/// </summary>
public static class Shop
{
    public const float FreeRubies = 500f;
    public const float FreeRubiesDelay = 2.0f;

    public static readonly ImmutableArray<ShopPack> RubyPacks =
    [
        new(new(52, "Garść rubinów", "A handful of rubies"), 1000f, 0, "icon/ruby", 1),
        new(new(53, "Sakiewka rubinów", "A pouch of rubies"), 2500f, 0, "icon/ruby", 2),
        new(new(54, "Skrzynia rubinów", "A chest of rubies"), 5000f, 0, "icon/ruby", 3),
    ];

    public static readonly ImmutableArray<ShopPack> LifePacks =
    [
        new(new(55, "Kilka serc", "A few hearts"), 0f, 5, "icon/heart", 1),
        new(new(56, "Garść serc", "A handful of hearts"), 0f, 10, "icon/heart", 2),
        new(new(57, "Skrzynia serc", "A chest of hearts"), 0f, 15, "icon/heart", 3),
    ];
}
