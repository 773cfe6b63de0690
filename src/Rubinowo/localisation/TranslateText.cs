namespace Rubinowo.localisation;

/// <summary>
/// A text marker: put on a label in a scene's layout, it makes the scene's translator fill that
/// label with text <see cref="idTranslator"/> in the current language. The translator removes it
/// once it has taken note of the label.
/// </summary>
public sealed class TranslateText
{
    public int idTranslator;

    public TranslateText(int idTranslator) => this.idTranslator = idTranslator;

    /// <summary>Marks the label with a text id and returns it, for scene builders.</summary>
    public static Label Mark(Label label, int id)
    {
        label.AddComponent(new TranslateText(id));
        return label;
    }
}
