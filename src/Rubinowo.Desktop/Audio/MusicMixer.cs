using Rubinowo.Engine;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// Mixes the places' loops into the music stream: each loop keeps its own place, wrapping at its end,
/// and each one's gain moves smoothly across a buffer from where it was to what the sound service's
/// mix asks, so neither a crossfade nor a volume change clicks. Allocates nothing while it plays.
/// </summary>
public sealed class MusicMixer
{
    private readonly short[][] _loops;
    private readonly int[] _positions;
    private readonly float[] _gains;
    private float[] _sum;

    /// <param name="loops">One loop per <see cref="MusicPlace"/>, in the enum's order (empty for none).</param>
    /// <param name="bufferFrames"></param>
    public MusicMixer(IReadOnlyList<short[]> loops, int bufferFrames)
    {
        _loops = loops.ToArray();
        _positions = new int[_loops.Length];
        _gains = new float[_loops.Length];
        _sum = new float[bufferFrames];
    }

    public static MusicMixer For(SoundBank bank, int bufferFrames) =>
        new(Enum.GetValues<MusicPlace>().Select(bank.Music).ToArray(), bufferFrames);

    /// <summary>Where a place's loop has got to, in samples.</summary>
    public int Position(MusicPlace place) => _positions[(int)place];

    /// <summary>The gain a place reached at the end of the last buffer.</summary>
    public float Gain(MusicPlace place) => _gains[(int)place];

    /// <summary>A place that becomes current starts from its beginning, unless it can still be heard.</summary>
    public void Restart(MusicPlace place)
    {
        int p = (int)place;
        if ((uint)p < (uint)_positions.Length && _gains[p] <= 0f) _positions[p] = 0;
    }

    /// <summary>Fills the buffer with the mix; a place silent before and after is left where it stopped.</summary>
    public void Fill(Span<short> output, MusicMix mix)
    {
        int frames = output.Length;
        if (_sum.Length < frames) _sum = new float[frames];
        var sum = _sum.AsSpan(0, frames);
        sum.Clear();
        for (int p = 0; p < _loops.Length; p++)
        {
            float target = p == (int)mix.Current ? mix.CurrentGain : p == (int)mix.Previous ? mix.PreviousGain : 0f;
            float gain = _gains[p];
            var loop = _loops[p];
            if ((gain <= 0f && target <= 0f) || loop.Length == 0)
            {
                _gains[p] = 0f;
                continue;
            }
            float step = (target - gain) / frames;
            int at = _positions[p];
            for (int i = 0; i < frames; i++)
            {
                sum[i] += loop[at] * gain;
                gain += step;
                if (++at == loop.Length) at = 0;
            }
            _positions[p] = at;
            _gains[p] = target;
        }
        for (int i = 0; i < frames; i++)
            output[i] = (short)Math.Clamp((int)MathF.Round(sum[i]), short.MinValue + 1, short.MaxValue);
    }
}
