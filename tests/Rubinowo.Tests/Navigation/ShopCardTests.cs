/*
 * Follows the shop's free ruby cards from the press to the delayed payment, through the hub as a
 * player sees it. A press opens a page through the browser: if that succeeds the card waits for
 * Shop.FreeRubiesDelay, then pays and turns taken, and if it fails a notice tells the player. The
 * tests read both the state kept by the shop and the look of the nodes, since the two must agree.
 */
using Rubinowo.catalog;
using Rubinowo.hub;
using Rubinowo.platform;
using Rubinowo.shared;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Support;
using static Rubinowo.hub.HubShop;

namespace Rubinowo.Tests.Navigation;

/// <summary>The free shop cards look their state, a claim says so, and a page that fails to open says so.</summary>
public class ShopCardTests
{
    private sealed class BrokenBrowser : IBrowser
    {
        /// <summary>
        /// False reports that the page did not open, which is the answer that brings up the failure
        /// notice.
        /// </summary>
        public bool Open(string url) => false;
    }

    [Fact]
    public void A_free_card_goes_from_free_to_waiting_to_taken_and_the_claim_is_confirmed()
    {
        var g = HubFixture.Enter();
        g.Press("PokazSklep");
        Assert.Equal(FreeCardState.Free, g.Hub().Shop.FreeCard(1));
        Assert.False(g.Shown("Darmowe_rubiny_1/stan"));
        g.Press("Darmowe_rubiny_1");
        Assert.Equal(FreeCardState.Waiting, g.Hub().Shop.FreeCard(1));
        Assert.True(g.Shown("Darmowe_rubiny_1/stan"));
        Assert.Equal("Czekamy…", g.Text("Darmowe_rubiny_1/stan/tekst"));
        // Just past the delay, so the payment has happened while its notice is still on screen.
        g.Run(Shop.FreeRubiesDelay + 0.1f);
        Assert.Equal(FreeCardState.Taken, g.Hub().Shop.FreeCard(1));
        Assert.Equal("Odebrane", g.Text("Darmowe_rubiny_1/stan/tekst"));
        Assert.Equal(Palette.TakenTop, g.Colour("Darmowe_rubiny_1"));
        Assert.False(g.Node("Darmowe_rubiny_1").Interactable);
        Assert.True(g.Shown("sklep/komunikat"));
        Assert.Equal("Odebrano! +" + NumberText.Format(Shop.FreeRubies), g.Text("sklep/komunikat/tekst"));
        AssertOnTop(g);
        g.Run(ShopNoticeSeconds + 0.1f);
        Assert.False(g.Shown("sklep/komunikat"));
        // The cards keep separate states: claiming the first leaves the second free.
        Assert.Equal(FreeCardState.Free, g.Hub().Shop.FreeCard(2));
    }

    [Fact]
    public void A_page_that_fails_to_open_says_so()
    {
        var g = HubFixture.Enter(browser: new BrokenBrowser());
        g.Press("PokazSklep");
        g.Press("Darmowe_rubiny_2");
        Assert.True(g.Shown("sklep/komunikat"));
        Assert.Equal("Nie udało się otworzyć strony.", g.Text("sklep/komunikat/tekst"));
        AssertOnTop(g);
    }

    [Fact]
    public void A_reward_paid_while_another_board_is_open_leaves_the_player_on_that_board()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 20);
        double before = g.PlayerPrefer.ilosc_rubinow;
        g.Press("PokazSklep");
        g.Press("Darmowe_rubiny_1");
        g.Press("PokazNajazdy");
        g.Press("Wioska1");
        // The delay runs out with a village card open, so the payment must arrive without bringing
        // the shop back.
        g.Run(Shop.FreeRubiesDelay + 0.1f);
        Assert.Equal(Rubinowo.hub.HubPanel.Villages, g.Hub().OpenPanel);
        Assert.True(g.Shown("info_wioski"));
        Assert.False(g.Shown("sklep"));
        Assert.Equal(before + Shop.FreeRubies, g.PlayerPrefer.ilosc_rubinow);
        g.Press("Wyjdzwiosk");
        g.Press("PokazSklep");
        // The shop was closed when the reward came, so its card must show the taken look on
        // reopening.
        Assert.Equal(FreeCardState.Taken, g.Hub().Shop.FreeCard(1));
        Assert.Equal(Palette.TakenTop, g.Colour("Darmowe_rubiny_1"));
    }

    /// <summary>The notice lies over the pack cards it is shown above: nothing of the shop is drawn over it.</summary>
    private static void AssertOnTop(GameProcess g)
    {
        var notice = g.Node("sklep/komunikat");
        // Proves that the notice really overlaps the last pack card. Without this, the check below
        // could pass merely because the notice lay clear of the cards.
        Assert.Contains(g.Node("sklep/Kup_rubinny_" + NumberText.Format(GameCatalog.Default.RubyPacks.Length)), DrawOrder.Of(g.Runtime).Where(n => DrawOrder.Overlap(n, notice)));
        Assert.Empty(DrawOrder.DrawnOver(g.Runtime, notice));
    }
}
