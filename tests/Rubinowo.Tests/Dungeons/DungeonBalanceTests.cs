using Rubinowo.catalog;

namespace Rubinowo.Tests.Dungeons;

/// <summary>
/// The dungeons' numbers, played: a headless player taps at a steady rate with the hero each dungeon
/// is made for. Each case plays three seeds, so the outcome does not hang on one lucky draw.
/// </summary>
public class DungeonBalanceTests
{
    private static readonly int[] Seeds = { 1, 2, 3 };
    private static BalanceHero Hero(int dungeon) => GameCatalog.Default.Dungeons[dungeon - 1].Hero;

    private static DungeonBalance.Outcome[] Play(int dungeon, BalanceHero hero, double rate, bool potion = false) =>
        Seeds.Select(seed => DungeonBalance.Play(dungeon, hero, rate, seed, potion)).ToArray();

    public static TheoryData<int> Dungeons() => new(GameCatalog.Default.Dungeons.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Dungeons))]
    public void Each_dungeon_is_won_by_its_hero_tapping_five_a_second_and_lost_at_three(int dungeon)
    {
        Assert.All(Play(dungeon, Hero(dungeon), 5.0), o => Assert.True(o.Won, $"lost at 5 taps a second in wave {o.WaveReached}"));
        Assert.All(Play(dungeon, Hero(dungeon), 3.0), o => Assert.False(o.Won, $"won at 3 taps a second with {o.LifeLeft} life left"));
    }

    [Theory]
    [MemberData(nameof(Dungeons))]
    public void A_damage_potion_carries_each_dungeons_hero_through_at_four_taps_a_second(int dungeon) =>
        Assert.All(Play(dungeon, Hero(dungeon), 4.0, potion: true), o => Assert.True(o.Won, $"lost in wave {o.WaveReached}"));

    [Fact]
    public void Dungeon_1_is_a_fair_fight_for_a_rank_25_hero_with_every_stat_upgrade()
    {
        var hero = Hero(1);
        Assert.Equal((25, 19, 12f, 225), (hero.Rank, hero.TapDamage, hero.DamagePerSecond, hero.MaxLife));
        // A brisk four and a half taps a second wins with a good share of the life left.
        Assert.All(Play(1, hero, 4.5), o => Assert.True(o.Won && o.LifeLeft >= 225 * 15 / 100, $"won {o.Won}, {o.LifeLeft} life left"));
        Assert.All(Play(1, hero, 3.5), o => Assert.False(o.Won));
    }

    /// <summary>Every dungeon but the last, each with the one after it.</summary>
    public static TheoryData<int> Heroes() => new(GameCatalog.Default.Dungeons.SkipLast(1).Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_next_dungeon_is_harder_for_the_same_hero(int dungeon)
    {
        // The hero made for this dungeon, tapping six a second, keeps less life in the next one, or falls.
        var hero = Hero(dungeon);
        var here = Play(dungeon, hero, 6.0);
        var next = Play(dungeon + 1, hero, 6.0);
        for (int i = 0; i < Seeds.Length; i++)
        {
            Assert.True(here[i].Won);
            int nextLife = next[i].Won ? next[i].LifeLeft : 0;
            Assert.True(nextLife < here[i].LifeLeft, $"dungeon {dungeon + 1}: {nextLife} life left, dungeon {dungeon}: {here[i].LifeLeft}");
        }
    }

    [Fact]
    public void The_rank_25_hero_needs_potions_beyond_dungeon_1_and_they_carry_him_through_the_next_few()
    {
        var hero = Hero(1);
        Assert.All(Play(2, hero, 5.0), o => Assert.False(o.Won));
        foreach (int d in new[] { 2, 3, 4, 5 })
            Assert.All(Play(d, hero, 5.0, potion: true), o => Assert.True(o.Won, $"dungeon {d} lost with a potion"));
    }

    [Fact]
    public void Every_dungeon_has_four_rows_of_growing_monsters()
    {
        for (int d = 1; d <= GameCatalog.Default.Dungeons.Length; d++)
        {
            var rows = GameCatalog.Default.Dungeons[d - 1].HitPoints;
            Assert.Equal(catalog.Dungeons.StatRows, rows.Length);
            Assert.True(rows.Zip(rows.Skip(1)).All(p => p.First < p.Second), $"dungeon {d}: rows not growing");
            if (d > 1) Assert.True(rows.Zip(GameCatalog.Default.Dungeons[d - 2].HitPoints).All(p => p.First > p.Second), $"dungeon {d} is not tougher than {d - 1}");
        }
    }
}
