using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Rubinowo.Tests.Layers;

/// <summary>
/// The folders of the game point one way: the rule folders never use the scene builders, the
/// catalogues use only the leaf folder shared/, and shared/ uses no other folder of the game.
/// </summary>
/// <remarks>
/// A scan of the source files rather than of the compiled assembly: the source shows every use as it
/// is written (usings, qualified names, constants, which the compiler copies into the using code so
/// that the compiled assembly no longer names their type, and types used only inside method bodies),
/// and a failure can say the file and the line. The type names of each folder come from the assembly,
/// so a new type is covered without a list to keep up.
/// </remarks>
public class LayerTests
{
    /// <summary>The folders below the scene builders, which must never reach up to them.</summary>
    private static readonly string[] RuleFolders =
        ["ads", "catalog", "combat", "economy", "equipment", "frontend", "hub", "localisation", "platform", "raids", "shared", "state"];

    /// <summary>The folders of the game, each with its namespace.</summary>
    private static readonly string[] GameFolders = [.. RuleFolders, "scenes"];

    [Fact]
    public void No_rule_folder_uses_the_scene_builders()
    {
        foreach (var folder in RuleFolders)
            AssertUsesNone(folder, "scenes");
    }

    [Fact]
    public void The_catalogues_use_only_the_leaf_folder()
    {
        foreach (var other in GameFolders)
            if (other is not ("catalog" or "shared")) AssertUsesNone("catalog", other);
        AssertUsesNoRootType("catalog");
    }

    [Fact]
    public void The_leaf_folder_uses_no_other_folder_of_the_game()
    {
        foreach (var other in GameFolders)
            if (other != "shared") AssertUsesNone("shared", other);
        AssertUsesNoRootType("shared");
    }

    [Fact]
    public void The_scan_finds_a_use_of_a_scene_builder()
    {
        // The scanner itself: a use in code is found; the same word in a comment or a string is not.
        var names = TypeNames("Rubinowo.scenes");
        Assert.NotEmpty(Uses("var x = FightLooks.LevelCard;", "scenes", names));
        Assert.NotEmpty(Uses("using static Rubinowo.scenes.Ui;", "scenes", names));
        Assert.NotEmpty(Uses("scenes.SceneCatalog.RegisterAll(game);", "scenes", names));
        Assert.Empty(Uses("// FightLooks.LevelCard\nvar s = \"Ui\"; /* Ui */", "scenes", names));
        Assert.Empty(Uses("game.Ui = 1;", "scenes", names));
        Assert.Empty(Uses("public static readonly GameText FightLooks = new(1);", "scenes", names));
        Assert.NotEmpty(Uses("return new FightLooks();", "scenes", names));
        Assert.NotEmpty(Uses("FightLooks look = null;", "scenes", names));
    }

