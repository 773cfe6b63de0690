namespace Rubinowo.combat;

/// <summary>
/// The battle-potion state of one fight kind (levels, dungeons or raids), kept for the life of the
/// process: which potions are running and how many seconds each has left. The flags are
/// never saved, so after a restart no potion is active; the seconds travel through the timer keys.
/// </summary>
public sealed class BattlePotionState
{
    /// <summary>1 while the experience potion runs in this fight kind, else 0.</summary>
    public int aktywnapotka1;
    /// <summary>1 while the critical-hit potion runs, else 0.</summary>
    public int aktywnapotka2;
    /// <summary>1 while the damage potion runs, else 0.</summary>
    public int aktywnapotka3;
    /// <summary>Seconds left of the experience potion; counts down to −1.</summary>
    public int potka1_czas;
    /// <summary>Seconds left of the critical-hit potion.</summary>
    public int potka2_czas;
    /// <summary>Seconds left of the damage potion.</summary>
    public int potka3_czas;

    /// <summary>The active flag of potion <paramref name="n"/> (1 to 3).</summary>
    public ref int Active(int n) => ref Field(n, active: true);

    /// <summary>The seconds left of potion <paramref name="n"/> (1 to 3).</summary>
    public ref int SecondsLeft(int n) => ref Field(n, active: false);

    private ref int Field(int n, bool active)
    {
        switch (n)
        {
            case 1: return ref active ? ref aktywnapotka1 : ref potka1_czas;
            case 2: return ref active ? ref aktywnapotka2 : ref potka2_czas;
            case 3: return ref active ? ref aktywnapotka3 : ref potka3_czas;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "potions are numbered 1 to 3");
        }
    }
}
