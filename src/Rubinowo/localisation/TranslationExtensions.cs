namespace Rubinowo.localisation;

/// <summary>Text lookups for controllers: <c>this.T(212)</c> is the text 212 in the current language.</summary>
public static class TranslationExtensions
{
    public static string T(this GameBehaviour behaviour, int idText) =>
        TranslateSource.GetTranslation(behaviour.Runtime, idText);

    /// <summary>The same lookup; <paramref name="preview"/> shows the reader what the id means.</summary>
    public static string T(this GameBehaviour behaviour, int idText, string preview) =>
        TranslateSource.GetTranslation(behaviour.Runtime, idText);
}
