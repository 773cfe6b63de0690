namespace Rubinowo.Engine;

/// <summary>
/// The pad as the host sees it each frame: whether one is connected, which buttons are held and where
/// the left stick leans. The runtime turns it into the game's keys at the start of each frame: a button
/// counts once when it goes down; a direction (the cross or the stick) moves the choice once at once and,
/// held, again after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/> after that.
/// </summary>
public sealed class PadInput
{
    /// <summary>How long a held direction waits before it repeats, and how often it repeats then, in seconds.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    private const int ButtonCount = (int)PadButton.Start + 1;

    private int _held, _was;
    private GameKey? _direction;
    private float _directionHeld, _nextRepeat;
    private bool _justConnected;

    /// <summary>True while a pad is connected.</summary>
    public bool Connected { get; private set; }

    /// <summary>Where the left stick leans, each axis from -1 to 1 (y downwards).</summary>
    public Vec2 Stick { get; private set; }

    /// <summary>A pad came: its buttons start as they are at its first frame, so one held while it was plugged in does not count as a press.</summary>
    public void Connect()
    {
        Connected = true;
        _justConnected = true;
        _held = _was = 0;
        Stick = Vec2.Zero;
        _direction = null;
    }

    /// <summary>The pad went: nothing of it is held any more.</summary>
    public void Disconnect()
    {
        Connected = false;
        _held = _was = 0;
        Stick = Vec2.Zero;
        _direction = null;
    }

    /// <summary>Sets whether <paramref name="button"/> is held now; the host calls it each frame for each button.</summary>
    public void Hold(PadButton button, bool down)
    {
        if (!Connected) return;
        int bit = 1 << (int)button;
        _held = down ? _held | bit : _held & ~bit;
    }

    /// <summary>Sets where the left stick leans now.</summary>
    public void Lean(Vec2 stick)
    {
        if (Connected) Stick = stick;
    }

    public bool IsHeld(PadButton button) => (_held & (1 << (int)button)) != 0;

    /// <summary>True while a button that means <paramref name="key"/> is held.</summary>
    public bool HeldAs(GameKey key)
    {
        for (int b = 0; b < ButtonCount; b++)
            if (IsHeld((PadButton)b) && PadControls.ActionOf((PadButton)b) == key) return true;
        return false;
    }

    /// <summary>
    /// Turns this frame's state into presses on <paramref name="input"/>, through the one table of what
    /// each button means.
    /// </summary>
    internal void Advance(float dt, InputQueue input)
    {
        if (_justConnected)
        {
            _justConnected = false;
            _was = _held;
            _direction = HeldDirection();
            // A direction already held never repeats: it counts once let go and pushed again.
            _directionHeld = float.NegativeInfinity;
            return;
        }
        int pressed = _held & ~_was;
        _was = _held;
        if (pressed != 0)
        {
            for (int b = 0; b < ButtonCount; b++)
                if ((pressed & (1 << b)) != 0 && PadControls.ActionOf((PadButton)b) is { } key)
                    input.PressFrom(key, InputDevice.Pad);
        }
        var direction = HeldDirection();
        if (direction != _direction)
        {
            _direction = direction;
            _directionHeld = 0;
            _nextRepeat = RepeatDelay;
            if (direction is { } first) input.PressFrom(first, InputDevice.Pad);
        }
        else if (direction is { } held)
        {
            _directionHeld += dt;
            while (_directionHeld >= _nextRepeat)
            {
                input.PressFrom(held, InputDevice.Pad);
                _nextRepeat += RepeatInterval;
            }
        }
    }

    /// <summary>The cross first (a button is a clear intent), else the stick.</summary>
    private GameKey? HeldDirection()
    {
        for (int b = 0; b < ButtonCount; b++)
            if (IsHeld((PadButton)b) && PadControls.DirectionOf((PadButton)b) is { } way) return way;
        return PadControls.DirectionOf(Stick);
    }
}
