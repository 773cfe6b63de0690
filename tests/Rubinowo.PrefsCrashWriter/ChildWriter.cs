using Rubinowo.Engine;

namespace Rubinowo.PrefsCrashWriter;

/// <summary>
/// The process the kill test kills: it opens the store in a folder and writes generation after
/// generation, printing each number on stdout once its flush has written it, so the killer knows the
/// last write that finished. Exits with 3 if the store it opens is not one whole generation, and by
/// itself after half a minute, should its killer have gone away.
/// </summary>
public static class ChildWriter
{
    public const int ExitNotWhole = 3;
    private static readonly TimeSpan MaxLifetime = TimeSpan.FromSeconds(30);

    public static int Run(string folder)
    {
        var prefs = FilePrefs.Open(folder, new ConsoleErrorLog());
        if (prefs.Report.Outcome == PrefsLoadOutcome.StartedFreshAfterDamage || !StoreGenerations.IsWholeGeneration(prefs, out int generation))
        {
            Console.Error.WriteLine("store is not one whole generation: " + prefs.Report.Message);
            return ExitNotWhole;
        }

        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        while (lifetime.Elapsed < MaxLifetime)
        {
            generation++;
            StoreGenerations.Fill(prefs, generation);
            if (prefs.Flush() != FlushResult.Written)
            {
                Console.Error.WriteLine($"generation {generation} was not written");
                return 1;
            }
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
        return 0;
    }

    private sealed class ConsoleErrorLog : ILog
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
    }
}
