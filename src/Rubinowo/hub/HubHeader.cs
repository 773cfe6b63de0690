using Rubinowo.frontend;

namespace Rubinowo.hub;

/// <summary>
/// The header over every board: the rubies counting up to the purse with the "+N" beside them, the
/// rank with its badge and experience bar, and the badge on the equipment entry that says points
/// wait to be spent.
/// </summary>
public sealed class HubHeader : GameBehaviour
{
    public Label rubiny = null!, rangtext = null!;
    public Picture ranga = null!;
    public List<SpriteRef> rangalista = new();

    /// <summary>The experience bar's fill and its full width, and the "+N" beside the rubies.</summary>
    public Panel? xpFill;
    public float xpFullWidth;
    public Label? rubyGain;

    /// <summary>The badge on the equipment entry that says points wait to be spent, and its number.</summary>
    public Node? upgradeBadge;
    public Label? upgradeBadgeCount;
    /// <summary>The badge's disc for one or two digits, and how much wider it grows for each more.</summary>
    public const float BadgeSize = 36, BadgeGrowth = 11;

    private readonly CachedFloatText _rubyText = new();
    private double _rubyTipFor = double.NaN;
    private readonly CountUp _experience = new(), _rubies = new();
    private int _gainShown = -1;

    /// <summary>True while points wait to be spent: the equipment entry carries its badge.</summary>
    public bool UpgradeBadgeShown => PlayerPrefer.pukty_do_rozdania > 0;

    public override void Start()
    {
        rubiny.Text = _rubyText.Get(PlayerPrefer.ilosc_rubinow);
        HeroCard.FollowCountTip(rubiny, PlayerPrefer.ilosc_rubinow, ref _rubyTipFor);
        rangtext.Text = NumberText.Format(PlayerPrefer.ranga_gracza);
        int band = Catalog.Ranks.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
        ShowUpgradeBadge();
    }

    public override void Update(float dt)
    {
        var p = PlayerPrefer;
        rubiny.Text = _rubyText.Get(HeroCard.ShowGain(_rubies, rubyGain, p.ilosc_rubinow, dt, ref _gainShown));
        HeroCard.FollowCountTip(rubiny, p.ilosc_rubinow, ref _rubyTipFor);
        if (xpFill != null) xpFill.Width = ExperienceBar.Width(_experience, p, Catalog.Ranks.Experience.AsSpan(), xpFullWidth, dt);
    }

    /// <summary>The badge on the equipment entry follows the points waiting to be spent.</summary>
    public void ShowUpgradeBadge()
    {
        if (upgradeBadge != null) upgradeBadge.Visible = UpgradeBadgeShown;
        int points = PlayerPrefer.pukty_do_rozdania;
        if (upgradeBadgeCount is not null && upgradeBadge is not null)
        {
            NumberText.ShowCount(upgradeBadgeCount, points, upgradeBadge.Parent);
            // The disc grows into a pill, to its left, for a count of more digits than two.
            int length = points < NumberText.ShortFrom ? NumberText.Format(points).Length : NumberText.Short(points).Length;
            float width = length <= 2 ? BadgeSize : BadgeSize + (length - 2) * BadgeGrowth;
            if (upgradeBadge.Parent is { } entry) upgradeBadge.X = entry.Width + 2 - width;
            upgradeBadge.Width = width;
            upgradeBadgeCount.Width = width;
        }
    }
}
