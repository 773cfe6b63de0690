/*
 * Collects log lines in memory in the order written, with one lock guarding the list for writers
 * and readers.
 */
namespace Rubinowo.Engine;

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
        // The copy lets a caller, such as the search below, enumerate without the lock while other
        // threads add lines.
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
