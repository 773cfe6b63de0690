namespace Rubinowo.state;

/// <summary>Keeps the text of a float and rebuilds it only when the value changes, for per-frame labels.</summary>
public sealed class CachedFloatText
{
    private int _bits;
    private string? _text;

    public string Get(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (_text is null || bits != _bits)
        {
            _bits = bits;
            _text = NumberText.Format(value);
        }
        return _text;
    }
}
