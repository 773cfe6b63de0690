using Rubinowo.Desktop.Art;
using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>
/// The pages every picture is packed into: a picture that overlapped another, lost a row or moved
/// between runs would show a neighbour's pixels, a cut picture or a different screen.
/// </summary>
public class PictureAtlasTests
{
    private static PixelImage Solid(int w, int h, uint colour)
    {
        var image = new PixelImage(w, h);
        image.Fill(colour);
        return image;
    }

    [Fact]
    public void EveryPictureOfTheGameGetsItsOwnPlaceWithItsPixels()
    {
        var ids = SpriteArt.AllIds();
        var images = ids.Select(SpriteArt.Build).ToList();
        var (pages, entries) = PictureAtlas.Pack(ids, images);

        Assert.Equal(ids.Count, entries.Count);
        var placed = entries.Values.ToList();
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 1 && a.Y >= 1 && a.X + a.Width < PictureAtlas.PageWidth && a.Y + a.Height < PictureAtlas.PageHeight,
                $"a picture reaches the edge of its page at {a}");
            for (int j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                if (a.Page != b.Page) continue;
                // At least one empty pixel between any two, so nearest sampling never reaches a neighbour.
                bool apart = a.X + a.Width < b.X || b.X + b.Width < a.X || a.Y + a.Height < b.Y || b.Y + b.Height < a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
        for (int i = 0; i < ids.Count; i++)
        {
            var e = entries[ids[i]];
            var image = images[i]!;
            var page = pages[e.Page].Pixels;
            for (int y = 0; y < image.Height; y++)
                Assert.True(image.Pixels.AsSpan(y * image.Width, image.Width).SequenceEqual(page.AsSpan((e.Y + y) * PictureAtlas.PageWidth + e.X, image.Width)),
                    $"row {y} of \"{ids[i]}\" is not where its entry says");
            Assert.Equal(image.Pixels.All(p => p >> 24 == 255), e.Opaque);
        }
    }

    /// <summary>
    /// The part of a picture that is not wholly transparent bounds what drawing it can change; one
    /// pixel left out would leave it unredrawn when it changes, one too many only costs a redraw.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, 4, 0xFF00FF00u)] // an opaque patch inside transparent margins
    [InlineData(0, 0, 20, 12, 0x01FFFFFFu)] // the faintest pixels count: they show
    [InlineData(19, 11, 1, 1, 0x80FF0000u)] // one pixel in the far corner
    [InlineData(0, 0, 0, 0, 0u)] // nothing to see
    public void A_pictures_seen_part_is_exactly_where_its_pixels_are_not_wholly_transparent(int x, int y, int w, int h, uint colour)
    {
        var image = new PixelImage(20, 12);
        image.FillRect(x, y, w, h, colour);
        var entry = PictureAtlas.Pack(["p"], [image]).Entries["p"];
        Assert.Equal((x, y, w, h), (entry.SeenX, entry.SeenY, entry.SeenWidth, entry.SeenHeight));
        Assert.Equal(w == 20 && h == 12 && colour >> 24 == 255, entry.Opaque);
    }

    [Fact]
    public void TheLayoutIsTheSameEveryRunWhateverOrderThePicturesCome()
    {
        string[] ids = { "a", "b", "c", "d" };
        PixelImage[] images = { Solid(30, 10, 0xFF0000FF), Solid(30, 10, 0xFF00FF00), Solid(8, 40, 0x80FFFFFF), Solid(30, 10, 0xFFFF0000) };
        var first = PictureAtlas.Pack(ids, images).Entries;
        var reversed = PictureAtlas.Pack(ids.Reverse().ToArray(), images.Reverse().ToArray()).Entries;
        foreach (var id in ids) Assert.Equal(first[id], reversed[id]);
        Assert.False(first["c"].Opaque);
        Assert.True(first["a"].Opaque);
    }

    [Fact]
    public void PicturesThatFillAPageGoOnANewOneAndOneTooBigIsLeftOut()
    {
        int side = PictureAtlas.PageHeight / 2;
        var ids = new[] { "p1", "p2", "p3", "p4", "p5", "huge" };
        var images = new PixelImage?[] { Solid(side, side, 1), Solid(side, side, 2), Solid(side, side, 3), Solid(side, side, 4), Solid(side, side, 5),
            Solid(PictureAtlas.PageWidth + 1, 4, 6) };
        var (pages, entries) = PictureAtlas.Pack(ids, images);
        Assert.False(entries.ContainsKey("huge"));
        Assert.Equal(5, entries.Count);
        Assert.True(pages.Count >= 2);
        Assert.Contains(entries.Values, e => e.Page == pages.Count - 1);
    }
}
