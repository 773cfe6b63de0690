namespace Rubinowo.combat;

/// <summary>
/// Where a fight is. It fights from the start; a fight in waves is between waves while its get-ready
/// text shows after a cleared wave, then counts down to the next wave. A hero who falls is falling for a
/// moment before the fight is lost; clearing the last wave wins it; pressing the end card's button leaves
/// it. Each state is a <see cref="FightPhase"/>, and a change of state ends the routines the old one started.
/// </summary>
public enum FightState { Fighting, BetweenWaves, Countdown, Falling, Won, Lost, Left }
