/*
 * Ties village 5's number and count labels to Handel's shared market.
 */
namespace Rubinowo.economy;

/// <summary>Village 5: buys watermelons, sells herbs.</summary>
public sealed class handel5() : Handel(5)
{
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public override Label GoodCount { get => ilosc_goldow; set => ilosc_goldow = value; }
    /// <summary>
    /// Odswierzenie writes Offer.Item's stock here and marks it red at zero.
    /// </summary>
    public override Label ItemCount { get => ilosc_potek; set => ilosc_potek = value; }
}
