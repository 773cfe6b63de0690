using Rubinowo.ads;
using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// The hero card of the level fights: nickname, rank and badge, rubies (rewritten every frame, so a
/// reward shows at once), portrait and the potions in stock. It carries the level's only exit, which
/// stores the level potions' seconds left and returns to the hub through the ad gate.
/// </summary>
public sealed class wczytywanie : HeroCard
{
    public Label NickName = null!;
    /// <summary>The leave button, on the level's card; a card without one (the dungeon's) has no way out.</summary>
    public Node? Exit;

    private Action? _toHub;

    public override void Start()
    {
        NickName.Text = PlayerPrefer.NickName;
        base.Start();
    }

    /// <summary>Esc leaves the level as its leave button does; on a card without one it does nothing.</summary>
    public override bool OnBack()
    {
        if (Exit is null) return false;
        Wyjdzdowyboru();
        return true;
    }

    /// <summary>Leaves the level: writes the potion timers at once, then passes the ad gate to the hub.</summary>
    public void Wyjdzdowyboru()
    {
        var potions = Game.LevelPotions;
        foreach (var potion in Catalog.Potions)
            Prefs.SetInt(PlayerKeys.PotionTimer(potion.Number), potions.SecondsLeft(potion.Number));
        AdsControl.GetAds(Runtime).ActionAds(_toHub ??= () => Runtime.LoadScene(scenenames.game));
    }
}
