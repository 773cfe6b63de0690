namespace Rubinowo.catalog;

/// <summary>
/// A potion drunk in a fight: its number on the fight's potion column (1 to 3), the item it uses up,
/// and what it multiplies, and by how much, while it runs.
/// </summary>
public sealed record BattlePotion(int Number, ItemRow Item, PotionEffect Effect, int Multiplier);
