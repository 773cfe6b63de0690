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
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The preview is for the reader of the call.")]
    public static string T(this GameBehaviour behaviour, int idText, string preview) =>
        TranslateSource.GetTranslation(behaviour.Runtime, idText);
}
