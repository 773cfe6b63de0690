using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>The stat upgrades, in the order the equipment panel lists them: one point buys a level.</summary>
public static class StatUpgrades
{
    public static readonly ImmutableArray<StatUpgrade> Default =
    [
        new(UpgradedStat.DamagePerSecond, 2f, 5, "upgrade/dps/"),
        new(UpgradedStat.TapDamage, 3, 5, "upgrade/tap/"),
        new(UpgradedStat.Life, 25, 5, "upgrade/life/"),
        new(UpgradedStat.PotionTime, 10, 5, "upgrade/time/"),
    ];
}
