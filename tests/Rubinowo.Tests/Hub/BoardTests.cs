/*
 * Checks which level and dungeon buttons lead out of the hub for a given rank and count of cleared
 * dungeons. Each test enters through HubFixture with a prepared record, presses buttons and reads
 * what is shown or the scene's name, where "game" means the hub was not left. Stub puts empty
 * scenes under the target names, so a switch can be seen without a real fight starting.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Hub;

/// <summary>Entering levels by rank and dungeons strictly in order, through the ad gate.</summary>
public class BoardTests
{
    [Theory]
    [InlineData(5, "game")]
    [InlineData(6, "level2")]
    public void Level_two_opens_at_rank_six(int rank, string expected)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = rank);
        g.Stub("level2");
        g.Press("level2");
        Assert.Equal(expected, g.SceneName());
    }

    /// <summary>
    /// The cases fit one new level every five ranks: level 2 at 6, level 9 at 41, level 10 at 46.
    /// Rank 45 is therefore the last that stops at level 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(45, 9)]
    [InlineData(46, 10)]
    public void The_highest_open_level_opens_and_the_next_does_not(int rank, int highest)
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = rank);
        foreach (var level in GameCatalog.Default.Levels) g.Stub(level.Scene);
        // The locked level is pressed first, because the press that succeeds leaves the hub and
        // its buttons behind.
        if (highest < 10)
        {
            g.Press($"level{highest + 1}");
            Assert.Equal("game", g.SceneName());
        }
        g.Press($"level{highest}");
        Assert.Equal($"level{highest}", g.SceneName());
    }

    /// <summary>
    /// Cleared dungeons, the nine expected colours, and the one dungeon that acts, with 0 for none.
    /// With 3 cleared, buttons 1 to 3 have the cleared tint, 4 is white and acts, and 5 to 9 are
    /// dimmed.
    /// </summary>
    public static TheoryData<int, Rgba[], int> DungeonStates()
    {
        var w = Rgba.White;
        var d = Rgba.Dimmed;
        var c = HubFixture.Cleared;
        return new TheoryData<int, Rgba[], int>
        {
            { 0, new[] { w, d, d, d, d, d, d, d, d }, 1 }, // the first keeps the colour the scene gives it
            { 3, new[] { c, c, c, w, d, d, d, d, d }, 4 },
            { 9, new[] { c, c, c, c, c, c, c, c, c }, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(DungeonStates))]
    public void The_dungeon_board_colours_the_buttons_and_only_the_next_dungeon_acts(int cleared, Rgba[] colours, int acting)
    {
        // Rank 30 is past the 25 that opens the dungeon board, so the cleared count alone decides
        // which button acts.
        var g = HubFixture.Enter(p => { p.ranga_gracza = 30; p.levellochow = cleared; });
        foreach (var dungeon in GameCatalog.Default.Dungeons) g.Stub(dungeon.Scene);
        g.Press("PokazLochy");
        Assert.True(g.Shown("lochy"));
        Assert.True(g.Shown("przyciki2"));
        Assert.False(g.Shown("poziomy"));
        for (int n = 1; n <= 9; n++) Assert.Equal(colours[n - 1], g.Colour($"loch{n}/obraz"));

        for (int n = 1; n <= 9; n++)
        {
            // The acting button is left for last, since it leaves the hub.
            if (n == acting) continue;
            g.Press($"loch{n}");
            Assert.Equal("game", g.SceneName());
        }
        if (acting == 0) return;
        g.Press($"loch{acting}");
        Assert.Equal(GameCatalog.Default.Dungeons[acting - 1].Scene, g.SceneName());
    }

    [Fact]
    public void The_next_dungeon_button_opens_its_own_scene_through_the_gate()
    {
        var g = HubFixture.Enter(p => { p.ranga_gracza = 25; p.levellochow = 6; });
        g.Press("PokazLochy");
        g.Press("loch7");
        g.Run(0.1f);
        Assert.Equal("lochy7", g.SceneName()); // dungeon 7 has a scene of its own, not dungeon 8's
    }

    [Fact]
    public void At_rank_24_the_dungeon_board_stays_shut_and_no_dungeon_opens()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 24);
        foreach (var dungeon in GameCatalog.Default.Dungeons) g.Stub(dungeon.Scene);
        g.Press("PokazLochy");
        Assert.False(g.Shown("lochy"));
        Assert.True(g.Shown("poziomy"));
        var hub = g.Hub();
        // Calls the hub directly, because Press refuses a hidden button. This shows that the rank
        // is checked on entering too, even for dungeon 1, which is next in order for a record with
        // none cleared.
        hub.Fights.EnterDungeon(1);
        hub.Fights.EnterDungeon(2);
        hub.Fights.EnterDungeon(GameCatalog.Default.Dungeons.Length);
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
    }

    [Fact]
    public void The_navigation_switches_between_levels_and_dungeons()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 25);
        g.Press("PokazLochy");
        Assert.True(g.Shown("lochy"));
        g.Press("PokazPoziom");
        Assert.True(g.Shown("poziomy"));
        Assert.False(g.Shown("lochy"));
    }
}
