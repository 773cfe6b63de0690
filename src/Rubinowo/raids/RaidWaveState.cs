using Rubinowo.combat;

namespace Rubinowo.raids;

/// <summary>
/// The wave state of the village raids, shared by the raid scenes and kept for the life of the
/// process. Every raid sets it again when it starts, so a raid always begins at wave 1.
/// </summary>
public sealed class RaidWaveState : WaveState
{
}
