namespace Rubinowo.Engine;

/// <summary>The text input that typing goes to; at most one at a time.</summary>
public sealed class TextFocus
{
    public TextInput? Focused { get; private set; }

    public void Focus(TextInput input)
    {
        if (Focused != null) Focused.Focused = false;
        Focused = input;
        input.Focused = true;
    }

    public void Unfocus()
    {
        if (Focused != null) Focused.Focused = false;
        Focused = null;
    }

    /// <summary>Lets go of an input that has been destroyed (with its scene).</summary>
    public void DropIfGone()
    {
        if (Focused is { Destroyed: true }) Unfocus();
    }

    public void Type(char c) => Focused?.Type(c);
    public void Backspace() => Focused?.Backspace();
}
