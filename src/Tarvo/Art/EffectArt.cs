/*
 * Paints the burst, the tintable particles and the emoji faces that are shown on the board. Each
 * public member asks ArtCache.Get for a key and supplies the draw method that makes the picture. A
 * draw method opens a world canvas whose origin is set to half its width and height, paints from
 * back to front, and passes the canvas to ArtAtlas.AddCentred. Shapes therefore lie symmetrically
 * around (0, 0) in board units, with y growing upwards, and the canvas is a little larger than the
 * shape so that glows and shadows have room.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>
/// Effect sprites in board units at <see cref="ArtScale.WorldPixelsPerUnit"/>, pivots at their centres. Particles
/// are white (or white with warm centres) so the particle system can tint them; emoji faces are 1.2 units wide.
/// </summary>
public static class EffectArt
{

    /// <summary>A capture burst: a ring of rays around a bright core, 1.6 units across.</summary>
    public static Sprite Burst => ArtCache.Get("fx-burst", DrawBurst);

    /// <summary>A white five-pointed star particle with a soft glow, 0.5 units across.</summary>
    public static Sprite StarParticle => ArtCache.Get("fx-star", DrawStar);

    /// <summary>A four-pointed white twinkle, 0.5 units across.</summary>
    public static Sprite Sparkle => ArtCache.Get("fx-sparkle", DrawSparkle);

    /// <summary>A small white confetti strip (0.2 × 0.1 units) for tinting.</summary>
    public static Sprite Confetti => ArtCache.Get("fx-confetti", DrawConfetti);

    /// <summary>
    /// The enum name is part of the key, so each face has its own entry, such as "emoji-Crying".
    /// The lambda captures the face because the draw method needs it to choose the features.
    /// </summary>
    public static Sprite Emoji(EmojiFace face) => ArtCache.Get("emoji-" + face, () => DrawEmoji(face));

    private static Sprite DrawBurst()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.7f, 1.7f, "fx-burst", 0.85f, 0.85f);
        var rays = new PixelPath();
        const int N = 12;
        for (int i = 0; i < N; i++)
        {
            float a = i * MathF.Tau / N;
            // Even rays are long and odd ones short. With N = 12 they stand 30 degrees apart, so N
            // must stay even for the lengths to alternate all the way round.
            float len = (i & 1) == 0 ? 0.78f : 0.6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // A ray is a triangle with a base 0.18 wide at radius 0.2 and its tip at len. The base
            // corners lie about 0.22 from the centre, under the core of radius 0.28, and the
            // longest tip at 0.78 leaves 0.07 of canvas for the glow.
            rays.AddPolygon([dir * 0.2f + (side * 0.09f), dir * len, dir * 0.2f - (side * 0.09f)]);
        }

        canvas.Shadow(rays, Palette.GoldLight.WithAlpha(0.8f), 0.1f, Vector2.Zero);
        canvas.Fill(rays, PixelPaint.Radial(Vector2.Zero, 0.8f, Palette.White, Palette.GoldLight));
        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.3f), Palette.White, 0.15f, Vector2.Zero);
        canvas.FillCircle(0f, 0f, 0.28f, PixelPaint.Radial(Vector2.Zero, 0.28f, Palette.White, Palette.White.WithAlpha(0.6f)));
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawStar()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.56f, 0.56f, "fx-star", 0.28f, 0.28f);
        // A start angle of a quarter turn puts the first point at the top because y grows upwards
        // here; the interface art needs the negative angle for the same result.
        var star = new PixelPath().AddStar(0f, 0f, 0.19f, 0.085f, 5, MathF.PI / 2f);
        canvas.Shadow(star, Palette.White.WithAlpha(0.8f), 0.08f, Vector2.Zero);
        canvas.Fill(star, Palette.White);
        canvas.Stroke(star, 0.03f, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawSparkle()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.56f, 0.56f, "fx-sparkle", 0.28f, 0.28f);
        // Four curves join the tips at distance 0.24. Their control points sit only 0.03 from each
        // axis, which pulls the sides inwards; moving them outwards would fatten the arms.
        var path = new PixelPath().MoveTo(0f, 0.24f).QuadTo(0.03f, 0.03f, 0.24f, 0f).QuadTo(0.03f, -0.03f, 0f, -0.24f)
            .QuadTo(-0.03f, -0.03f, -0.24f, 0f).QuadTo(-0.03f, 0.03f, 0f, 0.24f).Close();
        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.08f), Palette.White, 0.1f, Vector2.Zero);
        canvas.Fill(path, Palette.White);
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawConfetti()
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(0.28f, 0.18f, "fx-confetti", 0.14f, 0.09f);
        canvas.FillRoundedRect(-0.1f, -0.05f, 0.2f, 0.1f, 0.025f, Palette.White);
        // This slightly grey band lies along the lower side, from y = -0.05 to -0.015. A tint that
        // multiplies the colours keeps it darker than the rest, which gives the strip some depth.
        canvas.FillRect(-0.1f, -0.05f, 0.2f, 0.035f, new Color(0.88f, 0.88f, 0.88f));
        canvas.Save();
        canvas.BlendMode = PixelBlendMode.DestinationOut;
        canvas.Fill(new PixelPath().AddRoundedRect(-0.2f, -0.2f, 0.1f, 0.4f, 0f), Palette.White);
        canvas.Restore();
        return ArtAtlas.AddCentred(canvas);
    }

    private static Sprite DrawEmoji(EmojiFace face)
    {
        PixelCanvas canvas = ArtShapes.WorldCanvas(1.4f, 1.4f, "emoji-" + face, 0.7f, 0.7f);
        const float R = 0.56f;
        Color edge = Palette.Hex("#B86F08");
        Color ink = Palette.Hex("#5A3A12");
        var head = new PixelPath().AddCircle(0f, 0f, R);
        canvas.Shadow(head, Palette.ShadowInk.WithAlpha(0.35f), 0.08f, new Vector2(0f, -0.05f));
        // The gradient starts above and to the left of the middle, so the face looks lit from
        // there. Its radius is 0.7 while the far rim is about 0.78 away, so the lower right edge
        // gets the full dark yellow.
        ArtShapes.Outlined(canvas, head, PixelPaint.Radial(new Vector2(-0.12f, 0.18f), R * 1.25f, Palette.Hex("#FFE680"), Palette.FaceYellowDark), edge, 0.03f);

        switch (face)
        {
            case EmojiFace.Laughing:
            {
                // Squeezed eyes, a wide open mouth with a tongue, and tears of joy.
                canvas.Stroke(new PixelPath().MoveTo(-0.34f, 0.16f).LineTo(-0.2f, 0.1f).LineTo(-0.34f, 0.03f), 0.07f, ink);
                canvas.Stroke(new PixelPath().MoveTo(0.34f, 0.16f).LineTo(0.2f, 0.1f).LineTo(0.34f, 0.03f), 0.07f, ink);
                var mouth = new PixelPath().MoveTo(-0.34f, -0.06f).LineTo(0.34f, -0.06f).CubicTo(0.32f, -0.4f, -0.32f, -0.4f, -0.34f, -0.06f).Close();
                canvas.Fill(mouth, ink);
                // The mouth curve reaches down to about y = -0.315 at its middle, so the tongue,
                // whose lowest point is -0.305, just stays inside it.
                canvas.FillEllipse(0f, -0.25f, 0.15f, 0.055f, Palette.Hex("#F06A6A"));
                canvas.Fill(new PixelPath().AddRoundedRect(-0.3f, -0.11f, 0.6f, 0.06f, 0.02f), Palette.White);
                DrawTear(canvas, -0.46f, 0.0f, 0.9f);
                DrawTear(canvas, 0.46f, 0.0f, -0.9f);
                break;
            }

            case EmojiFace.Crying:
            {
                // The brows rise towards the middle, from 0.25 outside to 0.33 inside, which makes
                // the face look sad.
                canvas.Stroke(new PixelPath().MoveTo(-0.36f, 0.25f).LineTo(-0.14f, 0.33f), 0.05f, ink);
                canvas.Stroke(new PixelPath().MoveTo(0.36f, 0.25f).LineTo(0.14f, 0.33f), 0.05f, ink);
                // The negative sweep goes from the left end over the top to the right end, as y
                // grows upwards, so the closed eyes arch up.
                canvas.Stroke(new PixelPath().ArcTo(-0.23f, 0.12f, 0.1f, 0.08f, MathF.PI, -MathF.PI), 0.06f, ink);
                canvas.Stroke(new PixelPath().ArcTo(0.23f, 0.12f, 0.1f, 0.08f, MathF.PI, -MathF.PI), 0.06f, ink);
                var mouth = new PixelPath().MoveTo(-0.2f, -0.32f).CubicTo(-0.18f, -0.1f, 0.18f, -0.1f, 0.2f, -0.32f).Close();
                canvas.Fill(mouth, ink);
                canvas.Stroke(mouth, 0.04f, ink);
                // The corner radius is half the width of 0.14, which rounds both ends of the tear
                // stream completely.
                canvas.Fill(new PixelPath().AddRoundedRect(-0.33f, -0.42f, 0.14f, 0.5f, 0.07f), Palette.Tear.WithAlpha(0.9f));
                canvas.Fill(new PixelPath().AddRoundedRect(0.19f, -0.42f, 0.14f, 0.5f, 0.07f), Palette.Tear.WithAlpha(0.9f));
                // Both glints sit 0.02 to the left of their stream's middle instead of mirroring
                // each other, in keeping with light from the left.
                canvas.FillEllipse(-0.28f, 0.0f, 0.025f, 0.06f, Palette.White.WithAlpha(0.8f));
                canvas.FillEllipse(0.24f, 0.0f, 0.025f, 0.06f, Palette.White.WithAlpha(0.8f));
                break;
            }

            // Cool has no case of its own and is drawn here, as is any value without a case.
            default:
            {
                // Sunglasses and a sideways smile.
                var glasses = new PixelPath()
                    .MoveTo(-0.46f, 0.2f).LineTo(-0.04f, 0.2f).CubicTo(-0.04f, -0.1f, -0.42f, -0.1f, -0.44f, 0.06f).Close()
                    .MoveTo(0.46f, 0.2f).LineTo(0.04f, 0.2f).CubicTo(0.04f, -0.1f, 0.42f, -0.1f, 0.44f, 0.06f).Close();
                canvas.Stroke(new PixelPath().MoveTo(-0.52f, 0.2f).LineTo(0.52f, 0.2f), 0.06f, Palette.Hex("#1E1B2B"));
                canvas.Fill(glasses, Palette.Hex("#1E1B2B"));
                canvas.Stroke(glasses, 0.03f, Palette.Hex("#1E1B2B"));
                // The glints are shifted copies, 0.5 apart, not mirror images, so both lenses
                // catch the light on the same side.
                canvas.Stroke(new PixelPath().MoveTo(-0.36f, 0.14f).LineTo(-0.26f, 0.14f), 0.03f, Palette.White.WithAlpha(0.7f));
                canvas.Stroke(new PixelPath().MoveTo(0.14f, 0.14f).LineTo(0.24f, 0.14f), 0.03f, Palette.White.WithAlpha(0.7f));
                canvas.Stroke(new PixelPath().MoveTo(-0.2f, -0.26f).QuadTo(0.08f, -0.42f, 0.28f, -0.18f), 0.065f, ink);
                break;
            }
        }

        ArtShapes.Highlight(canvas, -0.26f, 0.38f, 0.13f, 0.06f, 0.5f, 0.6f);
        return ArtAtlas.AddCentred(canvas);
    }

    /// <summary>
    /// Paints one tear around (x, y), tip upwards before turning. Translating before rotating makes
    /// it turn about its own origin, and Save and Restore keep both from the features drawn later.
    /// The lean is scaled by 0.6, so 0.9 turns it 0.54 radians, about 31 degrees; opposite signs
    /// give a mirrored pair.
    /// </summary>
    private static void DrawTear(PixelCanvas canvas, float x, float y, float lean)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Rotate(lean * 0.6f);
        var drop = new PixelPath().MoveTo(0f, 0.13f).CubicTo(0.1f, 0f, 0.1f, -0.1f, 0f, -0.1f).CubicTo(-0.1f, -0.1f, -0.1f, 0f, 0f, 0.13f).Close();
        canvas.Fill(drop, Palette.Tear);
        canvas.Stroke(drop, 0.025f, Palette.Hex("#2F8FD0"));
        canvas.Restore();
    }
}
