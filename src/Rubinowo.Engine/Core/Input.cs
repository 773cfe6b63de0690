namespace Rubinowo.Engine;

/// <summary>Taps and typing queued by the host, handed out at the start of the next frame.</summary>
public sealed class InputQueue
{
    private readonly Queue<Vec2> _taps = new();
    private readonly Queue<char> _typed = new();
    private readonly Queue<GameKey> _keys = new();
    private int _backspaces;
    private Vec2? _pointer;
    private readonly Queue<string> _droppedFiles = new();

    public void Tap(Vec2 screenPoint)
    {
        LastDevice = InputDevice.KeysAndMouse;
        _taps.Enqueue(screenPoint);
    }

    public void Tap(float x, float y) => Tap(new Vec2(x, y));
    public void Type(char c)
    {
        LastDevice = InputDevice.KeysAndMouse;
        _typed.Enqueue(c);
    }

    public void Type(string text) { foreach (var c in text) Type(c); }
    public void Backspace() => _backspaces++;
    /// <summary>The player asked to go back (Esc): close the top panel or leave the screen.</summary>
    public void Back() => Press(GameKey.Back);
    /// <summary>A file was dropped onto the window (its full path).</summary>
    public void DropFile(string path) => _droppedFiles.Enqueue(path);

    /// <summary>A key the game gives a meaning to was pressed (once per press: a held key does not repeat).</summary>
    public void Press(GameKey key) => PressFrom(key, InputDevice.KeysAndMouse);

    /// <summary>A key the game gives a meaning to, from the keyboard or the pad: the one way either reaches the game.</summary>
    internal void PressFrom(GameKey key, InputDevice device)
    {
        LastDevice = device;
        _keys.Enqueue(key);
    }

    /// <summary>The pad, as the host reports it each frame; its presses join the keys' queue.</summary>
    public PadInput Pad { get; } = new();

    /// <summary>What the player used last (the prompts name its buttons); a pad let go gives the choice back to the keys.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Where the pointer is, in virtual screen units; null when it is outside the game's picture. Moving it counts as using the mouse.</summary>
    public Vec2? Pointer
    {
        get => _pointer;
        set
        {
            if (value is { } moved && _pointer is { } was && moved != was) LastDevice = InputDevice.KeysAndMouse;
            _pointer = value;
        }
    }
    /// <summary>True while the pointer's button is held down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Where the latest tap landed, in virtual screen units.</summary>
    public Vec2 LastTapPosition { get; internal set; }

    internal bool TryTakeTap(out Vec2 p) => _taps.TryDequeue(out p);
    internal bool TryTakeChar(out char c) => _typed.TryDequeue(out c);
    internal bool TryTakeKey(out GameKey key) => _keys.TryDequeue(out key);
    internal int TakeBackspaces() { int n = _backspaces; _backspaces = 0; return n; }
    /// <summary>The pad's state of this frame becomes presses; a pad let go hands the prompts back to the keys.</summary>
    internal void ReadPad(float dt)
    {
        if (!Pad.Connected)
        {
            LastDevice = InputDevice.KeysAndMouse;
            return;
        }
        Pad.Advance(dt, this);
    }
    internal bool TryTakeDroppedFile(out string path) => _droppedFiles.TryDequeue(out path!);
}
