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

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public bool Visible { get; set; } = true;
    public Vec2 Position { get; set; }
    public Vec2 Size { get; set; }
    /// <summary>Drawing scale around the node's centre; affects this node's own drawing only.</summary>
    public float Scale { get; set; } = 1f;
    public Rgba Color { get; set; } = Rgba.White;
    public bool Destroyed { get; private set; }

    /// <summary>Called when a tap lands on this node and no visible tappable node lies above it.</summary>
    public Action? OnTap { get; set; }
    /// <summary>True when taps on this node's rectangle stop here even without a handler.</summary>
    public bool BlocksTaps { get; set; }
    /// <summary>False greys out nothing by itself but refuses taps (the handler is not called).</summary>
    public bool Interactable { get; set; } = true;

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
        Node? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindDescendant(part);
            if (current is null) return null;
        }
        return current;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    private Node? FindDescendant(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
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
        foreach (var c in _children) copy.Add(c.Clone());
        return copy;
    }

    /// <summary>Clones this node as a template under <paramref name="parent"/>.</summary>
    public T CloneUnder<T>(Node parent) where T : Node => (T)parent.Add(Clone());

    protected virtual Node CloneSelf() => new Node();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
