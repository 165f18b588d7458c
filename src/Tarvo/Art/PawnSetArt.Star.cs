using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

// The event set that links grant: a plump smiling star on a golden stand, and its capture effect, a ring of twinkles.
public static partial class PawnSetArt
{
    private static void Star(PixelCanvas canvas, ColorSlot c)
    {
        var stand = new PixelPath().MoveTo(-0.05f, 0.22f).LineTo(-0.08f, 0.08f).LineTo(0.08f, 0.08f).LineTo(0.05f, 0.22f).Close();
        stand.AddEllipse(0f, 0.06f, 0.17f, 0.06f);
        Part(canvas, stand, PixelPaint.Vertical(0.22f, 0f, Palette.GoldLight, Palette.GoldDark), c);

        // Kept inside the pin's 0.8 width: the arms reach 0.95 of the outer radius to each side.
        const float Cy = 0.56f, R = 0.34f;
        Body(canvas, new PixelPath().AddStar(0f, Cy, R, R * 0.5f), c, Cy + R, Cy - (R * 0.81f));

        // A lighter star inside gives the body its puffed-up look.
        canvas.FillStar(0f, Cy + 0.015f, R * 0.62f, R * 0.33f, 5, Palette.Lighten(c.Light, 0.25f).WithAlpha(0.55f));
        Eyes(canvas, Cy + 0.025f, 0.065f, 0.045f, Palette.Hex("#2B2540"));
        canvas.StrokeArc(0f, Cy - 0.05f, 0.05f, MathF.PI * 1.15f, MathF.PI * 0.7f, 0.02f, Palette.Hex("#2B2540"));
        canvas.FillCircle(-0.12f, Cy - 0.04f, 0.025f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        canvas.FillCircle(0.12f, Cy - 0.04f, 0.025f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        Gloss(canvas, -0.04f, Cy + 0.22f, 0.035f, 0.025f);
        canvas.FillStar(0.2f, Cy + 0.3f, 0.05f, 0.014f, 4, Palette.GoldLight);
        canvas.FillStar(-0.22f, Cy + 0.27f, 0.035f, 0.01f, 4, Palette.White);
    }

    // Golden twinkles burst out in a ring around a bright centre.
    private static void Twinkle(PixelCanvas canvas)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            float d = i % 2 == 0 ? 0.58f : 0.4f;
            float r = i % 2 == 0 ? 0.15f : 0.1f;
            canvas.FillStar(MathF.Cos(a) * d, MathF.Sin(a) * d, r + 0.03f, (r + 0.03f) * 0.4f, 5, Palette.GoldDark);
            canvas.FillStar(MathF.Cos(a) * d, MathF.Sin(a) * d, r, r * 0.4f, 5, Palette.GoldLight);
        }

        canvas.Shadow(new PixelPath().AddCircle(0f, 0f, 0.2f), Palette.GoldLight, 0.12f, Vector2.Zero);
        canvas.FillStar(0f, 0f, 0.24f, 0.09f, 4, Palette.White);
    }
}
