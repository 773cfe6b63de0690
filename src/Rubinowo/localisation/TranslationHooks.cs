namespace Rubinowo.localisation;

/// <summary>
/// The start of the text markers, run for every newly built scene: when the scene (hidden nodes
/// included) or the overlay carries a marker, the process-wide store "Translate" is made and filled
/// if it is missing, and the scene gets its translator "Translate Scene".
/// </summary>
public static class TranslationHooks
{
    public static void OnSceneLoaded(GameProcess game, Scene scene)
    {
        if (!HasMarker(scene.Root) && !HasMarker(game.Runtime.Overlay)) return;
        if (TranslateSource.Find(game.Runtime) is null) TranslateSource.Create(game);
        if (scene.FindObject(TranslateScene.TranslatorObjectName) is null) scene.Add(new TranslateScene(), TranslateScene.TranslatorObjectName);
    }

    private static bool HasMarker(Node node)
    {
        if (node.GetComponent<TranslateText>() != null) return true;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (HasMarker(children[i])) return true;
        return false;
    }
}
