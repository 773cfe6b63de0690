namespace Rubinowo.Engine;

/// <summary>How large counts are written on screen.</summary>
public enum NumberNotation
{
    /// <summary>Every digit (a count too long for its box still shows short rather than cut).</summary>
    Full,
    /// <summary>Three significant digits and a word for the size: 12.3 M, 4.56 B.</summary>
    Short,
    /// <summary>Three significant digits and the power of ten: 1.23e7.</summary>
    Scientific,
}
