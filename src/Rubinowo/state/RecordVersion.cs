using System.Collections.Immutable;
using System.Globalization;

namespace Rubinowo.state;

/// <summary>
/// The version of the saved record's format. Every save of the whole record writes the current version
/// under its own key; a store from before the key has none and counts as version 0. After the store is
/// loaded and before the record is read, the upgrade steps from the store's version up run in order, and
/// the store then holds the current version. A store written by the current game is left as it is.
/// </summary>
public static class RecordVersion
{
    /// <summary>The version this game writes.</summary>
    public const int Current = 1;

    /// <summary>The steps in order, one per version from 0 up to the current one.</summary>
    public static readonly ImmutableArray<RecordUpgrade> Steps =
    [
        new(0, "the record's version is now stored with it; no key changes", static _ => { }),
    ];

    /// <summary>
    /// The version a store holds: 0 when it has none, and also (with a warning) when the key holds
    /// something that is not a version, such as text or a negative number.
    /// </summary>
    public static int Of(Prefs prefs, ILog log)
    {
        if (!prefs.HasKey(PlayerKeys.Version)) return 0;
        int version = prefs.GetInt(PlayerKeys.Version, -1);
        if (version >= 0) return version;
        log.Warn($"The store's \"{PlayerKeys.Version}\" is not a version; the record is read as version 0.");
        return 0;
    }

    /// <summary>
    /// The one verdict on a store from a later game, for the start and for a file offered for import
    /// alike: the reason, for the log, when the store holds a record version newer than this game's,
    /// or null when this game knows its version. Such a store is not damaged; it must only never be
    /// rewritten by this game.
    /// </summary>
    public static string? NewerReason(Prefs store, ILog log)
    {
        int version = Of(store, log);
        if (version <= Current) return null;
        return $"it holds record version {version.ToString(CultureInfo.InvariantCulture)}, "
            + $"newer than this game's {Current.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Brings a loaded store up to the current version and returns the version it had. A store of a
    /// newer version (written by a later game) is read as it is, with a warning: its newer keys are kept
    /// but not understood.
    /// </summary>
    public static int Upgrade(Prefs prefs, ILog log)
    {
        int found = Of(prefs, log);
        if (found == Current) return found;
        if (found > Current)
        {
            log.Warn($"The store holds record version {found.ToString(CultureInfo.InvariantCulture)}, newer than this game's {Current.ToString(CultureInfo.InvariantCulture)}; it is read as it is.");
            return found;
        }
        foreach (var step in Steps)
        {
            if (step.From < found) continue;
            step.Apply(prefs);
            log.Info($"Record upgraded from version {step.From.ToString(CultureInfo.InvariantCulture)}: {step.Change}.");
        }
        prefs.SetInt(PlayerKeys.Version, Current);
        return found;
    }
}
