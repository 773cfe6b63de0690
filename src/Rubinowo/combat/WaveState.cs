namespace Rubinowo.combat;

/// <summary>
/// The wave state of a fight in waves, kept for the life of the process. Every fight sets it afresh
/// when it starts, so it always begins at wave 1 with the hero's full life.
/// </summary>
public abstract class WaveState
{
    /// <summary>The current wave, from 1.</summary>
    public int numer_fali = 1;
    /// <summary>Monsters of the current wave still to be killed by a tap.</summary>
    public int pozostalepotworki;
    /// <summary>The hero's life left in this fight.</summary>
    public int zyciebohatera;
    /// <summary>Life the hero loses at each strike of the monsters.</summary>
    public int ileobrazen = 1;
}
