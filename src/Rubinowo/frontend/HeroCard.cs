using System.Globalization;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// What the hero cards of the fights share: rank and badge, rubies (rewritten every frame, so a
/// reward shows at once), portrait and the potions in stock.
/// </summary>
public abstract class HeroCard : GameBehaviour
{
    public Label Level = null!, Rubiny = null!;
    public Picture ranga = null!, skin = null!;
    /// <summary>The nine rank badges.</summary>
    public List<SpriteRef> rangalista = Placeholders(9);
    /// <summary>The four hero portraits.</summary>
    public List<SpriteRef> avatarekgracza = Placeholders(4);
    /// <summary>Icons of the experience, critical-hit and damage potions, shown while in stock.</summary>
    public Panel potka1 = null!, potka2 = null!, potka3 = null!;

    private readonly CachedFloatText _rubyText = new();

    private static List<SpriteRef> Placeholders(int n) => Enumerable.Repeat(SpriteRef.None, n).ToList();

    public override void Start()
    {
        var p = PlayerPrefer;
        Level.Text = p.ranga_gracza.ToString(CultureInfo.InvariantCulture);
        Rubiny.Text = _rubyText.Get(p.ilosc_rubinow);
        if (p.numer_postaci >= 0 && p.numer_postaci < avatarekgracza.Count) skin.Sprite = avatarekgracza[p.numer_postaci];
        int band = RankTable.Band(p.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
        if (p.mikstura_expa <= 0) potka1.Hide();
        if (p.mikstura_ciosu_krytycznego <= 0) potka2.Hide();
        if (p.mikstura_obrazen <= 0) potka3.Hide();
    }

    public override void Update(float dt) => Rubiny.Text = _rubyText.Get(PlayerPrefer.ilosc_rubinow);
}
