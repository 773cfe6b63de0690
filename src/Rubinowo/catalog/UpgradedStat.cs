namespace Rubinowo.catalog;

/// <summary>A stat of the hero that points can raise.</summary>
public enum UpgradedStat { DamagePerSecond, TapDamage, Life, PotionTime }
