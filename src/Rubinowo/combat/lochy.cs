using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// The dungeon fight: the waves of the dungeon's plan, killed by taps as in the level fight while the
/// monsters strike back. Clearing the last wave wins the dungeon (its rubies, and the next dungeon
/// opens); running out of life loses it (a life is lost). Once the dungeon is decided its monster no
/// longer takes taps and its countdown stops.
/// </summary>
public sealed class lochy() : WaveFight(FightKind.Dungeon, WaveRules.Dungeon)
{
    /// <summary>The dungeon's row of the catalogue (scene data).</summary>
    public DungeonRow Row = null!;

    /// <summary>A wave cleared in the same moment leaves its get-ready panel behind the defeat panel otherwise.</summary>
    protected override void OnDefeatShown() => przygotuj_sie.Hide();

    /// <summary>The victory's reward: the dungeon's rubies, and the next dungeon opens.</summary>
    protected override void PayVictory()
    {
        PlayerPrefer.ilosc_rubinow += Row.RewardRubies;
        Saturating.Grow(ref PlayerPrefer.levellochow);
    }
}
