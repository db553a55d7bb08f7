/*
 * Writes a whole PNG in one pass: signature, then an IHDR, one IDAT and an IEND chunk, in the
 * order the format requires. Write checks the pixel count and builds the header, Compress turns
 * the colours into one zlib stream held in memory, and WriteChunk frames each block with its
 * length and a checksum. The checksum comes from a table built once, when the class is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
namespace StreetHold.Engine.Rendering.Painting;

/// <summary>
/// Writes RGBA pixels as a PNG: enough of the format for art previews and exported icons (8-bit RGBA, no filtering).
/// Pixels are row-major, top row first, as <see cref="PixelCanvas.ToPixels"/> gives them.
/// </summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, Color[] pixels)
    {
        // Checked before File.Create, which would truncate a file already at the path.
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} picture.", nameof(pixels));
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte a channel. The last three bytes
        // stay zero: deflate, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, pixels));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, Color[] pixels)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the zlib stream before the buffer is read, because disposal
        // writes the last compressed bytes and the trailer. leaveOpen keeps the buffer usable
        // afterwards.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays 0, meaning none. At width 2 the row has 9
            // bytes and the second pixel starts at byte 5.
            var row = new byte[1 + width * 4];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = pixels[y * width + x];
                    var i = 1 + x * 4;
                    row[i] = Color.ToByte(c.r);
                    row[i + 1] = Color.ToByte(c.g);
                    row[i + 2] = Color.ToByte(c.b);
                    row[i + 3] = Color.ToByte(c.a);
                }
                zlib.Write(row);
            }
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
