using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

// Where the window can show parts of its picture (see WindowAreas), it keeps the last frame's
// picture, and a frame draws only the areas whose pixels change: the layer is copied back over each,
// and the live nodes that reach into it are drawn again, clipped to it so no pixel is blended twice.
// An area changes where the layer was redrawn, and where a live node appears, goes, moves, changes
// its look or is drawn differently (its place before and its place now): by its group's picture or
// by itself, or by a picture drawn anew, which can fall a fraction of a pixel elsewhere. A live node
// that stays as it was (the card the drops fly over, a number between taps) costs nothing, and a
// still screen costs nothing at all.
public sealed partial class SceneRenderer
{
    /// <summary>Past this many separate areas, or this share of the window, the whole window is drawn.</summary>
    private const int MaxChangedAreas = 12;
    private const float MaxChangedShare = 0.5f;

    /// <summary>A node drawn over the layer on the window: whose state, which node it served then, and where.</summary>
    private struct Shown
    {
        public NodeState State;
        public int Generation;
        public Box Area;
    }

    private readonly List<Box> _changed = new(MaxChangedAreas + 1);
    private Shown[] _shown = new Shown[256], _nextShown = new Shown[256];
    private int _shownCount;
    /// <summary>The window's buffer may not hold the last frame's picture: the next frame draws it whole.</summary>
    private bool _windowStale = true;
    /// <summary>This frame redrew areas of the layer (in <see cref="_dirty"/>).</summary>
    private bool _layerRedrawn;
    private long _windowFrame = -1;

    /// <summary>After <see cref="DrawChanges"/>: true when it drew the whole window.</summary>
    public bool DrewWholeWindow { get; private set; }

    /// <summary>After <see cref="DrawChanges"/> that did not draw the whole window: the areas it drew, in window pixels from the top left (none when nothing changed).</summary>
    public IReadOnlyList<Box> ChangedAreas => _changed;

    /// <summary>Something else drew on the window, or its buffer was lost: the next frame draws it whole.</summary>
    public void RedrawWholeWindow() => _windowStale = true;

    /// <summary>Copies the cached layer to the window and draws the live nodes over it.</summary>
    public void Draw()
    {
        FindWindowChanges(whole: true);
        DrawWhole();
    }

    /// <summary>
    /// For a window drawn whole each frame it presents: true when this frame's picture differs from
    /// the last one drawn (or that one may be lost), to be drawn by <see cref="DrawWindow"/>; false
    /// when it is the same, and nothing need be drawn or presented.
    /// </summary>
    public bool ChangesWindow() => FindWindowChanges(_windowStale || _windowFrame < 0) || _changed.Count > 0;

    /// <summary>Draws the whole window, after <see cref="ChangesWindow"/> found that it changed.</summary>
    public void DrawWindow() => DrawWhole();

    /// <summary>
    /// Draws what changed on the window since the last frame, the window's buffer holding the last
    /// frame's picture (as it does when the window shows parts of it and never swaps); the whole
    /// window when too much changed, or the buffer may be stale.
    /// </summary>
    public void DrawChanges()
    {
        if (FindWindowChanges(_windowStale || _windowFrame < 0))
        {
            DrawWhole();
            return;
        }
        if (_changed.Count == 0) return;
        var scene = SceneOnWindow();
        _batch.Begin(_width, _height, _box);
        foreach (var area in _changed)
        {
            Rlgl.DisableColorBlend();
            ScissorToWindow(area);
            CopyLayer(area);
            _batch.Flush();
            Rlgl.EnableColorBlend();
            var clip = area.Intersect(scene);
            if (clip.IsEmpty) continue;
            ScissorToWindow(clip);
            for (int i = 0; i < _count; i++)
            {
                ref var item = ref _items[i];
                if (!item.Live || item.Covered) continue;
                bool reaches = item.Group is { } group ? item.GroupAnchor && GroupOnWindow(group).Intersects(area) : item.State.ShownArea.Intersects(area);
                if (reaches) DrawLive(ref item);
            }
            _batch.Flush();
        }
        Rlgl.DisableScissorTest();
        _batch.End();
    }

    private void DrawWhole()
    {
        _changed.Clear();
        DrewWholeWindow = true;
        _batch.Begin(_width, _height, _box);
        Rlgl.DisableColorBlend();
        CopyLayer(new Box(0, 0, _width, _height));
        _batch.Flush();
        Rlgl.EnableColorBlend();

        ScissorToBox(_height);
        for (int i = 0; i < _count && !_newPicture.Active; i++)
        {
            ref var item = ref _items[i];
            if (item.Live && !item.Covered) DrawLive(ref item);
        }
        _batch.Flush();
        Rlgl.DisableScissorTest();
        _batch.End();
    }

