/*
 * Holds the hub's buttons to the unlock rules. The first theory checks the dungeon rule with no
 * game running; the others start a hub at a chosen rank, ask Unlocks for the expected state, and
 * compare it with the button's klodka child, its hover tip and what a press does.
 * PressAndSeeTheNotice handles the presses that must leave the player in the hub. A press that
 * enters a dungeon or level comes last in its test, because it replaces the scene whose buttons
 * are being read.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.localisation;
using Rubinowo.shared;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// What is open in the hub, row by row of the catalogue: the rule, and the board's looks, the taps and the
/// tips that must all follow it.
/// </summary>
public class UnlockTests
{
    private static readonly GameCatalog Catalog = GameCatalog.Default;
    private static int DungeonRank => Catalog.Ranks.DungeonsOpenAt;

    /// <summary>Cleared dungeons: none, one, all but the last, all.</summary>
    public static TheoryData<int> ClearedCounts => new() { 0, 1, Catalog.Dungeons.Length - 1, Catalog.Dungeons.Length };

    [Theory]
    [MemberData(nameof(ClearedCounts))]
    public void Dungeons_are_cleared_in_order_each_one_opening_the_next(int cleared)
    {
        foreach (var dungeon in Catalog.Dungeons)
        {
            var unlock = Unlocks.Dungeon(Catalog, dungeon, DungeonRank, cleared);
            // With cleared = 1, dungeon 1 is Cleared, dungeon 2 is Next, and dungeon 3 is locked
            // with the argument 2, the number of the dungeon to clear first.
            if (dungeon.Number <= cleared) Assert.Equal(new Unlock(PlaceState.Cleared), unlock);
            else if (dungeon.Number == cleared + 1) Assert.Equal(new Unlock(PlaceState.Next), unlock);
            else Assert.Equal(Unlock.LockedBy(NavigationTexts.AfterDungeon, dungeon.Number - 1), unlock);

            // One rank too low, the rank reason outweighs progress: even a dungeon already cleared
            // is locked by rank.
            var belowTheBoard = Unlocks.Dungeon(Catalog, dungeon, DungeonRank - 1, cleared);
            Assert.Equal(Unlock.LockedBy(NavigationTexts.OpensAtRank, DungeonRank), belowTheBoard);
        }
    }

    [Theory]
    [MemberData(nameof(ClearedCounts))]
    public void Each_dungeon_button_looks_taps_and_tells_as_its_state_says(int cleared)
    {
        // The rank sits exactly at the board's threshold, so the board opens and the cleared count
        // alone decides the buttons.
        var g = Hub(p => (p.ranga_gracza, p.levellochow) = (DungeonRank, cleared));
        g.Press("PokazLochy");
        DungeonRow? next = null;
        foreach (var dungeon in Catalog.Dungeons)
        {
            var unlock = Unlocks.Dungeon(Catalog, dungeon, DungeonRank, cleared);
            // The button's name comes from the scene's: a scene called lochy2 would be looked up
            // as loch2.
            string name = dungeon.Scene.Replace("lochy", "loch", StringComparison.Ordinal);
            var button = g.Node(name);
            Assert.Equal(unlock.IsLocked, button.Find("klodka") is not null);
            Assert.Equal(unlock.Reason is { } why ? Unlocks.Say(g.Runtime, why) : null, button.HoverTip);
            Assert.Equal(unlock.State switch
            {
                PlaceState.Cleared => Say(g, HubTexts.Cleared),
                PlaceState.Next => Say(g, HubTexts.Enter),
                _ => Unlocks.Say(g.Runtime, unlock.Reason!.Value),
            }, g.Text(name + "/warunek/tekst"));
            if (unlock.State != PlaceState.Next)
                Assert.Equal(unlock.IsLocked ? Rgba.Dimmed : HubFixture.Cleared, g.Colour(name + "/obraz"));
            if (unlock.State == PlaceState.Next)
            {
                // Pressing it now would leave the hub with the later buttons unchecked, so it is
                // kept for the end.
                next = dungeon;
                continue;
            }
            // Cleared dungeons come here as well as locked ones; for them the helper expects no
            // notice.
            PressAndSeeTheNotice(g, name, unlock);
        }
        // With every dungeon cleared there is none to enter, and the test ends here.
        if (next is null) return;
        g.Press(next.Scene.Replace("lochy", "loch", StringComparison.Ordinal));
        g.Run(0.1f);
        Assert.Equal(next.Scene, g.SceneName());
    }

    /// <summary>Ranks: the first, each level's own, and one below each.</summary>
    public static TheoryData<int> LevelRanks()
    {
        var ranks = new TheoryData<int> { 1 };
        foreach (var level in Catalog.Levels)
        {
            // A level opening at rank 5 adds 4 and 5, the two sides of its threshold. One opening
            // at rank 1 adds nothing, since 1 is already in and no rank below it is tried.
            if (level.OpensAtRank > 1) ranks.Add(level.OpensAtRank - 1);
            if (level.OpensAtRank > 1) ranks.Add(level.OpensAtRank);
        }
        return ranks;
    }

    [Theory]
    [MemberData(nameof(LevelRanks))]
    public void Each_level_button_looks_taps_and_tells_as_its_state_says(int rank)
    {
        var g = Hub(p => p.ranga_gracza = rank);
        // Ends as the last open level in catalogue order, the one pressed after the loop. Rank 1
        // is among the ranks tried, so some level must be open at it.
        LevelRow? open = null;
        foreach (var level in Catalog.Levels)
        {
            var unlock = Unlocks.Level(level, rank);
            Assert.Equal(level.IsOpenAt(rank) ? PlaceState.Open : PlaceState.Locked, unlock.State);
            var button = g.Node(level.Scene);
            Assert.Equal(unlock.IsLocked, button.Find("klodka") is not null);
            Assert.Equal(unlock.Reason is { } why ? Unlocks.Say(g.Runtime, why) : null, button.HoverTip);
            // The first level is left out of the colour check; for the others, dimmed and locked
            // must go together in both directions.
            if (level.Number > 1) Assert.Equal(unlock.IsLocked, g.Colour(level.Scene + "/obraz") == Rgba.Dimmed);
            if (unlock.IsLocked) PressAndSeeTheNotice(g, level.Scene, unlock);
            else open = level;
        }
        g.Press(open!.Scene);
        g.Run(0.1f);
        Assert.Equal(open.Scene, g.SceneName());
    }

    [Theory]
    [InlineData("PokazLochy", true)]
    [InlineData("PokazNajazdy", false)]
    public void A_board_is_locked_below_its_rank_and_opens_at_it(string tab, bool dungeons)
    {
        int opensAt = dungeons ? Catalog.Ranks.DungeonsOpenAt : Catalog.Ranks.VillagesOpenAt;
        foreach (int rank in new[] { opensAt - 1, opensAt })
        {
            var unlock = dungeons ? Unlocks.DungeonBoard(Catalog, rank) : Unlocks.VillageBoard(Catalog, rank);
            Assert.Equal(rank < opensAt, unlock.IsLocked);
            // The rank is set before the hub is entered, so both ranks need a game of their own.
            var g = Hub(p => p.ranga_gracza = rank);
            var button = g.Node(tab);
            Assert.Equal(unlock.IsLocked, button.Find("klodka") is not null);
            Assert.Equal(unlock.Reason is { } why ? Unlocks.Say(g.Runtime, why) : null, button.HoverTip);
            if (unlock.IsLocked) PressAndSeeTheNotice(g, tab, unlock);
            else
            {
                g.Press(tab);
                Assert.Equal(dungeons ? HubPanel.Dungeons : HubPanel.Villages, g.Hub().OpenPanel);
            }
        }
    }

    private static GameProcess Hub(Action<state.PlayerPrefer> setup)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", "EN");
        return HubFixture.Enter(setup, prefs);
    }

    private static string Say(GameProcess g, GameText text) => TranslateSource.GetTranslation(g.Runtime, text.Id);

    /// <summary>A tap on a place that can't be entered keeps the hub and says what opens it, if it is locked.</summary>
    private static void PressAndSeeTheNotice(GameProcess g, string button, Unlock unlock)
    {
        // A notice left over from an earlier tap in the same hub would otherwise count as this
        // tap's.
        g.Node("Wymagany_lvl").Hide();
        g.Press(button);
        g.Run(0.05f);
        Assert.Equal("game", g.SceneName());
        Assert.Equal(unlock.IsLocked, g.Shown("Wymagany_lvl"));
        if (unlock.Reason is { } why) Assert.Equal(Unlocks.Say(g.Runtime, why), g.Text("Wymagany_lvl/powod"));
    }
}
