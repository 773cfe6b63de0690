namespace Rubinowo.hub;

/// <summary>The hub's board that is open: one at a time, switched by <see cref="gamemanage.Open"/>.</summary>
public enum HubPanel { Levels, Dungeons, Villages, Equipment, Crafting, Statistics, Shop }
