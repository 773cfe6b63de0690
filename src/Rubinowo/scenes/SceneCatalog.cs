using Rubinowo.frontend;

namespace Rubinowo.scenes;

/// <summary>Registers the builder of every scene the game can switch to.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameProcess game)
    {
        var rt = game.Runtime;
        rt.RegisterScene(scenenames.start, s => s.Add(new startscript(), "startscript"));
    }
}
