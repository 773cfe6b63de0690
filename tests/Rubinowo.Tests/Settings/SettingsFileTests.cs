/*
 * Checks how SettingsFile saves and loads UserSettings, working with real files in a temporary
 * folder. xUnit builds a new instance of the class for each test case, so every case starts with
 * an empty folder and an empty log. Tests of loading put raw text at the settings path through
 * LoadText, then look at three things: the values returned, the lines logged, and what is left on
 * the disk. The last test leaves the files alone and checks the limits that UserSettings itself
 * puts on its values.
 */
using System.Text;
using Rubinowo.Engine;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Settings;

/// <summary>settings.json: written atomically and readably, read back with defaults for whatever is missing or bad.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLog _log = new();
    private readonly SettingsFile _file;

    public SettingsFileTests() => _file = new SettingsFile(_dir.Path, _log);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Writes the text straight to the settings path, bypassing Save, so a test can load content
    /// that Save would not produce. It replaces a file already there; after a damaged file has been
    /// set aside the path is free again, so calls can follow one another.
    /// </summary>
    private UserSettings LoadText(string json)
    {
        File.WriteAllText(_file.FilePath, json);
        return _file.Load();
    }

    /// <summary>
    /// Compares the volumes exactly, without tolerance, since a default must be the constant itself
    /// and not a value that went through a percentage. A setting added to UserSettings needs a line
    /// here, or the tests of missing and damaged files will not notice a wrong default for it.
    /// </summary>
    private static void AssertDefaults(UserSettings s)
    {
        Assert.Equal(UserSettings.DefaultMusicVolume, s.MusicVolume);
        Assert.Equal(UserSettings.DefaultEffectsVolume, s.EffectsVolume);
        Assert.False(s.Muted);
        Assert.False(s.Fullscreen);
        Assert.Equal("", s.Language);
        Assert.Null(s.Window);
        Assert.False(s.ReduceMotion);
        Assert.Equal(NumberNotation.Full, s.Notation);
        Assert.Equal(UserSettings.UsualTextSize, s.TextSize);
    }

    [Fact]
    public void Settings_round_trip_through_a_readable_file_with_no_temporary_file_left()
    {
        // The negative X is a legal window position and must come back unchanged, while a size of
        // zero is refused elsewhere in these tests.
        var s = new UserSettings
        {
            MusicVolume = 0.35f,
            EffectsVolume = 1f,
            Muted = true,
            Fullscreen = true,
            Language = "EN",
            Window = new SavedWindow(-1700, 40, 1000, 600),
        };
        Assert.True(_file.Save(s));

        var text = File.ReadAllText(_file.FilePath);
        // Volumes run from 0 to 1 in memory but are percentages in the file, so 0.35 is written as
        // 35.
        Assert.Contains("\"musicVolume\": 35", text);
        Assert.Contains("\"language\": \"EN\"", text);
        Assert.False(File.Exists(_file.TempPath));

        var back = _file.Load();
        // The tuples are compared without tolerance, so the 35 in the file must turn back into
        // exactly the float 0.35f.
        Assert.Equal((0.35f, 1f, true, true, "EN"), (back.MusicVolume, back.EffectsVolume, back.Muted, back.Fullscreen, back.Language));
        Assert.Equal(new SavedWindow(-1700, 40, 1000, 600), back.Window);
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);

        // Saved again over the old file, it replaces it whole.
        back.Muted = false;
        // Clearing the window shows that a save does not merge with the old file: a window entry
        // left over from the first save would come back here.
        back.Window = null;
        Assert.True(_file.Save(back));
        var again = _file.Load();
        Assert.False(again.Muted);
        Assert.Null(again.Window);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so()
    {
        AssertDefaults(_file.Load());
        Assert.Single(_log.Lines);
        Assert.Contains("No settings file", _log.Lines[0].Message);
        // Loading does not create the file; it appears with the first save.
        Assert.False(File.Exists(_file.FilePath));
    }

    /// <summary>
    /// The rows cover a cut-off object, text that is no JSON, an empty file, and two well-formed
    /// documents whose root is an array or a string. The root must be an object, and an empty file
    /// counts as damaged, not as missing.
    /// </summary>
    [Theory]
    [InlineData("{\"musicVolume\": 40,")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"musicVolume\"")]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string text)
    {
        var s = LoadText(text);
        AssertDefaults(s);
        Assert.False(File.Exists(_file.FilePath));
        // The copy must hold the very text that was loaded, so the player can still recover
        // something from it.
        Assert.Equal(text, File.ReadAllText(_dir.File(SettingsFile.DamagedName)));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged"));

        // The next save writes a sound file and leaves the damaged copy alone.
        Assert.True(_file.Save(s));
        AssertDefaults(_file.Load());
        Assert.Equal(text, File.ReadAllText(_dir.File(SettingsFile.DamagedName)));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first_never_over_it()
    {
        LoadText("the first damaged file");
        LoadText("the second damaged file");
        LoadText("the third damaged file");
        Assert.Equal("the first damaged file", File.ReadAllText(_dir.File(SettingsFile.DamagedName)));
        Assert.Equal("the second damaged file", File.ReadAllText(_file.DamagedPathFor(1)));
        Assert.Equal("the third damaged file", File.ReadAllText(_file.DamagedPathFor(2)));
        // The argument is one less than the number in the name: 1 gives settings.damaged-2.json,
        // because the first damaged file carries no number.
        Assert.Equal("settings.damaged-2.json", Path.GetFileName(_file.DamagedPathFor(1)));
    }

    [Fact]
    public void Binary_rubbish_and_an_oversized_file_are_set_aside_too()
    {
        // The byte 0xFF never occurs in valid UTF-8, so this fails before there is any JSON to
        // judge.
        File.WriteAllBytes(_file.FilePath, [0xFF, 0xFE, 0x00, 0x7B, 0x01]);
        AssertDefaults(_file.Load());
        Assert.True(File.Exists(_dir.File(SettingsFile.DamagedName)));

        // This is well-formed JSON, and the language alone is MaxFileSize characters long, so the
        // whole file is over the limit. A bad language by itself would leave the file in place;
        // that the file is gone shows it was refused as a whole.
        File.WriteAllText(_file.FilePath, "{\"language\": \"" + new string('a', SettingsFile.MaxFileSize) + "\"}");
        AssertDefaults(_file.Load());
        Assert.False(File.Exists(_file.FilePath));
    }

    /// <summary>
    /// Each row gives one bad entry, the key the warning must name and a piece of its reason. A
    /// fault inside the window is named with its path, as in window.width. The number 1e400 is
    /// beyond the range of a double, so it is refused as no percentage rather than as one outside
    /// the range.
    /// </summary>
    [Theory]
    [InlineData("\"musicVolume\": 150", "musicVolume", "outside")]
    [InlineData("\"musicVolume\": -5", "musicVolume", "outside")]
    [InlineData("\"musicVolume\": \"loud\"", "musicVolume", "percentage")]
    [InlineData("\"effectsVolume\": null", "effectsVolume", "percentage")]
    [InlineData("\"effectsVolume\": 1e400", "effectsVolume", "percentage")]
    [InlineData("\"mute\": 1", "mute", "true or false")]
    [InlineData("\"fullscreen\": \"yes\"", "fullscreen", "true or false")]
    [InlineData("\"language\": \"../../etc\"", "language", "language code")]
    [InlineData("\"language\": 7", "language", "language code")]
    [InlineData("\"window\": {\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 600}", "window.width", "outside")]
    [InlineData("\"window\": {\"x\": 10.5, \"y\": 20, \"width\": 800, \"height\": 600}", "window.x", "whole number")]
    [InlineData("\"window\": {\"x\": 10, \"width\": 800, \"height\": 600}", "window", "lacks")]
    [InlineData("\"window\": [10, 20]", "window", "object")]
    [InlineData("\"volume\": 50", "volume", "unknown")]
    [InlineData("\"reduceMotion\": \"on\"", "reduceMotion", "true or false")]
    [InlineData("\"numbers\": \"roman\"", "numbers", "scientific")]
    [InlineData("\"numbers\": 2", "numbers", "scientific")]
    [InlineData("\"textSize\": 400", "textSize", "not one of")]
    [InlineData("\"textSize\": \"big\"", "textSize", "percent")]
    [InlineData("\"version\": \"two\"", "version", "whole number")]
    [InlineData("\"version\": 99", "version", "newer game")]
    public void A_bad_value_is_logged_and_replaced_while_the_good_ones_around_it_are_kept(string bad, string key, string said)
    {
        // With two dollar signs the single braces are plain JSON and only the doubled ones insert
        // the entry. Some rows repeat a key the template already has. For effectsVolume the good
        // value comes last and wins; for mute and language the bad one comes last, so those two
        // are not checked in their own rows.
        var s = LoadText($$"""
            {
              "musicVolume": 20,
              "mute": true,
              "language": "EN",
              {{bad}},
              "effectsVolume": 30
            }
            """);

        // Exactly one warning is allowed, so a bad value must not be reported twice, nor drag a
        // good neighbour into the log.
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\"", line.Message);
        Assert.Contains(said, line.Message);
        Assert.True(File.Exists(_file.FilePath), "a file with one bad value is not set aside");

        // Every value is in range whatever the file said, and the good values after the bad one still count.
        Assert.InRange(s.MusicVolume, 0f, 1f);
        Assert.Equal(0.30f, s.EffectsVolume, 5);
        if (key != "mute") Assert.True(s.Muted);
        if (key != "language") Assert.Equal("EN", s.Language);
        // A bad window may be dropped or repaired; either passes, as long as no window without a
        // usable size comes out.
        if (s.Window is { } w) Assert.True(w.Width >= 1 && w.Height >= 1);
    }

    /// <summary>
    /// Numbers are clamped, so 150 becomes 1 and -5 becomes 0, while a value of another kind leaves
    /// the default. Fractions of a percent are accepted: 55.5 gives 0.555.
    /// </summary>
    [Theory]
    [InlineData("150", 1f)]
    [InlineData("-5", 0f)]
    [InlineData("\"loud\"", UserSettings.DefaultMusicVolume)]
    [InlineData("55.5", 0.555f)]
    public void Volumes_out_of_range_are_brought_into_range_and_wrong_kinds_keep_the_default(string value, float expected)
    {
        Assert.Equal(expected, LoadText($"{{\"musicVolume\": {value}}}").MusicVolume, 5);
    }

    [Theory]
    [InlineData(false, NumberNotation.Full, 100)]
    [InlineData(true, NumberNotation.Short, 125)]
    [InlineData(true, NumberNotation.Scientific, 150)]
    public void The_comfort_settings_round_trip(bool calm, NumberNotation notation, int textSize)
    {
        Assert.True(_file.Save(new UserSettings { ReduceMotion = calm, Notation = notation, TextSize = textSize }));
        var back = _file.Load();
        Assert.Equal((calm, notation, textSize), (back.ReduceMotion, back.Notation, back.TextSize));
        Assert.Contains($"\"version\": {SettingsFile.Version}", File.ReadAllText(_file.FilePath));
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// The sizes are 100, 125 and 150, so the border between the first two is 112.5: 112 goes down
    /// to 100 and 113 up to 125. A word leaves the usual 100. The value 1e300 fits a double but no
    /// integer type, so it must be compared before any conversion to int.
    /// </summary>
    [Theory]
    [InlineData("400", 150)]
    [InlineData("-3", 100)]
    [InlineData("112", 100)]
    [InlineData("113", 125)]
    [InlineData("\"big\"", 100)]
    [InlineData("1e300", 150)]
    public void A_text_size_the_game_does_not_offer_becomes_the_nearest_it_does(string value, int expected)
    {
        Assert.Equal(expected, LoadText($"{{\"textSize\": {value}}}").TextSize);
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_old_file_as_it_was()
    {
        Assert.True(_file.Save(new UserSettings { MusicVolume = 0.1f }));
        // A folder at the temporary path makes the write fail there, and the file inside keeps a
        // plain, non-recursive delete from clearing it away. The first save must come before this,
        // so that there is an old file to preserve.
        Directory.CreateDirectory(_file.TempPath);
        File.WriteAllText(Path.Combine(_file.TempPath, "x"), "in the way");

        Assert.False(_file.Save(new UserSettings { MusicVolume = 0.9f }));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Could not write the settings file"));
        Assert.Equal(0.1f, _file.Load().MusicVolume, 5);
    }

    [Fact]
    public void The_file_is_plain_utf8_json_that_a_player_can_edit_with_comments()
    {
        Assert.True(_file.Save(new UserSettings { Language = "PL" }));
        var text = File.ReadAllText(_file.FilePath, Encoding.UTF8);
        // Standard JSON has no comments, so the loader has to skip them on purpose. The
        // replacement relies on the exact spacing Save writes; if that changed, nothing would be
        // replaced and the check of Muted would fail.
        File.WriteAllText(_file.FilePath, "// my settings\n" + text.Replace("\"mute\": false", "\"mute\": true"));
        var s = _file.Load();
        Assert.True(s.Muted);
        Assert.Equal("PL", s.Language);
    }

    [Fact]
    public void Settings_keep_their_values_in_range_and_count_only_real_changes()
    {
        var s = new UserSettings();
        // The counter is compared with its starting value, so the test does not depend on where it
        // begins.
        int start = s.Revision;
        s.MusicVolume = 3f;
        // NaN fails every comparison, so an ordinary clamp would let it through; it needs a case
        // of its own.
        s.EffectsVolume = float.NaN;
        s.Language = "E N";
        s.Window = new SavedWindow(0, 0, 0, 100);
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal(UserSettings.DefaultEffectsVolume, s.EffectsVolume);
        Assert.Equal("", s.Language);
        Assert.Null(s.Window);
        // Of the four assignments one changes anything: 3 is clamped to 1 and counted, while the
        // other three leave their values as they were. Setting 1 again below adds nothing either.
        Assert.Equal(start + 1, s.Revision);
        s.MusicVolume = 1f;
        Assert.Equal(start + 1, s.Revision);
    }
}
