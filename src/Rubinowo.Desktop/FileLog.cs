using System.Globalization;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The desktop log: every line goes to stderr and is appended to log.txt in the data folder.
/// A log that grew past a megabyte is moved to log.old.txt at start, so it cannot grow forever.
/// If the file cannot be opened the log keeps writing to stderr alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    private const long MaxSizeAtStart = 1 << 20;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public FileLog(string dataDir, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        Path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > MaxSizeAtStart)
                File.Move(Path, System.IO.Path.Combine(dataDir, OldFileName), overwrite: true);
            _file = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(LogLevel.Warning, $"Cannot write the log file {Path}: {e.Message}; logging to the console only.");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {tag} {message}");
        lock (_gate)
        {
            try { _console.WriteLine(line); } catch (IOException) { }
            if (_file is null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _file = null;
                try { _console.WriteLine($"(log file {Path} failed: {e.Message}; console only from now on)"); } catch (IOException) { }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
