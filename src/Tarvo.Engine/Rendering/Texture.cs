using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// An RGBA image made by code (straight alpha, rows top to bottom). The window backend uploads it to the GPU on first
/// use and keeps the handle in <see cref="BackendHandle"/>; headless runs never upload.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer size does not match the texture size.", nameof(pixels));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel. Call <see cref="MarkChanged"/> after editing.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bilinear filtering with mipmaps when drawn smaller (sprites are drawn at twice their display size).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Increments whenever the pixels change, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Backend-owned GPU resource, or null.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>One white pixel: untextured shapes draw with it.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
