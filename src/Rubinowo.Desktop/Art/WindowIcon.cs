namespace Rubinowo.Desktop.Art;

/// <summary>The window's icon: the logo's ruby, scaled up whole pixels, on a dark tile with a gold rim.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static PixelImage Build()
    {
        var icon = new PixelImage(Size, Size);
        uint rim = Colour.Hex("#f2c037"), rimDark = Colour.Hex("#a8661c"), tile = Colour.Hex("#2a1038"), tileLight = Colour.Hex("#3c1a50");
        const int corner = 10;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance outside the rounded corner's circle, 0 inside the straight edges.
                float dx = MathF.Max(0, MathF.Max(corner - x - 0.5f, x + 0.5f - (Size - corner)));
                float dy = MathF.Max(0, MathF.Max(corner - y - 0.5f, y + 0.5f - (Size - corner)));
                float d = corner - MathF.Sqrt(dx * dx + dy * dy);
                if (d < 0) continue;
                icon[x, y] = d < 2 ? (y < Size / 2 ? rim : rimDark) : y < Size / 2 ? tileLight : tile;
            }

        var ruby = Logo.Ruby();
        int scale = Math.Max(1, Math.Min((Size - 8) / ruby.Width, (Size - 8) / ruby.Height));
        int ox = (Size - ruby.Width * scale) / 2, oy = (Size - ruby.Height * scale) / 2;
        for (int y = 0; y < ruby.Height * scale; y++)
            for (int x = 0; x < ruby.Width * scale; x++)
                icon.Blend(ox + x, oy + y, ruby[x / scale, y / scale]);
        return icon;
    }
}
