namespace Rubinowo.state;

/// <summary>
/// The values a saved key may hold as the rules allow them: for a number its lowest and highest value,
/// for a text its longest length (in UTF-16 units). A float outside the range, NaN and the infinities
/// are never used as they are.
/// </summary>
public readonly record struct KeyRange(double Min, double Max)
{
    /// <summary>Every whole number (the lives, which a lost dungeon may take below zero).</summary>
    public static KeyRange AnyWhole { get; } = new(int.MinValue, int.MaxValue);
    /// <summary>A count that the rules never take below zero.</summary>
    public static KeyRange Count { get; } = new(0, int.MaxValue);
    /// <summary>A flag: 0 or 1.</summary>
    public static KeyRange Flag { get; } = new(0, 1);
    /// <summary>A finite float of zero or more.</summary>
    public static KeyRange NonNegative { get; } = new(0, float.MaxValue);
    /// <summary>
    /// Rubies: zero or more, fractions allowed, up to 2^53, the largest amount below which a double
    /// still holds every whole ruby.
    /// </summary>
    public static KeyRange Rubies { get; } = new(0, 9_007_199_254_740_992d);

    public static KeyRange Between(int min, int max) => new(min, max);

    /// <summary>A text of at most <paramref name="maxLength"/> UTF-16 units.</summary>
    public static KeyRange Text(int maxLength) => new(0, maxLength);

    public bool Holds(double value) => value >= Min && value <= Max;

    /// <summary>The nearest value in range; NaN stays NaN (the caller resets it).</summary>
    public double Clamp(double value) => value < Min ? Min : value > Max ? Max : value;
}
