using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>Glyph widths of a font, in units of the font size (a glyph of advance 0.5 at size 40 is 20 wide).</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}

/// <summary>One line of laid-out text: its codepoints and its width at font size 1.</summary>
public sealed class TextLine
{
    public TextLine(int[] codepoints, float width)
    {
        Codepoints = codepoints;
        Width = width;
    }

    public int[] Codepoints { get; }
    public float Width { get; }
}

/// <summary>
/// A text broken into lines for a given box width, kept until the text, size or width change,
/// so drawing an unchanged label measures and allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.12f;

    private TextLayout(string text, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
    {
        Text = text;
        FontSize = fontSize;
        MaxWidth = maxWidth;
        Wrap = wrap;
        Lines = lines;
    }

    public string Text { get; }
    public float FontSize { get; }
    public float MaxWidth { get; }
    public bool Wrap { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>The version of the node's text it was built for (set by the cache).</summary>
    public int Version { get; set; }

    public float Height => Lines.Count == 0 ? 0 : FontSize * (1 + (Lines.Count - 1) * LineSpacing);

    /// <summary>True when this layout still shows the text at the given version, size and width.</summary>
    public bool Fits(int version, string text, float fontSize, float maxWidth, bool wrap) =>
        version == Version && ReferenceEquals(text, Text) && fontSize == FontSize && wrap == Wrap
        && (!wrap || maxWidth == MaxWidth);

    /// <summary>
    /// Breaks the text at its line breaks and, when wrapping, at spaces so that no line is wider
    /// than <paramref name="maxWidth"/>; a word longer than a line is broken between letters.
    /// </summary>
    public static TextLayout Build(string text, float fontSize, float maxWidth, bool wrap, IGlyphMetrics metrics)
    {
        var lines = new List<TextLine>();
        var cps = ToCodepoints(text);
        float limit = wrap && fontSize > 0 ? maxWidth / fontSize : float.PositiveInfinity;

        int start = 0;
        for (int i = 0; i <= cps.Count; i++)
        {
            if (i < cps.Count && cps[i] != '\n') continue;
            int end = i > start && cps[i - 1] == '\r' ? i - 1 : i;
            if (wrap) WrapParagraph(cps, start, end, limit, metrics, lines);
            else lines.Add(MakeLine(cps, start, end, metrics));
            start = i + 1;
        }
        return new TextLayout(text, fontSize, maxWidth, wrap, lines);
    }

    private static void WrapParagraph(List<int> cps, int start, int end, float limit, IGlyphMetrics metrics, List<TextLine> lines)
    {
        if (start >= end)
        {
            lines.Add(MakeLine(cps, start, start, metrics));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            float width = 0;
            int lastSpace = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                float w = metrics.Advance(cps[i]);
                if (cps[i] == ' ') lastSpace = i;
                if (width + w > limit && i > lineStart && cps[i] != ' ') break;
                width += w;
            }
            if (i >= end)
            {
                lines.Add(MakeLine(cps, lineStart, end, metrics));
                break;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            lines.Add(MakeLine(cps, lineStart, cut, metrics));
            lineStart = cut;
            while (lineStart < end && cps[lineStart] == ' ') lineStart++;
        }
    }

    private static TextLine MakeLine(List<int> cps, int start, int end, IGlyphMetrics metrics)
    {
        while (end > start && cps[end - 1] == ' ') end--;
        var line = new int[end - start];
        float width = 0;
        for (int i = start; i < end; i++)
        {
            line[i - start] = cps[i];
            width += metrics.Advance(cps[i]);
        }
        return new TextLine(line, width);
    }

    /// <summary>UTF-16 to codepoints; a lone surrogate becomes U+FFFD.</summary>
    public static List<int> ToCodepoints(string text)
    {
        var result = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Add(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else if (char.IsSurrogate(c)) result.Add(0xFFFD);
            else if (c == '\t') result.Add(' ');
            else result.Add(c);
        }
        return result;
    }

    /// <summary>Left edge of a line inside a box of the given width.</summary>
    public static float AlignX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Start => 0,
        TextAlign.End => boxWidth - lineWidth,
        _ => (boxWidth - lineWidth) / 2,
    };
}
