/*
 * Reads the command line, runs the one mode it names and reports through the exit code. The
 * default mode times each row through one FrameRun, round by round, collects a RoundResult per row
 * and round, then has StartupRun time the start-up, and Table reduces it all to medians. Progress
 * and warnings go to standard error and only the finished table to standard output, so the table
 * can be redirected alone. The held, long-fight and picture modes hand over to other classes and
 * return their exit code.
 */
using System.Globalization;
using System.Text;
using Rubinowo.Engine;

namespace Rubinowo.FrameBench;

/// <summary>
/// The frame benchmark: in one process and one window, the empty Raylib frame, a typical frame and
/// each scene of the game, several rounds interleaved; then start-up against an empty window.
/// Prints a table of medians over the rounds. Needs a display (run it under xvfb-run).
///
///   dotnet run -c Release --project bench/Rubinowo.FrameBench -- [--rounds 3] [--seconds 2] [--entries 5] [--startup-rounds 5] [--only TEXT]
///   ... -- --held [--rounds 3] [--seconds 5] [--entries 5] [--only TEXT]   the game held to its frame rate, against an empty window (see HeldRun)
///   ... -- --long-fight MINUTES           a level fight held to the game's rate, its memory each minute
///   ... -- --screens DIR [--size WxH]     saves a PNG of every screen instead (see Screens)
///   ... -- --all-screens DIR              a PNG of every screen in both languages, to look at (see AllScreens)
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 0 when the default run completes, 1 without a display and 2 for a bad option. The
    /// child modes and the long fight return from inside the parsing loop, so options after theirs
    /// are not read and the display check is not reached.
    /// </summary>
    public static int Main(string[] args)
    {
        int rounds = 3, startupRounds = 5, entries = 5;
        double seconds = 2;
        string? only = null, screens = null, size = null, allScreens = null;
        bool held = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Each guard checks that the option's values are there; an option given last without
            // its value fails its guard, falls to the default case and ends the run with 2.
            switch (args[i])
            {
                case "--startup-child" when i + 2 < args.Length:
                    return StartupRun.RunChild(args[i + 1], args[i + 2]);
                case HeldRun.EmptyChild when i + 1 < args.Length:
                    return HeldRun.RunEmptyChild(double.Parse(args[i + 1], CultureInfo.InvariantCulture));
                case "--held": held = true; break;
                case "--long-fight" when i + 1 < args.Length:
                    return HeldRun.LongFight(double.Parse(args[i + 1], CultureInfo.InvariantCulture), new MemoryLog());
                // The ++i consumes the value, so the next turn of the loop does not take it for an
                // option.
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds" when i + 1 < args.Length: seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                // At least one entry, because the tables read the first element of the change
                // times for a row that has an Enter.
                case "--entries" when i + 1 < args.Length: entries = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--startup-rounds" when i + 1 < args.Length: startupRounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--screens" when i + 1 < args.Length: screens = args[++i]; break;
                case "--size" when i + 1 < args.Length: size = args[++i]; break;
                case "--all-screens" when i + 1 < args.Length: allScreens = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown or incomplete option \"{args[i]}\"");
                    return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The frame benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        var log = new MemoryLog();
        if (screens != null) return Screens.Take(screens, size, log);
        if (allScreens != null) return AllScreens.Take(allScreens, log);

        // Rows that are not game frames pass whatever the filter says: Table divides by the first
        // row's figures, so that base must survive --only. The match is case-sensitive.
        var rows = BenchCase.All.Where(r => only is null || r.GameFrames == false || r.Name.Contains(only, StringComparison.Ordinal)).ToList();
        if (held) return HeldRun.Run(rows, rounds, seconds, entries, log);
        var results = rows.ToDictionary(r => r, _ => new List<RoundResult>());
        using (var run = new FrameRun(seconds, log))
        {
            // Rounds outside and rows inside give A B A B rather than A A B B, so a slow drift of
            // the machine's speed spreads over the rows instead of falling on one.
            for (int round = 0; round < rounds; round++)
                foreach (var row in rows)
                {
                    var r = run.Measure(row, entries);
                    results[row].Add(r);
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"round {round + 1} {row.Name}: {r.MeanMs:F3} ms mean, {r.MedianMs:F3} median, {r.CpuMs:F2} cpu ms, {r.Calls:F0} calls, {r.Vertices:F0} vertices, fill {r.WindowFill:F2} + {r.CacheFill:F2} cached, {r.BytesPerFrame:F1} B/frame, {r.Taps} taps, change {string.Join(" ", r.ChangeWorstMs.Select(x => x.ToString("F1", CultureInfo.InvariantCulture)))} ms"));
                }
        }
        foreach (var (level, message) in log.Lines)
            if (level is LogLevel.Warning or LogLevel.Error) Console.Error.WriteLine($"{level}: {message}");

        // Measured after the FrameRun is disposed. Zero rounds give an empty list, and Table then
        // leaves out its closing line; the process id keeps the folders of two simultaneous runs
        // apart.
        var startup = startupRounds > 0 ? StartupRun.Measure(startupRounds, Path.Combine(Path.GetTempPath(), $"rubinowo-framebench-{Environment.ProcessId}")) : new();
        Console.Out.Write(Table(rows, results, startup));
        return 0;
    }

    /// <summary>
    /// Sorts a copy and takes the middle, or the mean of the middle two: 4, 1, 3, 2 gives 2.5. An
    /// empty sequence gives NaN instead of an exception.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>
    /// Expects at least one row and one round, with the base of the "× empty" ratios in the first
    /// row.
    /// </summary>
    private static string Table(List<BenchCase> rows, Dictionary<BenchCase, List<RoundResult>> results, List<(double Empty, double Game)> startup)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        int rounds = results[rows[0]].Count;
        s.AppendLine(string.Create(c, $"Medians of {rounds} interleaved rounds, each row entered {results.Values.SelectMany(x => x).Max(r => r.ChangeWorstMs.Length)} times a round; window {Desktop.GameWindow.Width}×{Desktop.GameWindow.Height}, {Environment.ProcessorCount} cores."));
        s.AppendLine();
        // The 21 headings, the rule beneath and the cells of each row match by position only, so a
        // column has to be changed in all three.
        s.AppendLine("| scene | ms/frame | × empty | CPU ms/frame, all threads | × empty | whole frame, ms | × empty | its CPU ms | draw calls | vertices | fill: window, cached | bytes/frame | bytes/tap | worst frame of a change, ms: median of the entries (very first) | × empty | × whole frame | its CPU ms | × whole frame's | steady frames alone: worst of as many, ms | × steady | frames of a change |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        double empty = Median(results[rows[0]].Select(r => r.MeanMs));
        double emptyCpu = Median(results[rows[0]].Select(r => r.CpuMs));
        foreach (var row in rows)
        {
            var rs = results[row];
            double ms = Median(rs.Select(r => r.MeanMs));
            double cpu = Median(rs.Select(r => r.CpuMs));
            // A row the window draws whole anyway is its own whole frame.
            double whole = Median(rs.Select(r => double.IsNaN(r.WholeMs) ? r.MeanMs : r.WholeMs));
            double wholeCpu = Median(rs.Select(r => double.IsNaN(r.WholeCpuMs) ? r.CpuMs : r.WholeCpuMs));
            int taps = rs.Sum(r => r.Taps);
            // Pooled over the rounds, not a median: 1000 bytes in 10 taps and 3000 in 30 give 4000
            // / 40 = 100. The cast keeps the fraction, and a row without taps stays blank instead
            // of dividing by zero.
            string perTap = taps > 0 ? (rs.Sum(r => (double)r.Bytes) / taps).ToString("F0", c) : "";
            // All entries of all rounds go into one pool, so 3 rounds of 5 give the median of 15
            // values, the very first entry among them.
            double changeMs = Median(rs.SelectMany(r => r.ChangeWorstMs)), changeCpuMs = Median(rs.SelectMany(r => r.ChangeWorstCpuMs));
            bool entered = row.Enter is not null;
            string change = entered ? string.Create(c, $"{changeMs:F2} ({rs[0].ChangeWorstMs[0]:F1})") : "";
            string changeEmpty = entered ? (changeMs / empty).ToString("F2", c) : "";
            // Set against the whole frame, not the typical one: a 12 ms change with a 4 ms whole
            // frame and a 2 ms empty one shows 3.0 here and 6.00 in the column before.
            string changeRatio = entered ? (changeMs / whole).ToString("F1", c) : "";
            string changeCpu = entered ? changeCpuMs.ToString("F1", c) : "";
            string changeCpuRatio = entered ? (changeCpuMs / wholeCpu).ToString("F1", c) : "";
            double jitter = Median(rs.Select(r => r.SteadyWorstMs));
            string steadyWorst = entered ? jitter.ToString("F2", c) : "", steadyWorstRatio = entered ? (jitter / ms).ToString("F1", c) : "";
            string changeLength = entered ? Median(rs.Select(r => r.FramesPerChange)).ToString("F0", c) : "";
            s.AppendLine(string.Create(c,
                $"| {row.Name} | {ms:F2} | {ms / empty:F2} | {cpu:F1} | {cpu / emptyCpu:F2} | {whole:F2} | {whole / empty:F2} | {wholeCpu:F1} | {Median(rs.Select(r => r.Calls)):F0} | {Median(rs.Select(r => r.Vertices)):F0} | {Median(rs.Select(r => r.WindowFill)):F2}, {Median(rs.Select(r => r.CacheFill)):F2} | {Median(rs.Select(r => r.BytesPerFrame)):F1} | {perTap} | {change} | {changeEmpty} | {changeRatio} | {changeCpu} | {changeCpuRatio} | {steadyWorst} | {steadyWorstRatio} | {changeLength} |"));
        }
        if (startup.Count > 0)
        {
            // Each side gets its own median, and the printed factor is the ratio of the two, not a
            // median of per-round ratios.
            double e = Median(startup.Select(x => x.Empty)), g = Median(startup.Select(x => x.Game));
            s.AppendLine();
            s.AppendLine(string.Create(c, $"Start-up to the first frame on screen, {startup.Count} rounds: empty window {e:F0} ms, game (menu drawn) {g:F0} ms, {g / e:F2}×."));
        }
        return s.ToString();
    }
}
