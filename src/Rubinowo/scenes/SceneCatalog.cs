/*
 * Ties scene names to the builders that lay them out, taking the fixed names from scenenames and
 * the others from the catalogue's rows.
 */
using Rubinowo.frontend;

namespace Rubinowo.scenes;

/// <summary>Registers the builder of every scene the game can switch to: the fixed screens, then one scene per catalogue row.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameProcess game)
    {
        var rt = game.Runtime;
        var catalog = game.Catalog;
        rt.RegisterScene(scenenames.start, s => s.Add(new startscript(), "startscript"));
        rt.RegisterScene(scenenames.menu, FrontendScenes.BuildMenu);
        rt.RegisterScene(scenenames.loading, FrontendScenes.BuildLoading);
        rt.RegisterScene(scenenames.game, HubScene.Build);
        // The lambda captures its row; foreach gives each pass a fresh variable, so every scene
        // keeps its own level.
        foreach (var level in catalog.Levels) rt.RegisterScene(level.Scene, s => LevelScene.Build(s, level));
        foreach (var dungeon in catalog.Dungeons) rt.RegisterScene(dungeon.Scene, s => DungeonScene.Build(s, dungeon));
        foreach (var village in catalog.Villages)
        {
            // A village needs two scenes, its raid and its market, both built from the same row.
            rt.RegisterScene(village.Scene, s => RaidScene.Build(s, village));
            rt.RegisterScene(village.MarketScene, s => TradeScene.Build(s, village));
        }
    }
}
