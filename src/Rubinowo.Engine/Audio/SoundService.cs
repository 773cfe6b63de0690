namespace Rubinowo.Engine;

/// <summary>
/// The game's sound: play an effect by cue, set the music of a place, volumes and mute.
///
/// The rules live here so tests can check them without speakers: an effect is skipped when the same
/// one started less than its minimum gap ago or when all its voices still sound, and each start gets
/// a small spread of pitch and volume so a burst of taps does not drill. The spread comes from the
/// service's own seeded generator, never from the game's <see cref="RandomService"/>, so sound never
/// takes a draw that a test queued for a critical hit or a drop.
///
/// Time is the runtime's game time. Nothing here allocates after construction.
/// </summary>
public sealed class SoundService
{
    public const ulong DefaultSeed = 0x5EED_50D5UL;

    private readonly Func<double> _clock;
    private readonly ILog _log;
    // Per cue: when it last started, and when each of its voices stops sounding.
    private readonly double[] _lastStart;
    private readonly double[] _voiceEnds;
    private readonly int[] _firstVoice;
    private ulong _random;
    private HashSet<string>? _reportedNames;

    private MusicPlace _current;
    private MusicPlace _previous;
    private float _previousStartGain;
    private float _currentStartGain;
    private double _fadeStart = double.NegativeInfinity;

    public SoundService(Func<double> clock, UserSettings settings, ILog log, ulong seed = DefaultSeed)
    {
        _clock = clock;
        _log = log;
        Settings = settings;
        _random = seed == 0 ? DefaultSeed : seed;
        int cues = SoundTable.CueCount;
        _lastStart = new double[cues];
        Array.Fill(_lastStart, double.NegativeInfinity);
        _firstVoice = new int[cues + 1];
        for (int i = 0; i < cues; i++) _firstVoice[i + 1] = _firstVoice[i] + SoundTable.Cues[i].MaxVoices;
        _voiceEnds = new double[_firstVoice[cues]];
        Array.Fill(_voiceEnds, double.NegativeInfinity);
    }

    /// <summary>Where played sounds go; null plays nothing (the rules still apply).</summary>
    public ISoundOutput? Output { get; set; }

    /// <summary>The volumes, mute and the rest of the player's settings that sound follows.</summary>
    public UserSettings Settings { get; }

    public float MusicVolume
    {
        get => Settings.MusicVolume;
        set => Settings.MusicVolume = value;
    }

    public float EffectsVolume
    {
        get => Settings.EffectsVolume;
        set => Settings.EffectsVolume = value;
    }

    public bool Muted
    {
        get => Settings.Muted;
        set => Settings.Muted = value;
    }

    /// <summary>The place whose music plays (or fades in) now.</summary>
    public MusicPlace Music => _current;

    /// <summary>
    /// Plays an effect unless its rules say no: muted, effects volume at zero, the same effect started
    /// less than its gap ago, or every voice still sounding. True when it was started.
    /// </summary>
    public bool Play(SoundCue cue)
    {
        int index = (int)cue;
        if ((uint)index >= (uint)_lastStart.Length) return false;
        if (Settings.Muted || Settings.EffectsVolume <= 0f) return false;
        var rule = SoundTable.Cues[index];
        double now = _clock();
        if (now - _lastStart[index] < rule.MinGapSeconds) return false;

        int first = _firstVoice[index], voice = -1;
        for (int v = 0; v < rule.MaxVoices; v++)
        {
            if (_voiceEnds[first + v] <= now)
            {
                voice = v;
                break;
            }
        }
        if (voice < 0) return false;

        float pitch = MathF.Pow(2f, rule.PitchSpreadSemitones * (2f * NextFloat() - 1f) / 12f);
        float volume = rule.Volume * (1f - rule.VolumeSpread * NextFloat()) * Loudness(Settings.EffectsVolume);
        _lastStart[index] = now;
        // A lower pitch plays the same samples slower, so the voice sounds longer.
        _voiceEnds[first + voice] = now + rule.Seconds / pitch;
        Output?.PlayEffect(cue, voice, volume, pitch);
        return true;
    }

