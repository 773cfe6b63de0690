/*
 * Keeps the player record and the key table that stores it in step. RecordShape supplies the saved
 * fields and the expected number of keys, and the tests compare these with PlayerKeys.Default in
 * count, order, type and default value. Village flags have no field of their own: they are reached
 * through VillageFlag and take their keys from the catalog, so they are checked separately. The
 * remaining tests write a memory store and read it back with ReadAll.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.State;

/// <summary>
/// Saved values are found by the exact key string, odd spellings and trailing spaces included, so
/// altering a key makes its stored value read as the default.
/// </summary>
public class PlayerRecordTests
{
    /// <summary>
    /// These values are also the defaults of the key table, so changing one changes what a store
    /// without that key loads.
    /// </summary>
    [Fact]
    public void A_fresh_record_holds_the_starting_values()
    {
        var p = new PlayerPrefer();
        Assert.Equal((1, 0f, 100, 5, 4, 2.0f, 1.1f, 40, ""), (p.ranga_gracza, p.ilosc_rubinow, p.maxzycia, p.zycia_gracza,
            p.klikniecia, p.obrazenianasekunde, p.mnoznikciosukytycznego, p.czastrwaniapotek, p.NickName));
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { p.level_helmu, p.level_zbroja, p.level_spodnie, p.level_buty,
            p.level_miecz, p.level_luk, p.level_strzaly, p.level_kilof, p.level_motyka, p.level_siekiera, p.level_lopata });
        Assert.Equal(0.1f, p.mnoznikciosukrytycznego_luk);
        Assert.Equal(50, p.szansenakrytykcios);
    }

    [Fact]
    public void The_key_table_has_a_distinct_key_for_every_value_with_nine_trailing_spaces()
    {
        // The total and the distinct count are both checked because two values sharing a key would
        // overwrite each other in the store while the total still looked right.
        var keys = PlayerKeys.Default.All.Select(k => k.Key).ToList();
        Assert.Equal(RecordShape.Keys(), keys.Count);
        Assert.Equal(RecordShape.Keys(), keys.Distinct(StringComparer.Ordinal).Count());
        // The filtered keys keep the table's order, so this pins the relative order of the nine as
        // well as their spelling.
        Assert.Equal(new[] { "mnoznikciosukrytycznego_luk ", "mnoznikciosukrytycznego_strzaly ", "wyprudukowanepotki ",
            "klikniecia ", "szansenakrytykcios ", "mnoznikciosukytycznego ", "czastrwaniapotek ", "obrazenianasekunde ",
            "doswiadczenie " }, keys.Where(k => k.EndsWith(' ')).ToArray());
        Assert.DoesNotContain("stworzonapostac", keys);
        Assert.Equal("numer_postaci", keys[0]);
        Assert.Equal("odebrananagrodapodziekowanie", keys[^1]);
    }

    [Fact]
    public void Every_field_but_the_creation_flag_has_a_key_of_its_own_type()
    {
        // Village keys are taken out first because no field matches them; what remains is paired
        // with the fields by position. The order check has to come before Zip, which stops
        // silently at the shorter list.
        var fields = RecordShape.SavedFields();
        var villageKeys = GameCatalog.Default.Villages.Select(v => v.StoreKey).ToHashSet(StringComparer.Ordinal);
        var fieldKeys = PlayerKeys.Default.All.Where(k => !villageKeys.Contains(k.Key)).ToList();
        Assert.Equal(PlayerKeys.Default.All.Count - GameCatalog.Default.Villages.Length, fields.Count);
        Assert.Equal(fields.Select(f => f.Name), fieldKeys.Select(k => k.Field)); // same order as declared
        foreach (var (field, key) in fields.Zip(fieldKeys))
        {
            // A double maps to a Float key as well: the rubies are a double in the record, and
            // their exact amount is kept outside this table.
            var expected = field.FieldType == typeof(int) ? PrefKind.Int : field.FieldType == typeof(float) || field.FieldType == typeof(double) ? PrefKind.Float : PrefKind.String;
            Assert.Equal(expected, key.Kind);
            Assert.Equal(field.GetValue(new PlayerPrefer()), key.Default); // defaults are the starting values
        }
        // The villages' flags are whole numbers that start at 0, as every village's flag reads on a fresh record.
        foreach (var village in GameCatalog.Default.Villages)
        {
            var key = PlayerKeys.Default.All.Single(k => k.Key == village.StoreKey);
            Assert.Equal((PrefKind.Int, (object)0, (object)0), (key.Kind, key.Default, key.Get(new PlayerPrefer())));
        }
    }

    [Fact]
    public void A_village_s_flag_held_by_reference_stays_the_record_s_when_a_later_village_is_first_asked_for()
    {
        // The reference is taken before a village beyond the catalog is asked for. If that request
        // moved the flags to a larger array, the write through first would land in the old one and
        // VillageFlag(1) would still read 0. Village numbers start at 1, so 0 throws.
        var p = new PlayerPrefer();
        ref int first = ref p.VillageFlag(1);
        p.VillageFlag(GameCatalog.Default.Villages.Length + 3) = 1;
        first = 1;
        Assert.Equal(1, p.VillageFlag(1));
        Assert.Equal(0, p.VillageFlag(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.VillageFlag(0));
    }

    [Fact]
    public void Loading_an_empty_store_gives_the_starting_record()
    {
        // The record starts with values other than the defaults, so the test fails if ReadAll
        // merely skips absent keys instead of resetting their fields.
        var loaded = new PlayerPrefer { ranga_gracza = 33, NickName = "x", ilosc_rubinow = 5 };
        loaded.VillageFlag(GameCatalog.Default.Villages.Length) = 1;
        PlayerKeys.Default.ReadAll(loaded, new MemoryPrefs());
        var fresh = new PlayerPrefer();
        foreach (var f in RecordShape.SavedFields())
            Assert.Equal(f.GetValue(fresh), f.GetValue(loaded));
        foreach (var village in GameCatalog.Default.Villages)
            Assert.Equal(0, loaded.VillageFlag(village.Number));
    }

    [Fact]
    public void Saving_writes_keys_with_their_trailing_spaces_and_a_key_without_the_space_is_not_read()
    {
        var prefs = new MemoryPrefs();
        var record = new PlayerPrefer { klikniecia = 9 };
        PlayerKeys.Default.WriteAll(record, prefs);
        Assert.Equal(RecordShape.Keys() + 1, prefs.Count); // and the rubies' exact amount beside their float key
        // The fallback of -1 tells a missing key apart from a stored value.
        Assert.Equal(9, prefs.GetInt("klikniecia ", -1));
        Assert.False(prefs.HasKey("klikniecia"));

        // Both spellings are now in the store, and getting 9 rather than 77 shows that the lookup
        // does not trim the key.
        prefs.SetInt("klikniecia", 77); // another program's misspelt key
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(loaded, prefs);
        Assert.Equal(9, loaded.klikniecia);
    }

    /// <summary>
    /// ReadAll copies whole numbers as stored, even a helmet level of 0 or 75 seconds. Carrying
    /// seconds into minutes belongs to the game's own loading path, which the play clock tests
    /// cover.
    /// </summary>
    [Fact]
    public void Values_out_of_range_are_loaded_unchanged()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("level_helmu", 0);
        prefs.SetInt("zycia_gracza", -1);
        prefs.SetInt("sekundy", 75);
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(loaded, prefs);
        Assert.Equal((0, -1, 75), (loaded.level_helmu, loaded.zycia_gracza, loaded.sekundy));
    }

    /// <summary>
    /// Nothing is converted between types: even the int 12, which a float could hold exactly, reads
    /// as 0 under the rubies' float key.
    /// </summary>
    [Fact]
    public void A_value_of_the_wrong_type_reads_as_the_default()
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("ranga_gracza", "seven");
        prefs.SetInt("ilosc_rubinow", 12);
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(loaded, prefs);
        Assert.Equal(1, loaded.ranga_gracza);
        Assert.Equal(0f, loaded.ilosc_rubinow);
    }
}
