using Rubinowo.combat;
using Rubinowo.state;

namespace Rubinowo.raids;

/// <summary>
/// The defence of a village: the waves of its raid, killed by taps as in the level fight while the
/// raiders strike back. Clearing the last wave saves the chosen village for good (its key is written at
/// once) and pays a life and the village's rubies, unless it was saved already; losing costs a life
/// and clears the chosen village. In a raid the countdown's digits run to the end even once it is decided.
/// </summary>
public sealed class Atakiwiosek() : WaveFight(FightKind.Raid, WaveRules.Raid)
{
    /// <summary>The village of this raid scene (scene data): its raiders, waves and reward.</summary>
    public VillageRow Row = null!;

    /// <summary>A lost raid clears the chosen village.</summary>
    protected override void OnDefeatShown() => Game.wyborwioski = 0;

    /// <summary>
    /// The victory's reward: the chosen village is marked saved (its key written at once), and a life and
    /// the village's rubies are paid, unless that village was saved already. No village is chosen after.
    /// </summary>
    protected override void PayVictory()
    {
        var p = PlayerPrefer;
        bool alreadySaved = false;
        if (Catalog.VillageOrNone(Game.wyborwioski) is { } village)
        {
            ref int flag = ref p.VillageFlag(village.Number);
            alreadySaved = flag == 1;
            flag = 1;
            Prefs.SetInt(village.StoreKey, 1);
        }
        if (!alreadySaved)
        {
            Saturating.Grow(ref p.zycia_gracza, Row.RewardLives);
            p.ilosc_rubinow += Row.RewardRubies;
        }
        Game.wyborwioski = 0;
    }
}
