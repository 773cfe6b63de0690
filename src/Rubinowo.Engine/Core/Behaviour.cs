using System.Collections;

namespace Rubinowo.Engine;

/// <summary>
/// A controller: a plain class whose fields are the handles its scene builder assigns.
/// <see cref="Start"/> runs before its first update; routines and tweens end with its scene.
/// </summary>
public abstract class Behaviour
{
    /// <summary>The object name by which it is found (for example "Ads").</summary>
    public string RegisteredName { get; internal set; } = "";
    public Runtime Runtime { get; internal set; } = null!;
    /// <summary>The scene it belongs to, or null for a process-wide object.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>Updates run only while enabled.</summary>
    public bool Enabled { get; set; } = true;
    internal bool Started;
    internal bool Removed;

    public virtual void Start() { }

    /// <summary>
    /// Called once when every controller of a newly opened scene has started, before the scene is
    /// first drawn or given input: the place for work that needs what the others set up in their starts.
    /// A controller added to a scene that is already running never gets it.
    /// </summary>
    public virtual void OnSceneStarted() { }

    public virtual void Update(float dt) { }
    /// <summary>
    /// The player asked to go back (Esc). Return true when handled; the scene's controllers are asked
    /// newest first until one handles it.
    /// </summary>
    public virtual bool OnBack() => false;

    /// <summary>Called when its scene ends (or it is removed).</summary>
    public virtual void OnDestroy() { }

    protected RoutineScheduler Routines => Scene?.Routines ?? Runtime.PersistentRoutines;
    protected TweenRunner Tweens => Scene?.Tweens ?? Runtime.PersistentTweens;

    public Routine StartRoutine(IEnumerator routine) => Routines.Start(routine, this);
    public void StopRoutines() => Routines.StopOwnedBy(this);
}

/// <summary>
/// A screen: a root node of 1280×720 virtual units, its controllers, routines and tweens.
/// </summary>
public sealed class Scene
{
    internal readonly List<Behaviour> Behaviours = new();
    /// <summary>True once its controllers have started and been told so.</summary>
    internal bool Started;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Root = new Panel(name) { Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight) };
        Routines = new RoutineScheduler(() => runtime.Time);
        Tweens = new TweenRunner();
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public Panel Root { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Adds a controller to this scene under an object name.</summary>
    public T Add<T>(T behaviour, string? name = null) where T : Behaviour
    {
        behaviour.RegisteredName = name ?? typeof(T).Name;
        behaviour.Runtime = Runtime;
        behaviour.Scene = this;
        Behaviours.Add(behaviour);
        return behaviour;
    }

    public Behaviour? FindObject(string name)
    {
        foreach (var b in Behaviours)
            if (!b.Removed && b.RegisteredName == name) return b;
        return null;
    }

    public T? Get<T>() where T : Behaviour
    {
        foreach (var b in Behaviours)
            if (!b.Removed && b is T t) return t;
        return null;
    }

    public IReadOnlyList<Behaviour> Controllers => Behaviours;

    public Node? Find(string path) => Root.Find(path);
    public T? Find<T>(string path) where T : Node => Root.Find<T>(path);
}
