namespace Rubinowo.state;

/// <summary>
/// The part of the player record that the achievements and the progress chart keep: the counters the
/// record itself does not hold, the day each achievement was earned and the samples of progress over play
/// time. Saved under keys of its own after the record's (<see cref="PlayerKeys.History"/>).
/// </summary>
public sealed class PlayerHistory
{
    /// <summary>critical hits dealt by taps</summary>
    public int ciosy_krytyczne;
    /// <summary>trades made at the village markets, either offer</summary>
    public int wymiany_handlowe;
    /// <summary>dungeons and raids won with little life left (see <see cref="Achievements.CloseWinLife"/>)</summary>
    public int wygrane_na_wlosku;
    /// <summary>rank, rubies and kills sampled over play time</summary>
    public ProgressRing postep = new();

    // The day each achievement was earned (0 while it is not), by its place in the catalogue's list.
    private int[]? _achievementDays;

    /// <summary>
    /// The day achievement <paramref name="index"/> (from 0, in the order of <see cref="Achievements.Of"/>)
    /// was earned, as <see cref="DateOnly.DayNumber"/>; 0 while it is not earned.
    /// </summary>
    public ref int AchievementDay(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (_achievementDays is null || _achievementDays.Length <= index) Array.Resize(ref _achievementDays, Math.Max(index + 1, 40));
        return ref _achievementDays[index];
    }
}
