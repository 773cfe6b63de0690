using System.Runtime.CompilerServices;

namespace Rubinowo.state;

/// <summary>
/// The whole state of the player's progress, one per game process. Controllers read and write its
/// fields directly; only the save and the scene "loading" copy it to and from the preferences store.
/// </summary>
public sealed class PlayerPrefer
{
    /// <summary>index of the hero's portrait, 0 to 3</summary>
    public int numer_postaci = 0;
    /// <summary>the hero's nickname, typed at creation (at least 3 characters)</summary>
    public string NickName = "";
    /// <summary>rubies, the currency</summary>
    public double ilosc_rubinow = 0.0;
    /// <summary>the hero's rank, from 1; 80 is the last rank with an experience requirement</summary>
    public int ranga_gracza = 1;
    /// <summary>unspent upgrade points; one is gained per rank-up</summary>
    public int pukty_do_rozdania = 0;
    /// <summary>level of stat upgrade 1 (damage per second), 0 to 5</summary>
    public int lvl_ulepszenia_obraz_na_sek = 0;
    /// <summary>level of stat upgrade 2 (damage per tap), 0 to 5</summary>
    public int lvl_ulepszenia_obraz = 0;
    /// <summary>level of stat upgrade 3 (maximum life), 0 to 5</summary>
    public int lvl_ulepszenia_zycia = 0;
    /// <summary>level of stat upgrade 4 (potion duration), 0 to 5</summary>
    public int lvl_ulepszenia_czasu = 0;
    /// <summary>the hero's life at the start of a dungeon or raid fight</summary>
    public int maxzycia = 100;
    /// <summary>monsters killed, a statistic</summary>
    public int ilosc_zabitychpotworkow = 0;
    /// <summary>lives, shown as hearts: a raid can only start while above 0; a lost raid or dungeon takes one, a won raid gives one</summary>
    public int zycia_gracza = 5;
    /// <summary>1 once a hero has been created; written under its own key by character creation, not by the whole-record save</summary>
    public int stworzonapostac = 0;
    /// <summary>helmet level, 1 to 6</summary>
    public int level_helmu = 1;
    /// <summary>seconds of potion duration that the helmet contributes, shown in its stats</summary>
    public int czas_potek_helm = 10;
    /// <summary>damage per second that the helmet contributes, shown in its stats</summary>
    public float ile_na_sekunde_helm = 0.5f;
    /// <summary>armour value of the helmet, shown only</summary>
    public int zbroja_helm = 1;
    /// <summary>body-armour level, 1 to 6</summary>
    public int level_zbroja = 1;
    /// <summary>as row 15, body armour</summary>
    public int czas_potek_zbroja = 10;
    /// <summary>as row 16, body armour</summary>
    public float ile_na_sekunde_zbroja = 0.5f;
    /// <summary>as row 17, body armour</summary>
    public int zbroja_zbroja = 1;
    /// <summary>trousers level, 1 to 6</summary>
    public int level_spodnie = 1;
    /// <summary>as row 15, trousers</summary>
    public int czas_potek_spodnie = 10;
    /// <summary>as row 16, trousers</summary>
    public float ile_na_sekunde_spodnie = 0.5f;
    /// <summary>as row 17, trousers</summary>
    public int zbroja_spodnie = 1;
    /// <summary>boots level, 1 to 6</summary>
    public int level_buty = 1;
    /// <summary>as row 15, boots</summary>
    public int czas_potek_buty = 10;
    /// <summary>as row 16, boots</summary>
    public float ile_na_sekunde_buty = 0.5f;
    /// <summary>as row 17, boots</summary>
    public int zbroja_buty = 1;
    /// <summary>sword level, 1 to 5</summary>
    public int level_miecz = 1;
    /// <summary>damage per tap that the sword contributes, shown in its stats</summary>
    public int obrazeniana_klikniecie_miecz = 0;
    /// <summary>critical multiplier that the sword contributes, shown in its stats</summary>
    public float mnoznikciosukrytycznego_miecz = 0.1f;
    /// <summary>bow level, 1 to 5</summary>
    public int level_luk = 1;
    /// <summary>as row 31, bow</summary>
    public int obrazeniana_klikniecie_luk = 0;
    /// <summary>as row 32, bow</summary>
    public float mnoznikciosukrytycznego_luk = 0.1f;
    /// <summary>arrows level, 1 to 5</summary>
    public int level_strzaly = 1;
    /// <summary>as row 31, arrows</summary>
    public int obrazeniana_klikniecie_strzaly = 0;
    /// <summary>as row 32, arrows</summary>
    public float mnoznikciosukrytycznego_strzaly = 0.1f;
    /// <summary>pickaxe level, 1 to 5</summary>
    public int level_kilof = 1;
    /// <summary>as row 31, pickaxe</summary>
    public int obrazeniana_klikniecie_kilof = 1;
    /// <summary>as row 32, pickaxe</summary>
    public float mnoznikciosukrytycznego_kilof = 0.0f;
    /// <summary>hoe level, 1 to 5</summary>
    public int level_motyka = 1;
    /// <summary>as row 31, hoe</summary>
    public int obrazeniana_klikniecie_motyka = 1;
    /// <summary>as row 32, hoe</summary>
    public float mnoznikciosukrytycznego_motyka = 0.0f;
    /// <summary>axe level, 1 to 5</summary>
    public int level_siekiera = 1;
    /// <summary>as row 31, axe</summary>
    public int obrazeniana_klikniecie_siekiera = 1;
    /// <summary>as row 32, axe</summary>
    public float mnoznikciosukrytycznego_siekiera = 0.0f;
    /// <summary>shovel level, 1 to 5</summary>
    public int level_lopata = 1;
    /// <summary>as row 31, shovel</summary>
    public int obrazeniana_klikniecie_lopata = 1;
    /// <summary>as row 32, shovel</summary>
    public float mnoznikciosukrytycznego_lopata = 0.0f;
    /// <summary>experience potions owned</summary>
    public int mikstura_expa = 0;
    /// <summary>critical-hit potions owned</summary>
    public int mikstura_ciosu_krytycznego = 0;
    /// <summary>damage potions owned</summary>
    public int mikstura_obrazen = 0;
    /// <summary>ingredient: water bottles</summary>
    public int butelka_wody = 0;
    /// <summary>ingredient: plants</summary>
    public int roslinka = 0;
    /// <summary>ingredient: blue powder</summary>
    public int proszek_niebieski = 0;
    /// <summary>ingredient: feathers</summary>
    public int pioro = 0;
    /// <summary>ingredient: slime</summary>
    public int gluty = 0;
    /// <summary>ingredient: sticks</summary>
    public int patyk = 0;
    /// <summary>ingredient: golden feathers</summary>
    public int zlote_pioro = 0;
    /// <summary>trade good: apples</summary>
    public int jablko = 0;
    /// <summary>trade good: beets</summary>
    public int burak = 0;
    /// <summary>trade good: gold</summary>
    public int gold = 0;
    /// <summary>trade good: meat</summary>
    public int miecho = 0;
    /// <summary>trade good: watermelons</summary>
    public int arbuz = 0;
    /// <summary>play time, seconds part, 0 to 59</summary>
    public int sekundy = 0;
    /// <summary>play time, minutes part, 0 to 59</summary>
    public int minuty = 0;
    /// <summary>play time, whole hours</summary>
    public int godziny = 0;
    /// <summary>potions crafted, a statistic</summary>
    public int wyprudukowanepotki = 0;
    /// <summary>damage of one tap</summary>
    public int klikniecia = 4;
    /// <summary>exclusive upper bound of the random draw that decides a critical hit</summary>
    public int szansenakrytykcios = 50;
    /// <summary>critical-hit damage multiplier</summary>
    public float mnoznikciosukytycznego = 1.1f;
    /// <summary>potion duration in seconds</summary>
    public int czastrwaniapotek = 40;
    /// <summary>damage dealt automatically every second</summary>
    public float obrazenianasekunde = 2.0f;
    /// <summary>experience gathered within the current rank</summary>
    public int doswiadczenie = 0;
    /// <summary>1 once free-ruby offer 1 has been claimed</summary>
    public int darmowe_rubiny1 = 0;
    /// <summary>1 once free-ruby offer 2 has been claimed</summary>
    public int darmowe_rubiny2 = 0;
    /// <summary>dungeons completed, 0 to 9; the only dungeon that can be entered is number `levellochow` + 1</summary>
    public int levellochow = 0;
    /// <summary>1 once the thank-you reward has been claimed</summary>
    public int odebrananagrodapodziekowanie = 0;

