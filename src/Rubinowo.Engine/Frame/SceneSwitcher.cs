namespace Rubinowo.Engine;

/// <summary>
/// The catalogue of scene builders and the scene on screen: a switch asked for during a frame happens at
/// its end, the old scene's controllers, routines and tweens ending with it.
/// </summary>
public sealed class SceneSwitcher(Runtime runtime, ILog log, TextFocus textFocus)
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public Scene? Current { get; private set; }
    public string? Pending { get; private set; }

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>How many switches one frame's end follows; a longer chain goes on at the next frame's end.</summary>
    public const int MaxSwitchesPerFrame = 8;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a switch to the named scene at the end of the frame. An unknown name logs and changes nothing.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            log.Error($"There is no scene named \"{name}\"; staying on \"{Current?.Name}\".");
            return;
        }
        Pending = name;
    }

    /// <summary>
    /// Builds the named scene now, ending the current one. Used at start-up and by tests; its
    /// controllers start when the next frame begins, before that frame's input.
    /// </summary>
    public Scene LoadNow(string name)
    {
        Pending = null;
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"unknown scene \"{name}\"");
        EndCurrent();
        var scene = new Scene(runtime, name);
        Current = scene;
        builder(scene);
        Loaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Starts a scene built outside the frame (<see cref="LoadNow"/>), before any input reaches it.</summary>
    public void StartIfBuilt()
    {
        if (Current is { Started: false } built) Start(built);
    }

    /// <summary>
    /// The switch a controller asked for: the new scene is built and started at once, so the host
    /// draws it as its controllers set it up. A start that asks for yet another switch is followed in
    /// the same frame, up to a few times, so a scene that only passes the player on is never drawn.
    /// </summary>
    public void SwitchPending()
    {
        for (int n = 0; n < MaxSwitchesPerFrame && Pending is { } next; n++)
            Start(LoadNow(next));
    }

    /// <summary>
    /// Starts every controller of a freshly built scene, those added by another's start included, then
    /// tells each of them that the scene has started. No input reaches a scene before this, and the
    /// host, which draws after a frame, never sees it unstarted.
    /// </summary>
    private static void Start(Scene scene)
    {
        var list = scene.Behaviours;
        while (BehaviourList.StartNew(list)) { }
        scene.Started = true;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Removed) list[i].OnSceneStarted();
    }

    private void EndCurrent()
    {
        var old = Current;
        if (old is null) return;
        old.Routines.StopAll();
        old.Tweens.Clear();
        // Every controller has ended before the first is told, so none finds another that is on its way out.
        foreach (var b in old.Behaviours) b.Removed = true;
        foreach (var b in old.Behaviours) b.OnDestroy();
        old.Behaviours.Clear();
        old.Root.Destroy();
        textFocus.DropIfGone();
        Current = null;
    }
}
