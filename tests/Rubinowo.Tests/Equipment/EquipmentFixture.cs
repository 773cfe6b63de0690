/*
 * Starts a game, prepares its player record and leaves it on the open equipment panel, ready for a
 * test to tap. The order in Enter matters: language first, then the game's start, then the record,
 * then the hub scene that reads it. The extension methods build node paths from a piece's key, so
 * the tests can name pieces by key alone.
 */
using Rubinowo.Engine;
using Rubinowo.equipment;
using Rubinowo.platform;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Equipment;

/// <summary>Walks into the hub's equipment panel with a prepared record, in English unless told otherwise.</summary>
internal static class EquipmentFixture
{
    /// <summary>
    /// The keys double as parts of node names, such as "slot_helm" and "Statystkihelm", so they
    /// must match the scene exactly.
    /// </summary>
    public static readonly string[] Armour = { "helm", "zbroja", "spodnie", "buty" };
    public static readonly string[] Tools = { "miecz", "luk", "strzaly", "kilof", "motyka", "siekiera", "lopata" };

    public static GameProcess Enter(Action<PlayerPrefer>? setup = null, string language = "EN", PlatformServices? platform = null,
        MemoryLog? log = null, Prefs? prefs = null, ISoundOutput? sound = null)
    {
        prefs ??= new MemoryPrefs();
        // The language must be in the store before the game is created; it also overwrites any
        // language in a store that the caller passes.
        prefs.SetString("TranslateNow", language);
        platform ??= new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame());
        var game = GameProcess.Create(prefs, log, platform, sound: sound).Start();
        game.Run(0.1f);
        game.PlayerPrefer.odebrananagrodapodziekowanie = 1;
        // Setup edits the record in memory after the start and before the hub loads, so the hub
        // opens with these values. It runs after the line above and can override it.
        setup?.Invoke(game.PlayerPrefer);
        game.Runtime.LoadSceneNow("game");
        game.Run(0.1f);
        game.Press("PokazEq");
        return game;
    }

    /// <summary>
    /// Looked up in the current scene on each call, so it works only while the hub is loaded.
    /// </summary>
    public static ekwipunekmanager Equipment(this GameProcess game) => game.Runtime.CurrentScene!.Get<ekwipunekmanager>()!;

    /// <summary>Taps the piece's slot on the equipment panel.</summary>
    public static void Open(this GameProcess game, string piece) => game.Press("slot_" + piece);

    /// <summary>Taps the piece's buy button on its open stat card.</summary>
    public static void Buy(this GameProcess game, string piece) => game.Press("Statystki" + piece + "/buy_" + piece);

    public static string Card(this GameProcess game, string piece, string label) => game.Text("Statystki" + piece + "/" + label);

    /// <summary>
    /// The colour is read from a node of its own, named with "_anim", not from the button node that
    /// Buy taps.
    /// </summary>
    public static Rgba BuyColour(this GameProcess game, string piece) =>
        game.Node("Statystki" + piece + "/buy_" + piece + "_anim").Color;
}
