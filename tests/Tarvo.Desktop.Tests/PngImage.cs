/*
 * Decodes a PNG screenshot into a flat RGBA array so that tests can check its size and pixels.
 * Load is the way to get an instance: it walks the chunks, joins the compressed data, inflates it,
 * undoes the row filters with Paeth's help and widens each pixel to four bytes. A wrong signature,
 * an unsupported header or an unknown row filter throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tarvo.Desktop.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced, all five row filters.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// x must stay below Width, because the index is flat: at width 10, (10, 0) gives index 40,
    /// which is pixel (0, 1).
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException(path + " is not a PNG file");
        }

        int width = 0, height = 0, colourType = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // Bytes 8, 9 and 12 of the header are bit depth, colour type (2 is RGB, 6 is
                    // RGBA) and interlacing. The unpacking below counts on one byte per channel
                    // and rows in order.
                    if (data[8] != 8 || colourType is not (2 or 6) || data[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced RGB/RGBA PNGs are read here");
                    }

                    break;
                case "IDAT":
                    // The compressed data may be split over several IDAT chunks that form one zlib
                    // stream, so they are joined before inflating.
                    compressed.Write(data);
                    break;
            }

            // Twelve covers the length, the type and the checksum that surround the data.
            at += 12 + length;
        }

        int channels = colourType == 6 ? 4 : 3;
        int stride = width * channels;
        // Each inflated row starts with one filter byte, hence stride + 1. ReadExactly throws if
        // the stream ends short of that.
        byte[] raw = new byte[height * (stride + 1)];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        byte[] pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            ReadOnlySpan<byte> src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            Span<byte> row = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            ReadOnlySpan<byte> up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Filters work on bytes already rebuilt, one whole pixel back, so rows and bytes
                // must be decoded in order.
                int left = i >= channels ? row[i - channels] : 0;
                int above = up[i];
                int corner = i >= channels ? up[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => above,
                    3 => (left + above) / 2,
                    4 => Paeth(left, above, corner),
                    _ => throw new InvalidDataException("bad PNG row filter " + filter),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + predictor);
            }
        }

        byte[] rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[(p * 4) + 0] = pixels[(p * channels) + 0];
            rgba[(p * 4) + 1] = pixels[(p * channels) + 1];
            rgba[(p * 4) + 2] = pixels[(p * channels) + 2];
            rgba[(p * 4) + 3] = channels == 4 ? pixels[(p * channels) + 3] : (byte)255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
