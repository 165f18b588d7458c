using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// A small anti-aliased CPU rasteriser over a <see cref="Texture"/>, used once at start-up to draw the game's art.
/// Coordinates are pixels with the origin at the top left and y down, through <see cref="Transform"/>. Edges are
/// covered exactly along x and with 16 sample rows per pixel along y; paint is composited in straight alpha.
/// Not thread-safe: one canvas per thread.
/// </summary>
public sealed partial class PixelCanvas
{
    private readonly Stack<CanvasState> _saved = new();

    public PixelCanvas(int width, int height, string name = "canvas")
        : this(new Texture(name, width, height))
    {
    }

    public PixelCanvas(Texture texture)
    {
        Texture = texture;
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>User space to device pixels (row-vector convention of System.Numerics).</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public PixelBlendMode BlendMode { get; set; } = PixelBlendMode.SourceOver;

    /// <summary>Multiplies the alpha of everything painted, in [0, 1].</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Device-pixel rectangle outside which nothing is painted; null for the whole canvas.</summary>
    public RectF? Clip { get; set; }

    /// <summary>Adds sub-level noise when gradients are quantised to bytes, so large soft gradients do not band.</summary>
    public bool Dither { get; set; }

    /// <summary>Uniform scale of <see cref="Transform"/> (square root of its determinant).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>Pushes transform, clip, blend mode, opacity and dithering; <see cref="Restore"/> pops them.</summary>
    public void Save() => _saved.Push(new CanvasState(Transform, Clip, BlendMode, Opacity, Dither));

    public void Restore()
    {
        if (_saved.Count == 0)
        {
            return;
        }

        CanvasState s = _saved.Pop();
        Transform = s.Transform;
        Clip = s.Clip;
        BlendMode = s.Blend;
        Opacity = s.Opacity;
        Dither = s.Dither;
    }

    /// <summary>Moves the user-space origin (applied before the current transform).</summary>
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void ScaleBy(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void ScaleBy(float s) => ScaleBy(s, s);

    /// <summary>Rotates user space by <paramref name="radians"/> (clockwise on screen) about (cx, cy).</summary>
    public void Rotate(float radians, float cx = 0f, float cy = 0f) =>
        Transform = Matrix3x2.CreateRotation(radians, new Vector2(cx, cy)) * Transform;

    /// <summary>Sets every pixel (ignores clip, blend and transform).</summary>
    public void Clear(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        byte[] p = Texture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
            p[i + 3] = a;
        }
    }

    public void Fill(PixelPath path, PixelPaint paint, PixelFillRule rule = PixelFillRule.NonZero) =>
        FillDevice(path.Flatten(Transform), paint, rule);

    /// <summary>Strokes every contour with round joins and caps; <paramref name="width"/> is in user units.</summary>
    public void Stroke(PixelPath path, float width, PixelPaint paint)
    {
        var closed = new List<bool>();
        List<List<Vector2>> contours = path.Flatten(Transform, closed);
        float hw = width * Scale / 2f;
        if (hw <= 0f)
        {
            return;
        }

        var polys = new List<List<Vector2>>();
        for (int i = 0; i < contours.Count; i++)
        {
            AddStrokeGeometry(contours[i], closed[i], hw, polys);
        }

        FillDevice(polys, paint, PixelFillRule.NonZero);
    }

    public void FillCircle(float cx, float cy, float r, PixelPaint paint) => Fill(new PixelPath().AddCircle(cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, PixelPaint paint) =>
        Fill(new PixelPath().AddEllipse(cx, cy, rx, ry), paint);

    public void FillRect(float x, float y, float w, float h, PixelPaint paint) => Fill(new PixelPath().AddRect(x, y, w, h), paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, PixelPaint paint) =>
        Fill(new PixelPath().AddRoundedRect(x, y, w, h, radius), paint);

    public void FillPolygon(ReadOnlySpan<Vector2> points, PixelPaint paint, PixelFillRule rule = PixelFillRule.NonZero) =>
        Fill(new PixelPath().AddPolygon(points), paint, rule);

    public void FillStar(float cx, float cy, float outer, float inner, int points, PixelPaint paint, float rotation = -MathF.PI / 2f) =>
        Fill(new PixelPath().AddStar(cx, cy, outer, inner, points, rotation), paint);

    public void FillRing(float cx, float cy, float outer, float inner, PixelPaint paint) =>
        Fill(new PixelPath().AddRing(cx, cy, outer, inner), paint);

    /// <summary>A circle outline centred on radius <paramref name="r"/>, <paramref name="width"/> wide.</summary>
    public void StrokeCircle(float cx, float cy, float r, float width, PixelPaint paint) =>
        FillRing(cx, cy, r + (width / 2f), MathF.Max(0f, r - (width / 2f)), paint);

    /// <summary>An open arc of a circle with round caps.</summary>
    public void StrokeArc(float cx, float cy, float r, float start, float sweep, float width, PixelPaint paint) =>
        Stroke(new PixelPath().ArcTo(cx, cy, r, r, start, sweep), width, paint);

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, PixelPaint paint)
    {
        float hw = width / 2f;
        var path = new PixelPath()
            .AddRoundedRect(x - hw, y - hw, w + width, h + width, radius + hw)
            .AddRoundedRect(x + hw, y + hw, w - width, h - width, MathF.Max(0f, radius - hw));
        Fill(path, paint, PixelFillRule.EvenOdd);
    }

    /// <summary>A straight line with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, PixelPaint paint) =>
        Stroke(new PixelPath().MoveTo(x0, y0).LineTo(x1, y1), width, paint);

    private readonly record struct CanvasState(Matrix3x2 Transform, RectF? Clip, PixelBlendMode Blend, float Opacity, bool Dither);
}
