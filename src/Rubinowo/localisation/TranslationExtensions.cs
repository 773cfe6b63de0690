namespace Rubinowo.localisation;

/// <summary>Text lookups for controllers: <c>this.T(FightTexts.Wave)</c> is that text in the current language.</summary>
public static class TranslationExtensions
{
    public static string T(this GameBehaviour behaviour, GameText text) =>
        TranslateSource.GetTranslation(behaviour.Runtime, text.Id);

    /// <summary>Text <paramref name="idText"/> by its bare id, for texts that are not the game's own (a test's files).</summary>
    public static string T(this GameBehaviour behaviour, int idText) =>
        TranslateSource.GetTranslation(behaviour.Runtime, idText);

    /// <summary>The same lookup; <paramref name="preview"/> shows the reader what the id means.</summary>
    public static string T(this GameBehaviour behaviour, int idText, string preview) =>
        TranslateSource.GetTranslation(behaviour.Runtime, idText);
}
