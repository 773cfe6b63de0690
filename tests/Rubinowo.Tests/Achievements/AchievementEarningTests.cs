/*
 * Tests how AchievementTracker grants achievements, first on a bare record and then in running
 * games. The bare tests move a counter with AchievementFixture, call Check, and drain the
 * announcements to see what was granted. The game tests follow a kill to its banner and sound, and
 * an old store through loading to the hub, where the same rows are granted without either. The
 * tracker's Today is replaced throughout wherever a day is compared, so results do not depend on
 * the clock.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Hub;
using static Rubinowo.Tests.Achievements.AchievementFixture;

namespace Rubinowo.Tests.Achievements;

public class AchievementEarningTests
{
    private static AchievementTracker Tracker(DateOnly day) => new(GameCatalog.Default) { Today = () => day };

    /// <summary>
    /// Empties the tracker's queue: TakeAnnouncement hands out one row index per call and a
    /// negative number when none is left. Because taking removes, a second call lists just what was
    /// announced since the first.
    /// </summary>
    private static List<int> Announced(AchievementTracker tracker)
    {
        var taken = new List<int>();
        for (int i; (i = tracker.TakeAnnouncement()) >= 0;) taken.Add(i);
        return taken;
    }

    [Theory]
    [MemberData(nameof(EveryRow), MemberType = typeof(AchievementFixture))]
    public void Each_achievement_is_earned_exactly_at_its_threshold_and_never_twice(int index)
    {
        var tracker = Tracker(Day);
        var row = tracker.Rows[index];
        var p = new PlayerPrefer();

        // One below the threshold is the closest value that must not earn the row. The same value
        // may earn lower rows that share the counter, which is why the checks look for this index
        // and not for an empty list.
        SetCounter(GameCatalog.Default, p, row, row.Threshold - 1);
        tracker.Check(p);
        Assert.False(AchievementTracker.IsEarned(p, index), $"{row.Key} was earned one short of {row.Threshold}");
        Assert.DoesNotContain(index, Announced(tracker));

        SetCounter(GameCatalog.Default, p, row, row.Threshold);
        Assert.Equal(row.Threshold, tracker.Count(row, p));
        tracker.Check(p);
        Assert.Equal(Day, AchievementTracker.EarnedOn(p, index));
        // The count must be exactly one: zero would be a silent grant, two a repeated one.
        Assert.Equal(1, Announced(tracker).Count(i => i == index));

        // On a later day, the counter still there: neither earned again nor announced again, and its day stays.
        tracker.Today = () => Day.AddDays(30);
        Assert.Equal(0, tracker.Check(p));
        Assert.Empty(Announced(tracker));
        Assert.Equal(Day, AchievementTracker.EarnedOn(p, index));
    }

    [Fact]
    public void Every_dungeon_and_village_of_a_catalogue_brings_its_own_achievement_and_every_key_is_distinct()
    {
        var c = GameCatalog.Default;
        // Each copy of a last row gets the next number, so the numbering stays unbroken from 1.
        // One dungeon and one village more must give exactly two achievements more.
        var bigger = c with
        {
            Dungeons = c.Dungeons.Add(c.Dungeons[^1] with { Number = c.Dungeons.Length + 1 }),
            Villages = c.Villages.Add(c.Villages[^1] with { Number = c.Villages.Length + 1 })
        };
        var rows = catalog.Achievements.Of(bigger);
        Assert.Equal(catalog.Achievements.Of(c).Length + 2, rows.Length);
        Assert.Contains(rows, r => r.Counter == AchievementCounter.DungeonCleared && r.Subject == bigger.Dungeons.Length);
        Assert.Contains(rows, r => r.Counter == AchievementCounter.VillageFreed && r.Subject == bigger.Villages.Length);
        Assert.Equal(rows.Length, rows.Select(r => r.StoreKey).Distinct(StringComparer.Ordinal).Count());
        // The row for open levels takes its threshold from the catalogue's number of levels, so
        // adding a level moves the goal instead of adding a row.
        Assert.Equal(rows.Single(r => r.Counter == AchievementCounter.LevelsOpen).Threshold, bigger.Levels.Length);
        // The history's keys of the bigger catalogue are its rows', and none is a key of the record's.
        var keys = new PlayerKeys(bigger);
        Assert.Equal(rows.Select(r => r.StoreKey), keys.History.Select(k => k.Key).Where(k => k.StartsWith("osiagniecie_", StringComparison.Ordinal)));
        Assert.Empty(keys.History.Select(k => k.Key).Intersect(keys.All.Select(k => k.Key)));
    }

    [Fact]
    public void The_first_kill_earns_its_achievement_with_the_banner_and_the_cue_once()
    {
        var sound = new RecordingSoundOutput();
        var game = GameProcess.Create(random: new RandomService(1234), sound: sound);
        game.Achievements.Today = () => Day;
        AchievementBanner.Attach(game);
        // The high klikniecia makes a single Hit a kill, so the first one already earns the
        // achievement.
        var f = LevelFixture.Open(setup: p => p.klikniecia = 1000, game: game);
        int first = game.Achievements.Rows.IndexOf(game.Achievements.Rows.Single(r => r.Key == "zabicia_1"));

        f.Hit();
        Assert.Equal(Day, AchievementTracker.EarnedOn(f.P, first));
        f.Run(0.1f);
        var banner = game.Runtime.Overlay.Find<Panel>("osiagniecie_zdobyte")!;
        Assert.True(banner.IsShown);
        Assert.Equal("Pierwsza krew", banner.Find<Label>("nazwa")!.Text);
        // In a fight it sits in the bottom-right corner, clear of the monster and the hero card.
        Assert.True(banner.X > 850, $"the banner starts at x {banner.X}");

        // A second kill keeps the counter above the threshold. Running past the shown and fade
        // times, with 0.2 seconds to spare, proves that it neither brings the banner back nor
        // plays the cue again.
        f.Hit();
        f.Run(AchievementBanner.ShownSeconds + AchievementBanner.FadeSeconds + 0.2f);
        Assert.False(banner.IsShown);
        Assert.Equal(1, sound.Count(SoundCue.Achievement));
    }

    [Fact]
    public void An_older_store_is_granted_what_its_counters_already_show_quietly_at_load()
    {
        var prefs = new MemoryPrefs();
        // These values pass some thresholds and stop short of others: 150 kills reach 1 and 100,
        // rank 30 reaches 10 and 25 but not 50, and 2 hours are 120 minutes, enough for 60.
        var stored = new PlayerPrefer { ilosc_zabitychpotworkow = 150, ranga_gracza = 30, levellochow = 2, godziny = 2, odebrananagrodapodziekowanie = 1 };
        stored.VillageFlag(1) = 1;
        PlayerKeys.Default.Save(stored, prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        Assert.DoesNotContain(prefs.Entries, e => e.Key.StartsWith("osiagniecie_", StringComparison.Ordinal)); // as an older game wrote it

        var sound = new RecordingSoundOutput();
        var game = GameProcess.Create(prefs, sound: sound);
        // Set before the record is loaded, because loading grants the rows and stamps them with
        // this day.
        game.Achievements.Today = () => Day;
        game.Start();
        game.Run(0.1f);
        game.Tap("menu/graj");
        game.Run(loading.Seconds + 0.5f);
        Assert.Equal("game", game.SceneName());

        // The keys come out in catalogue order, not in the order of earning, so the expected list
        // has to follow the rows.
        var earned = game.Achievements.Rows.Where((r, i) => AchievementTracker.IsEarned(game.PlayerPrefer, i)).Select(r => r.Key);
        Assert.Equal(new[] { "zabicia_1", "zabicia_100", "ranga_10", "ranga_25", "czas_60", "lochy1", "lochy2", "wioska1" }, earned);
        Assert.False(game.Runtime.Overlay.Find("osiagniecie_zdobyte")!.IsShown);
        Assert.Equal(0, sound.Count(SoundCue.Achievement));
        Assert.Equal(Day.DayNumber, prefs.GetInt("osiagniecie_ranga_25")); // the hub's save keeps them
        Assert.False(prefs.HasKey("osiagniecie_ranga_50"));
    }
}
