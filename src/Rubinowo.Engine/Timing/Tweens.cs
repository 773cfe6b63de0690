namespace Rubinowo.Engine;

/// <summary>Easing functions from 0..1 to 0..1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float InQuad(float t) => t * t;
    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}

/// <summary>
/// What a tween animates on its node. A node has at most one running tween per property: starting
/// another on the same property replaces it. Alpha and colour are one property (both write the colour).
/// </summary>
public enum TweenProperty { None, X, Y, Position, Color, Scale, Outline }

/// <summary>
/// A value animation: a colour, alpha, coordinate or any float of a node, animated over a duration
/// after an optional delay, with easing and a completion callback. A tween belongs to its node: it
/// stops when the node is destroyed, and a new tween on the same property of the node replaces it.
/// </summary>
public sealed class Tween
{
    internal Tween(Node? target, TweenProperty property, float duration, float delay, Action<float> apply, Action? begin)
    {
        Target = target;
        Property = property;
        Duration = duration;
        Delay = delay;
        _apply = apply;
        _begin = begin;
    }

    private readonly Action<float> _apply;
    private readonly Action? _begin;
    private bool _begun;
    private float _elapsed;

    public Node? Target { get; }
    public TweenProperty Property { get; }
    public float Duration { get; }
    public float Delay { get; }
    public Func<float, float> Easing { get; set; } = Ease.Linear;
    public Action? OnComplete { get; set; }
    public bool Finished { get; private set; }

    public Tween SetEase(Func<float, float> easing) { Easing = easing; return this; }
    public Tween Then(Action onComplete) { OnComplete = onComplete; return this; }
    public void Cancel() => Finished = true;

    internal void Advance(float dt)
    {
        if (Finished) return;
        if (Target is { Destroyed: true }) { Finished = true; return; }
        _elapsed += dt;
        if (_elapsed < Delay) return;
        if (!_begun) { _begun = true; _begin?.Invoke(); }
        float t = Duration <= 0 ? 1 : Math.Clamp((_elapsed - Delay) / Duration, 0, 1);
        _apply(Easing(t));
        if (t >= 1)
        {
            Finished = true;
            OnComplete?.Invoke();
        }
    }
}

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

/// <summary>
/// A curve through keys (time, value), evaluated with cubic Hermite segments whose tangents are
/// smoothed from the neighbouring keys; outside the keys the end values hold.
/// </summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;
    private readonly float[] _tangents;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _tangents = new float[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            int a = Math.Max(0, i - 1), b = Math.Min(_keys.Length - 1, i + 1);
            float dt = _keys[b].Time - _keys[a].Time;
            _tangents[i] = dt <= 0 ? 0 : (_keys[b].Value - _keys[a].Value) / dt;
        }
    }

    public int KeyCount => _keys.Length;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int i = 0;
        while (time > _keys[i + 1].Time) i++;
        var (t0, v0) = _keys[i];
        var (t1, v1) = _keys[i + 1];
        float h = t1 - t0;
        float s = (time - t0) / h;
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * h * _tangents[i]
             + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * h * _tangents[i + 1];
    }
}
