using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Pawns: map pins in the seat colours, drawn at <see cref="ArtScale.WorldPixelsPerUnit"/> with the pivot at the
/// point where the pin stands, so a pawn placed on a cell centre stands on it. All styles share one sprite size
/// (<see cref="Width"/> × <see cref="Height"/> units). The shadow, glow ring, ripple and tinted base are white or grey
/// pictures centred on their pivot, for the game to tint and scale.
/// </summary>
public static class PawnArt
{
    public const float Width = 0.8f * Grow;
    public const float Height = 1.2f * Grow;

    /// <summary>Height of the standing point above the sprite's bottom edge, in units.</summary>
    public const float Foot = 0.1f * Grow;

    // The pin is laid out on a 0.8 × 1.2 grid and drawn this much larger, so it fills a cell like a real pawn.
    private const float Grow = 1.15f;
    private const float HeadY = 0.66f;
    private const float HeadR = 0.27f;
    private const float OutlineWidth = 4f / 144f / Grow; // four texture pixels at full detail

    public static IReadOnlyList<PawnStyle> Styles { get; } = Enum.GetValues<PawnStyle>();

    /// <summary>The pawn of a style in a seat colour.</summary>
    public static Sprite Pawn(PawnStyle style, ColorSlot color)
    {
        ArgumentNullException.ThrowIfNull(color);
        return ArtCache.Get("pawn-" + style + "-" + color.Name, () => DrawPawn(style, color));
    }

    /// <summary>The pawn for a stored style number; unknown numbers fall back to the plain pin.</summary>
    public static Sprite Pawn(int styleNumber, ColorSlot color) =>
        Pawn(Enum.IsDefined((PawnStyle)styleNumber) ? (PawnStyle)styleNumber : PawnStyle.Plain, color);

    /// <summary>The four pawns of a style in seat order (Yellow, Green, Red, Blue).</summary>
    public static Sprite[] Set(PawnStyle style) => Palette.Seats.Select(c => Pawn(style, c)).ToArray();

    /// <summary>Soft elliptical shadow for under a pawn (0.6 × 0.22 units), pivot at its centre.</summary>
    public static Sprite Shadow => ArtCache.Get("pawn-shadow", DrawShadow);

    /// <summary>
    /// Glowing ring of radius 0.46 units around a pawn that may be moved, pivot at its centre: white with grey rims, so
    /// it reads on the light cells as well as on the bases, and keeps that contrast when tinted.
    /// </summary>
    public static Sprite GlowRing => ArtCache.Get("pawn-glow", DrawGlow);

    /// <summary>
    /// The ring of a pawn that may be moved: a white band of radius <see cref="MoveRingRadius"/> units in a soft white
    /// glow, pivot at its centre; drawn with <see cref="MoveRingOutline"/> tinted in the seat's dark colour, so that it
    /// reads on every seat colour and on the light cells.
    /// </summary>
    public static Sprite MoveRing => ArtCache.Get("pawn-move-ring", DrawMoveRing);

    /// <summary>The two rims of <see cref="MoveRing"/> (white, about 3 px at the reference size), for tinting.</summary>
    public static Sprite MoveRingOutline => ArtCache.Get("pawn-move-ring-outline", DrawMoveRingOutline);

    /// <summary>Outer radius of the movable pawn's ring, rims included (units).</summary>
    public const float MoveRingRadius = 0.5f;

    /// <summary>Height of the pin's head centre above its standing point (units, at sprite size).</summary>
    public const float HeadCentre = HeadY * Grow;

    /// <summary>Thin white ring of radius 0.5 units that a moving pawn leaves behind; pivot at its centre.</summary>
    public static Sprite Ripple => ArtCache.Get("pawn-ripple", DrawRipple);

    /// <summary>White disc (0.62 × 0.26 units) shown tinted under pointed pawns; pivot at its centre.</summary>
    public static Sprite PointyBase => ArtCache.Get("pawn-base", DrawBase);

