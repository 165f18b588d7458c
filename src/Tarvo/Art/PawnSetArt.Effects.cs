/*
 * Paints the picture that appears over a captured pawn and supplies the numbers by which it moves,
 * one pair for each kind of pawn set. DrawEffect opens a canvas whose origin is its middle, hands
 * it to the drawing method for the kind and turns the result into a sprite. Motion is a separate
 * lookup, so picture and movement belong together only through the same kind being passed to both.
 * The drawing methods paint back to front in units round (0, 0), and those that turn or shift the
 * canvas restore it before going on.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;
using static Tarvo.Art.ArtShapes;

namespace Tarvo.Art;

// The capture effects: what each set's kill clip shows over the captured pawn, centred on it.
public static partial class PawnSetArt
{
    /// <summary>How a set's kill clip moves its effect: from <see cref="StartScale"/> it swells to
    /// <see cref="PeakScale"/> while turning by <see cref="Spin"/> degrees, then fades, in <see cref="Seconds"/>.</summary>
    public readonly record struct CaptureMotion(float Seconds, float StartScale, float PeakScale, float Spin, bool Shake);

    /// <summary>
    /// A kind without an arm of its own takes the last one instead of throwing, just as DrawEffect
    /// falls back to Spores, so a kind added to neither switch still gets a matching pair.
    /// </summary>
    public static CaptureMotion Motion(PawnSetKind kind) => kind switch
    {
        PawnSetKind.Knight => new(0.6f, 0.5f, 1.25f, -100f, false),
        PawnSetKind.Robot => new(0.6f, 0.7f, 1.2f, 0f, true),
        PawnSetKind.Gem => new(0.7f, 0.3f, 1.4f, 45f, false),
        PawnSetKind.Cat => new(0.55f, 0.6f, 1.2f, 0f, true),
        PawnSetKind.Ghost => new(0.7f, 0.4f, 1.35f, 30f, false),
        PawnSetKind.Rocket => new(0.6f, 0.3f, 1.5f, 20f, true),
        PawnSetKind.Slime => new(0.6f, 0.4f, 1.35f, 0f, false),
        PawnSetKind.Planet => new(0.75f, 0.3f, 1.3f, 180f, false),
        PawnSetKind.Star => new(0.7f, 0.3f, 1.4f, 72f, false),
        _ => new(0.65f, 0.4f, 1.3f, -30f, false),
    };

    private static Sprite DrawEffect(PawnSetKind kind)
    {
        float half = EffectSide / 2f;
        // The origin sits at half the side both ways, which is what lets the drawing methods work
        // round (0, 0) and AddCentred place the pivot. Blast asks for a star of radius 0.75, so a
        // side below 1.5 would risk cutting it off.
        PixelCanvas canvas = ArtShapes.WorldCanvas(EffectSide, EffectSide, "pawnset-effect-" + kind, half, half);
        switch (kind)
        {
            case PawnSetKind.Knight: Slash(canvas); break;
            case PawnSetKind.Robot: Zap(canvas); break;
            case PawnSetKind.Gem: Shards(canvas); break;
            case PawnSetKind.Cat: Scratch(canvas); break;
            case PawnSetKind.Ghost: Boo(canvas); break;
            case PawnSetKind.Rocket: Blast(canvas); break;
            case PawnSetKind.Slime: Splat(canvas); break;
            case PawnSetKind.Planet: Orbit(canvas); break;
            case PawnSetKind.Star: Twinkle(canvas); break;
            default: Spores(canvas); break;
        }

        return ArtAtlas.AddCentred(canvas);
    }

    /// <summary>
    /// Shared by the bolts, the claw marks and the ghost's face here. The figures spell the same
    /// hex value out for their eyes, so changing this field does not change them.
    /// </summary>
    private static readonly Color EffectInk = Palette.Hex("#2B2540");

    // Two crossed sword strokes with a spark where they meet.
    private static void Slash(PixelCanvas canvas)
    {
        foreach (float a in new[] { 0.7f, -0.7f })
        {
            canvas.Save();
            // The turn is about 40 degrees either way. Save and Restore keep the turns apart:
            // without them the second stroke would start from 0.7, turn back by 0.7 and lie level
            // instead of crossing the first.
            canvas.Rotate(a);
            // Two curves share their end points, so the stroke tapers to a tip at both ends.
            // Half-way along they pass at heights 0.13 and 0.02, which makes it 0.11 thick there.
            var blade = new PixelPath().MoveTo(-0.72f, 0f).QuadTo(0f, 0.26f, 0.72f, 0f).QuadTo(0f, 0.04f, -0.72f, 0f).Close();
            canvas.Shadow(blade, Palette.Hex("#9FD8FF").WithAlpha(0.8f), 0.06f, Vector2.Zero);
            canvas.Fill(blade, Palette.White);
            canvas.Stroke(blade, 0.02f, Palette.Hex("#9FD8FF"));
            canvas.Restore();
        }

        // The spark comes after both strokes so that it covers the place where they cross.
        RoundedStar(canvas, 0f, 0f, 0.26f, 0.1f, Palette.GoldLight, 0.3f, 4, 0f);
        canvas.FillCircle(0f, 0f, 0.07f, Palette.White);
    }

    // A ring of zigzag bolts round a bright core.
    private static void Zap(PixelCanvas canvas)
    {
        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.3f), Palette.Hex("#7FF3FF").WithAlpha(0.8f), 0.12f, Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.Rotate(i * MathF.PI / 3f);
            var bolt = new PixelPath().AddPolygon([V(0.2f, 0.02f), V(0.44f, 0.1f), V(0.42f, 0.02f), V(0.72f, 0.06f), V(0.46f, -0.06f), V(0.48f, 0.0f), V(0.22f, -0.06f)]);
            // Ink goes down first as a fill and a 0.03 stroke; the yellow fill then covers the
            // inner half of that stroke and leaves a rim of about 0.015.
            canvas.Fill(bolt, EffectInk);
            canvas.Stroke(bolt, 0.03f, EffectInk);
            canvas.Fill(bolt, Palette.Hex("#FFE24A"));
            canvas.Restore();
        }

        // Painted after the bolts because their inner ends start about 0.2 from the centre, so the
        // disc's edge meets them and hides the ink that reaches inside.
        canvas.FillCircle(0f, 0f, 0.2f, Palette.Hex("#7FF3FF"));
        canvas.FillCircle(0f, 0f, 0.12f, Palette.White);
    }

    // Crystal shards flying out in a star.
    private static void Shards(PixelCanvas canvas)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Long and short shards alternate. An even one is centred at 0.5 and reaches 0.5 + 1.6
            // × 0.13 ≈ 0.71; an odd one reaches 0.38 + 1.6 × 0.09 ≈ 0.52.
            float d = i % 2 == 0 ? 0.5f : 0.38f, s = i % 2 == 0 ? 0.13f : 0.09f;
            canvas.Save();
            // The shift comes before the turn, so the shard is moved out along its direction and
            // then turned about its own centre to point outwards.
            canvas.Translate(MathF.Cos(a) * d, MathF.Sin(a) * d);
            canvas.Rotate(a);
            var shard = new PixelPath().AddPolygon([V(-s * 1.6f, 0f), V(0f, s * 0.7f), V(s * 1.6f, 0f), V(0f, -s * 0.7f)]);
            canvas.Fill(shard, Palette.White.WithAlpha(0.95f));
            canvas.Stroke(shard, 0.02f, Palette.Hex("#B99CFF"));
            canvas.Restore();
        }

        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.16f), Palette.Hex("#E3D6FF"), 0.1f, Vector2.Zero);
        RoundedStar(canvas, 0f, 0f, 0.22f, 0.07f, Palette.White, 0.2f, 4, 0f);
    }

    // Three claw marks raked across the pawn.
    private static void Scratch(PixelCanvas canvas)
    {
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.2f;
            var mark = new PixelPath().MoveTo(x - 0.2f, 0.6f).QuadTo(x + 0.1f, 0.05f, x + 0.2f, -0.6f).QuadTo(x - 0.12f, 0.05f, x - 0.2f, 0.6f).Close();
            canvas.Fill(mark, EffectInk);
            canvas.Stroke(mark, 0.05f, EffectInk);
            canvas.Fill(mark, Palette.White);
        }

        canvas.FillStar(-0.45f, 0.45f, 0.08f, 0.025f, 4, Palette.GoldLight);
        canvas.FillStar(0.45f, -0.35f, 0.06f, 0.02f, 4, Palette.GoldLight);
    }

    // A puff of ghostly smoke with a pair of round eyes.
    private static void Boo(PixelCanvas canvas)
    {
        var cloud = new PixelPath();
        foreach ((float x, float y, float r) in new[] { (0f, 0.05f, 0.34f), (-0.32f, -0.05f, 0.22f), (0.32f, -0.02f, 0.24f), (-0.15f, 0.3f, 0.2f), (0.18f, 0.3f, 0.2f), (0f, -0.25f, 0.22f) })
        {
            // The puffs gather in one path because the fill is translucent: filled one by one,
            // they would show denser patches where they overlap.
            cloud.AddCircle(x, y, r);
        }

        canvas.Shadow(cloud, Palette.Hex("#C9B8FF").WithAlpha(0.9f), 0.08f, Vector2.Zero);
        canvas.Fill(cloud, Palette.White.WithAlpha(0.92f));
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            canvas.FillEllipse(x, 0.08f, 0.06f, 0.085f, EffectInk);
        }

        canvas.FillEllipse(0f, -0.13f, 0.07f, 0.05f, EffectInk);
    }

    // A bright explosion star with flying sparks.
    private static void Blast(PixelCanvas canvas)
    {
        // Largest star first, since the later ones cover its middle and leave bands of red, orange
        // and yellow round the white core.
        RoundedStar(canvas, 0f, 0f, 0.75f, 0.42f, Palette.Hex("#FF5A36"), 0.15f, 10, 0.1f);
        RoundedStar(canvas, 0f, 0f, 0.56f, 0.32f, Palette.Hex("#FFA53A"), 0.15f, 10, 0.4f);
        RoundedStar(canvas, 0f, 0f, 0.36f, 0.22f, Palette.Hex("#FFE27A"), 0.2f, 8, 0.2f);
        canvas.FillCircle(0f, 0f, 0.14f, Palette.White);
    }

    // A splash of jelly with flying drops.
    private static void Splat(PixelCanvas canvas)
    {
        var splash = new PixelPath().AddCircle(0f, 0f, 0.32f);
        for (int i = 0; i < 7; i++)
        {
            float a = (i * MathF.Tau / 7f) + 0.3f;
            splash.AddCircle(MathF.Cos(a) * 0.36f, MathF.Sin(a) * 0.36f, 0.11f);
            // These drops span 0.56 to 0.68 from the centre, clear of the lobes, which end at
            // 0.47, so they look flung off. The extra 0.4 radians puts them nearly midway between
            // two lobes.
            splash.AddCircle(MathF.Cos(a + 0.4f) * 0.62f, MathF.Sin(a + 0.4f) * 0.62f, 0.06f);
        }

        canvas.Fill(splash, Palette.Hex("#4FD18B"));
        canvas.Stroke(splash, 0.03f, Palette.Hex("#1F8242"));
        canvas.FillCircle(-0.1f, 0.1f, 0.1f, Palette.White.WithAlpha(0.6f));
        canvas.FillCircle(0.12f, -0.08f, 0.05f, Palette.White.WithAlpha(0.5f));
    }

    // A comet swinging round on an orbit, trailing stars.
    private static void Orbit(PixelCanvas canvas)
    {
        canvas.StrokeCircle(0f, 0f, 0.55f, 0.05f, Palette.GoldLight.WithAlpha(0.8f));
        // The trail sweeps 126 degrees from angle 0, which is the point (0.55, 0) where the
        // comet's disc is painted. Change the orbit radius here, in the circle above and in the
        // disc together.
        canvas.StrokeArc(0f, 0f, 0.55f, 0f, MathF.PI * 0.7f, 0.12f, Palette.White.WithAlpha(0.7f));
        canvas.Shadow(new PixelPath().AddCircle(0.55f, 0f, 0.1f), Palette.GoldLight, 0.08f, Vector2.Zero);
        canvas.FillCircle(0.55f, 0f, 0.11f, Palette.White);
        foreach ((float x, float y, float r) in new[] { (-0.3f, 0.3f, 0.1f), (0.1f, -0.35f, 0.08f), (-0.42f, -0.2f, 0.06f), (0f, 0f, 0.16f) })
        {
            canvas.FillStar(x, y, r, r * 0.35f, 4, Palette.GoldLight);
        }
    }

    // A cloud of spores bursting out of the cap.
    private static void Spores(PixelCanvas canvas)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            float d = i % 2 == 0 ? 0.55f : 0.35f;
            // Distance alternates by twos and size goes by threes, so large spores fall in both
            // rings: numbers 0 and 6 in the outer one, 3 and 9 in the inner one.
            float r = i % 3 == 0 ? 0.1f : 0.07f;
            canvas.FillCircle(MathF.Cos(a) * d, MathF.Sin(a) * d, r + 0.02f, Palette.Hex("#B9A46B"));
            canvas.FillCircle(MathF.Cos(a) * d, MathF.Sin(a) * d, r, Palette.Hex("#FFF4DE"));
        }

        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.2f), Palette.Hex("#FFF4DE"), 0.1f, Vector2.Zero);
        canvas.FillCircle(0f, 0f, 0.18f, Palette.White);
    }
}
