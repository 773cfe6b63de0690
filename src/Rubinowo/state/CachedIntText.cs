namespace Rubinowo.state;

/// <summary>Keeps the decimal text of an integer and rebuilds it only when the value changes.</summary>
public sealed class CachedIntText
{
    private int _value;
    private string? _text;

    public string Get(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = NumberText.Format(value);
        }
        return _text;
    }
}
