using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.UI;

/// <summary>
/// Draws a canvas into the frame's draw list: each graphic's mesh moved onto the canvas (y flipped), tinted by its
/// transition tint and the groups' opacity, clipped by masks; graphics wholly outside the clip or the canvas are
/// skipped. Buffers are kept, so a steady frame does not allocate.
/// </summary>
internal sealed class UiDrawer : IUiVisitor
{
    private static readonly RectF CanvasArea = new(0f, 0f, RenderView.ReferenceCanvas.X, RenderView.ReferenceCanvas.Y);

    private Vertex[] _vertices = new Vertex[256];
    private GlyphPlacement[] _glyphs = new GlyphPlacement[128];
    private DrawList? _list;

    public void Draw(Canvas canvas, DrawList list)
    {
        _list = list;
        try
        {
            UiTreeWalker.Walk(canvas, this, skipInvisible: true);
        }
        finally
        {
            _list = null;
        }
    }

    public void Sprite(SpriteRenderer renderer, in UiNodeState state)
    {
        Sprite? sprite = renderer.Sprite;
        Color color = renderer.Color;
        color = color with { A = color.A * state.Alpha };
        if (_list is null || sprite is null || color.A <= 0f)
        {
            return;
        }

        // The sprite's quad in its node's own space, as the world pass lays it out, then onto the canvas (y flipped).
        Vector2 pivot = sprite.Pivot, size = renderer.DrawSize;
        float sx = renderer.FlipX ? -1f : 1f, sy = renderer.FlipY ? -1f : 1f;
        float left = -pivot.X * size.X * sx, right = (1f - pivot.X) * size.X * sx;
        float bottom = -pivot.Y * size.Y * sy, top = (1f - pivot.Y) * size.Y * sy;
        Matrix4x4 m = state.World;
        float height = RenderView.ReferenceCanvas.Y;
        Vector2 Place(float x, float y)
        {
            Vector2 p = Vector2.Transform(new Vector2(x, y), m);
            return new Vector2(p.X, height - p.Y);
        }

        var (u0, v0, u1, v1) = sprite.Uv;
        _list.AddQuad(sprite.Texture, Place(left, top), Place(right, top), Place(right, bottom), Place(left, bottom), color, u0, v0, u1, v1);
    }

    public void Graphic(Graphic graphic, in UiNodeState state, bool hidden)
    {
        if (hidden || _list is null)
        {
            return;
        }

        Color tint = graphic.TransitionTint;
        tint = tint with { A = tint.A * graphic.TransitionAlpha * state.Alpha };
        if (tint.A <= 0f)
        {
            return;
        }

        UiMesh mesh = graphic.Mesh;
        if (mesh.Vertices.Count == 0 && mesh.Glyphs.Count == 0)
        {
            return;
        }

        Matrix4x4 m = state.World;
        RectF bounds = UiTreeWalker.CanvasBounds(mesh.Bounds, m);
        RectF area = state.Clip ?? CanvasArea;
        if (bounds.Right < area.X || bounds.X > area.Right || bounds.Bottom < area.Y || bounds.Y > area.Bottom)
        {
            return;
        }

        float height = RenderView.ReferenceCanvas.Y;
        int count = mesh.Vertices.Count;
        if (count > 0)
        {
            if (_vertices.Length < count)
            {
                _vertices = new Vertex[Math.Max(count, _vertices.Length * 2)];
            }

            // A mirroring transform (negative scale) turns triangles over; swap two corners to keep them facing front.
            bool mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) < 0f;
            for (int i = 0; i < count; i++)
            {
                int source = mirrored && i % 3 != 0 ? (i % 3 == 1 ? i + 1 : i - 1) : i;
                UiVertex v = mesh.Vertices[source];
                Vector2 p = Vector2.Transform(v.Position, m);
                _vertices[i] = new Vertex(new Vector2(p.X, height - p.Y), v.Uv, v.Color * tint);
            }

            _list.AddTriangles(mesh.Texture, _vertices.AsSpan(0, count));
        }

        int glyphCount = mesh.Glyphs.Count;
        if (glyphCount > 0)
        {
            if (_glyphs.Length < glyphCount)
            {
                _glyphs = new GlyphPlacement[Math.Max(glyphCount, _glyphs.Length * 2)];
            }

            float scale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            for (int i = 0; i < glyphCount; i++)
            {
                UiGlyph g = mesh.Glyphs[i];
                Vector2 p = Vector2.Transform(g.Position, m);
                _glyphs[i] = new GlyphPlacement(g.Codepoint, g.GlyphId, g.Face, new Vector2(p.X, height - p.Y), g.Size * scale, g.Color * tint);
            }

            _list.AddGlyphs(_glyphs.AsSpan(0, glyphCount));
        }
    }

    public void PushClip(RectF clip) => _list?.PushClip(clip);

    public void PopClip() => _list?.PopClip();
}
