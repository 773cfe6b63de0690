using Rubinowo.Desktop.Art;
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.Desktop;

/// <summary>
/// The composition root: reads the options, opens the log and the save store, starts the game
/// and runs the window until it closes, then saves.
/// </summary>
public static class Program
{
    public const int ExitOk = 0, ExitBadArguments = 2, ExitFailed = 1;

    public static int Main(string[] args)
    {
        // Before the console's streams are first used, which fixes where they write.
        if (ParentConsole.AnswersOnConsole(args)) ParentConsole.Attach();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The whole program, writing its answers to the given streams (tests pass their own).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var startup = new StartupTimes();
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine($"Rubinowo: {error}");
            stderr.WriteLine(DesktopOptions.Usage);
            return ExitBadArguments;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"Rubinowo {GameVersion.Text}");
            return ExitOk;
        }
        if (options.ExportIconPath is { } iconPath) return ExportIcon(iconPath, stdout, stderr);

        // Held until the process ends, past the last save.
        using var folderLock = SingleInstance.TakeOrRefuse(options.DataDir);
        if (folderLock is null) return SingleInstance.ExitAlreadyRunning;
        using var log = new FileLog(options.DataDir, stderr);
        using var signals = new ShutdownSignals();
        log.Info($"Rubinowo {GameVersion.Text} starting; saves in {options.DataDir}.");
        ArtCacheFolder.MoveOldCache(options.DataDir, options.ArtCacheDir, log);
        SingleInstance.LogProblem(folderLock, log);
        startup.Mark("log");

        GameProcess? game = null;
        SettingsKeeper? settings = null;
        Task<(GameProcess Game, SettingsKeeper Settings)>? making = null;
        int exitCode = ExitOk;
        try
        {
            // The save store and the game are made on a worker thread while the window opens; the
            // window waits for them only once it is open.
            making = WorkerThread.Start("making the game", () => startup.Within("game", () => MakeGame(options, log, folderLock)));

            // The sound device is opened once the first frame is on screen (the sounds themselves
            // are made a few frames later), so the window shows up without waiting for it.
            Audio.RaylibAudio? audio = null;
            try
            {
                var made = making;
                using var window = GameWindow.Open(() => StartupWait.For(made, signals, log).Game.Runtime, log, startup, options.ArtCacheDir);
                window.ShowsChangesOnly = !options.WholeFrames;
                (game, settings) = making.GetAwaiter().GetResult();
                // The loop asks before every frame whether to stop, so its second question comes right
                // after the first frame was put on screen.
                int questions = 0;
                window.Run(
                    elapsed =>
                    {
                        if (questions < 2 && ++questions == 2)
                        {
                            bool reportAndQuit = FirstFrameDrawn(startup, options, log, stdout);
                            window.KeepArtForNextStart();
                            if (reportAndQuit) return true;
                            window.FinishWarmUp();
                            audio = StartSound(game, log, options);
                        }
                        return signals.QuitRequested || (options.QuitAfterSeconds is { } q && elapsed >= q);
                    },
                    options.Screenshots, options.BenchFrames);
                log.Info(signals.QuitReason is { } why ? $"Quitting on {why}." : "Window closed.");
            }
            finally
            {
                audio?.Dispose();
            }
        }
        catch (StartupAbandonedException e)
        {
            log.Warn($"Quitting during start-up on {e.Message}.");
        }
        catch (WindowUnavailableException e)
        {
            log.Error($"Cannot show the game: {e.Message}.");
            exitCode = ExitFailed;
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            exitCode = ExitFailed;
        }
        finally
        {
            // A window that failed to open may have left the game still being made: it is saved all the same.
            // A worker that is stuck (a file that never answers) is not waited for longer than a moment:
            // the game ends all the same, and there is nothing of it to save.
            if (game is null && making is not null) (game, settings) = MadeOrNothing(making, StartupWait.AtExit);
            if (game != null) Save(game, log);
            settings?.SaveNow();
        }
        return exitCode;
    }

    /// <summary>Opens the save store and makes and starts the game with its settings.</summary>
    private static (GameProcess Game, SettingsKeeper Settings) MakeGame(DesktopOptions options, ILog log, DataFolderLock folderLock)
    {
        // Without the folder's lock a second game may be writing the store: this one only reads it.
        var prefs = folderLock.IsHeld ? FilePrefs.Open(options.DataDir, log) : FilePrefs.Open(options.DataDir, log, SaveProblem.NotLocked);
        var settingsFile = new SettingsFile(options.DataDir, log);
        var platform = new PlatformServices(PlatformKind.Other, new SystemBrowser(log), DiskResources.NextToGame(log),
            Files: new SystemFileManager(log));
        var game = GameProcess.Create(prefs, log, platform, new GameSettings(), userSettings: settingsFile.Load());
        var settings = SettingsKeeper.Attach(game, settingsFile);
        game.Start();
        // The start scene only moves on to the menu: its frame, run here while the window opens,
        // builds the menu (and writes a new player's first save) before the window's first frame.
        game.Runtime.Frame(0f);
        return (game, settings);
    }

    /// <summary>The game once it is made, or nothing when making it failed (the failure was already reported).</summary>
    private static (GameProcess? Game, SettingsKeeper? Settings) MadeOrNothing(Task<(GameProcess Game, SettingsKeeper Settings)> making, TimeSpan wait)
    {
        try
        {
            return making.Wait(wait) ? making.GetAwaiter().GetResult() : (null, null);
        }
        catch (Exception)
        {
            return (null, null);
        }
    }

    /// <summary>Opens the audio device and starts making the sounds; null (after one log line) when there is no device.</summary>
    private static Audio.RaylibAudio? StartSound(GameProcess game, ILog log, DesktopOptions options)
    {
        var audio = Audio.RaylibAudio.Start(game.Runtime, log);
        if (options.Music is { } place)
        {
            game.MusicFollowsScenes = false;
            game.Sound.SetMusic(place);
        }
        return audio;
    }

    /// <summary>Notes how long start-up took; true when the start-up report asked to quit now.</summary>
    private static bool FirstFrameDrawn(StartupTimes startup, DesktopOptions options, ILog log, TextWriter stdout)
    {
        startup.Mark("frame");
        log.Info($"First frame drawn {startup.TotalMs:F0} ms after start.");
        if (!options.StartupReport) return false;
        startup.Write(stdout);
        return true;
    }

    /// <summary>Writes the game's icon as a PNG, for the packages; needs no window.</summary>
    private static int ExportIcon(string path, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, PngEncoder.Encode(AppIcon.Build()));
            stdout.WriteLine($"Icon written to {full}.");
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"Rubinowo: cannot write the icon {path}: {e.Message}");
            return ExitFailed;
        }
    }

    internal static void Save(GameProcess game, ILog log)
    {
        try
        {
            switch (game.SaveOnExit())
            {
                case FlushResult.Written:
                    log.Info("Saved.");
                    break;
                case FlushResult.Unchanged:
                    log.Info("Nothing new to save; the save file is up to date.");
                    break;
                default:
                    log.Error(game.Prefs is FilePrefs { ReadOnly: true }
                        ? "Not saved on exit: the game was not writing to this save folder (the reason is logged above); what changed in this session is not kept."
                        : "Saving on exit failed: the save file could not be written (the reason is logged above); " +
                          "what changed since the last successful save is lost.");
                    break;
            }
        }
        catch (Exception e)
        {
            log.Error($"Saving on exit failed: {e.Message}");
        }
    }
}
