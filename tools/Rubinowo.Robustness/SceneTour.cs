using Rubinowo.economy;
using Rubinowo.frontend;
using Rubinowo.hub;

namespace Rubinowo.Robustness;

/// <summary>
/// Takes a game through every scene as a player could: from the menu into the hub, every hub panel,
/// every level, dungeon and raid (the monster tapped, a potion chosen and drunk, the fight left to run),
/// and every market (both trades), checking after each step.
/// </summary>
public sealed class SceneTour(GameProcess game, Findings findings, float secondsPerScene, float step)
{
    /// <summary>The scenes a player reaches from the hub, in the catalogue's order.</summary>
    public static List<string> PlayScenes(GameCatalog catalog)
    {
        var scenes = new List<string>();
        foreach (var level in catalog.Levels) scenes.Add(level.Scene);
        foreach (var dungeon in catalog.Dungeons) scenes.Add(dungeon.Scene);
        foreach (var village in catalog.Villages)
        {
            scenes.Add(village.Scene);
            scenes.Add(village.MarketScene);
        }
        return scenes;
    }

    /// <summary>How many scenes the tour found itself in as it asked, and how many monsters it killed by taps.</summary>
    public int ScenesEntered { get; private set; }
    public int Kills { get; private set; }

    public void Walk(string label)
    {
        Do(label + " menu→hub", ToHub);
        foreach (var panel in Enum.GetValues<HubPanel>())
        {
            Do($"{label} hub panel {panel}", () =>
            {
                game.Runtime.CurrentScene?.Get<gamemanage>()?.Open(panel);
                game.Run(0.3f, step);
            });
        }
        foreach (var scene in PlayScenes(game.Catalog))
        {
            Do($"{label} {scene}", () => Play(scene));
            Do($"{label} {scene}→hub", () =>
            {
                game.Runtime.LoadScene(scenenames.game);
                game.Run(0.3f, step);
            });
        }
    }

    private void ToHub()
    {
        game.Run(0.1f, step);
        if (game.Runtime.CurrentScene?.Find("menu/graj") is { IsShown: true }) game.Tap("menu/graj");
        game.Run(state.loading.Seconds + 0.5f, step);
        if (game.Runtime.CurrentScene?.Name != scenenames.game)
        {
            game.Runtime.LoadScene(scenenames.game);
            game.Run(0.3f, step);
        }
    }

    private void Play(string scene)
    {
        game.Runtime.LoadScene(scene);
        game.Run(0.2f, step);
        var current = game.Runtime.CurrentScene;
        if (current?.Name == scene) ScenesEntered++;
        int killsBefore = game.PlayerPrefer.ilosc_zabitychpotworkow;
        if (current?.Get<Handel>() is { } market)
        {
            for (int i = 0; i < 3; i++)
            {
                market.Trade1();
                market.Trade2();
            }
            game.Run(secondsPerScene, step);
            return;
        }
        foreach (var potion in new[] { "potka1", "potka2", "potka3" })
        {
            if (current?.Find(potion) is { IsShown: true }) game.Tap(potion);
            TapMonster(2);
        }
        TapMonster(10);
        game.Run(secondsPerScene, step);
        TapMonster(5);
        Kills += Math.Max(0, game.PlayerPrefer.ilosc_zabitychpotworkow - killsBefore);
    }

    private void TapMonster(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            if (game.Runtime.CurrentScene?.Find("imagae_zwierz") is not { IsShown: true }) return;
            game.Tap("imagae_zwierz");
        }
    }

    private void Do(string where, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            findings.Exception(where, e);
        }
        findings.Check(game, where);
    }
}
