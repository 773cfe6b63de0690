using System.Text;
using Rubinowo.state;

namespace Rubinowo.localisation;

/// <summary>One language file: its code (the file name without extension) and its whole text.</summary>
public sealed record LanguageFile(string Code, string Text);

/// <summary>One entry of the translation table: text id N holds line N of every language file.</summary>
public sealed class TlanslationStyle
{
    /// <summary>A readable label such as "(12)  Graj", for looking at the table; the game never reads it.</summary>
    public string? Name;

    /// <summary>Element i is the text from language file i.</summary>
    public List<string> TlanslationLine = new();
}

/// <summary>
/// The translation store: every language file read once into one table, the current language and
/// the remembered choice under "TranslateNow". It lives on the process-wide object "Translate";
/// the shared operations find it there by name.
/// </summary>
public sealed class TranslateSource : GameBehaviour
{
    public const string StoreObjectName = "Translate";
    public const string LanguagesFolder = "Languages";
    /// <summary>The language whose texts label the table's entries when its file exists.</summary>
    public const string LabelLanguage = "PL";

    /// <summary>Index in <see cref="LanguagesFiles"/> of the current language.</summary>
    public int IdTranslateGame;
    public List<TlanslationStyle> Translation = new();
    /// <summary>Code of the language whose texts label the entries.</summary>
    public string View = "";
    /// <summary>The language files in load order: "PL" first, then the others by name.</summary>
    public List<LanguageFile> LanguagesFiles = new();

    // Text ids already reported as out of range, so a screen that asks every pass logs once.
    private HashSet<int>? _reportedIds;

    /// <summary>Creates the process-wide store under the name "Translate" and fills it at once.</summary>
    public static TranslateSource Create(GameProcess game)
    {
        var store = game.Runtime.AddPersistent(new TranslateSource(), StoreObjectName);
        store.LoadFile();
        return store;
    }

    /// <summary>Builds the table from every text file of the resource folder "Languages".</summary>
    public void LoadFile()
    {
        Translation = new List<TlanslationStyle>();
        LanguagesFiles = LoadOrder(Usable(ReadFolder()));
        _reportedIds = null;
        if (LanguagesFiles.Count == 0)
        {
            Runtime.Log.Error($"No language files were found in the resource folder \"{LanguagesFolder}\"; every text shows its id in brackets.");
            return;
        }
        View = LanguagesFiles[0].Code;
        foreach (var file in LanguagesFiles)
            if (file.Code == LabelLanguage) View = LabelLanguage;
        ReadFiles();
    }

    private IReadOnlyList<(string Name, string Text)> ReadFolder()
    {
        try
        {
            return Game.Platform.Resources.LoadTextFiles(LanguagesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"Could not read the language files: {e.Message}");
            return Array.Empty<(string, string)>();
        }
    }

    /// <summary>
    /// The files that can be language files. An empty file (no line with any text) or a binary one is
    /// left out with a log line, so the game falls back to the other languages instead of showing
    /// every text as its id.
    /// </summary>
    private List<(string Name, string Text)> Usable(IReadOnlyList<(string Name, string Text)> files)
    {
        var usable = new List<(string Name, string Text)>(files.Count);
        var refused = new List<(string Name, string Problem)>();
        foreach (var file in files)
        {
            if (WhyNotText(file.Text) is { } problem) refused.Add((file.Name, problem));
            else usable.Add(file);
        }
        foreach (var (name, problem) in refused)
        {
            string instead = usable.Count == 0 ? "there is no other language to show instead"
                : $"the game shows its texts in \"{LoadOrder(usable)[0].Code}\" instead";
            Runtime.Log.Error($"Language file \"{name}\" {problem}; it is not used and {instead}.");
        }
        return usable;
    }

