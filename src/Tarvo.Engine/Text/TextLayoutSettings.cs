using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Text;

/// <summary>
/// How <see cref="TextLayout"/> lays a text out: font, size in pixels, the box (infinite: unbounded), alignment in
/// the box, wrapping, truncation, line spacing, rich text, colour and direction.
/// </summary>
public sealed record TextLayoutSettings
{
    public FontAsset Font { get; init; } = FontAsset.Default;

    /// <summary>Em size in pixels.</summary>
    public float FontSize { get; init; } = 40f;

    /// <summary>Box width in pixels; infinite for no box (no wrapping, lines aligned to the widest).</summary>
    public float Width { get; init; } = float.PositiveInfinity;

    /// <summary>Box height in pixels; infinite for no box.</summary>
    public float Height { get; init; } = float.PositiveInfinity;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Overflow;

    /// <summary>Break lines between any two characters, for scripts written without spaces (Thai, Chinese, Japanese).</summary>
    public bool CharacterWrap { get; init; }

    /// <summary>Multiplier of the font's line height between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Whether colour and bold tags are read (see <see cref="RichText"/>).</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Colour of glyphs outside colour tags.</summary>
    public Color Color { get; init; } = Color.White;

    public TextDirectionMode Direction { get; init; } = TextDirectionMode.LeftToRight;

    /// <summary>Digits all advance as far as the widest digit, so counting numbers do not wobble.</summary>
    public bool TabularDigits { get; init; }

    /// <summary>Picks the largest whole size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> at
    /// which the text fits its box (without breaking a word), in place of <see cref="FontSize"/>.</summary>
    public bool BestFit { get; init; }

    public int BestFitMinSize { get; init; } = 10;

    public int BestFitMaxSize { get; init; } = 40;
}
