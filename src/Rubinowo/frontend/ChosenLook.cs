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
    public static void Choice(Panel button, bool chosen)
    {
        button.Color = chosen ? Palette.TabCurrentTop : Palette.ButtonNightTop;
        button.GradientBottom = chosen ? Palette.TabCurrentBottom : Palette.ButtonNightBottom;
        button.BorderColor = chosen ? Palette.TabCurrentBorder : Palette.Gold;
        button.BorderWidth = chosen ? 4 : 3;
        ShowMark(button, chosen);
    }

    /// <summary>A switch that is on is green and carries the mark; one that is off has the plain night face.</summary>
    public static void Switch(Panel button, bool on)
    {
        button.Color = on ? Palette.ButtonEmeraldTop : Palette.ButtonNightTop;
        button.GradientBottom = on ? Palette.EmeraldDark : Palette.ButtonNightBottom;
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
