/*
 * Checks that the ruby amount, held as a double, loses nothing to float rounding while it is
 * earned, stored, loaded and shown. A store can carry the amount twice, as a float under
 * "ilosc_rubinow" and as text under PlayerKeys.ExactRubies; the loading tests write one or both by
 * hand to pin which one counts. Earned covers the in-memory half by playing a level with a fixed
 * random seed.
 */
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.State;

/// <summary>Rubies keep every ruby, in memory and in the store, and older stores still load.</summary>
public sealed class ExactRubiesTests
{
    /// <summary>
    /// The seed is the same on every call, so two runs differ only in the starting amount and their
    /// earnings can be compared exactly.
    /// </summary>
    private static double Earned(double start, int taps)
    {
        var f = LevelFixture.Open(setup: p => p.ilosc_rubinow = start, game: GameProcess.Create(random: new RandomService(99)));
        for (int i = 0; i < taps; i++) f.TapMonster();
        return f.P.ilosc_rubinow - start;
    }

    [Fact]
    public void Four_hundred_taps_earn_the_same_at_fifty_thousand_and_at_a_hundred_million_rubies()
    {
        // Near 100,000,000 a float moves in steps of 8, so small rewards would be rounded or lost
        // there; a double at 1e15 still moves in steps of 0.125.
        double low = Earned(50_000, 400), high = Earned(100_000_000, 400);
        Assert.True(low > 0);
        Assert.Equal(low, high);
        Assert.Equal(low, Earned(1e15, 400));
    }

    [Theory]
    [InlineData(1e15 + 1)]
    [InlineData(123_456_789.25)]
    [InlineData(16_777_217)]
    [InlineData(0.5)]
    public void Every_ruby_comes_back_from_the_file_store_and_the_float_key_is_written_beside(double rubies)
    {
        using var folder = new TempFolder();
        var store = FilePrefs.Open(folder.Path, new MemoryLog());
        PlayerKeys.Default.Save(new PlayerPrefer { ilosc_rubinow = rubies }, store);
        store.Flush();

        // A second store opened on the same folder has to read what Flush wrote, not what the
        // first one holds in memory.
        var reopened = FilePrefs.Open(folder.Path, new MemoryLog());
        Assert.Equal((float)rubies, reopened.GetFloat("ilosc_rubinow"));
        var loaded = new PlayerPrefer();
        Assert.Equal(0, PlayerKeys.Default.Load(loaded, reopened, new MemoryLog()));
        Assert.Equal(rubies, loaded.ilosc_rubinow);
    }

    [Fact]
    public void A_store_with_only_the_float_key_loads_as_it_always_did()
    {
        var prefs = new MemoryPrefs();
        prefs.SetFloat("ilosc_rubinow", 1234.567f);
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.Load(loaded, prefs, new MemoryLog());
        Assert.Equal((double)1234.567f, loaded.ilosc_rubinow);
    }

    /// <summary>
    /// The text is compared after rounding to float: 16777217 rounds to 16777216, equal to the
    /// float key, so the text wins, while 5000 against 7000 loses. NaN equals nothing, so a float
    /// that is not finite needs a case of its own.
    /// </summary>
    [Theory]
    [InlineData("5000", 7000f, 7000d)]     // an older game spent or earned since: its float is newer
    [InlineData("not a number", 7000f, 7000d)]
    [InlineData("16777217", 16777216f, 16777217d)] // agrees with the float once rounded: the exact amount
    [InlineData("1000", float.NaN, 1000d)]       // a float that holds no amount leaves the exact one standing
    [InlineData("1000", float.PositiveInfinity, 1000d)]
    public void The_exact_key_counts_only_while_it_agrees_with_the_float_key(string exact, float single, double expected)
    {
        var prefs = new MemoryPrefs();
        prefs.SetFloat("ilosc_rubinow", single);
        prefs.SetString(PlayerKeys.ExactRubies, exact);
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.Load(loaded, prefs, new MemoryLog());
        Assert.Equal(expected, loaded.ilosc_rubinow);
    }

    /// <summary>
    /// With no float key to fall back on, the amount becomes 0, and Load returns 1 for the one
    /// value it corrected.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-5")]
    public void A_bad_exact_amount_without_a_float_key_is_put_right(string exact)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(PlayerKeys.ExactRubies, exact);
        var loaded = new PlayerPrefer();
        var log = new MemoryLog();
        Assert.Equal(1, PlayerKeys.Default.Load(loaded, prefs, log));
        Assert.Equal(0d, loaded.ilosc_rubinow);
    }

    /// <summary>
    /// 100,000,004 lies between the neighbouring floats 100,000,000 and 100,000,008, so formatting
    /// by way of a float would show another number.
    /// </summary>
    [Theory]
    [InlineData(100_000_004d, "100000004")]
    [InlineData(50_000.5d, "50000.5")]
    [InlineData(1e15 + 1, "1000000000000001")]
    [InlineData(250d, "250")]
    public void Rubies_are_shown_with_every_whole_ruby(double rubies, string shown) =>
        Assert.Equal(shown, NumberText.Format(rubies));
}
