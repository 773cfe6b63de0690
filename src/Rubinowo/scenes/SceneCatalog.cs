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
        rt.RegisterScene(scenenames.game, FrontendScenes.BuildGame);
    }
}
