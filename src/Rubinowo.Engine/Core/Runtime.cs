namespace Rubinowo.Engine;

/// <summary>
/// The frame loop: each frame it hands the input on, starts and updates the controllers, runs their
/// routines and tweens, makes a switch of scene and writes a changed store, in that order. What it runs
/// lives in parts of its own (the scenes, the objects over them, input and the chosen button, the pointer,
/// the save writer); the process's services (store, log, random numbers, sound, settings, clock) are
/// handed to it by the process that holds them. One per process (or per test).
/// </summary>
public sealed class Runtime
{
    public const float VirtualWidth = 1280;
    public const float VirtualHeight = 720;

    public Runtime(Prefs prefs, ILog log, RandomService? random = null, UserSettings? settings = null)
        : this(new ProcessServices(prefs, log, random, settings)) { }

    public Runtime(ProcessServices services)
    {
        Services = services;
        Clock = services.Clock;
        TextFocus = new TextFocus();
        Scenes = new SceneSwitcher(this, services.Log, TextFocus);
        Persistent = new PersistentObjects(Clock);
        var overlay = new Panel("overlay") { Size = new Vec2(VirtualWidth, VirtualHeight) };
        Targets = new TapTargets(overlay, Scenes);
        Chooser = new ButtonChooser(Targets, Scenes);
        Tips = new HoverTips(overlay);
        Pointer = new PointerFeedback(Input, Targets, Chooser, Tips);
        Dispatcher = new InputDispatcher(Input, Targets, TextFocus, Chooser, Scenes, Persistent, services.Sound);
        Hold = new HoldRepeat(Input, Pointer, Chooser, Dispatcher);
        Saving = new SaveWriter(services.Prefs, services.Log);
    }

    /// <summary>The process's services, held by the process and handed to the runtime.</summary>
    public ProcessServices Services { get; }
    /// <summary>The game that runs on this runtime, for controllers to reach their process.</summary>
    public object? Owner { get; set; }
    public GameClock Clock { get; }
    public InputQueue Input { get; } = new();
    /// <summary>The scene catalogue and the scene on screen.</summary>
    public SceneSwitcher Scenes { get; }
    /// <summary>The objects that survive scene switches.</summary>
    public PersistentObjects Persistent { get; }
    /// <summary>The text input typing goes to.</summary>
    public TextFocus TextFocus { get; }
    /// <summary>What a tap at a point reaches, the overlay first.</summary>
    public TapTargets Targets { get; }
    /// <summary>The button the keyboard or the pad has chosen.</summary>
    public ButtonChooser Chooser { get; }
    /// <summary>The tip of a refused control under the pointer.</summary>
    public HoverTips Tips { get; }
    /// <summary>The node under the pointer and the colours of the button under it.</summary>
    public PointerFeedback Pointer { get; }
    public InputDispatcher Dispatcher { get; }
    public HoldRepeat Hold { get; }
    /// <summary>Writes a changed store at the end of a frame.</summary>
    public SaveWriter Saving { get; }

    /// <summary>The frame rate the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    // Short ways to the services and parts, used by controllers all over the game.
    public Prefs Prefs => Services.Prefs;
    public ILog Log => Services.Log;
    public RandomService Random => Services.Random;
    public UserSettings UserSettings => Services.UserSettings;
    public SoundService Sound => Services.Sound;
    public TextLook TextLook { get => Services.TextLook; set => Services.TextLook = value; }
    public double Time => Clock.Time;
    public long FrameCount => Clock.FrameCount;
    public Scene? CurrentScene => Scenes.Current;
    public string? PendingScene => Scenes.Pending;
    public Panel Overlay => Targets.Overlay;
    public void RegisterScene(string name, Action<Scene> builder) => Scenes.Register(name, builder);
    public void LoadScene(string name) => Scenes.Load(name);
    public Scene LoadSceneNow(string name) => Scenes.LoadNow(name);
    public T AddPersistent<T>(T behaviour, string name) where T : Behaviour => Persistent.Add(behaviour, name, this);
    public TextInput? FocusedInput => TextFocus.Focused;
    public bool PressAsTap(Node control) => Dispatcher.PressAsTap(control);
    public Node? Hovered => Pointer.Hovered;
    public bool PointerOverTappable => Pointer.OverTappable;

    /// <summary>Finds an object by name: process-wide objects first, then the current scene's.</summary>
    public Behaviour? FindObject(string name) => Persistent.Find(name) ?? CurrentScene?.FindObject(name);

    public T? FindObject<T>(string name) where T : Behaviour => FindObject(name) as T;

    /// <summary>
    /// One frame, in this order:
    /// <list type="number">
    /// <item>a scene built outside the frame (<see cref="LoadSceneNow"/>) starts, before any input reaches it;</item>
    /// <item>taps and typing go to the nodes under them;</item>
    /// <item>controllers added since the last frame start;</item>
    /// <item>every update, then the routines, then the tweens;</item>
    /// <item>a switch asked for during the frame happens: the new scene is built and its controllers
    /// start right there (see <see cref="SceneSwitcher.SwitchPending"/>);</item>
    /// <item>a changed preferences store is written out once (after a failed write, only when <see cref="SaveWriter.Retry"/> says it is time).</item>
    /// </list>
    /// Then the host draws. A scene's controllers set up its first look (which panels show, the
    /// monster, the texts of the translation pass) in their starts; starting them at the switch, and
    /// not at the next frame, means the host never draws a scene that has not been set up and a tap
    /// never reaches a controller that has not started.
    /// </summary>
    public void Frame(float dt)
    {
        dt = Clock.Tick(dt);

        Scenes.StartIfBuilt();

        Input.ReadPad(dt);
        Dispatcher.Dispatch();
        Pointer.Follow(dt);
        Hold.Follow(dt);

        var scene = CurrentScene;
        var persistent = Persistent.List;
        BehaviourList.StartNew(persistent);
        if (scene != null) BehaviourList.StartNew(scene.Behaviours);

        BehaviourList.UpdateAll(persistent, dt);
        if (scene != null && CurrentScene == scene) BehaviourList.UpdateAll(scene.Behaviours, dt);

        Persistent.Routines.Tick();
        if (CurrentScene is { } s1) s1.Routines.Tick();

        Persistent.Tweens.Advance(dt);
        if (CurrentScene is { } s2) s2.Tweens.Advance(dt);

        Scenes.SwitchPending();
        // Last, so the ring lies where the chosen button ended the frame (a tween may have moved it).
        Chooser.PlaceRing();

        Saving.WriteIfDue(Time);
    }

    /// <summary>Runs frames of a fixed step until the given game time has passed (for tests and tools).</summary>
    public void Run(float seconds, float step = 1f / 60f)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end) Frame(step);
    }
}
