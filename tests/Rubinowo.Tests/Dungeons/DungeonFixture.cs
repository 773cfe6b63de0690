using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;

namespace Rubinowo.Tests.Dungeons;

/// <summary>
/// A dungeon scene opened on a fresh game (or a given one), with helpers that tap its nodes the way a
/// player does. The first monster's two draws (stat row, then look) are queued before the scene starts.
/// </summary>
public sealed class DungeonFixture
{
    public const float Step = 1f / 60f;

    public DungeonFixture(GameProcess game) => Game = game;

    public GameProcess Game { get; }
    public Runtime Rt => Game.Runtime;
    public Scene Scene => Rt.CurrentScene!;
    public lochy Fight => Scene.Get<lochy>()!;
    public DungeonWaveState Stan => Game.DungeonWaves;
    public PlayerPrefer P => Game.PlayerPrefer;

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
    public void OpenScene(int dungeon, int row = 0, int look = 0)
    {
        Rt.Random.Queue(row, look);
        Rt.LoadSceneNow(scenenames.Lochy[dungeon - 1]);
        Rt.Frame(Step);
    }

    public Node Node(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no node at {path}");
    public Label Label(string path) => (Label)Node(path);
    public bool Shown(string path) => Node(path).IsShown;

    public void Queue(params int[] draws) => Rt.Random.Queue(draws);

    /// <summary>Taps the centre of the node at the path and runs one frame.</summary>
    public void Tap(string path)
    {
        var node = Node(path);
        var p = node.ScreenPosition;
        Rt.Input.Tap(p.X + node.Width / 2, p.Y + node.Height / 2);
        Rt.Frame(Step);
    }

    public void TapMonster() => Tap("imagae_zwierz");

    /// <summary>A normal hit (critical draw 49) on the monster.</summary>
    public void Hit(int critDraw = 49)
    {
        Queue(critDraw);
        TapMonster();
    }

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

    public void Run(float seconds) => Rt.Run(seconds, Step);

    /// <summary>A hero whose equipment deals nothing on its own and whose taps kill every monster of the dungeon at once.</summary>
    public static void Strong(PlayerPrefer p)
    {
        p.obrazenianasekunde = 0f;
        p.klikniecia = 1000;
    }
}
