namespace Rubinowo.shared;

/// <summary>
/// The rule of every bulk purchase: it is the single purchase repeated, each at its own price, up to the
/// amount chosen, stopping before the first one the single purchase would refuse.
/// </summary>
public static class BulkBuying
{
    /// <summary>The most purchases one press makes with this amount.</summary>
    public static int Limit(BulkAmount amount) => amount switch
    {
        BulkAmount.One => 1,
        BulkAmount.Ten => 10,
        _ => int.MaxValue,
    };

    /// <summary>
    /// Makes single purchases until <paramref name="limit"/> of them are made or one is refused
    /// (<paramref name="buyOne"/> returns false); how many were made.
    /// </summary>
    public static int Repeat(int limit, Func<bool> buyOne)
    {
        int made = 0;
        while (made < limit && buyOne()) made++;
        return made;
    }

    /// <summary>
    /// What a press would buy from level <paramref name="level"/> with <paramref name="rubies"/>: how many
    /// levels and their summed price, each level at its own price from <paramref name="priceFrom"/>, as
    /// long as the rubies left still reach the next price and the top (<paramref name="top"/>) is not reached.
    /// </summary>
    public static (int Count, double Cost) Plan(int limit, int level, int top, double rubies, Func<int, int?> priceFrom)
    {
        int count = 0;
        double cost = 0, left = rubies;
        while (count < limit && level + count < top && level + count >= 1 && priceFrom(level + count) is { } price)
        {
            if (left < price) break;
            left -= price;
            cost += price;
            count++;
        }
        return (count, cost);
    }

    /// <summary>The caption of a buy button that buys <paramref name="count"/> at once: "+" for one, "+3" for three.</summary>
    public static string Plus(int count) => count <= 1 ? "+" : "+" + NumberText.Format(count);
}
