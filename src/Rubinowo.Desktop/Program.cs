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
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Rubinowo: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitBadArguments;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        // Held until the process ends, past the last save.
        using var folderLock = SingleInstance.TakeOrRefuse(options.DataDir);
        if (folderLock is null) return SingleInstance.ExitAlreadyRunning;
        using var log = new FileLog(options.DataDir);
        using var signals = new ShutdownSignals();
        log.Info($"Rubinowo starting; saves in {options.DataDir}.");
        SingleInstance.LogProblem(folderLock, log);

        GameProcess? game = null;
        SettingsKeeper? settings = null;
        int exitCode = ExitOk;
        try
        {
            var prefs = FilePrefs.Open(options.DataDir, log);
            var settingsFile = new SettingsFile(options.DataDir, log);
            var platform = new PlatformServices(PlatformKind.Other, new SystemBrowser(log), DiskResources.NextToGame());
            game = GameProcess.Create(prefs, log, platform, new GameSettings(), userSettings: settingsFile.Load());
            settings = SettingsKeeper.Attach(game, settingsFile);
            game.Start();

            using var audio = StartSound(game, log, options);
            using var window = GameWindow.Open(game.Runtime, log);
            window.Run(
                elapsed => signals.QuitRequested || (options.QuitAfterSeconds is { } q && elapsed >= q),
                options.Screenshots, options.BenchFrames);
            log.Info(signals.QuitReason is { } why ? $"Quitting on {why}." : "Window closed.");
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
            if (game != null) Save(game, log);
            settings?.SaveNow();
        }
        return exitCode;
    }

    /// <summary>Opens the audio device and starts making the sounds; null (after one log line) when there is no device.</summary>
    private static Audio.RaylibAudio? StartSound(GameProcess game, ILog log, DesktopOptions options)
    {
        var audio = Audio.RaylibAudio.Start(game.Runtime, log);
        if (options.Music is { } place) game.Sound.SetMusic(place);
        return audio;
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
                    log.Error("Saving on exit failed: the save file could not be written (the reason is logged above); " +
                              "what changed since the last save is lost.");
                    break;
            }
        }
        catch (Exception e)
        {
            log.Error($"Saving on exit failed: {e.Message}");
        }
    }
}
