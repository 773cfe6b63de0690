/*
 * Checks the language choice in the menu, from the caption on a button to the code kept under
 * TranslateNow. Tests start a game over an in-memory store, sometimes with a language already
 * stored, and switch through the language card. Starting a second game on the same store shows
 * that the choice outlives the first.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Frontend;

public class MenuLanguageTests
{
    /// <summary>
    /// A button's text sits in a child node named label, so callers pass the path of the button
    /// itself.
    /// </summary>
    private static string Caption(GameProcess g, string path) => g.Runtime.CurrentScene!.Find<Label>(path + "/label")!.Text;

    /// <summary>
    /// An empty store starts in Polish and has PL written to it without any choice made. The
    /// restart then has to read EN, and can still be switched back.
    /// </summary>
    [Fact]
    public void The_menu_opens_in_Polish_and_English_refills_every_text_at_once()
    {
        var prefs = new MemoryPrefs();
        var g = GameProcess.Create(prefs).Start();
        g.Run(0.1f);
        Assert.Equal("Graj", Caption(g, "menu/graj"));
        Assert.Equal("PL", prefs.GetString("TranslateNow"));

        g.Tap("menu/jezyk");
        g.Tap("language/en");
        Assert.Equal("Play", Caption(g, "menu/graj"));
        Assert.Equal("To battle!", Caption(g, "etap2/idzdalej")); // hidden panels follow too
        Assert.Equal("Your nickname", g.Runtime.CurrentScene!.Find<TextInput>("NameHeroField")!.Placeholder);
        Assert.Equal("EN", prefs.GetString("TranslateNow"));

        var restarted = GameProcess.Create(prefs).Start();
        restarted.Run(0.1f);
        Assert.Equal("Play", Caption(restarted, "menu/graj"));
        restarted.Tap("menu/jezyk");
        restarted.Tap("language/pl");
        Assert.Equal("Graj", Caption(restarted, "menu/graj"));
    }

    /// <summary>
    /// Both directions are run, so the mark has to move each way. It is read again after reopening
    /// the card, because choosing closes it.
    /// </summary>
    [Theory]
    [InlineData("PL", "en", "pl", "Play")]
    [InlineData("EN", "pl", "en", "Graj")]
    public void A_choice_of_language_closes_the_card_which_marks_the_current_language(string from, string choose, string was, string play)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", from);
        var g = GameProcess.Create(prefs).Start();
        g.Run(0.1f);
        g.Tap("menu/jezyk");
        Assert.True(Marked(g, "language/" + was));
        Assert.False(Marked(g, "language/" + choose));
        g.Tap("language/" + choose);
        Assert.False(g.Runtime.CurrentScene!.Find("language")!.IsShown);
        Assert.True(g.Runtime.CurrentScene!.Find("menu/graj")!.IsShown);
        Assert.Equal(play, Caption(g, "menu/graj"));
        g.Tap("menu/jezyk");
        Assert.True(Marked(g, "language/" + choose));
        Assert.False(Marked(g, "language/" + was));
    }

    private static bool Marked(GameProcess g, string path) => Rubinowo.frontend.ChosenLook.Marked(g.Runtime.CurrentScene!.Find(path)!);

    [Fact]
    public void Both_language_files_fill_every_menu_text()
    {
        foreach (var code in new[] { "PL", "EN" })
        {
            var prefs = new MemoryPrefs();
            prefs.SetString("TranslateNow", code);
            var g = GameProcess.Create(prefs).Start();
            g.Run(0.1f);
            // Collected first and asserted after the walk, so one failure names all the empty
            // labels by parent and name. The walk starts at the root and includes hidden panels.
            var empty = new List<string>();
            g.Runtime.CurrentScene!.Root.Visit(n =>
            {
                // The settings panel's status line stays empty until the player exports the save, the import
                // list's rows and lines are filled from the exports folder when it opens, and the notice of a
                // page that could not be opened stays empty until one could not.
                if (n is Label { Text.Length: 0 } l && l.Name != "NickName" && l.Name != "status" && !InImportList(l) && l.Parent?.Name != "komunikat")
                    empty.Add(l.Parent?.Name + "/" + l.Name);
            });
            Assert.Empty(empty);
        }
    }

    /// <summary>
    /// Looks only at the ancestors, up to the root, whose missing parent ends the loop. Rows may
    /// therefore be nested at any depth within the list.
    /// </summary>
    private static bool InImportList(Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.Name == "importList") return true;
        return false;
    }
}
