using Rubinowo.Engine;

namespace Rubinowo.state;

/// <summary>How one record field is stored: its key (exact, trailing spaces included), kind and default.</summary>
public sealed record PlayerKey(string Key, string Field, PrefKind Kind, Func<PlayerPrefer, object> Get, Action<PlayerPrefer, object> Set, object Default);

/// <summary>The saved format of the player record: the 83 keys in the order they are written and read.</summary>
public static class PlayerKeys
{
    /// <summary>Keys written directly by their own screens, outside the whole-record save.</summary>
    public const string StworzonaPostac = "stworzonapostac";
    public const string TranslateNow = "TranslateNow";
    public const string Potka1Czas = "potka1_czas";
    public const string Potka2Czas = "potka2_czas";
    public const string Potka3Czas = "potka3_czas";

    public static readonly IReadOnlyList<PlayerKey> All = new PlayerKey[]
    {
        new("numer_postaci", nameof(PlayerPrefer.numer_postaci), PrefKind.Int, p => p.numer_postaci, (p, v) => p.numer_postaci = (int)v, 0),
        new("NickName", nameof(PlayerPrefer.NickName), PrefKind.String, p => p.NickName, (p, v) => p.NickName = (string)v, ""),
        new("ilosc_rubinow", nameof(PlayerPrefer.ilosc_rubinow), PrefKind.Float, p => p.ilosc_rubinow, (p, v) => p.ilosc_rubinow = (float)v, 0.0f),
        new("ranga_gracza", nameof(PlayerPrefer.ranga_gracza), PrefKind.Int, p => p.ranga_gracza, (p, v) => p.ranga_gracza = (int)v, 1),
        new("pukty_do_rozdania", nameof(PlayerPrefer.pukty_do_rozdania), PrefKind.Int, p => p.pukty_do_rozdania, (p, v) => p.pukty_do_rozdania = (int)v, 0),
        new("lvl_ulepszenia_obraz_na_sek", nameof(PlayerPrefer.lvl_ulepszenia_obraz_na_sek), PrefKind.Int, p => p.lvl_ulepszenia_obraz_na_sek, (p, v) => p.lvl_ulepszenia_obraz_na_sek = (int)v, 0),
        new("lvl_ulepszenia_obraz", nameof(PlayerPrefer.lvl_ulepszenia_obraz), PrefKind.Int, p => p.lvl_ulepszenia_obraz, (p, v) => p.lvl_ulepszenia_obraz = (int)v, 0),
        new("lvl_ulepszenia_zycia", nameof(PlayerPrefer.lvl_ulepszenia_zycia), PrefKind.Int, p => p.lvl_ulepszenia_zycia, (p, v) => p.lvl_ulepszenia_zycia = (int)v, 0),
        new("lvl_ulepszenia_czasu", nameof(PlayerPrefer.lvl_ulepszenia_czasu), PrefKind.Int, p => p.lvl_ulepszenia_czasu, (p, v) => p.lvl_ulepszenia_czasu = (int)v, 0),
        new("maxzycia", nameof(PlayerPrefer.maxzycia), PrefKind.Int, p => p.maxzycia, (p, v) => p.maxzycia = (int)v, 100),
        new("ilosc_zabitychpotworkow", nameof(PlayerPrefer.ilosc_zabitychpotworkow), PrefKind.Int, p => p.ilosc_zabitychpotworkow, (p, v) => p.ilosc_zabitychpotworkow = (int)v, 0),
        new("zycia_gracza", nameof(PlayerPrefer.zycia_gracza), PrefKind.Int, p => p.zycia_gracza, (p, v) => p.zycia_gracza = (int)v, 5),
        new("level_helmu", nameof(PlayerPrefer.level_helmu), PrefKind.Int, p => p.level_helmu, (p, v) => p.level_helmu = (int)v, 1),
        new("czas_potek_helm", nameof(PlayerPrefer.czas_potek_helm), PrefKind.Int, p => p.czas_potek_helm, (p, v) => p.czas_potek_helm = (int)v, 10),
        new("ile_na_sekunde_helm", nameof(PlayerPrefer.ile_na_sekunde_helm), PrefKind.Float, p => p.ile_na_sekunde_helm, (p, v) => p.ile_na_sekunde_helm = (float)v, 0.5f),
        new("zbroja_helm", nameof(PlayerPrefer.zbroja_helm), PrefKind.Int, p => p.zbroja_helm, (p, v) => p.zbroja_helm = (int)v, 1),
        new("level_zbroja", nameof(PlayerPrefer.level_zbroja), PrefKind.Int, p => p.level_zbroja, (p, v) => p.level_zbroja = (int)v, 1),
        new("czas_potek_zbroja", nameof(PlayerPrefer.czas_potek_zbroja), PrefKind.Int, p => p.czas_potek_zbroja, (p, v) => p.czas_potek_zbroja = (int)v, 10),
        new("ile_na_sekunde_zbroja", nameof(PlayerPrefer.ile_na_sekunde_zbroja), PrefKind.Float, p => p.ile_na_sekunde_zbroja, (p, v) => p.ile_na_sekunde_zbroja = (float)v, 0.5f),
        new("zbroja_zbroja", nameof(PlayerPrefer.zbroja_zbroja), PrefKind.Int, p => p.zbroja_zbroja, (p, v) => p.zbroja_zbroja = (int)v, 1),
        new("level_spodnie", nameof(PlayerPrefer.level_spodnie), PrefKind.Int, p => p.level_spodnie, (p, v) => p.level_spodnie = (int)v, 1),
        new("czas_potek_spodnie", nameof(PlayerPrefer.czas_potek_spodnie), PrefKind.Int, p => p.czas_potek_spodnie, (p, v) => p.czas_potek_spodnie = (int)v, 10),
        new("ile_na_sekunde_spodnie", nameof(PlayerPrefer.ile_na_sekunde_spodnie), PrefKind.Float, p => p.ile_na_sekunde_spodnie, (p, v) => p.ile_na_sekunde_spodnie = (float)v, 0.5f),
        new("zbroja_spodnie", nameof(PlayerPrefer.zbroja_spodnie), PrefKind.Int, p => p.zbroja_spodnie, (p, v) => p.zbroja_spodnie = (int)v, 1),
        new("level_buty", nameof(PlayerPrefer.level_buty), PrefKind.Int, p => p.level_buty, (p, v) => p.level_buty = (int)v, 1),
        new("czas_potek_buty", nameof(PlayerPrefer.czas_potek_buty), PrefKind.Int, p => p.czas_potek_buty, (p, v) => p.czas_potek_buty = (int)v, 10),
        new("ile_na_sekunde_buty", nameof(PlayerPrefer.ile_na_sekunde_buty), PrefKind.Float, p => p.ile_na_sekunde_buty, (p, v) => p.ile_na_sekunde_buty = (float)v, 0.5f),
        new("zbroja_buty", nameof(PlayerPrefer.zbroja_buty), PrefKind.Int, p => p.zbroja_buty, (p, v) => p.zbroja_buty = (int)v, 1),
        new("level_miecz", nameof(PlayerPrefer.level_miecz), PrefKind.Int, p => p.level_miecz, (p, v) => p.level_miecz = (int)v, 1),
        new("obrazeniana_klikniecie_miecz", nameof(PlayerPrefer.obrazeniana_klikniecie_miecz), PrefKind.Int, p => p.obrazeniana_klikniecie_miecz, (p, v) => p.obrazeniana_klikniecie_miecz = (int)v, 0),
        new("mnoznikciosukrytycznego_miecz", nameof(PlayerPrefer.mnoznikciosukrytycznego_miecz), PrefKind.Float, p => p.mnoznikciosukrytycznego_miecz, (p, v) => p.mnoznikciosukrytycznego_miecz = (float)v, 0.1f),
        new("level_luk", nameof(PlayerPrefer.level_luk), PrefKind.Int, p => p.level_luk, (p, v) => p.level_luk = (int)v, 1),
        new("obrazeniana_klikniecie_luk", nameof(PlayerPrefer.obrazeniana_klikniecie_luk), PrefKind.Int, p => p.obrazeniana_klikniecie_luk, (p, v) => p.obrazeniana_klikniecie_luk = (int)v, 0),
        new("mnoznikciosukrytycznego_luk ", nameof(PlayerPrefer.mnoznikciosukrytycznego_luk), PrefKind.Float, p => p.mnoznikciosukrytycznego_luk, (p, v) => p.mnoznikciosukrytycznego_luk = (float)v, 0.1f),
        new("level_strzaly", nameof(PlayerPrefer.level_strzaly), PrefKind.Int, p => p.level_strzaly, (p, v) => p.level_strzaly = (int)v, 1),
        new("obrazeniana_klikniecie_strzaly", nameof(PlayerPrefer.obrazeniana_klikniecie_strzaly), PrefKind.Int, p => p.obrazeniana_klikniecie_strzaly, (p, v) => p.obrazeniana_klikniecie_strzaly = (int)v, 0),
        new("mnoznikciosukrytycznego_strzaly ", nameof(PlayerPrefer.mnoznikciosukrytycznego_strzaly), PrefKind.Float, p => p.mnoznikciosukrytycznego_strzaly, (p, v) => p.mnoznikciosukrytycznego_strzaly = (float)v, 0.1f),
        new("level_kilof", nameof(PlayerPrefer.level_kilof), PrefKind.Int, p => p.level_kilof, (p, v) => p.level_kilof = (int)v, 1),
        new("obrazeniana_klikniecie_kilof", nameof(PlayerPrefer.obrazeniana_klikniecie_kilof), PrefKind.Int, p => p.obrazeniana_klikniecie_kilof, (p, v) => p.obrazeniana_klikniecie_kilof = (int)v, 1),
        new("mnoznikciosukrytycznego_kilof", nameof(PlayerPrefer.mnoznikciosukrytycznego_kilof), PrefKind.Float, p => p.mnoznikciosukrytycznego_kilof, (p, v) => p.mnoznikciosukrytycznego_kilof = (float)v, 0.0f),
        new("level_motyka", nameof(PlayerPrefer.level_motyka), PrefKind.Int, p => p.level_motyka, (p, v) => p.level_motyka = (int)v, 1),
        new("obrazeniana_klikniecie_motyka", nameof(PlayerPrefer.obrazeniana_klikniecie_motyka), PrefKind.Int, p => p.obrazeniana_klikniecie_motyka, (p, v) => p.obrazeniana_klikniecie_motyka = (int)v, 1),
        new("mnoznikciosukrytycznego_motyka", nameof(PlayerPrefer.mnoznikciosukrytycznego_motyka), PrefKind.Float, p => p.mnoznikciosukrytycznego_motyka, (p, v) => p.mnoznikciosukrytycznego_motyka = (float)v, 0.0f),
        new("level_siekiera", nameof(PlayerPrefer.level_siekiera), PrefKind.Int, p => p.level_siekiera, (p, v) => p.level_siekiera = (int)v, 1),
        new("obrazeniana_klikniecie_siekiera", nameof(PlayerPrefer.obrazeniana_klikniecie_siekiera), PrefKind.Int, p => p.obrazeniana_klikniecie_siekiera, (p, v) => p.obrazeniana_klikniecie_siekiera = (int)v, 1),
        new("mnoznikciosukrytycznego_siekiera", nameof(PlayerPrefer.mnoznikciosukrytycznego_siekiera), PrefKind.Float, p => p.mnoznikciosukrytycznego_siekiera, (p, v) => p.mnoznikciosukrytycznego_siekiera = (float)v, 0.0f),
        new("level_lopata", nameof(PlayerPrefer.level_lopata), PrefKind.Int, p => p.level_lopata, (p, v) => p.level_lopata = (int)v, 1),
        new("obrazeniana_klikniecie_lopata", nameof(PlayerPrefer.obrazeniana_klikniecie_lopata), PrefKind.Int, p => p.obrazeniana_klikniecie_lopata, (p, v) => p.obrazeniana_klikniecie_lopata = (int)v, 1),
        new("mnoznikciosukrytycznego_lopata", nameof(PlayerPrefer.mnoznikciosukrytycznego_lopata), PrefKind.Float, p => p.mnoznikciosukrytycznego_lopata, (p, v) => p.mnoznikciosukrytycznego_lopata = (float)v, 0.0f),
        new("mikstura_expa", nameof(PlayerPrefer.mikstura_expa), PrefKind.Int, p => p.mikstura_expa, (p, v) => p.mikstura_expa = (int)v, 0),
        new("mikstura_ciosu_krytycznego", nameof(PlayerPrefer.mikstura_ciosu_krytycznego), PrefKind.Int, p => p.mikstura_ciosu_krytycznego, (p, v) => p.mikstura_ciosu_krytycznego = (int)v, 0),
        new("mikstura_obrazen", nameof(PlayerPrefer.mikstura_obrazen), PrefKind.Int, p => p.mikstura_obrazen, (p, v) => p.mikstura_obrazen = (int)v, 0),
        new("butelka_wody", nameof(PlayerPrefer.butelka_wody), PrefKind.Int, p => p.butelka_wody, (p, v) => p.butelka_wody = (int)v, 0),
        new("roslinka", nameof(PlayerPrefer.roslinka), PrefKind.Int, p => p.roslinka, (p, v) => p.roslinka = (int)v, 0),
        new("proszek_niebieski", nameof(PlayerPrefer.proszek_niebieski), PrefKind.Int, p => p.proszek_niebieski, (p, v) => p.proszek_niebieski = (int)v, 0),
        new("pioro", nameof(PlayerPrefer.pioro), PrefKind.Int, p => p.pioro, (p, v) => p.pioro = (int)v, 0),
        new("gluty", nameof(PlayerPrefer.gluty), PrefKind.Int, p => p.gluty, (p, v) => p.gluty = (int)v, 0),
        new("patyk", nameof(PlayerPrefer.patyk), PrefKind.Int, p => p.patyk, (p, v) => p.patyk = (int)v, 0),
        new("zlote_pioro", nameof(PlayerPrefer.zlote_pioro), PrefKind.Int, p => p.zlote_pioro, (p, v) => p.zlote_pioro = (int)v, 0),
        new("jablko", nameof(PlayerPrefer.jablko), PrefKind.Int, p => p.jablko, (p, v) => p.jablko = (int)v, 0),
        new("burak", nameof(PlayerPrefer.burak), PrefKind.Int, p => p.burak, (p, v) => p.burak = (int)v, 0),
        new("gold", nameof(PlayerPrefer.gold), PrefKind.Int, p => p.gold, (p, v) => p.gold = (int)v, 0),
        new("miecho", nameof(PlayerPrefer.miecho), PrefKind.Int, p => p.miecho, (p, v) => p.miecho = (int)v, 0),
        new("arbuz", nameof(PlayerPrefer.arbuz), PrefKind.Int, p => p.arbuz, (p, v) => p.arbuz = (int)v, 0),
        new("sekundy", nameof(PlayerPrefer.sekundy), PrefKind.Int, p => p.sekundy, (p, v) => p.sekundy = (int)v, 0),
        new("minuty", nameof(PlayerPrefer.minuty), PrefKind.Int, p => p.minuty, (p, v) => p.minuty = (int)v, 0),
        new("godziny", nameof(PlayerPrefer.godziny), PrefKind.Int, p => p.godziny, (p, v) => p.godziny = (int)v, 0),
        new("wyprudukowanepotki ", nameof(PlayerPrefer.wyprudukowanepotki), PrefKind.Int, p => p.wyprudukowanepotki, (p, v) => p.wyprudukowanepotki = (int)v, 0),
        new("klikniecia ", nameof(PlayerPrefer.klikniecia), PrefKind.Int, p => p.klikniecia, (p, v) => p.klikniecia = (int)v, 4),
        new("szansenakrytykcios ", nameof(PlayerPrefer.szansenakrytykcios), PrefKind.Int, p => p.szansenakrytykcios, (p, v) => p.szansenakrytykcios = (int)v, 50),
        new("mnoznikciosukytycznego ", nameof(PlayerPrefer.mnoznikciosukytycznego), PrefKind.Float, p => p.mnoznikciosukytycznego, (p, v) => p.mnoznikciosukytycznego = (float)v, 1.1f),
        new("czastrwaniapotek ", nameof(PlayerPrefer.czastrwaniapotek), PrefKind.Int, p => p.czastrwaniapotek, (p, v) => p.czastrwaniapotek = (int)v, 40),
        new("obrazenianasekunde ", nameof(PlayerPrefer.obrazenianasekunde), PrefKind.Float, p => p.obrazenianasekunde, (p, v) => p.obrazenianasekunde = (float)v, 2.0f),
        new("doswiadczenie ", nameof(PlayerPrefer.doswiadczenie), PrefKind.Int, p => p.doswiadczenie, (p, v) => p.doswiadczenie = (int)v, 0),
        new("wioska1", nameof(PlayerPrefer.wioska1), PrefKind.Int, p => p.wioska1, (p, v) => p.wioska1 = (int)v, 0),
        new("wioska2", nameof(PlayerPrefer.wioska2), PrefKind.Int, p => p.wioska2, (p, v) => p.wioska2 = (int)v, 0),
        new("wioska3", nameof(PlayerPrefer.wioska3), PrefKind.Int, p => p.wioska3, (p, v) => p.wioska3 = (int)v, 0),
        new("wioska4", nameof(PlayerPrefer.wioska4), PrefKind.Int, p => p.wioska4, (p, v) => p.wioska4 = (int)v, 0),
        new("wioska5", nameof(PlayerPrefer.wioska5), PrefKind.Int, p => p.wioska5, (p, v) => p.wioska5 = (int)v, 0),
        new("darmowe_rubiny1", nameof(PlayerPrefer.darmowe_rubiny1), PrefKind.Int, p => p.darmowe_rubiny1, (p, v) => p.darmowe_rubiny1 = (int)v, 0),
        new("darmowe_rubiny2", nameof(PlayerPrefer.darmowe_rubiny2), PrefKind.Int, p => p.darmowe_rubiny2, (p, v) => p.darmowe_rubiny2 = (int)v, 0),
        new("levellochow", nameof(PlayerPrefer.levellochow), PrefKind.Int, p => p.levellochow, (p, v) => p.levellochow = (int)v, 0),
        new("odebrananagrodapodziekowanie", nameof(PlayerPrefer.odebrananagrodapodziekowanie), PrefKind.Int, p => p.odebrananagrodapodziekowanie, (p, v) => p.odebrananagrodapodziekowanie = (int)v, 0),
    };

    /// <summary>Writes every key from the record, in order.</summary>
    public static void WriteAll(PlayerPrefer record, Prefs prefs)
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

    /// <summary>Reads every key into the record, in order, with its default when missing.</summary>
    public static void ReadAll(PlayerPrefer record, Prefs prefs)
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
}
