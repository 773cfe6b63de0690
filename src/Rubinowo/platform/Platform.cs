namespace Rubinowo.platform;

/// <summary>The kind of device the game runs on; advertising exists only on phones.</summary>
public enum PlatformKind { AndroidPhone, IPhone, Other }

/// <summary>Opens an outside address in the system browser. Returns false when it could not.</summary>
public interface IBrowser
{
    bool Open(string url);
}

/// <summary>Every text file of a resource folder, with its name (without extension) and text.</summary>
public interface IResourceFolder
{
    IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder);
}

/// <summary>Reads resource folders next to the game's binaries.</summary>
public sealed class DiskResources(string root) : IResourceFolder
{
    public static DiskResources NextToGame() => new(AppContext.BaseDirectory);

    public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<(string, string)>();
        var files = Directory.GetFiles(dir, "*.txt");
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<(string, string)>(files.Length);
        foreach (var f in files) result.Add((Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)));
        return result;
    }
}

/// <summary>Remembers the addresses asked for, for tests and headless runs.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}

/// <summary>
/// What the host gives the game: the device kind, the browser, the resources and, on a phone, the
/// advertising service (none on the desktop).
/// </summary>
public sealed record PlatformServices(PlatformKind Kind, IBrowser Browser, IResourceFolder Resources,
    IAdvertisingSdk? Ads = null)
{
    public static PlatformServices Headless(IResourceFolder? resources = null) =>
        new(PlatformKind.Other, new RecordingBrowser(), resources ?? DiskResources.NextToGame());
}
