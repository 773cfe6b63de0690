using Raylib_cs;

namespace Rubinowo.Desktop.Input;

/// <summary>What the window asks of the pads: raylib's calls in the game, a fake in tests.</summary>
internal interface IPadSource
{
    bool IsAvailable(int pad);
    string Name(int pad);
    bool IsDown(int pad, GamepadButton button);
    float Axis(int pad, GamepadAxis axis);
}
