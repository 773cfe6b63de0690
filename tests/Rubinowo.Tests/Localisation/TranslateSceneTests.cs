/*
 * Runs text translation through whole scenes. A test builds a TestGame from language texts, enters
 * a scene whose setup callback marks labels with text ids or registers callbacks, and reads what
 * the scene's "Translate Scene" object wrote. The texts come from a store kept on the runtime,
 * which outlives a scene, while the translator belongs to one scene. SetLanguage changes the
 * choice; labels already filled change when Translate is called after it.
 */
using Rubinowo.Engine;
using Rubinowo.localisation;

namespace Rubinowo.Tests.Localisation;

public class TranslateSceneTests
{
    /// <summary>
    /// A text id is the zero-based line number, so id 1 is "Język" in PL and "Language" in EN. PL
    /// is in force until a test calls SetLanguage.
    /// </summary>
    private static readonly (string, string)[] Files =
        { ("PL", "Graj\nJęzyk\nSkładnik\nZbroja"), ("EN", "Play\nLanguage\nIngredient\nArmour") };

    [Fact]
    public void Marked_texts_on_hidden_panels_are_filled_and_the_markers_are_taken_off()
    {
        var t = new TestGame(Files);
        var scene = t.Enter(s =>
        {
            // Both panels are invisible when the translator makes its pass, so the label inside is
            // filled only if the search for markers also enters hidden nodes.
            var hidden = s.Root.Add(new Panel("ukryty") { Visible = false });
            var inner = hidden.Add(new Panel("wewnatrz") { Visible = false });
            TranslateText.Mark(inner.Add(new Label("a", "placeholder")), 1);
            TranslateText.Mark(s.Root.Add(new Label("b")), 0);
        });

        // The path leaves out "wewnatrz", so this lookup relies on Find matching a descendant
        // below the direct children.
        var a = scene.Find<Label>("ukryty/a")!;
        Assert.Equal("Język", a.Text);
        Assert.Equal("Graj", scene.Find<Label>("b")!.Text);
        // The marker is gone after the first pass, so later refills depend on the list the
        // translator keeps, which is checked next.
        Assert.Null(a.GetComponent<TranslateText>());
        var translator = scene.FindObject("Translate Scene") as TranslateScene;
        Assert.NotNull(translator);
        Assert.Equal(new[] { 1, 0 }, translator!.Text.Select(d => d.id));
        Assert.False(translator.Enabled, "the translator updates once per scene");

        // Showing the panels must neither bring the placeholder back nor need a second pass.
        scene.Find("ukryty")!.Show();
        scene.Find("wewnatrz")!.Show();
        Assert.True(a.IsShown);
        Assert.Equal("Język", a.Text);
    }

    [Fact]
    public void A_language_change_refills_every_marked_text_and_runs_the_callbacks_again()
    {
        var t = new TestGame(Files);
        var runs = new List<string>();
        Label? made = null;
        var scene = t.Enter(s =>
        {
            TranslateText.Mark(s.Root.Add(new Label("graj")), 0);
            made = s.Root.Add(new Label("lista"));
            // The callback runs after this setup has assigned made, which is why made! holds. The
            // third argument to GetTranslation is the fallback; the expected "Składnik" shows that
            // the table's text wins over it.
            TranslateScene.AddScript(s.Runtime, () =>
            {
                made!.Text = TranslateSource.GetTranslation(s.Runtime, 2, "Ingredient");
                runs.Add(made.Text);
            });
        });
        Assert.Equal(new[] { "Składnik" }, runs);

        // A second of frames must add no run, because callbacks belong to translation passes and
        // not to the frame update.
        t.Runtime.Run(1f);
        Assert.Single(runs);

        // The order matters: Translate reads the language chosen at that moment, so calling it
        // first would write the Polish texts again.
        TranslateSource.SetLanguage(t.Runtime, "EN");
        TranslateScene.Translate(t.Runtime);
        Assert.Equal("Play", scene.Find<Label>("graj")!.Text);
        Assert.Equal(new[] { "Składnik", "Ingredient" }, runs);
        Assert.Equal("EN", t.Prefs.GetString("TranslateNow"));
    }

    [Fact]
    public void A_callback_registered_by_a_controller_at_start_runs_once_then_at_each_translate()
    {
        var t = new TestGame(Files);
        var controller = new RegistersAtStart();
        t.Enter(s =>
        {
            TranslateText.Mark(s.Root.Add(new Label("x")), 0);
            // The callback is registered from Start, later than the scene's setup, and must still
            // get its first run before Enter returns.
            s.Add(controller, "hub");
        });
        Assert.Equal(1, controller.Runs);
        TranslateScene.Translate(t.Runtime);
        TranslateScene.Translate(t.Runtime);
        // One run at the start plus two Translate calls makes three.
        Assert.Equal(3, controller.Runs);
        Assert.Equal("Zbroja", controller.Seen);
    }

