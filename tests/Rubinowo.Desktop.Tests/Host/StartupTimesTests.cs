using System.Globalization;
using System.Text.RegularExpressions;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The start-up report is read by the start-up benchmark, so its lines keep their shape.</summary>
public class StartupTimesTests
{
    // The same pattern the benchmark reads the lines with.
    private static readonly Regex Line = new(@"^startup (\S+)\s+([\d.]+) ms");

    [Fact]
    public void TheReportNamesEachPhaseInOrderAndEndsWithTheirSum()
    {
        var times = new StartupTimes();
        times.Mark("window");
        Thread.Sleep(20);
        int built = times.Within("art", () => { Thread.Sleep(5); return 7; });
        times.Mark("frame");
        Assert.Equal(7, built);

        var output = new StringWriter();
        times.Write(output);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var read = lines.Select(l => Line.Match(l)).ToList();
        Assert.All(read, m => Assert.True(m.Success));
        Assert.Equal(["window", "frame", "within:art", "first-frame"], read.Select(m => m.Groups[1].Value));

        double Ms(int i) => double.Parse(read[i].Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(Ms(1) >= 20, $"the frame phase took {Ms(1)} ms, though it slept 25");
        Assert.True(Ms(2) >= 5 && Ms(2) <= Ms(1), $"the art inside the frame took {Ms(2)} ms");
        Assert.Equal(Ms(0) + Ms(1), Ms(3), 0.15);
    }
}
