/*
 * Builds, splits and blends colours held in a single uint, with red in the lowest byte and alpha
 * in the highest. Computed channels go through Rgba, which clamps them, so the blending code may
 * overshoot without wrapping. Light and Dark are Mix towards a fixed tint with the source alpha
 * put back.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>Colour arithmetic on packed 0xAABBGGRR pixels.</summary>
internal static class Colour
{
    public const uint Clear = 0;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static uint Hex(string hex)
    {
        // Needs at least six hex digits after the #, otherwise slicing throws. Alpha is read only
        // when eight are present and is 255 otherwise.
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        byte r = Convert.ToByte(s[0..2].ToString(), 16), g = Convert.ToByte(s[2..4].ToString(), 16), b = Convert.ToByte(s[4..6].ToString(), 16);
        byte a = s.Length >= 8 ? Convert.ToByte(s[6..8].ToString(), 16) : (byte)255;
        return PixelImage.Pack(r, g, b, a);
    }

    public static int R(uint c) => (int)(c & 0xFF);
    public static int G(uint c) => (int)(c >> 8 & 0xFF);
    public static int B(uint c) => (int)(c >> 16 & 0xFF);
    public static int A(uint c) => (int)(c >> 24);

    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise turn 256 into 0.
    /// </summary>
    public static uint Rgba(int r, int g, int b, int a = 255) =>
        PixelImage.Pack((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255));

    public static uint WithAlpha(uint c, int a) => (c & 0x00FFFFFFu) | (uint)Math.Clamp(a, 0, 255) << 24;

    /// <summary>Straight mix of two colours, t = 0 gives a, t = 1 gives b.</summary>
    public static uint Mix(uint a, uint b, float t) => Rgba(
        (int)MathF.Round(R(a) + (R(b) - R(a)) * t), (int)MathF.Round(G(a) + (G(b) - G(a)) * t),
        (int)MathF.Round(B(a) + (B(b) - B(a)) * t), (int)MathF.Round(A(a) + (A(b) - A(a)) * t));

    // Light is warm and shadow is cool: highlights lean to pale gold, shadows to deep purple.
    static readonly uint WarmLight = Rgba(255, 244, 214);
    static readonly uint CoolShadow = Rgba(36, 14, 52);

    /// <summary>
    /// The tint is opaque, so Mix alone would raise the alpha of a translucent pixel; WithAlpha
    /// restores it.
    /// </summary>
    public static uint Light(uint c, float t = 0.35f) => WithAlpha(Mix(c, WarmLight, t), A(c));
    public static uint Dark(uint c, float t = 0.35f) => WithAlpha(Mix(c, CoolShadow, t), A(c));

    /// <summary>"Over" compositing of top onto bottom.</summary>
    public static uint Over(uint bottom, uint top)
    {
        int ta = A(top);
        if (ta == 255) return top;
        if (ta == 0) return bottom;
        int ba = A(bottom);
        // The bottom contributes only through what the top leaves uncovered. Top alpha 128 over an
        // opaque pixel gives 128 + 255 * 127 / 255 = 255.
        int oa = ta + ba * (255 - ta) / 255;
        if (oa == 0) return 0;
        // Weights each channel by its alpha share, then divides by the result's alpha because
        // colours are stored unpremultiplied. White at alpha 128 over opaque black gives 255 * 128
        // / 255 = 128.
        int Ch(int t, int b) => (t * ta + b * ba * (255 - ta) / 255) / oa;
        return Rgba(Ch(R(top), R(bottom)), Ch(G(top), G(bottom)), Ch(B(top), B(bottom)), oa);
    }

    /// <summary>Colour from hue (degrees), saturation and value in 0..1.</summary>
    public static uint Hsv(float h, float s, float v)
    {
        // The first remainder keeps the sign of h, so 360 is added and the remainder taken again:
        // -30 becomes 330.
        h = ((h % 360f) + 360f) % 360f;
        // c is the strongest channel's share, x the middle one's, and m lifts all three to reach
        // v. Hue 90 at full saturation and value gives c = 1, x = 0.5, m = 0, hence (128, 255, 0).
        float c = v * s, x = c * (1 - MathF.Abs(h / 60f % 2 - 1)), m = v - c;
        (float r, float g, float b) = h switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return Rgba((int)MathF.Round((r + m) * 255), (int)MathF.Round((g + m) * 255), (int)MathF.Round((b + m) * 255));
    }
}
