/*
 * Checks that the settings panel shows its state in colours and marks as well as in words.
 * PanelOpen starts a game in a given language and opens the panel over the menu; Look then reads a
 * button's colours, and ChosenLook tells whether it is marked. The tests press a control and
 * compare what these give before and after.
 */
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Settings;

/// <summary>The settings panel shows its states at a glance: a switch that is on looks on, and the current language is marked.</summary>
public class SettingsLookTests
{
    /// <summary>
    /// The language goes into the store before the game is created, so the menu and the panel are
    /// built in it from the start. The short run lets the menu come up before its gear is pressed.
    /// </summary>
    private static GameProcess PanelOpen(string language)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        var g = GameProcess.Create(prefs).Start();
        g.Run(0.1f);
        g.Press("settings");
        return g;
    }

    /// <summary>
    /// Returns the colours as a tuple, so two looks can be compared in one assertion. Bottom may be
    /// null, and the cast throws if the path leads to something other than a Panel.
    /// </summary>
    private static (Rgba Top, Rgba? Bottom, Rgba Border) Look(GameProcess g, string path)
    {
        var button = (Panel)g.Node(path);
        return (button.Color, button.GradientBottom, button.BorderColor);
    }

    [Theory]
    [InlineData("PL", "mute", "Wł.", "Wył.")]
    [InlineData("EN", "mute", "On", "Off")]
    [InlineData("PL", "fullscreen", "Wł.", "Wył.")]
    [InlineData("EN", "fullscreen", "On", "Off")]
    public void A_switch_that_is_on_looks_other_than_one_that_is_off_and_says_so_in_words_and_a_mark(string language, string name, string on, string off)
    {
        var g = PanelOpen(language);
        string path = "settingsPanel/" + name;
        Assert.Equal(off, g.Text(path + "/label"));
        Assert.False(ChosenLook.Marked(g.Node(path)));
        var offLook = Look(g, path);

        g.Press(path);
        // The pointer is taken off the button so that the colours read next come from the state of
        // the switch and not from a pointer resting on it. The run then gives the panel time to
        // show the new state.
        g.Runtime.Input.Pointer = null;
        g.Run(0.05f);
        Assert.Equal(on, g.Text(path + "/label"));
        Assert.True(ChosenLook.Marked(g.Node(path)));
        var onLook = Look(g, path);
        // All three colours must differ; a change in the border alone would not pass.
        Assert.NotEqual(offLook.Top, onLook.Top);
        Assert.NotEqual(offLook.Bottom, onLook.Bottom);
        Assert.NotEqual(offLook.Border, onLook.Border);

        g.Press(path);
        g.Runtime.Input.Pointer = null;
        g.Run(0.05f);
        Assert.Equal(off, g.Text(path + "/label"));
        Assert.False(ChosenLook.Marked(g.Node(path)));
        // Switching off must restore exactly the first look, with no trace of having been on.
        Assert.Equal(offLook, Look(g, path));
    }

    /// <summary>
    /// The rows go both ways between the languages. The panel's buttons and the menu's cards have
    /// different names for the same language, hence the two pairs: english matches en, and polish
    /// matches pl.
    /// </summary>
    [Theory]
    [InlineData("PL", "english", "polish", "en", "pl")]
    [InlineData("EN", "polish", "english", "pl", "en")]
    public void The_current_language_is_marked_here_and_on_the_menu_s_language_card(string from, string choose, string was, string card, string cardWas)
    {
        var g = PanelOpen(from);
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/" + was)));
        Assert.False(ChosenLook.Marked(g.Node("settingsPanel/" + choose)));
        g.Press("settingsPanel/" + choose);
        // Both marks are checked, since the old one has to go when the new one appears.
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/" + choose)));
        Assert.False(ChosenLook.Marked(g.Node("settingsPanel/" + was)));
        Assert.NotEqual(Look(g, "settingsPanel/" + was).Border, Look(g, "settingsPanel/" + choose).Border);
        // The menu's own language card, behind the panel, follows the choice made here.
        Assert.True(ChosenLook.Marked(g.Node("language/" + card)));
        Assert.False(ChosenLook.Marked(g.Node("language/" + cardWas)));
    }
}
