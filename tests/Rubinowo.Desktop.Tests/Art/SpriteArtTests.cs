/*
 * Tests the pictures SpriteArt builds when no catalogue is passed: which ids exist, their size and
 * visibility, that building repeats exactly, that related pictures differ, and that malformed ids
 * give null. ExpectedIds and GroupsThatMustAllDiffer spell the ids out by hand and take only the
 * numbers of levels, dungeons and villages from the default catalogue. A new place therefore joins
 * both by itself, while a new icon, item or equipment level has to be written in here.
 */
using System.Collections.Concurrent;
using Rubinowo.catalog;
using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Art;

public class SpriteArtTests
{
    static int LevelCount => GameCatalog.Default.Levels.Length;
    static int DungeonCount => GameCatalog.Default.Dungeons.Length;
    static int VillageCount => GameCatalog.Default.Villages.Length;

    /// <summary>Every id the game asks for, written out independently of <see cref="SpriteArt.AllIds()"/>; the places as many as the catalogue has.</summary>
    static List<string> ExpectedIds()
    {
        var ids = new List<string> { "logo", "bg/menu", "bg/loading", "bg/game", "bg/handel", "flag/pl", "flag/en", "ui/frame", "ui/button", "ui/panel" };
        for (int i = 0; i < 4; i++) ids.Add($"portrait/{i}");
        // Place ids run from 1 to the row count, which holds only while the catalogue numbers its
        // rows from 1 without gaps.
        for (int i = 1; i <= LevelCount; i++) ids.Add($"bg/level/{i}");
        for (int i = 1; i <= DungeonCount; i++) ids.Add($"bg/lochy/{i}");
        for (int i = 1; i <= VillageCount; i++) ids.Add($"bg/wioska/{i}");
        foreach (string icon in new[] { "ruby", "heart", "star", "language", "web", "video", "arrow_left", "arrow_right", "check", "close",
                     "back", "lock", "sword", "shield", "clock", "skull", "potion", "shop", "trophy", "village", "dungeon", "map" })
            ids.Add($"icon/{icon}");
        // Nine badges, 0 to 8, the same range RankTable.Band yields for ranks from 1 up: rank 9
        // gives 0, rank 37 gives 3, and rank 80 or more gives 8.
        for (int i = 0; i <= 8; i++) ids.Add($"badge/{i}");
        foreach (string piece in new[] { "helm", "zbroja", "spodnie", "buty" })
            for (int l = 1; l <= 6; l++) ids.Add($"equipment/{piece}/{l}");
        foreach (string piece in new[] { "miecz", "luk", "strzaly", "kilof", "motyka", "siekiera", "lopata" })
            for (int l = 1; l <= 5; l++) ids.Add($"equipment/{piece}/{l}");
        foreach (string kind in new[] { "dps", "tap", "life", "time" })
            for (int l = 0; l <= 5; l++) ids.Add($"upgrade/{kind}/{l}");
        // The row number follows the place name with no slash between, unlike in the background
        // ids: dungeon 2 gives monster/lochy2/0 to monster/lochy2/5.
        foreach (var (place, count) in new[] { ("level", LevelCount), ("lochy", DungeonCount), ("wioska", VillageCount) })
            for (int n = 1; n <= count; n++)
                for (int k = 0; k < 6; k++) ids.Add($"monster/{place}{n}/{k}");
        ids.AddRange(["potion/expa", "potion/kryt", "potion/obrazen"]);
        foreach (string item in new[] { "butelka_wody", "roslinka", "proszek_niebieski", "pioro", "gluty", "patyk", "zlote_pioro",
                     "jablko", "burak", "gold", "miecho", "arbuz" })
            ids.Add($"item/{item}");
        return ids;
    }

