namespace Rubinowo.catalog;

/// <summary>
/// One weapon or tool upgrade: tap damage added to the piece's and to the hero's, the amount added to
/// the piece's own critical multiplier, and the amount added to the hero's total multiplier.
/// </summary>
public readonly record struct ToolStep(int Damage, float OwnMultiplier, float HeroMultiplier);
