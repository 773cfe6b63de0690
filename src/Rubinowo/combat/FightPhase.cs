namespace Rubinowo.combat;

/// <summary>
/// One state of a fight: what happens as the fight enters it, on each frame while the fight is in it,
/// and as the fight leaves it. The routines a state starts belong to it and end when the fight leaves
/// it (see <see cref="Fight.Change"/>); how the fight stands (decided or not) is read from the state.
/// </summary>
public class FightPhase(FightState id)
{
    /// <summary>Which state this is.</summary>
    public FightState Id { get; } = id;

    /// <summary>How the fight stands while in this state: won, lost, or not decided yet.</summary>
    public virtual FightResult Result => FightResult.Undecided;

    /// <summary>As the fight enters the state, after the old state's exit.</summary>
    public virtual void Enter() { }

    /// <summary>Each frame while the fight is in the state.</summary>
    public virtual void Update(float dt) { }

    /// <summary>As the fight leaves the state, before its routines end.</summary>
    public virtual void Exit() { }
}
