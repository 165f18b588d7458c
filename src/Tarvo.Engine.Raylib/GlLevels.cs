using System.Runtime.InteropServices;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not offer, taken from the system's GL library (the one raylib's window draws
/// with, whose context is current on the window thread): a texture's smaller mipmap levels uploaded apart from its
/// image, and a one-byte texture sampled as white with that byte as alpha. <see cref="Available"/> is false where the
/// library or a call is missing; the caller then uploads through raylib alone.
/// </summary>
internal static unsafe class GlLevels
{
    private const uint Texture2D = 0x0DE1;
    private const uint UnsignedByte = 0x1401;
    private const uint Red = 0x1903;
    private const uint Rgba = 0x1908;
    private const int R8 = 0x8229;
    private const int Rgba8 = 0x8058;
    private const int One = 1;
    private const uint SwizzleRgba = 0x8E46;

    private static readonly delegate* unmanaged<uint, uint, void> BindTexture;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    private static readonly delegate* unmanaged<uint, uint, int*, void> TexParameteriv;

    static GlLevels()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, "glBindTexture", out IntPtr bind)
                && NativeLibrary.TryGetExport(lib, "glTexImage2D", out IntPtr image)
                && NativeLibrary.TryGetExport(lib, "glTexParameteriv", out IntPtr parameters))
            {
                BindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
                TexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)parameters;
                Available = true;
                return;
            }
        }
    }

    public static bool Available { get; }

    public static void Bind(uint texture) => BindTexture(Texture2D, texture);

    /// <summary>Levels 1 to <paramref name="levels"/> − 1 of the bound texture, packed one after another from
    /// <paramref name="below"/>.</summary>
    public static void Upload(byte* below, int width, int height, int levels, int channels)
    {
        int w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            TexImage2D(Texture2D, level, channels == 1 ? R8 : Rgba8, w, h, 0, channels == 1 ? Red : Rgba, UnsignedByte, below);
            below += (long)w * h * channels;
        }
    }

    /// <summary>The bound one-byte texture reads as white, its byte the alpha.</summary>
    public static void WhiteWithAlpha()
    {
        int* swizzle = stackalloc int[] { One, One, One, (int)Red };
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
    }
}
