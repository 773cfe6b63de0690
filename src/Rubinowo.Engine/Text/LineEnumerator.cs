namespace Rubinowo.Engine;

/// <summary>Walks the lines of a text as <see cref="LineBreaker"/> breaks it, one at a time, without allocating.</summary>
public ref struct LineEnumerator
{
    private readonly ReadOnlySpan<int> _codepoints;
    private readonly float _limit;
    private readonly IGlyphWidths _widths;
    // Where the next line starts, and where the paragraph it belongs to ends (-1 before a paragraph is begun).
    private int _next;
    private int _paragraphEnd = -1;
    private bool _done;

    internal LineEnumerator(ReadOnlySpan<int> codepoints, float limit, IGlyphWidths widths)
    {
        _codepoints = codepoints;
        _limit = limit;
        _widths = widths;
    }

    public BrokenLine Current { get; private set; }

    public readonly LineEnumerator GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_done) return false;
        var cps = _codepoints;
        if (_paragraphEnd < 0)
        {
            int feed = cps[_next..].IndexOf('\n');
            int end = feed < 0 ? cps.Length : _next + feed;
            _paragraphEnd = end > _next && cps[end - 1] == '\r' ? end - 1 : end;
            if (_paragraphEnd == _next)
            {
                Current = new BrokenLine(_next, _next, 0);
                NextParagraph();
                return true;
            }
        }
        int lineStart = _next, paragraphEnd = _paragraphEnd;
        float width = 0;
        int lastSpace = -1, i = lineStart;
        for (; i < paragraphEnd; i++)
        {
            float advance = _widths.Advance(cps[i]);
            if (cps[i] == ' ') lastSpace = i;
            if (width + advance > _limit && i > lineStart && cps[i] != ' ') break;
            width += advance;
        }
        if (i >= paragraphEnd)
        {
            Current = Line(lineStart, paragraphEnd);
            NextParagraph();
            return true;
        }
        bool splitsWord = lastSpace <= lineStart;
        int cut = splitsWord ? i : lastSpace;
        Current = Line(lineStart, cut) with { SplitsWord = splitsWord };
        while (cut < paragraphEnd && cps[cut] == ' ') cut++;
        _next = cut;
        return true;
    }

    /// <summary>Moves past the line feed that ends this paragraph, or ends the walk at the end of the text.</summary>
    private void NextParagraph()
    {
        int feed = _codepoints[_paragraphEnd..].IndexOf('\n');
        if (feed < 0) _done = true;
        else _next = _paragraphEnd + feed + 1;
        _paragraphEnd = -1;
    }

    private readonly BrokenLine Line(int start, int end)
    {
        while (end > start && _codepoints[end - 1] == ' ') end--;
        float width = 0;
        for (int i = start; i < end; i++) width += _widths.Advance(_codepoints[i]);
        return new BrokenLine(start, end, width);
    }
}
