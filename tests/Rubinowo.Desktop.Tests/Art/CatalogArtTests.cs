/*
 * Checks that the pictures follow the catalogue they are built from. PlaceIds walks a catalogue's
 * rows and yields the ids they name; the theory runs this for the default catalogue and for the
 * one with added rows, then looks each id up in SpriteArt's list and builds it. The two facts
 * cover the added places: they must differ from the places they borrow from, and must give null
 * when no catalogue is passed.
 */
using Rubinowo.catalog;
using Rubinowo.Desktop.Art;
using Rubinowo.Tests.Support;

namespace Rubinowo.Desktop.Tests.Art;

/// <summary>
/// The pictures of the catalogue's places: every level, dungeon and village has a background and six
/// monsters, a place added after the hand-drawn ones included, and its pictures are its own.
/// </summary>
public class CatalogArtTests
{
    public static TheoryData<string> Catalogues() => new() { "the game's own", "with rows added" };

    /// <summary>
    /// Any other name falls back to the default catalogue, so a mistyped entry in Catalogues would
    /// test the default one twice.
    /// </summary>
    private static GameCatalog Named(string name) => name == "with rows added" ? AddedRows.Catalog() : GameCatalog.Default;

    private static IEnumerable<string> PlaceIds(GameCatalog c)
    {
        foreach (var level in c.Levels)
        {
            yield return level.Background;
            for (int k = 0; k < catalog.Levels.Looks; k++) yield return level.MonsterPicture(k);
        }
        foreach (var dungeon in c.Dungeons)
        {
            yield return dungeon.Background;
            for (int k = 0; k < catalog.Dungeons.Looks; k++) yield return dungeon.MonsterPicture(k);
        }
        foreach (var village in c.Villages)
        {
            yield return village.Background;
            for (int k = 0; k < catalog.Villages.Looks; k++) yield return village.MonsterPicture(k);
        }
        foreach (var item in c.Items) yield return item.Picture;
        // Equipment levels run from 1 up to and including piece.Levels, while the looks above
        // count from 0.
        foreach (var piece in c.Equipment)
            for (int l = 1; l <= piece.Levels; l++) yield return piece.Picture(l);
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_row_has_its_pictures_listed_and_drawn(string name)
    {
        var c = Named(name);
        var listed = SpriteArt.AllIds(c);
        Assert.Equal(listed.Count, listed.Distinct().Count());
        foreach (string id in PlaceIds(c))
        {
            Assert.Contains(id, listed);
            // The top byte of a pixel is its alpha, so more than a tenth of the pixels must not be
            // fully transparent. A null picture fails the pattern and gives the same message.
            Assert.True(SpriteArt.Build(id, c) is { } img && img.Pixels.Count(p => p >> 24 != 0) > img.Pixels.Length / 10, $"{id} draws nothing");
        }
    }

    [Fact]
    public void An_added_place_looks_unlike_the_place_whose_look_it_borrows()
    {
        var c = AddedRows.Catalog();
        foreach (var (added, borrowed) in new[] { ("bg/level/11", "bg/level/1"), ("bg/lochy/10", "bg/lochy/1"), ("bg/wioska/6", "bg/wioska/1"),
                     ("monster/level11/0", "monster/level1/0"), ("monster/lochy10/3", "monster/lochy1/3"), ("monster/wioska6/5", "monster/wioska1/5") })
            Assert.False(SpriteArt.Build(added, c)!.SamePixels(SpriteArt.Build(borrowed, c)!), $"{added} is {borrowed} again");
    }

    [Fact]
    public void The_game_s_own_catalogue_draws_no_place_it_does_not_have()
    {
        Assert.Null(SpriteArt.Build("bg/level/11"));
        Assert.Null(SpriteArt.Build("monster/wioska6/0"));
        Assert.NotNull(SpriteArt.Build("bg/level/11", AddedRows.Catalog()));
    }
}
