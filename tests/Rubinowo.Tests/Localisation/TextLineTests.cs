/*
 * Checks how texts that carry a name instead of a number get their line in the language files.
 * TextLineMap holds name and line pairs, LanguageFiles.PlanLines compares such a map with the
 * declared texts and returns a new map plus the names given a line and the names dropped, and
 * LanguageFiles.Texts then puts the lines into the texts as their ids. The first test runs this on
 * the game's own map and catalogue; the others build small maps and texts through the Map and
 * Named helpers. The last tests pin the messages for clashing names and for a text without a line.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.Tests.Localisation;

/// <summary>
/// Named texts: a text made without an id is found by its name, the language tool gives a new name the
/// next free line and keeps every given line where it is, and the committed map is what the code needs.
/// </summary>
public class TextLineTests
{
    private static readonly GameText ByField = new("Pole", "Field");
    /// <summary>
    /// The third argument is the name itself, so this text is not named after its field.
    /// </summary>
    private static readonly GameText ByName = new("Nazwa", "Name", "Tests.Explicit");

    [Fact]
    public void The_committed_map_gives_every_named_text_a_line_and_names_no_other()
    {
        var map = TextLineMap.Game;
        Assert.True(map.Problems.IsEmpty, "Languages/lines.map: " + string.Join(" ", map.Problems) + $" Run {LanguageFiles.Command}.");
        // Planning against the committed map must be a no-op: a given name means a text was added
        // without running the tool, a dropped one means a text was removed or renamed.
        var plan = LanguageFiles.PlanLines(LanguageFiles.Declared(GameCatalog.Default), map);
        Assert.True(plan.Given.IsEmpty,
            string.Join(", ", plan.Given.Select(g => g.Key)) + $" has no line in the language files yet: run {LanguageFiles.Command}.");
        Assert.True(plan.Dropped.IsEmpty,
            "Languages/lines.map names " + string.Join(", ", plan.Dropped.Select(d => d.Key)) + $", which no text has: run {LanguageFiles.Command}.");
        // Numbered texts have a null name and are skipped; a named one must carry as its id the
        // very line the map holds.
        foreach (var text in LanguageFiles.Declared(GameCatalog.Default))
            if (text.Name is { } name) Assert.Equal(map.LineOf(name), text.Id);
    }

    [Fact]
    public void A_text_is_named_by_its_file_and_field_or_by_the_name_given()
    {
        Assert.Equal(("TextLineTests.ByField", "Tests.Explicit"), (ByField.Name, ByName.Name));
        // Neither is in the game's map, so neither has a line; a numbered text has no name.
        Assert.Equal((GameText.NoLine, GameText.NoLine), (ByField.Id, ByName.Id));
        Assert.Null(FightTexts.Wave.Name);
    }

    /// <summary>
    /// The Polish is "x" throughout, since the tests here tell these texts apart by name, and in
    /// the clash messages by their English.
    /// </summary>
    private static GameText Named(string name, string english = "x") => new("x", english, name);

    private static TextLineMap Map(params (string Name, int Line)[] pairs) =>
        TextLineMap.Of(pairs.Select(p => new KeyValuePair<string, int>(p.Name, p.Line)));

    public static TheoryData<string, GameText[], (string, int)[], (string, int)[], (string, int)[]> Plans() => new()
    {
        // description, texts in declaration order, old map, the map planned, the names given a line now
        { "new names follow the highest numbered id, in declaration order",
            [new(4, "a", "a"), Named("B"), new(9, "c", "c"), Named("A")], [], [("B", 10), ("A", 11)], [("B", 10), ("A", 11)] },
        { "a mapped name keeps its line wherever it is declared, and new ones follow the map's highest",
            [Named("New"), Named("Old"), new(3, "a", "a")], [("Old", 20)], [("Old", 20), ("New", 21)], [("New", 21)] },
        { "a name no text has is dropped, and its line is free again",
            [Named("Kept"), Named("New")], [("Kept", 5), ("Gone", 6)], [("Kept", 5), ("New", 6)], [("New", 6)] },
        { "a text declared twice is one text",
            [ByName, ByName, new(2, "a", "a")], [], [("Tests.Explicit", 3)], [("Tests.Explicit", 3)] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_tool_gives_new_names_the_next_free_lines_and_never_moves_a_given_one(
        string description, GameText[] texts, (string, int)[] old, (string, int)[] planned, (string, int)[] given)
    {
        var plan = LanguageFiles.PlanLines(texts, Map(old));
        Assert.True(Map(planned).Lines.SequenceEqual(plan.Map.Lines), description);
        Assert.Equal(given, plan.Given.Select(g => (g.Key, g.Value)));
        var written = LanguageFiles.Texts(texts, plan.Map);
        Assert.Equal(written.Select(t => t.Id).Distinct().Count(), written.Length);
    }

    [Fact]
    public void A_dropped_name_is_reported()
    {
        var plan = LanguageFiles.PlanLines([Named("Kept")], Map(("Gone", 30), ("Kept", 5)));
        Assert.Equal([new KeyValuePair<string, int>("Gone", 30)], plan.Dropped);
        Assert.True(plan.ChangesTheMap);
        // Planning again from the planned map finds nothing to do, so running the tool twice is
        // the same as running it once.
        Assert.False(LanguageFiles.PlanLines([Named("Kept")], plan.Map).ChangesTheMap);
    }

    [Fact]
    public void Two_branches_that_each_gave_one_line_merge_into_distinct_lines()
    {
        // Both added a text at line 7; the merged map keeps the first and the tool moves the other on.
        var merged = TextLineMap.Parse("5 Old\n7 FromMain\n7 FromBranch\n");
        // Parse reports the clash instead of throwing, and still returns a map that can be planned
        // from.
        Assert.Contains(merged.Problems, p => p.Contains("FromMain", StringComparison.Ordinal) && p.Contains("FromBranch", StringComparison.Ordinal));
        var plan = LanguageFiles.PlanLines([Named("Old"), Named("FromMain"), Named("FromBranch")], merged);
        // FromMain comes first in the text and keeps 7. FromBranch is then a name without a line,
        // and the next one after the highest, 7, is 8.
        Assert.Equal([5, 7, 8], new[] { "Old", "FromMain", "FromBranch" }.Select(n => plan.Map.LineOf(n)!.Value));
    }

    /// <summary>
    /// The first two rows are well-formed lines that contradict each other; the other three fail on
    /// their shape: a word for the number, no name, and a negative number.
    /// </summary>
    [Theory]
    [InlineData("7 Name\n7 Other\n", "line 7 to both Name and Other")]
    [InlineData("7 Name\n8 Name\n", "Name two lines, 7 and 8")]
    [InlineData("seven Name\n", "\"seven Name\", is not a line number and a name")]
    [InlineData("7\n", "\"7\", is not a line number and a name")]
    [InlineData("-7 Name\n", "is not a line number and a name")]
    public void A_damaged_map_says_what_is_wrong(string text, string problem)
    {
        var map = TextLineMap.Parse(text);
        Assert.Contains(map.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_reads_back_what_it_writes_sorted_by_line_with_its_notes_skipped()
    {
        var map = Map(("b.Second", 12), ("a.First", 40), ("c.Third", 3));
        // The pairs go in unsorted and must come out by line. Checking the end alone leaves room
        // for the notes written above them.
        Assert.EndsWith("3 c.Third\n12 b.Second\n40 a.First\n", map.Format(), StringComparison.Ordinal);
        // Parse has to accept Windows line ends, an empty line and a # note, as an edited or
        // checked-out map may hold them.
        var read = TextLineMap.Parse(map.Format().Replace("\n", "\r\n", StringComparison.Ordinal) + "\n# a note\n");
        Assert.Empty(read.Problems);
        Assert.Equal(map.Lines, read.Lines);
    }

    public static TheoryData<string, Action> Clashes() => new()
    {
        { "The name Twice is given to two texts, \"one\" and \"two\"",
            () => LanguageFiles.PlanLines([Named("Twice", "one"), Named("Twice", "two")], TextLineMap.Empty) },
        { "The name of the text \"x\" holds a space", () => LanguageFiles.PlanLines([Named("Two words")], TextLineMap.Empty) },
        { "Text id 5 is given twice: to Named (\"x\") and to \"numbered\"",
            () => LanguageFiles.Texts([Named("Named"), new GameText(5, "x", "numbered")], Map(("Named", 5))) },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void Clashes_are_refused_with_the_texts_named(string message, Action clash) =>
        Assert.Contains(message, Assert.Throws<InvalidOperationException>(clash).Message, StringComparison.Ordinal);

    [Fact]
    public void A_named_text_without_a_line_is_refused_by_the_writer_and_shows_brackets_in_the_game()
    {
        // The writer refuses outright, so no file can be written with a text missing.
        var e = Assert.Throws<InvalidOperationException>(() => LanguageFiles.Texts([ByField], TextLineMap.Empty));
        Assert.Contains("TextLineTests.ByField (\"Field\") has no line in the language files yet: run dotnet run --project tools/Rubinowo.Languages", e.Message, StringComparison.Ordinal);

        var t = new TestGame(("PL", "a\nb"));
        t.EnterWithMarker();
        // The running game does not throw: it shows the id, GameText.NoLine, in brackets and logs
        // an error.
        Assert.Equal("[-1]", TranslateSource.GetTranslation(t.Runtime, ByField.Id));
        Assert.True(t.Log.Contains("no line in the language files yet", LogLevel.Error));
    }
}
