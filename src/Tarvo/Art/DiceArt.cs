using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Dice: white rounded faces with dark pips, rolling frames that turn and smear, and a holder plate per seat
/// colour, drawn at <see cref="ArtScale.WorldPixelsPerUnit"/>. Every die sprite has its pivot at the centre of the
/// face (the soft shadow falls below it), so the die turns about its middle.
/// </summary>
public static class DiceArt
{
    /// <summary>Side of a die face in board units.</summary>
    public const float Side = 1.2f;

    /// <summary>Side of a die sprite (face plus room for shadow and turning) in board units.</summary>
    public const float SpriteSide = 1.9f;

    /// <summary>Side of a holder plate in board units.</summary>
    public const float HolderSide = 1.6f;

    public const int RollingFrameCount = 8;

    /// <summary>The face showing <paramref name="value"/> (1 to 6; other values are clamped).</summary>
    public static Sprite Face(int value) => Faces[Math.Clamp(value, 1, 6) - 1];

    /// <summary>Faces 1 to 6.</summary>
    public static IReadOnlyList<Sprite> Faces { get; } = new LazyList(6, i => ArtCache.Get("dice-" + Number(i + 1), () => DrawDie(i + 1, "dice-" + Number(i + 1))));

    /// <summary>Rolling pictures in playing order.</summary>
    public static IReadOnlyList<Sprite> RollingFrames { get; } = new LazyList(RollingFrameCount, i => ArtCache.Get("dice-roll-" + Number(i), () => DrawRolling(i)));

    /// <summary>
    /// The pictures of one seat's die: indices 0 to 5 the faces 1 to 6, then the rolling pictures. The faces are
    /// white for every seat (the holder carries the colour), so all seats share the same sprites.
    /// </summary>
    public static Sprite[] Sprites(ColorSlot color)
    {
        ArgumentNullException.ThrowIfNull(color);
        return Faces.Concat(RollingFrames).ToArray();
    }

    /// <summary>The plate in a seat colour on which that seat's die rests; pivot at its centre.</summary>
    public static Sprite Holder(ColorSlot color)
    {
        ArgumentNullException.ThrowIfNull(color);
        return ArtCache.Get("dice-holder-" + color.Name, () => DrawHolder(color));
    }

    /// <summary>Pip centres of a face value, in units of the face side, y up, centred on (0, 0).</summary>
    internal static Vector2[] Pips(int value)
    {
        const float D = 0.27f;
        Vector2 c = Vector2.Zero, tl = new(-D, D), tr = new(D, D), ml = new(-D, 0f), mr = new(D, 0f), bl = new(-D, -D), br = new(D, -D);
        return value switch
        {
            1 => [c],
            2 => [tr, bl],
            3 => [tr, c, bl],
            4 => [tl, tr, bl, br],
            5 => [tl, tr, c, bl, br],
            _ => [tl, tr, ml, mr, bl, br],
        };
    }

    /// <summary>A square world canvas <paramref name="side"/> units across, y up, the origin at its centre.</summary>
    private static PixelCanvas Canvas(string name, float side)
    {
        float Ppu = ArtScale.WorldPixelsPerUnit;
        int size = (int)MathF.Round(side * Ppu);
        var canvas = new PixelCanvas(size, size, name);
        canvas.Translate(size / 2f, size / 2f);
        canvas.ScaleBy(Ppu, -Ppu);
        return canvas;
    }

