namespace Rubinowo.Engine;

/// <summary>What a name in the data folder is.</summary>
public enum EntryKind
{
    Missing,
    RegularFile,
    Folder,
    /// <summary>A FIFO, a device, a socket or a dangling link: never opened as a save.</summary>
    Special,
}
