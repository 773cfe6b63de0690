using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The potion panel: the catalogue's recipes, each one unit of three ingredients for one potion. The
/// panel shows the stock of every ingredient and potion, dims a recipe that lacks an ingredient and
/// marks the missing ingredient in red, afresh at every opening; the info buttons open a card about an item.
/// </summary>
public sealed partial class gamemanage
{
    /// <summary>The craft buttons' pictures by recipe, dimmed while their recipe lacks an ingredient.</summary>
    public Picture[] craftButtons = [];

    /// <summary>The count labels by recipe: its ingredients in the recipe's order, then its potion.</summary>
    public Label[][] recipeCounts = [];

    /// <summary>By recipe, 1 when the last refresh found every ingredient in stock, else 0.</summary>
    public int[] pomoc = [];

    /// <summary>The item card: its picture and text, filled by the info buttons.</summary>
    public Picture Obrazek_Skladniki = null!;
    public Label Text_Skladniki = null!;
    /// <summary>Optional heading of the item card with the item's name.</summary>
    public Label? IngredientName;

    /// <summary>Pictures of the items of the info buttons, in the order of the buttons.</summary>
    public List<SpriteRef> skladniki = new();
    /// <summary>The items' names, for the card's heading; none leaves the heading empty.</summary>
    public GameText?[] ingredientNames = [];

    public void Pokaz_Potki()
    {
        Open(HubPanel.Crafting);

        // Each row's counts, then its hints, each from its own condition at every refresh: a recipe that
        // lacks an ingredient is dimmed and each missing ingredient is red, and both turn back once the
        // stock is there.
        var recipes = Catalog.Recipes;
        for (int r = 0; r < recipes.Length; r++) ShowRecipe(r, recipes[r]);
        for (int r = 0; r < recipes.Length; r++) Helper(r) = InStock(recipes[r]) ? 1 : 0;
        ShowBrewCaptions();

        Save();
    }

    /// <summary>Each craft button says how many a press brews ("Brew ×3"), in the current language.</summary>
    private void ShowBrewCaptions()
    {
        var recipes = Catalog.Recipes;
        for (int r = 0; r < recipes.Length && r < brewCaptions.Length; r++)
            if (brewCaptions[r] is { } caption)
            {
                int n = BrewsAPressMakes(r);
                caption.Text = n > 1 ? this.T(CraftingTexts.Brew) + " ×" + NumberText.Format(n) : this.T(CraftingTexts.Brew);
            }
    }

    /// <summary>The craft buttons' captions, by recipe, where the bulk amount shows ("Brew ×3").</summary>
    public Label?[] brewCaptions = [];

    /// <summary>
    /// A press of recipe <paramref name="row"/>'s (from 0) button: the single brew as many times as the
    /// switch says, each refused once an ingredient has run out.
    /// </summary>
    public void Brew(int row)
    {
        // A refused press leaves the panel as it was: only a refresh looks at the stock again.
        if (BulkBuying.Repeat(BulkBuying.Limit(Game.BulkAmount), () => BrewOne(row)) > 0)
        {
            Sound.Play(SoundCue.Purchase);
            Pokaz_Potki();
        }
        else Sound.Play(SoundCue.Denied);
    }

    /// <summary>One potion of recipe <paramref name="row"/>, if the last refresh found its ingredients and they are still there.</summary>
    private bool BrewOne(int row)
    {
        var recipe = Catalog.Recipes[row];
        var p = PlayerPrefer;
        if (Helper(row) != 1 || !InStock(recipe)) return false;
        foreach (var ingredient in recipe.Ingredients) p.Stock(ingredient)--;
        Saturating.Grow(ref p.Stock(recipe.Potion));
        Saturating.Grow(ref p.wyprudukowanepotki);
        return true;
    }

    /// <summary>How many potions of recipe <paramref name="row"/> (from 0) a press brews now: as many as the scarcest ingredient allows, up to the switch's amount.</summary>
    public int BrewsAPressMakes(int row)
    {
        var recipe = Catalog.Recipes[row];
        int most = BulkBuying.Limit(Game.BulkAmount);
        foreach (var ingredient in recipe.Ingredients) most = Math.Min(most, Math.Max(0, PlayerPrefer.Stock(ingredient)));
        return most;
    }

    /// <summary>The flag of recipe <paramref name="row"/> (from 0) in <see cref="pomoc"/>.</summary>
    private ref int Helper(int row) => ref pomoc[row];