    /// <summary>Why a file's text cannot be a language file, or null when it can.</summary>
    public static string? WhyNotText(string text)
    {
        bool anyText = false;
        foreach (char c in text)
        {
            // Invalid UTF-8 reads as U+FFFD; NUL and other control characters do not belong in a text file.
            if (c == '\uFFFD') return "is not valid UTF-8 text";
            if (c < ' ' && c != '\n' && c != '\r' && c != '\t')
                return c == '\0' ? "holds NUL bytes, so it is not a text file" : $"holds the control character U+{(int)c:X4}, so it is not a text file";
            if (!char.IsWhiteSpace(c) && c != '\uFEFF') anyText = true;
        }
        return anyText ? null : "is empty";
    }

    /// <summary>"PL" first, then the other files by name (ordinal), so the default language is Polish.</summary>
    public static List<LanguageFile> LoadOrder(IReadOnlyList<(string Name, string Text)> files)
    {
        var list = new List<LanguageFile>(files.Count);
        foreach (var (name, text) in files) list.Add(new LanguageFile(name, text));
        list.Sort((a, b) =>
        {
            bool aFirst = a.Code == LabelLanguage, bFirst = b.Code == LabelLanguage;
            if (aFirst != bFirst) return aFirst ? -1 : 1;
            return string.CompareOrdinal(a.Code, b.Code);
        });
        return list;
    }

    /// <summary>
    /// Reads <see cref="LanguagesFiles"/> into <see cref="Translation"/>: the first file makes one entry
    /// per line, every later file adds its line N to entry N. A later file with fewer lines leaves its
    /// missing texts as "[id]"; extra lines have no entry and are dropped. Both are logged.
    /// </summary>
    public void ReadFiles()
    {
        var log = Runtime.Log;
        for (int i = 0; i < LanguagesFiles.Count; i++)
        {
            var file = LanguagesFiles[i];
            bool labels = file.Code == View;
            int n = 0;
            using (var reader = new StringReader(WithoutByteOrderMark(file.Text)))
            {
                for (string? raw = reader.ReadLine(); raw != null; raw = reader.ReadLine(), n++)
                {
                    if (i == 0)
                    {
                        log.Debug(raw);
                        var text = Unescape(raw);
                        var entry = new TlanslationStyle();
                        int id = Translation.Count;
                        if (text.Length == 0) entry.Name = " ";
                        else if (labels) entry.Name = Label(id, id, text);
                        entry.TlanslationLine.Add(text);
                        Translation.Add(entry);
                    }
                    else if (n < Translation.Count)
                    {
                        var text = Unescape(raw);
                        var entry = Translation[n];
                        if (labels) entry.Name = Label(n, Translation.Count, text);
                        entry.TlanslationLine.Add(text);
                    }
                }
            }
            if (i == 0) continue;

            if (n != Translation.Count)
                log.Error($"Language file \"{file.Code}\" has {n} lines but \"{LanguagesFiles[0].Code}\" has {Translation.Count}; " +
                          (n < Translation.Count
                              ? $"texts {n} to {Translation.Count - 1} show their id in brackets in \"{file.Code}\"."
                              : $"its last {n - Translation.Count} lines are ignored."));
            // Keep element i of every entry belonging to file i, even past the end of a short file.
            for (int k = n; k < Translation.Count; k++) Translation[k].TlanslationLine.Add(Bracketed(k));
        }
    }

    private static string WithoutByteOrderMark(string text) =>
        text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;

    /// <summary>"(" + id + ")" + filler + text, the filler chosen from the entry count given.</summary>
    public static string Label(int id, int entryCount, string text)
    {
        string filler = entryCount switch
        {
            < 10 => "   ",
            < 100 => "  ",
            < 1000 => " ",
            _ => "",
        };
        return "(" + id + ")" + filler + text;
    }

