using Rubinowo.economy;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the five market scenes "handel1".."handel5": a header with the village and the
/// rubies, the village's thanks, two offer cards side by side (what the village buys, what it sells)
/// and the back button to the hub.
/// </summary>
public static class TradeScene
{
    private const float CardY = 150, CardW = 560, CardH = 452;
    private static readonly Rgba Outline = new(0, 0, 0, 0.7f);

    /// <summary>The builder of scene "handel{v}".</summary>
    public static Action<Scene> For(int village) => s => Build(s, village);

    private static Handel Controller(int village) => village switch
    {
        1 => new handel1(),
        2 => new handel2(),
        3 => new handel3(),
        4 => new handel4(),
        5 => new handel5(),
        _ => throw new ArgumentOutOfRangeException(nameof(village), village, "villages are numbered 1 to 5"),
    };

    public static void Build(Scene s, int village)
    {
        var data = TradeData.Wioski[village - 1];
        var root = s.Root;
        Backdrop(root, "bg/handel");
        root.Add(new Panel("cien") { Position = new Vec2(0, 470), Size = new Vec2(Runtime.VirtualWidth, 250), Color = Rgba.Clear, GradientBottom = new Rgba(0, 0, 0, 0.5f) });
        var c = Controller(village);

        // ---- header: the village and the rubies ----
        var bar = root.Add(new Panel("naglowek")
        {
            Position = new Vec2(8, 6), Size = new Vec2(1264, 78), Color = NightLight.WithAlpha(0.95f), GradientBottom = Night,
            CornerRadius = 16, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        Frame(bar, "ramka_ikony", 10, 6, 66, 66, Gold);
        bar.Add(new Picture("ikona", new SpriteRef("icon/village")) { Position = new Vec2(16, 12), Size = new Vec2(54, 54) });
        Composed(s, bar, "tytul", 90, 0, 640, 78, TradeData.Teksty.HandelZWioska, NumberText.Format(village), 36, Gold, TextAlign.Start).Outline = Outline;
        var purse = bar.Add(new Panel("skarbiec")
        {
            Position = new Vec2(988, 8), Size = new Vec2(266, 62), Color = RubyDark.WithAlpha(0.9f), GradientBottom = Rgba.Hex("#3a0610"),
            CornerRadius = 14, BorderColor = Gold, BorderWidth = 2,
        });
        purse.Add(new Picture("ikona", new SpriteRef("icon/ruby")) { Position = new Vec2(10, 9), Size = new Vec2(44, 44) });
        c.rubiny = Text(purse, "rubiny", 62, 0, 194, 62, size: 34, color: TextLight, align: TextAlign.Start);
        c.rubiny.Outline = Outline;

        var thanks = root.Add(new Panel("podziekowanie")
        {
            Position = new Vec2(240, 96), Size = new Vec2(800, 42), Color = Night.WithAlpha(0.8f), CornerRadius = 21,
            BorderColor = GoldDark, BorderWidth = 2,
        });
        Text(thanks, "tekst", 16, 0, 768, 42, TradeData.Teksty.Podziekowanie, 20, Parchment);

        // ---- the two offers ----
        var sell = OfferCard(root, "oferta1", 60, TradeData.Teksty.WioskaKupuje, data.Towar, data.TowarNazwa, data.LicznikTowaru);
        var (payLabel, _) = PriceRow(sell.Card, TradeData.Teksty.Dostajesz, "+" + NumberText.Format(data.Zaplata), "zaplata");
        payLabel.Color = Rgba.Hex("#a8f0a8");
        c.trade1 = OfferButton(sell.Card, "trade1", c.Trade1, TradeData.Teksty.Sprzedaj, "icon/ruby");

        var buy = OfferCard(root, "oferta2", 660, TradeData.Teksty.WioskaSprzedaje, data.Przedmiot, data.PrzedmiotNazwa, data.LicznikPrzedmiotu);
        (c.rubinykoszt, _) = PriceRow(buy.Card, TradeData.Teksty.Placisz, NumberText.Format(data.Cena), "rubinykoszt");
        c.trade2 = OfferButton(buy.Card, "trade2", c.Trade2, TradeData.Teksty.Kup, "icon/shop");

        switch (c)
        {
            case handel1 h: h.ilosc_jablek = sell.Count; h.ilosc_butelek = buy.Count; break;
            case handel2 h: h.ilosc_burakow = sell.Count; h.ilosc_piorzlotych = buy.Count; break;
            case handel3 h: h.ilosc_goldow = sell.Count; h.ilosc_potek = buy.Count; break;
            case handel4 h: h.ilosc_goldow = sell.Count; h.ilosc_potek = buy.Count; break;
            case handel5 h: h.ilosc_goldow = sell.Count; h.ilosc_potek = buy.Count; break;
        }

        Button(root, "Wroc", 40, 626, 240, 72, c.Wroc, TradeData.Teksty.Wroc, ButtonStyle.Night, "icon/back", 28);
        s.Add(c, "handel" + NumberText.Format(village));
        s.Add(new time(), "time");
    }

    /// <summary>
    /// An offer card: its heading, the good's picture in a frame with its name below, and the stock
    /// ("You have" and the count label, named as the controller names it).
    /// </summary>
    private static (Panel Card, Label Count) OfferCard(Node root, string name, float x, int heading, string picture, int pictureName, string countName)
    {
        var card = Card(root, name, x, CardY, CardW, CardH);
        Text(card, "naglowek", 0, 14, CardW, 46, heading, 32, Gold).Outline = Outline;
        var frame = Frame(card, "ramka", 36, 74, 200, 200, Gold);
        frame.Add(new Picture("obraz", new SpriteRef(picture)) { Position = new Vec2(16, 16), Size = new Vec2(168, 168) });
        Text(card, "nazwa", 16, 280, 240, 40, pictureName, 24, Parchment).Wrap = true;

        var stock = Frame(card, "zapas", 270, 84, 254, 110, GoldDark);
        Text(stock, "podpis", 0, 8, 254, 34, TradeData.Teksty.Masz, 22, Parchment);
        var count = Text(stock, countName, 0, 40, 254, 64, size: 52, color: TextLight, text: "0");
        count.Outline = Outline;
        return (card, count);
    }

    /// <summary>The row saying what one trade pays or costs: a caption, a ruby and the amount (the returned label).</summary>
    private static (Label Amount, Panel Row) PriceRow(Panel card, int caption, string amount, string amountName)
    {
        var row = Frame(card, "cena", 270, 206, 254, 68, GoldDark);
        Text(row, "podpis", 10, 0, 110, 68, caption, 20, Parchment, TextAlign.Start).Wrap = true;
        row.Add(new Picture("ikona", new SpriteRef("icon/ruby")) { Position = new Vec2(120, 14), Size = new Vec2(40, 40) });
        var label = Text(row, amountName, 162, 0, 84, 68, size: 32, color: Gold, align: TextAlign.Start, text: amount);
        label.Outline = Outline;
        return (label, row);
    }

    /// <summary>The offer's button: a light button picture (the one the controller dims) with an icon and a caption.</summary>
    private static Picture OfferButton(Panel card, string name, Action onTap, int caption, string icon)
    {
        const float w = 320, h = 90;
        var button = card.Add(new Picture(name, new SpriteRef("ui/button"))
        {
            Position = new Vec2((CardW - w) / 2, CardH - h - 28), Size = new Vec2(w, h), KeepAspect = false, OnTap = onTap,
        });
        button.Add(new Picture("ikona", new SpriteRef(icon)) { Position = new Vec2(34, 20), Size = new Vec2(50, 50) });
        Text(button, "label", 90, 0, w - 120, h, caption, 34, Ink);
        return button;
    }

    /// <summary>A text made of a translated part and a fixed ending, rebuilt at every translation pass.</summary>
    private static Label Composed(Scene s, Node parent, string name, float x, float y, float w, float h, int textId, string suffix,
        float size, Rgba color, TextAlign align)
    {
        var label = Text(parent, name, x, y, w, h, size: size, color: color, align: align, text: suffix);
        var rt = s.Runtime;
        TranslateScene.AddScript(rt, () => label.Text = TranslateSource.GetTranslation(rt, textId) + suffix);
        return label;
    }
}
