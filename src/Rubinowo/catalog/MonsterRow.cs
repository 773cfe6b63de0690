namespace Rubinowo.catalog;

/// <summary>One stat row of a level's monsters: hit points, the level shown beside the name, and the rubies and experience a kill pays.</summary>
public readonly record struct MonsterRow(int HitPoints, int Level, int Rubies, int Experience);
