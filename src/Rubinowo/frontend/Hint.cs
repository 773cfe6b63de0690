namespace Rubinowo.frontend;

/// <summary>
/// A node whose colour says whether something can be done: the colour its scene gave it while it
/// can, a warning colour (red, dimmed) while it can't. Every refresh sets it from its own condition,
/// so a hint turns back as soon as the thing is possible again.
/// </summary>
public sealed class Hint
{
    private readonly Node _node;
    private readonly Rgba _normal, _warning;

    /// <summary>Takes the node's present colour as its normal one: make it before the first refresh.</summary>
    public Hint(Node node, Rgba warning)
    {
        _node = node;
        _normal = node.Color;
        _warning = warning;
    }

    public void Show(bool warn) => _node.Color = warn ? _warning : _normal;

    /// <summary>The same, and while it warns the node's tip says why (<paramref name="why"/>); a node that works has none.</summary>
    public void Show(bool warn, string? why)
    {
        Show(warn);
        _node.HoverTip = warn ? why : null;
    }
}
