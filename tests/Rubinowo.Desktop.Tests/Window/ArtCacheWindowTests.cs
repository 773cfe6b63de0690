namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// The game started twice in one data folder: the first makes its art and keeps it in the cache,
/// the second draws from the cache. A cache that gave back other pixels would show on the menu.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ArtCacheWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void TheMenuDrawnFromTheArtCacheIsTheMenuDrawnFromFreshArt()
    {
        var dir = GameApp.NewDataDir("art-cache");
        var shots = new string[2];
        for (int run = 0; run < 2; run++)
        {
            shots[run] = Path.Combine(dir, "shots", $"menu{run}.png");
            using var app = GameApp.Start(dir, "--screenshot-after", "1.0", shots[run], "--quit-after", "1.5");
            try
            {
                Assert.True(app.WaitForExit(GameApp.ExitTimeout), "the game did not quit after its time");
                Assert.Equal(0, app.ExitCode);
            }
            finally
            {
                output.WriteLine(app.Output);
            }
            Assert.True(File.Exists(Path.Combine(dir, ArtCache.FileName)), "the first start kept no art cache");
        }
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.DoesNotContain("is not used", log, StringComparison.Ordinal);
        Assert.Contains("read from the art cache", log, StringComparison.Ordinal);
        Assert.True(GameApp.ColourCount(shots[1]) > 50, "the menu drawn from the cache is (nearly) blank");
        Assert.Equal(File.ReadAllBytes(shots[0]), File.ReadAllBytes(shots[1]));
    }
}
