using System.Diagnostics;
using Raylib_cs;
using Rubinowo.Desktop;
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.FrameBench;

/// <summary>
/// Start-up against an empty window: each is a fresh process of this benchmark, timed from its
/// launch to the line it prints once its first frame is on screen. The game's child builds the game
/// as the game's own start does (log, store, game, window) and waits for the menu to be drawn.
/// </summary>
public static class StartupRun
{
    public const string Shown = "shown";

    /// <summary>Milliseconds from launch to the first frame, for each round: (empty window, game).</summary>
    public static List<(double Empty, double Game)> Measure(int rounds, string dataDir)
    {
        var result = new List<(double, double)>();
        // One unmeasured start first, so whatever the game keeps in its data folder is there.
        Child("game", dataDir);
        Child("empty", dataDir);
        for (int r = 0; r < rounds; r++) result.Add((Child("empty", dataDir), Child("game", dataDir)));
        return result;
    }

    private static double Child(string kind, string dataDir)
    {
        var self = typeof(StartupRun).Assembly.Location;
        var host = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") psi.ArgumentList.Add(self);
        psi.ArgumentList.Add("--startup-child");
        psi.ArgumentList.Add(kind);
        psi.ArgumentList.Add(dataDir);
        // The benchmark itself compiles every method optimised at once (see its project file); a start
        // is timed with the runtime's usual tiered compiling, as a program run from a plain build starts.
        psi.Environment["DOTNET_TieredCompilation"] = "1";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
        _ = p.StandardError.ReadToEndAsync();
        double ms = double.NaN;
        for (string? line; (line = p.StandardOutput.ReadLine()) != null;)
            if (line == Shown && double.IsNaN(ms)) ms = clock.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (double.IsNaN(ms)) throw new InvalidOperationException($"the {kind} child never showed a frame (exit code {p.ExitCode})");
        return ms;
    }

    /// <summary>The child's side: open, draw the first frame, say so, close.</summary>
    public static int RunChild(string kind, string dataDir)
    {
        if (kind == "empty")
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(GameWindow.Width, GameWindow.Height, GameWindow.Title);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            Say();
            Raylib.CloseWindow();
            return 0;
        }
        using var log = new FileLog(dataDir, TextWriter.Null);
        var prefs = FilePrefs.Open(dataDir, log);
        var platform = new PlatformServices(PlatformKind.Other, new SystemBrowser(log), DiskResources.NextToGame());
        var game = GameProcess.Create(prefs, log, platform, new GameSettings());
        game.Start();
        using var window = FrameHost.Open(game.Runtime, log);
        do window.Frame(); while (game.Runtime.CurrentScene?.Name != frontend.scenenames.menu);
        Say();
        return 0;
    }

    private static void Say()
    {
        Console.Out.WriteLine(Shown);
        Console.Out.Flush();
    }
}
