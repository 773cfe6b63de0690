using Rubinowo.Engine;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Engine;

/// <summary>The pad through the engine's input: its table, the stick, held directions, and where the choice moves.</summary>
public class PadTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<GameKey> Keys = new();
        public int Backs;
        public override bool OnKey(GameKey key) { Keys.Add(key); return true; }
        public override bool OnBack() { Backs++; return true; }
    }

    /// <summary>A screen of named buttons 80×40 at the given middles, and a recorder of what reaches the controllers.</summary>
    private static (Runtime Rt, Recorder Seen, Dictionary<string, int> Presses) Screen(params (string Name, float X, float Y)[] buttons)
    {
        var rt = new Runtime(new MemoryPrefs(), new MemoryLog());
        var presses = new Dictionary<string, int>();
        Recorder seen = null!;
        rt.RegisterScene("s", s =>
        {
            foreach (var (name, x, y) in buttons)
            {
                presses[name] = 0;
                s.Root.Add(new Panel(name)
                {
                    Position = new Vec2(x - 40, y - 20), Size = new Vec2(80, 40), PointerFeedback = true, OnTap = () => presses[name]++,
                });
            }
            seen = s.Add(new Recorder());
        });
        rt.LoadSceneNow("s");
        rt.Frame(FakePad.Step);
        return (rt, seen, presses);
    }

    /// <summary>Three rows of three, 200 apart, and one far off to the right of the top row, a little lower.</summary>
    private static readonly (string, float, float)[] Grid =
    [
        ("a1", 200, 100), ("a2", 400, 100), ("a3", 600, 100),
        ("b1", 200, 300), ("b2", 400, 300), ("b3", 600, 300),
        ("c1", 200, 500), ("c2", 400, 500), ("c3", 600, 500),
        ("far", 1100, 160),
    ];

    private static void ChooseFirst(FakePad pad, string name)
    {
        pad.Press(PadButton.Down, settle: 0);
        Assert.Equal("a1", pad.Runtime.Chooser.Chosen!.Name);
        var target = pad.Runtime.CurrentScene!.Root.Find(name)!;
        Assert.True(pad.Choose(name), $"the cross reaches {name}");
        Assert.Same(target, pad.Runtime.Chooser.Chosen);
    }

    [Theory]
    [InlineData("b2", PadButton.Up, "a2")]
    [InlineData("b2", PadButton.Down, "c2")]
    [InlineData("b2", PadButton.Left, "b1")]
    [InlineData("b2", PadButton.Right, "b3")]
    [InlineData("a3", PadButton.Right, "far")]
    [InlineData("b3", PadButton.Right, "far")]
    [InlineData("c3", PadButton.Right, "far")]
    [InlineData("c1", PadButton.Left, "c1")]
    [InlineData("c2", PadButton.Down, "c2")]
    [InlineData("a1", PadButton.Up, "a1")]
    [InlineData("far", PadButton.Left, "a3")]
    [InlineData("far", PadButton.Down, "b3")]
    public void The_cross_moves_the_choice_to_the_nearest_button_that_way_and_nowhere_when_there_is_none(string from, PadButton way, string to)
    {
        var (rt, _, _) = Screen(Grid);
        var pad = FakePad.PluggedInto(rt);
        ChooseFirst(pad, from);
        pad.Press(way, settle: 0);
        Assert.Equal(to, rt.Chooser.Chosen!.Name);
    }

    [Fact]
    public void A_button_straight_ahead_wins_over_a_nearer_one_off_to_the_side()
    {
        var (rt, _, _) = Screen(("from", 200, 300), ("aside", 320, 420), ("ahead", 520, 300));
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        Assert.Equal("from", rt.Chooser.Chosen!.Name);
        pad.Press(PadButton.Right, settle: 0);
        Assert.Equal("ahead", rt.Chooser.Chosen!.Name);
    }

    [Fact]
    public void The_choice_never_lands_on_a_hidden_button_nor_on_one_under_a_card()
    {
        var (rt, _, presses) = Screen(("left", 200, 300), ("hidden", 400, 300), ("covered", 600, 300), ("right", 800, 300));
        var root = rt.CurrentScene!.Root;
        root.Find("hidden")!.Hide();
        // A card over the third button: it takes the taps there, so it takes the pad's choice too.
        root.Add(new Panel("card") { Position = new Vec2(540, 200), Size = new Vec2(120, 200), BlocksTaps = true });
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        Assert.Equal("left", rt.Chooser.Chosen!.Name);
        pad.Press(PadButton.Right, settle: 0);
        Assert.Equal("right", rt.Chooser.Chosen!.Name);
        pad.Press(PadButton.South);
        Assert.Equal(1, presses["right"]);
        Assert.Equal(0, presses["covered"] + presses["hidden"]);
    }

    [Fact]
    public void A_presses_the_chosen_button_once_however_long_it_is_held()
    {
        var (rt, _, presses) = Screen(Grid);
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Right, settle: 0);
        rt.Input.Pad.Hold(PadButton.South, true);
        rt.Run(2f, FakePad.Step);
        rt.Input.Pad.Hold(PadButton.South, false);
        rt.Frame(FakePad.Step);
        Assert.Equal(1, presses["a1"]);
    }

    [Fact]
    public void A_held_on_a_button_that_repeats_presses_it_as_often_as_the_pointer_held_on_it_does()
    {
        int Held(bool byPad)
        {
            var (rt, _, presses) = Screen(Grid);
            var button = rt.CurrentScene!.Root.Find("a1")!;
            button.RepeatsWhileHeld = true;
            var pad = FakePad.PluggedInto(rt);
            pad.Press(PadButton.Down, settle: 0);
            if (byPad) rt.Input.Pad.Hold(PadButton.South, true);
            else
            {
                rt.Input.Pointer = button.ScreenCentre;
                rt.Input.Tap(button.ScreenCentre);
                rt.Input.PointerDown = true;
            }
            rt.Run(2f, FakePad.Step);
            rt.Input.Pad.Hold(PadButton.South, false);
            rt.Input.PointerDown = false;
            rt.Run(1f, FakePad.Step);
            return presses["a1"];
        }
        int byPointer = Held(byPad: false);
        Assert.True(byPointer > 5, "the pointer held on it repeats");
        Assert.Equal(byPointer, Held(byPad: true));
    }

    [Fact]
    public void A_refused_button_the_pad_has_chosen_shows_why_after_the_tips_delay_and_not_once_the_choice_moves_on()
    {
        var (rt, _, _) = Screen(Grid);
        rt.CurrentScene!.Root.Find("a2")!.HoverTip = "Not yet";
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        pad.Press(PadButton.Right, settle: 0);
        Assert.Null(rt.Tips.Shown);
        rt.Run(HoverTips.Delay + 0.05f, FakePad.Step);
        Assert.Equal("Not yet", rt.Tips.Shown);
        Assert.True(rt.Tips.Box.ScreenPosition.Y >= rt.CurrentScene!.Root.Find("a2")!.ScreenPosition.Y, "the tip lies under the button");
        pad.Press(PadButton.Right, settle: 0);
        Assert.Null(rt.Tips.Shown);
    }

    [Fact]
    public void The_pad_resting_or_moving_the_choice_allocates_nothing()
    {
        var (rt, _, _) = Screen(Grid);
        FakePad.PluggedInto(rt);
        // Down, right, up and left across the grid, the stick held so it repeats, then resting.
        Vec2[] leans = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        void Sweep()
        {
            foreach (var lean in leans)
            {
                rt.Input.Pad.Lean(lean);
                for (int i = 0; i < 60; i++) rt.Frame(FakePad.Step);
                rt.Input.Pad.Lean(Vec2.Zero);
                for (int i = 0; i < 30; i++) rt.Frame(FakePad.Step);
            }
        }
        Sweep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_on_the_chosen_button_clicks_as_a_tap_on_it_does()
    {
        var (rt, _, presses) = Screen(Grid);
        var sound = new RecordingSoundOutput();
        rt.Sound.Output = sound;
        rt.CurrentScene!.Root.Find("a1")!.TapCue = SoundCue.ButtonClick;
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        pad.Press(PadButton.South);
        Assert.Equal(1, presses["a1"]);
        Assert.Equal(1, sound.Count(SoundCue.ButtonClick));
    }

    [Theory]
    [InlineData(PadButton.West, GameKey.TapMonster)]
    [InlineData(PadButton.North, GameKey.Potion1)]
    [InlineData(PadButton.LeftTrigger, GameKey.Potion2)]
    [InlineData(PadButton.RightTrigger, GameKey.Potion3)]
    [InlineData(PadButton.LeftShoulder, GameKey.PreviousBoard)]
    [InlineData(PadButton.RightShoulder, GameKey.NextBoard)]
    [InlineData(PadButton.South, GameKey.PressButton)]
    public void Each_button_reaches_the_controllers_as_the_key_of_the_same_meaning(PadButton button, GameKey key)
    {
        var (rt, seen, _) = Screen(Grid);
        FakePad.PluggedInto(rt).Press(button);
        Assert.Equal([key], seen.Keys);
        Assert.Equal(InputDevice.Pad, rt.Input.LastDevice);
    }

    [Fact]
    public void B_goes_back_exactly_as_Esc_does()
    {
        var (rt, seen, _) = Screen(Grid);
        FakePad.PluggedInto(rt).Press(PadButton.East);
        Assert.Equal(1, seen.Backs);
        rt.Input.Back();
        rt.Frame(FakePad.Step);
        Assert.Equal(2, seen.Backs);
        Assert.Empty(seen.Keys);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, null)]
    [InlineData(0.49f, 0f, null)]
    [InlineData(0.6f, 0.2f, "a2")]
    [InlineData(0.2f, 0.9f, "b1")]
    [InlineData(-0.9f, 0f, "a1")]
    public void The_stick_moves_the_choice_only_beyond_its_dead_zone_and_by_its_larger_lean(float x, float y, string? to)
    {
        var (rt, _, _) = Screen(Grid);
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        pad.Lean(new Vec2(x, y), 0.1f);
        Assert.Equal(to ?? "a1", rt.Chooser.Chosen!.Name);
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_after_a_pause_and_stops_when_let_go()
    {
        var (rt, _, _) = Screen(Enumerable.Range(0, 12).Select(i => ($"b{i}", 60f + i * 100, 300f)).ToArray());
        var pad = FakePad.PluggedInto(rt);
        pad.Press(PadButton.Down, settle: 0);
        int Column() => int.Parse(rt.Chooser.Chosen!.Name[1..], System.Globalization.CultureInfo.InvariantCulture);
        rt.Input.Pad.Hold(PadButton.Right, true);
        rt.Frame(FakePad.Step);
        Assert.Equal(1, Column());
        rt.Run(PadInput.RepeatDelay - 0.05f, FakePad.Step);
        Assert.Equal(1, Column());
        rt.Run(0.05f + 2 * PadInput.RepeatInterval + 0.01f, FakePad.Step);
        Assert.Equal(4, Column());
        rt.Input.Pad.Hold(PadButton.Right, false);
        rt.Run(1f, FakePad.Step);
        Assert.Equal(4, Column());
    }

    [Fact]
    public void A_button_held_while_the_pad_is_plugged_in_is_no_press_and_a_pad_let_go_hands_the_prompts_back()
    {
        var (rt, seen, _) = Screen(Grid);
        rt.Input.Pad.Connect();
        rt.Input.Pad.Hold(PadButton.West, true);
        rt.Input.Pad.Lean(new Vec2(1, 0));
        rt.Run(1f, FakePad.Step);
        Assert.Empty(seen.Keys);
        Assert.Null(rt.Chooser.Chosen);
        rt.Input.Pad.Hold(PadButton.North, true);
        rt.Frame(FakePad.Step);
        Assert.Equal([GameKey.Potion1], seen.Keys);
        Assert.Equal(InputDevice.Pad, rt.Input.LastDevice);
        rt.Input.Pad.Disconnect();
        rt.Frame(FakePad.Step);
        Assert.Equal(InputDevice.KeysAndMouse, rt.Input.LastDevice);
        rt.Input.Pad.Hold(PadButton.South, true);
        rt.Frame(FakePad.Step);
        Assert.Equal([GameKey.Potion1], seen.Keys);
    }

    [Fact]
    public void The_mouse_or_a_key_used_after_the_pad_takes_the_prompts_back()
    {
        var (rt, _, _) = Screen(Grid);
        var pad = FakePad.PluggedInto(rt);
        rt.Input.Pointer = new Vec2(10, 10);
        pad.Press(PadButton.Down);
        Assert.Equal(InputDevice.Pad, rt.Input.LastDevice);
        rt.Input.Pointer = new Vec2(10, 10);
        rt.Frame(FakePad.Step);
        Assert.Equal(InputDevice.Pad, rt.Input.LastDevice);
        rt.Input.Pointer = new Vec2(30, 10);
        Assert.Equal(InputDevice.KeysAndMouse, rt.Input.LastDevice);
        pad.Press(PadButton.Down);
        rt.Input.Press(GameKey.NextButton);
        Assert.Equal(InputDevice.KeysAndMouse, rt.Input.LastDevice);
    }
}
