using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

// Nodes that do not change but lie over ones that do (a card a drop flies under) must be drawn over
// them every frame. One after another in the drawing order, with nothing that changes between them,
// they are drawn once into a picture of their own and that picture is laid in their place each
// frame, until one of them changes or leaves.
public sealed partial class SceneRenderer
{
    /// <summary>A run of unchanging live nodes drawn as one picture.</summary>
    private sealed class Group
    {
        public NodeState[] Members = new NodeState[16];
        public int Count;
        /// <summary>The window pixels it covers, and where its picture is in the groups' texture (the same place, or none).</summary>
        public Box Area, Slot;
        public long DrawnFrame = -1, SeenFrame = -1;
    }

    /// <summary>Past this many, the groups not seen lately give their places back.</summary>
    private const int MaxGroups = 16;

    private readonly List<Group> _groups = new();
    private readonly List<Group> _toDraw = new();
    private RenderTexture2D _groupTexture;

    /// <summary>Finds this frame's runs of unchanging live nodes and brings their pictures up to date.</summary>
    private void FindGroups()
    {
        _toDraw.Clear();
        int first = -1;
        var area = Box.Empty;
        for (int i = 0; i <= _count; i++)
        {
            bool end = i == _count;
            if (!end)
            {
                ref var item = ref _items[i];
                if (!item.Live || item.Covered) continue;
                if (!item.Hot)
                {
                    if (first < 0)
                    {
                        first = i;
                        area = Box.Empty;
                    }
                    area = area.Union(item.State.Bounds);
                    continue;
                }
            }
            if (first >= 0) Gather(first, i, ToWindow(area).Intersect(new Box(0, 0, _width, _height)));
            first = -1;
        }
        if (_toDraw.Count > 0) DrawGroups();
    }

    /// <summary>The group of the unchanging live nodes from <paramref name="first"/> up to <paramref name="end"/>.</summary>
    private void Gather(int first, int end, Box area)
    {
        if (area.IsEmpty) return;
        var anchor = _items[first].State;
        Group? group = null;
        foreach (var g in _groups)
            if (g.Count > 0 && ReferenceEquals(g.Members[0], anchor)) { group = g; break; }
        bool same = group != null && group.Area == area && group.DrawnFrame >= 0;
        int n = 0;
        for (int i = first; i < end; i++)
        {
            ref var item = ref _items[i];
            if (!item.Live || item.Covered) continue;
            if (same) same = n < group!.Count && ReferenceEquals(group.Members[n], item.State) && item.State.ChangedFrame <= group.DrawnFrame;
            n++;
        }
        if (same) same = n == group!.Count;
        if (!same)
        {
            group ??= NewGroup();
            if (group.Members.Length < n) group.Members = new NodeState[Math.Max(n, group.Members.Length * 2)];
            group.Count = 0;
            for (int i = first; i < end; i++)
                if (_items[i].Live && !_items[i].Covered) group.Members[group.Count++] = _items[i].State;
            group.Area = area;
            group.DrawnFrame = -1;
            _toDraw.Add(group);
        }
        group!.SeenFrame = _frame;
        for (int i = first; i < end; i++)
            if (_items[i].Live && !_items[i].Covered) _items[i].Group = group;
        _items[first].GroupAnchor = true;
    }

    private Group NewGroup()
    {
        if (_groups.Count < MaxGroups)
        {
            var g = new Group();
            _groups.Add(g);
            return g;
        }
        // The one seen longest ago gives its place.
        var oldest = _groups[0];
        foreach (var g in _groups)
            if (g.SeenFrame < oldest.SeenFrame) oldest = g;
        oldest.Count = 0;
        return oldest;
    }

    /// <summary>
    /// Draws the groups that changed into the groups' texture, each where it shows on the window (a
    /// picture drawn anywhere else could pick other texels where an edge falls on a pixel centre).
    /// A group whose place another group shown this frame holds is not cached: its nodes are drawn
    /// one by one.
    /// </summary>
    private void DrawGroups()
    {
        if (_groupTexture.Id == 0 || _groupTexture.Texture.Width != _width || _groupTexture.Texture.Height != _height)
        {
            if (_groupTexture.Id != 0) Raylib.UnloadRenderTexture(_groupTexture);
            _groupTexture = Raylib.LoadRenderTexture(_width, _height);
            _toDraw.Clear();
            foreach (var g in _groups)
            {
                g.DrawnFrame = -1;
                if (g.SeenFrame == _frame && g.Count > 0) _toDraw.Add(g);
            }
        }
        foreach (var g in _toDraw) Place(g);
        Raylib.BeginTextureMode(_groupTexture);
        _batch.Begin(_width, _height, _box, topRowFirst: true);
        foreach (var g in _toDraw)
        {
            if (g.Slot.IsEmpty) continue;
            int x = (int)g.Slot.X0, y = (int)g.Slot.Y0, w = (int)g.Slot.Width, h = (int)g.Slot.Height;
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Raylib.ClearBackground(Color.Blank);
            for (int i = 0; i < _count; i++)
                if (ReferenceEquals(_items[i].Group, g)) Emit(ref _items[i]);
            _batch.Flush();
            g.DrawnFrame = _frame;
        }
        _batch.End();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        foreach (var g in _toDraw)
            if (g.Slot.IsEmpty)
                for (int i = 0; i < _count; i++)
                    if (ReferenceEquals(_items[i].Group, g)) _items[i].Group = null;
    }

    /// <summary>Gives the group its own place in the texture unless a group shown this frame has it; older groups there are forgotten.</summary>
    private void Place(Group g)
    {
        g.Slot = g.Area;
        foreach (var other in _groups)
        {
            if (ReferenceEquals(other, g) || other.Slot.IsEmpty || !other.Slot.Intersects(g.Area)) continue;
            if (other.SeenFrame == _frame)
            {
                g.Slot = Box.Empty;
                return;
            }
            other.Slot = Box.Empty;
            other.DrawnFrame = -1;
        }
    }

    private void DrawGroup(Group g)
    {
        float s = _box.Scale;
        var area = new Box((g.Area.X0 - _box.OffsetX) / s, (g.Area.Y0 - _box.OffsetY) / s, (g.Area.X1 - _box.OffsetX) / s, (g.Area.Y1 - _box.OffsetY) / s);
        _batch.Item(area);
        _batch.Quad(area.X0, area.Y0, area.X1, area.Y1, g.Slot.X0, g.Slot.Y0, g.Slot.X1, g.Slot.Y1, Color.White, Paint.Layer, _groupTexture.Texture.Id);
    }
}
