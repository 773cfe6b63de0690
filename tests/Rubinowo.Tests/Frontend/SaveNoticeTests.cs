/*
 * Starts games over a data folder in different states and checks which banner, if any, tells the
 * player about it. Open stands for one start of the game; calling it twice in a test acts as a
 * restart over the same folder, which is how a save made by the first game is met by the second.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Frontend;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rubinowo-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameProcess Open()
    {
        var game = GameProcess.Create(FilePrefs.Open(_dir, new MemoryLog())).Start();
        game.Run(0.2f);
        return game;
    }

    /// <summary>
    /// Null when no banner is on the overlay, which is what the quiet cases expect.
    /// </summary>
    private static Label? Notice(GameProcess g) => g.Runtime.Overlay.Find<Label>("zapis_uszkodzony/tekst");

    [Fact]
    public void A_sound_save_shows_no_notice()
    {
        var first = Open();
        first.Prefs.SetInt("stworzonapostac", 1);
        first.Run(0.1f);
        Assert.Null(Notice(Open()));
    }

    /// <summary>A damaged save beside a sound backup says the backup was loaded; a damaged backup beside a sound save says nothing (the log does).</summary>
    [Theory]
    [InlineData("prefs.dat", "Zapis gry był uszkodzony. Wczytano kopię zapasową.")]
    [InlineData("prefs.bak", null)]
    public void One_damaged_file_keeps_the_hero_and_only_a_damaged_save_shows_a_banner(string damaged, string? banner)
    {
        var first = Open();
        first.Prefs.SetString("NickName", "Ala");
        // This run makes the nickname a save of its own. Without it both values would go out in
        // one write, and the backup would not hold the nickname.
        first.Run(0.1f);
        first.Prefs.SetInt("stworzonapostac", 1);
        first.Run(0.1f); // prefs.bak now holds the nickname, prefs.dat the flag as well
        File.WriteAllBytes(Path.Combine(_dir, damaged), new byte[] { 1, 2, 3 });

        var second = Open();
        Assert.Equal("menu", second.Runtime.CurrentScene!.Name);
        Assert.Equal(banner, Notice(second)?.Text);
        Assert.Equal("Ala", second.Prefs.GetString("NickName"));
        // The damaged file is set aside under a new name in both cases, also in the one that shows
        // no banner.
        Assert.Single(Directory.GetFiles(_dir, "prefs.damaged-*"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_says_the_game_cannot_save()
    {
        // A file already has the name the data folder should get, so the folder cannot be created.
        var notAFolder = Path.Combine(_dir, "a file");
        File.WriteAllText(notAFolder, "");
        var game = GameProcess.Create(FilePrefs.Open(notAFolder, new MemoryLog())).Start();
        game.Run(0.2f);
        Assert.Equal("Gra nie może zapisywać w swoim folderze danych. Postępy przepadną po wyjściu.", Notice(game)!.Text);
    }

    [Fact]
    public void Random_bytes_without_a_backup_start_afresh_say_so_and_the_banner_fades()
    {
        // The bytes follow a fixed pattern, the same on each run: the cast keeps the low eight
        // bits, so i = 7 gives 259 and is stored as 3.
        File.WriteAllBytes(Path.Combine(_dir, "prefs.dat"), Enumerable.Range(0, 500).Select(i => (byte)(i * 37)).ToArray());
        var game = Open();
        Assert.Equal("Zapis gry był uszkodzony i został odłożony. Gra zaczyna się od nowa.", Notice(game)!.Text);
        game.Tap("menu/graj"); // the game plays on: a new hero can be made
        Assert.True(game.Runtime.CurrentScene!.Find("etap1")!.IsShown);
        game.Run(14f);
        Assert.Null(Notice(game));
    }
}
