using Rubinowo.StartupBench;

// Times the published game from process start to its first drawn frame, against an empty raylib
// window published the same way, in interleaved runs, and prints the medians, their ratio and where
// the game's start-up time goes. Needs an X display (run it under xvfb-run on a server).
//
//   dotnet run -c Release --project bench/Rubinowo.StartupBench -- [--runs N] [-p Name=Value ...]
//                                                                  [--game EXE --empty EXE]
//
// Without --game and --empty it publishes both for this machine first, with the game's publish
// profile and any -p properties added (for trying other publish settings on both alike).
var options = BenchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"startup bench: {error}");
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("startup bench: there is no X display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
    return 2;
}

var repo = Published.FindRepository();
var rid = Published.HostRuntime();
string game = options.Game ?? Published.Game(repo, rid, options.Properties);
string empty = options.Empty ?? Published.EmptyWindow(repo, rid, options.Properties);

var keptData = Directory.CreateTempSubdirectory("rubinowo-startup-kept-").FullName;
var kinds = new[]
{
    new Contender("empty window", empty, _ => []),
    new Contender("game, new data", game, fresh => ["--data-dir", fresh, "--startup-report"]),
    new Contender("game, kept data", game, _ => ["--data-dir", keptData, "--startup-report"]),
};

try
{
    // One unmeasured round brings the files into the disk cache and fills the kept data folder.
    foreach (var k in kinds) k.RunOnce();
    for (int round = 0; round < options.Runs; round++)
    {
        // Interleaved, and in turned order every other round, so a drift in the machine's speed
        // falls on all three alike.
        var order = round % 2 == 0 ? kinds : kinds.Reverse().ToArray();
        foreach (var k in order) k.Results.Add(k.RunOnce());
    }
}
finally
{
    Directory.Delete(keptData, recursive: true);
}

Report.Print(Console.Out, kinds, options.Runs, rid);
return 0;
