using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rubinowo.Engine;

/// <summary>
/// The player's settings in <c>settings.json</c> beside the store: readable and editable by hand, for
/// example
/// <code>
/// {
///   "version": 1,
///   "musicVolume": 60,
///   "effectsVolume": 80,
///   "mute": false,
///   "fullscreen": false,
///   "language": "PL",
///   "window": { "x": 320, "y": 180, "width": 1280, "height": 720 },
///   "reduceMotion": false,
///   "numbers": "full",
///   "textSize": 100
/// }
/// </code>
/// Volumes are percentages. Reading never fails: a missing file gives the defaults; a value that is
/// missing or of the wrong kind keeps its default and a number out of range is brought into range,
/// each with a log line; a file that is not JSON at all, or not a regular file, is set aside as
/// <c>settings.damaged.json</c> (never over an earlier one) and the defaults are used. Writing is atomic: a temporary file is written, flushed to the disk
/// and renamed over the old one.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TempName = "settings.json.tmp";
    public const string DamagedName = "settings.damaged.json";
    public const int Version = 2;
    /// <summary>Far larger than any settings file; a bigger one is not read.</summary>
    public const int MaxFileSize = 64 * 1024;
    /// <summary>Window sizes beyond this are not believed.</summary>
    public const int MaxWindowSide = 16384;
    /// <summary>Window corners beyond this far off the origin are not believed.</summary>
    public const int MaxWindowOffset = 100_000;

    /// <summary>
    /// Wording for the log only. What callers receive in this case is a null window.
    /// </summary>
    private const string CentredWindow = "a centred window of the usual size";

    private readonly ILog _log;

    public SettingsFile(string directory, ILog log)
    {
        _log = log;
        // Made absolute once, so a later change of the process's working directory does not move
        // the files.
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        TempPath = Path.Combine(DirectoryPath, TempName);
    }

    public string DirectoryPath { get; }
    public string FilePath { get; }
    public string TempPath { get; }

    /// <summary>The settings in the file, with defaults for whatever is missing or bad.</summary>
    public UserSettings Load()
    {
        var settings = new UserSettings();
        var read = SafeFiles.Read(FilePath, MaxFileSize);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                _log.Info($"No settings file yet; the default settings are used. File: {FilePath}");
                return settings;
            case FileReadStatus.NotRegular or FileReadStatus.TooLarge:
                // Never opened (a FIFO would hang the start); moved out of the way of the next write.
                SetAside(read.Problem);
                return settings;
            case FileReadStatus.Unreadable:
                _log.Warn($"The settings file {FilePath} could not be read ({read.Problem}); the default settings are used.");
                return settings;
        }
        byte[] data = read.Data!;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(data, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            SetAside($"it is not readable JSON: {e.Message}");
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("it holds no settings object");
                return settings;
            }
            Read(document.RootElement, settings);
        }
        return settings;
    }

    private void Read(JsonElement root, UserSettings s)
    {
        foreach (var property in root.EnumerateObject())
        {
            var v = property.Value;
            switch (property.Name)
            {
                case "version":
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version) || version < 1)
                        _log.Warn($"settings.json: \"version\" should be a whole number from 1, not {Shown(v)}; the file is read as this game writes it.");
                    else if (version > Version)
                        _log.Warn($"settings.json: \"version\" is {version}, so the file was written by a newer game; the settings this game knows are read and the rest ignored.");
                    break;
                case "reduceMotion":
                    if (Flag(property.Name, v, out bool calm)) s.ReduceMotion = calm;
                    break;
                case "numbers":
                    if (v.ValueKind == JsonValueKind.String && NotationNamed(v.GetString()) is { } notation) s.Notation = notation;
                    else Bad(property.Name, v, "\"full\", \"short\" or \"scientific\"", "\"full\"");
                    break;
                case "textSize":
                    ReadTextSize(v, s);
                    break;
                case "musicVolume":
                    if (Percent(property.Name, v, UserSettings.DefaultMusicVolume, out float music)) s.MusicVolume = music;
                    break;
                case "effectsVolume":
                    if (Percent(property.Name, v, UserSettings.DefaultEffectsVolume, out float effects)) s.EffectsVolume = effects;
                    break;
                case "mute":
                    if (Flag(property.Name, v, out bool mute)) s.Muted = mute;
                    break;
                case "fullscreen":
                    if (Flag(property.Name, v, out bool fullscreen)) s.Fullscreen = fullscreen;
                    break;
                case "language":
                    if (v.ValueKind == JsonValueKind.String && UserSettings.IsLanguageCode(v.GetString())) s.Language = v.GetString()!;
                    else Bad(property.Name, v, "a language code of letters such as \"PL\"", "none");
                    break;
                case "window":
                    s.Window = ReadWindow(v);
                    break;
                default:
                    _log.Warn($"settings.json: the unknown setting \"{property.Name}\" is ignored.");
                    break;
            }
        }
    }

    /// <summary>The names the file gives the notations, in their order.</summary>
    private static readonly string[] NotationNames = ["full", "short", "scientific"];

    private static NumberNotation? NotationNamed(string? name)
    {
        int i = Array.IndexOf(NotationNames, name?.Trim().ToLowerInvariant());
        return i < 0 ? null : (NumberNotation)i;
    }

    private void ReadTextSize(JsonElement v, UserSettings s)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double percent) || !double.IsFinite(percent))
        {
            Bad("textSize", v, "one of 100, 125 or 150 (percent)", UserSettings.UsualTextSize.ToString(CultureInfo.InvariantCulture));
            return;
        }
        int nearest = UserSettings.NearestTextSize((int)Math.Clamp(Math.Round(percent), int.MinValue, int.MaxValue));
        if (nearest != percent) _log.Warn($"settings.json: \"textSize\" is {Show(percent)}, not one of 100, 125 or 150; {nearest} is used.");
        s.TextSize = nearest;
    }

    /// <summary>
    /// Gives a window only when all four numbers are usable, since a partial rectangle can't be
    /// placed. An explicit null is a valid way to say there is none and logs nothing.
    /// </summary>
    private SavedWindow? ReadWindow(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.Object)
        {
            Bad("window", v, "an object with x, y, width and height", CentredWindow);
            return null;
        }
        int? x = null, y = null, width = null, height = null;
        // Set by Whole when it has already logged a refused value, which keeps the warning about
        // missing parts from adding a second, misleading line.
        bool bad = false;
        foreach (var p in v.EnumerateObject())
        {
            switch (p.Name)
            {
                case "x": x = Whole("window.x", p.Value, -MaxWindowOffset, MaxWindowOffset, ref bad); break;
                case "y": y = Whole("window.y", p.Value, -MaxWindowOffset, MaxWindowOffset, ref bad); break;
                case "width": width = Whole("window.width", p.Value, 1, MaxWindowSide, ref bad); break;
                case "height": height = Whole("window.height", p.Value, 1, MaxWindowSide, ref bad); break;
                default: _log.Warn($"settings.json: the unknown setting \"window.{p.Name}\" is ignored."); break;
            }
        }
        if (x is { } ox && y is { } oy && width is { } w && height is { } h) return new SavedWindow(ox, oy, w, h);
        if (!bad) _log.Warn($"settings.json: \"window\" lacks x, y, width or height, so {CentredWindow} is used.");
        return null;
    }

    /// <summary>
    /// Converts a percentage to a fraction: 60 gives 0.6. Out-of-range numbers are clamped and
    /// still succeed, so 150 gives 1 and -5 gives 0. False means the value was unusable and the
    /// caller must leave its setting alone; volume is then 0, not the fallback, which serves only
    /// the log line.
    /// </summary>
    private bool Percent(string name, JsonElement v, float fallback, out float volume)
    {
        volume = 0;
        // The kind test must come first, as TryGetDouble throws on anything but a number. The
        // finite test refuses literals too large for a double, such as 1e999.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double percent) || !double.IsFinite(percent))
        {
            Bad(name, v, "a percentage from 0 to 100", Show(fallback * 100));
            return false;
        }
        if (percent is < 0 or > 100)
        {
            double kept = Math.Clamp(percent, 0, 100);
            _log.Warn($"settings.json: \"{name}\" is {Show(percent)}, outside 0 to 100; {Show(kept)} is used.");
            percent = kept;
        }
        volume = (float)(percent / 100);
        return true;
    }

    private bool Flag(string name, JsonElement v, out bool value)
    {
        // Also false for values that are not booleans, so only the return value tells a real false
        // from a refusal.
        value = v.ValueKind == JsonValueKind.True;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return true;
        // The fallback named here is fixed text, so it has to be kept in step with the defaults in
        // UserSettings.
        Bad(name, v, "true or false", "false");
        return false;
    }

    private int? Whole(string name, JsonElement v, int min, int max, ref bool bad)
    {
        // Parsed as a double so that 1280.0 and 1.28e3 count as whole, while 1280.5 is refused.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d) || d != Math.Floor(d))
        {
            Bad(name, v, "a whole number", CentredWindow);
            bad = true;
            return null;
        }
        if (d < min || d > max)
        {
            // Clamped while still a double, because casting first could overflow: a width of 1e12
            // becomes 16384, and a width of 0 becomes 1. This does not set bad, as the value
            // remains usable.
            int kept = (int)Math.Clamp(d, min, max);
            _log.Warn($"settings.json: \"{name}\" is {Show(d)}, outside {min} to {max}; {kept} is used.");
            return kept;
        }
        return (int)d;
    }

    private void Bad(string name, JsonElement v, string wanted, string fallback) =>
        _log.Warn($"settings.json: \"{name}\" should be {wanted}, not {Shown(v)}; {fallback} is used.");

    private static string Shown(JsonElement v)
    {
        string found = v.GetRawText();
        return found.Length > 40 ? found[..40] + "…" : found;
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark on every system, matching how the
    /// number looks in the file.
    /// </summary>
    private static string Show(double d) => d.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps an unreadable file for the player to look at, out of the way of the next write: as
    /// settings.damaged.json, or settings.damaged-2.json and so on when an earlier one is kept already.
    /// </summary>
    private void SetAside(string reason)
    {
        var aside = SafeFiles.SetAside(FilePath, DamagedPathFor, out string error);
        if (aside != null)
            _log.Warn($"The settings file {FilePath} was damaged ({reason}); it is kept as {Path.GetFileName(aside)} and the default settings are used.");
        else
            _log.Warn($"The settings file {FilePath} was damaged ({reason}) and could not be set aside ({error}); the default settings are used and it will be replaced when they are saved.");
    }

    /// <summary>The name of the <paramref name="n"/>th damaged settings file kept (from 0).</summary>
    public string DamagedPathFor(int n) =>
        Path.Combine(DirectoryPath, n == 0 ? DamagedName : $"settings.damaged-{(n + 1).ToString(CultureInfo.InvariantCulture)}.json");

    /// <summary>The file's text for these settings.</summary>
    public static string Format(UserSettings s)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("musicVolume", Math.Round(s.MusicVolume * 100.0, 1));
            json.WriteNumber("effectsVolume", Math.Round(s.EffectsVolume * 100.0, 1));
            json.WriteBoolean("mute", s.Muted);
            json.WriteBoolean("fullscreen", s.Fullscreen);
            json.WriteString("language", s.Language);
            if (s.Window is { } w)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", w.X);
                json.WriteNumber("y", w.Y);
                json.WriteNumber("width", w.Width);
                json.WriteNumber("height", w.Height);
                json.WriteEndObject();
            }
            json.WriteBoolean("reduceMotion", s.ReduceMotion);
            json.WriteString("numbers", NotationNames[(int)s.Notation]);
            json.WriteNumber("textSize", s.TextSize);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes the settings atomically. A failure is logged and leaves the old file as it was.</summary>
    public bool Save(UserSettings settings)
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            SafeFiles.WriteAtomically(FilePath, TempPath, Encoding.UTF8.GetBytes(Format(settings)), _log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the settings file {FilePath}: {e.Message}");
            return false;
        }
    }
}
