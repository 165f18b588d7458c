using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// An RGBA image made by code (straight alpha, rows top to bottom). The window backend uploads it to the GPU on first
/// use and keeps the handle in <see cref="BackendHandle"/>; headless runs never upload.
/// <para>Once uploaded, the CPU pixels are released (unless <see cref="KeepPixels"/> is set): the GPU copy is the
/// only one then. Later writes through <see cref="Write"/> are kept as patches until the backend applies them.</para>
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private readonly List<TexturePatch> _patches = new();
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer size does not match the texture size.", nameof(pixels));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel. Call <see cref="MarkChanged"/> after editing. Throws once the pixels were
    /// released after upload (see <see cref="HasPixels"/>).</summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException(
        "Texture '" + Name + "' released its pixels after upload; set KeepPixels on textures that are read back.");

    /// <summary>Whether the CPU pixels are still here (always in headless runs, which never upload).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Keeps the CPU pixels after upload, for textures that are read back or edited in place.</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Bilinear filtering with mipmaps when drawn smaller.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Increments whenever the pixels change, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Backend-owned GPU resource, or null.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Writes a <paramref name="width"/>×<paramref name="height"/> block of RGBA pixels with its top-left corner at
    /// (<paramref name="x"/>, <paramref name="y"/>), into the CPU pixels while they are here, else as a patch for the
    /// GPU copy. Safe from any thread.
    /// </summary>
    public void Write(int x, int y, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height || rgba.Length != width * height * 4)
        {
            throw new ArgumentOutOfRangeException(nameof(rgba), "The block does not fit the texture or its size.");
        }

        lock (_gate)
        {
            if (_pixels is { } pixels)
            {
                for (int row = 0; row < height; row++)
                {
                    Buffer.BlockCopy(rgba, row * width * 4, pixels, (((y + row) * Width) + x) * 4, width * 4);
                }
            }
            else
            {
                _patches.Add(new TexturePatch(x, y, width, height, rgba));
            }

            Version++;
        }
    }

    /// <summary>
    /// For the backend: hands over what to upload, under the texture's lock so that no write slips between: the
    /// whole image while the CPU pixels are here (null after release), and the patches written since the release.
    /// When <paramref name="apply"/> reports success, the patches are forgotten and, unless <see cref="KeepPixels"/>
    /// is set, the CPU pixels released; a failed upload keeps both. Returns the version the GPU copy then holds.
    /// </summary>
    public int Upload(Func<byte[]?, IReadOnlyList<TexturePatch>, bool> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        lock (_gate)
        {
            if (!apply(_pixels, _patches))
            {
                return Version;
            }

            _patches.Clear();
            if (!KeepPixels)
            {
                _pixels = null;
            }

            return Version;
        }
    }

    public Color GetPixel(int x, int y)
    {
        byte[] pixels = Pixels;
        int i = ((y * Width) + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>One white pixel: untextured shapes draw with it.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
