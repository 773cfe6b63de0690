/*
 * Checks the words on the hub's locks, the notice they raise when tapped or pointed at, and the
 * badge that counts unspent points. Each test sets the player's rank or points through the
 * fixture, enters the hub and reads the text nodes by their path. Tests of locks on tiles and
 * boards go through the built hub, while some open and closed cases ask the unlock rules directly.
 * The notice is shared by the locks, so its text has to be read after the press or hover it
 * belongs to.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.shared;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Navigation;

/// <summary>Every lock says what opens it; the equipment entry says when points wait.</summary>
public class LockAndBadgeTests
{
    /// <summary>
    /// Stores the language before entering, so the lock texts are built in it.
    /// </summary>
    private static GameProcess Hub(string language, Action<state.PlayerPrefer> setup)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        return HubFixture.Enter(setup, prefs);
    }

    /// <summary>
    /// Ranks 1 and 14 both stay below 15, the second being the last rank that is still locked. From
    /// rank 25 the rank no longer holds a dungeon back, and the reason becomes the dungeon before
    /// it: 3 waits for 2, and 9 for 8.
    /// </summary>
    [Theory]
    [InlineData("PL", 1, "PokazLochy/powod", "Od rangi 25")]
    [InlineData("EN", 1, "PokazLochy/powod", "From rank 25")]
    [InlineData("PL", 1, "PokazNajazdy/powod", "Od rangi 15")]
    [InlineData("EN", 14, "PokazNajazdy/powod", "From rank 15")]
    [InlineData("EN", 1, "level4/warunek/tekst", "Rank 16")]
    [InlineData("PL", 25, "loch3/warunek/tekst", "Najpierw loch 2")]
    [InlineData("EN", 25, "loch9/warunek/tekst", "First dungeon 8")]
    public void A_lock_shows_what_opens_it(string language, int rank, string path, string reason)
    {
        var g = Hub(language, p => { p.ranga_gracza = rank; p.levellochow = 1; });
        Assert.Equal(reason, g.Text(path));
    }

    [Fact]
    public void Open_boards_carry_no_lock_reason()
    {
        // Rank 25 meets both limits, 15 for the raids and 25 for the dungeons. The reason nodes
        // must be absent, not merely hidden, as the lookup has to return null.
        var g = Hub("EN", p => p.ranga_gracza = 25);
        Assert.Null(g.Runtime.CurrentScene!.Find("PokazLochy/powod"));
        Assert.Null(g.Runtime.CurrentScene!.Find("PokazNajazdy/powod"));
        // The last two arguments are the rank and the progress in the dungeons. Progress 1 opens
        // dungeon 2 at rank 25, while rank 24 is one short and gives the rank as the reason, with
        // 25 as its number.
        Assert.Null(Unlocks.Dungeon(GameCatalog.Default, GameCatalog.Default.Dungeon(2), 25, 1).Reason);
        Assert.Null(Unlocks.Dungeon(GameCatalog.Default, GameCatalog.Default.Dungeon(1), 25, 1).Reason);
        Assert.Equal((NavigationTexts.OpensAtRank, 25), Unlocks.Dungeon(GameCatalog.Default, GameCatalog.Default.Dungeon(1), 24, 0).Reason);
    }

    [Theory]
    [InlineData("PokazLochy", 1, "From rank 25")]
    [InlineData("PokazNajazdy", 1, "From rank 15")]
    [InlineData("level10", 1, "From rank 46")]
    [InlineData("loch4", 30, "First dungeon 3")]
    public void Tapping_a_lock_says_what_opens_it_for_a_moment(string button, int rank, string reason)
    {
        var g = Hub("EN", p => p.ranga_gracza = rank);
        // The dungeon tiles are on their own board, which has to be opened before one can be
        // pressed.
        if (button.StartsWith("loch", StringComparison.Ordinal)) g.Press("PokazLochy");
        // The open board is noted before the press, because a tap on a lock must neither change
        // the board nor leave the scene.
        var board = g.Hub().OpenPanel;
        g.Press(button);
        Assert.Equal(board, g.Hub().OpenPanel);
        Assert.Equal("hub", g.SceneName() == "game" ? "hub" : g.SceneName());
        Assert.True(g.Shown("Wymagany_lvl"));
        Assert.Equal(reason, g.Text("Wymagany_lvl/powod"));
        // Running 0.1 s past the notice's time shows that it closes by itself.
        g.Run(HubBanners.LockNoticeSeconds + 0.1f);
        Assert.False(g.Shown("Wymagany_lvl"));
    }

    [Fact]
    public void The_upgrade_badge_shows_the_points_that_wait_and_goes_when_they_are_spent()
    {
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 2);
        Assert.True(g.Shown("PokazEq/odznaka_punktow"));
        Assert.Equal("2", g.Text("PokazEq/odznaka_punktow/liczba"));
        g.Press("PokazEq");
        // Each plus spends one point: 2 becomes 1 and the badge follows, then 0 hides it instead
        // of showing a zero.
        g.Press("plus_ulep1");
        Assert.Equal("1", g.Text("PokazEq/odznaka_punktow/liczba"));
        g.Press("plus_ulep2");
        Assert.False(g.Shown("PokazEq/odznaka_punktow"));

        var none = HubFixture.Enter(p => p.pukty_do_rozdania = 0);
        Assert.False(none.Shown("PokazEq/odznaka_punktow"));
    }
}

/// <summary>
/// Hovering alone must raise the same notice as a tap, without entering the level.
/// </summary>
public class LockHoverTests
{
    [Fact]
    public void Resting_the_pointer_on_a_lock_says_what_opens_it()
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", "EN");
        var g = HubFixture.Enter(p => p.ranga_gracza = 1, prefs);
        var locked = g.Node("level7");
        // The point is 20 units inside the tile's corner, and no press is sent, so only the
        // pointer can have caused the notice.
        g.Runtime.Input.Pointer = new Vec2(locked.ScreenPosition.X + 20, locked.ScreenPosition.Y + 20);
        g.Run(0.05f);
        Assert.True(g.Shown("Wymagany_lvl"));
        Assert.Equal("From rank 31", g.Text("Wymagany_lvl/powod"));
        Assert.Equal("game", g.SceneName());
    }
}
