namespace Rubinowo.Engine;

/// <summary>A container, with an optional background fill, border and rounded corners.</summary>
public class Panel : Node
{
    public Panel(string name = "") : base(name) => Color = Rgba.Clear;

    private float _cornerRadius, _borderWidth, _shadow;
    private Rgba _borderColor = Rgba.Clear;
    private Rgba? _gradientBottom;
    private SpriteRef _background = SpriteRef.None;

    /// <summary>Fill colour is <see cref="Node.Color"/>; clear means no fill.</summary>
    public float CornerRadius { get => _cornerRadius; set => Set(ref _cornerRadius, value); }
    public Rgba BorderColor { get => _borderColor; set => Set(ref _borderColor, value); }
    public float BorderWidth { get => _borderWidth; set => Set(ref _borderWidth, value); }
    /// <summary>Optional second colour: the fill fades from Color at the top to this at the bottom.</summary>
    public Rgba? GradientBottom
    {
        get => _gradientBottom;
        set
        {
            if (_gradientBottom == value) return;
            _gradientBottom = value;
            LookChanged();
        }
    }
    /// <summary>Optional background picture stretched over the panel.</summary>
    public SpriteRef Background { get => _background; set => Set(ref _background, value); }
    /// <summary>Alpha of a soft drop shadow under the panel; 0 for none.</summary>
    public float Shadow { get => _shadow; set => Set(ref _shadow, value); }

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
    // The text is a string, or characters written in place (a number that changes with every hit)
    // and made into a string only when someone asks for one.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;

