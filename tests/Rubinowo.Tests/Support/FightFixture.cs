using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Tests.Support;

/// <summary>
/// What the level, dungeon and raid fixtures share: a fight scene opened on a game, with helpers that
/// find its nodes and tap them the way a player does, one frame of 1/60 s at a time.
/// </summary>
public abstract class FightFixture
{
    public const float Step = 1f / 60f;

    protected FightFixture(GameProcess game) => Game = game;

    public GameProcess Game { get; }
    public Runtime Rt => Game.Runtime;
    public Scene Scene => Rt.CurrentScene!;
    public PlayerPrefer P => Game.PlayerPrefer;
    public MemoryPrefs Prefs => (MemoryPrefs)Game.Prefs;

    /// <summary>Loads the fight scene at once; the first monster is stat row <paramref name="row"/> with look <paramref name="look"/>.</summary>
    protected void Load(string scene, int row, int look)
    {
        Rt.Random.Queue(row, look);
        Rt.LoadSceneNow(scene);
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

    /// <summary>A hit on the monster: the critical-hit draw <paramref name="critDraw"/> is queued first (49 is a normal hit).</summary>
    public void Hit(int critDraw = 49)
    {
        Queue(critDraw);
        TapMonster();
    }

    public void Run(float seconds) => Rt.Run(seconds, Step);

    /// <summary>Runs frame by frame until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds)
    {
        for (float t = 0; t < limitSeconds; t += Step)
        {
            if (condition()) return true;
            Rt.Frame(Step);
        }
        return condition();
    }

    public IEnumerable<Node> Popups => Node("liczby").Children.Where(c => c.Name is "zwykly" or "krytyczny" && c.Visible);
    public IEnumerable<Picture> Drops => Node("dropy").Children.OfType<Picture>().Where(p => p.Visible);

    /// <summary>
    /// The hero card's potion icons stand only for potions in stock (the hero holds none of the first two
    /// and two of the third), and its ruby count follows the record every frame, from 750.
    /// </summary>
    public void AssertPotionsInStockAndRubiesFollow()
    {
        Assert.Equal("750", Label("karta/Rubiny").Text);
        Assert.False(Shown("karta/potka1"));
        Assert.False(Shown("karta/potka2"));
        Assert.True(Shown("karta/potka3"));

        P.ilosc_rubinow += 0.5f;
        // A rise counts up over a little over half a second and ends exactly on the value.
        for (int i = 0; i < 45; i++) Rt.Frame(Step);
        Assert.Equal("750.5", Label("karta/Rubiny").Text);
    }
}
