namespace Rubinowo.Desktop.Art;

/// <summary>
/// A picture made by the game's own code: width × height pixels, row by row from the top,
/// each pixel packed as bytes R, G, B, A (little-endian uint 0xAABBGGRR).
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public static uint Pack(byte r, byte g, byte b, byte a = 255) => (uint)(r | g << 8 | b << 16 | a << 24);

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Reads a pixel; outside the picture reads as fully transparent.</summary>
    public uint Get(int x, int y) => Contains(x, y) ? Pixels[y * Width + x] : 0u;

    /// <summary>Writes a pixel; writes outside the picture are ignored, so drawing code can clip for free.</summary>
    public void Set(int x, int y, uint colour)
    {
        if (Contains(x, y)) Pixels[y * Width + x] = colour;
    }

    /// <summary>Lays a colour over a pixel by its alpha ("over" compositing).</summary>
    public void Blend(int x, int y, uint colour)
    {
        if (!Contains(x, y)) return;
        int i = y * Width + x;
        Pixels[i] = Colour.Over(Pixels[i], colour);
    }

    public bool IsOpaqueAt(int x, int y) => (Get(x, y) >> 24) != 0;

    public void Fill(uint colour) => Array.Fill(Pixels, colour);

    public void FillRect(int x, int y, int w, int h, uint colour)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Pixels[j * Width + i] = colour;
    }

    public void BlendRect(int x, int y, int w, int h, uint colour)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                Blend(i, j, colour);
    }

    /// <summary>Fills an ellipse given by its centre and radii (half pixels allowed for even sizes).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, uint colour)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Set(x, y, colour);
            }
    }

    public void Line(int x0, int y0, int x1, int y1, uint colour)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Set(x0, y0, colour);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Lays another picture over this one with its top-left corner at (x, y).</summary>
    public void Stamp(PixelImage source, int x, int y, bool flipX = false)
    {
        for (int j = 0; j < source.Height; j++)
            for (int i = 0; i < source.Width; i++)
            {
                uint c = source.Pixels[j * source.Width + (flipX ? source.Width - 1 - i : i)];
                if ((c >> 24) != 0) Blend(x + i, y + j, c);
            }
    }

    /// <summary>Paints every transparent pixel that touches an opaque one (4-neighbourhood) with the outline colour.</summary>
    public void Outline(uint colour)
    {
        var add = new List<int>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (IsOpaqueAt(x, y)) continue;
                if (IsOpaqueAt(x - 1, y) || IsOpaqueAt(x + 1, y) || IsOpaqueAt(x, y - 1) || IsOpaqueAt(x, y + 1))
                    add.Add(y * Width + x);
            }
        foreach (int i in add) Pixels[i] = colour;
    }

    public PixelImage Copy()
    {
        var copy = new PixelImage(Width, Height);
        Array.Copy(Pixels, copy.Pixels, Pixels.Length);
        return copy;
    }

    /// <summary>True when both pictures have the same size and the same pixels.</summary>
    public bool SamePixels(PixelImage other) =>
        other.Width == Width && other.Height == Height && Pixels.AsSpan().SequenceEqual(other.Pixels);

    /// <summary>Turns the hue of every pixel by <paramref name="degrees"/>, keeping its lightness, saturation and alpha.</summary>
    public void TurnHue(float degrees)
    {
        for (int i = 0; i < Pixels.Length; i++)
        {
            uint c = Pixels[i];
            float r = Colour.R(c) / 255f, g = Colour.G(c) / 255f, b = Colour.B(c) / 255f;
            float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
            if (d <= 0) continue;
            float h = max == r ? 60f * ((g - b) / d % 6f) : max == g ? 60f * ((b - r) / d + 2f) : 60f * ((r - g) / d + 4f);
            Pixels[i] = Colour.WithAlpha(Colour.Hsv(h + degrees, d / max, max), Colour.A(c));
        }
    }
}
