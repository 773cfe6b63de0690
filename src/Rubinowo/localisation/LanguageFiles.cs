using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Rubinowo.localisation;

/// <summary>
/// Writes the language files from the texts defined in code: the text tables of the shared folder and
/// the texts the catalogue's rows bring. Line N of each file is text N; ids no text has stay empty.
/// `dotnet run --project tools/Rubinowo.Languages` writes the files of the repository with it, and a
/// test checks that the committed files are what it writes.
/// </summary>
public static class LanguageFiles
{
    /// <summary>The languages, by file code, in the order the game offers them.</summary>
    public static readonly ImmutableArray<string> Languages = ["PL", "EN"];

    /// <summary>The files have always had at least this many lines; the empty ones are free ids for new texts.</summary>
    public const int MinimumLines = 600;

    /// <summary>
    /// Every text of the game with a catalogue, ordered by id: the static texts of the text tables and
    /// the rows' texts. Two different texts under one id, or a negative id, are refused with the ids named.
    /// </summary>
    public static ImmutableArray<GameText> Texts(GameCatalog catalog)
    {
        var byId = new SortedDictionary<int, GameText>();
        foreach (var text in TableTexts().Concat(catalog.Texts()))
        {
            if (text.Id < 0) throw new InvalidOperationException($"The text \"{text.English}\" has the negative id {text.Id}.");
            if (byId.TryGetValue(text.Id, out var other))
            {
                if (ReferenceEquals(other, text) || other == text) continue;
                throw new InvalidOperationException(
                    $"Text id {text.Id} is given twice: to \"{other.English}\" and to \"{text.English}\". Give the new text a free id.");
            }
            byId.Add(text.Id, text);
        }
        return [.. byId.Values];
    }

    /// <summary>The whole text of each language's file, by file code.</summary>
    public static ImmutableDictionary<string, string> Write(GameCatalog catalog)
    {
        var texts = Texts(catalog);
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
