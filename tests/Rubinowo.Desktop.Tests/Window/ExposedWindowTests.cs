using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// Where no compositor keeps a window's pixels (as under Xvfb), the window's picture on screen is
/// lost where another window lay over it, and wholly when it is unmapped. A window that presents
/// only what changed, or nothing while nothing changes, must hear of it and present its whole
/// picture at the next frame. Each case photographs the screen (not the window's own buffer) one
/// frame after the window system's change, then draws the window whole and photographs it again:
/// the two must be the same to the pixel. The game runs in this process with its clock stopped.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ExposedWindowTests(ITestOutputHelper output)
{
    private const int CoverX = 300, CoverY = 200, CoverWidth = 500, CoverHeight = 300;

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_frame_shows_the_whole_picture_after_the_window_was_uncovered_or_mapped_again(bool changesOnly)
    {
        var dir = GameApp.NewDataDir("exposed-" + (changesOnly ? "changes" : "whole"));
        var log = new MemoryLog();
        var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(5)).Start();
        using var window = GameWindow.Open(game.Runtime, log);
        window.Uncapped = true;
        window.FinishWarmUp();
        window.ShowsChangesOnly = changesOnly;
        Assert.Equal(changesOnly, window.ShowsChangesOnly);
        Assert.True(window.XWindow != 0, "the window should hear the X server's exposures");
        string id = window.XWindow.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The menu comes to rest, so a frame after that changes nothing and draws nothing.
            for (int i = 0; i < 180; i++) window.Frame(fixedStep: 1f / 60f);
            for (int i = 0; i < 3; i++) window.Frame(fixedStep: 0f);

            string covered;
            using (CoveringWindow.Open(CoverX, CoverY, CoverWidth, CoverHeight, 0xFF00FF)) covered = Screen("covered");
            string uncovered = Check("uncovered");
            Assert.True(GameApp.DifferingPixels(covered, uncovered) > CoverWidth * CoverHeight / 2, "the covering window should have lain over the game's");

            Tool("xdotool", "windowunmap", "--sync", id);
            Tool("xdotool", "windowmap", "--sync", id);
            Check("mapped-again");
        }
        finally
        {
            foreach (var (level, message) in log.Lines)
                if (level is LogLevel.Warning or LogLevel.Error) output.WriteLine($"{level}: {message}");
        }

        string Check(string name)
        {
            // The X server has sent its word by now; the next frame comes a frame's time later.
            Thread.Sleep(8);
            string next = Screen(name + "-next-frame");
            window.RedrawWhole();
            string whole = Screen(name + "-drawn-whole");
            long differing = GameApp.DifferingPixels(next, whole);
            Assert.True(differing == 0, $"{name}: {differing} pixels on screen a frame later differ from the picture drawn whole ({next}, {whole})");
            return whole;
        }

        // One frame, then what the screen shows of the window (what the X server has, not the window's buffer).
        string Screen(string name)
        {
            window.Frame(fixedStep: 0f);
            string png = Path.Combine(dir, name + ".png");
            Tool("import", "-window", id, png);
            return png;
        }
    }

    private static void Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string errors = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{tool} did not end");
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {errors}");
    }
}
