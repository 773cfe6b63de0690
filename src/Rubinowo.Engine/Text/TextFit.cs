using System.Buffers;
using System.Text;

namespace Rubinowo.Engine;

/// <summary>
/// Makes a text fit its box: it keeps its size when it fits, shrinks towards a floor when it does not,
/// and at the floor is cut with an ellipsis. One line keeps to the box's width; a wrapped text is
/// broken by <see cref="LineBreaker"/>, the rule the window draws it by, and keeps to the box's height.
/// Lines sit <see cref="LineSpacing"/> font sizes apart.
/// </summary>
public static class TextFit
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.12f;
    public const char Ellipsis = '…';
    /// <summary>How much a shrinking text gives up at each try, in units.</summary>
    private const float Step = 0.5f;
    /// <summary>
    /// Texts up to this long (4 KB of codepoints, longer than any text the game shows) are measured in a
    /// buffer on the stack; a longer one borrows from the shared pool, which may have let its arrays go
    /// after a full collection.
    /// </summary>
    private const int OnStack = 1024;

    public static FittedText Fit(string text, float size, float minSize, float width, float height, bool wrap, IGlyphWidths widths)
    {
        if (text.Length == 0 || size <= 0 || width <= 0) return new FittedText(text, size, false);
        float floor = Math.Clamp(minSize <= 0 ? size : minSize, 0.01f, size);
        // A wrapped text shrinks on past a size that fits only by breaking a word between its letters,
        // down to the floor; only where no size keeps its words whole does the first size that fits win.
        float firstFit = float.NaN;
        for (float s = size; ; s = Math.Max(floor, s - Step))
        {
            var (fits, splitsWord) = Check(text, s, width, height, wrap, widths);
            if (fits && !splitsWord) return new FittedText(text, s, false);
            if (fits && float.IsNaN(firstFit)) firstFit = s;
            if (s <= floor) break;
        }
        if (!float.IsNaN(firstFit)) return new FittedText(text, firstFit, false);
        return new FittedText(Cut(text, floor, width, height, wrap, widths), floor, true);
    }

    /// <summary>True when the text at this size lies inside the box.</summary>
    public static bool Fits(string text, float size, float width, float height, bool wrap, IGlyphWidths widths) =>
        Check(text, size, width, height, wrap, widths).Fits;

    /// <summary>Whether the text at this size lies inside the box, and whether it does so only by breaking a word.</summary>
    private static (bool Fits, bool SplitsWord) Check(string text, float size, float width, float height, bool wrap, IGlyphWidths widths)
    {
        var (lines, widest, splitsWord) = Count(text, wrap ? width / size : float.PositiveInfinity, widths);
        if (!wrap && widest * size > width + 0.01f) return (false, false);
        return (height <= 0 || Height(lines, size) <= height + 0.01f, splitsWord);
    }

    /// <summary>How wide and high the text is drawn at a size, broken to the width when it wraps.</summary>
    public static (float Width, float Height) Measure(string text, float size, float width, bool wrap, IGlyphWidths widths)
    {
        if (text.Length == 0) return (0, 0);
        var (lines, widest, _) = Count(text, wrap ? width / size : float.PositiveInfinity, widths);
        return (widest * size, Height(lines, size));
    }

    /// <summary>True when an unwrapped text lies inside the box at this size; measured without making a string.</summary>
    public static bool FitsOneLine(ReadOnlySpan<char> text, float size, float width, float height, IGlyphWidths widths)
    {
        if (text.Length == 0 || size <= 0 || width <= 0) return true;
        var (lines, widest, _) = Count(text, float.PositiveInfinity, widths);
        return widest * size <= width + 0.01f && (height <= 0 || Height(lines, size) <= height + 0.01f);
    }

    /// <summary>The height of a number of lines at a size.</summary>
    public static float Height(int lines, float size) => lines <= 0 ? 0 : size * (1 + (lines - 1) * LineSpacing);

    /// <summary>The widest line of a text at size 1.</summary>
    public static float WidestLine(ReadOnlySpan<char> text, IGlyphWidths widths) => Count(text, float.PositiveInfinity, widths).Widest;

    /// <summary>How many lines the text takes when broken to the given width (at size 1), as <see cref="LineBreaker"/> breaks it.</summary>
    public static int WrappedLines(string text, float limit, IGlyphWidths widths) => Count(text, limit, widths).Lines;

    /// <summary>How many lines the text breaks into at the limit (at size 1), and how wide the widest is; allocates nothing for a short text.</summary>
    private static (int Lines, float Widest, bool SplitsWord) Count(ReadOnlySpan<char> text, float limit, IGlyphWidths widths)
    {
        int[]? rented = text.Length > OnStack ? ArrayPool<int>.Shared.Rent(text.Length) : null;
        Span<int> buffer = rented ?? stackalloc int[OnStack];
        try
        {
            int n = LineBreaker.ToCodepoints(text, buffer);
            int lines = 0;
            float widest = 0;
            bool splitsWord = false;
            foreach (var line in LineBreaker.Lines(buffer[..n], limit, widths))
            {
                lines++;
                widest = Math.Max(widest, line.Width);
                splitsWord |= line.SplitsWord;
            }
            return (lines, widest, splitsWord);
        }
        finally
        {
            if (rented is not null) ArrayPool<int>.Shared.Return(rented);
        }
    }

    /// <summary>The text cut with an ellipsis so that it fits at the floor size.</summary>
    private static string Cut(string text, float size, float width, float height, bool wrap, IGlyphWidths widths)
    {
        float limit = width / size;
        var cps = new int[text.Length];
        int n = LineBreaker.ToCodepoints(text, cps);
        var result = new StringBuilder(text.Length + 1);
        if (!wrap)
        {
            for (int i = 0; i < n; i++) if (cps[i] == '\n') cps[i] = ' ';
            CutLine(cps.AsSpan(0, n), limit, widths, forced: false, result);
            return result.ToString();
        }
        int room = Math.Max(1, height <= 0 ? int.MaxValue : (int)Math.Floor(((height + 0.01f) / size - 1) / LineSpacing) + 1);
        int kept = 0;
        var last = default(BrokenLine);
        foreach (var line in LineBreaker.Lines(cps.AsSpan(0, n), limit, widths))
        {
            if (kept == room)
            {
                CutLine(cps.AsSpan(last.Start, last.Length), limit, widths, forced: true, result);
                return result.ToString();
            }
            if (kept > 0)
            {
                Append(result, cps.AsSpan(last.Start, last.Length));
                result.Append(' ');
            }
            last = line;
            kept++;
        }
        Append(result, cps.AsSpan(last.Start, last.Length));
        return result.ToString();
    }

    /// <summary>
    /// Writes one line, cut at the end with an ellipsis so that it is no wider than the limit (at size 1);
    /// a line that fits is written whole unless it is <paramref name="forced"/> to end in an ellipsis.
    /// </summary>
    private static void CutLine(ReadOnlySpan<int> line, float limit, IGlyphWidths widths, bool forced, StringBuilder into)
    {
        if (!forced)
        {
            float whole = 0;
            foreach (var broken in LineBreaker.Lines(line, float.PositiveInfinity, widths)) whole = broken.Width;
            if (whole <= limit)
            {
                Append(into, line);
                return;
            }
        }
        float dots = widths.Advance(Ellipsis);
        float w = 0;
        int n = 0;
        while (n < line.Length)
        {
            float a = widths.Advance(line[n]);
            if (w + a + dots > limit) break;
            w += a;
            n++;
        }
        while (n > 0 && line[n - 1] == ' ') n--;
        Append(into, line[..n]);
        into.Append(Ellipsis);
    }

    private static void Append(StringBuilder into, ReadOnlySpan<int> codepoints)
    {
        foreach (int cp in codepoints)
            if (cp < 0x10000) into.Append((char)cp);
            else into.Append(char.ConvertFromUtf32(cp));
    }
}
