/*
 * Compares the language files with the texts in code that they are written from.
 * LanguageFiles.Write turns the catalogue into one file per language, and the tests hold that
 * output against the files on disk and against the rules both languages share. Reflection checks
 * that LanguageFiles.TableTexts misses no text table, and a changed copy of the catalogue checks
 * that a doubled id is refused. The last test pins the numbers of certain ids, so a renumbering
 * fails here even when code and files agree.
 */
using System.Text.RegularExpressions;
using Rubinowo.catalog;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.Tests.Localisation;

/// <summary>
/// The texts are defined once, in code, and the language files are written from them: the committed
/// files are what the code writes, every text has both languages, and both languages join their
/// numbers the same way.
/// </summary>
public class TextSourceTests
{
    /// <summary>
    /// The folder beside the running test assembly, so the files compared are the copies placed
    /// there by the build.
    /// </summary>
    private static readonly string LanguagesFolder = Path.Combine(AppContext.BaseDirectory, "Languages");

    [Fact]
    public void The_language_files_next_to_the_game_are_the_ones_the_texts_write()
    {
        var written = LanguageFiles.Write(GameCatalog.Default);
        // Both sides are sorted because the order of the languages does not matter, only that
        // neither side has one more.
        Assert.Equal(LanguageFiles.Languages.Order(StringComparer.Ordinal), written.Keys.Order(StringComparer.Ordinal));
        foreach (var (code, text) in written)
        {
            string committed = File.ReadAllText(Path.Combine(LanguagesFolder, code + ".txt"));
            // Say which line differs, so the fix (run tools/Rubinowo.Languages) is plain.
            var want = text.Split('\n');
            var have = committed.Split('\n');
            // Stopping at the shorter length keeps the index in range and reports the first
            // differing line; the length check after the loop catches a missing or extra tail. The
            // reported line counts from 0.
            for (int i = 0; i < Math.Min(want.Length, have.Length); i++)
                Assert.True(want[i] == have[i], $"{code}.txt line {i} is \"{have[i]}\", the code says \"{want[i]}\": run dotnet run --project tools/Rubinowo.Languages");
            Assert.Equal(want.Length, have.Length);
        }
    }

    [Fact]
    public void Every_text_table_of_the_shared_folder_is_read()
    {
        var read = LanguageFiles.TableTexts().ToHashSet();
        // Searching the namespace by reflection means a new table is covered without being listed
        // here.
        foreach (var type in typeof(GameText).Assembly.GetTypes().Where(t => t.Namespace == typeof(GameText).Namespace))
            foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            {
                // A field counts when it holds one text or an immutable array of texts; a field of
                // another type yields none.
                var texts = field.GetValue(null) switch
                {
                    GameText text => [text],
                    System.Collections.Immutable.ImmutableArray<GameText> list => list.ToArray(),
                    _ => Array.Empty<GameText>(),
                };
                foreach (var text in texts)
                    Assert.True(read.Contains(text), $"{type.Name}.{field.Name} (text {text.Id}) is not read by LanguageFiles.TableTexts");
            }
    }

