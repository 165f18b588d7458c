using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a flat rectangle of <see cref="Graphic.Color"/>) over its rectangle: stretched
/// (<see cref="ImageType.Simple"/>), nine-sliced by the sprite's border (<see cref="ImageType.Sliced"/>) or partly
/// filled (<see cref="ImageType.Filled"/>). Sprite pixels map to canvas pixels at 100 / the sprite's pixels per unit,
/// so a sprite drawn at twice its display size has 200 pixels per unit.
/// </summary>
public sealed partial class Image : Graphic, IFillTarget, ILayoutElement
{
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite != value)
            {
                _sprite = value;
                SetVerticesDirty();
                SetLayoutDirty();
            }
        }
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while set (sprite-swap transitions use it); null: the sprite.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set
        {
            if (_overrideSprite != value)
            {
                _overrideSprite = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The sprite drawn: the override sprite when set, else the sprite.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Simple and filled images keep the sprite's proportions, shrinking towards the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>,
    /// <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value by <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Radial fills turn clockwise (as seen on screen) from their origin.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>The filled fraction in [0, 1] (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Divides the sliced borders' size on screen (2: borders half as wide).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, value > 0f ? value : 1f);
    }

    /// <summary>The sprite's own size in canvas pixels (zero without a sprite).</summary>
    public Vector2 NativeSize => ActiveSprite is { } s ? s.Rect.Size * (ReferencePixelsPerUnit / s.PixelsPerUnit) : Vector2.Zero;

    public float MinWidth => 0f;

    public float PreferredWidth => PreferredSize().X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => PreferredSize().Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to <see cref="NativeSize"/>.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is null)
        {
            return;
        }

        Vector2 size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    // The sprite and its picture version the mesh was built from.
    private Sprite? _meshSprite;
    private int _meshPicture;

    protected override bool MeshOutdated => _meshSprite is not null && _meshSprite.PictureVersion != _meshPicture;

    protected override void OnPopulateMesh(UiMesh mesh, LocalRect rect)
    {
        _meshSprite = ActiveSprite;
        _meshPicture = _meshSprite?.PictureVersion ?? 0;
        mesh.Texture = ActiveSprite?.Texture;
        if (Color.A <= 0f)
        {
            // Fully transparent (a touch catcher): nothing to draw, still hit by the pointer.
            return;
        }

        switch (_type)
        {
            case ImageType.Sliced when ActiveSprite is not null && ActiveSprite.Border != Vector4.Zero:
                AddSliced(mesh, rect);
                break;
            case ImageType.Filled:
                AddFilled(mesh, AspectRect(rect));
                break;
            default:
                AddSimple(mesh, AspectRect(rect));
                break;
        }
    }

    private Vector2 PreferredSize()
    {
        if (ActiveSprite is null)
        {
            return Vector2.Zero;
        }

        if (_type == ImageType.Sliced)
        {
            Vector4 b = ScaledBorder();
            return new Vector2(b.X + b.Z, b.Y + b.W);
        }

        return NativeSize;
    }

    /// <summary>The sprite's border (left, bottom, right, top) in canvas pixels.</summary>
    private Vector4 ScaledBorder() =>
        ActiveSprite is null ? Vector4.Zero : ActiveSprite.Border * (ReferencePixelsPerUnit / ActiveSprite.PixelsPerUnit / _pixelsPerUnitMultiplier);

    private (Vector2 Min, Vector2 Max) UvBounds()
    {
        if (ActiveSprite is null)
        {
            return (new Vector2(0f, 1f), new Vector2(1f, 0f));
        }

        (float u0, float v0, float u1, float v1) = ActiveSprite.Uv;
        return (new Vector2(u0, v1), new Vector2(u1, v0));
    }

    private LocalRect AspectRect(LocalRect rect)
    {
        if (!_preserveAspect || ActiveSprite is null || ActiveSprite.Rect.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        float spriteRatio = ActiveSprite.Rect.Width / ActiveSprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return rect with { Y = rect.Y + ((rect.Height - height) * pivot.Y), Height = height };
        }

        float width = rect.Height * spriteRatio;
        return rect with { X = rect.X + ((rect.Width - width) * pivot.X), Width = width };
    }

    private void AddSimple(UiMesh mesh, LocalRect rect)
    {
        (Vector2 uvMin, Vector2 uvMax) = UvBounds();
        mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, Color);
    }

    private void AddSliced(UiMesh mesh, LocalRect rect)
    {
        Sprite sprite = ActiveSprite!;
        Vector4 border = ScaledBorder();

        // Borders wider than the rectangle shrink together, so the corners meet instead of overlapping.
        float sx = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + (border.X * sx), rect.XMax - (border.Z * sx), rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + (border.Y * sy), rect.YMax - (border.W * sy), rect.YMax };

        (float u0, float v0, float u1, float v1) = sprite.Uv;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Vector4 b = sprite.Border;
        Span<float> us = stackalloc float[] { u0, u0 + (b.X / tw), u1 - (b.Z / tw), u1 };
        Span<float> vs = stackalloc float[] { v1, v1 - (b.Y / th), v0 + (b.W / th), v0 };

        // A centre drawn smaller than the sprite's own shows the middle of it instead of squeezing it: a squeezed
        // centre samples a coarser mipmap than its corners, which shows as blurred bands beside crisp corners.
        float texel = ReferencePixelsPerUnit / sprite.PixelsPerUnit / _pixelsPerUnitMultiplier;
        CropCentre(us, (xs[2] - xs[1]) / texel / tw);
        CropCentre(vs, (ys[2] - ys[1]) / texel / th);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !_fillCenter)
                {
                    continue;
                }

                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
            }
        }
    }

    // Narrows the centre span [c[1], c[2]] of texture coordinates (either order) about its middle to the given width.
    private static void CropCentre(Span<float> c, float width)
    {
        float have = MathF.Abs(c[2] - c[1]);
        if (width <= 0f || width >= have)
        {
            return;
        }

        float mid = (c[1] + c[2]) / 2f, half = MathF.CopySign(width / 2f, c[2] - c[1]);
        c[1] = mid - half;
        c[2] = mid + half;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
