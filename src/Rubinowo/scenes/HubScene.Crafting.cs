using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>
/// The potion panel of the hub: three recipe rows (three ingredients, their counts, the potion and
/// its stock, a craft button), ten items that open an information card, and the card itself.
/// </summary>
public static partial class HubScene
{
    /// <summary>Text ids of the potion panel's own captions and of the ten item descriptions.</summary>
    public static class TekstyMikstur
    {
        /// <summary>Descriptions of items 1..10 of the info buttons are ids 80..89.</summary>
        public const int PierwszyOpis = 80;
        public const int Uwarz = 380;
    }

    /// <summary>One cell of a recipe row: the picture, the name of its count label, its caption and its info button (0 for none).</summary>
    private readonly record struct Cell(string Item, string Label, int Caption, int Info);

    private static readonly Cell[][] Recipes =
    {
        new Cell[] { new("item/butelka_wody", "butelka_wody1", Teksty.ButelkaWody, 1), new("item/roslinka", "roslinka", Teksty.Roslinka, 2),
            new("item/proszek_niebieski", "proszek", Teksty.Proszek, 3), new("potion/expa", "potka1", Teksty.WZapasie, 4) },
        new Cell[] { new("item/butelka_wody", "butelka_wody2", Teksty.ButelkaWody, 0), new("item/pioro", "pioro", Teksty.Pioro, 5),
            new("item/gluty", "gluty", Teksty.Gluty, 6), new("potion/kryt", "potka2", Teksty.WZapasie, 7) },
        new Cell[] { new("item/butelka_wody", "butelka_wody3", Teksty.ButelkaWody, 0), new("item/patyk", "patyk", Teksty.Patyk, 8),
            new("item/zlote_pioro", "zlote_pioro", Teksty.ZlotePioro, 9), new("potion/obrazen", "potka3", Teksty.WZapasie, 10) },
    };

    private static readonly int[] PotionNames = { Teksty.MiksturaDoswiadczenia, Teksty.MiksturaKrytyczna, Teksty.MiksturaObrazen };

    /// <summary>The ten items of the info buttons, in the order of the buttons: pictures and names.</summary>
    private static readonly (string Picture, int Name)[] Items =
    {
        ("item/butelka_wody", Teksty.ButelkaWody), ("item/roslinka", Teksty.Roslinka), ("item/proszek_niebieski", Teksty.Proszek),
        ("potion/expa", Teksty.MiksturaDoswiadczenia), ("item/pioro", Teksty.Pioro), ("item/gluty", Teksty.Gluty),
        ("potion/kryt", Teksty.MiksturaKrytyczna), ("item/patyk", Teksty.Patyk), ("item/zlote_pioro", Teksty.ZlotePioro),
        ("potion/obrazen", Teksty.MiksturaObrazen),
    };

    private const float RowX = 24, RowY = 100, RowW = 1008, RowH = 160, RowGap = 170, TileSize = 104;

    private static void CraftingPanel(Scene s, Node root, gamemanage g)
    {
        var panel = g.potki = Card(root, "potki", BoardX, BoardY, BoardW, BoardH);
        Title(panel, Teksty.TworzenieMikstur, BoardW);
        Subtitle(panel, Teksty.TworzenieOpis, BoardW);

        g.skladniki = new List<SpriteRef>(Items.Length);
        g.skladnikinazwy = new int[Items.Length];
        for (int i = 0; i < Items.Length; i++)
        {
            g.skladniki.Add(new SpriteRef(Items[i].Picture));
            g.skladnikinazwy[i] = Items[i].Name;
        }

        Action[] info = { g.skladnik1, g.skladnik2, g.skladnik3, g.skladnik4, g.skladnik5, g.skladnik6, g.skladnik7, g.skladnik8, g.skladnik9, g.skladnik10 };
        Action[] craft = { g.Rob_Miksturka_1, g.Rob_Miksturka_2, g.Rob_Miksturka_3 };
        var counts = new Label[3][];
        var buttons = new Picture[3];
        for (int r = 0; r < 3; r++)
        {
            var row = Frame(panel, "przepis" + NumberText.Format(r + 1), RowX, RowY + r * RowGap, RowW, RowH, GoldDark);
            counts[r] = new Label[4];
            for (int i = 0; i < 4; i++)
            {
                var cell = Recipes[r][i];
                float x = i < 3 ? 16 + i * 154 : 500;
                counts[r][i] = ItemTile(row, cell, x, i == 3, cell.Info > 0 ? info[cell.Info - 1] : null);
                if (i < 2) Outlined(Text(row, "plus" + NumberText.Format(i + 1), x + TileSize, 34, 50, 60, size: 44, color: Gold, text: "+"));
            }
            Outlined(Text(row, "rowna", 434, 34, 60, 60, size: 44, color: Gold, text: "="));
            Outlined(Text(row, "mikstura", 614, 12, 200, TileSize, PotionNames[r], 26, Gold)).Wrap = true;
            buttons[r] = CraftButton(row, r + 1, 826, 40, craft[r]);
        }
        (g.butelka_wody1, g.roslinka, g.proszek, g.potka1) = (counts[0][0], counts[0][1], counts[0][2], counts[0][3]);
        (g.butelka_wody2, g.pioro, g.gluty, g.potka2) = (counts[1][0], counts[1][1], counts[1][2], counts[1][3]);
        (g.butelka_wody3, g.patyk, g.zlote_pioro, g.potka3) = (counts[2][0], counts[2][1], counts[2][2], counts[2][3]);
        (g.createpotion1, g.createpotion2, g.createpotion3) = (buttons[0], buttons[1], buttons[2]);

        ItemCard(panel, g);
    }

