using Rubinowo.Engine;
using Rubinowo.frontend;

namespace Rubinowo.Desktop;

/// <summary>
/// Plays every kind of scene once, in a game of its own that no window shows and nothing saves,
/// on a worker thread of low priority once the menu is on screen: the menu, the hub with each of
/// its panels, a level, a dungeon, a raid and a market. The first build of a scene kind runs code
/// no frame has run yet (compiled then, where the build did not compile it before, and the tables
/// it fills); done here, the player's first click into it does not wait for that.
/// </summary>
internal static class SceneRehearsal
{
    private const float Step = 1f / 60f;
    /// <summary>Frames each scene or panel is played: past its first updates and the start of its routines.</summary>
    private const int FramesEach = 6;
    /// <summary>The hub's buttons that open its panels.</summary>
    internal static readonly string[] HubPanels = ["PokazSklep", "PokazEq", "PokazLochy", "Pokaz_Potki", "PokazNajazdy", "pokazOsiagniecia", "Pokazrangi"];

    private const string ThankYouClose = "ZamknijPodziekowanie";

    /// <summary>Starts the rehearsal; what goes wrong in it is logged, never shown.</summary>
    public static Task<int> Start(ILog log) => WorkerThread.Start("scene rehearsal", () =>
    {
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        try
        {
            Rehearse();
        }
        catch (Exception e)
        {
            log.Warn($"The rehearsal of the scenes stopped: {e.GetType().Name}: {e.Message}");
        }
        return 0;
    });

    /// <summary>Plays the scenes in this thread; returns how many of the hub's panels it opened.</summary>
    internal static int Rehearse()
    {
        var game = GameProcess.Create(new MemoryPrefs(), new NullLog(), random: new RandomService(1)).Start();
        var rt = game.Runtime;
        var catalog = game.Catalog;
        void Tap(Node node)
        {
            rt.Input.Tap(node.ScreenCentre);
            for (int i = 0; i < FramesEach; i++) rt.Frame(Step);
        }
        void Play(string scene)
        {
            rt.LoadSceneNow(scene);
            for (int i = 0; i < FramesEach; i++) rt.Frame(Step);
        }
        Play(scenenames.menu);
        Play(scenenames.loading);
        Play(scenenames.game);
        // A new player's hub opens with the thank-you card over it.
        if (rt.CurrentScene?.Find(ThankYouClose) is { IsShown: true } close) Tap(close);
        int opened = 0;
        foreach (var button in HubPanels)
        {
            if (rt.CurrentScene?.Find(button) is not { IsShown: true } node) continue;
            int before = Shown(rt.CurrentScene.Root);
            Tap(node);
            if (Shown(rt.CurrentScene.Root) != before) opened++;
            rt.Input.Back();
            for (int i = 0; i < FramesEach; i++) rt.Frame(Step);
        }
        if (catalog.Levels.Length > 0) Play(catalog.Levels[0].Scene);
        if (catalog.Dungeons.Length > 0) Play(catalog.Dungeons[0].Scene);
        if (catalog.Villages.Length > 0)
        {
            Play(catalog.Villages[0].Scene);
            Play(catalog.Villages[0].MarketScene);
        }
        return opened;
    }

    private static int Shown(Node node)
    {
        if (!node.IsShown) return 0;
        int n = 1;
        foreach (var child in node.Children) n += Shown(child);
        return n;
    }
}
