using System.Globalization;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>A screenshot of the window to save once the given real time has passed.</summary>
public sealed record ScreenshotRequest(double AfterSeconds, string Path);

/// <summary>What the command line asks for.</summary>
public sealed record DesktopOptions
{
    public string DataDir { get; init; } = "";
    /// <summary>Where the art cache is kept: the system's cache folder, or the data folder when one is given.</summary>
    public string ArtCacheDir { get; init; } = "";
    public bool ShowHelp { get; init; }
    /// <summary>Print the game's version and quit.</summary>
    public bool ShowVersion { get; init; }
    /// <summary>Write the game's icon as a PNG to this file and quit (used when packaging).</summary>
    public string? ExportIconPath { get; init; }
    /// <summary>After the first frame is drawn, print how long start-up took and where the time went, then quit.</summary>
    public bool StartupReport { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = Array.Empty<ScreenshotRequest>();
    /// <summary>Close the game after this much real time (for automation); null runs until closed.</summary>
    public double? QuitAfterSeconds { get; init; }
    /// <summary>Draw this many frames, report the time and allocations per frame to stderr, then quit.</summary>
    public int? BenchFrames { get; init; }
    /// <summary>Play the music of this place throughout (to hear it, or to check the sound works); the scenes leave it as it is.</summary>
    public MusicPlace? Music { get; init; }
    /// <summary>Draw and show the whole window every frame, where it would otherwise show only what changed.</summary>
    public bool WholeFrames { get; init; }

    public const string Usage =
        """
        Rubinowo — a tapping RPG.

        Usage: Rubinowo [options]

          --data-dir DIR                     where the save file and log.txt live, and the art cache
                                             (default: the user's local application data folder + /Rubinowo,
                                             with the art cache in the system's cache folder)
          --screenshot-after SECONDS PATH    save a PNG of the window after SECONDS and keep running (repeatable)
          --quit-after SECONDS               close the game cleanly after SECONDS
          --bench-frames N                   draw N frames, report time and allocations per frame, then quit
          --music PLACE                      play the music of PLACE throughout: menu, hub, fights, dungeon or raid
          --startup-report                   once the first frame is drawn, print the start-up times and quit
          --whole-frames                     draw and swap the whole window whenever anything changed, as
                                             with a graphics card (a software driver otherwise shows only
                                             the changed areas)
          --export-icon PATH                 write the game's icon to PATH as a PNG and quit
          --version                          print the version and quit
          --help                             show this text
        """;

    /// <summary>The default save folder: LocalApplicationData/Rubinowo (on Linux ~/.local/share/Rubinowo).</summary>
    public static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            // No home folder known (a bare service account): keep the saves beside the working folder.
            root = Directory.GetCurrentDirectory();
        }
        return Path.Combine(root, "Rubinowo");
    }

    /// <summary>Parses the arguments; on a mistake returns null and a message saying what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, Func<string>? defaultDataDir = null,
        Func<string?>? defaultCacheDir = null)
    {
        error = null;
        string? dataDir = null;
        bool help = false, version = false, startupReport = false, wholeFrames = false;
        string? iconPath = null;
        double? quitAfter = null;
        int? bench = null;
        MusicPlace? music = null;
        var shots = new List<ScreenshotRequest>();

        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--help" or "-h" or "/?":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--startup-report":
                    startupReport = true;
                    break;
                case "--whole-frames":
                    wholeFrames = true;
                    break;
                case "--export-icon":
                    if (!TakeValue(args, ref i, a, out var icon, out error)) return null;
                    if (icon.Trim().Length == 0) { error = "--export-icon needs a file name"; return null; }
                    iconPath = icon;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return null;
                    if (dir.Trim().Length == 0) { error = "--data-dir needs a folder name"; return null; }
                    dataDir = dir;
                    break;
                case "--screenshot-after":
                    if (!TakeSeconds(args, ref i, a, out var after, out error)) return null;
                    if (!TakeValue(args, ref i, a, out var path, out error)) return null;
                    if (path.Trim().Length == 0) { error = "--screenshot-after needs a file name"; return null; }
                    shots.Add(new ScreenshotRequest(after, path));
                    break;
                case "--quit-after":
                    if (!TakeSeconds(args, ref i, a, out var quit, out error)) return null;
                    quitAfter = quit;
                    break;
                case "--bench-frames":
                    if (!TakeValue(args, ref i, a, out var n, out error)) return null;
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--bench-frames needs a positive whole number, not \"{n}\"";
                        return null;
                    }
                    bench = frames;
                    break;
                case "--music":
                    if (!TakeValue(args, ref i, a, out var place, out error)) return null;
                    if (!SoundTable.TryParsePlace(place, out var found))
                    {
                        error = $"--music needs one of {string.Join(", ", SoundTable.MusicPlaces.Select(SoundTable.Name))}, not \"{place}\"";
                        return null;
                    }
                    music = found;
                    break;
                default:
                    error = $"unknown option \"{a}\" (try --help)";
                    return null;
            }
        }

        var fullDataDir = Path.GetFullPath(dataDir ?? (defaultDataDir ?? DefaultDataDir)());
        var cacheDir = dataDir is null ? (defaultCacheDir ?? ArtCacheFolder.SystemDefault)() : null;
        return new DesktopOptions
        {
            DataDir = fullDataDir,
            ArtCacheDir = cacheDir is null ? fullDataDir : Path.GetFullPath(cacheDir),
            ShowHelp = help,
            ShowVersion = version,
            ExportIconPath = iconPath,
            StartupReport = startupReport,
            Screenshots = shots,
            QuitAfterSeconds = quitAfter,
            BenchFrames = bench,
            Music = music,
            WholeFrames = wholeFrames,
        };
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (i + 1 >= args.Count)
        {
            value = "";
            error = $"{option} is missing its value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    private static bool TakeSeconds(IReadOnlyList<string> args, ref int i, string option, out double seconds, out string? error)
    {
        seconds = 0;
        if (!TakeValue(args, ref i, option, out var text, out error)) return false;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !double.IsFinite(seconds) || seconds < 0)
        {
            error = $"{option} needs a number of seconds, not \"{text}\"";
            return false;
        }
        return true;
    }
}
