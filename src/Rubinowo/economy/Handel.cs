using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.hub;
using Rubinowo.scenes;
using Rubinowo.state;

namespace Rubinowo.economy;

/// <summary>
/// A freed village's market. Offer 1 sells the village one unit of its good for rubies, offer 2 buys
/// one unit of its item. The labels show the stocks and the rubies; a missing stock turns its label
/// red and an offer that cannot be met dims its button, for as long as it cannot. Every trade changes
/// the record in memory only: the hub saves it when the player goes back.
/// </summary>
public abstract class Handel : GameBehaviour
{
    public Label rubiny = null!, rubinykoszt = null!;
    public Picture trade1 = null!, trade2 = null!;

    protected Handel(int numer) => Oferta = TradeData.Wioski[numer - 1];

    /// <summary>The village's two offers.</summary>
    public TradeData.Targ Oferta { get; }
    public int Numer => Oferta.Numer;

    /// <summary>The label counting the good the village buys, and the one counting the item it sells.</summary>
    protected abstract Label LicznikTowaru { get; }
    protected abstract Label LicznikPrzedmiotu { get; }
    /// <summary>The record's stock of the good, and of the item.</summary>
    protected abstract ref int Towar { get; }
    protected abstract ref int Przedmiot { get; }

    /// <summary>True when the village's market is open: only a freed village trades.</summary>
    public bool Uwolniona => gamemanage.Flaga(PlayerPrefer, Numer) == 1;

    public override void Start()
    {
        if (!Uwolniona)
        {
            // Only the board's trade button should lead here, and only for a freed village.
            Game.Log.Warn($"The market of village {Numer} opened although the village is not freed; back to the hub.");
            Runtime.LoadScene(scenenames.game);
            return;
        }
        Odswierzenie();
    }

    /// <summary>Shows the rubies and both stocks, and marks what is missing or can't be afforded, each hint from its own condition.</summary>
    public void Odswierzenie()
    {
        var p = PlayerPrefer;
        rubiny.Text = NumberText.Format(p.ilosc_rubinow);
        LicznikTowaru.Text = NumberText.Format(Towar);
        LicznikPrzedmiotu.Text = NumberText.Format(Przedmiot);
        var hints = Hints;
        hints[0].Show(Towar <= 0);
        hints[1].Show(Towar <= 0);
        // Written as "not enough" rather than "less than", so that the hint agrees with the offer's own test.
        bool cannotAfford = !(p.ilosc_rubinow >= Oferta.Cena);
        hints[2].Show(cannotAfford);
        hints[3].Show(cannotAfford || Przedmiot == int.MaxValue);
        hints[4].Show(Przedmiot <= 0);
    }

    // Made at the first refresh from the colours the scene gave: the good's count and offer 1, then
    // the price and offer 2, then the item's count.
    private Hint[]? _hints;

    private Hint[] Hints => _hints ??= new[]
    {
        new Hint(LicznikTowaru, Rgba.Red), new Hint(trade1, Rgba.Dimmed),
        new Hint(rubinykoszt, Rgba.Red), new Hint(trade2, Rgba.Dimmed), new Hint(LicznikPrzedmiotu, Rgba.Red),
    };

    /// <summary>Offer 1: one unit of the good for the village's rubies, if there is one to sell.</summary>
    public void Trade1()
    {
        if (!Uwolniona || Towar < 1) return;
        Towar -= 1;
        PlayerPrefer.ilosc_rubinow += Oferta.Zaplata;
        Odswierzenie();
    }

    /// <summary>Offer 2: one unit of the item for its price, if the rubies reach it.</summary>
    public void Trade2()
    {
        var p = PlayerPrefer;
        // The count is capped so that it can never wrap round to a negative stock.
        if (!Uwolniona || !(p.ilosc_rubinow >= Oferta.Cena) || Przedmiot == int.MaxValue) return;
        Przedmiot += 1;
        p.ilosc_rubinow -= Oferta.Cena;
        Odswierzenie();
    }

    /// <summary>Back to the hub, which saves the trades of this visit.</summary>
    public void Wroc() => Runtime.LoadScene(scenenames.game);

    public override bool OnBack()
    {
        Wroc();
        return true;
    }
}

/// <summary>Village 1: buys apples, sells bottles of water.</summary>
public sealed class handel1 : Handel
{
    public Label ilosc_jablek = null!, ilosc_butelek = null!;
    public handel1() : base(1) { }
    protected override Label LicznikTowaru => ilosc_jablek;
    protected override Label LicznikPrzedmiotu => ilosc_butelek;
    protected override ref int Towar => ref PlayerPrefer.jablko;
    protected override ref int Przedmiot => ref PlayerPrefer.butelka_wody;
}

/// <summary>Village 2: buys beets, sells golden feathers.</summary>
public sealed class handel2 : Handel
{
    public Label ilosc_burakow = null!, ilosc_piorzlotych = null!;
    public handel2() : base(2) { }
    protected override Label LicznikTowaru => ilosc_burakow;
    protected override Label LicznikPrzedmiotu => ilosc_piorzlotych;
    protected override ref int Towar => ref PlayerPrefer.burak;
    protected override ref int Przedmiot => ref PlayerPrefer.zlote_pioro;
}

/// <summary>Village 3: buys gold, sells critical-hit potions.</summary>
public sealed class handel3 : Handel
{
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public handel3() : base(3) { }
    protected override Label LicznikTowaru => ilosc_goldow;
    protected override Label LicznikPrzedmiotu => ilosc_potek;
    protected override ref int Towar => ref PlayerPrefer.gold;
    protected override ref int Przedmiot => ref PlayerPrefer.mikstura_ciosu_krytycznego;
}

/// <summary>Village 4: buys meat, sells blue powder.</summary>
public sealed class handel4 : Handel
{
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public handel4() : base(4) { }
    protected override Label LicznikTowaru => ilosc_goldow;
    protected override Label LicznikPrzedmiotu => ilosc_potek;
    protected override ref int Towar => ref PlayerPrefer.miecho;
    protected override ref int Przedmiot => ref PlayerPrefer.proszek_niebieski;
}

/// <summary>Village 5: buys watermelons, sells herbs.</summary>
public sealed class handel5 : Handel
{
    public Label ilosc_goldow = null!, ilosc_potek = null!;
    public handel5() : base(5) { }
    protected override Label LicznikTowaru => ilosc_goldow;
    protected override Label LicznikPrzedmiotu => ilosc_potek;
    protected override ref int Towar => ref PlayerPrefer.arbuz;
    protected override ref int Przedmiot => ref PlayerPrefer.roslinka;
}
