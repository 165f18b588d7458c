using System.IO.MemoryMappedFiles;
using Raylib_cs;

namespace Tarvo.Engine.Raylib;

/// <summary>What the renderer keeps in <see cref="Tarvo.Engine.Rendering.Texture.BackendHandle"/>: the GPU texture and
/// the pixel version and filtering it was made from.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D handle, int version, bool smooth)
    {
        Handle = handle;
        Version = version;
        Smooth = smooth;
    }

    public Texture2D Handle;

    public int Version { get; set; }

    public bool Smooth { get; set; }

    /// <summary>
    /// Uploads pixels (row-major; 4 bytes a pixel as RGBA, or with <paramref name="coverage"/> 1 byte a pixel, drawn
    /// as white of that alpha) as a texture clamped at its edges; a smooth one gets its mipmaps and is filtered
    /// bilinearly, else sampled by nearest pixel. The id is 0 when the upload failed. Window thread.
    /// </summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, bool smooth, bool coverage = false)
    {
        int channels = coverage ? 1 : 4;
        if (!GlLevels.Available)
        {
            // Without GL of our own the whole chain goes to raylib in one block, as RGBA.
            return UploadChain(coverage ? Expand(pixels) : pixels, width, height, smooth);
        }

        // The image goes up from where it lies and only the smaller levels are made here, averaged on the CPU: the
        // driver's own mipmap generation costs a shader compile and a pass per level on a software renderer, and a
        // copy of the whole chain would hold the image twice while the driver makes its own.
        Texture2D texture;
        fixed (byte* top = pixels)
        {
            PixelFormat format = coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            uint id = Rlgl.LoadTexture(top, width, height, format, 1);
            texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        }

        if (texture.Id == 0)
        {
            return texture;
        }

        GlLevels.Bind(texture.Id);
        if (coverage)
        {
            GlLevels.WhiteWithAlpha();
        }

        if (smooth)
        {
            long below = MipChainSize(width, height, out int levels, channels) - ((long)width * height * channels);
            if (levels > 1)
            {
                using var chain = new Scratch(below);
                FillMipLevels(pixels, chain.Span, width, height, levels, channels);
                GlLevels.Upload(chain.Pointer, width, height, levels, channels);

                texture.Mipmaps = levels;
            }
        }

        GlLevels.Bind(0);
        Raylib_cs.Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Expand(ReadOnlySpan<byte> coverage)
    {
        var rgba = new byte[coverage.Length * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            rgba[4 * i] = rgba[(4 * i) + 1] = rgba[(4 * i) + 2] = 255;
            rgba[(4 * i) + 3] = coverage[i];
        }

        return rgba;
    }

    private static unsafe Texture2D UploadChain(ReadOnlySpan<byte> rgba, int width, int height, bool smooth)
    {
        Texture2D texture;
        if (smooth)
        {
            long size = MipChainSize(width, height, out int levels);
            using var chain = new Scratch(size);
            Span<byte> span = chain.Span;
            int top = width * height * 4;
            rgba[..top].CopyTo(span);
            FillMipLevels(span[..top], span[top..], width, height, levels, 4);
            var image = new Image { Data = chain.Pointer, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        else
        {
            fixed (byte* p = rgba)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }

        if (texture.Id != 0)
        {
            Raylib_cs.Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return texture;
    }

    /// <summary>Bytes of an image (<paramref name="channels"/> bytes a pixel) with all its mipmap levels, each half the
    /// size of the one before (rounded down, at least 1) down to 1×1; <paramref name="levels"/> counts the image itself too.</summary>
    internal static long MipChainSize(int width, int height, out int levels, int channels = 4)
    {
        long total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
            levels++;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    /// <summary>
    /// Writes the mipmap levels below <paramref name="top"/> one after another into <paramref name="below"/>, every
    /// pixel the plain average of the 2×2 block above it (clamped at odd edges), as the driver would make them.
    /// </summary>
    internal static void FillMipLevels(ReadOnlySpan<byte> top, Span<byte> below, int width, int height, int levels, int channels = 4)
    {
        ReadOnlySpan<byte> src = top;
        int sw = width, sh = height, dst = 0;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Span<byte> into = below.Slice(dst, dw * dh * channels);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(sh - 1, 2 * y), y1 = Math.Min(sh - 1, (2 * y) + 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(sw - 1, 2 * x), x1 = Math.Min(sw - 1, (2 * x) + 1);
                    int a = ((y0 * sw) + x0) * channels, b = ((y0 * sw) + x1) * channels;
                    int c = ((y1 * sw) + x0) * channels, d = ((y1 * sw) + x1) * channels;
                    int o = ((y * dw) + x) * channels;
                    for (int k = 0; k < channels; k++)
                    {
                        into[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                    }
                }
            }

            src = into;
            dst += dw * dh * channels;
            sw = dw;
            sh = dh;
        }
    }

    /// <summary>Bytes for a mipmap chain in an anonymous mapping rather than the native heap: its pages go back to the
    /// system when it is closed, where a freed heap block would stay with the process.</summary>
    private sealed unsafe class Scratch : IDisposable
    {
        private readonly MemoryMappedFile _mapping;
        private readonly MemoryMappedViewAccessor _view;

        public Scratch(long size)
        {
            _mapping = MemoryMappedFile.CreateNew(null, size, MemoryMappedFileAccess.ReadWrite);
            _view = _mapping.CreateViewAccessor(0, size);
            byte* start = null;
            _view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            Pointer = start + _view.PointerOffset;
            Length = checked((int)size);
        }

        public byte* Pointer { get; }

        public int Length { get; }

        public Span<byte> Span => new(Pointer, Length);

        public void Dispose()
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
            _mapping.Dispose();
        }
    }
}
