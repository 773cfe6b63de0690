namespace Rubinowo.Engine;

/// <summary>The tip that says why a control is refused, shown once the pointer has rested on it a moment.</summary>
public sealed class HoverTips
{
    /// <summary>How long the pointer rests on a refused control before its tip shows.</summary>
    public const float Delay = 0.4f;

    private readonly Panel _overlay;
    private Node? _tipNode;
    private float _rest;

    public HoverTips(Panel overlay)
    {
        _overlay = overlay;
        Box = overlay.Add(new HoverTipBox());
    }

    /// <summary>The tip box; hidden until the pointer rests on a refused control.</summary>
    public HoverTipBox Box { get; }

    /// <summary>The tip's text while it shows; null while it does not.</summary>
    public string? Shown => Box.Visible ? Box.Caption.Text : null;

    /// <summary>
    /// The pointer resting on a node with a tip for <see cref="Delay"/> shows the tip near it; leaving
    /// the node, the node losing its tip (it works again) or the pointer leaving the window hides it.
    /// </summary>
    public void Follow(Node? under, Vec2 pointer, float dt)
    {
        var target = under is { HoverTip: not null } ? under : null;
        if (target != _tipNode)
        {
            _tipNode = target;
            _rest = 0;
            Box.Visible = false;
            return;
        }
        if (target?.HoverTip is not { } words)
        {
            Box.Visible = false;
            return;
        }
        _rest += dt;
        if (_rest < Delay) return;
        if (Box.Parent != _overlay) _overlay.Add(Box);
        // Placed once when it appears and again only when its words change, so a resting pointer moves nothing.
        if (!Box.Visible || !Box.Caption.TextSpan.SequenceEqual(words)) Box.ShowAt(words, pointer);
    }
}
