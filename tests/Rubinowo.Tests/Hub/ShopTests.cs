/*
 * Drives the hub's shop, statistics and crafting panels by pressing buttons and running simulated
 * seconds, then compares labels, picture colours, the live player record and the saved prefs.
 * HubFixture.Enter supplies the running game: its callback prepares the record, and a test passes
 * its own prefs or browser when it must see what was stored or opened. A panel is opened with its
 * button before its contents are pressed or read. Waits pass only through Run, so an assertion
 * placed straight after Press demands an effect that needs no further time.
 */
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.Tests.Hub;

/// <summary>The shop's free rubies and packs, and the statistics panel.</summary>
public class ShopTests
{
    [Fact]
    public void A_new_hero_sees_both_free_offers_white()
    {
        var g = HubFixture.Enter();
        g.Press("PokazSklep");
        Assert.Equal(Rgba.White, g.Colour("Darmowe_rubiny_1/obraz"));
        Assert.Equal(Rgba.White, g.Colour("Darmowe_rubiny_2/obraz"));
    }

    [Theory]
    [InlineData(1, "darmowe_rubiny1")]
    [InlineData(2, "darmowe_rubiny2")]
    public void A_free_reward_comes_two_seconds_after_the_visit_and_only_once(int offer, string key)
    {
        var browser = new RecordingBrowser();
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(prefs: prefs, browser: browser);
        string button = $"Darmowe_rubiny_{offer}";
        g.Press("PokazSklep");
        g.Press(button);
        Assert.Equal(new[] { offer == 1 ? g.Settings.MakersChannelUrl : g.Settings.StorePageUrl }, browser.Opened);
        // The two checks bracket the two-second wait: nothing at 1.9 seconds, 500 rubies at 1.9 +
        // 0.2 = 2.1. A changed delay must still fall between these two moments.
        g.Run(1.9f);
        Assert.Equal(0f, g.PlayerPrefer.ilosc_rubinow);
        g.Run(0.2f);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, prefs.GetInt(key));
        Assert.Equal(Rgba.Dimmed, g.Colour(button + "/obraz"));
        // The record already holds 500 here; the label gets another second, so the test does not
        // demand that it changes in the same frame.
        g.Run(1f);
        Assert.Equal("500", g.Text("rubiny"));

