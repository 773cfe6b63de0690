namespace Rubinowo.combat;

/// <summary>The kinds of fight; each keeps its own potion state, and the two in waves their own wave state.</summary>
public enum FightKind { Level, Dungeon, Raid }