    private void DrawLive(ref Item item)
    {
        if (item.Group is { } group)
        {
            if (item.GroupAnchor) DrawGroup(group);
        }
        else if (item.AsPicture) DrawTextPicture(item.State);
        else Emit(ref item);
    }

    /// <summary>
    /// Finds the window areas this frame's drawing changes, and notes what it draws over the layer
    /// for the next frame to compare with; true when the whole window is to be drawn.
    /// </summary>
    private bool FindWindowChanges(bool whole)
    {
        _changed.Clear();
        DrewWholeWindow = false;
        var window = new Box(0, 0, _width, _height);
        int next = 0;
        for (int i = 0; i < _count && !_newPicture.Active; i++)
        {
            ref var item = ref _items[i];
            if (!item.Live || item.Covered) continue;
            var st = item.State;
            var area = ToWindow(st.Bounds).Intersect(window);
            byte form = (byte)((item.Group != null ? 1 : 0) | (item.AsPicture ? 2 : 0));
            st.ShownKept = !whole && st.ShownFrame == _windowFrame && st.ChangedFrame <= _windowFrame && st.PictureFrame <= _windowFrame
                && st.ShownArea == area && st.ShownForm == form;
            if (!st.ShownKept && !whole) whole = Changed(area);
            st.ShownFrame = _frame;
            st.ShownArea = area;
            st.ShownForm = form;
            if (next == _nextShown.Length) Array.Resize(ref _nextShown, next * 2);
            _nextShown[next++] = new Shown { State = st, Generation = st.Generation, Area = area };
        }
        // What was drawn last frame and is not drawn again as it was leaves its place to what is under it.
        for (int i = 0; i < _shownCount && !whole; i++)
        {
            ref var shown = ref _shown[i];
            var st = shown.State;
            if (st.Generation != shown.Generation || st.ShownFrame != _frame || !st.ShownKept) whole = Changed(shown.Area);
        }
        Array.Clear(_shown, 0, _shownCount);
        (_shown, _nextShown) = (_nextShown, _shown);
        _shownCount = next;
        if (_layerRedrawn)
            foreach (var d in _dirty)
                if (!whole) whole = Changed(d);
        _windowFrame = _frame;
        _windowStale = false;
        if (whole) _changed.Clear();
        return whole;
    }

    /// <summary>
    /// Adds an area the frame changes. Unlike the layer's, overlapping areas are merged only where one
    /// costs no more than the two (drawn one after the other, each is drawn whole from the layer up,
    /// so an overlap comes out right either way): a card and a monster that touch at a corner stay two.
    /// </summary>
    private bool Changed(in Box area) =>
        AddArea(_changed, area, new Box(0, 0, _width, _height), MaxChangedAreas, MaxChangedShare * _width * _height, mergeAnyOverlap: false);

    /// <summary>
    /// Adds an area (window pixels) to the list, kept within the bounds and merged with those it
    /// overlaps (all of them, or only where the merged area is no larger than the two); true when the
    /// list holds more areas or more pixels than given.
    /// </summary>
    private static bool AddArea(List<Box> areas, Box area, in Box bounds, int maxAreas, float maxPixels, bool mergeAnyOverlap)
    {
        area = area.Intersect(bounds);
        if (area.IsEmpty) return false;
        for (int i = 0; i < areas.Count; i++)
        {
            var other = areas[i];
            if (!other.Intersects(area)) continue;
            var union = area.Union(other);
            if (!mergeAnyOverlap && union.Area > area.Area + other.Area) continue;
            area = union;
            areas.RemoveAt(i);
            i = -1;
        }
        areas.Add(area);
        float pixels = 0;
        foreach (var b in areas) pixels += b.Area;
        return areas.Count > maxAreas || pixels > maxPixels;
    }

    /// <summary>The window pixels of the letterboxed scene.</summary>
    private Box SceneOnWindow() => Box.FromSize(MathF.Round(_box.OffsetX), MathF.Round(_box.OffsetY), MathF.Round(_box.Width), MathF.Round(_box.Height));

    /// <summary>The window pixels a group's picture is laid on this frame.</summary>
    private Box GroupOnWindow(Group g)
    {
        float dx = g.ShiftX * _box.Scale, dy = g.ShiftY * _box.Scale;
        return new Box(MathF.Floor(g.Area.X0 + dx), MathF.Floor(g.Area.Y0 + dy), MathF.Ceiling(g.Area.X1 + dx), MathF.Ceiling(g.Area.Y1 + dy));
    }

    /// <summary>Limits drawing on the window to an area of it (window pixels from the top left).</summary>
    private void ScissorToWindow(in Box area)
    {
        int x = (int)area.X0, y = (int)area.Y0, w = (int)area.X1 - x, h = (int)area.Y1 - y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, _height - y - h, w, h);
    }
}
