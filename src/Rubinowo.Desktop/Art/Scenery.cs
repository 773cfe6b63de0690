/*
 * Paints backdrop pieces straight into a PixelImage that the caller owns. Later calls cover or
 * tint earlier ones, so a scene has to be drawn from back to front, with Vignette after whatever
 * it should darken. Noise supplies the height lines for Ridge and Mountains, and Dither supplies
 * the pixel pattern that softens edges in Gradient, Orb, Torch and Vignette. Methods given an
 * ArtRandom draw from it as they go, so changing the number or order of draws changes everything
 * drawn later from the same generator.
 */
namespace Rubinowo.Desktop.Art;

/// <summary>Drawing tools for backgrounds: banded skies, ridges, trees, clouds, buildings and stone.</summary>
internal static class Scenery
{
    /// <summary>
    /// A 4 by 4 threshold matrix stored row by row, holding each of 0 to 15 once. Dither picks the
    /// cell with the low two bits of x and y, which also works for negative coordinates: -1 &amp; 3
    /// is 3. Pixel (1, 0) gives (8 + 0.5) / 16, about 0.53.
    /// </summary>
    static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>Ordered-dither threshold in [0, 1) for a pixel.</summary>
    public static float Dither(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;

    /// <summary>
    /// Vertical gradient through the given colours between rows y0 and y1, in flat bands with dithered seams.
    /// Rows below y1 take the last colour, so the sky always reaches whatever land is drawn over it.
    /// </summary>
    public static void Gradient(PixelImage img, int y0, int y1, params uint[] colours)
    {
        // Each neighbouring pair of colours makes one band, so at least two colours are needed to
        // paint rows between y0 and y1.
        int bands = colours.Length - 1;
        for (int y = Math.Max(0, y0); y < Math.Min(img.Height, y1); y++)
        {
            // Runs from 0 at y0 to exactly bands at row y1 - 1. The inner Max avoids dividing by
            // zero when the gradient is a single row.
            float t = (y - y0) / (float)Math.Max(1, y1 - y0 - 1) * bands;
            // On the last row t equals bands, so the cap keeps i + 1 inside the array. There f is
            // 1 and edge is 1, above any threshold, so the row is wholly the last colour.
            int i = Math.Min(bands - 1, (int)t);
            float f = t - i;
            for (int x = 0; x < img.Width; x++)
            {
                // Only the last quarter of each band is dithered, so bands stay flat like a hand-painted sky.
                float edge = (f - 0.75f) * 4f;
                // Up to f = 0.75 edge is zero or less and the band is flat. At f = 0.875 edge is
                // 0.5, which beats 8 of the 16 thresholds, so half the pixels already show the
                // next colour.
                img[x, y] = edge > Dither(x, y) ? colours[i + 1] : colours[i];
            }
        }
        for (int y = Math.Max(0, y1); y < img.Height; y++)
            for (int x = 0; x < img.Width; x++) img[x, y] = colours[^1];
    }

    /// <summary>Smooth 1-D value noise in [0, 1], summed over a few octaves.</summary>
    public static float[] Noise(ArtRandom rng, int width, int step, int octaves = 3)
    {
        var sum = new float[width];
        float amp = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave halves the spacing of the knots, but never below 2: a step of 48 gives
            // 48, 24, 12, 6.
            int s = Math.Max(2, step >> o);
            // The spare knots keep knots[k + 1] valid at the right edge.
            var knots = new float[width / s + 3];
            for (int k = 0; k < knots.Length; k++) knots[k] = rng.Float();
            for (int x = 0; x < width; x++)
            {
                int k = x / s;
                float f = (x % s) / (float)s;
                // Eases the blend so the curve is level at each knot; straight interpolation would
                // leave visible corners in the ridge.
                f = f * f * (3 - 2 * f);
                sum[x] += amp * (knots[k] + (knots[k + 1] - knots[k]) * f);
            }
            total += amp;
            amp *= 0.5f;
        }
        // Dividing by the summed weights, 1 + 0.5 + 0.25 = 1.75 for three octaves, brings the
        // result back into 0 to 1. At least one octave is needed.
        for (int x = 0; x < width; x++) sum[x] /= total;
        return sum;
    }

