using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

// Nodes that do not change but lie over ones that do (a card a drop flies under) must be drawn over
// them every frame. One after another in the drawing order, with nothing that changes between them,
// they are drawn once into a picture of their own and that picture is laid in their place each
// frame, until one of them changes or leaves. A run that only moves (the hero card shaking when the
// monsters strike) keeps its picture too, drawn shifted by as much as its nodes moved.
public sealed partial class SceneRenderer
{
    /// <summary>A run of unchanging live nodes drawn as one picture.</summary>
    private sealed class Group
    {
        public NodeState[] Members = new NodeState[MembersAtFirst];
        /// <summary>Each member's look and place when the picture was drawn.</summary>
        public int[] Versions = new int[MembersAtFirst];
        public float[] Xs = new float[MembersAtFirst], Ys = new float[MembersAtFirst];
        public int Count;
        /// <summary>How far, in virtual units, its members have moved since; the letterbox it was drawn in; whether the window's edge cut it.</summary>
        public float ShiftX, ShiftY;
        public Letterbox Box;
        public bool Clipped;
        /// <summary>The window pixels it covers, and where its picture is in the groups' texture (the same place, or none).</summary>
        public Box Area, Slot;
        public long DrawnFrame = -1, SeenFrame = -1;
    }

    /// <summary>
    /// How far past the window's edges, in pixels, a group's picture is kept, so a card that lies
    /// against an edge (its shadow reaching past it) can still be drawn shifted as it shakes.
    /// </summary>
    private const int GroupMargin = 48;

    /// <summary>Past this many, the groups not seen lately give their places back.</summary>
    private const int MaxGroups = 16;
    /// <summary>Room for this many members in each group from the start (a hero card with all it holds), so a fight's frames make none.</summary>
    private const int MembersAtFirst = 64;

    private readonly List<Group> _groups = NewGroups();
    private readonly List<Group> _toDraw = new();
    private RenderTexture2D _groupTexture;

    /// <summary>
    /// Finds this frame's runs of live nodes that keep their look (unchanging ones, or ones that only
    /// moved, all by the same step) and brings their pictures up to date.
    /// </summary>
    private void FindGroups()
    {
        _toDraw.Clear();
        int first = -1, members = 0;
        bool moving = false, label = false;
        float stepX = 0, stepY = 0;
        var area = Box.Empty;
        for (int i = 0; i <= _count; i++)
        {
            if (i < _count)
            {
                ref var item = ref _items[i];
                if (!item.Live || item.Covered) continue;
                if (!item.Hot || item.Moves)
                {
                    var st = item.State;
                    bool moved = st.MoveFrame == _frame;
                    float dx = moved ? st.MoveX : 0, dy = moved ? st.MoveY : 0;
                    if (first >= 0 && (item.Hot != moving || !Alike(dx, stepX) || !Alike(dy, stepY)))
                    {
                        Close(first, i, area, moving, members, label);
                        first = -1;
                    }
                    if (first < 0)
                    {
                        first = i;
                        area = Box.Empty;
                        moving = item.Hot;
                        (stepX, stepY) = (dx, dy);
                        members = 0;
                        label = false;
                    }
                    area = area.Union(st.Bounds);
                    members++;
                    label |= item.Kind == Kind.Label;
                    continue;
                }
            }
            if (first >= 0) Close(first, i, area, moving, members, label);
            first = -1;
        }
        if (_toDraw.Count > 0) DrawGroups();
    }

    /// <summary>A lone moving picture costs as much drawn as its copy would; anything more is cached.</summary>
    private void Close(int first, int end, Box area, bool moving, int members, bool label)
    {
        if (moving && members < 2 && !label) return;
        var whole = ToWindow(area);
        var seen = whole.Intersect(new Box(-GroupMargin, -GroupMargin, _width + GroupMargin, _height + GroupMargin));
        Gather(first, end, seen, clipped: seen != whole);
    }

