namespace Rubinowo.Engine;

/// <summary>
/// The buttons of a standard pad, named by where they sit: <see cref="South"/> is A on an Xbox pad (cross
/// on a PlayStation one), <see cref="East"/> is B, <see cref="West"/> X and <see cref="North"/> Y.
/// </summary>
public enum PadButton
{
    South, East, West, North, Up, Down, Left, Right,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Select, Start,
}
