namespace Rubinowo.raids;

/// <summary>
/// The wave state of the village raids, shared by the five raid scenes and kept for the life of the
/// process. Every raid sets it again when it starts, so a raid always begins at wave 1.
/// </summary>
public sealed class RaidWaveState
{
    /// <summary>The current wave, 1 to 5.</summary>
    public int numer_fali = 1;
    /// <summary>Monsters still to be killed by a tap in the current wave.</summary>
    public int pozostalepotworki;
    /// <summary>Life the hero loses at each strike of the raiders.</summary>
    public int ileobrazen = 1;
    /// <summary>The hero's life left in this raid.</summary>
    public int zyciebohatera;
}
