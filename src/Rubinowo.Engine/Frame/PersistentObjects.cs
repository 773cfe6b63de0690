namespace Rubinowo.Engine;

/// <summary>The objects that survive scene switches (found by name: "Translate", "Ads"), with their routines and tweens.</summary>
public sealed class PersistentObjects
{
    internal readonly List<Behaviour> List = new();

    public PersistentObjects(GameClock clock) => Routines = new RoutineScheduler(() => clock.Time);

    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; } = new();

    /// <summary>Adds an object that survives scene switches, found by its name.</summary>
    public T Add<T>(T behaviour, string name, Runtime runtime) where T : Behaviour
    {
        behaviour.RegisteredName = name;
        behaviour.Runtime = runtime;
        behaviour.Scene = null;
        List.Add(behaviour);
        return behaviour;
    }

    public Behaviour? Find(string name) => Behaviour.Named(List, name);
}
