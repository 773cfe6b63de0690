using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Input;

/// <summary>
/// Reads the first connected pad into the game's pad each frame: which of its buttons are held and where
/// its left stick leans. A pad plugged in mid-game is taken up at the next frame and one pulled out let
/// go, each with a line in the log; with none connected a frame asks only whether one has come.
/// </summary>
internal sealed class PadReader(IPadSource source, ILog log)
{
    /// <summary>How many pads are looked for; the first one found is played with.</summary>
    public const int PadsLookedFor = 4;

    /// <summary>How far a trigger must be pulled (from -1 at rest to 1) to count as held, on a pad that reports it only as an axis.</summary>
    public const float TriggerPull = 0.5f;

    private int _pad = -1;
    private string _name = "";

    /// <summary>The pad played with, or -1 while none is connected.</summary>
    public int Pad => _pad;

    public void Read(PadInput into)
    {
        if (_pad >= 0 && !source.IsAvailable(_pad))
        {
            log.Info($"The controller \"{_name}\" was disconnected; the keys and the mouse play on.");
            into.Disconnect();
            _pad = -1;
        }
        if (_pad < 0)
        {
            for (int i = 0; i < PadsLookedFor && _pad < 0; i++)
                if (source.IsAvailable(i)) _pad = i;
            if (_pad < 0) return;
            _name = source.Name(_pad);
            log.Info($"A controller is connected: \"{_name}\" (pad {_pad}).");
            into.Connect();
        }
        for (int b = 0; b <= (int)PadButton.Start; b++)
        {
            var button = (PadButton)b;
            bool down = source.IsDown(_pad, RaylibButton(button));
            if (TriggerAxis(button) is { } axis) down |= source.Axis(_pad, axis) > TriggerPull;
            into.Hold(button, down);
        }
        into.Lean(new Vec2(source.Axis(_pad, GamepadAxis.LeftX), source.Axis(_pad, GamepadAxis.LeftY)));
    }

    /// <summary>Raylib's name of each of the game's pad buttons.</summary>
    public static GamepadButton RaylibButton(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        _ => GamepadButton.Unknown,
    };

    private static GamepadAxis? TriggerAxis(PadButton button) => button switch
    {
        PadButton.LeftTrigger => GamepadAxis.LeftTrigger,
        PadButton.RightTrigger => GamepadAxis.RightTrigger,
        _ => null,
    };
}
