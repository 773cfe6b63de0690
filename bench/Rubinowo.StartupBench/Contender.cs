using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Rubinowo.StartupBench;

/// <summary>
/// One program under test: started afresh for every run, timed from just before it is started to
/// the moment its "startup first-frame" line arrives, with the phases it reported.
/// </summary>
internal sealed partial class Contender(string name, string executable, Func<string, string[]> arguments)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public string Name { get; } = name;
    public List<Dictionary<string, double>> Results { get; } = new();

    /// <summary>
    /// Runs the program once; the result holds "total" (process start to first frame), "before Main" and each phase.
    /// A run that fails is tried once more, said on stderr: on a shared machine a virtual display can vanish under a run.
    /// </summary>
    public Dictionary<string, double> RunOnce()
    {
        try
        {
            return TryOnce();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"startup bench: a run failed, trying once more: {e.Message}");
            return TryOnce();
        }
    }

    private Dictionary<string, double> TryOnce()
    {
        var fresh = Directory.CreateTempSubdirectory("rubinowo-startup-new-").FullName;
        try
        {
            var psi = new ProcessStartInfo(executable)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Path.GetDirectoryName(executable)!,
            };
            foreach (var a in arguments(fresh)) psi.ArgumentList.Add(a);

            var result = new Dictionary<string, double>(StringComparer.Ordinal);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(psi) ?? throw new InvalidOperationException($"{executable} did not start");
            // The game logs to stderr; the last lines are kept to explain a failed run, and the pipe never fills.
            var errors = new Queue<string>();
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (errors)
                {
                    errors.Enqueue(e.Data);
                    if (errors.Count > 20) errors.Dequeue();
                }
            };
            process.BeginErrorReadLine();
            var lines = new List<string>();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                lines.Add(line);
                var m = Line().Match(line);
                if (!m.Success) continue;
                double ms = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                if (m.Groups[1].Value == "first-frame")
                {
                    double total = clock.Elapsed.TotalMilliseconds;
                    result["total"] = total;
                    result["before Main"] = total - ms;
                    if (m.Groups[3].Success) result["jit"] = double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
                    break;
                }
                result[m.Groups[1].Value] = ms;
            }
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{Name} did not end within {Timeout.TotalSeconds} s");
            }
            process.WaitForExit();
            if (process.ExitCode != 0 || !result.ContainsKey("total"))
            {
                lock (errors) lines.AddRange(errors);
                throw new InvalidOperationException($"{Name} ended with code {process.ExitCode} without reporting its first frame:\n" +
                                                    string.Join('\n', lines));
            }
            return result;
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
    }

    [GeneratedRegex(@"^startup (\S+)\s+([\d.]+) ms(?:.*\(jit ([\d.]+) ms)?")]
    private static partial Regex Line();
}
