using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// Where the art cache lives. It can be made again at any time, so it belongs with the system's
/// other caches (which backup tools skip and cleaners may empty), not with the saves: under
/// $XDG_CACHE_HOME or ~/.cache on Linux, ~/Library/Caches on macOS, and %LOCALAPPDATA% on Windows.
/// A game given its own data folder keeps the cache there, so that such a run leaves nothing elsewhere.
/// </summary>
public static class ArtCacheFolder
{
    public const string AppFolder = "Rubinowo";

    /// <summary>The system's cache folder for the game, or null where no home folder is known.</summary>
    public static string? SystemDefault() =>
        ForSystem(Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The cache folder from the system's rules, given its environment, home and local application data folders.</summary>
    public static string? ForSystem(Func<string, string?> environment, string home, string localAppData)
    {
        if (OperatingSystem.IsWindows())
            return string.IsNullOrEmpty(localAppData) ? null : Path.Combine(localAppData, AppFolder, "Cache");
        if (string.IsNullOrEmpty(home)) return null;
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", AppFolder);
        // A relative XDG_CACHE_HOME is not valid and is ignored, as the base-directory rules say.
        var xdg = environment("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, AppFolder);
    }

    /// <summary>
    /// A cache left in the data folder by an earlier version is moved to the cache folder (or, if
    /// one is already there, deleted): it is the game's own file, 11 MB, and would otherwise stay
    /// beside the saves for good. Nothing here stops the game.
    /// </summary>
    public static void MoveOldCache(string dataDir, string cacheDir, ILog log)
    {
        var old = Path.Combine(dataDir, ArtCache.FileName);
        if (SameFolder(dataDir, cacheDir)) return;
        try
        {
            var info = new FileInfo(old);
            // Only a plain file of the game's own is moved; anything else is not the game's to touch.
            if (!info.Exists || info.LinkTarget != null) return;
            var target = Path.Combine(cacheDir, ArtCache.FileName);
            Directory.CreateDirectory(cacheDir);
            if (File.Exists(target)) info.Delete();
            else info.MoveTo(target);
            log.Info($"The art cache moved from the data folder to {cacheDir}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The old art cache {old} could not be moved ({e.Message}); it is left where it is.");
        }
    }

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
