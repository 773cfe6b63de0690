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
    /// Moves the choice with the cross until it rests on the node at <paramref name="path"/>, as a player
    /// looking at the screen does: each push goes the way the button lies, the other way when that one
    /// moves nothing; false when the cross cannot get there.
    /// </summary>
    public bool Choose(string path)
    {
        var target = Runtime.CurrentScene?.Root.Find(path) ?? throw new InvalidOperationException($"no node at {path}");
        if (Runtime.KeyFocus is null) Press(PadButton.Down, settle: 0);
        for (int steps = 0; steps < 60 && Runtime.KeyFocus is { } at; steps++)
        {
            if (at == target) return true;
            var d = target.ScreenCentre - at.ScreenCentre;
            var across = d.X > 0 ? PadButton.Right : PadButton.Left;
            var upDown = d.Y > 0 ? PadButton.Down : PadButton.Up;
            bool acrossFirst = MathF.Abs(d.X) >= MathF.Abs(d.Y);
            Press(acrossFirst ? across : upDown, settle: 0);
            if (Runtime.KeyFocus != at) continue;
            Press(acrossFirst ? upDown : across, settle: 0);
            if (Runtime.KeyFocus == at) return false;
        }
        return Runtime.KeyFocus == target;
    }

    /// <summary>Chooses the node at <paramref name="path"/> with the cross and presses A on it.</summary>
    public void PressButton(string path)
    {
        if (!Choose(path)) throw new InvalidOperationException($"the cross cannot reach {path} on {Runtime.CurrentScene?.Name}");
        Press(PadButton.South);
    }
}
