namespace Rubinowo.Engine;

/// <summary>The places that have their own music; <see cref="None"/> is silence.</summary>
public enum MusicPlace
{
    None,
    Menu,
    Hub,
    Fights,
    Dungeon,
    Raid,
}
