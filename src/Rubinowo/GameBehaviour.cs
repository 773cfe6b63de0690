using Rubinowo.state;

namespace Rubinowo;

/// <summary>A controller of the game, with the game process at hand.</summary>
public abstract class GameBehaviour : Behaviour
{
    public GameProcess Game => (GameProcess)Runtime.Owner!;
    public PlayerPrefer PlayerPrefer => Game.PlayerPrefer;
    public Prefs Prefs => Game.Prefs;
    public GameCatalog Catalog => Game.Catalog;
    public SoundService Sound => Game.Sound;
}
