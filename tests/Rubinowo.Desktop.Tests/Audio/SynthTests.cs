/*
 * Checks synthesis by mixing tones into float buffers and measuring the samples that come out:
 * wrap-around at a loop's end, echo, waveform range and conversion to 16 bits.
 */
using Rubinowo.Desktop.Audio;

namespace Rubinowo.Desktop.Tests.Audio;

/// <summary>The synthesis steps that make loops seamless and effects clean.</summary>
public sealed class SynthTests
{
    /// <summary>
    /// Full sustain and a very short attack keep the level near Gain for 0.2 s, so a peak above 0.3
    /// shows that the note is sounding.
    /// </summary>
    private static readonly Tone Held = new() { Wave = Wave.Triangle, Hz = 220, Attack = 0.001f, Sustain = 1f, Length = 0.2f, Release = 0.02f, Gain = 0.5f };

    [Fact]
    public void A_note_that_rings_past_the_end_of_a_loop_goes_on_at_its_start_and_is_cut_in_a_clip()
    {
        int length = Synth.Samples(1.0), start = Synth.Samples(0.9);
        var loop = new float[length];
        var clip = new float[length];
        var alone = new float[Synth.Samples(0.5)];
        Synth.Add(loop, start, Held, wrap: true);
        Synth.Add(clip, start, Held);
        Synth.Add(alone, 0, Held);

        // The note starts 0.1 s before the end, so its sample at 0.1 s must land at loop index 0.
        // Comparing 0.15 s covers the remaining 0.1 s, the release and some silence.
        int past = length - start;
        // The part past the end is at the loop's start, sample for sample as the note played alone.
        for (int i = 0; i < Synth.Samples(0.15); i++) Assert.Equal(alone[past + i], loop[i], 6);
        Assert.True(Synth.Peak(loop.AsSpan(0, Synth.Samples(0.1))) > 0.3f);
        Assert.Equal(0f, Synth.Peak(clip.AsSpan(0, start)));
    }

    [Fact]
    public void The_echo_of_a_loops_last_beat_falls_into_its_first()
    {
        var loop = new float[Synth.Samples(1.0)];
        loop[^10] = 1f;
        Synth.LoopEcho(loop, seconds: 0.25f, feedback: 0.5f, mix: 0.5f);
        // The impulse sits 10 samples before the end, so an echo one delay later wraps to index
        // delay - 10.
        int echo = Synth.Samples(0.25) - 10;
        Assert.True(Synth.Peak(loop.AsSpan(echo - 20, 40)) > 0.05f, "no echo after the wrap");
        Assert.Equal(1f, loop[^10], 3);
    }

    [Theory]
    [InlineData((int)Wave.Sine)]
    [InlineData((int)Wave.Triangle)]
    [InlineData((int)Wave.Saw)]
    [InlineData((int)Wave.Square)]
    [InlineData((int)Wave.Pulse)]
    [InlineData((int)Wave.Noise)]
    public void Every_wave_is_centred_and_a_filter_keeps_it_in_range(int wave)
    {
        var buffer = new float[Synth.Samples(0.5)];
        Synth.Add(buffer, 0, Held with { Wave = (Wave)wave, Hz = 330, Length = 0.5f, Filter = FilterMode.LowPass, Cutoff = 900, Resonance = 2f, Gain = 1f });
        // A mean away from zero would be a constant offset. The peak limit is 3, not 1, because
        // resonance can lift the level.
        Assert.InRange(buffer.Average(), -0.02f, 0.02f);
        Assert.InRange(Synth.Peak(buffer), 0.1f, 3f);
        Assert.All(buffer, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void Floats_become_16_bit_samples_held_at_the_ends_of_the_range()
    {
        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
        // not short.MinValue.
        Assert.Equal(new short[] { 0, 16384, short.MaxValue, -short.MaxValue, -short.MaxValue },
            Synth.ToPcm16([0f, 0.5f, 1.5f, -1f, -7f]));
    }
}
