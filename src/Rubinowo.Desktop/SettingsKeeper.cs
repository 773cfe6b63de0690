using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.Desktop;

/// <summary>
/// Keeps settings.json up to date: a change is written once it has rested half a second (a slider
/// being dragged is written once, not every frame), and everything is written when the game ends.
///
/// The language is the one setting the game's own rules already keep: the store's "TranslateNow",
/// which the menu writes and every scene reads, and which old saves carry. That key stays the one the
/// game goes by; the settings file mirrors it, so the file shows the language and a new or damaged
/// store that has none yet starts in the language the player last chose.
/// </summary>
public sealed class SettingsKeeper : Behaviour
{
    public const string ObjectName = "Settings Keeper";
    /// <summary>How long a change rests before it is written.</summary>
    public const float Settle = 0.5f;

    private readonly SettingsFile _file;
    private readonly UserSettings _settings;
    private int _savedRevision;
    private int _failedRevision = -1;
    private double _changedAt = double.NaN;

    private SettingsKeeper(SettingsFile file, UserSettings settings)
    {
        _file = file;
        _settings = settings;
        _savedRevision = File.Exists(file.FilePath) ? settings.Revision : -1;
    }

    /// <summary>
    /// Joins the game before it starts: a store without a language takes the settings' one (when it is
    /// one of the game's languages), then the keeper watches for changes.
    /// </summary>
    public static SettingsKeeper Attach(GameProcess game, SettingsFile file)
    {
        var settings = game.UserSettings;
        if (game.Prefs.GetString(PlayerKeys.TranslateNow, "").Length == 0 && settings.Language.Length > 0)
        {
            var translations = TranslateSource.Find(game.Runtime) ?? TranslateSource.Create(game);
            translations.ApplyLanguage(settings.Language);
            if (game.Prefs.GetString(PlayerKeys.TranslateNow, "") != settings.Language)
                game.Log.Warn($"settings.json: the language \"{settings.Language}\" is not one of the game's languages; the game's own choice is kept.");
        }
        var keeper = new SettingsKeeper(file, settings);
        game.Runtime.AddPersistent(keeper, ObjectName);
        return keeper;
    }

    public override void Update(float dt)
    {
        MirrorLanguage();
        if (_settings.Revision == _savedRevision || _settings.Revision == _failedRevision)
        {
            _changedAt = double.NaN;
            return;
        }
        if (double.IsNaN(_changedAt)) _changedAt = Runtime.Time;
        else if (Runtime.Time - _changedAt >= Settle) Save();
    }

    /// <summary>Writes the settings now, as the game ends; values read from the file that had to be mended are written mended.</summary>
    public bool SaveNow()
    {
        MirrorLanguage();
        return Save();
    }

    private bool Save()
    {
        _changedAt = double.NaN;
        if (_file.Save(_settings))
        {
            _savedRevision = _settings.Revision;
            return true;
        }
        // The file has logged why; the same values are tried again at exit or after the next change.
        _failedRevision = _settings.Revision;
        return false;
    }

    private void MirrorLanguage()
    {
        var current = Runtime.Prefs.GetString(PlayerKeys.TranslateNow, "");
        if (current.Length > 0) _settings.Language = current;
    }
}
