namespace Rubinowo.shared;

/// <summary>Keeps the text of a float (or a double) and rebuilds it only when the value changes, for per-frame labels.</summary>
public sealed class CachedFloatText
{
    private int _bits;
    private long _doubleBits;
    private bool _holdsDouble;
    private string? _text;

    public string Get(double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        if (_text is null || !_holdsDouble || bits != _doubleBits)
        {
            _doubleBits = bits;
            _holdsDouble = true;
            _text = NumberText.Format(value);
        }
        return _text;
    }

    public string Get(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (_text is null || _holdsDouble || bits != _bits)
        {
            _bits = bits;
            _holdsDouble = false;
            _text = NumberText.Format(value);
        }
        return _text;
    }

    /// <summary>Shows the value on a label, writing its characters only when the value (or the label's text) changed, and making no string for it.</summary>
    public void Show(Label label, float value)
    {
        long bits = BitConverter.SingleToInt32Bits(value);
        if (Shows(label, bits, holdsDouble: false)) return;
        Span<char> buffer = stackalloc char[64];
        if (NumberText.TryWrite(value, buffer, out int written)) label.WriteText(buffer[..written]);
        else label.Text = NumberText.Format(value);
        Remember(label, bits, holdsDouble: false);
    }

    /// <summary>The same for a double (the rubies).</summary>
    public void Show(Label label, double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        if (Shows(label, bits, holdsDouble: true)) return;
        Span<char> buffer = stackalloc char[64];
        if (NumberText.TryWrite(value, buffer, out int written)) label.WriteText(buffer[..written]);
        else label.Text = NumberText.Format(value);
        Remember(label, bits, holdsDouble: true);
    }

    private bool Shows(Label label, long bits, bool holdsDouble) =>
        _shown && bits == _shownBits && holdsDouble == _shownDouble && ReferenceEquals(label, _label) && label.Version == _version;

    private void Remember(Label label, long bits, bool holdsDouble)
    {
        _label = label;
        _shownBits = bits;
        _shownDouble = holdsDouble;
        _version = label.Version;
        _shown = true;
    }

    private Label? _label;
    private long _shownBits;
    private int _version;
    private bool _shown, _shownDouble;
}
