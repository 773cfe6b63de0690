namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Mipmap levels made on the processor, each texel the rounded mean of the 2×2 texels above it, in
/// the order and sizes raylib uploads them (each level half the last, never below one texel).
/// Making them here lets a worker thread do it; a software driver first compiles a shader for it.
/// </summary>
public static class Mipmaps
{
    /// <summary>Every level of a picture of one-byte texels, level 0 first, in one array.</summary>
    public static byte[] Single(ReadOnlySpan<byte> level0, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        var result = new byte[total];
        level0[..(width * height)].CopyTo(result);
        int from = 0, pw = width, ph = height;
        int to = width * height;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, pw / 2), h = Math.Max(1, ph / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                    int sum = result[from + y0 * pw + x0] + result[from + y0 * pw + x1] + result[from + y1 * pw + x0] + result[from + y1 * pw + x1];
                    result[to + y * w + x] = (byte)((sum + 2) >> 2);
                }
            }
            from = to;
            to += w * h;
            pw = w;
            ph = h;
        }
        return result;
    }
}
