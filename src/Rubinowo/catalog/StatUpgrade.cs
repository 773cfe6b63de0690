namespace Rubinowo.catalog;

/// <summary>
/// A stat upgrade: the stat it raises, by how much each level, up to which level, and the folder of its
/// pictures (one for each level from 0 to the top).
/// </summary>
public sealed record StatUpgrade(UpgradedStat Stat, float Step, int TopLevel, string Pictures);
