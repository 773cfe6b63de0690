/*
 * Checks that the back key undoes one step at a time, in the menu's panels and in the hub. Each
 * test opens panels by taps or controller calls, presses the key through Back and looks at which
 * nodes are shown afterwards.
 */
namespace Rubinowo.Tests.Frontend;

public class BackKeyTests
{
    /// <summary>
    /// The press is read by the next frame, so one must run before anything is checked.
    /// </summary>
    private static void Back(GameProcess g)
    {
        g.Runtime.Input.Back();
        g.Runtime.Frame(1f / 60f);
    }

    private static bool Shown(GameProcess g, string path) => g.Runtime.CurrentScene!.Find(path)!.IsShown;

    /// <summary>
    /// From the nickname step two presses are needed, first to the portrait and then to the main
    /// buttons.
    /// </summary>
    [Fact]
    public void Esc_in_the_menu_leaves_the_language_choice_and_the_hero_creation()
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        g.Tap("menu/jezyk");
        Back(g);
        Assert.True(Shown(g, "menu/graj"));
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        Back(g);
        Assert.True(Shown(g, "etap1"));
        Assert.False(Shown(g, "etap2"));
        Back(g);
        Assert.True(Shown(g, "menu/graj"));
        Assert.False(Shown(g, "wyborpostaci"));
        Back(g); // nothing left to close: stays
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
    }

    /// <summary>
    /// Both ways out run against the same expectations, so the key and the button cannot drift
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_portrait_step_leads_back_to_the_menu_by_its_button_and_by_Esc_alike(bool key)
    {
        var g = GameProcess.Create().Start();
        g.Run(0.1f);
        g.Tap("menu/graj");
        Assert.True(Shown(g, "etap1/wstecz"));
        if (key) Back(g);
        else g.Tap("etap1/wstecz");
        Assert.True(Shown(g, "menu/graj"));
        Assert.True(Shown(g, "logo"));
        Assert.False(Shown(g, "wyborpostaci"));
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
    }

    /// <summary>
    /// The first press must come before the shop is opened, as it is spent on the gift.
    /// </summary>
    [Fact]
    public void Esc_in_the_hub_claims_the_thank_you_gift_then_returns_to_the_level_board()
    {
        var g = GameProcess.Create().Start();
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        Back(g);
        Assert.Equal(750f, g.PlayerPrefer.ilosc_rubinow);
        var hub = g.Runtime.CurrentScene!.Get<Rubinowo.hub.gamemanage>()!;
        hub.PokazSklep();
        Back(g);
        Assert.True(hub.poziomy.Visible);
        Assert.False(hub.sklep.Visible);
        hub.Pokazrangi();
        Back(g);
        Assert.False(hub.inforangi.Visible);
    }
}
