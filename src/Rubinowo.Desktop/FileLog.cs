using System.Globalization;
using System.Text;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The desktop log: every line goes to stderr and is appended to log.txt in the data folder.
/// A log that grew past a megabyte is moved to log.old.txt at start, so it cannot grow forever.
/// Each line is written at the file's current end, so a second game that only appends a line (one
/// that found the folder in use) is never written over.
///
/// If the file cannot be written (a full disk, a folder made read-only) the lines go to stderr alone,
/// and the file is tried again every <see cref="RetryInterval"/> when a line comes, not at every line;
/// once it takes lines again it says how many it missed. Debug lines are written only when the
/// environment variable <see cref="DebugVariable"/> is 1.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    public const string DebugVariable = "RUBINOWO_DEBUG";
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(30);
    private const long MaxSizeAtStart = 1 << 20;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly Func<string, Stream> _open;
    private readonly TimeProvider _clock;
    private readonly bool _debug;
    private Stream? _file;
    private DateTimeOffset _retryAt;
    private int _missedLines;

    /// <summary>Opens the log of a game that runs in the folder.</summary>
    public FileLog(string dataDir, TextWriter? console = null, bool? debug = null)
        : this(dataDir, console, debug, rotate: true, open: null, clock: null)
    {
    }

    internal FileLog(string dataDir, TextWriter? console, bool? debug, bool rotate, Func<string, Stream>? open, TimeProvider? clock)
    {
        _console = console ?? Console.Error;
        _open = open ?? OpenForAppending;
        _clock = clock ?? TimeProvider.System;
        _debug = debug ?? Environment.GetEnvironmentVariable(DebugVariable) == "1";
        Path = System.IO.Path.Combine(dataDir, FileName);
        string? setAside = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            // Lines are only ever appended to a regular file of the folder's own: anything else in the
            // log's place (a link, a FIFO, a folder) is moved out of the way, never written through.
            if (rotate && SafeFiles.Look(Path, out string what, out bool isLink) is var kind
                && kind != EntryKind.Missing && (kind != EntryKind.RegularFile || isLink))
            {
                var aside = SafeFiles.SetAside(Path, n => System.IO.Path.Combine(dataDir, $"log.set-aside-{(n + 1).ToString(CultureInfo.InvariantCulture)}.txt"), out string error);
                setAside = aside != null
                    ? $"{(isLink ? "A link" : char.ToUpperInvariant(what[0]) + what[1..])} was in the log file's place; it has been set aside as {System.IO.Path.GetFileName(aside)}."
                    : $"{(isLink ? "A link" : char.ToUpperInvariant(what[0]) + what[1..])} is in the log file's place and could not be set aside ({error}).";
            }
            string? rotation = rotate ? Rotate(dataDir) : null;
            _file = _open(Path);
            if (rotation != null) Write(LogLevel.Warning, rotation);
            if (setAside != null) Write(LogLevel.Warning, setAside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            _retryAt = _clock.GetUtcNow() + RetryInterval;
            if (setAside != null) Write(LogLevel.Warning, setAside);
            Write(LogLevel.Warning, $"Cannot write the log file {Path}: {e.Message}; logging to the console only, trying the file again every {RetryInterval.TotalSeconds:0} s.");
        }
    }

    /// <summary>
    /// Moves a log grown past its size at start to log.old.txt (the one older log kept). A failure (a
    /// folder named log.old.txt) only costs the rotation: the reason, for the log, or null when all went well.
    /// </summary>
    private string? Rotate(string dataDir)
    {
        var old = System.IO.Path.Combine(dataDir, OldFileName);
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists || info.Length <= MaxSizeAtStart) return null;
            if (SafeFiles.Look(old, out string what, out bool isLink) is EntryKind.Folder or EntryKind.Special || isLink)
                return $"The log was not moved to {OldFileName}: {(isLink ? "a link" : what)} is in its place; the log grows on.";
            File.Move(Path, old, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The log could not be moved to {OldFileName} ({e.Message}); the log grows on.";
        }
    }

    /// <summary>
    /// The log of a game that must leave the folder as it is (another game is using it): lines are
    /// only appended, and an oversized log is not moved aside.
    /// </summary>
    public static FileLog AppendOnly(string dataDir, TextWriter? console = null) =>
        new(dataDir, console, debug: null, rotate: false, open: null, clock: null);

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !_debug) return;
        var tag = level switch { LogLevel.Warning => " WARN  ", LogLevel.Error => " ERROR ", LogLevel.Debug => " DEBUG ", _ => " INFO  " };
        var now = _clock.GetLocalNow();
        var line = Line(now, tag, message);
        lock (_gate)
        {
            try { _console.WriteLine(line); } catch (IOException) { }
            if (_file is null && !TryReopen(now)) return;
            try
            {
                Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Drop();
                _missedLines++;
                try
                {
                    _console.WriteLine($"(log file {Path} failed: {e.Message}; console only, trying the file again every {RetryInterval.TotalSeconds:0} s)");
                }
                catch (IOException) { }
            }
        }
    }

    /// <summary>
    /// A line as the log writes it: the local time as yyyy-MM-dd HH:mm:ss.fff, the tag (with the
    /// spaces around it) and the message. The time is written digit by digit: the runtime's date
    /// formatting takes a couple of milliseconds the first time, and the first line is written
    /// before the window opens.
    /// </summary>
    internal static string Line(DateTimeOffset time, string tag, string message)
    {
        Span<char> stamp = stackalloc char[23];
        "0000-00-00 00:00:00.000".CopyTo(stamp);
        var t = time.DateTime;
        Digits(stamp[0..4], t.Year);
        Digits(stamp[5..7], t.Month);
        Digits(stamp[8..10], t.Day);
        Digits(stamp[11..13], t.Hour);
        Digits(stamp[14..16], t.Minute);
        Digits(stamp[17..19], t.Second);
        Digits(stamp[20..23], t.Millisecond);
        return string.Concat(stamp, tag, message);
    }

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + value % 10);
            value /= 10;
        }
    }

    /// <summary>Opens the file again once the retry time has come; quiet when it still fails.</summary>
    private bool TryReopen(DateTimeOffset now)
    {
        if (now < _retryAt)
        {
            _missedLines++;
            return false;
        }
        try
        {
            _file = _open(Path);
            if (_missedLines > 0)
                Append(Line(now, " INFO  ", string.Create(CultureInfo.InvariantCulture,
                    $"The log file takes lines again; {_missedLines} lines went to the console only.")));
            _missedLines = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop();
            _missedLines++;
            return false;
        }
    }

    private void Append(string line)
    {
        var file = _file!;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        file.Seek(0, SeekOrigin.End);
        file.Write(bytes);
        file.Flush();
    }

    /// <summary>Gives up on the file until the next retry time.</summary>
    private void Drop()
    {
        try { _file?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
        _retryAt = _clock.GetUtcNow() + RetryInterval;
    }

    /// <summary>A regular file only, never through a link and never waiting on a FIFO (see <see cref="SafeFiles.OpenKept"/>).</summary>
    private static Stream OpenForAppending(string path) => SafeFiles.OpenKept(path, read: false);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