    /// <summary>Plays an effect by its name in <see cref="SoundTable.Cues"/>; an unknown name is logged once and plays nothing.</summary>
    public bool Play(string cueName)
    {
        if (SoundTable.TryParseCue(cueName, out var cue)) return Play(cue);
        if ((_reportedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(cueName))
            _log.Error($"There is no sound named \"{cueName}\"; nothing is played.");
        return false;
    }

    /// <summary>
    /// Makes the place's music the one that plays. A change of place crossfades over
    /// <see cref="SoundTable.CrossfadeSeconds"/>; the same place again changes nothing.
    /// </summary>
    public void SetMusic(MusicPlace place)
    {
        if ((uint)place >= (uint)SoundTable.PlaceNames.Count || place == _current) return;
        double now = _clock();
        var (currentFade, previousFade) = Fades(now);
        if (place == _previous && previousFade > 0f)
        {
            // Back to the place that is still fading out: it rises again from where it is.
            _previous = _current;
            _previousStartGain = currentFade;
            _currentStartGain = previousFade;
        }
        else
        {
            // The louder of the two that sound now fades out; the quieter one stops.
            if (currentFade >= previousFade)
            {
                _previous = _current;
                _previousStartGain = currentFade;
            }
            else
            {
                _previousStartGain = previousFade;
            }
            _currentStartGain = 0f;
        }
        _current = place;
        _fadeStart = now;
        Output?.MusicChanged(place);
    }

    /// <summary>Sets the music by its place name ("menu", "hub"...); an unknown name is logged once.</summary>
    public void SetMusic(string placeName)
    {
        if (placeName.Length == 0) SetMusic(MusicPlace.None);
        else if (SoundTable.TryParsePlace(placeName, out var place)) SetMusic(place);
        else if ((_reportedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(placeName))
            _log.Error($"There is no music place named \"{placeName}\"; the music stays as it is.");
    }

    /// <summary>The music's gains now.</summary>
    public MusicMix Mix => MixAt(_clock());

    /// <summary>The music's gains at a moment: fades in equal power, times the music volume, zero when muted.</summary>
    public MusicMix MixAt(double time)
    {
        var (currentFade, previousFade) = Fades(time);
        float volume = Settings.Muted ? 0f : Loudness(Settings.MusicVolume);
        return new MusicMix(_current, currentFade * volume, previousFade > 0f ? _previous : MusicPlace.None, previousFade * volume);
    }

    /// <summary>The crossfade alone at a moment: the current place rises in equal power while the one before falls.</summary>
    private (float Current, float Previous) Fades(double time)
    {
        double t = (time - _fadeStart) / SoundTable.CrossfadeSeconds;
        float current, previous;
        if (!(t < 1))
        {
            current = 1f;
            previous = 0f;
        }
        else
        {
            float angle = (float)Math.Max(0, t) * MathF.PI / 2;
            current = _currentStartGain + (1f - _currentStartGain) * MathF.Sin(angle);
            previous = _previousStartGain * MathF.Cos(angle);
        }
        return (_current == MusicPlace.None ? 0f : current, _previous == MusicPlace.None ? 0f : previous);
    }

    /// <summary>
    /// A volume setting as a gain: the square of the setting, so equal steps of a slider sound like
    /// roughly equal steps of loudness.
    /// </summary>
    public static float Loudness(float volume) => volume <= 0 ? 0 : volume >= 1 ? 1 : volume * volume;

    /// <summary>xorshift64*: the service's own stream for the spreads, in [0, 1).</summary>
    private float NextFloat()
    {
        _random ^= _random >> 12;
        _random ^= _random << 25;
        _random ^= _random >> 27;
        return ((_random * 2685821657736338717UL) >> 40) / (float)(1UL << 24);
    }
}
