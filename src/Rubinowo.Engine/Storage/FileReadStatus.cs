namespace Rubinowo.Engine;

/// <summary>What reading a file by <see cref="SafeFiles.Read"/> found.</summary>
public enum FileReadStatus
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing has the name.</summary>
    Missing,
    /// <summary>A folder, a FIFO, a device, a socket or a dangling link has the name: it was not opened.</summary>
    NotRegular,
    /// <summary>The file is larger than its kind may be: it was not read.</summary>
    TooLarge,
    /// <summary>The file could not be opened or read.</summary>
    Unreadable,
}
