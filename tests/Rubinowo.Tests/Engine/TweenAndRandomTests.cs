/*
 * Exercises four engine pieces apart from any game scene: the tween runner, the animation curve,
 * the random service and the lookup and cloning of nodes. Tweens move only when a test calls
 * Advance, so each test sets its own clock in steps and reads the node in between.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

public class TweenAndRandomTests
{
    [Fact]
    public void A_tween_waits_its_delay_then_reaches_the_target_and_completes_once()
    {
        var runner = new TweenRunner();
        var node = new Node { Position = new Vec2(0, 100) };
        int completed = 0;
        // Delay and run together last 1.5 s: at 0.5 the node has not moved, at 1.0 it is half way,
        // at 1.6 it is done. The further step shows that the callback is not repeated.
        runner.MoveY(node, 0, 1f, delay: 0.5f).Then(() => completed++);
        runner.Advance(0.5f);
        Assert.Equal(100, node.Y);
        runner.Advance(0.5f);
        Assert.Equal(50, node.Y, 3);
        runner.Advance(0.6f);
        runner.Advance(0.6f);
        Assert.Equal(0, node.Y);
        Assert.Equal(1, completed);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void A_tween_of_a_destroyed_node_stops_without_completing()
    {
        var runner = new TweenRunner();
        var parent = new Node();
        var node = parent.Add(new Node());
        bool completed = false;
        runner.Alpha(node, 0, 1f).Then(() => completed = true);
        // The node goes before the first Advance, and the step of 2 s would have finished the
        // tween, so only the destruction can keep the callback from running.
        node.Destroy();
        runner.Advance(2f);
        Assert.False(completed);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_its_ends()
    {
        var curve = new AnimationCurve((0, 0), (0.5f, 0.9f), (1, -0.5f));
        Assert.Equal(0, curve.Evaluate(0), 5);
        Assert.Equal(0.9f, curve.Evaluate(0.5f), 5);
        Assert.Equal(-0.5f, curve.Evaluate(1), 5);
        Assert.Equal(-0.5f, curve.Evaluate(3), 5);
        // Between two keys only a wide range is checked, so the exact shape of the curve is left
        // open.
        Assert.InRange(curve.Evaluate(0.25f), 0.3f, 0.9f);
    }

    [Fact]
    public void Random_draws_are_half_open_and_queued_draws_come_first()
    {
        var random = new RandomService(7);
        // InRange includes both its ends, so 0 to 3 for Range(0, 4) means that the upper bound is
        // never drawn.
        for (int i = 0; i < 2000; i++) Assert.InRange(random.Range(0, 4), 0, 3);
        random.Queue(5, 6);
        Assert.Equal(5, random.Range(0, 50));
        Assert.Equal(6, random.Range(0, 50));
        Assert.Equal(0, random.QueuedCount);
        // Two services with the same seed must give the same first draw.
        Assert.Equal(new RandomService(3).Range(0, 1000), new RandomService(3).Range(0, 1000));
    }

    [Fact]
    public void Find_by_path_and_clone_keep_the_subtree()
    {
        var root = new Panel("root");
        var menu = root.Add(new Panel("menu"));
        menu.Add(new Panel("row")).Add(new Label("graj", "Play"));
        // The label sits under "row", which the path leaves out: a path segment matches a
        // descendant at any depth, not just a direct child.
        Assert.Equal("Play", root.Find<Label>("menu/graj")!.Text);
        Assert.Null(root.Find("menu/nothing"));
        var copy = menu.CloneUnder<Panel>(root);
        Assert.NotSame(menu, copy);
        Assert.Equal("Play", copy.Find<Label>("graj")!.Text);
        Assert.Same(root, copy.Parent);
    }
}
