/*
 * Supplies village 3's number and count labels to the trading inherited from Handel.
 */
namespace Rubinowo.economy;

/// <summary>Village 3: buys gold, sells critical-hit potions.</summary>
public sealed class handel3() : Handel(3)
{
    /// <summary>
    /// Both must be set before Start refreshes a freed village.
    /// </summary>
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public override Label GoodCount { get => ilosc_goldow; set => ilosc_goldow = value; }
    public override Label ItemCount { get => ilosc_potek; set => ilosc_potek = value; }
}
