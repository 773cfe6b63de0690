using System.Collections.Immutable;

namespace Rubinowo.Engine;

/// <summary>
/// The player's settings that are not progress: volumes, mute, fullscreen, language, the window and
/// the comfort settings (calmer fights, the notation of numbers, the size of texts).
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
    private bool _reduceMotion;
    private NumberNotation _notation;
    private int _textSize = UsualTextSize;

    /// <summary>The text sizes the player can choose, in percent of the usual.</summary>
    public static readonly ImmutableArray<int> TextSizes = [100, 125, 150];
    public const int UsualTextSize = 100;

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

    /// <summary>Fights without full-window flashes and without shaking: their events are shown calmly.</summary>
    public bool ReduceMotion
    {
        get => _reduceMotion;
        set => Change(ref _reduceMotion, value);
    }

    /// <summary>How large counts are written.</summary>
    public NumberNotation Notation
    {
        get => _notation;
        set
        {
            if (!Enum.IsDefined(value)) return;
            if (_notation == value) return;
            _notation = value;
            Revision++;
        }
    }

    /// <summary>The size of texts in percent, one of <see cref="TextSizes"/>; another value is taken to the nearest of them.</summary>
    public int TextSize
    {
        get => _textSize;
        set => Change(ref _textSize, NearestTextSize(value));
    }

    /// <summary>The text size the game offers nearest to <paramref name="percent"/> (the smaller of two as near).</summary>
    public static int NearestTextSize(int percent)
    {
        int best = TextSizes[0];
        foreach (int size in TextSizes)
            if (Math.Abs((long)size - percent) < Math.Abs((long)best - percent)) best = size;
        return best;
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
