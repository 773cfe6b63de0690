namespace Rubinowo.Engine;

/// <summary>
/// A value animation: a colour, alpha, coordinate or any float of a node, animated over a duration
/// after an optional delay, with easing and a completion callback. A tween belongs to its node: it
/// stops when the node is destroyed, and a new tween on the same property of the node replaces it.
/// The runner that made it reuses it once it has finished, so a reference is good for setting it up
/// (<see cref="SetEase"/>, <see cref="Then"/>) and not to be kept.
/// </summary>
public sealed class Tween
{
    internal Tween() { }

    /// <summary>What a tween writes: a property of its node read and written directly, or a step of the caller's.</summary>
    internal enum Motion { Step, X, Y, Position, Color, Alpha, Scale, OutlineAlpha, FloatOf }

    private Motion _motion;
    private Action<float>? _step;
    private Func<float>? _get;
    private Action<float>? _set;
    private float _from, _to;
    private Rgba _fromColor, _toColor;
    private Vec2 _fromPosition, _toPosition;
    private bool _begun;
    private float _elapsed;

    public Node? Target { get; private set; }
    public TweenProperty Property { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Func<float, float> Easing { get; set; } = Ease.Linear;
    public Action? OnComplete { get; set; }
    public bool Finished { get; private set; }

    public Tween SetEase(Func<float, float> easing) { Easing = easing; return this; }
    public Tween Then(Action onComplete) { OnComplete = onComplete; return this; }
    public void Cancel() => Finished = true;

    internal void Reset(Node? target, TweenProperty property, Motion motion, float duration, float delay)
    {
        Target = target;
        Property = property;
        _motion = motion;
        Duration = duration;
        Delay = delay;
        Easing = Ease.Linear;
        OnComplete = null;
        Finished = false;
        _begun = false;
        _elapsed = 0;
        _step = null;
        _get = null;
        _set = null;
    }

    internal void ToFloat(float to) => _to = to;
    internal void ToColor(Rgba to) => _toColor = to;
    internal void ToPosition(Vec2 to) => _toPosition = to;
    internal void WithStep(Action<float> step) => _step = step;

    internal void WithAccessors(Func<float> get, Action<float> set, float to)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    /// <summary>Lets go of what the tween held, so a finished one in the runner's spares keeps nothing alive.</summary>
    internal void Release()
    {
        Target = null;
        OnComplete = null;
        _step = null;
        _get = null;
        _set = null;
        Finished = true;
    }

    internal void Advance(float dt)
    {
        if (Finished) return;
        if (Target is { Destroyed: true }) { Finished = true; return; }
        _elapsed += dt;
        if (_elapsed < Delay) return;
        if (!_begun) { _begun = true; Begin(); }
        float t = Duration <= 0 ? 1 : Math.Clamp((_elapsed - Delay) / Duration, 0, 1);
        Apply(Easing(t));
        if (t >= 1)
        {
            Finished = true;
            OnComplete?.Invoke();
        }
    }

    // The start value is read when the tween begins (after its delay), not when it is made.
    private void Begin()
    {
        var node = Target;
        switch (_motion)
        {
            case Motion.X: _from = node!.X; break;
            case Motion.Y: _from = node!.Y; break;
            case Motion.Position: _fromPosition = node!.Position; break;
            case Motion.Color: _fromColor = node!.Color; break;
            case Motion.Alpha: _from = node!.Color.A; break;
            case Motion.Scale: _from = node!.Scale; break;
            case Motion.OutlineAlpha: _from = ((Label)node!).Outline.A; break;
            case Motion.FloatOf: _from = _get!(); break;
        }
    }

    private void Apply(float e)
    {
        var node = Target;
        float value = _from + (_to - _from) * e;
        switch (_motion)
        {
            case Motion.Step: _step!(e); break;
            case Motion.X: node!.X = value; break;
            case Motion.Y: node!.Y = value; break;
            case Motion.Position: node!.Position = Vec2.Lerp(_fromPosition, _toPosition, e); break;
            case Motion.Color: node!.Color = Rgba.Lerp(_fromColor, _toColor, e); break;
            case Motion.Alpha: node!.Color = node.Color.WithAlpha(value); break;
            case Motion.Scale: node!.Scale = value; break;
            case Motion.OutlineAlpha:
                var label = (Label)node!;
                label.Outline = label.Outline.WithAlpha(value);
                break;
            case Motion.FloatOf: _set!(value); break;
        }
    }
}
