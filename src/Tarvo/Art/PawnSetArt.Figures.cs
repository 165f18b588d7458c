/*
 * Paints the pawn figures of the sets in a seat's colours, one method for each figure. A method
 * receives a prepared canvas and leaves its picture there, returning nothing; the canvas is the
 * only thing the steps share. Painting runs from back to front, so the order of calls decides what
 * hides what, and many shapes are drawn longer than they appear because a later one covers their
 * ends. Where the blend mode or the transform is changed, Save and Restore enclose the change so
 * that later steps paint normally.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;
using static Tarvo.Art.ArtShapes;

namespace Tarvo.Art;

// The nine figures, each on the 0.8 × 1.2 grid with its standing point at the origin and y up; none rises above
// 1.06 so the outline stays inside the sprite.
public static partial class PawnSetArt
{
    // A helmet with a visor and a plume, on a short tabard.
    private static void Knight(PixelCanvas canvas, ColorSlot c)
    {
        // The plume is painted before the helmet, whose top at 0.9 hides the plume's root at 0.86.
        // Its control point at 1.08 lies above the height limit, but the curve itself peaks at
        // about 1.035.
        var plume = new PixelPath().MoveTo(-0.02f, 0.86f).CubicTo(-0.04f, 1.02f, 0.14f, 1.08f, 0.26f, 1.0f)
            .CubicTo(0.16f, 0.98f, 0.1f, 0.92f, 0.1f, 0.86f).Close();
        Part(canvas, plume, PixelPaint.Linear(V(0f, 1.05f), V(0.2f, 0.86f), Palette.Lighten(c.Light, 0.4f), c.Light), c);

        // The top edge at 0.44 runs 0.04 up behind the helmet, which starts at 0.4, so no gap
        // shows at the neck.
        var body = new PixelPath().MoveTo(-0.19f, 0.44f).LineTo(-0.1f, 0.06f).LineTo(0.1f, 0.06f).LineTo(0.19f, 0.44f).Close();
        body.Add(Foot(0.16f));
        Body(canvas, body, c, 0.45f);

        // A corner radius of 0.25 is half the 0.5 width, so two corners meet in a half circle that
        // forms the dome, while the other two are only softened by 0.07.
        var helmet = new PixelPath().AddRoundedRect(-0.25f, 0.4f, 0.5f, 0.5f, 0.25f, 0.25f, 0.07f, 0.07f);
        Part(canvas, helmet, PixelPaint.Linear(V(0f, 0.9f), V(0f, 0.4f), Palette.Hex("#F4F6FA"), Palette.Hex("#9AA3B5")), c);
        canvas.FillRect(-0.025f, 0.72f, 0.05f, 0.17f, Palette.Hex("#C4CAD6"));

        // The visor: a dark band with breathing slits, edged in the seat colour.
        canvas.FillRoundedRect(-0.21f, 0.56f, 0.42f, 0.12f, 0.04f, c.Main);
        // Inset by 0.03 at the sides and 0.025 above and below, which leaves the seat-coloured
        // band showing as a frame.
        canvas.FillRoundedRect(-0.18f, 0.585f, 0.36f, 0.07f, 0.025f, Palette.Hex("#242038"));
        for (int i = -2; i <= 2; i++)
        {
            // The slits are centred from -0.12 to 0.12, so the outermost edges at 0.13 stay within
            // the dark band, which ends at 0.18.
            canvas.FillRect((i * 0.06f) - 0.01f, 0.595f, 0.02f, 0.05f, Palette.Hex("#5B5778"));
        }

        // The tabard's emblem.
        canvas.FillStar(0f, 0.26f, 0.07f, 0.032f, 4, Palette.White.WithAlpha(0.9f));
        Gloss(canvas, -0.13f, 0.8f);
    }

    // A boxy head with an antenna and a screen face, on a small body with a control light.
    private static void Robot(PixelCanvas canvas, ColorSlot c)
    {
        // A line has no area to outline, so the rim comes from an ink line that is wider by
        // OutlineWidth on both sides, laid under the grey one.
        canvas.Line(0f, 0.86f, 0f, 0.98f, 0.035f + (2f * OutlineWidth), Ink(c));
        canvas.Line(0f, 0.86f, 0f, 0.98f, 0.035f, Palette.Hex("#B6BCCB"));
        Part(canvas, new PixelPath().AddCircle(0f, 1.0f, 0.045f), Palette.Hex("#FF6A5C"), c);

        var body = new PixelPath().AddRoundedRect(-0.17f, 0.08f, 0.34f, 0.36f, 0.06f);
        // The base plate overlaps the trunk by 0.02 (0.08 to 0.1) and goes into the same path, so
        // both are shaded in one call.
        body.AddRoundedRect(-0.21f, 0.02f, 0.42f, 0.08f, 0.03f);
        Body(canvas, body, c, 0.44f);
        canvas.FillRoundedRect(-0.09f, 0.17f, 0.18f, 0.15f, 0.03f, Palette.Darken(c.Dark, 0.15f));
        canvas.FillCircle(-0.035f, 0.245f, 0.025f, Palette.Hex("#7CF29A"));
        canvas.FillCircle(0.035f, 0.245f, 0.025f, Palette.Hex("#FFD84A"));

        // Ears, then the head over them.
        Part(canvas, new PixelPath().AddRoundedRect(-0.3f, 0.56f, 0.08f, 0.16f, 0.03f), Palette.Hex("#B6BCCB"), c);
        Part(canvas, new PixelPath().AddRoundedRect(0.22f, 0.56f, 0.08f, 0.16f, 0.03f), Palette.Hex("#B6BCCB"), c);
        // The two heights passed are the top and bottom of this rounded box, so move them along
        // with it. The head overlaps the ears by 0.03 and the trunk by 0.02, which hides their
        // inner edges.
        Body(canvas, new PixelPath().AddRoundedRect(-0.25f, 0.42f, 0.5f, 0.44f, 0.08f), c, 0.86f, 0.42f);
        canvas.FillRoundedRect(-0.19f, 0.5f, 0.38f, 0.28f, 0.06f, Palette.Hex("#1E2A3A"));
        canvas.FillRoundedRect(-0.13f, 0.6f, 0.07f, 0.1f, 0.03f, Palette.Hex("#7FF3FF"));
        canvas.FillRoundedRect(0.06f, 0.6f, 0.07f, 0.1f, 0.03f, Palette.Hex("#7FF3FF"));
        // Angles run anticlockwise from the right with y up: the arc goes from 216 to 324 degrees,
        // centred on 270, the lowest point of the circle, which makes a smile.
        canvas.StrokeArc(0f, 0.6f, 0.07f, MathF.PI * 1.2f, MathF.PI * 0.6f, 0.022f, Palette.Hex("#7FF3FF"));
        Gloss(canvas, -0.17f, 0.82f, 0.06f, 0.03f);
    }

    // A cut crystal on a little gold stand, its facets catching the light.
    private static void Gem(PixelCanvas canvas, ColorSlot c)
    {
        // The stand reaches 0.3 while the crystal's point ends at 0.26, and the crystal is painted
        // later, so it appears to sink into its holder.
        var stand = new PixelPath().MoveTo(-0.06f, 0.3f).LineTo(-0.09f, 0.1f).LineTo(0.09f, 0.1f).LineTo(0.06f, 0.3f).Close();
        stand.AddEllipse(0f, 0.06f, 0.17f, 0.06f);
        Part(canvas, stand, PixelPaint.Vertical(0.3f, 0f, Palette.GoldLight, Palette.GoldDark), c);

        // The facets and lines below repeat these corner points as plain numbers, so moving a
        // corner here means moving it there as well.
        Vector2[] outline = [V(-0.31f, 0.72f), V(-0.17f, 0.92f), V(0.17f, 0.92f), V(0.31f, 0.72f), V(0f, 0.26f)];
        Body(canvas, new PixelPath().AddPolygon(outline), c, 0.92f, 0.26f);

        // Facets: a light table on top, darker panes below, and the lines between them.
        canvas.FillPolygon([V(-0.17f, 0.92f), V(0.17f, 0.92f), V(0.09f, 0.76f), V(-0.09f, 0.76f)], Palette.Lighten(c.Light, 0.35f));
        // Only the left and right panes are painted, light and dark, as if lit from the left. The
        // pane between them, from the table's lower edge to the point, keeps the shading given by
        // Body.
        canvas.FillPolygon([V(-0.31f, 0.72f), V(-0.09f, 0.76f), V(0f, 0.26f)], Palette.Lighten(c.Main, 0.15f));
        canvas.FillPolygon([V(0.31f, 0.72f), V(0.09f, 0.76f), V(0f, 0.26f)], Palette.Darken(c.Dark, 0.1f));
        Color line = Palette.White.WithAlpha(0.55f);
        // The lines follow the panes so that they cover the joins.
        canvas.Line(-0.31f, 0.72f, 0.31f, 0.72f, 0.012f, line);
        canvas.Line(-0.09f, 0.76f, 0f, 0.26f, 0.012f, line);
        canvas.Line(0.09f, 0.76f, 0f, 0.26f, 0.012f, line);
        canvas.Line(-0.17f, 0.92f, -0.09f, 0.76f, 0.012f, line);
        canvas.Line(0.17f, 0.92f, 0.09f, 0.76f, 0.012f, line);
        canvas.FillStar(-0.14f, 0.84f, 0.07f, 0.018f, 4, Palette.White);
        canvas.FillStar(0.16f, 0.55f, 0.04f, 0.012f, 4, Palette.White.WithAlpha(0.85f));
    }

    // A cat's head with pointed ears and whiskers, on a round body with a curled tail.
    private static void Cat(PixelCanvas canvas, ColorSlot c)
    {
        // An open curve that is stroked twice, ink and then colour, to get its rim. Its root at
        // (0.12, 0.1) lies inside the body's ellipse, which is painted next and hides it.
        var tail = new PixelPath().MoveTo(0.12f, 0.1f).CubicTo(0.34f, 0.08f, 0.36f, 0.34f, 0.27f, 0.42f);
        canvas.Stroke(tail, 0.075f + (2f * OutlineWidth), Ink(c));
        canvas.Stroke(tail, 0.075f, c.Dark);

        var body = new PixelPath().AddEllipse(0f, 0.22f, 0.19f, 0.2f);
        body.Add(Foot(0.15f));
        Body(canvas, body, c, 0.42f);
        canvas.FillEllipse(0f, 0.2f, 0.1f, 0.13f, Palette.Lighten(c.Light, 0.45f));

        // Head and ears share one path, so the shading passed to Body runs from the ear tips at
        // 0.98 down to the chin instead of starting afresh for the ears.
        var head = new PixelPath().AddEllipse(0f, 0.62f, 0.28f, 0.23f);
        head.MoveTo(-0.26f, 0.68f).LineTo(-0.24f, 0.98f).LineTo(-0.06f, 0.82f).Close();
        head.MoveTo(0.26f, 0.68f).LineTo(0.06f, 0.82f).LineTo(0.24f, 0.98f).Close();
        Body(canvas, head, c, 0.98f, 0.4f);
        canvas.FillPolygon([V(-0.22f, 0.78f), V(-0.21f, 0.92f), V(-0.11f, 0.82f)], Palette.Hex("#FFB3C6"));
        canvas.FillPolygon([V(0.22f, 0.78f), V(0.11f, 0.82f), V(0.21f, 0.92f)], Palette.Hex("#FFB3C6"));

        foreach (float x in new[] { -0.11f, 0.11f })
        {
            canvas.FillEllipse(x, 0.65f, 0.05f, 0.065f, Palette.Hex("#2B2540"));
            // The glint is shifted the same way in both eyes, not mirrored, so that both seem lit
            // from one side.
            canvas.FillCircle(x + 0.015f, 0.675f, 0.016f, Palette.White);
        }

        canvas.FillPolygon([V(-0.035f, 0.575f), V(0.035f, 0.575f), V(0f, 0.54f)], Palette.Hex("#FF7D9C"));
        Color whisker = Palette.White.WithAlpha(0.9f);
        foreach (float s in new[] { -1f, 1f })
        {
            // The factor s mirrors the whiskers: with -1 this one runs from x -0.1 to -0.3, with 1
            // from 0.1 to 0.3.
            canvas.Line(s * 0.1f, 0.55f, s * 0.3f, 0.58f, 0.012f, whisker);
            canvas.Line(s * 0.1f, 0.53f, s * 0.29f, 0.5f, 0.012f, whisker);
        }

        Gloss(canvas, -0.15f, 0.76f, 0.06f, 0.03f);
    }

    // A sheet ghost with a scalloped hem, round eyes and a surprised mouth.
    private static void Ghost(PixelCanvas canvas, ColorSlot c)
    {
        canvas.FillEllipse(0f, 0.04f, 0.2f, 0.05f, Palette.Shadow);
        // The negative sweep carries the arc from the left side over the top, at 0.62 + 0.3 =
        // 0.92, to the right. The hem then runs back from right to left. Its control points are
        // not touched by the curve: the middle scallop aims at -0.02 but dips only to 0.04, so the
        // sheet stays above the standing point.
        var sheet = new PixelPath().MoveTo(-0.27f, 0.62f).ArcTo(0f, 0.62f, 0.27f, 0.3f, MathF.PI, -MathF.PI)
            .LineTo(0.3f, 0.14f)
            .QuadTo(0.24f, 0.02f, 0.18f, 0.12f).QuadTo(0.12f, 0.2f, 0.06f, 0.1f).QuadTo(0f, -0.02f, -0.06f, 0.1f)
            .QuadTo(-0.12f, 0.2f, -0.18f, 0.12f).QuadTo(-0.24f, 0.02f, -0.3f, 0.14f).Close();
        // The seat's main colour is reached only at the hem; the upper part is mixed towards white
        // so that the ghost looks pale yet can still be told by seat.
        PixelPaint fill = PixelPaint.Linear(V(0f, 0.92f), V(0f, 0.05f),
            new PixelGradientStop(0f, Palette.Lighten(c.Light, 0.7f)),
            new PixelGradientStop(0.45f, Palette.Lighten(c.Light, 0.2f)),
            new PixelGradientStop(1f, c.Main));
        Part(canvas, sheet, fill, c);

        // Little waving arms.
        canvas.FillEllipse(-0.31f, 0.42f, 0.06f, 0.035f, Palette.Lighten(c.Light, 0.3f));
        // This arm sits 0.04 higher than the other, which gives the wave.
        canvas.FillEllipse(0.31f, 0.46f, 0.06f, 0.035f, Palette.Lighten(c.Light, 0.3f));

        foreach (float x in new[] { -0.1f, 0.1f })
        {
            canvas.FillEllipse(x, 0.62f, 0.055f, 0.075f, Palette.Hex("#2B2540"));
            canvas.FillCircle(x - 0.015f, 0.65f, 0.018f, Palette.White);
        }

        canvas.FillEllipse(0f, 0.45f, 0.045f, 0.055f, Palette.Hex("#2B2540"));
        canvas.FillEllipse(-0.2f, 0.52f, 0.045f, 0.025f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        canvas.FillEllipse(0.2f, 0.52f, 0.045f, 0.025f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        Gloss(canvas, -0.13f, 0.8f);
    }

    // A rocket on its launch flame: nose cone, porthole and swept fins.
    private static void Rocket(PixelCanvas canvas, ColorSlot c)
    {
        // The flame's tip at (0, 0) is the standing point, so the rocket needs no foot.
        var flame = new PixelPath().MoveTo(-0.1f, 0.2f).QuadTo(-0.1f, 0.05f, 0f, 0.0f).QuadTo(0.1f, 0.05f, 0.1f, 0.2f).Close();
        canvas.Fill(flame, PixelPaint.Vertical(0.2f, 0f, Palette.Hex("#FFE27A"), Palette.Hex("#FF7A2F")));
        canvas.FillEllipse(0f, 0.14f, 0.045f, 0.06f, Palette.White.WithAlpha(0.9f));

        // The fins' inner edges lie at 0.13 to 0.15, inside the hull's half width of 0.16, so the
        // hull painted next covers where they join.
        var fins = new PixelPath();
        fins.MoveTo(-0.15f, 0.44f).LineTo(-0.3f, 0.18f).LineTo(-0.28f, 0.12f).LineTo(-0.13f, 0.24f).Close();
        fins.MoveTo(0.15f, 0.44f).LineTo(0.13f, 0.24f).LineTo(0.28f, 0.12f).LineTo(0.3f, 0.18f).Close();
        Part(canvas, fins, PixelPaint.Vertical(0.44f, 0.12f, c.Main, c.Dark), c);

        var hull = new PixelPath().MoveTo(-0.16f, 0.2f).LineTo(-0.16f, 0.62f).CubicTo(-0.16f, 0.82f, -0.06f, 0.96f, 0f, 1.03f)
            .CubicTo(0.06f, 0.96f, 0.16f, 0.82f, 0.16f, 0.62f).LineTo(0.16f, 0.2f).Close();
        // The gradient runs across the hull rather than down it, light to grey, which makes the
        // flat shape read as a cylinder.
        Part(canvas, hull, PixelPaint.Linear(V(-0.16f, 0f), V(0.16f, 0f), Palette.White, Palette.Hex("#C9CCDA")), c);

        // The nose cone and the band in the seat colour.
        canvas.Save();
        // With this mode colour lands only where something is already painted. The nose rectangle
        // is wider than the hull, yet takes the cone's shape, as nothing else has been painted at
        // that height.
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.FillRect(-0.2f, 0.8f, 0.4f, 0.3f, Shade(c, 1.03f, 0.8f));
        // The fins are already painted beside the hull at this height, so this band stops at 0.15,
        // just inside the hull's 0.16; a wider one would colour them too.
        canvas.FillRect(-0.15f, 0.2f, 0.3f, 0.08f, Shade(c, 0.28f, 0.2f));
        canvas.Restore();
        canvas.FillCircle(0f, 0.6f, 0.095f, Ink(c));
        canvas.FillCircle(0f, 0.6f, 0.08f, Palette.Hex("#B9C3CF"));
        // The gradient's centre lies up and to the left of the porthole's, which puts the bright
        // spot of the glass on the same side as the glint.
        canvas.FillCircle(0f, 0.6f, 0.06f, PixelPaint.Radial(V(-0.02f, 0.62f), 0.08f, Palette.Hex("#9FE7FF"), Palette.Hex("#2C6FB8")));
        canvas.FillCircle(-0.022f, 0.625f, 0.018f, Palette.White.WithAlpha(0.9f));
        Gloss(canvas, -0.08f, 0.78f, 0.03f, 0.07f);
    }

    // A wobbling jelly blob with a drip, big eyes and a grin.
    private static void Slime(PixelCanvas canvas, ColorSlot c)
    {
        // The blob rests on its own flat underside at 0.03, so no foot is added. The control
        // points beside the crown share its height of 0.78, which makes the top round instead of
        // pointed.
        var blob = new PixelPath().MoveTo(-0.34f, 0.08f).CubicTo(-0.38f, 0.5f, -0.2f, 0.78f, 0f, 0.78f)
            .CubicTo(0.2f, 0.78f, 0.38f, 0.5f, 0.34f, 0.08f).QuadTo(0.3f, 0.02f, 0.2f, 0.03f)
            .QuadTo(0.17f, -0.0f, 0.13f, 0.03f).LineTo(-0.3f, 0.03f).QuadTo(-0.34f, 0.04f, -0.34f, 0.08f).Close();
        PixelPaint jelly = PixelPaint.Linear(V(0f, 0.78f), V(0f, 0.02f),
            new PixelGradientStop(0f, Palette.Lighten(c.Light, 0.25f)),
            new PixelGradientStop(0.5f, c.Main),
            new PixelGradientStop(1f, c.Dark));
        Part(canvas, blob, jelly, c);

        // Bubbles inside the jelly and a drip on its side.
        canvas.FillCircle(0.2f, 0.22f, 0.035f, Palette.White.WithAlpha(0.45f));
        canvas.FillCircle(0.25f, 0.33f, 0.02f, Palette.White.WithAlpha(0.45f));
        canvas.FillCircle(-0.22f, 0.2f, 0.025f, Palette.White.WithAlpha(0.35f));
        Part(canvas, new PixelPath().AddEllipse(-0.3f, 0.26f, 0.035f, 0.05f), Palette.Lighten(c.Main, 0.1f), c);

        Eyes(canvas, 0.44f, 0.11f, 0.075f, Palette.Hex("#2B2540"));
        // Centred on the lowest point of its circle like the robot's smile, but sweeping 126
        // degrees instead of 108 for a wider grin.
        canvas.StrokeArc(0f, 0.32f, 0.08f, MathF.PI * 1.15f, MathF.PI * 0.7f, 0.025f, Palette.Hex("#2B2540"));
        Gloss(canvas, -0.16f, 0.62f, 0.09f, 0.05f);
        canvas.FillCircle(-0.05f, 0.7f, 0.02f, Palette.White.WithAlpha(0.8f));
    }

    // A ringed planet with craters, held up on a little stand.
    private static void Planet(PixelCanvas canvas, ColorSlot c)
    {
        var stand = new PixelPath().AddRect(-0.025f, 0.08f, 0.05f, 0.26f);
        stand.AddEllipse(0f, 0.06f, 0.16f, 0.055f);
        Part(canvas, stand, PixelPaint.Vertical(0.34f, 0f, Palette.Silver, Palette.SilverDark), c);

        // Both ring halves and the ball take their position from these values; the halves meet
        // only when given the same centre and tilt. The tilt is in radians, about -17 degrees.
        const float Cy = 0.62f, R = 0.24f, Tilt = -0.3f;
        Color ring = Palette.GoldLight, ringEdge = Palette.Darken(Palette.GoldDark, 0.15f);

        // The ring's far half goes behind the ball, its near half in front.
        RingHalf(canvas, Cy, Tilt, false, ring, ringEdge);
        var ball = new PixelPath().AddCircle(0f, Cy, R);
        Body(canvas, ball, c, Cy + R, Cy - R);
        // Bands and craters stay inside the ball, so painting atop does not touch the ring behind it.
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        // At this height the ball is about 0.235 wide to each side, so a half width of 0.225 only
        // just keeps the band off the ring's far half.
        canvas.FillEllipse(0f, Cy + 0.05f, 0.225f, 0.035f, Palette.Lighten(c.Light, 0.3f).WithAlpha(0.55f));
        canvas.FillEllipse(0f, Cy - 0.09f, 0.2f, 0.028f, c.Dark.WithAlpha(0.5f));
        canvas.FillCircle(0.1f, Cy + 0.12f, 0.04f, c.Dark.WithAlpha(0.6f));
        canvas.FillCircle(-0.09f, Cy - 0.13f, 0.03f, c.Dark.WithAlpha(0.6f));
        canvas.Restore();
        // The near half must follow the Restore: with the atop mode still on, it would appear only
        // where the ball or another shape already lies and vanish beside it.
        RingHalf(canvas, Cy, Tilt, true, ring, ringEdge);
        Gloss(canvas, -0.1f, Cy + 0.13f);
        canvas.FillStar(0.3f, 0.96f, 0.05f, 0.014f, 4, Palette.GoldLight);
        canvas.FillStar(-0.3f, 0.9f, 0.035f, 0.01f, 4, Palette.White);
    }

    /// <summary>
    /// Draws half of a tilted, flattened circle, so that the caller can paint the ball between the
    /// two halves. The radius of 0.32 less half the edge's width is 0.265, which leaves a slim gap
    /// beside a ball of 0.24; a larger ball would close it.
    /// </summary>
    private static void RingHalf(PixelCanvas canvas, float cy, float tilt, bool near, Color ring, Color edge)
    {
        canvas.Save();
        canvas.Translate(0f, cy);
        canvas.Rotate(tilt);
        // Scaling comes last of the three so that the circle is flattened along its own axes and
        // the resulting ellipse is then tilted; the other way round would skew it.
        canvas.ScaleBy(1f, 0.28f);
        // With y up, the half turn that starts at π passes through the lowest point, and the lower
        // half reads as the nearer one.
        float start = near ? MathF.PI : 0f;
        canvas.StrokeArc(0f, 0f, 0.32f, start, MathF.PI, 0.11f, edge);
        canvas.StrokeArc(0f, 0f, 0.32f, start, MathF.PI, 0.075f, ring);
        canvas.Restore();
    }

    // A spotted toadstool cap on a cream stalk with a shy face.
    private static void Mushroom(PixelCanvas canvas, ColorSlot c)
    {
        Color cream = Palette.Hex("#FFF4DE"), creamDark = Palette.Hex("#E8D2AE");
        // The stalk rises to 0.6, but the cap's lower edge dips to about 0.515 in the middle and
        // is painted later, so the top of the stalk disappears under it.
        var stalk = new PixelPath().MoveTo(-0.13f, 0.6f).CubicTo(-0.16f, 0.4f, -0.18f, 0.12f, -0.16f, 0.06f)
            .LineTo(0.16f, 0.06f).CubicTo(0.18f, 0.12f, 0.16f, 0.4f, 0.13f, 0.6f).Close();
        stalk.Add(Foot(0.17f));
        Part(canvas, stalk, PixelPaint.Linear(V(-0.16f, 0f), V(0.16f, 0f), cream, creamDark), c);

        foreach (float x in new[] { -0.065f, 0.065f })
        {
            canvas.FillEllipse(x, 0.33f, 0.025f, 0.035f, Palette.Hex("#2B2540"));
            canvas.FillCircle(x + 0.008f, 0.343f, 0.009f, Palette.White);
        }

        canvas.FillEllipse(-0.11f, 0.27f, 0.035f, 0.02f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        canvas.FillEllipse(0.11f, 0.27f, 0.035f, 0.02f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        canvas.StrokeArc(0f, 0.28f, 0.03f, MathF.PI * 1.2f, MathF.PI * 0.6f, 0.016f, Palette.Hex("#2B2540"));

        var cap = new PixelPath().MoveTo(-0.34f, 0.56f).CubicTo(-0.36f, 0.86f, -0.16f, 1.0f, 0f, 1.0f)
            .CubicTo(0.16f, 1.0f, 0.36f, 0.86f, 0.34f, 0.56f).QuadTo(0f, 0.47f, -0.34f, 0.56f).Close();
        Body(canvas, cap, c, 1.0f, 0.5f);
        canvas.Save();
        // The leftmost spot reaches x -0.33, close to the cap's edge at about -0.34. The atop mode
        // keeps a spot moved further out from spilling onto the empty canvas, though it would
        // still mark the stalk.
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        foreach ((float x, float y, float r) in new[] { (-0.2f, 0.72f, 0.06f), (0.04f, 0.86f, 0.07f), (0.23f, 0.68f, 0.05f), (-0.03f, 0.64f, 0.04f), (-0.29f, 0.62f, 0.04f) })
        {
            canvas.FillCircle(x, y, r, cream);
        }

        canvas.Restore();
        Gloss(canvas, -0.15f, 0.88f, 0.07f, 0.035f);
    }
}
