/*
 * Works the settings panel in the real window beside a headless copy that supplies the click
 * positions, then judges the result by what is on disk. Each test prepares a hero, clicks through
 * the panel inside the Play callback, closes the window, and reads the data folder only after the
 * process has ended. Two tests check the settings through the loader and again as raw JSON; the
 * third checks the imported save, the kept copy of the old hero and the damaged export. An action
 * sent to only one of the two games has to be repeated on the other, or their screens drift apart.
 */
using Rubinowo.Engine;
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The settings panel in a real window, worked with the mouse; what it changed is in settings.json after the game ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsPanelWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Loads through a new SettingsFile, so the values come from the file on disk and not from the
    /// headless copy's memory.
    /// </summary>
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
            // PressKey reaches only the window, so the copy is sent the same Back and run for 0.3
            // s to close its panel too. Without this the two games would show different screens
            // when EnterHub starts.
            hero.Model.Runtime.Input.Back();
            hero.Model.Run(0.3f);
            Thread.Sleep(500);

            drive.EnterHub();
            drive.Click("settings");
            drive.Click("settingsPanel/musicDown");
            drive.Click("settingsPanel/musicDown");
            drive.Click("settingsPanel/musicDown");
            // The longer settle time lets the window change size before its geometry is read on
            // the next line.
            drive.Click("settingsPanel/fullscreen", settleMs: 1000);
            Assert.Equal(new ScreenArea(0, 0, 1280, 720), app.Geometry());
            app.Screenshot(ScreenshotPath("settings-hub-EN.png"));

            app.CloseWindow();
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not end when its window was closed");
            Assert.Equal(0, app.ExitCode);
        });

        var saved = Saved(hero.Dir);
        // The loader gives the volume as a fraction while the JSON holds a percentage: 0.3 here is
        // the 30 looked for in the text below. The third argument compares to three decimals,
        // which absorbs float rounding.
        Assert.Equal(0.3f, saved.MusicVolume, 3);
        Assert.Equal(UserSettings.DefaultEffectsVolume, saved.EffectsVolume, 3);
        Assert.True(saved.Fullscreen);
        string json = File.ReadAllText(Path.Combine(hero.Dir, SettingsFile.FileName));
        Assert.Contains("\"musicVolume\": 30", json, StringComparison.Ordinal);
        Assert.Contains("\"fullscreen\": true", json, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_comfort_settings_chosen_by_mouse_apply_at_once_and_are_in_settings_json_after_exit()
    {
        var hero = SavedHero.Prepare("comfort-panel", new PlayerPrefer
        {
            NickName = "Bożydar", ranga_gracza = 12, ilosc_rubinow = 123_456_789, odebrananagrodapodziekowanie = 1,
        }, "PL");
        hero.Play(output, (app, drive) =>
        {
            Thread.Sleep(1000);
            drive.EnterHub();
            drive.Click("settings");
            drive.Click("settingsPanel/comfort");
            // Each of these three clicks changes a different setting, checked together after exit:
            // calm sets ReduceMotion, numbers1 the Short notation and size2 a text size of 150.
            drive.Click("settingsPanel/comfortCard/calm");
            drive.Click("settingsPanel/comfortCard/numbers1");
            drive.Click("settingsPanel/comfortCard/size2", settleMs: 800);
            app.Screenshot(ScreenshotPath("comfort-chosen-PL.png"));
            Assert.True(ColourCount(ScreenshotPath("comfort-chosen-PL.png")) > 50, "the comfort card looks blank");
            drive.Click("settingsPanel/comfortCard/back");
            drive.Click("settingsPanel/close", settleMs: 800);
            app.Screenshot(ScreenshotPath("comfort-hub-PL.png"));

            app.CloseWindow();
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not end when its window was closed");
            Assert.Equal(0, app.ExitCode);
        });

        var saved = Saved(hero.Dir);
        // Comparing one tuple reports all three values when any of them is wrong. The raw JSON
        // checks that follow pin the key names and spellings in the file, which a load alone would
        // not show.
        Assert.Equal((true, NumberNotation.Short, 150), (saved.ReduceMotion, saved.Notation, saved.TextSize));
        string json = File.ReadAllText(Path.Combine(hero.Dir, SettingsFile.FileName));
        Assert.Contains("\"numbers\": \"short\"", json, StringComparison.Ordinal);
        Assert.Contains("\"textSize\": 150", json, StringComparison.Ordinal);
        Assert.Contains("\"reduceMotion\": true", json, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_save_chosen_by_mouse_from_the_import_list_replaces_the_hero_after_yes_with_a_copy_of_the_old_one_kept()
    {
        var hero = SavedHero.Prepare("import-list", new PlayerPrefer
        {
            NickName = "Bożydar", ranga_gracza = 12, ilosc_rubinow = 250, odebrananagrodapodziekowanie = 1,
        }, "PL");
        // What another game exported: a sound hero, and a newer file that is damaged.
        string exports = Directory.CreateDirectory(Path.Combine(hero.Dir, StoreExport.FolderName)).FullName;
        // A separate folder lets FilePrefs write a genuine save for the other hero without
        // touching this hero's own files. It is deleted before the game starts, so only the copy
        // in the export folder remains.
        string other = Directory.CreateDirectory(Path.Combine(hero.Dir, "elsewhere")).FullName;
        var store = FilePrefs.Open(other, new MemoryLog());
        SavedHero.Write(store, new PlayerPrefer { NickName = "Wiesława", ranga_gracza = 33, ilosc_rubinow = 4321, odebrananagrodapodziekowanie = 1 });
        // The flush has to come before the copy below, which takes the file as it stands on disk.
        store.Flush();
        string sound = Path.Combine(exports, "rubinowo-2026-12-20-0900.dat");
        File.Copy(store.FilePath, sound);
        // The file times are set by hand because both files are created within moments of each
        // other. The damaged one is dated four days later, 24 against 20 December, so a list that
        // only sorted newest first would put it in row 1, where the test expects the sound hero.
        File.SetLastWriteTime(sound, new DateTime(2026, 12, 20, 9, 0, 0));
        string damaged = Path.Combine(exports, "rubinowo-2026-12-24-1000.dat");
        File.WriteAllText(damaged, "not a save");
        File.SetLastWriteTime(damaged, new DateTime(2026, 12, 24, 10, 0, 0));
        Directory.Delete(other, recursive: true);

        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            var model = hero.Model;
            // The copy keeps its prefs in memory, so its list is pointed at the export folder the
            // window's game uses. This is done in the hub, whose scene holds the ImportList, and
            // before the list opens, so that the rows match in both games.
            model.Runtime.CurrentScene!.Get<frontend.ImportList>()!.Folder = _ => exports;
            drive.Click("settings");
            drive.Click("settingsPanel/importSave");
            app.Screenshot(ScreenshotPath("import-list-PL.png"));
            Assert.True(ColourCount(ScreenshotPath("import-list-PL.png")) > 50, "the list looks blank");
            Assert.Equal("Wiesława", model.Runtime.CurrentScene!.Find<Label>("importList/row1/name")!.Text);

            drive.Click("importList/row1");
            // The question is found in the runtime's Overlay and not in the current scene, so the
            // two games are answered separately: the window by a click at the button's centre
            // (position plus half its size), the copy by Tap on the same path. The position is
            // read before the copy's tap.
            var yes = model.Runtime.Overlay.Find("potwierdzenie/karta/tak");
            Assert.True(yes is { IsShown: true }, "the question was not asked");
            app.Click(yes!.ScreenPosition.X + yes.Width / 2, yes.ScreenPosition.Y + yes.Height / 2);
            model.Tap("potwierdzenie/karta/tak");
            // Covers the loading time plus a margin of 1.5 s, after which the copy must be back in
            // the hub.
            drive.Wait(loading.Seconds + 1.5f);
            Assert.Equal("game", model.Runtime.CurrentScene!.Name);
            app.Screenshot(ScreenshotPath("import-list-after-PL.png"));

            app.CloseWindow();
            Assert.True(app.WaitForExit(ExitTimeout), "the game did not end when its window was closed");
            Assert.Equal(0, app.ExitCode);
        });

        var saved = SavedHero.ReadBack(hero.Dir);
        Assert.Equal("Wiesława", saved.NickName);
        Assert.Equal(33, saved.ranga_gracza);
        // Single fails unless exactly one backup was made, so neither a missing copy nor a second
        // one passes. The name inside shows that it holds the hero from before the import.
        var copy = FilePrefs.ReadFile(Assert.Single(Directory.GetFiles(hero.Dir, "prefs.before-import-*.dat")), out _)!;
        Assert.Equal("Bożydar", copy.GetString("NickName"));
        // The import must leave the unreadable export as it was, neither deleted nor rewritten.
        Assert.Equal("not a save", File.ReadAllText(damaged));
    }
}
