using System.Globalization;

namespace Rubinowo.state;

/// <summary>
/// How the game writes a count or an amount, everywhere: every digit, never an exponent. Whole
/// counts are plain decimal. A float keeps its general form with up to seven significant digits
/// (0.5, 250, 1234.568) except where that form would need an exponent: from ten million up it shows
/// every digit of its value (a float that large holds whole numbers only), and below 0.0001 its seven
/// digits are written out after the point.
/// </summary>
public static class NumberText
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(float value)
    {
        string text = value.ToString("G7", CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (e < 0) return text;
        // The conversion to double is exact, and "F0" writes a double's exact whole value.
        if (MathF.Abs(value) >= 1f) return ((double)value).ToString("F0", CultureInfo.InvariantCulture);
        return Small(text, e);
    }

    /// <summary>"-2.384186E-07" as "-0.0000002384186": the same digits with the point moved.</summary>
    private static string Small(string text, int e)
    {
        int exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        bool negative = text[0] == '-';
        string digits = text[(negative ? 1 : 0)..e].Replace(".", "", StringComparison.Ordinal);
        return (negative ? "-0." : "0.") + new string('0', -exponent - 1) + digits;
    }
}
