/*
 * Drives the running game through its simulated input and checks how buttons change colour under
 * the pointer and how a held buy button repeats its purchase. Each test enters the hub, or a scene
 * reached from it, sets Pointer, PointerDown or Tap on Runtime.Input, and then runs the game
 * briefly before reading the result. Colours are compared with the one read before the pointer
 * arrived, purchases with the player's record before the press.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Engine;

public class PointerFeedbackTests
{
    private static Vec2 Centre(Node n) => new(n.ScreenPosition.X + n.Width / 2, n.ScreenPosition.Y + n.Height / 2);

    [Fact]
    public void A_button_lightens_under_the_pointer_darkens_while_pressed_and_gets_its_colour_back_after()
    {
        var g = HubFixture.Enter();
        var button = (Panel)g.Node("PokazSklep");
        // Read before the pointer arrives, since the feedback changes Color itself and this is the
        // value that must come back.
        var own = button.Color;
        g.Runtime.Input.Pointer = Centre(button);
        g.Run(0.02f);
        Assert.True(g.Runtime.PointerOverTappable);
        Assert.True(button.Color.R > own.R && button.Color.G > own.G);
        g.Runtime.Input.PointerDown = true;
        g.Run(0.02f);
        Assert.True(button.Color.R < own.R);
        g.Runtime.Input.PointerDown = false;
        // The pointer leaves together with the release; left on the button, it would bring the
        // lightened colour instead of the button's own.
        g.Runtime.Input.Pointer = new Vec2(640, 40);
        g.Run(0.02f);
        Assert.Equal(own, button.Color);
    }

    [Fact]
    public void The_hand_shows_only_over_what_a_tap_acts_on_and_a_colour_the_game_set_meanwhile_stays()
    {
        var g = HubFixture.Enter();
        g.Runtime.Input.Pointer = new Vec2(1000, 600); // the level board's card, which only blocks taps
        g.Run(0.02f);
        Assert.False(g.Runtime.PointerOverTappable);
        var tab = (Panel)g.Node("PokazSklep");
        g.Runtime.Input.Pointer = Centre(tab);
        g.Run(0.02f);
        g.Tap("PokazSklep"); // opening the shop marks the tab while the pointer is on it
        var marked = shared.Palette.TabCurrentTop;
        // A null pointer is over nothing. Leaving must not put back the colour from before the
        // hover, as that would wipe out the mark the tap has just set.
        g.Runtime.Input.Pointer = null;
        g.Run(0.02f);
        Assert.Equal(marked, tab.Color);
    }
}

public class PictureButtonFeedbackTests
{
    private static Vec2 Centre(Node n) => new(n.ScreenPosition.X + n.Width / 2, n.ScreenPosition.Y + n.Height / 2);

    [Fact]
    public void A_clear_buy_button_lights_its_picture_and_the_picture_gets_its_colour_back()
    {
        var g = Equipment.EquipmentFixture.Enter(p => p.ilosc_rubinow = 1e6f);
        g.Press("slot_zbroja");
        var picture = g.Node("Statystkizbroja/buy_zbroja_anim");
        var own = picture.Color;
        // The pointer aims at the clear button, yet the colour is read from buy_zbroja_anim beside
        // it, the picture the player sees.
        g.Runtime.Input.Pointer = Centre(g.Node("Statystkizbroja/buy_zbroja"));
        g.Run(0.02f);
        Assert.True(g.Runtime.PointerOverTappable);
        Assert.NotEqual(own, picture.Color);
        g.Runtime.Input.Pointer = new Vec2(5, 5);
        g.Run(0.02f);
        Assert.Equal(own, picture.Color);
    }

    [Theory]
    [InlineData("level2")]
    [InlineData("slot_helm")]
    [InlineData("Pokazrangi")]
    public void Picture_buttons_click_and_answer_the_pointer(string name)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 50);
        // The slots are reached through the equipment panel, so it is opened first; the other
        // names are looked up straight from the hub.
        if (name.StartsWith("slot_", StringComparison.Ordinal)) g.Press("PokazEq");
        var node = g.Node(name);
        Assert.True(node.PointerFeedback);
        Assert.Equal(SoundCue.ButtonClick, node.TapCue);
    }
}

public class HoldToRepeatTests
{
    /// <summary>A button that buys: how to reach it, and what one press of it adds up.</summary>
    public sealed record Purchase(string Name, Func<GameProcess> Reach, string Button, Func<PlayerPrefer, double> Count)
    {
        public override string ToString() => Name;
    }

    private static GameProcess Market(int village, Action<PlayerPrefer> setup)
    {
        // VillageFlag returns a reference, so the assignment writes into the record. The caller's
        // setup runs last and can override both values set here.
        var g = HubFixture.Enter(p =>
        {
            p.ranga_gracza = 20;
            p.VillageFlag(village) = 1;
            setup(p);
        });
        g.Runtime.LoadSceneNow(GameCatalog.Default.Village(village).MarketScene);
        g.Run(0.1f);
        return g;
    }

    private static GameProcess Hub(Action<PlayerPrefer> setup, string board)
    {
        var g = HubFixture.Enter(setup);
        g.Press(board);
        return g;
    }

    public static TheoryData<Purchase> Purchases()
    {
        // The village is the same number 1 that Market loads, so the counted stock belongs to the
        // buttons on screen. Each Reach is a delegate, so a game starts only when its case runs.
        // Selling lowers the stock and its count is therefore negated: 50 falling to 49 reads as
        // -50 rising to -49, the same step of one as a purchase.
        var market = GameCatalog.Default.Village(1).Market;
        var recipe = GameCatalog.Default.Recipes[0];
        return new TheoryData<Purchase>
        {
            new Purchase("stat upgrade", () => Hub(p => p.pukty_do_rozdania = 20, "PokazEq"), "plus_ulep2", p => p.lvl_ulepszenia_obraz),
            new Purchase("brewing", () => Hub(p => { foreach (var i in recipe.Ingredients) p.Stock(i) = 50; }, "Pokaz_Potki"),
                "potki/createpotion1", p => p.Stock(recipe.Potion)),
            new Purchase("equipment", () =>
            {
                var g = Hub(p => p.ilosc_rubinow = 1e9f, "PokazEq");
                g.Press("slot_motyka");
                return g;
            }, "Statystkimotyka/buy_motyka", p => p.level_motyka),
            new Purchase("market sell", () => Market(1, p => p.Stock(market.Good) = 50), "trade1", p => -p.Stock(market.Good)),
            new Purchase("market buy", () => Market(1, p => p.ilosc_rubinow = 1e6f), "trade2", p => p.Stock(market.Item)),
        };
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Every_button_that_buys_repeats_while_held(Purchase purchase)
    {
        var g = purchase.Reach();
        var button = g.Node(purchase.Button);
        double before = purchase.Count(g.PlayerPrefer);
        var centre = button.ScreenCentre;
        g.Runtime.Input.Pointer = centre;
        // Tap makes the press and PointerDown keeps it held. The count is read 0.05 s before the
        // delay ends (one purchase), 0.05 s after it (two), and half a second after the release
        // (still two).
        g.Runtime.Input.Tap(centre);
        g.Runtime.Input.PointerDown = true;
        g.Runtime.Run(HoldRepeat.Delay - 0.05f);
        Assert.Equal(before + 1, purchase.Count(g.PlayerPrefer));
        g.Runtime.Run(0.1f);
        Assert.Equal(before + 2, purchase.Count(g.PlayerPrefer));
        g.Runtime.Input.PointerDown = false;
        g.Runtime.Run(0.5f);
        Assert.Equal(before + 2, purchase.Count(g.PlayerPrefer));
    }

    [Fact]
    public void A_held_buy_button_repeats_after_a_delay_ever_faster_and_stops_when_let_go()
    {
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 20);
        g.Press("PokazEq");
        var plus = g.Node("plus_ulep1");
        var centre = new Vec2(plus.ScreenPosition.X + plus.Width / 2, plus.ScreenPosition.Y + plus.Height / 2);
        g.Runtime.Input.Pointer = centre;
        g.Runtime.Input.Tap(centre);
        g.Runtime.Input.PointerDown = true;
        g.Runtime.Run(HoldRepeat.Delay - 0.05f);
        Assert.Equal(1, g.PlayerPrefer.lvl_ulepszenia_obraz_na_sek);
        g.Runtime.Run(0.1f);
        Assert.Equal(2, g.PlayerPrefer.lvl_ulepszenia_obraz_na_sek);
        g.Runtime.Run(1f);
        // Five levels at most: the repeats stop where a single press would be refused.
        Assert.Equal(5, g.PlayerPrefer.lvl_ulepszenia_obraz_na_sek);
        // Five levels at one point each: 20 - 5 = 15, so repeats refused at the top cost nothing.
        Assert.Equal(15, g.PlayerPrefer.pukty_do_rozdania);
        g.Runtime.Input.PointerDown = false;
        // A press without a hold buys once, even a second later, so nothing of the earlier hold
        // carries over to this button.
        g.Press("plus_ulep2");
        g.Runtime.Run(1f);
        Assert.Equal(1, g.PlayerPrefer.lvl_ulepszenia_obraz);
    }
}
