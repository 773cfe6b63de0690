using System.Collections;

namespace Rubinowo.Engine;

/// <summary>
/// Runs routines once per frame. A wait ends on the first frame at which its time has passed, so a
/// routine that repeats a one-second wait runs slightly slower than the wall clock.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly Func<double> _now;

    public RoutineScheduler(Func<double> now) => _now = now;

    public int Count => _routines.Count;

    /// <summary>
    /// Starts a routine; its first step runs at once, up to its first yield. Its owner (a controller, a
    /// node, or any object) is what <see cref="StopOwnedBy"/> ends it by; a node owner also ends it when destroyed.
    /// </summary>
    public Routine Start(IEnumerator body, object? owner = null)
    {
        var r = new Routine(body, owner);
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void StopOwnedBy(object owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Finished = true;
    }

    public void StopAll()
    {
        foreach (var r in _routines) r.Finished = true;
        _routines.Clear();
    }

    /// <summary>
    /// Resumes every routine whose wait has passed. A routine owned by a node ends when the node is
    /// destroyed, without running again.
    /// </summary>
    public void Tick()
    {
        double now = _now();
        int count = _routines.Count; // routines started during this pass begin next frame
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Owner is Node { Destroyed: true }) r.Finished = true;
            if (!r.Finished && now >= r.ResumeAt) Step(r);
        }
        _routines.RemoveAll(static r => r.Finished);
    }

    private void Step(Routine r)
    {
        if (r.Finished) return;
        if (!r.Body.MoveNext())
        {
            r.Finished = true;
            return;
        }
        // A wait resumes on the first frame whose time has reached it (a tiny tolerance absorbs the
        // rounding of fixed steps); anything else, null included, resumes on the next frame.
        r.ResumeAt = r.Body.Current is Wait w ? _now() + w.Duration - 1e-6 : _now() + 1e-9;
    }
}
