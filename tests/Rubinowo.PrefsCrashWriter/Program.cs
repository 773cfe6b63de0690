using System.Globalization;

namespace Rubinowo.PrefsCrashWriter;

/// <summary>
/// The kill test of the save store, as a tool:
/// <c>Rubinowo.PrefsCrashWriter [--kills N] [--lanes N] [--seed N] [--folder DIR]</c> runs it and prints
/// its counts (exit code 0 when nothing was corrupt, unloadable, lost or without a backup);
/// <c>Rubinowo.PrefsCrashWriter write DIR</c> is the child it kills.
/// </summary>
public static class Program
{
    public const string Usage = "usage: Rubinowo.PrefsCrashWriter [--kills N (200)] [--lanes N (4)] [--seed N] [--folder DIR]\n" +
                                "       Rubinowo.PrefsCrashWriter write DIR   (the child process)";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "write") return ChildWriter.Run(args[1]);

        int kills = 200, lanes = 4, seed = Environment.TickCount;
        string? folder = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = args[i] switch
            {
                "--kills" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out kills) && kills > 0,
                "--lanes" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out lanes) && lanes > 0,
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
                "--folder" => (folder = value) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            i++;
        }

        Console.Out.WriteLine($"Kill test: {kills} kills in {lanes} lanes, seed {seed}.");
        var counts = KillTest.Run(kills, lanes, seed, Console.Out.WriteLine, folder);
        Console.Out.WriteLine(counts);
        foreach (var fault in counts.Faults) Console.Out.WriteLine("  " + fault);
        return counts.Clean ? 0 : 1;
    }
}
