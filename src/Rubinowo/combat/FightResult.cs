namespace Rubinowo.combat;

/// <summary>How a fight in waves ended; the first end shown is final, and stays after the fight is left.</summary>
public enum FightResult { Undecided, Won, Lost }
