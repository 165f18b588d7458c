namespace Tarvo.Engine.Text;

/// <summary>
/// One line of a layout: its glyphs (<see cref="FirstGlyph"/>, <see cref="GlyphCount"/>) in drawing order, where it
/// starts after alignment (<see cref="X"/>), its top and height in pixels from the box top, its width without trailing
/// spaces, and the source range it shows (UTF-16 indices, end exclusive).
/// </summary>
public readonly record struct TextLayoutLine(
    int FirstGlyph,
    int GlyphCount,
    float X,
    float Top,
    float Height,
    float Width,
    int SourceStart,
    int SourceEnd);
