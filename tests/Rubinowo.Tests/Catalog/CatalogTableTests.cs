/*
 * Checks the catalogue's tables for the rules that the rest of the game relies on: row numbers,
 * registered scenes, table sizes, store keys and language lines. The theories run on both the
 * default catalogue and the one from AddedRows, so a rule that holds just for the built-in rows is
 * caught. The facts at the end look at the default catalogue's items, loot and equipment, and
 * search the assembly for texts declared in the wrong place.
 */
using System.Collections.Immutable;
using Rubinowo.catalog;
using Rubinowo.localisation;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Catalog;

/// <summary>
/// Every row of every family, of the game's own catalogue and of one with rows added: its scene is
/// registered, its stored keys go through the store and back, and its texts are in both languages.
/// </summary>
public class CatalogTableTests
{
    /// <summary>
    /// The cases are passed as names, which keeps them readable in the test results; Named turns
    /// them into catalogues, and any name but the second gives the default one.
    /// </summary>
    public static TheoryData<string> Catalogues() => new() { "the game's own", "with rows added" };

    private static GameCatalog Named(string name) => name == "with rows added" ? AddedRows.Catalog() : GameCatalog.Default;

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_family_numbers_its_rows_from_1_in_order(string name)
    {
        // Numbers without gaps let a row be found at its number minus one, and \"the next one\" be
        // the number plus one.
        var c = Named(name);
        Assert.Equal(Enumerable.Range(1, c.Levels.Length), c.Levels.Select(r => r.Number));
        Assert.Equal(Enumerable.Range(1, c.Dungeons.Length), c.Dungeons.Select(r => r.Number));
        Assert.Equal(Enumerable.Range(1, c.Villages.Length), c.Villages.Select(r => r.Number));
        Assert.Equal(Enumerable.Range(1, c.Potions.Length), c.Potions.Select(r => r.Number));
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_row_has_its_scene_and_its_numbers_have_the_shape_the_fights_draw_from(string name)
    {
        var c = Named(name);
        var g = CatalogGame.Create(c);
        foreach (var level in c.Levels)
        {
            Assert.True(g.Runtime.Scenes.Has(level.Scene), level.Scene);
            Assert.Equal((catalog.Levels.StatRows, catalog.Levels.Looks), (level.Monsters.Length, level.MonsterNames.Length));
            Assert.True(level.OpensAtRank >= 1 && level.OpensAtRank <= c.Ranks.Count, $"{level.Scene} opens at rank {level.OpensAtRank}");
        }
        // Pairing the list with itself shifted by one compares each level with the next: of three
        // levels, 1 with 2 and 2 with 3. Equal ranks are allowed.
        Assert.True(c.Levels.Zip(c.Levels.Skip(1)).All(p => p.First.OpensAtRank <= p.Second.OpensAtRank), "the levels open in order");
        foreach (var dungeon in c.Dungeons)
        {
            Assert.True(g.Runtime.Scenes.Has(dungeon.Scene), dungeon.Scene);
            Assert.Equal(catalog.Dungeons.StatRows, dungeon.HitPoints.Length);
            // StrikeGrowth needs one entry per wave, so changing a row's number of waves means
            // changing this list as well.
            Assert.Equal(dungeon.Waves.Count, dungeon.Waves.StrikeGrowth.Length);
        }
        foreach (var village in c.Villages)
        {
            Assert.True(g.Runtime.Scenes.Has(village.Scene), village.Scene);
            Assert.True(g.Runtime.Scenes.Has(village.MarketScene), village.MarketScene);
            Assert.Equal(catalog.Villages.StatRows, village.HitPoints.Length);
            Assert.Equal(village.Waves.Count, village.Waves.StrikeGrowth.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_village_keeps_its_flag_under_its_own_key_right_after_the_experience(string name)
    {
        var c = Named(name);
        var keys = new PlayerKeys(c);
        // The space at the end belongs to the key. Without it IndexOf would give -1, and the
        // villages would be looked for at the very start of the list.
        int after = keys.All.Select(k => k.Key).ToList().IndexOf("doswiadczenie ");
        Assert.Equal(c.Villages.Select(v => "wioska" + v.Number), keys.All.Skip(after + 1).Take(c.Villages.Length).Select(k => k.Key));
        // Added villages may lengthen the list by one key each and by nothing else.
        Assert.Equal(PlayerKeys.Default.All.Count + c.Villages.Length - GameCatalog.Default.Villages.Length, keys.All.Count);

        foreach (var village in c.Villages)
        {
            // Each village is flagged alone in a new record and store, and then all flags are read
            // back. Two villages sharing a key would show up as a second flag set.
            var record = new PlayerPrefer();
            record.VillageFlag(village.Number) = 1;
            var prefs = new Rubinowo.Engine.MemoryPrefs();
            keys.WriteAll(record, prefs);
            Assert.Equal(1, prefs.GetInt(village.StoreKey));
            var back = new PlayerPrefer();
            keys.ReadAll(back, prefs);
            foreach (var other in c.Villages) Assert.Equal(other == village ? 1 : 0, back.VillageFlag(other.Number));
        }
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_row_text_is_in_both_language_files_at_its_own_line(string name)
    {
        var c = Named(name);
        // A text's Id is its line in the file, counted from 0. One text missing or holding a line
        // break would shift the lines after it and fail here.
        var files = LanguageFiles.Write(c).ToDictionary(f => f.Key, f => f.Value.Split('\n'));
        foreach (var text in c.Texts())
        {
            Assert.Equal(text.Polish, files["PL"][text.Id]);
            Assert.Equal(text.English, files["EN"][text.Id]);
        }
    }

    [Fact]
    public void Every_item_counter_potion_recipe_and_loot_value_names_a_count_of_the_record()
    {
        var c = GameCatalog.Default;
        var record = new PlayerPrefer();
        foreach (var item in c.Items)
        {
            // The count is written through Stock and read by reflection from the field that the
            // item names, which proves that both reach the same place. A name without a public
            // field makes GetField return null and the test fail.
            record.Stock(item) = 7;
            Assert.Equal(7, (int)typeof(PlayerPrefer).GetField(item.Field)!.GetValue(record)!);
        }
        Assert.All(c.Potions, p => Assert.Contains(p.Item, c.Items));
        Assert.All(c.Recipes, r => Assert.All(r.Ingredients.Add(r.Potion), i => Assert.Contains(i, c.Items)));
        var pictures = c.Loot.DropPictures();
        Assert.Equal(c.Loot.Items.Length + 1, pictures.Length);
        Assert.Equal("icon/ruby", pictures[c.Loot.RubyIndex]);
        // Loot values start at 1, so value v belongs to Items[v - 1]. PictureOf has to lead around
        // the ruby, which takes up the one extra place in the pictures.
        for (int v = 1; v <= c.Loot.Items.Length; v++) Assert.Equal(c.Loot.Items[v - 1].Picture, pictures[c.Loot.PictureOf(v)]);
    }

    [Fact]
    public void Every_piece_has_a_name_a_price_and_a_picture_per_level_and_a_step_between_levels()
    {
        foreach (var piece in GameCatalog.Default.Armour)
        {
            Assert.Equal(catalog.Equipment.ArmourLevels, piece.Levels);
            // Steps lie between levels, so there is one fewer: four levels have three steps. Names
            // are per level and match the full number.
            Assert.Equal(piece.Levels - 1, piece.Steps.Length);
            Assert.Equal(piece.Levels, piece.LevelNames.Length);
        }
        foreach (var piece in GameCatalog.Default.Tools)
        {
            Assert.Equal(catalog.Equipment.ToolLevels, piece.Levels);
            Assert.Equal(piece.Levels - 1, piece.Steps.Length);
            Assert.Equal(piece.Levels, piece.LevelNames.Length);
        }
        // Comparing the whole list also fails when another piece starts to open through the ad
        // gate.
        Assert.Equal(["helm"], GameCatalog.Default.Equipment.Where(p => p.OpensThroughAdGate).Select(p => p.Key));
    }

    [Fact]
    public void A_text_outside_the_shared_tables_and_the_rows_would_never_reach_the_files()
    {
        // The writer finds the static texts of the shared folder only; a static text anywhere else is a mistake.
        var elsewhere = typeof(GameText).Assembly.GetTypes()
            .Where(t => t.Namespace != typeof(GameText).Namespace)
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static))
            .Where(f => f.FieldType == typeof(GameText) || f.FieldType == typeof(ImmutableArray<GameText>))
            .Select(f => f.DeclaringType!.Name + "." + f.Name);
        // The search covers public and private static fields that hold one text or an immutable
        // array of them. The names listed on failure are the fields to move into the shared
        // namespace.
        Assert.Empty(elsewhere);
    }
}
