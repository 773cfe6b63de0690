using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>Starts a system opener (a browser or a file manager) and logs what came of it; never throws.</summary>
internal static class OpenerStart
{
    /// <summary>
    /// Starts <paramref name="psi"/> through <paramref name="launch"/>: logs <paramref name="started"/> when
    /// it started, <paramref name="notStarted"/> when it did not, and <paramref name="failed"/> with the
    /// reason when starting it threw.
    /// </summary>
    public static bool Run(Func<ProcessStartInfo, bool> launch, ProcessStartInfo psi, ILog log, string started, string notStarted, string failed)
    {
        try
        {
            if (launch(psi))
            {
                log.Info(started);
                return true;
            }
            log.Warn(notStarted);
            return false;
        }
        catch (Exception e)
        {
            log.Warn($"{failed}: {e.Message}");
            return false;
        }
    }
}
