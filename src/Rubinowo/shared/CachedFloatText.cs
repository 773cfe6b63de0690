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
}
