using System.Diagnostics;
using System.Globalization;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// What <c>--bench-frames N</c> reports: how long after the process started the first frame and
/// each new scene reached the screen, then the median, mean and worst time of the frames after the
/// first and the bytes a steady frame allocates (the first quarter of those frames is left out of
/// the allocations as warm-up). Any N from 1 up gives a sound report.
/// </summary>
internal sealed class FrameBenchReport
{
    private readonly int _frames;
    private readonly ILog _log;
    private readonly double[] _times;
    private readonly long _processStart;
    private int _drawn;
    private long _frameStart, _bytesAtWarm;
    private int _warmFrames;
    private string? _lastScene;

    public FrameBenchReport(int frames, ILog log)
    {
        _frames = frames;
        _log = log;
        _times = new double[Math.Max(0, frames - 1)];
        using var self = Process.GetCurrentProcess();
        _processStart = Stopwatch.GetTimestamp() - (long)((DateTime.Now - self.StartTime).TotalSeconds * Stopwatch.Frequency);
    }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Records the frame just shown; true once the last frame has been drawn.</summary>
    public bool EndFrame(string? scene)
    {
        long now = Stopwatch.GetTimestamp();
        _drawn++;
        if (_drawn >= 2) _times[_drawn - 2] = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        if (!string.Equals(scene, _lastScene, StringComparison.Ordinal))
        {
            _lastScene = scene;
            Info(string.Create(CultureInfo.InvariantCulture,
                $"Bench: frame {_drawn} shows \"{scene}\", {Stopwatch.GetElapsedTime(_processStart, now).TotalMilliseconds:F0} ms after the process started."));
        }
        int measured = _frames - 1;
        if (_drawn == 1 + measured / 4)
        {
            _bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
            _warmFrames = _drawn;
        }
        if (_drawn < _frames) return false;
        if (measured == 0)
        {
            _log.Info("Bench: 1 frame drawn; draw at least 2 for frame times.");
            return true;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtWarm;
        int steady = _drawn - _warmFrames;
        var sorted = (double[])_times.Clone();
        Array.Sort(sorted);
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        var c = CultureInfo.InvariantCulture;
        string allocations = steady > 0
            ? string.Create(c, $"{(double)bytes / steady:F1} bytes allocated per frame over the last {steady}")
            : "no steady frames to count allocations over";
        Info(string.Create(c, $"Bench: {measured} frames after the first, of \"{scene}\" at the last, without the frame-rate cap: median {median:F3} ms, mean {_times.Average():F3} ms, worst {sorted[^1]:F3} ms; {allocations}."));
        return true;
    }

    private void Info(string message) => _log.Info(message);
}
