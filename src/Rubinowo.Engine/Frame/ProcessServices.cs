namespace Rubinowo.Engine;

/// <summary>
/// The services a game process lives on: the preferences store, the log, random numbers, sound, the
/// player's settings, the look of text and the clock. The process object holds them; the runtime and its
/// controllers reach them through it.
/// </summary>
public sealed class ProcessServices
{
    public ProcessServices(Prefs prefs, ILog log, RandomService? random = null, UserSettings? settings = null)
    {
        Prefs = prefs;
        Log = log;
        Random = random ?? new RandomService();
        UserSettings = settings ?? new UserSettings();
        Sound = new SoundService(() => Clock.Time, UserSettings, log);
    }

    public Prefs Prefs { get; }
    public ILog Log { get; }
    public RandomService Random { get; }
    /// <summary>Volumes, mute, fullscreen, language and window: the settings file's values, not progress.</summary>
    public UserSettings UserSettings { get; }
    /// <summary>Effects by cue and music by place; silent until the host gives it an output.</summary>
    public SoundService Sound { get; }
    public GameClock Clock { get; } = new();
    /// <summary>How every label is shown (its size and the form of its counts); the game sets it from the settings.</summary>
    public TextLook TextLook { get; set; } = TextLook.Plain;
}
