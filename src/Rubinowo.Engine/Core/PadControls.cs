namespace Rubinowo.Engine;

/// <summary>
/// What each pad button does: the one table the pad's presses go through, to the same meanings the keys
/// have. A goes on as Enter does, B back as Esc, X taps the monster as Space, Y and the triggers drink the
/// potions as 1 to 3 do, the shoulders turn the hub's boards; the cross and the left stick move the
/// choice to the nearest button that way (<see cref="DirectionOf(PadButton)"/>).
/// </summary>
public static class PadControls
{
    /// <summary>The meaning of a press of <paramref name="button"/>; null for a button with none (or a direction).</summary>
    public static GameKey? ActionOf(PadButton button) => button switch
    {
        PadButton.South => GameKey.PressButton,
        PadButton.East => GameKey.Back,
        PadButton.West => GameKey.TapMonster,
        PadButton.North => GameKey.Potion1,
        PadButton.LeftTrigger => GameKey.Potion2,
        PadButton.RightTrigger => GameKey.Potion3,
        PadButton.LeftShoulder => GameKey.PreviousBoard,
        PadButton.RightShoulder => GameKey.NextBoard,
        _ => null,
    };

    /// <summary>The focus move of a button of the cross; null for the others.</summary>
    public static GameKey? DirectionOf(PadButton button) => button switch
    {
        PadButton.Up => GameKey.FocusUp,
        PadButton.Down => GameKey.FocusDown,
        PadButton.Left => GameKey.FocusLeft,
        PadButton.Right => GameKey.FocusRight,
        _ => null,
    };

    /// <summary>How far the stick must lean (of 1) before it counts as pushed: a worn stick rests off its middle.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>
    /// The focus move the stick's lean asks for: none inside the dead zone, else the way of its larger
    /// component (y grows downwards, as on the screen).
    /// </summary>
    public static GameKey? DirectionOf(Vec2 stick)
    {
        if (float.IsNaN(stick.X) || float.IsNaN(stick.Y)) return null;
        if (stick.X * stick.X + stick.Y * stick.Y < StickDeadZone * StickDeadZone) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? GameKey.FocusRight : GameKey.FocusLeft;
        return stick.Y > 0 ? GameKey.FocusDown : GameKey.FocusUp;
    }
}