    private static Sprite DrawPawn(PawnStyle style, ColorSlot c)
    {
        // Units with y up and the standing point at (0, 0).
        PixelCanvas canvas = ArtShapes.WorldCanvas(Width, Height, "pawn-" + style + "-" + c.Name, Width / 2f, Foot);
        canvas.ScaleBy(Grow);
        PixelPath body = Silhouette(style);
        Color outline = Palette.Darken(c.Dark, 0.25f);
        float top = style == PawnStyle.Star ? HeadY + 0.34f : HeadY + HeadR;
        PixelPaint shade = PixelPaint.Linear(new Vector2(0f, top), new Vector2(0f, 0f),
            new PixelGradientStop(0f, Palette.Lighten(c.Light, 0.1f)),
            new PixelGradientStop(0.35f, c.Main),
            new PixelGradientStop(1f, c.Dark));

        ArtShapes.Outlined(canvas, body, shade, outline, OutlineWidth);

        // A soft darker band on the right side rounds the body.
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.Fill(new PixelPath().AddEllipse(0.28f, HeadY - 0.1f, 0.22f, 0.5f), Palette.Darken(c.Dark, 0.1f).WithAlpha(0.22f));
        canvas.Restore();

        switch (style)
        {
            case PawnStyle.Ring:
                canvas.FillCircle(0f, HeadY, 0.115f + OutlineWidth, outline);
                canvas.FillCircle(0f, HeadY, 0.115f, Palette.White);
                canvas.FillCircle(0.02f, HeadY - 0.025f, 0.085f, Palette.Lighten(c.Light, 0.55f));
                break;
            case PawnStyle.Crown:
                DrawCrown(canvas);
                break;
        }

        // The white highlight at the top left of the head.
        canvas.Save();
        canvas.Rotate(0.6f, -0.1f, HeadY + 0.12f);
        float hx = style == PawnStyle.Star ? -0.09f : -0.1f, hy = style == PawnStyle.Star ? HeadY + 0.08f : HeadY + 0.12f;
        canvas.FillEllipse(hx, hy, 0.085f, 0.05f, Palette.White.WithAlpha(0.85f));
        canvas.Restore();
        canvas.FillCircle(-0.16f, HeadY + 0.02f, 0.022f, Palette.White.WithAlpha(0.7f));

        return ArtAtlas.Add(canvas, canvas.Texture.Name, new Vector2(0.5f, Foot / Height), ArtScale.WorldPixelsPerUnit);
    }

    /// <summary>The outline of a style's pin: head on a tapered body, standing point at (0, 0).</summary>
    private static PixelPath Silhouette(PawnStyle style)
    {
        var path = new PixelPath();
        float alpha = MathF.Asin(HeadR / HeadY);
        float tipY = style == PawnStyle.Pointy ? 0f : 0.05f;
        if (style == PawnStyle.Star)
        {
            // A tapered body under a star head; every contour runs anticlockwise so non-zero filling merges them.
            path.MoveTo(-0.05f, 0.05f).LineTo(0.05f, 0.05f).LineTo(0.17f, HeadY - 0.02f).LineTo(-0.17f, HeadY - 0.02f).Close();
            path.AddStar(0f, HeadY + 0.03f, 0.34f, 0.165f, 5, MathF.PI / 2f);
            path.AddEllipse(0f, 0.045f, 0.13f, 0.055f);
            return path;
        }

        // Map pin: the tangents from the point to the head circle, and the head's upper arc between them.
        path.MoveTo(0f, tipY);
        path.ArcTo(0f, HeadY, HeadR, HeadR, -alpha, MathF.PI + (2f * alpha));
        path.Close();
        if (style != PawnStyle.Pointy)
        {
            // The plain pins stand on a small round foot instead of a point.
            path.AddEllipse(0f, 0.045f, 0.13f, 0.055f);
        }

        return path;
    }

