using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Rubinowo.localisation;

/// <summary>
/// Writes the language files from the texts defined in code: the text tables of the shared folder and
/// the texts the catalogue's rows bring. Line N of each file is text N; ids no text has stay empty. A
/// named text is at the line the line map gives its name. `dotnet run --project tools/Rubinowo.Languages`
/// writes the files and the map of the repository with it, and tests check that the committed files
/// are what it writes.
/// </summary>
public static class LanguageFiles
{
    /// <summary>The languages, by file code, in the order the game offers them.</summary>
    public static readonly ImmutableArray<string> Languages = ["PL", "EN"];

    /// <summary>The files have always had at least this many lines; the empty ones are ids no text has.</summary>
    public const int MinimumLines = 600;

    /// <summary>The command that writes the language files and the line map, for messages that ask for it.</summary>
    public const string Command = "dotnet run --project tools/Rubinowo.Languages";

    /// <summary>Every text the code declares, in the order it declares them: the text tables, then the rows' texts.</summary>
    public static IEnumerable<GameText> Declared(GameCatalog catalog) => TableTexts().Concat(catalog.Texts());

    /// <summary>Every text of the game with a catalogue, ordered by id, the named texts at the lines of the game's map.</summary>
    public static ImmutableArray<GameText> Texts(GameCatalog catalog) => Texts(Declared(catalog), TextLineMap.Game);

    /// <summary>
    /// The texts ordered by id, each named text at its line in <paramref name="map"/>. A named text with
    /// no line, two different texts under one id or one name, or a negative id, are refused with the
    /// texts named.
    /// </summary>
    public static ImmutableArray<GameText> Texts(IEnumerable<GameText> texts, TextLineMap map)
    {
        var byId = new SortedDictionary<int, GameText>();
        foreach (var declared in texts)
        {
            var text = declared;
            if (declared.Name is { } name)
            {
                if (map.LineOf(name) is not { } line)
                    throw new InvalidOperationException($"The text {Describe(declared)} has no line in the language files yet: run {Command}.");
                if (line != declared.Id) text = declared with { Id = line };
            }
            if (text.Id < 0) throw new InvalidOperationException($"The text {Describe(text)} has the negative id {text.Id}.");
            if (byId.TryGetValue(text.Id, out var other))
            {
                if (ReferenceEquals(other, text) || other == text) continue;
                throw new InvalidOperationException(
                    $"Text id {text.Id} is given twice: to {Describe(other)} and to {Describe(text)}. " +
                    $"Make the new text without an id, new(Polish, English), and run {Command}.");
            }
            byId.Add(text.Id, text);
        }
        return [.. byId.Values];
    }

    /// <summary>
    /// The lines the named texts need, from the lines <paramref name="map"/> gives them: a name the map
    /// has keeps its line; a new name gets the line after the highest in use (by a numbered text or the
    /// map), in the order the texts are declared, so no two texts can share a line; a name of the map
    /// that no text has is dropped. Two different texts under one name, or a name that cannot stand in
    /// the map, are refused with the texts named.
    /// </summary>
    public static TextLinePlan PlanLines(IEnumerable<GameText> texts, TextLineMap map)
    {
        var named = new Dictionary<string, GameText>(StringComparer.Ordinal);
        var order = new List<string>();
        int highest = -1;
        foreach (var text in texts)
        {
            if (text.Name is not { } name)
            {
                highest = Math.Max(highest, text.Id);
                continue;
            }
            if (TextLineMap.WhyNotName(name) is { } problem)
                throw new InvalidOperationException($"The name of the text \"{text.English}\" {problem}; give it a name without spaces.");
            if (named.TryGetValue(name, out var other))
            {
                if (ReferenceEquals(other, text) || other == text) continue;
                throw new InvalidOperationException(
                    $"The name {name} is given to two texts, \"{other.English}\" and \"{text.English}\": give each its own, new(Polish, English, \"Name\").");
            }
            named.Add(name, text);
            order.Add(name);
        }

        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = ImmutableArray.CreateBuilder<KeyValuePair<string, int>>();
        foreach (var (name, line) in map.Lines)
        {
            if (!named.ContainsKey(name))
            {
                dropped.Add(new(name, line));
                continue;
            }
            lines.Add(name, line);
            highest = Math.Max(highest, line);
        }
        var given = ImmutableArray.CreateBuilder<KeyValuePair<string, int>>();
        foreach (var name in order)
        {
            if (lines.ContainsKey(name)) continue;
            lines.Add(name, ++highest);
            given.Add(new(name, highest));
        }
        return new TextLinePlan(TextLineMap.Of(lines), given.ToImmutable(), dropped.ToImmutable());
    }

    private static string Describe(GameText text) =>
        text.Name is null ? $"\"{text.English}\"" : $"{text.Name} (\"{text.English}\")";

    /// <summary>The whole text of each language's file, by file code, with the game's map.</summary>
    public static ImmutableDictionary<string, string> Write(GameCatalog catalog) => Write(catalog, TextLineMap.Game);

    /// <summary>The whole text of each language's file, by file code, the named texts at their lines in <paramref name="map"/>.</summary>
    public static ImmutableDictionary<string, string> Write(GameCatalog catalog, TextLineMap map)
    {
        var texts = Texts(Declared(catalog), map);
        int lines = Math.Max(MinimumLines, texts.Length == 0 ? 0 : texts[^1].Id + 1);
        var files = ImmutableDictionary.CreateBuilder<string, string>(StringComparer.Ordinal);
        foreach (var language in Languages)
        {
            var line = new string[lines];
            Array.Fill(line, "");
            foreach (var text in texts) line[text.Id] = Escape(text, text.In(language) ?? "");
            var file = new StringBuilder();
            foreach (var l in line) file.Append(l).Append('\n');
            files.Add(language, file.ToString());
        }
        return files.ToImmutable();
    }

    /// <summary>A line break in a text is written as backslash and n, which the game reads back as a break.</summary>
    private static string Escape(GameText text, string line)
    {
        if (line.Contains('\r')) throw new InvalidOperationException($"Text {text.Id} holds a carriage return; write a line break as \\n.");
        return line.Replace("\n", "\\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// The static texts of the text tables: every public static text, or list of texts, of each table of
    /// the shared folder. The tables are named here rather than found by looking through the assembly, so
    /// a trimmed build keeps their fields; a test fails when a table of the shared folder is missing here.
    /// </summary>
    public static IEnumerable<GameText> TableTexts() =>
        TextsOf(typeof(MenuTexts)).Concat(TextsOf(typeof(HubTexts))).Concat(TextsOf(typeof(FightTexts)))
            .Concat(TextsOf(typeof(DungeonTexts))).Concat(TextsOf(typeof(RaidTexts))).Concat(TextsOf(typeof(VillageTexts)))
            .Concat(TextsOf(typeof(EquipmentTexts))).Concat(TextsOf(typeof(CraftingTexts)))
            .Concat(TextsOf(typeof(SettingsTexts))).Concat(TextsOf(typeof(ImportTexts))).Concat(TextsOf(typeof(NavigationTexts))).Concat(TextsOf(typeof(TipTexts)))
            .Concat(TextsOf(typeof(AchievementTexts))).Concat(TextsOf(typeof(ComfortTexts)));

    private static IEnumerable<GameText> TextsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type table)
    {
        foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case GameText text: yield return text; break;
                case ImmutableArray<GameText> list: foreach (var t in list) yield return t; break;
            }
        }
    }
}
