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
        /// <summary>The window pixels it covers, and where its picture is in the groups' texture.</summary>
        public Box Area, Slot;
        public long DrawnFrame = -1, SeenFrame = -1;
    }

    /// <summary>Past this many, the groups not seen lately give their places back.</summary>
    private const int MaxGroups = 16;

    private readonly List<Group> _groups = new();
    private readonly List<Group> _toDraw = new();
    private RenderTexture2D _groupTexture;
    private int _slotX, _slotY, _shelf;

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

    /// <summary>Draws the groups that changed into their places in the groups' texture, each at whole pixels from where it shows.</summary>
    private void DrawGroups()
    {
        bool afresh = false;
        if (_groupTexture.Id == 0 || _groupTexture.Texture.Width != _width || _groupTexture.Texture.Height != _height)
        {
            if (_groupTexture.Id != 0) Raylib.UnloadRenderTexture(_groupTexture);
            _groupTexture = Raylib.LoadRenderTexture(_width, _height);
            afresh = true;
        }
        foreach (var g in _toDraw)
            if (!afresh && !Place(g)) afresh = true;
        if (afresh)
        {
            // A new texture, or one full of older pictures: start it afresh and draw what shows now.
            ForgetSlots();
            _toDraw.Clear();
            foreach (var seen in _groups)
                if (seen.SeenFrame == _frame && seen.Count > 0) _toDraw.Add(seen);
            foreach (var seen in _toDraw) Place(seen);
        }
        Raylib.BeginTextureMode(_groupTexture);
        foreach (var g in _toDraw)
        {
            if (g.Slot.IsEmpty) continue;
            int x = (int)g.Slot.X0, y = (int)g.Slot.Y0, w = (int)g.Slot.Width, h = (int)g.Slot.Height;
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Raylib.ClearBackground(Color.Blank);
            var shifted = _box with { OffsetX = _box.OffsetX + g.Slot.X0 - g.Area.X0, OffsetY = _box.OffsetY + g.Slot.Y0 - g.Area.Y0 };
            _batch.Begin(_width, _height, shifted, topRowFirst: true);
            for (int i = 0; i < _count; i++)
                if (ReferenceEquals(_items[i].Group, g)) Emit(ref _items[i]);
            _batch.End();
            g.DrawnFrame = _frame;
        }
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        // A group too big for the texture is not cached: its nodes are drawn one by one.
        foreach (var g in _toDraw)
            if (g.Slot.IsEmpty)
                for (int i = 0; i < _count; i++)
                    if (ReferenceEquals(_items[i].Group, g)) _items[i].Group = null;
    }

    private void ForgetSlots()
    {
        _slotX = _slotY = _shelf = 0;
        foreach (var g in _groups)
        {
            g.DrawnFrame = -1;
            g.Slot = Box.Empty;
        }
    }

    /// <summary>Finds room on the shelves of the groups' texture; false when it is full.</summary>
    private bool Place(Group g)
    {
        int w = (int)g.Area.Width, h = (int)g.Area.Height;
        if (w > _width || h > _height)
        {
            g.Slot = Box.Empty;
            return true;
        }
        if (_slotX + w > _width)
        {
            _slotY += _shelf;
            _slotX = _shelf = 0;
        }
        if (_slotY + h > _height) return false;
        g.Slot = Box.FromSize(_slotX, _slotY, w, h);
        _slotX += w;
        _shelf = Math.Max(_shelf, h);
        return true;
    }

    private void DrawGroup(Group g)
    {
        float s = _box.Scale;
        var area = new Box((g.Area.X0 - _box.OffsetX) / s, (g.Area.Y0 - _box.OffsetY) / s, (g.Area.X1 - _box.OffsetX) / s, (g.Area.Y1 - _box.OffsetY) / s);
        _batch.Item(area);
        _batch.Quad(area.X0, area.Y0, area.X1, area.Y1, g.Slot.X0, g.Slot.Y0, g.Slot.X1, g.Slot.Y1, Color.White, Paint.Layer, _groupTexture.Texture.Id);
    }
}
