using Rubinowo.Engine;

namespace Rubinowo.Tests.Frontend;

public class MenuLanguageTests
{
    private static string Caption(GameProcess g, string path) => g.Runtime.CurrentScene!.Find<Label>(path + "/label")!.Text;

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

    [Fact]
    public void Both_language_files_fill_every_menu_text()
    {
        foreach (var code in new[] { "PL", "EN" })
        {
            var prefs = new MemoryPrefs();
            prefs.SetString("TranslateNow", code);
            var g = GameProcess.Create(prefs).Start();
            g.Run(0.1f);
            var empty = new List<string>();
            g.Runtime.CurrentScene!.Root.Visit(n =>
            {
                // The settings panel's status line stays empty until the player exports the save, and
                // the import list's rows and lines are filled from the exports folder when it opens.
                if (n is Label { Text.Length: 0 } l && l.Name != "NickName" && l.Name != "status" && !InImportList(l))
                    empty.Add(l.Parent?.Name + "/" + l.Name);
            });
            Assert.Empty(empty);
        }
    }

    private static bool InImportList(Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.Name == "importList") return true;
        return false;
    }
}
