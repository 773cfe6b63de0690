using System.Globalization;

namespace Rubinowo.state;

/// <summary>
/// The saved format of the player record: its keys in the order they are written and read, each with
/// its field, kind and default. The keys of the villages' saved flags come from the catalogue's
/// villages ("wioska1" and on), in their place after the experience, so the game's own catalogue
/// keeps the keys and the order stores have always had.
/// </summary>
public sealed class PlayerKeys
{
    /// <summary>Keys written directly by their own screens, outside the whole-record save.</summary>
    public const string HeroCreated = "stworzonapostac";
    /// <summary>The chosen language, named as the key itself is.</summary>
    public const string TranslateNow = "TranslateNow";
    /// <summary>Two keys of the record that hero creation also writes at once.</summary>
    public const string Portrait = "numer_postaci", Nickname = "NickName";
    /// <summary>The version of the record's format, written with every save of the whole record (see <see cref="RecordVersion"/>); not one of <see cref="All"/>.</summary>
    public const string Version = "record_version";

    /// <summary>The rubies' exact amount, as the shortest text that reads back as the same double.</summary>
    public const string ExactRubies = "rubies_exact";

    /// <summary>The longest nickname: what the creation step's field lets a player type.</summary>
    public const int MaxNickLength = 16;

    /// <summary>The key of battle potion <paramref name="number"/>'s seconds left, written when a level is left.</summary>
    public static string PotionTimer(int number) => "potka" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_czas";

