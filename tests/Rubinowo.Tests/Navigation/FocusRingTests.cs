using System.Reflection;
using Rubinowo.Engine;
using Rubinowo.scenes;
using Rubinowo.shared;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// The button Tab has chosen wears a ring that stands out at 3 to 1 or more (the WCAG measure for a
/// focus mark) from whatever lies round it: a light band between two dark ones, so one band always
/// contrasts with the surface and the light one always with its dark neighbours.
/// </summary>
public class FocusRingTests
{
    private static void Press(GameProcess g, GameKey key)
    {
        g.Runtime.Input.Press(key);
        g.Runtime.Frame(1f / 60f);
    }

    /// <summary>Every opaque colour of the palette and every button face: what a ring can lie on.</summary>
    public static TheoryData<string, Rgba> Surfaces()
    {
        var data = new TheoryData<string, Rgba>();
        foreach (var field in typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is Rgba { A: >= 1f } colour) data.Add(field.Name, colour);
        foreach (var style in Enum.GetValues<Ui.ButtonStyle>())
        {
            var (top, bottom) = Ui.Colours(style);
            data.Add(style + " top", top);
            data.Add(style + " bottom", bottom);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void One_band_of_the_ring_stands_out_at_3_to_1_from_the_surface(string name, Rgba surface)
    {
        double best = Math.Max(ButtonContrastTests.Contrast(FocusRing.Light, surface), ButtonContrastTests.Contrast(FocusRing.Dark, surface));
        Assert.True(best >= 3, $"{name}: {best:0.00}");
    }

    [Fact]
    public void The_light_band_stands_out_at_3_to_1_from_the_dark_ones_beside_it()
    {
        Assert.True(ButtonContrastTests.Contrast(FocusRing.Light, FocusRing.Dark) >= 3);
        Assert.True(FocusRing.InnerDark > 0 && FocusRing.LightBand > FocusRing.InnerDark && FocusRing.OuterDark > FocusRing.LightBand);
    }

    [Fact]
    public void The_ring_goes_round_the_chosen_button_on_top_of_everything_follows_Tab_and_goes_with_the_button()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        var ring = g.Runtime.Chooser.Ring;
        Assert.False(ring.IsShown);

        Press(g, GameKey.NextButton);
        var play = g.Runtime.Chooser.Chosen!;
        Assert.True(ring.IsShown);
        Assert.Same(play, ring.Around);
        AssertRound(ring, play);
        Assert.Empty(DrawOrder.DrawnOver(g.Runtime, ring));

        Press(g, GameKey.NextButton);
        var language = g.Runtime.Chooser.Chosen!;
        Assert.NotSame(play, language);
        AssertRound(ring, language);

        // Enter opens the language card: the chosen button goes with the menu, and so does the ring.
        Press(g, GameKey.PressButton);
        Assert.False(language.IsShown);
        Assert.False(ring.IsShown);
    }

    [Fact]
    public void A_card_opened_over_the_chosen_button_takes_the_choice_and_the_ring_away()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        Press(g, GameKey.NextButton);
        var play = g.Runtime.Chooser.Chosen!;
        Assert.True(g.Runtime.Chooser.Ring.IsShown);
        // The mouse opens the settings over the menu: the button is still there, under the card.
        g.Tap("settings");
        g.Runtime.Frame(1f / 60f);
        Assert.True(play.IsShown);
        Assert.Null(g.Runtime.Chooser.Chosen);
        Assert.False(g.Runtime.Chooser.Ring.IsShown);
        // Tab then chooses among the card's buttons only.
        Press(g, GameKey.NextButton);
        Assert.True(IsInside(g.Runtime.Chooser.Chosen!, g.Runtime.CurrentScene!.Find("settingsPanel")!));
        Assert.Same(g.Runtime.Chooser.Chosen, g.Runtime.Chooser.Ring.Around);
    }

    [Theory]
    [InlineData("PokazPoziom")]
    [InlineData("PokazEq")]
    [InlineData("Pokaz_Potki")]
    [InlineData("PokazSklep")]
    public void Tab_walks_every_button_of_a_board_round_to_the_first_with_the_ring_on_each(string board)
    {
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 0);
        g.Tap(board);
        g.Runtime.Input.Pointer = null;
        Press(g, GameKey.NextButton);
        var first = g.Runtime.Chooser.Chosen!;
        var seen = new HashSet<Node>();
        for (int i = 0; i < 200 && seen.Add(g.Runtime.Chooser.Chosen!); i++)
        {
            Assert.Same(g.Runtime.Chooser.Chosen, g.Runtime.Chooser.Ring.Around);
            Press(g, GameKey.NextButton);
            Assert.NotNull(g.Runtime.Chooser.Chosen);
        }
        Assert.Same(first, g.Runtime.Chooser.Chosen);
        // The walk went past every entry of the navigation, not round a few buttons.
        foreach (var tab in g.Hub().navTabs)
            if (tab is not null) Assert.Contains(tab, seen);
    }

    private static bool IsInside(Node n, Node ancestor)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The ring's outer edge lies <see cref="FocusRing.OuterDark"/> outside the button all round.</summary>
    private static void AssertRound(FocusRing ring, Node button)
    {
        var b = button.ScreenPosition;
        Assert.Equal(b.X - FocusRing.OuterDark, ring.ScreenPosition.X, 3);
        Assert.Equal(b.Y - FocusRing.OuterDark, ring.ScreenPosition.Y, 3);
        Assert.Equal(button.Width + 2 * FocusRing.OuterDark, ring.Width, 3);
        Assert.Equal(button.Height + 2 * FocusRing.OuterDark, ring.Height, 3);
    }
}
