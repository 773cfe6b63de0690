namespace Rubinowo.Engine;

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
