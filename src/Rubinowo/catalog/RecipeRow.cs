using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>A potion recipe: one unit of each ingredient brews one potion.</summary>
public sealed record RecipeRow(ImmutableArray<ItemRow> Ingredients, ItemRow Potion);
