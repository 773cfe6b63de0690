/*
 * Checks which board the pad's shoulder buttons bring up in a hub entered at a chosen rank, with a
 * fake pad plugged into its runtime. After a press the test reads the hub's OpenPanel, so a round
 * of boards is compared as a sequence that starts from the level board.
 */
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Hub;

/// <summary>The pad's shoulders turn the hub's boards in the navigation's order, past the locked ones, as their buttons would.</summary>
public class BoardTurnTests
{
    [Theory]
    [InlineData("all", PadButton.RightShoulder, new[] { HubPanel.Dungeons, HubPanel.Equipment, HubPanel.Crafting, HubPanel.Villages, HubPanel.Statistics, HubPanel.Shop, HubPanel.Levels })]
    [InlineData("all", PadButton.LeftShoulder, new[] { HubPanel.Shop, HubPanel.Statistics, HubPanel.Villages, HubPanel.Crafting, HubPanel.Equipment, HubPanel.Dungeons, HubPanel.Levels })]
    [InlineData("none", PadButton.RightShoulder, new[] { HubPanel.Equipment, HubPanel.Crafting, HubPanel.Statistics, HubPanel.Shop, HubPanel.Levels })]
    [InlineData("villages", PadButton.LeftShoulder, new[] { HubPanel.Shop, HubPanel.Statistics, HubPanel.Villages, HubPanel.Crafting, HubPanel.Equipment, HubPanel.Levels })]
    public void Each_shoulder_turns_to_the_next_board_the_rank_opens_round_at_the_ends(string open, PadButton shoulder, HubPanel[] boards)
    {
        var ranks = catalog.GameCatalog.Default.Ranks;
        // At DungeonsOpenAt the villages are open as well, at VillagesOpenAt the dungeons are
        // still locked, and rank 1 locks both. A full round therefore has seven, six or five
        // boards.
        int rank = open switch { "all" => ranks.DungeonsOpenAt, "villages" => ranks.VillagesOpenAt, _ => 1 };
        var g = HubFixture.Enter(p => p.ranga_gracza = rank);
        var pad = FakePad.PluggedInto(g.Runtime);
        var seen = new List<HubPanel>();
        // One press for each expected board. The lists end on Levels, where the hub opened, so the
        // last press proves the wrap at the end.
        foreach (var _ in boards)
        {
            pad.Press(shoulder);
            seen.Add(g.Hub().OpenPanel);
        }
        Assert.Equal(boards, seen);
    }

    [Fact]
    public void Nothing_turns_while_a_card_lies_over_the_navigation()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = catalog.GameCatalog.Default.Ranks.DungeonsOpenAt);
        var pad = FakePad.PluggedInto(g.Runtime);
        g.Hub().PokazNajazdy();
        g.Hub().ChooseVillage(1);
        g.Run(0.05f);
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(HubPanel.Villages, g.Hub().OpenPanel);
        Assert.True(g.Shown("info_wioski"));
        // East closes the village card, and only then does the shoulder move on, from Villages to
        // Statistics.
        pad.Press(PadButton.East);
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(HubPanel.Statistics, g.Hub().OpenPanel);
    }
}
