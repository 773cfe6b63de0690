using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>settings.json kept in step with a running game; the language stays the store's.</summary>
public sealed class SettingsKeeperTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rubinowo-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private (GameProcess Game, SettingsKeeper Keeper, SettingsFile File) Start(Action<Prefs>? store = null, UserSettings? saved = null)
    {
        var file = new SettingsFile(_dir, _log);
        if (saved != null) file.Save(saved);
        var prefs = new MemoryPrefs();
        store?.Invoke(prefs);
        var game = GameProcess.Create(prefs, _log, userSettings: file.Load());
        var keeper = SettingsKeeper.Attach(game, file);
        game.Start();
        return (game, keeper, file);
    }

    [Fact]
    public void A_change_is_written_once_it_has_rested_and_everything_again_at_exit()
    {
        var (game, keeper, file) = Start(saved: new UserSettings());
        game.Run(1f);
        var before = File.GetLastWriteTimeUtc(file.FilePath);

        game.Sound.MusicVolume = 0.25f;
        game.Run(SettingsKeeper.Settle * 0.5f);
        Assert.NotEqual(0.25f, file.Load().MusicVolume);
        game.Run(SettingsKeeper.Settle);
        Assert.Equal(0.25f, file.Load().MusicVolume, 5);

        game.UserSettings.Window = new SavedWindow(5, 6, 700, 400);
        Assert.True(keeper.SaveNow());
        Assert.Equal(new SavedWindow(5, 6, 700, 400), file.Load().Window);
        Assert.True(File.GetLastWriteTimeUtc(file.FilePath) >= before);
    }

    [Fact]
    public void The_first_run_writes_a_file_for_the_player_to_find()
    {
        var (game, _, file) = Start();
        Assert.False(File.Exists(file.FilePath));
        game.Run(1.5f);
        Assert.True(File.Exists(file.FilePath));
        Assert.Equal("PL", file.Load().Language);
    }

    [Fact]
    public void The_store_keeps_its_language_and_the_file_follows_it()
    {
        var (game, keeper, file) = Start(p => p.SetString(PlayerKeys.TranslateNow, "PL"), new UserSettings { Language = "EN" });
        game.Run(0.5f);
        Assert.Equal("PL", game.Prefs.GetString(PlayerKeys.TranslateNow));

        Rubinowo.localisation.TranslateSource.SetLanguage(game.Runtime, "EN");
        keeper.SaveNow();
        Assert.Equal("EN", file.Load().Language);
    }

    [Theory]
    [InlineData("EN", "EN")]
    [InlineData("XX", "PL")]
    public void A_store_without_a_language_starts_in_the_one_the_settings_remember_if_the_game_has_it(string remembered, string shown)
    {
        var (game, _, _) = Start(saved: new UserSettings { Language = remembered });
        game.Run(0.5f);
        Assert.Equal(shown, Rubinowo.localisation.TranslateSource.LastLanguage(game.Runtime));
        Assert.Equal(remembered == shown, !_log.Contains("is not one of the game's languages"));
    }

    [Fact]
    public void A_failed_write_is_tried_again_at_exit_and_not_every_frame()
    {
        var (game, keeper, file) = Start(saved: new UserSettings());
        Directory.CreateDirectory(file.TempPath);
        File.WriteAllText(Path.Combine(file.TempPath, "x"), "in the way");
        game.Sound.Muted = true;
        game.Run(5f);
        Assert.Single(_log.Lines, l => l.Message.Contains("Could not write the settings file"));

        Directory.Delete(file.TempPath, recursive: true);
        Assert.True(keeper.SaveNow());
        Assert.True(file.Load().Muted);
    }
}
