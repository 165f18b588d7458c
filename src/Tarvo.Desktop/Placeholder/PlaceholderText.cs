using System.Numerics;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;

namespace Tarvo.Desktop.Placeholder;

/// <summary>
/// One line of text centred on a point of the canvas, with the style's soft shadow, laid out through the host's
/// font provider (right-to-left text shaped and reordered first). Stands in until the user-interface toolkit's text.
/// </summary>
public sealed class PlaceholderText : Renderable
{
    private static readonly Vector2 ShadowOffset = new(0f, 3f);
    private GlyphPlacement[] _glyphs = [];
    private GlyphPlacement[] _shadow = [];
    private bool _dirty = true;
    private float _width;
    private string _text = "";
    private FontAsset _font = FontAsset.Default;
    private float _size = 40f;
    private Color _color = Color.White;
    private Vector2 _topCenter;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public FontAsset Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Em size in canvas pixels.</summary>
    public float Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Canvas point at the middle of the line's top edge.</summary>
    public Vector2 TopCenter
    {
        get => _topCenter;
        set => Set(ref _topCenter, value);
    }

    public override bool IsScreenSpace => true;

    /// <summary>The line's box in canvas pixels, as of the last draw.</summary>
    public RectF Bounds { get; private set; }

    public override void Draw(DrawList list, RenderView view)
    {
        if (_dirty)
        {
            _dirty = false;
            Layout(Host.Fonts);
        }

        list.AddGlyphs(_shadow);
        list.AddGlyphs(_glyphs);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private void Layout(IFontProvider fonts)
    {
        string visual = ScriptInfo.ContainsRightToLeft(Text) ? RtlText.Prepare(Text) : Text;
        var glyphs = new List<GlyphPlacement>();
        float x = 0f;
        for (int i = 0; i < visual.Length; i++)
        {
            int cp = visual[i];
            if (char.IsHighSurrogate(visual[i]) && i + 1 < visual.Length && char.IsLowSurrogate(visual[i + 1]))
            {
                cp = char.ConvertToUtf32(visual[i], visual[i + 1]);
                i++;
            }

            int face = fonts.FaceFor(Font, cp);
            glyphs.Add(new GlyphPlacement(cp, face, new Vector2(x, 0f), Size, Color));
            x += fonts.Advance(face, cp, Size);
        }

        _width = x;
        var origin = new Vector2(TopCenter.X - (_width / 2f), TopCenter.Y);
        _glyphs = glyphs.Select(g => g with { Position = g.Position + origin }).ToArray();
        Color shadow = Color.Black.WithAlpha(0.35f * Color.A);
        _shadow = _glyphs.Select(g => g with { Position = g.Position + ShadowOffset, Color = shadow }).ToArray();
        Bounds = new RectF(origin.X, origin.Y, _width, fonts.LineHeight(Font, Size));
    }
}
