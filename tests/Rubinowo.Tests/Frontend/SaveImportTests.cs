/*
 * Drops store files onto a running game and checks what becomes of the player's progress. Most
 * tests bring a game into its hub with InTheHub, write a second store into another folder with
 * Offered, hand its path over with Drop and read the answer from the dialog on the overlay.
 * Accepted files then get a tap on yes, after which the record in memory, the game's store and the
 * copy kept of the old progress are compared. Refused files go through AssertRefused. xUnit builds
 * a new instance for each test case, so the two temporary folders are not shared between cases.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Frontend;

/// <summary>A store file dropped onto the window is checked completely and loaded only after a yes.</summary>
public sealed class SaveImportTests : IDisposable
{
    /// <summary>
    /// One frame at 60 frames a second, the least time the game needs to react to an input queued
    /// for it.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>
    /// _game holds the running game's store and the copies kept before an import; _offered stands
    /// for the other machine. They must be two folders, because both stores use the same file name
    /// and would overwrite each other in one.
    /// </summary>
    private readonly TempFolder _game = new(), _offered = new();

    public void Dispose()
    {
        _game.Dispose();
        _offered.Dispose();
    }

    /// <summary>
    /// Saves a whole record through PlayerKeys and then sets the hero flag by itself. A store
    /// without that flag is refused as having no hero. The thank-you reward is marked as already
    /// taken, so its card does not cover the hub and block the taps.
    /// </summary>
    private static void WriteHero(Prefs prefs, string nick, int rank, double rubies)
    {
        PlayerKeys.Default.Save(new PlayerPrefer { NickName = nick, ranga_gracza = rank, ilosc_rubinow = rubies, odebrananagrodapodziekowanie = 1 }, prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
    }

    /// <summary>A game in its hub with the hero Adam (rank 10, 5000 rubies) in its own store.</summary>
    private (GameProcess Game, FilePrefs Store, MemoryLog Log) InTheHub()
    {
        // The hero is written and flushed through one FilePrefs and the folder is then opened
        // again for the game, so the game reads Adam from disk as it would after a restart.
        var store = FilePrefs.Open(_game.Path, new MemoryLog());
        WriteHero(store, "Adam", 10, 5000);
        // English is chosen here so that a test can see whether the language survives an import.
        store.SetString(PlayerKeys.TranslateNow, "EN");
        store.Flush();
        // The game gets a log of its own, separate from the one used to prepare the folder, so a
        // check of the log sees what the game reported.
        var log = new MemoryLog();
        var game = GameProcess.Create(FilePrefs.Open(_game.Path, log), log).Start();
        game.Run(0.1f);
        game.Tap("menu/graj");
        // The tap leads through the loading scene. The half second on top leaves room for the
        // frames around it, and the next line proves that the hub was reached.
        game.Run(loading.Seconds + 0.5f);
        Assert.Equal(scenenames.game, game.Runtime.CurrentScene!.Name);
        // Hands back the store object the game itself uses, not the one opened above to prepare
        // the folder, so the tests see the game's own writes.
        return (game, (FilePrefs)game.Prefs, log);
    }

    /// <summary>Writes a store file to offer, as another machine's game would have, and returns its path.</summary>
    private string Offered(Action<Prefs> write)
    {
        // Opening the folder loads what is already in it. A test that offers a second store must
        // first delete the earlier file and its backup, or the old values come along.
        var store = FilePrefs.Open(_offered.Path, new MemoryLog());
        write(store);
        store.Flush();
        return store.FilePath;
    }

    /// <summary>
    /// DropFile only queues the path; the single frame after it lets the game read the file and
    /// open its dialog. The path need not exist, which the missing-file case relies on.
    /// </summary>
    private static void Drop(GameProcess game, string path)
    {
        game.Runtime.Input.DropFile(path);
        game.Runtime.Frame(Step);
    }

    /// <summary>
    /// Gives an empty string when no dialog is open, so a failed check reports the missing text
    /// instead of stopping on a null.
    /// </summary>
    private static string DialogText(GameProcess game) =>
        game.Runtime.Overlay.Find<Label>("potwierdzenie/karta/pytanie")?.Text ?? "";

    /// <summary>
    /// Looks for the copies by the pattern of their names in the game's folder. Passed to
    /// Assert.Single, the result both proves that exactly one was kept and gives its path.
    /// </summary>
    private string[] CopiesKept() => Directory.GetFiles(_game.Path, "prefs.before-import-*.dat");

    [Fact]
    public void A_good_store_replaces_the_progress_after_yes_with_a_copy_of_the_old_one_kept()
    {
        var (game, store, _) = InTheHub();
        string path = Offered(p => WriteHero(p, "Bogna", 30, 123_456.5));

        Drop(game, path);
        Assert.Contains("Bogna", DialogText(game), StringComparison.Ordinal);
        Assert.Contains("30", DialogText(game), StringComparison.Ordinal);
        Assert.Equal("Adam", store.GetString("NickName")); // nothing changes before the answer
        game.Tap("potwierdzenie/karta/tak");
        game.Run(loading.Seconds + 0.5f);

        Assert.Equal(scenenames.game, game.Runtime.CurrentScene!.Name);
        Assert.Equal("Bogna", game.PlayerPrefer.NickName);
        Assert.Equal(123_456.5, game.PlayerPrefer.ilosc_rubinow);
        Assert.Equal("EN", store.GetString(PlayerKeys.TranslateNow)); // the language stays the player's
        // Saving on exit and reading the folder anew shows that the imported record is the one
        // written, and that Adam's old record does not come back over it.
        game.SaveOnExit();
        var reopened = FilePrefs.Open(_game.Path, new MemoryLog());
        Assert.Equal("Bogna", reopened.GetString("NickName"));
        Assert.Equal(30, reopened.GetInt("ranga_gracza"));

        var copy = FilePrefs.ReadFile(Assert.Single(CopiesKept()), out _)!;
        Assert.Equal("Adam", copy.GetString("NickName"));
        Assert.Equal(10, copy.GetInt("ranga_gracza"));
    }

    /// <summary>
    /// Both ways of declining must end alike. The game then runs on for a second and saves on exit,
    /// so an import that was merely delayed would show up too.
    /// </summary>
    [Theory]
    [InlineData("no")]
    [InlineData("escape")]
    public void No_or_escape_keeps_the_progress_and_keeps_no_copy(string answer)
    {
        var (game, store, _) = InTheHub();
        Drop(game, Offered(p => WriteHero(p, "Bogna", 30, 1)));
        Assert.NotNull(ConfirmDialog.Open(game.Runtime));
        if (answer == "no") game.Tap("potwierdzenie/karta/nie");
        else
        {
            // Back only queues the key, so a frame has to run before the dialog can be expected to
            // be gone.
            game.Runtime.Input.Back();
            game.Runtime.Frame(Step);
        }
        Assert.Null(ConfirmDialog.Open(game.Runtime));
        Assert.Equal(scenenames.game, game.Runtime.CurrentScene!.Name); // Esc answered the question, not the hub
        game.Run(1f);
        game.SaveOnExit();
        Assert.Equal("Adam", FilePrefs.Open(_game.Path, new MemoryLog()).GetString("NickName"));
        Assert.Equal("Adam", store.GetString("NickName"));
        Assert.Empty(CopiesKept());
    }

    /// <summary>
    /// Each name is matched by a case of the switch in the test below. A name without a case would
    /// offer an undamaged file, and the check for a refusal would fail.
    /// </summary>
    public static TheoryData<string> DamagedFiles() => ["flipped byte", "cut short", "text file", "folder", "missing", "empty file"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_refused_with_a_message_and_nothing_changes(string damage)
    {
        var (game, store, log) = InTheHub();
        string path = Offered(p => WriteHero(p, "Bogna", 30, 1));
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // Turns over a single bit in the middle of the file, so the length stays right and
            // only the content differs.
            case "flipped byte": bytes[bytes.Length / 2] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            // Takes seven bytes off the end, which leaves the beginning of the file intact.
            case "cut short": File.WriteAllBytes(path, bytes[..(bytes.Length - 7)]); break;
            case "text file": File.WriteAllText(path, "ranga_gracza=80\n"); break;
            case "folder": File.Delete(path); Directory.CreateDirectory(path); break;
            case "missing": File.Delete(path); break;
            case "empty file": File.WriteAllBytes(path, []); break;
        }
        AssertRefused(game, store, log, MenuTexts.ImportNotASave);
        // File.Exists is false for a directory as well as for a missing file, so those two cases
        // are let through; in the others the file must still be there after the refusal.
        if (damage != "folder") Assert.True(damage == "missing" || File.Exists(path)); // the offered file is left as it was
    }

    public static TheoryData<string> OutOfRangeStores() => ["rank 500", "NaN rubies", "negative kills", "rank as text", "long nickname"];

    [Theory]
    [MemberData(nameof(OutOfRangeStores))]
    public void A_store_with_a_value_out_of_range_is_refused(string bad)
    {
        var (game, store, log) = InTheHub();
        // A good hero is written first and then a single value is spoilt. The file itself is
        // sound, so the refusal can only come from the value, and the message differs from that of
        // a damaged file.
        string path = Offered(p =>
        {
            WriteHero(p, "Bogna", 30, 1);
            switch (bad)
            {
                case "rank 500": p.SetInt("ranga_gracza", 500); break;
                // The rubies are kept under a float key and an exact text key. Both get NaN, so
                // the bad amount is met whichever of them is read.
                case "NaN rubies": p.SetFloat("ilosc_rubinow", float.NaN); p.SetString(PlayerKeys.ExactRubies, "NaN"); break;
                case "negative kills": p.SetInt("ilosc_zabitychpotworkow", -3); break;
                // The number 30 would be in range; it is the kind of the value, text where a whole
                // number belongs, that is wrong.
                case "rank as text": p.SetString("ranga_gracza", "30"); break;
                case "long nickname": p.SetString("NickName", new string('x', 5000)); break;
            }
        });
        AssertRefused(game, store, log, MenuTexts.ImportOutOfRange);
    }

    [Fact]
    public void A_store_of_a_newer_version_or_without_a_hero_is_refused()
    {
        var (game, store, log) = InTheHub();
        string newer = Offered(p =>
        {
            WriteHero(p, "Bogna", 30, 1);
            // One above the current version is the smallest number that counts as newer. The hero
            // in this store is good, so the version alone decides.
            p.SetInt(PlayerKeys.Version, RecordVersion.Current + 1);
        });
        AssertRefused(game, store, log, MenuTexts.ImportNewer);
        game.Tap("potwierdzenie/karta/ok");

        // The store and its backup both go, or Offered would load Bogna again and the second store
        // would have a hero after all.
        File.Delete(newer);
        File.Delete(Path.Combine(_offered.Path, FilePrefs.BackupName));
        string empty = Offered(p => p.SetString(PlayerKeys.TranslateNow, "PL"));
        AssertRefused(game, store, log, MenuTexts.ImportNoHero, empty);
    }

    /// <summary>
    /// The checks shared by the refusals: the dialog shows the given message with an ok button and
    /// no yes, the log holds a warning, and Adam's store is unchanged with no copy made. Without a
    /// path it drops the store file of the offered folder. The expected text is looked up in the
    /// running game's language, so the helper does not depend on English.
    /// </summary>
    private void AssertRefused(GameProcess game, FilePrefs store, MemoryLog log, GameText message, string? path = null)
    {
        path ??= Path.Combine(_offered.Path, FilePrefs.FileName);
        Drop(game, path);
        Assert.Equal(localisation.TranslateSource.GetTranslation(game.Runtime, message.Id), DialogText(game));
        Assert.NotNull(game.Runtime.Overlay.Find("potwierdzenie/karta/ok"));
        Assert.Null(game.Runtime.Overlay.Find("potwierdzenie/karta/tak"));
        Assert.True(log.Contains("The dropped file was refused", LogLevel.Warning));
        // Running on for half a second gives a late change the time to show before the store is
        // read.
        game.Run(0.5f);
        Assert.Equal("Adam", store.GetString("NickName"));
        Assert.Equal(10, store.GetInt("ranga_gracza"));
        Assert.Empty(CopiesKept());
    }

    /// <summary>
    /// With maxzycia at 1 and no damage per second the hero soon loses the dungeon. The file is
    /// dropped while the lost screen is up, and the copy must hold 3 - 1 = 2 lives, so an import
    /// cannot be used to keep the life that was lost.
    /// </summary>
    [Fact]
    public void The_copy_kept_at_a_lost_dungeon_already_owes_its_life()
    {
        var (game, _, _) = InTheHub();
        game.PlayerPrefer.zycia_gracza = 3;
        game.PlayerPrefer.maxzycia = 1;
        game.PlayerPrefer.obrazenianasekunde = 0;
        game.Runtime.LoadScene(GameCatalog.Default.Dungeons[3].Scene);
        game.Run(1.9f);
        Assert.True(game.Runtime.CurrentScene!.Find("przegraniec")!.IsShown);

        Drop(game, Offered(p => WriteHero(p, "Bogna", 30, 1)));
        game.Tap("potwierdzenie/karta/tak");
        // No time passes between the yes and this read, so the copy must be on disk as soon as the
        // tap has been handled.
        var copy = FilePrefs.ReadFile(Assert.Single(CopiesKept()), out _)!;
        Assert.Equal(2, copy.GetInt("zycia_gracza"));
    }

    [Fact]
    public void A_file_dropped_in_the_first_frames_waits_for_the_texts_and_is_then_offered()
    {
        var store = FilePrefs.Open(_game.Path, new MemoryLog());
        WriteHero(store, "Adam", 10, 5000);
        store.Flush();
        var log = new MemoryLog();
        var game = GameProcess.Create(FilePrefs.Open(_game.Path, log), log).Start();
        // Queued directly and not through Drop, so the path is already waiting before the first
        // call to Run. The dialog must then appear with real texts: a bracket would mean a bare
        // text id.
        game.Runtime.Input.DropFile(Offered(p => WriteHero(p, "Bogna", 30, 1)));
        game.Run(0.5f);
        Assert.Contains("Bogna", DialogText(game), StringComparison.Ordinal);
        Assert.DoesNotContain("[", DialogText(game), StringComparison.Ordinal);
        Assert.False(log.Contains("Texts were asked for before"));
    }

    [Fact]
    public void A_store_of_an_older_record_version_is_upgraded_and_loads()
    {
        var (game, store, log) = InTheHub();
        // Version 0: the record's keys as an older game wrote them, with no version and no exact rubies.
        string path = Offered(p =>
        {
            var old = new PlayerPrefer { NickName = "Stara", ranga_gracza = 5, ilosc_rubinow = 777 };
            // Writes each key by the kind of its value instead of using PlayerKeys.Save, so that
            // neither the version nor the exact rubies end up in the file.
            foreach (var k in PlayerKeys.Default.All)
            {
                object v = k.Get(old);
                switch (v)
                {
                    case int i: p.SetInt(k.Key, i); break;
                    case float f: p.SetFloat(k.Key, f); break;
                    case double d: p.SetFloat(k.Key, (float)d); break; // rubies only as the float key
                    case string t: p.SetString(k.Key, t); break;
                }
            }
            p.SetInt(PlayerKeys.HeroCreated, 1);
            p.SetString("unknown_key_of_an_older_game", "kept");
        });
        // Proves that the prepared file really lacks both keys; with either of them present the
        // upgrade from version 0 would not be tested.
        var raw = FilePrefs.ReadFile(path, out _)!;
        Assert.False(raw.HasKey(PlayerKeys.Version));
        Assert.False(raw.HasKey(PlayerKeys.ExactRubies));

        Drop(game, path);
        game.Tap("potwierdzenie/karta/tak");
        game.Run(loading.Seconds + 0.5f);
        Assert.Equal("Stara", game.PlayerPrefer.NickName);
        // 777 fits a float exactly, so the amount comes back unchanged although it was stored only
        // under the float key.
        Assert.Equal(777d, game.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(RecordVersion.Current, store.GetInt(PlayerKeys.Version));
        Assert.Equal("kept", store.GetString("unknown_key_of_an_older_game"));
        Assert.True(log.Contains("Record upgraded from version 0"));
    }

    [Fact]
    public void A_good_store_dropped_during_a_fight_keeps_the_fights_last_earnings_in_the_copy_and_stops_its_saves()
    {
        var (game, store, _) = InTheHub();
        // Makes a single tap deadly, so five taps give at least five kills within a moment.
        game.PlayerPrefer.klikniecia = 1_000_000;
        game.Runtime.LoadScene(GameCatalog.Default.Levels[0].Scene);
        game.Run(0.2f);
        for (int i = 0; i < 5; i++) game.Tap("imagae_zwierz");
        int kills = game.PlayerPrefer.ilosc_zabitychpotworkow;
        Assert.True(kills >= 5);

        Drop(game, Offered(p => WriteHero(p, "Bogna", 30, 1)));
        game.Tap("potwierdzenie/karta/tak");
        game.Run(loading.Seconds + 0.5f);
        Assert.Equal("Bogna", game.PlayerPrefer.NickName);
        // Bogna's record has no kills. If the fight still saved after the yes, the old count would
        // appear here.
        Assert.Equal(0, store.GetInt("ilosc_zabitychpotworkow"));
        var copy = FilePrefs.ReadFile(Assert.Single(CopiesKept()), out _)!;
        // The count was read from memory just before the drop, so the copy must include kills from
        // the very end of the fight.
        Assert.Equal(kills, copy.GetInt("ilosc_zabitychpotworkow"));
    }
}
