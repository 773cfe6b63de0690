using Rubinowo.Engine;

namespace Rubinowo.Tests.Support;

/// <summary>
/// The order the window draws the shown nodes in: the scene, then the overlay; a node before its
/// children, and children in their order. What is drawn later lies on top.
/// </summary>
internal static class DrawOrder
{
    public static List<Node> Of(Runtime runtime)
    {
        var order = new List<Node>();
        void Collect(Node n)
        {
            if (!n.Visible || n.Destroyed) return;
            order.Add(n);
            foreach (var c in n.Children) Collect(c);
        }
        if (runtime.CurrentScene is { } scene) Collect(scene.Root);
        Collect(runtime.Overlay);
        return order;
    }

    /// <summary>The shown nodes that paint something over part of <paramref name="node"/>'s box: drawn after it, not inside it.</summary>
    public static List<Node> DrawnOver(Runtime runtime, Node node)
    {
        var order = Of(runtime);
        int at = order.IndexOf(node);
        Assert.True(at >= 0, $"{node} is not shown");
        var over = new List<Node>();
        for (int i = at + 1; i < order.Count; i++)
        {
            var other = order[i];
            if (Inside(other, node) || !Paints(other) || !Overlap(other, node)) continue;
            over.Add(other);
        }
        return over;
    }

    /// <summary>True when the two boxes share some area.</summary>
    public static bool Overlap(Node a, Node b)
    {
        var p = a.ScreenPosition;
        var q = b.ScreenPosition;
        return p.X < q.X + b.Width && q.X < p.X + a.Width && p.Y < q.Y + b.Height && q.Y < p.Y + a.Height;
    }

    private static bool Inside(Node n, Node ancestor)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Paints(Node n) => n switch
    {
        Label label => label.Text.Length > 0 && label.Color.A > 0.05f,
        Panel panel => panel.Color.A > 0.05f || panel.BorderWidth > 0 && panel.BorderColor.A > 0.05f,
        Picture picture => !picture.Sprite.IsNone && picture.Color.A > 0.05f,
        _ => false,
    };
}
