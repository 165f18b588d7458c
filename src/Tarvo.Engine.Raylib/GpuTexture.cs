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
}
