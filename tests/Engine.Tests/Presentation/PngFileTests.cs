/*
 * Writes a tiny picture to a temporary file and takes the bytes apart again independently of the
 * writer: Chunks splits the file, and the test then inflates the image data and compares it with
 * scanlines built by hand. A second test checks that a wrong pixel count throws and leaves no file
 * behind.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Painting;

namespace StreetHold.Engine.Tests.Presentation;

public class PngFileTests
{
    [Fact]
    public void A_written_picture_has_the_png_layout_and_reads_back_pixel_for_pixel()
    {
        var path = Path.Combine(Path.GetTempPath(), $"streethold-png-{Guid.NewGuid():N}.png");
        Color[] pixels = [Color.FromHex("#FFB200"), Color.Clear, Color.FromBytes(10, 20, 30, 128), Color.White, Color.Black, Color.FromHex("#6E0B0B")];
        try
        {
            PngFile.Write(path, 3, 2, pixels);
            var chunks = Chunks(File.ReadAllBytes(path));

            Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
            var header = chunks[0].data;
            // Width and height are big-endian integers, followed by 8 bits per channel and colour
            // type 6, which is RGBA.
            Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
            // Every PNG ends in the same IEND chunk, whose checksum the format fixes: a wrong CRC table shows here.
            Assert.Equal(0xAE426082u, chunks[2].crc);
            using var zlib = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
            var raw = new MemoryStream();
            zlib.CopyTo(raw);
            var expected = new List<byte>();
            for (var y = 0; y < 2; y++)
            {
                // Each scanline starts with its filter type, and 0 means the bytes are stored
                // unfiltered.
                expected.Add(0);
                // The packed colour has red in its highest byte, so on a little-endian machine the
                // bytes are reversed to get the R, G, B, A order of the format.
                foreach (var c in pixels.Skip(y * 3).Take(3))
                    expected.AddRange(BitConverter.GetBytes(c.ToRgba32()).Reverse());
            }
            Assert.Equal(expected, raw.ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        var path = Path.Combine(Path.GetTempPath(), $"streethold-png-{Guid.NewGuid():N}.png");

        Assert.Throws<ArgumentException>(() => PngFile.Write(path, 4, 4, new Color[15]));
        Assert.False(File.Exists(path));
    }

    private static List<(string type, byte[] data, uint crc)> Chunks(byte[] file)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);
        var chunks = new List<(string, byte[], uint)>();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            chunks.Add((type, file[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length))));
            // Length, type and checksum take 4 bytes each around the data, so the 13-byte IHDR at
            // offset 8 puts the next chunk at 33.
            at += 12 + length;
        }
        return chunks;
    }
}
