using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Dungeons;

/// <summary>
/// A dungeon scene opened on a fresh game (or a given one), with helpers that tap its nodes the way a
/// player does. The first monster's two draws (stat row, then look) are queued before the scene starts.
/// </summary>
public sealed class DungeonFixture : FightFixture
{
    public DungeonFixture(GameProcess game) : base(game) { }

    public lochy Fight => Scene.Get<lochy>()!;
    public DungeonWaveState Stan => Game.DungeonWaves;

    /// <summary>Opens dungeon <paramref name="dungeon"/>; the first monster is stat row <paramref name="row"/> with look <paramref name="look"/>.</summary>
    public static DungeonFixture Open(int dungeon = 1, Action<PlayerPrefer>? setup = null, int row = 0, int look = 0,
        GameProcess? game = null, int seed = 4321)
    {
        game ??= GameProcess.Create(random: new RandomService(seed));
        setup?.Invoke(game.PlayerPrefer);
        var f = new DungeonFixture(game);
        f.OpenScene(dungeon, row, look);
        return f;
    }

    /// <summary>Opens a dungeon scene in the same game, as the hub's ad gate would.</summary>
    public void OpenScene(int dungeon, int row = 0, int look = 0) => Load(GameCatalog.Default.Dungeons[dungeon - 1].Scene, row, look);

    /// <summary>Kills the current monster with normal hits.</summary>
    public void KillMonster()
    {
        int before = Stan.pozostalepotworki;
        for (int guard = 0; Stan.pozostalepotworki == before; guard++)
        {
            if (guard > 10_000) throw new InvalidOperationException("the monster does not die");
            Hit();
        }
    }

    /// <summary>Clears the current wave with taps (the monsters die to normal hits).</summary>
    public void ClearWave()
    {
        while (Stan.pozostalepotworki > 0) KillMonster();
    }

    /// <summary>A hero whose equipment deals nothing on its own and whose taps kill every monster of the dungeon at once.</summary>
    public static void Strong(PlayerPrefer p)
    {
        p.obrazenianasekunde = 0f;
        p.klikniecia = 1000;
    }
}
