using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Audio;

/// <summary>
/// The game's sound through Raylib's audio: each effect is a Raylib sound with one alias per voice
/// its rule allows, and the music is one stream the <see cref="MusicMixer"/> fills. It is the sound
/// service's output and a process-wide object ("Audio") whose update keeps the music stream fed.
///
/// The sounds are made on a worker thread while the game starts; until they are ready, effects are
/// skipped and the music starts when they are. Without an audio device there is no such object: the
/// game runs silent and says so in one log line.
/// </summary>
public sealed unsafe class RaylibAudio : Behaviour, ISoundOutput, IDisposable
{
    public const string ObjectName = "Audio";
    /// <summary>Frames in each half of the music stream's buffer: enough to ride over a slow frame or a scene being built.</summary>
    public const int StreamFrames = 8192;
    /// <summary>The sounds are made once this many frames have been drawn.</summary>
    public const int StartAfterFrames = 3;

    private readonly ILog _log;
    private readonly SoundService _service;
    private readonly Func<SoundBank> _make;
    private Task<SoundBank>? _making;
    private readonly short[] _buffer = new short[StreamFrames];
    private Sound[][]? _voices;
    private Sound[]? _sounds;
    private AudioStream _stream;
    private MusicMixer? _mixer;
    private bool _failed;
    private bool _closed;

    private RaylibAudio(ILog log, SoundService service, Func<SoundBank> make)
    {
        _log = log;
        _service = service;
        _make = make;
    }

    /// <summary>True once the sounds are made and loaded.</summary>
    public bool Ready => _voices != null;

    /// <summary>
    /// Opens the audio device and starts making the sounds. Returns null, after one log line, when
    /// there is no device; the game then simply has no sound.
    /// </summary>
    public static RaylibAudio? Start(Runtime runtime, ILog log, Func<SoundBank>? make = null)
    {
        try
        {
            // raylib's own lines about a missing device would repeat what the one line below says.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            using (AlsaQuiet.Start()) Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warn($"Sound is off: the audio library could not be loaded ({e.Message}).");
            return null;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No audio device could be opened; the game runs silent.");
            return null;
        }
        var audio = new RaylibAudio(log, runtime.Sound, make ?? SoundBank.Make);
        runtime.Sound.Output = audio;
        runtime.AddPersistent(audio, ObjectName);
        return audio;
    }

    public override void Update(float dt)
    {
        if (_closed || _failed) return;
        if (_voices is null && !TryLoad()) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer!.Fill(_buffer, _service.Mix);
            fixed (short* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
        }
    }

    private bool TryLoad()
    {
        // The first frames build the window's pictures and text; the sounds are made after them, so
        // the game shows up as quickly as it does silent.
        if (_making is null)
        {
            if (Runtime.FrameCount >= StartAfterFrames) _making = Task.Run(_make);
            return false;
        }
        if (!_making.IsCompleted) return false;
        if (!_making.IsCompletedSuccessfully)
        {
            _failed = true;
            _log.Error($"Making the sounds failed, so the game runs silent: {_making.Exception?.GetBaseException().Message}");
            return false;
        }
        var bank = _making.Result;
        int cues = SoundTable.CueCount;
        var sounds = new Sound[cues];
        var voices = new Sound[cues][];
        for (int c = 0; c < cues; c++)
        {
            var clip = bank.Effect((SoundCue)c);
            fixed (short* data = clip)
            {
                var wave = new Raylib_cs.Wave
                {
                    SampleCount = (uint)clip.Length, // frames: one sample each in mono
                    SampleRate = SoundBank.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sounds[c] = Raylib.LoadSoundFromWave(wave);
            }
            var rule = SoundTable.Cues[c];
            voices[c] = new Sound[rule.MaxVoices];
            voices[c][0] = sounds[c];
            for (int v = 1; v < rule.MaxVoices; v++) voices[c][v] = Raylib.LoadSoundAlias(sounds[c]);
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = Raylib.LoadAudioStream(SoundBank.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        _mixer = MusicMixer.For(bank, StreamFrames);
        Raylib.PlayAudioStream(_stream);
        _sounds = sounds;
        _voices = voices;
        _log.Info($"Sound is on: {cues} effects and {SoundTable.MusicPlaces.Count} pieces of music made in {bank.MakingTime.TotalMilliseconds:F0} ms on a worker thread.");
        return true;
    }

    public void PlayEffect(SoundCue cue, int voice, float volume, float pitch)
    {
        if (_voices is not { } voices || _closed) return;
        var sound = voices[(int)cue][voice];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void MusicChanged(MusicPlace place) => _mixer?.Restart(place);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (ReferenceEquals(_service.Output, this)) _service.Output = null;
        if (_voices is { } voices && _sounds is { } sounds)
        {
            for (int c = 0; c < voices.Length; c++)
                for (int v = 1; v < voices[c].Length; v++) Raylib.UnloadSoundAlias(voices[c][v]);
            foreach (var s in sounds) Raylib.UnloadSound(s);
            Raylib.UnloadAudioStream(_stream);
        }
        _voices = null;
        Raylib.CloseAudioDevice();
    }
}
