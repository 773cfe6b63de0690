using Rubinowo.catalog;
using Rubinowo.localisation;

// Writes src/Rubinowo/Languages/PL.txt and EN.txt from the texts defined in the game's code (the text
// tables of src/Rubinowo/shared and the texts of the catalogue's rows), so both files always have the
// same lines. With --check it writes nothing and says whether the files are up to date.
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

IReadOnlyDictionary<string, string> files;
try
{
    files = LanguageFiles.Write(GameCatalog.Default);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Rubinowo.Languages: {e.Message}");
    return 1;
}

int stale = 0;
foreach (var (code, text) in files)
{
    var path = Path.Combine(folder, code + ".txt");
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
return check && stale > 0 ? 1 : 0;

static string? LanguagesFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Rubinowo.slnx")))
            return Path.Combine(dir.FullName, "src", "Rubinowo", "Languages");
    return null;
}
