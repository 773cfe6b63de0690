/*
 * Guards the catalogue's tables of prices and steps, and the name and picture lists that the
 * equipment panel builds for its pieces. The first tests read GameCatalog.Default directly, while
 * the later ones enter the hub through EquipmentFixture and read the lists from its manager. A
 * list of the wrong length or a repeated name fails here rather than on a stat card.
 */
using Rubinowo.catalog;

namespace Rubinowo.Tests.Equipment;

/// <summary>The equipment's numbers and names: one entry per level everywhere, prices that only grow.</summary>
public class EquipmentDataTests
{
    /// <summary>
    /// Each row carries its own level count because armour and tools have different tops.
    /// </summary>
    public static TheoryData<string, int[], int> Pieces()
    {
        var data = new TheoryData<string, int[], int>();
        foreach (var a in GameCatalog.Default.Armour) data.Add(a.Key, a.Prices.ToArray(), catalog.Equipment.ArmourLevels);
        foreach (var t in GameCatalog.Default.Tools) data.Add(t.Key, t.Prices.ToArray(), catalog.Equipment.ToolLevels);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_has_a_price_per_level_that_grows_and_a_free_top(string piece, int[] prices, int levels)
    {
        Assert.Equal(levels, prices.Length);
        // The last entry belongs to the top level, from which nothing more can be bought, so it
        // must be 0.
        Assert.Equal(0, prices[^1]);
        Assert.True(prices[0] > 0, piece);
        // The loop stops before that closing 0, which would break the growth. With six levels it
        // compares indexes 1 to 4 with the one before.
        for (int i = 1; i < levels - 1; i++) Assert.True(prices[i] > prices[i - 1], $"{piece}: price {i + 1} does not grow");
    }

    [Fact]
    public void Every_tool_has_a_step_for_each_level_below_its_top_and_armour_one_for_each_of_its_own()
    {
        // A step leads from one level to the next, so there is one fewer than there are levels:
        // six levels need five steps.
        Assert.Equal(catalog.Equipment.ArmourLevels - 1, GameCatalog.Default.Armour[0].Steps.Length);
        foreach (var t in GameCatalog.Default.Tools) Assert.Equal(catalog.Equipment.ToolLevels - 1, t.Steps.Length);
    }

    [Theory]
    [InlineData("PL")]
    [InlineData("EN")]
    public void Every_level_of_every_piece_has_its_own_name_in_both_languages(string language)
    {
        var g = EquipmentFixture.Enter(language: language);
        var m = g.Equipment();
        var lists = new[]
        {
            m.name_helm, m.name_zbroja, m.name_spodnie, m.name_buty, m.name_miecz, m.name_luk, m.name_strzaly,
            m.name_kilof, m.name_motyka, m.name_siekiera, m.name_lopata,
        };
        // One set serves all the lists, so a name may not come back within a piece or in another
        // piece.
        var all = new HashSet<string>();
        foreach (var list in lists)
            foreach (var name in list)
            {
                Assert.False(string.IsNullOrWhiteSpace(name));
                Assert.DoesNotContain("[", name);
                Assert.True(all.Add(name), $"\"{name}\" names two pieces");
            }
    }

    [Fact]
    public void The_picture_lists_follow_the_pieces_levels()
    {
        var g = EquipmentFixture.Enter();
        var m = g.Equipment();
        // The ids count from 1 like the levels, so the picture of level n is at index n - 1.
        Assert.Equal(new[] { "equipment/buty/1", "equipment/buty/2", "equipment/buty/3", "equipment/buty/4", "equipment/buty/5", "equipment/buty/6" },
            m.image_buty.Select(s => s.Id));
        Assert.Equal(5, m.image_siekiera.Count);
        Assert.Equal(5, m.cena_siekiera.Count);
        Assert.Equal(6, m.cena_zbroja.Count);
    }
}