    /// <summary>
    /// What the record has kept since achievements came in: the new counters, the achievements' days and
    /// the progress samples. A property, not a field, so the record's fields stay the saved record's keys
    /// one for one.
    /// </summary>
    public PlayerHistory History { get; } = new();

    /// <summary>The level of the equipment piece with the key <paramref name="key"/> ("helm", "miecz"...).</summary>
    public ref int EquipmentLevel(string key)
    {
        switch (key)
        {
            case "helm": return ref level_helmu;
            case "zbroja": return ref level_zbroja;
            case "spodnie": return ref level_spodnie;
            case "buty": return ref level_buty;
            case "miecz": return ref level_miecz;
            case "luk": return ref level_luk;
            case "strzaly": return ref level_strzaly;
            case "kilof": return ref level_kilof;
            case "motyka": return ref level_motyka;
            case "siekiera": return ref level_siekiera;
            case "lopata": return ref level_lopata;
            default: throw new ArgumentException($"the record keeps no equipment piece named \"{key}\"", nameof(key));
        }
    }


    // Every village's saved flag, by number from 1: one place for all of them, however many villages the
    // catalogue has, each stored under its village's own key ("wioska1" and on). Each flag is a box of its
    // own, so a reference to one stays good when a later village's flag is first asked for.
    private readonly List<StrongBox<int>> _villageFlags = [];

