/*
 * Checks with DrawOrder that what pops up in the hub is covered by nothing. Each test first makes
 * the node appear, by a rise in rubies or by asking for the dungeons at too low a rank, and then
 * examines its place against the board below.
 */
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Hub;

/// <summary>What the hub shows over its boards lies on top of them and leaves their titles in sight.</summary>
public class HubLayerTests
{
    [Fact]
    public void The_gain_beside_the_rubies_lies_over_the_board_below_it()
    {
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 100f);
        g.PlayerPrefer.ilosc_rubinow = 600f;
        g.Runtime.Frame(1f / 60f);
        var gain = g.Node("zysk_rubinow");
        Assert.True(gain.IsShown);
        // The two must share space, or an empty DrawnOver would say nothing about this board.
        Assert.True(DrawOrder.Overlap(gain, g.Node("poziomy")));
        Assert.Empty(DrawOrder.DrawnOver(g.Runtime, gain));
    }

    [Theory]
    [InlineData("PokazPoziom", "poziomy")]
    [InlineData("PokazEq", "ekwipunek")]
    [InlineData("Pokaz_Potki", "potki")]
    [InlineData("pokazOsiagniecia", "osiagniecia")]
    [InlineData("PokazSklep", "sklep")]
    public void The_lock_notice_leaves_the_open_board_s_title_in_sight_and_lies_on_top(string open, string board)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 1);
        g.Press(open);
        // Rank 1 is too low for the dungeons, so this press raises the lock notice and leaves the
        // board opened before it in place.
        g.Press("PokazLochy");
        var notice = g.Node("Wymagany_lvl");
        Assert.True(notice.IsShown);
        Assert.True(g.Shown(board));
        Assert.False(DrawOrder.Overlap(notice, g.Node(board + "/tytul")), $"the lock notice covers the title of {board}");
        Assert.Empty(DrawOrder.DrawnOver(g.Runtime, notice));
    }
}
