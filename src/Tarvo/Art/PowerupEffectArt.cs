using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// The powerups' effects on the board (board units, centred unless said): the glow under a pick-up, the sword's
/// sweep, the shield bubble, the ice block, the multiplier ring, steam, the rocket's exhaust, the blast frames shared
/// by the TNT, the landmine and a rocket's landing, and the interface plate of the Magical Die picker.
/// </summary>
public static class PowerupEffectArt
{
    /// <summary>Frames of a blast, from the flash to the last smoke.</summary>
    public const int BlastFrameCount = 6;

    private static readonly Color Ice = Palette.Hex("#BFEFFF");
    private static readonly Color IceDeep = Palette.Hex("#5FB8E8");

    /// <summary>A soft white glow 1.2 units across, to tint under a pick-up lying on a cell.</summary>
    public static Sprite PickupGlow => ArtCache.Get("powerup-glow", DrawGlow);

    /// <summary>A bright crescent cut 1.6 units across, opening to the right: the sword sweeping a cell.</summary>
    public static Sprite SwordSweep => ArtCache.Get("powerup-sword-sweep", DrawSweep);

    /// <summary>A clear bubble 1.3 units across with a blue rim and a gloss, around a shielded pawn.</summary>
    public static Sprite ShieldBubble => ArtCache.Get("powerup-shield-bubble", DrawBubble);

    /// <summary>A translucent block of ice 1 unit wide and 1.25 high, over a frozen pawn.</summary>
    public static Sprite IceBlock => ArtCache.Get("powerup-ice-block", DrawIce);

    /// <summary>A white ring 1.1 units across, to tint under a pawn that holds a multiplier.</summary>
    public static Sprite MultiplierRing => ArtCache.Get("powerup-multiplier-ring", DrawRing);

    /// <summary>A puff of steam 1 unit across.</summary>
    public static Sprite Steam => ArtCache.Get("powerup-steam", DrawSteam);

    /// <summary>A rocket's flame, 0.5 wide and 0.9 long, pointing down from its pivot at the top.</summary>
    public static Sprite Exhaust => ArtCache.Get("powerup-exhaust", DrawExhaust);

    /// <summary>The picker's plate behind the six numbers, 760 × 200 px with room for its shadow.</summary>
    public static Sprite PickerPlate => UiArt.Get("powerup-picker-plate", DrawPickerPlate);

    /// <summary>A frame of the blast (0 to <see cref="BlastFrameCount"/> − 1, clamped), 2 units across.</summary>
    public static Sprite Blast(int frame)
    {
        int f = Math.Clamp(frame, 0, BlastFrameCount - 1);
        string name = "powerup-blast-" + f.ToString(CultureInfo.InvariantCulture);
        return ArtCache.Get(name, () => DrawBlast(f, name));
    }

    /// <summary>Every picture of this class, for drawing ahead of time.</summary>
    public static IEnumerable<Sprite> All()
    {
        yield return PickupGlow;
        yield return SwordSweep;
        yield return ShieldBubble;
        yield return IceBlock;
        yield return MultiplierRing;
        yield return Steam;
        yield return Exhaust;
        yield return PickerPlate;
        for (int f = 0; f < BlastFrameCount; f++)
        {
            yield return Blast(f);
        }
    }

