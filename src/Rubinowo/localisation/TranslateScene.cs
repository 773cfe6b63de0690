using Rubinowo.Engine;

namespace Rubinowo.localisation;

/// <summary>
/// The translator of one scene, on its object "Translate Scene": it collects the scene's text
/// markers when it starts, fills their labels once every controller of the scene has started (before
/// the scene is first drawn), and again whenever
/// <see cref="Translate"/> is called (a language change). Callbacks registered with
/// <see cref="AddScript"/> run after the labels at every pass.
/// </summary>
public sealed class TranslateScene : Behaviour
{
    public const string TranslatorObjectName = "Translate Scene";

    public List<TlanslatioTextData> Text = new();
    public List<Action> Script = new();

    public override void Start()
    {
        // Hidden panels are visited too, so their texts are right when they are shown later.
        Collect(Scene!.Root, removeMarkers: true);
        // The overlay outlives scenes: its markers stay, so every scene's translator fills it again.
        Collect(Runtime.Overlay, removeMarkers: false);
    }

    private void Collect(Node root, bool removeMarkers)
    {
        root.Visit(node =>
        {
            var marker = node.GetComponent<TranslateText>();
            if (marker is null) return;
            if (node is Label label)
            {
                Text.Add(new TlanslatioTextData(marker.idTranslator, label));
                if (removeMarkers) node.RemoveComponent(marker);
                return;
            }
            // Removed at once, so it is reported only once.
            Runtime.Log.Warn($"Text marker {marker.idTranslator} sits on {node} in scene \"{Scene!.Name}\", which shows no text; it is skipped.");
            node.RemoveComponent(marker);
        });
    }

    /// <summary>
    /// The scene's first pass, once all its controllers have started (so the callbacks they registered
    /// in their starts run too) and before the scene is first drawn.
    /// </summary>
    public override void OnSceneStarted() => FirstPass();

    /// <summary>A translator made while its scene was already running passes at its first frame instead.</summary>
    public override void Update(float dt) => FirstPass();

    private void FirstPass()
    {
        if (!Enabled) return;
        TranslateSource.SetLanguage(Runtime, TranslateSource.LastLanguage(Runtime));
        TranslateAll();
        Enabled = false;
    }

    /// <summary>One translation pass: every registered label, then every callback, in order.</summary>
    public void TranslateAll()
    {
        var store = TranslateSource.Find(Runtime);
        for (int i = 0; i < Text.Count; i++)
        {
            var entry = Text[i];
            entry.text.Text = store != null ? store.Lookup(entry.id) : TranslateSource.GetTranslation(Runtime, entry.id);
        }
        int count = Script.Count;
        for (int i = 0; i < count; i++) Script[i]();
    }

    /// <summary>Registers a callback for the translation passes of the current scene.</summary>
    public static void AddScript(Runtime rt, Action action)
    {
        var translator = FindOrCreate(rt);
        if (translator is null)
        {
            rt.Log.Error("A translation callback was registered while no scene is loaded; it is dropped.");
            return;
        }
        translator.Script.Add(action);
    }

    /// <summary>Runs a translation pass on the current scene, for example after a language change.</summary>
    public static void Translate(Runtime rt)
    {
        if (rt.CurrentScene?.FindObject(TranslatorObjectName) is TranslateScene translator) translator.TranslateAll();
        else rt.Log.Error($"The scene \"{rt.CurrentScene?.Name}\" has no translator \"{TranslatorObjectName}\"; its texts were not translated again.");
    }

    /// <summary>The current scene's translator, created when missing (never the store).</summary>
    internal static TranslateScene? FindOrCreate(Runtime rt)
    {
        var scene = rt.CurrentScene;
        if (scene is null) return null;
        if (scene.FindObject(TranslatorObjectName) is TranslateScene existing) return existing;
        return scene.Add(new TranslateScene(), TranslatorObjectName);
    }
}
