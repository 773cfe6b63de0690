namespace Rubinowo.shared;

/// <summary>
/// One text of the game in both its languages, with the id under which the language files carry it
/// (the line number). Texts are defined once, here in code, and the language files are written from them.
/// </summary>
public sealed record GameText(int Id, string Polish, string English)
{
    /// <summary>The text in the language with this file code ("PL" or "EN"); null for a language the game has no text in.</summary>
    public string? In(string language) => language switch
    {
        "PL" => Polish,
        "EN" => English,
        _ => null,
    };
}
