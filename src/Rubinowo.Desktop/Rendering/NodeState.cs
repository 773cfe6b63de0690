using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// What the renderer keeps about a node between frames (in <see cref="Node.HostState"/>): the look
/// and place it was last drawn with, when that last changed, whether it is in the cached layer and
/// where, and its text layout.
/// </summary>
internal sealed class NodeState
{
    public Node? Node;
    /// <summary>Seen in the frame a scene was first drawn, or shown later from that tree; false for nodes made since.</summary>
    public bool Original;
    public bool Known;
    /// <summary>Has changed often enough to be drawn every frame at least once since it was made.</summary>
    public bool Animated;
    public int Version;
    public float X, Y;
    public bool CaretOn;
    public double ChangedAt = double.NegativeInfinity, PreviousChangeAt = double.NegativeInfinity;
    /// <summary>Where its drawing reaches now, in virtual units.</summary>
    public Box Bounds;
    /// <summary>Where its drawing reached when it was last drawn into the cached layer.</summary>
    public Box LayerBounds;
    public long SeenFrame = -1, ChangedFrame = -1, LayerFrame = -1, LayerMark = -1, DrawnFrame = -1;
    public int LayerIndex;
    /// <summary>When its look (not only its place) last changed; the last frame it only moved, and by how much.</summary>
    public double LookChangedAt = double.NegativeInfinity;
    public long MoveFrame = -1, LiveFrame = -1;
    public float MoveX, MoveY;
    public TextLayout? Layout;
    /// <summary>The picture of a picture node or a panel's background, looked up when the look changed.</summary>
    public PictureAtlas.Entry Sprite;
    public bool HasSprite;
    /// <summary>An outlined label's picture of itself in the text pictures' texture (see SceneRenderer.TextPictures).</summary>
    public TextPicture Text;
    /// <summary>Counts the nodes this state has served (states of destroyed nodes are reused), so a record of what the window shows knows whose it was.</summary>
    public int Generation;
    /// <summary>The last frame it was drawn on the window over the layer, the window pixels it reached then and how it was drawn; kept: drawn again this frame just as it was.</summary>
    public long ShownFrame = -1;
    /// <summary>The last frame a picture it is drawn by (its group's, or its text picture) was drawn anew: where it was placed may move by a fraction of a pixel.</summary>
    public long PictureFrame = -1;
    public Box ShownArea;
    public byte ShownForm;
    public bool ShownKept;

    public void Reset(Node node, bool original)
    {
        Node = node;
        Generation++;
        ShownFrame = PictureFrame = -1;
        ShownArea = Box.Empty;
        ShownForm = 0;
        ShownKept = false;
        Original = original;
        Known = false;
        Animated = false;
        Version = 0;
        X = Y = 0;
        CaretOn = false;
        ChangedAt = PreviousChangeAt = double.NegativeInfinity;
        Bounds = LayerBounds = Box.Empty;
        SeenFrame = ChangedFrame = LayerFrame = LayerMark = DrawnFrame = MoveFrame = LiveFrame = -1;
        LookChangedAt = double.NegativeInfinity;
        MoveX = MoveY = 0;
        HasSprite = false;
        LayerIndex = 0;
        Text = default;
    }
}