    /// <summary>
    /// A framed item with its count in the corner and its caption below. An item with an info button is
    /// itself the button (named skladnik1..10) and carries a small "i" badge; the count label is returned.
    /// </summary>
    private static Label ItemTile(Node row, Cell cell, float x, bool potion, Action? info)
    {
        var tile = Frame(row, info != null ? "skladnik" + NumberText.Format(cell.Info) : "pole_" + cell.Label, x, 12, TileSize, TileSize, potion ? Gold : GoldDark);
        tile.Add(new Picture("obraz", new SpriteRef(cell.Item)) { Position = new Vec2(10, 8), Size = new Vec2(84, 84) });
        var count = Outlined(Text(tile, cell.Label, 36, 68, 64, 34, size: 26, color: TextLight, align: TextAlign.End, text: "0"));
        Text(row, "nazwa_" + cell.Label, x - 30, 118, TileSize + 60, 34, cell.Caption, 18, Parchment);
        if (info != null)
        {
            tile.OnTap = info;
            var badge = tile.Add(new Panel("info")
            {
                Position = new Vec2(TileSize - 28, 4), Size = new Vec2(24, 24), Color = Rgba.Hex("#4b3a78"),
                CornerRadius = 12, BorderColor = Gold, BorderWidth = 2,
            });
            Text(badge, "znak", 0, 0, 24, 24, size: 16, color: Gold, text: "i");
        }
        return count;
    }

    /// <summary>The craft button: a light button picture (the one the controller dims) with a potion icon and a caption.</summary>
    private static Picture CraftButton(Node row, int k, float x, float y, Action onTap)
    {
        const float w = 166, h = 80;
        var button = row.Add(new Picture("createpotion" + NumberText.Format(k), new SpriteRef("ui/button"))
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), KeepAspect = false, OnTap = onTap,
        });
        Icon(button, "ikona", "icon/potion", 12, 16, 44);
        Text(button, "label", 58, 0, w - 66, h, TekstyMikstur.Uwarz, 28, Ink);
        return button;
    }

    /// <summary>The item information card: a veil over the panel, the item's picture, name and description, and a close button.</summary>
    private static void ItemCard(Node panel, gamemanage g)
    {
        var veil = g.cotojestmikstury = panel.Add(new Panel("cotojestmikstury")
        {
            Size = new Vec2(BoardW, BoardH), Color = Shade, CornerRadius = 18, BlocksTaps = true,
        });
        var card = Card(veil, "karta", 228, 120, 600, 380);
        g.Nazwa_Skladnika = Outlined(Text(card, "Nazwa_Skladnika", 20, 16, 560, 50, size: 34, color: Gold));
        Frame(card, "ramka", 30, 84, 170, 170, Gold);
        g.Obrazek_Skladniki = card.Add(new Picture("Obrazek_Skladniki", new SpriteRef(Items[0].Picture))
        {
            Position = new Vec2(45, 99), Size = new Vec2(140, 140),
        });
        var text = g.Text_Skladniki = Text(card, "Text_Skladniki", 222, 84, 350, 170, size: 22, color: TextLight, align: TextAlign.Start);
        text.Wrap = true;
        text.VerticalAlign = TextAlign.Start;
        Button(card, "wyjdzskladnikiinfo", 200, 292, 200, 60, g.wyjdzskladnikiinfo, Teksty.Zamknij, ButtonStyle.Night, "icon/close", 24);
    }
}