    public void skladnik1() => ShowIngredient(1);
    public void skladnik2() => ShowIngredient(2);
    public void skladnik3() => ShowIngredient(3);
    public void skladnik4() => ShowIngredient(4);
    public void skladnik5() => ShowIngredient(5);
    public void skladnik6() => ShowIngredient(6);
    public void skladnik7() => ShowIngredient(7);
    public void skladnik8() => ShowIngredient(8);
    public void skladnik9() => ShowIngredient(9);
    public void skladnik10() => ShowIngredient(10);

    public void wyjdzskladnikiinfo() => cotojestmikstury.Hide();

    /// <summary>Esc on the potion panel closes the item card first; true when it did.</summary>
    private bool CloseIngredientInfo()
    {
        if (!potki.Visible || !cotojestmikstury.Visible) return false;
        wyjdzskladnikiinfo();
        return true;
    }

    /// <summary>Opens the item card for item <paramref name="k"/> (from 1) of the info buttons.</summary>
    public void ShowIngredient(int k)
    {
        cotojestmikstury.Show();
        int i = k - 1;
        if (i < skladniki.Count) Obrazek_Skladniki.Sprite = skladniki[i];
        if (i < skladnikitekst.Length) Text_Skladniki.Text = skladnikitekst[i] ?? "";
        if (IngredientName != null && i < ingredientNames.Length)
            IngredientName.Text = ingredientNames[i] is { } name ? this.T(name) : "";
    }

    /// <summary>
    /// An ingredient counts as present only above zero: a count below zero, say from a damaged save,
    /// is missing too, so a craft can never drive it further down.
    /// </summary>
    private bool InStock(RecipeRow recipe)
    {
        foreach (var ingredient in recipe.Ingredients)
            if (PlayerPrefer.Stock(ingredient) <= 0) return false;
        return true;
    }

    // Each recipe's hints of the craft picture and the ingredients, made at the first refresh from the
    // colours the scene gave.
    private Hint[][]? _recipeHints;

    /// <summary>
    /// Writes recipe <paramref name="row"/>'s counts, dims its craft picture unless every ingredient is
    /// in stock, and reddens each missing ingredient.
    /// </summary>
    private void ShowRecipe(int row, RecipeRow recipe)
    {
        var labels = recipeCounts[row];
        var hints = (_recipeHints ??= RecipeHints())[row];
        var p = PlayerPrefer;
        var ingredients = recipe.Ingredients;
        for (int i = 0; i < ingredients.Length; i++)
        {
            int count = p.Stock(ingredients[i]);
            NumberText.ShowCount(labels[i], count, labels[i].Parent);
            hints[i + 1].Show(count <= 0);
        }
        NumberText.ShowCount(labels[ingredients.Length], p.Stock(recipe.Potion), labels[ingredients.Length].Parent);
        hints[0].Show(!InStock(recipe), RefusalTips.Missing(Runtime, p, ingredients.AsSpan()));
    }

    /// <summary>By recipe: the craft picture's hint, then one for each ingredient's count.</summary>
    private Hint[][] RecipeHints()
    {
        var hints = new Hint[recipeCounts.Length][];
        for (int r = 0; r < hints.Length; r++)
        {
            var labels = recipeCounts[r];
            hints[r] = new Hint[labels.Length];
            hints[r][0] = new Hint(craftButtons[r], Rgba.Dimmed);
            for (int i = 0; i < labels.Length - 1; i++) hints[r][i + 1] = new Hint(labels[i], Rgba.Red);
        }
        return hints;
    }

    // ---- Pages of recipes ----

    /// <summary>The recipe rows on the panel, by recipe, and how many of them one page shows.</summary>
    public Node[] recipeRows = [];
    public int recipesPerPage = 1;
    /// <summary>The page turner, shown only when the recipes take more than one page, and its "1 / 2".</summary>
    public Node? recipePager;
    public Label? recipePageLabel;

    /// <summary>The page of recipes on show, from 0.</summary>
    public int RecipePage { get; private set; }

    public int RecipePages => Math.Max(1, (recipeRows.Length + recipesPerPage - 1) / recipesPerPage);

    /// <summary>Shows page <paramref name="page"/> of the recipes (round at the ends).</summary>
    public void ShowRecipePage(int page)
    {
        int pages = RecipePages;
        RecipePage = ((page % pages) + pages) % pages;
        for (int r = 0; r < recipeRows.Length; r++) recipeRows[r].Visible = r / recipesPerPage == RecipePage;
        if (recipePager != null) recipePager.Visible = pages > 1;
        if (recipePageLabel != null) recipePageLabel.Text = NumberText.Ratio(RecipePage + 1, pages);
    }

    public void NextRecipePage() => ShowRecipePage(RecipePage + 1);
    public void PreviousRecipePage() => ShowRecipePage(RecipePage - 1);
}
