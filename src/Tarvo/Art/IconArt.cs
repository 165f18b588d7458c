/*
 * Draws the interface icons and the ranking medals. Icon and Medal ask UiArt.Get for a key and
 * supply the drawing as a callback, which opens a square UI canvas, paints it and ends with
 * UiArt.Finish. Draw picks the picture by kind: white symbols are built as one path and go through
 * Glyph (stroked) or GlyphFill (filled), which add the shadow, while coloured icons have their own
 * methods that layer shapes from back to front. Coordinates are offsets from the centre C with y
 * growing downwards, so a later or lower layer can be checked by simple sums.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Interface icons, 112 px sprites (a 96 px icon with room for its shadow) at <see cref="ArtScale.UiPixelsPerUnit"/>.
/// Glyphs meant for buttons (close, back, settings, sound, music, info, bell, globe, star, chat, games, house, shield,
/// more) are white with a soft dark shadow; the timer, padlock, tick, trophy and the ranking medals are drawn in colour.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// CurrencyArt sizes its canvases from this too, so a change here moves the coin and gem as
    /// well. The offsets around C are fixed pixels and do not scale with it.
    /// </summary>
    public const float Size = 112f;
    private const float C = Size / 2f;
    /// <summary>
    /// Base line width for stroked glyphs. Icons with finer detail pass smaller widths of their
    /// own, such as 7 for the globe.
    /// </summary>
    private const float Stroke = 14f;

    public static Sprite Icon(IconKind kind) => UiArt.Get("icon-" + kind, () => Draw(kind));

    /// <summary>The medal of a ranking place, 1 (gold), 2 (silver) or 3 (bronze); other places are clamped.</summary>
    public static Sprite Medal(int place)
    {
        // Clamping comes before the key is built, so places 3 and 7 both ask for "medal-3" and
        // DrawMedal receives only 1, 2 or 3.
        int p = Math.Clamp(place, 1, 3);
        return UiArt.Get("medal-" + p.ToString(CultureInfo.InvariantCulture), () => DrawMedal(p));
    }

    /// <summary>
    /// Paints one icon and finishes it. Each case only adds paint to the shared canvas, and a kind
    /// without a case becomes the trophy.
    /// </summary>
    private static Sprite Draw(IconKind kind)
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(Size, Size, "icon-" + kind);
        switch (kind)
        {
            case IconKind.Close:
                Glyph(canvas, new PixelPath().MoveTo(C - 22f, C - 22f).LineTo(C + 22f, C + 22f).MoveTo(C + 22f, C - 22f).LineTo(C - 22f, C + 22f), Stroke + 2f);
                break;
            case IconKind.Back:
                // The shaft starts 4 px to the right of the arrow tip, so its end is hidden in the
                // head instead of sticking out beyond it.
                Glyph(canvas, new PixelPath().MoveTo(C + 2f, C - 26f).LineTo(C - 24f, C).LineTo(C + 2f, C + 26f).MoveTo(C - 20f, C).LineTo(C + 28f, C), Stroke);
                break;
            case IconKind.Settings:
                // Gear returns the toothed outline and the hub circle in one path; the even-odd
                // rule is what turns the hub into a hole.
                GlyphFill(canvas, Gear(C, C, 38f, 29f, 13f), PixelFillRule.EvenOdd);
                break;
            case IconKind.SoundOn:
                GlyphFill(canvas, Speaker(C - 14f), PixelFillRule.NonZero);
                // Each wave sweeps from -0.8 to 0.8 radians, evenly about the horizontal. The
                // MoveTo goes to the start of the outer arc, about (C + 19, C - 26), so that no
                // line joins it to the end of the inner one.
                Glyph(canvas, new PixelPath().ArcTo(C - 6f, C, 20f, 20f, -0.8f, 1.6f)
                    .MoveTo(C - 6f + (36f * MathF.Cos(-0.8f)), C + (36f * MathF.Sin(-0.8f))).ArcTo(C - 6f, C, 36f, 36f, -0.8f, 1.6f), 9f);
                break;
            case IconKind.SoundOff:
                GlyphFill(canvas, Speaker(C - 14f), PixelFillRule.NonZero);
                // The cross begins 12 px right of the centre, clear of the speaker, whose right
                // edge is at C.
                Glyph(canvas, new PixelPath().MoveTo(C + 12f, C - 13f).LineTo(C + 36f, C + 13f).MoveTo(C + 36f, C - 13f).LineTo(C + 12f, C + 13f), 10f);
                break;
            case IconKind.Music:
            {
                // Note heads, stems and beam overlap on purpose. The non-zero rule keeps them one
                // solid shape, where even-odd would open holes at the overlaps.
                var note = new PixelPath()
                    .AddEllipse(C - 20f, C + 24f, 14f, 11f).AddEllipse(C + 22f, C + 16f, 14f, 11f)
                    .AddRect(C - 9f, C - 30f, 8f, 54f).AddRect(C + 33f, C - 38f, 8f, 54f)
                    .AddPolygon([new(C - 9f, C - 30f), new(C + 41f, C - 40f), new(C + 41f, C - 26f), new(C - 9f, C - 16f)]);
                GlyphFill(canvas, note, PixelFillRule.NonZero);
                break;
            }

            case IconKind.Info:
            {
                var info = new PixelPath().AddRing(C, C, 42f, 33f).AddCircle(C, C - 17f, 7f).AddRoundedRect(C - 6f, C - 5f, 12f, 32f, 5f);
                GlyphFill(canvas, info, PixelFillRule.NonZero);
                break;
            }

            case IconKind.Timer:
                DrawTimer(canvas);
                break;
            case IconKind.Padlock:
                DrawPadlock(canvas);
                break;
            case IconKind.Tick:
                DrawTick(canvas);
                break;
            case IconKind.Bell:
            {
                // The arc starts at the left, where MoveTo stands, and sweeps half a turn over the
                // top because y grows downwards. The clapper and the knob each overlap the body by
                // a few pixels, so the non-zero rule joins them to it.
                var bell = new PixelPath().MoveTo(C - 22f, C - 4f).ArcTo(C, C - 4f, 22f, 22f, MathF.PI, MathF.PI)
                    .LineTo(C + 24f, C + 10f).LineTo(C + 34f, C + 20f).LineTo(C - 34f, C + 20f).LineTo(C - 24f, C + 10f).Close()
                    .AddCircle(C, C + 28f, 9f).AddCircle(C, C - 29f, 6f);
                GlyphFill(canvas, bell, PixelFillRule.NonZero);
                break;
            }

            case IconKind.Globe:
                // The two parallels end on the rim: at a height of 17 a circle of radius 36 is
                // about 31.7 wide on each side, hence the 31. Changing the radius or the height
                // means working this out again.
                Glyph(canvas, new PixelPath().AddCircle(C, C, 36f).AddEllipse(C, C, 15f, 36f)
                    .MoveTo(C - 36f, C).LineTo(C + 36f, C).MoveTo(C - 31f, C - 17f).LineTo(C + 31f, C - 17f)
                    .MoveTo(C - 31f, C + 17f).LineTo(C + 31f, C + 17f), 7f);
                break;
            case IconKind.Star:
                GlyphFill(canvas, new PixelPath().AddStar(C, C + 3f, 42f, 18f), PixelFillRule.NonZero);
                break;
            case IconKind.Chat:
            {
                // The dots are holes in the bubble; the tail meets the bubble along its lower edge only.
                var chat = new PixelPath().AddRoundedRect(C - 40f, C - 32f, 80f, 54f, 16f)
                    .AddPolygon([new(C - 22f, C + 22f), new(C - 28f, C + 40f), new(C - 2f, C + 22f)])
                    .AddCircle(C - 20f, C - 5f, 6f).AddCircle(C, C - 5f, 6f).AddCircle(C + 20f, C - 5f, 6f);
                GlyphFill(canvas, chat, PixelFillRule.EvenOdd);
                break;
            }

            case IconKind.Games:
            {
                var grid = new PixelPath();
                // Each pair is a tile's top left corner. Tiles of 32 px run from -36 to -4 and
                // from 4 to 36, which centres the grid and leaves a gap of 8 px.
                foreach ((float x, float y) in new[] { (-36f, -36f), (4f, -36f), (-36f, 4f), (4f, 4f) })
                {
                    grid.AddRoundedRect(C + x, C + y, 32f, 32f, 9f);
                }

                GlyphFill(canvas, grid, PixelFillRule.NonZero);
                break;
            }

            case IconKind.House:
            {
                // The door is a second figure inside the walls, cut out by the even-odd rule. It
                // ends at C + 36, level with the base of the house, so it opens at the bottom.
                var house = new PixelPath().AddPolygon(
                [
                    new(C, C - 40f), new(C + 42f, C - 2f), new(C + 29f, C - 2f), new(C + 29f, C + 36f),
                    new(C - 29f, C + 36f), new(C - 29f, C - 2f), new(C - 42f, C - 2f),
                ]).AddRoundedRect(C - 10f, C + 10f, 20f, 26f, 5f);
                GlyphFill(canvas, house, PixelFillRule.EvenOdd);
                break;
            }

            case IconKind.Shield:
            {
                // The right side runs down to the point and the left side mirrors it back up. The
                // six-cornered tick lies wholly inside, so even-odd cuts it out of the shield.
                var shield = new PixelPath().MoveTo(C, C - 42f).LineTo(C + 36f, C - 29f).LineTo(C + 36f, C)
                    .CubicTo(C + 36f, C + 22f, C + 17f, C + 35f, C, C + 43f).CubicTo(C - 17f, C + 35f, C - 36f, C + 22f, C - 36f, C)
                    .LineTo(C - 36f, C - 29f).Close()
                    .AddPolygon([new(C - 20f, C - 2f), new(C - 12f, C - 10f), new(C - 4f, C - 2f), new(C + 12f, C - 18f), new(C + 20f, C - 10f), new(C - 4f, C + 14f)]);
                GlyphFill(canvas, shield, PixelFillRule.EvenOdd);
                break;
            }

            case IconKind.More:
                GlyphFill(canvas, new PixelPath().AddCircle(C - 27f, C, 10f).AddCircle(C, C, 10f).AddCircle(C + 27f, C, 10f), PixelFillRule.NonZero);
                break;
            default:
                DrawTrophy(canvas);
                break;
        }

        return UiArt.Finish(canvas);
    }

    /// <summary>The soft drop shadow under the coloured icons, 4 px down.</summary>
    private static void SoftShadow(PixelCanvas canvas, PixelPath outline) =>
        canvas.Shadow(outline, Palette.ShadowInk.WithAlpha(0.3f), 5f, new Vector2(0f, 4f));

    /// <summary>A white stroked glyph with the 3 px text shadow.</summary>
    private static void Glyph(PixelCanvas canvas, PixelPath path, float width)
    {
        // The shadow is the same path painted first and 3 px lower. Restore must come before the
        // white stroke, or the glyph would move down too and cover its shadow.
        canvas.Save();
        canvas.Translate(0f, 3f);
        canvas.Stroke(path, width, Palette.TextShadow);
        canvas.Restore();
        canvas.Stroke(path, width, Palette.White);
    }

    /// <summary>
    /// The filled counterpart of Glyph. Both passes use the caller's rule, so the shadow has the
    /// same holes as the glyph; shifted down, it also shows along the upper edge of each hole,
    /// which makes it look cut through.
    /// </summary>
    private static void GlyphFill(PixelCanvas canvas, PixelPath path, PixelFillRule rule)
    {
        canvas.Save();
        canvas.Translate(0f, 3f);
        canvas.Fill(path, Palette.TextShadow, rule);
        canvas.Restore();
        canvas.Fill(path, Palette.White, rule);
    }

    /// <summary>
    /// Builds a gear outline with a circle for the hub in the same path. Callers need the even-odd
    /// fill rule to be sure of a hole there. Radii are in pixels, and inner should lie between hole
    /// and outer for the teeth to stand out.
    /// </summary>
    internal static PixelPath Gear(float cx, float cy, float outer, float inner, float hole, int teeth = 8)
    {
        var path = new PixelPath();
        int n = teeth * 4;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Each tooth: two points on the outer radius, then two on the inner one, a little narrower at the tip.
            float a = (i / 4) * MathF.Tau / teeth;
            float step = MathF.Tau / teeth;
            (float off, float r) = (i % 4) switch
            {
                0 => (-0.2f, outer),
                1 => (0.2f, outer),
                2 => (0.3f, inner),
                _ => (0.7f, inner),
            };
            // The offsets are fractions of one tooth's step. With 8 teeth the step is 45 degrees,
            // so the first tooth has points at -9, 9, 13.5 and 31.5 degrees and the next starts at
            // 36. For i = 5 the integer division gives tooth 1, and the point lies at 45 + 9 = 54
            // degrees. The angles keep rising, so the outline does not cross itself.
            float ang = a + (off * step);
            pts[i] = new Vector2(cx + (r * MathF.Cos(ang)), cy + (r * MathF.Sin(ang)));
        }

        path.AddPolygon(pts);
        path.AddCircle(cx, cy, hole);
        return path;
    }

    /// <summary>
    /// A small box on the left that widens into a cone, 28 px tall at the back and 68 px at the
    /// front. It reaches from x - 24 to x + 14, so x is not its middle.
    /// </summary>
    private static PixelPath Speaker(float x) => new PixelPath().AddPolygon(
    [
        new(x - 24f, C - 14f), new(x - 8f, C - 14f), new(x + 14f, C - 34f), new(x + 14f, C + 34f), new(x - 8f, C + 14f), new(x - 24f, C + 14f),
    ]);

    private static void DrawTimer(PixelCanvas canvas)
    {
        Color edge = Palette.Outline;
        // The dial sits 5 px low to make room for the crown: the crown's top is at y = 9 and the
        // dial's bottom at y = 101 of 112.
        float cy = C + 5f;
        SoftShadow(canvas, new PixelPath().AddCircle(C, cy, 40f));
        // The crown and the side button come before the dial, which then covers their lower 2 px
        // and leaves no gap at the joint.
        ArtShapes.Outlined(canvas, new PixelPath().AddRoundedRect(C - 9f, cy - 52f, 18f, 14f, 4f), Palette.DangerTop, edge, 3f);
        canvas.Save();
        // The button is laid out upright above the dial and then turned about the dial's centre by
        // 0.7 radians, about 40 degrees, so it keeps pointing away from the middle.
        canvas.Rotate(0.7f, C, cy);
        ArtShapes.Outlined(canvas, new PixelPath().AddRoundedRect(C - 6f, cy - 50f, 12f, 12f, 3f), Palette.DangerTop, edge, 3f);
        canvas.Restore();
        ArtShapes.Outlined(canvas, new PixelPath().AddCircle(C, cy, 40f), PixelPaint.Vertical(cy - 40f, cy + 40f, Palette.SecondaryTop, Palette.SecondaryBottom), edge, 3f);
        canvas.FillCircle(C, cy, 31f, Palette.White);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // Every third mark starts further in and is 5 px long instead of 2, which stresses the
            // four quarter positions.
            float r0 = i % 3 == 0 ? 22f : 25f;
            canvas.Line(C + (r0 * MathF.Cos(a)), cy + (r0 * MathF.Sin(a)), C + (27f * MathF.Cos(a)), cy + (27f * MathF.Sin(a)), 3f, Palette.Hex("#B9B3C9"));
        }

        canvas.Line(C, cy, C, cy - 20f, 6f, edge);
        canvas.Line(C, cy, C + 14f, cy + 6f, 6f, edge);
        // The hub goes on last to hide where the two hands meet.
        canvas.FillCircle(C, cy, 5f, Palette.DangerBottom);
    }

    private static void DrawPadlock(PixelCanvas canvas)
    {
        Color edge = Palette.Outline;
        const float Top = C - 6f, Tall = 46f;
        SoftShadow(canvas, new PixelPath().AddRoundedRect(C - 34f, Top, 68f, Tall, 12f));
        // The legs run 4 px below the top of the body. The body is painted afterwards and covers
        // their ends, so the shackle seems to go into it.
        var shackle = new PixelPath().MoveTo(C - 20f, Top + 4f).LineTo(C - 20f, C - 22f).ArcTo(C, C - 22f, 20f, 20f, MathF.PI, MathF.PI).LineTo(C + 20f, Top + 4f);
        // Stroking the same path at 17 px and then at 10 leaves a 3.5 px edge on both sides,
        // matching the outline of the body. The two widths have to change together.
        canvas.Stroke(shackle, 17f, edge);
        canvas.Stroke(shackle, 10f, PixelPaint.Linear(new Vector2(C - 20f, 0f), new Vector2(C + 20f, 0f), Palette.Silver, Palette.SilverDark));
        var body = new PixelPath().AddRoundedRect(C - 34f, Top, 68f, Tall, 12f);
        ArtShapes.Outlined(canvas, body, PixelPaint.Vertical(Top, Top + Tall, Palette.GoldLight, Palette.GoldDark), edge, 3.5f);
        canvas.FillRoundedRect(C - 28f, Top + 5f, 56f, 7f, 3.5f, Palette.White.WithAlpha(0.35f));
        var hole = new PixelPath().AddCircle(C, Top + 20f, 7f).AddPolygon([new(C - 4.5f, Top + 22f), new(C + 4.5f, Top + 22f), new(C + 3.5f, Top + 36f), new(C - 3.5f, Top + 36f)]);
        canvas.Fill(hole, edge);
    }

    private static void DrawTick(PixelCanvas canvas)
    {
        SoftShadow(canvas, new PixelPath().AddCircle(C, C, 42f));
        // The white disc is 6 px larger in radius than the green one above it, and that difference
        // is the visible rim.
        canvas.FillCircle(C, C, 44f, Palette.White);
        canvas.FillCircle(C, C, 38f, PixelPaint.Vertical(C - 38f, C + 38f, Palette.PrimaryTop, Palette.PrimaryBottom));
        var check = new PixelPath().MoveTo(C - 20f, C + 1f).LineTo(C - 6f, C + 16f).LineTo(C + 21f, C - 14f);
        canvas.Save();
        // The same shadow step as in Glyph, done here because the shadow takes a see-through dark
        // green tone rather than the text shadow.
        canvas.Translate(0f, 3f);
        canvas.Stroke(check, 13f, Palette.PrimaryLip.WithAlpha(0.6f));
        canvas.Restore();
        canvas.Stroke(check, 13f, Palette.White);
    }

    private static void DrawTrophy(PixelCanvas canvas)
    {
        Color edge = Palette.Darken(Palette.GoldDark, 0.35f);
        // Handles and cup share this one gradient, fixed to canvas positions, so the tone runs on
        // from one to the other.
        PixelPaint gold = PixelPaint.Linear(new Vector2(C - 30f, 0f), new Vector2(C + 30f, 0f), Palette.GoldLight, Palette.GoldDark);
        SoftShadow(canvas, new PixelPath().AddRoundedRect(C - 28f, C + 30f, 56f, 18f, 5f));
        // Angles grow clockwise on screen: the first band starts at the bottom and sweeps half a
        // turn through the left, the second starts at the top and sweeps through the right.
        var handles = new PixelPath().AddArcBand(C - 28f, C - 16f, 18f, 10f, MathF.PI * 0.5f, MathF.PI)
            .AddArcBand(C + 28f, C - 16f, 18f, 10f, -MathF.PI * 0.5f, MathF.PI);
        ArtShapes.Outlined(canvas, handles, gold, edge, 3f);
        var cup = new PixelPath().MoveTo(C - 32f, C - 38f).LineTo(C + 32f, C - 38f).CubicTo(C + 32f, C + 2f, C + 14f, C + 12f, C, C + 12f)
            .CubicTo(C - 14f, C + 12f, C - 32f, C + 2f, C - 32f, C - 38f).Close();
        var stem = new PixelPath().AddRect(C - 7f, C + 8f, 14f, 18f).AddRoundedRect(C - 24f, C + 24f, 48f, 20f, 5f);
        ArtShapes.Outlined(canvas, stem, PixelPaint.Vertical(C + 8f, C + 44f, Palette.Gold, Palette.GoldDark), edge, 3f);
        // The cup comes after the handles and the stem so that it covers their inner ends; it
        // overlaps the stem by 4 px, from C + 8 to C + 12.
        ArtShapes.Outlined(canvas, cup, gold, edge, 3f);
        ArtShapes.RoundedStar(canvas, C, C - 16f, 14f, 6f, Palette.White.WithAlpha(0.9f), 2f);
        canvas.FillRoundedRect(C - 26f, C - 34f, 10f, 22f, 5f, Palette.White.WithAlpha(0.35f));
    }

    private static Sprite DrawMedal(int place)
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(Size, Size, "medal-" + place.ToString(CultureInfo.InvariantCulture));
        (Color light, Color main, Color dark) = place switch
        {
            1 => (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
            2 => (Palette.Hex("#F4F6FA"), Palette.Silver, Palette.SilverDark),
            _ => (Palette.Hex("#F3C196"), Palette.Bronze, Palette.BronzeDark),
        };
        // The edge is derived from the metal's dark tone, so the outline and the digit's border
        // suit whichever medal is drawn.
        Color edge = Palette.Darken(dark, 0.35f);

        // Ribbon tails behind the medal.
        canvas.FillPolygon([new(C - 30f, 4f), new(C - 10f, 4f), new(C + 8f, C), new(C - 12f, C)], Palette.SecondaryBottom);
        canvas.FillPolygon([new(C + 30f, 4f), new(C + 10f, 4f), new(C - 8f, C), new(C + 12f, C)], Palette.DangerBottom);
        // The disc is set 14 px low so that the ribbon shows above it. Its top at C - 20 lies over
        // the ribbon ends at C, which hides them.
        float cy = C + 14f;
        SoftShadow(canvas, new PixelPath().AddCircle(C, cy, 34f));
        ArtShapes.Outlined(canvas, new PixelPath().AddCircle(C, cy, 34f), PixelPaint.Linear(new Vector2(C - 30f, cy - 30f), new Vector2(C + 30f, cy + 30f), light, dark), edge, 3f);
        canvas.FillCircle(C, cy, 25f, PixelPaint.Linear(new Vector2(C - 25f, cy - 25f), new Vector2(C + 25f, cy + 25f), main, Palette.Lighten(main, 0.2f)));
        canvas.StrokeCircle(C, cy, 25f, 2.5f, dark);
        ArtGlyphs.Draw(canvas, place.ToString(CultureInfo.InvariantCulture), C, cy, 28f, Palette.White, edge, 0.24f);
        return UiArt.Finish(canvas);
    }
}
