/*
 * Picks a packaging step by the command word and the exact number of arguments, and returns that
 * step's result as the exit code: 0 for success, 1 for faults found, 2 for wrong usage. Two
 * commands write files: the icons, and the Windows resources built from the same drawings. The
 * three checks read finished binaries back through PeResources, MachOMinimum and GlibcNeed. Each
 * check prints what it finds to standard output and gathers its faults, so that one run reports
 * them together on standard error.
 */
using Rubinowo.Packaging;

// The steps of tools/publish.sh that need the game's own code or a binary format read closely.
return args switch
{
    ["icons", var folder] => Icons(folder),
    ["windows-resources", var output, var version, var fileName] => WindowsResourceFile(output, version, fileName),
    ["check-windows", var exe, var version] => CheckWindows(exe, version),
    ["macos-minimum", var folder, var declared] => CheckMacOS(folder, declared),
    ["linux-glibc", var folder, var declared] => CheckGlibc(folder, declared),
    _ => Usage(),
};

// Reached with no arguments, an unknown command or a wrong argument count.
static int Usage()
{
    Console.Error.WriteLine("""
        Usage: Rubinowo.Packaging COMMAND
          icons DIR                                  the icon as hicolor PNGs, rubinowo.ico and Rubinowo.icns in DIR
          windows-resources OUT.res VERSION NAME    the executable's icon and version block, for the file NAME
          check-windows EXE VERSION                  check the icon and the version block an executable carries
          macos-minimum DIR VERSION                  check that no Mach-O binary in DIR needs a macOS newer than VERSION
          linux-glibc DIR VERSION                    check that no ELF binary in DIR needs a glibc newer than VERSION
        """);
    return 2;
}

static int Icons(string folder)
{
    foreach (var size in IconFiles.HicolorSizes)
    {
        var dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
        // This also creates the output folder itself, which the two icon files written after the
        // loop rely on, since WriteAllBytes makes no folders.
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "rubinowo.png"), IconFiles.Png(size));
    }
    File.WriteAllBytes(Path.Combine(folder, "rubinowo.ico"), IconFiles.Ico(IconFiles.WindowsSizes));
    File.WriteAllBytes(Path.Combine(folder, "Rubinowo.icns"), IconFiles.Icns());
    return 0;
}

static int WindowsResourceFile(string output, string version, string fileName)
{
    // CheckWindows looks for this same list of sizes, so a size added to it is both written and
    // required.
    var icons = IconFiles.WindowsSizes.Select(s => (s, IconFiles.Png(s))).ToList();
    File.WriteAllBytes(output, WindowsResources.Build(icons, new WindowsResources.VersionStrings(version, fileName)));
    return 0;
}

static int CheckWindows(string exe, string version)
{
    var found = PeResources.Read(exe);
    // The expected strings come from the type that WindowsResourceFile builds with, here given the
    // executable's present file name.
    var expected = new WindowsResources.VersionStrings(version, Path.GetFileName(exe)).Strings;
    var faults = new List<string>();
    foreach (var (key, value) in expected)
    {
        // A missing key gives null, which is printed as (none) and counted as a fault like a wrong
        // value.
        var actual = found.VersionStrings.GetValueOrDefault(key);
        Console.WriteLine($"windows: {key} = {actual ?? "(none)"}");
        if (actual != value) faults.Add($"{key} is \"{actual}\", not \"{value}\"");
    }
    Console.WriteLine($"windows: icon sizes {string.Join(' ', found.Icons.Select(i => i.Size))}");
    // An image that is not a PNG appears in the printed sizes but is reported as missing here.
    // Extra sizes are no fault.
    var sizes = found.Icons.Where(i => i.IsPng).Select(i => i.Size).ToHashSet();
    foreach (var size in IconFiles.WindowsSizes)
        if (!sizes.Contains(size)) faults.Add($"no {size}×{size} icon image");
    // Manifest is empty when the executable has none, so that case fails here too.
    if (!found.Manifest.Contains("asInvoker", StringComparison.Ordinal)) faults.Add("no manifest asking to run with the player's own rights");
    foreach (var fault in faults) Console.Error.WriteLine($"windows: {exe}: {fault}");
    return faults.Count == 0 ? 0 : 1;
}

static int CheckMacOS(string folder, string declaredText)
{
    var parsed = Version.Parse(declaredText);
    // Version.Parse leaves Build at -1 for "15.0", which ranks below the 15.0.0 that
    // MachOMinimum.Decode returns. Without raising it to 0, a binary needing exactly the declared
    // version would be a fault.
    var declared = new Version(parsed.Major, parsed.Minor, Math.Max(parsed.Build, 0));
    int binaries = 0;
    var faults = new List<string>();
    foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
    {
        // Eight bytes are what IsMachO needs, so other files are passed over without being read
        // whole.
        var head = new byte[8];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !MachOMinimum.IsMachO(head)) continue;
        binaries++;
        var minimum = MachOMinimum.Read(File.ReadAllBytes(file));
        var name = Path.GetRelativePath(folder, file);
        Console.WriteLine($"macos: {name} needs macOS {(minimum is null ? "(not said)" : MachOMinimum.Show(minimum))}");
        // Silence is a fault here, whereas CheckGlibc accepts a binary that names no glibc
        // version.
        if (minimum is null) faults.Add($"{name} does not say which macOS it needs");
        else if (minimum > declared) faults.Add($"{name} needs macOS {MachOMinimum.Show(minimum)}, newer than the {MachOMinimum.Show(declared)} the bundle declares");
    }
    // Keeps a wrong or empty folder from passing as a clean result.
    if (binaries == 0) faults.Add("no Mach-O binary found");
    foreach (var fault in faults) Console.Error.WriteLine($"macos: {fault}");
    return faults.Count == 0 ? 0 : 1;
}

static int CheckGlibc(string folder, string declaredText)
{
    // Needs no padding as in CheckMacOS: both sides are parsed from text, so a declared 2.35
    // equals a needed 2.35.
    var declared = Version.Parse(declaredText);
    int binaries = 0;
    var faults = new List<string>();
    foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
    {
        // IsElf64 refuses anything under 64 bytes, so a shorter head would match no file.
        var head = new byte[64];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !GlibcNeed.IsElf64(head)) continue;
        binaries++;
        var need = GlibcNeed.Read(File.ReadAllBytes(file));
        var name = Path.GetRelativePath(folder, file);
        Console.WriteLine($"linux: {name} needs glibc {need?.ToString() ?? "(none)"}");
        // A null need still counts as a binary found, but puts no demand on the system.
        if (need != null && need > declared) faults.Add($"{name} needs glibc {need}, newer than the {declared} the game says it needs");
    }
    if (binaries == 0) faults.Add("no ELF binary found");
    foreach (var fault in faults) Console.Error.WriteLine($"linux: {fault}");
    return faults.Count == 0 ? 0 : 1;
}
