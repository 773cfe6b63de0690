/*
 * Drives the settings panel through a running game, over the menu and over the hub, by pressing
 * controls and going back as a player would. AtTheMenu starts a game on a store in memory unless
 * given another, and HubWithFileStore builds on it to reach the hub with a store on the disk,
 * which the export and data folder tests need. Settings change at once, while captions and the
 * text look are read after a short run. Folders the game asks to show are recorded in _files, and
 * a fixed clock makes the names of exported copies predictable.
 */
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.platform;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Settings;

/// <summary>The settings panel over the menu and the hub: what each control changes, Esc, the data folder and the export of the save.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// The export's name uses the time down to the minute, so this gives 2026-12-25-2130 and the 12
    /// seconds are dropped.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 21, 30, 12);
    private readonly string _dir = Directory.CreateTempSubdirectory("rubinowo-settings-panel-").FullName;
    private readonly RecordingFileManager _files = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The delete is recursive because the tests leave a store, an exports folder and copies in it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameProcess AtTheMenu(Prefs? prefs = null)
    {
        // The recording file manager stands in for the system's, so a test can check which folder
        // was asked for without a window opening.
        var platform = new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame(), Files: _files);
        var g = GameProcess.Create(prefs ?? new MemoryPrefs(), _log, platform).Start();
        g.Run(0.1f);
        return g;
    }

    /// <summary>
    /// Looks the panel up in the scene that is current now, so a panel fetched before a scene
    /// change must not be kept and used after it.
    /// </summary>
    private static SettingsPanel Panel(GameProcess g) => g.Runtime.CurrentScene!.Get<SettingsPanel>()!;

    /// <summary>
    /// Reads the label's own text, before the notation or text size is applied; a test that wants
    /// the text as shown has to go through Fit.
    /// </summary>
    private static string Caption(GameProcess g, string path) => g.Runtime.CurrentScene!.Find<Label>(path)!.Text;

    /// <summary>A hero in the hub of a game whose store is a file in the test's folder, the panel open.</summary>
    private (GameProcess Game, FilePrefs Store) HubWithFileStore(float rubies)
    {
        var store = FilePrefs.Open(_dir, _log);
        var g = AtTheMenu(store);
        // The hero is filled in before the hub loads, so the scene is built from these values.
        g.RecordInUse = true;
        g.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        g.PlayerPrefer.NickName = "Ala";
        g.PlayerPrefer.ilosc_rubinow = rubies;
        g.Runtime.LoadSceneNow("game");
        g.Run(0.1f);
        g.Press("settings");
        // The clock can be set only now, as the panel is looked up in the current scene and the
        // hub has just replaced the menu.
        Panel(g).Clock = () => Christmas;
        return (g, store);
    }

    [Fact]
    public void Only_a_change_of_text_size_notation_or_short_words_lays_the_texts_out_anew()
    {
        var g = AtTheMenu();
        var s = g.UserSettings;
        // The look is compared by reference: the same object means the texts were left alone, a
        // new one means they are laid out again.
        var look = g.Runtime.TextLook;
        s.MusicVolume = 0.2f;
        s.Muted = true;
        g.Run(0.05f);
        Assert.Same(look, g.Runtime.TextLook);
        s.TextSize = 125;
        g.Run(0.05f);
        Assert.NotSame(look, g.Runtime.TextLook);
        look = g.Runtime.TextLook;
        // The full notation has no words, so a language change keeps its look; the short one follows it.
        g.Press("settings");
        g.Press("settingsPanel/card/english");
        g.Run(0.05f);
        Assert.Same(look, g.Runtime.TextLook);
        s.Notation = NumberNotation.Short;
        g.Run(0.05f);
        // The look is read again after the notation has changed, so that the language alone
        // accounts for the next difference.
        look = g.Runtime.TextLook;
        g.Press("settingsPanel/card/polish");
        g.Run(0.05f);
        Assert.NotSame(look, g.Runtime.TextLook);
    }

    [Fact]
    public void The_menu_s_gear_opens_the_panel_whose_controls_change_the_settings_and_Esc_closes_it()
    {
        var g = AtTheMenu();
        var s = g.UserSettings;
        Assert.False(g.Shown("settingsPanel"));
        g.Press("settings");
        Assert.True(g.Shown("settingsPanel"));
        // A new store starts with the default volumes, 0.6 and 0.8, shown as percentages.
        Assert.Equal("60 %", Caption(g, "settingsPanel/musicValue"));
        Assert.Equal("80 %", Caption(g, "settingsPanel/effectsValue"));

        g.Press("settingsPanel/musicUp");
        g.Press("settingsPanel/musicUp");
        g.Press("settingsPanel/effectsDown");
        // Two steps up take 0.6 through 0.7 to 0.8, and one step down takes 0.8 to 0.7. The
        // tolerance absorbs float rounding in the steps.
        Assert.Equal(0.8f, s.MusicVolume, 4);
        Assert.Equal(0.7f, s.EffectsVolume, 4);
        g.Run(0.05f);
        Assert.Equal("80 %", Caption(g, "settingsPanel/musicValue"));
        Assert.Equal("70 %", Caption(g, "settingsPanel/effectsValue"));

        Assert.Equal("Wył.", Caption(g, "settingsPanel/mute/label"));
        g.Press("settingsPanel/mute");
        g.Press("settingsPanel/fullscreen");
        Assert.True(s.Muted);
        Assert.True(s.Fullscreen);
        g.Run(0.05f);
        Assert.Equal("Wł.", Caption(g, "settingsPanel/fullscreen/label"));

        // F11 changes the same setting; the open panel follows.
        s.Fullscreen = false;
        g.Run(0.05f);
        Assert.Equal("Wył.", Caption(g, "settingsPanel/fullscreen/label"));

        // The language changes live, in the panel and in the menu behind it.
        g.Press("settingsPanel/english");
        // The language is also written to the store under the player's key, apart from the volumes
        // and switches in UserSettings.
        Assert.Equal("EN", g.Prefs.GetString(PlayerKeys.TranslateNow));
        Assert.Equal("Settings", Caption(g, "settingsPanel/tytul"));
        Assert.Equal("Off", Caption(g, "settingsPanel/fullscreen/label"));
        Assert.Equal("Play", Caption(g, "menu/graj/label"));

        g.PressBack();
        Assert.False(g.Shown("settingsPanel"));
        Assert.True(g.Shown("menu"), "Esc closed the panel and nothing else");
        g.Press("settings");
        g.Press("settingsPanel/close");
        Assert.False(g.Shown("settingsPanel"));
    }

    [Fact]
    public void Over_the_hub_the_panel_takes_taps_and_Esc_before_the_open_board()
    {
        var g = HubFixture.Enter();
        // Opens the equipment board first, so that there is something under the panel which a
        // stray tap or Esc could change.
        g.Press("PokazEq");
        g.Press("settings");
        Assert.True(g.Shown("settingsPanel"));
        // A tap where the navigation's level button lies reaches the veil, not the button.
        g.Tap("PokazPoziom");
        Assert.Equal(Rubinowo.hub.HubPanel.Equipment, g.Hub().OpenPanel);

        // Esc is handled from the top down: the first closes the panel and leaves the equipment
        // board open, the second takes the hub back to the levels.
        g.PressBack();
        Assert.False(g.Shown("settingsPanel"));
        Assert.Equal(Rubinowo.hub.HubPanel.Equipment, g.Hub().OpenPanel);
        g.PressBack();
        Assert.Equal(Rubinowo.hub.HubPanel.Levels, g.Hub().OpenPanel);
    }

    /// <summary>
    /// Gives every character the same width, so the fitted text does not depend on a font.
    /// </summary>
    private sealed class HalfWide : IGlyphWidths
    {
        public float Advance(int codepoint) => 0.5f;
    }

    [Fact]
    public void The_comfort_card_changes_each_comfort_setting_live_and_Esc_goes_back_to_the_settings_first()
    {
        // The amount is chosen to show the short notation at work: 12,345,678 is 12.3 million to
        // one decimal.
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 12_345_678);
        var s = g.UserSettings;
        var rubies = (Label)g.Node("naglowek/rubiny");
        g.Press("settings");
        g.Press("settingsPanel/comfort");
        Assert.True(g.Shown("settingsPanel/comfortCard"));
        Assert.Equal("Wył.", Caption(g, "settingsPanel/comfortCard/calm/label"));
        Assert.False(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/calm")));
        // The choices are numbered from 0 in the order offered: numbers0 is the full notation and
        // numbers1 the short one, size0 is 100 per cent and size2 is 150.
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/numbers0")));
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/size0")));
        Assert.False(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/size1")));

        // The card lies over the settings: a tap where the mute switch is reaches the card, not the switch.
        g.Tap("settingsPanel/card/mute");
        Assert.False(s.Muted);

        g.Press("settingsPanel/comfortCard/calm");
        g.Press("settingsPanel/comfortCard/numbers1");
        g.Press("settingsPanel/comfortCard/size2");
        g.Run(0.05f);
        Assert.True(s.ReduceMotion);
        Assert.Equal(NumberNotation.Short, s.Notation);
        Assert.Equal(150, s.TextSize);
        Assert.Equal("Wł.", Caption(g, "settingsPanel/comfortCard/calm/label"));
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/calm")));
        Assert.False(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/numbers0")));
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/numbers1")));
        Assert.True(ChosenLook.Marked(g.Node("settingsPanel/comfortCard/size2")));
        Assert.Equal("150 %", Caption(g, "settingsPanel/comfortCard/size2/label"));
        // The hub behind the panel already shows the rubies short and the texts larger.
        Assert.Equal("12.3 mln", rubies.Fit(new HalfWide(), g.Runtime.TextLook).Text);
        // The scale is the text size over 100, so 150 gives 1.5.
        Assert.Equal(1.5f, g.Runtime.TextLook.Scale);

        // The card closes by Esc or by its own back button, and both return to the settings. From
        // the open card it therefore takes two Escs to leave the panel.
        g.PressBack();
        Assert.False(g.Shown("settingsPanel/comfortCard"));
        Assert.True(g.Shown("settingsPanel"), "Esc went back to the settings, not out of them");
        g.Press("settingsPanel/comfort");
        g.Press("settingsPanel/comfortCard/back");
        Assert.False(g.Shown("settingsPanel/comfortCard"));
        g.Press("settingsPanel/comfort");
        g.PressBack();
        g.PressBack();
        Assert.False(g.Shown("settingsPanel"));
        g.Press("settings");
        Assert.False(g.Shown("settingsPanel/comfortCard"), "the panel opens on the settings again");
    }

    [Fact]
    public void The_hubs_gear_lies_clear_of_every_other_part_of_the_header()
    {
        // Large values make the header's texts long, which is when a part is most likely to reach
        // the gear.
        var g = HubFixture.Enter(p => { p.ilosc_rubinow = 999_999_999_999_999; p.ranga_gracza = 80; });
        var gear = g.Runtime.CurrentScene!.Find("settings")!;
        var header = g.Runtime.CurrentScene!.Find("naglowek")!;
        foreach (var part in header.Children)
        {
            // Hidden parts cover nothing, and the gear must not be compared with itself if it is
            // one of the header's children.
            if (!part.IsShown || part == gear) continue;
            // Two rectangles are apart when one ends at or before the point where the other
            // begins, on either axis. Touching edges pass: a part at X 0 with width 100 is clear
            // of a gear at X 100.
            bool apart = part.ScreenPosition.X + part.Width <= gear.ScreenPosition.X || gear.ScreenPosition.X + gear.Width <= part.ScreenPosition.X
                || part.ScreenPosition.Y + part.Height <= gear.ScreenPosition.Y || gear.ScreenPosition.Y + gear.Height <= part.ScreenPosition.Y;
            Assert.True(apart, $"the gear covers the header's {part.Name}");
        }
    }

    /// <summary>
    /// The direction is 1 for up and -1 for down. A value between tenths goes to the nearest tenth
    /// that way, not by a full 0.1, so 0.55 gives 0.6 or 0.5. A step past either end stops there:
    /// 0.95 up gives 1 and 0.04 down gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1, 0.7f)]
    [InlineData(0.6f, -1, 0.5f)]
    [InlineData(0.55f, 1, 0.6f)]   // a hand-edited value goes to the next tenth either way
    [InlineData(0.55f, -1, 0.5f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0.04f, -1, 0f)]
    [InlineData(0.3f, 1, 0.4f)]    // 0.3 / 0.1 is a hair under 3 in floats
    [InlineData(0.7f, -1, 0.6f)]
    public void A_volume_step_moves_to_the_next_tenth_within_0_and_1(float volume, int direction, float expected) =>
        Assert.Equal(expected, SettingsPanel.Stepped(volume, direction), 4);

    [Fact]
    public void The_data_folder_button_asks_the_file_manager_for_the_store_s_folder()
    {
        var (g, store) = HubWithFileStore(10);
        g.Press("settingsPanel/dataFolder");
        // Comparing the whole list also shows that one press opens one folder.
        Assert.Equal([store.DirectoryPath], _files.Opened);
    }

    [Fact]
    public void Without_a_store_on_the_disk_the_buttons_say_so_and_open_nothing()
    {
        // The store in memory has no folder, so there is nothing to show and nothing to copy.
        var g = AtTheMenu();
        g.Press("settings");
        g.Press("settingsPanel/dataFolder");
        Assert.Empty(_files.Opened);
        Assert.NotEqual("", Caption(g, "settingsPanel/status"));
        g.Press("settingsPanel/exportSave");
        Assert.Empty(_files.Opened);
        Assert.Equal(TextOf(g, SettingsTexts.ExportFailed), Caption(g, "settingsPanel/status"));
    }

    /// <summary>
    /// Takes the expected text from the game's own translations in its current language, so a
    /// reworded message does not break the tests.
    /// </summary>
    private static string TextOf(GameProcess g, GameText text) => Rubinowo.localisation.TranslateSource.GetTranslation(g.Runtime, text.Id);

    [Fact]
    public void Export_writes_the_current_progress_then_a_dated_copy_that_is_the_store_byte_for_byte_and_loads()
    {
        var (g, store) = HubWithFileStore(rubies: 321.5f);
        // Progress made since the last save is in the copy: the record is written and the store flushed first.
        g.PlayerPrefer.ilosc_rubinow = 4242.25f;
        g.Press("settingsPanel/exportSave");

        string exports = Path.Combine(_dir, "exports");
        string copy = Path.Combine(exports, "rubinowo-2026-12-25-2130.dat");
        Assert.True(File.Exists(copy));
        // Equal bytes show that the store had been written out before it was copied, and not
        // changed afterwards.
        Assert.Equal(File.ReadAllBytes(store.FilePath), File.ReadAllBytes(copy));
        Assert.Equal([exports], _files.Opened);
        Assert.Contains("exports/rubinowo-2026-12-25-2130.dat", Caption(g, "settingsPanel/status"), StringComparison.Ordinal);

        // A failed decode returns null and gives the reason, which becomes the message of the
        // assertion below.
        var loaded = PrefsFileFormat.TryDecode(File.ReadAllBytes(copy), out string reason);
        Assert.True(loaded is not null, reason);
        // 4242.25 is a whole number of quarters, which a float holds exactly, so no tolerance is
        // needed.
        Assert.Equal(4242.25f, loaded["ilosc_rubinow"].Float);
        Assert.Equal("Ala", loaded[PlayerKeys.Nickname].String);
        // A temporary file left among the exports could be mistaken for a copy of the save.
        Assert.Empty(Directory.GetFiles(exports, "*.tmp"));

        // Carried to another machine's data folder as its store, the copy opens as the hero.
        string elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName;
        // The copy is renamed to the store's file name, because FilePrefs.Open is given a folder
        // and not a file.
        File.Copy(copy, Path.Combine(elsewhere, FilePrefs.FileName));
        var carried = FilePrefs.Open(elsewhere, new MemoryLog());
        Assert.Equal(PrefsLoadOutcome.Loaded, carried.Report.Outcome);
        Assert.Equal(4242.25f, carried.GetFloat("ilosc_rubinow"));
    }

    /// <summary>
    /// Refuses without throwing, which is how the game learns that a folder could not be shown.
    /// </summary>
    private sealed class BrokenFileManager : IFileManager
    {
        public bool OpenFolder(string path) => false;
    }

    [Fact]
    public void When_the_folder_cannot_be_shown_the_panel_still_names_the_copy_and_the_data_folder_button_says_so()
    {
        var store = FilePrefs.Open(_dir, _log);
        // The game is put together here because AtTheMenu would give it the recording file
        // manager.
        var platform = new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame(), Files: new BrokenFileManager());
        var g = GameProcess.Create(store, _log, platform).Start();
        g.Run(0.1f);
        g.Prefs.SetInt("probe", 1);
        g.Press("settings");
        Panel(g).Clock = () => Christmas;

        g.Press("settingsPanel/exportSave");
        // The copy is written whether or not its folder can be shown, so the status must still
        // tell the player where it is.
        Assert.True(File.Exists(Path.Combine(_dir, "exports", "rubinowo-2026-12-25-2130.dat")));
        Assert.Contains("rubinowo-2026-12-25-2130.dat", Caption(g, "settingsPanel/status"), StringComparison.Ordinal);
        Assert.True(_log.Contains("Could not show the folder"));

        g.Press("settingsPanel/dataFolder");
        Assert.Equal(TextOf(g, SettingsTexts.FolderNotOpened), Caption(g, "settingsPanel/status"));
    }

    [Fact]
    public void A_second_export_in_the_same_minute_never_overwrites_a_file_that_is_there()
    {
        var (g, _) = HubWithFileStore(rubies: 1);
        string exports = Directory.CreateDirectory(Path.Combine(_dir, "exports")).FullName;
        string taken = Path.Combine(exports, "rubinowo-2026-12-25-2130.dat");
        // The name the export would choose first is already taken by a file it did not write.
        File.WriteAllText(taken, "the player's own file");

        // The clock stands still, so both exports want the same name. The first finds it taken and
        // adds -2, the second finds that taken too and adds -3.
        g.Press("settingsPanel/exportSave");
        g.Run(0.5f);
        g.Press("settingsPanel/exportSave");

        Assert.Equal("the player's own file", File.ReadAllText(taken));
        Assert.True(File.Exists(Path.Combine(exports, "rubinowo-2026-12-25-2130-2.dat")));
        Assert.True(File.Exists(Path.Combine(exports, "rubinowo-2026-12-25-2130-3.dat")));
        // Three files in all: the player's own and the two copies, with nothing temporary beside
        // them.
        Assert.Equal(3, Directory.GetFiles(exports).Length);
    }

    [Fact]
    public void A_store_that_does_not_read_back_whole_is_not_exported()
    {
        string store = Path.Combine(_dir, "prefs.dat");
        // Five bytes that do not decode as a store. Write is called directly, without a game,
        // because it has to check the file itself before copying it.
        File.WriteAllBytes(store, [1, 2, 3, 4, 5]);
        Assert.Null(StoreExport.Write(store, Path.Combine(_dir, "exports"), Christmas, _log));
        // The folder may have been created, but it must be empty. Its existence is tested first
        // because listing a missing folder throws.
        Assert.False(Directory.Exists(Path.Combine(_dir, "exports")) && Directory.EnumerateFileSystemEntries(Path.Combine(_dir, "exports")).Any());
        Assert.True(_log.Contains("was not exported"));
    }
}
