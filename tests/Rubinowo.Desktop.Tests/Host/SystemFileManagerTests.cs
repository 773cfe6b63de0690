using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>Showing the data folder: the opener of each system, the folder as its one argument, no shell, failures logged.</summary>
public sealed class SystemFileManagerTests : IDisposable
{
    // A real folder whose name a shell would take apart.
    private readonly string _folder = Directory.CreateTempSubdirectory("rubinowo saves; $(id) & ").FullName;
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private bool Launch(ProcessStartInfo psi)
    {
        _started.Add(psi);
        return true;
    }

    [Theory]
    [InlineData(SystemBrowser.OSPlatform.Linux, "xdg-open")]
    [InlineData(SystemBrowser.OSPlatform.MacOS, "open")]
    [InlineData(SystemBrowser.OSPlatform.Windows, "explorer.exe")]
    public void The_system_s_opener_gets_the_folder_as_its_only_argument_without_a_shell(SystemBrowser.OSPlatform os, string opener)
    {
        var files = new SystemFileManager(_log, Launch, os);
        Assert.True(files.OpenFolder(_folder));
        var psi = Assert.Single(_started);
        Assert.Equal(opener, psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal([_folder], psi.ArgumentList);
    }

    [Fact]
    public void A_missing_folder_an_unknown_system_and_a_failing_opener_are_logged_and_reported()
    {
        Assert.False(new SystemFileManager(_log, Launch, SystemBrowser.OSPlatform.Linux).OpenFolder(Path.Combine(_folder, "gone")));
        Assert.False(new SystemFileManager(_log, Launch, SystemBrowser.OSPlatform.Other).OpenFolder(_folder));
        Assert.Empty(_started);
        Assert.False(new SystemFileManager(_log, _ => throw new System.ComponentModel.Win32Exception("no such program"), SystemBrowser.OSPlatform.Linux)
            .OpenFolder(_folder));
        Assert.True(_log.Contains("no such folder", LogLevel.Warning));
        Assert.True(_log.Contains("no known file manager", LogLevel.Warning));
        Assert.True(_log.Contains("no such program", LogLevel.Warning));
    }
}
