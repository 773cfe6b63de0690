namespace Rubinowo.catalog;

/// <summary>
/// The hero a dungeon is made for: the rank at which a player usually gets there, and the fight stats
/// then (the four stat upgrades full, the tools and armour bought with the rubies of the ranks since).
/// </summary>
public readonly record struct DungeonHero(int Rank, int TapDamage, float CriticalMultiplier, float DamagePerSecond, int MaxLife);
