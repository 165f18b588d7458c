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
    /// Uploads RGBA pixels (row-major, 4 bytes a pixel) as a texture clamped at its edges; a smooth one is mipmapped
    /// and filtered bilinearly, else sampled by nearest pixel. The id is 0 when the upload failed. Window thread.
    /// </summary>
    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool smooth)
    {
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            return texture;
        }

        // Mipmaps first: the filter then samples bilinearly within the nearest mip level.
        if (smooth)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
