using Rubinowo.Engine;

namespace Rubinowo.localisation;

/// <summary>Runs the text markers' start for every newly built scene.</summary>
public static class TranslationHooks
{
    public static void OnSceneLoaded(GameProcess game, Scene scene)
    {
    }
}
