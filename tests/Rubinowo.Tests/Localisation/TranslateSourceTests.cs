/*
 * Checks the store behind the translations: how it splits language files into lines, orders the
 * languages, labels its entries, looks up texts and remembers the chosen language. Entering a
 * scene with a marked label makes the store and loads the files, so most tests call
 * EnterWithMarker before they inspect it. Entries are rows by text id, with one column per
 * accepted file in the order of LanguagesFiles. Failing input is expected to leave readable text
 * or a bracketed id on screen, with a logged error and no exception.
 */
using Rubinowo.Engine;
using Rubinowo.localisation;

namespace Rubinowo.Tests.Localisation;

public class TranslateSourceTests
{
    /// <summary>
    /// Find returns null until a scene with a marker has been entered, so call this after
    /// EnterWithMarker.
    /// </summary>
    private static TranslateSource StoreOf(TestGame t) => TranslateSource.Find(t.Runtime)!;

    /// <summary>
    /// In the verbatim strings a backslash is a plain character, so @"\n" is two characters that
    /// must become one line break. A backslash at the very end has nothing after it and stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(@"one\ntwo", "one\ntwo")]
    [InlineData(@"a\b", @"a\b")]
    [InlineData(@"ends in\", @"ends in\")]
    [InlineData(@"\n", "\n")]
    [InlineData(@"\\n", "\\\n")]          // the first backslash is plain, the second starts the break
    [InlineData(@"\t and \N stay", @"\t and \N stay")]
    [InlineData(@"a\n\nb", "a\n\nb")]
    [InlineData("", "")]
    public void Only_backslash_n_is_an_escape(string line, string expected) =>
        Assert.Equal(expected, TranslateSource.Unescape(line));

    /// <summary>
    /// CRLF has to count as one ending, or "a\r\nb" would gain an empty entry between its two
    /// texts. Empty lines inside the text are kept, since dropping one would shift the ids of all
    /// lines after it. A leading byte order mark is not part of the first text.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb", new[] { "a", "b" })]
    [InlineData("a\n\nb\n", new[] { "a", "", "b" })]
    [InlineData("\uFEFFa\nb", new[] { "a", "b" })]
    [InlineData("only", new[] { "only" })]
    [InlineData("\n\nx", new[] { "", "", "x" })]
    public void Lines_end_at_LF_CR_or_CRLF_and_a_final_ending_adds_no_line(string text, string[] expected)
    {
        var t = new TestGame(("PL", text));
        t.EnterWithMarker();
        Assert.Equal(expected, StoreOf(t).Translation.Select(e => e.TlanslationLine[0]));
    }

    [Fact]
    public void The_store_reads_the_files_once_PL_first_and_logs_the_raw_lines_of_the_first_at_debug_level()
    {
        // The files are given out of order on purpose: PL must come first and the rest follow by
        // name, DE before EN. The doubled backslashes put an escape inside a line, not a line
        // ending, so each file has two lines.
        var t = new TestGame(("EN", "Play\\nnow\nBack"), ("DE", "Spielen\nZurück"), ("PL", "Graj\\nteraz\nWróć"));
        t.EnterWithMarker();
        t.Enter(s => TranslateText.Mark(s.Root.Add(new Label("napis")), 1), "u");

        var store = StoreOf(t);
        Assert.Equal(1, t.Languages.Loads);
        Assert.Equal(new[] { "PL", "DE", "EN" }, store.LanguagesFiles.Select(f => f.Code));
        Assert.Equal("PL", store.View);
        // The columns follow the sorted file order, and the escapes are already turned into line
        // breaks here. The debug log checked below still shows the raw line with its backslash.
        Assert.Equal(new[] { "Graj\nteraz", "Spielen", "Play\nnow" }, store.Translation[0].TlanslationLine);
        var debug = t.Log.Lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Message).ToList();
        Assert.Contains("Graj\\nteraz", debug);
        Assert.Contains("Wróć", debug);
        // "Back" is a line of EN, which is not the first file, so it must not be logged.
        Assert.DoesNotContain("Back", debug);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Debug && l.Message.Contains("Wróć"));
        Assert.Equal(0, t.Errors);
    }

    [Fact]
    public void Without_PL_the_first_file_by_name_labels_the_entries()
    {
        var t = new TestGame(("FR", "Jouer"), ("EN", "Play"));
        t.EnterWithMarker();
        var store = StoreOf(t);
        Assert.Equal("EN", store.View);
        Assert.Equal("(0)   Play", store.Translation[0].Name);
        Assert.Equal("Play", TranslateSource.GetTranslation(t.Runtime, 0));
    }

