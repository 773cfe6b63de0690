/*
 * Passes 2 to Handel, whose Offer lookup then picks this village's trades.
 */
namespace Rubinowo.economy;

/// <summary>Village 2: buys beets, sells golden feathers.</summary>
public sealed class handel2() : Handel(2)
{
    public Label ilosc_burakow = null!, ilosc_piorzlotych = null!;
    /// <summary>
    /// Assign before the first refresh, since the hints are built only once.
    /// </summary>
    public override Label GoodCount { get => ilosc_burakow; set => ilosc_burakow = value; }
    public override Label ItemCount { get => ilosc_piorzlotych; set => ilosc_piorzlotych = value; }
}
