/*
 * Checks how a text is fitted into a box: it keeps its size if it can, shrinks towards a floor,
 * and is cut with an ellipsis when even the floor is too large. Most cases use a fake font of
 * half-size letters, so widths can be worked out by hand; one test reads a real font file.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

public class TextFitTests
{
    /// <summary>Every letter half a font size wide, the ellipsis too.</summary>
    private sealed class HalfWide : IGlyphWidths
    {
        public float Advance(int codepoint) => 0.5f;
    }

    private static readonly HalfWide Widths = new();

    [Theory]
    // text, size, floor, box width, box height, wrap → size, text
    [InlineData("abcd", 20, 10, 100, 40, false, 20f, "abcd")]       // fits: 4 × 10 = 40
    [InlineData("abcdefghij", 20, 10, 60, 40, false, 12f, "abcdefghij")] // shrinks to 12: 10 × 6 = 60
    [InlineData("abcdefghijklmnop", 20, 10, 60, 40, false, 10f, "abcdefghijk…")] // floor 10: 12 letters of 5
    [InlineData("aa bb cc dd", 20, 10, 60, 50, true, 20f, "aa bb cc dd")] // two lines of 60 at 20: 20 × 2.12 = 42.4
    [InlineData("aa bb cc dd ee ff", 20, 10, 60, 30, true, 14f, "aa bb cc dd ee ff")] // two lines of eight letters at 14
    [InlineData("abcdefgh ij", 20, 10, 60, 60, true, 15f, "abcdefgh ij")] // fits from 20 only by breaking the long word; whole at 15
    [InlineData("abcdefghijklmnopqrst", 20, 10, 60, 60, true, 17f, "abcdefghijklmnopqrst")] // no size keeps it whole: the first that fits
    public void A_text_keeps_its_size_shrinks_to_the_floor_then_ends_in_an_ellipsis(string text, float size, float floor, float w, float h, bool wrap,
        float fittedSize, string fittedText)
    {
        var fitted = TextFit.Fit(text, size, floor, w, h, wrap, Widths);
        Assert.Equal(fittedSize, fitted.Size);
        Assert.Equal(fittedText, fitted.Text);
        Assert.Equal(fittedText != text, fitted.Cut);
        // The returned text is measured afresh, so size and text must really fit together; 0.01
        // allows for float rounding.
        var (inkW, inkH) = TextFit.Measure(fitted.Text, fitted.Size, w, wrap, Widths);
        Assert.True(inkW <= w + 0.01f && inkH <= h + 0.01f, $"{inkW} × {inkH} in {w} × {h}");
    }

    [Fact]
    public void A_wrapped_text_too_long_for_its_box_at_the_floor_keeps_the_lines_that_fit_and_cuts_the_last()
    {
        // Floor and size are both 20, so shrinking is ruled out. Letters are 10 wide, six to a
        // line, and 45 holds two lines: "aa bb" and "cc dd…".
        var fitted = TextFit.Fit("aa bb cc dd ee ff gg hh", 20, 20, 60, 45, true, Widths);
        Assert.True(fitted.Cut);
        Assert.Equal("aa bb cc dd…", fitted.Text);
        // The width is given in font sizes: 60 / 20 = 3, room for six half-wide letters.
        Assert.Equal(2, TextFit.WrappedLines(fitted.Text, 60 / 20f, Widths));
    }

    [Fact]
    public void A_label_fits_again_only_when_its_text_or_box_change_and_its_floor_defaults_to_a_share_of_its_size()
    {
        // Ten letters at half a size fill 70 at size 14. Widening the box later must give 20
        // again, so fitting starts from FontSize and not from the last result.
        var label = new Label("l", "abcdefghij") { FontSize = 20, Size = new Vec2(70, 40) };
        Assert.Equal(20 * Label.DefaultFloor, label.Floor);
        Assert.Equal(14f, label.Fit(Widths).Size);
        label.Size = new Vec2(200, 40);
        Assert.Equal(20f, label.Fit(Widths).Size);
        label.Text = new string('x', 40);
        Assert.True(label.Fit(Widths).Cut);
    }

    [Fact]
    public void The_font_files_letters_measure_as_the_rasteriser_cuts_them_to_whole_pixels()
    {
        var path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        // Without this font on the machine the test ends here and asserts nothing.
        if (!File.Exists(path)) return;
        var font = TrueTypeWidths.Read(path, 64);
        foreach (int c in "AWimłŻ0 …")
        {
            // Advance is a share of the font size, so multiplying by the 64 pixels passed to Read
            // gives pixels.
            float a = font.Advance(c) * 64;
            Assert.Equal(MathF.Round(a), a);
            Assert.InRange(a, 10, 70);
        }
        Assert.True(font.Advance('W') > font.Advance('i'));
    }

    [Fact]
    public void Measuring_characters_written_in_place_makes_nothing_on_the_heap()
    {
        var digits = "1 234 567 890 złotych".ToCharArray();
        var longText = new string('ż', 1000).ToCharArray();
        // These first calls let one-time allocations happen before the counting starts.
        TextFit.FitsOneLine(digits, 20, 100, 40, Widths);
        TextFit.FitsOneLine(longText, 20, 100, 40, Widths);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool fits = false;
        // The single | calls both measurements on each pass; || would skip the long text once the
        // digits had fitted.
        for (int i = 0; i < 100; i++)
            fits |= TextFit.FitsOneLine(digits, 20, 1000, 40, Widths) | TextFit.FitsOneLine(longText, 20, 100, 40, Widths);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fits);
    }
}