    private static void AssertUsesNone(string folder, string other)
    {
        var names = TypeNames("Rubinowo." + other);
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Source, folder), "*.cs", SearchOption.AllDirectories))
            foreach (var use in Uses(File.ReadAllText(file), other, names))
                found.Add($"{Path.GetRelativePath(Source, file)}:{use}");
        Assert.True(found.Count == 0, $"{folder}/ must not use {other}/:\n" + string.Join("\n", found));
    }

    private static void AssertUsesNoRootType(string folder)
    {
        var names = TypeNames("Rubinowo");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Source, folder), "*.cs", SearchOption.AllDirectories))
            foreach (var use in Uses(File.ReadAllText(file), null, names))
                found.Add($"{Path.GetRelativePath(Source, file)}:{use}");
        Assert.True(found.Count == 0, $"{folder}/ must not use the game process:\n" + string.Join("\n", found));
    }

    /// <summary>The top-level types of one namespace of the game.</summary>
    private static HashSet<string> TypeNames(string ns)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in typeof(GameProcess).Assembly.GetTypes())
        {
            if (t.Namespace != ns || t.DeclaringType is not null || t.Name.Contains('<')) continue;
            if (t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is not null) continue;
            int tick = t.Name.IndexOf('`');
            names.Add(tick < 0 ? t.Name : t.Name[..tick]);
        }
        return names;
    }

    /// <summary>
    /// The uses, as "line: word", of a folder's namespace or one of its type names in a source text: a type
    /// name counts where it stands on its own (not after a dot, as a member of something else).
    /// </summary>
    private static List<string> Uses(string text, string? folder, HashSet<string> names)
    {
        string code = StripCommentsAndStrings(text);
        var uses = new List<string>();
        string[] lines = code.Split('\n');
        var qualified = folder is null ? null : new Regex(@"\b(Rubinowo\s*\.\s*)?" + folder + @"\s*\.", RegexOptions.CultureInvariant);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal)) continue;
            if (qualified is not null && qualified.Match(line) is { Success: true } q && !AfterDot(line, q.Index))
                uses.Add($"{i + 1}: {q.Value.Trim()}");
            foreach (Match m in Word.Matches(line))
                if (names.Contains(m.Value) && !AfterDot(line, m.Index) && !Declared(line, m.Index, m.Length)) uses.Add($"{i + 1}: {m.Value}");
        }
        return uses;
    }

    private static readonly Regex Word = new(@"\b[A-Za-z_][A-Za-z0-9_]*\b", RegexOptions.CultureInvariant);

    /// <summary>True when the word at <paramref name="index"/> is a member after a dot (a namespace's first part is never).</summary>
    private static bool AfterDot(string line, int index)
    {
        int j = index - 1;
        while (j >= 0 && char.IsWhiteSpace(line[j])) j--;
        if (j < 0 || line[j] != '.') return false;
        // "Rubinowo.scenes." and "Rubinowo.shared." are qualified names, not members.
        int end = j;
        int start = end - 1;
        while (start >= 0 && (char.IsLetterOrDigit(line[start]) || line[start] == '_')) start--;
        return line[(start + 1)..end] != "Rubinowo";
    }

    /// <summary>
    /// True when the word is the name a declaration gives (a field, property, method or variable that
    /// happens to share a type's name), not a use of the type: a type or a name stands before it, and an
    /// initialiser, a body, a parameter list or the end of the declaration follows it.
    /// </summary>
    private static bool Declared(string line, int index, int length)
    {
        int k = index + length;
        while (k < line.Length && char.IsWhiteSpace(line[k])) k++;
        if (k < line.Length && "=;{(,)".IndexOf(line[k]) < 0) return false;
        int j = index - 1;
        while (j >= 0 && char.IsWhiteSpace(line[j])) j--;
        if (j < 0) return false;
        if (">]?".IndexOf(line[j]) >= 0) return true;
        int end = j + 1;
        while (j >= 0 && (char.IsLetterOrDigit(line[j]) || line[j] == '_')) j--;
        string before = line[(j + 1)..end];
        return before.Length > 0 && !Keywords.Contains(before);
    }

    /// <summary>Words after which a type name is a use, not a declared name.</summary>
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
        { "new", "return", "is", "as", "typeof", "nameof", "in", "out", "ref", "case", "throw", "await", "else", "yield", "using", "static", "sizeof", "default" };

    /// <summary>The code with comments and the insides of string and character literals blanked, line breaks kept.</summary>
    private static string StripCommentsAndStrings(string text)
    {
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
            }
            else if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                i += 2;
                while (i + 1 < text.Length && !(text[i] == '*' && text[i + 1] == '/')) { if (text[i] == '\n') sb.Append('\n'); i++; }
                i += 2;
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = i > 0 && text[i - 1] == '@' || i > 1 && text[i - 2] == '@';
                sb.Append(c);
                i++;
                while (i < text.Length && text[i] != c)
                {
                    if (text[i] == '\\' && !verbatim) i++;
                    else if (text[i] == '\n') sb.Append('\n');
                    i++;
                }
                if (verbatim) while (i + 1 < text.Length && text[i + 1] == c) { i += 2; while (i < text.Length && text[i] != c) i++; }
                sb.Append(c);
                i++;
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    /// <summary>The game's source folder, found upwards from the test's output.</summary>
    private static readonly string Source = FindSource();

    private static string FindSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Rubinowo");
            if (File.Exists(Path.Combine(candidate, "Rubinowo.csproj"))) return candidate;
        }
        throw new InvalidOperationException("the game's source folder src/Rubinowo was not found above " + AppContext.BaseDirectory);
    }
}
