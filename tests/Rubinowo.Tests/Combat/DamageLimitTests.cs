using Rubinowo.combat;

namespace Rubinowo.Tests.Combat;

/// <summary>A hero far beyond any monster: the damage stops at the largest whole number and never wraps round to heal the monster.</summary>
public class DamageLimitTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, 1.1f, 1, false)]
    [InlineData(int.MaxValue, 3, 1.1f, 1, false)]
    [InlineData(int.MaxValue, 1, 1.1f, 1, true)]
    [InlineData(int.MaxValue, 3, 5f, 2, true)]
    [InlineData(1_000_000_000, 3, 1f, 1, false)]
    public void A_tap_beyond_the_largest_whole_number_deals_the_largest(int taps, int potion, float multiplier, int criticalPotion, bool critical)
    {
        Assert.Equal(int.MaxValue, Fight.TapDamage(taps, potion, multiplier, criticalPotion, critical));
    }
}
