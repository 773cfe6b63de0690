using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// Everything the game is made of, one table per family: the levels, the dungeons, the villages with
/// their raids and markets, the items, the battle potions with their recipes and the loot roll, the
/// equipment, the shop packs, the ranks and the stat upgrades. Every screen and rule reads its numbers from here; the
/// game process holds one catalogue (the game's own, <see cref="Default"/>, unless a test starts it
/// with a copy that has a row more). The rows of a family are numbered from 1 in order.
/// </summary>
public sealed record GameCatalog(
    ImmutableArray<LevelRow> Levels,
    ImmutableArray<DungeonRow> Dungeons,
    ImmutableArray<VillageRow> Villages,
    ImmutableArray<ItemRow> Items,
    ImmutableArray<BattlePotion> Potions,
    ImmutableArray<RecipeRow> Recipes,
    LootTable Loot,
    ImmutableArray<ArmourPiece> Armour,
    ImmutableArray<ToolPiece> Tools,
    ImmutableArray<ShopPack> RubyPacks,
    ImmutableArray<ShopPack> LifePacks,
    RankTable Ranks,
    ImmutableArray<StatUpgrade> Upgrades)
{
    /// <summary>The game as it ships.</summary>
    public static GameCatalog Default { get; } = new(
        catalog.Levels.Default, catalog.Dungeons.Default, catalog.Villages.Default, catalog.Items.Default,
        catalog.Potions.Default, catalog.Potions.Recipes, catalog.Potions.Loot,
        catalog.Equipment.Armour, catalog.Equipment.Tools, Shop.RubyPacks, Shop.LifePacks, catalog.Ranks.Default,
        StatUpgrades.Default);

    public LevelRow Level(int number) => Levels[number - 1];
    public DungeonRow Dungeon(int number) => Dungeons[number - 1];
    public VillageRow Village(int number) => Villages[number - 1];

    /// <summary>The village numbered <paramref name="number"/>, or null when there is none (0 means no village chosen).</summary>
    public VillageRow? VillageOrNone(int number) => number >= 1 && number <= Villages.Length ? Villages[number - 1] : null;

    /// <summary>The pieces in the order the screens list them: the armour, then the weapons and tools.</summary>
    public IEnumerable<EquipmentPiece> Equipment => Armour.Cast<EquipmentPiece>().Concat(Tools);

    /// <summary>
    /// The items of the potion panel's item card, in the order of its info buttons: each recipe's
    /// ingredients and then its potion, every item once.
    /// </summary>
    public ImmutableArray<ItemRow> CardItems()
    {
        var items = ImmutableArray.CreateBuilder<ItemRow>();
        foreach (var recipe in Recipes)
        {
            foreach (var ingredient in recipe.Ingredients)
                if (!items.Contains(ingredient)) items.Add(ingredient);
            if (!items.Contains(recipe.Potion)) items.Add(recipe.Potion);
        }
        return items.ToImmutable();
    }

    /// <summary>Every text that belongs to a row, once each: the rows bring their own texts.</summary>
    public IEnumerable<GameText> Texts()
    {
        foreach (var level in Levels)
        {
            yield return level.Title;
            foreach (var name in level.MonsterNames) yield return name;
        }
        foreach (var dungeon in Dungeons) yield return dungeon.Name;
        foreach (var item in Items)
        {
            yield return item.Name;
            if (item.Description is { } description) yield return description;
        }
        foreach (var piece in Equipment)
        {
            yield return piece.Name;
            foreach (var name in piece.LevelNames) yield return name;
        }
        foreach (var pack in RubyPacks) yield return pack.Name;
        foreach (var pack in LifePacks) yield return pack.Name;
    }
}
