/*
 * Drives the settings panel's import list through a real game whose store and exports lie in a
 * temporary folder. Tests usually write export files with chosen write times, start the game with
 * InTheHub, open the list with OpenList, and compare the rows read by Rows with those files.
 * MakeDamaged spoils one export in a given way and returns the verdict the list must show for it.
 * The later tests choose a row, answer the dialog and look at the hero and the backup copy, or
 * walk through the panel's back and close buttons.
 */
using System.Runtime.InteropServices;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.scenes;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Settings;

/// <summary>
/// The settings panel's list of exported saves: what it lists and in which order, what it says of a
/// file that cannot be loaded and of a missing folder, its pages, and that a file chosen from it is
/// offered exactly as a file dropped onto the window.
/// </summary>
public sealed class ImportListTests : IDisposable
{
    /// <summary>
    /// Base for the write times given to the exports. The list shows a file's write time and not
    /// the time in its name, so expected dates are counted from here.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0);
    /// <summary>
    /// The first folder holds the running game's store and its exports. The second is a workshop
    /// where StoreBytes builds stores, so that making an export leaves the game's own store alone.
    /// </summary>
    private readonly TempFolder _game = new(), _other = new();
    /// <summary>
    /// Given to the running game alone; stores opened during set-up get throwaway logs, so a
    /// message found here was logged by the game.
    /// </summary>
    private readonly MemoryLog _log = new();

    public void Dispose()
    {
        _game.Dispose();
        _other.Dispose();
    }

    private string Exports => Path.Combine(_game.Path, StoreExport.FolderName);

