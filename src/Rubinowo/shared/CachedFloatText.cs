namespace Rubinowo.shared;

/// <summary>Keeps the text of a float (or a double) and rebuilds it only when the value changes, for per-frame labels.</summary>
public sealed class CachedFloatText
{
    // A float is kept as the double of the same value: the conversion is exact and both are written alike.
    private long _bits;
    private string? _text;

    public string Get(double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        if (_text is null || bits != _bits)
        {
            _bits = bits;
            _text = NumberText.Format(value);
        }
        return _text;
    }

    public string Get(float value) => Get((double)value);

    /// <summary>Shows the value on a label, writing its characters only when the value (or the label's text) changed, and making no string for it.</summary>
    public void Show(Label label, double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        if (ReferenceEquals(_label, label) && bits == _shownBits && label.Version == _version) return;
        Span<char> buffer = stackalloc char[64];
        if (NumberText.TryWrite(value, buffer, out int written)) label.WriteText(buffer[..written]);
        else label.Text = NumberText.Format(value);
        _label = label;
        _shownBits = bits;
        _version = label.Version;
    }

    /// <summary>The same for a float.</summary>
    public void Show(Label label, float value) => Show(label, (double)value);

    private Label? _label;
    private long _shownBits;
    private int _version;
}
