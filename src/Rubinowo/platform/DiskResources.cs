/*
 * Loads the .txt files directly inside a folder under a fixed root; a missing folder gives an
 * empty list, while read errors reach the caller.
 */
namespace Rubinowo.platform;

/// <summary>Reads resource folders next to the game's binaries.</summary>
public sealed class DiskResources(string root) : IResourceFolder
{
    public static DiskResources NextToGame() => new(AppContext.BaseDirectory);

    public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<(string, string)>();
        var files = Directory.GetFiles(dir, "*.txt");
        // GetFiles guarantees no order, so sorting keeps the result repeatable.
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<(string, string)>(files.Length);
        // "PL.txt" yields the name "PL"; invalid UTF-8 becomes U+FFFD instead of throwing.
        foreach (var f in files) result.Add((Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)));
        return result;
    }
}
