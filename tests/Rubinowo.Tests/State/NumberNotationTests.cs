/*
 * Pins how counts are written in the Full, Short and Scientific notations, at three levels.
 * NumberText.InNotation writes a single count, CountForm finds and rewrites the counts inside a
 * text, and the hub test reads a label after the setting or the language changes. ShortWords
 * supplies the suffixes, so the language affects only the Short form.
 */
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.State;

/// <summary>Large counts in the player's notation: every digit, short with the language's words, or with a power of ten.</summary>
public class NumberNotationTests
{
    /// <summary>
    /// Each word brings its own leading space. The order is thousand, million, 10^9 and 10^12, so "
    /// bln" stands where English has T, not B.
    /// </summary>
    private static readonly ShortWords Polish = new(" tys.", " mln", " mld", " bln");

    /// <summary>
    /// A fixed width for every glyph keeps the result of Fit independent of a real font.
    /// </summary>
    private sealed class HalfWide : IGlyphWidths
    {
        public float Advance(int codepoint) => 0.5f;
    }

    /// <summary>
    /// A short form is used only if it is no longer than the digits: 10000 stays because "10.0 K"
    /// has six characters against five, while 100000 becomes "1.00e5", six against six. Digits are
    /// cut, so 999999 gives 999 K and not 1.00 M. T is the largest word, so beyond it the whole
    /// part grows. long.MinValue is included because its magnitude does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(9_999L, NumberNotation.Short, "9999")]
    [InlineData(10_000L, NumberNotation.Short, "10000")]
    [InlineData(123_456L, NumberNotation.Short, "123 K")]
    [InlineData(999_999L, NumberNotation.Short, "999 K")]
    [InlineData(12_345_678L, NumberNotation.Short, "12.3 M")]
    [InlineData(4_569_999_999L, NumberNotation.Short, "4.56 B")]
    [InlineData(7_890_000_000_000L, NumberNotation.Short, "7.89 T")]
    [InlineData(123_456_789_000_000_000L, NumberNotation.Short, "123456 T")]
    [InlineData(-2_147_483_648L, NumberNotation.Short, "-2.14 B")]
    [InlineData(long.MinValue, NumberNotation.Short, "-9223372 T")]
    [InlineData(9_999L, NumberNotation.Scientific, "9999")]
    [InlineData(12_345_678L, NumberNotation.Scientific, "1.23e7")]
    [InlineData(10_000L, NumberNotation.Scientific, "10000")]
    [InlineData(100_000L, NumberNotation.Scientific, "1.00e5")]
    [InlineData(long.MaxValue, NumberNotation.Scientific, "9.22e18")]
    [InlineData(-1_999_999L, NumberNotation.Scientific, "-1.99e6")]
    [InlineData(12_345_678L, NumberNotation.Full, "12345678")]
    public void A_count_is_written_in_the_notation_cut_never_rounded_up_and_never_longer_than_its_digits(long count, NumberNotation notation, string expected)
    {
        Assert.Equal(expected, NumberText.InNotation(count, notation, ShortWords.English));
    }

    /// <summary>
    /// The length rule counts the word too: "1.23 mln" has eight characters against seven digits,
    /// so 1234567 stays, while "12.3 mln" ties with the eight digits of 12345678 and is used.
    /// </summary>
    [Theory]
    [InlineData(12_345L, "12345")]
    [InlineData(1_234_567L, "1234567")]
    [InlineData(12_345_678L, "12.3 mln")]
    [InlineData(4_560_000_000L, "4.56 mld")]
    [InlineData(7_890_000_000_000L, "7.89 bln")]
    public void Polish_writes_its_own_words(long count, string expected)
    {
        Assert.Equal(expected, NumberText.InNotation(count, NumberNotation.Short, Polish));
    }

    /// <summary>
    /// A word followed directly by a letter gets a space ("2.14 B h"), an exponent does not
    /// ("2.14e9h"). A shortened count drops its fraction, but digits after a decimal point are not
    /// a count themselves, nor are digits attached to a name.
    /// </summary>
    [Theory]
    [InlineData("In stock 2147483647", "In stock 2.14 B", "In stock 2.14e9")]
    [InlineData("12345678.5", "12.3 M", "1.23e7")]
    [InlineData("-123456 / 2000000 HP", "-123 K / 2.00 M HP", "-1.23e5 / 2.00e6 HP")]
    [InlineData("2147483647h 5 min", "2.14 B h 5 min", "2.14e9h 5 min")]
    [InlineData("9999 / 1000", "9999 / 1000", "9999 / 1000")]
    [InlineData("Kasia12345", "Kasia12345", "Kasia12345")]
    [InlineData("2 147 483 647", "2 147 483 647", "2 147 483 647")]
    [InlineData("rubinowo-2027-01-03-2108.dat", "rubinowo-2027-01-03-2108.dat", "rubinowo-2027-01-03-2108.dat")]
    [InlineData("0.0000002384186", "0.0000002384186", "0.0000002384186")]
    [InlineData("", "", "")]
    public void Every_count_in_a_text_follows_the_notation_and_names_and_grouped_digits_stay(string text, string inShort, string inScientific)
    {
        foreach (var (notation, expected) in new[] { (NumberNotation.Short, inShort), (NumberNotation.Scientific, inScientific), (NumberNotation.Full, text) })
        {
            var form = new CountForm(notation, ShortWords.English);
            Assert.Equal(expected, form.Apply(text));
            // Changes must agree with Apply, so it is true exactly when the written text differs;
            // under Full it is false for every row.
            Assert.Equal(expected != text, form.Changes(text));
        }
    }

    [Fact]
    public void The_hub_shows_its_counts_in_the_chosen_notation_and_language_at_once()
    {
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 12_345_678);
        var rubies = (Label)g.Node("naglowek/rubiny");
        // An empty Text from Fit is read as the label being drawn as written, so the label's own
        // text is used then.
        string Shown() => rubies.Fit(new HalfWide(), g.Runtime.TextLook).Text is { Length: > 0 } t ? t : rubies.Text;

        Assert.Equal("12345678", Shown());
        g.UserSettings.Notation = NumberNotation.Short;
        g.Run(0.05f);
        Assert.Equal("12.3 mln", Shown());
        // Until this call the hub is in Polish, which is why the same count read "mln" above.
        g.Runtime.CurrentScene!.Get<frontend.SettingsPanel>()!.SetEnglish();
        g.Run(0.05f);
        Assert.Equal("12.3 M", Shown());
        g.UserSettings.Notation = NumberNotation.Scientific;
        g.Run(0.05f);
        Assert.Equal("1.23e7", Shown());
        // The label keeps the count itself: only how it is shown changes.
        Assert.Equal("12345678", rubies.Text);
    }
}
