/*
 * Writes a PixelImage as a complete PNG held in memory. Encode emits the signature, then the IHDR,
 * IDAT and IEND chunks in the order the format requires, passing each through WriteChunk, which
 * adds the length and checksum. The rows are compressed into a buffer first, because a chunk's
 * length precedes its data.
 */
using System.IO.Compression;

namespace Rubinowo.Desktop.Art;

/// <summary>A minimal PNG writer (8-bit RGBA, no filtering) for looking at generated pictures outside the game.</summary>
public static class PngEncoder
{
    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)image.Width);
        WriteBigEndian(header, 4, (uint)image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type RGBA
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                var line = new byte[1 + image.Width * 4];
                for (int y = 0; y < image.Height; y++)
                {
                    line[0] = 0; // filter: none
                    for (int x = 0; x < image.Width; x++)
                    {
                        uint c = image.Pixels[y * image.Width + x];
                        int o = 1 + x * 4;
                        // Red is in the lowest byte of a pixel, so shifting gives R, G, B, A on a
                        // machine of any byte order.
                        line[o] = (byte)c; line[o + 1] = (byte)(c >> 8); line[o + 2] = (byte)(c >> 16); line[o + 3] = (byte)(c >> 24);
                    }
                    z.Write(line);
                }
            }
            // The compressor is already disposed here, which wrote its last block and checksum;
            // copying the buffer earlier would cut the data short.
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        s.Write(crcBytes);
    }

    /// <summary>
    /// Takes and returns the running value, so WriteChunk can chain two arrays and do the
    /// inversions itself.
    /// </summary>
    static uint Crc(byte[] data, uint crc)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24); buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8); buffer[offset + 3] = (byte)value;
    }
}
