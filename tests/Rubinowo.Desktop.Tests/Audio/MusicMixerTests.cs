/*
 * Feeds the mixer short constant or counting loops, so that an output sample shows the gain and
 * the loop position behind it. Only the menu and the hub get samples. The order of Fill calls
 * matters within a test, because gains and positions carry over from one buffer to the next. The
 * last test takes its mix from a SoundService whose clock the test moves by hand.
 */
using Rubinowo.Desktop.Audio;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Audio;

/// <summary>The music stream's mixer, on tiny loops whose samples show what was mixed.</summary>
public sealed class MusicMixerTests
{
    private static short[] Constant(short value, int length) => Enumerable.Repeat(value, length).ToArray();

    private static MusicMixer Mixer(short[] menu, short[] hub)
    {
        // One slot for each music place, indexed by the enum's value; places without samples get
        // an empty loop instead of null.
        var loops = new short[SoundTable.PlaceNames.Count][];
        for (int i = 0; i < loops.Length; i++) loops[i] = [];
        loops[(int)MusicPlace.Menu] = menu;
        loops[(int)MusicPlace.Hub] = hub;
        return new MusicMixer(loops, 16);
    }

    [Fact]
    public void A_gain_moves_smoothly_across_a_buffer_and_then_holds()
    {
        var mixer = Mixer(Constant(1000, 50), Constant(100, 50));
        var out1 = new short[100];
        mixer.Fill(out1, new MusicMix(MusicPlace.Menu, 1f, MusicPlace.None, 0));
        Assert.Equal(0, out1[0]);
        for (int i = 1; i < out1.Length; i++)
        {
            Assert.True(out1[i] >= out1[i - 1], "the fade-in goes back");
            // Rising to 1000 over 100 samples is about 10 a sample, so 11 leaves room for
            // rounding.
            Assert.True(out1[i] - out1[i - 1] <= 11, "the fade-in jumps");
        }
        Assert.InRange(out1[^1], 980, 1000);

        var out2 = new short[10];
        mixer.Fill(out2, new MusicMix(MusicPlace.Menu, 1f, MusicPlace.None, 0));
        Assert.All(out2, s => Assert.Equal(1000, s));

        // A crossfade: the menu falls while the hub rises, within one buffer.
        var out3 = new short[100];
        mixer.Fill(out3, new MusicMix(MusicPlace.Hub, 1f, MusicPlace.Menu, 0f));
        // The first sample still has the gains the previous buffer ended on. Near the end about a
        // hundredth of the menu is left: 0.01 * 1000 + 0.99 * 100 = 109.
        Assert.Equal(1000, out3[0]);
        Assert.InRange(out3[^1], 100, 120);
        Assert.Equal(0f, mixer.Gain(MusicPlace.Menu));
    }

    [Fact]
    public void A_loop_wraps_at_its_end_and_a_silent_place_waits_where_it_stopped()
    {
        short[] ramp = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        var mixer = Mixer(ramp, Constant(7, 4));
        var warm = new short[1];
        // This single sample moves the loop on by one, so the next buffer opens at ramp[1] with
        // the gain already full.
        mixer.Fill(warm, new MusicMix(MusicPlace.Menu, 1f, MusicPlace.None, 0)); // the fade-in's first sample
        var out1 = new short[24];
        mixer.Fill(out1, new MusicMix(MusicPlace.Menu, 1f, MusicPlace.None, 0));
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4 }, out1);

        // The menu fades to silence within these three samples, so its position is read only
        // afterwards and must then stand still.
        mixer.Fill(new short[3], new MusicMix(MusicPlace.Hub, 1f, MusicPlace.Menu, 0f));
        int paused = mixer.Position(MusicPlace.Menu);
        mixer.Fill(new short[7], new MusicMix(MusicPlace.Hub, 1f, MusicPlace.None, 0f));
        Assert.Equal(paused, mixer.Position(MusicPlace.Menu));

        // Coming back after it was silent, the menu starts from the beginning; the hub still sounds, so it goes on.
        mixer.Restart(MusicPlace.Menu);
        int hubAt = mixer.Position(MusicPlace.Hub);
        mixer.Restart(MusicPlace.Hub);
        Assert.Equal(0, mixer.Position(MusicPlace.Menu));
        Assert.Equal(hubAt, mixer.Position(MusicPlace.Hub));
    }

    [Fact]
    public void Loud_loops_together_are_held_at_the_ends_of_the_range_instead_of_wrapping_round()
    {
        var mixer = Mixer(Constant(30000, 8), Constant(30000, 8));
        var out1 = new short[8];
        var both = new MusicMix(MusicPlace.Menu, 1f, MusicPlace.Hub, 1f);
        // The first fill raises both gains from 0. In the second, 30000 + 30000 = 60000 exceeds a
        // short and must be held at 32767.
        mixer.Fill(out1, both);
        mixer.Fill(out1, both);
        Assert.All(out1, s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void The_mixer_follows_the_sound_services_crossfade_to_the_end()
    {
        double now = 0;
        // The service reads the time through the lambda, so changing now is what moves its fades
        // along.
        var sound = new SoundService(() => now, new UserSettings { MusicVolume = 1f }, new MemoryLog());
        var mixer = Mixer(Constant(1000, 64), Constant(-1000, 64));
        var buffer = new short[441]; // 10 ms
        sound.SetMusic(MusicPlace.Menu);
        for (; now < 2; now += 0.01) mixer.Fill(buffer, sound.Mix);
        Assert.All(buffer, s => Assert.Equal(1000, s));

        sound.SetMusic(MusicPlace.Hub);
        short last = buffer[^1];
        // Runs slightly past the crossfade's length, so the last buffer holds the hub alone at
        // full gain. The clock moves 10 ms for each 10 ms buffer.
        for (double end = now + SoundTable.CrossfadeSeconds + 0.05; now < end; now += 0.01)
        {
            mixer.Fill(buffer, sound.Mix);
            // Compares samples on both sides of a buffer boundary. The whole fade spans 2000, from
            // 1000 to -1000, so a gain that jumped to its target would exceed 60.
            Assert.True(Math.Abs(buffer[0] - last) < 60, "the crossfade jumps between buffers");
            last = buffer[^1];
        }
        Assert.All(buffer, s => Assert.Equal(-1000, s));
    }
}