    /// <summary>
    /// The group of the live nodes from <paramref name="first"/> up to <paramref name="end"/>: its
    /// picture is kept while every member has the look it was drawn with and all have moved alike
    /// since (the picture is then drawn shifted by that much).
    /// </summary>
    private void Gather(int first, int end, Box area, bool clipped)
    {
        if (area.IsEmpty) return;
        var anchor = _items[first].State;
        Group? group = null;
        foreach (var g in _groups)
            if (g.Count > 0 && ReferenceEquals(g.Members[0], anchor)) { group = g; break; }
        bool same = group != null && group.DrawnFrame >= 0 && group.Box == _box;
        float shiftX = 0, shiftY = 0;
        int n = 0;
        for (int i = first; i < end; i++)
        {
            ref var item = ref _items[i];
            if (!item.Live || item.Covered) continue;
            var st = item.State;
            if (same)
            {
                same = n < group!.Count && ReferenceEquals(group.Members[n], st) && group.Versions[n] == st.Version;
                if (same)
                {
                    float dx = st.X - group.Xs[n], dy = st.Y - group.Ys[n];
                    if (n == 0) (shiftX, shiftY) = (dx, dy);
                    else same = Alike(dx, shiftX) && Alike(dy, shiftY);
                }
            }
            n++;
        }
        if (same)
        {
            bool still = shiftX == 0 && shiftY == 0;
            // A picture cut at the window's edge cannot move; one that has not moved covers the same pixels.
            same = n == group!.Count && (still ? group.Area == area : !group.Clipped);
        }
        if (!same)
        {
            group ??= NewGroup();
            if (group.Members.Length < n)
            {
                int size = Math.Max(n, group.Members.Length * 2);
                group.Members = new NodeState[size];
                group.Versions = new int[size];
                group.Xs = new float[size];
                group.Ys = new float[size];
            }
            group.Count = 0;
            for (int i = first; i < end; i++)
                if (_items[i].Live && !_items[i].Covered) group.Members[group.Count++] = _items[i].State;
            group.Area = area;
            group.Clipped = clipped;
            group.DrawnFrame = -1;
            shiftX = shiftY = 0;
            _toDraw.Add(group);
        }
        group!.ShiftX = shiftX;
        group.ShiftY = shiftY;
        group.SeenFrame = _frame;
        for (int i = first; i < end; i++)
            if (_items[i].Live && !_items[i].Covered) _items[i].Group = group;
        _items[first].GroupAnchor = true;
    }

    /// <summary>
    /// Steps equal but for the rounding of adding a parent's place to a child's (a hundredth of a
    /// unit moves nothing on screen).
    /// </summary>
    private static bool Alike(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>Remembers the look and place of the members as the group's picture is drawn.</summary>
    private void Snap(Group g)
    {
        for (int k = 0; k < g.Count; k++)
        {
            var st = g.Members[k];
            st.PictureFrame = _frame;
            g.Versions[k] = st.Version;
            g.Xs[k] = st.X;
            g.Ys[k] = st.Y;
        }
        g.ShiftX = g.ShiftY = 0;
        g.Box = _box;
        g.DrawnFrame = _frame;
    }

    private static List<Group> NewGroups()
    {
        var groups = new List<Group>(MaxGroups);
        for (int i = 0; i < MaxGroups; i++) groups.Add(new Group());
        return groups;
    }

    private Group NewGroup()
    {
        // An unused one, or the one seen longest ago gives its place.
        var oldest = _groups[0];
        foreach (var g in _groups)
            if (g.SeenFrame < oldest.SeenFrame) oldest = g;
        oldest.Count = 0;
        return oldest;
    }

    /// <summary>
    /// Draws the groups that changed into the groups' texture, each where it shows on the window (a
    /// picture drawn anywhere else could pick other texels where an edge falls on a pixel centre),
    /// the texture reaching a margin past the window on every side.
    /// A group whose place another group shown this frame holds is not cached: its nodes are drawn
    /// one by one.
    /// </summary>
    private void DrawGroups()
    {
        int textureWidth = _width + 2 * GroupMargin, textureHeight = _height + 2 * GroupMargin;
        if (_groupTexture.Id == 0 || _groupTexture.Texture.Width != textureWidth || _groupTexture.Texture.Height != textureHeight)
        {
            if (_groupTexture.Id != 0) Raylib.UnloadRenderTexture(_groupTexture);
            _groupTexture = Raylib.LoadRenderTexture(textureWidth, textureHeight);
            _toDraw.Clear();
            foreach (var g in _groups)
            {
                g.DrawnFrame = -1;
                if (g.SeenFrame == _frame && g.Count > 0) _toDraw.Add(g);
            }
        }
        foreach (var g in _toDraw) Place(g);
        Raylib.BeginTextureMode(_groupTexture);
        _batch.Begin(textureWidth, textureHeight, new Letterbox(_box.Scale, _box.OffsetX + GroupMargin, _box.OffsetY + GroupMargin), topRowFirst: true);
        foreach (var g in _toDraw)
        {
            if (g.Slot.IsEmpty) continue;
            int x = (int)g.Slot.X0 + GroupMargin, y = (int)g.Slot.Y0 + GroupMargin, w = (int)g.Slot.Width, h = (int)g.Slot.Height;
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Raylib.ClearBackground(Color.Blank);
            for (int i = 0; i < _count; i++)
                if (ReferenceEquals(_items[i].Group, g)) Emit(ref _items[i]);
            _batch.Flush();
            Snap(g);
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
        var area = new Box((g.Area.X0 - _box.OffsetX) / s + g.ShiftX, (g.Area.Y0 - _box.OffsetY) / s + g.ShiftY,
            (g.Area.X1 - _box.OffsetX) / s + g.ShiftX, (g.Area.Y1 - _box.OffsetY) / s + g.ShiftY);
        _batch.Item(area);
        const float m = GroupMargin;
        _batch.Quad(area.X0, area.Y0, area.X1, area.Y1, g.Slot.X0 + m, g.Slot.Y0 + m, g.Slot.X1 + m, g.Slot.Y1 + m, Color.White, Paint.Layer, _groupTexture.Texture.Id);
    }
}
