/*
 * Drives the village market scenes through a running game and checks what each trade does to the
 * live record, the labels and the stored prefs. Visit builds a game through the hub fixture, frees
 * one village and loads its market scene; the tests then press the two trade buttons and compare
 * stocks and rubies with the rows of Markets. Stocks are reached by field name through reflection,
 * so one test body can serve markets that trade different goods. Trades change only the record in
 * memory, and the stored prefs follow once the hub has been opened again.
 */
using System.Reflection;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Villages;

/// <summary>The five village markets: both offers, their red and dimmed hints, the back button and the hub's save.</summary>
public class TradeTests
{
    /// <summary>One market as the player sees it: the good taken, the rubies paid for it, the item given and its price.</summary>
    public sealed record Market(int Village, string Good, string GoodLabel, float Paid, string Item, string ItemLabel, float Price)
    {
        /// <summary>
        /// Gives the scene name, the same string Visit loads, so a theory case is reported by its
        /// market and not by the whole list of record members.
        /// </summary>
        public override string ToString() => "handel" + Village;
    }

    /// <summary>
    /// Rows stand in village order, because tests pick them by position: village n is Markets[n -
    /// 1]. Good and Item must be exact field names of PlayerPrefer, while the two labels are node
    /// names in the scene, which several markets share.
    /// </summary>
    private static readonly Market[] Markets =
    {
        new(1, "jablko", "ilosc_jablek", 20f, "butelka_wody", "ilosc_butelek", 100f),
        new(2, "burak", "ilosc_burakow", 15f, "zlote_pioro", "ilosc_piorzlotych", 750f),
        new(3, "gold", "ilosc_goldow", 60f, "mikstura_ciosu_krytycznego", "ilosc_potek", 600f),
        new(4, "miecho", "ilosc_goldow", 30f, "proszek_niebieski", "ilosc_potek", 15f),
        new(5, "arbuz", "ilosc_goldow", 20f, "roslinka", "ilosc_potek", 35f),
    };

    public static TheoryData<Market> All()
    {
        var data = new TheoryData<Market>();
        foreach (var m in Markets) data.Add(m);
        return data;
    }

    /// <summary>
    /// GetField finds only public fields here, and a misspelt name throws with that name instead of
    /// failing later on a null.
    /// </summary>
    private static FieldInfo Field(string name) => typeof(PlayerPrefer).GetField(name) ?? throw new ArgumentException(name);
    /// <summary>
    /// The cast unboxes, so the named field must be an int; a float field such as the rubies would
    /// throw.
    /// </summary>
    private static int Stock(GameProcess g, string name) => (int)Field(name).GetValue(g.PlayerPrefer)!;
    private static void SetStock(PlayerPrefer p, string name, int value) => Field(name).SetValue(p, value);

    private static readonly Rgba LabelColour = Rubinowo.shared.Palette.TextLight, PriceColour = Rubinowo.shared.Palette.Gold;

