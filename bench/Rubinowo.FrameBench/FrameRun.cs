using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.FrameBench;

/// <summary>
/// What one round measured of one row: the worst frame of each entry into it, in the order entered,
/// and, to set them against, the median of the worst frame of each run of as many steady frames as
/// a change took (what the machine's own jitter alone makes of a worst frame), and how many frames
/// a change took on average (the switch and those drawing the new picture, at least five).
/// </summary>
/// <summary>
/// Where the window draws and shows only what changed, <paramref name="WholeMs"/> (and its processor time) is a frame of the
/// same row drawn and shown whole, as every frame is where it cannot (and as a frame is when
/// everything on it changes); NaN otherwise.
/// </summary>
public sealed record RoundResult(double MeanMs, double MedianMs, double CpuMs, double Calls, double Vertices, double WindowFill, double CacheFill, double BytesPerFrame,
    int Frames, int Taps, long Bytes, double[] ChangeWorstMs, double[] ChangeWorstCpuMs, double SteadyWorstMs, double FramesPerChange, double WholeMs, double WholeCpuMs);

/// <summary>
/// Runs the rows in one window, round after round, each row entered afresh every round, several
/// times over (left in between, where leaving takes a step of its own): the frames of each change
/// into it are timed for the worst one, a short warm-up follows, then frames are drawn for a fixed
/// time with the row's taps at eight a second. One entry's worst frame says little on a shared
/// machine, where any frame may wait on other work; the median over the entries says what a
/// change itself costs. Besides the wall time it takes the
/// processor time of every thread of the process per frame: the software rasteriser's threads do
/// most of the drawing, and that figure moves far less than wall time when other work shares the machine.
/// </summary>
public sealed class FrameRun : IDisposable
{
    /// <summary>
    /// Frames after a change that count as the change: the switch itself, at least this many, and every
    /// frame while the window still draws the new picture over frames (up to <see cref="ChangeSeconds"/>).
    /// </summary>
    public const int ChangeFrames = 5;
    public const double ChangeSeconds = 1;
    /// <summary>
    /// How long frames are drawn before a row is left and before it is entered again: past the time
    /// in which the window takes a node changed twice for a moving one, so each change starts from
    /// a still picture, as a player's next click would.
    /// </summary>
    public const double StillSeconds = 0.6;
    public const float TapInterval = 1f / 8f;

    private readonly GameProcess _game;
    private readonly FrameHost _host;
    private readonly double _seconds;
    private readonly Texture2D _quad;
    private readonly Font _font;
    private readonly double[] _times = new double[100_000];

    public FrameRun(double seconds, ILog log)
    {
        _seconds = seconds;
        _game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(2024)).Start();
        _host = FrameHost.Open(_game.Runtime, log);
        var image = Raylib.GenImageGradientRadial(64, 64, 0.2f, Color.Gold, Color.Maroon);
        _quad = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The typical frame's texts use the game's font file as the game first loaded it.
        var path = FontLocator.Find(log);
        _font = path != null ? Raylib.LoadFontEx(path, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        // The first frame opens the menu.
        _host.Frame();
    }

