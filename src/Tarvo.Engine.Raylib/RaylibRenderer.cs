using System.Numerics;
using Raylib_cs;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using EngineColor = Tarvo.Engine.Primitives.Color;
using EngineTexture = Tarvo.Engine.Rendering.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Draws the frame into the window: clears with the camera's background (the bars around a letterboxed canvas in
/// <see cref="LetterboxColor"/>), builds the draw list through <see cref="SceneRenderer"/>, and replays it through
/// the canvas-to-window transform straight into the window (no offscreen canvas): triangles batched per texture
/// through rlgl, clips as scissor rectangles, glyphs from the font provider's atlases. Textures are uploaded on first
/// use and again when their version changes; smooth ones get bilinear filtering over mipmaps.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RaylibFontProvider _fonts;
    private readonly EngineLog _log;
    private readonly List<GpuTexture> _uploaded = new();
    private readonly HashSet<(int Codepoint, int Face, int GlyphId)> _drawnGlyphs = new();
    private uint _whiteId;
    private uint _texture;
    private bool _open;
    private (byte R, byte G, byte B, byte A) _color;
    private float _scale = 1f;
    private Vector2 _offset;
    private bool _failedUpload;
    private long _releasedBytes;
    private const long CollectAfterBytes = 1L << 20;

    public RaylibRenderer(RaylibFontProvider fonts, EngineLog log)
    {
        _fonts = fonts;
        _log = log;
    }

    public SceneRenderer Scene { get; } = new();

    /// <summary>Colour of the window outside the canvas when its shape differs from 9:16.</summary>
    public EngineColor LetterboxColor { get; set; } = EngineColor.FromHex("#0B0918");

    /// <summary>Whether to remember every (codepoint, face, glyph id) drawn, for <see cref="DrawnGlyphs"/>.</summary>
    public bool RecordGlyphs { get; set; }

    /// <summary>Each glyph drawn since recording began: the character it stands for, the face it was drawn from (−1:
    /// the missing-glyph box) and its glyph id in that face (0: the face's own missing glyph).</summary>
    public IReadOnlyCollection<(int Codepoint, int Face, int GlyphId)> DrawnGlyphs => _drawnGlyphs;

    public void Render(ObjectHost host)
    {
        DrawList list = Scene.Build(host);
        ScreenInfo screen = host.Screen;
        _scale = screen.Scale;
        _offset = screen.Offset;
        WantGlyphs(list.Glyphs);
        _fonts.BuildPendingAtlases();
        _whiteId = Rlgl.GetTextureIdDefault();
        _color = (255, 255, 255, 255);
        Rlgl.Color4ub(255, 255, 255, 255);

        RaylibApi.ClearBackground(ToRaylib(Scene.ClearColor));
        Replay(list);
        DrawLetterbox(screen);
        Close();
        Rlgl.SetTexture(0);
    }

    /// <summary>Uploads a texture now (or refreshes it if its pixels changed) rather than at its first draw, e.g. while
    /// a scene loads; returns the GPU texture (none for <see cref="EngineTexture.White"/>). Window thread.</summary>
    public Texture2D Prepare(EngineTexture texture)
    {
        _whiteId = Rlgl.GetTextureIdDefault();
        TextureId(texture);
        return texture.BackendHandle is GpuTexture gpu ? gpu.Handle : default;
    }

    /// <summary>Unloads the GPU copy of a texture that will not be drawn again (art redrawn at another detail).</summary>
    public void Release(EngineTexture texture)
    {
        if (texture.BackendHandle is not GpuTexture gpu)
        {
            return;
        }

        Close();

        // The id may be handed out again to the next upload: nothing may take it for the one still bound.
        _texture = 0;
        texture.BackendHandle = null;
        _uploaded.Remove(gpu);
        RaylibApi.UnloadTexture(gpu.Handle);
    }

    public void Dispose()
    {
        foreach (GpuTexture t in _uploaded)
        {
            RaylibApi.UnloadTexture(t.Handle);
        }

        _uploaded.Clear();
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private void DrawLetterbox(ScreenInfo screen)
    {
        // Clearing paints the whole window once; only the bars (if any) are painted, after the frame so that nothing
        // drawn past the canvas edge shows. That matters on a software rasteriser, where every full-window fill costs.
        float w = screen.WindowWidth, h = screen.WindowHeight;
        Vector2 min = screen.CanvasToWindow(Vector2.Zero);
        Vector2 max = screen.CanvasToWindow(RenderView.ReferenceCanvas);
        var (r, g, b, a) = LetterboxColor.ToBytes();
        if (min.X >= 1f)
        {
            WindowRect(0f, 0f, min.X, h, r, g, b, a);
            WindowRect(max.X, 0f, w, h, r, g, b, a);
        }

        if (min.Y >= 1f)
        {
            WindowRect(0f, 0f, w, min.Y, r, g, b, a);
            WindowRect(0f, max.Y, w, h, r, g, b, a);
        }
    }

    private void WindowRect(float x0, float y0, float x1, float y1, byte r, byte g, byte b, byte a)
    {
        Use(_whiteId);
        SetColor((r, g, b, a));
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x1, y0);
    }

    private void Replay(DrawList list)
    {
        IReadOnlyList<DrawCommand> commands = list.Commands;
        int clipDepth = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand cmd = commands[i];
            switch (cmd.Kind)
            {
                case DrawCommandKind.Triangles:
                    Triangles(list.Vertices, cmd.Start, cmd.Count, TextureId(cmd.Texture));
                    break;
                case DrawCommandKind.Glyphs:
                    Glyphs(list.Glyphs, cmd.Start, cmd.Count);
                    break;
                case DrawCommandKind.PushClip:
                    clipDepth++;
                    Scissor(cmd.Clip);
                    break;
                case DrawCommandKind.PopClip:
                    clipDepth--;
                    if (clipDepth <= 0)
                    {
                        clipDepth = 0;
                        Close();
                        RaylibApi.EndScissorMode();
                    }
                    else
                    {
                        Scissor(cmd.Clip);
                    }

                    break;
            }
        }

        if (clipDepth > 0)
        {
            Close();
            RaylibApi.EndScissorMode();
        }
    }

    private void Scissor(RectF clip)
    {
        Close();
        Vector2 min = (clip.Min * _scale) + _offset;
        Vector2 max = (clip.Max * _scale) + _offset;
        int x0 = (int)MathF.Floor(min.X), y0 = (int)MathF.Floor(min.Y);
        int x1 = (int)MathF.Ceiling(max.X), y1 = (int)MathF.Ceiling(max.Y);
        RaylibApi.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Triangles(IReadOnlyList<Vertex> vertices, int start, int count, uint texture)
    {
        // Everything goes to rlgl as quads: a mode change there starts a draw on the default texture, and a pair of
        // triangles sharing an edge (DrawList.AddQuad's, or a user-interface image's) is one quad, a third fewer
        // vertices. A lone triangle is a quad with its last corner doubled.
        Use(texture);
        int end = start + count - (count % 3);
        int i = start;
        while (i < end)
        {
            Vertex p0 = vertices[i], p1 = vertices[i + 1], p2 = vertices[i + 2];
            if (i + 6 <= end)
            {
                Vertex q0 = vertices[i + 3], q1 = vertices[i + 4], q2 = vertices[i + 5];
                if (p0 == q0 && p2 == q1)
                {
                    Quad(p0, p1, p2, q2);
                    i += 6;
                    continue;
                }

                if (p0 == q0 && p1 == q2)
                {
                    Quad(p0, q1, p1, p2);
                    i += 6;
                    continue;
                }
            }

            Quad(p0, p1, p2, p2);
            i += 3;
        }
    }

    private void Quad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        Emit(a);
        Emit(b);
        Emit(c);
        Emit(d);
    }

    private void Emit(in Vertex v)
    {
        SetColor(v.Color.ToBytes());
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f((v.Position.X * _scale) + _offset.X, (v.Position.Y * _scale) + _offset.Y);
    }

    // Glyphs new to their atlas are asked for before the atlases are built, so a label shows whole from its first frame.
    private void WantGlyphs(IReadOnlyList<GlyphPlacement> glyphs)
    {
        for (int i = 0; i < glyphs.Count; i++)
        {
            GlyphPlacement g = glyphs[i];
            if (g.Size > 0f && _fonts.Face(g.Face) is { } face)
            {
                GlyphAtlas atlas = face.Atlas(face.RasterSizeFor(g.Size * _scale));
                if (!atlas.TryGet(g.GlyphId, out _))
                {
                    atlas.Want(g.GlyphId);
                }
            }
        }
    }

    private void Glyphs(IReadOnlyList<GlyphPlacement> glyphs, int start, int count)
    {
        float ascent = _fonts.AscentRatio;
        int end = start + count;
        for (int i = start; i < end; i++)
        {
            GlyphPlacement g = glyphs[i];
            if (RecordGlyphs)
            {
                _drawnGlyphs.Add((g.Codepoint, g.Face, g.GlyphId));
            }

            if (g.Codepoint is ' ' or 0x00A0 || g.Size <= 0f)
            {
                continue;
            }

            FontFace? face = _fonts.Face(g.Face);
            if (face is null)
            {
                MissingBox(g, ascent);
                continue;
            }

            GlyphAtlas atlas = face.Atlas(face.RasterSizeFor(g.Size * _scale));
            if (!atlas.TryGet(g.GlyphId, out GlyphMetric m))
            {
                // Not in the atlas yet: asked for now, drawn from the next frame on.
                atlas.Want(g.GlyphId);
                continue;
            }

            if (m.Width <= 2 * atlas.Padding)
            {
                continue; // no ink (a space of the face)
            }

            // Offsets are in atlas pixels from the glyph origin on the baseline; the pen sits at the line top.
            float k = g.Size / atlas.PixelsPerEm;
            float baseline = g.Position.Y + (ascent * g.Size);
            float x0 = g.Position.X + (m.OffsetX * k);
            float y0 = baseline + ((m.OffsetY - atlas.Baseline) * k);
            float x1 = x0 + (m.Width * k);
            float y1 = y0 + (m.Height * k);

            float iw = 1f / atlas.Width, ih = 1f / atlas.Height;
            float u0 = m.X * iw, v0 = m.Y * ih, u1 = (m.X + m.Width) * iw, v1 = (m.Y + m.Height) * ih;

            Use(atlas.TextureId);
            SetColor(g.Color.ToBytes());
            x0 = (x0 * _scale) + _offset.X;
            x1 = (x1 * _scale) + _offset.X;
            y0 = (y0 * _scale) + _offset.Y;
            y1 = (y1 * _scale) + _offset.Y;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x1, y0);
        }
    }

    /// <summary>The box a missing glyph is drawn as: an outline of the advance the provider gave it.</summary>
    private void MissingBox(in GlyphPlacement g, float ascent)
    {
        float w = _fonts.Advance(-1, g.Codepoint, g.Size);
        if (w <= 0f)
        {
            return;
        }

        float x0 = g.Position.X + (0.08f * g.Size), x1 = g.Position.X + w - (0.08f * g.Size);
        float y1 = g.Position.Y + (ascent * g.Size), y0 = y1 - (0.7f * g.Size);
        float t = MathF.Max(1f, 0.06f * g.Size);
        var (r, gr, b, a) = g.Color.ToBytes();
        void Bar(float ax, float ay, float bx, float by) =>
            WindowRect((ax * _scale) + _offset.X, (ay * _scale) + _offset.Y, (bx * _scale) + _offset.X, (by * _scale) + _offset.Y, r, gr, b, a);
        Bar(x0, y0, x1, y0 + t);
        Bar(x0, y1 - t, x1, y1);
        Bar(x0, y0, x0 + t, y1);
        Bar(x1 - t, y0, x1, y1);
    }

    private void Use(uint texture)
    {
        if (_open && texture == _texture)
        {
            return;
        }

        if (_open)
        {
            Rlgl.End();
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _texture = texture;
        _open = true;
    }

    private void Close()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
    }

    private void SetColor((byte R, byte G, byte B, byte A) c)
    {
        if (c != _color)
        {
            _color = c;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        }
    }

    private uint TextureId(EngineTexture? texture)
    {
        if (texture is null || ReferenceEquals(texture, EngineTexture.White))
        {
            return _whiteId;
        }

        if (texture.BackendHandle is GpuTexture gpu)
        {
            if (gpu.Version != texture.Version)
            {
                Close();
                gpu.Version = texture.Upload((whole, patches) => Refresh(gpu, whole, patches));
                if (gpu.Smooth)
                {
                    RaylibApi.GenTextureMipmaps(ref gpu.Handle);
                }
            }

            if (gpu.Smooth != texture.Smooth)
            {
                Close();
                gpu.Smooth = texture.Smooth;
                if (gpu.Smooth && gpu.Handle.Mipmaps <= 1)
                {
                    RaylibApi.GenTextureMipmaps(ref gpu.Handle);
                }

                RaylibApi.SetTextureFilter(gpu.Handle, gpu.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            }

            return gpu.Handle.Id;
        }

        Close();
        Texture2D handle = default;
        int version = texture.Upload((whole, patches) =>
        {
            // A texture uploaded for the first time still has its pixels: nothing released them before.
            if (whole is not null)
            {
                handle = GpuTexture.Upload(whole, texture.Width, texture.Height, texture.Smooth);
            }

            return handle.Id != 0;
        });
        if (handle.Id == 0)
        {
            if (!_failedUpload)
            {
                _failedUpload = true;
                _log.Warning($"Texture '{texture.Name}' ({texture.Width}×{texture.Height}) could not be uploaded; it is drawn plain white.");
            }

            return _whiteId;
        }

        gpu = new GpuTexture(handle, version, texture.Smooth);
        texture.BackendHandle = gpu;
        _uploaded.Add(gpu);
        ReleasedPixels(texture);
        return handle.Id;
    }

    // The CPU pixels of an uploaded texture are garbage now, but large arrays wait for a full collection, which the
    // collector might not run for a long while: until then every texture would take its memory twice. When a scene's
    // textures arrive together, a collection after each megabyte of them keeps the CPU copies from piling up on top of
    // the GPU copies made meanwhile (that sum was the run's peak of memory); a collection costs a few milliseconds.
    private void ReleasedPixels(EngineTexture texture)
    {
        if (texture.KeepPixels || texture.HasPixels)
        {
            return;
        }

        _releasedBytes += (long)texture.Width * texture.Height * 4;
        if (_releasedBytes >= CollectAfterBytes)
        {
            _releasedBytes = 0;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // The whole image while the texture still holds it, else only the blocks written since its pixels went.
    private static unsafe bool Refresh(GpuTexture gpu, byte[]? whole, IReadOnlyList<TexturePatch> patches)
    {
        if (whole is not null)
        {
            fixed (byte* p = whole)
            {
                RaylibApi.UpdateTexture(gpu.Handle, p);
            }

            return true;
        }

        foreach (TexturePatch patch in patches)
        {
            fixed (byte* p = patch.Pixels)
            {
                RaylibApi.UpdateTextureRec(gpu.Handle, new Rectangle(patch.X, patch.Y, patch.Width, patch.Height), p);
            }
        }

        return true;
    }
}
