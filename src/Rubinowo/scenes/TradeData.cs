namespace Rubinowo.scenes;

/// <summary>
/// The two offers of every freed village's market, declared once. Offer 1: the village buys one unit
/// of a trade good and pays rubies for it. Offer 2: the village sells one unit of an ingredient or a
/// potion for rubies. The names of the two count labels are those of each trade controller.
/// </summary>
public static class TradeData
{
    /// <summary>One village's market.</summary>
    /// <param name="Numer">The village, 1 to 5.</param>
    /// <param name="Towar">Picture of the good the village buys.</param>
    /// <param name="TowarNazwa">Text id of the good's name.</param>
    /// <param name="LicznikTowaru">Name of the label that counts the good.</param>
    /// <param name="Zaplata">Rubies the village pays per unit.</param>
    /// <param name="Przedmiot">Picture of the item the village sells.</param>
    /// <param name="PrzedmiotNazwa">Text id of the item's name.</param>
    /// <param name="LicznikPrzedmiotu">Name of the label that counts the item.</param>
    /// <param name="Cena">Rubies the item costs.</param>
    public sealed record Targ(int Numer, string Towar, int TowarNazwa, string LicznikTowaru, float Zaplata,
        string Przedmiot, int PrzedmiotNazwa, string LicznikPrzedmiotu, float Cena);

    public static readonly Targ[] Wioski =
    {
        //    good bought         name            its label        paid   item sold                     name                                 its label            price
        new(1, "item/jablko", Teksty.Jablko, "ilosc_jablek", 20f, "item/butelka_wody", HubScene.Teksty.ButelkaWody, "ilosc_butelek", 100f),
        new(2, "item/burak", Teksty.Burak, "ilosc_burakow", 15f, "item/zlote_pioro", HubScene.Teksty.ZlotePioro, "ilosc_piorzlotych", 750f),
        new(3, "item/gold", Teksty.Zloto, "ilosc_goldow", 60f, "potion/kryt", HubScene.Teksty.MiksturaKrytyczna, "ilosc_potek", 600f),
        new(4, "item/miecho", Teksty.Mieso, "ilosc_goldow", 30f, "item/proszek_niebieski", HubScene.Teksty.Proszek, "ilosc_potek", 15f),
        new(5, "item/arbuz", Teksty.Arbuz, "ilosc_goldow", 20f, "item/roslinka", HubScene.Teksty.Roslinka, "ilosc_potek", 35f),
    };

    /// <summary>Text ids of the villages' card and of the trade screens.</summary>
    public static class Teksty
    {
        public const int Najezdzcy = 420, Targ = 421, TwojeZycia = 422, PrzegranyNajazd = 423,
            WybierzWioske = 425,
            HandelZWioska = 430, WioskaKupuje = 431, WioskaSprzedaje = 432, Sprzedaj = 433, Kup = 434, Masz = 435,
            Dostajesz = 436, Placisz = 437, Wroc = 438, Podziekowanie = 439,
            Jablko = 440, Burak = 441, Zloto = 442, Mieso = 443, Arbuz = 444;
    }
}