    /// <summary>Backslash followed by 'n' becomes a line break; every other character is kept as it is.</summary>
    public static string Unescape(string line)
    {
        int at = line.IndexOf("\\n", StringComparison.Ordinal);
        if (at < 0) return line;
        var sb = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '\\' && i + 1 < line.Length && line[i + 1] == 'n')
            {
                sb.Append('\n');
                i++;
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static string Bracketed(int idText) => "[" + idText + "]";

    /// <summary>Text <paramref name="idText"/> in the current language, or "[id]" when there is none.</summary>
    public string Lookup(int idText)
    {
        if ((uint)idText < (uint)Translation.Count)
        {
            var line = Translation[idText].TlanslationLine;
            if ((uint)IdTranslateGame < (uint)line.Count) return line[IdTranslateGame];
        }
        return Missing(idText);
    }

    private string Missing(int idText)
    {
        // With no language file at all the load has already said so once.
        if (LanguagesFiles.Count > 0 && (_reportedIds ??= new HashSet<int>()).Add(idText))
        {
            if (idText == GameText.NoLine)
                Runtime.Log.Error($"A named text has no line in the language files yet: run {LanguageFiles.Command}.");
            else if ((uint)idText >= (uint)Translation.Count)
                Runtime.Log.Error($"There is no text with id {idText}: the language files have {Translation.Count} lines.");
            else
                Runtime.Log.Error($"Text {idText} has no translation for language number {IdTranslateGame}.");
        }
        return Bracketed(idText);
    }

    /// <summary>Makes <paramref name="lan"/> the current language and remembers it when a file has that code.</summary>
    public void ApplyLanguage(string lan)
    {
        IdTranslateGame = 0;
        for (int i = 0; i < LanguagesFiles.Count; i++)
        {
            if (LanguagesFiles[i].Code != lan) continue;
            Prefs.SetString(PlayerKeys.TranslateNow, lan);
            IdTranslateGame = i;
        }
    }

    /// <summary>The remembered language, or the first file's code when none is stored.</summary>
    public string RememberedLanguage()
    {
        var stored = Prefs.GetString(PlayerKeys.TranslateNow, "");
        if (stored.Length > 0) return stored;
        return LanguagesFiles.Count > 0 ? LanguagesFiles[0].Code : "";
    }

    // ---- Shared operations: they find the store on the runtime by its object name. ----

    public static TranslateSource? Find(Runtime rt) => rt.FindObject(StoreObjectName) as TranslateSource;

    /// <summary>Text <paramref name="idText"/> in the current language.</summary>
    public static string GetTranslation(Runtime rt, int idText)
    {
        var store = Find(rt);
        if (store != null) return store.Lookup(idText);
        ReportMissingStore(rt);
        return Bracketed(idText);
    }

    /// <summary>The same lookup; <paramref name="preview"/> only tells the reader of the calling code what the id means.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The preview is for the reader of the call.")]
    public static string GetTranslation(Runtime rt, int idText, string preview) => GetTranslation(rt, idText);

    public static void SetLanguage(Runtime rt, string lan)
    {
        var store = Find(rt);
        if (store != null) store.ApplyLanguage(lan);
        else ReportMissingStore(rt);
    }

    /// <summary>The code of the language the texts are in now ("PL", "EN"); empty without a store or files.</summary>
    public static string CurrentLanguage(Runtime rt) =>
        Find(rt) is { } store && store.IdTranslateGame >= 0 && store.IdTranslateGame < store.LanguagesFiles.Count
            ? store.LanguagesFiles[store.IdTranslateGame].Code : "";

    public static string LastLanguage(Runtime rt)
    {
        var store = Find(rt);
        if (store != null) return store.RememberedLanguage();
        ReportMissingStore(rt);
        return rt.Prefs.GetString(PlayerKeys.TranslateNow, "");
    }

    private const string MissingStoreNoteName = "Translate (missing note)";

    /// <summary>Logs once per process that texts were asked for before any text marker built the store.</summary>
    private static void ReportMissingStore(Runtime rt)
    {
        if (rt.FindObject(MissingStoreNoteName) != null) return;
        rt.AddPersistent(new MissingStoreNote(), MissingStoreNoteName);
        rt.Log.Error($"Texts were asked for before the translation store \"{StoreObjectName}\" existed (no text marker has started yet); they show their id in brackets.");
    }

    /// <summary>Remembers, by its presence, that the missing store has been reported.</summary>
    private sealed class MissingStoreNote : Behaviour
    {
        public MissingStoreNote() => Enabled = false;
    }
}
