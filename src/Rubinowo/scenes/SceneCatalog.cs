using Rubinowo.frontend;

namespace Rubinowo.scenes;

/// <summary>Registers the builder of every scene the game can switch to.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameProcess game)
    {
        var rt = game.Runtime;
        rt.RegisterScene(scenenames.start, s => s.Add(new startscript(), "startscript"));
        rt.RegisterScene(scenenames.menu, FrontendScenes.BuildMenu);
        rt.RegisterScene(scenenames.loading, FrontendScenes.BuildLoading);
        rt.RegisterScene(scenenames.level1, LevelScene.For(1));
        rt.RegisterScene(scenenames.level2, LevelScene.For(2));
        rt.RegisterScene(scenenames.level3, LevelScene.For(3));
        rt.RegisterScene(scenenames.level4, LevelScene.For(4));
        rt.RegisterScene(scenenames.level5, LevelScene.For(5));
        rt.RegisterScene(scenenames.level6, LevelScene.For(6));
        rt.RegisterScene(scenenames.level7, LevelScene.For(7));
        rt.RegisterScene(scenenames.level8, LevelScene.For(8));
        rt.RegisterScene(scenenames.level9, LevelScene.For(9));
        rt.RegisterScene(scenenames.level10, LevelScene.For(10));
        rt.RegisterScene(scenenames.game, HubScene.Build);
        rt.RegisterScene(scenenames.lochy1, DungeonScene.For(1));
        rt.RegisterScene(scenenames.lochy2, DungeonScene.For(2));
        rt.RegisterScene(scenenames.lochy3, DungeonScene.For(3));
        rt.RegisterScene(scenenames.lochy4, DungeonScene.For(4));
        rt.RegisterScene(scenenames.lochy5, DungeonScene.For(5));
        rt.RegisterScene(scenenames.lochy6, DungeonScene.For(6));
        rt.RegisterScene(scenenames.lochy7, DungeonScene.For(7));
        rt.RegisterScene(scenenames.lochy8, DungeonScene.For(8));
        rt.RegisterScene(scenenames.lochy9, DungeonScene.For(9));
        rt.RegisterScene(scenenames.wioska1, RaidScene.For(1));
        rt.RegisterScene(scenenames.wioska2, RaidScene.For(2));
        rt.RegisterScene(scenenames.wioska3, RaidScene.For(3));
        rt.RegisterScene(scenenames.wioska4, RaidScene.For(4));
        rt.RegisterScene(scenenames.wioska5, RaidScene.For(5));
        rt.RegisterScene(scenenames.handel1, TradeScene.For(1));
        rt.RegisterScene(scenenames.handel2, TradeScene.For(2));
        rt.RegisterScene(scenenames.handel3, TradeScene.For(3));
        rt.RegisterScene(scenenames.handel4, TradeScene.For(4));
        rt.RegisterScene(scenenames.handel5, TradeScene.For(5));
    }
}
