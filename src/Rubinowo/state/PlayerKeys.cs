namespace Rubinowo.state;

/// <summary>
/// The saved format of the player record: its keys in the order they are written and read, each with
/// its field, kind and default. The keys of the villages' saved flags come from the catalogue's
/// villages ("wioska1" and on), in their place after the experience; for the game's own catalogue the
/// table is the 83 keys it has always been.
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

    /// <summary>The key of battle potion <paramref name="number"/>'s seconds left, written when a level is left.</summary>
    public static string PotionTimer(int number) => "potka" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_czas";

    public PlayerKeys(GameCatalog catalog)
    {
        var keys = new List<PlayerKey>(Before.Length + catalog.Villages.Length + After.Length);
        keys.AddRange(Before);
        foreach (var village in catalog.Villages)
        {
            int n = village.Number;
            keys.Add(new(village.StoreKey, "wioska" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), PrefKind.Int,
                p => p.VillageFlag(n), (p, v) => p.VillageFlag(n) = (int)v, 0));
        }
        keys.AddRange(After);
        All = keys;
    }

    /// <summary>Every key, in the order they are written and read.</summary>
    public IReadOnlyList<PlayerKey> All { get; }

    /// <summary>Writes every key from the record, in order.</summary>
    public void WriteAll(PlayerPrefer record, Prefs prefs)
    {
        foreach (var k in All)
        {
            switch (k.Kind)
            {
                case PrefKind.Int: prefs.SetInt(k.Key, (int)k.Get(record)); break;
                case PrefKind.Float: prefs.SetFloat(k.Key, (float)k.Get(record)); break;
                default: prefs.SetString(k.Key, (string)k.Get(record)); break;
            }
        }
    }

    /// <summary>The whole-record save: every key from the record, then the record's version.</summary>
    public void Save(PlayerPrefer record, Prefs prefs)
    {
        WriteAll(record, prefs);
        prefs.SetInt(Version, RecordVersion.Current);
    }

    /// <summary>The whole-record load: brings the store up to the current version, then reads every key.</summary>
    public void Load(PlayerPrefer record, Prefs prefs, ILog log)
    {
        RecordVersion.Upgrade(prefs, log);
        ReadAll(record, prefs);
    }

    /// <summary>Reads every key into the record, in order, with its default when missing.</summary>
    public void ReadAll(PlayerPrefer record, Prefs prefs)
    {
        foreach (var k in All)
        {
            object value = k.Kind switch
            {
                PrefKind.Int => prefs.GetInt(k.Key, (int)k.Default),
                PrefKind.Float => prefs.GetFloat(k.Key, (float)k.Default),
                _ => prefs.GetString(k.Key, (string)k.Default),
            };
            k.Set(record, value);
        }
    }

    private delegate ref T FieldOf<T>(PlayerPrefer p);

    private static PlayerKey Int(string key, string field, FieldOf<int> of, int initial) =>
        new(key, field, PrefKind.Int, p => of(p), (p, v) => of(p) = (int)v, initial);

    private static PlayerKey Float(string key, string field, FieldOf<float> of, float initial) =>
        new(key, field, PrefKind.Float, p => of(p), (p, v) => of(p) = (float)v, initial);

    private static PlayerKey Text(string key, string field, FieldOf<string> of, string initial) =>
        new(key, field, PrefKind.String, p => of(p), (p, v) => of(p) = (string)v, initial);

    /// <summary>The keys before the villages' flags (nine of them end with a space, which is part of the key).</summary>
    private static readonly PlayerKey[] Before =
    [
        Int("numer_postaci", nameof(PlayerPrefer.numer_postaci), p => ref p.numer_postaci, 0),
        Text("NickName", nameof(PlayerPrefer.NickName), p => ref p.NickName, ""),
        Float("ilosc_rubinow", nameof(PlayerPrefer.ilosc_rubinow), p => ref p.ilosc_rubinow, 0.0f),
        Int("ranga_gracza", nameof(PlayerPrefer.ranga_gracza), p => ref p.ranga_gracza, 1),
        Int("pukty_do_rozdania", nameof(PlayerPrefer.pukty_do_rozdania), p => ref p.pukty_do_rozdania, 0),
        Int("lvl_ulepszenia_obraz_na_sek", nameof(PlayerPrefer.lvl_ulepszenia_obraz_na_sek), p => ref p.lvl_ulepszenia_obraz_na_sek, 0),
        Int("lvl_ulepszenia_obraz", nameof(PlayerPrefer.lvl_ulepszenia_obraz), p => ref p.lvl_ulepszenia_obraz, 0),
        Int("lvl_ulepszenia_zycia", nameof(PlayerPrefer.lvl_ulepszenia_zycia), p => ref p.lvl_ulepszenia_zycia, 0),
        Int("lvl_ulepszenia_czasu", nameof(PlayerPrefer.lvl_ulepszenia_czasu), p => ref p.lvl_ulepszenia_czasu, 0),
        Int("maxzycia", nameof(PlayerPrefer.maxzycia), p => ref p.maxzycia, 100),
        Int("ilosc_zabitychpotworkow", nameof(PlayerPrefer.ilosc_zabitychpotworkow), p => ref p.ilosc_zabitychpotworkow, 0),
        Int("zycia_gracza", nameof(PlayerPrefer.zycia_gracza), p => ref p.zycia_gracza, 5),
        Int("level_helmu", nameof(PlayerPrefer.level_helmu), p => ref p.level_helmu, 1),
        Int("czas_potek_helm", nameof(PlayerPrefer.czas_potek_helm), p => ref p.czas_potek_helm, 10),
        Float("ile_na_sekunde_helm", nameof(PlayerPrefer.ile_na_sekunde_helm), p => ref p.ile_na_sekunde_helm, 0.5f),
        Int("zbroja_helm", nameof(PlayerPrefer.zbroja_helm), p => ref p.zbroja_helm, 1),
        Int("level_zbroja", nameof(PlayerPrefer.level_zbroja), p => ref p.level_zbroja, 1),
        Int("czas_potek_zbroja", nameof(PlayerPrefer.czas_potek_zbroja), p => ref p.czas_potek_zbroja, 10),
        Float("ile_na_sekunde_zbroja", nameof(PlayerPrefer.ile_na_sekunde_zbroja), p => ref p.ile_na_sekunde_zbroja, 0.5f),
        Int("zbroja_zbroja", nameof(PlayerPrefer.zbroja_zbroja), p => ref p.zbroja_zbroja, 1),
        Int("level_spodnie", nameof(PlayerPrefer.level_spodnie), p => ref p.level_spodnie, 1),
        Int("czas_potek_spodnie", nameof(PlayerPrefer.czas_potek_spodnie), p => ref p.czas_potek_spodnie, 10),
        Float("ile_na_sekunde_spodnie", nameof(PlayerPrefer.ile_na_sekunde_spodnie), p => ref p.ile_na_sekunde_spodnie, 0.5f),
        Int("zbroja_spodnie", nameof(PlayerPrefer.zbroja_spodnie), p => ref p.zbroja_spodnie, 1),
        Int("level_buty", nameof(PlayerPrefer.level_buty), p => ref p.level_buty, 1),
        Int("czas_potek_buty", nameof(PlayerPrefer.czas_potek_buty), p => ref p.czas_potek_buty, 10),
        Float("ile_na_sekunde_buty", nameof(PlayerPrefer.ile_na_sekunde_buty), p => ref p.ile_na_sekunde_buty, 0.5f),
        Int("zbroja_buty", nameof(PlayerPrefer.zbroja_buty), p => ref p.zbroja_buty, 1),
        Int("level_miecz", nameof(PlayerPrefer.level_miecz), p => ref p.level_miecz, 1),
        Int("obrazeniana_klikniecie_miecz", nameof(PlayerPrefer.obrazeniana_klikniecie_miecz), p => ref p.obrazeniana_klikniecie_miecz, 0),
        Float("mnoznikciosukrytycznego_miecz", nameof(PlayerPrefer.mnoznikciosukrytycznego_miecz), p => ref p.mnoznikciosukrytycznego_miecz, 0.1f),
        Int("level_luk", nameof(PlayerPrefer.level_luk), p => ref p.level_luk, 1),
        Int("obrazeniana_klikniecie_luk", nameof(PlayerPrefer.obrazeniana_klikniecie_luk), p => ref p.obrazeniana_klikniecie_luk, 0),
        Float("mnoznikciosukrytycznego_luk ", nameof(PlayerPrefer.mnoznikciosukrytycznego_luk), p => ref p.mnoznikciosukrytycznego_luk, 0.1f),
        Int("level_strzaly", nameof(PlayerPrefer.level_strzaly), p => ref p.level_strzaly, 1),
        Int("obrazeniana_klikniecie_strzaly", nameof(PlayerPrefer.obrazeniana_klikniecie_strzaly), p => ref p.obrazeniana_klikniecie_strzaly, 0),
        Float("mnoznikciosukrytycznego_strzaly ", nameof(PlayerPrefer.mnoznikciosukrytycznego_strzaly), p => ref p.mnoznikciosukrytycznego_strzaly, 0.1f),
        Int("level_kilof", nameof(PlayerPrefer.level_kilof), p => ref p.level_kilof, 1),
        Int("obrazeniana_klikniecie_kilof", nameof(PlayerPrefer.obrazeniana_klikniecie_kilof), p => ref p.obrazeniana_klikniecie_kilof, 1),
        Float("mnoznikciosukrytycznego_kilof", nameof(PlayerPrefer.mnoznikciosukrytycznego_kilof), p => ref p.mnoznikciosukrytycznego_kilof, 0.0f),
        Int("level_motyka", nameof(PlayerPrefer.level_motyka), p => ref p.level_motyka, 1),
        Int("obrazeniana_klikniecie_motyka", nameof(PlayerPrefer.obrazeniana_klikniecie_motyka), p => ref p.obrazeniana_klikniecie_motyka, 1),
        Float("mnoznikciosukrytycznego_motyka", nameof(PlayerPrefer.mnoznikciosukrytycznego_motyka), p => ref p.mnoznikciosukrytycznego_motyka, 0.0f),
        Int("level_siekiera", nameof(PlayerPrefer.level_siekiera), p => ref p.level_siekiera, 1),
        Int("obrazeniana_klikniecie_siekiera", nameof(PlayerPrefer.obrazeniana_klikniecie_siekiera), p => ref p.obrazeniana_klikniecie_siekiera, 1),
        Float("mnoznikciosukrytycznego_siekiera", nameof(PlayerPrefer.mnoznikciosukrytycznego_siekiera), p => ref p.mnoznikciosukrytycznego_siekiera, 0.0f),
        Int("level_lopata", nameof(PlayerPrefer.level_lopata), p => ref p.level_lopata, 1),
        Int("obrazeniana_klikniecie_lopata", nameof(PlayerPrefer.obrazeniana_klikniecie_lopata), p => ref p.obrazeniana_klikniecie_lopata, 1),
        Float("mnoznikciosukrytycznego_lopata", nameof(PlayerPrefer.mnoznikciosukrytycznego_lopata), p => ref p.mnoznikciosukrytycznego_lopata, 0.0f),
        Int("mikstura_expa", nameof(PlayerPrefer.mikstura_expa), p => ref p.mikstura_expa, 0),
        Int("mikstura_ciosu_krytycznego", nameof(PlayerPrefer.mikstura_ciosu_krytycznego), p => ref p.mikstura_ciosu_krytycznego, 0),
        Int("mikstura_obrazen", nameof(PlayerPrefer.mikstura_obrazen), p => ref p.mikstura_obrazen, 0),
        Int("butelka_wody", nameof(PlayerPrefer.butelka_wody), p => ref p.butelka_wody, 0),
        Int("roslinka", nameof(PlayerPrefer.roslinka), p => ref p.roslinka, 0),
        Int("proszek_niebieski", nameof(PlayerPrefer.proszek_niebieski), p => ref p.proszek_niebieski, 0),
        Int("pioro", nameof(PlayerPrefer.pioro), p => ref p.pioro, 0),
        Int("gluty", nameof(PlayerPrefer.gluty), p => ref p.gluty, 0),
        Int("patyk", nameof(PlayerPrefer.patyk), p => ref p.patyk, 0),
        Int("zlote_pioro", nameof(PlayerPrefer.zlote_pioro), p => ref p.zlote_pioro, 0),
        Int("jablko", nameof(PlayerPrefer.jablko), p => ref p.jablko, 0),
        Int("burak", nameof(PlayerPrefer.burak), p => ref p.burak, 0),
        Int("gold", nameof(PlayerPrefer.gold), p => ref p.gold, 0),
        Int("miecho", nameof(PlayerPrefer.miecho), p => ref p.miecho, 0),
        Int("arbuz", nameof(PlayerPrefer.arbuz), p => ref p.arbuz, 0),
        Int("sekundy", nameof(PlayerPrefer.sekundy), p => ref p.sekundy, 0),
        Int("minuty", nameof(PlayerPrefer.minuty), p => ref p.minuty, 0),
        Int("godziny", nameof(PlayerPrefer.godziny), p => ref p.godziny, 0),
        Int("wyprudukowanepotki ", nameof(PlayerPrefer.wyprudukowanepotki), p => ref p.wyprudukowanepotki, 0),
        Int("klikniecia ", nameof(PlayerPrefer.klikniecia), p => ref p.klikniecia, 4),
        Int("szansenakrytykcios ", nameof(PlayerPrefer.szansenakrytykcios), p => ref p.szansenakrytykcios, 50),
        Float("mnoznikciosukytycznego ", nameof(PlayerPrefer.mnoznikciosukytycznego), p => ref p.mnoznikciosukytycznego, 1.1f),
        Int("czastrwaniapotek ", nameof(PlayerPrefer.czastrwaniapotek), p => ref p.czastrwaniapotek, 40),
        Float("obrazenianasekunde ", nameof(PlayerPrefer.obrazenianasekunde), p => ref p.obrazenianasekunde, 2.0f),
        Int("doswiadczenie ", nameof(PlayerPrefer.doswiadczenie), p => ref p.doswiadczenie, 0),
    ];

    /// <summary>The keys after the villages' flags.</summary>
    private static readonly PlayerKey[] After =
    [
        Int("darmowe_rubiny1", nameof(PlayerPrefer.darmowe_rubiny1), p => ref p.darmowe_rubiny1, 0),
        Int("darmowe_rubiny2", nameof(PlayerPrefer.darmowe_rubiny2), p => ref p.darmowe_rubiny2, 0),
        Int("levellochow", nameof(PlayerPrefer.levellochow), p => ref p.levellochow, 0),
        Int("odebrananagrodapodziekowanie", nameof(PlayerPrefer.odebrananagrodapodziekowanie), p => ref p.odebrananagrodapodziekowanie, 0),
    ];

    /// <summary>The keys of the game's own catalogue (after the tables above, which it is made from).</summary>
    public static PlayerKeys Default { get; } = new(GameCatalog.Default);
}
