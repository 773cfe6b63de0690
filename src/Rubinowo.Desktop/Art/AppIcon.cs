namespace Rubinowo.Desktop.Art;

/// <summary>
/// The game's icon for desktops and launchers: the ruby the game shows on its buttons, drawn crisp
/// at a whole-number scale on a rounded night-blue plate with a gold rim.
/// </summary>
public static class AppIcon
{
    public const int DefaultSize = 256;
    /// <summary>The size the window's own icon is drawn at (title bar, task bar).</summary>
    public const int WindowSize = 64;

    public static PixelImage Build(int size = DefaultSize)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "An icon needs at least 16 pixels a side.");
        var icon = new PixelImage(size, size);
        Plate(icon);

        var ruby = Crop(SpriteArt.Build("icon/ruby")!);
        // The gem fills about two thirds of the plate, at a whole-number scale so its pixels stay square.
        int scale = Math.Max(1, size * 2 / 3 / Math.Max(ruby.Width, ruby.Height));
        int w = ruby.Width * scale, h = ruby.Height * scale;
        int x0 = (size - w) / 2, y0 = (size - h) / 2 + size / 32;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                icon.Blend(x0 + x, y0 + y, ruby.Pixels[y / scale * ruby.Width + x / scale]);
        return icon;
    }

    /// <summary>A rounded square, dark at the bottom and lighter at the top, inside a two-tone gold rim.</summary>
    static void Plate(PixelImage icon)
    {
        int size = icon.Width;
        float margin = size / 32f, radius = size * 0.18f, rim = Math.Max(2f, size / 36f);
        uint top = Colour.Hex("#3a2a5c"), bottom = Colour.Hex("#140e24");
        uint gold = Colour.Hex("#f2c14e"), goldDark = Colour.Hex("#9a6b1f");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance inside the rounded square's edge (negative outside it).
                float inside = InsideRoundedSquare(x + 0.5f, y + 0.5f, margin, size - margin, radius);
                if (inside <= 0) continue;
                uint c = inside < rim * 0.5f ? goldDark
                    : inside < rim * 1.5f ? gold
                    : Colour.Mix(top, bottom, (float)y / size);
                // Half a pixel of soft edge so the corners do not look jagged when shrunk.
                int alpha = (int)MathF.Round(Math.Clamp(inside, 0f, 1f) * 255);
                icon.Set(x, y, Colour.WithAlpha(c, alpha));
            }
    }

    static float InsideRoundedSquare(float x, float y, float min, float max, float radius)
    {
        float cx = Math.Clamp(x, min + radius, max - radius), cy = Math.Clamp(y, min + radius, max - radius);
        float dx = x - cx, dy = y - cy;
        if (dx == 0 && dy == 0) return Math.Min(Math.Min(x - min, max - x), Math.Min(y - min, max - y));
        return radius - MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The smallest part of a picture that holds all its visible pixels.</summary>
    static PixelImage Crop(PixelImage image)
    {
        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.IsOpaqueAt(x, y))
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        if (maxX < 0) return image;
        var cropped = new PixelImage(maxX - minX + 1, maxY - minY + 1);
        cropped.Stamp(image, -minX, -minY);
        return cropped;
    }
}
