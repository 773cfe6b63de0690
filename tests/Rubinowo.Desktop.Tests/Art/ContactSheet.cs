/*
 * Compose builds each id, works out a grid from the largest picture, paints a checkerboard and
 * blends the scaled pictures over it, so that transparent areas stay visible. The test only
 * gathers the ids and settings from the environment and writes Compose's result; without a path it
 * returns early and passes.
 */
using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Art;

/// <summary>
/// Lays every picture out on one sheet, each scaled up by whole pixels, for a person to look at.
/// Runs only when RUBINOWO_ART_SHEET names the PNG file to write
/// (optionally RUBINOWO_ART_FILTER=prefix and RUBINOWO_ART_SCALE=n).
/// </summary>
public class ContactSheet
{
    public static PixelImage Compose(IReadOnlyList<string> ids, int scale, int maxWidth = 1600)
    {
        var images = ids.Select(id => SpriteArt.Build(id)!).ToList();
        // The 4 extra pixels leave a margin of 2 on each side of the largest picture. Max throws
        // on an empty list, so ids must hold at least one.
        int cellW = images.Max(i => i.Width) * scale + 4, cellH = images.Max(i => i.Height) * scale + 4;
        int cols = Math.Clamp(maxWidth / cellW, 1, images.Count);
        // Rounds up: 23 pictures in 10 columns give (23 + 9) / 10 = 3 rows.
        int rows = (images.Count + cols - 1) / cols;
        var sheet = new PixelImage(cols * cellW, rows * cellH);
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
                sheet[x, y] = (x / 8 + y / 8) % 2 == 0 ? PixelImage.Pack(80, 80, 80) : PixelImage.Pack(96, 96, 96);
        for (int n = 0; n < images.Count; n++)
        {
            var img = images[n];
            int ox = n % cols * cellW + 2, oy = n / cols * cellH + 2;
            for (int y = 0; y < img.Height * scale; y++)
                for (int x = 0; x < img.Width * scale; x++)
                    sheet.Blend(ox + x, oy + y, img[x / scale, y / scale]);
        }
        return sheet;
    }

    [Fact]
    public void Writes_contact_sheet_when_asked()
    {
        string? path = Environment.GetEnvironmentVariable("RUBINOWO_ART_SHEET");
        if (string.IsNullOrEmpty(path)) return;
        string prefix = Environment.GetEnvironmentVariable("RUBINOWO_ART_FILTER") ?? "";
        // A scale that is missing, not a number or outside 1 to 16 becomes 2.
        int scale = int.TryParse(Environment.GetEnvironmentVariable("RUBINOWO_ART_SCALE"), out int s) && s is > 0 and <= 16 ? s : 2;
        var ids = SpriteArt.AllIds().Where(id => id.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(ids);
        File.WriteAllBytes(path, PngEncoder.Encode(Compose(ids, scale)));
        Assert.True(new FileInfo(path).Length > 0);
    }
}
