/*
 * Takes the encoder's output apart with its own small reader, so the checks do not lean on the
 * encoder. Chunks splits the bytes into type, data and checksum; one test inspects the header and
 * the inflated rows, the other recomputes each checksum with Crc32.
 */
using System.IO.Compression;
using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Tests.Art;

public class PngEncoderTests
{
    [Fact]
    public void Png_has_signature_header_and_the_pixels_in_its_compressed_data()
    {
        var img = new PixelImage(3, 2);
        img[0, 0] = PixelImage.Pack(255, 0, 0);
        img[2, 1] = PixelImage.Pack(1, 2, 3, 4);
        byte[] png = PngEncoder.Encode(img);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        byte[] ihdr = chunks[0].Data;
        Assert.Equal(3, BigEndian(ihdr, 0));
        Assert.Equal(2, BigEndian(ihdr, 4));
        // Eight bits per channel, then colour type 6, which is RGB with alpha.
        Assert.Equal(8, ihdr[8]);
        Assert.Equal(6, ihdr[9]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each of the 2 rows is a filter byte and 3 pixels of 4 bytes, so 2 * 13 = 26 bytes.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255 }, rows[..5]);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, rows[^4..]);
    }

    [Fact]
    public void Every_chunk_carries_a_correct_crc()
    {
        byte[] png = PngEncoder.Encode(SpriteArt.Build("icon/heart")!);
        // The checksum covers the type and the data but not the length field.
        foreach (var (type, data, crc) in Chunks(png))
            Assert.Equal(Crc32(System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray()), crc);
    }

    static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[], uint)>();
        // Skips the 8-byte signature. A chunk is 4 bytes of length, 4 of type, the data and 4 of
        // checksum, hence the step of 12 + len below.
        int at = 8;
        while (at < png.Length)
        {
            int len = BigEndian(png, at);
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + len)];
            uint crc = (uint)BigEndian(png, at + 8 + len);
            list.Add((type, data, crc));
            at += 12 + len;
        }
        return list;
    }

    static int BigEndian(byte[] b, int o) => b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3];

    // Written bit by bit from the definition, independent of the encoder's own loop.
    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
            for (int bit = 0; bit < 8; bit++)
            {
                // Bits enter lowest first, which is why the register shifts right and the
                // polynomial is in its reversed form.
                bool mix = ((crc ^ (uint)(b >> bit)) & 1) != 0;
                crc >>= 1;
                if (mix) crc ^= 0xEDB88320u;
            }
        return ~crc;
    }
}
