using System.Globalization;

namespace Rubinowo.shared;

/// <summary>
/// How the game writes a count or an amount, everywhere: every digit, never an exponent. Whole
/// counts are plain decimal. A float keeps its general form with up to seven significant digits
/// (0.5, 250, 1234.568) except where that form would need an exponent: from ten million up it shows
/// every digit of its value (a float that large holds whole numbers only), and below 0.0001 its seven
/// digits are written out after the point. The few fixed forms the screens join numbers into (a count
/// out of a total, seconds, hit points, the play time) are written here too, so every screen writes
/// them alike.
/// </summary>
public static class NumberText
{
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>A count that is usually one digit (a wave, a countdown), without building a string for the digits.</summary>
    public static string Digit(int n) => n >= 0 && n < Digits.Length ? Digits[n] : Format(n);

    /// <summary>"a / b": a count out of a total.</summary>
    public static string Ratio(int a, int b) => Format(a) + " / " + Format(b);

    /// <summary>"40 s": the seconds a potion runs or has left, followed by the language's unit (with its space).</summary>
    public static string Seconds(int seconds, string unit) => Format(seconds) + unit;

    /// <summary>"12 / 40 HP": a monster's hit points left out of its full hit points (built in one piece: it changes with every hit).</summary>
    public static string HitPoints(int current, int max) => Format(current) + " / " + Format(max) + " HP";

    /// <summary>The play time as the statistics show it: "7 min" within the first hour, "2h 0 min" after; the seconds are never shown.</summary>
    public static string PlayTime(int hours, int minutes) =>
        hours == 0 ? Format(minutes) + " min" : Format(hours) + "h " + Format(minutes) + " min";

    public static string Format(float value)
    {
        string text = value.ToString("G7", CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (e < 0) return text;
        // The conversion to double is exact, and "F0" writes a double's exact whole value.
        if (MathF.Abs(value) >= 1f) return ((double)value).ToString("F0", CultureInfo.InvariantCulture);
        return Small(text, e);
    }

    /// <summary>
    /// A double (the rubies) the way a float is shown, in the general format with at most 7 significant
    /// digits, except that a whole amount too large for 7 digits is written with every digit: 100000004
    /// rubies show as such, never rounded to the nearest ten.
    /// </summary>
    public static string Format(double value)
    {
        string text = value.ToString("G7", CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (e < 0) return text;
        if (Math.Abs(value) >= 1d) return Math.Truncate(value).ToString("F0", CultureInfo.InvariantCulture);
        return Small(text, e);
    }

    /// <summary>
    /// Writes <see cref="Format(double)"/>'s text into <paramref name="destination"/> without making a string;
    /// false for the few values whose form needs more (below 0.0001) or a larger buffer.
    /// </summary>
    public static bool TryWrite(double value, Span<char> destination, out int written)
    {
        if (!value.TryFormat(destination, out written, "G7", CultureInfo.InvariantCulture)) return false;
        if (destination[..written].IndexOf('E') < 0) return true;
        if (Math.Abs(value) >= 1d) return Math.Truncate(value).TryFormat(destination, out written, "F0", CultureInfo.InvariantCulture);
        written = 0;
        return false;
    }

    /// <summary>
    /// Writes <see cref="Format(float)"/>'s text into <paramref name="destination"/> without making a string;
    /// false for the few values whose form needs more (below 0.0001) or a larger buffer.
    /// </summary>
    public static bool TryWrite(float value, Span<char> destination, out int written)
    {
        if (!value.TryFormat(destination, out written, "G7", CultureInfo.InvariantCulture)) return false;
        if (destination[..written].IndexOf('E') < 0) return true;
        if (MathF.Abs(value) >= 1f) return ((double)value).TryFormat(destination, out written, "F0", CultureInfo.InvariantCulture);
        written = 0;
        return false;
    }

    /// <summary>Writes <see cref="Format(int)"/>'s text into <paramref name="destination"/> from <paramref name="at"/> on; returns where it ends.</summary>
    public static int Write(int value, Span<char> destination, int at)
    {
        value.TryFormat(destination[at..], out int n, default, CultureInfo.InvariantCulture);
        return at + n;
    }

    /// <summary>The most characters <see cref="Show(Label, int)"/> writes: a whole count's digits and its sign.</summary>
    public const int MaxDigits = 11;

    /// <summary>Shows a whole count on a label without making a string (for a count that changes with every tap).</summary>
    public static void Show(Label label, int value)
    {
        Span<char> buffer = stackalloc char[16];
        label.WriteText(buffer[..Write(value, buffer, 0)]);
    }

    /// <summary>Shows a count followed by a text ("7 left") on a label without making a string.</summary>
    public static void ShowCountThen(Label label, int value, string after)
    {
        if (after.Length > 200)
        {
            label.Text = Format(value) + after;
            return;
        }
        Span<char> buffer = stackalloc char[16 + after.Length];
        int n = Write(value, buffer, 0);
        after.AsSpan().CopyTo(buffer[n..]);
        label.WriteText(buffer[..(n + after.Length)]);
    }

    /// <summary>Shows <see cref="HitPoints"/> on a label without making a string: the hit points change with every hit.</summary>
    public static void ShowHitPoints(Label label, int current, int max)
    {
        Span<char> buffer = stackalloc char[40];
        int n = Write(current, buffer, 0);
        " / ".AsSpan().CopyTo(buffer[n..]);
        n = Write(max, buffer, n + 3);
        " HP".AsSpan().CopyTo(buffer[n..]);
        label.WriteText(buffer[..(n + 3)]);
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
