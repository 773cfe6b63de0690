using System.Globalization;
using Rubinowo.Robustness;

// The robustness tools:
//
//   dotnet run -c Release --project tools/Rubinowo.Robustness -- tamper [--seconds 1] [--every 1]
//   dotnet run -c Release --project tools/Rubinowo.Robustness -- soak [--hours 100] [--seed 1]
//
// Each prints its counts and ends with code 1 when it found a fault.

string command = args.Length > 0 ? args[0] : "";
double hours = 100, seconds = 1;
int seed = 1, every = 1;
for (int i = 1; i + 1 < args.Length; i += 2)
{
    bool ok = args[i] switch
    {
        "--hours" => double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours > 0,
        "--seconds" => double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0,
        "--seed" => int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
        "--every" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out every) && every > 0,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine($"Rubinowo.Robustness: bad option \"{args[i]} {args[i + 1]}\"");
        return 2;
    }
}
var findings = command switch
{
    "tamper" => TamperWalk.Run(Console.Out, (float)seconds, every: every),
    "soak" => Soak.Run(Console.Out, hours, seed),
    _ => null,
};
if (findings is null)
{
    Console.Error.WriteLine("Rubinowo.Robustness: say tamper or soak (options: --seconds S --every N for tamper, --hours H --seed S for soak)");
    return 2;
}
return findings.Faults == 0 ? 0 : 1;
