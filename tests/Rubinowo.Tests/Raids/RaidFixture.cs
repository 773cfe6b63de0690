using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.raids;
using Rubinowo.state;

namespace Rubinowo.Tests.Raids;

/// <summary>
/// A raid scene opened on a fresh game (or a given one) with its village chosen, as the villages board
/// leaves it, and helpers that tap its nodes the way a player does.
/// </summary>
public sealed class RaidFixture
{
    public const float Step = 1f / 60f;

    public RaidFixture(GameProcess game) => Game = game;

    public GameProcess Game { get; }
    public Runtime Rt => Game.Runtime;
    public Scene Scene => Rt.CurrentScene!;
    public Atakiwiosek Fight => Scene.Get<Atakiwiosek>()!;
    public RaidWaveState Stan => Game.RaidWaves;
    public PlayerPrefer P => Game.PlayerPrefer;
    public MemoryPrefs Prefs => (MemoryPrefs)Game.Prefs;

    /// <summary>A hero whose every tap kills and whose equipment deals nothing on its own.</summary>
    public static void Strong(PlayerPrefer p)
    {
        p.klikniecia = 100000;
        p.obrazenianasekunde = 0f;
    }

    /// <summary>Opens the raid of village <paramref name="village"/>, chosen on the board; the first raider is row <paramref name="row"/>, look <paramref name="look"/>.</summary>
    public static RaidFixture Open(int village = 1, Action<PlayerPrefer>? setup = null, int row = 0, int look = 0,
        GameProcess? game = null, int? chosen = null)
    {
        game ??= GameProcess.Create(random: new RandomService(4321));
        setup?.Invoke(game.PlayerPrefer);
        var f = new RaidFixture(game);
        f.OpenScene(village, row, look, chosen ?? village);
        return f;
    }

    public void OpenScene(int village, int row = 0, int look = 0, int? chosen = null)
    {
        Game.wyborwioski = chosen ?? village;
        Rt.Random.Queue(row, look);
        Rt.LoadSceneNow(scenenames.Wioski[village - 1]);
        Rt.Frame(Step);
    }

    public Node Node(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no node at {path}");
    public Label Label(string path) => (Label)Node(path);
    public bool Shown(string path) => Node(path).IsShown;

    public void Tap(string path)
    {
        var node = Node(path);
        var p = node.ScreenPosition;
        Rt.Input.Tap(p.X + node.Width / 2, p.Y + node.Height / 2);
        Rt.Frame(Step);
    }

    public void TapMonster() => Tap("imagae_zwierz");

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

    /// <summary>Kills the rest of the current wave with one tap each (a strong hero).</summary>
    public void ClearWave()
    {
        while (Stan.pozostalepotworki > 0) TapMonster();
    }

    /// <summary>Clears all five waves, waiting out each countdown, up to the victory panel.</summary>
    public void WinAll()
    {
        for (int wave = 1; wave <= Atakiwiosek.Fale; wave++)
        {
            Assert.Equal(wave, Stan.numer_fali);
            ClearWave();
            if (wave < Atakiwiosek.Fale) Assert.True(RunUntil(() => Shown("imagae_zwierz"), 8f), $"wave {wave + 1} did not begin");
        }
        Run(0.2f);
        Assert.True(Shown("ukonczono_atak"));
    }

    public IEnumerable<Picture> Drops => Node("dropy").Children.OfType<Picture>();
    public IEnumerable<Node> Popups => Node("liczby").Children.Where(c => c.Name is "zwykly" or "krytyczny" && c.Visible);
}
