using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.UI;

/// <summary>
/// What a graphic draws, in its own space (canvas pixels, y up): triangles (three vertices each) with one texture
/// (null: untextured), then glyphs. Kept by the graphic and rebuilt only when it changes.
/// </summary>
public sealed class UiMesh
{
    public Texture? Texture { get; set; }

    public List<UiVertex> Vertices { get; } = new();

    public List<UiGlyph> Glyphs { get; } = new();

    public int TriangleCount => Vertices.Count / 3;

    /// <summary>Bounds of the vertices and glyph boxes, set when the graphic rebuilds the mesh (for culling).</summary>
    public LocalRect Bounds { get; private set; }

    public void Clear()
    {
        Texture = null;
        Vertices.Clear();
        Glyphs.Clear();
    }

    /// <summary>Adds a triangle, turned counter-clockwise (y up) if it is not, as the renderer wants them.</summary>
    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        Vector2 ab = b.Position - a.Position, ac = c.Position - a.Position;
        bool clockwise = (ab.X * ac.Y) - (ab.Y * ac.X) < 0f;
        Vertices.Add(a);
        Vertices.Add(clockwise ? c : b);
        Vertices.Add(clockwise ? b : c);
    }

    /// <summary>
    /// An axis-aligned quad from <paramref name="min"/> (bottom left) to <paramref name="max"/> (top right), with the
    /// texture coordinates of its bottom-left and top-right corners (v grows downwards in the texture).
    /// </summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color)
    {
        var bl = new UiVertex(min, uvBottomLeft, color);
        var tl = new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvBottomLeft.X, uvTopRight.Y), color);
        var tr = new UiVertex(max, uvTopRight, color);
        var br = new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvTopRight.X, uvBottomLeft.Y), color);
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    public void AddGlyph(UiGlyph glyph) => Glyphs.Add(glyph);

    internal void UpdateBounds()
    {
        if (Vertices.Count == 0 && Glyphs.Count == 0)
        {
            Bounds = default;
            return;
        }

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (UiVertex v in Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        foreach (UiGlyph g in Glyphs)
        {
            // A glyph hangs below its line top, about an em and a half at most, and is about an em wide.
            min = Vector2.Min(min, g.Position - new Vector2(g.Size * 0.5f, g.Size * 1.5f));
            max = Vector2.Max(max, g.Position + new Vector2(g.Size * 1.5f, 0f));
        }

        Bounds = LocalRect.FromMinMax(min, max);
    }
}
