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

    private static Label? Notice(GameProcess g) => g.Runtime.Overlay.Find<Label>("zapis_uszkodzony/tekst");

    [Fact]
    public void A_sound_save_shows_no_notice()
    {
        var first = Open();
        first.Prefs.SetInt("stworzonapostac", 1);
        first.Run(0.1f);
        Assert.Null(Notice(Open()));
    }

    [Fact]
    public void A_damaged_save_with_a_backup_says_the_backup_was_loaded_and_keeps_the_hero()
    {
        var first = Open();
        first.Prefs.SetString("NickName", "Ala");
        first.Run(0.1f);
        first.Prefs.SetInt("stworzonapostac", 1);
        first.Run(0.1f); // prefs.bak now holds the nickname, prefs.dat the flag as well
        File.WriteAllBytes(Path.Combine(_dir, "prefs.dat"), new byte[] { 1, 2, 3 });

        var second = Open();
        Assert.Equal("menu", second.Runtime.CurrentScene!.Name);
        Assert.Equal("Zapis gry był uszkodzony. Wczytano kopię zapasową.", Notice(second)!.Text);
        Assert.Equal("Ala", second.Prefs.GetString("NickName"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.damaged-*"));
    }

    [Fact]
    public void A_sound_save_beside_a_damaged_backup_loads_without_a_banner()
    {
        var first = Open();
        first.Prefs.SetString("NickName", "Ala");
        first.Run(0.1f);
        first.Prefs.SetInt("stworzonapostac", 1);
        first.Run(0.1f);
        File.WriteAllBytes(Path.Combine(_dir, "prefs.bak"), new byte[] { 9, 9, 9 });

        var second = Open();
        Assert.Null(Notice(second));
        Assert.Equal("Ala", second.Prefs.GetString("NickName"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.damaged-*"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_says_the_game_cannot_save()
    {
        var notAFolder = Path.Combine(_dir, "a file");
        File.WriteAllText(notAFolder, "");
        var game = GameProcess.Create(FilePrefs.Open(notAFolder, new MemoryLog())).Start();
        game.Run(0.2f);
        Assert.Equal("Gra nie może zapisywać w swoim folderze danych. Postępy przepadną po wyjściu.", Notice(game)!.Text);
    }

    [Fact]
    public void Random_bytes_without_a_backup_start_afresh_say_so_and_the_banner_fades()
    {
        File.WriteAllBytes(Path.Combine(_dir, "prefs.dat"), Enumerable.Range(0, 500).Select(i => (byte)(i * 37)).ToArray());
        var game = Open();
        Assert.Equal("Zapis gry był uszkodzony i został odłożony. Gra zaczyna się od nowa.", Notice(game)!.Text);
        game.Tap("menu/graj"); // the game plays on: a new hero can be made
        Assert.True(game.Runtime.CurrentScene!.Find("etap1")!.IsShown);
        game.Run(14f);
        Assert.Null(Notice(game));
    }
}