    private static string Number(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static Sprite DrawDie(int value, string name)
    {
        PixelCanvas canvas = Canvas(name, SpriteSide);
        DrawDieInto(canvas, value, 0f, 1f, true);
        return ArtAtlas.AddCentred(canvas);
    }

    private static void DrawDieInto(PixelCanvas canvas, int value, float angle, float alpha, bool shadow)
    {
        const float S = Side, R = 0.18f * Side;
        var face = new PixelPath().AddRoundedRect(-S / 2f, -S / 2f, S, S, R);
        canvas.Save();
        canvas.Opacity = alpha;
        if (shadow)
        {
            canvas.Save();
            canvas.Translate(0f, -0.08f);
            canvas.Rotate(angle);
            canvas.Shadow(face, Palette.ShadowInk.WithAlpha(0.42f), 0.14f, Vector2.Zero);
            canvas.Restore();
        }

        canvas.Rotate(angle);

        // The side below the face gives the die its thickness.
        canvas.Save();
        canvas.Translate(0f, -0.06f);
        canvas.Fill(face, Palette.Hex("#CFC9DD"));
        canvas.Restore();
        canvas.Fill(face, PixelPaint.Linear(new Vector2(0f, S / 2f), new Vector2(0f, -S / 2f), Palette.White, Palette.Hex("#EEEBF4")));
        canvas.Stroke(new PixelPath().AddRoundedRect((-S / 2f) + 0.03f, (-S / 2f) + 0.03f, S - 0.06f, S - 0.06f, R - 0.03f), 0.025f,
            PixelPaint.Linear(new Vector2(0f, S / 2f), new Vector2(0f, -S / 2f),
                new PixelGradientStop(0f, Palette.White), new PixelGradientStop(1f, Palette.Hex("#E2DEEA"))));

        float pipR = 0.1f * S;
        foreach (Vector2 p in Pips(value))
        {
            Vector2 at = p * S;
            canvas.FillCircle(at.X, at.Y - 0.012f, pipR, Palette.Hex("#D9D4E4"));
            canvas.FillCircle(at.X, at.Y, pipR, PixelPaint.Linear(at + new Vector2(0f, pipR), at - new Vector2(0f, pipR), Palette.Pip, Palette.Lighten(Palette.Pip, 0.15f)));
        }

        canvas.Restore();
    }

    // Each frame shows a different face, turned a little further, with fading copies of the last few angles
    // behind it and a light blur, which reads as a fast spin.
    private static Sprite DrawRolling(int i)
    {
        int[] values = [3, 5, 2, 6, 1, 4, 5, 2];
        string name = "dice-roll-" + Number(i);
        PixelCanvas canvas = Canvas(name, SpriteSide);
        float angle = 0.35f + (i * 0.87f);
        int value = values[i % values.Length];
        DrawDieInto(canvas, value, angle - 0.34f, 0.22f, false);
        DrawDieInto(canvas, value, angle - 0.17f, 0.4f, false);
        DrawDieInto(canvas, value, angle, 1f, true);
        // Five texture pixels at full detail.
        float blur = 5f / ArtScale.Reduction;
        canvas.Blur(blur, blur);
        return ArtAtlas.AddCentred(canvas);
    }

    /// <summary>
    /// A soft white frame in the die holder's own rounded-square shape, a little larger than the holder, for the hint
    /// that the die is the person's to throw (a round ring would leave the holder's corners out); pivot at its centre.
    /// </summary>
    public static Sprite HolderGlow => ArtCache.Get("dice-holder-glow", DrawHolderGlow);

    private static Sprite DrawHolderGlow()
    {
        PixelCanvas canvas = Canvas("dice-holder-glow", HolderSide + 0.7f);
        const float S = HolderSide + 0.16f, R = 0.38f, W = 0.09f;
        canvas.Shadow(new PixelPath().AddRoundedRect(-S / 2f, -S / 2f, S, S, R), Palette.White.WithAlpha(0.9f), 0.14f, Vector2.Zero);

        // The glow shines outwards only: the holder inside stays as it is.
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.DestinationOut;
        canvas.FillRoundedRect((-S / 2f) + W, (-S / 2f) + W, S - (2f * W), S - (2f * W), R - W, Palette.White);
        canvas.Restore();
        canvas.StrokeRoundedRect((-S / 2f) + (W / 2f), (-S / 2f) + (W / 2f), S - W, S - W, R - (W / 2f), W, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawHolder(ColorSlot c)
    {
        PixelCanvas canvas = Canvas("dice-holder-" + c.Name, HolderSide + 0.5f);
        const float S = HolderSide, R = 0.3f;
        var plate = new PixelPath().AddRoundedRect(-S / 2f, -S / 2f, S, S, R);
        canvas.Shadow(plate, Palette.ShadowInk.WithAlpha(0.4f), 0.14f, new Vector2(0f, -0.1f));
        canvas.Save();
        canvas.Translate(0f, -0.08f);
        canvas.Fill(plate, Palette.Darken(c.Dark, 0.1f));
        canvas.Restore();
        canvas.Fill(plate, PixelPaint.Linear(new Vector2(0f, S / 2f), new Vector2(0f, -S / 2f), Palette.Lighten(c.Main, 0.18f), c.Main));
        float inner = S - 0.26f;
        var well = new PixelPath().AddRoundedRect(-inner / 2f, -inner / 2f, inner, inner, R - 0.1f);
        canvas.Fill(well, PixelPaint.Linear(new Vector2(0f, inner / 2f), new Vector2(0f, -inner / 2f), c.Dark, Palette.Darken(c.Main, 0.05f)));
        canvas.Stroke(well, 0.03f, Palette.Lighten(c.Light, 0.3f).WithAlpha(0.7f));
        return ArtAtlas.AddCentred(canvas);
    }
}
