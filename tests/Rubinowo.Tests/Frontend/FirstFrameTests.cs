using Rubinowo.Engine;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Frontend;

/// <summary>
/// The first frame of every scene: what the host draws right after a switch, and what a tap in the
/// next frame reaches, are the scene as its controllers have set it up.
/// </summary>
public class FirstFrameTests
{
    private const float Step = 1f / 60f;

    /// <summary>A hero in the hub who has freed village 1 and holds no potion, with 123 rubies.</summary>
    private static GameProcess InTheHub(Prefs? prefs = null) =>
        HubFixture.Enter(p => { p.ranga_gracza = 30; p.VillageFlag(1) = 1; p.ilosc_rubinow = 123f; p.NickName = "Ala"; }, prefs);

    /// <summary>Asks for a switch the way a button does and runs the frame at whose end it happens.</summary>
    private static void SwitchTo(GameProcess g, string scene)
    {
        g.Runtime.LoadScene(scene);
        g.Runtime.Frame(Step);
        Assert.Equal(scene, g.SceneName());
    }

    /// <summary>Every shown node as the host draws it: its place in the tree, its text or picture.</summary>
    private static List<string> Drawn(Scene scene)
    {
        var drawn = new List<string>();
        Walk(scene.Root, "");
        return drawn;

        void Walk(Node node, string path)
        {
            if (!node.Visible) return;
            path += "/" + node.Name;
            drawn.Add(node switch
            {
                Label l => path + " \"" + l.Text + "\"",
                Picture p => path + " [" + p.Sprite.Id + "]",
                TextInput t => path + " \"" + t.Text + "\" (" + t.Placeholder + ")",
                _ => path,
            });
            foreach (var child in node.Children) Walk(child, path);
        }
    }

    public static TheoryData<string> Scenes() => new() { "menu", "loading", "game", "level1", "lochy1", "wioska1", "handel1" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_first_drawn_frame_of_a_scene_shows_what_its_controllers_set_up(string scene)
    {
        var prefs = new MemoryPrefs();
        GameProcess g;
        if (scene == "menu")
        {
            // The first scene asks for the menu as it starts: the switch ends the game's first frame.
            g = GameProcess.Create(prefs).Start();
            g.Runtime.Frame(Step);
            Assert.Equal("menu", g.SceneName());
        }
        else
        {
            g = InTheHub(prefs);
            if (scene == "loading") prefs.SetInt("stworzonapostac", 1);
            SwitchTo(g, scene);
        }

        var first = Drawn(g.Runtime.CurrentScene!);
        var s = g.Runtime.CurrentScene!;
        string Text(string path) => s.Find<Label>(path)!.Text;
        bool Shown(string path) => s.Find(path)!.IsShown;
        switch (scene)
        {
            case "menu":
                Assert.False(Shown("wyborpostaci"));
                Assert.Equal("Graj", Text("menu/graj/label"));
                break;
            case "loading":
                Assert.NotEqual("", Text("napis"));
                break;
            case "game":
                Assert.False(Shown("podziekowania"));
                Assert.False(Shown("sklep"));
                Assert.True(Shown("poziomy"));
                Assert.Equal("123", Text("naglowek/rubiny"));
                break;
            case "level1":
                Assert.NotEqual("", s.Find<Picture>("imagae_zwierz")!.Sprite.Id);
                Assert.NotEqual("", Text("namezwierz"));
                Assert.False(Shown("potki/potka1"));
                Assert.Equal("Ala", Text("karta/NickName"));
                break;
            case "lochy1":
            case "wioska1":
                Assert.False(Shown("przegraniec"));
                Assert.True(Shown("imagae_zwierz"));
                Assert.NotEqual("", Text("fala"));
                Assert.False(Shown("potki/potka1"));
                break;
            case "handel1":
                Assert.Equal("123", Text("rubiny"));
                Assert.Equal("0", Text("ilosc_jablek"));
                break;
        }

        // Nothing the controllers or the translation put right only on a later frame: the next frame
        // draws the same nodes with the same texts and pictures.
        g.Runtime.Frame(Step);
        Assert.Equal(first, Drawn(g.Runtime.CurrentScene!));
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("lochy1")]
    [InlineData("wioska1")]
    public void A_tap_in_the_first_frame_of_a_fight_finds_no_potion_out_of_stock(string fight)
    {
        var prefs = new MemoryPrefs();
        var g = InTheHub(prefs);
        SwitchTo(g, fight);

        // Where the first potion's button would be, then the monster, both in the frame after the switch.
        var s = g.Runtime.CurrentScene!;
        foreach (var path in new[] { "potki/potka1", "imagae_zwierz" })
        {
            var node = s.Find(path)!;
            g.Runtime.Input.Tap(node.ScreenPosition.X + node.Width / 2, node.ScreenPosition.Y + node.Height / 2);
        }
        g.Runtime.Frame(Step);
        Assert.Equal(0, g.PlayerPrefer.mikstura_expa);

        SwitchTo(g, "game"); // the hub saves the whole record as it opens
        g.Run(0.1f);
        Assert.Equal(0, prefs.GetInt("mikstura_expa", -99));
    }
}
