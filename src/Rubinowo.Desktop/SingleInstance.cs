using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// One game per data folder. The folder's lock is taken before the log or the store are opened. A
/// second game on a folder already in use appends its reason to the log (nothing else in the folder is
/// touched: the log is not rotated, the store is never opened), tells the player in a small window
/// when there is a display, and ends with <see cref="ExitAlreadyRunning"/>.
/// </summary>
public static class SingleInstance
{
    /// <summary>The exit code of a game that found its data folder in use by another.</summary>
    public const int ExitAlreadyRunning = 3;

    /// <summary>The folder's lock, or null when another game holds it: then the player has been told and the process should end.</summary>
    public static DataFolderLock? TakeOrRefuse(string dataDir)
    {
        var folderLock = DataFolderLock.Take(dataDir);
        if (!folderLock.HeldByAnotherProcess) return folderLock;
        using var log = FileLog.AppendOnly(dataDir);
        log.Error($"Another Rubinowo is already running with the data folder {dataDir}; this one ends without opening the save. " +
                  "Close the other game first.");
        AlreadyRunningWindow.Show(log);
        return null;
    }

    /// <summary>Logs why the folder could not be locked, once the log is open.</summary>
    public static void LogProblem(DataFolderLock folderLock, ILog log)
    {
        if (folderLock.Note is { } note) log.Warn(note);
        if (folderLock.Problem is { } problem) log.Error(problem);
    }
}
