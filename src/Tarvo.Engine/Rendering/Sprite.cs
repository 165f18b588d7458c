using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot and a size in world units. <see cref="Rect"/> is in texture pixels
/// (origin top left); <see cref="Pivot"/> is normalised with (0, 0) at the bottom left; <see cref="Border"/> gives
/// nine-slice insets in texture pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    private Texture _texture;
    private RectF _rect;
    private Vector2 _pivot;
    private string _name;
    private float _pixelsPerUnit;
    private Vector4 _border;

    // Set while the picture is still to be drawn; cleared (under the lock) once it is.
    private volatile Func<Sprite>? _draw;
    private readonly object? _gate;

    public Sprite(Texture texture, RectF? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        _texture = texture;
        _rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _pixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        _border = border;
        _name = name ?? texture.Name;
    }

    private Sprite(string name, Func<Sprite> draw)
    {
        _texture = Texture.White;
        _rect = new RectF(0, 0, 1, 1);
        _pixelsPerUnit = 100f;
        _pivot = new Vector2(0.5f, 0.5f);
        _name = name;
        _draw = draw;
        _gate = new object();
    }

    /// <summary>
    /// A sprite whose picture is drawn by <paramref name="draw"/> the first time anything reads its texture, rectangle,
    /// pivot, size or border (showing it does), so that art nobody looks at costs nothing. Holders keep this sprite;
    /// the picture drawn (with its pivot) is taken in place. Safe to read from several threads: the picture is drawn
    /// once.
    /// </summary>
    public static Sprite Deferred(string name, Func<Sprite> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return new Sprite(name, draw);
    }

    /// <summary>False while a <see cref="Deferred"/> sprite's picture is still to be drawn.</summary>
    public bool HasPicture => _draw is null;

    /// <summary>The picture's name (a <see cref="Deferred"/> sprite not drawn yet answers the name it was made with
    /// without drawing).</summary>
    public string Name => _name;

    public Texture Texture
    {
        get
        {
            EnsurePicture();
            return _texture;
        }
    }

    public RectF Rect
    {
        get
        {
            EnsurePicture();
            return _rect;
        }
    }

    public Vector2 Pivot
    {
        get
        {
            EnsurePicture();
            return _pivot;
        }
    }

    public float PixelsPerUnit
    {
        get
        {
            EnsurePicture();
            return _pixelsPerUnit;
        }
    }

    public Vector4 Border
    {
        get
        {
            EnsurePicture();
            return _border;
        }
    }

    /// <summary>Goes up each time <see cref="ShowPictureOf"/> gives the sprite another picture, so that whoever keeps
    /// what it drew from the old one (an interface mesh) builds it again.</summary>
    public int PictureVersion { get; private set; }

    /// <summary>
    /// Takes the texture, rectangle, pixels per unit and border of <paramref name="picture"/>, the same art drawn at
    /// another detail: everything that shows this sprite shows the new picture, at the size and pivot it had
    /// (its size in world units is the picture's). Main thread, between frames.
    /// </summary>
    public void ShowPictureOf(Sprite picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        Take(picture);
        PictureVersion++;
    }

    private void Take(Sprite picture)
    {
        _texture = picture.Texture;
        _rect = picture.Rect;
        _pixelsPerUnit = picture.PixelsPerUnit;
        _border = picture.Border;
    }

    private void EnsurePicture()
    {
        if (_draw is null)
        {
            return;
        }

        lock (_gate!)
        {
            if (_draw is { } draw)
            {
                try
                {
                    // The fields are all written before the mark is cleared, so a reader that sees no mark sees them.
                    Sprite picture = draw();
                    _pivot = picture.Pivot;
                    _name = picture.Name;
                    Take(picture);
                }
                finally
                {
                    // A picture that fails to draw fails once, to the reader that asked; after it the sprite shows
                    // the blank stand-in rather than failing every frame.
                    _draw = null;
                }
            }
        }
    }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle: (u0, v0) top left, (u1, v1) bottom right.</summary>
    public (float U0, float V0, float U1, float V1) Uv =>
        (Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Right / Texture.Width, Rect.Bottom / Texture.Height);

    /// <summary>A sprite cut from a rectangle of this sprite's texture.</summary>
    public static Sprite Cut(Texture texture, RectF rect, Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);
}
