/*
 * Runs the inherited trading for village 1, keeping its two count labels in named fields.
 */
namespace Rubinowo.economy;

/// <summary>Village 1: buys apples, sells bottles of water.</summary>
public sealed class handel1() : Handel(1)
{
    public Label ilosc_jablek = null!, ilosc_butelek = null!;
    /// <summary>
    /// Property and field are one label, which Odswierzenie fills.
    /// </summary>
    public override Label GoodCount { get => ilosc_jablek; set => ilosc_jablek = value; }
    public override Label ItemCount { get => ilosc_butelek; set => ilosc_butelek = value; }
}