    /// <summary>A ridge of land: filled from its noisy top line down to the bottom, lit rim on top. Returns the top line.</summary>
    public static int[] Ridge(PixelImage img, ArtRandom rng, int baseY, int amplitude, int step, uint colour, uint? rim = null, int octaves = 3)
    {
        float[] n = Noise(rng, img.Width, step, octaves);
        var top = new int[img.Width];
        for (int x = 0; x < img.Width; x++)
        {
            // Rows count downwards, so baseY is the lowest the line gets and amplitude the most it
            // can rise. The returned value is not clipped and may lie outside the picture.
            top[x] = baseY - (int)(n[x] * amplitude);
            for (int y = Math.Max(0, top[x]); y < img.Height; y++) img[x, y] = colour;
            if (rim is uint r) img.Set(x, top[x], r);
        }
        return top;
    }

    /// <summary>Flat-topped mountains with snow caps above a snow line.</summary>
    public static int[] Mountains(PixelImage img, ArtRandom rng, int baseY, int amplitude, uint colour, uint? snow, int snowDepth = 10)
    {
        float[] n = Noise(rng, img.Width, 48, 4);
        var top = new int[img.Width];
        int peak = int.MaxValue;
        // Squaring flattens the low ground and leaves the peaks sharp: with amplitude 40, noise
        // 0.5 rises 16 rows and 0.8 rises 40. Full noise would rise 1.6 times the amplitude. The
        // highest point is noted for the snow line.
        for (int x = 0; x < img.Width; x++) { top[x] = baseY - (int)(n[x] * n[x] * amplitude * 1.6f); peak = Math.Min(peak, top[x]); }
        int snowLine = peak + snowDepth;
        // Slopes that rise to the right face the light from the top-left.
        var litFace = new bool[img.Width];
        // Compares with two columns back, and on level ground carries on the previous column's
        // answer, so small steps do not flicker between light and shade. This needs the
        // left-to-right order.
        for (int x = 2; x < img.Width; x++) litFace[x] = top[x - 2] == top[x] ? litFace[x - 1] : top[x - 2] > top[x];
        for (int x = 0; x < img.Width; x++)
            for (int y = Math.Max(0, top[x]); y < img.Height; y++)
            {
                bool lit = litFace[x];
                uint c = lit ? Colour.Light(colour, 0.12f) : colour;
                // Snow needs both tests: near the highest peak, and within snowDepth rows of the
                // column's own surface. The remainder by 3 shifts the lower edge by up to two rows
                // to make it ragged.
                if (snow is uint s && y < snowLine + ((x * 7 + y) % 3) && y < top[x] + snowDepth) c = lit ? s : Colour.Dark(s, 0.15f);
                img[x, y] = c;
            }
        return top;
    }

    public static void Stars(PixelImage img, ArtRandom rng, int count, int maxY, uint colour)
    {
        for (int i = 0; i < count; i++)
        {
            int x = rng.Range(0, img.Width), y = rng.Range(0, maxY);
            img.Set(x, y, rng.Chance(0.2f) ? colour : Colour.WithAlpha(colour, 255) & 0xFFFFFFFFu);
            if (rng.Chance(0.12f))
            {
                // About one star in eight gets a cross of four dimmer pixels. Their colour is
                // halfway between the star and the sky to its right, read before the arms are
                // painted.
                uint dim = Colour.Mix(img.Get(x + 1, y), colour, 0.5f);
                img.Set(x - 1, y, dim); img.Set(x + 1, y, dim); img.Set(x, y - 1, dim); img.Set(x, y + 1, dim);
            }
        }
    }

    /// <summary>How far an orb's outer halo reaches, in radii.</summary>
    public const float HaloShare = 2.3f;

