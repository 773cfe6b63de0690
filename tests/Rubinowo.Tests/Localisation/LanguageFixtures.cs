using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.platform;

namespace Rubinowo.Tests.Localisation;

/// <summary>A resource folder whose "Languages" files are given by the test, in the order given.</summary>
internal sealed class FakeLanguages(params (string Name, string Text)[] files) : IResourceFolder
{
    public int Loads { get; private set; }

    public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder)
    {
        Loads++;
        return folder == "Languages" ? files : Array.Empty<(string, string)>();
    }
}

/// <summary>A fresh game process on fake language files, with its log and prefs at hand.</summary>
internal sealed class TestGame
{
    public TestGame(IResourceFolder languages, MemoryPrefs? prefs = null)
    {
        Folder = languages;
        Prefs = prefs ?? new MemoryPrefs();
        Game = GameProcess.Create(prefs: Prefs, log: Log,
            platform: new PlatformServices(PlatformKind.Other, new RecordingBrowser(), languages));
    }

    public TestGame(params (string Name, string Text)[] files) : this(new FakeLanguages(files)) { }

    public GameProcess Game { get; }
    public MemoryLog Log { get; } = new();
    public MemoryPrefs Prefs { get; }
    public IResourceFolder Folder { get; }
    public FakeLanguages Languages => (FakeLanguages)Folder;
    public Runtime Runtime => Game.Runtime;

    /// <summary>Builds a test scene now and runs its first frame.</summary>
    public Scene Enter(Action<Scene> build, string name = "t")
    {
        Runtime.RegisterScene(name, build);
        var scene = Runtime.LoadSceneNow(name);
        Runtime.Frame(1 / 60f);
        return scene;
    }

    /// <summary>Enters a scene with one marked label (text 0), which creates the store.</summary>
    public Label EnterWithMarker(int id = 0) =>
        Enter(s => TranslateText.Mark(s.Root.Add(new Label("napis")), id)).Find<Label>("napis")!;

    public int Errors => Log.Lines.Count(l => l.Level == LogLevel.Error);
}

internal static class Lines
{
    /// <summary>"{prefix}0\n{prefix}1\n…" with <paramref name="count"/> lines.</summary>
    public static string Numbered(string prefix, int count) =>
        string.Join("\n", Enumerable.Range(0, count).Select(i => prefix + i));
}
