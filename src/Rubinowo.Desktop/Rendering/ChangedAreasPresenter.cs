using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Frames where the window shows parts of its picture (see <see cref="WindowAreas"/>): the back
/// buffer holds the picture on screen (it is not swapped), a frame draws into it only what changed
/// and shows those areas. While a new picture is drawn over frames nothing changes on the window.
/// </summary>
internal sealed class ChangedAreasPresenter(SceneRenderer renderer, FrameBatch batch, GlFinish? finish, WindowScreenshot screenshots,
    WindowAreas areas, bool hearsExposures) : IFramePresenter
{
    private readonly ShowWholeClock _clock = new(hearsExposures);
    /// <summary>The back buffer holds the whole picture on screen (false until drawn whole, and after a swap).</summary>
    private bool _bufferWhole;
    private bool _wasFocused, _wasMinimized, _swapped;

    public void RedrawWhole()
    {
        renderer.RedrawWholeWindow();
        _bufferWhole = false;
    }

    public void Present(string? screenshot, int width, int height, long start, bool exposed)
    {
        bool draw = Draw(screenshot, exposed);
        if (screenshot != null) screenshots.Save(screenshot);
        batch.Flush();
        batch.EndFrame();
        bool drewWhole = draw && renderer.DrewWholeWindow;
        bool changed = draw && !drewWhole && renderer.ChangedAreas.Count > 0;
        bool again = ShowAgain(start, exposed);
        if ((drewWhole || changed || again) && !areas.Holds(width, height)) CatchUpWithSize();
        else if (drewWhole || again) ShowWhole(width, height, start);
        else if (changed) ShowChanged(height);
        // Nothing to show: what was drawn into pictures is waited for, as showing it would.
        else finish?.Wait();
    }

    /// <summary>Draws what changed into the buffer, unless a new picture is being drawn; true when it drew.</summary>
    private bool Draw(string? screenshot, bool exposed)
    {
        // Exposed, the picture on screen is lost: shown again from the buffer if it holds it, else drawn whole.
        if (exposed && !_bufferWhole) renderer.RedrawWholeWindow();
        bool settling = renderer.Building || renderer.FinishedPicture;
        // A screenshot while a new picture is drawn takes the last one, drawn again if a swap left the buffer undefined.
        bool draw = !settling || screenshot != null && !_bufferWhole;
        if (!draw) return false;
        if (_swapped)
        {
            // After a swap the driver takes the buffer's new size at the first thing drawn, too late
            // to place that drawing by it (everything came out shifted by the change in height): a
            // clear goes first.
            _swapped = false;
            Raylib.ClearBackground(SceneRenderer.Bars);
        }
        renderer.DrawChanges();
        return true;
    }

    /// <summary>
    /// True when the picture in the buffer is to be shown whole again: the window system lost its
    /// pixels on screen, or the window comes back to the front or from the task bar; after a while
    /// where the window system's word cannot be heard.
    /// </summary>
    private bool ShowAgain(long start, bool exposed)
    {
        bool focused = Raylib.IsWindowFocused(), minimized = Raylib.IsWindowMinimized();
        bool again = _bufferWhole && (exposed || (focused && !_wasFocused) || (_wasMinimized && !minimized) || _clock.Due(start));
        (_wasFocused, _wasMinimized) = (focused, minimized);
        return again;
    }

    /// <summary>
    /// The window changed size and its buffer has not caught up: a swap brings it up to date
    /// (showing what was drawn, at the old size); the next frame draws the whole window.
    /// </summary>
    private void CatchUpWithSize()
    {
        Raylib.SwapScreenBuffer();
        _swapped = true;
        _bufferWhole = false;
        renderer.RedrawWholeWindow();
    }

    private void ShowWhole(int width, int height, long start)
    {
        areas.Show(new Box(0, 0, width, height), height);
        _clock.Shown(start);
        _bufferWhole = true;
    }

    /// <summary>Shown in one go: each showing is a round trip to the X server, dearer than the pixels between the areas.</summary>
    private void ShowChanged(int height)
    {
        var changedAreas = renderer.ChangedAreas;
        var shown = changedAreas[0];
        for (int i = 1; i < changedAreas.Count; i++) shown = shown.Union(changedAreas[i]);
        areas.Show(shown, height);
    }
}
