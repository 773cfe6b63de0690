namespace Rubinowo.shared;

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

    /// <summary>Shows the value on a label, writing its characters only when the value (or the label's text) changed, and making no string for it.</summary>
    public void Show(Label label, float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (_shown && bits == _shownBits && ReferenceEquals(label, _label) && label.Version == _version) return;
        Span<char> buffer = stackalloc char[64];
        if (NumberText.TryWrite(value, buffer, out int written)) label.WriteText(buffer[..written]);
        else label.Text = NumberText.Format(value);
        _label = label;
        _shownBits = bits;
        _version = label.Version;
        _shown = true;
    }

    private Label? _label;
    private int _shownBits, _version;
    private bool _shown;
}
