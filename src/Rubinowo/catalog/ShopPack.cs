namespace Rubinowo.catalog;

/// <summary>
/// A shop pack, granted at once when pressed: rubies or lives (the other amount is 0), its caption,
/// and the icon its card piles up <see cref="Pile"/> times (a bigger pack looks bigger).
/// </summary>
public sealed record ShopPack(GameText Name, float Rubies, int Lives, string Icon, int Pile);
