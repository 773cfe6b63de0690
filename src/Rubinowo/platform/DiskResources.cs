namespace Rubinowo.platform;

/// <summary>
/// Reads resource folders next to the game's binaries. Each file is read by the one rule of
/// <see cref="SafeFiles"/>: only a regular text file of at most <see cref="MaxFileSize"/> bytes is read; a
/// FIFO, a folder or a file too large is passed over with a log line, and the game goes on without it.
/// </summary>
public sealed class DiskResources(string root, ILog? log = null) : IResourceFolder
{
    /// <summary>Far larger than any language file.</summary>
    public const long MaxFileSize = 4 * 1024 * 1024;

    public static DiskResources NextToGame(ILog? log = null) => new(AppContext.BaseDirectory, log);

    public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder)
    {
        var dir = Path.Combine(root, folder);
        string[] files;
        try
        {
            if (!Directory.Exists(dir)) return Array.Empty<(string, string)>();
            // Folders too: anything named like a text file that cannot be read is said in the log.
            files = Directory.GetFileSystemEntries(dir, "*.txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The resource folder {dir} could not be read: {e.Message}");
            return Array.Empty<(string, string)>();
        }
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<(string, string)>(files.Length);
        foreach (var f in files)
        {
            var read = SafeFiles.Read(f, MaxFileSize);
            if (read.Data is { } data) result.Add((Path.GetFileNameWithoutExtension(f), DecodeText(data)));
            else log?.Error($"The resource file {f} is not used: {read.Problem}.");
        }
        return result;
    }

    /// <summary>The file's text as File.ReadAllText reads it: UTF-8, a byte-order mark left out.</summary>
    private static string DecodeText(byte[] data)
    {
        using var reader = new StreamReader(new MemoryStream(data), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
