namespace Tarvo.Engine.Raylib;

/// <summary>Where a glyph sits in its atlas, padding included, in atlas pixels: its offset from the pen at the line
/// top, its advance, and its rectangle in the atlas texture.</summary>
internal readonly record struct GlyphMetric(float OffsetX, float OffsetY, float AdvanceX, float X, float Y, float Width, float Height);
