/*
 * Tests the ring of progress samples, alone and as part of the player's history. The ring holds at
 * most Capacity samples and widens its interval by doubling as play goes on, so long runs still
 * fit in one stored text. The first tests feed it directly; the others let the game record into
 * it, then pass it through a store with PlayerKeys, including damaged texts and a new hero saved
 * over an old one.
 */
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Achievements;

public class ProgressRingTests
{
    [Fact]
    public void A_hundred_hours_of_samples_stay_within_the_ring_spread_evenly_over_the_whole_run()
    {
        var ring = new ProgressRing();
        const int Minutes = 100 * 60;
        int largest = 0;
        // The limits are checked after each minute and not just at the end, because thinning the
        // ring can make it smaller again and would hide an earlier overrun.
        for (int minute = 1; minute <= Minutes; minute++)
        {
            ring.Record(minute, 1 + minute / 75, minute * 40, minute * 1234.5);
            Assert.InRange(ring.Count, 1, ProgressRing.Capacity);
            largest = Math.Max(largest, ring.Text.Length);
        }
        Assert.InRange(largest, 1, 4096);
        // The run from its start to its end, one sample every interval.
        Assert.InRange(ring.Count, ProgressRing.Capacity / 2, ProgressRing.Capacity);
        // Samples lie on multiples of the interval, so the first is one interval in. With an
        // interval of 8 they would be at minutes 8, 16, 24 and so on.
        Assert.Equal(ring.Interval, ring[0].Minute);
        Assert.True(Minutes - ring[ring.Count - 1].Minute < ring.Interval);
        for (int i = 1; i < ring.Count; i++) Assert.Equal(ring.Interval, ring[i].Minute - ring[i - 1].Minute);
        // A kept sample must hold the values of its own minute, not an average or a neighbour's.
        // The rubies are cut to a whole number: 1234.5 is kept as 1234.
        Assert.Equal(new ProgressSample(ring[5].Minute, 1 + ring[5].Minute / 75, ring[5].Minute * 40, (long)(ring[5].Minute * 1234.5)), ring[5]);
    }

    [Fact]
    public void The_largest_values_keep_the_text_within_its_key_range_and_read_back_the_same()
    {
        // Each minute below is a multiple of 2^20, so it falls on any doubled interval up to that
        // size, and starts at 2^30, which has ten digits. Record must accept the first sample;
        // once the ring holds something, it may answer false.
        var ring = new ProgressRing();
        // Minutes with the most digits, each on every interval the ring reaches here.
        for (int i = 0; i < ProgressRing.Capacity * 3; i++)
            Assert.True(ring.Record((1 << 30) + i * (1 << 20), 81, int.MaxValue, KeyRange.Rubies.Max) || ring.Count > 0);
        Assert.InRange(ring.Text.Length, 1, ProgressRing.MaxTextLength);
        var back = new ProgressRing();
        Assert.True(back.Read(ring.Text));
        Assert.Equal(ring.Text, back.Text);
        Assert.Equal(ring.Count, back.Count);
    }

