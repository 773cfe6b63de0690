using System.Collections;
using System.Globalization;

namespace Rubinowo.state;

/// <summary>
/// The play clock of the scenes that carry it: every second of game time adds a second to the
/// record, carrying into minutes and hours. It never saves; the next hub save stores it.
/// </summary>
public sealed class time : GameBehaviour
{
    private static readonly Wait OneSecond = Wait.Seconds(1.0f);

    public override void Start() => StartRoutine(Tick());

    // Each tick waits a fresh second after the previous one ended, so the clock runs a little slow,
    // as a routine that restarts itself would; one loop does the same without allocating per tick.
    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            var p = PlayerPrefer;
            Saturating.Grow(ref p.sekundy);
            if (Carry(p) && p.sekundy == 0) Sample(p);
            Game.Achievements.Check(p);
        }
    }

    /// <summary>A minute of play has passed: the progress chart takes its sample, when the minute falls on its interval.</summary>
    private static void Sample(PlayerPrefer p)
    {
        long minutes = p.godziny * 60L + p.minuty;
        if (minutes > 0 && minutes <= int.MaxValue) p.History.postep.Record((int)minutes, p.ranga_gracza, p.ilosc_zabitychpotworkow, p.ilosc_rubinow);
    }

    /// <summary>
    /// Carries seconds of 60 or more into minutes, and minutes of 60 or more into hours, so both stay
    /// below 60 whatever the record held (an older or edited store may hold 75 seconds). The hours
    /// stop at the largest whole number rather than wrap. True when something was carried.
    /// </summary>
    public static bool Carry(PlayerPrefer p)
    {
        if (p.sekundy < 60 && p.minuty < 60) return false;
        long minutes = p.minuty;
        if (p.sekundy >= 60)
        {
            minutes += p.sekundy / 60;
            p.sekundy %= 60;
        }
        if (minutes >= 60)
        {
            p.godziny = (int)Math.Min(int.MaxValue, p.godziny + minutes / 60);
            minutes %= 60;
        }
        p.minuty = (int)minutes;
        return true;
    }

    /// <summary>The record has just been read from the store: a time out of range is carried, and the log says so.</summary>
    public static void CarryLoaded(PlayerPrefer p, ILog log)
    {
        int seconds = p.sekundy, minutes = p.minuty;
        if (!Carry(p)) return;
        log.Warn($"The stored play time held {seconds.ToString(CultureInfo.InvariantCulture)} s and {minutes.ToString(CultureInfo.InvariantCulture)} min; "
            + $"carried into {p.godziny.ToString(CultureInfo.InvariantCulture)} h {p.minuty.ToString(CultureInfo.InvariantCulture)} min {p.sekundy.ToString(CultureInfo.InvariantCulture)} s.");
    }
}
