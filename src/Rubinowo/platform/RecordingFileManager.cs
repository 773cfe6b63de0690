namespace Rubinowo.platform;

/// <summary>Remembers the folders asked for, for tests and headless runs.</summary>
public sealed class RecordingFileManager : IFileManager
{
    public List<string> Opened { get; } = new();
    public bool OpenFolder(string path) { Opened.Add(path); return true; }
}
