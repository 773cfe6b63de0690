namespace Rubinowo.Engine;

/// <summary>What opening the save store found.</summary>
public enum PrefsLoadOutcome
{
    /// <summary>No save existed: a new, empty store.</summary>
    Fresh,
    /// <summary>The save file was sound and is in use.</summary>
    Loaded,
    /// <summary>The save file was damaged or missing; the backup was sound and is in use.</summary>
    RestoredFromBackup,
    /// <summary>The save (and any backup) was damaged; the store starts empty.</summary>
    StartedFreshAfterDamage,
    /// <summary>The save or its backup was written by a newer version of the game: both are left as they are and nothing is written.</summary>
    NewerVersion,
}

/// <summary>
/// The result of opening a <see cref="FilePrefs"/>. <see cref="Message"/> is one or two plain English
/// sentences, fit for the log and for a short notice on screen. <see cref="SetAsidePath"/> is the first
/// damaged file that was renamed (prefs.dat before prefs.bak); <see cref="SetAsidePaths"/> lists them all.
/// <see cref="SavingBlocked"/> means a damaged prefs.dat could not be renamed, so nothing is written until it can.
/// </summary>
public sealed record PrefsLoadReport(
    PrefsLoadOutcome Outcome,
    string? SetAsidePath,
    string Message,
    IReadOnlyList<string> SetAsidePaths,
    bool SavingBlocked)
{
    /// <summary>
    /// True when the player should be told about the save: progress was restored or lost, or cannot be
    /// saved. A save that loaded as it was needs no notice, even when its damaged backup was set aside.
    /// </summary>
    public bool NeedsNotice { get; init; } =
        Outcome is PrefsLoadOutcome.RestoredFromBackup or PrefsLoadOutcome.StartedFreshAfterDamage or PrefsLoadOutcome.NewerVersion || SavingBlocked;
}
