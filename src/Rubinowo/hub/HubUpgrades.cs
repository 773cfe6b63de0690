using Rubinowo.localisation;

namespace Rubinowo.hub;

/// <summary>
/// The stat upgrades of the equipment panel, one for each of the catalogue's upgrades: its picture for its
/// level, its "2 / 5", and its plus that buys as many levels as the bulk switch says and the points allow.
/// </summary>
public sealed class HubUpgrades : GameBehaviour
{
    /// <summary>By upgrade: its pictures by level, the picture shown, its plus button and its optional level text.</summary>
    public List<SpriteRef>[] pictureLists = [];
    public Picture[] pictures = [];
    public Panel[] plusButtons = [];
    public Label?[] levelLabels = [];
    /// <summary>The optional count of the points left.</summary>
    public Label? pointsLabel;

    /// <summary>Called after a press spent points, so what shows them elsewhere follows.</summary>
    public Action PointsSpent = () => { };

    /// <summary>How many levels of upgrade <paramref name="i"/> (from 0) a press buys now.</summary>
    public int APressBuys(int i) => StatUpgrader.APressBuys(PlayerPrefer, Catalog.Upgrades[i], Game.BulkAmount);

    /// <summary>A press of upgrade <paramref name="i"/>'s (from 0) button: the single upgrade as many times as the switch says and the points allow.</summary>
    public void Buy(int i)
    {
        var upgrade = Catalog.Upgrades[i];
        bool bought = BulkBuying.Repeat(BulkBuying.Limit(Game.BulkAmount), () => StatUpgrader.BuyOne(PlayerPrefer, upgrade)) > 0;
        Sound.Play(bought ? SoundCue.Upgrade : SoundCue.Denied);
        Refresh();
        PointsSpent();
    }

    /// <summary>Saves the record, then shows every upgrade's level, picture and plus as the record has them.</summary>
    public void Refresh()
    {
        Game.RecordKeys.Save(PlayerPrefer, Prefs);
        var p = PlayerPrefer;
        for (int i = 0; i < pictures.Length; i++)
        {
            var upgrade = Catalog.Upgrades[i];
            var (plus, picture) = (plusButtons[i], pictures[i]);
            int level = StatUpgrader.Level(p, upgrade.Stat), top = upgrade.TopLevel;
            if (p.pukty_do_rozdania == 0 || level == top) plus.Hide();
            else if (plus.Find<Label>("label") is { } caption) caption.Text = BulkBuying.Plus(APressBuys(i));
            picture.Sprite = level >= 0 && level < pictureLists[i].Count ? pictureLists[i][level] : picture.Sprite;
            // With the plus gone, the stat's picture says why it can't be raised.
            picture.HoverTip = level >= top ? this.T(NavigationTexts.HighestLevel)
                : p.pukty_do_rozdania <= 0 ? this.T(NavigationTexts.NoPointsLeft) : null;
            if (levelLabels[i] is { } label) label.Text = NumberText.Ratio(level, top);
        }
        if (pointsLabel != null) NumberText.ShowCount(pointsLabel, p.pukty_do_rozdania);
    }
}
