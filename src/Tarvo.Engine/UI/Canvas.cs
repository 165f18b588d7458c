using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.UI;

/// <summary>
/// The root of a user interface: a screen-space renderable whose rectangle is the whole 1080×1920 reference canvas
/// (the window shows it scaled and letterboxed). It draws its subtree depth first in hierarchy order, skipping
/// inactive objects and disabled graphics, after the world; canvases are ordered by <see cref="Renderable.SortingOrder"/>
/// (ties: creation order). A canvas inside another is drawn as part of it unless it has <see cref="OverrideSorting"/>,
/// then it is drawn by its own sorting order; disabling a nested canvas hides its subtree. A root canvas belongs at the root of the scene, on a
/// <see cref="RectTransform"/> object: it places its rectangle itself.
/// </summary>
public sealed class Canvas : Renderable
{
    private bool _overrideSorting;

    /// <summary>The canvas size in canvas pixels.</summary>
    public static Vector2 ReferenceResolution => RenderView.ReferenceCanvas;

    public override bool IsScreenSpace => true;

    /// <summary>For a nested canvas: drawn (and hit) by its own sorting order rather than inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The top-most canvas above (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException(SceneObject.Name + ": a canvas needs a rect transform.");

    /// <summary>Drawn by the renderer itself (a root, or a nested canvas with its own sorting).</summary>
    internal bool DrawsItself => _overrideSorting || IsRootCanvas;

    /// <summary>Makes a root canvas object (a rect transform with a canvas) on the current host.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        RectTransform rect = RectTransform.Create(name);
        Canvas canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public override void Draw(DrawList list, RenderView view)
    {
        if (DrawsItself && Transform is RectTransform)
        {
            Host.Ui.Drawer.Draw(this, list);
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();

        // The event system and the layout pass start with the first canvas.
        _ = Host.Ui;
        if (Transform is not Tarvo.Engine.UI.RectTransform)
        {
            Host.Log.Error(SceneObject.Name + ": a canvas needs a rect transform; it will not be drawn.");
        }

        FitRoot();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        FitRoot();
    }

    /// <summary>Gives a root canvas the whole reference canvas: world (0, 0)–(1080, 1920), unrotated, unscaled.</summary>
    internal void FitRoot()
    {
        if (Transform is not RectTransform rect || !IsRootCanvas)
        {
            return;
        }

        Vector2 size = ReferenceResolution;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = size / 2f;
        if (rect.LocalScale != Vector3.One)
        {
            rect.LocalScale = Vector3.One;
        }

        if (rect.LocalRotation != Quaternion.Identity)
        {
            rect.LocalRotation = Quaternion.Identity;
        }
    }
}
