using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Text;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// One frame's drawing, in canvas pixels (the 1080×1920 reference canvas, origin top left, y down), in draw order.
/// Renderables append to it; the window backend replays it through the window transform. Reused every frame, so
/// steady-state frames do not allocate.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<Vertex> _vertices = new();
    private readonly List<GlyphPlacement> _glyphs = new();
    private readonly Stack<RectF> _clips = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public IReadOnlyList<GlyphPlacement> Glyphs => _glyphs;

    /// <summary>The clip rectangle in force, or null.</summary>
    public RectF? CurrentClip => _clips.Count == 0 ? null : _clips.Peek();

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        _glyphs.Clear();
        _clips.Clear();
    }

    /// <summary>Appends triangles (three vertices each) drawn with <paramref name="texture"/> (null: untextured).</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 3)
        {
            return;
        }

        texture ??= Texture.White;
        int start = _vertices.Count;
        foreach (Vertex v in vertices)
        {
            _vertices.Add(v);
        }

        int count = vertices.Length - (vertices.Length % 3);
        if (_commands.Count > 0)
        {
            DrawCommand last = _commands[^1];
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture && last.Start + last.Count == start)
            {
                _commands[^1] = last with { Count = last.Count + count };
                return;
            }
        }

        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, start, count, default));
    }

    /// <summary>Appends a quad given its corners clockwise from the top left, with texture coordinates
    /// (u0, v0) at the top left and (u1, v1) at the bottom right.</summary>
    public void AddQuad(Texture? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
        Color color, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        Span<Vertex> v = stackalloc Vertex[6];
        var tl = new Vertex(topLeft, new Vector2(u0, v0), color);
        var tr = new Vertex(topRight, new Vector2(u1, v0), color);
        var br = new Vertex(bottomRight, new Vector2(u1, v1), color);
        var bl = new Vertex(bottomLeft, new Vector2(u0, v1), color);
        v[0] = tl;
        v[1] = bl;
        v[2] = br;
        v[3] = tl;
        v[4] = br;
        v[5] = tr;
        AddTriangles(texture, v);
    }

    /// <summary>Appends an axis-aligned rectangle.</summary>
    public void AddRect(RectF rect, Color color, Texture? texture = null) =>
        AddQuad(texture, rect.Min, new Vector2(rect.Right, rect.Y), rect.Max, new Vector2(rect.X, rect.Bottom), color);

    /// <summary>Appends glyphs to draw with the font provider's faces.</summary>
    public void AddGlyphs(ReadOnlySpan<GlyphPlacement> glyphs)
    {
        if (glyphs.Length == 0)
        {
            return;
        }

        int start = _glyphs.Count;
        foreach (GlyphPlacement g in glyphs)
        {
            _glyphs.Add(g);
        }

        _commands.Add(new DrawCommand(DrawCommandKind.Glyphs, null, start, glyphs.Length, default));
    }

    /// <summary>Clips what follows to <paramref name="rect"/> (intersected with the clip in force) until <see cref="PopClip"/>.</summary>
    public void PushClip(RectF rect)
    {
        RectF clip = _clips.Count == 0 ? rect : _clips.Peek().Intersect(rect);
        _clips.Push(clip);
        _commands.Add(new DrawCommand(DrawCommandKind.PushClip, null, 0, 0, clip));
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        _commands.Add(new DrawCommand(DrawCommandKind.PopClip, null, 0, 0, _clips.Count == 0 ? default : _clips.Peek()));
    }
}
