namespace Rubinowo.Engine;

/// <summary>Sends each line to several logs.</summary>
public sealed class FanOutLog(params ILog[] targets) : ILog
{
    public void Write(LogLevel level, string message)
    {
        foreach (var t in targets) t.Write(level, message);
    }
}
