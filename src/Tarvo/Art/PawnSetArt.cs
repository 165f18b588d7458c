using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The collectable pawn sets: one figure per set in the four seat colours, sized and anchored like the built-in pawns
/// (<see cref="PawnArt.Width"/> × <see cref="PawnArt.Height"/> units, pivot at the standing point), a thumbnail of the
/// set and the picture of its capture effect. Everything is drawn once and kept.
/// </summary>
public static partial class PawnSetArt
{
    /// <summary>Side of the thumbnail, in units at world detail.</summary>
    public const float ThumbnailSide = 1.5f;

    /// <summary>Side of a capture effect picture, in units; pivot at its centre.</summary>
    public const float EffectSide = 1.8f;

    // The figures are laid out on the built-in pin's 0.8 × 1.2 grid (standing point at the origin, y up) and drawn
    // this much larger, as the pins are.
    private const float Grow = 1.15f;
    private const float OutlineWidth = 4f / 144f / Grow;

    public static IReadOnlyList<PawnSetKind> Kinds { get; } = Enum.GetValues<PawnSetKind>();

    /// <summary>The set's figure in a seat colour.</summary>
    public static Sprite Pawn(PawnSetKind kind, ColorSlot color)
    {
        ArgumentNullException.ThrowIfNull(color);
        return ArtCache.Get("pawnset-" + kind + "-" + color.Name, () => DrawPawn(kind, color));
    }

    /// <summary>The set's four figures in seat order (Yellow, Green, Red, Blue).</summary>
    public static Sprite[] Set(PawnSetKind kind) => [.. Palette.Seats.Select(c => Pawn(kind, c))];

    /// <summary>A round badge with two of the set's figures (Red in front of Blue); pivot at its centre.</summary>
    public static Sprite Thumbnail(PawnSetKind kind) => ArtCache.Get("pawnset-thumb-" + kind, () => DrawThumbnail(kind));

    /// <summary>The picture the set's capture clip plays over the captured pawn; pivot at its centre.</summary>
    public static Sprite CaptureEffect(PawnSetKind kind) => ArtCache.Get("pawnset-effect-" + kind, () => DrawEffect(kind));

    private static Sprite DrawPawn(PawnSetKind kind, ColorSlot c)
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(PawnArt.Width, PawnArt.Height, "pawnset-" + kind + "-" + c.Name, PawnArt.Width / 2f, PawnArt.Foot);
        canvas.ScaleBy(Grow);
        DrawFigure(canvas, kind, c);
        return ArtAtlas.Add(canvas, canvas.Texture.Name, new Vector2(0.5f, PawnArt.Foot / PawnArt.Height), ArtScale.WorldPixelsPerUnit);
    }

    private static void DrawFigure(PixelCanvas canvas, PawnSetKind kind, ColorSlot c)
    {
        switch (kind)
        {
            case PawnSetKind.Knight: Knight(canvas, c); break;
            case PawnSetKind.Robot: Robot(canvas, c); break;
            case PawnSetKind.Gem: Gem(canvas, c); break;
            case PawnSetKind.Cat: Cat(canvas, c); break;
            case PawnSetKind.Ghost: Ghost(canvas, c); break;
            case PawnSetKind.Rocket: Rocket(canvas, c); break;
            case PawnSetKind.Slime: Slime(canvas, c); break;
            case PawnSetKind.Planet: Planet(canvas, c); break;
            case PawnSetKind.Star: Star(canvas, c); break;
            default: Mushroom(canvas, c); break;
        }
    }

    private static Sprite DrawThumbnail(PawnSetKind kind)
    {
        float half = ThumbnailSide / 2f;
        PixelCanvas canvas = ArtShapes.WorldCanvas(ThumbnailSide, ThumbnailSide, "pawnset-thumb-" + kind, half, half);
        canvas.Shadow(new PixelPath().AddCircle(0f, -0.03f, 0.66f), Palette.Shadow, 0.05f, Vector2.Zero);
        canvas.FillCircle(0f, 0f, 0.68f, Palette.White);
        canvas.FillCircle(0f, 0f, 0.62f, PixelPaint.Radial(new Vector2(-0.15f, 0.2f), 0.8f, Palette.Hex("#F7F3FF"), Palette.Hex("#CFC6EE")));
        canvas.FillEllipse(0f, -0.46f, 0.46f, 0.09f, Palette.Shadow);

        // Blue stands behind on the right, Red in front on the left.
        foreach ((ColorSlot slot, float x, float y, float s) in new[] { (Palette.Blue, 0.17f, -0.4f, 0.62f), (Palette.Red, -0.13f, -0.47f, 0.72f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.ScaleBy(s * Grow);
            DrawFigure(canvas, kind, slot);
            canvas.Restore();
        }

        return ArtAtlas.AddCentred(canvas);
    }

    // Shared strokes of the figures.

    /// <summary>The seat colour from light at <paramref name="top"/> to dark at <paramref name="bottom"/>.</summary>
    private static PixelPaint Shade(ColorSlot c, float top, float bottom) => PixelPaint.Linear(new Vector2(0f, top), new Vector2(0f, bottom),
        new PixelGradientStop(0f, Palette.Lighten(c.Light, 0.1f)),
        new PixelGradientStop(0.35f, c.Main),
        new PixelGradientStop(1f, c.Dark));

    private static Color Ink(ColorSlot c) => Palette.Darken(c.Dark, 0.25f);

    private static void Body(PixelCanvas canvas, PixelPath path, ColorSlot c, float top, float bottom = 0f) =>
        ArtShapes.Outlined(canvas, path, Shade(c, top, bottom), Ink(c), OutlineWidth);

    private static void Part(PixelCanvas canvas, PixelPath path, PixelPaint fill, ColorSlot c) =>
        ArtShapes.Outlined(canvas, path, fill, Ink(c), OutlineWidth);

    /// <summary>The small round foot the figures stand on.</summary>
    private static PixelPath Foot(float rx = 0.14f) => new PixelPath().AddEllipse(0f, 0.045f, rx, 0.055f);

    /// <summary>A pair of friendly eyes: white, dark pupils looking slightly right, a glint each.</summary>
    private static void Eyes(PixelCanvas canvas, float y, float spread, float r, Color pupil)
    {
        foreach (float x in new[] { -spread, spread })
        {
            canvas.FillCircle(x, y, r, Palette.White);
            canvas.FillCircle(x + (r * 0.2f), y - (r * 0.1f), r * 0.62f, pupil);
            canvas.FillCircle(x + (r * 0.38f), y + (r * 0.22f), r * 0.22f, Palette.White);
        }
    }

    private static void Gloss(PixelCanvas canvas, float x, float y, float rx = 0.08f, float ry = 0.045f) =>
        ArtShapes.Highlight(canvas, x, y, rx, ry, 0.6f);
}
