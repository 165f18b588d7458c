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

        const float Cy = 0.58f;
        Body(canvas, new PixelPath().AddStar(0f, Cy, 0.42f, 0.21f), c, Cy + 0.42f, Cy - 0.34f);

        // A lighter star inside gives the body its puffed-up look.
        canvas.FillStar(0f, Cy + 0.02f, 0.26f, 0.14f, 5, Palette.Lighten(c.Light, 0.25f).WithAlpha(0.55f));
        Eyes(canvas, Cy + 0.03f, 0.08f, 0.055f, Palette.Hex("#2B2540"));
        canvas.StrokeArc(0f, Cy - 0.06f, 0.06f, MathF.PI * 1.15f, MathF.PI * 0.7f, 0.022f, Palette.Hex("#2B2540"));
        canvas.FillCircle(-0.15f, Cy - 0.05f, 0.03f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        canvas.FillCircle(0.15f, Cy - 0.05f, 0.03f, Palette.Hex("#FF9FB5").WithAlpha(0.7f));
        Gloss(canvas, -0.05f, Cy + 0.27f, 0.045f, 0.03f);
        canvas.FillStar(0.3f, Cy + 0.33f, 0.06f, 0.016f, 4, Palette.GoldLight);
        canvas.FillStar(-0.33f, Cy + 0.18f, 0.04f, 0.012f, 4, Palette.White);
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