    /// <summary>A process whose record has the village freed and the rest set by <paramref name="setup"/>, in the village's market.</summary>
    private static GameProcess Visit(int village, Action<PlayerPrefer>? setup = null, MemoryPrefs? prefs = null, MemoryLog? log = null)
    {
        // The setup runs last, so a test can override the rank or the village flag set before it.
        var g = HubFixture.Enter(p =>
        {
            p.ranga_gracza = 20;
            p.VillageFlag(village) = 1;
            setup?.Invoke(p);
        }, prefs, log: log);
        g.Runtime.LoadSceneNow("handel" + village);
        g.Run(0.1f);
        return g;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Each_market_buys_its_good_and_sells_its_item_at_its_prices(Market m)
    {
        // Rubies start at exactly the price, and the sale comes before the purchase. In village 1
        // they go 100, 120, 20, so what is left at the end equals the sum paid for the good.
        var g = Visit(m.Village, p => { SetStock(p, m.Good, 2); SetStock(p, m.Item, 1); p.ilosc_rubinow = m.Price; });
        Assert.Equal("2", g.Text(m.GoodLabel));
        Assert.Equal("1", g.Text(m.ItemLabel));
        Assert.Equal(NumberText.Format(m.Price), g.Text("rubiny"));
        Assert.Equal(NumberText.Format(m.Price), g.Text("rubinykoszt"));

        g.Press("trade1");
        Assert.Equal(1, Stock(g, m.Good));
        Assert.Equal(m.Price + m.Paid, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal("1", g.Text(m.GoodLabel));
        Assert.Equal(NumberText.Format(m.Price + m.Paid), g.Text("rubiny"));

        g.Press("trade2");
        Assert.Equal(2, Stock(g, m.Item));
        Assert.Equal(m.Paid, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal("2", g.Text(m.ItemLabel));
        Assert.Equal(LabelColour, g.Colour(m.GoodLabel));
        Assert.Equal(LabelColour, g.Colour(m.ItemLabel));
    }

    /// <summary>
    /// Both cases can pay for one item but not for two: village 1 goes from 100 to 0, and village 4
    /// from 20 to 5 against a price of 15.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 0f)]
    [InlineData(4, 20f, 5f)]
    public void Buying_with_just_enough_rubies_then_dims_the_offer(int village, float rubies, float left)
    {
        var g = Visit(village, p => p.ilosc_rubinow = rubies);
        Assert.Equal(Rgba.White, g.Colour("trade2"));
        Assert.Equal(PriceColour, g.Colour("rubinykoszt"));
        g.Press("trade2");
        Assert.Equal(left, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(Rgba.Dimmed, g.Colour("trade2"));
        Assert.Equal(Rgba.Red, g.Colour("rubinykoszt"));

        // A second press on the dimmed offer must change nothing, so rubies stay put and the stock
        // stays at one.
        g.Press("trade2");
        Assert.Equal(left, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(1, Stock(g, Markets[village - 1].Item));
    }

    [Fact]
    public void Selling_the_last_good_turns_it_red_and_dims_the_offer_for_good()
    {
        var m = Markets[2];
        var g = Visit(3, p => SetStock(p, m.Good, 1));
        g.Press("trade1");
        Assert.Equal("0", g.Text(m.GoodLabel));
        Assert.Equal(Rgba.Red, g.Colour(m.GoodLabel));
        Assert.Equal(Rgba.Dimmed, g.Colour("trade1"));
        // Were a sale with no stock let through, these presses would take the good to -3 and the
        // rubies from 60 to 240.
        for (int i = 0; i < 3; i++) g.Press("trade1");
        Assert.Equal(0, Stock(g, m.Good));
        Assert.Equal(60f, g.PlayerPrefer.ilosc_rubinow);
    }

    [Fact]
    public void Sales_that_reach_the_price_brighten_the_offer_and_a_first_item_bought_turns_its_label_back()
    {
        // Village 5: herbs cost 35, a watermelon pays 20. Two sales reach the price.
        var m = Markets[4];
        var g = Visit(5, p => { SetStock(p, m.Good, 2); p.ilosc_rubinow = 0f; });
        Assert.Equal(Rgba.Red, g.Colour(m.ItemLabel));
        Assert.Equal(Rgba.Dimmed, g.Colour("trade2"));
        g.Press("trade1");
        g.Press("trade1");
        Assert.Equal(40f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(Rgba.White, g.Colour("trade2"));

        // Two sales bring 40 rubies, so buying at 35 leaves 5 and lifts the item's stock from 0 to
        // 1, which ends the red label.
        g.Press("trade2");
        Assert.Equal(1, Stock(g, m.Item));
        Assert.Equal(5f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal("1", g.Text(m.ItemLabel));
        Assert.Equal(LabelColour, g.Colour(m.ItemLabel));
    }

    [Fact]
    public void Back_opens_the_hub_which_saves_the_trades_and_a_visit_left_unsaved_is_lost()
    {
        var prefs = new MemoryPrefs();
        // The prefs are handed in so the test can read the store apart from the live record. One
        // sale and one purchase take the rubies 100, 120, 20.
        var g = Visit(1, p => { p.jablko = 3; p.ilosc_rubinow = 100f; }, prefs);
        g.Press("trade1");
        g.Press("trade2");
        // Nothing of the visit is stored yet: a game closed here loses it.
        Assert.Equal(3, prefs.GetInt("jablko"));
        Assert.Equal(0, prefs.GetInt("butelka_wody"));

        g.Press("Wroc");
        Assert.Equal("game", g.SceneName());
        g.Run(0.1f);
        Assert.Equal(2, prefs.GetInt("jablko"));
        Assert.Equal(1, prefs.GetInt("butelka_wody"));
        Assert.Equal(20f, prefs.GetFloat("ilosc_rubinow"));
    }

    [Fact]
    public void Esc_goes_back_to_the_hub()
    {
        var g = Visit(2);
        g.Runtime.Input.Back();
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
    }

    [Fact]
    public void A_market_of_a_village_not_yet_freed_sends_the_player_back_and_trades_nothing()
    {
        var log = new MemoryLog();
        // Enters through the hub fixture directly, since Visit would free the village. Four beets
        // and 5000 rubies cover both offers (the item costs 750), so only the unfreed village can
        // be the reason for a refusal.
        var g = HubFixture.Enter(p => { p.ranga_gracza = 20; p.burak = 4; p.ilosc_rubinow = 5000f; }, log: log);
        g.Runtime.LoadSceneNow("handel2");
        var market = g.Runtime.CurrentScene!.Get<economy.handel2>()!;
        // The trades are called on the component before any frame is run, so they reach the market
        // before the player is sent back.
        market.Trade1();
        market.Trade2();
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
        Assert.Equal(4, g.PlayerPrefer.burak);
        Assert.Equal(0, g.PlayerPrefer.zlote_pioro);
        Assert.Equal(5000f, g.PlayerPrefer.ilosc_rubinow);
        Assert.True(log.Contains("village 2", LogLevel.Warning));
    }

    /// <summary>
    /// The first case can afford the item, but one more than int.MaxValue would wrap to a negative
    /// stock. NaN compares false with every price, so a check for too few rubies alone would let it
    /// buy.
    /// </summary>
    [Theory]
    [InlineData(-3, int.MaxValue, 1000f)]
    [InlineData(0, 5, float.NaN)]
    [InlineData(0, 5, -50f)]
    public void A_damaged_record_never_drives_a_stock_or_the_rubies_below_zero(int good, int item, float rubies)
    {
        var m = Markets[0];
        var g = Visit(1, p => { p.jablko = good; p.butelka_wody = item; p.ilosc_rubinow = rubies; });
        g.Press("trade1");
        g.Press("trade2");
        Assert.Equal(good, g.PlayerPrefer.jablko);
        Assert.Equal(item, g.PlayerPrefer.butelka_wody);
        // This holds for the NaN case too, because Assert.Equal compares by Equals, under which
        // NaN equals itself.
        Assert.Equal(rubies, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(Rgba.Red, g.Colour(m.GoodLabel));
        Assert.Equal(Rgba.Dimmed, g.Colour("trade1"));
    }

    [Fact]
    public void From_the_board_to_the_market_and_back_as_a_player()
    {
        var prefs = new MemoryPrefs();
        // 580 rubies are 20 short of the price of 600, so the offer opens dimmed. Selling one gold
        // for 60 makes 640, and the purchase leaves 40.
        var g = HubFixture.Enter(p => { p.ranga_gracza = 30; p.VillageFlag(3) = 1; p.gold = 2; p.ilosc_rubinow = 580f; }, prefs);
        g.Press("PokazNajazdy");
        g.Press("Wioska3");
        g.Press("wioska_przycisk2");
        g.Run(0.1f);
        Assert.Equal("handel3", g.SceneName());
        Assert.Equal(Rgba.Dimmed, g.Colour("trade2"));
        g.Press("trade1");
        g.Press("trade2");
        Assert.Equal(1, g.PlayerPrefer.mikstura_ciosu_krytycznego);
        Assert.Equal(40f, g.PlayerPrefer.ilosc_rubinow);
        g.Press("Wroc");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
        Assert.Equal("40", g.Text("rubiny"));
        Assert.Equal(1, prefs.GetInt("gold"));
        Assert.Equal(1, prefs.GetInt("mikstura_ciosu_krytycznego"));
    }
}
