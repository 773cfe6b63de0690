using System.Collections.Immutable;

namespace Rubinowo.state;

/// <summary>
/// Which achievements the hero has earned, and when. <see cref="Check"/> runs where a counter changes
/// (a kill, a critical hit, a brew, a trade, an upgrade, a won fight, a minute of play) and after a load:
/// an achievement whose counter has reached its threshold is earned that day, once; after a load quietly,
/// otherwise it waits in <see cref="TakeAnnouncement"/> for the banner. Nothing else changes: an
/// achievement pays no rubies and no stats.
/// </summary>
public sealed class AchievementTracker
{
    private readonly GameCatalog _catalog;
    private readonly int[] _announce;
    private int _announceHead, _announceCount;

    public AchievementTracker(GameCatalog catalog)
    {
        _catalog = catalog;
        Rows = Achievements.Of(catalog);
        _announce = new int[Rows.Length];
    }

    /// <summary>Every achievement, in the board's order; a row's place is its index in the record.</summary>
    public ImmutableArray<AchievementRow> Rows { get; }

    /// <summary>Today, by the local clock: the day an achievement earned now is kept under.</summary>
    public Func<DateOnly> Today { get; set; } = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>How many achievements wait for the banner.</summary>
    public int Waiting => _announceCount;

    /// <summary>The count the row's counter stands at in the record.</summary>
    public long Count(AchievementRow row, PlayerPrefer p) => row.Counter switch
    {
        AchievementCounter.Kills => p.ilosc_zabitychpotworkow,
        AchievementCounter.Rank => p.ranga_gracza,
        AchievementCounter.LevelsOpen => LevelsOpen(p.ranga_gracza),
        AchievementCounter.DungeonCleared => row.Subject >= 1 && p.levellochow >= row.Subject ? 1 : 0,
        AchievementCounter.VillageFreed => row.Subject >= 1 && p.VillageFlag(row.Subject) == 1 ? 1 : 0,
        AchievementCounter.PotionsBrewed => p.wyprudukowanepotki,
        AchievementCounter.Trades => p.History.wymiany_handlowe,
        AchievementCounter.CriticalHits => p.History.ciosy_krytyczne,
        AchievementCounter.PlayMinutes => p.godziny * 60L + p.minuty,
        AchievementCounter.PiecesAtTop => PiecesAtTop(p),
        AchievementCounter.CloseWins => p.History.wygrane_na_wlosku,
        AchievementCounter.RubiesHeld => double.IsFinite(p.ilosc_rubinow) ? (long)Math.Max(0, Math.Floor(p.ilosc_rubinow)) : 0,
        _ => 0,
    };

    /// <summary>True when achievement <paramref name="index"/> has been earned.</summary>
    public static bool IsEarned(PlayerPrefer p, int index) => p.History.AchievementDay(index) != 0;

    /// <summary>The day achievement <paramref name="index"/> was earned, or null while it is not.</summary>
    public static DateOnly? EarnedOn(PlayerPrefer p, int index) =>
        p.History.AchievementDay(index) is int day and > 0 && day <= DateOnly.MaxValue.DayNumber ? DateOnly.FromDayNumber(day) : null;

    /// <summary>How many achievements are earned.</summary>
    public int EarnedCount(PlayerPrefer p)
    {
        int earned = 0;
        for (int i = 0; i < Rows.Length; i++)
            if (IsEarned(p, i)) earned++;
        return earned;
    }

    /// <summary>
    /// Earns every achievement not yet earned whose counter has reached its threshold, under today's day.
    /// Unless <paramref name="quietly"/>, each waits for the banner. Returns how many were earned.
    /// </summary>
    public int Check(PlayerPrefer p, bool quietly = false)
    {
        int earned = 0, today = 0;
        for (int i = 0; i < Rows.Length; i++)
        {
            if (IsEarned(p, i)) continue;
            var row = Rows[i];
            if (Count(row, p) < row.Threshold) continue;
            if (today == 0) today = Math.Max(1, Today().DayNumber);
            p.History.AchievementDay(i) = today;
            earned++;
            if (!quietly && _announceCount < _announce.Length) _announce[(_announceHead + _announceCount++) % _announce.Length] = i;
        }
        return earned;
    }

    /// <summary>The record has just been loaded: what its counters already show is earned without a banner, and nothing waits.</summary>
    public int GrantLoaded(PlayerPrefer p)
    {
        _announceHead = _announceCount = 0;
        return Check(p, quietly: true);
    }

    /// <summary>The next achievement to announce (its index), or -1 when none waits.</summary>
    public int TakeAnnouncement()
    {
        if (_announceCount == 0) return -1;
        int index = _announce[_announceHead];
        _announceHead = (_announceHead + 1) % _announce.Length;
        _announceCount--;
        return index;
    }

    private int LevelsOpen(int rank)
    {
        int open = 0;
        foreach (var level in _catalog.Levels)
            if (level.IsOpenAt(rank)) open++;
        return open;
    }

    private long PiecesAtTop(PlayerPrefer p)
    {
        int top = 0;
        foreach (var piece in _catalog.Armour)
            if (p.EquipmentLevel(piece.Key) >= piece.Levels) top++;
        foreach (var piece in _catalog.Tools)
            if (p.EquipmentLevel(piece.Key) >= piece.Levels) top++;
        return top;
    }
}
