using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.platform;

namespace Rubinowo.Tests.Support;

/// <summary>
/// Games made of another catalogue: the game's own with a row more in some family, their texts in
/// language files written from that catalogue, as the languages tool would write them.
/// </summary>
public static class CatalogGame
{
    /// <summary>A fresh game on the catalogue, with the language files its texts write.</summary>
    public static GameProcess Create(GameCatalog catalog, Prefs? prefs = null, MemoryLog? log = null, int seed = 99)
    {
        var files = LanguageFiles.Write(catalog).Select(f => (f.Key, f.Value)).ToArray();
        var platform = new PlatformServices(PlatformKind.Other, new RecordingBrowser(), new WrittenLanguages(files));
        return GameProcess.Create(prefs ?? new MemoryPrefs(), log ?? new MemoryLog(), platform, random: new RandomService(seed), catalog: catalog);
    }

    private sealed class WrittenLanguages((string Name, string Text)[] files) : IResourceFolder
    {
        public IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder) =>
            folder == TranslateSource.LanguagesFolder ? files : [];
    }
}
