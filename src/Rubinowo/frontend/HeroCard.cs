namespace Rubinowo.frontend;

/// <summary>
/// What the hero cards of the fights share: rank and badge, rubies (rewritten every frame, so a
/// reward shows at once), portrait and the potions in stock.
/// </summary>
public abstract class HeroCard : GameBehaviour
{
    public Label Level = null!, Rubiny = null!;
    public Picture ranga = null!, skin = null!;
    /// <summary>The rank badges, one per band.</summary>
    public List<SpriteRef> rangalista = new();
    /// <summary>The hero portraits.</summary>
    public List<SpriteRef> avatarekgracza = new();
    /// <summary>Icons of the battle potions ("potka1" and on), in the catalogue's order, shown while in stock.</summary>
    public Panel[] PotionIcons = [];

    /// <summary>The fill of the experience bar and its full width; the fill counts up to the share of the next rank reached.</summary>
    public Panel? XpFill;
    public float XpFullWidth;
    /// <summary>The short "+N" beside the rubies after a gain.</summary>
    public Label? RubyGain;

    private readonly CachedFloatText _rubyText = new();
    private readonly CountUp _experience = new(), _rubies = new();
    private int _gainShown = -1;
    private double _tipFor = double.NaN;

    public override void Start()
    {
        var p = PlayerPrefer;
        Level.Text = NumberText.Format(p.ranga_gracza);
        _rubyText.Show(Rubiny, p.ilosc_rubinow);
        if (p.numer_postaci >= 0 && p.numer_postaci < avatarekgracza.Count) skin.Sprite = avatarekgracza[p.numer_postaci];
        int band = Catalog.Ranks.Band(p.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
        var potions = Catalog.Potions;
        for (int i = 0; i < potions.Length && i < PotionIcons.Length; i++)
            if (p.Stock(potions[i].Item) <= 0) PotionIcons[i].Hide();
    }

    public override void Update(float dt)
    {
        var p = PlayerPrefer;
        _rubyText.Show(Rubiny, ShowGain(_rubies, RubyGain, p.ilosc_rubinow, dt, ref _gainShown));
        FollowCountTip(Rubiny, p.ilosc_rubinow, ref _tipFor);
        if (XpFill != null) XpFill.Width = ExperienceBar.Width(_experience, p, Catalog.Ranks.Experience.AsSpan(), XpFullWidth, dt);
    }

    /// <summary>
    /// Keeps the whole of a count that changes often (the rubies) in its label's tip, made again only when
    /// the count changes: where the label is too small for it the count shows short.
    /// </summary>
    public static void FollowCountTip(Label label, double value, ref double tipFor)
    {
        if (value == tipFor) return;
        tipFor = value;
        label.HoverTip = NumberText.WholeCountTip(value);
    }

    /// <summary>Follows a count for its "+N": shown while the last rise is fresh, its text rebuilt only for a new rise.</summary>
    /// <returns>The count as it shows now: climbing in whole rubies after a rise, exactly the value once there.</returns>
    public static double ShowGain(CountUp count, Label? gain, double value, float dt, ref int shownVersion)
    {
        double shown = count.Step(value, dt);
        if (shown != value) shown = Math.Floor(shown);
        if (gain is null) return shown;
        gain.Visible = count.GainShowing;
        if (count.GainVersion == shownVersion) return shown;
        shownVersion = count.GainVersion;
        // Written as characters: a gain comes with every kill, and a fight makes no string for it.
        Span<char> text = stackalloc char[40];
        text[0] = '+';
        if (NumberText.TryWrite(count.Gain, text[1..], out int written)) gain.WriteText(text[..(written + 1)]);
        else gain.Text = "+" + NumberText.Format(count.Gain);
        return shown;
    }
}
