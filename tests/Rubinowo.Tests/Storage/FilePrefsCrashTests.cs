using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;
using Rubinowo.Engine;
using Writer = Rubinowo.PrefsCrashWriter.Program;

namespace Rubinowo.Tests.Storage;

/// <summary>
/// Kills a process that writes the store as fast as it can, at random moments, and checks that what is
/// left on disk always opens as one whole generation.
/// </summary>
public class FilePrefsCrashTests(ITestOutputHelper output)
{
    private const int Kills = 12;

    [Fact]
    public void A_kill_in_the_middle_of_writing_never_leaves_a_damaged_store()
    {
        using var dir = new TempFolder();
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        int lastGeneration = 0;
        int killedMidWrite = 0;

        for (int round = 0; round < Kills; round++)
        {
            var errors = new StringBuilder();
            using (var child = StartWriter(dir.Path, errors))
            try
            {
                string? line = ReadLineWithin(child, TimeSpan.FromSeconds(15));
                Assert.True(line == "ready", $"the writer did not start (round {round}): {line} {errors}");
                // Every other kill waits for a temporary file to appear, to strike inside a write for sure.
                if (round % 2 == 1 && WaitForFile(dir.File(FilePrefs.TempName), TimeSpan.FromSeconds(2)))
                    Thread.SpinWait(random.Next(0, 20_000));
                else
                    Thread.Sleep(random.Next(0, 120));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            finally
            {
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                }
            }
            if (File.Exists(dir.File(FilePrefs.TempName))) killedMidWrite++;

            var log = new MemoryLog();
            var prefs = FilePrefs.Open(dir.Path, log);
            Assert.True(prefs.Report.Outcome is PrefsLoadOutcome.Loaded or PrefsLoadOutcome.RestoredFromBackup,
                $"round {round}: {prefs.Report.Outcome}: {prefs.Report.Message}");
            Assert.Empty(dir.SetAside());
            Assert.True(Writer.IsWholeGeneration(prefs, out int generation), $"round {round}: a mixed store");
            Assert.True(generation > lastGeneration, $"round {round}: generation {generation} after {lastGeneration}");
            Assert.False(File.Exists(dir.File(FilePrefs.TempName)));
            lastGeneration = generation;
        }
        output.WriteLine($"{lastGeneration} generations written; {killedMidWrite} of {Kills} kills left a temporary file");
    }

    private static bool WaitForFile(string path, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
            if (File.Exists(path)) return true;
        return false;
    }

    private static Process StartWriter(string folder, StringBuilder errors)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Rubinowo.PrefsCrashWriter.dll");
        Assert.True(File.Exists(dll), $"the crash writer is missing: {dll} (it is built with the test project)");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash writer");
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        child.BeginErrorReadLine();
        return child;
    }

    private static string? ReadLineWithin(Process child, TimeSpan limit)
    {
        var read = child.StandardOutput.ReadLineAsync();
        return read.Wait(limit) ? read.Result : "(no answer in time)";
    }

    /// <summary>The dotnet host running these tests, or the one on the path.</summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return self;
        return "dotnet";
    }
}
