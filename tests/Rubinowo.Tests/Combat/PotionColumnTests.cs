/*
 * Opens each kind of fight on a chosen catalogue and checks that the potion column follows it,
 * both with the default potions and with the last one removed. The first test compares rows with
 * catalogue entries and scene nodes; the second presses the potion keys and drinks. Rows are
 * numbered from 1 in node names and in funkcja, but from 0 in the arrays, hence the i + 1
 * throughout.
 */
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// The potion column of every fight is built from the catalogue's battle potions: a row for each, in
/// its order, and the potion keys press the first rows. A catalogue with a potion fewer still fights.
/// </summary>
public class PotionColumnTests
{
    /// <summary>
    /// The key at index i belongs to the row at index i.
    /// </summary>
    private static readonly GameKey[] PotionKeys = [GameKey.Potion1, GameKey.Potion2, GameKey.Potion3];

    private static FightFixture Open(FightKind kind, GameCatalog catalog)
    {
        void Setup(PlayerPrefer p)
        {
            p.klikniecia = 1;
            p.obrazenianasekunde = 0;
            p.czastrwaniapotek = 40;
            // Stock hands back a reference, so this writes into the player. The default catalogue
            // is used on purpose: a potion removed from the fight's catalogue is still in the bag.
            foreach (var potion in GameCatalog.Default.Potions) p.Stock(potion.Item) = 2;
        }
        var game = CatalogGame.Create(catalog);
        return kind switch
        {
            FightKind.Level => LevelFixture.Open(setup: Setup, game: game),
            FightKind.Dungeon => DungeonFixture.Open(setup: Setup, game: game),
            _ => RaidFixture.Open(setup: Setup, game: game),
        };
    }

    /// <summary>The game's catalogue without its last battle potion.</summary>
    private static GameCatalog OnePotionFewer()
    {
        var potions = GameCatalog.Default.Potions;
        // Both RemoveAt and with build copies, so the shared default catalogue stays whole for
        // other tests.
        return GameCatalog.Default with { Potions = potions.RemoveAt(potions.Length - 1) };
    }

    [Theory]
    [InlineData(FightKind.Level, false)]
    [InlineData(FightKind.Level, true)]
    [InlineData(FightKind.Dungeon, false)]
    [InlineData(FightKind.Dungeon, true)]
    [InlineData(FightKind.Raid, false)]
    [InlineData(FightKind.Raid, true)]
    public void The_column_has_a_row_for_each_potion_of_the_catalogue_in_its_order(FightKind kind, bool onePotionFewer)
    {
        var catalog = onePotionFewer ? OnePotionFewer() : GameCatalog.Default;
        var f = Open(kind, catalog);
        var column = f.Scene.Get<Fight>()!.PotionColumn;

        Assert.Equal(catalog.Potions.Length, column.Length);
        for (int i = 0; i < catalog.Potions.Length; i++)
        {
            Assert.Same(catalog.Potions[i], column[i].Potion);
            Assert.Same(column[i].Button, f.Node($"potki/potka{i + 1}"));
            Assert.Same(column[i].Frame, f.Node($"potki/ramkapotka{i + 1}"));
            Assert.Equal(new SpriteRef(catalog.Potions[i].Item.Picture), ((Picture)f.Node($"potki/potka{i + 1}/ikona")).Sprite);
            Assert.True(f.Shown($"potki/potka{i + 1}"));
        }
        // The node one past the last row must not exist, which catches a column of fixed size.
        Assert.Null(f.Scene.Find($"potki/potka{catalog.Potions.Length + 1}"));
    }

    [Theory]
    [InlineData(FightKind.Level)]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void A_key_past_the_last_row_chooses_nothing_and_the_keys_before_it_drink_their_rows(FightKind kind)
    {
        var catalog = OnePotionFewer();
        var f = Open(kind, catalog);
        var fight = f.Scene.Get<Fight>()!;

        // The catalogue's length is the index of the first key without a row: with two potions
        // left, that is Potion3.
        f.Rt.Input.Press(PotionKeys[catalog.Potions.Length]);
        f.Rt.Frame(FightFixture.Step);
        Assert.Equal(0, fight.funkcja);

        for (int i = 0; i < catalog.Potions.Length; i++)
        {
            var item = catalog.Potions[i].Item;
            int before = f.P.Stock(item);
            f.Rt.Input.Press(PotionKeys[i]);
            f.Rt.Frame(FightFixture.Step);
            Assert.Equal(i + 1, fight.funkcja);
            // The key has only chosen the potion; this tap drinks it, taking the stock from 2 to
            // 1.
            f.TapMonster();
            Assert.Equal(before - 1, f.P.Stock(item));
            f.Run(0.1f);
            Assert.True(f.Shown($"potki/czas_image_potka{i + 1}"));
        }
    }
}