    [Fact]
    public void Every_id_the_game_uses_is_listed_and_builds_a_visible_picture_of_sensible_size()
    {
        var listed = SpriteArt.AllIds();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        foreach (string id in ExpectedIds())
        {
            // Checks one direction only: an id that is listed but not expected passes here, and
            // the last loop then asks just that it builds.
            Assert.Contains(id, listed);
            PixelImage? img = SpriteArt.Build(id);
            Assert.True(img != null, $"{id} builds nothing");
            Assert.InRange(img.Width, 8, 320);
            Assert.InRange(img.Height, 8, 180);
            Assert.Equal(img.Width * img.Height, img.Pixels.Length);
            // A pixel counts as visible when its alpha, the top byte, is not zero; more than a
            // tenth of them must be.
            Assert.True(img.Pixels.Count(p => p >> 24 != 0) > img.Pixels.Length / 10, $"{id} is nearly empty");
        }
        foreach (string id in listed) Assert.NotNull(SpriteArt.Build(id));
    }

    [Fact]
    public void Same_id_gives_same_pixels_also_when_built_on_many_threads()
    {
        var ids = SpriteArt.AllIds();
        var first = ids.ToDictionary(id => id, id => SpriteArt.Build(id)!);
        // The parallel bodies write at the same time, which a plain Dictionary does not allow. The
        // comparison waits until all of them have finished.
        var again = new ConcurrentDictionary<string, PixelImage>();
        Parallel.ForEach(ids, id => again[id] = SpriteArt.Build(id)!);
        foreach (string id in ids) Assert.True(first[id].SamePixels(again[id]), $"{id} differs between builds");
        // Each call hands out its own picture: changing one does not change the next.
        var a = SpriteArt.Build("logo")!;
        a.Fill(0);
        Assert.False(a.SamePixels(SpriteArt.Build("logo")!));
    }

    [Fact]
    public void Backgrounds_are_wide_screen_and_the_logo_is_wide()
    {
        foreach (string id in SpriteArt.AllIds().Where(i => i.StartsWith("bg/", StringComparison.Ordinal)))
        {
            var img = SpriteArt.Build(id)!;
            // The 16:9 shape is tested in whole numbers, free of rounding: 320 by 180 gives 2880
            // on both sides.
            Assert.Equal(16 * img.Height, 9 * img.Width);
            Assert.DoesNotContain(img.Pixels, p => p >> 24 != 255); // a background covers the screen
        }
        var logo = SpriteArt.Build("logo")!;
        Assert.True(logo.Width >= 3 * logo.Height);
    }

    /// <summary>
    /// Each array is one theory case, and pictures are compared only within their own array, so two
    /// ids that must differ have to share one.
    /// </summary>
    public static TheoryData<string[]> GroupsThatMustAllDiffer()
    {
        var data = new TheoryData<string[]>
        {
            Enumerable.Range(0, 4).Select(i => $"portrait/{i}").ToArray(),
            Enumerable.Range(0, 9).Select(i => $"badge/{i}").ToArray(),
            Enumerable.Range(1, LevelCount).Select(i => $"bg/level/{i}").ToArray(),
            Enumerable.Range(1, DungeonCount).Select(i => $"bg/lochy/{i}").ToArray(),
            Enumerable.Range(1, VillageCount).Select(i => $"bg/wioska/{i}").ToArray(),
            new[] { "potion/expa", "potion/kryt", "potion/obrazen" },
            new[] { "icon/arrow_left", "icon/arrow_right" },
        };
        foreach (var (piece, levels) in new[] { ("helm", 6), ("zbroja", 6), ("spodnie", 6), ("buty", 6), ("miecz", 5), ("luk", 5),
                     ("strzaly", 5), ("kilof", 5), ("motyka", 5), ("siekiera", 5), ("lopata", 5) })
            data.Add(Enumerable.Range(1, levels).Select(l => $"equipment/{piece}/{l}").ToArray());
        foreach (string kind in new[] { "dps", "tap", "life", "time" })
            data.Add(Enumerable.Range(0, 6).Select(l => $"upgrade/{kind}/{l}").ToArray());
        // Levels are grouped twice: the six looks within one level, then one look across all
        // levels. Dungeons and villages get only the second grouping, so two looks of the same
        // dungeon are not compared with each other.
        for (int n = 1; n <= LevelCount; n++) data.Add(Enumerable.Range(0, 6).Select(k => $"monster/level{n}/{k}").ToArray());
        for (int k = 0; k < 6; k++) data.Add(Enumerable.Range(1, LevelCount).Select(n => $"monster/level{n}/{k}").ToArray());
        for (int k = 0; k < 6; k++) data.Add(Enumerable.Range(1, DungeonCount).Select(n => $"monster/lochy{n}/{k}").ToArray());
        for (int k = 0; k < 6; k++) data.Add(Enumerable.Range(1, VillageCount).Select(n => $"monster/wioska{n}/{k}").ToArray());
        return data;
    }

