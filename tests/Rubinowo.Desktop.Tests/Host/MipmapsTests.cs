/*
 * Checks the size, order and values of the levels that Mipmaps.Single lays end to end in one
 * array.
 */
using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

/// <summary>The font's mipmap levels, made on the processor: wrong sizes or order would upload a garbled texture.</summary>
public class MipmapsTests
{
    /// <summary>
    /// A side stops at 1 while the other goes on halving: 8x2, 4x1, 2x1, 1x1.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(8, 2, 4, 16 + 4 + 2 + 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2048, 1024, 12, 2796203)]
    public void EveryLevelHalvesTheLastDownToOneTexel(int width, int height, int levels, int bytes)
    {
        var all = Mipmaps.Single(new byte[width * height], width, height, out int count);
        Assert.Equal(levels, count);
        Assert.Equal(bytes, all.Length);
    }

    [Fact]
    public void EachTexelIsTheRoundedMeanOfTheFourAbove()
    {
        byte[] level0 =
        {
            0, 255, 10, 10,
            255, 0, 10, 11,
            1, 2, 100, 100,
            3, 4, 100, 100,
        };
        var all = Mipmaps.Single(level0, 4, 4, out _);
        Assert.Equal(level0, all[..16]);
        // The sums 510, 41, 10 and 400 divided by 4 give 127.5, 10.25, 2.5 and 100, with halves
        // rounded up.
        Assert.Equal(new byte[] { 128, 10, 3, 100 }, all[16..20]);
        Assert.Equal((byte)60, all[20]);
    }
}
