namespace Rubinowo.Engine;

/// <summary>The diagnostic log. The desktop writes it to stderr and log.txt; tests keep it in memory.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