    [Fact]
    public void Labels_take_their_filler_from_the_entry_count_and_empty_lines_get_one_space()
    {
        var pl = Lines.Numbered("t", 12).Replace("t5", "");
        var t = new TestGame(("PL", pl), ("EN", Lines.Numbered("e", 12)));
        t.EnterWithMarker();
        var names = StoreOf(t).Translation.Select(e => e.Name).ToList();
        // The filler depends on how many entries the table holds when the label is made, not
        // counting the new one. Id 9 is added to 9 entries and gets three spaces; id 10 is added
        // to 10 and gets two.
        Assert.Equal("(0)   t0", names[0]);
        Assert.Equal("(9)   t9", names[9]);
        Assert.Equal("(10)  t10", names[10]);
        // Only the label becomes a space. The text itself stays empty, as the next line checks.
        Assert.Equal(" ", names[5]);
        Assert.Equal("", StoreOf(t).Translation[5].TlanslationLine[0]);
    }

    [Fact]
    public void When_the_labelling_language_is_a_later_file_the_filler_follows_the_table_total()
    {
        var t = new TestGame(("PL", "x"));
        t.EnterWithMarker();
        var store = StoreOf(t);
        // The store is refilled by hand to put the labelling language in the second column. The
        // table must be cleared first, and View set before ReadFiles, which uses it to pick the
        // labels.
        store.Translation.Clear();
        store.LanguagesFiles = new() { new("EN", Lines.Numbered("e", 12)), new("PL", Lines.Numbered("p", 12)) };
        store.View = "PL";
        store.ReadFiles();

        Assert.Equal(12, store.Translation.Count);
        // All 12 rows already exist when PL is read, so even id 0 gets the two spaces of a
        // 12-entry table. Had PL been first, it would have three.
        Assert.Equal("(0)  p0", store.Translation[0].Name);
        Assert.Equal("(11)  p11", store.Translation[11].Name);
        Assert.Equal(new[] { "e3", "p3" }, store.Translation[3].TlanslationLine);
    }

    /// <summary>
    /// The values sit at the edges of the bands: three spaces at 9 entries, two at 10, one at 999
    /// and none at 1000. The id stays 7, so the entry count alone changes the filler.
    /// </summary>
    [Theory]
    [InlineData(9, "   ")]
    [InlineData(10, "  ")]
    [InlineData(999, " ")]
    [InlineData(1000, "")]
    public void Filler_bands(int entries, string filler) =>
        Assert.Equal("(7)" + filler + "x", TranslateSource.Label(7, entries, "x"));

    [Fact]
    public void A_code_that_matches_no_file_selects_the_first_and_leaves_the_choice_untouched()
    {
        var t = new TestGame(("PL", "Graj"), ("EN", "Play"));
        // The scene is loaded without Enter to stop before the first pass, which would store a
        // default language and spoil the check that no key exists.
        t.Runtime.RegisterScene("t", s => TranslateText.Mark(s.Root.Add(new Label("napis")), 0));
        t.Runtime.LoadSceneNow("t"); // the store exists; the scene's first pass has not run yet
        TranslateSource.SetLanguage(t.Runtime, "DE");
        Assert.False(t.Prefs.HasKey("TranslateNow"));

        TranslateSource.SetLanguage(t.Runtime, "EN");
        // PL is column 0 and EN is column 1.
        Assert.Equal(1, StoreOf(t).IdTranslateGame);

        TranslateSource.SetLanguage(t.Runtime, "DE");
        // The selection in use falls back to column 0 while the saved code stays "EN", so an
        // unknown code does not wipe out the player's earlier choice.
        Assert.Equal(0, StoreOf(t).IdTranslateGame);
        Assert.Equal("EN", t.Prefs.GetString("TranslateNow"));
        Assert.Equal("Graj", TranslateSource.GetTranslation(t.Runtime, 0, "Play"));
    }

    [Fact]
    public void A_fresh_install_stores_the_first_language_at_the_first_scene()
    {
        // EN is listed first, yet PL must become the default, because the sorted order decides and
        // not the order given.
        var t = new TestGame(("EN", "Play"), ("PL", "Graj"));
        var label = t.EnterWithMarker();
        Assert.Equal("Graj", label.Text);
        Assert.Equal("PL", t.Prefs.GetString("TranslateNow"));
        Assert.Equal("PL", TranslateSource.LastLanguage(t.Runtime));
    }

