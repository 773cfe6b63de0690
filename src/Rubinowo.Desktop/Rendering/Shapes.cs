using System.Numerics;
using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Rounded rectangles with a vertical colour gradient, and rounded borders, drawn as triangles
/// straight into raylib's batch (raylib's own rounded rectangle has no gradient).
/// </summary>
public static class Shapes
{
    private const int SegmentsPerCorner = 8;
    private const int OutlinePoints = 4 * (SegmentsPerCorner + 1);

    // Unit-circle quarter offsets, computed once.
    private static readonly Vector2[] Arc = MakeArc();

    private static Vector2[] MakeArc()
    {
        var arc = new Vector2[SegmentsPerCorner + 1];
        for (int i = 0; i <= SegmentsPerCorner; i++)
        {
            float a = MathF.PI / 2 * i / SegmentsPerCorner;
            arc[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return arc;
    }

    /// <summary>The i-th point of the outline of a rounded rectangle, clockwise from the top-right corner.</summary>
    private static Vector2 Outline(int i, float x, float y, float w, float h, float r)
    {
        int corner = i / (SegmentsPerCorner + 1), k = i % (SegmentsPerCorner + 1);
        var a = Arc[k];
        return corner switch
        {
            // top-right: from straight up to straight right
            0 => new Vector2(x + w - r + a.Y * r, y + r - a.X * r),
            // bottom-right: from right to down
            1 => new Vector2(x + w - r + a.X * r, y + h - r + a.Y * r),
            // bottom-left: from down to left
            2 => new Vector2(x + r - a.Y * r, y + h - r + a.X * r),
            // top-left: from left to up
            _ => new Vector2(x + r - a.X * r, y + r - a.Y * r),
        };
    }

    public static float ClampRadius(float r, float w, float h) => MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));

    /// <summary>Fills a rounded rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillRounded(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0) return;
        float r = ClampRadius(radius, w, h);
        var centre = new Vector2(x + w / 2, y + h / 2);
        var centreColour = Mix(top, bottom, 0.5f);
        Rlgl.CheckRenderBatchLimit(OutlinePoints * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var prev = Outline(OutlinePoints - 1, x, y, w, h, r);
        for (int i = 0; i < OutlinePoints; i++)
        {
            var p = Outline(i, x, y, w, h, r);
            // Counter-clockwise on screen (y down) so the triangles face the camera.
            Vertex(centre, centreColour);
            Vertex(p, Mix(top, bottom, (p.Y - y) / h));
            Vertex(prev, Mix(top, bottom, (prev.Y - y) / h));
            prev = p;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A border of the given thickness inside the edge of a rounded rectangle.</summary>
    public static void StrokeRounded(float x, float y, float w, float h, float radius, float thickness, Color colour)
    {
        if (w <= 0 || h <= 0 || thickness <= 0) return;
        thickness = MathF.Min(thickness, MathF.Min(w, h) / 2);
        float r = ClampRadius(radius, w, h);
        float ri = MathF.Max(0, r - thickness);
        float xi = x + thickness, yi = y + thickness, wi = w - 2 * thickness, hi = h - 2 * thickness;
        Rlgl.CheckRenderBatchLimit(OutlinePoints * 6);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var po = Outline(OutlinePoints - 1, x, y, w, h, r);
        var pi = Outline(OutlinePoints - 1, xi, yi, wi, hi, ri);
        for (int i = 0; i < OutlinePoints; i++)
        {
            var o = Outline(i, x, y, w, h, r);
            var n = Outline(i, xi, yi, wi, hi, ri);
            Vertex(po, colour); Vertex(pi, colour); Vertex(o, colour);
            Vertex(o, colour); Vertex(pi, colour); Vertex(n, colour);
            po = o;
            pi = n;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f), (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f), (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    public static Color ToColor(Engine.Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f));
}
