using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

public class TextLayoutTests
{
    /// <summary>Every letter is half the font size wide, a space a quarter.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public int Calls;
        public float Advance(int codepoint)
        {
            Calls++;
            return codepoint == ' ' ? 0.25f : 0.5f;
        }
    }

    private static string[] Lines(TextLayout layout)
    {
        var result = new string[layout.Lines.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var sb = new System.Text.StringBuilder();
            foreach (var cp in layout.Lines[i].Codepoints) sb.Append(char.ConvertFromUtf32(cp));
            result[i] = sb.ToString();
        }
        return result;
    }

    [Theory]
    // font size 20: a letter is 10 wide, a space 5.
    [InlineData("ala ma kota", 200, false, new[] { "ala ma kota" })]
    [InlineData("ala ma kota", 200, true, new[] { "ala ma kota" })]
    [InlineData("ala ma kota", 70, true, new[] { "ala ma", "kota" })]
    [InlineData("ala ma kota", 40, true, new[] { "ala", "ma", "kota" })]
    [InlineData("rubinowo", 30, true, new[] { "rub", "ino", "wo" })]         // a word longer than the line breaks between letters
    [InlineData("jeden\ndwa", 500, false, new[] { "jeden", "dwa" })]
    [InlineData("jeden\r\n\ndwa", 500, true, new[] { "jeden", "", "dwa" })]
    [InlineData("koniec   ", 500, false, new[] { "koniec" })]
    [InlineData("", 100, true, new[] { "" })]
    public void TextIsBrokenIntoLinesThatFit(string text, float width, bool wrap, string[] expected)
    {
        var layout = TextLayout.Build(text, 20, width, wrap, new FixedMetrics());
        Assert.Equal(expected, Lines(layout));
        if (wrap)
            foreach (var line in layout.Lines)
                Assert.True(line.Width * 20 <= width || line.Codepoints.Length == 1, $"line of width {line.Width * 20} in {width}");
    }

    [Fact]
    public void PolishLettersAndLettersOutsideTheBasicPlaneAreOneCodepointEach()
    {
        var layout = TextLayout.Build("Zażółć 😀\ud800", 10, 0, false, new FixedMetrics());
        var cps = layout.Lines[0].Codepoints;
        Assert.Equal(new[] { 'Z', 'a', 'ż', 'ó', 'ł', 'ć', ' ', 0x1F600, 0xFFFD }, cps);
        Assert.Equal(8 * 0.5f + 0.25f, layout.Lines[0].Width, 4);
    }

    [Fact]
    public void ALayoutFitsOnlyTheVersionTextSizeAndWidthItWasMadeFor()
    {
        const string text = "Graj";
        var layout = TextLayout.Build(text, 30, 200, wrap: true, new FixedMetrics());
        layout.Version = 3;
        Assert.True(layout.Fits(3, text, 30, 200, true));
        Assert.False(layout.Fits(4, text, 30, 200, true));
        Assert.False(layout.Fits(3, new string(text.AsSpan()), 30, 200, true));
        Assert.False(layout.Fits(3, text, 31, 200, true));
        Assert.False(layout.Fits(3, text, 30, 201, true));
        var unwrapped = TextLayout.Build(text, 30, 200, wrap: false, new FixedMetrics());
        Assert.True(unwrapped.Fits(0, text, 30, 999, false));
    }

    [Theory]
    [InlineData(TextAlign.Start, 0)]
    [InlineData(TextAlign.Center, 40)]
    [InlineData(TextAlign.End, 80)]
    public void LinesAreAlignedInTheirBox(TextAlign align, float x) => Assert.Equal(x, TextLayout.AlignX(align, 100, 20));

    [Fact]
    public void HeightCountsLineSpacingBetweenLines()
    {
        var layout = TextLayout.Build("a\nb\nc", 10, 0, false, new FixedMetrics());
        Assert.Equal(10 * (1 + 2 * TextLayout.LineSpacing), layout.Height, 3);
    }

    [Fact]
    public void LayingOutANewTextInPlaceGivesWhatAFreshLayoutGives()
    {
        var metrics = new FixedMetrics();
        var layout = TextLayout.Build("jeden dwa trzy cztery", 20, 90, wrap: true, metrics);
        foreach (var (text, width, wrap) in new[] { ("a\nbb\nccc", 500f, false), ("", 90f, true), ("rubinowo rubinowo", 60f, true), ("x", 10f, false) })
        {
            layout.Update(text, 20, width, wrap, metrics);
            Assert.Equal(Lines(TextLayout.Build(text, 20, width, wrap, metrics)), Lines(layout));
            Assert.Same(text, layout.Text);
        }
    }
}
