namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// The shaders the batch draws with, one small program for each way of colouring pixels: a software
/// rasteriser runs every branch of a shader for every pixel, so one shader for everything would make
/// every pixel pay for the dearest. All write premultiplied colour, so one blend state serves them all.
/// </summary>
internal static class BatchShader
{
    public const string Vertex =
        """
        #version 330
        layout(location = 0) in vec2 inPosition;
        layout(location = 1) in vec2 inTexel;
        layout(location = 2) in vec4 inColour;
        layout(location = 3) in vec2 inOffset;
        layout(location = 4) in vec4 inRect;
        layout(location = 5) in float inDepth;
        uniform mat4 mvp;
        out vec2 texel;
        out vec4 colour;
        flat out vec2 offset;
        flat out vec4 rect;
        void main()
        {
            texel = inTexel;
            colour = inColour;
            offset = inOffset;
            rect = inRect;
            gl_Position = mvp * vec4(inPosition, 0.0, 1.0);
            gl_Position.z = inDepth;
        }
        """;

    private const string Head =
        """
        #version 330
        in vec2 texel;
        in vec4 colour;
        flat in vec2 offset;
        flat in vec4 rect;
        uniform sampler2D source;
        out vec4 finalColor;

        """;

    /// <summary>A flat colour.</summary>
    public const string Flat = Head +
        """
        void main()
        {
            finalColor = vec4(colour.rgb * colour.a, colour.a);
        }
        """;

    /// <summary>
    /// A picture texel, nearest, tinted. The texel
    /// coordinate runs from 0 to 1 across the picture and the rectangle is the picture's place in the
    /// page, so the texel picked is the one a texture of the picture's own size would give.
    /// </summary>
    public const string Picture = Head +
        """
        void main()
        {
            vec4 c = texelFetch(source, ivec2(rect.xy + clamp(floor(texel * rect.zw), vec2(0.0), rect.zw - 1.0)), 0) * colour;
            finalColor = vec4(c.rgb * c.a, c.a);
        }
        """;

    /// <summary>A letter's coverage in the colour, sampled as raylib samples its font (the atlas holds the coverage alone).</summary>
    public const string Glyph = Head +
        """
        void main()
        {
            float a = colour.a * texture(source, texel / vec2(textureSize(source, 0))).r;
            finalColor = vec4(colour.rgb * a, a);
        }
        """;

    /// <summary>
    /// A letter's outline: the eight copies of the letter shifted by the outline width, laid one over
    /// another as if each were drawn on its own, each limited to the letter's rectangle of the atlas
    /// as a shifted quad would be.
    /// </summary>
    public const string Outline = Head +
        """
        void main()
        {
            vec2 size = vec2(textureSize(source, 0));
            vec2 dx = dFdx(texel) / size, dy = dFdy(texel) / size;
            float keep = 1.0;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                {
                    if (i == 0 && j == 0) continue;
                    vec2 t = texel - vec2(i, j) * offset;
                    float cover = t.x < rect.x || t.y < rect.y || t.x > rect.z || t.y > rect.w ? 0.0 : textureGrad(source, t / size, dx, dy).r;
                    keep *= 1.0 - colour.a * cover;
                }
            float a = 1.0 - keep;
            finalColor = vec4(colour.rgb * a, a);
        }
        """;

    /// <summary>A texel of a cached layer, already premultiplied.</summary>
    public const string Layer = Head +
        """
        void main()
        {
            finalColor = texelFetch(source, ivec2(floor(texel)), 0);
        }
        """;

    /// <summary>
    /// A texel of the layer as it is, at coordinates from 0 to 1 across it, sampled nearest: the
    /// layer's copy onto the window, one texel to a pixel. A software driver recognises a shader
    /// that only samples its texture, and copies such a quad without running a shader per pixel.
    /// </summary>
    public const string Copy = Head +
        """
        void main()
        {
            finalColor = texture(source, texel);
        }
        """;

    /// <summary>
    /// How much of a pixel a letter's outline covers, kept so it can be coloured later: how many of
    /// the eight shifted copies reach the pixel (green, in 32nds) and the sum of their coverage
    /// (blue, in 32nds), added to what other letters left there. Drawn with additive blending.
    /// </summary>
    public const string OutlineCoverage = Head +
        """
        void main()
        {
            vec2 size = vec2(textureSize(source, 0));
            vec2 dx = dFdx(texel) / size, dy = dFdy(texel) / size;
            float count = 0.0, sum = 0.0;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                {
                    if (i == 0 && j == 0) continue;
                    vec2 t = texel - vec2(i, j) * offset;
                    float cover = t.x < rect.x || t.y < rect.y || t.x > rect.z || t.y > rect.w ? 0.0 : textureGrad(source, t / size, dx, dy).r;
                    count += cover > 0.0 ? 1.0 : 0.0;
                    sum += cover;
                }
            finalColor = vec4(0.0, count / 32.0, sum / 32.0, 0.0);
        }
        """;

    /// <summary>
    /// An outlined text from its coverage picture (the letters' coverage in red, the outline's count
    /// and sum as <see cref="OutlineCoverage"/> keeps them), in the letters' colour and the outline's
    /// (in the rectangle), either at any opacity: the pixel comes out as the letters drawn over their
    /// outline would, exactly where every copy covers a pixel wholly or not at all, and within a
    /// shade at the soft edges.
    /// </summary>
    public const string Coverage = Head +
        """
        void main()
        {
            vec4 t = texelFetch(source, ivec2(floor(texel)), 0);
            float count = floor(t.g * 32.0 + 0.5);
            float keep = count > 0.0 ? pow(max(1.0 - rect.a * min(t.b * 32.0 / count, 1.0), 0.0), count) : 1.0;
            float o = 1.0 - keep;
            float f = colour.a * min(t.r, 1.0);
            finalColor = vec4(colour.rgb * f + rect.rgb * o * (1.0 - f), f + o * (1.0 - f));
        }
        """;
}
