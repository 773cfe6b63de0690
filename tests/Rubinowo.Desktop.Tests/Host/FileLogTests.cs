using Rubinowo.Desktop;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

public sealed class FileLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rubinowo-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void LinesGoToTheConsoleAndAreAppendedToLogTxt()
    {
        var console = new StringWriter();
        using (var log = new FileLog(Path.Combine(_dir, "new folder"), console))
        {
            log.Info("zażółć");
            log.Error("broken");
        }
        using (var again = new FileLog(Path.Combine(_dir, "new folder"), console)) again.Warn("second run");

        var lines = File.ReadAllLines(Path.Combine(_dir, "new folder", FileLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  zażółć", lines[0]);
        Assert.EndsWith("ERROR broken", lines[1]);
        Assert.EndsWith("WARN  second run", lines[2]);
        Assert.Contains("ERROR broken", console.ToString());
    }

    [Fact]
    public void AnOversizedLogIsMovedAsideAtStart()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileLog.FileName);
        File.WriteAllText(path, new string('x', 2 << 20));
        using (var log = new FileLog(_dir, new StringWriter())) log.Info("fresh");
        Assert.Single(File.ReadAllLines(path));
        Assert.True(new FileInfo(Path.Combine(_dir, FileLog.OldFileName)).Length >= 2 << 20);
    }

    [Fact]
    public void AnUnwritableFolderLeavesTheConsole()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        using var log = new FileLog(blocker, console);
        log.Info("still here");
        Assert.Contains("still here", console.ToString());
        Assert.Contains("console only", console.ToString());
    }
}
