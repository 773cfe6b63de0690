using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

// The scene's nodes as a new picture drawn over frames sees them (see PictureOverFrames): what it
// leaves out, what each costs, and how each is drawn into it, whole or a band of rows at a time.
public sealed partial class SceneRenderer
{
    int IPictureNodes.Count => _count;

    bool IPictureNodes.InPicture(int index) => !_items[index].Live && !_items[index].Covered;

    float IPictureNodes.Cost(int index)
    {
        ref var item = ref _items[index];
        float perPixel = _box.Scale * _box.Scale;
        return item.State.Bounds.Area * perPixel * Weight(ref item);
    }

    Box IPictureNodes.Rows(int index) => ToWindow(_items[index].State.Bounds).Intersect(new Box(0, 0, _width, _height));

    void IPictureNodes.BeginSlice(in RenderTexture2D target, bool first)
    {
        Raylib.BeginTextureMode(target);
        _batch.Begin(_width, _height, _box, topRowFirst: true);
        if (first)
        {
            // Where an opaque picture covers the whole window, clearing it first would be wasted
            // (a new scene's picture is drawn in order, without depth).
            if (!_backdropCovered || !FillsWindow) Raylib.ClearBackground(Bars);
            ScissorToBox(_height, topRowFirst: true);
            if (!_backdropCovered)
            {
                _batch.Item(Screen);
                Rect(0, 0, Runtime.VirtualWidth, Runtime.VirtualHeight, Backdrop);
            }
        }
        else ScissorToBox(_height, topRowFirst: true);
    }

    void IPictureNodes.Draw(int index) => Emit(ref _items[index]);

    void IPictureNodes.DrawRows(int index, int fromRow, int toRow)
    {
        _batch.Flush();
        ScissorToBox(_height, topRowFirst: true, fromRow, toRow);
        Emit(ref _items[index]);
        _batch.Flush();
        ScissorToBox(_height, topRowFirst: true);
    }

    void IPictureNodes.Drawn(int index) => _items[index].State.DrawnFrame = _frame;

    void IPictureNodes.Kept(int index)
    {
        var st = _items[index].State;
        if (_layerCount == _layer.Length) Array.Resize(ref _layer, _layer.Length * 2);
        st.LayerIndex = _layerCount;
        st.LayerBounds = st.Bounds;
        _layer[_layerCount++] = st;
    }

    void IPictureNodes.EndSlice()
    {
        _batch.Flush();
        Rlgl.DisableScissorTest();
        _batch.End();
        Raylib.EndTextureMode();
    }
}
