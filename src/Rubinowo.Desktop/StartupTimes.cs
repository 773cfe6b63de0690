using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Rubinowo.Desktop;

/// <summary>
/// How long each part of start-up took, from <c>Main</c> to the first drawn frame, with the time the
/// JIT compiler spent inside each part. The start-up benchmark reads the lines <see cref="Write"/>
/// prints, so their shape is kept: <c>startup NAME  12.3 ms  (jit 4.5 ms)</c>, then a last line
/// <c>startup first-frame  80.0 ms after Main  (jit 20.0 ms in 1234 methods)</c>; work timed with
/// <see cref="Within{T}"/> gets a line <c>startup within:KIND  5.0 ms</c> before that.
/// The empty window of the benchmark compiles this same file, so both report alike.
/// </summary>
public sealed class StartupTimes
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly TimeSpan _jitAtStart = JitInfo.GetCompilationTime();
    private readonly long _methodsAtStart = JitInfo.GetCompiledMethodCount();
    private readonly List<(string Name, double Ms, double JitMs)> _phases = new();
    private readonly Dictionary<string, double> _within = new(StringComparer.Ordinal);
    private long _last;
    private TimeSpan _lastJit;

    public StartupTimes()
    {
        _last = _start;
        _lastJit = _jitAtStart;
    }

    public IReadOnlyList<(string Name, double Ms, double JitMs)> Phases => _phases;

    /// <summary>Milliseconds from the start to the last mark.</summary>
    public double TotalMs => Stopwatch.GetElapsedTime(_start, _last).TotalMilliseconds;

    /// <summary>Ends the phase that ran since the previous mark, under the given name.</summary>
    public void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        var jit = JitInfo.GetCompilationTime();
        _phases.Add((phase, Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds, (jit - _lastJit).TotalMilliseconds));
        _last = now;
        _lastJit = jit;
    }

    /// <summary>Does a piece of work and adds its time to a kind of work that runs inside the phases (such as "art").</summary>
    public T Within<T>(string kind, Func<T> work)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            return work();
        }
        finally
        {
            _within[kind] = _within.GetValueOrDefault(kind) + Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    public void Write(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var (name, ms, jit) in _phases)
            output.WriteLine(string.Format(c, "startup {0,-12} {1,8:F1} ms  (jit {2:F1} ms)", name, ms, jit));
        foreach (var (kind, ms) in _within)
            output.WriteLine(string.Format(c, "startup {0,-12} {1,8:F1} ms  (inside the phases above)", "within:" + kind, ms));
        double jitMs = (_lastJit - _jitAtStart).TotalMilliseconds;
        long methods = JitInfo.GetCompiledMethodCount() - _methodsAtStart;
        output.WriteLine(string.Format(c, "startup first-frame  {0,8:F1} ms after Main  (jit {1:F1} ms in {2} methods)", TotalMs, jitMs, methods));
        output.Flush();
    }
}
