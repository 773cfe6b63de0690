/*
 * Turns the timings collected for the contenders into a text table, one row per phase and one
 * column per program, followed by how many times slower than the empty window the others are.
 * Print does the layout and reads Results, a list with one set of named times per run; Median and
 * Machine supply the figures and the heading. It runs after the measured rounds, since the ratios
 * need at least one result for each program.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Rubinowo.StartupBench;

/// <summary>Prints the medians of every program side by side, the game's ratio to the empty window, and the machine.</summary>
internal static class Report
{
    // The phases in the order the game goes through them; "within:" lines are work inside them.
    private static readonly string[] Rows =
        ["total", "before Main", "log", "store", "game", "within:game", "window", "font", "frame", "within:shaders", "within:art", "jit"];

    public static void Print(TextWriter output, IReadOnlyList<Contender> kinds, int runs, string rid)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine($"Start-up to the first drawn frame, {rid}, median of {runs} interleaved runs each, in ms");
        output.WriteLine($"machine: {Machine()}");
        output.WriteLine();
        output.Write($"{"",-14}");
        foreach (var k in kinds) output.Write($"{k.Name,18}");
        output.WriteLine();
        foreach (var row in Rows)
        {
            if (!kinds.Any(k => k.Results.Count > 0 && k.Results[0].ContainsKey(row))) continue;
            output.Write($"{row switch { "total" => "to first frame", "jit" => "JIT, all along", _ => "  " + row },-14}");
            // The first run stands for the rest: if it has the row, the row is read from every run
            // of that program. Otherwise the cell is padded with blanks to keep the columns
            // aligned.
            foreach (var k in kinds)
                output.Write(k.Results.Count > 0 && k.Results[0].ContainsKey(row)
                    ? string.Format(c, "{0,18:F1}", Median(k.Results.Select(r => r[row])))
                    : $"{"",18}");
            output.WriteLine();
        }
        output.WriteLine();
        // The first contender has to be the empty window, as its median is the divisor for all the
        // others.
        double empty = Median(kinds[0].Results.Select(r => r["total"]));
        foreach (var k in kinds.Skip(1))
            output.WriteLine(string.Format(c, "{0}: {1:F2} times the empty window", k.Name,
                Median(k.Results.Select(r => r["total"])) / empty));
    }

    private static double Median(IEnumerable<double> values)
    {
        // 10, 50, 12 sort to 10, 12, 50 and give 12; with 14 added, the two middle values give 13.
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Machine()
    {
        string cpu = "";
        if (File.Exists("/proc/cpuinfo"))
            cpu = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))
                ?.Split(':', 2)[1].Trim() ?? "";
        return $"{RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores{(cpu.Length > 0 ? ", " + cpu : "")}";
    }
}
