using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Crafting;

/// <summary>
/// The potion panel follows the catalogue's recipes: a recipe after the last is a row of its own, on a
/// further page once the panel is full, and brews like the others.
/// </summary>
public class RecipePageTests
{
    /// <summary>The game's own catalogue with <paramref name="added"/> recipes after its last, each the first recipe's ingredients for its potion.</summary>
    private static GameCatalog WithRecipes(int added)
    {
        var game = GameCatalog.Default;
        var first = game.Recipes[0];
        return game with { Recipes = game.Recipes.AddRange(Enumerable.Repeat(first, added)) };
    }

    private static GameProcess Hub(GameCatalog catalog, Action<PlayerPrefer> setup)
    {
        var g = CatalogGame.Create(catalog, new MemoryPrefs()).Start();
        g.Run(0.1f);
        g.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        setup(g.PlayerPrefer);
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("Pokaz_Potki");
        return g;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Every_recipe_has_its_row_on_exactly_one_page(int added)
    {
        var catalog = WithRecipes(added);
        var g = Hub(catalog, _ => { });
        var hub = g.Hub();
        int rows = catalog.Recipes.Length, perPage = hub.recipesPerPage;
        int pages = (rows + perPage - 1) / perPage;
        Assert.Equal(pages, hub.RecipePages);
        Assert.Equal(pages > 1, g.Shown("potki/strony_przepisow"));

        var seen = new int[rows];
        for (int page = 0; page < pages; page++)
        {
            Assert.Equal(page, hub.RecipePage);
            Assert.Equal(NumberText.Ratio(page + 1, pages), g.Text("potki/strony_przepisow/strona"));
            for (int r = 0; r < rows; r++)
                if (g.Shown($"potki/przepis{r + 1}/createpotion{r + 1}")) seen[r]++;
            if (pages > 1) g.Press("potki/strony_przepisow/nastepna_strona");
        }
        Assert.All(seen, times => Assert.Equal(1, times));
        // Past the last page the turner comes round to the first.
        Assert.Equal(0, hub.RecipePage);
    }

    [Fact]
    public void A_recipe_after_the_last_brews_from_its_own_row_on_the_next_page()
    {
        var catalog = WithRecipes(1);
        var recipe = catalog.Recipes[^1];
        int row = catalog.Recipes.Length;
        var g = Hub(catalog, p =>
        {
            foreach (var item in recipe.Ingredients) p.Stock(item) = 1;
        });
        int potionsBefore = g.PlayerPrefer.Stock(recipe.Potion);
        Assert.False(g.Shown($"potki/przepis{row}"));

        g.Press("potki/strony_przepisow/poprzednia_strona");
        g.Press($"potki/przepis{row}/createpotion{row}");

        Assert.Equal(potionsBefore + 1, g.PlayerPrefer.Stock(recipe.Potion));
        Assert.All(recipe.Ingredients, item => Assert.Equal(0, g.PlayerPrefer.Stock(item)));
        Assert.Equal(NumberText.Format(potionsBefore + 1), g.Text($"potki/{recipe.Potion.Field}{row}"));
        Assert.Equal(Rgba.Dimmed, g.Colour($"potki/createpotion{row}"));
    }
}
