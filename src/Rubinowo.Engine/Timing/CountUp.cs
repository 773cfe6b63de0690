namespace Rubinowo.Engine;

/// <summary>
/// A number on screen that counts up to its value instead of jumping: a rise is shown climbing over
/// <see cref="Seconds"/>, easing out, and ends exactly on the value; a fall is shown at once (a price
/// paid must show paid). It also keeps the last rise for a short "+N" beside the number, summing rises
/// that follow each other closely.
/// </summary>
public sealed class CountUp
{
    public const float Seconds = 0.6f;
    /// <summary>How long a "+N" stays after the last rise.</summary>
    public const float GainSeconds = 1.4f;

    private double _from, _target;
    private float _age = Seconds;
    private bool _started;

    /// <summary>The number as shown now.</summary>
    public double Shown { get; private set; }
    /// <summary>The rise the "+N" shows, summed over rises close together.</summary>
    public double Gain { get; private set; }
    /// <summary>Grows with every new rise, so a caller rebuilds its "+N" text only then.</summary>
    public int GainVersion { get; private set; }
    private float _sinceGain = GainSeconds;

    /// <summary>True while the "+N" of the last rise should show.</summary>
    public bool GainShowing => Gain > 0 && _sinceGain < GainSeconds;

    /// <summary>Shows <paramref name="value"/> at once, with no rise (the first value of a screen).</summary>
    public void Jump(double value)
    {
        _from = _target = Shown = value;
        _age = Seconds;
        _started = true;
    }

    /// <summary>Follows the value for one frame of <paramref name="dt"/> seconds; the number as shown.</summary>
    public double Step(double value, float dt)
    {
        if (!_started) Jump(value);
        _sinceGain += dt;
        if (value < _target || double.IsNaN(value)) Jump(value);
        else if (value > _target)
        {
            Gain = _sinceGain < GainSeconds ? Gain + (value - _target) : value - _target;
            GainVersion++;
            _sinceGain = 0;
            _from = Shown;
            _target = value;
            _age = 0;
        }
        else _age += dt;
        if (_age >= Seconds) Shown = _target;
        else
        {
            float t = _age / Seconds;
            double eased = 1 - (1 - t) * (1 - t);
            Shown = _from + (_target - _from) * eased;
        }
        return Shown;
    }
}
