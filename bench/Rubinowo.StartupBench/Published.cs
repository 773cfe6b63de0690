/*
 * Runs dotnet publish for the game and for an empty window and hands back the path of the
 * executable each run produced. The caller first gets the repository root and the runtime
 * identifier, then passes both to Game and EmptyWindow, which differ in project, assembly name and
 * output folder and share Publish. Both builds take the same profile and the same extra
 * properties, so their start-up times compare like with like. A missing repository, profile
 * architecture or executable, or a failed publish, ends in an exception.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rubinowo.StartupBench;

/// <summary>Publishes the game and the empty window for this machine, both with the game's publish profile.</summary>
internal static class Published
{
    public static string FindRepository()
    {
        // Climbs from the current directory first and from the bench's own folder second, so it
        // also works when started from elsewhere; the nearest folder holding the solution file
        // wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Rubinowo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("cannot find the repository (Rubinowo.slnx) above this folder");
    }

    /// <summary>The publish profile that fits this machine.</summary>
    public static string HostRuntime()
    {
        string arch = RuntimeInformation.OSArchitecture switch
        {
            Architecture.X64 => "x64",
            Architecture.Arm64 => "arm64",
            var other => throw new PlatformNotSupportedException($"no publish profile for {other}"),
        };
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        // Gives for example linux-x64. The same string names the .pubxml profile, the output
        // folder and the build subfolder that is cleared, so a profile of exactly this name has to
        // exist.
        return $"{os}-{arch}";
    }

    public static string Game(string repo, string rid, IReadOnlyList<string> properties) =>
        Publish(repo, "src/Rubinowo.Desktop/Rubinowo.Desktop.csproj", "Rubinowo.Desktop", "game", rid, properties);

    public static string EmptyWindow(string repo, string rid, IReadOnlyList<string> properties) =>
        Publish(repo, "bench/Rubinowo.EmptyWindow/Rubinowo.EmptyWindow.csproj", "Rubinowo.EmptyWindow", "empty", rid, properties);

    private static string Publish(string repo, string project, string assembly, string folder, string rid, IReadOnlyList<string> properties)
    {
        var output = Path.Combine(repo, "artifacts", "startup-bench", $"{folder}-{rid}");
        // From scratch each time: the precompiler can leave parts of a build with other settings
        // behind, which make an executable that aborts at start.
        var projectDir = Path.GetDirectoryName(Path.Combine(repo, project))!;
        foreach (var kind in new[] { "obj", "bin" })
        {
            // The framework folder follows the runtime this bench runs on: major version 9 gives
            // net9.0. Builds for another framework or runtime identifier stay where they are.
            var stale = Path.Combine(projectDir, kind, "Release", $"net{Environment.Version.Major}.0", rid);
            if (Directory.Exists(stale)) Directory.Delete(stale, recursive: true);
        }
        var profile = Path.Combine(repo, "src", "Rubinowo.Desktop", "Properties", "PublishProfiles", rid + ".pubxml");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, WorkingDirectory = repo };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-o", output, "-nologo", "-v", "quiet" }) psi.ArgumentList.Add(a);
        // The empty window has no profiles of its own: it takes the game's by full path.
        psi.ArgumentList.Add(folder == "game" ? $"-p:PublishProfile={rid}" : $"-p:PublishProfileFullPath={profile}");
        foreach (var p in properties) psi.ArgumentList.Add("-p:" + p);
        Console.Error.WriteLine($"startup bench: publishing {project} for {rid}{(properties.Count > 0 ? " with " + string.Join(' ', properties) : "")}");
        using var process = Process.Start(psi)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed (code {process.ExitCode})");
        var exe = Path.Combine(output, OperatingSystem.IsWindows() ? assembly + ".exe" : assembly);
        if (!File.Exists(exe)) throw new FileNotFoundException("the published program is missing", exe);
        return exe;
    }
}
