using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The exit's last line says what really happened to the save.</summary>
public sealed class ExitSaveLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rubinowo-exit-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public enum Folder { Writable, Unchanged, CannotWrite }

    [Theory]
    [InlineData(Folder.Writable, "Saved.")]
    [InlineData(Folder.Unchanged, "Nothing new to save")]
    [InlineData(Folder.CannotWrite, "Saving on exit failed")]
    public void The_exit_logs_Saved_only_when_the_store_was_written(Folder folder, string expected)
    {
        var log = new MemoryLog();
        var game = GameProcess.Create(FilePrefs.Open(_dir, log), log);
        if (folder == Folder.CannotWrite)
        {
            // A folder where the temporary file must go stops every write, as a read-only folder does (even for root).
            Directory.CreateDirectory(Path.Combine(_dir, FilePrefs.TempName, "inside"));
        }
        if (folder != Folder.Unchanged) game.Prefs.SetInt("stworzonapostac", 1);

        Program.Save(game, log);

        Assert.True(log.Contains(expected), string.Join("\n", log.Lines));
        if (folder != Folder.Writable) Assert.False(log.Contains("Saved."));
        Assert.Equal(folder == Folder.Writable, File.Exists(Path.Combine(_dir, FilePrefs.FileName)));
    }
}
