namespace Rubinowo.Engine;

/// <summary>Why the player's progress is not being kept on the disk at the moment, if it is not.</summary>
public enum SaveProblem
{
    /// <summary>The last save was written (or nothing has needed writing yet).</summary>
    None,
    /// <summary>The disk (or the player's quota on it) is full.</summary>
    DiskFull,
    /// <summary>The data folder or the save file cannot be written: read-only, or no permission.</summary>
    ReadOnlyFolder,
    /// <summary>The data folder could not be locked, so this game leaves the store as it is.</summary>
    NotLocked,
    /// <summary>The save comes from a newer version of the game: it is never rewritten by this one.</summary>
    NewerVersion,
    /// <summary>A damaged save file that cannot be moved aside stands in the way.</summary>
    DamagedFileInTheWay,
    /// <summary>Saves fail for another reason (said in the log).</summary>
    Failing,
}
