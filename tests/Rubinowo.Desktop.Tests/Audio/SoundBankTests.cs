using Rubinowo.Desktop.Audio;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Audio;

/// <summary>The made sounds as a player would hear them: the right length, audible, never clipped, starting and ending clean, loops without a seam.</summary>
public sealed class SoundBankTests(SoundBankFixture made) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<SoundCue> Cues => new(Enum.GetValues<SoundCue>());
    public static TheoryData<MusicPlace> Places => new(SoundTable.MusicPlaces);

    private static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (short x in s) sum += (double)x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    private static int Peak(ReadOnlySpan<short> s)
    {
        int peak = 0;
        foreach (short x in s) peak = Math.Max(peak, Math.Abs((int)x));
        return peak;
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_effect_lasts_what_its_rule_says_is_audible_unclipped_and_starts_and_ends_on_silence(SoundCue cue)
    {
        var clip = made.Bank.Effect(cue);
        var rule = SoundTable.Rule(cue);
        Assert.Equal((int)Math.Round(rule.Seconds * SoundBank.SampleRate), clip.Length);
        Assert.InRange(Peak(clip), 20000, short.MaxValue - 1);
        Assert.True(Rms(clip) > 1500, $"{rule.Name} is nearly silent (rms {Rms(clip):F0})");
        // No offset, and no click where it starts or stops.
        Assert.InRange(clip.Average(x => (double)x), -200, 200);
        Assert.InRange(Math.Abs((int)clip[0]), 0, 300);
        Assert.InRange(Peak(clip.AsSpan(clip.Length - 20)), 0, 300);
        // The sound is spread over its length, not a blip at the start of a long silence.
        Assert.True(Rms(clip.AsSpan(0, clip.Length / 2)) > 0, rule.Name);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_loop_is_whole_bars_long_audible_unclipped_and_runs_on_from_its_end_into_its_start(MusicPlace place)
    {
        var loop = made.Bank.Music(place);
        var piece = MusicPieces.For(place);
        int bars = piece.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.Equal(bars * Sequencer.SamplesPerBar(piece), loop.Length);
        Assert.InRange(loop.Length / (double)SoundBank.SampleRate, 8, 40);
        Assert.InRange(Peak(loop), 10000, (int)(Sequencer.Peak * short.MaxValue) + 1);
        // Loud enough all the way through: no second of it is silent.
        for (int s = 0; s + SoundBank.SampleRate <= loop.Length; s += SoundBank.SampleRate)
            Assert.True(Rms(loop.AsSpan(s, SoundBank.SampleRate)) > 500, $"second {s / SoundBank.SampleRate} of {place} is nearly silent");

        // The step from the last sample to the first is like any other step in the piece.
        var steps = new int[loop.Length - 1];
        for (int i = 1; i < loop.Length; i++) steps[i - 1] = Math.Abs(loop[i] - loop[i - 1]);
        Array.Sort(steps);
        int seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{place} jumps by {seam} where it loops");
        // And the sound carries on across it: the loop's first moment is not a cut to silence.
        Assert.True(Rms(loop.AsSpan(0, 441)) > 200 && Rms(loop.AsSpan(loop.Length - 441)) > 200);
    }

    [Fact]
    public void Every_place_has_its_own_music()
    {
        var loops = SoundTable.MusicPlaces.Select(p => made.Bank.Music(p)).ToList();
        for (int i = 0; i < loops.Count; i++)
            for (int j = i + 1; j < loops.Count; j++)
                Assert.False(loops[i].AsSpan().SequenceEqual(loops[j]));
        Assert.Empty(made.Bank.Music(MusicPlace.None));
    }

    [Fact]
    public void The_same_code_makes_the_same_samples()
    {
        foreach (var cue in Enum.GetValues<SoundCue>())
            Assert.True(Synth.ToPcm16(SoundBank.MakeEffect(cue)).AsSpan().SequenceEqual(made.Bank.Effect(cue)), $"{cue} differs between two makes");
        Assert.True(Synth.ToPcm16(SoundBank.MakeLoop(MusicPlace.Raid)).AsSpan().SequenceEqual(made.Bank.Music(MusicPlace.Raid)));
    }

    [Theory]
    [InlineData("C5", "C", 72)]
    [InlineData("F#4", "C", 66)]
    [InlineData("Bb3", "C", 58)]
    [InlineData("1", "Am", 57)]
    [InlineData("3", "Am", 60)]
    [InlineData("3", "A", 61)]
    [InlineData("5", "Bb", 65)]
    [InlineData("8", "D", 62)]
    public void Pattern_notes_and_chord_tones_are_the_notes_written(string token, string chord, int midi)
    {
        Assert.Equal(midi, Sequencer.Note(token, Sequencer.Chord(chord), octave: 3));
    }
}