    private static Sprite DrawGlow()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.2f, 1.2f, "powerup-glow", 0.6f, 0.6f);
        canvas.FillCircle(0f, 0f, 0.6f, PixelPaint.Radial(Vector2.Zero, 0.6f,
            new PixelGradientStop(0f, Palette.White.WithAlpha(0.85f)), new PixelGradientStop(0.55f, Palette.White.WithAlpha(0.4f)), new PixelGradientStop(1f, Palette.White.WithAlpha(0f))));
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawSweep()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(2f, 2f, "powerup-sword-sweep", 1f, 1f);

        // A crescent: the band between two offset circles, thick in the middle of the swing and thin at its ends.
        var outer = new PixelPath().ArcTo(0f, 0f, 0.78f, 0.78f, -1.25f, 2.5f);
        var band = new PixelPath().Add(outer).ArcTo(-0.22f, 0f, 0.66f, 0.66f, 1.05f, -2.1f).Close();
        canvas.Shadow(band, Palette.Hex("#FF8A1E").WithAlpha(0.9f), 0.08f, Vector2.Zero);
        canvas.Fill(band, PixelPaint.Linear(new Vector2(-0.3f, 0f), new Vector2(0.78f, 0f), Palette.Hex("#FFD23F").WithAlpha(0.2f), Palette.White));
        var edge = new PixelPath().ArcTo(0f, 0f, 0.76f, 0.76f, -1.1f, 2.2f);
        canvas.Stroke(edge, 0.035f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawBubble()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.4f, 1.4f, "powerup-shield-bubble", 0.7f, 0.7f);
        canvas.FillCircle(0f, 0f, 0.64f, PixelPaint.Radial(new Vector2(0f, 0f), 0.64f,
            new PixelGradientStop(0f, Palette.Hex("#9CC7F0").WithAlpha(0.08f)), new PixelGradientStop(0.78f, Palette.Hex("#6FB6FF").WithAlpha(0.22f)), new PixelGradientStop(1f, Palette.Hex("#2D84DB").WithAlpha(0.75f))));
        canvas.StrokeCircle(0f, 0f, 0.62f, 0.04f, Palette.Hex("#DDF0FF").WithAlpha(0.9f));
        ArtShapes.Highlight(canvas, -0.28f, 0.34f, 0.18f, 0.07f, 0.7f, 0.75f);
        canvas.FillCircle(0.36f, -0.3f, 0.04f, Palette.White.WithAlpha(0.6f));
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawIce()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.1f, 1.35f, "powerup-ice-block", 0.55f, 0.6f);
        var block = new PixelPath().AddRoundedRect(-0.5f, -0.55f, 1f, 1.25f, 0.14f);
        canvas.Shadow(block, IceDeep.WithAlpha(0.5f), 0.05f, Vector2.Zero);
        canvas.Fill(block, PixelPaint.Linear(new Vector2(-0.5f, 0.7f), new Vector2(0.5f, -0.55f), Ice.WithAlpha(0.75f), IceDeep.WithAlpha(0.55f)));
        canvas.Stroke(block, 0.04f, Palette.White.WithAlpha(0.85f));

        // Facets and cracks that catch the light.
        canvas.FillPolygon([new(-0.42f, 0.62f), new(-0.1f, 0.62f), new(-0.42f, 0.1f)], Palette.White.WithAlpha(0.45f));
        canvas.Line(0.12f, 0.3f, 0.32f, 0.05f, 0.025f, Palette.White.WithAlpha(0.8f));
        canvas.Line(0.32f, 0.05f, 0.22f, -0.2f, 0.02f, Palette.White.WithAlpha(0.7f));
        canvas.Line(-0.3f, -0.3f, -0.1f, -0.45f, 0.02f, Palette.White.WithAlpha(0.6f));
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawRing()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.2f, 1.2f, "powerup-multiplier-ring", 0.6f, 0.6f);
        canvas.Shadow(new PixelPath().AddRing(0f, 0f, 0.52f, 0.4f), Palette.White.WithAlpha(0.7f), 0.06f, Vector2.Zero);
        canvas.FillRing(0f, 0f, 0.52f, 0.4f, Palette.White);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            canvas.FillCircle(0.46f * MathF.Cos(a), 0.46f * MathF.Sin(a), 0.035f, Palette.Hex("#E6E2F2"));
        }

        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawSteam()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.1f, 1.1f, "powerup-steam", 0.55f, 0.55f);
        (float X, float Y, float R)[] puffs = [(-0.2f, -0.15f, 0.28f), (0.18f, -0.1f, 0.26f), (0f, 0.15f, 0.3f), (-0.28f, 0.22f, 0.18f), (0.28f, 0.26f, 0.16f)];
        foreach ((float x, float y, float r) in puffs)
        {
            canvas.FillCircle(x, y, r, PixelPaint.Radial(new Vector2(x - (r * 0.3f), y + (r * 0.3f)), r * 1.2f, Palette.White.WithAlpha(0.95f), Palette.Hex("#C9D6E3").WithAlpha(0.7f)));
        }

        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawExhaust()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.6f, 1f, "powerup-exhaust", 0.3f, 0.95f);
        var flame = new PixelPath().MoveTo(-0.22f, 0f).QuadTo(-0.2f, -0.5f, 0f, -0.9f).QuadTo(0.2f, -0.5f, 0.22f, 0f).Close();
        canvas.Fill(flame, PixelPaint.Vertical(0f, -0.9f, Palette.Hex("#FFF3A6"), Palette.Hex("#F2641E").WithAlpha(0.1f)));
        var core = new PixelPath().MoveTo(-0.1f, 0f).QuadTo(-0.08f, -0.3f, 0f, -0.5f).QuadTo(0.08f, -0.3f, 0.1f, 0f).Close();
        canvas.Fill(core, PixelPaint.Vertical(0f, -0.5f, Palette.White, Palette.Hex("#FFD23F").WithAlpha(0.3f)));
        return ArtAtlas.Add(canvas, "powerup-exhaust", new Vector2(0.5f, 0.95f), ArtScale.WorldPixelsPerUnit);
    }

    private static Sprite DrawBlast(int frame, string name)
    {
        // The fireball swells through the first frames and gives way to a ring of smoke that thins out.
        float t = frame / (float)(BlastFrameCount - 1);
        PixelCanvas canvas = ArtShapes.WorldCanvas(2.2f, 2.2f, name, 1.1f, 1.1f);
        float fire = 1f - t;
        float r = 0.35f + (0.5f * MathF.Sqrt(t));
        Color smoke = Palette.Hex("#5A5568").WithAlpha(0.75f * (1f - (0.6f * t * t)));
        for (int i = 0; i < 9; i++)
        {
            float a = (i * MathF.Tau / 9f) + (frame * 0.21f);
            float d = r * (0.6f + (0.1f * ((i * 7) % 3)));
            canvas.FillCircle(d * MathF.Cos(a), d * MathF.Sin(a), 0.16f + (0.12f * t), smoke);
        }

        if (fire > 0.05f)
        {
            canvas.FillStar(0f, 0f, r * 1.05f, r * 0.62f, 10, PixelPaint.Radial(Vector2.Zero, r,
                new PixelGradientStop(0f, Palette.White.WithAlpha(fire)), new PixelGradientStop(0.35f, Palette.Hex("#FFD23F").WithAlpha(fire)),
                new PixelGradientStop(1f, Palette.Hex("#F2641E").WithAlpha(0.9f * fire))), frame * 0.3f);
            canvas.FillCircle(0f, 0f, r * 0.45f * fire, Palette.Hex("#FFF6C8").WithAlpha(fire));
        }

        for (int i = 0; i < 6; i++)
        {
            float a = (i * MathF.Tau / 6f) + 0.4f;
            float d = 0.3f + (0.55f * t);
            canvas.FillCircle(d * MathF.Cos(a), d * MathF.Sin(a), 0.05f * (1f - (0.6f * t)), Palette.Hex("#3A2E2A").WithAlpha(1f - t));
        }

        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawPickerPlate()
    {
        const float W = 760f, H = 200f, Pad = 20f;
        PixelCanvas canvas = ArtShapes.UiCanvas(W + (2 * Pad), H + (2 * Pad), "powerup-picker-plate");
        var plate = new PixelPath().AddRoundedRect(Pad, Pad, W, H, 48f);
        canvas.Shadow(plate, new Color(0.05f, 0.03f, 0.16f, 0.45f), 8f, new Vector2(0f, 8f));
        canvas.Fill(plate, PixelPaint.Vertical(Pad, Pad + H, Palette.GoldLight, Palette.GoldDark));
        canvas.FillRoundedRect(Pad + 10f, Pad + 10f, W - 20f, H - 20f, 40f, PixelPaint.Vertical(Pad, Pad + H, Palette.Hex("#4A3BA8"), Palette.Hex("#2A2266")));
        canvas.StrokeRoundedRect(Pad + 4f, Pad + 4f, W - 8f, H - 8f, 44f, 3f, Palette.White.WithAlpha(0.5f));
        return UiArt.Finish(canvas);
    }
}