    public RoundResult Measure(BenchCase row, int entries)
    {
        Action frame = row.Name switch
        {
            _ when row.GameFrames => () => _host.Frame(),
            "typical frame" => () => _host.Custom(Typical),
            _ => () => _host.Custom(() => Raylib.ClearBackground(Color.Black)),
        };

        var changeWorst = new double[row.Enter is null ? 0 : entries];
        var changeWorstCpu = new double[changeWorst.Length];
        int changeFrames = 0;
        for (int entry = 0; entry < changeWorst.Length; entry++)
        {
            if (entry > 0)
            {
                DrawFor(frame, StillSeconds);
                if (row.Leave is { } leave)
                {
                    leave(_game);
                    DrawFor(frame, StillSeconds);
                }
            }
            row.Enter!(_game);
            var since = Stopwatch.StartNew();
            for (int i = 0; i < ChangeFrames || _host.Settling && since.Elapsed.TotalSeconds < ChangeSeconds; i++)
            {
                double before = ProcessorClock.Milliseconds();
                changeWorst[entry] = Math.Max(changeWorst[entry], Time(frame));
                changeFrames++;
                changeWorstCpu[entry] = Math.Max(changeWorstCpu[entry], ProcessorClock.Milliseconds() - before);
            }
        }
        if (row.TapPath is { } monster)
        {
            // Wait out a countdown without drawing, so the measured frames are of the fight.
            for (int i = 0; i < 60 * 12 && !Heroes.Centre(_game.Runtime, monster, out _); i++) _game.Runtime.Frame(1f / 60f);
        }
        // The warm-up taps as the measurement does, for a second, so that what the first drops and
        // numbers of a fight make (their places in the renderer) is made before the count starts.
        double sinceTap = 0;
        int taps = 0;
        bool TapWhenDue()
        {
            bool tapped = false;
            if (row.TapPath is { } path && sinceTap >= TapInterval && Heroes.Centre(_game.Runtime, path, out var p))
            {
                _game.Runtime.Input.Tap(p);
                sinceTap -= TapInterval;
                tapped = true;
            }
            return tapped;
        }
        var warm = Stopwatch.StartNew();
        double warmSeconds = row.TapPath is null ? 0.3 : 1.0;
        while (warm.Elapsed.TotalSeconds < warmSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            TapWhenDue();
            frame();
            sinceTap = Math.Min(sinceTap + Stopwatch.GetElapsedTime(start).TotalSeconds, 1);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        int frames = 0;
        double calls = 0, vertices = 0, windowFill = 0, cacheFill = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        double cpu0 = ProcessorClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < _seconds && frames < _times.Length)
        {
            long start = Stopwatch.GetTimestamp();
            if (TapWhenDue()) taps++;
            frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            sinceTap = Math.Min(sinceTap + ms / 1000, 1);
            _times[frames++] = ms;
            calls += _host.DrawCalls;
            vertices += _host.Vertices;
            windowFill += _host.WindowFill;
            cacheFill += _host.CacheFill;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        double cpu = (ProcessorClock.Milliseconds() - cpu0) / frames;
        double wholeMs = double.NaN, wholeCpu = double.NaN;
        if (row.GameFrames && _host.ShowsChangesOnly)
        {
            _host.ShowsChangesOnly = false;
            int wholeFrames = 0;
            double wholeTotal = 0, wholeCpu0 = 0;
            for (var wholeClock = Stopwatch.StartNew(); wholeClock.Elapsed.TotalSeconds < Math.Min(1, _seconds) && wholeFrames < _times.Length / 2;)
            {
                long start = Stopwatch.GetTimestamp();
                TapWhenDue();
                // Drawn whole even where nothing changed, which draws nothing.
                _host.WholeFrame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                sinceTap = Math.Min(sinceTap + ms / 1000, 1);
                // The first frame after the switch draws the whole window either way.
                if (wholeFrames++ > 0) wholeTotal += ms;
                else wholeCpu0 = ProcessorClock.Milliseconds();
            }
            wholeCpu = (ProcessorClock.Milliseconds() - wholeCpu0) / Math.Max(1, wholeFrames - 1);
            _host.ShowsChangesOnly = true;
            wholeMs = wholeTotal / Math.Max(1, wholeFrames - 1);
        }
        var span = _times.AsSpan(0, frames);
        double steadyWorst = changeWorst.Length == 0 ? double.NaN : MedianWorst(span, Math.Max(1, changeFrames / changeWorst.Length));
        double mean = 0;
        foreach (var t in span) mean += t;
        mean /= frames;
        span.Sort();
        return new RoundResult(mean, span[frames / 2], cpu, calls / frames, vertices / frames, windowFill / frames, cacheFill / frames, (double)bytes / frames,
            frames, taps, bytes, changeWorst, changeWorstCpu, steadyWorst, changeWorst.Length == 0 ? double.NaN : (double)changeFrames / changeWorst.Length, wholeMs, wholeCpu);
    }

    /// <summary>The median over the runs of <paramref name="run"/> frames of each run's worst frame.</summary>
    private static double MedianWorst(ReadOnlySpan<double> times, int run)
    {
        var worst = new double[Math.Max(1, times.Length / run)];
        for (int i = 0; i < worst.Length; i++)
        {
            var part = times.Slice(i * run, Math.Min(run, times.Length - i * run));
            foreach (var t in part) worst[i] = Math.Max(worst[i], t);
        }
        Array.Sort(worst);
        return worst[worst.Length / 2];
    }

    private static void DrawFor(Action frame, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) frame();
    }

    private static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>200 textured 64×64 quads and 50 texts of 20 characters.</summary>
    private void Typical()
    {
        Raylib.ClearBackground(Color.Black);
        for (int i = 0; i < 200; i++) Raylib.DrawTexture(_quad, i % 20 * 64, i / 20 * 72, Color.White);
        for (int i = 0; i < 50; i++)
            Raylib.DrawTextEx(_font, "Twenty letters here!", new Vector2(i % 5 * 256, i / 5 * 72 + 20), 24, 0, Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_quad);
        Raylib.UnloadFont(_font);
        _host.Dispose();
    }
}
