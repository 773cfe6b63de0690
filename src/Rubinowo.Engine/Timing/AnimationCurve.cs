namespace Rubinowo.Engine;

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
