namespace Rubinowo.Engine;

/// <summary>
/// How every label is shown: its size times <see cref="Scale"/>, shrinking back to fit its box no
/// lower than it would at the usual size, and its text in <see cref="Form"/>. A new look is a new
/// object, so whoever caches what a label showed compares references.
/// </summary>
public sealed class TextLook
{
    /// <summary>The usual size and the texts as written.</summary>
    public static readonly TextLook Plain = new(1f, null);

    public TextLook(float scale, ITextForm? form)
    {
        Scale = float.IsFinite(scale) && scale > 0 ? scale : 1f;
        Form = form;
    }

    public float Scale { get; }
    public ITextForm? Form { get; }
}