    /// <summary>A round sun or moon with a soft banded halo.</summary>
    public static void Orb(PixelImage img, int cx, int cy, int r, uint colour, uint halo)
    {
        for (int y = cy - r * 3; y <= cy + r * 3; y++)
            for (int x = cx - r * 3; x <= cx + r * 3; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // The disc replaces what is behind it, while both halo rings blend over it. With r
                // = 10 the disc ends at 10, the even ring at 16 and the half-dithered ring at 23.
                // The last 1.5 pixels on the lower right are darkened, matching light from the top
                // left.
                if (d <= r) img.Set(x, y, d > r - 1.5f && (x - cx) + (y - cy) > 0 ? Colour.Dark(colour, 0.12f) : colour);
                else if (d <= r * 1.6f) img.Blend(x, y, Colour.WithAlpha(halo, 70));
                else if (d <= r * HaloShare && Dither(x, y) < 0.5f) img.Blend(x, y, Colour.WithAlpha(halo, 40));
            }
    }

    public static void Cloud(PixelImage img, ArtRandom rng, int cx, int cy, int size, uint colour, uint shade)
    {
        int puffs = 3 + size / 6;
        for (int i = 0; i < puffs; i++)
        {
            float px = cx + (i - puffs / 2f) * size * 0.45f + rng.Range(-2, 3);
            // The first and last puffs are shrunk to 0.7 so the cloud tapers at its ends.
            float r = size * (0.45f + rng.Float() * 0.35f) * (i == 0 || i == puffs - 1 ? 0.7f : 1f);
            img.FillEllipse(px, cy - r * 0.4f, r, r * 0.75f, colour);
        }
        // Shades the underside by recolouring only pixels that exactly match the cloud colour, so
        // sky between the puffs is left alone.
        for (int x = cx - size * puffs / 3 - size; x < cx + size * puffs / 3 + size; x++)
            for (int y = cy; y < cy + 3; y++)
                if (img.Get(x, y) == colour) img.Set(x, y, shade);
        // Adds a flat base under the puffs: with size 12 there are 5 puffs, and the bar is 26
        // pixels wide, starting 13 left of cx.
        img.FillRect(cx - (int)(size * puffs * 0.22f), cy, (int)(size * puffs * 0.44f), 2, shade);
    }

    public static void Pine(PixelImage img, int x, int baseY, int height, uint colour, uint? snow = null)
    {
        img.FillRect(x - 1, baseY - 2, 2, 3, Colour.Dark(colour, 0.4f));
        for (int j = 0; j < height; j++)
        {
            int y = baseY - 2 - j;
            float t = j / (float)height;
            // The half-width shrinks evenly towards the tip, and every fourth row is one pixel
            // wider, which reads as tiers of branches. At height 20, rows 0, 1, 4 and 5 get 8, 7,
            // 7 and 5.
            int half = (int)((1 - t) * height * 0.38f) + (j % 4 == 0 ? 1 : 0);
            for (int i = -half; i <= half; i++)
            {
                uint c = i < 0 ? Colour.Light(colour, 0.15f) : colour;
                // Snow lies on the two outermost pixels of each wide row, and on the top two rows.
                if (snow is uint s && (j % 4 == 0 || j >= height - 2) && Math.Abs(i) >= half - 1) c = s;
                img.Set(x + i, y, c);
            }
        }
    }

    public static void RoundTree(PixelImage img, int x, int baseY, int r, uint leaves, uint trunk)
    {
        img.FillRect(x - 1, baseY - r, 3, r, trunk);
        // The crown is drawn after the trunk and overlaps its top: with r = 10 it spans 25 to 7
        // rows above baseY, while the trunk reaches 10.
        img.FillEllipse(x + 0.5f, baseY - r - r * 0.6f, r, r * 0.9f, leaves);
        img.FillEllipse(x - r * 0.3f, baseY - r - r * 0.9f, r * 0.55f, r * 0.45f, Colour.Light(leaves, 0.2f));
    }

