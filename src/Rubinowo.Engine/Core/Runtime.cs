namespace Rubinowo.Engine;

/// <summary>
/// The game runtime: the scene catalogue and the current scene, process-wide objects, the frame
/// loop, input, time, random numbers, sound, the player's settings and the preferences store.
/// One per process (or per test).
/// </summary>
public sealed class Runtime
{
    public const float VirtualWidth = 1280;
    public const float VirtualHeight = 720;

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _persistent = new();
    private string? _pendingScene;
    private TextInput? _focused;

    public Runtime(Prefs prefs, ILog log, RandomService? random = null, UserSettings? settings = null)
    {
        Prefs = prefs;
        Log = log;
        Random = random ?? new RandomService();
        UserSettings = settings ?? new UserSettings();
        Sound = new SoundService(() => Time, UserSettings, log);
        PersistentRoutines = new RoutineScheduler(() => Time);
        PersistentTweens = new TweenRunner();
        Overlay = new Panel("overlay") { Size = new Vec2(VirtualWidth, VirtualHeight) };
    }

    public Prefs Prefs { get; }
    /// <summary>The game that runs on this runtime, for controllers to reach their process.</summary>
    public object? Owner { get; set; }
    public ILog Log { get; }
    public RandomService Random { get; }
    /// <summary>Volumes, mute, fullscreen, language and window: the settings file's values, not progress.</summary>
    public UserSettings UserSettings { get; }
    /// <summary>Effects by cue and music by place; silent until the host gives it an output.</summary>
    public SoundService Sound { get; }
    public InputQueue Input { get; } = new();

    /// <summary>Game time in seconds since the runtime started.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>The frame rate the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public Scene? CurrentScene { get; private set; }
    public string? PendingScene => _pendingScene;
    /// <summary>Nodes drawn above every scene (notices); they survive scene switches.</summary>
    public Panel Overlay { get; }
    public RoutineScheduler PersistentRoutines { get; }
    public TweenRunner PersistentTweens { get; }

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a switch to the named scene at the end of the frame. An unknown name logs and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named \"{name}\"; staying on \"{CurrentScene?.Name}\".");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Builds the named scene now, ending the current one. Used at start-up and by tests.</summary>
    public Scene LoadSceneNow(string name)
    {
        _pendingScene = null;
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"unknown scene \"{name}\"");
        EndCurrentScene();
        var scene = new Scene(this, name);
        CurrentScene = scene;
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void EndCurrentScene()
    {
        var old = CurrentScene;
        if (old is null) return;
        old.Routines.StopAll();
        old.Tweens.Clear();
        foreach (var b in old.Behaviours)
        {
            b.Removed = true;
            b.OnDestroy();
        }
        old.Behaviours.Clear();
        old.Root.Destroy();
        if (_focused is { } f && f.Destroyed) Unfocus();
        CurrentScene = null;
    }

    /// <summary>Adds an object that survives scene switches, found by its name.</summary>
    public T AddPersistent<T>(T behaviour, string name) where T : Behaviour
    {
        behaviour.RegisteredName = name;
        behaviour.Runtime = this;
        behaviour.Scene = null;
        _persistent.Add(behaviour);
        return behaviour;
    }

    /// <summary>Finds an object by name: process-wide objects first, then the current scene's.</summary>
    public Behaviour? FindObject(string name)
    {
        foreach (var b in _persistent)
            if (b.RegisteredName == name) return b;
        return CurrentScene?.FindObject(name);
    }

    public T? FindObject<T>(string name) where T : Behaviour => FindObject(name) as T;

    public TextInput? FocusedInput => _focused;

    public void Focus(TextInput input)
    {
        if (_focused != null) _focused.Focused = false;
        _focused = input;
        input.Focused = true;
    }

    public void Unfocus()
    {
        if (_focused != null) _focused.Focused = false;
        _focused = null;
    }

    /// <summary>
    /// One frame: taps and typing, new controllers start, every update, routines, tweens,
    /// a pending scene switch, then a changed preferences store is written out once.
    /// </summary>
    public void Frame(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        Time += dt;
        FrameCount++;

        DispatchInput();

        var scene = CurrentScene;
        StartNew(_persistent);
        if (scene != null) StartNew(scene.Behaviours);

        UpdateAll(_persistent, dt);
        if (scene != null && CurrentScene == scene) UpdateAll(scene.Behaviours, dt);

        PersistentRoutines.Tick();
        if (CurrentScene is { } s1) s1.Routines.Tick();

        PersistentTweens.Advance(dt);
        if (CurrentScene is { } s2) s2.Tweens.Advance(dt);

        if (_pendingScene is { } next) LoadSceneNow(next);

        try
        {
            Prefs.Flush();
        }
        catch (Exception e)
        {
            Log.Error($"Could not write the save file: {e.Message}");
        }
    }

    private static void StartNew(List<Behaviour> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || b.Removed) continue;
            b.Started = true;
            b.Start();
        }
    }

    private void UpdateAll(List<Behaviour> list, float dt)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed) b.Update(dt);
        }
    }

    private void DispatchInput()
    {
        while (Input.TryTakeTap(out var p))
        {
            Input.LastTapPosition = p;
            var hit = HitTest(Overlay, p) ?? (CurrentScene is { } s ? HitTest(s.Root, p) : null);
            if (hit is TextInput input) Focus(input);
            else if (hit != null && _focused != null) Unfocus();
            if (hit is { Interactable: true, OnTap: { } action }) action();
        }
        while (Input.TryTakeChar(out var c)) _focused?.Type(c);
        for (int n = Input.TakeBackspaces(); n > 0; n--) _focused?.Backspace();
        for (int n = Input.TakeBacks(); n > 0; n--) DispatchBack();
    }

    private void DispatchBack()
    {
        if (CurrentScene is not { } scene) return;
        var list = scene.Behaviours;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnBack()) return;
        }
    }

    /// <summary>The topmost visible node under the point that takes taps (later children lie on top).</summary>
    public static Node? HitTest(Node node, Vec2 p)
    {
        if (!node.Visible || node.Destroyed) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], p);
            if (hit != null) return hit;
        }
        if ((node.OnTap != null || node.BlocksTaps || node is TextInput) && node.Contains(p)) return node;
        return null;
    }

    /// <summary>Runs frames of a fixed step until the given game time has passed (for tests and tools).</summary>
    public void Run(float seconds, float step = 1f / 60f)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end) Frame(step);
    }
}
