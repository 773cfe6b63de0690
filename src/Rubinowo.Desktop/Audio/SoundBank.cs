using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// Every sound of the game, made by our own code: one 16-bit mono clip per effect and one seamless
/// loop per place, at <see cref="SampleRate"/>. Same code, same samples. Making them takes a moment,
/// so the desktop does it on a worker thread while the window opens.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = Synth.Rate;

    private readonly short[][] _effects;
    private readonly short[][] _music;

    private SoundBank(short[][] effects, short[][] music, TimeSpan took)
    {
        _effects = effects;
        _music = music;
        MakingTime = took;
    }

    /// <summary>How long <see cref="Make"/> took.</summary>
    public TimeSpan MakingTime { get; }

    /// <summary>The clip of an effect, exactly as long as its row in the sound table says.</summary>
    public short[] Effect(SoundCue cue) => _effects[(int)cue];

    /// <summary>The loop of a place; empty for <see cref="MusicPlace.None"/>.</summary>
    public short[] Music(MusicPlace place) => _music[(int)place];

    /// <summary>Makes every effect and every loop, the loops side by side on the thread pool.</summary>
    public static SoundBank Make()
    {
        var clock = Stopwatch.StartNew();
        var music = new short[SoundTable.PlaceNames.Count][];
        music[(int)MusicPlace.None] = [];
        var making = SoundTable.MusicPlaces
            .Select(place => Task.Run(() => music[(int)place] = Synth.ToPcm16(MakeLoop(place))))
            .ToArray();
        var effects = new short[SoundTable.CueCount][];
        for (int i = 0; i < effects.Length; i++) effects[i] = Synth.ToPcm16(MakeEffect((SoundCue)i));
        Task.WaitAll(making);
        return new SoundBank(effects, music, clock.Elapsed);
    }

    internal static float[] MakeEffect(SoundCue cue) => EffectSounds.Make(cue);

    internal static float[] MakeLoop(MusicPlace place) => Sequencer.Render(MusicPieces.For(place));
}
