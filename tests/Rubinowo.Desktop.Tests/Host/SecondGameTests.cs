using System.Diagnostics;
using Rubinowo.Desktop.Tests.Window;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The built game started on a data folder another process holds, with no display: it must refuse at
/// once, say so by appending to the log, and leave the store and everything else in the folder alone.
/// </summary>
public sealed class SecondGameTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = GameApp.NewDataDir("second-game");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_game_on_a_held_folder_refuses_without_touching_the_store(bool dotnetLockingOff)
    {
        var store = FilePrefs.Open(_dir, new MemoryLog());
        store.SetString("NickName", "Bolko");
        store.SetFloat("ilosc_rubinow", 50_000f);
        store.Flush();
        store.SetFloat("ilosc_rubinow", 50_001f);
        store.Flush();
        var logPath = Path.Combine(_dir, FileLog.FileName);
        var earlier = "2025-01-01 10:00:00.000 INFO  the first game's line\n" + new string('x', (1 << 20) + 100) + "\n";
        File.WriteAllText(logPath, earlier);
        var before = Snapshot();

        using var held = DataFolderLock.Take(_dir);
        Assert.True(held.IsHeld, held.Problem);

        var (code, outputText) = RunGame(dotnetLockingOff);
        output.WriteLine(outputText);

        Assert.Equal(SingleInstance.ExitAlreadyRunning, code);
        var log = File.ReadAllText(logPath);
        Assert.StartsWith(earlier, log);
        Assert.Contains("already running", log[earlier.Length..]);
        var after = Snapshot();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            if (name != FileLog.FileName) Assert.True(bytes.SequenceEqual(after[name]), $"{name} was changed");
    }

    /// <summary>Every file of the folder but the lock file, with its bytes.</summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_dir).Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    private (int Code, string Output) RunGame(bool dotnetLockingOff)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(GameApp.GameDll());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(_dir);
        psi.Environment.Remove("DISPLAY");
        if (dotnetLockingOff) psi.Environment["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1";
        using var game = Process.Start(psi)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the second game did not end");
        }
        game.WaitForExit();
        return (game.ExitCode, stdout.Result + stderr.Result);
    }
}
