using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The few letters the icons need (the digits 0 to 5, T, N, ×), as centre-line strokes in a box one unit high and 0.62 wide
/// (y down), drawn with round caps: bold and friendly at icon sizes, and no font is needed while the art is made.
/// </summary>
internal static class ArtGlyphs
{
    public const float Advance = 0.62f;

    /// <summary>Adds the strokes of <paramref name="text"/> at (x, y) (top left), <paramref name="size"/> units high.</summary>
    public static PixelPath Text(string text, float x, float y, float size, float spacing = 0.12f)
    {
        var path = new PixelPath();
        float cx = x;
        foreach (char ch in text)
        {
            Glyph(path, ch, cx, y, size);
            cx += (Advance + spacing) * size;
        }

        return path;
    }

    /// <summary>Width of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public static float Width(string text, float size, float spacing = 0.12f) =>
        text.Length == 0 ? 0f : ((text.Length * Advance) + ((text.Length - 1) * spacing)) * size;

    /// <summary>Draws white text with a dark outline, centred on (cx, cy).</summary>
    public static void Draw(PixelCanvas canvas, string text, float cx, float cy, float size, Color fill, Color edge, float weight = 0.2f)
    {
        PixelPath path = Text(text, cx - (Width(text, size) / 2f), cy - (size / 2f), size);
        canvas.Stroke(path, size * (weight + 0.16f), edge);
        canvas.Stroke(path, size * weight, fill);
    }

    private static void Glyph(PixelPath p, char ch, float x, float y, float s)
    {
        float X(float u) => x + (u * s);
        float Y(float v) => y + (v * s);
        switch (ch)
        {
            case '1':
                p.MoveTo(X(0.12f), Y(0.22f)).LineTo(X(0.36f), Y(0.04f)).LineTo(X(0.36f), Y(0.96f));
                break;
            case '2':
                p.MoveTo(X(0.06f), Y(0.26f)).CubicTo(X(0.08f), Y(-0.04f), X(0.56f), Y(-0.04f), X(0.56f), Y(0.28f))
                    .CubicTo(X(0.56f), Y(0.52f), X(0.08f), Y(0.72f), X(0.04f), Y(0.96f)).LineTo(X(0.58f), Y(0.96f));
                break;
            case '3':
                p.MoveTo(X(0.06f), Y(0.16f)).CubicTo(X(0.2f), Y(-0.03f), X(0.56f), Y(0.0f), X(0.53f), Y(0.25f))
                    .CubicTo(X(0.5f), Y(0.45f), X(0.32f), Y(0.47f), X(0.24f), Y(0.47f))
                    .CubicTo(X(0.62f), Y(0.47f), X(0.62f), Y(0.97f), X(0.3f), Y(0.97f))
                    .CubicTo(X(0.2f), Y(0.97f), X(0.08f), Y(0.93f), X(0.04f), Y(0.83f));
                break;
            case '0':
                p.AddEllipse(X(0.31f), Y(0.5f), 0.25f * s, 0.45f * s);
                break;
            case '4':
                p.MoveTo(X(0.44f), Y(0.96f)).LineTo(X(0.44f), Y(0.04f)).LineTo(X(0.04f), Y(0.68f)).LineTo(X(0.6f), Y(0.68f));
                break;
            case '5':
                p.MoveTo(X(0.54f), Y(0.05f)).LineTo(X(0.12f), Y(0.05f)).LineTo(X(0.08f), Y(0.44f))
                    .CubicTo(X(0.3f), Y(0.34f), X(0.6f), Y(0.4f), X(0.58f), Y(0.66f))
                    .CubicTo(X(0.56f), Y(0.98f), X(0.16f), Y(1.02f), X(0.04f), Y(0.84f));
                break;
            case 'T':
                p.MoveTo(X(0.02f), Y(0.06f)).LineTo(X(0.6f), Y(0.06f));
                p.MoveTo(X(0.31f), Y(0.06f)).LineTo(X(0.31f), Y(0.96f));
                break;
            case 'N':
                p.MoveTo(X(0.05f), Y(0.96f)).LineTo(X(0.05f), Y(0.04f)).LineTo(X(0.57f), Y(0.96f)).LineTo(X(0.57f), Y(0.04f));
                break;
            case 'x':
            case '×':
                p.MoveTo(X(0.1f), Y(0.34f)).LineTo(X(0.52f), Y(0.8f));
                p.MoveTo(X(0.52f), Y(0.34f)).LineTo(X(0.1f), Y(0.8f));
                break;
        }
    }
}
