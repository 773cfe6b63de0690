namespace Rubinowo.platform;

/// <summary>Remembers the addresses asked for, for tests and headless runs.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}
