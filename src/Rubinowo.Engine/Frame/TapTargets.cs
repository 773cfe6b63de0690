namespace Rubinowo.Engine;

/// <summary>What a tap at a point would reach: the overlay, drawn above every scene, first, then the scene on screen.</summary>
public sealed class TapTargets(Panel overlay, SceneSwitcher scenes)
{
    /// <summary>Nodes drawn above every scene (notices); they survive scene switches.</summary>
    public Panel Overlay { get; } = overlay;

    public Node? TopmostAt(Vec2 p) => HitTest(Overlay, p) ?? (scenes.Current is { } s ? HitTest(s.Root, p) : null);

    /// <summary>The topmost visible node under the point that takes taps (later children lie on top).</summary>
    public static Node? HitTest(Node node, Vec2 p)
    {
        if (!node.Visible || node.Destroyed) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], p);
            if (hit != null) return hit;
        }
        if ((node.OnTap != null || node.BlocksTaps || node.HoverTip != null || node is TextInput) && node.Contains(p)) return node;
        return null;
    }

    public static bool IsSelfOrInside(Node? n, Node ancestor)
    {
        for (; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }
}
