using Raylib_cs;

namespace Rubinowo.Desktop.Input;

/// <summary>The pads through raylib's gamepad calls, with its built-in mappings of the common pads.</summary>
internal sealed class RaylibPads : IPadSource
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public string Name(int pad) => Raylib.GetGamepadName_(pad) ?? "";
    public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
