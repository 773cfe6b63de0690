using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Every frame drawn whole and swapped, as with a graphics card; when nothing on the window changed
/// (and it was not exposed) nothing is drawn and nothing swapped, and the window keeps showing the
/// picture it last presented.
/// </summary>
internal sealed class WholeWindowPresenter(SceneRenderer renderer, FrameBatch batch, GlFinish? finish, WindowScreenshot screenshots, bool hearsExposures)
    : IFramePresenter
{
    private readonly ShowWholeClock _clock = new(hearsExposures);

    public void Present(string? screenshot, int width, int height, long start, bool exposed)
    {
        // A swap leaves the back buffer undefined, so a lost picture is drawn anew, not shown again.
        if (exposed || _clock.Due(start)) renderer.RedrawWholeWindow();
        if ((renderer.Building || renderer.FinishedPicture) && screenshot == null && finish != null)
        {
            // While a new picture is drawn over frames, the window shows the last one and nothing
            // over it: presenting it again would change nothing on screen, so the frame only drew
            // into the new picture and waits for the driver to have drawn it (as a swap would). The
            // finished picture is shown by the frame after the one that drew its last part, so no
            // frame does both.
            batch.EndFrame();
            finish.Wait();
            return;
        }
        // A screenshot reads the back buffer, which the last swap left undefined.
        if (!renderer.ChangesWindow() && screenshot == null)
        {
            batch.EndFrame();
            finish?.Wait();
            return;
        }
        Raylib.BeginDrawing();
        renderer.DrawWindow();
        if (screenshot != null) screenshots.Save(screenshot);
        batch.Flush();
        batch.EndFrame();
        // Swapped here rather than by raylib's end of a frame, which would read the input before
        // the wait for the frame rate, and a second reading would lose the keys pressed in the first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        _clock.Shown(start);
    }

    public void RedrawWhole() => renderer.RedrawWholeWindow();
}