    [Theory]
    [MemberData(nameof(GroupsThatMustAllDiffer))]
    public void Pictures_of_a_group_all_differ(string[] ids)
    {
        var images = ids.Select(id => SpriteArt.Build(id)!).ToArray();
        // Starting j after i takes each pair once and never a picture with itself: six pictures
        // make 15 comparisons. A group of one passes without any.
        for (int i = 0; i < images.Length; i++)
            for (int j = i + 1; j < images.Length; j++)
                Assert.False(images[i].SamePixels(images[j]), $"{ids[i]} and {ids[j]} are the same picture");
    }

    [Fact]
    public void Badges_gain_ornament_as_they_climb()
    {
        // Counts the pixels that are not fully transparent. Neighbouring badges may tie, but the
        // last must have more than twice as many as the first.
        int Opaque(int band) => SpriteArt.Build($"badge/{band}")!.Pixels.Count(p => p >> 24 != 0);
        for (int band = 1; band <= 8; band++) Assert.True(Opaque(band) >= Opaque(band - 1), $"badge {band} is smaller than badge {band - 1}");
        Assert.True(Opaque(8) > Opaque(0) * 2);
    }

    [Fact]
    public void Upgrade_pictures_light_one_more_pip_per_level()
    {
        // The pips sit in the bottom rows; each level adds lit (gold) pixels there.
        int Lit(int level)
        {
            var img = SpriteArt.Build($"upgrade/tap/{level}")!;
            int n = 0;
            // Only rows from 18 down are scanned, and a pixel counts as lit when its red is above
            // 150 and its blue below 120. Moving the pips up or recolouring them would break the
            // count.
            for (int y = 18; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                    if (Colour.R(img[x, y]) > 150 && Colour.B(img[x, y]) < 120) n++;
            return n;
        }
        for (int level = 1; level <= 5; level++) Assert.True(Lit(level) > Lit(level - 1));
        // Zero at level 0 shows that nothing else in these rows passes for gold, so the growth
        // above comes from the levels.
        Assert.Equal(0, Lit(0));
    }

    /// <summary>
    /// The ids are matched strictly. The cases cover wrong letter case, missing or extra segments,
    /// unknown names, numbers just outside a range (portrait/4 where the last is 3,
    /// equipment/miecz/6 where the last is 5) and numbers not written plainly, such as 01, +1 or
    /// one after a space. Each must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("nope")]
    [InlineData("Logo")]
    [InlineData("logo/1")]
    [InlineData("portrait/4")]
    [InlineData("portrait/-1")]
    [InlineData("portrait/01")]
    [InlineData("portrait/+1")]
    [InlineData("portrait/ 1")]
    [InlineData("portrait/")]
    [InlineData("badge/9")]
    [InlineData("bg/level/0")]
    [InlineData("bg/wioska")]
    [InlineData("bg/castle")]
    [InlineData("icon/unknown")]
    [InlineData("icon/ruby/1")]
    [InlineData("flag/de")]
    [InlineData("equipment/helm/0")]
    [InlineData("equipment/helm/7")]
    [InlineData("equipment/miecz/6")]
    [InlineData("equipment/tarcza/1")]
    [InlineData("equipment/helm")]
    [InlineData("upgrade/dps/6")]
    [InlineData("upgrade/speed/1")]
    [InlineData("monster/level0/0")]
    [InlineData("monster/level1/6")]
    [InlineData("monster/level/0")]
    [InlineData("monster/wioska01/0")]
    [InlineData("monster/castle1/0")]
    [InlineData("potion/zycie")]
    [InlineData("item/")]
    [InlineData("item/kamien")]
    [InlineData("ui/frame/1")]
    [InlineData("ui/slider")]
    public void Unknown_ids_give_null(string id) => Assert.Null(SpriteArt.Build(id));
}
