using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Rubinowo.shared;

/// <summary>
/// Which line of the language files each named text has: the file <c>Languages/lines.map</c>, one
/// "line name" pair a line, sorted by line. tools/Rubinowo.Languages gives a new name the line after
/// the highest in use and writes the file; a line once given stays with its name, so a text never
/// moves in the files. The game carries the file inside its assembly and reads it once, before the
/// first text is made.
/// </summary>
public sealed class TextLineMap
{
    /// <summary>The name under which the game's assembly carries the committed map.</summary>
    public const string ResourceName = "Rubinowo.Languages.lines.map";

    /// <summary>The map the game was built with.</summary>
    public static TextLineMap Game { get; } = FromAssembly();

    public static TextLineMap Empty { get; } = new(ImmutableSortedDictionary<string, int>.Empty.WithComparers(StringComparer.Ordinal), []);

    private TextLineMap(ImmutableSortedDictionary<string, int> lines, ImmutableArray<string> problems)
    {
        Lines = lines;
        Problems = problems;
    }

    /// <summary>Every named text's line, by name.</summary>
    public ImmutableSortedDictionary<string, int> Lines { get; }

    /// <summary>What was wrong with the text the map was read from, one sentence each; empty for a sound map.</summary>
    public ImmutableArray<string> Problems { get; }

    /// <summary>The line of the text named <paramref name="name"/>, or null when the map gives it none.</summary>
    public int? LineOf(string name) => Lines.TryGetValue(name, out int line) ? line : null;

    /// <summary>A map of exactly these pairs; a name or a line given twice is refused with both named.</summary>
    public static TextLineMap Of(IEnumerable<KeyValuePair<string, int>> pairs)
    {
        var map = Parse(Format(pairs));
        if (!map.Problems.IsEmpty) throw new ArgumentException(string.Join(" ", map.Problems), nameof(pairs));
        return map;
    }

    /// <summary>
    /// Reads the map's text. A line that is not "number name", a name given twice or a line given to two
    /// names (two branches that each added a text, merged) is said in <see cref="Problems"/>: the first
    /// of the pair keeps the line, and the later name is left out, so the tool gives it a fresh one.
    /// Empty lines and lines starting with '#' are notes.
    /// </summary>
    public static TextLineMap Parse(string text)
    {
        var lines = ImmutableSortedDictionary.CreateBuilder<string, int>(StringComparer.Ordinal);
        var owners = new Dictionary<int, string>();
        var problems = ImmutableArray.CreateBuilder<string>();
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var entry = raw.TrimEnd('\r').Trim();
            if (entry.Length == 0 || entry[0] == '#') continue;
            int space = entry.IndexOf(' ', StringComparison.Ordinal);
            string name = space < 0 ? "" : entry[(space + 1)..].Trim();
            if (space < 0 || !int.TryParse(entry.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out int line)
                || WhyNotName(name) is not null)
            {
                problems.Add($"Line {number} of the map, \"{entry}\", is not a line number and a name.");
                continue;
            }
            if (lines.TryGetValue(name, out int earlier))
                problems.Add($"The map gives {name} two lines, {earlier} and {line}; it keeps {earlier}.");
            else if (owners.TryGetValue(line, out var owner))
                problems.Add($"The map gives line {line} to both {owner} and {name}; {owner} keeps it and {name} needs a new one.");
            else
            {
                lines.Add(name, line);
                owners.Add(line, name);
            }
        }
        return new TextLineMap(lines.ToImmutable(), problems.ToImmutable());
    }

    /// <summary>The map's text: a note on what it is, then "line name" a line, by line.</summary>
    public string Format() => Format(Lines);

    private static string Format(IEnumerable<KeyValuePair<string, int>> pairs)
    {
        var text = new StringBuilder();
        text.Append("# The line of the language files each named text has. Written by tools/Rubinowo.Languages.\n");
        foreach (var (name, line) in pairs.OrderBy(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
            text.Append(line.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(name).Append('\n');
        return text.ToString();
    }

    /// <summary>Why a text's name cannot stand in the map (empty, or holding a space or a control character), or null when it can.</summary>
    public static string? WhyNotName(string name)
    {
        if (name.Length == 0) return "is empty";
        foreach (char c in name)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return "holds a space or a control character";
        return null;
    }

    private static TextLineMap FromAssembly()
    {
        using var stream = typeof(TextLineMap).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return Empty;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Parse(reader.ReadToEnd());
    }
}
