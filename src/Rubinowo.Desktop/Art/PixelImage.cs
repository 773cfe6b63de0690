namespace Rubinowo.Desktop.Art;

/// <summary>
/// A picture made by the game's own code: width × height pixels, row by row from the top,
/// each pixel packed as bytes R, G, B, A (little-endian uint 0xAABBGGRR).
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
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
}