    public Label(string name = "", string text = "") : base(name) => _text = text;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(TextSpan)) return;
            _text = value;
            Version++;
            LookChanged();
        }
    }

    /// <summary>The text as characters, without making a string of text written with <see cref="WriteText"/>.</summary>
    public ReadOnlySpan<char> TextSpan => _text is { } text ? text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>Makes the buffer <see cref="WriteText"/> copies into room for <paramref name="length"/> characters now, not when first written.</summary>
    public void ReserveText(int length)
    {
        if (_chars.Length >= length) return;
        var chars = new char[length];
        _chars.AsSpan(0, _charCount).CopyTo(chars);
        _chars = chars;
    }

    /// <summary>Sets the text from characters, copied into the label's own buffer: a text that changes often allocates nothing.</summary>
    public void WriteText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, Math.Max(16, _chars.Length * 2))];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _text = null;
        Version++;
        LookChanged();
    }

    private float _fontSize = 28, _minFontSize;
    private TextAlign _align = TextAlign.Center, _verticalAlign = TextAlign.Center;
    private bool _wrap;
    private Rgba _outline = Rgba.Clear;

    /// <summary>How far a text that is too big for its box shrinks, as a share of its size, when no floor is set.</summary>
    public const float DefaultFloor = 0.7f;

    /// <summary>
    /// The smallest size the text shrinks to when it does not fit its box; 0 for
    /// <see cref="DefaultFloor"/> of <see cref="FontSize"/>. Below it the text is cut with an ellipsis.
    /// </summary>
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }

    /// <summary>The floor the text shrinks to.</summary>
    public float Floor => _minFontSize > 0 ? Math.Min(_minFontSize, _fontSize) : _fontSize * DefaultFloor;

    private FittedText _fitted;
    private (string Text, float Size, float Floor, Vec2 Box, bool Wrap, IGlyphWidths? Widths, Func<string, string?>? Shorten, TextLook? Look) _fittedFor;
    private Func<string, string?>? _shorten;

    /// <summary>
    /// Gives a shorter form of a text that does not fit the box even at its floor (a count written
    /// compactly), or null when it has none; the box shows that form before it would cut the text. Asked
    /// only when the text changes and does not fit.
    /// </summary>
    public Func<string, string?>? Shorten
    {
        get => _shorten;
        set
        {
            if (_shorten == value) return;
            _shorten = value;
            LookChanged();
        }
    }

    /// <summary>
    /// The text as the box shows it with these letter widths: shrunk to fit, then its shorter form
    /// (<see cref="Shorten"/>) where it has one, and cut with an ellipsis below the floor. Worked out again
    /// only when the text, its size or its box change.
    /// </summary>
    public FittedText Fit(IGlyphWidths widths) => Fit(widths, TextLook.Plain);

    /// <summary>
    /// The text as the box shows it in a look: its counts in the look's form, its size times the look's
    /// scale, shrunk to fit but never below the floor of its usual size, then its shorter form where it has
    /// one, and cut with an ellipsis there.
    /// </summary>
    public FittedText Fit(IGlyphWidths widths, TextLook look)
    {
        float size = _fontSize * look.Scale;
        // Characters written in place (a number that changes with every hit) are measured as they stand
        // and drawn as written when they fit, which makes no string; only one too wide becomes a string
        // to be shrunk or cut.
        if (_text is null && !_wrap && (look.Form is null || !look.Form.Changes(TextSpan)) && TextFit.FitsOneLine(TextSpan, size, Size.X, Size.Y, widths))
            return new FittedText("", size, false, AsWritten: true);
        var text = Text;
        var key = (text, size, Floor, Size, _wrap, (IGlyphWidths?)widths, _shorten, (TextLook?)look);
        if (!ReferenceEquals(key.text, _fittedFor.Text) || key != _fittedFor)
        {
            var shown = look.Form is { } form && form.Changes(text) ? form.Apply(text) : text;
            _fitted = TextFit.Fit(shown, size, Floor, Size.X, Size.Y, _wrap, widths);
            // The text in the look's form may itself be too long (a Polish "2.14 mld" in a small box);
            // then the text's own shorter form is tried.
            if (_fitted.Cut && (_shorten?.Invoke(shown) ?? (shown != text ? _shorten?.Invoke(text) : null)) is { Length: > 0 } shorter && shorter != shown)
                _fitted = TextFit.Fit(shorter, size, Floor, Size.X, Size.Y, _wrap, widths) with { Shortened = true };
            _fittedFor = key;
        }
        return _fitted;
    }

    /// <summary>Grows each time the text changes, so the renderer can cache its layout.</summary>
    public int Version { get; private set; }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAlign Align { get => _align; set => SetAlign(ref _align, value); }
    public TextAlign VerticalAlign { get => _verticalAlign; set => SetAlign(ref _verticalAlign, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    /// <summary>Colour of a one-unit outline around the glyphs; clear for none.</summary>
    public Rgba Outline { get => _outline; set => Set(ref _outline, value); }

    private void SetAlign(ref TextAlign field, TextAlign value)
    {
        if (field == value) return;
        field = value;
        LookChanged();
    }

    protected override Node CloneSelf() => new Label
    {
        _text = Text, FontSize = FontSize, MinFontSize = MinFontSize, Align = Align, VerticalAlign = VerticalAlign, Wrap = Wrap, Outline = Outline,
        Shorten = Shorten,
    };
}

/// <summary>A picture drawn over the node's rectangle, tinted with <see cref="Node.Color"/>.</summary>
public class Picture : Node
{
    public Picture(string name = "", SpriteRef sprite = default) : base(name) => Sprite = sprite;

    private SpriteRef _sprite;
    private bool _keepAspect = true, _flipX;

    public SpriteRef Sprite { get => _sprite; set => Set(ref _sprite, value); }
    /// <summary>Keep the picture's own aspect ratio inside the rectangle.</summary>
    public bool KeepAspect { get => _keepAspect; set => Set(ref _keepAspect, value); }
    public bool FlipX { get => _flipX; set => Set(ref _flipX, value); }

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
            LookChanged();
            OnChanged?.Invoke(_text);
        }
    }

    private string _placeholder = "";
    private float _fontSize = 30;
    private Rgba _textColor = Rgba.White;
    private bool _focused;

    public int Version { get; private set; }
    public int MaxLength { get; set; } = 16;
    public string Placeholder { get => _placeholder; set => SetText(ref _placeholder, value); }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public Rgba TextColor { get => _textColor; set => Set(ref _textColor, value); }
    public bool Focused { get => _focused; internal set => Set(ref _focused, value); }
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
