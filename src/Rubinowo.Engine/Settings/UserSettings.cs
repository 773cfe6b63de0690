namespace Rubinowo.Engine;

/// <summary>
/// The player's settings that are not progress: volumes, mute, fullscreen, language and the window.
/// Kept in <c>settings.json</c> beside the store (see <see cref="SettingsFile"/>), never in it.
/// Values are kept in range on the way in; every change counts up <see cref="Revision"/>, so the host
/// knows when to write the file and the sound and window can follow without being told.
/// </summary>
public sealed class UserSettings
{
    public const float DefaultMusicVolume = 0.6f;
    public const float DefaultEffectsVolume = 0.8f;
    /// <summary>The longest language code kept (the game's are two letters).</summary>
    public const int MaxLanguageLength = 16;

    private float _musicVolume = DefaultMusicVolume;
    private float _effectsVolume = DefaultEffectsVolume;
    private bool _muted;
    private bool _fullscreen;
    private string _language = "";
    private SavedWindow? _window;

    /// <summary>Counts every change; the file is written when it differs from the one last written.</summary>
    public int Revision { get; private set; }

    /// <summary>Music volume from 0 (off) to 1 (full).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Change(ref _musicVolume, ClampVolume(value, _musicVolume));
    }

    /// <summary>Effects volume from 0 (off) to 1 (full).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Change(ref _effectsVolume, ClampVolume(value, _effectsVolume));
    }

    /// <summary>Silences music and effects without touching the volumes.</summary>
    public bool Muted
    {
        get => _muted;
        set => Change(ref _muted, value);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Change(ref _fullscreen, value);
    }

    /// <summary>
    /// The language code the game last showed, mirrored from the store's "TranslateNow" when the file
    /// is written; "" when none is known. Codes that are not plain letters are refused.
    /// </summary>
    public string Language
    {
        get => _language;
        set
        {
            if (!IsLanguageCode(value)) return;
            if (string.Equals(_language, value, StringComparison.Ordinal)) return;
            _language = value;
            Revision++;
        }
    }

    /// <summary>The window's last windowed place and size; null until the game has run in a window.</summary>
    public SavedWindow? Window
    {
        get => _window;
        set
        {
            if (value is { Width: <= 0 } or { Height: <= 0 }) return;
            if (_window == value) return;
            _window = value;
            Revision++;
        }
    }

    /// <summary>True for "" or one to <see cref="MaxLanguageLength"/> ASCII letters.</summary>
    public static bool IsLanguageCode(string? code)
    {
        if (code is null || code.Length > MaxLanguageLength) return false;
        foreach (char c in code)
            if (!char.IsAsciiLetter(c)) return false;
        return true;
    }

    private static float ClampVolume(float value, float current) => float.IsNaN(value) ? current : Math.Clamp(value, 0f, 1f);

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Revision++;
    }
}
