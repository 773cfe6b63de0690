using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Draws the node tree of the current scene and then the overlay, in child order. What does not
/// change is drawn once into a cached layer the size of the window, at its real pixels, and each
/// frame starts by copying that layer to the screen; only what changes (and what lies above it)
/// is drawn again, over the copy. A node whose look changes once is redrawn into the layer in its
/// own small area; one that keeps changing (a moving drop, a counting number) is drawn every frame
/// until it rests. Hidden, fully transparent, off-screen and fully covered nodes cost nothing.
/// A new scene or window size redraws the whole layer. Where the window keeps its last picture
/// (see <see cref="DrawChanges"/>), a frame draws only the areas of the window that change.
/// Drawing an unchanged scene allocates nothing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable, IPictureNodes
{
    public static readonly Color Bars = new(8, 6, 12, 255);
    public static readonly Color Backdrop = new(18, 14, 26, 255);
    private const float InputPadding = 14f;
    /// <summary>A node that changed twice within this time is drawn every frame until it rests this long.</summary>
    private const double HotSeconds = 0.5;
    /// <summary>Past this many separate areas to redraw, or this share of the window, the whole layer is redrawn.</summary>
    private const int MaxDirtyAreas = 12;
    private const float MaxDirtyShare = 0.4f;
    /// <summary>Frames after a scene switch in which changes are the scene setting itself up.</summary>
    private const int SettlingFrames = 3;
    private static readonly Rgba Placeholder = new(1, 1, 1, 0.42f);
    /// <summary>Letters drawn in this colour leave their coverage in the red channel.</summary>
    private static readonly Color CoverageRed = new(255, 0, 0, 255);
    private static readonly Box Screen = new(0, 0, Runtime.VirtualWidth, Runtime.VirtualHeight);

    private enum Kind : byte { Panel, Picture, Label, Input }

    private struct Item
    {
        public NodeState State;
        public Kind Kind;
        /// <summary>Live: drawn over the layer each frame; hot: because it changes, not only because it lies over what does.</summary>
        public bool Live, Hot, Covered;
        /// <summary>Hot, but its look has not changed for a while: it only moves (a shaking card), so its picture can be drawn shifted.</summary>
        public bool Moves;
        /// <summary>The cached group this live node is drawn in, if any; only its first member draws the group.</summary>
        public Group? Group;
        public bool GroupAnchor;
        /// <summary>An outlined label drawn as its picture (see TextPictures).</summary>
        public bool AsPicture;
    }

    private readonly GameFont _font;
    private readonly PictureAtlas _pictures;
    private readonly DrawBatch _batch;
    private readonly float _glyphLeft, _glyphRight, _glyphTop, _glyphBottom;
    private readonly Stack<NodeState> _pool = new();
    private readonly List<Box> _live = new();
    private readonly List<Box> _opaque = new();
    private readonly List<Box> _dirty = new();
    private Item[] _items = new Item[256];
    private int _count;
    private NodeState[] _layer = new NodeState[256], _nextLayer = new NodeState[256];
    private int _layerCount;
    private NodeState[] _seen = new NodeState[256], _nextSeen = new NodeState[256];
    private int _seenCount, _nextSeenCount;
    private RenderTexture2D _layerTexture;
    /// <summary>A new scene's picture, drawn over frames while the last one shows.</summary>
    private readonly PictureOverFrames _newPicture = new();
    private bool _hasPicture;
    private int _width, _height;
    private Letterbox _box;
    private Scene? _scene;
    private bool _sceneKnown;
    private long _frame, _sceneFrame;
    private double _now;
    private bool _backdropCovered;
    private TextLook _look = TextLook.Plain;
    /// <summary>This frame, a node drawn over the layer last frame goes into it.</summary>
    private bool _resting;

    public SceneRenderer(GameFont font, PictureAtlas pictures, DrawBatch batch)
    {
        _font = font;
        _pictures = pictures;
        _batch = batch;
        // How far a letter's picture can reach past its pen position and line, in font sizes.
        float left = 0, right = 0, top = 0, bottom = 1;
        for (int cp = 0x20; cp < 0x180; cp++)
        {
            ref readonly var g = ref font.Glyph(cp);
            float pad = font.Padding, size = font.Size;
            float advance = g.AdvanceX == 0 ? g.Width : g.AdvanceX;
            left = MathF.Min(left, (g.OffsetX - pad) / size);
            right = MathF.Max(right, (g.OffsetX + g.Width + pad - advance) / size);
            top = MathF.Min(top, (g.OffsetY - pad) / size);
            bottom = MathF.Max(bottom, (g.OffsetY + g.Height + pad) / size);
        }
        _glyphLeft = left;
        _glyphRight = right;
        _glyphTop = top;
        _glyphBottom = bottom;
    }

    /// <summary>
    /// How much drawing a frame may spend on the layer of a new scene, in window pixels' worth
    /// (a shadowed panel or an outlined text counts its area more than once). A new scene's layer
    /// is drawn into a second texture over as many frames as that takes, the last picture staying on
    /// screen meanwhile; without a limit it is drawn at once.
    /// </summary>
    public float BuildBudget { get; set; } = float.PositiveInfinity;

    /// <summary>True while a new picture is being drawn over frames and the last one still shows.</summary>
    public bool Building => _newPicture.Active;

    /// <summary>True when this frame's preparation drew the last of a new picture (it shows from the next frame's <see cref="Draw"/>).</summary>
    public bool FinishedPicture { get; private set; }


    /// <summary>
    /// Finds what changed since the last frame and brings the cached layer up to date, drawing into
    /// it where needed. Call before the window's frame begins, then <see cref="Draw"/> inside it.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height, Letterbox box)
    {
        _frame++;
        FinishedPicture = false;
        _layerRedrawn = false;
        _now = runtime.Time;
        bool full = Prepare(width, height);
        if (box != _box)
        {
            _box = box;
            full = true;
        }
        if (runtime.TextLook != _look)
        {
            // Every text may show at another size or in other words: each is measured again, as after
            // a change of language.
            _look = runtime.TextLook;
            if (runtime.CurrentScene is { } shown) Forget(shown.Root);
            Forget(runtime.Overlay);
            full = true;
        }
        if (full) _newPicture.Stop();
        if (!_sceneKnown || runtime.CurrentScene != _scene)
        {
            // Everything in the new tree, shown or hidden, belongs to the scene as it was built;
            // a node that turns up later was made during play and is expected to move.
            _scene = runtime.CurrentScene;
            _sceneKnown = true;
            _sceneFrame = _frame;
            if (_scene != null) MarkOriginal(_scene.Root);
            MarkOriginal(runtime.Overlay);
            if (_hasPicture && !full && BuildBudget < float.PositiveInfinity)
            {
                // The last picture stays while the new one is drawn; the frame that built the scene
                // has work enough of its own, so the drawing begins with the next.
                StartBuild(fromNextFrame: true);
            }
            else full = true;
        }

        _count = 0;
        if (runtime.CurrentScene is { } scene) Walk(scene.Root, 0, 0);
        Walk(runtime.Overlay, 0, 0);
        Classify();
        if (_newPicture.Active)
        {
            BuildSlice();
            Release();
            return;
        }
        bool mostly = FindChanges();
        Release();
        FindGroups();
        FindTextPictures();
        if (mostly && !full && !_resting && _hasPicture && BuildBudget < float.PositiveInfinity)
        {
            // Most of the picture changed at once (a panel opened over the board): drawn anew
            // like a new scene's, over frames, rather than in one long frame. Not when a node that
            // was drawn every frame comes to rest: the old picture lacks it, so it would vanish
            // until the new one is done.
            StartBuild(fromNextFrame: false);
            BuildSlice();
            return;
        }
        full |= mostly;
        if (full || _dirty.Count > 0) RedrawLayer(full);
        _layerRedrawn = !full && _dirty.Count > 0;
        _windowStale |= full;
        _hasPicture |= full;
    }

    /// <summary>
    /// Draws a speck with every shader in every state the first frame uses (everything into the
    /// layer, the layer onto the window), and clears both. A software driver compiles a shader for
    /// each state on its first use; done here, while the pictures are still being made, the first
    /// frame does not wait for it. What only later frames use is warmed up by <see cref="WarmUpLater"/>.
    /// </summary>
    public void WarmUp(int width, int height, Letterbox box)
    {
        Prepare(width, height);
        _box = box;
        uint texture = SpeckPicture();

        Raylib.BeginTextureMode(_layerTexture);
        _batch.Begin(_width, _height, box, topRowFirst: true, hideCovered: true);
        Specks(texture);
        _batch.End();
        Raylib.ClearBackground(Bars);
        Raylib.EndTextureMode();

        _batch.Begin(_width, _height, box);
        Rlgl.DisableColorBlend();
        CopyLayer(new Box(0, 0, 1, 1));
        _batch.Flush();
        Rlgl.EnableColorBlend();
        _batch.End();
        Raylib.ClearBackground(Bars);
        Rlgl.UnloadTexture(texture);
    }

    /// <summary>
    /// The layer's quad over an area of the window (window pixels), one texel to a pixel: by the
    /// copying shader, or before that is compiled (the first frame) as a picture, which gives the
    /// same pixels for the layer is opaque everywhere (cleared to the bars' colour and drawn over).
    /// </summary>
    private void CopyLayer(in Box area)
    {
        float s = _box.Scale;
        var quad = new Box((area.X0 - _box.OffsetX) / s, (area.Y0 - _box.OffsetY) / s, (area.X1 - _box.OffsetX) / s, (area.Y1 - _box.OffsetY) / s);
        float u0 = area.X0 / _width, v0 = area.Y0 / _height, u1 = area.X1 / _width, v1 = area.Y1 / _height;
        uint layer = _layerTexture.Texture.Id;
        _batch.Item(quad);
        if (_batch.IsCompiled(Paint.Copy))
            _batch.Quad(quad.X0, quad.Y0, quad.X1, quad.Y1, u0, v0, u1, v1, Color.White, Paint.Copy, layer);
        else
            _batch.Quad(quad.X0, quad.Y0, quad.X1, quad.Y1, u0, v0, u1, v1, Color.White, Paint.Picture, layer, 0, 0, 0, 0, _width, _height);
    }

    /// <summary>
    /// Warms up what the first frame does not use, as <see cref="WarmUp"/> does for what it does:
    /// every shader drawing over the layer on the window (what moves is drawn there), the layer's
    /// and flat colour's own shaders, and the shaders of text pictures, all compiled now. Meant for the time after the first frame, so the
    /// window shows without waiting for them; the next frame draws the whole window over what it leaves there.
    /// </summary>
    public void WarmUpLater()
    {
        if (_layerTexture.Id == 0) return;
        _batch.LoadLaterShaders();
        uint texture = SpeckPicture();
        _batch.Begin(_width, _height, _box);
        ScissorToBox(_height);
        Specks(texture);
        // A group's picture over the layer, and the layer's copy (unblended), by their own shaders.
        uint layer = _layerTexture.Texture.Id;
        _batch.Item(new Box(24, 0, 26, 2));
        _batch.Quad(24, 0, 26, 2, 0, 0, 2, 2, Color.White, Paint.Layer, layer);
        _batch.Flush();
        Rlgl.DisableColorBlend();
        _batch.Item(new Box(28, 0, 30, 2));
        _batch.Quad(28, 0, 30, 2, 0, 0, 1, 1, Color.White, Paint.Copy, layer);
        _batch.Flush();
        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
        _batch.End();

        // Into the text pictures' texture, where every picture clears its own place before it is
        // drawn: flat colour as a layer is drawn (its own shader is new), then coverage.
        if (_textTexture.Id == 0) _textTexture = Raylib.LoadRenderTexture(TextPicturesSide, TextPicturesSide);
        Raylib.BeginTextureMode(_textTexture);
        _batch.Begin(TextPicturesSide, TextPicturesSide, new Letterbox(1, 0, 0), topRowFirst: true, hideCovered: true);
        Specks(texture);
        _batch.End();
        Rlgl.UnloadTexture(texture);
        _batch.Begin(TextPicturesSide, TextPicturesSide, new Letterbox(1, 0, 0), topRowFirst: true, additive: true);
        _batch.Item(new Box(0, 0, 8, 2));
        _batch.Quad(0, 0, 2, 2, 0, 0, 4, 4, CoverageRed, Paint.Glyph, _font.Texture);
        _batch.Quad(4, 0, 6, 2, 0, 0, 4, 4, Color.White, Paint.OutlineCoverage, _font.Texture, 1, 1, 0, 0, 4, 4);
        _batch.End();
        Raylib.EndTextureMode();
        // Onto the window, which the next frame draws whole.
        _batch.Begin(_width, _height, _box);
        _batch.Item(new Box(0, 0, 2, 2));
        _batch.Quad(0, 0, 2, 2, 0, 0, 2, 2, Color.White, Paint.Coverage, _textTexture.Texture.Id, 0, 0, 0, 0, 0, 1);
        _batch.End();
        _windowStale = true;
    }

    /// <summary>A 2×2 picture, half of it half transparent, sampled as the picture pages are; the caller unloads it.</summary>
    private static unsafe uint SpeckPicture()
    {
        var white = stackalloc uint[] { 0xFFFFFFFF, 0xFFFFFFFF, 0x80FFFFFF, 0x80FFFFFF };
        uint texture = Rlgl.LoadTexture(white, 2, 2, PixelFormat.UncompressedR8G8B8A8, 1);
        var picture = new Texture2D { Id = texture, Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        return texture;
    }

    private void Specks(uint picture)
    {
        uint glyphs = _font.Texture;
        for (int i = 0; i < 6; i++)
        {
            _batch.Item(new Box(i * 4, 0, i * 4 + 2, 2));
            var colour = i % 2 == 0 ? Color.White : new Color(255, 255, 255, 128);
            switch (i)
            {
                case 0 or 1: Rect(i * 4, 0, 2, 2, colour); break;
                case 2 or 3: _batch.Quad(i * 4, 0, i * 4 + 2, 2, 0, 0, 1, 1, colour, Paint.Picture, picture, 0, 0, 0, 0, 2, 2, opaque: i == 2); break;
                case 4: _batch.Quad(i * 4, 0, i * 4 + 2, 2, 0, 0, 4, 4, colour, Paint.Glyph, glyphs); break;
                default:
                    if (_batch.IsCompiled(Paint.Outline))
                        _batch.Quad(i * 4, 0, i * 4 + 2, 2, 0, 0, 4, 4, colour, Paint.Outline, glyphs, 1, 1, 0, 0, 4, 4);
                    break;
            }
        }
    }

    /// <summary>A texture for the layer: sampled nearest, so its copy onto the window is one texel to a pixel.</summary>
    internal static RenderTexture2D LayerTexture(int width, int height)
    {
        var texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Makes the layer the window's size (anew when that changed); true when it was made now.</summary>
    private bool Prepare(int width, int height)
    {
        if (width == _width && height == _height && _layerTexture.Id != 0) return false;
        if (_layerTexture.Id != 0) Raylib.UnloadRenderTexture(_layerTexture);
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _layerTexture = LayerTexture(_width, _height);
        return true;
    }

    // ---- finding what to draw ----

    private NodeState StateOf(Node node, bool original)
    {
        if (node.HostState is NodeState st) return st;
        st = _pool.Count > 0 ? _pool.Pop() : new NodeState();
        st.Reset(node, original);
        node.HostState = st;
        return st;
    }

    /// <summary>Takes every node's look under <paramref name="node"/>, shown or hidden, as changed since it was last measured.</summary>
    private static void Forget(Node node)
    {
        if (node.HostState is NodeState st) st.Version = int.MinValue;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Forget(children[i]);
    }

    private void MarkOriginal(Node node)
    {
        if (node.Destroyed) return;
        var st = StateOf(node, original: true);
        // A hidden label (a pooled damage number) gets its layout now, not in the frame it first shows.
        if (node is Label { Visible: false } label) LayoutFor(st, label.Version, label.TextSpan, label.FontSize, label.Width, label.Wrap);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) MarkOriginal(children[i]);
    }

    private void Walk(Node node, float parentX, float parentY)
    {
        if (!node.Visible || node.Destroyed) return;
        float x = parentX + node.Position.X, y = parentY + node.Position.Y;
        switch (node)
        {
            case TextInput: Add(node, Kind.Input, x, y); break;
            case Panel: Add(node, Kind.Panel, x, y); break;
            case Label: Add(node, Kind.Label, x, y); break;
            case Picture: Add(node, Kind.Picture, x, y); break;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], x, y);
    }

    private void Add(Node node, Kind kind, float x, float y)
    {
        var st = StateOf(node, original: false);
        st.SeenFrame = _frame;
        if (_nextSeenCount == _nextSeen.Length) Array.Resize(ref _nextSeen, _nextSeen.Length * 2);
        _nextSeen[_nextSeenCount++] = st;
        bool caret = node is TextInput { Focused: true } && _now % 1.0 < 0.55;
        if (!st.Known || st.Version != node.LookVersion || st.X != x || st.Y != y || st.CaretOn != caret)
        {
            if (st.Known && st.Version == node.LookVersion && st.CaretOn == caret)
            {
                st.MoveFrame = _frame;
                st.MoveX = x - st.X;
                st.MoveY = y - st.Y;
            }
            else st.LookChangedAt = _now;
            // What the scene's controllers set up in its first frames is not a sign of movement. A node
            // that has moved or flashed before (the strike's veil, the hero card, a pooled damage
            // number) is taken to be doing it again from its first change, so it is never drawn into
            // the layer for a frame only to be taken out of it the next.
            st.PreviousChangeAt = _frame - _sceneFrame <= SettlingFrames ? double.NegativeInfinity
                : st.Animated ? _now
                : st.Known ? st.ChangedAt : st.Original ? double.NegativeInfinity : _now;
            st.ChangedAt = _now;
            st.ChangedFrame = _frame;
            st.Known = true;
            st.Version = node.LookVersion;
            st.X = x;
            st.Y = y;
            st.CaretOn = caret;
            st.Bounds = Measure(node, kind, st);
        }
        if (!st.Bounds.Intersects(Screen)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item { State = st, Kind = kind };
    }

    /// <summary>Where the node's drawing reaches, or empty when it draws nothing.</summary>
    private Box Measure(Node node, Kind kind, NodeState st)
    {
        var r = Scaled(st.X, st.Y, node.Size, node.Scale);
        st.HasSprite = false;
        switch (kind)
        {
            case Kind.Picture:
            {
                var picture = (Picture)node;
                if (picture.Color.A <= 0 || r.IsEmpty || !_pictures.TryGet(picture.Sprite.Id, out st.Sprite)) return Box.Empty;
                st.HasSprite = true;
                return SeenRect(picture, PictureRect(picture, r, st.Sprite), st.Sprite);
            }
            case Kind.Panel:
            case Kind.Input:
            {
                var panel = (Panel)node;
                st.HasSprite = !panel.Background.IsNone && _pictures.TryGet(panel.Background.Id, out st.Sprite);
                bool draws = kind == Kind.Input || panel.Color.A > 0 || st.HasSprite
                    || (panel.BorderWidth > 0 && panel.BorderColor.A > 0) || (panel.Shadow > 0 && !r.IsEmpty);
                if (!draws) return Box.Empty;
                var bounds = r;
                if (panel.Shadow > 0 && !r.IsEmpty) bounds = bounds.Union(new Box(r.X0 - 2, r.Y0 + 3, r.X1 + 2, r.Y1 + 9));
                if (kind == Kind.Input)
                {
                    var input = (TextInput)node;
                    bool empty = input.Text.Length == 0;
                    string text = empty ? input.Placeholder : input.Text;
                    if (text.Length > 0) LayoutFor(st, empty ? -1 : input.Version, text, input.FontSize, 0, wrap: false);
                }
                return bounds;
            }
            default:
            {
                var label = (Label)node;
                if (label.Color.A <= 0 && label.Outline.A <= 0) return Box.Empty;
                var fitted = label.Fit(_font, _look);
                var layout = fitted.AsWritten
                    ? LayoutFor(st, label.Version, label.TextSpan, fitted.Size, label.Width, label.Wrap)
                    : LayoutFor(st, label.Version, fitted.Text, fitted.Size, label.Width, label.Wrap);
                if (layout.Lines.Count == 0) return Box.Empty;
                float size = fitted.Size * label.Scale;
                float y = LabelTop(label, r, layout);
                float o = label.Outline.A > 0 ? OutlineWidth(size) : 0;
                var bounds = Box.Empty;
                var lines = layout.Lines;
                float step = size * TextLayout.LineSpacing;
                for (int i = 0; i < lines.Count; i++)
                {
                    if (lines[i].Length == 0) continue;
                    float left = r.X0 + TextLayout.AlignX(label.Align, r.Width, lines[i].Width * size);
                    float top = y + i * step;
                    bounds = bounds.Union(new Box(left + _glyphLeft * size - o, top + _glyphTop * size - o,
                        left + lines[i].Width * size + _glyphRight * size + o, top + _glyphBottom * size + o));
                }
                return bounds.Grow(1);
            }
        }
    }

    private TextLayout LayoutFor(NodeState st, int version, string text, float fontSize, float width, bool wrap)
    {
        var layout = st.Layout ??= new TextLayout();
        if (!layout.Fits(version, text, fontSize, width, wrap) || layout.Lines.Count == 0 && text.Length > 0)
        {
            layout.Update(text, fontSize, width, wrap, _font);
            layout.Version = version;
        }
        return layout;
    }

    private TextLayout LayoutFor(NodeState st, int version, ReadOnlySpan<char> text, float fontSize, float width, bool wrap)
    {
        var layout = st.Layout ??= new TextLayout();
        if (!layout.Fits(version, text, fontSize, width, wrap) || layout.Lines.Count == 0 && text.Length > 0)
        {
            layout.Update(text, fontSize, width, wrap, _font);
            layout.Version = version;
        }
        return layout;
    }

    /// <summary>Covered and live nodes: what lies under an opaque picture is not drawn; what changes, and what lies above it, is drawn every frame.</summary>
    private void Classify()
    {
        _opaque.Clear();
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var item = ref _items[i];
            var b = item.State.Bounds;
            bool covered = false;
            foreach (var o in _opaque)
                if (o.Contains(b)) { covered = true; break; }
            item.Covered = covered;
            if (!covered && item.Kind == Kind.Picture && item.State.Sprite.Opaque && ((Picture)item.State.Node!).Color.A >= 1f) _opaque.Add(b);
        }
        _backdropCovered = false;
        foreach (var o in _opaque)
            if (o.Contains(Screen)) _backdropCovered = true;

        _live.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (item.Covered) continue;
            var st = item.State;
            bool hot = (_now - st.ChangedAt < HotSeconds && st.ChangedAt - st.PreviousChangeAt < HotSeconds)
                || st.Node is TextInput { Focused: true };
            bool live = hot;
            if (!live)
                foreach (var b in _live)
                    if (b.Intersects(st.Bounds)) { live = true; break; }
            item.Live = live;
            if (live) st.LiveFrame = _frame;
            item.Hot = hot;
            st.Animated |= hot && _frame - _sceneFrame > SettlingFrames;
            item.Moves = hot && item.Kind != Kind.Input && _now - st.LookChangedAt >= HotSeconds;
            item.Group = null;
            item.GroupAnchor = false;
            item.AsPicture = false;
            if (live) _live.Add(st.Bounds);
        }
    }

    /// <summary>
    /// Works out which areas of the cached layer no longer match what it should hold: nodes that
    /// joined or left it, changed, or changed places in the drawing order. True when the whole layer
    /// is better redrawn.
    /// </summary>
    private bool FindChanges()
    {
        _dirty.Clear();
        _resting = false;
        bool full = false;
        int next = 0, highest = -1;
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (item.Live || item.Covered) continue;
            var st = item.State;
            if (st.LayerFrame != _frame - 1)
            {
                full |= Dirty(st.Bounds);
                _resting |= st.LiveFrame == _frame - 1;
            }
            else
            {
                if (st.ChangedFrame > st.DrawnFrame) full |= Dirty(st.LayerBounds) | Dirty(st.Bounds);
                if (st.LayerIndex < highest) full |= Dirty(st.Bounds);
                else highest = st.LayerIndex;
            }
            st.LayerMark = _frame;
            if (next == _nextLayer.Length) Array.Resize(ref _nextLayer, _nextLayer.Length * 2);
            _nextLayer[next++] = st;
        }
        for (int i = 0; i < _layerCount; i++)
            if (_layer[i].LayerMark != _frame) full |= Dirty(_layer[i].LayerBounds);
        for (int i = 0; i < next; i++)
        {
            var st = _nextLayer[i];
            st.LayerFrame = _frame;
            st.DrawnFrame = _frame;
            st.LayerIndex = i;
            st.LayerBounds = st.Bounds;
        }
        Array.Clear(_layer, 0, _layerCount);
        (_layer, _nextLayer) = (_nextLayer, _layer);
        _layerCount = next;
        return full;
    }

    /// <summary>Adds an area to redraw, in window pixels, merged with any it touches; true when there are too many.</summary>
    private bool Dirty(Box virtualBox) =>
        !virtualBox.IsEmpty && AddArea(_dirty, ToWindow(virtualBox), new Box(0, 0, _width, _height), MaxDirtyAreas, MaxDirtyShare * _width * _height, mergeAnyOverlap: true);

    /// <summary>The whole window pixels a virtual box touches, and two more around it.</summary>
    private Box ToWindow(in Box b) => new(
        MathF.Floor(_box.OffsetX + b.X0 * _box.Scale) - 2, MathF.Floor(_box.OffsetY + b.Y0 * _box.Scale) - 2,
        MathF.Ceiling(_box.OffsetX + b.X1 * _box.Scale) + 2, MathF.Ceiling(_box.OffsetY + b.Y1 * _box.Scale) + 2);

    /// <summary>Gives back the state of nodes destroyed since the last frame, for nodes made later to reuse.</summary>
    private void Release()
    {
        for (int i = 0; i < _seenCount; i++)
        {
            var st = _seen[i];
            if (st.SeenFrame == _frame || st.Node is not { Destroyed: true } node) continue;
            if (ReferenceEquals(node.HostState, st)) node.HostState = null;
            st.Node = null;
            _pool.Push(st);
        }
        Array.Clear(_seen, 0, _seenCount);
        (_seen, _nextSeen) = (_nextSeen, _seen);
        _seenCount = _nextSeenCount;
        _nextSeenCount = 0;
    }

    // ---- drawing the cached layer ----

    private void RedrawLayer(bool full)
    {
        Raylib.BeginTextureMode(_layerTexture);
        _batch.Begin(_width, _height, _box, topRowFirst: true, hideCovered: true);
        if (full)
        {
            // The depth the covered pixels are hidden by starts afresh with the colour.
            Raylib.ClearBackground(Bars);
            ScissorToBox(_height, topRowFirst: true);
            EmitLayer(Screen, all: true);
        }
        else
        {
            var box = new Box(_box.OffsetX, _box.OffsetY, _box.OffsetX + _box.Width, _box.OffsetY + _box.Height);
            foreach (var d in _dirty)
            {
                var area = d.Intersect(box);
                if (area.IsEmpty) continue;
                int x = (int)MathF.Floor(area.X0), y = (int)MathF.Floor(area.Y0);
                int w = (int)MathF.Ceiling(area.X1) - x, h = (int)MathF.Ceiling(area.Y1) - y;
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, y, w, h);
                // The area's depth starts afresh (and its colour: everything in it is drawn again).
                Raylib.ClearBackground(Bars);
                // The area back in virtual units, to pick the nodes that reach into it.
                float s = _box.Scale;
                EmitLayer(new Box((area.X0 - _box.OffsetX) / s, (area.Y0 - _box.OffsetY) / s, (area.X1 - _box.OffsetX) / s, (area.Y1 - _box.OffsetY) / s), all: false);
                _batch.Flush();
            }
        }
        _batch.Flush();
        Rlgl.DisableScissorTest();
        _batch.End();
        Raylib.EndTextureMode();
    }

    /// <summary>True when the scene covers every pixel of the window (no bars).</summary>
    private bool FillsWindow => MathF.Round(_box.OffsetX) <= 0 && MathF.Round(_box.OffsetY) <= 0
        && MathF.Round(_box.Width) >= _width && MathF.Round(_box.Height) >= _height;

    private void StartBuild(bool fromNextFrame)
    {
        _newPicture.Fit(_width, _height);
        _newPicture.Start(fromNextFrame);
        _layerCount = 0;
        Array.Clear(_layer);
    }

    /// <summary>
    /// Draws the next nodes of the new scene, in order, into the new picture, up to the frame's
    /// budget; when the last is drawn the new picture takes the old one's place. Whatever changes
    /// meanwhile is caught the frame after, as any change is.
    /// </summary>
    private void BuildSlice()
    {
        if (!_newPicture.DrawSlice(this, BuildBudget)) return;
        _newPicture.TakeTurns(ref _layerTexture);
        for (int i = 0; i < _layerCount; i++) _layer[i].LayerFrame = _frame;
        FinishedPicture = true;
        _windowStale = true;
    }

    /// <summary>
    /// Roughly what a node's drawing costs per pixel of its box, against a picture's: a shadowed panel
    /// colours its box about twice; a letter's outline samples the font eight times with mipmaps,
    /// which on a software rasteriser costs tens of plain pixels.
    /// </summary>
    private static float Weight(ref Item item) => item.Kind switch
    {
        Kind.Panel => ((Panel)item.State.Node!).Shadow > 0 ? 2.5f : 1.2f,
        Kind.Label => ((Label)item.State.Node!).Outline.A > 0 ? 16f : 3f,
        Kind.Input => 3f,
        _ => 1f,
    };

    private void EmitLayer(Box area, bool all)
    {
        if (!_backdropCovered)
        {
            _batch.Item(Screen);
            Rect(0, 0, Runtime.VirtualWidth, Runtime.VirtualHeight, Backdrop);
        }
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            if (item.Live || item.Covered) continue;
            if (!all && !item.State.Bounds.Intersects(area)) continue;
            Emit(ref item);
        }
    }

    /// <summary>Limits drawing to the letterboxed scene, as the window did before anything was cached.</summary>
    private void ScissorToBox(int targetHeight, bool topRowFirst = false, int fromRow = 0, int toRow = int.MaxValue)
    {
        var scene = SceneOnWindow();
        int x = (int)scene.X0, y = (int)scene.Y0, w = (int)scene.Width, h = (int)scene.Height;
        // Only the window rows [fromRow, toRow) of the scene, when given.
        int top = Math.Max(y, fromRow), bottom = Math.Min(y + h, toRow);
        (y, h) = (top, Math.Max(0, bottom - top));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, topRowFirst ? y : targetHeight - y - h, w, h);
    }

    // ---- drawing one node ----

    private void Emit(ref Item item)
    {
        var st = item.State;
        var node = st.Node!;
        var r = Scaled(st.X, st.Y, node.Size, node.Scale);
        _batch.Item(st.Bounds);
        switch (item.Kind)
        {
            case Kind.Input:
                DrawPanel((Panel)node, r, st);
                DrawInput((TextInput)node, r, st);
                break;
            case Kind.Panel:
                DrawPanel((Panel)node, r, st);
                break;
            case Kind.Label:
                DrawLabel((Label)node, r, st);
                break;
            case Kind.Picture:
                DrawPicture((Picture)node, r, st);
                break;
        }
    }

    /// <summary>The node's rectangle, scaled around its centre.</summary>
    private static Box Scaled(float x, float y, Vec2 size, float scale)
    {
        if (scale == 1f) return Box.FromSize(x, y, size.X, size.Y);
        float w = size.X * scale, h = size.Y * scale;
        return Box.FromSize(x + (size.X - w) / 2, y + (size.Y - h) / 2, w, h);
    }

    private static Box PictureRect(Picture picture, Box r, in PictureAtlas.Entry sprite)
    {
        if (!picture.KeepAspect) return r;
        float k = MathF.Min(r.Width / sprite.Width, r.Height / sprite.Height);
        float w = sprite.Width * k, h = sprite.Height * k;
        return Box.FromSize(r.X0 + (r.Width - w) / 2, r.Y0 + (r.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The part of a drawn picture that is not wholly transparent: all that drawing it can change, so
    /// what lies near it (the hero card beside the flinching monster) need not be drawn with it.
    /// </summary>
    private static Box SeenRect(Picture picture, Box drawn, in PictureAtlas.Entry sprite)
    {
        if (sprite.SeenWidth == 0 || sprite.SeenHeight == 0) return Box.Empty;
        float kx = drawn.Width / sprite.Width, ky = drawn.Height / sprite.Height;
        // A mirrored picture shows its columns from the right.
        int left = picture.FlipX ? sprite.Width - sprite.SeenX - sprite.SeenWidth : sprite.SeenX;
        return Box.FromSize(drawn.X0 + left * kx, drawn.Y0 + sprite.SeenY * ky, sprite.SeenWidth * kx, sprite.SeenHeight * ky);
    }

    private void DrawPanel(Panel panel, Box r, NodeState st)
    {
        float scale = panel.Scale;
        float radius = panel.CornerRadius * scale;
        if (panel.Shadow > 0 && !r.IsEmpty)
        {
            // Two soft layers, slightly below the panel.
            float a = Math.Clamp(panel.Shadow, 0, 1);
            var outer = Shapes.ToColor(new Rgba(0, 0, 0, a * 0.35f));
            var inner = Shapes.ToColor(new Rgba(0, 0, 0, a * 0.5f));
            Shapes.Shadow(_batch, r.X0, r.Y0, r.Width, r.Height, radius, outer, inner);
        }
        if (panel.Color.A > 0)
        {
            var top = Shapes.ToColor(panel.Color);
            var bottom = panel.GradientBottom is { } g ? Shapes.ToColor(g) : top;
            Shapes.FillRounded(_batch, r.X0, r.Y0, r.Width, r.Height, radius, top, bottom);
        }
        if (st.HasSprite) Sprite(st.Sprite, r, flip: false, Color.White);
        if (panel.BorderWidth > 0 && panel.BorderColor.A > 0)
            Shapes.StrokeRounded(_batch, r.X0, r.Y0, r.Width, r.Height, radius, panel.BorderWidth * scale, Shapes.ToColor(panel.BorderColor));
    }

    private void DrawPicture(Picture picture, Box r, NodeState st)
    {
        if (!st.HasSprite) return;
        Sprite(st.Sprite, PictureRect(picture, r, st.Sprite), picture.FlipX, Shapes.ToColor(picture.Color));
    }

    private void Sprite(in PictureAtlas.Entry e, Box dest, bool flip, Color tint)
    {
        float u0 = flip ? 1 : 0, u1 = flip ? 0 : 1;
        _batch.Quad(dest.X0, dest.Y0, dest.X1, dest.Y1, u0, 0, u1, 1, tint, Paint.Picture, _pictures.Texture(e.Page), 0, 0, e.X, e.Y, e.Width, e.Height,
            opaque: e.Opaque);
    }

    private static float LabelTop(Label label, Box r, TextLayout layout)
    {
        float height = layout.Height * label.Scale;
        return label.VerticalAlign switch
        {
            TextAlign.Start => r.Y0,
            TextAlign.End => r.Y0 + r.Height - height,
            _ => r.Y0 + (r.Height - height) / 2,
        };
    }

    private void DrawLabel(Label label, Box r, NodeState st)
    {
        var layout = st.Layout!;
        float size = layout.FontSize * label.Scale;
        DrawLines(layout, label.Align, r.X0, LabelTop(label, r, layout), r.Width, size, Shapes.ToColor(label.Color), label.Outline);
    }

    private void DrawInput(TextInput input, Box r, NodeState st)
    {
        bool empty = input.Text.Length == 0;
        string text = empty ? input.Placeholder : input.Text;
        float size = input.FontSize * input.Scale;
        float pad = InputPadding * input.Scale;
        float x = r.X0 + pad;
        float y = r.Y0 + (r.Height - size) / 2;
        float lineWidth = 0;
        if (text.Length > 0 && st.Layout is { } layout)
        {
            var colour = empty ? input.TextColor.WithAlpha(input.TextColor.A * Placeholder.A) : input.TextColor;
            DrawLines(layout, TextAlign.Start, x, y, r.Width - 2 * pad, size, Shapes.ToColor(colour), Rgba.Clear);
            if (!empty && layout.Lines.Count > 0) lineWidth = layout.Lines[0].Width * size;
        }
        if (st.CaretOn)
        {
            float caretX = MathF.Min(x + lineWidth + 2, r.X1 - pad);
            Rect(caretX, y + size * 0.08f, MathF.Max(2, size * 0.07f), size * 0.9f, Shapes.ToColor(input.TextColor));
        }
    }

    /// <summary>A flat rectangle.</summary>
    private void Rect(float x, float y, float w, float h, Color colour) =>
        _batch.Quad(x, y, x + w, y + h, 0, 0, 0, 0, colour, Paint.Flat, 0);

    private static float OutlineWidth(float size) => MathF.Max(1f, size / 22f);

    /// <summary>
    /// Each line's outline first (one quad per letter, the eight shifted copies made by the shader),
    /// then its letters, at the positions raylib gives them.
    /// </summary>
    private void DrawLines(TextLayout layout, TextAlign align, float x, float y, float boxWidth, float size, Color colour, Rgba outline)
    {
        float step = size * TextLayout.LineSpacing;
        bool outlined = outline.A > 0;
        var outlineColour = Shapes.ToColor(outline);
        float o = OutlineWidth(size);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float px = x + TextLayout.AlignX(align, boxWidth, line.Width * size), py = y + i * step;
            if (outlined || _coverage) Letters(line.Codepoints, px, py, size, outlineColour, o);
            if (colour.A > 0 || _coverage) Letters(line.Codepoints, px, py, size, _coverage ? CoverageRed : colour, 0);
        }
    }

    private void Letters(ReadOnlySpan<int> codepoints, float x, float y, float size, Color colour, float outline)
    {
        var font = _font;
        float scale = size / font.Size;
        float spacing = font.Spacing * size;
        float pad = font.Padding;
        float o = outline / scale;
        float offset = 0;
        foreach (int cp in codepoints)
        {
            ref readonly var g = ref font.Glyph(cp);
            if (cp != ' ' && cp != '\t')
            {
                float px = x + offset;
                float x0 = px + g.OffsetX * scale - pad * scale, y0 = y + g.OffsetY * scale - pad * scale;
                float x1 = x0 + (g.Width + 2f * pad) * scale, y1 = y0 + (g.Height + 2f * pad) * scale;
                float sx = g.X - pad, sy = g.Y - pad, sx1 = sx + g.Width + 2f * pad, sy1 = sy + g.Height + 2f * pad;
                if (outline > 0 && !_coverage && !_batch.IsCompiled(Paint.Outline))
                {
                    // Before the outline's shader is compiled (the first frame): its eight copies one by one.
                    for (int j = -1; j <= 1; j++)
                        for (int i = -1; i <= 1; i++)
                            if (i != 0 || j != 0)
                                _batch.Quad(x0 + i * outline, y0 + j * outline, x1 + i * outline, y1 + j * outline, sx, sy, sx1, sy1,
                                    colour, Paint.Glyph, font.Texture);
                }
                else if (outline > 0)
                    _batch.Quad(x0 - outline, y0 - outline, x1 + outline, y1 + outline, sx - o, sy - o, sx1 + o, sy1 + o,
                        colour, _coverage ? Paint.OutlineCoverage : Paint.Outline, font.Texture, o, o, sx, sy, sx1, sy1);
                else _batch.Quad(x0, y0, x1, y1, sx, sy, sx1, sy1, colour, Paint.Glyph, font.Texture);
            }
            offset += g.AdvanceX == 0 ? g.Width * scale + spacing : g.AdvanceX * scale + spacing;
        }
    }

    public void Dispose()
    {
        if (_layerTexture.Id != 0) Raylib.UnloadRenderTexture(_layerTexture);
        _newPicture.Dispose();
        if (_groupTexture.Id != 0) Raylib.UnloadRenderTexture(_groupTexture);
        if (_textTexture.Id != 0) Raylib.UnloadRenderTexture(_textTexture);
        _layerTexture = _groupTexture = _textTexture = default;
    }
}