    /// <summary>A house: walls, a pointed roof, a door and a window that may glow.</summary>
    public static void House(PixelImage img, int x, int baseY, int w, int h, uint wall, uint roof, bool lit, uint? snow = null)
    {
        uint outline = Colour.Rgba(28, 14, 34);
        img.FillRect(x, baseY - h, w, h, wall);
        img.FillRect(x + w - 2, baseY - h, 2, h, Colour.Dark(wall, 0.25f));
        // The roof widens by a pixel on each side per row, and this height makes the lowest row
        // overhang the walls. For w = 16 there are 9 rows, the last running from x - 2 to x + 17.
        int roofH = w / 2 + 1;
        for (int j = 0; j < roofH; j++)
        {
            int y = baseY - h - roofH + j;
            int half = j + 1;
            int cx = x + w / 2;
            for (int i = -half - 1; i <= half; i++)
            {
                uint c = i < 0 ? Colour.Light(roof, 0.1f) : Colour.Dark(roof, 0.15f);
                if (snow is uint s && j < 3) c = s;
                img.Set(cx + i, y, i == -half - 1 || i == half ? outline : c);
            }
        }
        img.FillRect(x - 1, baseY - h, w + 2, 1, outline);
        int dw = Math.Max(3, w / 4);
        // The door is at most 7 high and stays two rows short of the wall's top, so it never
        // reaches the eaves in a low house.
        img.FillRect(x + w / 5, baseY - Math.Min(h - 2, 7), dw, Math.Min(h - 2, 7), Colour.Dark(roof, 0.5f));
        uint win = lit ? Colour.Hex("#ffd45a") : Colour.Dark(wall, 0.55f);
        img.FillRect(x + w - w / 3 - 1, baseY - h + 3, 3, 3, win);
        // The glow reaches one pixel beyond the window on each side, so it is blended and not
        // filled.
        if (lit) img.BlendRect(x + w - w / 3 - 2, baseY - h + 2, 5, 5, Colour.WithAlpha(Colour.Hex("#ffd45a"), 50));
    }

    /// <summary>Castle silhouette: a keep and towers with battlements and lit windows.</summary>
    public static void Castle(PixelImage img, int cx, int baseY, int scale, uint stone, uint window, ArtRandom rng, bool spires = true)
    {
        void Tower(int x, int w, int h, bool spire)
        {
            img.FillRect(x, baseY - h, w, h, stone);
            for (int i = 0; i < w; i += 2) img.FillRect(x + i, baseY - h - 2, 1, 2, stone);
            // Each step of the spire is one pixel narrower and two rows higher, so a tower 6 wide
            // gets a spire 12 rows tall; j / 2 keeps it centred.
            if (spire)
                for (int j = 0; j < w; j++)
                    img.FillRect(x + j / 2, baseY - h - 1 - j * 2, Math.Max(1, w - j), 2, Colour.Dark(stone, 0.2f));
            // One random draw is spent for each possible window, so tower heights and the order of
            // the Tower calls affect later draws.
            for (int wy = baseY - h + 4; wy < baseY - 4; wy += 7)
                if (rng.Chance(0.6f)) img.FillRect(x + w / 2 - 1, wy, 2, 3, window);
        }
        int s = scale;
        Tower(cx - 3 * s, 6 * s, 16 * s, false); // keep
        Tower(cx - 7 * s, 3 * s, 20 * s, spires);
        Tower(cx + 4 * s, 3 * s, 22 * s, spires);
        Tower(cx - 11 * s, 3 * s, 12 * s, spires);
        Tower(cx + 8 * s, 3 * s, 13 * s, spires);
        // Drawn after the towers so that it hides their lower parts, windows included; the gate
        // then goes on top of it.
        img.FillRect(cx - 11 * s, baseY - 8 * s, 22 * s, 8 * s, stone); // curtain wall
        for (int i = cx - 11 * s; i < cx + 11 * s; i += 3) img.FillRect(i, baseY - 9 * s, 2, s, stone);
        img.FillRect(cx - s, baseY - 5 * s, 2 * s, 5 * s, Colour.Dark(stone, 0.5f)); // gate
    }

