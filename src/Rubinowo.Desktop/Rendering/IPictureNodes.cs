using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// The nodes a <see cref="PictureOverFrames"/> is drawn from, in drawing order, and the drawing
/// around them: the renderer that knows how to draw each.
/// </summary>
internal interface IPictureNodes
{
    /// <summary>How many nodes the scene has this frame.</summary>
    int Count { get; }

    /// <summary>False for a node the picture leaves out (drawn over it each frame, or covered).</summary>
    bool InPicture(int index);

    /// <summary>What drawing the node costs, in window pixels' worth.</summary>
    float Cost(int index);

    /// <summary>The window rows the node reaches, within the window.</summary>
    Box Rows(int index);

    /// <summary>Starts a frame's drawing into <paramref name="target"/>; the picture's first clears it and lays the backdrop.</summary>
    void BeginSlice(in RenderTexture2D target, bool first);

    /// <summary>Draws the node whole.</summary>
    void Draw(int index);

    /// <summary>Draws only the window rows [<paramref name="fromRow"/>, <paramref name="toRow"/>) of the node.</summary>
    void DrawRows(int index, int fromRow, int toRow);

    /// <summary>The node's drawing has begun this frame: a change from here on is caught as any change is.</summary>
    void Drawn(int index);

    /// <summary>The node is wholly in the picture, the next in its drawing order.</summary>
    void Kept(int index);

    /// <summary>Ends a frame's drawing into the picture's texture.</summary>
    void EndSlice();
}
