/*
 * Drops each line, so code that needs a log runs silently.
 */
namespace Rubinowo.Engine;

/// <summary>Discards everything.</summary>
public sealed class NullLog : ILog
{
    public void Write(LogLevel level, string message) { }
}
