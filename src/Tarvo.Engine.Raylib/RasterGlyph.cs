namespace Tarvo.Engine.Raylib;

/// <summary>A glyph drawn into coverage pixels (one byte a pixel, rows top down): its id, the offset of its top-left
/// pixel from the glyph origin on the baseline (y down), and its size. Spaces have no pixels.</summary>
internal sealed record RasterGlyph(int GlyphId, int OffsetX, int OffsetY, int Width, int Height, byte[] Pixels);
