namespace Rubinowo.Engine;

/// <summary>How much a log line matters. Debug lines are for the developer and off by default on the desktop.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>The diagnostic log. The desktop writes it to stderr and log.txt; tests keep it in memory.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warn(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
}

/// <summary>Keeps every line; used by tests and as a fan-out target.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var line in Lines)
            if ((level is null || line.Level == level) && line.Message.Contains(fragment, StringComparison.Ordinal))
                return true;
        return false;
    }
}

/// <summary>Sends each line to several logs.</summary>
public sealed class FanOutLog(params ILog[] targets) : ILog
{
    public void Write(LogLevel level, string message)
    {
        foreach (var t in targets) t.Write(level, message);
    }
}

/// <summary>Discards everything.</summary>
public sealed class NullLog : ILog
{
    public void Write(LogLevel level, string message) { }
}
