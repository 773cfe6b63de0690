using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Raids;

/// <summary>
/// The difficulty of the catalogue's villages, played headless: a hero taps the raider's middle four
/// times a second until the raid is won or lost. Each village is a fair fight for the hero its row
/// names; each later village wants a stronger hero, and beats the first village's hero.
/// </summary>
public class RaidBalanceTests(ITestOutputHelper output)
{
    /// <summary>The hero the first village is made for, the weakest a raid is balanced for.</summary>
    private static BalanceHero FirstHero => GameCatalog.Default.Villages[0].Hero;

    private static string Named(BalanceHero hero) => "rank " + hero.Rank;

    /// <summary>Plays one raid; returns whether it was won and the life left.</summary>
    public static (bool Won, int Life, float Seconds) Play(int village, BalanceHero hero, int seed, float tapsPerSecond = 4f)
    {
        var game = GameProcess.Create(random: new RandomService(seed));
        var f = RaidFixture.Open(village, p =>
        {
            p.klikniecia = hero.TapDamage;
            p.obrazenianasekunde = hero.DamagePerSecond;
            p.maxzycia = hero.MaxLife;
            p.mnoznikciosukytycznego = hero.CriticalMultiplier;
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
        var hero = GameCatalog.Default.Village(village).Hero;
        foreach (int seed in Seeds)
        {
            var (won, life, seconds) = Play(village, hero, seed);
            output.WriteLine($"village {village}, {Named(hero)}, seed {seed}: {(won ? "won" : "lost")}, life {life} of {hero.MaxLife}, {seconds:0} s");
            Assert.True(won, $"village {village} is lost by the {Named(hero)} hero (seed {seed})");
            // A fair fight: the raiders take at least a third of the hero's life.
            Assert.True(life <= hero.MaxLife * 2 / 3, $"village {village} leaves the {Named(hero)} hero {life} of {hero.MaxLife} life");
        }
    }

    [Theory]
    [MemberData(nameof(LaterVillages))]
    public void Later_villages_beat_the_first_village_s_hero(int village)
    {
        foreach (int seed in Seeds)
        {
            var (won, _, seconds) = Play(village, FirstHero, seed);
            output.WriteLine($"village {village}, {Named(FirstHero)}, seed {seed}: {(won ? "won" : "lost")} after {seconds:0} s");
            Assert.False(won, $"the {Named(FirstHero)} hero wins village {village} (seed {seed})");
        }
    }

    [Fact]
    public void Each_village_is_made_for_a_hero_no_weaker_than_the_one_before()
    {
        foreach (var (before, next) in GameCatalog.Default.Villages.Zip(GameCatalog.Default.Villages.Skip(1)))
        {
            Assert.True(next.Hero.Rank > before.Hero.Rank, $"village {next.Number} is made for rank {next.Hero.Rank}, village {before.Number} for {before.Hero.Rank}");
            Assert.True(next.Hero.TapDamage >= before.Hero.TapDamage && next.Hero.DamagePerSecond >= before.Hero.DamagePerSecond
                && next.Hero.MaxLife >= before.Hero.MaxLife && next.Hero.CriticalMultiplier >= before.Hero.CriticalMultiplier,
                $"village {next.Number}'s hero is weaker than village {before.Number}'s in some stat");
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
