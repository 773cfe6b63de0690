using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// A new picture of the scene drawn into a texture of its own over as many frames as it takes, each
/// frame a slice of the nodes up to its budget, while the last picture stays on screen. A node that
/// costs more than a frame's share on its own (a picture over the whole window) is drawn a band of
/// rows at a time, in what each frame has left; drawn again row by row, it is the same picture.
/// </summary>
internal sealed class PictureOverFrames : IDisposable
{
    /// <summary>The fewest window rows of a big node a frame draws.</summary>
    internal const float MinBandRows = 16;

    private RenderTexture2D _texture;
    /// <summary>The next node to draw, or −1 while the drawing waits for the next frame.</summary>
    private int _next;
    /// <summary>The first window row of the big node being drawn a band at a time, or −1.</summary>
    private float _bandTop = -1;

    /// <summary>True from <see cref="Start"/> until the picture is done or stopped.</summary>
    public bool Active { get; private set; }

    /// <summary>Makes the picture's texture the window's size (anew when that changed).</summary>
    public void Fit(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = SceneRenderer.LayerTexture(width, height);
    }

    /// <summary>Starts a new picture; with <paramref name="fromNextFrame"/>, the first slice is drawn by the frame after this one.</summary>
    public void Start(bool fromNextFrame)
    {
        Active = true;
        _next = fromNextFrame ? -1 : 0;
        _bandTop = -1;
    }

    /// <summary>Gives the picture up (the window changed, so it is drawn at once instead).</summary>
    public void Stop() => Active = false;

    /// <summary>
    /// Draws the next slice of the nodes into the picture, up to <paramref name="budget"/>; true when
    /// this slice finished it (see <see cref="TakeTurns"/>).
    /// </summary>
    public bool DrawSlice(IPictureNodes nodes, float budget)
    {
        if (WaitsThisFrame()) return false;
        // Only the picture's first slice starts the texture: a node at the front still being drawn in
        // bands has the next node at 0 too, and clearing again would wipe its bands so far.
        nodes.BeginSlice(_texture, first: _next == 0 && _bandTop < 0);
        DrawNodes(nodes, budget);
        nodes.EndSlice();
        if (_next < nodes.Count) return false;
        Active = false;
        return true;
    }

    /// <summary>The finished picture becomes the layer, and the layer's texture the next picture's.</summary>
    public void TakeTurns(ref RenderTexture2D layer) => (layer, _texture) = (_texture, layer);

    /// <summary>The frame that started the picture has work enough of its own: the drawing begins with the next.</summary>
    private bool WaitsThisFrame()
    {
        if (_next >= 0) return false;
        _next = 0;
        return true;
    }

    private void DrawNodes(IPictureNodes nodes, float budget)
    {
        float spent = 0;
        while (_next < nodes.Count && spent < budget)
        {
            if (!nodes.InPicture(_next))
            {
                _next++;
                continue;
            }
            float cost = nodes.Cost(_next);
            if (cost > budget || _bandTop >= 0)
            {
                if (!DrawBand(nodes, cost, budget, ref spent)) break;
            }
            else
            {
                nodes.Drawn(_next);
                nodes.Draw(_next);
                spent += cost;
            }
            nodes.Kept(_next);
            _next++;
        }
    }

    /// <summary>Draws the next band of a big node in what the frame has left; true when it drew the node's last band.</summary>
    private bool DrawBand(IPictureNodes nodes, float cost, float budget, ref float spent)
    {
        var rows = nodes.Rows(_next);
        if (_bandTop < 0)
        {
            _bandTop = rows.Y0;
            nodes.Drawn(_next);
        }
        float perRow = cost / MathF.Max(1, rows.Height);
        float bottom = MathF.Min(rows.Y1, _bandTop + MathF.Max(MinBandRows, MathF.Floor((budget - spent) / perRow)));
        nodes.DrawRows(_next, (int)_bandTop, (int)bottom);
        spent += perRow * (bottom - _bandTop);
        if (bottom < rows.Y1)
        {
            _bandTop = bottom;
            return false;
        }
        _bandTop = -1;
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
