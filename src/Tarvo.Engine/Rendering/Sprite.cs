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
    public Sprite(Texture texture, RectF? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; private set; }

    public RectF Rect { get; private set; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; private set; }

    public Vector4 Border { get; private set; }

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
        Texture = picture.Texture;
        Rect = picture.Rect;
        PixelsPerUnit = picture.PixelsPerUnit;
        Border = picture.Border;
        PictureVersion++;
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
