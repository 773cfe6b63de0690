/*
 * Writes startup art to a cache file in a temporary folder and checks when it may be read back.
 * The smaller tests build a tiny font and three pictures, then change either the key or the file's
 * bytes, and expect a refusal with a reason. The last test goes through StartupArt with the real
 * art: make, keep, read, damage, make again. AssertSameArt decides in both cases whether two sets
 * of art are equal, and Contents waits for a start's results so that they can be compared.
 */
using Rubinowo.Desktop.Art;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The art kept in the data folder between starts: a cache that gave back other pixels, or that was
/// trusted when damaged, made by another build or from another font, would draw the wrong pictures.
/// </summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees a cache file left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("rubinowo-art-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly ArtCache.Key TestKey = new("0.1.0 build-a", "/fonts/Test.ttf", 1234, 5678, new byte[] { 1, 2, 3, 4 });

    /// <summary>A small font raster and three pictures on one page: enough to show every part of the file.</summary>
    private static ArtCache.Contents SmallArt()
    {
        // Multiplying by 7 and keeping the low byte gives 128 different values, so a shifted or
        // swapped texel changes the comparison.
        var pixels = Mipmaps.Single(Enumerable.Range(0, 16 * 8).Select(i => (byte)(i * 7)).ToArray(), 16, 8, out int levels);
        var font = new GameFont.Raster("/fonts/Test.ttf", pixels, 16, 8, levels,
            new[] { new Glyph(0, 1, 5, 0, 0, 4, 8), new Glyph(1, 0, 6, 4, 0, 5, 8) }, new[] { (int)'A', 'B' });
        var ids = new[] { "one", "two", "three" };
        var images = new PixelImage?[3];
        for (int i = 0; i < 3; i++)
        {
            // The sizes are 10x7, 11x9 and 12x11, so a mix-up of width, height or picture shows.
            images[i] = new PixelImage(10 + i, 7 + 2 * i);
            // The multiplier scatters the bits of each pixel. Only the first picture has its alpha
            // forced to 255, so the entries cover both an opaque picture and ones with transparent
            // pixels.
            for (int p = 0; p < images[i]!.Pixels.Length; p++) images[i]!.Pixels[p] = (uint)(p * 2654435761u) | (i == 0 ? 0xFF000000u : 0u);
        }
        var (pages, entries) = PictureAtlas.Pack(ids, images);
        return new ArtCache.Contents(font, pages, entries);
    }

    private static void AssertSameArt(ArtCache.Contents expected, ArtCache.Contents actual)
    {
        Assert.Equal(expected.Font.Path, actual.Font.Path);
        Assert.Equal((expected.Font.Width, expected.Font.Height, expected.Font.Mipmaps), (actual.Font.Width, actual.Font.Height, actual.Font.Mipmaps));
        Assert.Equal(expected.Font.Pixels, actual.Font.Pixels);
        Assert.Equal(expected.Font.Glyphs, actual.Font.Glyphs);
        Assert.Equal(expected.Font.Codepoints, actual.Font.Codepoints);
        // Entries are compared in key order, because the order in which a dictionary lists them is
        // not part of the art.
        Assert.Equal(expected.Entries.OrderBy(e => e.Key, StringComparer.Ordinal), actual.Entries.OrderBy(e => e.Key, StringComparer.Ordinal));
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int i = 0; i < expected.Pages.Count; i++)
        {
            var (a, b) = (expected.Pages[i], actual.Pages[i]);
            // The packing position is compared as well as the pixels, so a page read back carries
            // the same shelf state as the one written.
            Assert.Equal((a.ShelfY, a.ShelfHeight, a.CursorX), (b.ShelfY, b.ShelfHeight, b.CursorX));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"page {i} has other pixels");
        }
    }

    [Fact]
    public void ArtWrittenIsReadBackExactlyAndOnlyForItsOwnKey()
    {
        var art = SmallArt();
        var log = new MemoryLog();
        Assert.True(ArtCache.Write(_folder, TestKey, art, log));
        // No file with the ".new" suffix may remain once Write has reported success.
        Assert.False(File.Exists(Path.Combine(_folder, ArtCache.FileName + ".new")));

        // A copy of the key must be accepted, so the match rests on the values in it. The log
        // stays empty when the art is used.
        AssertSameArt(art, ArtCache.Read(_folder, TestKey with { }, log)!);
        Assert.Empty(log.Lines);

        Assert.Null(ArtCache.Read(_folder, TestKey with { Build = "0.1.1 build-b" }, log));
        Assert.True(log.Contains("another build"));
        // Each key differs from TestKey in one field only, so every part of the font's identity
        // must be enough by itself to refuse the file.
        foreach (var other in new[] { TestKey with { FontHash = new byte[] { 1, 2, 3, 5 } }, TestKey with { FontLength = 1235 },
                     TestKey with { FontWriteTicks = 1 }, TestKey with { FontPath = "/fonts/Other.ttf" } })
            Assert.Null(ArtCache.Read(_folder, other, log));
        // One line from the other build and one from each of the four font keys make five.
        Assert.Equal(5, log.Lines.Count);
        Assert.True(log.Contains("another font"));
    }

    [Fact]
    public void NoFileIsNoArtWithoutAWord()
    {
        // A missing file is the normal state at a first start, so it gives null and no log line,
        // unlike a damaged one.
        var log = new MemoryLog();
        Assert.Null(ArtCache.Read(_folder, TestKey, log));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "empty", "not a cache", "extra byte" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsNotTrustedAndSaysWhyOnce(string damage)
    {
        var data = ArtCache.Serialise(TestKey, SmallArt());
        // Each case starts from a valid file for the right key, so the damage is the only reason
        // for refusal. The last arm serves "extra byte": trailing data is refused even though
        // everything before it is intact.
        data = damage switch
        {
            "flipped byte" => Flip(data, data.Length / 2),
            "cut short" => data[..(data.Length - 100)],
            "empty" => Array.Empty<byte>(),
            "not a cache" => "{ \"a\": 1 }"u8.ToArray(),
            _ => [.. data, 0],
        };
        File.WriteAllBytes(Path.Combine(_folder, ArtCache.FileName), data);
        var log = new MemoryLog();
        Assert.Null(ArtCache.Read(_folder, TestKey, log));
        // One line for each refusal, so a damaged file does not fill the log.
        Assert.Single(log.Lines);
        Assert.Contains("is not used", log.Lines[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileWithAGoodChecksumIsStillCheckedForSizesThatDoNotFit()
    {
        var art = SmallArt();
        // Any entry will do: the smallest picture is 7 rows high, so starting at PageHeight - 1
        // puts at least 6 rows below the page.
        var first = art.Entries.First();
        // A picture said to lie far outside its page, with the checksum made to match.
        art.Entries[first.Key] = first.Value with { Y = PictureAtlas.PageHeight - 1 };
        var data = ArtCache.Serialise(TestKey, art);
        // Parse is called directly, because it hands back the reason as text instead of logging
        // it.
        Assert.Null(ArtCache.Parse(data, TestKey, out var problem));
        Assert.Contains("outside its page", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns a changed copy and leaves the input alone. XOR with 0x10 turns over one bit, so the
    /// byte differs whatever it held.
    /// </summary>
    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// The whole start: the first makes the art and keeps it, the second takes every pixel of the
    /// font and the pictures from the cache, the same as made; a damaged cache is made anew and
    /// kept again.
    /// </summary>
    [Fact]
    public void ALaterStartTakesTheSameArtFromTheCacheAndADamagedCacheIsMadeAnew()
    {
        var log = new MemoryLog();
        var fresh = StartupArt.Start(log, _folder);
        // Contents blocks until the font and pictures are ready, so FromCache is read only after
        // the work is done.
        var made = Contents(fresh);
        fresh.KeepForNextStart();
        // Writing must be finished before the file is looked for or a second start reads it.
        fresh.FinishWriting();
        Assert.False(fresh.FromCache);
        // An empty path means that there was no font raster, as on a machine without a usable
        // font. The rest of the test needs a cache file, so it ends here.
        if (made.Font.Path == "") return;
        var file = Path.Combine(_folder, ArtCache.FileName);
        Assert.True(File.Exists(file), string.Join('\n', log.Lines.Select(l => l.Message)));

        var again = StartupArt.Start(log, _folder);
        var read = Contents(again);
        Assert.True(again.FromCache);
        AssertSameArt(made, read);
        // The count is checked against the game's own list of ids, since two equally incomplete
        // sets would pass the comparison above.
        Assert.Equal(SpriteArt.AllIds().Count, read.Entries.Count);

        File.WriteAllBytes(file, Flip(File.ReadAllBytes(file), 1000));
        var rebuilt = StartupArt.Start(new MemoryLog(), _folder);
        AssertSameArt(made, Contents(rebuilt));
        Assert.False(rebuilt.FromCache);
        rebuilt.KeepForNextStart();
        rebuilt.FinishWriting();
        // The order of the conditions matters: Contents waits for the third start to finish before
        // FromCache is asked.
        Assert.True(StartupArt.Start(new MemoryLog(), _folder) is var third && Contents(third) is not null && third.FromCache);
    }

    private static ArtCache.Contents Contents(StartupArt art)
    {
        var (pages, entries) = art.Pictures.Made.GetAwaiter().GetResult();
        // A null raster becomes an empty one with an empty path, which the caller uses to tell
        // that no font was found.
        var font = art.FontRaster.GetAwaiter().GetResult() ?? new GameFont.Raster("", [], 0, 0, 0, [], []);
        return new ArtCache.Contents(font, pages, entries);
    }
}
