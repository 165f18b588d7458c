/*
 * Draws the powerup pictures as vector shapes in code, so no image files are involved. A request
 * goes through the interface art cache under a name; the drawing callback makes a canvas, lays
 * down a soft shadow, paints the chosen figure over it and hands the canvas on to become a sprite.
 * The board version redraws nothing: it wraps the interface sprite's texture at another scale.
 * Figures are placed by pixel offsets from the canvas centre, with y growing downwards. Layers are
 * painted back to front, so the order of calls within a figure decides what hides what, and turned
 * or clipped steps sit between a save and a restore.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The ten powerup icons: flat and two-tone with a dark outline, each with its own silhouette and colour. Drawn as
/// 136 px interface sprites (a 120 px icon with room for its shadow) at <see cref="ArtScale.UiPixelsPerUnit"/>;
/// <see cref="WorldIcon"/> gives the same pictures for the board, 0.9 units across.
/// </summary>
public static class PowerupArt
{
    public const float Size = 136f;
    /// <summary>
    /// Figures are written as offsets from this centre, so a different Size moves them with the
    /// middle of the canvas but does not scale them; the pixel offsets would have to change too.
    /// </summary>
    private const float C = Size / 2f;
    private const float Line = 3.5f;
    private static readonly Color Edge = Palette.Outline;

    /// <summary>
    /// Enum.GetValues returns the members in order of their numeric value, so the list follows the
    /// powerup type numbers.
    /// </summary>
    public static IReadOnlyList<PowerupIcon> All { get; } = Enum.GetValues<PowerupIcon>();

    /// <summary>
    /// The enum member's name is part of the cache key, as in "powerup-Fire", and Draw gives its
    /// canvas the same name; WorldIcon needs its own prefix so the two sprites do not share an
    /// entry.
    /// </summary>
    public static Sprite Icon(PowerupIcon icon) => UiArt.Get("powerup-" + icon, () => Draw(icon));

    /// <summary>The icon of a powerup type number (Fire 0 … Landmine 9); unknown numbers give the fire icon.</summary>
    public static Sprite Icon(int type) => Icon(Enum.IsDefined((PowerupIcon)type) ? (PowerupIcon)type : PowerupIcon.Fire);

    /// <summary>The icon as a pick-up standing on the board (pivot at its centre, 0.9 × 0.9 units with its shadow).</summary>
    public static Sprite WorldIcon(PowerupIcon icon) =>
        UiArt.Get("powerup-world-" + icon, () =>
        {
            // This runs inside the cache's own callback and asks the cache for a second entry, so
            // UiArt.Get has to allow nested calls.
            Sprite ui = Icon(icon);
            // Pixels per unit is the sprite's width divided by 0.9, which makes the picture 0.9
            // units wide whatever its resolution: a rect 136 wide would give about 151 pixels per
            // unit.
            return new Sprite(ui.Texture, ui.Rect, ui.Pivot, ui.Rect.Width / 0.9f, default, "powerup-world-" + icon);
        });

    private static Sprite Draw(PowerupIcon icon)
    {
        PixelCanvas canvas = ArtShapes.UiCanvas(Size, Size, "powerup-" + icon);
        // The shadow goes first so the figure covers it, and it falls 5 px downwards. Silhouette
        // has no case for fire, rocket and spring trap; they share its fallback, a circle of
        // radius 34 set 6 px below the centre.
        canvas.Shadow(Silhouette(icon), Palette.ShadowInk.WithAlpha(0.32f), 6f, new Vector2(0f, 5f));
        // A new icon needs a case here and a look at Silhouette: without one it is drawn as a
        // landmine over the fallback circle's shadow.
        switch (icon)
        {
            case PowerupIcon.Fire: DrawFire(canvas); break;
            case PowerupIcon.Shield: DrawShield(canvas); break;
            case PowerupIcon.MultiplierX2: DrawMultiplier(canvas, "×2", Palette.Hex("#9B5DE5"), Palette.Hex("#6A34B8"), round: true); break;
            case PowerupIcon.MultiplierX3: DrawMultiplier(canvas, "×3", Palette.Hex("#F050B0"), Palette.Hex("#B8247E"), round: false); break;
            case PowerupIcon.MagicalDice: DrawMagicDie(canvas); break;
            case PowerupIcon.Freeze: DrawSnowflake(canvas); break;
            case PowerupIcon.Rocket: DrawRocket(canvas); break;
            case PowerupIcon.SpringTrap: DrawSpring(canvas); break;
            case PowerupIcon.TNT: DrawTnt(canvas); break;
            default: DrawLandmine(canvas); break;
        }

        return UiArt.Finish(canvas);
    }

    /// <summary>A rough outline of each icon, for its drop shadow.</summary>
    private static PixelPath Silhouette(PowerupIcon icon) => icon switch
    {
        PowerupIcon.Shield => ShieldPath(0f),
        PowerupIcon.MultiplierX2 => new PixelPath().AddCircle(C, C, 50f),
        PowerupIcon.MultiplierX3 => Cog(54f, 44f),
        PowerupIcon.MagicalDice or PowerupIcon.TNT => new PixelPath().AddRoundedRect(C - 44f, C - 40f, 88f, 88f, 16f),
        PowerupIcon.Landmine => new PixelPath().AddEllipse(C, C + 28f, 50f, 14f),
        PowerupIcon.Freeze => new PixelPath().AddCircle(C, C, 30f),
        _ => new PixelPath().AddCircle(C, C + 6f, 34f),
    };

    private static void DrawFire(PixelCanvas canvas)
    {
        // A flame behind a silver sword held point up.
        var flame = new PixelPath().MoveTo(C, C + 50f)
            .CubicTo(C - 40f, C + 50f, C - 46f, C + 6f, C - 26f, C - 22f)
            .QuadTo(C - 22f, C - 2f, C - 12f, C - 2f)
            .CubicTo(C - 16f, C - 26f, C - 2f, C - 44f, C + 6f, C - 56f)
            .CubicTo(C + 8f, C - 34f, C + 24f, C - 30f, C + 26f, C - 12f)
            .QuadTo(C + 32f, C - 22f, C + 32f, C - 34f)
            .CubicTo(C + 52f, C - 6f, C + 46f, C + 50f, C, C + 50f).Close();
        ArtShapes.Outlined(canvas, flame, PixelPaint.Vertical(C - 56f, C + 50f, Palette.Hex("#FFD23F"), Palette.Hex("#F2641E")), Edge, Line);
        // The inner flame stays inside the outer one and has no outline, so it reads as heat and
        // not as a second object.
        var core = new PixelPath().MoveTo(C, C + 44f).CubicTo(C - 22f, C + 44f, C - 24f, C + 14f, C - 10f, C - 4f)
            .QuadTo(C - 4f, C + 10f, C + 4f, C + 8f).CubicTo(C + 2f, C - 6f, C + 10f, C - 16f, C + 16f, C - 20f)
            .CubicTo(C + 30f, C + 6f, C + 26f, C + 44f, C, C + 44f).Close();
        canvas.Fill(core, PixelPaint.Vertical(C - 20f, C + 44f, Palette.Hex("#FFF3A6"), Palette.Hex("#FFB02E")));

        canvas.Save();
        // The sword is laid out upright and turned as a whole by 0.55 radians, about 32 degrees,
        // around the centre. The flame is painted before the turn and stays straight.
        canvas.Rotate(0.55f, C, C);
        var blade = new PixelPath().AddPolygon([new(C - 7f, C + 14f), new(C - 7f, C - 38f), new(C, C - 52f), new(C + 7f, C - 38f), new(C + 7f, C + 14f)]);
        ArtShapes.Outlined(canvas, blade, PixelPaint.Linear(new Vector2(C - 7f, 0f), new Vector2(C + 7f, 0f), Palette.White, Palette.SilverDark), Edge, Line);
        canvas.Line(C, C - 40f, C, C + 10f, 2f, Palette.SilverDark.WithAlpha(0.7f));
        // The sword's parts overlap or meet so no gap shows: the guard starts at C + 13 over the
        // blade's end at C + 14, the grip starts where the guard ends at C + 22, and the pommel's
        // top at C + 40 covers the grip's end at C + 42.
        var guard = new PixelPath().AddRoundedRect(C - 20f, C + 13f, 40f, 9f, 4.5f);
        ArtShapes.Outlined(canvas, guard, PixelPaint.Vertical(C + 13f, C + 22f, Palette.GoldLight, Palette.GoldDark), Edge, Line);
        var grip = new PixelPath().AddRoundedRect(C - 5f, C + 22f, 10f, 20f, 3f);
        ArtShapes.Outlined(canvas, grip, Palette.Hex("#7A4A2A"), Edge, Line);
        var pommel = new PixelPath().AddCircle(C, C + 46f, 6f);
        ArtShapes.Outlined(canvas, pommel, Palette.Gold, Edge, Line);
        canvas.Restore();
    }

    /// <summary>
    /// Builds the shield outline with its four extremes moved inwards by the inset. With 0 it spans
    /// x 26 to 110 and y 20 to 118; with 10 it spans 36 to 100 and 30 to 108. The straight sides
    /// still end at C + 2 and some control points stay put, so the inner shape is a close relative
    /// of the outer one, not an exact parallel.
    /// </summary>
    private static PixelPath ShieldPath(float inset)
    {
        float t = C - 48f + inset, b = C + 50f - inset, l = C - 42f + inset, r = C + 42f - inset;
        return new PixelPath().MoveTo(C, t).QuadTo(C + 22f, t + 10f, r, t + 8f).LineTo(r, C + 2f)
            .CubicTo(r, C + 30f, C + 18f, b - 10f, C, b).CubicTo(C - 18f, b - 10f, l, C + 30f, l, C + 2f).LineTo(l, t + 8f)
            .QuadTo(C - 22f, t + 10f, C, t).Close();
    }

    private static void DrawShield(PixelCanvas canvas)
    {
        ArtShapes.Outlined(canvas, ShieldPath(0f), PixelPaint.Vertical(C - 48f, C + 50f, Palette.Hex("#6FB6FF"), Palette.Hex("#1D5FA6")), Edge, Line);
        canvas.Fill(ShieldPath(10f), PixelPaint.Vertical(C - 40f, C + 40f, Palette.Hex("#4A9BF0"), Palette.Hex("#2468C4")));

        // The left half lighter: the two-tone split of a heraldic shield.
        canvas.Save();
        // Clip takes device pixels while the drawing calls take interface pixels, hence the factor
        // on C. Its right edge is the icon's middle, the same x at which the rectangle below ends.
        canvas.Clip = new RectF(0f, 0f, C * ArtScale.UiTexelsPerPixel, canvas.Height); // device pixels
        // SourceAtop paints only where the canvas already has coverage, so the rectangle cannot
        // add pixels to the empty background. The restore ends both this mode and the clip before
        // the star, which spans both halves, is drawn.
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.FillRect(C - 60f, C - 60f, 60f, 120f, Palette.White.WithAlpha(0.16f));
        canvas.Restore();
        ArtShapes.RoundedStar(canvas, C, C - 2f, 20f, 8.5f, Palette.White, 3f);
    }

    /// <summary>
    /// Returns a toothed ring whose points alternate between the two radii.
    /// </summary>
    private static PixelPath Cog(float outer, float inner)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Points are 15 degrees apart, and the quarter turn back puts the first at the top.
            // With radii 54 and 44, point 0 is (68, 14) and point 1 about (79.4, 25.5). The number
            // of points must stay even, or two outer points would meet where the ring closes; 24
            // points give 12 teeth.
            float a = (i * MathF.Tau / pts.Length) - (MathF.PI / 2f);
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(C + (r * MathF.Cos(a)), C + (r * MathF.Sin(a)));
        }

        return new PixelPath().AddPolygon(pts);
    }

    private static void DrawMultiplier(PixelCanvas canvas, string text, Color main, Color dark, bool round)
    {
        // ×2 is a round coin, ×3 a sunburst seal: told apart by shape as well as colour.
        PixelPath outer = round ? new PixelPath().AddCircle(C, C, 50f) : Cog(54f, 44f);
        // The gradient spans the seal's 54 px reach for both shapes, so the 50 px coin shows
        // slightly less than the full range.
        ArtShapes.Outlined(canvas, outer, PixelPaint.Vertical(C - 54f, C + 54f, Palette.Lighten(main, 0.25f), dark), Edge, Line);
        if (!round)
        {
            // The extra stroke uses the same gradient as the fill, so it thickens the teeth
            // without showing up as a separate band.
            canvas.Stroke(Cog(54f, 44f), 4f, PixelPaint.Vertical(C - 54f, C + 54f, Palette.Lighten(main, 0.25f), dark));
        }

        // The face has radius 38, which leaves a 12 px rim on the coin and at least 6 px between
        // the seal's teeth.
        canvas.FillCircle(C, C, 38f, PixelPaint.Vertical(C - 38f, C + 38f, main, Palette.Darken(main, 0.12f)));
        canvas.StrokeCircle(C, C, 38f, 3f, Palette.Lighten(main, 0.45f));
        ArtGlyphs.Draw(canvas, text, C, C + 1f, 34f, Palette.White, Palette.Darken(dark, 0.25f), 0.24f);
        ArtShapes.Highlight(canvas, C - 20f, C - 26f, 12f, 5f, -0.6f, 0.45f);
    }

    private static void DrawMagicDie(PixelCanvas canvas)
    {
        canvas.Save();
        canvas.Rotate(-0.14f, C, C);
        var die = new PixelPath().AddRoundedRect(C - 40f, C - 38f, 80f, 80f, 16f);
        canvas.Save();
        // A dark copy pushed down 6 px gives the die its thickness. The face painted afterwards
        // hides the rest of it, and because the shift happens inside the rotation, the thick edge
        // tilts with the die.
        canvas.Translate(0f, 6f);
        canvas.Fill(die, Palette.GoldDark);
        canvas.Stroke(die, Line * 2f, Edge);
        canvas.Restore();
        ArtShapes.Outlined(canvas, die, PixelPaint.Vertical(C - 38f, C + 42f, Palette.GoldLight, Palette.Gold), Edge, Line);
        ArtShapes.RoundedStar(canvas, C, C + 2f, 24f, 10f, Palette.White, 3f);
        ArtShapes.RoundedStar(canvas, C, C + 2f, 15f, 6.5f, Palette.Hex("#FFE27A"), 2f);
        canvas.Restore();
        // Drawn after the restore so the sparkles stay upright while the die leans.
        DrawTwinkle(canvas, C + 42f, C - 42f, 12f);
        DrawTwinkle(canvas, C - 46f, C + 34f, 8f);
    }

    /// <summary>
    /// Fills a four-pointed sparkle whose tips lie r from the centre. The curves between tips are
    /// pulled to control points only 0.15 r off centre on each axis, which makes the sides hollow:
    /// for r = 12 a side passes about 3.9 px right and 3.9 px above the centre.
    /// </summary>
    private static void DrawTwinkle(PixelCanvas canvas, float x, float y, float r)
    {
        var p = new PixelPath().MoveTo(x, y - r).QuadTo(x + (r * 0.15f), y - (r * 0.15f), x + r, y).QuadTo(x + (r * 0.15f), y + (r * 0.15f), x, y + r)
            .QuadTo(x - (r * 0.15f), y + (r * 0.15f), x - r, y).QuadTo(x - (r * 0.15f), y - (r * 0.15f), x, y - r).Close();
        canvas.Fill(p, Palette.White);
    }

    private static void DrawSnowflake(PixelCanvas canvas)
    {
        var flake = new PixelPath();
        for (int i = 0; i < 6; i++)
        {
            // Arms are 60 degrees apart, starting straight up; n is the arm's direction turned by
            // a right angle and places the two sides of a branch.
            float a = (i * MathF.PI / 3f) - (MathF.PI / 2f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var c = new Vector2(C, C);
            flake.MoveTo(c).LineTo(c + (d * 48f));
            foreach (float at in new[] { 22f, 36f })
            {
                float len = at < 30f ? 14f : 10f;
                Vector2 p = c + (d * at);
                // Draws a V that opens outwards with its point on the arm. On the upward arm the
                // inner branch meets at (68, 46) and its ends are (82, 34.8) and (54, 34.8); the
                // outer branch is shorter, 10 instead of 14.
                flake.MoveTo(p + (n * len) + (d * len * 0.8f)).LineTo(p).LineTo(p - (n * len) + (d * len * 0.8f));
            }
        }

        // The arms share one path, so the wide dark stroke is finished before the light one goes
        // on top and no outline cuts across a crossing. The widths leave 3.25 px of dark on each
        // side.
        canvas.Stroke(flake, 15f, Edge);
        canvas.Stroke(flake, 8.5f, PixelPaint.Radial(new Vector2(C, C), 50f, Palette.White, Palette.Hex("#7FD8FF")));
        canvas.Fill(new PixelPath().AddRegularPolygon(C, C, 11f, 6), Palette.Hex("#B8ECFF"));
    }

    private static void DrawRocket(PixelCanvas canvas)
    {
        canvas.Save();
        // The rocket is laid out nose up and turned by about 45 degrees. Flame and fins come
        // before the body, which covers their inner ends.
        canvas.Rotate(0.78f, C, C);
        // The control point lies at C + 70, but the curve only comes down to C + 52, midway
        // between it and the ends.
        var flame = new PixelPath().MoveTo(C - 12f, C + 34f).QuadTo(C, C + 70f, C + 12f, C + 34f).Close();
        canvas.Fill(flame, PixelPaint.Vertical(C + 30f, C + 64f, Palette.Hex("#FFD23F"), Palette.Hex("#F2641E").WithAlpha(0.2f)));
        var finL = new PixelPath().AddPolygon([new(C - 16f, C + 8f), new(C - 32f, C + 30f), new(C - 30f, C + 42f), new(C - 14f, C + 32f)]);
        var finR = new PixelPath().AddPolygon([new(C + 16f, C + 8f), new(C + 32f, C + 30f), new(C + 30f, C + 42f), new(C + 14f, C + 32f)]);
        ArtShapes.Outlined(canvas, new PixelPath().Add(finL).Add(finR), PixelPaint.Vertical(C + 8f, C + 42f, Palette.DangerTop, Palette.DangerBottom), Edge, Line);
        var body = new PixelPath().MoveTo(C, C - 54f).CubicTo(C + 26f, C - 34f, C + 20f, C + 10f, C + 16f, C + 36f)
            .LineTo(C - 16f, C + 36f).CubicTo(C - 20f, C + 10f, C - 26f, C - 34f, C, C - 54f).Close();
        ArtShapes.Outlined(canvas, body, PixelPaint.Linear(new Vector2(C - 20f, 0f), new Vector2(C + 20f, 0f), Palette.White, Palette.Hex("#D5D1E0")), Edge, Line);
        canvas.Save();
        // The bands are plain rectangles wider than the body; this mode keeps them off the empty
        // background, so the body must already be painted.
        canvas.BlendMode = PixelBlendMode.SourceAtop;
        canvas.FillRect(C - 30f, C - 60f, 60f, 26f, Palette.DangerTop);
        canvas.FillRect(C - 30f, C + 26f, 60f, 12f, Palette.DangerBottom);
        canvas.Restore();
        canvas.Stroke(new PixelPath().MoveTo(C - 20f, C - 34f).LineTo(C + 20f, C - 34f), 2.5f, Edge);
        ArtShapes.Outlined(canvas, new PixelPath().AddCircle(C, C - 10f, 10f), PixelPaint.Vertical(C - 20f, C, Palette.Hex("#9FDBFF"), Palette.SecondaryBottom), Edge, Line);
        ArtShapes.Highlight(canvas, C - 3f, C - 14f, 4f, 2.5f, -0.5f, 0.8f);
        canvas.Restore();
    }

    private static void DrawSpring(PixelCanvas canvas)
    {
        var plate = new PixelPath().AddRoundedRect(C - 44f, C + 34f, 88f, 14f, 6f);
        ArtShapes.Outlined(canvas, plate, PixelPaint.Vertical(C + 34f, C + 48f, Palette.SilverDark, Palette.Hex("#5E6678")), Edge, Line);
        var top = new PixelPath().AddRoundedRect(C - 30f, C - 50f, 60f, 12f, 6f);

        // The coil: a zigzag of slanted loops between the plate and the top bar.
        var coil = new PixelPath().MoveTo(C, C + 34f);
        const int Turns = 5;
        float y0 = C + 30f, y1 = C - 38f;
        for (int i = 0; i < Turns; i++)
        {
            // Climbs from y0 to y1 in equal turns of 68 / 5 = 13.6 px, touching the left side a
            // quarter and the right side three quarters of the way through each. The first turn
            // gives y 94.6 and 87.8, the last 40.2 and 33.4, just short of y1 at 30.
            float ya = y0 + ((y1 - y0) * (i + 0.25f) / Turns), yb = y0 + ((y1 - y0) * (i + 0.75f) / Turns);
            coil.LineTo(C - 28f, ya).LineTo(C + 28f, yb);
        }

        coil.LineTo(C, y1);
        canvas.Stroke(coil, 16f, Edge);
        canvas.Stroke(coil, 9f, PixelPaint.Vertical(C - 40f, C + 34f, Palette.Hex("#7BE08F"), Palette.Hex("#1F8242")));
        ArtShapes.Outlined(canvas, top, PixelPaint.Vertical(C - 50f, C - 38f, Palette.Hex("#7BE08F"), Palette.Green.Main), Edge, Line);
    }

    private static void DrawTnt(PixelCanvas canvas)
    {
        // The fuse starts on the crate's top edge and is painted first, so the crate covers its
        // lower end.
        var fuse = new PixelPath().MoveTo(C + 14f, C - 38f).QuadTo(C + 22f, C - 52f, C + 36f, C - 50f);
        canvas.Stroke(fuse, 8f, Edge);
        canvas.Stroke(fuse, 4f, Palette.Hex("#C9A27A"));
        DrawTwinkle(canvas, C + 40f, C - 52f, 12f);
        canvas.FillCircle(C + 40f, C - 52f, 4f, Palette.Hex("#FFD23F"));
        var crate = new PixelPath().AddRoundedRect(C - 44f, C - 38f, 88f, 86f, 12f);
        ArtShapes.Outlined(canvas, crate, PixelPaint.Vertical(C - 38f, C + 48f, Palette.DangerTop, Palette.DangerBottom), Edge, Line);
        // The bands run the crate's full width and lie between its 12 px rounded corners, at C -
        // 24 and C + 32, where the sides are straight; nearer the edges their square ends would
        // stick out.
        canvas.FillRect(C - 44f, C - 24f, 88f, 4f, Palette.DangerLip.WithAlpha(0.7f));
        canvas.FillRect(C - 44f, C + 32f, 88f, 4f, Palette.DangerLip.WithAlpha(0.7f));
        canvas.FillRoundedRect(C - 38f, C - 10f, 76f, 36f, 6f, Palette.White);
        ArtGlyphs.Draw(canvas, "TNT", C, C + 8f, 24f, Palette.DangerBottom, Palette.White, 0.2f);
    }

    private static void DrawLandmine(PixelCanvas canvas)
    {
        var baseRing = new PixelPath().AddEllipse(C, C + 30f, 50f, 16f);
        ArtShapes.Outlined(canvas, baseRing, PixelPaint.Vertical(C + 14f, C + 46f, Palette.Hex("#6B6F7E"), Palette.Hex("#3A3D4A")), Edge, Line);
        // The control points at C - 26 lift the dome only to C - 12.5, so the button centred at C
        // - 15 straddles its top.
        var dome = new PixelPath().MoveTo(C - 42f, C + 28f).CubicTo(C - 42f, C - 26f, C + 42f, C - 26f, C + 42f, C + 28f)
            .QuadTo(C, C + 38f, C - 42f, C + 28f).Close();
        ArtShapes.Outlined(canvas, dome, PixelPaint.Linear(new Vector2(C - 30f, C - 20f), new Vector2(C + 30f, C + 30f), Palette.Hex("#5C6070"), Palette.Hex("#2A2C36")), Edge, Line);
        foreach (float x in new[] { -26f, 0f, 26f })
        {
            // The outer studs sit about 3 px higher than the middle one (26 × 0.12 = 3.12),
            // following the curve of the dome's lower edge.
            canvas.FillCircle(C + x, C + 22f + (MathF.Abs(x) * -0.12f), 3.5f, Palette.Hex("#8D92A3"));
        }

        // A shadow with no offset serves as a red glow. It comes after the dome, so the light
        // falls on it, and before the button, which stays crisp on top.
        canvas.Shadow(new PixelPath().AddCircle(C, C - 16f, 12f), Palette.Hex("#FF4040").WithAlpha(0.9f), 10f, Vector2.Zero);
        ArtShapes.Outlined(canvas, new PixelPath().AddEllipse(C, C - 15f, 11f, 9f), PixelPaint.Radial(new Vector2(C - 3f, C - 19f), 12f, Palette.Hex("#FFB0A0"), Palette.Hex("#E02020")), Edge, 3f);
        ArtShapes.Highlight(canvas, C - 22f, C - 2f, 9f, 4f, -0.6f, 0.25f);
    }
}
