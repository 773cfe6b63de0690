/*
 * Puts the wrong kind of thing where the desktop expects a file of its own, then runs the code
 * that opens it. Make plants one Kind at the path, Within runs the call so that a hang becomes a
 * failed test, and the log and cache tests end with AssertOutsideUntouched. Two temporary folders
 * are used: _dir is the one handed to the code, while _outside holds what the links point to. The
 * last test needs no files; it pairs a task that never ends with ShutdownSignals to see
 * StartupWait give up.
 */
using System.Runtime.InteropServices;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The desktop's own files (the log, the art cache, the font) against what can be in their place: a FIFO
/// never holds up the start, a folder or a dangling link is no reason to stop, nothing is written through
/// a link to a file elsewhere, and whatever was there is kept or set aside. Also: a start-up worker that
/// never finishes cannot hold the window against a quit. Linux and macOS only (elsewhere they pass at once).
/// </summary>
public sealed class HostileDesktopFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rubinowo-hostile-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("rubinowo-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    private static bool Unix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public enum Kind { Fifo, Folder, DanglingLink, LinkOutside, Empty, RandomBytes, Huge }

    private const string OutsideText = "a file elsewhere that the game must never write";

    private void Make(Kind kind, string path)
    {
        switch (kind)
        {
            // The mode is octal 644: the owner reads and writes, others read. mkfifo returns 0 on
            // success, so a failed setup shows up here.
            case Kind.Fifo: Assert.Equal(0, mkfifo(path, 0b110_100_100)); break;
            case Kind.Folder: Directory.CreateDirectory(path); break;
            // The target is never created. A write through the link would create it, and
            // AssertOutsideUntouched looks for just that.
            case Kind.DanglingLink: File.CreateSymbolicLink(path, Path.Combine(_outside, "gone")); break;
            case Kind.Empty: File.WriteAllBytes(path, []); break;
            case Kind.RandomBytes:
                var noise = new byte[4096];
                // The fixed seed gives the same bytes on each run.
                new Random(21).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case Kind.Huge:
                // Sparse: larger than any art cache or font may be, at no cost to the disk.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(ArtCache.MaxFileSize + 1);
                break;
            // Handles LinkOutside: the target gets its known text first, so that any later change
            // to it can be seen.
            default:
                File.WriteAllText(Path.Combine(_outside, "target"), OutsideText);
                File.CreateSymbolicLink(path, Path.Combine(_outside, "target"));
                break;
        }
    }

    /// <summary>Runs <paramref name="act"/>, failing when it hangs (a FIFO opened the blocking way).</summary>
    private static T Within<T>(Func<T> act)
    {
        // The call runs on another thread because a blocked open cannot be cancelled. After ten
        // seconds the assertion fails and the stuck task is left behind. If the call throws, Wait
        // raises that wrapped in an AggregateException.
        var run = Task.Run(act);
        Assert.True(run.Wait(TimeSpan.FromSeconds(10)), "it hung");
        return run.GetAwaiter().GetResult();
    }

    private void AssertOutsideUntouched(Kind kind)
    {
        // Only LinkOutside has a target file to compare; the check for "gone" holds for every
        // kind.
        if (kind == Kind.LinkOutside) Assert.Equal(OutsideText, File.ReadAllText(Path.Combine(_outside, "target")));
        Assert.False(File.Exists(Path.Combine(_outside, "gone")), "a file was made through a dangling link");
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Folder)]
    [InlineData(Kind.DanglingLink)]
    [InlineData(Kind.LinkOutside)]
    public void The_log_sets_aside_what_is_in_its_place_and_writes_its_own_file(Kind kind)
    {
        if (!Unix) return;
        Make(kind, Path.Combine(_dir, FileLog.FileName));
        var console = new StringWriter();
        Within(() =>
        {
            using var log = new FileLog(_dir, console);
            log.Info("a line of this start");
            return 0;
        });
        Assert.Contains("a line of this start", File.ReadAllText(Path.Combine(_dir, FileLog.FileName)));
        Assert.Contains("set aside as log.set-aside-1.txt", console.ToString());
        // A dangling link leads to no file, so for that kind it is enough that the set-aside entry
        // is itself a link.
        Assert.True(Path.Exists(Path.Combine(_dir, "log.set-aside-1.txt")) || kind == Kind.DanglingLink
            && new FileInfo(Path.Combine(_dir, "log.set-aside-1.txt")).LinkTarget != null);
        AssertOutsideUntouched(kind);
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Folder)]
    [InlineData(Kind.DanglingLink)]
    [InlineData(Kind.Empty)]
    [InlineData(Kind.RandomBytes)]
    [InlineData(Kind.Huge)]
    public void An_art_cache_that_is_not_a_sound_file_is_not_used_and_the_art_is_made_anew(Kind kind)
    {
        if (!Unix) return;
        Make(kind, Path.Combine(_dir, ArtCache.FileName));
        var log = new MemoryLog();
        // The key's values do not matter: nothing planted here is a cache, so no key may get a
        // result from it.
        var key = new ArtCache.Key("build", "/fonts/Test.ttf", 1, 2, [1]);
        Assert.Null(Within(() => ArtCache.Read(_dir, key, log)));
        // The refusal must not be silent: the log has to name the file.
        Assert.True(log.Contains(ArtCache.FileName), string.Join("\n", log.Lines));
        AssertOutsideUntouched(kind);
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Folder)]
    [InlineData(Kind.DanglingLink)]
    [InlineData(Kind.Huge)]
    public void A_font_that_is_not_a_file_gives_the_built_in_font_without_waiting(Kind kind)
    {
        if (!Unix) return;
        var font = Path.Combine(_dir, "Font.ttf");
        Make(kind, font);
        // Huge is left out because it is an ordinary file, only too long; KeyFor and Rasterise
        // below must still refuse it.
        if (kind != Kind.Huge) Assert.False(FontLocator.IsUsable(font));
        Assert.Null(Within(() => ArtCache.KeyFor(font)));
        var log = new MemoryLog();
        Assert.Null(Within(() => GameFont.Rasterise(log, font)));
        Assert.True(log.Contains("built-in font"));
    }

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public async Task A_quit_asked_while_a_start_up_worker_is_stuck_ends_the_wait(string signal)
    {
        // Nothing ever completes this task, so only the signal can end the wait.
        var never = new TaskCompletionSource<int>().Task;
        using var signals = new ShutdownSignals();
        var waiting = Task.Run(() => StartupWait.For(never, signals, new MemoryLog()), TestContext.Current.CancellationToken);
        // Gives a wait that wrongly ends by itself time to do so before the check.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        Assert.False(waiting.IsCompleted, "the wait ended with nothing to end it");
        signals.Request(signal);
        // If the quit is ignored, WaitAsync throws a TimeoutException after ten seconds. That is
        // the wrong type, so the test fails instead of hanging.
        var ended = await Assert.ThrowsAsync<StartupAbandonedException>(() => waiting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.Contains(signal, ended.Message);
    }

    /// <summary>
    /// The library is looked up at the first call, and the tests that use Make return early off
    /// Linux and macOS, so the declaration does no harm elsewhere.
    /// </summary>
    [DllImport("libc", SetLastError = true)] private static extern int mkfifo(string path, uint mode);
}
