using Rubinowo.hub;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>
/// The potion panel of the hub: a row for each of the catalogue's recipes (its ingredients, their
/// counts, the potion and its stock, a craft button), a page of rows at a time, the items that open an
/// information card, and the card itself.
/// </summary>
public static partial class HubScene
{
    private const float RowX = 24, RowY = 100, RowW = 1008, RowH = 160, RowGap = 170, TileSize = 104, RowsBottomMargin = 20;

    /// <summary>As many recipe rows as stand one under another on the panel; more go on further pages.</summary>
    private const int RecipesPerPage = (int)((BoardH - RowsBottomMargin - RowY - RowH) / RowGap) + 1;

    private static void CraftingPanel(GameCatalog catalog, Node root, gamemanage g)
    {
        var panel = g.potki = Card(root, "potki", BoardX, BoardY, BoardW, BoardH);
        Title(panel, HubTexts.PotionBrewing, BoardW);
        Subtitle(panel, HubTexts.PotionBrewingHint, BoardW);
        BulkSwitch(panel, g, BoardW - 212, 16);

        // The item card's items, in the order of the info buttons: each item the first time a recipe names it.
        var cardItems = catalog.CardItems();
        g.skladniki = new List<SpriteRef>(cardItems.Length);
        g.ingredientNames = new GameText?[cardItems.Length];
        for (int i = 0; i < cardItems.Length; i++)
        {
            g.skladniki.Add(new SpriteRef(cardItems[i].Picture));
            g.ingredientNames[i] = cardItems[i].Name;
        }

        var recipes = catalog.Recipes;
        var counts = g.recipeCounts = new Label[recipes.Length][];
        var buttons = g.craftButtons = new Picture[recipes.Length];
        var rows = g.recipeRows = new Node[recipes.Length];
        g.pomoc = new int[recipes.Length];
        g.brewCaptions = new Label?[recipes.Length];
        var shown = new HashSet<ItemRow>();
        for (int r = 0; r < recipes.Length; r++)
        {
            var recipe = recipes[r];
            int index = r;
            var row = rows[r] = Frame(panel, "przepis" + NumberText.Format(r + 1), RowX, RowY + r % RecipesPerPage * RowGap, RowW, RowH, GoldDark);
            var cells = recipe.Ingredients.Add(recipe.Potion);
            counts[r] = new Label[cells.Length];
            for (int i = 0; i < cells.Length; i++)
            {
                var item = cells[i];
                bool potion = i == cells.Length - 1;
                float x = potion ? 500 : 16 + i * 154;
                // Each item opens its card from its first tile only.
                int info = shown.Add(item) ? cardItems.IndexOf(item) + 1 : 0;
                counts[r][i] = ItemTile(row, item, item.Field + NumberText.Format(r + 1), potion ? HubTexts.InStock : item.Name, x, potion,
                    info, info > 0 ? () => g.ShowIngredient(info) : null);
                if (i < cells.Length - 2) Outlined(Text(row, "plus" + NumberText.Format(i + 1), x + TileSize, 34, 50, 60, size: 44, color: Gold, text: "+"));
            }
            Outlined(Text(row, "rowna", 434, 34, 60, 60, size: 44, color: Gold, text: "="));
            Outlined(Text(row, "mikstura", 614, 12, 200, TileSize, recipe.Potion.Name, 26, Gold)).Wrap = true;
            buttons[r] = CraftButton(row, r + 1, 826, 40, () => g.Brew(index));
            g.brewCaptions[r] = buttons[r].Find<Label>("label");
        }
        g.recipesPerPage = RecipesPerPage;
        RecipePager(panel, g);
        g.ShowRecipePage(0);

        ItemCard(panel, g);
    }

    /// <summary>The page turner of the recipes, top left of the panel: a button each way and the page between them.</summary>
    private static void RecipePager(Node panel, gamemanage g)
    {
        var pager = g.recipePager = Group(panel, "strony_przepisow", 16, 16, 176, 44);
        Button(pager, "poprzednia_strona", 0, 0, 44, 44, g.PreviousRecipePage, style: ButtonStyle.Night, textSize: 26, text: "<");
        g.recipePageLabel = Outlined(Text(pager, "strona", 48, 0, 80, 44, size: 22, color: Gold));
        Button(pager, "nastepna_strona", 132, 0, 44, 44, g.NextRecipePage, style: ButtonStyle.Night, textSize: 26, text: ">");
    }

    /// <summary>
    /// A framed item with its count in the corner and its caption below. An item with an info button is
    /// itself the button (named skladnik1..10) and carries a small "i" badge; the count label is returned.
    /// </summary>
    private static Label ItemTile(Node row, ItemRow item, string label, GameText caption, float x, bool potion, int infoNumber, Action? info)
    {
        var tile = Frame(row, info != null ? "skladnik" + NumberText.Format(infoNumber) : "pole_" + label, x, 12, TileSize, TileSize, potion ? Gold : GoldDark);
        tile.Add(new Picture("obraz", new SpriteRef(item.Picture)) { Position = new Vec2(10, 8), Size = new Vec2(84, 84) });
        var count = Outlined(Text(tile, label, 36, 68, 64, 34, size: 26, color: TextLight, align: TextAlign.End, text: "0"));
        // The caption may be wider than its tile, as far each side as the row leaves room.
        float reach = MathF.Min(30, x - 4);
        Text(row, "nazwa_" + label, x - reach, 118, TileSize + 2 * reach, 34, caption, 18, Parchment);
        if (info != null)
        {
            tile.OnTap = info;
            tile.PointerFeedback = true;
            tile.TapCue = SoundCue.ButtonClick;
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
            Position = new Vec2(x, y), Size = new Vec2(w, h), KeepAspect = false, OnTap = onTap, PointerFeedback = true, RepeatsWhileHeld = true,
        });
        Icon(button, "ikona", "icon/potion", 12, 16, 44);
        // The caption names the amount a press brews ("Brew ×10"); the hub writes it in the current
        // language, and a long one takes two lines rather than losing its number.
        Text(button, "label", 58, 0, w - 66, h, size: 28, color: Ink).Wrap = true;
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
        g.IngredientName = Outlined(Text(card, "Nazwa_Skladnika", 20, 16, 560, 50, size: 34, color: Gold));
        Frame(card, "ramka", 30, 84, 170, 170, Gold);
        g.Obrazek_Skladniki = card.Add(new Picture("Obrazek_Skladniki", g.skladniki.Count > 0 ? g.skladniki[0] : SpriteRef.None)
        {
            Position = new Vec2(45, 99), Size = new Vec2(140, 140),
        });
        var text = g.Text_Skladniki = Text(card, "Text_Skladniki", 222, 84, 350, 170, size: 22, color: TextLight, align: TextAlign.Start);
        text.Wrap = true;
        text.VerticalAlign = TextAlign.Start;
        Button(card, "wyjdzskladnikiinfo", 200, 292, 200, 60, g.wyjdzskladnikiinfo, HubTexts.Close, ButtonStyle.Night, "icon/close", 24);
    }
}
