namespace Rubinowo.catalog;

/// <summary>
/// A freed village's market. Offer 1: the village buys one unit of <see cref="Good"/> and pays
/// <see cref="PaidPerUnit"/> rubies. Offer 2: it sells one unit of <see cref="Item"/> for
/// <see cref="Price"/> rubies. The count labels carry the names the market screen gives them.
/// </summary>
public sealed record MarketOffer(ItemRow Good, string GoodCountName, float PaidPerUnit, ItemRow Item, string ItemCountName, float Price);
