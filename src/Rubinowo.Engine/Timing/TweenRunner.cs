namespace Rubinowo.Engine;

/// <summary>
/// Creates and advances tweens. Each scene has one; its tweens end with the scene. It keeps at most one
/// tween per (node, property): a new tween on a property that one already animates replaces it (the old
/// one ends without completing), so nothing has to keep a tween only to cancel it. Finished tweens are
/// kept as spares and set up anew for the next ones, so a motion started on every tap allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(16);
    private readonly Stack<Tween> _spare = new(16);

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (!t.Finished) n++;
            return n;
        }
    }

    /// <summary>
    /// Makes spares up to <paramref name="count"/> tweens in all, and room for that many running, so a
    /// scene that starts motions on every tap (a fight) makes none while it is played.
    /// </summary>
    public void Reserve(int count)
    {
        _tweens.EnsureCapacity(count);
        _spare.EnsureCapacity(count);
        while (_spare.Count + _tweens.Count < count) _spare.Push(new Tween());
    }

    /// <summary>A tween from the spares (or a new one), set up and started, replacing the one that runs on the same property of the same node.</summary>
    private Tween Start(Node? target, TweenProperty property, Tween.Motion motion, float duration, float delay)
    {
        if (target is { } node && property != TweenProperty.None) Stop(node, property);
        var t = _spare.Count > 0 ? _spare.Pop() : new Tween();
        t.Reset(target, property, motion, duration, delay);
        _tweens.Add(t);
        return t;
    }

    /// <summary>The running tween of a node's property, if any.</summary>
    public Tween? Running(Node node, TweenProperty property)
    {
        foreach (var t in _tweens)
            if (!t.Finished && ReferenceEquals(t.Target, node) && t.Property == property) return t;
        return null;
    }

    /// <summary>Ends the tween of a node's property without completing it, for a value set outright.</summary>
    public void Stop(Node node, TweenProperty property)
    {
        foreach (var t in _tweens)
            if (!t.Finished && ReferenceEquals(t.Target, node) && t.Property == property) t.Cancel();
    }

    /// <summary>Animates a float of a node's property from its value when the tween begins (after the delay) to a target.</summary>
    public Tween Float(Node? target, TweenProperty property, Func<float> get, Action<float> set, float to, float duration, float delay = 0)
    {
        var t = Start(target, property, Tween.Motion.FloatOf, duration, delay);
        t.WithAccessors(get, set, to);
        return t;
    }

    /// <summary>Runs <paramref name="step"/> with the eased time, 0 to 1, over the duration: for a motion no single target describes.</summary>
    public Tween Animate(Node target, TweenProperty property, float duration, Action<float> step, float delay = 0)
    {
        var t = Start(target, property, Tween.Motion.Step, duration, delay);
        t.WithStep(step);
        return t;
    }

    private Tween To(Node node, TweenProperty property, Tween.Motion motion, float to, float duration, float delay)
    {
        var t = Start(node, property, motion, duration, delay);
        t.ToFloat(to);
        return t;
    }

    public Tween MoveX(Node node, float to, float duration, float delay = 0) => To(node, TweenProperty.X, Tween.Motion.X, to, duration, delay);

    public Tween MoveY(Node node, float to, float duration, float delay = 0) => To(node, TweenProperty.Y, Tween.Motion.Y, to, duration, delay);

    public Tween Move(Node node, Vec2 to, float duration, float delay = 0)
    {
        var t = Start(node, TweenProperty.Position, Tween.Motion.Position, duration, delay);
        t.ToPosition(to);
        return t;
    }

    public Tween Color(Node node, Rgba to, float duration, float delay = 0)
    {
        var t = Start(node, TweenProperty.Color, Tween.Motion.Color, duration, delay);
        t.ToColor(to);
        return t;
    }

    public Tween Alpha(Node node, float to, float duration, float delay = 0) => To(node, TweenProperty.Color, Tween.Motion.Alpha, to, duration, delay);

    public Tween Scale(Node node, float to, float duration, float delay = 0) => To(node, TweenProperty.Scale, Tween.Motion.Scale, to, duration, delay);

    /// <summary>Fades a label's outline, the glow around its letters.</summary>
    public Tween OutlineAlpha(Label label, float to, float duration, float delay = 0) =>
        To(label, TweenProperty.Outline, Tween.Motion.OutlineAlpha, to, duration, delay);

    /// <summary>Advances every tween; the finished ones go back to the spares.</summary>
    public void Advance(float dt)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Advance(dt);
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Finished)
            {
                t.Release();
                _spare.Push(t);
            }
            else _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    public void Clear()
    {
        foreach (var t in _tweens) t.Cancel();
        _tweens.Clear();
    }
}
