using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Xunit.Abstractions;

namespace Rubinowo.Tests.Raids;

/// <summary>
/// The difficulty of the five villages, played headless: a hero taps the raider's middle four times a
/// second until the raid is won or lost. Village 1 is a fair fight for a hero at rank 15 who put the
/// points into tap damage; each later village wants a stronger hero, and beats the rank-15 hero.
/// </summary>
public class RaidBalanceTests(ITestOutputHelper output)
{
    /// <summary>A hero's fight totals: damage per tap, per second, life and critical multiplier.</summary>
    public sealed record Hero(string Name, int Klikniecia, float NaSekunde, int Zycie, float Krytyczny);

    // Rank 15 after 14 points: five into tap damage, five into damage per second, four into potion time.
    public static readonly Hero Rank15 = new("rank 15", 19, 12f, 100, 1.1f);
    // From rank 21 every stat upgrade is bought (life 225); then the rubies go into the tools.
    public static readonly Hero Rank25 = new("rank 25", 30, 14f, 225, 1.5f);
    public static readonly Hero Rank35 = new("rank 35", 45, 16f, 225, 2.0f);
    public static readonly Hero Rank45 = new("rank 45", 60, 18f, 225, 2.8f);
    public static readonly Hero Rank60 = new("rank 60", 88, 20f, 225, 5.0f);

    public static readonly Hero[] ForVillage = { Rank15, Rank25, Rank35, Rank45, Rank60 };

    /// <summary>Plays one raid; returns whether it was won and the life left.</summary>
    public static (bool Won, int Life, float Seconds) Play(int village, Hero hero, int seed, float tapsPerSecond = 4f)
    {
        var game = GameProcess.Create(random: new RandomService(seed));
        var f = RaidFixture.Open(village, p =>
        {
            p.klikniecia = hero.Klikniecia;
            p.obrazenianasekunde = hero.NaSekunde;
            p.maxzycia = hero.Zycie;
            p.mnoznikciosukytycznego = hero.Krytyczny;
        }, game: game, row: seed % 4, look: seed % 6);
        var monster = f.Node("imagae_zwierz");
        float every = 1f / tapsPerSecond, next = 0, t = 0;
        while (t < 600f && f.Fight.Result == FightResult.Undecided)
        {
            if (t >= next)
            {
                next += every;
                if (monster.IsShown)
                {
                    var p = monster.ScreenPosition;
                    f.Rt.Input.Tap(p.X + monster.Width / 2, p.Y + monster.Height / 2);
                }
            }
            f.Rt.Frame(RaidFixture.Step);
            t += RaidFixture.Step;
        }
        return (f.Fight.Result == FightResult.Won, f.Stan.zyciebohatera, t);
    }

    private static readonly int[] Seeds = { 1, 2, 3 };

    /// <summary>Every village of the catalogue.</summary>
    public static TheoryData<int> Villages() => new(GameCatalog.Default.Villages.Select(v => v.Number));

    /// <summary>Every village after the first.</summary>
    public static TheoryData<int> LaterVillages() => new(GameCatalog.Default.Villages.Skip(1).Select(v => v.Number));

    [Theory]
    [MemberData(nameof(Villages))]
    public void Each_village_is_won_by_its_hero_and_not_with_life_to_spare(int village)
    {
        var hero = ForVillage[village - 1];
        foreach (int seed in Seeds)
        {
            var (won, life, seconds) = Play(village, hero, seed);
            output.WriteLine($"village {village}, {hero.Name}, seed {seed}: {(won ? "won" : "lost")}, life {life} of {hero.Zycie}, {seconds:0} s");
            Assert.True(won, $"village {village} is lost by the {hero.Name} hero (seed {seed})");
            // A fair fight: the raiders take at least a third of the hero's life.
            Assert.True(life <= hero.Zycie * 2 / 3, $"village {village} leaves the {hero.Name} hero {life} of {hero.Zycie} life");
        }
    }

    [Theory]
    [MemberData(nameof(LaterVillages))]
    public void Later_villages_beat_the_rank_15_hero(int village)
    {
        foreach (int seed in Seeds)
        {
            var (won, _, seconds) = Play(village, Rank15, seed);
            output.WriteLine($"village {village}, rank 15, seed {seed}: {(won ? "won" : "lost")} after {seconds:0} s");
            Assert.False(won, $"the rank-15 hero wins village {village} (seed {seed})");
        }
    }

    [Fact]
    public void Each_village_is_harder_than_the_one_before()
    {
        for (int v = 1; v < GameCatalog.Default.Villages.Length; v++)
            for (int row = 0; row < catalog.Villages.StatRows; row++)
                Assert.True(GameCatalog.Default.Villages[v].HitPoints[row] > GameCatalog.Default.Villages[v - 1].HitPoints[row]);
    }
}
