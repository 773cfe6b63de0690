namespace Rubinowo.Engine;

/// <summary>A container, with an optional background fill, border and rounded corners.</summary>
public class Panel : Node
{
    public Panel(string name = "") : base(name) => Color = Rgba.Clear;

    /// <summary>Fill colour is <see cref="Node.Color"/>; clear means no fill.</summary>
    public float CornerRadius { get; set; }
    public Rgba BorderColor { get; set; } = Rgba.Clear;
    public float BorderWidth { get; set; }
    /// <summary>Optional second colour: the fill fades from Color at the top to this at the bottom.</summary>
    public Rgba? GradientBottom { get; set; }
    /// <summary>Optional background picture stretched over the panel.</summary>
    public SpriteRef Background { get; set; } = SpriteRef.None;
    /// <summary>Alpha of a soft drop shadow under the panel; 0 for none.</summary>
    public float Shadow { get; set; }

    protected override Node CloneSelf() => new Panel
    {
        CornerRadius = CornerRadius, BorderColor = BorderColor, BorderWidth = BorderWidth,
        GradientBottom = GradientBottom, Background = Background, Shadow = Shadow,
    };
}

public enum TextAlign { Start, Center, End }

/// <summary>A text in a colour and size, aligned inside its rectangle, optionally wrapped.</summary>
public class Label : Node
{
    private string _text = "";

    public Label(string name = "", string text = "") : base(name) => _text = text;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Version++;
        }
    }

    /// <summary>Grows each time the text changes, so the renderer can cache its layout.</summary>
    public int Version { get; private set; }
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextAlign VerticalAlign { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    /// <summary>Colour of a one-unit outline around the glyphs; clear for none.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;

    protected override Node CloneSelf() => new Label
    {
        _text = _text, FontSize = FontSize, Align = Align, VerticalAlign = VerticalAlign, Wrap = Wrap, Outline = Outline,
    };
}

/// <summary>A picture drawn over the node's rectangle, tinted with <see cref="Node.Color"/>.</summary>
public class Picture : Node
{
    public Picture(string name = "", SpriteRef sprite = default) : base(name) => Sprite = sprite;

    public SpriteRef Sprite { get; set; }
    /// <summary>Keep the picture's own aspect ratio inside the rectangle.</summary>
    public bool KeepAspect { get; set; } = true;
    public bool FlipX { get; set; }

    protected override Node CloneSelf() => new Picture { Sprite = Sprite, KeepAspect = KeepAspect, FlipX = FlipX };
}

/// <summary>A one-line text entry field. Tapping it gives it the keyboard.</summary>
public class TextInput : Panel
{
    private string _text = "";

    public TextInput(string name = "") : base(name)
    {
        Color = new Rgba(0.1f, 0.08f, 0.12f, 0.9f);
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value.Length > MaxLength) value = value[..MaxLength];
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Version++;
            OnChanged?.Invoke(_text);
        }
    }

    public int Version { get; private set; }
    public int MaxLength { get; set; } = 16;
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 30;
    public Rgba TextColor { get; set; } = Rgba.White;
    public bool Focused { get; internal set; }
    /// <summary>Called after every change of the text, with the new text.</summary>
    public Action<string>? OnChanged { get; set; }

    /// <summary>Typed characters: control characters are ignored, the length limit holds.</summary>
    public void Type(char c)
    {
        if (char.IsControl(c) || _text.Length >= MaxLength) return;
        Text = _text + c;
    }

    public void Backspace()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        Text = _text[..^cut];
    }

    protected override Node CloneSelf() => new TextInput { MaxLength = MaxLength, Placeholder = Placeholder, FontSize = FontSize, TextColor = TextColor };
}
