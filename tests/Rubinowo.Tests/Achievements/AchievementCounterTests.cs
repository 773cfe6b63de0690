/*
 * Plays a critical tap, market trades and a raid through their fixtures and checks that the
 * matching History counter moves by exactly the expected amount. Each test then looks the
 * achievement up by its key and checks it against the counter, so the counting in play and the
 * earning that follows are tested together.
 */
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.state;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Raids;

namespace Rubinowo.Tests.Achievements;

/// <summary>The counters the game keeps for its achievements grow where play makes them grow, and only there.</summary>
public class AchievementCounterTests
{
    /// <summary>
    /// IsEarned takes a row's position, so the key is turned into an index first. Single throws
    /// when no row or more than one has the key, so a misspelt key cannot pass as not earned.
    /// </summary>
    private static bool Earned(GameProcess g, string key) =>
        AchievementTracker.IsEarned(g.PlayerPrefer, g.Achievements.Rows.IndexOf(g.Achievements.Rows.Single(r => r.Key == key)));

    /// <summary>
    /// The draws sit on both sides of an exclusive limit: CriticalBelow - 1 still counts,
    /// CriticalBelow itself does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(Fight.CriticalBelow - 1, 1)]
    [InlineData(Fight.CriticalBelow, 0)]
    [InlineData(49, 0)]
    public void A_critical_tap_counts_as_a_critical_hit_and_earns_the_first_at_once(int draw, int counted)
    {
        var f = LevelFixture.Open(setup: p => p.obrazenianasekunde = 0f);
        f.Hit(draw);
        Assert.Equal(counted, f.P.History.ciosy_krytyczne);
        Assert.Equal(counted == 1, Earned(f.Game, "krytyczne_1"));
    }

    [Fact]
    public void Each_trade_made_at_a_market_counts_and_a_refused_one_does_not()
    {
        // With one unit in stock and no rubies, trade2 is refused at once, the first trade1
        // succeeds and the second finds the stock empty.
        var g = HubFixture.Enter(p =>
        {
            p.ranga_gracza = 20;
            p.VillageFlag(1) = 1;
            p.Stock(GameCatalog.Default.Village(1).Market.Good) = 1;
            p.ilosc_rubinow = 0;
        });
        g.Runtime.LoadSceneNow(GameCatalog.Default.Village(1).MarketScene);
        g.Run(0.1f);
        g.Press("trade2"); // too few rubies
        Assert.Equal(0, g.PlayerPrefer.History.wymiany_handlowe);
        g.Press("trade1");
        Assert.Equal(1, g.PlayerPrefer.History.wymiany_handlowe);
        Assert.True(Earned(g, "handel_1"));
        g.Press("trade1"); // nothing left to sell
        Assert.Equal(1, g.PlayerPrefer.History.wymiany_handlowe);
    }

    [Theory]
    [InlineData(catalog.Achievements.CloseWinLife, 1)]
    [InlineData(500, 0)]
    public void A_raid_won_on_the_last_of_the_life_counts_as_won_by_a_hair(int life, int counted)
    {
        // The life is set after Strong, so this value stands whatever Strong assigns.
        var f = RaidFixture.Open(setup: p =>
        {
            RaidFixture.Strong(p);
            p.maxzycia = life;
        });
        f.WinAll();
        Assert.Equal(counted, f.P.History.wygrane_na_wlosku);
        Assert.Equal(counted == 1, Earned(f.Game, "na_wlosku"));
    }
}
