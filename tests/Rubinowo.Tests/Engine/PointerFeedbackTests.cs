using Rubinowo.Engine;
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
        var own = button.Color;
        g.Runtime.Input.Pointer = Centre(button);
        g.Run(0.02f);
        Assert.True(g.Runtime.PointerOverTappable);
        Assert.True(button.Color.R > own.R && button.Color.G > own.G);
        g.Runtime.Input.PointerDown = true;
        g.Run(0.02f);
        Assert.True(button.Color.R < own.R);
        g.Runtime.Input.PointerDown = false;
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
        g.Runtime.Input.Pointer = null;
        g.Run(0.02f);
        Assert.Equal(marked, tab.Color);
    }
}
