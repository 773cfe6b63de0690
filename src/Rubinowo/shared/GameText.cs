using System.Runtime.CompilerServices;

namespace Rubinowo.shared;

/// <summary>
/// One text of the game in both its languages, with the id under which the language files carry it
/// (the line number). Texts are defined once, here in code, and the language files are written from them.
/// A text made without an id is found by its <see cref="Name"/>: tools/Rubinowo.Languages gives the name
/// a line and records it in <see cref="TextLineMap"/>, and the text's id is that line.
/// </summary>
public sealed record GameText(int Id, string Polish, string English)
{
    /// <summary>The id of a named text that has no line yet (the language tool has not been run since it was added).</summary>
    public const int NoLine = -1;

    /// <summary>
    /// A named text. Its name is the table's file and the field it is kept in ("MenuTexts.Play"), or
    /// <paramref name="name"/> as written when given: a text in a list or a catalogue row needs one of
    /// its own, and a renamed field keeps its line by giving its old name.
    /// </summary>
    public GameText(string polish, string english, string? name = null,
        [CallerMemberName] string member = "", [CallerFilePath] string file = "")
        : this(TextLineMap.Game.LineOf(NameOf(name, member, file)) ?? NoLine, polish, english)
    {
        Name = NameOf(name, member, file);
    }

    /// <summary>The stable name of a named text; null for a text made with its id.</summary>
    public string? Name { get; init; }

    /// <summary>The text in the language with this file code ("PL" or "EN"); null for a language the game has no text in.</summary>
    public string? In(string language) => language switch
    {
        "PL" => Polish,
        "EN" => English,
        _ => null,
    };

    private static string NameOf(string? name, string member, string file)
    {
        if (name is not null) return name;
        // The file's name without folders (either kind of separator: the build may run anywhere) or extension.
        int start = file.LastIndexOfAny(['/', '\\']) + 1;
        int dot = file.LastIndexOf('.');
        string table = dot > start ? file[start..dot] : file[start..];
        return table + "." + member;
    }
}
