namespace Rubinowo.hub;

/// <summary>The statistics board's figures: the time played, the potions brewed and the monsters defeated, as the record has them.</summary>
public sealed class HubStatistics : GameBehaviour
{
    public Label czas = null!, wyprudukowanepotki = null!, zabitepotworki = null!;

    /// <summary>Writes the figures from the record.</summary>
    public void Show()
    {
        var p = PlayerPrefer;
        // A negative hour count (only from a store written by another program) leaves the label as it was.
        if (p.godziny >= 0)
        {
            czas.Text = NumberText.PlayTime(p.godziny, p.minuty);
            czas.HoverTip = NumberText.PlayTimeTip(p.godziny, p.minuty);
        }
        NumberText.ShowCount(wyprudukowanepotki, p.wyprudukowanepotki);
        NumberText.ShowCount(zabitepotworki, p.ilosc_zabitychpotworkow);
    }
}
