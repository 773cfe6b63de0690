namespace Rubinowo.Engine;

/// <summary>One line of a broken text: the codepoints from <see cref="Start"/> up to <see cref="End"/>, and how wide they are.</summary>
public readonly record struct BrokenLine(int Start, int End, float Width)
{
    public int Length => End - Start;

    /// <summary>True when the line ends inside a word too long for a line of its own.</summary>
    public bool SplitsWord { get; init; }
}
