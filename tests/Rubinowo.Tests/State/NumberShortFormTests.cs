using Rubinowo.Engine;
using Rubinowo.shared;

namespace Rubinowo.Tests.State;

/// <summary>
/// A count too long for its box is written short (three significant digits and M, B or T, never rounded
/// up), and a label falls back on that form before it would cut a number; the whole count goes in a tip.
/// </summary>
public class NumberShortFormTests
{
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(9_999d, "9999")]
    [InlineData(-9_999d, "-9999")]
    [InlineData(10_000d, "10.0 K")]
    [InlineData(12_345d, "12.3 K")]
    [InlineData(999_999d, "999 K")]
    [InlineData(-999_999d, "-999 K")]
    [InlineData(1_000_000d, "1.00 M")]
    [InlineData(1_239_999d, "1.23 M")]
    [InlineData(12_345_678d, "12.3 M")]
    [InlineData(12_300_000d, "12.3 M")]
    [InlineData(999_999_999d, "999 M")]
    [InlineData(4_567_000_000d, "4.56 B")]
    [InlineData(2_147_483_647d, "2.14 B")]
    [InlineData(-2_147_483_648d, "-2.14 B")]
    [InlineData(7_890_000_000_000d, "7.89 T")]
    [InlineData(999_999_999_999_999d, "999 T")]
    [InlineData(9_007_199_254_740_992d, "9007 T")]
    [InlineData(12_345_678.75d, "12.3 M")]
    public void A_count_is_written_short_with_three_digits_never_more_than_it_is(double value, string expected)
    {
        Assert.Equal(expected, NumberText.Short(value));
    }

    [Theory]
    [InlineData("2147483647", "2.14 B")]
    [InlineData("In stock 2147483647", "In stock 2.14 B")]
    [InlineData("2147483647h 59 min", "2.14 B h 59 min")]
    [InlineData("+12345678 rubies", "+12.3 M rubies")]
    [InlineData("12345678 / 99999999", "12.3 M / 99.9 M")]
    [InlineData("-2147483647", "-2.14 B")]
    [InlineData("12345678.5 rubies", "12.3 M rubies")]
    public void A_text_s_long_counts_are_written_short_and_the_rest_kept(string text, string expected)
    {
        Assert.Equal(expected, NumberText.ShortenCounts(text));
    }

    [Theory]
    [InlineData("9999")]
    [InlineData("Level 10")]
    [InlineData("0.0000002384186")]
    [InlineData("")]
    public void A_text_without_a_long_count_has_no_short_form(string text)
    {
        Assert.Null(NumberText.ShortenCounts(text));
    }

    [Theory]
    [InlineData(2_147_483_647d, "2 147 483 647")]
    [InlineData(-1_000_000d, "-1 000 000")]
    [InlineData(9_007_199_254_740_992d, "9 007 199 254 740 992")]
    [InlineData(123d, "123")]
    public void The_whole_count_is_grouped_in_threes(double value, string expected)
    {
        Assert.Equal(expected, NumberText.Grouped(value));
    }

    [Fact]
    public void Only_a_count_that_may_show_short_gets_a_tip()
    {
        Assert.Null(NumberText.WholeCountTip(9_999));
        Assert.Equal("10 000", NumberText.WholeCountTip(10_000));
    }

    /// <summary>Every letter half a font size wide, the ellipsis too.</summary>
    private sealed class HalfWide : IGlyphWidths
    {
        public float Advance(int codepoint) => 0.5f;
    }

    [Theory]
    // text, box width → what the box shows, shortened
    [InlineData("12345", 100, "12345", false)]                  // fits
    [InlineData("999999", 28, "999 K", true)]                   // six digits of 5 at the floor 10 do not fit 28: the short form does
    [InlineData("2147483647", 40, "2.14 B", true)]              // ten digits of 5 at the floor 10 do not fit 40: the short form does
    [InlineData("Stock 2147483647", 40, "Stock 2…", true)]      // even the short form is too long: it is cut, losing less
    [InlineData("WWWWWWWWWWWWWW", 40, "WWWWWWW…", false)]       // no count: cut as before
    public void A_label_shows_its_short_form_before_it_would_cut_a_number(string text, float width, string shown, bool shortened)
    {
        var label = new Label("n", text) { Size = new Vec2(width, 40), FontSize = 20, MinFontSize = 10, Shorten = NumberText.CountsShortened };
        var fitted = label.Fit(new HalfWide());
        Assert.Equal(shown, fitted.AsWritten ? label.Text : fitted.Text);
        Assert.Equal(shortened, fitted.Shortened);
    }

    [Fact]
    public void Every_label_of_a_scene_falls_back_on_the_short_form()
    {
        var g = GameProcess.Create();
        g.Runtime.LoadSceneNow("game");
        var labels = new List<Label>();
        void Collect(Node n)
        {
            if (n is Label l) labels.Add(l);
            foreach (var c in n.Children) Collect(c);
        }
        Collect(g.Runtime.CurrentScene!.Root);
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.NotNull(l.Shorten));
    }
}
