using System.Numerics;

namespace Tarvo.Engine.Text;

/// <summary>
/// What <see cref="TextLayout.Layout"/> produced: glyphs and lines in box pixels (origin top left, y down), the size
/// of the block of lines, the font size used (after best fit), and whether lines were dropped or words broken.
/// </summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(List<TextLayoutGlyph> glyphs, List<TextLayoutLine> lines, float width, float height,
        float fontSize, float lineHeight, bool truncated, bool brokeWord, bool rightToLeft)
    {
        Glyphs = glyphs;
        Lines = lines;
        Width = width;
        Height = height;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Truncated = truncated;
        BrokeWord = brokeWord;
        RightToLeft = rightToLeft;
    }

    public IReadOnlyList<TextLayoutGlyph> Glyphs { get; }

    public IReadOnlyList<TextLayoutLine> Lines { get; }

    /// <summary>Width of the widest line, trailing spaces excluded.</summary>
    public float Width { get; }

    /// <summary>Height of the block of lines (0 for no lines).</summary>
    public float Height { get; }

    public float FontSize { get; }

    /// <summary>Height of one line (the font's line height at <see cref="FontSize"/>).</summary>
    public float LineHeight { get; }

    /// <summary>Lines were dropped because they did not fit the box.</summary>
    public bool Truncated { get; }

    /// <summary>A word longer than the box was broken between characters.</summary>
    public bool BrokeWord { get; }

    public bool RightToLeft { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Where a caret before source index <paramref name="sourceIndex"/> stands: top of its line (box pixels, y down).
    /// An index at a line break gives the end of the line before it; past the end, the end of the last line.
    /// Null when there are no lines.
    /// </summary>
    public Vector2? CaretPosition(int sourceIndex)
    {
        if (Lines.Count == 0)
        {
            return null;
        }

        TextLayoutLine? before = null;
        foreach (TextLayoutLine line in Lines)
        {
            if (sourceIndex < line.SourceStart)
            {
                break;
            }

            if (sourceIndex < line.SourceEnd)
            {
                for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                {
                    if (Glyphs[g].SourceIndex >= sourceIndex)
                    {
                        return Glyphs[g].Position;
                    }
                }

                return EndOf(line);
            }

            before = line;
        }

        return before is { } line0 ? EndOf(line0) : new Vector2(Lines[0].X, Lines[0].Top);
    }

    private Vector2 EndOf(TextLayoutLine line)
    {
        if (line.GlyphCount == 0)
        {
            return new Vector2(line.X, line.Top);
        }

        TextLayoutGlyph last = Glyphs[line.FirstGlyph + line.GlyphCount - 1];
        return new Vector2(last.Position.X + last.Advance, line.Top);
    }
}
