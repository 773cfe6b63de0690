/*
 * Drives FrameBenchReport through whole runs of BeginFrame and EndFrame, then reads its last log
 * line.
 */
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>--bench-frames N: any N gives sound figures (with fewer than four frames the old report divided by nothing).</summary>
public class FrameBenchReportTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(100)]
    public void AReportForAnyNumberOfFramesIsSound(int frames)
    {
        var log = new MemoryLog();
        var report = new FrameBenchReport(frames, log);
        bool done = false;
        for (int i = 0; i < frames; i++)
        {
            Assert.False(done, "the report ended before the last frame");
            report.BeginFrame();
            // A little work gives each frame some time to measure.
            Thread.SpinWait(200);
            // The first frame is "menu" even when frames / 2 is 0, as with a single frame. With 3
            // frames the names are menu, game, game.
            done = report.EndFrame(i == 0 || i < frames / 2 ? "menu" : "game");
        }
        Assert.True(done);
        var lines = log.Lines.Select(l => l.Message).ToList();
        Assert.Contains(lines, l => l.StartsWith("Bench: frame 1 shows \"menu\"", StringComparison.Ordinal));
        var last = lines[^1];
        if (frames == 1) Assert.Contains("1 frame drawn", last);
        else
        {
            Assert.Contains($"{frames - 1} frames after the first", last);
            Assert.DoesNotContain("NaN", last);
            Assert.DoesNotContain("Infinity", last);
            // Only the text after "median" is searched for a minus sign, so a hyphen in earlier
            // wording does no harm.
            Assert.DoesNotContain("-", last.Split("median")[1]);
        }
    }
}
