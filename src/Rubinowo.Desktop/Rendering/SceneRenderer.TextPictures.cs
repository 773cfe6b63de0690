using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

// An outlined letter costs its eight shifted copies on every pixel it covers, far more than a
// picture does. An outlined label that is drawn every frame (a rising, fading damage number, the
// monster's life under a flurry of taps) is drawn once into a picture of its own, at the window's
// pixels, and that picture is laid in its place, moved by whole pixels, for as long as its text and
// size stay. The picture holds how much the letters and their outline cover each pixel rather than
// colours, so the label's colours and opacity are applied as it is laid: a fading number keeps its
// picture, and looks as it would drawn letter by letter. One whose text changes every frame (a
// counting total) is drawn as it is: a picture of it would be made and thrown away each frame.
public sealed partial class SceneRenderer
{
    /// <summary>The size of the text pictures' texture, in pixels a side.</summary>
    private const int TextPicturesSide = 1024;

    private RenderTexture2D _textTexture;
    private int _textGeneration = 1;
    private float _shelfX, _shelfY, _shelfHeight;
    private readonly List<int> _toMake = new();
    /// <summary>While pictures are made: letters are drawn as their coverage, to be coloured when the picture is laid.</summary>
    private bool _coverage;

    /// <summary>
    /// Picks the outlined labels drawn over the layer this frame that can be drawn as their
    /// pictures, and makes the pictures that are missing or stale.
    /// </summary>
    private void FindTextPictures()
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            _toMake.Clear();
            bool full = false;
            for (int i = 0; i < _count; i++)
            {
                ref var item = ref _items[i];
                item.AsPicture = false;
                if (!item.Live || item.Covered || item.Group != null || item.Kind != Kind.Label) continue;
                var label = (Label)item.State.Node!;
                if (label.Outline.A <= 0 || item.State.Layout is not { } layout) continue;
                ref var picture = ref item.State.Text;
                var key = KeyOf(label, layout);
                var reach = new Box(item.State.Bounds.X0 - item.State.X, item.State.Bounds.Y0 - item.State.Y,
                    item.State.Bounds.X1 - item.State.X, item.State.Bounds.Y1 - item.State.Y);
                if (!picture.Keyed || picture.Key != key || !Near(picture.Reach, reach))
                {
                    // Changed since the last frame: drawn as it is, and a picture is made if it stays.
                    picture.Keyed = true;
                    picture.Key = key;
                    picture.Reach = reach;
                    picture.Made = false;
                    continue;
                }
                if (picture.Made && picture.Generation == _textGeneration)
                {
                    item.AsPicture = true;
                    continue;
                }
                if (!Place(ref picture, ToWindow(item.State.Bounds)))
                {
                    full = true;
                    continue;
                }
                item.AsPicture = true;
                _toMake.Add(i);
            }
            if (!full || attempt == 1) break;
            // The texture is full: everything starts afresh in it, and this frame's pictures are placed again.
            _textGeneration++;
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        if (_toMake.Count > 0) MakeTextPictures();
    }

    private TextPictureKey KeyOf(Label label, TextLayout layout) => new(layout.Updates, label.Scale, _box, label.Align, label.VerticalAlign);

    private static bool Near(in Box a, in Box b) =>
        MathF.Abs(a.X0 - b.X0) < 0.01f && MathF.Abs(a.Y0 - b.Y0) < 0.01f && MathF.Abs(a.X1 - b.X1) < 0.01f && MathF.Abs(a.Y1 - b.Y1) < 0.01f;

    /// <summary>Finds the picture room in the texture: its own old place when it still fits, or the next free one.</summary>
    private bool Place(ref TextPicture picture, in Box window)
    {
        float w = window.Width, h = window.Height;
        if (picture.Generation == _textGeneration && !picture.Room.IsEmpty && w <= picture.Room.Width && h <= picture.Room.Height)
        {
            picture.Slot = Box.FromSize(picture.Room.X0, picture.Room.Y0, w, h);
        }
        else
        {
            if (w > TextPicturesSide || h > TextPicturesSide) return false;
            if (_shelfX + w > TextPicturesSide)
            {
                _shelfY += _shelfHeight;
                _shelfX = _shelfHeight = 0;
            }
            if (_shelfY + h > TextPicturesSide) return false;
            picture.Room = Box.FromSize(_shelfX, _shelfY, w, h);
            picture.Slot = picture.Room;
            _shelfX += w + 1;
            _shelfHeight = MathF.Max(_shelfHeight, h + 1);
        }
        picture.Generation = _textGeneration;
        picture.Window = window;
        return true;
    }

    /// <summary>Draws each label to make into its place in the texture, exactly as it would fall on the window's pixels.</summary>
    private void MakeTextPictures()
    {
        if (_textTexture.Id == 0) _textTexture = Raylib.LoadRenderTexture(TextPicturesSide, TextPicturesSide);
        Raylib.BeginTextureMode(_textTexture);
        _coverage = true;
        foreach (int i in _toMake)
        {
            ref var item = ref _items[i];
            var st = item.State;
            ref var picture = ref st.Text;
            // The window's whole pixels of the label land on the place's; the fractions stay.
            var shifted = new Letterbox(_box.Scale, _box.OffsetX - picture.Window.X0 + picture.Slot.X0, _box.OffsetY - picture.Window.Y0 + picture.Slot.Y0);
            _batch.Begin(TextPicturesSide, TextPicturesSide, shifted, topRowFirst: true, additive: true);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)picture.Slot.X0, (int)picture.Slot.Y0, (int)picture.Slot.Width, (int)picture.Slot.Height);
            Raylib.ClearBackground(Color.Blank);
            Emit(ref item);
            _batch.Flush();
            picture.Made = true;
            st.PictureFrame = _frame;
            picture.X = st.X;
            picture.Y = st.Y;
        }
        _coverage = false;
        _batch.End();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays a label's picture where the label is now, moved by whole window pixels, in the label's colours as they are now.</summary>
    private void DrawTextPicture(NodeState st)
    {
        ref var picture = ref st.Text;
        var label = (Label)st.Node!;
        float s = _box.Scale;
        float dx = MathF.Round((st.X - picture.X) * s), dy = MathF.Round((st.Y - picture.Y) * s);
        var w = picture.Window;
        var area = new Box((w.X0 + dx - _box.OffsetX) / s, (w.Y0 + dy - _box.OffsetY) / s, (w.X1 + dx - _box.OffsetX) / s, (w.Y1 + dy - _box.OffsetY) / s);
        _batch.Item(area);
        // The outline's colour goes as the shaders get colours, in 255ths.
        var outline = Shapes.ToColor(label.Outline);
        _batch.Quad(area.X0, area.Y0, area.X1, area.Y1, picture.Slot.X0, picture.Slot.Y0, picture.Slot.X1, picture.Slot.Y1,
            Shapes.ToColor(label.Color), Paint.Coverage, _textTexture.Texture.Id, 0, 0, outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
    }
}
