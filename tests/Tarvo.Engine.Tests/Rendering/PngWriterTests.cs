/*
 * Checks the PNG encoder by a round trip: random pixels are encoded, read back by a small decoder
 * in the test class and compared byte for byte. The decoder verifies chunk checksums with the
 * encoder's own CRC function, so a separate test pins that function to a published value. Without
 * it, a wrong CRC could agree with itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 33)]
    public void Written_png_decodes_to_the_same_pixels(int width, int height)
    {
        var texture = new Texture("t", width, height);
        // Seeding from the size makes a failure repeatable. Random alpha also means that colour
        // under transparent pixels has to survive.
        new Random(width * 31 + height).NextBytes(texture.Pixels);

        (int w, int h, byte[] rgba) = Decode(PngWriter.Encode(texture));

        Assert.Equal(width, w);
        Assert.Equal(height, h);
        Assert.Equal(texture.Pixels, rgba);
    }

    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, PngWriter.Crc32(Encoding.ASCII.GetBytes("123456789")));
    }

    /// <summary>A small PNG reader for 8-bit RGBA, checking the signature and every chunk's CRC.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers type and data but not the length, so the CRC of the type is
            // passed in as the start value for the data.
            Assert.Equal(PngWriter.Crc32(data, PngWriter.Crc32(png.AsSpan(pos + 4, 4))), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6, which is RGBA; the row arithmetic below relies on
                // four bytes per pixel.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks, so the pieces are
                // joined before inflating.
                idat.Write(data);
            }

            // Length, type and CRC take 4 bytes each around the data.
            pos += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] bytes = raw.ToArray();
        int stride = width * 4;
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter byte, so rows are stride + 1 apart.
            byte filter = bytes[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                byte v = bytes[(y * (stride + 1)) + 1 + i];
                // Filters refer to bytes already decoded, hence the reads from the output.
                // Neighbours outside the image count as 0.
                byte left = i >= 4 ? rgba[(y * stride) + i - 4] : (byte)0;
                byte up = y > 0 ? rgba[((y - 1) * stride) + i] : (byte)0;
                // Sums wrap at 256, so 200 + 100 gives 44. Filter types above 2 are rejected.
                rgba[(y * stride) + i] = filter switch
                {
                    0 => v,
                    1 => unchecked((byte)(v + left)),
                    2 => unchecked((byte)(v + up)),
                    _ => throw new InvalidDataException("filter " + filter),
                };
            }
        }

        return (width, height, rgba);
    }
}
