using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.platform;
using Rubinowo.state;

namespace Rubinowo.Tests.Hub;

/// <summary>Starts a game and walks into the hub with a prepared record, as a returning player would land there.</summary>
internal static class HubFixture
{
    /// <summary>
    /// A fresh process at the menu, the record prepared by <paramref name="setup"/> (thanked already unless
    /// <paramref name="thanked"/> is false, so the thank-you card does not cover the hub), then the hub.
    /// </summary>
    public static GameProcess Enter(Action<PlayerPrefer>? setup = null, Prefs? prefs = null, bool thanked = true,
        IBrowser? browser = null, MemoryLog? log = null, ISoundOutput? sound = null)
    {
        var platform = new PlatformServices(PlatformKind.Other, browser ?? new RecordingBrowser(), DiskResources.NextToGame());
        var game = GameProcess.Create(prefs ?? new MemoryPrefs(), log, platform, sound: sound).Start();
        game.Run(0.1f);
        game.PlayerPrefer.odebrananagrodapodziekowanie = thanked ? 1 : 0;
        setup?.Invoke(game.PlayerPrefer);
        game.Runtime.LoadSceneNow("game");
        game.Run(0.1f);
        return game;
    }

    /// <summary>Registers an empty scene under the name, so a switch to it can be seen.</summary>
    public static void Stub(this GameProcess game, string scene) => game.Runtime.RegisterScene(scene, _ => { });

    public static string SceneName(this GameProcess game) => game.Runtime.CurrentScene!.Name;
    public static gamemanage Hub(this GameProcess game) => game.Runtime.CurrentScene!.Get<gamemanage>()!;
    public static Node Node(this GameProcess game, string path) =>
        game.Runtime.CurrentScene!.Find(path) ?? throw new InvalidOperationException($"no node at \"{path}\"");
    public static bool Shown(this GameProcess game, string path) => game.Node(path).IsShown;
    public static string Text(this GameProcess game, string path) => ((Label)game.Node(path)).Text;
    public static Rgba Colour(this GameProcess game, string path) => game.Node(path).Color;

    /// <summary>Taps a node that must be shown: a hidden button can't be pressed by a player.</summary>
    public static void Press(this GameProcess game, string path)
    {
        Assert.True(game.Shown(path), $"\"{path}\" is not shown, so it can't be tapped");
        game.Tap(path);
    }

    /// <summary>Presses the back key (Esc) and runs one frame.</summary>
    public static void PressBack(this GameProcess game)
    {
        game.Runtime.Input.Back();
        game.Runtime.Frame(1f / 60f);
    }

    public static readonly Rgba Cleared = new(0.6f, 1f, 0.6f, 1f);
}
