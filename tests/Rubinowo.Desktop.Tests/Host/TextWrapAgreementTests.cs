using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The engine decides whether a text fits its box and the window draws it: both must break it into the
/// same lines, or a text the engine passes spills out of its box on screen. Checked with even widths
/// and with the game's own font file.
/// </summary>
public class TextWrapAgreementTests
{
    private const float Size = 20;

    /// <summary>Every letter half the font size wide, a space a quarter.</summary>
    private sealed class EvenWidths : IGlyphMetrics
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 0.25f : 0.5f;
    }

    private sealed class FontFileWidths(TrueTypeWidths widths) : IGlyphMetrics
    {
        public float Advance(int codepoint) => widths.Advance(codepoint);
    }

    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static IEnumerable<IGlyphMetrics> AllWidths()
    {
        yield return new EvenWidths();
        if (File.Exists(FontFile)) yield return new FontFileWidths(TrueTypeWidths.Read(FontFile, GameFont.BaseSize));
    }

    public static TheoryData<string, float> HardTexts => new()
    {
        { "rubinowowowowowowo", 50 },                // a word longer than a line, broken between letters
        { "za długie słowo rubinowowowowowo tu", 90 },
        { "aaa bbb", 65 },                           // exactly as wide as the box (even widths)
        { "aaa bbb", 64.99f },
        { "aaa bbb ccc", 30 },                       // each word exactly a line
        { "ala   ma    kota", 45 },                  // runs of spaces where the line breaks
        { "   wcięty tekst   ", 60 },
        { "jeden\ndwa trzy\n\ncztery pięć", 70 },    // explicit breaks and an empty line
        { "okno\r\nDrzwi", 200 },
        { "Zażółć gęślą jaźń. Źdźbło, łąka i ćma", 110 },
        { "kolumna\tdruga\tkolumna", 80 },
        { "uśmiech 😀😀😀😀 na koniec", 60 },          // letters outside the basic plane
        { "zły \ud800 znak", 40 },
    };

    [Theory]
    [MemberData(nameof(HardTexts))]
    public void The_engine_measures_the_lines_the_window_draws(string text, float width)
    {
        foreach (var widths in AllWidths())
        {
            var layout = TextLayout.Build(text, Size, width, wrap: true, widths);
            float widest = 0;
            foreach (var line in layout.Lines) widest = Math.Max(widest, line.Width * Size);
            var (measuredWidth, measuredHeight) = TextFit.Measure(text, Size, width, wrap: true, widths);
            Assert.Equal(widest, measuredWidth, 3);
            Assert.Equal(layout.Height, measuredHeight, 3);
            Assert.Equal(layout.Lines.Count, TextFit.WrappedLines(text, width / Size, widths));
        }
    }

    [Theory]
    [MemberData(nameof(HardTexts))]
    public void A_text_the_engine_fits_lies_inside_its_box_as_the_window_draws_it(string text, float width)
    {
        float height = Size * 2.5f;
        foreach (var widths in AllWidths())
            foreach (bool wrap in new[] { true, false })
            {
                var fitted = TextFit.Fit(text, Size, Size * 0.6f, width, height, wrap, widths);
                var layout = TextLayout.Build(fitted.Text, fitted.Size, width, wrap, widths);
                Assert.True(layout.Height <= height + 0.01f, $"{layout.Lines.Count} lines at {fitted.Size} are {layout.Height} high in {height}");
                foreach (var line in layout.Lines)
                    Assert.True(line.Width * fitted.Size <= width + 0.01f || line.Codepoints.Length == 1,
                        $"a line of \"{fitted.Text}\" is {line.Width * fitted.Size} wide in {width}");
            }
    }
}
