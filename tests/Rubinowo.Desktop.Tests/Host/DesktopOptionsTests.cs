/*
 * Feeds argument lists to DesktopOptions.Parse and checks the result: either a full set of
 * options, or null with an error text. The local Parse helper serves the lists that must succeed,
 * while the refused ones call DesktopOptions.Parse directly.
 */
namespace Rubinowo.Desktop.Tests.Host;

public class DesktopOptionsTests
{
    private static DesktopOptions Parse(params string[] args)
    {
        // The default folder is passed in as a function, so the result does not depend on the
        // user's machine.
        var o = DesktopOptions.Parse(args, out var error, () => "/default/Rubinowo");
        // The parser's own error becomes the failure message if a valid list is refused.
        Assert.True(o != null, error);
        return o!;
    }

    [Fact]
    public void NoArgumentsUseTheDefaultFolderAndRunUntilClosed()
    {
        var o = Parse();
        Assert.Equal(Path.GetFullPath("/default/Rubinowo"), o.DataDir);
        Assert.False(o.ShowHelp);
        Assert.Empty(o.Screenshots);
        Assert.Null(o.QuitAfterSeconds);
        Assert.Null(o.BenchFrames);
        Assert.Null(o.Music);
        Assert.False(o.ShowVersion);
        Assert.False(o.StartupReport);
        Assert.False(o.WholeFrames);
        Assert.Null(o.ExportIconPath);
    }

    [Fact]
    public void TheRealDefaultFolderIsRubinowoInLocalApplicationData()
    {
        var dir = DesktopOptions.DefaultDataDir();
        Assert.Equal("Rubinowo", Path.GetFileName(dir));
        // DoNotVerify returns the path even if the folder does not exist yet. It can still be
        // empty, and then only the folder's name is checked.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (local.Length > 0) Assert.Equal(Path.Combine(local, "Rubinowo"), dir);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The screenshot option is given twice, and both requests must be kept in the order given;
        // the other options appear once.
        var o = Parse("--data-dir", "saves here", "--screenshot-after", "2.5", "a.png", "--screenshot-after", "1", "b.png",
            "--quit-after", "7", "--bench-frames", "300", "--music", "dungeon", "--help", "--version", "--startup-report", "--export-icon", "icon.png", "--whole-frames");
        Assert.Equal(Path.GetFullPath("saves here"), o.DataDir);
        Assert.Equal(new[] { new ScreenshotRequest(2.5, "a.png"), new ScreenshotRequest(1, "b.png") }, o.Screenshots);
        Assert.Equal(7, o.QuitAfterSeconds);
        Assert.Equal(300, o.BenchFrames);
        Assert.Equal(Rubinowo.Engine.MusicPlace.Dungeon, o.Music);
        Assert.True(o.ShowHelp);
        Assert.True(o.ShowVersion);
        Assert.True(o.StartupReport);
        Assert.True(o.WholeFrames);
        Assert.Equal("icon.png", o.ExportIconPath);
    }

    /// <summary>
    /// The cases cover missing and blank values, numbers that are malformed, negative, zero or NaN,
    /// unknown options and a bare file name. "--screenshot-after 1" fails because it has a time but
    /// no file.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--screenshot-after", "1")]
    [InlineData("--screenshot-after", "x", "a.png")]
    [InlineData("--bench-frames", "0")]
    [InlineData("--bench-frames", "1e3")]
    [InlineData("--export-icon")]
    [InlineData("--export-icon", " ")]
    [InlineData("--version=1")]
    [InlineData("--fullscreen")]
    [InlineData("--music")]
    [InlineData("--music", "Menu")]
    [InlineData("--music", "")]
    [InlineData("game.sav")]
    public void MistakesAreRefusedWithAMessage(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error, () => "/d"));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
