using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The window's wait for the game being made on a worker thread. It never waits blind: while the game
/// is not ready it keeps reading the window's events and looks at the quit signals, so SIGTERM, Ctrl-C
/// or closing the window end a start that a worker holds up (a file that never answers, a stuck disk).
/// </summary>
internal static class StartupWait
{
    /// <summary>How long the end of the program still waits for an unfinished start-up worker before it goes without it.</summary>
    public static readonly TimeSpan AtExit = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan SayAfter = TimeSpan.FromSeconds(5);

    /// <summary>The made game; throws <see cref="StartupAbandonedException"/> when the player asked to quit first.</summary>
    public static T For<T>(Task<T> making, ShutdownSignals signals, ILog log)
    {
        var waited = TimeSpan.Zero;
        bool said = false;
        while (!making.Wait(Slice))
        {
            waited += Slice;
            if (signals.QuitReason is { } why) throw new StartupAbandonedException(why);
            if (Raylib.IsWindowReady())
            {
                Raylib.PollInputEvents();
                if (Raylib.WindowShouldClose()) throw new StartupAbandonedException("the window's close");
            }
            if (!said && waited >= SayAfter)
            {
                said = true;
                log.Warn($"Making the game has taken more than {SayAfter.TotalSeconds:0} s; still waiting (close the window or press Ctrl-C to quit).");
            }
        }
        return making.GetAwaiter().GetResult();
    }
}

/// <summary>The player asked to quit while the game was still being made.</summary>
internal sealed class StartupAbandonedException(string reason) : Exception(reason);
