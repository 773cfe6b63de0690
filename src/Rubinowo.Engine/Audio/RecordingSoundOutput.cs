namespace Rubinowo.Engine;

/// <summary>
/// A sound output for tests: keeps every effect that passed the rules and every change of music, so a
/// test can say which cues a story played. <c>GameProcess.Create(sound: new RecordingSoundOutput())</c>.
/// </summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    private readonly Func<double>? _clock;
    private readonly List<PlayedEffect> _effects = new();
    private readonly List<MusicPlace> _music = new();

    /// <param name="clock">Game time for each record; without it the time is recorded as 0.</param>
    public RecordingSoundOutput(Func<double>? clock = null) => _clock = clock;

    public IReadOnlyList<PlayedEffect> Effects => _effects;

    /// <summary>The cues played, in order.</summary>
    public IReadOnlyList<SoundCue> Cues => _effects.ConvertAll(e => e.Cue);

    /// <summary>Every place the music moved to, in order.</summary>
    public IReadOnlyList<MusicPlace> Music => _music;

    public int Count(SoundCue cue)
    {
        int n = 0;
        foreach (var e in _effects)
            if (e.Cue == cue) n++;
        return n;
    }

    public void Clear()
    {
        _effects.Clear();
        _music.Clear();
    }

    public void PlayEffect(SoundCue cue, int voice, float volume, float pitch) =>
        _effects.Add(new PlayedEffect(cue, voice, volume, pitch, _clock?.Invoke() ?? 0));

    public void MusicChanged(MusicPlace place) => _music.Add(place);
}
