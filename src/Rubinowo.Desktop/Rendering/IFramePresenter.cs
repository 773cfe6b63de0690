namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// How a frame the renderer has prepared reaches the screen: the whole window drawn and swapped, or
/// only the areas that changed drawn into a buffer that keeps the picture and shown in place. The
/// window runs one frame path and hands each frame to the way chosen at its start.
/// </summary>
internal interface IFramePresenter
{
    /// <summary>
    /// Draws and shows the frame (or nothing, when nothing on the window changed), saving it as a
    /// PNG first when <paramref name="screenshot"/> is given; <paramref name="start"/> is the frame's
    /// start by the stopwatch, <paramref name="exposed"/> that the window system lost the window's pixels.
    /// </summary>
    void Present(string? screenshot, int width, int height, long start, bool exposed);

    /// <summary>Something other than the game drew on the window, or its buffer was lost: the next frame draws it whole.</summary>
    void RedrawWhole();
}
