namespace Tarvo.Engine.Rendering;

/// <summary>A rectangle of RGBA pixels written into a texture after its CPU pixels were released; the backend
/// applies it to the GPU copy and forgets it.</summary>
public readonly record struct TexturePatch(int X, int Y, int Width, int Height, byte[] Pixels);
