using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Rubinowo.shared;

/// <summary>
/// How the game writes a count or an amount, everywhere: every digit, never an exponent. Whole
/// counts are plain decimal. A float keeps its general form with up to seven significant digits
/// (0.5, 250, 1234.568) except where that form would need an exponent: from ten million up it shows
/// every digit of its value (a float that large holds whole numbers only), and below 0.0001 its seven
/// digits are written out after the point. The few fixed forms the screens join numbers into (a count
/// out of a total, seconds, hit points, the play time) are written here too, so every screen writes
/// them alike. A count too long for its box is written short (12.3 M) by the one short form here, and its
/// control's tip gives the whole count.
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

    /// <summary>
    /// A float is written as the double of the same value: the conversion is exact, seven significant digits
    /// of one value are the same digits whatever its width, and a float from ten million up is whole.
    /// </summary>
    public static string Format(float value) => Format((double)value);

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

    /// <summary>Writes <see cref="Format(float)"/>'s text into <paramref name="destination"/>, as <see cref="TryWrite(double, Span{char}, out int)"/> does.</summary>
    public static bool TryWrite(float value, Span<char> destination, out int written) => TryWrite((double)value, destination, out written);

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

    // ---- counts too long for their box ----

    /// <summary>From here up a count has a short form: below it every digit always fits.</summary>
    public const long ShortFrom = 10_000;

    /// <summary>The fewest digits of a count that has a short form: those of <see cref="ShortFrom"/>.</summary>
    private const int ShortDigits = 5;

    /// <summary>
    /// A count in its short form: every digit below <see cref="ShortFrom"/>; from there up three
    /// significant digits and the English word of its size (12.3 K, 12.3 M, 4.56 B, 7.89 T; beyond 999 T the
    /// whole trillions), cut, never rounded up, so it never shows more than there is. It is the short
    /// notation's own form (<see cref="InNotation"/>), even where that is no shorter in letters.
    /// </summary>
    public static string Short(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) < ShortFrom) return Format(value);
        double whole = Math.Truncate(value);
        long count = whole >= long.MaxValue ? long.MaxValue : whole <= -long.MaxValue ? -long.MaxValue : (long)whole;
        return OtherNotation(count, NumberNotation.Short, ShortWords.English);
    }

    /// <summary>
    /// A text with every count of <see cref="ShortFrom"/> or more (a run of five digits or more) in its
    /// short form ("In stock 2147483647" as "In stock 2.14 B"); null for a text without such a count.
    /// It is the shorter form every label falls back on before it would cut a number (<see cref="Label.Shorten"/>).
    /// </summary>
    public static string? ShortenCounts(string text)
    {
        StringBuilder? shorter = null;
        int copied = 0;
        for (int i = 0; i < text.Length;)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                i++;
                continue;
            }
            int end = i;
            while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
            // The digits after a point belong to the number before it.
            bool fraction = i > 0 && text[i - 1] == '.';
            int whole = end;
            if (end + 1 < text.Length && text[end] == '.' && char.IsAsciiDigit(text[end + 1]))
                for (end++; end < text.Length && char.IsAsciiDigit(text[end]); end++) { }
            if (!fraction && whole - i >= ShortDigits && long.TryParse(text.AsSpan(i, whole - i), NumberStyles.None, CultureInfo.InvariantCulture, out long count))
            {
                shorter ??= new StringBuilder(text.Length);
                shorter.Append(text, copied, i - copied).Append(Short(count));
                // A unit written right after the digits ("2147483647h") keeps a space from the suffix.
                if (end < text.Length && char.IsLetter(text[end])) shorter.Append(' ');
                copied = end;
            }
            i = end;
        }
        return shorter?.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary><see cref="ShortenCounts"/> as the labels take it, made once.</summary>
    public static readonly Func<string, string?> CountsShortened = ShortenCounts;

    /// <summary>Gives every label under <paramref name="root"/> without a shorter form of its own the short form of its counts.</summary>
    public static void ShortenCountsUnder(Node root)
    {
        if (root is Label { Shorten: null } label) label.Shorten = CountsShortened;
        foreach (var child in root.Children) ShortenCountsUnder(child);
    }

    /// <summary>"2 147 483 647": a count with its thousands apart, as a tip shows the whole of a count shown short.</summary>
    public static string Grouped(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) return Format(value);
        var text = new StringBuilder(Format(Math.Truncate(value)));
        int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
        for (int at = text.Length - 3; at > start; at -= 3) text.Insert(at, ' ');
        return text.ToString();
    }

    /// <summary>
    /// Shows a count on a label, and gives <paramref name="control"/> (the label itself when none: a control
    /// the label lies in takes the pointer before it) the whole count as its tip where the count may show short.
    /// </summary>
    public static void ShowCount(Label label, double value, Node? control = null)
    {
        label.Text = Format(value);
        (control ?? label).HoverTip = WholeCountTip(value);
    }

    /// <summary>The play time's tip: the whole of an hour count that may show short; none below.</summary>
    public static string? PlayTimeTip(int hours, int minutes) =>
        hours >= ShortFrom ? Grouped(hours) + "h " + Format(minutes) + " min" : null;

    /// <summary>The tip of a control whose count may show short: the whole count, grouped; none for a count that always shows whole.</summary>
    public static string? WholeCountTip(double value) => Math.Abs(value) >= ShortFrom ? Grouped(value) : null;

    // ---- the player's notation ----

    /// <summary>From here up a count is written in the notation the player chose; below it every digit always shows.</summary>
    public const long NotationFrom = ShortFrom;

    /// <summary>
    /// A whole count in a notation: every digit in <see cref="NumberNotation.Full"/>, and from
    /// <see cref="NotationFrom"/> up three significant digits with the word of its size (12.3 M, 4.56 mld) in
    /// <see cref="NumberNotation.Short"/> or with its power of ten (1.23e7) in <see cref="NumberNotation.Scientific"/>.
    /// The digits are cut, never rounded up, so a count never shows more than there is; beyond the
    /// trillions the short form keeps whole trillions. A form longer than the count's digits is not used.
    /// </summary>
    public static string InNotation(long count, NumberNotation notation, ShortWords words)
    {
        string full = count.ToString(CultureInfo.InvariantCulture);
        if (notation == NumberNotation.Full || (count > -NotationFrom && count < NotationFrom)) return full;
        string other = OtherNotation(count, notation, words);
        // A notation never makes a count longer than its digits ("99999" stays, not "99.9 tys.").
        return other.Length <= full.Length ? other : full;
    }

    private static string OtherNotation(long count, NumberNotation notation, ShortWords words)
    {
        string sign = count < 0 ? "-" : "";
        // The largest magnitude has no negative twin; one less reads the same in three digits.
        ulong whole = count == long.MinValue ? (ulong)long.MaxValue : (ulong)Math.Abs(count);
        int exponent = 0;
        for (ulong rest = whole; rest >= 10; rest /= 10) exponent++;
        if (notation == NumberNotation.Scientific)
        {
            ulong three = whole / Pow10(exponent - 2);
            return sign + (three / 100).ToString(CultureInfo.InvariantCulture) + "." + (three % 100).ToString("00", CultureInfo.InvariantCulture)
                + "e" + exponent.ToString(CultureInfo.InvariantCulture);
        }
        int power = Math.Min(exponent / 3, 4);
        ulong units = whole / Pow10(3 * power);
        int decimals = units >= 100 ? 0 : units >= 10 ? 1 : 2;
        ulong kept = whole / Pow10(3 * power - decimals);
        string digits = kept.ToString(CultureInfo.InvariantCulture);
        string body = decimals == 0 ? digits : digits[..^decimals] + "." + digits[^decimals..];
        return sign + body + words.For(power);
    }

    private static ulong Pow10(int n)
    {
        ulong p = 1;
        for (int i = 0; i < n; i++) p *= 10;
        return p;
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
