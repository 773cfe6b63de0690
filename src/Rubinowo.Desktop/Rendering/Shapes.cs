using System.Numerics;
using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Rounded rectangles with a vertical colour gradient, and rounded borders, as indexed triangles
/// in the draw batch (raylib's own rounded rectangle has no gradient).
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

    /// <summary>
    /// Fills a rounded rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.
    /// The outline is the same 36 points as ever, so the same pixels are covered; inside, the shape is a
    /// fan in each corner and three bands between them, rather than a fan of long slivers from the
    /// centre, which a software rasteriser has to test against every tile it crosses.
    /// </summary>
    public static void FillRounded(DrawBatch batch, float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0) return;
        float r = ClampRadius(radius, w, h);
        // Outline point i at first + i; the corners' centres after them, top-right first.
        int first = batch.Reserve(OutlinePoints + 4, 42 * 3, Paint.Flat, 0);
        for (int i = 0; i < OutlinePoints; i++)
        {
            var p = Outline(i, x, y, w, h, r);
            batch.Add(p.X, p.Y, 0, 0, Mix(top, bottom, (p.Y - y) / h));
        }
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(x + w - r, y + r), new(x + w - r, y + h - r), new(x + r, y + h - r), new(x + r, y + r),
        };
        foreach (var c in centres) batch.Add(c.X, c.Y, 0, 0, Mix(top, bottom, (c.Y - y) / h));
        int c0 = first + OutlinePoints, c1 = c0 + 1, c2 = c0 + 2, c3 = c0 + 3;
        const int perCorner = SegmentsPerCorner + 1;
        for (int corner = 0; corner < 4; corner++)
            for (int k = 0; k < SegmentsPerCorner; k++)
                batch.Triangle(c0 + corner, first + corner * perCorner + k, first + corner * perCorner + k + 1);
        int P(int i) => first + i;
        // The top band, the bottom band, then the middle band from left to right.
        batch.Triangle(P(35), P(0), c0);
        batch.Triangle(P(35), c0, c3);
        batch.Triangle(c1, P(17), P(18));
        batch.Triangle(c1, P(18), c2);
        batch.Triangle(P(27), c3, c2);
        batch.Triangle(P(27), c2, P(26));
        batch.Triangle(c3, c0, c1);
        batch.Triangle(c3, c1, c2);
        batch.Triangle(c0, P(8), P(9));
        batch.Triangle(c0, P(9), c1);
    }

    /// <summary>A border of the given thickness inside the edge of a rounded rectangle.</summary>
    public static void StrokeRounded(DrawBatch batch, float x, float y, float w, float h, float radius, float thickness, Color colour)
    {
        if (w <= 0 || h <= 0 || thickness <= 0) return;
        thickness = MathF.Min(thickness, MathF.Min(w, h) / 2);
        float r = ClampRadius(radius, w, h);
        float ri = MathF.Max(0, r - thickness);
        float xi = x + thickness, yi = y + thickness, wi = w - 2 * thickness, hi = h - 2 * thickness;
        Band(batch, x, y, w, h, r, xi, yi, wi, hi, ri, colour);
    }

    /// <summary>
    /// A drop shadow: the outer soft layer (<paramref name="outer"/>, two units wider and six taller,
    /// from three below the top) and the inner one (<paramref name="inner"/>, the panel's own shape
    /// four below), as one layer of pixels: where both lie the two shades are laid at once, and the
    /// outer one alone covers the ring around the inner. Both shades are flat black, so this colours
    /// every pixel as drawing the two one after the other would (to the rounding of a byte).
    /// </summary>
    public static void Shadow(DrawBatch batch, float x, float y, float w, float h, float radius, Color outer, Color inner)
    {
        float ox = x - 2, oy = y + 3, ow = w + 4, oh = h + 6;
        float or = ClampRadius(radius + 3, ow, oh), ir = ClampRadius(radius, w, h);
        float iy = y + 4;
        if (w <= 0 || h <= 0 || !Inside(x, iy, w, h, ir, ox, oy, ow, oh, or))
        {
            FillRounded(batch, ox, oy, ow, oh, radius + 3, outer, outer);
            FillRounded(batch, x, iy, w, h, radius, inner, inner);
            return;
        }
        float a = outer.A / 255f, b = inner.A / 255f;
        var both = new Color((byte)0, (byte)0, (byte)0, (byte)(255 * (1 - (1 - a) * (1 - b)) + 0.5f));
        FillRounded(batch, x, iy, w, h, radius, both, both);
        Band(batch, ox, oy, ow, oh, or, x, iy, w, h, ir, outer);
    }

    /// <summary>True when the inner rounded rectangle lies inside the outer one with room to spare, corners included.</summary>
    private static bool Inside(float x, float y, float w, float h, float r, float ox, float oy, float ow, float oh, float or)
    {
        const float margin = 0.25f;
        if (x < ox + margin || y < oy + margin || x + w > ox + ow - margin || y + h > oy + oh - margin) return false;
        // The outer outline's chords cut inside its corner circles by this much at most.
        float reach = or * MathF.Cos(MathF.PI / 4 / SegmentsPerCorner) - margin;
        Span<(float, float, float, float)> corners = stackalloc (float, float, float, float)[]
        {
            (x + r, y + r, ox + or, oy + or), (x + w - r, y + r, ox + ow - or, oy + or),
            (x + r, y + h - r, ox + or, oy + oh - or), (x + w - r, y + h - r, ox + ow - or, oy + oh - or),
        };
        foreach (var (ix, iy, cx, cy) in corners)
            if (MathF.Sqrt((ix - cx) * (ix - cx) + (iy - cy) * (iy - cy)) + r > reach) return false;
        return true;
    }

    /// <summary>The band between an outer rounded rectangle and one inside it, in one colour: quads between their points, all the way round.</summary>
    private static void Band(DrawBatch batch, float x, float y, float w, float h, float r, float xi, float yi, float wi, float hi, float ri, Color colour)
    {
        // Outer point i at first + 2i, inner point i at first + 2i + 1.
        int first = batch.Reserve(2 * OutlinePoints, OutlinePoints * 6, Paint.Flat, 0);
        for (int i = 0; i < OutlinePoints; i++)
        {
            var o = Outline(i, x, y, w, h, r);
            var n = Outline(i, xi, yi, wi, hi, ri);
            batch.Add(o.X, o.Y, 0, 0, colour);
            batch.Add(n.X, n.Y, 0, 0, colour);
        }
        for (int i = 0; i < OutlinePoints; i++)
        {
            int o = first + 2 * i, n = o + 1;
            int po = first + 2 * ((i + OutlinePoints - 1) % OutlinePoints), pi = po + 1;
            batch.Triangle(po, pi, o);
            batch.Triangle(o, pi, n);
        }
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
