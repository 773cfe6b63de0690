namespace Rubinowo.catalog;

/// <summary>What a battle potion multiplies while it runs.</summary>
public enum PotionEffect { Experience, CriticalHit, TapDamage }
