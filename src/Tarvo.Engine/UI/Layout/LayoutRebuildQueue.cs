/*
 * Collects layout roots as they are marked and lays them out together when the frame system runs.
 * RebuildDirty moves the marks to a work list, orders them by depth and hands those still needed
 * to Rebuild, which can also be called directly for one root. Rebuild runs four walks over the
 * subtree: calculate then control for widths, and the same for heights. A shared counter shows
 * that a rebuild is running and makes Mark ignore requests meanwhile.
 */
using Tarvo.Engine.Frames;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>The marked layout roots of one host and the rebuild that runs them (a before-render frame system).</summary>
internal sealed class LayoutRebuildQueue : IFrameSystem
{
    private readonly List<RectTransform> _dirty = new();
    private readonly List<RectTransform> _work = new();
    /// <summary>
    /// A counter instead of a flag, so that the end of a nested Rebuild does not reopen marking
    /// while the outer one still runs.
    /// </summary>
    private int _rebuilding;

    public bool IsRebuilding => _rebuilding > 0;

    public void Mark(RectTransform root)
    {
        // Sizes set by a running rebuild are its own doing, not new work.
        if (_rebuilding > 0 || _dirty.Contains(root))
        {
            return;
        }

        _dirty.Add(root);
    }

    void IFrameSystem.Run() => RebuildDirty();

    public void RebuildDirty()
    {
        if (_dirty.Count == 0 || _rebuilding > 0)
        {
            return;
        }

        _work.Clear();
        // Works on a copy so the marks can be cleared up front; a root marked after this pass is
        // queued afresh.
        _work.AddRange(_dirty);
        _dirty.Clear();

        // Parents first: a root inside another root's subtree is laid out by it.
        _work.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        for (int i = 0; i < _work.Count; i++)
        {
            RectTransform root = _work[i];
            // A root may have been destroyed or deactivated since it was marked, so its state is
            // checked now.
            if (!root.IsAlive || !root.SceneObject.ActiveInHierarchy || InsideEarlier(root, i))
            {
                continue;
            }

            Rebuild(root);
        }

        _work.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        _rebuilding++;
        try
        {
            // The order matters: heights can depend on final widths, as in a flexible grid whose
            // row count follows from the columns that fit.
            Calculate(root, RectAxis.Horizontal);
            Control(root, RectAxis.Horizontal);
            Calculate(root, RectAxis.Vertical);
            Control(root, RectAxis.Vertical);
        }
        catch (Exception e)
        {
            // A failure ends the remaining walks of this root only; it is logged and the loop in
            // RebuildDirty goes on with the next root.
            root.Host.Log.Exception(e, "Layout of " + root.SceneObject.Name);
        }
        finally
        {
            _rebuilding--;
        }
    }

    /// <summary>
    /// Looking at earlier entries is enough, because an ancestor has a smaller depth and so sorts
    /// before its descendants.
    /// </summary>
    private bool InsideEarlier(RectTransform root, int index)
    {
        for (int j = 0; j < index; j++)
        {
            if (root != _work[j] && root.IsChildOf(_work[j]))
            {
                return true;
            }
        }

        return false;
    }

    private static int Depth(RectTransform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>Children first, then the object's own layout elements.</summary>
    private void Calculate(Transform t, RectAxis axis)
    {
        // Stopping here skips the whole subtree, so rect transforms below a plain transform are
        // not reached from this root.
        if (!t.SceneObject.ActiveInHierarchy || t is not RectTransform)
        {
            return;
        }

        // Groups total up their children's sizes, so those must be current before the object's own
        // elements run.
        foreach (Transform child in t.Children)
        {
            Calculate(child, axis);
        }

        IReadOnlyList<Component> components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is ILayoutElement e && c.IsActiveAndEnabled)
            {
                if (axis == RectAxis.Horizontal)
                {
                    e.CalculateLayoutInputHorizontal();
                }
                else
                {
                    e.CalculateLayoutInputVertical();
                }
            }
        }
    }

    /// <summary>The object's own size fitters, then its layout groups, then the children.</summary>
    private void Control(Transform t, RectAxis axis)
    {
        if (!t.SceneObject.ActiveInHierarchy || t is not RectTransform)
        {
            return;
        }

        IReadOnlyList<Component> components = t.SceneObject.Components;
        // Pass 0 takes the self controllers and pass 1 the others, so a group places its children
        // in a rectangle its own fitter has already sized.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is ILayoutController controller && c.IsActiveAndEnabled && (c is ILayoutSelfController) == (pass == 0))
                {
                    if (axis == RectAxis.Horizontal)
                    {
                        controller.SetLayoutHorizontal();
                    }
                    else
                    {
                        controller.SetLayoutVertical();
                    }
                }
            }
        }

        // Children come last because their own controllers work from the size this object has just
        // given them.
        foreach (Transform child in t.Children)
        {
            Control(child, axis);
        }
    }
}
