using System.Diagnostics;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Where the window system's exposure events cannot be heard, the whole window is shown again at
/// least every <see cref="Every"/> seconds: where no compositor keeps the window's pixels, another
/// window passing over it leaves a hole that only showing it again fills.
/// </summary>
internal sealed class ShowWholeClock(bool hearsExposures)
{
    public const double Every = 0.5;

    private long _shownWholeAt;

    /// <summary>True when the window is due to be shown whole again at a frame begun at <paramref name="start"/>.</summary>
    public bool Due(long start) => !hearsExposures && Stopwatch.GetElapsedTime(_shownWholeAt, start).TotalSeconds >= Every;

    /// <summary>The frame begun at <paramref name="start"/> showed the whole window.</summary>
    public void Shown(long start) => _shownWholeAt = start;
}
