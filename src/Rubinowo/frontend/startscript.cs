namespace Rubinowo.frontend;

/// <summary>The first scene's script: moves on to the main menu as soon as it starts.</summary>
public sealed class startscript : GameBehaviour
{
    public override void Start()
    {
        // The ad controller lives from boot: it also sets the target frame rate.
        ads.AdsControl.GetAds(Runtime);
        Runtime.LoadScene(scenenames.menu);
    }
}