    /// <summary>
    /// The saved flag of village <paramref name="number"/> (from 1): 1 once the village has been defended
    /// (freed), 0 before. A village never set reads 0.
    /// </summary>
    public ref int VillageFlag(int number)
    {
        if (number < 1) throw new ArgumentOutOfRangeException(nameof(number), number, "villages are numbered from 1");
        while (_villageFlags.Count < number) _villageFlags.Add(new StrongBox<int>());
        return ref _villageFlags[number - 1].Value;
    }

    /// <summary>The count the record keeps of an item (an ingredient, a trade good or a potion).</summary>
    public ref int Stock(ItemRow item) => ref Stock(item.Field);

    /// <summary>The count the record keeps under the field named <paramref name="field"/>.</summary>
    public ref int Stock(string field)
    {
        switch (field)
        {
            case nameof(butelka_wody): return ref butelka_wody;
            case nameof(roslinka): return ref roslinka;
            case nameof(proszek_niebieski): return ref proszek_niebieski;
            case nameof(pioro): return ref pioro;
            case nameof(gluty): return ref gluty;
            case nameof(patyk): return ref patyk;
            case nameof(zlote_pioro): return ref zlote_pioro;
            case nameof(jablko): return ref jablko;
            case nameof(burak): return ref burak;
            case nameof(gold): return ref gold;
            case nameof(miecho): return ref miecho;
            case nameof(arbuz): return ref arbuz;
            case nameof(mikstura_expa): return ref mikstura_expa;
            case nameof(mikstura_ciosu_krytycznego): return ref mikstura_ciosu_krytycznego;
            case nameof(mikstura_obrazen): return ref mikstura_obrazen;
            default: throw new ArgumentException($"the record keeps no count named \"{field}\"", nameof(field));
        }
    }
}