    [Fact]
    public void The_chosen_language_holds_after_a_restart()
    {
        var files = new[] { ("PL", "Graj\nWróć"), ("EN", "Play\nBack") };
        var first = new TestGame(files);
        first.EnterWithMarker();
        TranslateSource.SetLanguage(first.Runtime, "EN");
        first.Runtime.Frame(1 / 60f); // the store is written out at the end of the frame

        // The saved preferences are all that passes from the first game to the second, so the
        // language can only have come from them.
        var second = new TestGame(new FakeLanguages(files), first.Prefs);
        var label = second.EnterWithMarker(1);
        Assert.Equal("EN", TranslateSource.LastLanguage(second.Runtime));
        Assert.Equal("Back", label.Text);
        Assert.Equal(1, StoreOf(second).IdTranslateGame);
    }

    [Fact]
    public void Looking_up_a_text_allocates_nothing()
    {
        var t = new TestGame(("PL", "Graj\nJęzyk"), ("EN", "Play\nLanguage"));
        t.EnterWithMarker();
        TranslateSource.SetLanguage(t.Runtime, "EN");
        var rt = t.Runtime;
        // One lookup before measuring keeps one-off costs, such as compiling the method, out of
        // the count.
        _ = TranslateSource.GetTranslation(rt, 1);

        // The counter covers the current thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = 0;
        for (int i = 0; i < 1000; i++) length += TranslateSource.GetTranslation(rt, i & 1, "Play").Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Half the lookups give "Play" and half "Language": 500 × (4 + 8) = 6000. The sum also
        // proves that the loop read real texts and not bracketed ids.
        Assert.Equal(500 * ("Play".Length + "Language".Length), length);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_later_file_with_fewer_lines_shows_ids_for_its_missing_texts_and_says_so_once()
    {
        var t = new TestGame(("PL", "a\nb\nc\nd"), ("EN", "A\nB"), ("RU", "а\nб\nв\nг"));
        t.EnterWithMarker();
        var store = StoreOf(t);
        // The error is logged while loading. The lookups of ids 2 and 3 below must not add to it,
        // so the count is still 1 at the end.
        Assert.Equal(1, t.Errors);
        Assert.True(t.Log.Contains("\"EN\" has 2 lines but \"PL\" has 4", LogLevel.Error));

        TranslateSource.SetLanguage(t.Runtime, "EN");
        Assert.Equal(new[] { "A", "B", "[2]", "[3]" }, Enumerable.Range(0, 4).Select(i => TranslateSource.GetTranslation(t.Runtime, i)));
        TranslateSource.SetLanguage(t.Runtime, "RU");
        Assert.Equal("в", TranslateSource.GetTranslation(t.Runtime, 2)); // later files stay in their own column
        Assert.Equal(1, t.Errors);
    }

    [Fact]
    public void A_later_file_with_more_lines_keeps_the_first_files_table()
    {
        var t = new TestGame(("PL", "a\nb"), ("EN", "A\nB\nC\nD"));
        t.EnterWithMarker();
        // The first file fixes the number of ids. EN has 4 lines against 2, so its last two have
        // no row.
        Assert.Equal(2, StoreOf(t).Translation.Count);
        Assert.True(t.Log.Contains("last 2 lines are ignored", LogLevel.Error));
        TranslateSource.SetLanguage(t.Runtime, "EN");
        Assert.Equal("B", TranslateSource.GetTranslation(t.Runtime, 1));
    }

    [Fact]
    public void An_id_out_of_range_shows_in_brackets_with_one_error_per_id()
    {
        var t = new TestGame(("PL", "a\nb"));
        t.EnterWithMarker();
        Assert.Equal("[212]", TranslateSource.GetTranslation(t.Runtime, 212));
        // The fallback text does not replace the bracketed id when the id is outside the table.
        Assert.Equal("[212]", TranslateSource.GetTranslation(t.Runtime, 212, " rubies"));
        Assert.Equal("[-1]", TranslateSource.GetTranslation(t.Runtime, -1));
        // Three lookups give two errors, because 212 was asked for twice and is reported once.
        Assert.Equal(2, t.Errors);
        Assert.True(t.Log.Contains("no text with id 212", LogLevel.Error));
    }

    [Fact]
    public void With_no_language_file_every_text_shows_its_id_after_one_error()
    {
        var t = new TestGame();
        var label = t.EnterWithMarker(3);
        Assert.Equal("[3]", label.Text);
        Assert.Equal("[4]", TranslateSource.GetTranslation(t.Runtime, 4));
        Assert.Equal("", TranslateSource.LastLanguage(t.Runtime));
        TranslateSource.SetLanguage(t.Runtime, "EN");
        // The failed load accounts for the one error; the lookups and SetLanguage after it stay
        // silent.
        Assert.Equal(1, t.Errors);
        Assert.True(t.Log.Contains("No language files", LogLevel.Error));
        Assert.False(t.Prefs.HasKey("TranslateNow"));
    }

    [Fact]
    public void Asking_before_any_marker_made_the_store_shows_ids_and_reports_once()
    {
        var t = new TestGame(("PL", "a"));
        // A lookup does not create the store, even though a language file is there to be read. The
        // two lookups and SetLanguage share one report.
        Assert.Equal("[0]", TranslateSource.GetTranslation(t.Runtime, 0));
        Assert.Equal("[1]", TranslateSource.GetTranslation(t.Runtime, 1));
        TranslateSource.SetLanguage(t.Runtime, "PL");
        Assert.Equal(1, t.Errors);
        Assert.Null(TranslateSource.Find(t.Runtime));

        // A marker later still builds the real store.
        Assert.Equal("a", t.EnterWithMarker().Text);
    }

    /// <summary>
    /// A file holding only a byte order mark or blank lines counts as empty. U+FFFD is the
    /// character decoders put in place of bytes they cannot read, so finding it means that the file
    /// was not proper UTF-8.
    /// </summary>
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("\uFEFF", "is empty")]
    [InlineData("\n \n\t\n", "is empty")]
    [InlineData("Graj\0\0\0Wróć", "NUL bytes")]
    [InlineData("Gr\uFFFDaj\nWróć", "not valid UTF-8")]
    [InlineData("Graj\u0003\nWróć", "control character U+0003")]
    public void An_empty_or_binary_first_file_is_refused_and_the_other_language_shows(string pl, string problem)
    {
        var t = new TestGame(("PL", pl), ("EN", "Play\nBack"));
        var label = t.EnterWithMarker(1);

        var store = StoreOf(t);
        // The refused file gets no column at all, so EN moves up to column 0 and becomes the
        // fallback for unknown codes.
        Assert.Equal(new[] { "EN" }, store.LanguagesFiles.Select(f => f.Code));
        Assert.Equal("Back", label.Text);
        Assert.Equal("Play", TranslateSource.GetTranslation(t.Runtime, 0));
        TranslateSource.SetLanguage(t.Runtime, "PL"); // the menu's Polish button still leads somewhere readable
        Assert.Equal("Play", TranslateSource.GetTranslation(t.Runtime, 0));
        // A single error is counted, so the code, the problem and the language used instead are
        // all named in one message.
        Assert.Equal(1, t.Errors);
        Assert.True(t.Log.Contains($"\"PL\" ", LogLevel.Error) && t.Log.Contains(problem, LogLevel.Error)
                    && t.Log.Contains("texts in \"EN\" instead", LogLevel.Error));
    }

