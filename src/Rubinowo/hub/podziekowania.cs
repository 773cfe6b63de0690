using System.Collections.Immutable;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The one-time thank-you panel: shown until the reward is taken; closing it grants the gift (750 rubies,
/// 5 apples and 5 golden feathers). Closing also saves, so the reward can never be granted twice. Each
/// part of the gift is named on its tile and says what it is for when the pointer rests on it.
/// </summary>
public sealed class podziekowania : GameBehaviour
{
    /// <summary>The gift: its rubies, and its items with how many of each.</summary>
    public const int GiftRubies = 750;
    public static readonly ImmutableArray<(ItemRow Item, int Count)> GiftItems = [(Items.Apple, 5), (Items.GoldenFeather, 5)];

    public Panel podziekowaniaTransform = null!;
    /// <summary>The gift's tiles: the rubies', then one per item of <see cref="GiftItems"/>.</summary>
    public Node?[] giftTiles = [];

    public override void Start()
    {
        podziekowaniaTransform.Hide();
        if (PlayerPrefer.odebrananagrodapodziekowanie == 0) podziekowaniaTransform.Show();
        TranslateScene.AddScript(Runtime, ShowGiftTips);
    }

    /// <summary>The tiles' tips in the current language: what the rubies buy, and what each item is for.</summary>
    private void ShowGiftTips()
    {
        if (giftTiles.Length > 0 && giftTiles[0] is { } rubies) rubies.HoverTip = this.T(HubTexts.GiftRubiesTip);
        for (int i = 0; i < GiftItems.Length && i + 1 < giftTiles.Length; i++)
            if (giftTiles[i + 1] is { } tile) tile.HoverTip = ItemTip(GiftItems[i].Item);
    }

    /// <summary>One short line (a tip is one line): the potion an ingredient goes into, or the village whose market buys a good.</summary>
    private string ItemTip(ItemRow item)
    {
        foreach (var recipe in Catalog.Recipes)
            if (recipe.Ingredients.Contains(item)) return this.T(HubTexts.IngredientOf) + this.T(recipe.Potion.Name);
        foreach (var village in Catalog.Villages)
            if (village.Market.Good == item) return this.T(HubTexts.BoughtByVillage) + NumberText.Format(village.Number);
        return this.T(item.Name);
    }

    /// <summary>Esc closes the thank-you panel like its button does.</summary>
    public override bool OnBack()
    {
        if (!podziekowaniaTransform.IsShown) return false;
        ZamknijPodziekowanie();
        return true;
    }

    public void ZamknijPodziekowanie()
    {
        if (PlayerPrefer.odebrananagrodapodziekowanie != 0)
        {
            podziekowaniaTransform.Hide();
            return;
        }
        foreach (var (item, count) in GiftItems) Saturating.Grow(ref PlayerPrefer.Stock(item), count);
        PlayerPrefer.ilosc_rubinow += GiftRubies;
        PlayerPrefer.odebrananagrodapodziekowanie = 1;
        podziekowaniaTransform.Hide();
        Game.RecordKeys.Save(PlayerPrefer, Prefs);
    }
}
