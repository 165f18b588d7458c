using System.Numerics;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.UI;

/// <summary>Draws a rectangle of a texture (<see cref="UvRect"/>, texture coordinates from the top left) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private RectF _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    public RectF UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh, LocalRect rect)
    {
        mesh.Texture = _texture;
        mesh.AddQuad(rect.Min, rect.Max, new Vector2(_uvRect.X, _uvRect.Bottom), new Vector2(_uvRect.Right, _uvRect.Y), Color);
    }
}