    /// <summary>Stone wall of rows of bricks with mortar, every brick shaded a little differently.</summary>
    public static void Bricks(PixelImage img, ArtRandom rng, int y0, int y1, uint stone, uint mortar, int bw = 16, int bh = 8)
    {
        for (int row = 0; y0 + row * bh < y1; row++)
        {
            int off = row % 2 == 0 ? 0 : bw / 2;
            // Starts one brick left of the picture, so rows shifted by half a brick leave no gap
            // at the edge.
            for (int bx = -bw; bx < img.Width + bw; bx += bw)
            {
                float v = rng.Float();
                uint c = v < 0.25f ? Colour.Dark(stone, 0.18f) : v > 0.85f ? Colour.Light(stone, 0.12f) : stone;
                int x = bx + off, y = y0 + row * bh;
                for (int j = 0; j < bh; j++)
                    for (int i = 0; i < bw; i++)
                    {
                        if (y + j >= y1) continue;
                        // Mortar is tested first and so owns the right column and bottom row,
                        // corners included. Then come the lit top and left edges, and the shaded
                        // row just above the mortar.
                        uint p = i == bw - 1 || j == bh - 1 ? mortar : j == 0 || i == 0 ? Colour.Light(c, 0.12f) : j == bh - 2 ? Colour.Dark(c, 0.15f) : c;
                        img.Set(x + i, y + j, p);
                    }
                // A small chip in about 15% of bricks, kept clear of the lit edges, the shaded row
                // and the mortar.
                if (rng.Chance(0.15f)) img.Set(x + rng.Range(2, bw - 3), y + rng.Range(2, bh - 3), Colour.Dark(c, 0.3f));
            }
        }
    }

    /// <summary>A wall torch with a flame and a warm light pool around it.</summary>
    public static void Torch(PixelImage img, int x, int y, uint light)
    {
        for (int j = -40; j <= 40; j++)
            for (int i = -40; i <= 40; i++)
            {
                // The factor 1.2 flattens the pool, which reaches 40 pixels sideways but only
                // about 36 up and down. It is painted before the torch so the torch keeps its own
                // colours.
                float d = MathF.Sqrt(i * i + j * j * 1.2f);
                int a = d < 14 ? 70 : d < 26 ? 42 : d < 40 ? 18 : 0;
                // The inner circle is solid, while the two outer rings skip 3 of every 16 pixels
                // to look softer.
                if (a > 0 && (d < 14 || Dither(x + i, y + j) < 0.8f)) img.Blend(x + i, y + j, Colour.WithAlpha(light, a));
            }
        img.FillRect(x - 1, y, 3, 9, Colour.Hex("#5a3a22"));
        img.FillRect(x - 2, y - 1, 5, 2, Colour.Hex("#8a8a96"));
        string[] flame = ["..r..", ".rOr.", ".oYo.", "rOYOr", ".oYo."];
        var pal = new Palette().Set('r', "#d8401c", false).Set('o', "#f07a1a", false).Set('O', "#ffb22a", false).Set('Y', "#fff2a0", false);
        Template.DrawInto(img, flame, pal, x - 2, y - 6);
    }

    /// <summary>Darkens the corners a little so the middle of the screen, where the action is, stands out.</summary>
    public static void Vignette(PixelImage img, uint shade, int strength = 90)
    {
        float cx = img.Width / 2f, cy = img.Height / 2f;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float dx = (x - cx) / cx, dy = (y - cy) / cy;
                // Sideways distance weighs more: the middle of a side edge scores 0.8, the middle
                // of the top 0.6 and a corner 1.4, so the corners get the full shade and the
                // centre none.
                float d = dx * dx * 0.8f + dy * dy * 0.6f;
                // Three steps of shade, their seams dithered, so the darkening reads as soft light.
                float t = (d - 0.45f) * 2.2f + Dither(x, y) * 0.5f - 0.25f;
                int step = t < 0.33f ? 0 : t < 0.66f ? 1 : t < 1f ? 2 : 3;
                // The steps are thirds of the strength: 90 gives alpha 30, 60 and 90.
                if (step > 0) img.Blend(x, y, Colour.WithAlpha(shade, strength * step / 3));
            }
    }
}
