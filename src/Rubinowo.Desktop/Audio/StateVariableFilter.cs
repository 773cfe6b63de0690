namespace Rubinowo.Desktop.Audio;

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: stable while its cutoff moves, with
/// low-pass, band-pass and high-pass outputs from the same state.
/// </summary>
internal struct StateVariableFilter
{
    private readonly FilterMode _mode;
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float cutoff, float resonance)
    {
        _mode = mode;
        _a1 = _a2 = _a3 = _k = 0;
        _ic1 = _ic2 = 0;
        Tune(cutoff, resonance);
    }

    public void Tune(float cutoff, float resonance)
    {
        float fc = Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / Synth.Rate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            FilterMode.HighPass => input - _k * v1 - v2,
            _ => input,
        };
    }
}
