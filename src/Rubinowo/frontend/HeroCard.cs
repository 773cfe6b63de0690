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
    /// <summary>Icons of the experience, critical-hit and damage potions, shown while in stock.</summary>
    public Panel potka1 = null!, potka2 = null!, potka3 = null!;

    private readonly CachedFloatText _rubyText = new();

    public override void Start()
    {
        var p = PlayerPrefer;
        Level.Text = NumberText.Format(p.ranga_gracza);
        _rubyText.Show(Rubiny, p.ilosc_rubinow);
        if (p.numer_postaci >= 0 && p.numer_postaci < avatarekgracza.Count) skin.Sprite = avatarekgracza[p.numer_postaci];
        int band = Catalog.Ranks.Band(p.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
        Panel[] icons = [potka1, potka2, potka3];
        foreach (var potion in Catalog.Potions)
            if (p.Stock(potion.Item) <= 0) icons[potion.Number - 1].Hide();
    }

    public override void Update(float dt) => _rubyText.Show(Rubiny, PlayerPrefer.ilosc_rubinow);
}
