namespace Rubinowo.shared;

/// <summary>The words a count written short ends in, each with its space: thousands, millions, billions, trillions.</summary>
public readonly record struct ShortWords(string Thousands, string Millions, string Billions, string Trillions)
{
    /// <summary>The English words, for a count written short with no language at hand.</summary>
    public static ShortWords English => new(" K", " M", " B", " T");

    /// <summary>The word for a count of <paramref name="power"/> thousands (1 to 4).</summary>
    public string For(int power) => power switch
    {
        1 => Thousands,
        2 => Millions,
        3 => Billions,
        _ => Trillions,
    };
}
