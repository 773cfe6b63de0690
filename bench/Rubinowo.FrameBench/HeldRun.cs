using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Rubinowo.Desktop;
using Rubinowo.Engine;

namespace Rubinowo.FrameBench;

/// <summary>
/// The game as a player meets it: held to its own frame rate (the window waits out each frame), each
/// row entered by its click or load, then played (fights tapped eight times a second) for a while.
/// Measured for each row: the longest frame after the change (the time from one frame's start to the
/// next, which the player sees as a missed frame when it passes the frame's budget), the very first
/// entry apart, processor time of all threads a second, and resident memory, with the window
/// showing only what changed and again with every drawn frame whole (as with a graphics card). Set
/// against an empty raylib window held to the same rate in a process of its own, run between the
/// game's series on the same display.
/// </summary>
public static class HeldRun
{
    public const string EmptyChild = "--held-empty-child";
    /// <summary>Frames after a change that count as the change (a quarter of a second at 120 fps).</summary>
    private const int ChangeFrames = 30;
    private const double StillSeconds = 0.6;

    /// <summary>One series' figures of a row.</summary>
    private sealed record Figures(double[] ChangeWorstMs, double FramesToShow, double[] ChangeWorstCpuMs, double CpuPerSecond, double WholeCpuPerSecond, double MedianFrameMs, double WorstFrameMs, double ResidentMb,
        double ManagedMb);

    private sealed record EmptyFigures(double CpuPerSecond, double MedianFrameMs, double WorstFrameMs, double ResidentMb);

