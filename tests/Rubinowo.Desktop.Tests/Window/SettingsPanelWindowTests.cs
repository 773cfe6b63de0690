/*
 * Changes settings by mouse in the game's window, closes it, and then checks what was stored. The
 * panel is tried over the menu first and then in the hub, where the music is turned down and
 * fullscreen switched on. The stored settings are read only after the process has ended, once
 * through SettingsFile and once as raw text.
 */
using Rubinowo.Engine;
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The settings panel in a real window, worked with the mouse; what it changed is in settings.json after the game ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsPanelWindowTests(ITestOutputHelper output)
{
    private static UserSettings Saved(string dir) => new SettingsFile(dir, new MemoryLog()).Load();

    [WindowFact]
    public void The_music_volume_and_fullscreen_set_by_mouse_in_the_hub_s_panel_are_in_settings_json_after_exit()
    {
        var hero = SavedHero.Prepare("settings-panel", new PlayerPrefer
        {
            NickName = "Bożydar", ranga_gracza = 12, ilosc_rubinow = 250, odebrananagrodapodziekowanie = 1,
        }, "EN");
        hero.Play(output, (app, drive) =>
        {
            Thread.Sleep(1000);
            // Over the menu first: the gear opens the panel and Esc closes it.
            drive.Click("settings");
            app.Screenshot(ScreenshotPath("settings-menu-EN.png"));
            Assert.True(ColourCount(ScreenshotPath("settings-menu-EN.png")) > 50, "the panel looks blank");
            app.PressKey("Escape");
            // The key press reaches only the window, so the copy is sent back by hand and run on
            // for a moment. Otherwise its panel would stay open and the two games would differ for
            // the clicks that follow.
            hero.Model.Runtime.Input.Back();
            hero.Model.Run(0.3f);
            Thread.Sleep(500);

            drive.EnterHub();
            drive.Click("settings");
            drive.Click("settingsPanel/musicDown");
            drive.Click("settingsPanel/musicDown");
            drive.Click("settingsPanel/musicDown");
            drive.Click("settingsPanel/fullscreen", settleMs: 1000);
            // Fullscreen must cover the whole 1280×720 area from its top left corner.
            Assert.Equal(new ScreenArea(0, 0, 1280, 720), app.Geometry());
            app.Screenshot(ScreenshotPath("settings-hub-EN.png"));

            app.CloseWindow();
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not end when its window was closed");
            Assert.Equal(0, app.ExitCode);
        });

        var saved = Saved(hero.Dir);
        Assert.Equal(0.3f, saved.MusicVolume, 3);
        // The effects volume was not touched, so it must still be the default.
        Assert.Equal(UserSettings.DefaultEffectsVolume, saved.EffectsVolume, 3);
        Assert.True(saved.Fullscreen);
        // The raw text pins the key names and the scale, which loading alone would not show: 0.3
        // in memory is 30 in the file.
        string json = File.ReadAllText(Path.Combine(hero.Dir, SettingsFile.FileName));
        Assert.Contains("\"musicVolume\": 30", json, StringComparison.Ordinal);
        Assert.Contains("\"fullscreen\": true", json, StringComparison.Ordinal);
    }
}
