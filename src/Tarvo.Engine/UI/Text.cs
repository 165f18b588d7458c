using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Engine.UI;

/// <summary>
/// Draws a string in its rectangle through <see cref="TextLayout"/>, with the host's fonts: font and size (pixels),
/// alignment, wrapping (at spaces, or anywhere with <see cref="CharacterWrap"/>), truncation below the rectangle,
/// line spacing, best fit, rich-text colour and bold tags and an optional shadow. With <see cref="Direction"/> set to
/// right to left (or auto), text holding Arabic or Hebrew is given in logical order and is shaped, wrapped and
/// reordered here; leave it left to right for text already in drawing order. Reports its preferred size to layouts:
/// the unwrapped width, and the height at the current width.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly Color DefaultColor = Color.FromHex("#2B2540");

    // Laid out in a colour no tag can give, so glyphs outside tags take the current colour without a new layout
    // each time the colour changes (colour tweens).
    private static readonly Color Untagged = new(-1f, -1f, -1f, 1f);

    private string _content = string.Empty;
    private FontAsset _font = FontAsset.Default;
    private int _fontSize = 40;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _characterWrap;
    private TextDirectionMode _direction = TextDirectionMode.LeftToRight;
    private bool _tabularDigits;
    private bool _bestFit;
    private int _bestFitMinSize = 10;
    private int _bestFitMaxSize = 40;
    private TextShadow? _shadow;

    private TextLayoutSettings? _cachedSettings;
    private string? _cachedContent;
    private IFontProvider? _cachedFonts;
    private TextLayoutResult? _cachedLayout;
    private int _caretIndex = -1;
    private (string? Content, TextLayoutSettings? Settings, IFontProvider? Fonts, float Value) _preferredWidth;
    private (string? Content, TextLayoutSettings? Settings, IFontProvider? Fonts, float Value) _preferredHeight;

    public Text() => base.Color = DefaultColor;

    /// <summary>The string shown (null becomes empty).</summary>
    public string Content
    {
        get => _content;
        set => SetText(ref _content, value ?? string.Empty);
    }

    public FontAsset Font
    {
        get => _font;
        set => SetText(ref _font, value ?? FontAsset.Default);
    }

    /// <summary>Em size in canvas pixels (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => SetText(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetText(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetText(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetText(ref _verticalOverflow, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetText(ref _lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => _richText;
        set => SetText(ref _richText, value);
    }

    /// <summary>Break lines between any two characters (Thai, Chinese, Japanese).</summary>
    public bool CharacterWrap
    {
        get => _characterWrap;
        set => SetText(ref _characterWrap, value);
    }

    public TextDirectionMode Direction
    {
        get => _direction;
        set => SetText(ref _direction, value);
    }

    /// <summary>Digits of equal width, for numbers that count.</summary>
    public bool TabularDigits
    {
        get => _tabularDigits;
        set => SetText(ref _tabularDigits, value);
    }

    /// <summary>Sizes the text between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/> to fit the rectangle, in place of <see cref="FontSize"/>.</summary>
    public bool ResizeTextForBestFit
    {
        get => _bestFit;
        set => SetText(ref _bestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _bestFitMinSize;
        set => SetText(ref _bestFitMinSize, value);
    }

    public int ResizeTextMaxSize
    {
        get => _bestFitMaxSize;
        set => SetText(ref _bestFitMaxSize, value);
    }

    public TextShadow? Shadow
    {
        get => _shadow;
        set
        {
            _shadow = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// The layout for the current rectangle (glyphs in rectangle pixels from its top-left corner, y down). Glyph
    /// colours are only meaningful inside colour tags; the others take <see cref="Graphic.Color"/> when drawn.
    /// </summary>
    public TextLayoutResult CurrentLayout => GetLayout(Settings(RectTransform.Rect.Size));

    /// <summary>Lines shown at the current rectangle.</summary>
    public int LineCount => CurrentLayout.Lines.Count;

    /// <summary>The font size in use (the best-fit size when best fit is on).</summary>
    public float ResolvedFontSize => CurrentLayout.FontSize;

    public float MinWidth => 0f;

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            TextLayoutSettings settings = Settings(new Vector2(float.PositiveInfinity)) with { BestFit = false };
            return Measure(ref _preferredWidth, settings, width: true);
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Rect.Width);

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>A caret before this source index is drawn (input fields); -1: none.</summary>
    internal int CaretIndex
    {
        get => _caretIndex;
        set
        {
            if (_caretIndex != value)
            {
                _caretIndex = value;
                SetVerticesDirty();
            }
        }
    }

    internal Color CaretColor { get; set; } = DefaultColor;

    /// <summary>Height of all lines wrapped at <paramref name="width"/> canvas pixels.</summary>
    public float GetPreferredHeight(float width)
    {
        TextLayoutSettings settings = Settings(new Vector2(width, float.PositiveInfinity)) with
        {
            BestFit = false,
            VerticalOverflow = VerticalWrapMode.Overflow,
        };
        return Measure(ref _preferredHeight, settings, width: false);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnPopulateMesh(UiMesh mesh, LocalRect rect)
    {
        TextLayoutResult layout = GetLayout(Settings(rect.Size));
        var origin = new Vector2(rect.XMin, rect.YMax);
        float alpha = Color.A;
        if (_shadow is { } shadow)
        {
            var offset = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            Color shade = shadow.Color;
            foreach (TextLayoutGlyph g in layout.Glyphs)
            {
                if (g.IsVisible)
                {
                    Color c = shade with { A = shade.A * (g.Color == Untagged ? 1f : g.Color.A) * alpha };
                    mesh.AddGlyph(new UiGlyph(g.Codepoint, g.GlyphId, g.Face, origin + offset + Flip(g.Position + g.Offset), g.Size, c));
                }
            }
        }

        foreach (TextLayoutGlyph g in layout.Glyphs)
        {
            if (g.IsVisible)
            {
                Color c = g.Color == Untagged ? Color : g.Color with { A = g.Color.A * alpha };
                mesh.AddGlyph(new UiGlyph(g.Codepoint, g.GlyphId, g.Face, origin + Flip(g.Position + g.Offset), g.Size, c));
            }
        }

        if (_caretIndex >= 0)
        {
            AddCaret(mesh, rect, layout);
        }
    }

    private void AddCaret(UiMesh mesh, LocalRect rect, TextLayoutResult layout)
    {
        float lineHeight = Host.Fonts.LineHeight(_font, layout.FontSize);
        Vector2 at = layout.CaretPosition(_caretIndex) ?? new Vector2(
            rect.Width * ((int)_alignment % 3 * 0.5f),
            (rect.Height - lineHeight) * ((int)_alignment / 3 * 0.5f));
        float width = MathF.Max(2f, layout.FontSize * 0.08f);
        float x = rect.XMin + at.X - (width / 2f);
        float top = rect.YMax - at.Y;
        mesh.AddQuad(new Vector2(x, top - lineHeight), new Vector2(x + width, top), Vector2.Zero, Vector2.One, CaretColor);
    }

    private TextLayoutSettings Settings(Vector2 box) => new()
    {
        Font = _font,
        FontSize = _fontSize,
        Width = box.X,
        Height = box.Y,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        CharacterWrap = _characterWrap,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        Color = Untagged,
        Direction = _direction,
        TabularDigits = _tabularDigits,
        BestFit = _bestFit,
        BestFitMinSize = _bestFitMinSize,
        BestFitMaxSize = _bestFitMaxSize,
    };

    // Layouts ask for preferred sizes several times per pass; the answer is kept while nothing changes.
    private float Measure(ref (string? Content, TextLayoutSettings? Settings, IFontProvider? Fonts, float Value) cache, TextLayoutSettings settings, bool width)
    {
        IFontProvider fonts = Host.Fonts;
        if (!ReferenceEquals(cache.Content, _content) || cache.Fonts != fonts || cache.Settings != settings)
        {
            Vector2 size = TextLayout.Measure(_content, settings, fonts);
            cache = (_content, settings, fonts, width ? size.X : size.Y);
        }

        return cache.Value;
    }

    // Layout space runs y down from the box top; the mesh's runs y up.
    private static Vector2 Flip(Vector2 p) => new(p.X, -p.Y);

    private TextLayoutResult GetLayout(TextLayoutSettings settings)
    {
        IFontProvider fonts = Host.Fonts;
        if (_cachedLayout is not null && ReferenceEquals(_cachedContent, _content) && _cachedFonts == fonts && _cachedSettings == settings)
        {
            return _cachedLayout;
        }

        _cachedLayout = TextLayout.Layout(_content, settings, fonts);
        _cachedContent = _content;
        _cachedFonts = fonts;
        _cachedSettings = settings;
        return _cachedLayout;
    }

    private void SetText<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetVerticesDirty();
        if (SceneObject is not null)
        {
            SetLayoutDirty();
        }
    }
}
