using Rubinowo.Engine;

namespace Rubinowo.Tests.Support;

/// <summary>
/// A pad held in the hand of a test: it sets the runtime's pad the way the window does each frame and
/// runs the frames a press takes (down for a frame, then up), so a test plays through the engine's input
/// and never through the mouse.
/// </summary>
public sealed class FakePad(Runtime runtime)
{
    public const float Step = 1f / 60f;

    public Runtime Runtime { get; } = runtime;

    public static FakePad PluggedInto(Runtime runtime)
    {
        var pad = new FakePad(runtime);
        runtime.Input.Pad.Connect();
        // The frame at which the window first sees the pad, with nothing held yet.
        runtime.Frame(Step);
        return pad;
    }

    /// <summary>Presses and lets go of <paramref name="button"/>, one frame each, then lets the game run a little.</summary>
    public void Press(PadButton button, float settle = 0.05f)
    {
        Runtime.Input.Pad.Hold(button, true);
        Runtime.Frame(Step);
        Runtime.Input.Pad.Hold(button, false);
        Runtime.Frame(Step);
        if (settle > 0) Runtime.Run(settle, Step);
    }

    /// <summary>Presses <paramref name="button"/> <paramref name="times"/> times.</summary>
    public void Press(PadButton button, int times)
    {
        for (int i = 0; i < times; i++) Press(button, settle: 0);
    }

    /// <summary>Leans the stick and holds it there for <paramref name="seconds"/>, then lets it go back to the middle.</summary>
    public void Lean(Vec2 stick, float seconds)
    {
        Runtime.Input.Pad.Lean(stick);
        Runtime.Run(seconds, Step);
        Runtime.Input.Pad.Lean(Vec2.Zero);
        Runtime.Frame(Step);
    }

    /// <summary>
    /// Moves the choice with the cross onto the node at <paramref name="path"/>: the shortest run of pushes
    /// is found by the engine's own rule over the buttons within reach, then pushed on the pad, and the
    /// choice must land there. False when no run of pushes gets there.
    /// </summary>
    public bool Choose(string path)
    {
        var target = Runtime.CurrentScene?.Root.Find(path) ?? throw new InvalidOperationException($"no node at {path}");
        if (Runtime.Chooser.Chosen is not { } start || !Runtime.Chooser.ReachableButtons().Contains(start))
        {
            Press(PadButton.Down, settle: 0);
            start = Runtime.Chooser.Chosen;
        }
        if (start is null) return false;
        var route = Route(start, target);
        if (route is null) return false;
        foreach (var way in route) Press(way, settle: 0);
        return Runtime.Chooser.Chosen == target;
    }

    private static readonly (PadButton Button, GameKey Way)[] Ways =
        [(PadButton.Up, GameKey.FocusUp), (PadButton.Down, GameKey.FocusDown), (PadButton.Left, GameKey.FocusLeft), (PadButton.Right, GameKey.FocusRight)];

    /// <summary>The fewest pushes from <paramref name="start"/> to <paramref name="target"/>; null when none gets there.</summary>
    private List<PadButton>? Route(Node start, Node target)
    {
        var buttons = new List<Node>(Runtime.Chooser.ReachableButtons());
        var came = new Dictionary<Node, (Node From, PadButton By)>();
        var queue = new Queue<Node>([start]);
        var seen = new HashSet<Node> { start };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == target)
            {
                var route = new List<PadButton>();
                for (var n = target; n != start; n = came[n].From) route.Add(came[n].By);
                route.Reverse();
                return route;
            }
            foreach (var (button, way) in Ways)
            {
                int next = NearestButton.Pick(buttons, at, way);
                if (next < 0 || !seen.Add(buttons[next])) continue;
                came[buttons[next]] = (at, button);
                queue.Enqueue(buttons[next]);
            }
        }
        return null;
    }

    /// <summary>Chooses the node at <paramref name="path"/> with the cross and presses A on it.</summary>
    public void PressButton(string path)
    {
        if (!Choose(path)) throw new InvalidOperationException($"the cross cannot reach {path} on {Runtime.CurrentScene?.Name}");
        Press(PadButton.South);
    }
}
