/*
 * Builds a save whose version is one above the running code's, fights in it through the real
 * window, and compares hashes of the save and its backup from before and after. The first hashes
 * are taken once the set-up writes are flushed and the second after the game process has ended, so
 * a write made on exit would show as well.
 */
using System.Security.Cryptography;
using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>A save from a newer version of the game: played read-only, the player told to update, the files left byte for byte.</summary>
[Collection(WindowCollection.Name)]
public sealed class NewerSaveWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_newer_save_is_played_without_being_written_and_the_notice_says_to_update()
    {
        var hero = SavedHero.Prepare("newer-save", prefs =>
        {
            SavedHero.Write(prefs, new PlayerPrefer { NickName = "Jadwiga", ilosc_rubinow = 77, odebrananagrodapodziekowanie = 1 }, "EN");
            // Prepare runs this action twice, for the file store and for the headless copy's
            // store, so both games start from the too-new version.
            prefs.SetInt(PlayerKeys.Version, RecordVersion.Current + 1);
        });
        // A second write, so the backup is there too.
        var again = FilePrefs.Open(hero.Dir, new MemoryLog());
        again.SetInt("second", 1);
        again.Flush();
        string before = Snapshot(hero.Dir);

        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            app.Screenshot(GameApp.ScreenshotPath("newer-save-hub.png"));
            drive.Click("poziomy/level1");
            drive.TapMonster(20);
            app.Screenshot(GameApp.ScreenshotPath("newer-save.png"));
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
            Assert.Contains("progress is not being saved (NewerVersion)", app.Output);
            Assert.Contains("Not saved on exit", app.Output);
        });
        Assert.Equal(before, Snapshot(hero.Dir));
    }

    /// <summary>
    /// Gives one line per file, its name and SHA-256 in hex, so a failed comparison shows which of
    /// the two changed. ReadAllBytes throws on a missing file, so the backup has to exist before
    /// the first call.
    /// </summary>
    private static string Snapshot(string dir) =>
        string.Join("\n", new[] { FilePrefs.FileName, FilePrefs.BackupName }
            .Select(name => name + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(dir, name))))));
}