    public static TheoryData<GameText> AllTexts()
    {
        var data = new TheoryData<GameText>();
        foreach (var text in LanguageFiles.Texts(GameCatalog.Default)) data.Add(text);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTexts))]
    public void Every_text_has_both_languages_with_the_same_placeholders_and_joins(GameText text)
    {
        Assert.False(string.IsNullOrWhiteSpace(text.Polish), $"text {text.Id} has no Polish");
        Assert.False(string.IsNullOrWhiteSpace(text.English), $"text {text.Id} has no English");
        // The order of placeholders may differ between the languages, but not which ones occur or
        // how often: "{0} z {1}" matches "{1} of {0}", while a second {0} on one side fails.
        Assert.Equal(Placeholders(text.Polish), Placeholders(text.English));
        // Texts joined to numbers carry their spaces: "FALA " and "WAVE " alike, " ZOSTAŁO" and " LEFT".
        Assert.Equal(text.Polish.StartsWith(' '), text.English.StartsWith(' '));
        Assert.Equal(text.Polish.EndsWith(' '), text.English.EndsWith(' '));
        // The files are split at \n, so a \r inside a text would end up as a stray character in
        // its line.
        Assert.DoesNotContain('\r', text.Polish + text.English);
    }

    /// <summary>
    /// Matches a pair of braces with no brace between them. Sorting makes the arrays comparable
    /// whatever the word order, and repeats are kept.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Regex.Matches(text, @"\{[^{}]*\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Both_files_have_the_same_lines_and_a_line_is_empty_in_both_or_in_neither()
    {
        var files = LanguageFiles.Write(GameCatalog.Default).ToDictionary(f => f.Key, f => f.Value.Split('\n'));
        var pl = files["PL"];
        var en = files["EN"];
        Assert.Equal(pl.Length, en.Length);
        // Splitting at \n gives one part more than there are line breaks, so one is taken off
        // before comparing.
        Assert.True(pl.Length - 1 >= LanguageFiles.MinimumLines);
        // Reads as (Polish is empty) == (English is empty): the two answers must agree, whichever
        // they are.
        for (int i = 0; i < pl.Length; i++) Assert.True(pl[i].Length == 0 == (en[i].Length == 0), $"line {i}: \"{pl[i]}\" / \"{en[i]}\"");
    }

    [Fact]
    public void Two_texts_under_one_id_are_refused_with_both_named()
    {
        var level = GameCatalog.Default.Levels[0];
        // The with expressions build a changed copy, so the shared default catalogue stays as it
        // is for the other tests. The added level takes the next number, leaving the title's id,
        // borrowed from FightTexts.Wave, as the intended clash.
        var clash = GameCatalog.Default with
        {
            Levels = GameCatalog.Default.Levels.Add(level with { Number = GameCatalog.Default.Levels.Length + 1, Title = new GameText(FightTexts.Wave.Id, "Kolizja", "Clash") }),
        };
        var e = Assert.Throws<InvalidOperationException>(() => LanguageFiles.Write(clash));
        Assert.Contains(FightTexts.Wave.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
        Assert.Contains("Clash", e.Message);
        Assert.Contains("WAVE", e.Message);
    }

    [Fact]
    public void The_ids_the_game_is_known_by_keep_their_numbers()
    {
        Assert.Equal(79, HubTexts.Village.Id);
        // Exactly ten card items, with ids 80 to 89 in this order.
        Assert.Equal(Enumerable.Range(80, 10), GameCatalog.Default.CardItems().Select(i => i.Description!.Id));
        // The names of a piece must run on from its first id, as in 110, 111, 112 for luk. How
        // many there are comes from the piece and is not pinned. The first ids lie ten apart, so
        // an eleventh name would run into the next piece's ids.
        var pieceNames = GameCatalog.Default.Equipment.ToDictionary(p => p.Key, p => p.LevelNames.Select(n => n.Id).ToArray());
        foreach (var (key, first) in new[] { ("miecz", 100), ("luk", 110), ("strzaly", 120), ("kilof", 130), ("motyka", 140),
                     ("siekiera", 150), ("lopata", 160), ("helm", 170), ("zbroja", 180), ("spodnie", 190), ("buty", 200) })
            Assert.Equal(Enumerable.Range(first, pieceNames[key].Length), pieceNames[key]);
        Assert.Equal((210, 211, 212, 213), (EquipmentTexts.LevelPrefix.Id, EquipmentTexts.CostPrefix.Id, EquipmentTexts.RubiesSuffix.Id, EquipmentTexts.AtTheTop.Id));
        Assert.Equal((235, 236, 237), (FightTexts.Wave.Id, FightTexts.Left.Id, FightTexts.GetReady.Id));
        Assert.Equal(("WAVE ", " LEFT", "GET READY"), (FightTexts.Wave.English, FightTexts.Left.English, FightTexts.GetReady.English));
    }
}
