/*
 * Stores holding out-of-range, wrongly typed, extreme or sound values are loaded here through
 * PlayerKeys.Default.Load, and the tests check the record, the returned number of fixes and the
 * warnings. The Load helper builds a fresh store, record and log per call, so the tests that use
 * it share no state and can run in any order. Other tests hold the key table itself against its
 * defaults and against the catalogue, so a catalogue change that the ranges do not follow fails
 * here. The last two check that counters saturate, first by direct calls and then through a hit in
 * a level.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Combat;

namespace Rubinowo.Tests.State;

/// <summary>Every key read from a store is checked against the range the rules allow it.</summary>
public sealed class RecordCheckTests
{
    /// <summary>
    /// The callback writes just the keys under test and leaves the rest absent. The tests then
    /// expect exactly one fix for one bad key, so absent keys must not be counted as fixes.
    /// </summary>
    private static (PlayerPrefer Record, MemoryLog Log, int Fixes) Load(Action<Prefs> fill)
    {
        var prefs = new MemoryPrefs();
        fill(prefs);
        var record = new PlayerPrefer();
        var log = new MemoryLog();
        int fixes = PlayerKeys.Default.Load(record, prefs, log);
        return (record, log, fixes);
    }

    /// <summary>
    /// Looks the key up by its stored name, where a trailing space counts, as in "klikniecia ".
    /// Single throws if the name is missing from the table or appears twice, so a mistyped key
    /// fails instead of passing unnoticed.
    /// </summary>
    private static object FieldOf(PlayerPrefer record, string key) =>
        PlayerKeys.Default.All.Single(k => k.Key == key).Get(record);

    /// <summary>
    /// The key is searched for with its quotation marks, so a short name cannot match inside a
    /// longer one and a trailing space must be there too.
    /// </summary>
    private static int WarningsNaming(MemoryLog log, string key) =>
        log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));

    /// <summary>A stored whole number out of its key's range, and the nearest end of the range; the counters the catalogue bounds follow it.</summary>
    public static TheoryData<string, int, int> WholeNumbersOutOfRange() => new()
    {
        { "ranga_gracza", 0, 1 },
        { "ranga_gracza", int.MinValue, 1 },
        { "ranga_gracza", 1000, GameCatalog.Default.Ranks.Count + 1 }, // one past the table's last rank is the highest a hero holds
        { "numer_postaci", 7, 3 },
        { "numer_postaci", -1, 0 },
        { "lvl_ulepszenia_obraz", -3, 0 },
        { "lvl_ulepszenia_czasu", 9, 5 },
        { "level_helmu", 0, 1 },
        { "level_buty", 7, 6 },
        { "level_miecz", 6, 5 },
        { "ilosc_zabitychpotworkow", -1, 0 },
        { "mikstura_obrazen", int.MinValue, 0 },
        { "doswiadczenie ", -5, 0 },
        { "klikniecia ", 0, 1 },
        { "szansenakrytykcios ", 0, 1 },
        { "maxzycia", -100, 1 },
        { "wioska3", 2, 1 },
        { "darmowe_rubiny1", -1, 0 },
        { "levellochow", GameCatalog.Default.Dungeons.Length + 1, GameCatalog.Default.Dungeons.Length },
        { "godziny", -1, 0 },
    };

    /// <summary>
    /// One bad key must give one fix and one warning. For example, "numer_postaci" stored as 7
    /// comes back as 3, and stored as -1 it comes back as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(WholeNumbersOutOfRange))]
    public void A_whole_number_out_of_range_is_brought_to_the_nearest_end_with_one_log_line(string key, int stored, int expected)
    {
        var (record, log, fixes) = Load(p => p.SetInt(key, stored));
        Assert.Equal(expected, FieldOf(record, key));
        Assert.Equal(1, fixes);
        Assert.Equal(1, WarningsNaming(log, key));
    }

    /// <summary>
    /// NaN and the infinities are not clamped: positive infinity under "mnoznikciosukytycznego "
    /// gives 1.1, not some largest value. A finite number below the range goes to its lower end, so
    /// -0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("ile_na_sekunde_helm", float.NaN, 0.5f)]
    [InlineData("mnoznikciosukytycznego ", float.PositiveInfinity, 1.1f)]
    [InlineData("obrazenianasekunde ", float.NegativeInfinity, 2.0f)]
    [InlineData("mnoznikciosukrytycznego_luk ", -0.5f, 0f)]
    [InlineData("ilosc_rubinow", float.NaN, 0f)]
    [InlineData("ilosc_rubinow", float.PositiveInfinity, 0f)]
    [InlineData("ilosc_rubinow", -250f, 0f)]
    public void A_float_that_is_not_finite_is_reset_and_one_below_range_clamped(string key, float stored, float expected)
    {
        var (record, log, fixes) = Load(p => p.SetFloat(key, stored));
        // The field arrives boxed and may be a float or a double. Convert.ToSingle takes both,
        // while a plain cast to float would throw on a boxed double.
        Assert.Equal(expected, Convert.ToSingle(FieldOf(record, key), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, fixes);
        Assert.Equal(1, WarningsNaming(log, key));
    }

    /// <summary>
    /// Guards the exception to the clamping: a negative count of lives is a legal value, so -40
    /// must survive with no fix and no warning.
    /// </summary>
    [Fact]
    public void Lives_may_be_negative_and_are_kept()
    {
        var (record, log, fixes) = Load(p => p.SetInt("zycia_gracza", -40));
        Assert.Equal(-40, record.zycia_gracza);
        Assert.Equal(0, fixes);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_long_nickname_is_cut_to_the_creation_fields_length_without_halving_a_letter()
    {
        // Cutting 100,000 characters down to the limit counts as a single fix.
        var (record, _, fixes) = Load(p => p.SetString("NickName", new string('x', 100_000)));
        Assert.Equal(PlayerKeys.MaxNickLength, record.NickName.Length);
        Assert.Equal(1, fixes);

        // A letter outside the basic plane takes two units; cutting between them would leave half a letter.
        string name = new string('a', PlayerKeys.MaxNickLength - 1) + "😀" + "zzz";
        // The two units of the emoji sit at indexes MaxNickLength - 1 and MaxNickLength. A plain
        // cut would keep the first of them, so the whole letter is dropped and the name ends one
        // unit short of the limit.
        var (cut, _, _) = Load(p => p.SetString("NickName", name));
        Assert.Equal(new string('a', PlayerKeys.MaxNickLength - 1), cut.NickName);
    }

    /// <summary>
    /// A value of the wrong kind is not converted, even when it could be: the float 40 under
    /// "klikniecia " gives the default 4, not 40. Each such key counts as one fix and gets its own
    /// warning.
    /// </summary>
    [Fact]
    public void A_key_stored_as_another_kind_reads_as_its_default_and_says_so()
    {
        var (record, log, fixes) = Load(p =>
        {
            p.SetString("ranga_gracza", "eighty");
            p.SetFloat("klikniecia ", 40f);
        });
        Assert.Equal(1, record.ranga_gracza);
        Assert.Equal(4, record.klikniecia);
        Assert.Equal(2, fixes);
        Assert.Equal(1, WarningsNaming(log, "ranga_gracza"));
        Assert.Equal(1, WarningsNaming(log, "klikniecia "));
    }

    [Fact]
    public void A_sound_record_at_the_ends_of_its_ranges_loads_without_a_word()
    {
        // These values sit on the ends of their ranges or, like the -1 lives, look odd but are
        // allowed. A range that is one too narrow would show up as a fix or a warning after the
        // round trip.
        var record = new PlayerPrefer
        {
            ranga_gracza = GameCatalog.Default.Ranks.Count + 1, numer_postaci = 3, levellochow = GameCatalog.Default.Dungeons.Length, level_helmu = 6, level_lopata = 5,
            lvl_ulepszenia_zycia = 5, zycia_gracza = -1, ilosc_zabitychpotworkow = int.MaxValue,
            NickName = new string('n', PlayerKeys.MaxNickLength), ilosc_rubinow = 1e9f,
        };
        // VillageFlag returns a reference, so this assignment writes into the record itself. The
        // number of villages is also the number of the last one.
        record.VillageFlag(GameCatalog.Default.Villages.Length) = 1;
        var prefs = new MemoryPrefs();
        PlayerKeys.Default.Save(record, prefs);
        var log = new MemoryLog();
        Assert.Equal(0, PlayerKeys.Default.Load(new PlayerPrefer(), prefs, log));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Every_key_has_a_range_that_holds_its_default()
    {
        foreach (var key in PlayerKeys.Default.All)
        {
            // A text is measured by its length, so the range of a text key bounds its length. A
            // default of a type not listed becomes NaN, which compares false with both ends of a
            // range, so a new kind of key needs its own case here.
            double value = key.Default switch
            {
                int i => i,
                float f => f,
                double d => d,
                string s => s.Length,
                _ => double.NaN,
            };
            Assert.True(key.Range.Holds(value), $"the default of \"{key.Key}\" lies outside its range");
        }
    }

    [Fact]
    public void The_equipment_levels_range_as_far_as_the_catalogue_has_levels()
    {
        // ToDictionary throws on a repeated key, so this line also requires the field names in the
        // table to be unique.
        var keys = PlayerKeys.Default.All.ToDictionary(k => k.Field);
        foreach (var piece in GameCatalog.Default.Equipment)
        {
            // Pairs a piece with its field by name: the field starts with "level_" and contains
            // the piece's key. Single fails if a piece has no such field or two of them. The
            // underscore keeps levellochow out.
            var level = keys.Values.Single(k => k.Field.StartsWith("level_", StringComparison.Ordinal)
                && k.Field.Contains(piece.Key, StringComparison.Ordinal));
            Assert.Equal(piece.Levels, level.Range.Max);
        }
    }

    /// <summary>
    /// With plain int addition, int.MaxValue - 2 plus 5 would wrap to int.MinValue + 2. The amount
    /// is a long, and narrowing it first would be wrong too: 1,000,000,000,000 cast to int is
    /// -727379968, yet the expected sum is int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1L, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5L, int.MaxValue)]
    [InlineData(int.MinValue, -1L, int.MinValue)]
    [InlineData(-1, -1L, -2)]
    [InlineData(10, 1_000_000_000_000L, int.MaxValue)]
    [InlineData(3, 4L, 7)]
    public void Counters_stop_at_the_ends_instead_of_wrapping(int value, long amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));

    [Fact]
    public void A_kill_at_the_largest_count_keeps_the_count_there()
    {
        var f = LevelFixture.Open(setup: p =>
        {
            p.ilosc_zabitychpotworkow = int.MaxValue;
            p.klikniecia = 1_000_000;
        });
        // Adding one to int.MaxValue with wrapping arithmetic would turn the count into
        // int.MinValue, so the count is read back after the hit.
        f.Hit();
        Assert.Equal(int.MaxValue, f.P.ilosc_zabitychpotworkow);
    }
}
