using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rubinowo.FrameBench;

/// <summary>
/// The processor time of every thread of the process. On Linux it is read from the kernel's
/// process clock, to the microsecond: <see cref="Process.TotalProcessorTime"/> counts in the
/// scheduler's ticks (10 ms), coarser than one frame, so a single frame's time would be noise.
/// </summary>
public static partial class ProcessorClock
{
    private const int ProcessCpuTimeClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time the process has used so far.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTimeClock, out var t) == 0)
            return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }
}
