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

    /// <summary>The first object of the list registered under the name that has not been removed with its scene.</summary>
    internal static Behaviour? Named(List<Behaviour> objects, string name)
    {
        foreach (var b in objects)
            if (!b.Removed && b.RegisteredName == name) return b;
        return null;
    }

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

    /// <summary>A key the game gives a meaning to was pressed; true when this controller used it.</summary>
    public virtual bool OnKey(GameKey key) => false;

    /// <summary>Called when its scene ends (or it is removed).</summary>
    public virtual void OnDestroy() { }

    protected RoutineScheduler Routines => Scene?.Routines ?? Runtime.Persistent.Routines;
    protected TweenRunner Tweens => Scene?.Tweens ?? Runtime.Persistent.Tweens;

    public Routine StartRoutine(IEnumerator routine) => Routines.Start(routine, this);
    public void StopRoutines() => Routines.StopOwnedBy(this);
}
