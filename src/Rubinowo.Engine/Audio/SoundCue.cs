namespace Rubinowo.Engine;

/// <summary>
/// The sound effects the game can play. Each has one row in <see cref="SoundTable.Cues"/>, in this
/// order, with its name and the rules that keep repeats pleasant.
/// </summary>
public enum SoundCue
{
    Tap,
    Hit,
    CriticalHit,
    MonsterDeath,
    DropAppears,
    RubiesCollected,
    Purchase,
    Upgrade,
    Denied,
    RankUp,
    PotionUsed,
    WaveStart,
    Victory,
    Defeat,
    ButtonClick,
    PanelOpen,
    PanelClose,
    Achievement,
}
