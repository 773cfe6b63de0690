using Rubinowo.catalog;
using Rubinowo.localisation;
using Rubinowo.shared;

// Writes src/Rubinowo/Languages/PL.txt and EN.txt from the texts defined in the game's code (the text
// tables of src/Rubinowo/shared and the texts of the catalogue's rows), so both files always have the
// same lines, and lines.map beside them: a new named text gets the line after the highest in use, and
// a name keeps its line for good. With --check it writes nothing and says whether the files are up to date.
//
//   dotnet run --project tools/Rubinowo.Languages [-- --check]

bool check = args.Length == 1 && args[0] == "--check";
if (args.Length > (check ? 1 : 0))
{
    Console.Error.WriteLine("Rubinowo.Languages: the only option is --check.");
    return 2;
}

var folder = LanguagesFolder();
if (folder is null)
{
    Console.Error.WriteLine("Rubinowo.Languages: run it inside the repository (no Rubinowo.slnx found above the current folder).");
    return 2;
}

var mapPath = Path.Combine(folder, "lines.map");
var oldMap = File.Exists(mapPath) ? TextLineMap.Parse(File.ReadAllText(mapPath)) : TextLineMap.Empty;
foreach (var problem in oldMap.Problems) Console.Error.WriteLine($"{mapPath}: {problem}");

var written = new Dictionary<string, string>(StringComparer.Ordinal);
TextLinePlan plan;
try
{
    plan = LanguageFiles.PlanLines(LanguageFiles.Declared(GameCatalog.Default), oldMap);
    written[mapPath] = plan.Map.Format();
    foreach (var (code, text) in LanguageFiles.Write(GameCatalog.Default, plan.Map))
        written[Path.Combine(folder, code + ".txt")] = text;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Rubinowo.Languages: {e.Message}");
    return 1;
}

var say = check ? Console.Error : Console.Out;
foreach (var (name, line) in plan.Given)
    say.WriteLine(check ? $"{name} has no line yet." : $"Gave line {line} to {name}.");
foreach (var (name, line) in plan.Dropped)
    say.WriteLine(check ? $"The map gives line {line} to {name}, which no text has now." : $"Dropped {name} (line {line}): no text has that name now.");

int stale = 0;
foreach (var (path, text) in written)
{
    bool same = File.Exists(path) && File.ReadAllText(path) == text;
    if (same) continue;
    stale++;
    if (check) Console.Error.WriteLine($"{path} differs from the texts in the code.");
    else
    {
        File.WriteAllText(path, text);
        Console.WriteLine($"Wrote {path}.");
    }
}
if (stale == 0) Console.WriteLine("The language files are up to date.");
else if (check) Console.Error.WriteLine($"Run {LanguageFiles.Command} and commit what it writes.");
return check && stale > 0 ? 1 : 0;

static string? LanguagesFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Rubinowo.slnx")))
            return Path.Combine(dir.FullName, "src", "Rubinowo", "Languages");
    return null;
}
