/*
 * Supplies the achievement tests with a fixed day, the index of each row in the default catalogue,
 * and a way to bring a row's counter to a chosen value. SetCounter works backwards from what the
 * tracker counts: it writes the record fields from which that count is derived.
 */
using Rubinowo.catalog;
using Rubinowo.state;

namespace Rubinowo.Tests.Achievements;

/// <summary>Puts an achievement's counter at a value in a record, the way play would leave it.</summary>
internal static class AchievementFixture
{
    public static readonly DateOnly Day = new(2027, 1, 3);

    public static TheoryData<int> EveryRow()
    {
        var rows = new TheoryData<int>();
        for (int i = 0; i < catalog.Achievements.Of(GameCatalog.Default).Length; i++) rows.Add(i);
        return rows;
    }

    /// <summary>Sets what <paramref name="row"/> counts to <paramref name="value"/> in the record.</summary>
    public static void SetCounter(GameCatalog c, PlayerPrefer p, AchievementRow row, long value)
    {
        switch (row.Counter)
        {
            case AchievementCounter.Kills: p.ilosc_zabitychpotworkow = (int)value; break;
            case AchievementCounter.Rank: p.ranga_gracza = (int)value; break;
            // Levels is indexed from 0, so Levels[value] is the first one that must stay shut, and
            // the rank is set one below its opening. For 2 that is the third level; for the full
            // number it is the last level's own rank.
            case AchievementCounter.LevelsOpen:
                // The rank that opens exactly that many levels (at least the first).
                p.ranga_gracza = value < c.Levels.Length ? c.Levels[(int)value].OpensAtRank - 1 : c.Levels[^1].OpensAtRank;
                break;
            // Dungeons are cleared in order, so one number tells how far the player is: for
            // Subject 3, value 0 gives 2 and value 1 gives 3.
            case AchievementCounter.DungeonCleared: p.levellochow = row.Subject - 1 + (int)value; break;
            case AchievementCounter.VillageFreed: p.VillageFlag(row.Subject) = (int)value; break;
            case AchievementCounter.PotionsBrewed: p.wyprudukowanepotki = (int)value; break;
            case AchievementCounter.Trades: p.History.wymiany_handlowe = (int)value; break;
            case AchievementCounter.CriticalHits: p.History.ciosy_krytyczne = (int)value; break;
            // Minutes are split into hours and a rest: 59 becomes (0, 59) and 60 becomes (1, 0).
            case AchievementCounter.PlayMinutes: (p.godziny, p.minuty) = ((int)(value / 60), (int)(value % 60)); break;
            case AchievementCounter.PiecesAtTop:
                // The first value pieces get their top level and the others stop one level short,
                // so a nearly finished piece must not count.
                var pieces = c.Equipment.ToList();
                for (int i = 0; i < pieces.Count; i++) p.EquipmentLevel(pieces[i].Key) = i < value ? pieces[i].Levels : pieces[i].Levels - 1;
                break;
            case AchievementCounter.CloseWins: p.History.wygrane_na_wlosku = (int)value; break;
            // A positive value ends up a quarter above itself, 1000 as 1000.25 and 999 as 999.25,
            // so the count has to drop the fraction.
            case AchievementCounter.RubiesHeld: p.ilosc_rubinow = value - 0.5 + (value > 0 ? 0.75 : 0); break;
            default: throw new ArgumentOutOfRangeException(nameof(row), row.Counter, "a counter the fixture does not know");
        }
    }
}
