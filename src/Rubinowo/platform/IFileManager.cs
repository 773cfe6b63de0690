namespace Rubinowo.platform;

/// <summary>Shows a folder of the player's disk in the system's file manager. Returns false when it could not.</summary>
public interface IFileManager
{
    bool OpenFolder(string path);
}
