using System.Globalization;
using System.Text;

namespace Rubinowo.shared;

/// <summary>
/// Every count of a shown text in the player's notation, through <see cref="NumberText.InNotation"/>: a run
/// of digits worth <see cref="NumberText.NotationFrom"/> or more (its fraction, if any, goes with it). Digits
/// that follow a letter belong to a name (a nickname such as "Kasia12345") and stay as written; counts
/// written with their thousands apart (a tip's "2 147 483 647") are whole on purpose and stay so too.
/// </summary>
public sealed class CountForm : ITextForm
{
    private readonly NumberNotation _notation;
    private readonly ShortWords _words;

    public CountForm(NumberNotation notation, ShortWords words)
    {
        _notation = notation;
        _words = words;
    }

    public bool Changes(ReadOnlySpan<char> text)
    {
        if (_notation == NumberNotation.Full) return false;
        for (int i = 0; i < text.Length;)
        {
            var (start, end, isCount) = NextRun(text, i);
            if (start < 0) return false;
            if (isCount) return true;
            i = end;
        }
        return false;
    }

    public string Apply(string text)
    {
        if (!Changes(text)) return text;
        var shown = new StringBuilder(text.Length);
        int copied = 0;
        for (int i = 0; i < text.Length;)
        {
            var (start, end, isCount) = NextRun(text, i);
            if (start < 0) break;
            if (isCount)
            {
                int digitsEnd = start;
                while (digitsEnd < end && char.IsAsciiDigit(text[digitsEnd])) digitsEnd++;
                long count = long.TryParse(text.AsSpan(start, digitsEnd - start), NumberStyles.None, CultureInfo.InvariantCulture, out long c) ? c : long.MaxValue;
                bool negative = start > 0 && text[start - 1] == '-' && (start == 1 || !char.IsAsciiDigit(text[start - 2]));
                shown.Append(text, copied, start - copied - (negative ? 1 : 0)).Append(NumberText.InNotation(negative ? -count : count, _notation, _words));
                // A unit written right after the digits ("2147483647h") keeps a space from the word.
                if (end < text.Length && char.IsLetter(text[end]) && _notation == NumberNotation.Short) shown.Append(' ');
                copied = end;
            }
            i = end;
        }
        return shown.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>The next run of digits from <paramref name="from"/> (with its fraction), and whether it is a count to write anew; start −1 when none is left.</summary>
    private static (int Start, int End, bool IsCount) NextRun(ReadOnlySpan<char> text, int from)
    {
        int start = from;
        while (start < text.Length && !char.IsAsciiDigit(text[start])) start++;
        if (start >= text.Length) return (-1, text.Length, false);
        int end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        int digits = end - start;
        if (end + 1 < text.Length && text[end] == '.' && char.IsAsciiDigit(text[end + 1]))
            for (end++; end < text.Length && char.IsAsciiDigit(text[end]); end++) { }
        char before = start > 0 ? text[start - 1] : ' ';
        bool named = char.IsLetter(before) || before is '.' or '_';
        // Five digits are ten thousand or more unless they begin with a nought (a date's or a file's digits).
        bool isCount = !named && digits >= 5 && text[start] != '0';
        return (start, end, isCount);
    }
}
