using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The rules of the stat upgrades: each of the catalogue's upgrades keeps its level in the record, one
/// point buys one level up to the row's top, and a level adds the row's step to its stat.
/// </summary>
public static class StatUpgrader
{
    /// <summary>The record's level of the stat <paramref name="stat"/>.</summary>
    public static ref int Level(PlayerPrefer p, UpgradedStat stat)
    {
        switch (stat)
        {
            case UpgradedStat.DamagePerSecond: return ref p.lvl_ulepszenia_obraz_na_sek;
            case UpgradedStat.TapDamage: return ref p.lvl_ulepszenia_obraz;
            case UpgradedStat.Life: return ref p.lvl_ulepszenia_zycia;
            default: return ref p.lvl_ulepszenia_czasu;
        }
    }

    /// <summary>How many levels of <paramref name="upgrade"/> a press buys with <paramref name="amount"/> chosen: one point each, up to the top level.</summary>
    public static int APressBuys(PlayerPrefer p, StatUpgrade upgrade, BulkAmount amount) =>
        Math.Max(0, Math.Min(BulkBuying.Limit(amount), Math.Min(p.pukty_do_rozdania, upgrade.TopLevel - Level(p, upgrade.Stat))));

    /// <summary>One level for one point; refused without a point or at the top level.</summary>
    public static bool BuyOne(PlayerPrefer p, StatUpgrade upgrade)
    {
        ref int level = ref Level(p, upgrade.Stat);
        // A level above the top must never arise: the picture lists end there.
        if (p.pukty_do_rozdania <= 0 || level >= upgrade.TopLevel) return false;
        level++;
        p.pukty_do_rozdania--;
        Raise(p, upgrade);
        return true;
    }

    private static void Raise(PlayerPrefer p, StatUpgrade upgrade)
    {
        switch (upgrade.Stat)
        {
            case UpgradedStat.DamagePerSecond: p.obrazenianasekunde += upgrade.Step; break;
            case UpgradedStat.TapDamage: Saturating.Grow(ref p.klikniecia, (long)upgrade.Step); break;
            case UpgradedStat.Life: Saturating.Grow(ref p.maxzycia, (long)upgrade.Step); break;
            default: Saturating.Grow(ref p.czastrwaniapotek, (long)upgrade.Step); break;
        }
    }
}
