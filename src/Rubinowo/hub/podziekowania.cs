using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The one-time thank-you panel: shown until the reward is taken; closing it grants 750 rubies,
/// 5 apples and 5 golden feathers. Closing also saves, so the reward can never be granted twice.
/// </summary>
public sealed class podziekowania : GameBehaviour
{
    public Panel podziekowaniaTransform = null!;

    public override void Start()
    {
        podziekowaniaTransform.Hide();
        if (PlayerPrefer.odebrananagrodapodziekowanie == 0) podziekowaniaTransform.Show();
    }

    /// <summary>Esc closes the thank-you panel like its button does.</summary>
    public override bool OnBack()
    {
        if (!podziekowaniaTransform.IsShown) return false;
        ZamknijPodziekowanie();
        return true;
    }

    public void ZamknijPodziekowanie()
    {
        if (PlayerPrefer.odebrananagrodapodziekowanie != 0)
        {
            podziekowaniaTransform.Hide();
            return;
        }
        Saturating.Grow(ref PlayerPrefer.jablko, 5);
        Saturating.Grow(ref PlayerPrefer.zlote_pioro, 5);
        PlayerPrefer.ilosc_rubinow += 750;
        PlayerPrefer.odebrananagrodapodziekowanie = 1;
        podziekowaniaTransform.Hide();
        Game.RecordKeys.Save(PlayerPrefer, Prefs);
    }
}
