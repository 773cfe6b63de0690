using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The answers the program gives without opening a window: version, icon, mistakes.</summary>
public class ProgramTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), $"rubinowo-program-{Guid.NewGuid():N}");

    [Fact]
    public void VersionPrintsTheBuiltVersionAndTouchesNoSaveFolder()
    {
        var data = NewFolder();
        var (code, stdout, stderr) = Run("--data-dir", data, "--version");
        Assert.Equal(Program.ExitOk, code);
        Assert.Equal($"Rubinowo {GameVersion.Text}{Environment.NewLine}", stdout);
        Assert.Equal("", stderr);
        Assert.False(Directory.Exists(data), "asking for the version created the save folder");
    }

    [Fact]
    public void ExportIconWritesTheIconAsASquarePngIntoANewFolder()
    {
        var dir = NewFolder();
        var path = Path.Combine(dir, "icons", "rubinowo.png");
        try
        {
            var (code, stdout, _) = Run("--export-icon", path);
            Assert.Equal(Program.ExitOk, code);
            Assert.Contains(path, stdout);
            var png = File.ReadAllBytes(path);
            Assert.Equal(PngEncoder.Encode(AppIcon.Build()), png);
            // Width and height of the PNG header, big-endian.
            Assert.Equal(AppIcon.DefaultSize, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
            Assert.Equal(AppIcon.DefaultSize, png[20] << 24 | png[21] << 16 | png[22] << 8 | png[23]);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheIconSitsOnAnyBackgroundAndShowsTheRuby()
    {
        var icon = AppIcon.Build();
        int s = icon.Width;
        Assert.Equal(s, icon.Height);
        // Rounded corners let the desktop's own background through; the middle is solid.
        foreach (var (x, y) in new[] { (0, 0), (s - 1, 0), (0, s - 1), (s - 1, s - 1) })
            Assert.Equal(0u, icon[x, y] >> 24);
        Assert.Equal(255u, icon[s / 2, s / 2] >> 24);
        // The gem is red: its middle has much more red than green or blue.
        uint c = icon[s / 2, s / 2];
        Assert.True((c & 0xFF) > 2 * (c >> 8 & 0xFF) && (c & 0xFF) > 2 * (c >> 16 & 0xFF), $"the icon's middle is {c:X8}, not ruby red");
    }

    [Fact]
    public void AnIconThatCannotBeWrittenFailsWithAMessage()
    {
        var dir = NewFolder();
        Directory.CreateDirectory(dir);
        try
        {
            var blocker = Path.Combine(dir, "a-file");
            File.WriteAllText(blocker, "");
            var (code, _, stderr) = Run("--export-icon", Path.Combine(blocker, "icon.png"));
            Assert.Equal(Program.ExitFailed, code);
            Assert.Contains("cannot write the icon", stderr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AMistakeInTheOptionsSaysWhatAndShowsTheUsage()
    {
        var (code, stdout, stderr) = Run("--versoin");
        Assert.Equal(Program.ExitBadArguments, code);
        Assert.Equal("", stdout);
        Assert.Contains("unknown option \"--versoin\"", stderr);
        Assert.Contains("--version", stderr);
    }
}
