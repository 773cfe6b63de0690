/*
 * Compares what the pad and the keyboard can choose with what a tap could press. PadReachTests
 * walks the screens, collects the tappable buttons from the scene and the overlay, and matches
 * them with the chooser's list in both directions. It then searches outward from the first button
 * to see that the cross reaches the rest, gathering problems instead of stopping at the first.
 * KeyReachTests follows with two cases: a question laid over the hub, and a board covered by
 * another.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// On every screen and panel the walk reaches, the pad's choice takes in exactly the buttons a tap could
/// press (shown, and nothing lying over their middle), and the cross gets from the first of them, where a
/// first push lands, to every other.
/// </summary>
public class PadReachTests
{
    private static readonly GameKey[] Ways = [GameKey.FocusUp, GameKey.FocusDown, GameKey.FocusLeft, GameKey.FocusRight];

    [Fact]
    public void Every_button_a_tap_could_press_the_cross_reaches_and_nothing_else()
    {
        // The walk hands over its game through the callback, so the variable is filled before the
        // loop body first reads it.
        GameProcess? game = null;
        var problems = new List<string>();
        int screens = 0;
        foreach (var step in ScreenWalk.Walk("EN", g => game = g))
        {
            screens++;
            var rt = game!.Runtime;
            var tappable = new List<Node>();
            Collect(rt, rt.CurrentScene!.Root, tappable);
            Collect(rt, rt.Overlay, tappable);
            var chosen = rt.Chooser.ReachableButtons().ToList();
            foreach (var n in tappable.Except(chosen)) problems.Add($"{step}: a tap presses {n.Name}, the pad's choice never lands on it");
            foreach (var n in chosen.Except(tappable)) problems.Add($"{step}: the pad's choice lands on {n.Name}, which no tap reaches");
            // A screen without buttons has no starting point for the search below; it has already
            // been compared with the taps above.
            if (chosen.Count == 0) continue;
            // This is a breadth-first search. The first button is where a first push lands, so
            // reach is measured from it and not from every button.
            var seen = new HashSet<Node> { chosen[0] };
            var queue = new Queue<Node>(seen);
            // A negative pick means that nothing lies that way. Adding to the set fails for a
            // button already seen, so each is queued once at most and the search ends.
            while (queue.TryDequeue(out var at))
                foreach (var way in Ways)
                    if (NearestButton.Pick(chosen, at, way) is >= 0 and var next && seen.Add(chosen[next])) queue.Enqueue(chosen[next]);
            foreach (var n in chosen.Where(n => !seen.Contains(n))) problems.Add($"{step}: the cross never gets to {n.Name}");
        }
        // Guards against an empty pass: a walk that broke off early would find no problems either.
        Assert.True(screens > 20, "the walk went through the game's screens");
        // The message drops duplicates and lists at most 60, while the count in front covers them
        // all.
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Distinct().Take(60)));
    }

    /// <summary>The buttons a tap at their middle would press (the pad presses there): the oracle, from the taps' own rule.</summary>
    private static void Collect(Runtime rt, Node n, List<Node> into)
    {
        // A hidden or destroyed node ends the descent, so its children are left out even if they
        // are visible in themselves.
        if (!n.Visible || n.Destroyed) return;
        if (n is { PointerFeedback: true, OnTap: not null, Interactable: true })
        {
            // The overlay is tested first and the scene only if nothing there is hit, so a
            // dialog's veil takes the tap from buttons beneath it. The node counts only if it is
            // itself what is hit at its centre.
            var hit = TapTargets.HitTest(rt.Overlay, n.ScreenCentre) ?? TapTargets.HitTest(rt.CurrentScene!.Root, n.ScreenCentre);
            if (hit == n) into.Add(n);
        }
        foreach (var c in n.Children) Collect(rt, c, into);
    }
}

/// <summary>The keyboard's choice keeps to what a tap reaches as well, Tab in turn as the cross by the way.</summary>
public class KeyReachTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_question_over_the_screen_is_answered_with_the_cross_and_A_or_with_Tab_and_Enter(bool byKeys, bool yes)
    {
        var g = Rubinowo.Tests.Hub.HubFixture.Enter();
        string? answer = null;
        frontend.ConfirmDialog.Ask(g, shared.MenuTexts.ReplaceHeroQuestion, () => answer = "yes", () => answer = "no");
        g.Run(0.05f);
        if (byKeys)
        {
            // Nothing is chosen at the start, so the first Tab lands on yes and the second on no.
            for (int i = 0; i < (yes ? 1 : 2); i++)
            {
                g.Runtime.Input.Press(GameKey.NextButton);
                g.Runtime.Frame(1f / 60f);
            }
            g.Runtime.Input.Press(GameKey.PressButton);
            g.Runtime.Frame(1f / 60f);
        }
        else
        {
            var pad = Support.FakePad.PluggedInto(g.Runtime);
            // The question's veil hides the hub: the first push lands on its first answer.
            pad.Press(PadButton.Up, settle: 0);
            Assert.Equal("tak", g.Runtime.Chooser.Chosen!.Name);
            // The push that picked the first answer did not move past it, so one more to the right
            // is needed for no.
            if (!yes) pad.Press(PadButton.Right, settle: 0);
            pad.Press(PadButton.South);
        }
        Assert.Equal(yes ? "yes" : "no", answer);
        Assert.Null(frontend.ConfirmDialog.Open(g.Runtime));
    }

    [Fact]
    public void Tab_never_chooses_nor_Enter_presses_the_brewing_buttons_lying_under_the_villages_board()
    {
        var g = Rubinowo.Tests.Hub.HubFixture.Enter(p =>
        {
            // This rank opens the raids too, whose limit is lower, and 50 of each item makes the
            // brewing buttons able to work. Without the stock, a wrong press would brew nothing
            // and go unnoticed.
            p.ranga_gracza = catalog.GameCatalog.Default.Ranks.DungeonsOpenAt;
            foreach (var item in catalog.GameCatalog.Default.Items) p.Stock(item) = 50;
        });
        var hub = g.Runtime.CurrentScene!.Get<hub.gamemanage>()!;
        // The order matters: the brewing board is opened first so that the villages board covers
        // it. The check that follows makes sure it is still shown underneath, or the test would
        // prove nothing.
        hub.Pokaz_Potki();
        hub.PokazNajazdy();
        g.Run(0.05f);
        Assert.True(g.Runtime.CurrentScene!.Find("potki/przepis1/createpotion1")!.IsShown, "the brewing board lies under the villages board");
        int brewed = g.PlayerPrefer.wyprudukowanepotki;
        var chosen = new HashSet<string>();
        // Eighty presses are meant to take Tab round the buttons. Should a brewing button be
        // chosen, Enter is pressed on it, so the fault would show in the brew count as well as in
        // the names.
        for (int i = 0; i < 80; i++)
        {
            g.Runtime.Input.Press(GameKey.NextButton);
            g.Runtime.Frame(1f / 60f);
            chosen.Add(g.Runtime.Chooser.Chosen!.Name);
            if (g.Runtime.Chooser.Chosen.Name.StartsWith("createpotion", StringComparison.Ordinal))
            {
                g.Runtime.Input.Press(GameKey.PressButton);
                g.Runtime.Frame(1f / 60f);
            }
        }
        Assert.Equal(brewed, g.PlayerPrefer.wyprudukowanepotki);
        Assert.DoesNotContain(chosen, name => name.StartsWith("createpotion", StringComparison.Ordinal) || name.StartsWith("skladnik", StringComparison.Ordinal));
        // Confirms that Tab did reach the board on top, as the absence of brewing names alone
        // would not show it.
        Assert.Contains("Wioska1", chosen);
    }
}
