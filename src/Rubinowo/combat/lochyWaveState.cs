namespace Rubinowo.combat;

/// <summary>
/// The wave state of the dungeons, shared by the nine dungeon scenes and kept for the life of the
/// process. Every dungeon sets it afresh when it starts, so a dungeon always begins at wave 1 with
/// the hero's full life.
/// </summary>
public sealed class DungeonWaveState
{
    /// <summary>The current wave, 1 to 8.</summary>
    public int numer_fali = 1;
    /// <summary>Monsters of the current wave still to be killed by a tap.</summary>
    public int pozostalepotworki;
    /// <summary>The hero's life left in this dungeon.</summary>
    public int zyciebohatera;
    /// <summary>Life the hero loses at each strike of the monsters.</summary>
    public int ileobrazen = 1;
}
