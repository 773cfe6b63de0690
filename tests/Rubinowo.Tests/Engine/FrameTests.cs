using System.Collections;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

public class FrameTests
{
    /// <summary>
    /// Besides recording its calls it serves as the owner of routines, since a routine is started
    /// on a behaviour and ends with that behaviour's scene.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Events = new();
        public override void Start() => Events.Add("start");
        public override void Update(float dt) => Events.Add("update");
    }

    /// <summary>
    /// Preferences and log live in memory and are new for each runtime. A test passes its own log
    /// only when it wants to read the messages.
    /// </summary>
    private static Runtime NewRuntime(MemoryLog? log = null) => new(new MemoryPrefs(), log ?? new MemoryLog());

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        var rt = NewRuntime();
        Probe probe = null!;
        rt.RegisterScene("a", s => probe = s.Add(new Probe()));
        rt.LoadSceneNow("a");
        rt.Frame(0.1f);
        rt.Frame(0.1f);
        // Two frames give one start and two updates, so the first frame does both: it starts the
        // behaviour and then updates it.
        Assert.Equal(new[] { "start", "update", "update" }, probe.Events);
    }

    [Fact]
    public void Scene_switch_happens_at_the_end_of_the_frame_and_ends_old_routines()
    {
        var rt = NewRuntime();
        int ticks = 0;
        IEnumerator Tick() { while (true) { yield return Wait.Seconds(0.5f); ticks++; } }
        rt.RegisterScene("a", s => s.Add(new Probe()).StartRoutine(Tick()));
        rt.RegisterScene("b", s => s.Add(new Probe()));
        rt.LoadSceneNow("a");
        // In 1.05 s the waits of 0.5 s end twice.
        rt.Run(1.05f, 0.05f);
        Assert.Equal(2, ticks);
        rt.LoadScene("b");
        // LoadScene only asks for the switch; the old scene stays current until the frame ends.
        Assert.Equal("a", rt.CurrentScene!.Name);
        rt.Frame(0.05f);
        Assert.Equal("b", rt.CurrentScene!.Name);
        // Two more seconds would add further ticks if the routine had outlived its scene.
        rt.Run(2f, 0.05f);
        Assert.Equal(2, ticks);
    }

    /// <summary>A controller that sets its scene up in its start and records what reaches it.</summary>
    private sealed class Setup : Behaviour
    {
        public readonly List<string> Events = new();
        public Node Cover = null!;
        /// <summary>
        /// When set, the start itself asks for another scene, which makes this scene a mere stop on
        /// the way.
        /// </summary>
        public string? SwitchTo;

        public override void Start()
        {
            Events.Add("start");
            Cover.Hide();
            if (SwitchTo != null) Runtime.LoadScene(SwitchTo);
        }

        public override void OnSceneStarted() => Events.Add("scene started");
        public override void Update(float dt) => Events.Add("update");
        /// <summary>
        /// Records whether the start had already run when the tap arrived, so a wrong order shows
        /// up in the list.
        /// </summary>
        public void Tapped() => Events.Add(Started ? "tap after start" : "tap before start");
    }

    [Theory]
    [InlineData("b", "b")]
    [InlineData("relay", "b")] // a scene whose start passes the player on is followed in the same frame
    public void A_scene_switched_to_is_set_up_before_it_is_drawn_or_given_input(string target, string landsOn)
    {
        var rt = NewRuntime();
        void Build(Scene s, string? next)
        {
            // Cover is filled in only after Add has returned. That works because a start does not
            // run while the scene is being built; run from Add, it would find Cover null.
            var c = s.Add(new Setup { SwitchTo = next });
            c.Cover = s.Root.Add(new Panel("cover") { Size = new Vec2(100, 100) });
            s.Root.Add(new Panel("button") { Size = new Vec2(100, 100), OnTap = c.Tapped }).BringToFront();
        }
        rt.RegisterScene("a", s => Build(s, null));
        rt.RegisterScene("b", s => Build(s, null));
        rt.RegisterScene("relay", s => Build(s, "b"));
        rt.LoadSceneNow("a");
        rt.Frame(0.1f);

        // The old scene still gets this frame, and the switch follows at its end. With "relay" the
        // start asks for "b" at that point, and the runtime goes on to "b" before the frame
        // returns.
        rt.LoadScene(target);
        rt.Frame(0.1f);
        // What the host draws now: the new scene, started and told so, not yet updated.
        Assert.Equal(landsOn, rt.CurrentScene!.Name);
        var setup = rt.CurrentScene.Get<Setup>()!;
        Assert.Equal(new[] { "start", "scene started" }, setup.Events);
        Assert.False(rt.CurrentScene.Find("cover")!.Visible);

        // The tap lands in the next frame, where input comes before the update.
        rt.Input.Tap(50, 50);
        rt.Frame(0.1f);
        Assert.Equal(new[] { "start", "scene started", "tap after start", "update" }, setup.Events);
    }

    [Fact]
    public void A_scene_built_outside_the_frame_starts_before_the_frame_gives_it_a_tap()
    {
        var rt = NewRuntime();
        Setup setup = null!;
        rt.RegisterScene("a", s =>
        {
            setup = s.Add(new Setup());
            setup.Cover = s.Root.Add(new Panel("cover"));
            s.Root.Add(new Panel("button") { Size = new Vec2(100, 100), OnTap = setup.Tapped });
        });
        rt.LoadSceneNow("a");
        Assert.Empty(setup.Events);
        // The tap is waiting before the scene has started, so the frame has to run the start first
        // and only then deliver it.
        rt.Input.Tap(50, 50);
        rt.Frame(0.1f);
        Assert.Equal(new[] { "start", "scene started", "tap after start", "update" }, setup.Events);
    }

    [Fact]
    public void Unknown_scene_name_logs_and_changes_nothing()
    {
        var log = new MemoryLog();
        var rt = NewRuntime(log);
        rt.RegisterScene("a", _ => { });
        rt.LoadSceneNow("a");
        // The bad name raises no exception: it leaves an error in the log that contains the name,
        // and the current scene keeps running.
        rt.LoadScene("nowhere");
        rt.Frame(0.1f);
        Assert.Equal("a", rt.CurrentScene!.Name);
        Assert.True(log.Contains("nowhere", LogLevel.Error));
    }

    [Theory]
    [InlineData(0.1f, 10)]       // exactly on a frame boundary
    [InlineData(1f / 60f, 60)]
    [InlineData(0.3f, 4)]        // 1.0 s is first reached at 1.2 s
    public void A_wait_ends_on_the_first_frame_at_which_its_time_has_passed(float step, int framesToResume)
    {
        // Adding up a float step can miss 1 s by a rounding error, yet the expected 10 and 60
        // frames leave no room for an extra one.
        var rt = NewRuntime();
        int frames = 0;
        bool done = false;
        IEnumerator Once() { yield return Wait.Seconds(1f); done = true; }
        rt.RegisterScene("a", s => s.Add(new Probe()).StartRoutine(Once()));
        rt.LoadSceneNow("a");
        // The limit of 1000 turns a wait that never ends into a wrong frame count.
        while (!done && frames < 1000) { rt.Frame(step); frames++; }
        Assert.Equal(framesToResume, frames);
    }

    [Fact]
    public void A_repeating_one_second_routine_runs_slightly_slow()
    {
        var rt = NewRuntime();
        int ticks = 0;
        Probe owner = null!;
        // Each tick starts a new routine, so the next wait counts from the frame that ended the
        // last one. With steps of 0.3 s a tick takes 1.2 s, and the 0.2 s too much is not carried
        // over.
        IEnumerator Tick() { yield return Wait.Seconds(1f); ticks++; owner.StartRoutine(Tick()); }
        rt.RegisterScene("a", s => { owner = s.Add(new Probe()); owner.StartRoutine(Tick()); });
        rt.LoadSceneNow("a");
        rt.Run(100f, 0.3f);
        // every tick needs 4 frames of 0.3 s, so 100 s give 83 ticks, not 100
        Assert.Equal(83, ticks);
    }

    [Fact]
    public void Taps_go_to_the_topmost_visible_node_only()
    {
        var rt = NewRuntime();
        var hits = new List<string>();
        rt.RegisterScene("a", s =>
        {
            s.Root.Add(new Panel("below") { Size = new Vec2(200, 200), OnTap = () => hits.Add("below") });
            s.Root.Add(new Panel("above") { Size = new Vec2(100, 100), OnTap = () => hits.Add("above") });
            // Added last, this panel lies on top and covers all three taps, so it would take them
            // if hidden nodes were not skipped.
            s.Root.Add(new Panel("hidden") { Size = new Vec2(300, 300), Visible = false, OnTap = () => hits.Add("hidden") });
        });
        rt.LoadSceneNow("a");
        rt.Input.Tap(50, 50);
        rt.Input.Tap(150, 150);
        // Only the hidden panel reaches this far, so nobody gets the tap, but its position is
        // still remembered.
        rt.Input.Tap(250, 250);
        rt.Frame(0.016f);
        Assert.Equal(new[] { "above", "below" }, hits);
        Assert.Equal(new Vec2(250, 250), rt.Input.LastTapPosition);
    }

    [Fact]
    public void A_blocking_panel_stops_taps_to_what_lies_behind_it()
    {
        var rt = NewRuntime();
        int taps = 0;
        rt.RegisterScene("a", s =>
        {
            s.Root.Add(new Panel("button") { Size = new Vec2(100, 100), OnTap = () => taps++ });
            // The dialog has no tap action of its own; BlocksTaps alone makes it swallow the tap.
            s.Root.Add(new Panel("dialog") { Size = new Vec2(400, 400), BlocksTaps = true });
        });
        rt.LoadSceneNow("a");
        rt.Input.Tap(10, 10);
        rt.Frame(0.016f);
        Assert.Equal(0, taps);
    }

    [Fact]
    public void Typing_goes_to_the_focused_field_with_its_length_limit()
    {
        var rt = NewRuntime();
        TextInput field = null!;
        rt.RegisterScene("a", s => field = s.Root.Add(new TextInput("f") { Size = new Vec2(300, 50), MaxLength = 4 }));
        rt.LoadSceneNow("a");
        // Text typed while no field has the focus is dropped and does not turn up once the field
        // gets it.
        rt.Input.Type("abc");
        rt.Frame(0.016f);
        Assert.Equal("", field.Text); // not focused yet
        rt.Input.Tap(10, 10);
        // Tap and text arrive in the same frame, so the focus has to be set before the text is
        // handed out. Of the six characters the first four fit, and the Polish letters count as
        // one each.
        rt.Input.Type("Łódź!x");
        rt.Frame(0.016f);
        Assert.Equal("Łódź", field.Text);
        rt.Input.Backspace();
        rt.Input.Backspace();
        rt.Frame(0.016f);
        Assert.Equal("Łó", field.Text);
    }

    [Fact]
    public void Prefs_are_written_once_at_the_end_of_a_frame_that_changed_them()
    {
        var prefs = new MemoryPrefs();
        var rt = new Runtime(prefs, new MemoryLog());
        rt.RegisterScene("a", _ => { });
        rt.LoadSceneNow("a");
        rt.Frame(0.016f);
        Assert.Equal(0, prefs.WriteCount);
        // Two changes before one frame lead to a single write, and the second frame, with nothing
        // new, adds none.
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        rt.Frame(0.016f);
        rt.Frame(0.016f);
        Assert.Equal(1, prefs.WriteCount);
        prefs.SetInt("a", 1); // same value: nothing to write
        rt.Frame(0.016f);
        Assert.Equal(1, prefs.WriteCount);
    }

    /// <summary>Looks up, as its scene ends, the other controller of the scene by name, through the runtime and through the scene.</summary>
    private sealed class LooksUpOnEnd : Behaviour
    {
        public string Other = "";
        public Behaviour? ThroughRuntime, ThroughScene;
        public override void OnDestroy()
        {
            ThroughRuntime = Runtime.FindObject(Other);
            ThroughScene = Scene!.FindObject(Other);
        }
    }

    [Theory]
    // added for the whole process or to the scene; looked up through the runtime or the scene it was added to; before or after a switch of scene
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    public void An_object_is_found_by_name_until_it_ends_with_its_scene(bool processWide, bool throughScene, bool afterSwitch, bool found)
    {
        var rt = NewRuntime();
        Probe probe = new();
        Scene first = null!;
        rt.RegisterScene("a", s =>
        {
            first = s;
            if (!processWide) s.Add(probe, "probe");
        });
        rt.RegisterScene("b", s => s.Add(new Probe(), "other"));
        if (processWide) rt.AddPersistent(probe, "probe");
        rt.LoadSceneNow("a");
        if (afterSwitch) rt.LoadSceneNow("b");
        var seen = throughScene ? first.FindObject("probe") : rt.FindObject("probe");
        Assert.Equal(found ? probe : null, seen);
    }

    [Fact]
    public void A_controller_ending_with_its_scene_finds_none_of_the_scenes_others_by_name()
    {
        var rt = NewRuntime();
        LooksUpOnEnd looker = new() { Other = "probe" };
        rt.RegisterScene("a", s =>
        {
            s.Add(looker, "looker");
            s.Add(new Probe(), "probe");
        });
        rt.RegisterScene("b", _ => { });
        rt.LoadSceneNow("a");
        rt.LoadSceneNow("b");
        Assert.Null(looker.ThroughRuntime);
        Assert.Null(looker.ThroughScene);
    }
}
