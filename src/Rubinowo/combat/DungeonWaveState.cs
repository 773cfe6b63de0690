namespace Rubinowo.combat;

/// <summary>
/// The wave state of the dungeons, shared by the dungeon scenes and kept for the life of the
/// process. Every dungeon sets it afresh when it starts, so a dungeon always begins at wave 1
/// with the hero's full life.
/// </summary>
public sealed class DungeonWaveState : WaveState
{
}
