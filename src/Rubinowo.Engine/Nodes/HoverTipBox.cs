namespace Rubinowo.Engine;

/// <summary>
/// The small card that says why a control is refused: shown near the pointer after it has rested on a
/// node with a <see cref="Node.HoverTip"/>, above everything, and gone when the pointer leaves that node.
/// One per runtime, built once and reused, so following the pointer allocates nothing.
/// </summary>
public sealed class HoverTipBox : Panel
{
    public const float TipFontSize = 20, BoxHeight = 40, Padding = 14, MinWidth = 120, MaxWidth = 560;
    /// <summary>How far below and right of the pointer the card sits.</summary>
    public static readonly Vec2 Offset = new(16, 22);

    public HoverTipBox() : base("hover_tip")
    {
        Visible = false;
        Color = new Rgba(0.09f, 0.06f, 0.14f, 0.96f);
        BorderColor = new Rgba(0.95f, 0.78f, 0.36f, 1);
        BorderWidth = 2;
        CornerRadius = 10;
        Shadow = 0.4f;
        Caption = Add(new Label("tip_text") { FontSize = TipFontSize, MinFontSize = 14, Color = Rgba.White });
    }

    public Label Caption { get; }

    /// <summary>Shows <paramref name="text"/> near <paramref name="pointer"/>, kept inside the screen.</summary>
    public void ShowAt(string text, Vec2 pointer)
    {
        Caption.Text = text;
        // A rough width from the letters' count: the caption shrinks to fit what this leaves it.
        float w = Math.Clamp(text.Length * TipFontSize * 0.5f + 2 * Padding, MinWidth, MaxWidth);
        Size = new Vec2(w, BoxHeight);
        Caption.Position = new Vec2(Padding, 0);
        Caption.Size = new Vec2(w - 2 * Padding, BoxHeight);
        float x = Math.Clamp(pointer.X + Offset.X, 4, Runtime.VirtualWidth - w - 4);
        float y = pointer.Y + Offset.Y;
        if (y + BoxHeight > Runtime.VirtualHeight - 4) y = pointer.Y - Offset.Y - BoxHeight;
        Position = new Vec2(x, Math.Max(4, y));
        if (!Visible)
        {
            Visible = true;
            BringToFront();
        }
    }
}
