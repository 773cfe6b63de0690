using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

public class SystemBrowserTests
{
    private sealed class Launcher
    {
        public readonly List<ProcessStartInfo> Started = new();
        public bool Result = true;
        public Exception? Throw;
        public bool Launch(ProcessStartInfo psi)
        {
            if (Throw != null) throw Throw;
            Started.Add(psi);
            return Result;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("rubinowo.example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:a@example.com")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("http://")]
    [InlineData("--help")]
    public void OnlyAbsoluteWebAddressesAreOpened(string url)
    {
        var launcher = new Launcher();
        var log = new MemoryLog();
        var browser = new SystemBrowser(log, launcher.Launch, SystemBrowser.OSPlatform.Linux);
        Assert.False(browser.Open(url));
        Assert.Empty(launcher.Started);
        Assert.True(log.Contains("Not opening", LogLevel.Warning));
    }

    [Theory]
    [InlineData(SystemBrowser.OSPlatform.Linux, "xdg-open")]
    [InlineData(SystemBrowser.OSPlatform.MacOS, "open")]
    public void OnUnixTheOpenerGetsTheAddressAsItsOnlyArgumentWithoutAShell(SystemBrowser.OSPlatform os, string opener)
    {
        var launcher = new Launcher();
        var browser = new SystemBrowser(new MemoryLog(), launcher.Launch, os);
        Assert.True(browser.Open("https://video.example.com/@rubinowo?x=1;rm -rf ~&y=$(id)"));
        var psi = Assert.Single(launcher.Started);
        Assert.Equal(opener, psi.FileName);
        Assert.False(psi.UseShellExecute);
        var arg = Assert.Single(psi.ArgumentList);
        Assert.StartsWith("https://video.example.com/@rubinowo?", arg);
        Assert.DoesNotContain(' ', arg);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void OnWindowsTheShellHandlerOpensTheCheckedAddress()
    {
        var launcher = new Launcher();
        var browser = new SystemBrowser(new MemoryLog(), launcher.Launch, SystemBrowser.OSPlatform.Windows);
        Assert.True(browser.Open("http://rubinowo.example.com"));
        var psi = Assert.Single(launcher.Started);
        Assert.Equal("http://rubinowo.example.com/", psi.FileName);
        Assert.True(psi.UseShellExecute);
    }

    [Fact]
    public void AFailedOpenerIsReportedAsFailureAndLogged()
    {
        var log = new MemoryLog();
        var browser = new SystemBrowser(log, new Launcher { Throw = new System.ComponentModel.Win32Exception("no xdg-open") }.Launch,
            SystemBrowser.OSPlatform.Linux);
        Assert.False(browser.Open("https://example.com/"));
        Assert.True(log.Contains("no xdg-open", LogLevel.Warning));

        Assert.False(new SystemBrowser(log, new Launcher { Result = false }.Launch, SystemBrowser.OSPlatform.Linux).Open("https://example.com/"));
        Assert.False(new SystemBrowser(log, new Launcher().Launch, SystemBrowser.OSPlatform.Other).Open("https://example.com/"));
    }
}
