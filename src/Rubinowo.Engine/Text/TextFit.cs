namespace Rubinowo.Engine;

/// <summary>
/// Makes a text fit its box: it keeps its size when it fits, shrinks towards a floor when it does not,
/// and at the floor is cut with an ellipsis. One line keeps to the box's width; a wrapped text is
/// broken at spaces as the renderer breaks it (a word longer than a line between letters) and keeps
/// to the box's height. Lines sit <see cref="LineSpacing"/> font sizes apart.
/// </summary>
public static class TextFit
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.12f;
    public const char Ellipsis = '…';
    /// <summary>How much a shrinking text gives up at each try, in units.</summary>
    private const float Step = 0.5f;

    public static FittedText Fit(string text, float size, float minSize, float width, float height, bool wrap, IGlyphWidths widths)
    {
        if (text.Length == 0 || size <= 0 || width <= 0) return new FittedText(text, size, false);
        float floor = Math.Clamp(minSize <= 0 ? size : minSize, 0.01f, size);
        for (float s = size; ; s = Math.Max(floor, s - Step))
        {
            if (Fits(text, s, width, height, wrap, widths)) return new FittedText(text, s, false);
            if (s <= floor) break;
        }
        return new FittedText(Cut(text, floor, width, height, wrap, widths), floor, true);
    }

    /// <summary>True when the text at this size lies inside the box.</summary>
    public static bool Fits(string text, float size, float width, float height, bool wrap, IGlyphWidths widths)
    {
        int lines = wrap ? WrappedLines(text, width / size, widths) : CountLines(text);
        if (!wrap && WidestLine(text, widths) * size > width + 0.01f) return false;
        return height <= 0 || Height(lines, size) <= height + 0.01f;
    }

    /// <summary>How wide and high the text is drawn at a size, broken to the width when it wraps.</summary>
    public static (float Width, float Height) Measure(string text, float size, float width, bool wrap, IGlyphWidths widths)
    {
        if (text.Length == 0) return (0, 0);
        if (!wrap) return (WidestLine(text, widths) * size, Height(CountLines(text), size));
        float widest = 0;
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var p = paragraph.TrimEnd('\r');
            foreach (var (start, end) in ParagraphLines(p, width / size, widths))
            {
                widest = Math.Max(widest, WidestLine(p[start..end].TrimEnd(' '), widths));
                lines++;
            }
        }
        return (widest * size, Height(lines, size));
    }

    /// <summary>True when an unwrapped text lies inside the box at this size; measured without making a string.</summary>
    public static bool FitsOneLine(ReadOnlySpan<char> text, float size, float width, float height, IGlyphWidths widths)
    {
        if (text.Length == 0 || size <= 0 || width <= 0) return true;
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        return WidestLine(text, widths) * size <= width + 0.01f && (height <= 0 || Height(lines, size) <= height + 0.01f);
    }

    /// <summary>The height of a number of lines at a size.</summary>
    public static float Height(int lines, float size) => lines <= 0 ? 0 : size * (1 + (lines - 1) * LineSpacing);

    /// <summary>The widest line of a text at size 1.</summary>
    public static float WidestLine(ReadOnlySpan<char> text, IGlyphWidths widths)
    {
        float widest = 0, line = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp == '\n') { widest = Math.Max(widest, line); line = 0; continue; }
            line += widths.Advance(cp);
        }
        return Math.Max(widest, line);
    }

    private static int CountLines(string text)
    {
        int n = 1;
        foreach (char c in text) if (c == '\n') n++;
        return n;
    }

    /// <summary>
    /// How many lines the text takes when broken to the given width (at size 1): at spaces, and between
    /// letters for a word longer than a line, as the renderer breaks it.
    /// </summary>
    public static int WrappedLines(string text, float limit, IGlyphWidths widths)
    {
        int lines = 0;
        foreach (var paragraph in text.Split('\n')) lines += ParagraphLines(paragraph.TrimEnd('\r'), limit, widths).Count;
        return lines;
    }

    /// <summary>Where each line of a paragraph starts and ends.</summary>
    private static List<(int Start, int End)> ParagraphLines(string p, float limit, IGlyphWidths widths)
    {
        var result = new List<(int, int)>();
        int end = p.Length;
        if (end == 0)
        {
            result.Add((0, 0));
            return result;
        }
        int lineStart = 0;
        while (lineStart < end)
        {
            float w = 0;
            int lastSpace = -1, i = lineStart;
            for (; i < end; i++)
            {
                float a = widths.Advance(p[i]);
                if (p[i] == ' ') lastSpace = i;
                if (w + a > limit && i > lineStart && p[i] != ' ') break;
                w += a;
            }
            if (i >= end)
            {
                result.Add((lineStart, end));
                break;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            result.Add((lineStart, cut));
            lineStart = cut;
            while (lineStart < end && p[lineStart] == ' ') lineStart++;
        }
        return result;
    }

    /// <summary>The text cut with an ellipsis so that it fits at the floor size.</summary>
    private static string Cut(string text, float size, float width, float height, bool wrap, IGlyphWidths widths)
    {
        if (!wrap)
        {
            string line = text.Replace('\n', ' ');
            return CutLine(line, width / size, widths);
        }
        int room = Math.Max(1, height <= 0 ? int.MaxValue : (int)Math.Floor(((height + 0.01f) / size - 1) / LineSpacing) + 1);
        var kept = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var p = paragraph.TrimEnd('\r');
            foreach (var (start, end) in ParagraphLines(p, width / size, widths))
            {
                if (kept.Count == room)
                {
                    kept[^1] = CutLine(kept[^1] + Ellipsis, width / size, widths, forced: true);
                    return string.Join(" ", kept);
                }
                kept.Add(p[start..end].TrimEnd(' '));
            }
        }
        return string.Join(" ", kept);
    }

    /// <summary>One line cut at the end with an ellipsis so that it is no wider than the limit (at size 1).</summary>
    private static string CutLine(string line, float limit, IGlyphWidths widths, bool forced = false)
    {
        if (!forced && WidestLine(line, widths) <= limit) return line;
        string body = forced && line.EndsWith(Ellipsis) ? line[..^1] : line;
        float dots = widths.Advance(Ellipsis);
        float w = 0;
        int n = 0;
        while (n < body.Length)
        {
            float a = widths.Advance(body[n]);
            if (w + a + dots > limit) break;
            w += a;
            n++;
        }
        return body[..n].TrimEnd(' ') + Ellipsis;
    }

    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c == '\t' ? ' ' : c;
    }
}
