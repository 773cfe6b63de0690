/*
 * Checks where the art cache is kept and how an old one leaves the data folder. The first two
 * tests compare paths only: ArtCacheFolder.ForSystem and DesktopOptions.Parse are handed their
 * environment and default folders as arguments, so the result does not hang on the machine's own
 * settings. The tests of MoveOldCache work on real files instead. They take a data and a cache
 * path from Folders, plant files there, make the move and read back what is left. Everything lies
 * under _root, which Dispose deletes with its contents.
 */
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The art cache kept with the system's caches, away from the saves, and a run given its own data
/// folder keeping everything in it. A cache moved the wrong way would cost the player a save folder
/// of 11 MB, or a test run files outside its folder.
/// </summary>
public sealed class ArtCacheFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("rubinowo-cache-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("/xdg/cache", "/home/p", "/xdg/cache/Rubinowo")]
    [InlineData(null, "/home/p", "/home/p/.cache/Rubinowo")]
    [InlineData("", "/home/p", "/home/p/.cache/Rubinowo")]
    // A relative XDG_CACHE_HOME is not valid and is ignored.
    [InlineData("cache", "/home/p", "/home/p/.cache/Rubinowo")]
    [InlineData("/xdg/cache", "", null)]
    public void OnLinuxTheCacheIsUnderTheXdgCacheFolder(string? xdg, string home, string? expected)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The lookup answers for XDG_CACHE_HOME alone and gives null for any other name.
        Assert.Equal(expected, ArtCacheFolder.ForSystem(name => name == "XDG_CACHE_HOME" ? xdg : null, home, "/home/p/.local/share"));
    }

    [Fact]
    public void AGivenDataFolderHoldsTheCacheAndTheDefaultOneDoesNot()
    {
        var given = DesktopOptions.Parse(["--data-dir", "/saves/here"], out _, () => "/default/Rubinowo", () => "/cache/Rubinowo")!;
        // GetFullPath is applied to the expected side too, because on Windows a rooted path
        // without a drive gains one.
        Assert.Equal(Path.GetFullPath("/saves/here"), given.ArtCacheDir);
        var standard = DesktopOptions.Parse([], out _, () => "/default/Rubinowo", () => "/cache/Rubinowo")!;
        Assert.Equal(Path.GetFullPath("/default/Rubinowo"), standard.DataDir);
        Assert.Equal(Path.GetFullPath("/cache/Rubinowo"), standard.ArtCacheDir);
        // With no home folder known there is no cache folder either: the data folder serves.
        var homeless = DesktopOptions.Parse([], out _, () => "/default/Rubinowo", () => null)!;
        Assert.Equal(homeless.DataDir, homeless.ArtCacheDir);
    }

    [Fact]
    public void AnOldCacheInTheDataFolderMovesToTheCacheFolder()
    {
        // The cache folder does not exist yet, so the move has to create it, parent included.
        var (data, cache) = Folders();
        File.WriteAllText(Path.Combine(data, ArtCache.FileName), "old art");
        ArtCacheFolder.MoveOldCache(data, cache, new MemoryLog());
        Assert.False(File.Exists(Path.Combine(data, ArtCache.FileName)));
        Assert.Equal("old art", File.ReadAllText(Path.Combine(cache, ArtCache.FileName)));
    }

    [Fact]
    public void AnOldCacheIsDroppedWhenTheCacheFolderHasOneAlready()
    {
        var (data, cache) = Folders();
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(data, ArtCache.FileName), "old art");
        File.WriteAllText(Path.Combine(cache, ArtCache.FileName), "new art");
        ArtCacheFolder.MoveOldCache(data, cache, new MemoryLog());
        Assert.False(File.Exists(Path.Combine(data, ArtCache.FileName)));
        Assert.Equal("new art", File.ReadAllText(Path.Combine(cache, ArtCache.FileName)));
    }

    [Fact]
    public void ALinkNamedLikeTheCacheAndTheSavesAreLeftAlone()
    {
        var (data, cache) = Folders();
        var elsewhere = Path.Combine(_root, "precious.dat");
        File.WriteAllText(elsewhere, "not the game's");
        File.CreateSymbolicLink(Path.Combine(data, ArtCache.FileName), elsewhere);
        File.WriteAllText(Path.Combine(data, "prefs.dat"), "the hero");
        ArtCacheFolder.MoveOldCache(data, cache, new MemoryLog());
        // LinkTarget is null for an ordinary file, so this shows that the link itself is still in
        // place, neither moved nor replaced by a copy.
        Assert.NotNull(new FileInfo(Path.Combine(data, ArtCache.FileName)).LinkTarget);
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Equal("the hero", File.ReadAllText(Path.Combine(data, "prefs.dat")));
        Assert.False(File.Exists(Path.Combine(cache, ArtCache.FileName)));
    }

    [Fact]
    public void ACacheInTheDataFolderItselfStays()
    {
        var (data, _) = Folders();
        File.WriteAllText(Path.Combine(data, ArtCache.FileName), "art");
        // The added separator makes the two strings differ while they name one folder. Comparing
        // them as plain text would take this for a move and could drop the only cache there is.
        ArtCacheFolder.MoveOldCache(data, data + Path.DirectorySeparatorChar, new MemoryLog());
        Assert.Equal("art", File.ReadAllText(Path.Combine(data, ArtCache.FileName)));
    }

    private (string Data, string Cache) Folders()
    {
        // Only the data folder is made here. A test that needs the cache folder beforehand creates
        // it itself.
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        return (data, Path.Combine(_root, "cache", "Rubinowo"));
    }
}
