/*
 * Turns the start-up benchmark's arguments into an immutable BenchOptions, or into an error
 * message when they don't hold together. Parse stops at the first problem and leaves reporting it
 * to the caller.
 */
using System.Globalization;

namespace Rubinowo.StartupBench;

/// <summary>What the benchmark's command line asks for.</summary>
internal sealed record BenchOptions(int Runs, string? Game, string? Empty, IReadOnlyList<string> Properties)
{
    /// <summary>
    /// The default of 15 runs is repeated in Parse, so change both together.
    /// </summary>
    public const string Usage =
        """
        Usage: Rubinowo.StartupBench [--runs N] [-p Name=Value ...] [--game EXE --empty EXE]

          --runs N         measured runs of each (default 15), after one unmeasured round
          -p Name=Value    an MSBuild property for publishing both programs (repeatable)
          --game EXE       time this published game instead of publishing one
          --empty EXE      time this published empty window instead of publishing one
        """;

    /// <summary>
    /// Exactly one of the result and error is non-null. When an option other than -p is repeated,
    /// the last value wins.
    /// </summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        int runs = 15;
        string? game = null, empty = null;
        var properties = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // The "or" patterns all belong to "is", so the length test covers all four options and
            // the args[++i] reads below stay in range.
            if (i + 1 >= args.Length && a is "--runs" or "-p" or "--game" or "--empty")
            {
                error = $"{a} is missing its value";
                return null;
            }
            switch (a)
            {
                case "--runs":
                    // NumberStyles.None accepts digits only, so "-3", "+3" and " 3" fail, as does
                    // a number too large for int; the second test rejects 0.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs < 1)
                    {
                        error = $"--runs needs a positive whole number, not \"{args[i]}\"";
                        return null;
                    }
                    break;
                case "-p":
                    if (!args[++i].Contains('='))
                    {
                        error = $"-p needs Name=Value, not \"{args[i]}\"";
                        return null;
                    }
                    properties.Add(args[i]);
                    break;
                // Made absolute now because Contender starts a program in its own folder, where a
                // relative path could point elsewhere.
                case "--game": game = Path.GetFullPath(args[++i]); break;
                case "--empty": empty = Path.GetFullPath(args[++i]); break;
                default:
                    error = $"unknown option \"{a}\"";
                    return null;
            }
        }
        // True when just one of the two was given; both or neither pass.
        if ((game is null) != (empty is null))
        {
            error = "--game and --empty go together, so that both are published the same way";
            return null;
        }
        return new BenchOptions(runs, game, empty, properties);
    }
}
