namespace Rubinowo.Engine;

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

    public Behaviour? FindObject(string name) => Behaviour.Named(Behaviours, name);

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
