/*
 * Draws two gradient triangles, then translucent slanted stripes blended over them, all sized from
 * the reference canvas on each draw.
 */
using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Desktop.Placeholder;

/// <summary>The menu background over the whole canvas: a vertical gradient with a faint diagonal pattern.</summary>
public sealed class PlaceholderBackground : Renderable
{
    private const float Spacing = 72f;
    /// <summary>
    /// Measured along the horizontal edge, so at 45 degrees a stripe looks about 12.7 pixels thick
    /// (18 / √2).
    /// </summary>
    private const float StripeWidth = 18f;

    public Color Top { get; set; } = Palette.MenuTop;

    public Color Bottom { get; set; } = Palette.MenuBottom;

    public Color Pattern { get; set; } = Color.White.WithAlpha(0.04f);

    public override void Draw(DrawList list, RenderView view)
    {
        Vector2 size = RenderView.ReferenceCanvas;
        Span<Vertex> quad = stackalloc Vertex[6];
        var tl = new Vertex(Vector2.Zero, Vector2.Zero, Top);
        var tr = new Vertex(new Vector2(size.X, 0f), Vector2.Zero, Top);
        var br = new Vertex(size, Vector2.Zero, Bottom);
        var bl = new Vertex(new Vector2(0f, size.Y), Vector2.Zero, Bottom);
        // Both triangles share the top-left to bottom-right diagonal and wind the same way.
        quad[0] = tl;
        quad[1] = bl;
        quad[2] = br;
        quad[3] = tl;
        quad[4] = br;
        quad[5] = tr;
        list.AddTriangles(null, quad);

        list.PushClip(new RectF(0f, 0f, size.X, size.Y));
        // A stripe's top sits size.Y right of its bottom, so starting at -size.Y puts the first
        // top at 0; later ones overrun the right edge, hence the clip.
        for (float x = -size.Y; x < size.X; x += Spacing)
        {
            // Stripes rising to the right at 45 degrees.
            list.AddQuad(null, new Vector2(x + size.Y, 0f), new Vector2(x + size.Y + StripeWidth, 0f),
                new Vector2(x + StripeWidth, size.Y), new Vector2(x, size.Y), Pattern);
        }

        list.PopClip();
    }
}
