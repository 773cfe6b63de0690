namespace Rubinowo.frontend;

/// <summary>
/// How a button shows that it is the chosen one of a choice (the language), or that a switch is on:
/// a brighter face and border, and a check mark, so the state never rests on colour alone. The mark
/// is the button's child <see cref="MarkName"/>, laid out by the scene.
/// </summary>
public static class ChosenLook
{
    public const string MarkName = "wybrany";

    /// <summary>The chosen option glows as the navigation's current board does and carries the mark; the others keep the plain night face.</summary>
    public static void Choice(Panel button, bool chosen) => Show(button, chosen, Palette.TabCurrentTop, Palette.TabCurrentBottom);

    /// <summary>A switch that is on is green and carries the mark; one that is off has the plain night face.</summary>
    public static void Switch(Panel button, bool on) => Show(button, on, Palette.ButtonEmeraldTop, Palette.EmeraldDark);

    /// <summary>The face of a button that is on (chosen) in its own colours, with the bright border and the mark; off, the plain night face.</summary>
    private static void Show(Panel button, bool on, Rgba onTop, Rgba onBottom)
    {
        button.Color = on ? onTop : Palette.ButtonNightTop;
        button.GradientBottom = on ? onBottom : Palette.ButtonNightBottom;
        button.BorderColor = on ? Palette.TabCurrentBorder : Palette.Gold;
        button.BorderWidth = on ? 4 : 3;
        ShowMark(button, on);
    }

    /// <summary>True when the button shows its check mark.</summary>
    public static bool Marked(Node button) => button.Find(MarkName) is { Visible: true };

    private static void ShowMark(Panel button, bool shown)
    {
        if (button.Find(MarkName) is { } mark) mark.Visible = shown;
    }
}
