namespace Rubinowo.Engine;

/// <summary>
/// Creates and advances tweens. Each scene has one; its tweens end with the scene. It keeps at most one
/// tween per (node, property): a new tween on a property that one already animates replaces it (the old
/// one ends without completing), so nothing has to keep a tween only to cancel it.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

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

    /// <summary>Starts a tween, replacing the one that runs on the same property of the same node.</summary>
    public Tween Add(Tween t)
    {
        if (t.Target is { } node && t.Property != TweenProperty.None) Stop(node, t.Property);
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
        float from = 0;
        return Add(new Tween(target, property, duration, delay, t => set(from + (to - from) * t), () => from = get()));
    }

    /// <summary>Runs <paramref name="step"/> with the eased time, 0 to 1, over the duration: for a motion no single target describes.</summary>
    public Tween Animate(Node target, TweenProperty property, float duration, Action<float> step, float delay = 0) =>
        Add(new Tween(target, property, duration, delay, step, null));

    public Tween MoveX(Node node, float to, float duration, float delay = 0) =>
        Float(node, TweenProperty.X, () => node.X, v => node.X = v, to, duration, delay);

    public Tween MoveY(Node node, float to, float duration, float delay = 0) =>
        Float(node, TweenProperty.Y, () => node.Y, v => node.Y = v, to, duration, delay);

    public Tween Move(Node node, Vec2 to, float duration, float delay = 0)
    {
        Vec2 from = default;
        return Add(new Tween(node, TweenProperty.Position, duration, delay, t => node.Position = Vec2.Lerp(from, to, t), () => from = node.Position));
    }

    public Tween Color(Node node, Rgba to, float duration, float delay = 0)
    {
        Rgba from = default;
        return Add(new Tween(node, TweenProperty.Color, duration, delay, t => node.Color = Rgba.Lerp(from, to, t), () => from = node.Color));
    }

    public Tween Alpha(Node node, float to, float duration, float delay = 0) =>
        Float(node, TweenProperty.Color, () => node.Color.A, v => node.Color = node.Color.WithAlpha(v), to, duration, delay);

    public Tween Scale(Node node, float to, float duration, float delay = 0) =>
        Float(node, TweenProperty.Scale, () => node.Scale, v => node.Scale = v, to, duration, delay);

    /// <summary>Fades a label's outline, the glow around its letters.</summary>
    public Tween OutlineAlpha(Label label, float to, float duration, float delay = 0) =>
        Float(label, TweenProperty.Outline, () => label.Outline.A, v => label.Outline = label.Outline.WithAlpha(v), to, duration, delay);

    public void Advance(float dt)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Advance(dt);
        _tweens.RemoveAll(static t => t.Finished);
    }

    public void Clear()
    {
        foreach (var t in _tweens) t.Cancel();
        _tweens.Clear();
    }
}