        g.Press(button);
        // Three seconds is longer than the wait, so a second reward wrongly started by this press
        // would have arrived before the checks.
        g.Run(3f);
        Assert.Single(browser.Opened);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);

        // Claimed for good: a later visit shows it dimmed from the start.
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("PokazSklep");
        Assert.Equal(Rgba.Dimmed, g.Colour(button + "/obraz"));
    }

    [Theory]
    [InlineData(1, "darmowe_rubiny1")]
    [InlineData(2, "darmowe_rubiny2")]
    public void A_free_reward_pending_refuses_a_second_click_and_shows_that_it_waits(int offer, string key)
    {
        var browser = new RecordingBrowser();
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(prefs: prefs, browser: browser);
        string button = $"Darmowe_rubiny_{offer}";
        g.Press("PokazSklep");
        Assert.False(g.Shown(button + "/pending"));
        g.Press(button);
        Assert.True(g.Shown(button + "/pending"));
        // While the reward is pending the picture only has to differ from white; the exact dimmed
        // colour is required after the payment.
        Assert.NotEqual(Rgba.White, g.Colour(button + "/obraz"));

        g.Run(1f);
        g.Press(button);
        g.Press("PokazPoziom"); // the wait goes on while the shop is closed and opened again
        g.Press("PokazSklep");
        Assert.True(g.Shown(button + "/pending"));
        // This press comes one second into the wait. If it restarted the wait, the reward would
        // come at 3 seconds and the checks at 1 + 1.1 = 2.1 would still find no rubies.
        g.Press(button);

        g.Run(1.1f);
        Assert.Single(browser.Opened);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, prefs.GetInt(key));
        Assert.False(g.Shown(button + "/pending"));
        Assert.Equal(Rgba.Dimmed, g.Colour(button + "/obraz"));
        // Gives a payment queued by one of the refused presses time to show up: the total must
        // stay 500, not reach 1000.
        g.Run(3f);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);
    }

    [Fact]
    public void Leaving_the_hub_during_the_wait_loses_the_reward_but_not_the_offer()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 6);
        g.Stub("level2");
        g.Press("PokazSklep");
        g.Press("Darmowe_rubiny_1");
        g.Run(1f);
        g.Press("PokazPoziom");
        g.Press("level2");
        // With the second spent in the hub this makes four seconds since the press, twice the
        // wait, so a reward that outlived the scene change would be in the record by now.
        g.Run(3f);
        Assert.Equal("level2", g.SceneName());
        Assert.Equal(0f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(0, g.PlayerPrefer.darmowe_rubiny1);

        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("PokazSklep");
        Assert.False(g.Shown("Darmowe_rubiny_1/pending"));
        Assert.Equal(Rgba.White, g.Colour("Darmowe_rubiny_1/obraz"));
        g.Press("Darmowe_rubiny_1");
        // The new press needs its own full wait; the second spent before leaving does not count
        // towards it.
        g.Run(2.1f);
        Assert.Equal(500f, g.PlayerPrefer.ilosc_rubinow);
    }

    [Theory]
    [InlineData("Kup_rubinny_1", 1000.5f)]
    [InlineData("Kup_rubinny_2", 2500.5f)]
    [InlineData("Kup_rubinny_3", 5000.5f)]
    public void A_ruby_pack_keeps_the_fraction_and_is_saved(string button, float expected)
    {
        var prefs = new MemoryPrefs();
        // Starting from 0.5 shows that the pack is added to the balance: 0.5 + 1000 = 1000.5.
        // Halves are exact in a float at these sizes, so the comparisons need no tolerance.
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 0.5f, prefs);
        g.Press("PokazSklep");
        g.Press(button);
        Assert.Equal(expected, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(expected, prefs.GetFloat("ilosc_rubinow"));
        g.Run(1f);
        // The label must use a decimal point whatever the machine's culture; a plain ToString
        // would expect "1000,5" where the comma is the separator.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Text("rubiny"));
    }

    [Theory]
    [InlineData("Kup_zycia_1", 5)]
    [InlineData("Kup_zycia_2", 10)]
    [InlineData("Kup_zycia_3", 15)]
    public void A_lives_pack_from_none_is_saved_at_once(string button, int expected)
    {
        var prefs = new MemoryPrefs();
        // From zero lives the expected number is the pack's own size, and no time runs before the
        // prefs are read, so the purchase itself has to save.
        var g = HubFixture.Enter(p => p.zycia_gracza = 0, prefs);
        g.Press("PokazSklep");
        g.Press(button);
        Assert.Equal(expected, g.PlayerPrefer.zycia_gracza);
        Assert.Equal(expected, prefs.GetInt("zycia_gracza"));
    }

    [Theory]
    [InlineData(0, 7, "7 min")]
    [InlineData(2, 0, "2h 0 min")]
    [InlineData(0, 0, "0 min")]
    public void The_statistics_show_hours_and_minutes_but_no_seconds(int hours, int minutes, string expected)
    {
        // The 30 seconds are set in every case and must leave no trace in the text. Hours are left
        // out when zero, while minutes are written even then.
        var g = HubFixture.Enter(p => { p.godziny = hours; p.minuty = minutes; p.sekundy = 30; p.wyprudukowanepotki = 3; p.ilosc_zabitychpotworkow = 77; });
        g.Press("pokazOsiagniecia");
        Assert.Equal(expected, g.Text("czas"));
        Assert.Equal("3", g.Text("wyprudukowanepotki"));
        Assert.Equal("77", g.Text("zabitepotworki"));
    }

    [Fact]
    public void The_statistics_keep_the_time_they_showed_while_the_panel_stays_open()
    {
        var g = HubFixture.Enter(p => p.minuty = 5);
        g.Press("pokazOsiagniecia");
        // 125 seconds are two full minutes and five seconds, so the record's clock moves from 5 to
        // 7 while the open panel's text stays as it was.
        g.Run(125f);
        Assert.Equal(7, g.PlayerPrefer.minuty);
        Assert.Equal("5 min", g.Text("czas"));
    }

    [Fact]
    public void The_crafting_panel_shows_the_stock_and_marks_what_is_missing()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => { p.butelka_wody = 2; p.pioro = 3; p.mikstura_obrazen = 4; }, prefs);
        g.PlayerPrefer.gluty = 1; // gained after the hub opened: the panel reads the record when it opens
        g.Press("Pokaz_Potki");
        Assert.Equal("2", g.Text("potki/butelka_wody1"));
        Assert.Equal("3", g.Text("potki/pioro2"));
        Assert.Equal("1", g.Text("potki/gluty2"));
        Assert.Equal("4", g.Text("potki/mikstura_obrazen3"));
        Assert.NotEqual(g.Colour("potki/pioro2"), g.Colour("potki/roslinka1"));
        // The 1 was put only into the live record, so finding it in the prefs shows that the
        // record was saved by the time the panel had opened.
        Assert.Equal(1, prefs.GetInt("gluty"));
        Assert.False(g.Shown("cotojestmikstury"));
    }
}
