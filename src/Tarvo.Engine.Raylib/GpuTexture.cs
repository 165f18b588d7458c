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
    /// Uploads RGBA pixels (row-major, 4 bytes a pixel) as a texture clamped at its edges; a smooth one gets its
    /// mipmaps and is filtered bilinearly, else sampled by nearest pixel. The id is 0 when the upload failed. Window
    /// thread.
    /// </summary>
    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool smooth)
    {
        // The mipmap levels are averaged here and uploaded with the image: the driver's own mipmap generation costs a
        // shader compile and a pass per level on a software renderer, the largest part of the first frame there. The
        // levels live outside the managed heap for the upload only, so no second copy of a texture waits for a collection.
        Texture2D texture;
        if (smooth)
        {
            // An anonymous mapping rather than the native heap: its pages go back to the system when it is closed,
            // where a freed heap block would stay with the process (and push the driver's own textures there too).
            long size = MipChainSize(width, height, out int levels);
            using var mapping = MemoryMappedFile.CreateNew(null, size, MemoryMappedFileAccess.ReadWrite);
            using MemoryMappedViewAccessor view = mapping.CreateViewAccessor(0, size);
            byte* chain = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref chain);
            try
            {
                chain += view.PointerOffset;
                var span = new Span<byte>(chain, checked((int)size));
                rgba.AsSpan(0, width * height * 4).CopyTo(span);
                FillMipLevels(span, width, height, levels);
                var image = new Image { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
        else
        {
            fixed (byte* p = rgba)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }

        if (texture.Id == 0)
        {
            return texture;
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Bytes of an RGBA image with all its mipmap levels, each half the size of the one before (rounded down, at
    /// least 1) down to 1×1; <paramref name="levels"/> counts the image itself too.</summary>
    internal static long MipChainSize(int width, int height, out int levels)
    {
        long total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
            levels++;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    /// <summary>
    /// Given the image at the start of <paramref name="chain"/>, writes its mipmap levels after it, every pixel the
    /// plain average of the 2×2 block above it (clamped at odd edges), as the driver would make them.
    /// </summary>
    internal static void FillMipLevels(Span<byte> chain, int width, int height, int levels)
    {
        int src = 0, sw = width, sh = height;
        int dst = width * height * 4;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(sh - 1, 2 * y), y1 = Math.Min(sh - 1, (2 * y) + 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(sw - 1, 2 * x), x1 = Math.Min(sw - 1, (2 * x) + 1);
                    int a = src + (((y0 * sw) + x0) * 4), b = src + (((y0 * sw) + x1) * 4);
                    int c = src + (((y1 * sw) + x0) * 4), d = src + (((y1 * sw) + x1) * 4);
                    int o = dst + (((y * dw) + x) * 4);
                    for (int k = 0; k < 4; k++)
                    {
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                    }
                }
            }

            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }
}
