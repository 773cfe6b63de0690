using Rubinowo.localisation;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>The widgets every scene builds from, in the game's colours.</summary>
public static class Ui
{
    /// <summary>A picture stretched over the whole screen.</summary>
    public static Picture Backdrop(Node parent, string sprite) =>
        parent.Add(new Picture("tlo", new SpriteRef(sprite)) { Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), KeepAspect = false });

    /// <summary>A plain container without a fill.</summary>
    public static Panel Group(Node parent, string name, float x = 0, float y = 0, float w = Runtime.VirtualWidth, float h = Runtime.VirtualHeight) =>
        parent.Add(new Panel(name) { Position = new Vec2(x, y), Size = new Vec2(w, h) });

    /// <summary>A dark card with a gold border: the frame of a panel.</summary>
    public static Panel Card(Node parent, string name, float x, float y, float w, float h)
    {
        var card = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h),
            Color = NightLight.WithAlpha(0.94f), GradientBottom = Night.WithAlpha(0.97f),
            CornerRadius = 18, BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        return card;
    }

    /// <summary>A full-screen dark veil that swallows taps: the back of a modal card.</summary>
    public static Panel Veil(Node parent, string name) =>
        parent.Add(new Panel(name) { Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight), Color = Shade, BlocksTaps = true });

    /// <summary>A small dark frame with a thin border, for a picture slot or a tile.</summary>
    public static Panel Frame(Node parent, string name, float x, float y, float w, float h, Rgba? border = null) =>
        parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = Night.WithAlpha(0.85f), GradientBottom = Rgba.Hex("#120c20"),
            CornerRadius = MathF.Min(14, h / 4), BorderColor = border ?? GoldDark, BorderWidth = 2,
        });

    /// <summary>A label; with a game text it follows the language, otherwise it shows <paramref name="text"/>.</summary>
    public static Label Text(Node parent, string name, float x, float y, float w, float h, GameText? words = null,
        float size = 28, Rgba? color = null, TextAlign align = TextAlign.Center, string text = "")
    {
        var label = parent.Add(new Label(name, text)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), FontSize = size, Color = color ?? TextLight, Align = align,
        });
        if (words is not null) TranslateText.Mark(label, words.Id);
        return label;
    }

    /// <summary>A label that shows a translated text followed by a fixed ending ("Dungeon " + "3").</summary>
    public static Label Composed(Scene s, Node parent, string name, float x, float y, float w, float h, GameText words, string suffix,
        float size, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Text(parent, name, x, y, w, h, size: size, color: color, align: align, text: suffix);
        var rt = s.Runtime;
        TranslateScene.AddScript(rt, () => label.Text = TranslateSource.GetTranslation(rt, words.Id) + suffix);
        return label;
    }

    public enum ButtonStyle { Ruby, Emerald, Night, Gold }

    /// <summary>
    /// A raised button: a rounded gradient panel with a border and a caption (child "label"),
    /// optionally with an icon (child "ikona") left of the caption.
    /// </summary>
    public static Panel Button(Node parent, string name, float x, float y, float w, float h, Action onTap,
        GameText? words = null, ButtonStyle style = ButtonStyle.Ruby, string? icon = null, float textSize = 30, string text = "")
    {
        var (top, bottom) = Colours(style);
        var button = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(w, h), Color = top, GradientBottom = bottom,
            CornerRadius = MathF.Min(18, h / 3), BorderColor = style == ButtonStyle.Gold ? GoldDark : Gold,
            BorderWidth = 3, Shadow = 0.45f, OnTap = onTap, PointerFeedback = true,
            TapCue = SoundCue.ButtonClick,
        });
        // The caption takes the room right of the icon, with a margin each side, and shrinks to fit it.
        float margin = MathF.Min(10, h * 0.15f), textX = margin;
        if (icon != null)
        {
            float s = h * 0.62f;
            float iconX = MathF.Min(h * 0.25f, 14);
            button.Add(new Picture("ikona", new SpriteRef(icon)) { Position = new Vec2(iconX, (h - s) / 2), Size = new Vec2(s, s) });
            textX = iconX + s + 4;
        }
        var label = Text(button, "label", textX, 0, w - textX - margin, h, words, textSize, CaptionColour(style), text: text);
        label.MinFontSize = MathF.Min(textSize, 14);
        label.Outline = style == ButtonStyle.Gold ? Rgba.Clear : new Rgba(0, 0, 0, 0.6f);
        return button;
    }

    /// <summary>
    /// Gives a button of a choice the check mark its chosen look shows (<see cref="frontend.ChosenLook"/>): a dark
    /// disc with a check on its top right corner, over the border, so it takes nothing from the caption.
    /// </summary>
    public static Panel WithChoiceMark(Panel button)
    {
        const float Size = 30;
        var mark = button.Add(new Panel(frontend.ChosenLook.MarkName)
        {
            Position = new Vec2(button.Width - Size + 8, -10), Size = new Vec2(Size, Size), Color = Night, CornerRadius = Size / 2,
            BorderColor = TabCurrentBorder, BorderWidth = 2, Visible = false,
        });
        mark.Add(new Picture("ikona", new SpriteRef("icon/check")) { Position = new Vec2(5, 5), Size = new Vec2(Size - 10, Size - 10) });
        return button;
    }

    /// <summary>A square button holding only an icon.</summary>
    public static Panel IconButton(Node parent, string name, float x, float y, float size, string icon, Action onTap,
        ButtonStyle style = ButtonStyle.Night)
    {
        var (top, bottom) = Colours(style);
        var button = parent.Add(new Panel(name)
        {
            Position = new Vec2(x, y), Size = new Vec2(size, size), Color = top, GradientBottom = bottom,
            CornerRadius = size / 4, BorderColor = Gold, BorderWidth = 3, Shadow = 0.45f, OnTap = onTap, PointerFeedback = true,
            TapCue = SoundCue.ButtonClick,
        });
        float inner = size * 0.64f;
        button.Add(new Picture("ikona", new SpriteRef(icon)) { Position = new Vec2((size - inner) / 2, (size - inner) / 2), Size = new Vec2(inner, inner) });
        return button;
    }

    /// <summary>
    /// The face of a button of each style, top and bottom of its gradient. Every face is dark enough (or,
    /// for gold, light enough) that its caption has a contrast of at least 4.5 to 1 over all of it.
    /// </summary>
    public static (Rgba Top, Rgba Bottom) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Emerald => (ButtonEmeraldTop, EmeraldDark),
        ButtonStyle.Night => (ButtonNightTop, ButtonNightBottom),
        ButtonStyle.Gold => (Rgba.Hex("#ffd976"), Rgba.Hex("#d19a2a")),
        _ => (Rgba.Hex("#c0283f"), RubyDark),
    };

    /// <summary>The caption colour of each style: dark ink on gold, light on the others.</summary>
    public static Rgba CaptionColour(ButtonStyle style) => style == ButtonStyle.Gold ? Ink : TextLight;
}
