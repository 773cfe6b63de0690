using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The battle potions, their recipes and the loot roll that brings the ingredients: each recipe
/// takes a bottle of water and two more ingredients for one potion.
/// </summary>
public static class Potions
{
    public static readonly ImmutableArray<BattlePotion> Default =
    [
        new(1, Items.ExperiencePotion, PotionEffect.Experience, 3),
        new(2, Items.CriticalPotion, PotionEffect.CriticalHit, 2),
        new(3, Items.DamagePotion, PotionEffect.TapDamage, 3),
    ];

    public static readonly ImmutableArray<RecipeRow> Recipes =
    [
        new([Items.Water, Items.Herb, Items.BluePowder], Items.ExperiencePotion),
        new([Items.Water, Items.Feather, Items.Slime], Items.CriticalPotion),
        new([Items.Water, Items.Stick, Items.GoldenFeather], Items.DamagePotion),
    ];

    /// <summary>
    /// 7 in 40 kills pass the gate, and each of the twelve values 1 to 12 then comes with 1 chance in 50:
    /// 0.35 % for each item per kill.
    /// </summary>
    public static readonly LootTable Loot = new(
        [Items.Herb, Items.Water, Items.BluePowder, Items.Feather, Items.Slime, Items.Stick, Items.GoldenFeather,
         Items.Apple, Items.Beet, Items.Gold, Items.Meat, Items.Watermelon],
        TickKillItems: 7, GateRange: 40, GateAtMost: 6, ItemRange: 50, RubyPicture: "icon/ruby", RubyIndex: 7);
}
