namespace Rubinowo.Engine;

/// <summary>
/// The one rule by which a text is broken into lines, used both to decide whether a text fits its box
/// and to draw it. A text is read as codepoints (a tab is a space, a lone surrogate U+FFFD); it breaks
/// at each line feed (a carriage return before it is dropped) and, when a line would grow wider than
/// the limit, at the last space before it, or between letters for a word longer than a line. The spaces
/// at a break start no line, and no line ends in spaces.
/// </summary>
public static class LineBreaker
{
    /// <summary>The codepoint drawn for half of a surrogate pair found alone.</summary>
    public const int Replacement = 0xFFFD;

    /// <summary>
    /// Writes the text's codepoints into <paramref name="into"/>, which holds at least as many as the text
    /// has characters, and returns how many there are.
    /// </summary>
    public static int ToCodepoints(ReadOnlySpan<char> text, Span<int> into)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                into[n++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c)) into[n++] = Replacement;
            else if (c == '\t') into[n++] = ' ';
            else into[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// The lines of a text no wider than <paramref name="limit"/> (in the units of <paramref name="widths"/>;
    /// infinity for a text that breaks only at its line feeds). Enumerating them allocates nothing.
    /// </summary>
    public static LineEnumerator Lines(ReadOnlySpan<int> codepoints, float limit, IGlyphWidths widths) => new(codepoints, limit, widths);
}
