using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// A potion is drunk only when it is there to drink: keys 1 to 3 do what a tap on the potion's button
/// does, no more, and neither way takes a potion that is out of stock or one that already runs. Every
/// potion, in every kind of fight, by key and by tap.
/// </summary>
public class PotionPressTests
{
    public enum Press { Key, Tap }

    public static TheoryData<FightKind, int, Press> EveryPotionEveryFightBothWays()
    {
        var data = new TheoryData<FightKind, int, Press>();
        foreach (var kind in Enum.GetValues<FightKind>())
            foreach (var potion in GameCatalog.Default.Potions)
                foreach (var press in Enum.GetValues<Press>())
                    data.Add(kind, potion.Number, press);
        return data;
    }

    /// <summary>A fight of the kind with <paramref name="stock"/> of every potion, a hero whose taps take one hit point and whose equipment deals none.</summary>
    private static FightFixture Open(FightKind kind, int stock)
    {
        void Setup(PlayerPrefer p)
        {
            p.klikniecia = 1;
            p.obrazenianasekunde = 0;
            p.czastrwaniapotek = 40;
            foreach (var potion in GameCatalog.Default.Potions) p.Stock(potion.Item) = stock;
        }
        return kind switch
        {
            FightKind.Level => LevelFixture.Open(setup: Setup),
            FightKind.Dungeon => DungeonFixture.Open(setup: Setup),
            _ => RaidFixture.Open(setup: Setup),
        };
    }

    private static Fight FightOf(FightFixture f) => f.Scene.Get<Fight>()!;

    private static int Stock(FightFixture f, int potion) => f.P.Stock(GameCatalog.Default.Potions[potion - 1].Item);

    private static void PressPotion(FightFixture f, int potion, Press press)
    {
        if (press == Press.Tap)
        {
            f.Tap($"potki/potka{potion}");
            return;
        }
        f.Rt.Input.Press(potion switch { 1 => GameKey.Potion1, 2 => GameKey.Potion2, _ => GameKey.Potion3 });
        f.Rt.Frame(FightFixture.Step);
    }

    /// <summary>A tap on the monster that must hit, not drink: the monster loses hit points and nothing is chosen after it.</summary>
    private static void AssertTheTapHits(FightFixture f)
    {
        int before = FightOf(f).aktualnezyciezwierzaka;
        f.Hit();
        Assert.True(FightOf(f).aktualnezyciezwierzaka < before, "the tap should hit the monster");
        Assert.Equal(0, FightOf(f).funkcja);
    }

    [Theory]
    [MemberData(nameof(EveryPotionEveryFightBothWays))]
    public void With_none_in_stock_the_press_chooses_nothing_and_the_tap_hits(FightKind kind, int potion, Press press)
    {
        var f = Open(kind, stock: 0);
        Assert.False(f.Shown($"potki/potka{potion}"));
        PressPotion(f, potion, press);
        Assert.Equal(0, FightOf(f).funkcja);
        Assert.False(f.Shown($"potki/ramkapotka{potion}"));
        AssertTheTapHits(f);
        Assert.Equal(0, Stock(f, potion));
        Assert.Equal(0, f.Game.PotionsOf(kind).Active(potion));
    }

    [Theory]
    [MemberData(nameof(EveryPotionEveryFightBothWays))]
    public void The_last_potion_is_drunk_once_and_a_press_while_it_runs_takes_nothing(FightKind kind, int potion, Press press)
    {
        var f = Open(kind, stock: 1);
        PressPotion(f, potion, press);
        Assert.Equal(potion, FightOf(f).funkcja);
        f.TapMonster();
        Assert.Equal(0, Stock(f, potion));
        Assert.Equal(1, f.Game.PotionsOf(kind).Active(potion));
        f.Run(3);
        int secondsLeft = f.Game.PotionsOf(kind).SecondsLeft(potion);

        // The button's toggle is still set from the drink, so a second press would choose it again.
        PressPotion(f, potion, press);
        PressPotion(f, potion, press);
        Assert.Equal(0, FightOf(f).funkcja);
        AssertTheTapHits(f);
        Assert.Equal(0, Stock(f, potion));
        // Still counting down from the first drink, not started again.
        Assert.InRange(f.Game.PotionsOf(kind).SecondsLeft(potion), secondsLeft - 1, secondsLeft);
    }

    [Theory]
    [MemberData(nameof(EveryPotionEveryFightBothWays))]
    public void A_running_potion_with_more_in_stock_is_not_drunk_again(FightKind kind, int potion, Press press)
    {
        var f = Open(kind, stock: 2);
        PressPotion(f, potion, press);
        f.TapMonster();
        Assert.Equal(1, Stock(f, potion));
        Assert.False(f.Shown($"potki/potka{potion}"), "the button hides while its potion runs");

        // The button's toggle is still set from the drink, so a second press would choose it again.
        PressPotion(f, potion, press);
        PressPotion(f, potion, press);
        Assert.Equal(0, FightOf(f).funkcja);
        AssertTheTapHits(f);
        Assert.Equal(1, Stock(f, potion));
    }

    [Theory]
    [InlineData(FightKind.Level)]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void A_potion_chosen_and_then_gone_from_the_bag_is_not_drunk(FightKind kind)
    {
        foreach (var potion in GameCatalog.Default.Potions)
        {
            var f = Open(kind, stock: 1);
            f.Tap($"potki/potka{potion.Number}");
            Assert.Equal(potion.Number, FightOf(f).funkcja);
            f.P.Stock(potion.Item) = 0;
            AssertTheTapHits(f);
            Assert.Equal(0, f.P.Stock(potion.Item));
            Assert.Equal(0, f.Game.PotionsOf(kind).Active(potion.Number));
            Assert.False(f.Shown($"potki/ramkapotka{potion.Number}"));
        }
    }

    [Theory]
    [InlineData(FightKind.Level)]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void Space_hits_the_monster_only_while_a_tap_could_reach_it(FightKind kind)
    {
        var f = Open(kind, stock: 0);
        int before = FightOf(f).aktualnezyciezwierzaka;
        f.Queue(49);
        f.Rt.Input.Press(GameKey.TapMonster);
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(before - 1, FightOf(f).aktualnezyciezwierzaka);

        FightOf(f).imagae_zwierz.Hide();
        f.Rt.Input.Press(GameKey.TapMonster);
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(before - 1, FightOf(f).aktualnezyciezwierzaka);
    }
}