    /// <summary>
    /// The record and the HeroCreated mark are written separately, and a sound export needs both
    /// here. The NoHero case uses neither.
    /// </summary>
    private static void WriteHero(Prefs prefs, string nick, int rank, double rubies)
    {
        PlayerKeys.Default.Save(new PlayerPrefer { NickName = nick, ranga_gracza = rank, ilosc_rubinow = rubies, odebrananagrodapodziekowanie = 1 }, prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
    }

    /// <summary>The bytes of a store holding what <paramref name="write"/> puts in it, as another game would have written it.</summary>
    private byte[] StoreBytes(Action<Prefs> write)
    {
        // The folder is emptied first, or the new store would open with the keys of the one built
        // before it.
        foreach (var file in Directory.GetFiles(_other.Path)) File.Delete(file);
        var store = FilePrefs.Open(_other.Path, new MemoryLog());
        write(store);
        // The file is read back on the next line, so what was set must reach the disk first.
        store.Flush();
        return File.ReadAllBytes(store.FilePath);
    }

    /// <summary>Puts a file into the exports folder, last written at <paramref name="written"/>; its path.</summary>
    private string Export(string name, byte[] bytes, DateTime written)
    {
        Directory.CreateDirectory(Exports);
        string path = Path.Combine(Exports, name);
        File.WriteAllBytes(path, bytes);
        // Set after the bytes are written, because writing moves the time to the present.
        File.SetLastWriteTime(path, written);
        return path;
    }

    private string ExportHero(string name, string nick, int rank, double rubies, DateTime written) =>
        Export(name, StoreBytes(p => WriteHero(p, nick, rank, rubies)), written);

    /// <summary>A game in its hub with the hero Adam (rank 10, 5000 rubies) in a store of the test's folder, in English.</summary>
    private GameProcess InTheHub()
    {
        // This store is written, flushed and left; the game below opens the folder anew and so
        // loads Adam from disk, as a program just started would.
        var store = FilePrefs.Open(_game.Path, new MemoryLog());
        WriteHero(store, "Adam", 10, 5000);
        store.SetString(PlayerKeys.TranslateNow, "EN");
        store.Flush();
        var game = GameProcess.Create(FilePrefs.Open(_game.Path, _log), _log).Start();
        game.Run(0.1f);
        game.Tap("menu/graj");
        // Runs past the loading screen, so the tests begin with the hub's buttons in place.
        game.Run(loading.Seconds + 0.5f);
        Assert.Equal(scenenames.game, game.SceneName());
        return game;
    }

    private static ImportList OpenList(GameProcess game)
    {
        game.Press("settings");
        game.Press("settingsPanel/importSave");
        var list = game.Runtime.CurrentScene!.Get<ImportList>()!;
        Assert.True(list.IsOpen);
        return list;
    }

    private static string T(GameProcess game, GameText text) => localisation.TranslateSource.GetTranslation(game.Runtime, text.Id);

    /// <summary>
    /// Gives empty text when no dialog is open, so a test expecting a question fails on its
    /// comparison and not on a missing node.
    /// </summary>
    private static string DialogText(GameProcess game) => game.Runtime.Overlay.Find<Label>("potwierdzenie/karta/pytanie")?.Text ?? "";

    /// <summary>The rows shown, top to bottom: the name, the date and the line of details.</summary>
    private static List<(string Name, string When, string Details)> Rows(GameProcess game)
    {
        var rows = new List<(string, string, string)>();
        // Hidden rows are skipped, so a short page gives a short list. Index i here matches node
        // row i as long as the shown rows come first.
        for (int i = 0; i < ImportListLayout.RowsPerPage; i++)
        {
            string row = "importList/row" + i;
            if (!game.Shown(row)) continue;
            rows.Add((game.Text(row + "/name"), game.Text(row + "/when"), game.Text(row + "/details")));
        }
        return rows;
    }

    public enum Damage { FlippedByte, CutShort, TextFile, EmptyFile, RankOutOfRange, NewerVersion, NoHero, NamedPipe }

    /// <summary>Makes the damaged export; the refusal it must be listed with.</summary>
    private ImportVerdict MakeDamaged(Damage damage, string path, DateTime written)
    {
        // Raw material for the two cases that spoil bytes; the others write their own content.
        // Only the pipe case uses the whole path, while the rest pass its file name to Export.
        byte[] sound = StoreBytes(p => WriteHero(p, "Zenon", 20, 1));
        switch (damage)
        {
            case Damage.FlippedByte:
                // Changes one bit in the middle and keeps the length, so the size of the file
                // gives no hint of the damage.
                sound[sound.Length / 2] ^= 0x20;
                Export(Path.GetFileName(path), sound, written);
                return ImportVerdict.NotASave;
            case Damage.CutShort:
                Export(Path.GetFileName(path), sound[..(sound.Length - 7)], written);
                return ImportVerdict.NotASave;
            case Damage.TextFile:
                Export(Path.GetFileName(path), "ranga_gracza=80\n"u8.ToArray(), written);
                return ImportVerdict.NotASave;
            case Damage.EmptyFile:
                Export(Path.GetFileName(path), [], written);
                return ImportVerdict.NotASave;
            case Damage.RankOutOfRange:
                // The store itself is well formed: the second write replaces rank 20 with 500, so
                // the refusal must come from checking the value.
                Export(Path.GetFileName(path), StoreBytes(p => { WriteHero(p, "Zenon", 20, 1); p.SetInt("ranga_gracza", 500); }), written);
                return ImportVerdict.OutOfRange;
            case Damage.NewerVersion:
                // One above the current version is the smallest step that makes a save newer than
                // the game.
                Export(Path.GetFileName(path), StoreBytes(p => { WriteHero(p, "Zenon", 20, 1); p.SetInt(PlayerKeys.Version, RecordVersion.Current + 1); }), written);
                return ImportVerdict.Newer;
            case Damage.NoHero:
                // A readable store holding a language and no hero, to be told apart from a file
                // that is no save.
                Export(Path.GetFileName(path), StoreBytes(p => p.SetString(PlayerKeys.TranslateNow, "PL")), written);
                return ImportVerdict.NoHero;
            default:
                // A reader that opened it as a file would wait for a writer for ever.
                Directory.CreateDirectory(Exports);
                // The mode is octal: "644" read in base 8 is 420, which lets the owner read and
                // write and others read. mkfifo returns 0 on success.
                Assert.Equal(0, mkfifo(path, Convert.ToInt32("644", 8)));
                File.SetLastWriteTime(path, written);
                return ImportVerdict.NotASave;
        }
    }

    [Theory]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.TextFile)]
    [InlineData(Damage.EmptyFile)]
    [InlineData(Damage.RankOutOfRange)]
    [InlineData(Damage.NewerVersion)]
    [InlineData(Damage.NoHero)]
    [InlineData(Damage.NamedPipe)]
    public void The_exports_are_listed_newest_first_with_their_heroes_and_a_damaged_one_says_why_it_cannot_be_loaded(Damage damage)
    {
        // The pipe case runs on Linux alone; elsewhere it ends here without checking anything.
        if (damage == Damage.NamedPipe && !OperatingSystem.IsLinux()) return;
        // The write times are five days, one day and zero days before Noon, so the order must be
        // Celina, the damaged file, Bogna. With the damaged one in the middle, the test also shows
        // that listing carries on past it.
        ExportHero("rubinowo-2026-12-20-0900.dat", "Bogna", 30, 123_456.5, Noon.AddDays(-5));
        string damaged = Path.Combine(Exports, "rubinowo-2026-12-24-1000.dat");
        var verdict = MakeDamaged(damage, damaged, Noon.AddDays(-1));
        ExportHero("rubinowo-2026-12-25-1200.dat", "Celina", 45, 7, Noon);
        // Neither a folder, a file manager's hidden file nor an export still being written is a save to list.
        Directory.CreateDirectory(Path.Combine(Exports, "older"));
        // This file and the next are dated after Noon: if either were listed, it would take the
        // top row and shift the others.
        Export(".DS_Store", [0, 0, 0, 1], Noon.AddHours(2));
        Export(StoreExport.TempName, StoreBytes(p => WriteHero(p, "Temp", 1, 1)), Noon.AddHours(1));
        var game = InTheHub();

        // Only the pipe can block the reader, so only that case is run under a time limit.
        var list = damage == Damage.NamedPipe ? Unblocked(damaged, () => OpenList(game)) : OpenList(game);
        Assert.False(game.Shown("settingsPanel/card"), "the list shows in place of the settings card");
        Assert.Equal(T(game, ImportTexts.Hint), game.Text("importList/hint"));
        var rows = Rows(game);
        Assert.Equal(3, rows.Count);
        Assert.Equal(("Celina", "2026-12-25, 12:00", "Rank 45 · rubies: 7"), rows[0]);
        Assert.Equal(Path.GetFileName(damaged), rows[1].Name);
        Assert.Equal(T(game, ImportTexts.CannotLoad) + T(game, ShortReasonOf(verdict)), rows[1].Details);
        Assert.Equal(("Bogna", "2026-12-20, 12:00"), (rows[2].Name, rows[2].When));
        // Only the start of the amount is compared, which leaves open how the rest of 123456.5 is
        // written.
        Assert.StartsWith("Rank 30 · rubies: 123", rows[2].Details, StringComparison.Ordinal);
        Assert.Equal(verdict, list.Listed.Saves[1].Verdict);
        Assert.True(_log.Contains("is listed as one that cannot be loaded", LogLevel.Warning));

        // The damaged row is refused: it says why when the pointer rests on it, and a tap asks nothing.
        var row = game.Node("importList/row1");
        Assert.False(row.Interactable);
        // The tip carries the full refusal, while the row's details carry the short reason after
        // CannotLoad.
        Assert.Equal(T(game, SaveImport.RefusalText(verdict)), row.HoverTip);
        game.Tap("importList/row1");
        Assert.Null(ConfirmDialog.Open(game.Runtime));
        Assert.True(game.Node("importList/row0").Interactable);
        Assert.Null(game.Node("importList/row0").HoverTip);
        Assert.Equal("Adam", game.PlayerPrefer.NickName);
    }

    /// <summary>Runs <paramref name="act"/>, failing (and releasing a reader stuck on the pipe) if it does not return at all.</summary>
    private static T Unblocked<T>(string pipe, Func<T> act)
    {
        // Run on another thread because a blocked open can't be interrupted from here. If act
        // itself fails, Wait throws that failure wrapped in an AggregateException.
        var run = Task.Run(act);
        if (run.Wait(TimeSpan.FromSeconds(10))) return run.Result;
        // Opening the pipe for writing gives the stuck reader its other end, and closing it at
        // once ends the input, so the thread isn't left hanging after the test has failed.
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
        Assert.Fail("listing the exports waited on a named pipe");
        return default!;
    }

    private static GameText ShortReasonOf(ImportVerdict verdict) => verdict switch
    {
        ImportVerdict.Newer => ImportTexts.Newer,
        ImportVerdict.OutOfRange => ImportTexts.OutOfRange,
        ImportVerdict.NoHero => ImportTexts.NoHero,
        _ => ImportTexts.NotASave,
    };

    [Theory]
    [InlineData("no exports folder")]
    [InlineData("an empty exports folder")]
    [InlineData("only folders in it")]
    public void With_nothing_to_list_the_list_says_how_to_make_a_copy(string state)
    {
        if (state != "no exports folder") Directory.CreateDirectory(Exports);
        // A folder named like a save: the .dat ending alone must not earn it a row.
        if (state == "only folders in it") Directory.CreateDirectory(Path.Combine(Exports, "a.dat"));
        var game = InTheHub();
        OpenList(game);
        Assert.Empty(Rows(game));
        Assert.Equal(T(game, ImportTexts.NoExports), game.Text("importList/message"));
        Assert.False(game.Shown("importList/earlier"));
        Assert.False(game.Shown("importList/later"));
    }

    [Fact]
    public void Where_the_save_is_not_kept_in_a_file_the_list_says_there_is_no_folder()
    {
        // This game comes from the hub fixture and not from InTheHub, so it isn't given the store
        // in this test's folder. The message must then be NoDataFolder, not NoExports.
        var game = HubFixture.Enter();
        OpenList(game);
        Assert.Empty(Rows(game));
        Assert.Equal(T(game, ImportTexts.NoDataFolder), game.Text("importList/message"));
    }

    [Fact]
    public void A_folder_of_many_files_is_cut_to_the_newest_and_shown_a_page_at_a_time_reading_only_the_page_shown()
    {
        byte[] store = StoreBytes(p => WriteHero(p, "Dorota", 12, 3));
        // Seven more than the list keeps, so exactly the seven oldest, copy-000 to copy-006, must
        // be left out.
        int files = ExportedSaveList.MostListed + 7;
        // The same bytes serve for every file; names and times tell them apart, and a higher
        // number is newer.
        for (int i = 0; i < files; i++) Export($"copy-{i:000}.dat", store, Noon.AddMinutes(i));
        var game = InTheHub();
        var list = OpenList(game);

        // Division rounded up: 23 saves at 5 a page would give (23 + 4) / 5 = 5 pages, and 20
        // saves would give 24 / 5 = 4.
        int pages = (ExportedSaveList.MostListed + ImportListLayout.RowsPerPage - 1) / ImportListLayout.RowsPerPage;
        Assert.Equal(ExportedSaveList.MostListed, list.Listed.Saves.Count);
        Assert.Equal(files, list.Listed.FilesFound);
        // Opening the list examines one page of saves; the rest are known by file but not yet
        // read.
        Assert.Equal(ImportListLayout.RowsPerPage, list.Listed.Saves.Count(s => s.Examined));
        Assert.Contains($"{ExportedSaveList.MostListed}{T(game, ImportTexts.Of)}{files}", game.Text("importList/note"), StringComparison.Ordinal);
        Assert.Equal($"1 / {pages}", game.Text("importList/page"));
        Assert.Equal($"copy-{files - 1:000}.dat", list.Listed.Saves[0].FileName);
        Assert.Equal(Noon.AddMinutes(files - 1).ToString("yyyy-MM-dd, HH:mm", System.Globalization.CultureInfo.InvariantCulture), Rows(game)[0].When);

        // At the first page the way back is refused and says why; the way on walks to the last page.
        Assert.False(game.Node("importList/earlier").Interactable);
        Assert.Equal(T(game, ImportTexts.FirstPage), game.Node("importList/earlier").HoverTip);
        // From page 1, pages - 1 presses reach the last page.
        for (int i = 1; i < pages; i++) game.Press("importList/later");
        Assert.Equal($"{pages} / {pages}", game.Text("importList/page"));
        Assert.False(game.Node("importList/later").Interactable);
        Assert.Equal(T(game, ImportTexts.LastPage), game.Node("importList/later").HoverTip);
        // One press too many on the refused button must change nothing. PageIndex counts from 0
        // while the label counts from 1, so the last page is pages - 1.
        game.Press("importList/later");
        Assert.Equal(pages - 1, list.PageIndex);
        // What is left after the full pages: 23 saves on 5 pages of 5 would leave 23 - 20 = 3. An
        // even division gives a full last page.
        int lastOnPage = ExportedSaveList.MostListed - (pages - 1) * ImportListLayout.RowsPerPage;
        Assert.Equal(lastOnPage, Rows(game).Count);
        // The oldest files kept are the last of the list; the older ones are left out.
        Assert.Equal($"copy-{files - ExportedSaveList.MostListed:000}.dat", list.Listed.Saves[^1].FileName);
        game.Press("importList/earlier");
        Assert.Equal(pages - 2, list.PageIndex);
        Assert.True(game.Node("importList/later").Interactable);
    }

    [Fact]
    public void A_file_chosen_from_the_list_is_asked_about_as_the_same_file_dropped_and_replaces_the_progress_with_a_copy_kept()
    {
        string path = ExportHero("rubinowo-2026-12-25-1200.dat", "Bogna", 30, 123_456.5, Noon);
        var game = InTheHub();

        // The file is dropped first to record the question it raises. Answering no leaves Adam in
        // place, so choosing the same file from the list starts from the same state.
        game.Runtime.Input.DropFile(path);
        game.Runtime.Frame(1f / 60f);
        string asked = DialogText(game);
        Assert.Contains("Bogna", asked, StringComparison.Ordinal);
        game.Tap("potwierdzenie/karta/nie");

        OpenList(game);
        game.Press("importList/row0");
        Assert.Equal(asked, DialogText(game));
        Assert.Equal("Adam", game.PlayerPrefer.NickName); // nothing changes before the answer
        // The two questions read alike, but the log names the list as the origin.
        Assert.True(_log.Contains($"({ImportList.Origin})"));
        game.Tap("potwierdzenie/karta/tak");
        // Accepting leads through the loading screen again before the hub shows the new hero.
        game.Run(loading.Seconds + 0.5f);

        Assert.Equal(scenenames.game, game.SceneName());
        Assert.Equal("Bogna", game.PlayerPrefer.NickName);
        Assert.Equal(123_456.5, game.PlayerPrefer.ilosc_rubinow);
        // The language set for Adam's game outlasts the import, though the hero is replaced.
        Assert.Equal("EN", game.Prefs.GetString(PlayerKeys.TranslateNow));
        // Exactly one backup may exist, and it must be a readable store that still holds the
        // replaced hero.
        var copy = FilePrefs.ReadFile(Assert.Single(Directory.GetFiles(_game.Path, "prefs.before-import-*.dat")), out _)!;
        Assert.Equal("Adam", copy.GetString("NickName"));
        Assert.True(File.Exists(path), "the export stays where it was");
    }

    [Fact]
    public void A_file_damaged_after_it_was_listed_is_refused_when_chosen_as_a_dropped_one_would_be()
    {
        string path = ExportHero("rubinowo-2026-12-25-1200.dat", "Bogna", 30, 1, Noon);
        var game = InTheHub();
        OpenList(game);
        Assert.Equal("Bogna", Rows(game)[0].Name);

        // The file changes behind a row that was listed as sound, so the refusal can come only
        // from reading it again when it is chosen.
        byte[] bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(path, bytes);
        game.Press("importList/row0");
        Assert.Equal(T(game, MenuTexts.ImportNotASave), DialogText(game));
        // The refusal offers ok and no way to accept, and as nothing is replaced, no backup is
        // made either.
        Assert.Null(game.Runtime.Overlay.Find("potwierdzenie/karta/tak"));
        game.Tap("potwierdzenie/karta/ok");
        Assert.Equal("Adam", game.PlayerPrefer.NickName);
        Assert.Empty(Directory.GetFiles(_game.Path, "prefs.before-import-*.dat"));
    }

    [Fact]
    public void Esc_and_back_return_to_the_settings_card_and_the_close_button_closes_the_panel()
    {
        ExportHero("a.dat", "Bogna", 30, 1, Noon);
        var game = InTheHub();
        OpenList(game);
        // Back undoes one step at a time: from the list to the card, then from the card to the
        // hub.
        game.PressBack();
        Assert.True(game.Shown("settingsPanel/card"));
        Assert.False(game.Shown("importList"));
        game.PressBack();
        Assert.False(game.Shown("settingsPanel"));
        Assert.Equal(scenenames.game, game.SceneName());

        OpenList(game);
        game.Press("importList/back");
        Assert.True(game.Shown("settingsPanel/card"));
        game.Press("settingsPanel/importSave");
        // Close shuts the whole panel straight from the list. Opening the settings afterwards must
        // start at the card, so the list may not stay remembered as open.
        game.Press("importList/close");
        Assert.False(game.Shown("settingsPanel"));
        game.Press("settings");
        Assert.True(game.Shown("settingsPanel/card"));
        Assert.False(game.Shown("importList"));
    }

    [Fact]
    public void The_list_follows_a_change_of_language_while_it_is_open()
    {
        ExportHero("a.dat", "Bogna", 30, 1, Noon);
        var game = InTheHub();
        OpenList(game);
        Assert.Equal("2026-12-25, 12:00", Rows(game)[0].When);
        // The list stays open throughout. Both the date's form and the words of the details must
        // change, so translating the scene has to renew the rows as well as the fixed labels.
        localisation.TranslateSource.SetLanguage(game.Runtime, "PL");
        localisation.TranslateScene.Translate(game.Runtime);
        Assert.Equal(("25.12.2026, 12:00", "Ranga 30 · rubiny: 1"), (Rows(game)[0].When, Rows(game)[0].Details));
    }

    /// <summary>
    /// The C library's call for making a named pipe, reached only by the pipe case.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
