using Rubinowo.economy;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The layout of the market scenes, one a village ("handel1" and on): a header with the village and the
/// rubies, the village's thanks, two offer cards side by side (what the village buys, what it sells)
/// and the back button to the hub.
/// </summary>
public static class TradeScene
{
    private const float CardY = 150, CardW = 560, CardH = 452;
    private static readonly Rgba Outline = new(0, 0, 0, 0.7f);

    /// <summary>Builds the market scene of a village.</summary>
    public static void Build(Scene s, VillageRow village)
    {
        var data = village.Market;
        var root = s.Root;
        Backdrop(root, "bg/handel");
        root.Add(new Panel("cien") { Position = new Vec2(0, 470), Size = new Vec2(Runtime.VirtualWidth, 250), Color = Rgba.Clear, GradientBottom = new Rgba(0, 0, 0, 0.5f) });
        var c = Handel.For(village);

        // ---- header: the village and the rubies ----
        var bar = root.Add(new Panel("naglowek")
        {
            Position = new Vec2(8, 6), Size = new Vec2(1264, 78), Color = NightLight.WithAlpha(0.95f), GradientBottom = Night,
            CornerRadius = 16, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        Frame(bar, "ramka_ikony", 10, 6, 66, 66, Gold);
        bar.Add(new Picture("ikona", new SpriteRef("icon/village")) { Position = new Vec2(16, 12), Size = new Vec2(54, 54) });
        Composed(s, bar, "tytul", 90, 0, 640, 78, VillageTexts.TradeWithVillage, NumberText.Format(village.Number), 36, Gold, TextAlign.Start).Outline = Outline;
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
        Text(thanks, "tekst", 16, 0, 768, 42, VillageTexts.VillagersThankYou, 20, Parchment);

        // ---- the two offers ----
        var sell = OfferCard(root, "oferta1", 60, VillageTexts.VillageBuys, data.Good, data.GoodCountName);
        var (payLabel, _) = PriceRow(sell.Card, VillageTexts.YouGet, "+" + NumberText.Format(data.PaidPerUnit), "zaplata");
        payLabel.Color = Rgba.Hex("#a8f0a8");
        c.trade1 = OfferButton(sell.Card, "trade1", c.Trade1, VillageTexts.Sell, "icon/ruby");

        var buy = OfferCard(root, "oferta2", 660, VillageTexts.VillageSells, data.Item, data.ItemCountName);
        (c.rubinykoszt, _) = PriceRow(buy.Card, VillageTexts.YouPay, NumberText.Format(data.Price), "rubinykoszt");
        c.trade2 = OfferButton(buy.Card, "trade2", c.Trade2, VillageTexts.Buy, "icon/shop");

        c.GoodCount = sell.Count;
        c.ItemCount = buy.Count;

        Button(root, "Wroc", 40, 626, 240, 72, c.Wroc, VillageTexts.Back, ButtonStyle.Night, "icon/back", 28);
        s.Add(c, village.MarketScene);
        s.Add(new time(), "time");
    }

    /// <summary>
    /// An offer card: its heading, the good's picture in a frame with its name below, and the stock
    /// ("You have" and the count label, named as the controller names it).
    /// </summary>
    private static (Panel Card, Label Count) OfferCard(Node root, string name, float x, GameText heading, ItemRow item, string countName)
    {
        var card = Card(root, name, x, CardY, CardW, CardH);
        Text(card, "naglowek", 0, 14, CardW, 46, heading, 32, Gold).Outline = Outline;
        var frame = Frame(card, "ramka", 36, 74, 200, 200, Gold);
        frame.Add(new Picture("obraz", new SpriteRef(item.Picture)) { Position = new Vec2(16, 16), Size = new Vec2(168, 168) });
        Text(card, "nazwa", 16, 280, 240, 40, item.Name, 24, Parchment).Wrap = true;

        var stock = Frame(card, "zapas", 270, 84, 254, 110, GoldDark);
        Text(stock, "podpis", 0, 8, 254, 34, VillageTexts.YouHave, 22, Parchment);
        var count = Text(stock, countName, 0, 40, 254, 64, size: 52, color: TextLight, text: "0");
        count.Outline = Outline;
        return (card, count);
    }

    /// <summary>The row saying what one trade pays or costs: a caption, a ruby and the amount (the returned label).</summary>
    private static (Label Amount, Panel Row) PriceRow(Panel card, GameText caption, string amount, string amountName)
    {
        var row = Frame(card, "cena", 270, 206, 254, 68, GoldDark);
        Text(row, "podpis", 10, 0, 110, 68, caption, 20, Parchment, TextAlign.Start).Wrap = true;
        row.Add(new Picture("ikona", new SpriteRef("icon/ruby")) { Position = new Vec2(120, 14), Size = new Vec2(40, 40) });
        var label = Text(row, amountName, 162, 0, 84, 68, size: 32, color: Gold, align: TextAlign.Start, text: amount);
        label.Outline = Outline;
        return (label, row);
    }

    /// <summary>
    /// The offer's button: a light button picture (the one the controller dims) with an icon and a caption.
    /// Held down, it trades again and again, as every button that buys does.
    /// </summary>
    private static Picture OfferButton(Panel card, string name, Action onTap, GameText caption, string icon)
    {
        const float w = 320, h = 90;
        var button = card.Add(new Picture(name, new SpriteRef("ui/button"))
        {
            Position = new Vec2((CardW - w) / 2, CardH - h - 28), Size = new Vec2(w, h), KeepAspect = false, OnTap = onTap, PointerFeedback = true,
            RepeatsWhileHeld = true,
        });
        button.Add(new Picture("ikona", new SpriteRef(icon)) { Position = new Vec2(34, 20), Size = new Vec2(50, 50) });
        Text(button, "label", 90, 0, w - 120, h, caption, 34, Ink);
        return button;
    }
}
