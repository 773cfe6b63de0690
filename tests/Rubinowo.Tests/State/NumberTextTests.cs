/*
 * Follows extreme values from the player record to the labels a player sees, rather than testing
 * the formatter alone. Each test enters the hub with a prepared record, opens a panel and compares
 * the label's text; the first also goes on to a market scene.
 */
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.State;

/// <summary>Counts and amounts on screen show every digit, never an exponent, up to the largest value the store holds.</summary>
public class NumberTextTests
{
    /// <summary>
    /// float.MaxValue is expected as its exact integer value, not as a few digits padded with
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(250f, "250")]
    [InlineData(1234.5f, "1234.5")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10_000_000f, "10000000")]
    [InlineData(12_345_678f, "12345678")]
    [InlineData(123_456_792f, "123456792")]
    [InlineData(2_147_483_648f, "2147483648")]
    [InlineData(float.MaxValue, "340282346638528859811704183484516925440")]
    [InlineData(-10_000_000f, "-10000000")]
    [InlineData(2.3841858E-07f, "0.0000002384186")] // what a float subtraction can leave behind
    public void A_count_is_shown_with_all_its_digits_in_the_hub_the_equipment_panel_and_a_market(float value, string shown)
    {
        // Both amounts get the same value, so one expected text serves every label read below.
        var g = HubFixture.Enter(p => { p.ilosc_rubinow = value; p.obrazenianasekunde = value; p.VillageFlag(1) = 1; p.ranga_gracza = 20; });
        Assert.Equal(shown, g.Text("naglowek/rubiny"));
        g.Press("PokazEq");
        Assert.Equal(shown, g.Text("wartosc2"));

        g.Runtime.LoadScene("handel1");
        g.Run(0.1f);
        Assert.Equal(shown, g.Text("rubiny"));
    }

    /// <summary>
    /// int.MinValue has a magnitude that does not fit in an int, so code that negated it before
    /// formatting would fail here.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(0, "0")]
    public void A_whole_count_is_shown_with_all_its_digits(int value, string shown)
    {
        var g = HubFixture.Enter(p => p.ilosc_zabitychpotworkow = value);
        g.Press("pokazOsiagniecia");
        Assert.Equal(shown, g.Text("zabitepotworki"));
    }
}