    public PlayerKeys(GameCatalog catalog)
    {
        var keys = new List<PlayerKey>(Before.Length + catalog.Villages.Length + After.Length);
        foreach (var key in Before)
        {
            // The ranks and dungeons the catalogue has bound their counters.
            keys.Add(key.Field switch
            {
                nameof(PlayerPrefer.ranga_gracza) => key with { Range = KeyRange.Between(1, catalog.Ranks.Count + 1) },
                _ => key,
            });
        }
        foreach (var village in catalog.Villages)
        {
            int n = village.Number;
            keys.Add(new(village.StoreKey, "wioska" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), PrefKind.Int,
                p => p.VillageFlag(n), (p, v) => p.VillageFlag(n) = (int)v, 0, KeyRange.Flag));
        }
        foreach (var key in After)
        {
            keys.Add(key.Field == nameof(PlayerPrefer.levellochow)
                ? key with { Range = KeyRange.Between(0, catalog.Dungeons.Length) }
                : key);
        }
        All = keys;
        History = HistoryKeys(catalog);
    }

    /// <summary>Every key of the record, in the order they are written and read.</summary>
    public IReadOnlyList<PlayerKey> All { get; }

    /// <summary>
    /// The keys of the record's history (<see cref="PlayerHistory"/>), read and checked after <see cref="All"/>:
    /// the critical hits, trades and close wins, the progress samples, then the day of each achievement
    /// ("osiagniecie_" and the row's key). A store from before them reads them as nothing yet. Each is
    /// written once it holds something (or the store has it already), so a record without a history
    /// adds no keys to its store.
    /// </summary>
    public IReadOnlyList<PlayerKey> History { get; }

    private static List<PlayerKey> HistoryKeys(GameCatalog catalog)
    {
        var rows = Achievements.Of(catalog);
        var keys = new List<PlayerKey>(4 + rows.Length)
        {
            new("ciosy_krytyczne", nameof(PlayerHistory.ciosy_krytyczne), PrefKind.Int, p => p.History.ciosy_krytyczne,
                (p, v) => p.History.ciosy_krytyczne = (int)v, 0, KeyRange.Count),
            new("wymiany_handlowe", nameof(PlayerHistory.wymiany_handlowe), PrefKind.Int, p => p.History.wymiany_handlowe,
                (p, v) => p.History.wymiany_handlowe = (int)v, 0, KeyRange.Count),
            new("wygrane_na_wlosku", nameof(PlayerHistory.wygrane_na_wlosku), PrefKind.Int, p => p.History.wygrane_na_wlosku,
                (p, v) => p.History.wygrane_na_wlosku = (int)v, 0, KeyRange.Count),
            new(ProgressSamples, nameof(PlayerHistory.postep), PrefKind.String, p => p.History.postep.Text,
                (p, v) => p.History.postep.Read((string)v), "", KeyRange.Text(ProgressRing.MaxTextLength)),
        };
        var days = KeyRange.Between(0, DateOnly.MaxValue.DayNumber);
        for (int i = 0; i < rows.Length; i++)
        {
            int index = i;
            keys.Add(new(rows[i].StoreKey, rows[i].StoreKey, PrefKind.Int, p => p.History.AchievementDay(index),
                (p, v) => p.History.AchievementDay(index) = (int)v, 0, days));
        }
        return keys;
    }

    /// <summary>The key of the progress samples, as <see cref="ProgressRing.Text"/> writes them.</summary>
    public const string ProgressSamples = "postep_probki";

    /// <summary>Writes every key from the record, in order, then the history's keys that hold something or are in the store.</summary>
    public void WriteAll(PlayerPrefer record, Prefs prefs)
    {
        foreach (var k in All)
        {
            switch (k.Kind)
            {
                case PrefKind.Int: prefs.SetInt(k.Key, (int)k.Get(record)); break;
                case PrefKind.Float when k.ExactKey is { } exactKey:
                    double exact = (double)k.Get(record);
                    prefs.SetFloat(k.Key, (float)exact);
                    prefs.SetString(exactKey, exact.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case PrefKind.Float: prefs.SetFloat(k.Key, (float)k.Get(record)); break;
                default: prefs.SetString(k.Key, (string)k.Get(record)); break;
            }
        }
        foreach (var k in History)
        {
            object value = k.Get(record);
            if (Equals(value, k.Default) && !prefs.HasKey(k.Key)) continue;
            if (k.Kind == PrefKind.Int) prefs.SetInt(k.Key, (int)value);
            else prefs.SetString(k.Key, (string)value);
        }
    }

    /// <summary>The whole-record save: every key from the record, then the record's version.</summary>
    public void Save(PlayerPrefer record, Prefs prefs)
    {
        WriteAll(record, prefs);
        prefs.SetInt(Version, RecordVersion.Current);
    }

    /// <summary>
    /// The whole-record load: brings the store up to the current version, reads every key, then checks
    /// every value (see <see cref="Check"/>). Returns the number of values that were put right.
    /// </summary>
    public int Load(PlayerPrefer record, Prefs prefs, ILog log)
    {
        RecordVersion.Upgrade(prefs, log);
        ReadAll(record, prefs);
        return Check(record, prefs, log);
    }

    /// <summary>
    /// Checks every key of a record just read from <paramref name="prefs"/>: a key stored as another kind
    /// was read as its default; a number outside its range is brought to the nearest end of it, a NaN or
    /// infinite float is reset to its default, and a text longer than its range is cut. Each is one line
    /// in the log. Returns how many values were put right.
    /// </summary>
    public int Check(PlayerPrefer record, Prefs prefs, ILog log)
    {
        int fixes = 0;
        foreach (var k in All.Concat(History))
        {
            var stored = prefs.KindOf(k.Key);
            if (stored is { } kind && kind != k.Kind)
            {
                log.Warn($"The saved \"{k.Key}\" holds a {Describe(kind)}, not a {Describe(k.Kind)}; its default is used.");
                fixes++;
            }
            if (CheckValue(k, record, log)) fixes++;
        }
        string samples = prefs.GetString(ProgressSamples, "");
        if (samples != record.History.postep.Text)
        {
            log.Warn($"The saved \"{ProgressSamples}\" is not all progress samples; the {record.History.postep.Count.ToString(CultureInfo.InvariantCulture)} read before the first bad one are kept.");
            fixes++;
        }
        return fixes;
    }

    /// <summary>
    /// True when <paramref name="prefs"/> holds a hero: a nickname, or any record value other than its
    /// default (a rank above the first, rubies, kills, experience, play time, equipment...). The portrait
    /// alone, written by the first step of hero creation, does not count.
    /// </summary>
    public bool HoldsHero(Prefs prefs)
    {
        var record = new PlayerPrefer();
        ReadAll(record, prefs);
        foreach (var k in All.Concat(History))
        {
            if (k.Field == nameof(PlayerPrefer.numer_postaci)) continue;
            if (!Equals(k.Get(record), k.Default)) return true;
        }
        return false;
    }

    private static bool CheckValue(PlayerKey k, PlayerPrefer record, ILog log)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (k.Kind)
        {
            case PrefKind.Int:
            {
                int value = (int)k.Get(record);
                if (k.Range.Holds(value)) return false;
                int now = (int)k.Range.Clamp(value);
                k.Set(record, now);
                log.Warn($"The saved \"{k.Key}\" was {value.ToString(inv)}, outside {k.Range.Min.ToString(inv)} to {k.Range.Max.ToString(inv)}; it is now {now.ToString(inv)}.");
                return true;
            }
            case PrefKind.Float:
            {
                double value = Convert.ToDouble(k.Get(record), inv);
                if (double.IsFinite(value) && k.Range.Holds(value)) return false;
                double now = double.IsFinite(value) ? k.Range.Clamp(value) : Convert.ToDouble(k.Default, inv);
                if (k.ExactKey is null)
                {
                    now = (float)now;
                    k.Set(record, (float)now);
                }
                else
                {
                    k.Set(record, now);
                }
                log.Warn($"The saved \"{k.Key}\" was {value.ToString("R", inv)}, outside {k.Range.Min.ToString(inv)} to {k.Range.Max.ToString(inv)}; it is now {now.ToString("R", inv)}.");
                return true;
            }
            default:
            {
                string value = (string)k.Get(record);
                if (value.Length <= k.Range.Max) return false;
                int keep = (int)k.Range.Max;
                // Never cut a letter made of two UTF-16 units in half.
                if (keep > 0 && char.IsHighSurrogate(value[keep - 1])) keep--;
                k.Set(record, value[..keep]);
                log.Warn($"The saved \"{k.Key}\" was {value.Length.ToString(inv)} characters long, more than {k.Range.Max.ToString(inv)}; it is cut to {keep.ToString(inv)}.");
                return true;
            }
        }
    }

    private static string Describe(PrefKind kind) => kind switch
    {
        PrefKind.Int => "whole number",
        PrefKind.Float => "float",
        _ => "text",
    };

    /// <summary>Reads every key into the record, in order, with its default when missing.</summary>
    public void ReadAll(PlayerPrefer record, Prefs prefs)
    {
        foreach (var k in All.Concat(History))
        {
            object value = k.Kind switch
            {
                PrefKind.Int => prefs.GetInt(k.Key, (int)k.Default),
                PrefKind.Float when k.ExactKey is { } exactKey => ReadExact(prefs, k.Key, exactKey, (double)k.Default),
                PrefKind.Float => prefs.GetFloat(k.Key, (float)k.Default),
                _ => prefs.GetString(k.Key, (string)k.Default),
            };
            k.Set(record, value);
        }
    }

    /// <summary>
    /// The exact value when the store has it and it still agrees with the float key (an older game that
    /// wrote only the float key since leaves the two apart, and then its float is the newer value) or the
    /// float key holds no amount at all (NaN or infinite: no game writes that, so the exact one is the
    /// player's); otherwise the float key, as every older store has it.
    /// </summary>
    private static double ReadExact(Prefs prefs, string floatKey, string exactKey, double initial)
    {
        bool hasFloat = prefs.KindOf(floatKey) == PrefKind.Float;
        float single = prefs.GetFloat(floatKey, (float)initial);
        if (prefs.KindOf(exactKey) == PrefKind.String
            && double.TryParse(prefs.GetString(exactKey), NumberStyles.Float, CultureInfo.InvariantCulture, out double exact)
            && (!hasFloat || !float.IsFinite(single) || BitConverter.SingleToInt32Bits((float)exact) == BitConverter.SingleToInt32Bits(single)))
            return exact;
        return hasFloat ? single : initial;
    }

    private delegate ref T FieldOf<T>(PlayerPrefer p);

    private static PlayerKey Int(string key, string field, FieldOf<int> of, int initial, KeyRange range) =>
        new(key, field, PrefKind.Int, p => of(p), (p, v) => of(p) = (int)v, initial, range);

    private static PlayerKey Float(string key, string field, FieldOf<float> of, float initial, KeyRange range) =>
        new(key, field, PrefKind.Float, p => of(p), (p, v) => of(p) = (float)v, initial, range);

    private static PlayerKey Text(string key, string field, FieldOf<string> of, string initial, KeyRange range) =>
        new(key, field, PrefKind.String, p => of(p), (p, v) => of(p) = (string)v, initial, range);

    /// <summary>The keys before the villages' flags (nine of them end with a space, which is part of the key).</summary>
    private static readonly PlayerKey[] Before =
    [
        Int("numer_postaci", nameof(PlayerPrefer.numer_postaci), p => ref p.numer_postaci, 0, KeyRange.Between(0, 3)),
        Text("NickName", nameof(PlayerPrefer.NickName), p => ref p.NickName, "", KeyRange.Text(MaxNickLength)),
        new("ilosc_rubinow", nameof(PlayerPrefer.ilosc_rubinow), PrefKind.Float, p => p.ilosc_rubinow, (p, v) => p.ilosc_rubinow = (double)v, 0.0, KeyRange.Rubies)
        {
            ExactKey = ExactRubies,
        },
        Int("ranga_gracza", nameof(PlayerPrefer.ranga_gracza), p => ref p.ranga_gracza, 1, KeyRange.Between(1, 81)),
        Int("pukty_do_rozdania", nameof(PlayerPrefer.pukty_do_rozdania), p => ref p.pukty_do_rozdania, 0, KeyRange.Count),
        Int("lvl_ulepszenia_obraz_na_sek", nameof(PlayerPrefer.lvl_ulepszenia_obraz_na_sek), p => ref p.lvl_ulepszenia_obraz_na_sek, 0, KeyRange.Between(0, 5)),
        Int("lvl_ulepszenia_obraz", nameof(PlayerPrefer.lvl_ulepszenia_obraz), p => ref p.lvl_ulepszenia_obraz, 0, KeyRange.Between(0, 5)),
        Int("lvl_ulepszenia_zycia", nameof(PlayerPrefer.lvl_ulepszenia_zycia), p => ref p.lvl_ulepszenia_zycia, 0, KeyRange.Between(0, 5)),
        Int("lvl_ulepszenia_czasu", nameof(PlayerPrefer.lvl_ulepszenia_czasu), p => ref p.lvl_ulepszenia_czasu, 0, KeyRange.Between(0, 5)),
        Int("maxzycia", nameof(PlayerPrefer.maxzycia), p => ref p.maxzycia, 100, KeyRange.Between(1, int.MaxValue)),
        Int("ilosc_zabitychpotworkow", nameof(PlayerPrefer.ilosc_zabitychpotworkow), p => ref p.ilosc_zabitychpotworkow, 0, KeyRange.Count),
        Int("zycia_gracza", nameof(PlayerPrefer.zycia_gracza), p => ref p.zycia_gracza, 5, KeyRange.AnyWhole),
        Int("level_helmu", nameof(PlayerPrefer.level_helmu), p => ref p.level_helmu, 1, KeyRange.Between(1, 6)),
        Int("czas_potek_helm", nameof(PlayerPrefer.czas_potek_helm), p => ref p.czas_potek_helm, 10, KeyRange.Count),
        Float("ile_na_sekunde_helm", nameof(PlayerPrefer.ile_na_sekunde_helm), p => ref p.ile_na_sekunde_helm, 0.5f, KeyRange.NonNegative),
        Int("zbroja_helm", nameof(PlayerPrefer.zbroja_helm), p => ref p.zbroja_helm, 1, KeyRange.Count),
        Int("level_zbroja", nameof(PlayerPrefer.level_zbroja), p => ref p.level_zbroja, 1, KeyRange.Between(1, 6)),
        Int("czas_potek_zbroja", nameof(PlayerPrefer.czas_potek_zbroja), p => ref p.czas_potek_zbroja, 10, KeyRange.Count),
        Float("ile_na_sekunde_zbroja", nameof(PlayerPrefer.ile_na_sekunde_zbroja), p => ref p.ile_na_sekunde_zbroja, 0.5f, KeyRange.NonNegative),
        Int("zbroja_zbroja", nameof(PlayerPrefer.zbroja_zbroja), p => ref p.zbroja_zbroja, 1, KeyRange.Count),
        Int("level_spodnie", nameof(PlayerPrefer.level_spodnie), p => ref p.level_spodnie, 1, KeyRange.Between(1, 6)),
        Int("czas_potek_spodnie", nameof(PlayerPrefer.czas_potek_spodnie), p => ref p.czas_potek_spodnie, 10, KeyRange.Count),
        Float("ile_na_sekunde_spodnie", nameof(PlayerPrefer.ile_na_sekunde_spodnie), p => ref p.ile_na_sekunde_spodnie, 0.5f, KeyRange.NonNegative),
        Int("zbroja_spodnie", nameof(PlayerPrefer.zbroja_spodnie), p => ref p.zbroja_spodnie, 1, KeyRange.Count),
        Int("level_buty", nameof(PlayerPrefer.level_buty), p => ref p.level_buty, 1, KeyRange.Between(1, 6)),
        Int("czas_potek_buty", nameof(PlayerPrefer.czas_potek_buty), p => ref p.czas_potek_buty, 10, KeyRange.Count),
        Float("ile_na_sekunde_buty", nameof(PlayerPrefer.ile_na_sekunde_buty), p => ref p.ile_na_sekunde_buty, 0.5f, KeyRange.NonNegative),
        Int("zbroja_buty", nameof(PlayerPrefer.zbroja_buty), p => ref p.zbroja_buty, 1, KeyRange.Count),
        Int("level_miecz", nameof(PlayerPrefer.level_miecz), p => ref p.level_miecz, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_miecz", nameof(PlayerPrefer.obrazeniana_klikniecie_miecz), p => ref p.obrazeniana_klikniecie_miecz, 0, KeyRange.Count),
        Float("mnoznikciosukrytycznego_miecz", nameof(PlayerPrefer.mnoznikciosukrytycznego_miecz), p => ref p.mnoznikciosukrytycznego_miecz, 0.1f, KeyRange.NonNegative),
        Int("level_luk", nameof(PlayerPrefer.level_luk), p => ref p.level_luk, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_luk", nameof(PlayerPrefer.obrazeniana_klikniecie_luk), p => ref p.obrazeniana_klikniecie_luk, 0, KeyRange.Count),
        Float("mnoznikciosukrytycznego_luk ", nameof(PlayerPrefer.mnoznikciosukrytycznego_luk), p => ref p.mnoznikciosukrytycznego_luk, 0.1f, KeyRange.NonNegative),
        Int("level_strzaly", nameof(PlayerPrefer.level_strzaly), p => ref p.level_strzaly, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_strzaly", nameof(PlayerPrefer.obrazeniana_klikniecie_strzaly), p => ref p.obrazeniana_klikniecie_strzaly, 0, KeyRange.Count),
        Float("mnoznikciosukrytycznego_strzaly ", nameof(PlayerPrefer.mnoznikciosukrytycznego_strzaly), p => ref p.mnoznikciosukrytycznego_strzaly, 0.1f, KeyRange.NonNegative),
        Int("level_kilof", nameof(PlayerPrefer.level_kilof), p => ref p.level_kilof, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_kilof", nameof(PlayerPrefer.obrazeniana_klikniecie_kilof), p => ref p.obrazeniana_klikniecie_kilof, 1, KeyRange.Count),
        Float("mnoznikciosukrytycznego_kilof", nameof(PlayerPrefer.mnoznikciosukrytycznego_kilof), p => ref p.mnoznikciosukrytycznego_kilof, 0.0f, KeyRange.NonNegative),
        Int("level_motyka", nameof(PlayerPrefer.level_motyka), p => ref p.level_motyka, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_motyka", nameof(PlayerPrefer.obrazeniana_klikniecie_motyka), p => ref p.obrazeniana_klikniecie_motyka, 1, KeyRange.Count),
        Float("mnoznikciosukrytycznego_motyka", nameof(PlayerPrefer.mnoznikciosukrytycznego_motyka), p => ref p.mnoznikciosukrytycznego_motyka, 0.0f, KeyRange.NonNegative),
        Int("level_siekiera", nameof(PlayerPrefer.level_siekiera), p => ref p.level_siekiera, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_siekiera", nameof(PlayerPrefer.obrazeniana_klikniecie_siekiera), p => ref p.obrazeniana_klikniecie_siekiera, 1, KeyRange.Count),
        Float("mnoznikciosukrytycznego_siekiera", nameof(PlayerPrefer.mnoznikciosukrytycznego_siekiera), p => ref p.mnoznikciosukrytycznego_siekiera, 0.0f, KeyRange.NonNegative),
        Int("level_lopata", nameof(PlayerPrefer.level_lopata), p => ref p.level_lopata, 1, KeyRange.Between(1, 5)),
        Int("obrazeniana_klikniecie_lopata", nameof(PlayerPrefer.obrazeniana_klikniecie_lopata), p => ref p.obrazeniana_klikniecie_lopata, 1, KeyRange.Count),
        Float("mnoznikciosukrytycznego_lopata", nameof(PlayerPrefer.mnoznikciosukrytycznego_lopata), p => ref p.mnoznikciosukrytycznego_lopata, 0.0f, KeyRange.NonNegative),
        Int("mikstura_expa", nameof(PlayerPrefer.mikstura_expa), p => ref p.mikstura_expa, 0, KeyRange.Count),
        Int("mikstura_ciosu_krytycznego", nameof(PlayerPrefer.mikstura_ciosu_krytycznego), p => ref p.mikstura_ciosu_krytycznego, 0, KeyRange.Count),
        Int("mikstura_obrazen", nameof(PlayerPrefer.mikstura_obrazen), p => ref p.mikstura_obrazen, 0, KeyRange.Count),
        Int("butelka_wody", nameof(PlayerPrefer.butelka_wody), p => ref p.butelka_wody, 0, KeyRange.Count),
        Int("roslinka", nameof(PlayerPrefer.roslinka), p => ref p.roslinka, 0, KeyRange.Count),
        Int("proszek_niebieski", nameof(PlayerPrefer.proszek_niebieski), p => ref p.proszek_niebieski, 0, KeyRange.Count),
        Int("pioro", nameof(PlayerPrefer.pioro), p => ref p.pioro, 0, KeyRange.Count),
        Int("gluty", nameof(PlayerPrefer.gluty), p => ref p.gluty, 0, KeyRange.Count),
        Int("patyk", nameof(PlayerPrefer.patyk), p => ref p.patyk, 0, KeyRange.Count),
        Int("zlote_pioro", nameof(PlayerPrefer.zlote_pioro), p => ref p.zlote_pioro, 0, KeyRange.Count),
        Int("jablko", nameof(PlayerPrefer.jablko), p => ref p.jablko, 0, KeyRange.Count),
        Int("burak", nameof(PlayerPrefer.burak), p => ref p.burak, 0, KeyRange.Count),
        Int("gold", nameof(PlayerPrefer.gold), p => ref p.gold, 0, KeyRange.Count),
        Int("miecho", nameof(PlayerPrefer.miecho), p => ref p.miecho, 0, KeyRange.Count),
        Int("arbuz", nameof(PlayerPrefer.arbuz), p => ref p.arbuz, 0, KeyRange.Count),
        Int("sekundy", nameof(PlayerPrefer.sekundy), p => ref p.sekundy, 0, KeyRange.Count),
        Int("minuty", nameof(PlayerPrefer.minuty), p => ref p.minuty, 0, KeyRange.Count),
        Int("godziny", nameof(PlayerPrefer.godziny), p => ref p.godziny, 0, KeyRange.Count),
        Int("wyprudukowanepotki ", nameof(PlayerPrefer.wyprudukowanepotki), p => ref p.wyprudukowanepotki, 0, KeyRange.Count),
        Int("klikniecia ", nameof(PlayerPrefer.klikniecia), p => ref p.klikniecia, 4, KeyRange.Between(1, int.MaxValue)),
        Int("szansenakrytykcios ", nameof(PlayerPrefer.szansenakrytykcios), p => ref p.szansenakrytykcios, 50, KeyRange.Between(1, int.MaxValue)),
        Float("mnoznikciosukytycznego ", nameof(PlayerPrefer.mnoznikciosukytycznego), p => ref p.mnoznikciosukytycznego, 1.1f, KeyRange.NonNegative),
        Int("czastrwaniapotek ", nameof(PlayerPrefer.czastrwaniapotek), p => ref p.czastrwaniapotek, 40, KeyRange.Count),
        Float("obrazenianasekunde ", nameof(PlayerPrefer.obrazenianasekunde), p => ref p.obrazenianasekunde, 2.0f, KeyRange.NonNegative),
        Int("doswiadczenie ", nameof(PlayerPrefer.doswiadczenie), p => ref p.doswiadczenie, 0, KeyRange.Count),
    ];

    /// <summary>The keys after the villages' flags.</summary>
    private static readonly PlayerKey[] After =
    [
        Int("darmowe_rubiny1", nameof(PlayerPrefer.darmowe_rubiny1), p => ref p.darmowe_rubiny1, 0, KeyRange.Flag),
        Int("darmowe_rubiny2", nameof(PlayerPrefer.darmowe_rubiny2), p => ref p.darmowe_rubiny2, 0, KeyRange.Flag),
        Int("levellochow", nameof(PlayerPrefer.levellochow), p => ref p.levellochow, 0, KeyRange.Between(0, 9)),
        Int("odebrananagrodapodziekowanie", nameof(PlayerPrefer.odebrananagrodapodziekowanie), p => ref p.odebrananagrodapodziekowanie, 0, KeyRange.Flag),
    ];

    /// <summary>The keys of the game's own catalogue (after the tables above, which it is made from).</summary>
    public static PlayerKeys Default { get; } = new(GameCatalog.Default);
}
