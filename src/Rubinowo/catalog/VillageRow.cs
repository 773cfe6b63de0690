using System.Collections.Immutable;
using System.Globalization;

namespace Rubinowo.catalog;

/// <summary>
/// One village: its number, the four rows of its raiders' hit points, the waves of its raid, the reward
/// for saving it, its market and the hero its raid is made for. Its raiders carry off the good its
/// market buys, and that good bursts out of every defeated raider. The saved flag is kept under the key
/// "wioska{N}", the raid is the scene "wioska{N}" and the market the scene "handel{N}".
/// </summary>
public sealed record VillageRow(int Number, ImmutableArray<int> HitPoints, WavePlan Waves, float RewardRubies, int RewardLives,
    MarketOffer Market, BalanceHero Hero)
{
    private string N => Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The store key of the village's saved flag.</summary>
    public string StoreKey => "wioska" + N;
    /// <summary>The raid's scene.</summary>
    public string Scene => "wioska" + N;
    /// <summary>The market's scene.</summary>
    public string MarketScene => "handel" + N;
    public string Background => "bg/wioska/" + N;
    public string MonsterPicture(int look) => "monster/wioska" + N + "/" + look.ToString(CultureInfo.InvariantCulture);
    /// <summary>The picture that bursts out of a defeated raider: the good the raiders carry.</summary>
    public string Burst => Market.Good.Picture;

    /// <summary>The one rule that lets a raid start: the village is not yet saved and the hero has a life.</summary>
    public static bool CanRaid(int savedFlag, int lives) => savedFlag == 0 && lives > 0;

    /// <summary>The one rule that opens a market: the village has been saved.</summary>
    public static bool CanTrade(int savedFlag) => savedFlag == 1;
}