    private sealed class RegistersAtStart : GameBehaviour
    {
        public int Runs;
        public string Seen = "";
        public override void Start() => TranslateScene.AddScript(Runtime, () => { Runs++; Seen = this.T(3, "Armour"); });
    }

    [Fact]
    public void AddScript_in_a_scene_without_markers_makes_the_translator_but_never_the_store()
    {
        var t = new TestGame(Files);
        // This earlier scene makes the store, so the next one shows a scene without markers
        // working beside an existing store. The second half repeats it with no store at all.
        t.EnterWithMarker();
        var runs = 0;
        var scene = t.Enter(s => TranslateScene.AddScript(s.Runtime, () => runs++), "bez");
        Assert.Equal(1, runs);
        Assert.IsType<TranslateScene>(scene.FindObject("Translate Scene"));
        Assert.Equal(0, t.Errors);

        var fresh = new TestGame(Files);
        var freshRuns = 0;
        fresh.Enter(s => TranslateScene.AddScript(s.Runtime, () => freshRuns++));
        Assert.Equal(1, freshRuns);
        // The callback asks for no text, so nothing needs the store: it is not created and the
        // language folder is not read.
        Assert.Null(TranslateSource.Find(fresh.Runtime));
        Assert.Equal(0, fresh.Languages.Loads);
    }

    [Fact]
    public void Every_scene_gets_its_own_translator_and_the_store_survives_switches()
    {
        var t = new TestGame(Files);
        t.EnterWithMarker();
        var store = TranslateSource.Find(t.Runtime);
        // No Translate follows here. The next scene's own first pass must pick up the new choice,
        // giving "Armour" for id 3.
        TranslateSource.SetLanguage(t.Runtime, "EN");

        var scene = t.Enter(s => TranslateText.Mark(s.Root.Add(new Label("napis")), 3), "druga");
        Assert.Same(store, TranslateSource.Find(t.Runtime));
        Assert.Equal("Armour", scene.Find<Label>("napis")!.Text);
        var translator = (TranslateScene)scene.FindObject("Translate Scene")!;
        Assert.Equal(new[] { 3 }, translator.Text.Select(d => d.id));
        // Two scenes were entered, yet the files were loaded once, because the second scene found
        // the first one's store.
        Assert.Equal(1, t.Languages.Loads);
    }

    [Fact]
    public void A_scene_without_markers_or_callbacks_gets_no_translator()
    {
        var t = new TestGame(Files);
        var scene = t.Enter(s => s.Root.Add(new Label("zwykly", "stały")));
        Assert.Null(scene.FindObject("Translate Scene"));
        Assert.Null(TranslateSource.Find(t.Runtime));
        Assert.Equal("stały", scene.Find<Label>("zwykly")!.Text);
    }

    [Fact]
    public void A_marker_on_a_node_without_text_is_skipped_with_one_warning()
    {
        var t = new TestGame(Files);
        var scene = t.Enter(s =>
        {
            // The component is added directly because a Panel has no text to fill.
            s.Root.Add(new Panel("pusty")).AddComponent(new TranslateText(1));
            TranslateText.Mark(s.Root.Add(new Label("ok")), 1);
        });
        Assert.Equal("Język", scene.Find<Label>("ok")!.Text);
        Assert.Null(scene.Find("pusty")!.GetComponent<TranslateText>());
        // The second pass must not repeat the warning; the marker was already removed along with
        // the first.
        TranslateScene.Translate(t.Runtime);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Text marker 1 sits on Panel 'pusty'"));
        Assert.Equal(0, t.Errors);
    }

    [Fact]
    public void Overlay_texts_follow_the_language_in_every_scene()
    {
        var t = new TestGame(Files);
        // The overlay hangs on the runtime and not on a scene, and it is marked here before any
        // scene exists.
        var notice = TranslateText.Mark(t.Runtime.Overlay.Add(new Label("komunikat")), 1);
        t.Enter(_ => { });
        Assert.Equal("Język", notice.Text);

        // Changing the language in a second scene proves that this scene's translator also took
        // charge of the overlay label.
        t.Enter(_ => { }, "druga");
        TranslateSource.SetLanguage(t.Runtime, "EN");
        TranslateScene.Translate(t.Runtime);
        Assert.Equal("Language", notice.Text);
    }

    [Fact]
    public void Translate_in_a_scene_without_a_translator_logs_and_changes_nothing()
    {
        var t = new TestGame(Files);
        t.Enter(_ => { });
        TranslateScene.Translate(t.Runtime);
        Assert.True(t.Log.Contains("has no translator", LogLevel.Error));
    }
}