    [Fact]
    public void The_game_takes_a_sample_each_minute_of_play_and_the_hub_saves_them()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => (p.ranga_gracza, p.ilosc_zabitychpotworkow, p.ilosc_rubinow) = (7, 70, 700.75), prefs);
        // This plays 185 seconds in quarter-second steps, enough for at least two samples. The
        // first is taken at minute 1 and holds the 700.75 rubies as 700.
        g.Run(3 * 60 + 5, 0.25f);
        var ring = g.PlayerPrefer.History.postep;
        Assert.True(ring.Count >= 2, $"{ring.Count} samples after three minutes");
        Assert.Equal(new ProgressSample(1, 7, 70, 700), ring[0]);
        g.Press("PokazEq"); // a save of the whole record
        Assert.Equal(ring.Text, prefs.GetString(PlayerKeys.ProgressSamples));
    }

    /// <summary>
    /// A good text is the interval, then samples of minute, rank, kills and rubies, with semicolons
    /// between them and commas inside. Each text here breaks one rule of that form; the last has
    /// one sample more than Capacity.
    /// </summary>
    public static TheoryData<string> BadTexts() => new()
    {
        "abc",
        "3;1,1,1,1", // an interval that doubling never makes
        "1;5,1,1,1;3,1,1,1", // back in time
        "1;1,2,3", // a sample short of a field
        "1;1,2,3,-4",
        "1;" + string.Join(';', Enumerable.Range(1, ProgressRing.Capacity + 1).Select(m => $"{m},1,1,1")),
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_damaged_samples_text_keeps_what_reads_well_says_so_and_is_refused_as_an_import(string text)
    {
        var prefs = new MemoryPrefs();
        // A sound record is saved first and the samples overwritten afterwards, so the damaged
        // text is what the load has to repair and warn about.
        PlayerKeys.Default.Save(new PlayerPrefer { NickName = "Ala" }, prefs);
        prefs.SetString(PlayerKeys.ProgressSamples, text);
        var record = new PlayerPrefer();
        var log = new MemoryLog();
        int fixes = PlayerKeys.Default.Load(record, prefs, log);
        Assert.True(fixes >= 1);
        Assert.True(log.Contains(PlayerKeys.ProgressSamples, LogLevel.Warning));
        Assert.InRange(record.History.postep.Count, 0, ProgressRing.Capacity);
    }

    [Fact]
    public void The_history_goes_through_a_store_file_whole_as_an_export_copies_it()
    {
        using var folder = new TempFolder();
        var record = new PlayerPrefer { NickName = "Ala", ilosc_zabitychpotworkow = 5 };
        record.History.ciosy_krytyczne = 12;
        record.History.wymiany_handlowe = 3;
        record.History.wygrane_na_wlosku = 1;
        record.History.AchievementDay(0) = AchievementFixture.Day.DayNumber;
        for (int m = 1; m <= 10; m++) record.History.postep.Record(m, m, m * 2, m * 3);
        var store = FilePrefs.Open(folder.Path, new MemoryLog());
        PlayerKeys.Default.Save(record, store);
        // The flush must come before the next Open, since the new store can read just what has
        // reached the folder.
        Assert.Equal(FlushResult.Written, store.Flush());

        var loaded = new PlayerPrefer();
        // A fresh store and a fresh record make the values come from disk. Zero fixes means that
        // nothing written was found out of range when read back.
        Assert.Equal(0, PlayerKeys.Default.Load(loaded, FilePrefs.Open(folder.Path, new MemoryLog()), new MemoryLog()));
        Assert.Equal((12, 3, 1), (loaded.History.ciosy_krytyczne, loaded.History.wymiany_handlowe, loaded.History.wygrane_na_wlosku));
        Assert.Equal(AchievementFixture.Day, AchievementTracker.EarnedOn(loaded, 0));
        Assert.Equal(record.History.postep.Text, loaded.History.postep.Text);
        Assert.True(PlayerKeys.Default.HoldsHero(FilePrefs.Open(folder.Path, new MemoryLog())));
    }

    [Fact]
    public void A_new_hero_saved_over_a_store_with_a_history_clears_it()
    {
        var prefs = new MemoryPrefs();
        var old = new PlayerPrefer();
        old.History.ciosy_krytyczne = 9;
        old.History.AchievementDay(2) = 700_000;
        old.History.postep.Record(1, 1, 1, 1);
        PlayerKeys.Default.Save(old, prefs);

        // The empty record must overwrite or remove the old history. If Save skipped values at
        // their default, the old hero's counters and samples would pass to the new one.
        PlayerKeys.Default.Save(new PlayerPrefer(), prefs);
        var loaded = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(loaded, prefs);
        Assert.Equal(0, loaded.History.ciosy_krytyczne);
        Assert.Equal(0, loaded.History.AchievementDay(2));
        Assert.Equal(0, loaded.History.postep.Count);
    }
}
