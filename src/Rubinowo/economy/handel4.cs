/*
 * Opens Handel's market for village 4 with its own count labels.
 */
namespace Rubinowo.economy;

/// <summary>Village 4: buys meat, sells blue powder.</summary>
public sealed class handel4() : Handel(4)
{
    /// <summary>
    /// The names don't choose the stocks: Offer.Good fills the first, Offer.Item the second.
    /// </summary>
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public override Label GoodCount { get => ilosc_goldow; set => ilosc_goldow = value; }
    public override Label ItemCount { get => ilosc_potek; set => ilosc_potek = value; }
}
