using System.Numerics;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Tweening;

namespace Tarvo.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> in the world: a quad of <see cref="DrawSize"/> world units around the sprite's
/// pivot, scaled by the transform's lossy scale, rotated by its world z angle and placed at its world position.
/// Flipping mirrors the quad about the pivot, as a negative scale would.
/// </summary>
public class SpriteRenderer : Renderable, IColorTarget
{
    private Vector2? _drawSize;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels; alpha 0 draws nothing.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units before the transform's scale; the sprite's own size until set.</summary>
    public Vector2 DrawSize
    {
        get => _drawSize ?? Sprite?.Size ?? Vector2.Zero;
        set => _drawSize = value;
    }

    /// <summary>Goes back to drawing at the sprite's own size.</summary>
    public void ResetDrawSize() => _drawSize = null;

    /// <summary>World positions of the quad's corners: top left, top right, bottom right, bottom left of the sprite image.</summary>
    public (Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft) WorldCorners()
    {
        Vector2 pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector2 size = DrawSize;
        Vector3 scale3 = Transform.LossyScale;
        var scale = new Vector2(scale3.X * (FlipX ? -1f : 1f), scale3.Y * (FlipY ? -1f : 1f));
        float left = -pivot.X * size.X * scale.X;
        float right = (1f - pivot.X) * size.X * scale.X;
        float bottom = -pivot.Y * size.Y * scale.Y;
        float top = (1f - pivot.Y) * size.Y * scale.Y;

        float angle = MathUtil.AngleZ(Transform.Rotation) * MathUtil.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Vector3 p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        Vector2 Place(float x, float y) => origin + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
        return (Place(left, top), Place(right, top), Place(right, bottom), Place(left, bottom));
    }

    public override void Draw(DrawList list, RenderView view)
    {
        Sprite? sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        var (tl, tr, br, bl) = WorldCorners();
        var (u0, v0, u1, v1) = sprite.Uv;
        list.AddQuad(sprite.Texture,
            view.WorldToCanvas(new Vector3(tl, 0f)), view.WorldToCanvas(new Vector3(tr, 0f)),
            view.WorldToCanvas(new Vector3(br, 0f)), view.WorldToCanvas(new Vector3(bl, 0f)),
            Color, u0, v0, u1, v1);
    }
}
