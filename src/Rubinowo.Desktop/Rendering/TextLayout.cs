using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>Glyph widths of a font, in units of the font size (a glyph of advance 0.5 at size 40 is 20 wide).</summary>
public interface IGlyphMetrics : IGlyphWidths;

/// <summary>One line of laid-out text: its codepoints and its width at font size 1.</summary>
public sealed class TextLine
{
    private readonly TextLayout _owner;

    internal TextLine(TextLayout owner) => _owner = owner;

    internal int Start { get; set; }
    internal int Length { get; set; }
    public ReadOnlySpan<int> Codepoints => _owner.LineBuffer.AsSpan(Start, Length);
    public float Width { get; internal set; }
}

/// <summary>
/// A text broken into lines for a given box width, kept until the text, size or width change,
/// so drawing an unchanged label measures and allocates nothing. Laying out a new text again
/// reuses the buffers of the last one, so a number that changes often allocates nothing either.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = TextFit.LineSpacing;

    private readonly List<TextLine> _lines = new(4);
    private readonly List<TextLine> _spare = new(4);
    private int[] _codepoints = new int[16];
    private int _count;

    public string Text { get; private set; } = "";
    // The characters last laid out, whichever way they came.
    private char[] _source = new char[16];
    private int _sourceLength;
    public float FontSize { get; private set; }
    public float MaxWidth { get; private set; }
    public bool Wrap { get; private set; }
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The version of the node's text it was built for (set by the cache).</summary>
    public int Version { get; set; }
    /// <summary>Counts the times the text was laid out anew, so a picture made of it knows when it is stale.</summary>
    public int Updates { get; private set; }
    internal int[] LineBuffer { get; private set; } = new int[16];
    private int _lineLength;

    /// <summary>
    /// A layout with room for a line of a few words from the start, so the first text a hidden label
    /// (a pooled damage number) shows is laid out without allocating.
    /// </summary>
    public TextLayout() => _spare.Add(new TextLine(this));

    public float Height => _lines.Count == 0 ? 0 : FontSize * (1 + (_lines.Count - 1) * LineSpacing);

    /// <summary>True when this layout still shows the text at the given version, size and width.</summary>
    public bool Fits(int version, string text, float fontSize, float maxWidth, bool wrap) =>
        SameBox(version, fontSize, maxWidth, wrap) && ReferenceEquals(text, Text);

    /// <summary>True when this layout still shows these characters at the given version, size and width (for text kept as characters).</summary>
    public bool Fits(int version, ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap) =>
        SameBox(version, fontSize, maxWidth, wrap) && text.SequenceEqual(_source.AsSpan(0, _sourceLength));

    // The width matters only to a text that wraps.
    private bool SameBox(int version, float fontSize, float maxWidth, bool wrap) =>
        version == Version && fontSize == FontSize && wrap == Wrap && (!wrap || maxWidth == MaxWidth);

    /// <summary>
    /// Breaks the text as <see cref="LineBreaker"/> breaks it, the rule the engine fits texts by: at its line
    /// breaks and, when wrapping, so that no line is wider than <paramref name="maxWidth"/>.
    /// </summary>
    public static TextLayout Build(string text, float fontSize, float maxWidth, bool wrap, IGlyphWidths widths)
    {
        var layout = new TextLayout();
        layout.Update(text, fontSize, maxWidth, wrap, widths);
        return layout;
    }

    /// <summary>Lays out a new text in place of the old one, in the same buffers.</summary>
    public void Update(string text, float fontSize, float maxWidth, bool wrap, IGlyphWidths widths)
    {
        Update(text.AsSpan(), fontSize, maxWidth, wrap, widths);
        Text = text;
    }

    /// <summary>Lays out characters in place of the old text, in the same buffers.</summary>
    public void Update(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, IGlyphWidths widths)
    {
        Text = "";
        Updates++;
        if (_source.Length < text.Length) _source = new char[Math.Max(text.Length, Math.Max(16, _source.Length * 2))];
        text.CopyTo(_source);
        _sourceLength = text.Length;
        FontSize = fontSize;
        MaxWidth = maxWidth;
        Wrap = wrap;
        _spare.AddRange(_lines);
        _lines.Clear();
        _lineLength = 0;
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        _count = LineBreaker.ToCodepoints(text, _codepoints);
        float limit = wrap && fontSize > 0 ? maxWidth / fontSize : float.PositiveInfinity;
        foreach (var line in LineBreaker.Lines(_codepoints.AsSpan(0, _count), limit, widths)) AddLine(line);
    }

    private void AddLine(BrokenLine broken)
    {
        int n = broken.Length;
        if (_lineLength + n > LineBuffer.Length)
        {
            var bigger = new int[Math.Max(LineBuffer.Length * 2, _lineLength + n)];
            LineBuffer.AsSpan(0, _lineLength).CopyTo(bigger);
            LineBuffer = bigger;
        }
        _codepoints.AsSpan(broken.Start, n).CopyTo(LineBuffer.AsSpan(_lineLength));
        TextLine line;
        if (_spare.Count > 0)
        {
            line = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else line = new TextLine(this);
        line.Start = _lineLength;
        line.Length = n;
        line.Width = broken.Width;
        _lineLength += n;
        _lines.Add(line);
    }

    /// <summary>Left edge of a line inside a box of the given width.</summary>
    public static float AlignX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Start => 0,
        TextAlign.End => boxWidth - lineWidth,
        _ => (boxWidth - lineWidth) / 2,
    };
}