    private static void DrawCrown(PixelCanvas canvas)
    {
        float y0 = HeadY + 0.13f;
        Vector2[] pts =
        [
            new(-0.2f, y0), new(-0.23f, y0 + 0.17f), new(-0.11f, y0 + 0.08f), new(0f, y0 + 0.22f),
            new(0.11f, y0 + 0.08f), new(0.23f, y0 + 0.17f), new(0.2f, y0),
        ];
        var crown = new PixelPath().AddPolygon(pts);
        Color edge = Palette.Darken(Palette.GoldDark, 0.2f);
        canvas.Fill(crown, edge);
        canvas.Stroke(crown, OutlineWidth * 2f + 0.02f, edge);
        canvas.Fill(crown, PixelPaint.Linear(new Vector2(0f, y0 + 0.22f), new Vector2(0f, y0), Palette.GoldLight, Palette.Gold));
        canvas.Stroke(crown, 0.02f, PixelPaint.Linear(new Vector2(0f, y0 + 0.22f), new Vector2(0f, y0), Palette.GoldLight, Palette.Gold));
        foreach (Vector2 tip in new[] { pts[1], pts[3], pts[5] })
        {
            canvas.FillCircle(tip.X, tip.Y, 0.045f + OutlineWidth, edge);
            canvas.FillCircle(tip.X, tip.Y, 0.045f, Palette.GoldLight);
        }

        canvas.FillRect(-0.2f, y0 - 0.005f, 0.4f, 0.04f, Palette.GoldDark);
        canvas.FillCircle(0f, y0 + 0.06f, 0.035f, Palette.Red.Main);
    }

    private static Sprite DrawShadow()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.8f, 0.4f, "pawn-shadow", 0.4f, 0.2f);
        canvas.Shadow(new PixelPath().AddEllipse(0f, 0f, 0.28f, 0.1f), new Color(0.05f, 0.03f, 0.15f, 0.5f), 0.07f, Vector2.Zero);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawGlow()
    {
        // Room around the blur so that it fades out inside the sprite at either detail.
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.4f, 1.4f, "pawn-glow", 0.7f, 0.7f);
        canvas.Shadow(new PixelPath().AddRing(0f, 0f, 0.52f, 0.4f), Palette.White.WithAlpha(0.9f), 0.14f, Vector2.Zero);
        canvas.FillRing(0f, 0f, 0.505f, 0.415f, new Color(0.45f, 0.45f, 0.5f));
        canvas.FillRing(0f, 0f, 0.49f, 0.43f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    // Rim and band widths of the movable pawn's ring: 3 px rims at the reference board scale (about 70 px a unit).
    private const float MoveRim = 0.045f;
    private const float MoveBand = 0.085f;

    private static Sprite DrawMoveRing()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.4f, 1.4f, "pawn-move-ring", 0.7f, 0.7f);
        float outer = MoveRingRadius, inner = MoveRingRadius - (2f * MoveRim) - MoveBand;
        canvas.Shadow(new PixelPath().AddRing(0f, 0f, outer + 0.02f, inner - 0.02f), Palette.White.WithAlpha(0.85f), 0.12f, Vector2.Zero);
        canvas.FillRing(0f, 0f, outer - MoveRim + 0.004f, inner + MoveRim - 0.004f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawMoveRingOutline()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.4f, 1.4f, "pawn-move-ring-outline", 0.7f, 0.7f);
        float outer = MoveRingRadius, inner = MoveRingRadius - (2f * MoveRim) - MoveBand;
        canvas.FillRing(0f, 0f, outer, outer - MoveRim, Palette.White);
        canvas.FillRing(0f, 0f, inner + MoveRim, inner, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawRipple()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.2f, 1.2f, "pawn-ripple", 0.6f, 0.6f);
        canvas.Shadow(new PixelPath().AddRing(0f, 0f, 0.52f, 0.46f), Palette.White.WithAlpha(0.6f), 0.04f, Vector2.Zero);
        canvas.FillRing(0f, 0f, 0.515f, 0.465f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawBase()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.76f, 0.4f, "pawn-base", 0.38f, 0.2f);
        canvas.FillEllipse(0f, 0f, 0.31f, 0.13f, new Color(0.86f, 0.86f, 0.86f));
        canvas.FillEllipse(0f, 0.015f, 0.27f, 0.1f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }
}
