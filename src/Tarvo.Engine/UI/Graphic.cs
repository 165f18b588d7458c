using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Layout;

namespace Tarvo.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts): a colour, whether the pointer can hit it, and a mesh in its
/// rect transform's space that is rebuilt only when the graphic or its rectangle changes. Needs a
/// <see cref="UI.RectTransform"/> and a <see cref="Canvas"/> above it to be drawn.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private readonly UiMesh _mesh = new();
    private Color _color = Color.White;
    private bool _dirty = true;
    private LocalRect _meshRect;

    /// <summary>Tint of the whole graphic (multiplies sprite and glyph colours).</summary>
    public virtual Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether pointer events can hit this graphic (true by default; its colour's alpha does not matter).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException(SceneObject.Name + ": a graphic needs a rect transform.");

    /// <summary>The nearest canvas above, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The mesh to draw, rebuilt first if the graphic or its rectangle changed.</summary>
    public UiMesh Mesh
    {
        get
        {
            LocalRect rect = Transform is RectTransform rt ? rt.Rect : default;
            if (_dirty || rect != _meshRect || MeshOutdated)
            {
                _mesh.Clear();
                OnPopulateMesh(_mesh, rect);
                _mesh.UpdateBounds();
                _meshRect = rect;
                _dirty = false;
            }

            return _mesh;
        }
    }

    /// <summary>Tint applied by a selectable's transition, multiplying <see cref="Color"/> when drawn.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>Opacity applied by a toggle to its check mark.</summary>
    internal float TransitionAlpha { get; set; } = 1f;

    /// <summary>Whether the mesh was built from something that has changed since (an image's redrawn sprite).</summary>
    protected virtual bool MeshOutdated => false;

    /// <summary>Asks for the mesh to be rebuilt before the next draw.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>Asks layouts around this graphic to run again (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }

    /// <summary>Whether a pointer at <paramref name="localPoint"/> (inside the rectangle) hits; true unless overridden.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Fills <paramref name="mesh"/> (already cleared) for the rectangle <paramref name="rect"/>.</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, LocalRect rect);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (Transform is not Tarvo.Engine.UI.RectTransform)
        {
            Host.Log.Error(SceneObject.Name + ": " + GetType().Name + " needs a rect transform; it will not be drawn.");
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SetLayoutDirty();
    }
}
