using System.Diagnostics;
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.Desktop;

/// <summary>
/// Opens an outside address in the system browser: xdg-open on Linux, open on macOS, the shell's
/// default handler on Windows. Only absolute http and https addresses are opened, and on Unix the
/// opener is started directly with the address as its single argument, never through a shell.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, bool> _launch;
    private readonly OSPlatform _os;

    public enum OSPlatform { Linux, MacOS, Windows, Other }

    public SystemBrowser(ILog log, Func<ProcessStartInfo, bool>? launch = null, OSPlatform? os = null)
    {
        _log = log;
        _launch = launch ?? Launch;
        _os = os ?? Current();
    }

    public static OSPlatform Current() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.MacOS
        : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? OSPlatform.Linux
        : OSPlatform.Other;

    /// <summary>The address in its checked, escaped form, or null when it is not an absolute http(s) address.</summary>
    public static string? Checked(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>How the address would be opened on the platform, or null when there is no way.</summary>
    public ProcessStartInfo? StartInfoFor(string checkedUrl)
    {
        ProcessStartInfo psi;
        switch (_os)
        {
            case OSPlatform.Windows:
                // ShellExecute of an http(s) address hands it to the default browser.
                psi = new ProcessStartInfo(checkedUrl) { UseShellExecute = true };
                return psi;
            case OSPlatform.MacOS:
                psi = new ProcessStartInfo("open") { UseShellExecute = false };
                break;
            case OSPlatform.Linux:
                psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
                break;
            default:
                return null;
        }
        psi.ArgumentList.Add(checkedUrl);
        psi.RedirectStandardInput = false;
        psi.CreateNoWindow = true;
        return psi;
    }

    public bool Open(string url)
    {
        var safe = Checked(url);
        if (safe is null)
        {
            _log.Warn($"Not opening \"{url}\": only absolute http and https addresses are opened.");
            return false;
        }
        var psi = StartInfoFor(safe);
        if (psi is null)
        {
            _log.Warn($"Cannot open {safe}: no known browser opener on this system.");
            return false;
        }
        return OpenerStart.Run(_launch, psi, _log, $"Opened {safe} in the browser.",
            $"The browser opener did not start for {safe}.", $"Cannot open {safe}");
    }

    private static bool Launch(ProcessStartInfo psi)
    {
        using var process = Process.Start(psi);
        // The shell handler on Windows may hand the address to a running browser and start nothing.
        return process != null || psi.UseShellExecute;
    }
}
