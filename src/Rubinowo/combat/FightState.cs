namespace Rubinowo.combat;

/// <summary>
/// Where a fight is. It fights from the start; a fight in waves is between waves while its get-ready
/// panel and countdown show, and ends won or lost; pressing the end card's button leaves it. A change
/// of state ends the routines the old state started (see <see cref="Fight.Enter"/>).
/// </summary>
public enum FightState { Fighting, BetweenWaves, Won, Lost, Left }
