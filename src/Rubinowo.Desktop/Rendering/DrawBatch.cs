using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>How pixels are coloured, each by its own small program (see <see cref="BatchShader"/>).</summary>
public enum Paint { Flat = 0, Picture = 1, Glyph = 2, Outline = 3, Layer = 4, OutlineCoverage = 5, Coverage = 6, Copy = 7 }

/// <summary>
/// Triangles gathered into a vertex buffer of our own and sent to the driver in one upload per
/// flush, rather than vertex by vertex. Each node's triangles are a run with its paint, texture and
/// the box it covers; at the flush, runs are grouped by paint and texture into as few draw calls as
/// the drawing order allows: a run may be drawn earlier than it was added only past runs it does not
/// overlap. Colours come out premultiplied and are blended with one state (source one, destination
/// one minus source alpha).
/// </summary>
public sealed unsafe class DrawBatch : IDisposable
{
    public const int MaxVertices = 32768, MaxIndices = 65536;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, UniformInt = 4;
    private const int GlOne = 1, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private const int Paints = 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, U, V;
        public uint Colour;
        public float Ox, Oy;
        public float R0, R1, R2, R3;
        public float Depth;
    }

    private struct Run
    {
        public Paint Paint;
        public uint Texture;
        public int First, Count, Batch, FirstVertex, Vertices;
        public bool Opaque;
        public Box Bounds;
    }

    private struct Call
    {
        public Paint Paint;
        public uint Texture;
        public int Last;
        public bool Opaque;
    }

    private readonly FrameBatch _stats;
    private readonly Shader[] _shaders = new Shader[Paints];
    private readonly int[] _mvpLocations = new int[Paints];
    private readonly uint _vao, _vbo, _ebo;
    /// <summary>One white texel, for flat colour drawn by the picture shader.</summary>
    private readonly uint _white;
    private Vertex* _vertices;
    private ushort* _indices, _ordered;
    private int _vertexCount, _indexCount;
    private Run[] _runs = new Run[512];
    private int _runCount;
    private Call[] _calls = new Call[64];
    private int _callCount;
    private Box _bounds = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
    private bool _newItem = true, _hideCovered, _upperLeft;
    private readonly ClipControl? _clipControl = ClipControl.TryLoad();
    private Matrix4x4 _mvp;
    private float _pixelScale = 1;
    private bool _intoTexture;
    private double _pixels;

    private DrawBatch(FrameBatch stats, Shader[] shaders)
    {
        _stats = stats;
        for (int i = 0; i < Paints; i++)
            if (shaders[i].Id != 0) Use(i, shaders[i]);
        Rlgl.DisableShader();

        _vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)(MaxVertices * sizeof(Vertex)));
        _indices = (ushort*)NativeMemory.AllocZeroed((nuint)(MaxIndices * sizeof(ushort)));
        _ordered = (ushort*)NativeMemory.AllocZeroed((nuint)(MaxIndices * sizeof(ushort)));
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(_vertices, MaxVertices * sizeof(Vertex), true);
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, stride, 0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 8);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.SetVertexAttribute(3, 2, GlFloat, false, stride, 20);
        Rlgl.SetVertexAttribute(4, 4, GlFloat, false, stride, 28);
        Rlgl.SetVertexAttribute(5, 1, GlFloat, false, stride, 44);
        for (uint i = 0; i <= 5; i++) Rlgl.EnableVertexAttribute(i);
        _ebo = Rlgl.LoadVertexBufferElement(_ordered, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        uint white = 0xFFFFFFFF;
        _white = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>
    /// Compiles the shaders the first frame needs and makes the buffers (needs an open window). The
    /// others are compiled by <see cref="LoadLaterShaders"/> once the first frame is on screen, or
    /// when first used.
    /// </summary>
    public static DrawBatch Create(FrameBatch stats)
    {
        var shaders = new Shader[Paints];
        for (int i = 0; i < Paints; i++)
            if (IsFirstFramePaint((Paint)i)) shaders[i] = Compile(i);
        return new DrawBatch(stats, shaders);
    }

    /// <summary>Compiles the shaders not compiled yet.</summary>
    public void LoadLaterShaders()
    {
        for (int i = 0; i < Paints; i++)
            if (_shaders[i].Id == 0) Use(i, Compile(i));
        Rlgl.DisableShader();
    }

    /// <summary>True once the paint's own shader is compiled.</summary>
    public bool IsCompiled(Paint paint) => _shaders[(int)paint].Id != 0;

    private static readonly string[] Sources =
    [
        BatchShader.Flat, BatchShader.Picture, BatchShader.Glyph, BatchShader.Outline, BatchShader.Layer,
        BatchShader.OutlineCoverage, BatchShader.Coverage, BatchShader.Copy,
    ];

    /// <summary>
    /// The shaders compiled before the first frame. A software driver spends several milliseconds
    /// on each program the first time it draws with it, so the first frame does with as few as it
    /// can: flat colour is drawn with the picture shader and a white texel until its own is
    /// compiled (the same pixels: the texel times the colour), the renderer copies its first
    /// layer, which is opaque, as a picture, and draws a letter's outline as its eight shifted
    /// copies with the letters' shader (the same but for a shade at soft edges, blended eight
    /// times instead of once).
    /// </summary>
    private static bool IsFirstFramePaint(Paint paint) => paint is Paint.Picture or Paint.Glyph;

    private static Shader Compile(int paint)
    {
        var shader = Raylib.LoadShaderFromMemory(BatchShader.Vertex, Sources[paint]);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new WindowUnavailableException("the graphics driver could not compile the game's shaders");
        return shader;
    }

    private void Use(int paint, Shader shader)
    {
        _shaders[paint] = shader;
        _mvpLocations[paint] = Raylib.GetShaderLocation(shader, "mvp");
        Rlgl.EnableShader(shader.Id);
        int unit = 0;
        Rlgl.SetUniform(Raylib.GetShaderLocation(shader, "source"), &unit, UniformInt, 1);
    }

    /// <summary>
    /// Starts drawing into the current target (the window or a render texture) of the given size,
    /// with virtual units mapped to its pixels by the letterbox. Blending is set to premultiplied.
    /// <paramref name="topRowFirst"/> stores a render texture's rows from the top down, the way the
    /// window's own buffer is drawn: the pixels come out exactly as drawing on the window would give
    /// them, and the texture is read without flipping. Facing does not matter in two dimensions, so
    /// no triangle is culled.
    /// </summary>
    /// <remarks>
    /// Where the driver offers glClipControl, the rows are stored from the top by moving the origin
    /// rather than by flipping the projection: the pixels then match the window's even where an edge
    /// falls exactly on pixel centres (see <see cref="ClipControl"/>).
    /// With <paramref name="hideCovered"/> (for a target with a depth buffer), opaque runs are drawn
    /// first, nearest first, each writing its depth, and the others after them in order, tested
    /// against it: a pixel covered by something opaque above it is never coloured twice, and every
    /// pixel comes out as drawing everything in order would colour it.
    /// With <paramref name="additive"/>, what is drawn is added to what is there (for coverage
    /// pictures, whose order does not matter).
    /// </remarks>
    public void Begin(int targetWidth, int targetHeight, Letterbox box, bool topRowFirst = false, bool hideCovered = false, bool additive = false)
    {
        _hideCovered = hideCovered;
        _stats.Flush();
        var view = Matrix4x4.CreateScale(box.Scale, box.Scale, 1) * Matrix4x4.CreateTranslation(box.OffsetX, box.OffsetY, 0);
        _upperLeft = topRowFirst && _clipControl != null;
        _pixelScale = box.Scale * box.Scale;
        _intoTexture = topRowFirst;
        if (_upperLeft) _clipControl!.UpperLeftOrigin(true);
        var projection = topRowFirst && !_upperLeft
            ? Matrix4x4.CreateOrthographicOffCenter(0, targetWidth, 0, targetHeight, -1, 1)
            : Matrix4x4.CreateOrthographicOffCenter(0, targetWidth, targetHeight, 0, -1, 1);
        // System.Numerics multiplies row vectors; the shaders multiply column vectors.
        _mvp = Matrix4x4.Transpose(view * projection);
        int destination = additive ? GlOne : GlOneMinusSrcAlpha;
        Rlgl.SetBlendFactorsSeparate(GlOne, destination, GlOne, destination, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Sends what is gathered and puts raylib's own state back.</summary>
    public void End()
    {
        Flush();
        if (_upperLeft) _clipControl!.UpperLeftOrigin(false);
        _upperLeft = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What follows is one node's drawing, reaching no further than <paramref name="bounds"/>.</summary>
    public void Item(in Box bounds)
    {
        _bounds = bounds;
        _newItem = true;
    }

    /// <summary>
    /// Makes room for the given vertices and indices in a run of the paint and texture, flushing
    /// first when they would not fit; returns the index the next vertex will have.
    /// </summary>
    /// <remarks>
    /// <paramref name="opaque"/> says every pixel will be fully covering; a flat run stays opaque only
    /// while every vertex colour added to it is.
    /// </remarks>
    public int Reserve(int vertices, int indices, Paint paint, uint texture, bool opaque = false)
    {
        if (_vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices) Flush();
        if (paint == Paint.Flat) opaque = true;
        if (_newItem || _runCount == 0 || _runs[_runCount - 1].Paint != paint || _runs[_runCount - 1].Texture != texture
            || _runs[_runCount - 1].Opaque != opaque)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run
            {
                Paint = paint, Texture = texture, First = _indexCount, FirstVertex = _vertexCount, Bounds = _bounds, Opaque = opaque,
            };
            _newItem = false;
        }
        return _vertexCount;
    }

    /// <summary>Adds a vertex (after <see cref="Reserve"/>).</summary>
    public void Add(float x, float y, float u, float v, Color colour, float ox = 0, float oy = 0,
        float r0 = 0, float r1 = 0, float r2 = 1, float r3 = 1)
    {
        var p = _vertices + _vertexCount++;
        p->X = x; p->Y = y; p->U = u; p->V = v;
        p->Colour = (uint)(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24);
        p->Ox = ox; p->Oy = oy;
        p->R0 = r0; p->R1 = r1; p->R2 = r2; p->R3 = r3;
        ref var run = ref _runs[_runCount - 1];
        run.Vertices++;
        if (colour.A != 255) run.Opaque = false;
    }

    /// <summary>Adds a triangle of vertices already added, by their indices.</summary>
    public void Triangle(int a, int b, int c)
    {
        var p = _indices + _indexCount;
        p[0] = (ushort)a; p[1] = (ushort)b; p[2] = (ushort)c;
        _indexCount += 3;
        _runs[_runCount - 1].Count += 3;
    }

    /// <summary>A quad with the four corners' texels, in one colour and paint.</summary>
    public void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color colour, Paint paint, uint texture,
        float ox = 0, float oy = 0, float r0 = 0, float r1 = 0, float r2 = 1, float r3 = 1, bool opaque = false)
    {
        int i = Reserve(4, 6, paint, texture, opaque && colour.A == 255);
        _pixels += MathF.Abs((x1 - x0) * (y1 - y0));
        Add(x0, y0, u0, v0, colour, ox, oy, r0, r1, r2, r3);
        Add(x0, y1, u0, v1, colour, ox, oy, r0, r1, r2, r3);
        Add(x1, y1, u1, v1, colour, ox, oy, r0, r1, r2, r3);
        Add(x1, y0, u1, v0, colour, ox, oy, r0, r1, r2, r3);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>
    /// Sends everything gathered: the runs grouped into draw calls, each run placed in the first
    /// call of its paint and texture that comes after every call holding a run it overlaps.
    /// </summary>
    public void Flush()
    {
        if (_indexCount == 0)
        {
            _vertexCount = 0;
            _runCount = 0;
            return;
        }
        Group();
        // Later runs lie nearer; with nothing hidden they all lie at the same depth.
        for (int r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            float depth = _hideCovered ? 1f - 2f * (r + 1) / (_runCount + 1) : 0f;
            for (int v = run.FirstVertex; v < run.FirstVertex + run.Vertices; v++) _vertices[v].Depth = depth;
        }
        // The indices in call order.
        int n = 0;
        for (int c = 0; c < _callCount; c++)
        {
            // Opaque runs nearest first, so what they cover is not coloured before being hidden.
            bool reverse = _calls[c].Opaque;
            for (int k = 0; k < _runCount; k++)
            {
                int r = reverse ? _runCount - 1 - k : k;
                ref var run = ref _runs[r];
                if (run.Batch != c) continue;
                Buffer.MemoryCopy(_indices + run.First, _ordered + n, (MaxIndices - n) * sizeof(ushort), run.Count * sizeof(ushort));
                n += run.Count;
            }
            _calls[c].Last = n;
        }

        Rlgl.EnableVertexArray(_vao);
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _vertexCount * sizeof(Vertex), 0);
        Rlgl.UpdateVertexBufferElements(_ebo, _ordered, n * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        if (_hideCovered) Rlgl.EnableDepthTest();
        int start = 0;
        for (int c = 0; c < _callCount; c++)
        {
            ref var call = ref _calls[c];
            if (_hideCovered)
            {
                if (call.Opaque) Rlgl.EnableDepthMask();
                else Rlgl.DisableDepthMask();
            }
            int p = (int)call.Paint;
            uint texture = call.Texture;
            if (call.Paint == Paint.Flat && _shaders[p].Id == 0)
            {
                // A flat vertex's texel and rectangle pick the picture's first texel.
                p = (int)Paint.Picture;
                texture = _white;
            }
            if (_shaders[p].Id == 0) Use(p, Compile(p));
            Rlgl.EnableShader(_shaders[p].Id);
            Rlgl.SetUniformMatrix(_mvpLocations[p], _mvp);
            Rlgl.EnableTexture(texture);
            DrawElements(start, call.Last - start, null);
            start = call.Last;
        }
        if (_hideCovered)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _stats.Count(_callCount, _vertexCount, _pixels * _pixelScale, _intoTexture);
        _pixels = 0;
        _vertexCount = 0;
        _indexCount = 0;
        _runCount = 0;
    }

    private void Group()
    {
        _callCount = 0;
        // With covered pixels hidden by depth, opaque runs need no order: one call per paint and texture, first.
        if (_hideCovered)
            for (int r = 0; r < _runCount; r++)
            {
                ref var run = ref _runs[r];
                if (!run.Opaque || run.Count == 0) continue;
                run.Batch = FindOrAddCall(0, run, opaque: true);
            }
        int firstOrdered = _callCount;
        for (int r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            if (run.Count == 0)
            {
                run.Batch = -1;
                continue;
            }
            if (_hideCovered && run.Opaque) continue;
            // The last call holding an earlier run this one overlaps: it must come after that.
            int after = firstOrdered;
            for (int e = r - 1; e >= 0; e--)
            {
                ref var earlier = ref _runs[e];
                if (earlier.Batch > after && earlier.Bounds.Intersects(run.Bounds)) after = earlier.Batch;
            }
            run.Batch = FindOrAddCall(after, run, opaque: false);
        }
    }

    /// <summary>The first call from <paramref name="from"/> on with the run's paint and texture, added when there is none.</summary>
    private int FindOrAddCall(int from, in Run run, bool opaque)
    {
        for (int c = from; c < _callCount; c++)
            if (_calls[c].Paint == run.Paint && _calls[c].Texture == run.Texture && _calls[c].Opaque == opaque) return c;
        if (_callCount == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        _calls[_callCount] = new Call { Paint = run.Paint, Texture = run.Texture, Opaque = opaque };
        return _callCount++;
    }

    // Raylib-cs leaves this rlgl function out; it draws the bound vertex array's triangles by index.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlDrawVertexArrayElements", CallingConvention = CallingConvention.Cdecl)]
    private static extern void DrawElements(int offset, int count, void* buffer);

    public void Dispose()
    {
        if (_vertices == null) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadTexture(_white);
        foreach (var shader in _shaders)
            if (shader.Id != 0) Raylib.UnloadShader(shader);
        NativeMemory.Free(_vertices);
        NativeMemory.Free(_indices);
        NativeMemory.Free(_ordered);
        _vertices = null;
        _indices = null;
        _ordered = null;
    }
}
