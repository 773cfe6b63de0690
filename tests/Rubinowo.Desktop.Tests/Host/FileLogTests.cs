/*
 * Exercises FileLog, which writes each line to a console writer and to a file, and must keep the
 * console going when the file fails. Most tests open a log on a real folder under _dir, dispose it
 * so the file is closed, and then read the file back. Line's time format is checked directly,
 * without a log. The full-disk test replaces the file with FakeDisk and the time with StepClock,
 * so that failures and retry intervals happen exactly when the test says.
 */
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// The folder is only named here, not created, so a test can leave that to FileLog. The GUID
    /// keeps the tests' folders apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rubinowo-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never make the folder. DirectoryNotFoundException is an IOException, so
        // deleting what is not there passes quietly.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void LinesGoToTheConsoleAndAreAppendedToLogTxt()
    {
        var console = new StringWriter();
        // Neither _dir nor the folder inside it exists, so the log must create both levels.
        using (var log = new FileLog(Path.Combine(_dir, "new folder"), console))
        {
            log.Info("zażółć");
            log.Error("broken");
        }
        // Opening the same folder again must add to the file: two lines from the first log and one
        // from this one make the three below.
        using (var again = new FileLog(Path.Combine(_dir, "new folder"), console)) again.Warn("second run");

        var lines = File.ReadAllLines(Path.Combine(_dir, "new folder", FileLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  zażółć", lines[0]);
        Assert.EndsWith("ERROR broken", lines[1]);
        Assert.EndsWith("WARN  second run", lines[2]);
        Assert.Contains("ERROR broken", console.ToString());
    }

    [Theory]
    [InlineData(2026, 12, 26, 4, 15, 50, 7, 1.0)]
    [InlineData(2027, 1, 1, 0, 0, 0, 0, 0.0)]
    [InlineData(999, 9, 9, 9, 9, 9, 999, -5.5)]
    [InlineData(2031, 10, 31, 23, 59, 59, 100, 14.0)]
    public void A_lines_time_is_the_local_clock_to_the_millisecond(int year, int month, int day, int hour, int minute, int second, int ms, double offsetHours)
    {
        // The rows cover the padding: year 999 is written 0999 and 7 ms is written .007. The
        // offset must not shift the clock, so the first row reads 04:15:50.007 and not
        // 03:15:50.007.
        var time = new DateTimeOffset(year, month, day, hour, minute, second, ms, TimeSpan.FromHours(offsetHours));
        string expected = time.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " INFO  zażółć";
        Assert.Equal(expected, FileLog.Line(time, " INFO  ", "zażółć"));
    }

    [Fact]
    public void AnOversizedLogIsMovedAsideAtStart()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileLog.FileName);
        // 2 << 20 is 2,097,152 characters, one byte each in UTF-8.
        File.WriteAllText(path, new string('x', 2 << 20));
        using (var log = new FileLog(_dir, new StringWriter())) log.Info("fresh");
        // A single line means the new file started empty; the next check finds the old bytes under
        // the other name.
        Assert.Single(File.ReadAllLines(path));
        Assert.True(new FileInfo(Path.Combine(_dir, FileLog.OldFileName)).Length >= 2 << 20);
    }

    [Fact]
    public void AFolderInTheOldLogsPlaceCostsOnlyTheRotationNotTheLogFile()
    {
        // Creating this folder also creates _dir, and a folder under the old log's name blocks the
        // move.
        Directory.CreateDirectory(Path.Combine(_dir, FileLog.OldFileName));
        var path = Path.Combine(_dir, FileLog.FileName);
        File.WriteAllText(path, new string('x', 2 << 20));
        var console = new StringWriter();
        using (var log = new FileLog(_dir, console)) log.Info("fresh");
        // The old text has no line break, so only the end of the last line is compared.
        Assert.EndsWith("INFO  fresh", File.ReadAllLines(path)[^1]);
        Assert.Contains("grows on", File.ReadAllText(path));
        Assert.True(Directory.Exists(Path.Combine(_dir, FileLog.OldFileName)));
    }

    [Fact]
    public void AnUnwritableFolderLeavesTheConsole()
    {
        Directory.CreateDirectory(_dir);
        // An ordinary file is passed as the log's folder, so no log file can be made in it,
        // whatever rights the user has.
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new FileLog(blocker, console);
        log.Info("still here");
        Assert.Contains("still here", console.ToString());
        Assert.Contains("console only", console.ToString());
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhenAskedFor()
    {
        foreach (bool debug in new[] { false, true })
        {
            // Each setting gets its own folder, otherwise the second round would append to the
            // first one's file and spoil the counts.
            var dir = Path.Combine(_dir, debug ? "on" : "off");
            var console = new StringWriter();
            using (var log = new FileLog(dir, console, debug))
            {
                log.Debug("raw line");
                log.Info("always");
            }
            var lines = File.ReadAllLines(Path.Combine(dir, FileLog.FileName));
            Assert.Equal(debug ? 2 : 1, lines.Length);
            // With debug off the first line is the "always" one, so the comparison gives false as
            // expected.
            Assert.Equal(debug, lines[0].EndsWith("DEBUG raw line", StringComparison.Ordinal));
            Assert.Equal(debug, console.ToString().Contains("raw line"));
        }
    }

    [Fact]
    public void ASecondGamesLineIsNeverWrittenOverAndItsLogIsNotRotated()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileLog.FileName);
        var earlier = new string('x', (1 << 20) + 10) + "\n";
        File.WriteAllText(path, earlier);

        using (var second = FileLog.AppendOnly(_dir, new StringWriter())) second.Error("another game has the folder");
        // AppendOnly may only add to the file: no old log appears, and the earlier 1,048,587
        // characters still stand at the start.
        Assert.False(File.Exists(Path.Combine(_dir, FileLog.OldFileName)));
        Assert.StartsWith(earlier, File.ReadAllText(path));

        // The first game's log was open all along, and writes on at the file's end.
        File.WriteAllText(path, "");
        // This log stays open while the second one writes. If it went on from the position where
        // "one" ended, "two" would land on top of the second log's line.
        using var first = new FileLog(_dir, new StringWriter());
        first.Info("one");
        using (var second = FileLog.AppendOnly(_dir, new StringWriter())) second.Error("another game has the folder");
        first.Info("two");
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  one", lines[0]);
        Assert.EndsWith("ERROR another game has the folder", lines[1]);
        Assert.EndsWith("INFO  two", lines[2]);
    }

    [Fact]
    public void AfterAFullDiskTheFileIsTriedAgainEveryIntervalQuietlyAndSaysWhatItMissed()
    {
        var disk = new FakeDisk();
        var clock = new StepClock();
        var console = new StringWriter();
        // The log opens its file through disk.Open and reads the time from the step clock, so no
        // real disk or waiting is involved.
        using var log = new FileLog(_dir, console, debug: false, rotate: true, open: disk.Open, clock: clock);

        log.Info("a");
        // From here b and c miss the file. Time stands still between them, so neither causes
        // another open.
        disk.Full = true;
        log.Info("b");
        log.Info("c");
        clock.Advance(FileLog.RetryInterval - TimeSpan.FromSeconds(1));
        log.Info("d");
        Assert.Equal(1, disk.Opens); // no retry before the interval is up
        // The clock is now one second past the interval since the failure, so e triggers a retry.
        // That open is refused, and a new interval starts.
        clock.Advance(TimeSpan.FromSeconds(2));
        log.Info("e");
        Assert.Equal(2, disk.Opens); // one quiet retry, still full
        disk.Full = false;
        // There is room again, but the interval begun at e is not over, so f misses the file as
        // well.
        log.Info("f");
        Assert.Equal(2, disk.Opens);
        clock.Advance(FileLog.RetryInterval);
        log.Info("g");

        Assert.Equal(3, disk.Opens);
        var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  a", lines[0]);
        // The missed lines are b, c, d, e and f, which makes five. The count is written before g,
        // the first line to get through.
        Assert.EndsWith("5 lines went to the console only.", lines[1]);
        Assert.EndsWith("INFO  g", lines[2]);
        // Only the first failure is announced; the refused retry at e adds no second message.
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("failed"));
        foreach (var letter in "abcdefg") Assert.Contains("INFO  " + letter, console.ToString());
    }

    /// <summary>A log file on a disk that can be made full: every write fails until there is room again.</summary>
    private sealed class FakeDisk
    {
        private readonly List<byte> _bytes = new();
        public bool Full { get; set; }
        public int Opens { get; private set; }
        public string Text => System.Text.Encoding.UTF8.GetString(_bytes.ToArray());

        public Stream Open(string _)
        {
            // Counted before the check, so a refused open counts as an attempt too.
            Opens++;
            if (Full) throw new IOException("No space left on device");
            return new File(this);
        }

        /// <summary>
        /// Every stream opened shares the disk's one byte list, so what was written before a
        /// failure is still there after a reopening. Inside FakeDisk the name File means this
        /// class, not System.IO.File.
        /// </summary>
        private sealed class File(FakeDisk disk) : Stream
        {
            public override bool CanRead => false;
            public override bool CanSeek => true;
            public override bool CanWrite => true;
            public override long Length => disk._bytes.Count;
            public override long Position { get; set; }
            public override void Flush() { }
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => Position = origin == SeekOrigin.End ? Length + offset : offset;
            public override void SetLength(long value) => throw new NotSupportedException();

            public override void Write(byte[] buffer, int offset, int count)
            {
                // Throws before adding anything, so a failed write leaves no partial line.
                if (disk.Full) throw new IOException("No space left on device");
                // Bytes go to the end whatever Position says.
                disk._bytes.AddRange(buffer.AsSpan(offset, count).ToArray());
            }
        }
    }

    /// <summary>
    /// Time moves only through Advance, and the local zone is UTC, so the machine's zone plays no
    /// part. GetTimestamp is not overridden and would still follow the real clock.
    /// </summary>
    private sealed class StepClock : TimeProvider
    {
        private DateTimeOffset _now = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);
        public void Advance(TimeSpan by) => _now += by;
        public override DateTimeOffset GetUtcNow() => _now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
