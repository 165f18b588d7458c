using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Desktop.Placeholder;

/// <summary>The few textures the launch placeholder shows, drawn by code at twice their display size.</summary>
public static class PlaceholderArt
{
    /// <summary>A white disc with a soft lower shade, to be tinted in a seat colour.</summary>
    public static Texture Disc(int size = 128)
    {
        var t = new Texture("disc", size, size);
        float r = (size / 2f) - 1.5f;
        var c = new Vector2(size / 2f, size / 2f);
        Paint(t, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), c);
            float shade = 1f - (0.22f * MathF.Max(0f, (y - c.Y) / r));
            return new Color(shade, shade, shade, Coverage(r - d));
        });
        return t;
    }

    /// <summary>A die showing five: white rounded square (corners 18% of the side), dark pips.</summary>
    public static Texture DieFive(int size = 192)
    {
        var t = new Texture("die5", size, size);
        var pip = Palette.Pip;
        float half = (size / 2f) - 2f, radius = size * 0.18f, pipRadius = size * 0.085f;
        var c = new Vector2(size / 2f, size / 2f);
        Vector2[] pips = [c, c + new Vector2(-0.26f, -0.26f) * size, c + new Vector2(0.26f, -0.26f) * size,
            c + new Vector2(-0.26f, 0.26f) * size, c + new Vector2(0.26f, 0.26f) * size];
        Paint(t, (x, y) =>
        {
            var p = new Vector2(x, y);
            Vector2 q = Vector2.Abs(p - c) - new Vector2(half - radius);
            float box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            float body = Coverage(-box);
            float dot = 0f;
            foreach (Vector2 pc in pips)
            {
                dot = MathF.Max(dot, Coverage(pipRadius - Vector2.Distance(p, pc)));
            }

            Color face = Color.Lerp(Color.White, pip, dot);
            return face.WithAlpha(body);
        });
        return t;
    }

    /// <summary>A white rounded square for nine-slicing: corners of <paramref name="radius"/> texture pixels.</summary>
    public static Texture RoundedPanel(int size = 192, float radius = 72f)
    {
        var t = new Texture("panel", size, size);
        var c = new Vector2(size / 2f, size / 2f);
        float half = (size / 2f) - 1f;
        Paint(t, (x, y) =>
        {
            Vector2 q = Vector2.Abs(new Vector2(x, y) - c) - new Vector2(half - radius);
            float box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return Color.White.WithAlpha(Coverage(-box));
        });
        return t;
    }

    // One pixel of anti-aliasing on a signed distance (positive inside).
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static void Paint(Texture t, Func<float, float, Color> shader)
    {
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                var (r, g, b, a) = shader(x + 0.5f, y + 0.5f).ToBytes();
                int i = ((y * t.Width) + x) * 4;
                t.Pixels[i] = r;
                t.Pixels[i + 1] = g;
                t.Pixels[i + 2] = b;
                t.Pixels[i + 3] = a;
            }
        }

        t.MarkChanged();
    }
}
