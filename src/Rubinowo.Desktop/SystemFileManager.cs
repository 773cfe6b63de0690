using System.Diagnostics;
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.Desktop;

/// <summary>
/// Shows a folder in the system's file manager: xdg-open on Linux, open on macOS, explorer on Windows.
/// The opener is started directly with the folder as its one argument, never through a shell, and only
/// a folder that exists is handed over; a failure is logged and reported, never thrown.
/// </summary>
public sealed class SystemFileManager : IFileManager
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private readonly SystemBrowser.OSPlatform _os;

    public SystemFileManager(ILog log, Func<ProcessStartInfo, bool>? launch = null, SystemBrowser.OSPlatform? os = null)
    {
        _log = log;
        _launch = launch ?? Launch;
        _os = os ?? SystemBrowser.Current();
    }

    /// <summary>How the folder would be shown on the platform, or null when there is no known way.</summary>
    public ProcessStartInfo? StartInfoFor(string folder)
    {
        string? opener = _os switch
        {
            SystemBrowser.OSPlatform.Linux => "xdg-open",
            SystemBrowser.OSPlatform.MacOS => "open",
            SystemBrowser.OSPlatform.Windows => "explorer.exe",
            _ => null,
        };
        if (opener is null) return null;
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(folder);
        return psi;
    }

    public bool OpenFolder(string path)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            _log.Warn($"Not showing \"{path}\": it is not a folder path ({e.Message}).");
            return false;
        }
        if (!Directory.Exists(folder))
        {
            _log.Warn($"Not showing {folder}: there is no such folder.");
            return false;
        }
        var psi = StartInfoFor(folder);
        if (psi is null)
        {
            _log.Warn($"Cannot show {folder}: no known file manager on this system.");
            return false;
        }
        return OpenerStart.Run(_launch, psi, _log, $"Asked {psi.FileName} to show {folder}.",
            $"{psi.FileName} did not start to show {folder}.", $"Cannot show {folder} with {psi.FileName}");
    }

    private static bool Launch(ProcessStartInfo psi)
    {
        using var process = Process.Start(psi);
        return process != null;
    }
}
