using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// A level scene opened on a fresh game (or a given one), with helpers that tap its nodes the way a
/// player does. The first monster's two draws (stat row, then look) are queued before the scene starts.
/// </summary>
public sealed class LevelFixture
{
    public const float Step = 1f / 60f;

    /// <summary>Draws of one kill, in order: three ruby pictures (side, speed, height each).</summary>
    public static readonly int[] RubyBurst = { 4, 150, 230, 4, 150, 230, 4, 150, 230 };

    public LevelFixture(GameProcess game) => Game = game;

    public GameProcess Game { get; }
    public Runtime Rt => Game.Runtime;
    public Scene Scene => Rt.CurrentScene!;
    public levelone Fight => Scene.Get<levelone>()!;
    public wczytywanie Card => Scene.Get<wczytywanie>()!;
    public PlayerPrefer P => Game.PlayerPrefer;
    public MemoryPrefs Prefs => (MemoryPrefs)Game.Prefs;

    /// <summary>Opens level <paramref name="level"/>; the first monster is stat row <paramref name="row"/> with look <paramref name="look"/>.</summary>
    public static LevelFixture Open(int level = 1, Action<PlayerPrefer>? setup = null, int row = 0, int look = 0,
        GameProcess? game = null)
    {
        game ??= GameProcess.Create(random: new RandomService(1234));
        setup?.Invoke(game.PlayerPrefer);
        var f = new LevelFixture(game);
        f.OpenScene(level, row, look);
        return f;
    }

    /// <summary>Opens another level scene in the same game, as the hub would.</summary>
    public void OpenScene(int level, int row = 0, int look = 0)
    {
        Rt.Random.Queue(row, look);
        Rt.LoadSceneNow(scenenames.Levels[level - 1]);
        Rt.Frame(Step);
    }

    public Node Node(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no node at {path}");
    public Label Label(string path) => (Label)Node(path);
    public bool Shown(string path) => Node(path).IsShown;

    /// <summary>Queues exact draws for what comes next.</summary>
    public void Queue(params int[] draws) => Rt.Random.Queue(draws);

    /// <summary>Taps the node at the path (at its centre, or at an offset from its top-left) and runs one frame.</summary>
    public void Tap(string path, float? dx = null, float? dy = null)
    {
        var node = Node(path);
        var p = node.ScreenPosition;
        Rt.Input.Tap(p.X + (dx ?? node.Width / 2), p.Y + (dy ?? node.Height / 2));
        Rt.Frame(Step);
    }

    public void TapMonster() => Tap("imagae_zwierz");

    /// <summary>A hit: the critical-hit draw <paramref name="critDraw"/> is queued first.</summary>
    public void Hit(int critDraw)
    {
        Queue(critDraw);
        TapMonster();
    }

    public void Run(float seconds) => Rt.Run(seconds, Step);

    public IEnumerable<Node> Popups => Node("liczby").Children.Where(c => c.Name is "zwykly" or "krytyczny" && c.Visible);
    public IEnumerable<Picture> Drops => Node("dropy").Children.OfType<Picture>();
}
