/*
 * Drives PadReader with a fake in place of raylib and looks at the PadInput it fills. Each test
 * gets a fresh set from Reader, sets the fake's plugged pads, buttons and axes, calls Read and
 * checks the pad. PadReader remembers between calls which pad it has taken, so in the plugging
 * test each Read builds on the one before and the order of steps matters.
 */
using Raylib_cs;
using Rubinowo.Desktop.Input;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The window's reading of raylib's pads into the game's pad, through a fake of raylib's calls.</summary>
public class PadReaderTests
{
    private sealed class FakePads : IPadSource
    {
        public readonly HashSet<int> Plugged = new();
        /// <summary>
        /// Buttons and axes are shared by all pad numbers; only Plugged tells one pad from another.
        /// </summary>
        public readonly HashSet<GamepadButton> Down = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new();
        public readonly List<int> AskedFor = new();
        /// <summary>
        /// Every question is recorded, also those answered with no, so a test can see which numbers
        /// were tried.
        /// </summary>
        public bool IsAvailable(int pad) { AskedFor.Add(pad); return Plugged.Contains(pad); }
        public string Name(int pad) => $"Pad {pad}";
        public bool IsDown(int pad, GamepadButton button) => Plugged.Contains(pad) && Down.Contains(button);
        /// <summary>
        /// An axis that was not set reads 0, as a stick at rest does.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => Axes.TryGetValue(axis, out var v) ? v : 0;
    }

    private static (FakePads Source, PadReader Reader, PadInput Pad, MemoryLog Log) Reader()
    {
        var source = new FakePads();
        var log = new MemoryLog();
        return (source, new PadReader(source, log), new PadInput(), log);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.South)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.East)]
    [InlineData(GamepadButton.RightFaceLeft, PadButton.West)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.North)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.Up)]
    [InlineData(GamepadButton.LeftFaceDown, PadButton.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButton.Left)]
    [InlineData(GamepadButton.LeftFaceRight, PadButton.Right)]
    [InlineData(GamepadButton.LeftTrigger1, PadButton.LeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, PadButton.RightShoulder)]
    [InlineData(GamepadButton.LeftTrigger2, PadButton.LeftTrigger)]
    [InlineData(GamepadButton.RightTrigger2, PadButton.RightTrigger)]
    [InlineData(GamepadButton.MiddleLeft, PadButton.Select)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    public void Each_of_raylibs_buttons_is_held_as_its_own_button_of_the_game_and_no_other(GamepadButton raylib, PadButton game)
    {
        var (source, reader, pad, _) = Reader();
        source.Plugged.Add(0);
        source.Down.Add(raylib);
        reader.Read(pad);
        // All the game's buttons are checked, so one raylib button that also sets a second one
        // fails the test.
        foreach (var other in Enum.GetValues<PadButton>())
            Assert.Equal(other == game, pad.IsHeld(other));
    }

    [Fact]
    public void A_trigger_reported_only_as_an_axis_is_held_once_pulled_past_half_and_the_stick_leans_as_its_axes()
    {
        var (source, reader, pad, _) = Reader();
        source.Plugged.Add(0);
        // raylib reports a trigger at rest as -1, which must not count as a pull, while 0.8 is
        // past half. Down stays empty, so the axis alone decides.
        source.Axes[GamepadAxis.LeftTrigger] = -1f;
        source.Axes[GamepadAxis.RightTrigger] = 0.8f;
        // The two values differ in size and sign, so swapped or flipped axes would show.
        source.Axes[GamepadAxis.LeftX] = -0.25f;
        source.Axes[GamepadAxis.LeftY] = 0.75f;
        reader.Read(pad);
        Assert.False(pad.IsHeld(PadButton.LeftTrigger));
        Assert.True(pad.IsHeld(PadButton.RightTrigger));
        Assert.Equal(new Vec2(-0.25f, 0.75f), pad.Stick);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_is_taken_up_and_one_pulled_out_let_go_each_with_a_log_line()
    {
        var (source, reader, pad, log) = Reader();
        reader.Read(pad);
        Assert.False(pad.Connected);
        // With no pad taken, one Read asks for each number from 0 up to the limit, once and in
        // order.
        Assert.Equal(Enumerable.Range(0, PadReader.PadsLookedFor), source.AskedFor);

        // Numbers 0 and 1 stay empty, so the search has to go past them to find this pad.
        source.Plugged.Add(2);
        source.Down.Add(GamepadButton.RightFaceDown);
        reader.Read(pad);
        Assert.True(pad.Connected);
        Assert.Equal(2, reader.Pad);
        Assert.True(log.Contains("A controller is connected: \"Pad 2\""));
        Assert.True(pad.IsHeld(PadButton.South));

        // Cleared so that only the next Read is seen: once a pad is taken, it alone is asked about
        // and the search stops.
        source.AskedFor.Clear();
        reader.Read(pad);
        Assert.Equal([2], source.AskedFor);

        // South was held at the last Read, so losing the pad must also release its buttons, or the
        // game would go on seeing them pressed.
        source.Plugged.Clear();
        reader.Read(pad);
        Assert.False(pad.Connected);
        Assert.False(pad.IsHeld(PadButton.South));
        Assert.True(log.Contains("\"Pad 2\" was disconnected"));

        // After the loss the search begins again, and the reader takes a pad under another number
        // than before.
        source.Plugged.Add(0);
        reader.Read(pad);
        Assert.True(pad.Connected);
        Assert.Equal(0, reader.Pad);
    }
}
