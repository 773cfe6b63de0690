/*
 * Checks what ends a tween or routine besides reaching its end: a newer tween on the same node and
 * property, Stop, the destruction of the node or its parent, and a scene switch. Most tests drive
 * a bare TweenRunner or RoutineScheduler by hand, and the last one runs the whole Runtime with two
 * registered scenes. An ended tween leaves its node where it was and does not run its Then
 * callback.
 */
using System.Collections;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

/// <summary>Tweens and routines belong to their node and their scene; a new tween on a property replaces the old one.</summary>
public class TweenOwnershipTests
{
    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_running_one_without_completing_it()
    {
        var runner = new TweenRunner();
        var node = new Node { Position = new Vec2(0, 100) };
        bool firstDone = false, secondDone = false;
        runner.MoveY(node, 0, 1f).Then(() => firstDone = true);
        runner.Advance(0.5f);
        runner.MoveY(node, 200, 1f).Then(() => secondDone = true);
        // The replacement happens in the MoveY call itself, before the runner advances again.
        Assert.Equal(1, runner.Count);
        // The first tween had 0.5 s left, so it too would have completed in this step had it still
        // been running.
        runner.Advance(1.1f);
        Assert.Equal(200, node.Y);
        Assert.False(firstDone);
        Assert.True(secondDone);
    }

    [Fact]
    public void Tweens_on_different_properties_of_one_node_run_together()
    {
        var runner = new TweenRunner();
        var node = new Node { Position = new Vec2(0, 0), Color = Rgba.White };
        runner.MoveX(node, 100, 1f);
        runner.Alpha(node, 0, 1f);
        runner.Scale(node, 2, 1f);
        Assert.Equal(3, runner.Count);
        // A single step exactly as long as the duration is enough to put each property on its
        // target.
        runner.Advance(1f);
        Assert.Equal(100, node.X);
        Assert.Equal(0, node.Color.A);
        Assert.Equal(2, node.Scale);
    }

    [Fact]
    public void Alpha_and_colour_are_one_property()
    {
        var runner = new TweenRunner();
        var node = new Node { Color = Rgba.White };
        runner.Alpha(node, 0, 1f);
        runner.Color(node, Rgba.Red, 1f);
        Assert.Equal(1, runner.Count);
        // The entry is looked up under Color, the key that Alpha shares; a fade and a colour
        // change on one node therefore cannot run side by side.
        Assert.NotNull(runner.Running(node, TweenProperty.Color));
    }

    [Fact]
    public void Tweens_of_different_nodes_do_not_replace_each_other()
    {
        var runner = new TweenRunner();
        var a = new Node();
        var b = new Node();
        runner.MoveX(a, 10, 1f);
        runner.MoveX(b, 10, 1f);
        // Both tweens move X, so the count of two shows that the node is part of what identifies a
        // tween.
        Assert.Equal(2, runner.Count);
    }

    [Fact]
    public void Stop_ends_a_property_tween_where_it_is_and_leaves_the_others()
    {
        var runner = new TweenRunner();
        var node = new Node { Position = new Vec2(0, 0) };
        bool done = false;
        runner.MoveX(node, 100, 1f).Then(() => done = true);
        runner.MoveY(node, 100, 1f);
        runner.Advance(0.5f);
        // Half of the second has passed, so X stays at 50 while Y goes on to 100 in the next step.
        runner.Stop(node, TweenProperty.X);
        Assert.Null(runner.Running(node, TweenProperty.X));
        runner.Advance(1f);
        Assert.Equal(50, node.X, 3);
        Assert.Equal(100, node.Y);
        Assert.False(done);
    }

    [Fact]
    public void A_tween_of_a_node_under_a_destroyed_parent_ends()
    {
        var runner = new TweenRunner();
        var parent = new Node();
        var child = parent.Add(new Node { Position = new Vec2(0, 0) });
        runner.MoveX(child, 100, 1f);
        runner.Advance(0.5f);
        // Only the parent is destroyed directly; the child's tween must notice it all the same and
        // leave X at the 50 it had reached.
        parent.Destroy();
        runner.Advance(1f);
        Assert.Equal(0, runner.Count);
        Assert.Equal(50, child.X, 3);
    }

    [Fact]
    public void A_routine_owned_by_a_node_ends_when_the_node_is_destroyed()
    {
        double now = 0;
        // The scheduler asks this lambda for the time, so assigning now is what moves its clock.
        var routines = new RoutineScheduler(() => now);
        var node = new Node();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        routines.Start(Tick(), node);
        now = 1;
        routines.Tick();
        // One count comes from Start, which runs the routine up to its first yield, and one from
        // the single Tick.
        Assert.Equal(2, ticks);
        node.Destroy();
        now = 2;
        routines.Tick();
        now = 3;
        routines.Tick();
        Assert.Equal(2, ticks);
        // An ended routine is also dropped from the scheduler, not merely skipped.
        Assert.Equal(0, routines.Count);
    }

    [Fact]
    public void A_scene_switch_ends_the_old_scene_tweens_and_node_routines()
    {
        var rt = new Runtime(new MemoryPrefs(), new MemoryLog());
        // Both are filled when the builder of scene "a" runs inside LoadSceneNow, and are kept to
        // look at the old scene after the switch.
        Node moving = null!;
        Scene first = null!;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        rt.RegisterScene("a", s =>
        {
            first = s;
            moving = s.Root.Add(new Node { Position = new Vec2(0, 0) });
            s.Tweens.MoveX(moving, 100, 10f);
            s.Routines.Start(Tick(), moving);
        });
        rt.RegisterScene("b", _ => { });
        rt.LoadSceneNow("a");
        rt.Run(0.5f, 0.05f);
        rt.LoadScene("b");
        // The values to compare are taken only after this frame, so a last step of the old scene
        // during the switch would not upset the test.
        rt.Frame(0.05f);
        float x = moving.X;
        int seen = ticks;
        // About half a second of a 10 s tween has run, which puts X near 5: the tween was moving
        // and had far to go, so standing still later can only come from the switch.
        Assert.InRange(x, 1, 99);
        rt.Run(1f, 0.05f);
        Assert.Equal(0, first.Tweens.Count);
        Assert.Equal(0, first.Routines.Count);
        Assert.Equal(x, moving.X);
        Assert.Equal(seen, ticks);
    }
}
