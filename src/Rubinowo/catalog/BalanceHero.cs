namespace Rubinowo.catalog;

/// <summary>
/// The hero a dungeon or a village is balanced for: the rank at which a player usually gets there, and
/// the fight stats then (the stat upgrades bought with the points of the ranks so far, the tools and
/// armour with the rubies). The balance tests play each row with its hero.
/// </summary>
public readonly record struct BalanceHero(int Rank, int TapDamage, float CriticalMultiplier, float DamagePerSecond, int MaxLife);
