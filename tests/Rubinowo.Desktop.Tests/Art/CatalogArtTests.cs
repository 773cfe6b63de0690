/*
 * Checks the pictures drawn for catalogue rows, both for the default catalogue and for the one
 * from AddedRows. Named turns a theory's text into a catalogue, PlaceIds walks its rows for
 * picture ids, and the tests hold those ids against what SpriteArt lists and builds. The catalogue
 * handed to SpriteArt matters throughout: an id of an added row builds only when the catalogue
 * with that row is passed along.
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
    /// Any name but "with rows added" gives the default catalogue, so a misspelt name would quietly
    /// test the default one twice.
    /// </summary>
    private static GameCatalog Named(string name) => name == "with rows added" ? AddedRows.Catalog() : GameCatalog.Default;

    /// <summary>
    /// Goes beyond places: item pictures and equipment pictures follow. Monster looks count from 0
    /// up to Looks - 1, while equipment levels count from 1 up to and including Levels.
    /// </summary>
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
            // The top byte of a pixel is its alpha, so this counts pixels that are not fully
            // transparent. The division is whole: a picture of 256 pixels needs more than 25 of
            // them. A null picture fails here as well.
            Assert.True(SpriteArt.Build(id, c) is { } img && img.Pixels.Count(p => p >> 24 != 0) > img.Pixels.Length / 10, $"{id} draws nothing");
        }
    }

    [Fact]
    public void An_added_place_looks_unlike_every_place_before_it_the_one_whose_look_it_borrows_among_them()
    {
        var c = AddedRows.Catalog();
        var (level, dungeon, village) = (AddedRows.Level, AddedRows.Dungeon, AddedRows.Village);
        var pairs = new List<(string Added, string Before)>();
        // Each family compares its background and one monster look, a different look per family:
        // 0, 3 and 5.
        foreach (var before in c.Levels.Where(r => r.Number != level.Number))
            pairs.AddRange([(level.Background, before.Background), (level.MonsterPicture(0), before.MonsterPicture(0))]);
        foreach (var before in c.Dungeons.Where(r => r.Number != dungeon.Number))
            pairs.AddRange([(dungeon.Background, before.Background), (dungeon.MonsterPicture(3), before.MonsterPicture(3))]);
        foreach (var before in c.Villages.Where(r => r.Number != village.Number))
            pairs.AddRange([(village.Background, before.Background), (village.MonsterPicture(5), before.MonsterPicture(5))]);
        foreach (var (added, before) in pairs)
            Assert.False(SpriteArt.Build(added, c)!.SamePixels(SpriteArt.Build(before, c)!), $"{added} is {before} again");
    }

    /// <summary>The pictures of the places after each family's last row.</summary>
    public static TheoryData<string> PlacesAfterTheLast() => new()
    {
        AddedRows.Level.Background, AddedRows.Dungeon.Background, AddedRows.Village.Background,
        AddedRows.Level.MonsterPicture(0), AddedRows.Dungeon.MonsterPicture(0), AddedRows.Village.MonsterPicture(0),
    };

    [Theory]
    [MemberData(nameof(PlacesAfterTheLast))]
    public void The_game_s_own_catalogue_draws_no_place_after_its_last_rows(string id)
    {
        // The same id is tried both ways, because null alone would also be the answer to a
        // misspelt id.
        Assert.Null(SpriteArt.Build(id));
        Assert.NotNull(SpriteArt.Build(id, AddedRows.Catalog()));
    }
}