    public static int Run(IReadOnlyList<BenchCase> rows, int series, double seconds, int entries, MemoryLog log)
    {
        var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(2024)).Start();
        var rt = game.Runtime;
        using var host = FrameHost.OpenHeld(rt, log);
        var gameRows = rows.Where(r => r.GameFrames).ToList();
        var results = gameRows.ToDictionary(r => r, _ => new List<Figures>());
        var empties = new List<EmptyFigures>();
        var times = new double[(int)(seconds * 1000) + 64];
        // The first frame starts the game's own services, which set its frame rate.
        host.Frame();
        int rate = rt.TargetFrameRate;
        for (int s = 0; s < series; s++)
        {
            empties.Add(Empty(seconds));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"series {s + 1} empty window: {empties[^1]}"));
            foreach (var row in gameRows)
            {
                var f = Measure(host, game, row, entries, seconds, times);
                results[row].Add(f);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"series {s + 1} {row.Name}: {f}"));
            }
        }
        foreach (var (level, message) in log.Lines)
            if (level is LogLevel.Warning or LogLevel.Error) Console.Error.WriteLine($"{level}: {message}");
        Console.Out.Write(Table(gameRows, results, empties, series, seconds, entries, rate));
        return 0;
    }

    private static Figures Measure(FrameHost host, GameProcess game, BenchCase row, int entries, double seconds, double[] times)
    {
        var rt = game.Runtime;
        var changeWorst = new double[row.Enter is null ? 0 : entries];
        double framesToShow = 0;
        var changeWorstCpu = new double[changeWorst.Length];
        for (int entry = 0; entry < changeWorst.Length; entry++)
        {
            if (entry > 0)
            {
                FramesFor(host, StillSeconds);
                if (row.Leave is { } leave)
                {
                    leave(game);
                    FramesFor(host, StillSeconds);
                }
            }
            row.Enter!(game);
            int shownAfter = 0;
            for (int i = 0; i < ChangeFrames; i++)
            {
                double cpuBefore = ProcessorClock.Milliseconds();
                changeWorst[entry] = Math.Max(changeWorst[entry], Timed(host));
                changeWorstCpu[entry] = Math.Max(changeWorstCpu[entry], ProcessorClock.Milliseconds() - cpuBefore);
                if (shownAfter == 0 && !host.Settling) shownAfter = i + 1;
            }
            framesToShow += shownAfter;
        }
        if (row.TapPath is { } monster)
        {
            // The countdown is played too, as a player waits it out, until the monster is there.
            for (int i = 0; i < 120 * 12 && !Heroes.Centre(rt, monster, out _); i++) host.Frame();
        }
        var tapClock = Stopwatch.StartNew();
        double nextTap = 0;
        void TapWhenDue()
        {
            if (row.TapPath is not { } path || tapClock.Elapsed.TotalSeconds < nextTap) return;
            nextTap += FrameRun.TapInterval;
            if (Heroes.Centre(rt, path, out var p)) rt.Input.Tap(p);
        }
        // A second of play first, so what the first drops and numbers make is made before the count.
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < 1;)
        {
            TapWhenDue();
            host.Frame();
        }
        GC.Collect();
        int frames = 0;
        double cpu0 = ProcessorClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && frames < times.Length)
        {
            TapWhenDue();
            times[frames++] = Timed(host);
        }
        double cpu = (ProcessorClock.Milliseconds() - cpu0) / clock.Elapsed.TotalSeconds;
        double resident = ResidentMb();
        double managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6;
        var span = times.AsSpan(0, frames);
        span.Sort();
        double median = span[frames / 2], worst = span[frames - 1];

        // The same play with every drawn frame whole and swapped, as with a graphics card.
        host.ShowsChangesOnly = false;
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < 0.3;)
        {
            TapWhenDue();
            host.Frame();
        }
        double wholeCpu0 = ProcessorClock.Milliseconds();
        var wholeClock = Stopwatch.StartNew();
        while (wholeClock.Elapsed.TotalSeconds < seconds)
        {
            TapWhenDue();
            host.Frame();
        }
        double wholeCpu = (ProcessorClock.Milliseconds() - wholeCpu0) / wholeClock.Elapsed.TotalSeconds;
        host.ShowsChangesOnly = true;
        return new Figures(changeWorst, changeWorst.Length == 0 ? double.NaN : framesToShow / changeWorst.Length, changeWorstCpu, cpu, wholeCpu, median, worst, resident, managed);
    }

    /// <summary>
    /// A level fight tapped eight times a second for <paramref name="minutes"/>, held to the game's
    /// rate, its resident memory and managed heap printed after each minute (a won fight goes on to
    /// the next monster; a fight that ends is entered again).
    /// </summary>
    public static int LongFight(double minutes, ILog log)
    {
        var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(2024)).Start();
        var rt = game.Runtime;
        using var host = FrameHost.OpenHeld(rt, log);
        host.Frame();
        Heroes.PutOn(game, Heroes.Veteran());
        string scene = catalog.GameCatalog.Default.Level(1).Scene;
        rt.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        double nextTap = 0, nextReport = 60;
        double cpu0 = ProcessorClock.Milliseconds(), lastReport = 0;
        while (nextReport <= minutes * 60 + 1e-9)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now >= nextTap)
            {
                nextTap += FrameRun.TapInterval;
                if (Heroes.Centre(rt, BenchCase.Monster, out var p)) rt.Input.Tap(p);
            }
            if (rt.CurrentScene?.Name != scene && rt.Scenes.Pending is null) rt.LoadScene(scene);
            host.Frame();
            if (now >= nextReport)
            {
                double cpu = ProcessorClock.Milliseconds();
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"minute {nextReport / 60:F0}: resident {ResidentMb():F1} MB, managed heap {GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:F1} MB, {GC.CollectionCount(0)} gen-0 collections, CPU {(cpu - cpu0) / (now - lastReport):F0} ms/s"));
                (cpu0, lastReport) = (cpu, now);
                nextReport += 60;
            }
        }
        return 0;
    }

    private static double Timed(FrameHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.Frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void FramesFor(FrameHost host, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) host.Frame();
    }

    /// <summary>The resident memory of this process, in megabytes (10⁶ bytes).</summary>
    private static double ResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64 / 1e6;
    }

    /// <summary>The empty window, in a fresh process of this benchmark.</summary>
    private static EmptyFigures Empty(double seconds)
    {
        var self = typeof(HeldRun).Assembly.Location;
        var hostPath = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(hostPath) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(hostPath) == "dotnet") psi.ArgumentList.Add(self);
        psi.ArgumentList.Add(EmptyChild);
        psi.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the empty window did not start");
        _ = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var parts = output.Trim().Split(' ');
        if (p.ExitCode != 0 || parts.Length != 4) throw new InvalidOperationException($"the empty window failed ({p.ExitCode}): {output}");
        double At(int i) => double.Parse(parts[i], CultureInfo.InvariantCulture);
        return new EmptyFigures(At(0), At(1), At(2), At(3));
    }

    /// <summary>
    /// The empty window's side: held to the game's rate by raylib, as any raylib program is; after a
    /// second of frames, <paramref name="seconds"/> of them measured. Prints processor ms a second,
    /// the median and worst frame in ms, and resident megabytes.
    /// </summary>
    public static int RunEmptyChild(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, GameWindow.Title);
        Raylib.SetTargetFPS(ads.AdsControl.FrameRate);
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < 1;) Frame();
        var times = new List<double>(4096);
        double cpu0 = ProcessorClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double cpu = (ProcessorClock.Milliseconds() - cpu0) / clock.Elapsed.TotalSeconds;
        double resident = ResidentMb();
        times.Sort();
        Raylib.CloseWindow();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cpu:F1} {times[times.Count / 2]:F2} {times[^1]:F2} {resident:F1}"));
        return 0;
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static string Table(List<BenchCase> rows, Dictionary<BenchCase, List<Figures>> results, List<EmptyFigures> empties, int series, double seconds,
        int entries, int rate)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        double budget = 1000.0 / rate;
        double emptyCpu = Median(empties.Select(e => e.CpuPerSecond)), emptyMb = Median(empties.Select(e => e.ResidentMb));
        s.AppendLine(string.Create(c, $"Held to {rate} frames a second ({budget:F2} ms a frame): medians of {series} series, {seconds:F0} s a row, each row entered {entries} times a series; window {GameWindow.Width}×{GameWindow.Height}, {Environment.ProcessorCount} cores, load {Load()}."));
        s.AppendLine();
        s.AppendLine("| scene | CPU ms/s, changed areas | × empty | CPU ms/s, whole frames | × empty | frame ms: median, worst | worst frame after the change, ms: median of entries (first entry) | × budget | its CPU ms, all threads (× empty frame's) | frames until it shows | resident MB | × empty | of it the managed heap's, MB |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        s.AppendLine(string.Create(c,
            $"| empty raylib window | {emptyCpu:F0} | 1.00 | {emptyCpu:F0} | 1.00 | {Median(empties.Select(e => e.MedianFrameMs)):F2}, {Median(empties.Select(e => e.WorstFrameMs)):F2} | | | {emptyCpu / rate:F1} (1.00) | | {emptyMb:F0} | 1.00 | |"));
        foreach (var row in rows)
        {
            var rs = results[row];
            double cpu = Median(rs.Select(r => r.CpuPerSecond)), whole = Median(rs.Select(r => r.WholeCpuPerSecond)), mb = Median(rs.Select(r => r.ResidentMb));
            string change = "", changeBudget = "", shows = "", changeCpu = "";
            if (row.Enter is not null)
            {
                // The very first entry stands apart; the others' median beside it.
                var later = rs.SelectMany(r => r.ChangeWorstMs.Skip(r == rs[0] ? 1 : 0)).ToList();
                double first = rs[0].ChangeWorstMs[0];
                if (later.Count > 0)
                {
                    double worst = Median(later);
                    change = string.Create(c, $"{worst:F1} ({first:F1})");
                    changeBudget = string.Create(c, $"{worst / budget:F2} ({first / budget:F2})");
                }
                else
                {
                    change = string.Create(c, $"({first:F1})");
                    changeBudget = string.Create(c, $"({first / budget:F2})");
                }
                shows = Median(rs.Select(r => r.FramesToShow)).ToString("F1", c);
                double worstCpu = Median(rs.SelectMany(r => r.ChangeWorstCpuMs.Skip(r == rs[0] && r.ChangeWorstCpuMs.Length > 1 ? 1 : 0)));
                changeCpu = string.Create(c, $"{worstCpu:F1} ({worstCpu / (emptyCpu / rate):F2})");
            }
            s.AppendLine(string.Create(c,
                $"| {row.Name} | {cpu:F0} | {cpu / emptyCpu:F2} | {whole:F0} | {whole / emptyCpu:F2} | {Median(rs.Select(r => r.MedianFrameMs)):F2}, {Median(rs.Select(r => r.WorstFrameMs)):F2} | {change} | {changeBudget} | {changeCpu} | {shows} | {mb:F0} | {mb / emptyMb:F2} | {Median(rs.Select(r => r.ManagedMb)):F0} |"));
        }
        return s.ToString();
    }

    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
