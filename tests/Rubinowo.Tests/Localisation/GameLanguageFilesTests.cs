/*
 * Starts a game on the real language files and checks the store that the first marked label
 * creates.
 */
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.platform;

namespace Rubinowo.Tests.Localisation;

/// <summary>The language files shipped next to the game load cleanly and line up.</summary>
public class GameLanguageFilesTests
{
    [Fact]
    public void The_shipped_files_load_PL_first_with_matching_lines_and_no_errors()
    {
        var t = new TestGame(DiskResources.NextToGame());
        t.EnterWithMarker();
        var store = TranslateSource.Find(t.Runtime)!;

        // Codes are sorted here because the load order is checked separately below.
        Assert.Equal(new[] { "EN", "PL" }, store.LanguagesFiles.Select(f => f.Code).Order(StringComparer.Ordinal));
        Assert.Equal("PL", store.LanguagesFiles[0].Code);
        Assert.Equal("PL", store.View);
        Assert.NotEmpty(store.Translation);
        // One entry per language; a line missing from either file would break the count.
        Assert.All(store.Translation, e => Assert.Equal(2, e.TlanslationLine.Count));
        Assert.DoesNotContain(t.Log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }
}
