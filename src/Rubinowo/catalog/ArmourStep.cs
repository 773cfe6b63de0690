namespace Rubinowo.catalog;

/// <summary>
/// One armour upgrade: seconds added to the piece's potion time and to the hero's, damage per second
/// added to the piece's and to the hero's, and armour added to the piece.
/// </summary>
public readonly record struct ArmourStep(int Seconds, float PerSecond, int Armour);
