using System.Numerics;
using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>Small drawing motifs shared by the art classes.</summary>
internal static class ArtShapes
{
    /// <summary>A five-pointed star whose tips are rounded by stroking it in its own colour.</summary>
    public static void RoundedStar(PixelCanvas canvas, float cx, float cy, float outer, float inner, PixelPaint paint, float rounding, int points = 5, float rotation = float.NaN)
    {
        // With y up (the board), the default rotation would point the star down; callers in y-down space pass -π/2.
        float rot = float.IsNaN(rotation) ? (canvas.Transform.M22 < 0f ? MathF.PI / 2f : -MathF.PI / 2f) : rotation;
        var path = new PixelPath().AddStar(cx, cy, outer - (rounding / 2f), inner - (rounding / 3f), points, rot);
        canvas.Fill(path, paint);
        canvas.Stroke(path, rounding, paint);
    }

    /// <summary>
    /// A canvas for world art measured in board units, y up, with the origin (originX, originY) units from the
    /// bottom-left corner.
    /// </summary>
    public static PixelCanvas WorldCanvas(float widthUnits, float heightUnits, string name, float originX, float originY)
    {
        float Ppu = ArtScale.WorldPixelsPerUnit;
        var canvas = new PixelCanvas(Math.Max(1, (int)MathF.Round(widthUnits * Ppu)), Math.Max(1, (int)MathF.Round(heightUnits * Ppu)), name);
        canvas.Translate(originX * Ppu, canvas.Height - (originY * Ppu));
        canvas.ScaleBy(Ppu, -Ppu);
        return canvas;
    }

    /// <summary>A canvas for interface art measured in reference-canvas pixels (y down), drawn at twice that size.</summary>
    public static PixelCanvas UiCanvas(float width, float height, string name)
    {
        float K = ArtScale.UiTexelsPerPixel;
        var canvas = new PixelCanvas(Math.Max(1, (int)MathF.Ceiling(width * K)), Math.Max(1, (int)MathF.Ceiling(height * K)), name);
        canvas.ScaleBy(K);
        return canvas;
    }

    /// <summary>Fills a path with a dark outline of <paramref name="outline"/> user units around it.</summary>
    public static void Outlined(PixelCanvas canvas, PixelPath path, PixelPaint fill, Color edge, float outline)
    {
        canvas.Fill(path, edge);
        canvas.Stroke(path, outline * 2f, edge);
        canvas.Fill(path, fill);
    }

    /// <summary>A glossy white ellipse, the highlight of round things.</summary>
    public static void Highlight(PixelCanvas canvas, float cx, float cy, float rx, float ry, float angle, float alpha = 0.85f)
    {
        canvas.Save();
        canvas.Rotate(angle, cx, cy);
        canvas.FillEllipse(cx, cy, rx, ry, Palette.White.WithAlpha(alpha));
        canvas.Restore();
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
