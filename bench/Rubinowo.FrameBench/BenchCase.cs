using Rubinowo.catalog;
using Rubinowo.frontend;

namespace Rubinowo.FrameBench;

/// <summary>
/// One row of the benchmark: how to get there from wherever the game is (the change whose frames
/// are watched for hitches), how to step back so it can be entered again (when entering it again
/// from itself would not be a change), and what to tap at eight taps a second while it is measured.
/// </summary>
public sealed record BenchCase(string Name, Action<GameProcess>? Enter, string? TapPath = null, bool GameFrames = true, Action<GameProcess>? Leave = null)
{
    /// <summary>The monster every fight scene names the same.</summary>
    public const string Monster = "imagae_zwierz";

    /// <summary>The rows in the order they run, the same in every round.</summary>
    public static IReadOnlyList<BenchCase> All { get; } =
    [
        new("empty Raylib frame", null, GameFrames: false),
        new("typical frame", null, GameFrames: false),
        new("menu", g => g.Runtime.LoadScene(scenenames.menu)),
        new("hub (new player, thank-you card)", g => Hub(g, Heroes.NewPlayer(thanked: false))),
        new("hub (new player)", g => Hub(g, Heroes.NewPlayer(thanked: true))),
        new("hub (high-rank hero)", g => Hub(g, Heroes.Veteran())),
        new("shop panel", g => Tap(g, "PokazSklep"), Leave: ClosePanel),
        new("equipment panel", g => Tap(g, "PokazEq"), Leave: ClosePanel),
        new("level 1, 8 taps/s", g => g.Runtime.LoadScene(GameCatalog.Default.Level(1).Scene), Monster),
        new("dungeon 1, 8 taps/s", g => g.Runtime.LoadScene(GameCatalog.Default.Dungeon(1).Scene), Monster),
        new("village market", g => g.Runtime.LoadScene(GameCatalog.Default.Village(2).MarketScene)),
        new("raid, 8 taps/s", g => { g.wyborwioski = 1; g.Runtime.LoadScene(GameCatalog.Default.Village(1).Scene); }, Monster),
    ];

    private static void Hub(GameProcess game, state.PlayerPrefer hero)
    {
        Heroes.PutOn(game, hero);
        game.Runtime.LoadScene(scenenames.game);
    }

    /// <summary>Closes the hub's open panel, as Esc does.</summary>
    private static void ClosePanel(GameProcess game) => game.Runtime.Input.Back();

    /// <summary>Taps a button of the scene on screen now; the next frame handles the tap.</summary>
    private static void Tap(GameProcess game, string path)
    {
        if (!Heroes.Centre(game.Runtime, path, out var p))
            throw new InvalidOperationException($"no shown \"{path}\" in scene \"{game.Runtime.CurrentScene?.Name}\"");
        game.Runtime.Input.Tap(p);
    }
}
