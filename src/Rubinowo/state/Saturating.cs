namespace Rubinowo.state;

/// <summary>
/// Arithmetic on the record's counters that stops at the ends of a 32-bit integer instead of wrapping
/// round: a counter at int.MaxValue stays there when it grows, and lives at int.MinValue stay there
/// when one more is taken.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held to the integer's range.</summary>
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the counter in place, held to the integer's range.</summary>
    public static void Grow(ref int counter, long amount = 1) => counter = Add(counter, amount);
}
