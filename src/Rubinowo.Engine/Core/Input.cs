namespace Rubinowo.Engine;

/// <summary>Taps and typing queued by the host, handed out at the start of the next frame.</summary>
public sealed class InputQueue
{
    private readonly Queue<Vec2> _taps = new();
    private readonly Queue<char> _typed = new();
    private readonly Queue<GameKey> _keys = new();
    private int _backspaces;
    private int _backs;
    private readonly Queue<string> _droppedFiles = new();

    public void Tap(Vec2 screenPoint) => _taps.Enqueue(screenPoint);
    public void Tap(float x, float y) => Tap(new Vec2(x, y));
    public void Type(char c) => _typed.Enqueue(c);
    public void Type(string text) { foreach (var c in text) _typed.Enqueue(c); }
    public void Backspace() => _backspaces++;
    /// <summary>The player asked to go back (Esc): close the top panel or leave the screen.</summary>
    public void Back() => _backs++;
    /// <summary>A file was dropped onto the window (its full path).</summary>
    public void DropFile(string path) => _droppedFiles.Enqueue(path);

    /// <summary>A key the game gives a meaning to was pressed (once per press: a held key does not repeat).</summary>
    public void Press(GameKey key) => _keys.Enqueue(key);

    /// <summary>Where the pointer is, in virtual screen units; null when it is outside the game's picture.</summary>
    public Vec2? Pointer { get; set; }
    /// <summary>True while the pointer's button is held down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Where the latest tap landed, in virtual screen units.</summary>
    public Vec2 LastTapPosition { get; internal set; }

    internal bool TryTakeTap(out Vec2 p) => _taps.TryDequeue(out p);
    internal bool TryTakeChar(out char c) => _typed.TryDequeue(out c);
    internal bool TryTakeKey(out GameKey key) => _keys.TryDequeue(out key);
    internal int TakeBackspaces() { int n = _backspaces; _backspaces = 0; return n; }
    internal int TakeBacks() { int n = _backs; _backs = 0; return n; }
    internal bool TryTakeDroppedFile(out string path) => _droppedFiles.TryDequeue(out path!);
}