    [Fact]
    public void A_binary_later_file_is_refused_too_and_with_every_file_refused_texts_show_their_ids()
    {
        var t = new TestGame(("PL", "Graj"), ("EN", "\0\u0001\u0002"));
        t.EnterWithMarker();
        Assert.Equal(new[] { "PL" }, StoreOf(t).LanguagesFiles.Select(f => f.Code));
        // EN was refused and matches no column, so the choice falls back to PL.
        TranslateSource.SetLanguage(t.Runtime, "EN");
        Assert.Equal("Graj", TranslateSource.GetTranslation(t.Runtime, 0));

        var none = new TestGame(("PL", ""), ("EN", "\0"));
        Assert.Equal("[0]", none.EnterWithMarker().Text);
        Assert.True(none.Log.Contains("no other language to show instead", LogLevel.Error));
    }

    [Fact]
    public void A_folder_that_cannot_be_read_leaves_an_empty_table_and_the_game_running()
    {
        // The exception from the folder must be caught during loading and logged with its message;
        // otherwise entering the scene would throw.
        var broken = new TestGame(new ThrowingFolder());
        var label = broken.EnterWithMarker(2);
        Assert.Equal("[2]", label.Text);
        Assert.True(broken.Log.Contains("Could not read the language files: disk gone", LogLevel.Error));
    }

    private sealed class ThrowingFolder : Rubinowo.platform.IResourceFolder
    {
        public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder) => throw new IOException("disk gone");
    }
}
