namespace Rubinowo.Engine;

/// <summary>A picture asset by id, such as "monster/level3/2". The desktop turns ids into textures.</summary>
public readonly record struct SpriteRef(string Id)
{
    public static readonly SpriteRef None = new("");
    public bool IsNone => string.IsNullOrEmpty(Id);
    public override string ToString() => Id;
}

/// <summary>
/// A node of the scene tree: a name, a parent, ordered children, a local rectangle in virtual
/// units (top-left position relative to the parent, and size), a colour and a visibility flag.
/// A node is shown only if it and every ancestor are visible. Any node can take taps.
/// </summary>
public class Node
{
    private readonly List<Node> _children = new();
    private List<object>? _components;

    public Node(string name = "") => Name = name;

    private bool _visible = true;
    private Vec2 _size;
    private float _scale = 1f;
    private Rgba _color = Rgba.White;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public bool Visible { get => _visible; set => Set(ref _visible, value); }
    public Vec2 Position { get; set; }
    public Vec2 Size { get => _size; set => Set(ref _size, value); }
    /// <summary>Drawing scale around the node's centre; affects this node's own drawing only.</summary>
    public float Scale { get => _scale; set => Set(ref _scale, value); }
    public Rgba Color { get => _color; set => Set(ref _color, value); }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// Grows whenever something about how this node itself is drawn changes: its size, scale,
    /// colour or visibility, or a look property of its kind (a label's text, a panel's border...).
    /// Where it sits is not part of its look, so moving it leaves this alone. A host that caches
    /// what it drew compares versions instead of every property.
    /// </summary>
    public int LookVersion { get; private set; }

    /// <summary>Whatever the host that draws the tree keeps about this node; the engine never reads it and a clone starts without it.</summary>
    public object? HostState { get; set; }

    /// <summary>Sets a look property and counts the change, if the value is new.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        LookVersion++;
    }

    /// <summary>Sets a text-valued look property (null reads as empty); true when the value was new.</summary>
    protected bool SetText(ref string field, string? value)
    {
        value ??= "";
        if (string.Equals(field, value, StringComparison.Ordinal)) return false;
        field = value;
        LookVersion++;
        return true;
    }

    /// <summary>Counts a change of the look that a kind of node keeps in its own way.</summary>
    protected void LookChanged() => LookVersion++;

    /// <summary>Called when a tap lands on this node and no visible tappable node lies above it.</summary>
    public Action? OnTap { get; set; }
    /// <summary>True when taps on this node's rectangle stop here even without a handler.</summary>
    public bool BlocksTaps { get; set; }
    /// <summary>True for a button that, held down, presses itself again after a short delay, faster and faster (a buy button).</summary>
    public bool RepeatsWhileHeld { get; set; }
    /// <summary>True for a button that answers the pointer: lighter while the pointer is over it, darker while pressed.</summary>
    public bool PointerFeedback { get; set; }
    /// <summary>The node that lightens and darkens for this one (the picture of a clear button); itself when null.</summary>
    public Node? FeedbackNode { get; set; }
    /// <summary>False greys out nothing by itself but refuses taps (the handler is not called).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>The sound a tap that reaches <see cref="OnTap"/> plays first (a button's click); none when null.</summary>
    public SoundCue? TapCue { get; set; }
    /// <summary>
    /// Why this control is refused, in words; the pointer resting on it shows this in a small tip. Null
    /// for a control that works (and for everything else). A node with a tip stops taps like a button.
    /// </summary>
    public string? HoverTip { get; set; }

    public float X { get => Position.X; set => Position = new Vec2(value, Position.Y); }
    public float Y { get => Position.Y; set => Position = new Vec2(Position.X, value); }
    public float Width { get => Size.X; set => Size = new Vec2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vec2(Size.X, value); }

    public void Show() => Visible = true;
    public void Hide() => Visible = false;

    /// <summary>Shown here and in every ancestor.</summary>
    public bool IsShown
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n.Visible || n.Destroyed) return false;
            return true;
        }
    }

    /// <summary>The top-left corner in virtual screen units.</summary>
    public Vec2 ScreenPosition
    {
        get
        {
            var p = Position;
            for (var n = Parent; n != null; n = n.Parent) p += n.Position;
            return p;
        }
        set => Position = Parent is null ? value : value - Parent.ScreenPosition;
    }

    /// <summary>The middle of its box in virtual screen units (where a tap on it lands).</summary>
    public Vec2 ScreenCentre
    {
        get
        {
            var p = ScreenPosition;
            return new Vec2(p.X + Size.X / 2, p.Y + Size.Y / 2);
        }
    }

    public bool Contains(Vec2 screenPoint)
    {
        var p = ScreenPosition;
        return screenPoint.X >= p.X && screenPoint.Y >= p.Y && screenPoint.X < p.X + Size.X && screenPoint.Y < p.Y + Size.Y;
    }

    public T Add<T>(T child) where T : Node
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public void Remove(Node child)
    {
        if (_children.Remove(child)) child.Parent = null;
    }

    /// <summary>Moves this node to the end of its parent's children, so it draws on top.</summary>
    public void BringToFront()
    {
        if (Parent is null) return;
        var p = Parent;
        p._children.Remove(this);
        p._children.Add(this);
    }

    /// <summary>Removes the node and its subtree from the tree for good.</summary>
    public void Destroy()
    {
        Parent?.Remove(this);
        MarkDestroyed(this);
        static void MarkDestroyed(Node n)
        {
            n.Destroyed = true;
            foreach (var c in n._children) MarkDestroyed(c);
        }
    }

    public void ClearChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Destroy();
    }

    /// <summary>
    /// Finds a node by a path of names separated by '/'. Each name is searched depth-first
    /// among the descendants of the node found for the previous name. Null when missing.
    /// </summary>
    public Node? Find(string path)
    {
        // Walked over the path's parts in place: a lookup makes no strings.
        Node? current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            current = current.FindDescendant(part);
            if (current is null) return null;
        }
        return current;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    private Node? FindDescendant(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        foreach (var c in _children)
        {
            var found = c.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Visits this node and every descendant, shown or hidden.</summary>
    public void Visit(Action<Node> visitor)
    {
        visitor(this);
        for (int i = 0; i < _children.Count; i++) _children[i].Visit(visitor);
    }

    // Components: plain objects attached to a node, such as text markers.
    public void AddComponent(object component) => (_components ??= new()).Add(component);
    public bool RemoveComponent(object component) => _components?.Remove(component) ?? false;
    public T? GetComponent<T>() where T : class
    {
        if (_components is null) return null;
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>A deep copy of this node and its subtree, without a parent.</summary>
    public Node Clone()
    {
        var copy = CloneSelf();
        copy.Name = Name;
        copy.Visible = Visible;
        copy.Position = Position;
        copy.Size = Size;
        copy.Scale = Scale;
        copy.Color = Color;
        copy.OnTap = OnTap;
        copy.BlocksTaps = BlocksTaps;
        copy.Interactable = Interactable;
        copy.TapCue = TapCue;
        copy.PointerFeedback = PointerFeedback;
        copy.RepeatsWhileHeld = RepeatsWhileHeld;
        copy.HoverTip = HoverTip;
        foreach (var c in _children) copy.Add(c.Clone());
        return copy;
    }

    /// <summary>Clones this node as a template under <paramref name="parent"/>.</summary>
    public T CloneUnder<T>(Node parent) where T : Node => (T)parent.Add(Clone());

    protected virtual Node CloneSelf() => new Node();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
