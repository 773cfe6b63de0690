namespace Rubinowo.Engine;

/// <summary>
/// A change the player asked for in how texts read (counts in another notation), applied to every
/// label as it is shown, never to the label's own text.
/// </summary>
public interface ITextForm
{
    /// <summary>True when <see cref="Apply"/> would change this text; asked without making a string.</summary>
    bool Changes(ReadOnlySpan<char> text);

    /// <summary>The text as it is shown.</summary>
    string Apply(string text);
}
